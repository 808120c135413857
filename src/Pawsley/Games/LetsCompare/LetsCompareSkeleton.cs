using System.Numerics;
using Engine;
using Engine.Animation;
using AnimationState = Engine.Animation.AnimationState;
using Image = Engine.UI.Image;

namespace Pawsley.Games.LetsCompare;

/// <summary>
/// One of the two characters: a skeleton graphic on the game canvas carrying a board with 23 picture slots.
/// It walks in from off screen to its standing place, and its own image is the tap target while the
/// question is open.
/// </summary>
public class LetsCompareSkeleton : Behaviour, IPointerClickHandler
{
    public const float EnterSeconds = 3f;

    /// <summary>The skeleton graphic in the character's children.</summary>
    public SkeletonGraphic? skeletonGraphic;
    public AnimationState? animationState;
    public RectTransform? rectTransform;
    /// <summary>Off-screen start and standing place (anchored positions, before the aspect multiplier).</summary>
    public Vector2 entryAnchorPosition;
    public Vector2 stayAnchorPosition;
    public bool correctAnswer;
    /// <summary>The 23 picture slots on the character's board.</summary>
    public List<Image> layout = new();
    /// <summary>The character's own image: the tap target.</summary>
    public Image? img;
    public LetsCompareController? controller;

    public bool TakesTaps => img != null && img.RaycastTarget;

    public void Initialize(LetsCompareController owner)
    {
        float m = owner.aspect != null ? owner.aspect.positionMultiplier : 1f;
        entryAnchorPosition *= m;
        stayAnchorPosition *= m;
        skeletonGraphic ??= SceneObject.GetComponentInChildren<SkeletonGraphic>();
        rectTransform ??= Transform as RectTransform;
        img ??= GetComponent<Image>();
        DisableRaycast();
        animationState = skeletonGraphic != null && !skeletonGraphic.IsDestroyed ? skeletonGraphic.AnimationState : null;
        if (rectTransform != null) rectTransform.AnchoredPosition = entryAnchorPosition;
        controller = owner;
    }

    /// <summary>Walks to the standing place in 3 s on whole units, then stops.</summary>
    public void Enter()
    {
        if (rectTransform == null) return;
        var rt = rectTransform;
        Tweens.Vector2(this, () => rt.AnchoredPosition, v => rt.AnchoredPosition = new Vector2(MathF.Round(v.X), MathF.Round(v.Y)), stayAnchorPosition, EnterSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(() => { if (!IsDestroyed) StopMovement(); });
    }

    public void StopMovement() => Play(LetsCompareRigs.Stop);

    public void Positive() => Play(LetsCompareRigs.Positive);

    public void Negative() => Play(LetsCompareRigs.Negative);

    private void Play(string animation)
    {
        animationState?.SetAnimation(0, animation, false);
        animationState?.AddAnimation(0, LetsCompareRigs.Idle, true, 0f);
    }

    public void EnableRaycast() { if (img != null) img.RaycastTarget = true; }

    public void DisableRaycast() { if (img != null) img.RaycastTarget = false; }

    public void OnPointerClick(PointerEventData e)
    {
        if (!TakesTaps || controller == null) return;
        controller.CheckAnswer(this);
    }
}
