using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Pawsley.Games.Shared;
using Pawsley.Shell.Sound;

namespace Pawsley.Games.Flashcards;

/// <summary>
/// One shape card of the list: a skeleton graphic in the shape's skin, which is also the card's tap target,
/// with the shape's name on a label. Filled, it turns over one of three ways and names its shape.
/// </summary>
public class FlashcardShape : Behaviour, IPointerClickHandler, IFlashcard
{
    public const string LabelPrefix = "Games_FlashcardShapes_";
    public const string Idle = "KartIdle", IdleAgain = "KartIdle2", Grow = "KartBuyume";
    public static readonly string[] Turns = { "KartDonus", "KartDonus2", "KartDonus3" };
    public const string FlipSound = "AuC_Flashcards_CardFlip";
    public static readonly Vector2 SidePlace = new(-300f, 0f);

    public SkeletonGraphic? skeletonGraphic;
    public AnimationState? animationState;
    public int id;
    public RectTransform? rectTransform;
    public TextGraphic? text;
    public string shapeName = "";
    public string voName = "";
    public List<Action> CardClickEvents = new();
    public Vector3 initialAnchorPos;
    public Vector3 initialScale = Vector3.One;
    public FlashcardShapesController? controller;

    public void Initialize(FlashcardShapesController owner, int index)
    {
        controller = owner;
        rectTransform ??= Transform as RectTransform;
        skeletonGraphic ??= GetComponent<SkeletonGraphic>();
        text ??= SceneObject.GetComponentInChildren<TextGraphic>(true);
        animationState = skeletonGraphic?.AnimationState;
        if (voName.Length == 0) voName = shapeName;
        shapeName = FlashcardLabels.Get(LabelPrefix + voName, voName);
        id = index;
        if (rectTransform != null) initialAnchorPos = new Vector3(rectTransform.AnchoredPosition, 0f);
        initialScale = Transform.Parent?.LocalScale ?? Vector3.One;
        if (skeletonGraphic != null && skeletonGraphic.HasSkin(voName))
        {
            skeletonGraphic.SetSkin(voName);
            skeletonGraphic.Skeleton?.SetSlotsToSetupPose();
        }
        if (text != null) FlashcardLabels.Show(text, shapeName);
        animationState?.SetAnimation(0, Idle, true);
    }

    int IFlashcard.ListIndex => id;
    string IFlashcard.VoiceName => voName;
    List<Action> IFlashcard.ClickEvents => CardClickEvents;

    public bool TakesTaps => skeletonGraphic != null && skeletonGraphic.RaycastTarget;

    public void SetTapTarget(bool on) { if (skeletonGraphic != null) skeletonGraphic.RaycastTarget = on; }

    public void OnPointerClick(PointerEventData e)
    {
        if (!TakesTaps || controller?.scrollRect is { IsDragging: true }) return;
        foreach (var click in CardClickEvents.ToArray()) click();
    }

    private float Multiplier => controller?.aspect != null ? controller.aspect.positionMultiplier : 1f;

    public void ScaleUp()
    {
        Transform.TweenScale(initialScale * 1.2f, 0.5f).SetEase(Ease.OutSine);
        animationState?.AddAnimation(0, Idle, false, 0f);
    }

    public void MoveToSide() => rectTransform?.TweenAnchorPos(SidePlace * Multiplier, 1f).SetEase(Ease.InOutSine);

    public void MoveToCenter() => rectTransform?.TweenAnchorPos(Vector2.Zero, 1f).SetEase(Ease.InOutSine);

    public void Enlarge()
    {
        // The fill shows at once, at the touch, and the card keeps its filled face until it turns over:
        // the second idle shows the empty face, so it only plays once the card is back in the list.
        animationState?.SetAnimation(0, Grow, false);
        GameSounds.Play(FlashcardShapesController.GrowEntry, nameof(FlashcardShape));
    }

    /// <summary>Turns over one of three ways (<paramref name="way"/> 0, 1 or 2) and names its shape with the matching clip.</summary>
    public void Turn(int way)
    {
        way = Math.Clamp(way, 0, Turns.Length - 1);
        animationState?.SetAnimation(0, Turns[way], false);
        SoundEffectManager.Instance?.PlayAudioOneShot(FlipSound);
        GameSounds.PlayClip(FlashcardShapesController.ShapeNamesEntry + id, way, nameof(FlashcardShape));
    }

    /// <summary>Pops a little bigger, then shrinks away.</summary>
    public void Disappear()
    {
        var t = Transform;
        t.TweenScale(initialScale * 1.3f, 0.2f).SetEase(Ease.OutSine)
            .OnComplete(() => { if (!IsDestroyed) t.TweenScale(Vector3.Zero, 0.7f).SetEase(Ease.InSine); });
    }

    /// <summary>Back in the list at its place and full size, its face empty again, resting.</summary>
    public void BackToList()
    {
        KillTweens();
        if (rectTransform != null) rectTransform.AnchoredPosition = new Vector2(initialAnchorPos.X, initialAnchorPos.Y);
        Transform.LocalScale = Vector3.One;
        animationState?.SetAnimation(0, IdleAgain, false);
        animationState?.AddAnimation(0, Idle, true, 0f);
    }

    public void KillTweens() => Tweens.Kill(Transform);

    public void EnableText() => text?.SceneObject.SetActive(true);

    public void DisableText() => text?.SceneObject.SetActive(false);

    /// <summary>Fits the rectangle to the skeleton's card.</summary>
    public void FixRectTransform() { if (rectTransform != null) rectTransform.SizeDelta = FlashcardShapesScene.CardSize; }
}
