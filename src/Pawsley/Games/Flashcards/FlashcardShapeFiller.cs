using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Image = Engine.UI.Image;

namespace Pawsley.Games.Flashcards;

/// <summary>
/// The piece in the shape of the card in play that the child drags onto the card once. Touching the card
/// while dragged fills it at once, before the finger is lifted; released elsewhere, the piece glides back
/// and the guide hand shows the way again.
/// </summary>
public class FlashcardShapeFiller : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public static readonly Vector2 WaitingPlace = new(500f, 0f), OffScreen = new(3000f, 0f);

    public Image? img;
    public RectTransform? rectTransform;
    public bool fillComplete;
    public FlashcardShapesController? controller;
    public bool firstFill = true;
    public Vector2 targetAnchorPosition;
    public Vector2 initialAnchorPosition = OffScreen;

    public void Initialize(FlashcardShapesController owner)
    {
        controller = owner;
        img ??= GetComponent<Image>();
        rectTransform ??= Transform as RectTransform;
        firstFill = true;
        float m = owner.aspect != null ? owner.aspect.positionMultiplier : 1f;
        targetAnchorPosition = WaitingPlace * m;
        DisableRaycastTarget();
        SceneObject.SetActive(false);
    }

    public bool TakesDrags => img != null && img.RaycastTarget && SceneObject.ActiveInHierarchy && !fillComplete;

    public void SetSprite(Sprite? sprite) { if (img != null) img.Sprite = sprite; }

    /// <summary>Turns the piece about the depth axis, keeping its other angles.</summary>
    public void SetRotation(float degrees)
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, degrees);
    }

    public void EnableRaycastTarget() { if (img != null) img.RaycastTarget = true; }

    public void DisableRaycastTarget() { if (img != null) img.RaycastTarget = false; }

    /// <summary>Slides in from off screen to its waiting place; it takes drags when it gets there.</summary>
    public void Enter()
    {
        if (rectTransform == null) return;
        Tweens.Kill(Transform);
        SceneObject.SetActive(true);
        rectTransform.AnchoredPosition = initialAnchorPosition;
        rectTransform.TweenAnchorPos(targetAnchorPosition, 2f).SetEase(Ease.OutSine)
            .OnComplete(() => { if (!IsDestroyed && !fillComplete) EnableRaycastTarget(); });
    }

    /// <summary>Out of play: tweens killed, no drags, hidden.</summary>
    public void ResetFiller()
    {
        Tweens.Kill(Transform);
        DisableRaycastTarget();
        SceneObject.SetActive(false);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (fillComplete || controller == null) return;
        controller.HideTutorial();
        DisableRaycastTarget();
    }

    public void OnDrag(PointerEventData e)
    {
        if (fillComplete || controller == null || rectTransform == null) return;
        Tweens.Kill(Transform);
        rectTransform.AnchoredPosition = FlashcardDrag.AnchorUnder(rectTransform, e.Position);
        if (!controller.IsOverCardInPlay(e.Position)) return;
        fillComplete = true;
        firstFill = false;
        controller.Fill();
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (fillComplete || controller == null || rectTransform == null) return;
        rectTransform.TweenAnchorPos(targetAnchorPosition, 1f).SetEase(Ease.OutSine)
            .OnComplete(() => { if (!IsDestroyed && !fillComplete) EnableRaycastTarget(); });
        controller.StartGuide();
    }
}
