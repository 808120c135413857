/*
 * Plays the two skeleton animations that accompany a round: the hippo's and the burst's. The
 * controller initialises both in its Start, walks the hippo in before the first round only, and in
 * each round calls StartThrow, then Activate 1.5 s later and Deactivate 2.5 s after that. Correct
 * and Incorrect answer the player's taps. Both classes fetch their animation state through a
 * delegate, and without a state the animation calls are skipped while movement and visibility
 * still work.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using AnimationState = Engine.Animation.AnimationState;

namespace Pawsley.Games.ClassifyShapes;

/// <summary>The hippo that throws the shapes: a skeleton on the game's canvas with its walk, throw and moods.</summary>
public class ClassifyShapesHippo : Behaviour
{
    /// <summary>
    /// These names must match the animations in the hippo's skeleton data, so they cannot be
    /// changed here alone.
    /// </summary>
    public const string Arrive = "Durma", Throw = "Sekil", Idle = "Idle", Happy = "Olumlu", Sad = "Olumsuz";
    public const float EnterX = 850f, EnterSeconds = 3f;

    public Vector2 initialPos;
    public Vector2 targetPos;
    public RectTransform? rectTransform;
    /// <summary>Where the skeleton's animation state comes from (the skeleton graphic on the hippo).</summary>
    public Func<AnimationState?>? skeletonGraphic;
    public AnimationState? animationState;
    public ClassifyShapesController? controller;

    public void Initialize(ClassifyShapesController owner)
    {
        controller = owner;
        rectTransform ??= Transform as RectTransform;
        animationState ??= skeletonGraphic?.Invoke();
        if (rectTransform != null) rectTransform.AnchoredPosition = initialPos;
        animationState?.SetAnimation(0, Idle, true);
    }

    /// <summary>Walks in to its place over 3 s, on whole units, then lands.</summary>
    public void Enter()
    {
        if (rectTransform == null) return;
        float m = controller?.aspect != null ? controller.aspect.positionMultiplier : 1f;
        // Only the target's x follows the aspect multiplier: at 0.8 the hippo stops at 680 instead
        // of 850. Its height stays that of the starting position.
        targetPos = new Vector2(EnterX * m, initialPos.Y);
        var rt = rectTransform;
        // Rounding happens in the setter, so a fractional target also ends on a whole unit: 637.5
        // becomes 638.
        Tweens.Vector2(this, () => rt.AnchoredPosition, v => rt.AnchoredPosition = new Vector2(MathF.Round(v.X), MathF.Round(v.Y)), targetPos, EnterSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(() => { if (!IsDestroyed) animationState?.SetAnimation(0, Arrive, false); });
    }

    public void StartThrow()
    {
        animationState?.SetAnimation(0, Throw, false);
        animationState?.AddAnimation(0, Idle, true, 0f);
    }

    public void Correct()
    {
        // The happy animation loops, so the queued Idle is what brings the hippo back to rest.
        animationState?.SetAnimation(0, Happy, true);
        animationState?.AddAnimation(0, Idle, true, 2f);
    }

    public void Incorrect()
    {
        animationState?.SetAnimation(0, Sad, false);
        animationState?.AddAnimation(0, Idle, true, 2f);
    }
}

/// <summary>The burst the shapes fly out of.</summary>
public class ClassifyShapesSpawnEffect : Behaviour
{
    public const string Burst = "Efekt";

    public RectTransform? rectTransform;
    public Func<AnimationState?>? skeletonGraphic;
    public AnimationState? animationState;
    public ClassifyShapesController? controller;

    public void Initialize(ClassifyShapesController? owner = null)
    {
        controller = owner ?? SceneObject.FindFirst<ClassifyShapesController>();
        rectTransform ??= Transform as RectTransform;
        animationState ??= skeletonGraphic?.Invoke();
        // Hidden until the first throw; Activate shows it again.
        SceneObject.SetActive(false);
    }

    public void Activate()
    {
        float m = controller?.aspect != null ? controller.aspect.positionMultiplier : 1f;
        // Places the burst close to (-220, -220), around which the shapes start their flight, with
        // the same multiplier so the two stay together.
        if (rectTransform != null) rectTransform.AnchoredPosition = new Vector2(-200f * m, -200f * m);
        SceneObject.SetActive(true);
        // Asks again in case the skeleton had no state yet when Initialize ran.
        animationState ??= skeletonGraphic?.Invoke();
        animationState?.SetAnimation(0, Burst, false);
    }

    public void Deactivate() => SceneObject.SetActive(false);
}
