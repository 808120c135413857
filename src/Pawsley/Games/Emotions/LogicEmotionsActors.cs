/*
 * Runs the moving parts of the emotions scene: the animals in the windows, the emoji and the
 * clouds. The controller calls Initialize on the animals and the emoji about a second after it
 * starts, then each round brings in the emoji, dresses the animals and opens their windows. A tap
 * goes back to the controller with the animal's own emotion, and the answer decides which windows
 * close. Animals and emoji play everything on track 0, where SetAnimation replaces what runs and
 * AddAnimation waits behind it. Clouds need no controller and loop by themselves.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using AnimationState = Engine.Animation.AnimationState;
using Image = Engine.UI.Image;

namespace Pawsley.Games.Emotions;

/// <summary>An animal in its window: it opens the shutter showing an emotion and is tapped while it takes taps.</summary>
public class LogicEmotionsSkeleton : Behaviour, IPointerClickHandler
{
    public LogicEmotionsController? controller;
    public SkeletonGraphic? skeletonGraphic;
    public AnimationState? animationState;
    /// <summary>
    /// Written by the controller before OpenWindow. It is compared with the emotion asked for, both
    /// to judge a tap and to find the animal for the guide hand.
    /// </summary>
    public string currentEmotion = "Mutlu";
    public RectTransform? rectTransform;

    /// <summary>
    /// The graphic's raycast flag is the only state that says whether taps count, so opening and
    /// closing must switch it.
    /// </summary>
    public bool TakesTaps => skeletonGraphic != null && skeletonGraphic.RaycastTarget;

    /// <summary>
    /// Must run before the first round: until then animationState is null and the animation calls
    /// do nothing. References set beforehand are kept, and taps stay off until a window opens.
    /// </summary>
    public void Initialize()
    {
        controller ??= SceneObject.FindFirst<LogicEmotionsController>();
        skeletonGraphic ??= GetComponent<SkeletonGraphic>() ?? GetComponentInChildren<SkeletonGraphic>(true);
        animationState = skeletonGraphic?.AnimationState;
        rectTransform ??= Transform as RectTransform;
        DisableRaycastTarget();
    }

    public void SetSkin(string name)
    {
        if (skeletonGraphic == null) return;
        skeletonGraphic.SetSkin(name);
        // Slots return to the setup pose so they take the new skin's pieces, then the running
        // animation is applied again over that pose.
        skeletonGraphic.Skeleton?.SetSlotsToSetupPose();
        if (skeletonGraphic.Skeleton != null) animationState?.Apply(skeletonGraphic.Skeleton);
    }

    public void SetDefaultSkin() => SetSkin("default");

    /// <summary>
    /// For "Kizgin" this queues "PencereAc_Kizgin" once and then "Idle_Kizgin" in a loop. Taps
    /// count from this call on, before the shutter animation ends.
    /// </summary>
    public void OpenWindow(string emotion, float delay)
    {
        animationState?.AddAnimation(0, "PencereAc_" + emotion, false, delay);
        animationState?.AddAnimation(0, "Idle_" + emotion, true, 0f);
        EnableRaycastTarget();
    }

    /// <summary>
    /// Used for the animal tapped rightly: it looks happy for the delay, shuts, then loops
    /// "Sato_Idle" until the next opening. Taps stop at once, not after the delay.
    /// </summary>
    public void CloseWindow(float delay)
    {
        animationState?.SetAnimation(0, "Idle_Mutlu", false);
        animationState?.AddAnimation(0, "PencereKapa_Mutlu", false, delay);
        animationState?.AddAnimation(0, "Sato_Idle", true, 0f);
        DisableRaycastTarget();
    }

    public void CloseWindowImmediately()
    {
        animationState?.SetAnimation(0, "Idle_Mutlu", false);
        animationState?.SetAnimation(0, "PencereKapa_Mutlu", false);
        DisableRaycastTarget();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!TakesTaps) return;
        controller?.CheckEmotionMatch(currentEmotion);
    }

    public void EnableRaycastTarget() { if (skeletonGraphic != null) skeletonGraphic.RaycastTarget = true; }

    public void DisableRaycastTarget() { if (skeletonGraphic != null) skeletonGraphic.RaycastTarget = false; }
}

/// <summary>The emoji that shows the emotion asked for.</summary>
public class LogicEmotionsEmoji : Behaviour
{
    public LogicEmotionsController? controller;
    public SkeletonGraphic? skeletonGraphic;
    public AnimationState? animationState;

    public void Initialize()
    {
        controller ??= SceneObject.FindFirst<LogicEmotionsController>();
        skeletonGraphic ??= GetComponent<SkeletonGraphic>() ?? GetComponentInChildren<SkeletonGraphic>(true);
        animationState = skeletonGraphic?.AnimationState;
        DisableRaycastTarget();
    }

    /// <summary>The emoji's size once it has entered (it waits hidden until the first round).</summary>
    public float shownScale = 1f;

    /// <summary>
    /// The size is set before the animation starts, so the entrance is visible from its beginning.
    /// The looping idle follows with a delay of 2 s.
    /// </summary>
    public void Enter(string emotion)
    {
        if (skeletonGraphic != null) skeletonGraphic.Transform.LocalScale = new Vector3(shownScale, shownScale, 1f);
        animationState?.SetAnimation(0, "EkranaGiris_" + emotion, false);
        animationState?.AddAnimation(0, "Idle_" + emotion, true, 2f);
    }

    /// <summary>
    /// Queued, not set, so the happy idle the controller has just started stays on for half a
    /// second first.
    /// </summary>
    public void Exit() => animationState?.AddAnimation(0, "EkranCikis_Mutlu", false, 0.5f);

    public void EnableRaycastTarget() { if (skeletonGraphic != null) skeletonGraphic.RaycastTarget = true; }

    public void DisableRaycastTarget() { if (skeletonGraphic != null) skeletonGraphic.RaycastTarget = false; }
}

/// <summary>A cloud that drifts across the sky to past the right edge, then starts again from where it began with a new look.</summary>
public class LogicEmotionsCloud : Behaviour
{
    public RectTransform? rectTransform;
    public Vector2 target;
    public Vector2 initialPosition;
    public List<Sprite?> sprites = new();
    public Image? image;

    protected override void Start()
    {
        rectTransform ??= Transform as RectTransform;
        image ??= GetComponent<Image>();
        RandomSprite();
        initialPosition = rectTransform?.AnchoredPosition ?? Vector2.Zero;
        // The scene anchors clouds to the left edge, so x counts from there: in a parent 1920 wide
        // the target is x = 2020, at the cloud's own height.
        float width = (Transform.Parent as RectTransform)?.Rect.Width ?? Screen.Width;
        target = new Vector2(width + 100f, initialPosition.Y);
        Move();
    }

    private void RandomSprite()
    {
        if (image != null && sprites.Count > 0) image.Sprite = sprites[Rand.Range(0, sprites.Count)];
    }

    public void Move()
    {
        if (rectTransform == null) return;
        var rt = rectTransform;
        // The random time gives each pass another speed: 1860 units take 10 to 25 s, about 186
        // down to 74 units a second. Completion leads to ResetPosition and back here, and the
        // IsDestroyed check ends that loop with the cloud.
        Tweens.Vector2(this, () => rt.AnchoredPosition, v => rt.AnchoredPosition = v, target, Rand.Range(10f, 25f))
            .SetEase(Ease.Linear)
            .OnComplete(() => { if (!IsDestroyed) ResetPosition(); });
    }

    public void ResetPosition()
    {
        RandomSprite();
        // The place must be restored before Move, whose tween starts from the current position;
        // otherwise there would be no distance left to travel.
        if (rectTransform != null) rectTransform.AnchoredPosition = initialPosition;
        Move();
    }
}
