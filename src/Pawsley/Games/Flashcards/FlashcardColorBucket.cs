using System.Numerics;
using Engine;
using Engine.Animation;
using Pawsley.Shell.Sound;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Games.Flashcards;

/// <summary>
/// The paint bucket the child drags onto the card in play: a skeleton graphic with its paint slot in the
/// card's colour and an image that catches the drag. Touching the card while dragged counts as a drop at
/// once, before the finger is lifted; released without touching it, the bucket glides back.
/// </summary>
public class FlashcardColorBucket : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string Pour = "Kova_Boya", PourIdle = "Kova_Boya_Idle", Idle = "Kova_Idle";
    public const string SplashSlot = FlashcardRigs.BucketSplashSlot;
    public const string DropVO = "AuC_Flashcards_Shapes_DropShape";
    public static readonly Vector2 WaitingPlace = new(300f, 0f), OffScreen = new(3000f, 0f), PourPlace = new(-120f, 100f);

    public FlashcardColorsController? controller;
    public RectTransform? rectTransform;
    public SkeletonGraphic? skeletonGraphic;
    public AnimationState? animationState;
    public Slot? colorSlot;
    /// <summary>The splash it pours, in the same colour.</summary>
    public Slot? splashSlot;
    public Vector2 targetAnchorPosition;
    public Vector2 initialAnchorPosition = OffScreen;
    public Vector2 paintPosition;
    public Image? image;
    public bool painting;
    public Vector2 initialScale = Vector2.One;

    public void Initialize(FlashcardColorsController owner)
    {
        controller = owner;
        rectTransform ??= Transform as RectTransform;
        image ??= GetComponent<Image>();
        skeletonGraphic ??= SceneObject.GetComponentInChildren<SkeletonGraphic>(true);
        animationState = skeletonGraphic?.AnimationState;
        colorSlot = skeletonGraphic?.Skeleton?.FindSlot(FlashcardRigs.BucketColorSlot);
        splashSlot = skeletonGraphic?.Skeleton?.FindSlot(SplashSlot);
        float m = owner.aspect != null ? owner.aspect.positionMultiplier : 1f;
        targetAnchorPosition = WaitingPlace * m;
        paintPosition = PourPlace * m;
        initialScale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        if (rectTransform != null) rectTransform.AnchoredPosition = initialAnchorPosition;
        DisableRaycastTarget();
        SceneObject.SetActive(false);
    }

    public void SetColor(Color c)
    {
        if (colorSlot != null) colorSlot.Color = c;
        if (splashSlot != null) splashSlot.Color = c;
    }

    public void EnableRaycastTarget() { if (image != null) image.RaycastTarget = true; }

    public void DisableRaycastTarget() { if (image != null) image.RaycastTarget = false; }

    public bool TakesDrags => image != null && image.RaycastTarget && SceneObject.ActiveInHierarchy && !painting;

    /// <summary>Slides in from off screen to its waiting place and back to its size.</summary>
    public void Enter()
    {
        if (rectTransform == null) return;
        Tweens.Kill(Transform);
        SceneObject.SetActive(true);
        painting = false;
        animationState?.SetAnimation(0, Idle, true);
        rectTransform.AnchoredPosition = initialAnchorPosition;
        rectTransform.TweenAnchorPos(targetAnchorPosition, 2f).SetEase(Ease.OutSine);
        Transform.TweenScale(new Vector3(initialScale.X, initialScale.Y, 1f), 1f).SetEase(Ease.OutSine);
    }

    /// <summary>Pours over the card: tips, holds, then breathes again.</summary>
    public void Paint()
    {
        Tweens.Kill(Transform);
        if (rectTransform != null) rectTransform.AnchoredPosition = paintPosition;
        animationState?.SetAnimation(0, Pour, false);
        animationState?.AddAnimation(0, PourIdle, true, 1f);
        animationState?.AddAnimation(0, Idle, true, 1f);
    }

    public void Shrink() => Transform.TweenScale(new Vector3(0f, 0f, 1f), 1f).SetEase(Ease.InSine);

    /// <summary>Out of play: tweens killed, no drags, hidden.</summary>
    public void Disable()
    {
        Tweens.Kill(Transform);
        DisableRaycastTarget();
        SceneObject.SetActive(false);
        painting = false;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (painting || controller == null) return;
        controller.HideTutorial();
    }

    public void OnDrag(PointerEventData e)
    {
        if (painting || controller == null || rectTransform == null) return;
        DisableRaycastTarget();
        Tweens.Kill(Transform);
        rectTransform.AnchoredPosition = FlashcardDrag.AnchorUnder(rectTransform, e.Position);
        if (!controller.IsOverCardInPlay(e.Position)) return;
        painting = true;
        SoundEffectManager.Instance?.PlayVOOneShot(DropVO);
        controller.Paint();
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (painting || rectTransform == null) return;
        rectTransform.TweenAnchorPos(targetAnchorPosition, 0.5f).SetEase(Ease.OutSine)
            .OnComplete(() => { if (!IsDestroyed && !painting) EnableRaycastTarget(); });
    }
}
