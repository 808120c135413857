/*
 * Drives one colour card: its paint, its moves, its animations and its taps. Initialize must come
 * first, as it finds the parts and stores the list place and scale that later moves rely on. A tap
 * runs the callbacks in CardClickEvents, and their owners decide what follows. Moves are tweens on
 * the transform and the rect, while the card's animations share track 0. ResetToScrollView undoes
 * a turn in front and puts the card back in the list.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Pawsley.Games.Shared;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Games.Flashcards;

/// <summary>
/// One colour card of the list: a skeleton graphic whose three colour slots take the card's colour, an image
/// that catches taps, and the colour's name on a label. Its back shows an object of the colour, one of ten
/// skins in turn.
/// </summary>
public class FlashcardColor : Behaviour, IPointerClickHandler, IFlashcard
{
    public const string LabelPrefix = "Games_FlashcardColors_";
    public const string Grow = "KartBuyume", TurnOver = "KartDonus", Idle = "KartIdle";
    public static readonly Vector2 PaintPlace = new(-300f, 0f);

    public SkeletonGraphic? skeletonGraphic;
    public AnimationState? animationState;
    public Slot? colorSlot1, colorSlot2, objectSlot;
    public RectTransform? rectTransform;
    public TextGraphic? text;
    public Color color = Color.White;
    public string colorName = "";
    public string voName = "";
    public int colorId;
    /// <summary>
    /// Run in order at each accepted tap; other code reaches the list through
    /// IFlashcard.ClickEvents.
    /// </summary>
    public List<Action> CardClickEvents = new();
    public Vector3 initialAnchorPos;
    public string[] skins = FlashcardRigs.ObjectSkins;
    public Vector2 paintPosition;
    public Vector2 initialScale = Vector2.One;
    public Image? img;
    public FlashcardColorsController? controller;
    public int objectId;

    private float Multiplier => controller?.aspect != null ? controller.aspect.positionMultiplier : 1f;

    /// <summary>
    /// Expects colorName, and voName if it differs, to be set already, and the card to stand at its
    /// list place, since that position is stored as home.
    /// </summary>
    public void Initialize(FlashcardColorsController owner, int index)
    {
        controller = owner;
        rectTransform ??= Transform as RectTransform;
        img ??= GetComponent<Image>();
        skeletonGraphic ??= SceneObject.GetComponentInChildren<SkeletonGraphic>(true);
        text ??= SceneObject.GetComponentInChildren<TextGraphic>(true);
        animationState = skeletonGraphic?.AnimationState;
        var skeleton = skeletonGraphic?.Skeleton;
        // The order in ColourCardSlots matters: the first two are the colour slots, the third the
        // object's. Without a skeleton they stay null and Paint skips them.
        colorSlot1 = skeleton?.FindSlot(FlashcardRigs.ColourCardSlots[0]);
        colorSlot2 = skeleton?.FindSlot(FlashcardRigs.ColourCardSlots[1]);
        objectSlot = skeleton?.FindSlot(FlashcardRigs.ColourCardSlots[2]);
        // The raw name must be saved before the next line replaces colorName with the label text.
        // With "Red" and no voName, voName becomes "Red" and the label key
        // "Games_FlashcardColors_Red".
        if (voName.Length == 0) voName = colorName;
        colorName = FlashcardLabels.Get(LabelPrefix + voName, voName);
        colorId = index;
        // With a factor of 0.9 the place is (-270, 0); without a controller or aspect the factor
        // is 1.
        paintPosition = PaintPlace * Multiplier;
        if (rectTransform != null) initialAnchorPos = new Vector3(rectTransform.AnchoredPosition, 0f);
        // The parent's scale, not the card's own, is the base for Scaled; without a parent it is
        // 1.
        var parentScale = Transform.Parent?.LocalScale ?? Vector3.One;
        initialScale = new Vector2(parentScale.X, parentScale.Y);
        if (text != null) FlashcardLabels.Show(text, colorName);
        SetColor();
        animationState?.SetAnimation(0, Idle, true);
    }

    int IFlashcard.ListIndex => colorId;
    string IFlashcard.VoiceName => voName;
    List<Action> IFlashcard.ClickEvents => CardClickEvents;

    public bool TakesTaps => img != null && img.RaycastTarget;

    public void SetTapTarget(bool on) { if (img != null) img.RaycastTarget = on; }

    public void OnPointerClick(PointerEventData e)
    {
        // A press that is part of dragging the list must not count as a tap.
        if (!TakesTaps || controller?.scrollRect is { IsDragging: true }) return;
        // Loops over a copy, so a callback may add or remove callbacks while the tap is handled.
        foreach (var click in CardClickEvents.ToArray()) click();
    }

    /// <summary>
    /// A parent scale of 0.8 with factor 1.1 gives 0.88 in X and Y; Z stays 1.
    /// </summary>
    private Vector3 Scaled(float factor) => new(initialScale.X * factor, initialScale.Y * factor, 1f);

    /// <summary>Comes forward white: to the middle at 1.1 times its size, then aside to where it is painted.</summary>
    public void Enter()
    {
        if (rectTransform == null) return;
        SetWhite();
        var rt = rectTransform;
        // Scale tweens belong to the transform and position tweens to the rect, so both are
        // stopped; a leftover one would pull against the new move.
        Tweens.Kill(Transform);
        Tweens.Kill(rt);
        Transform.TweenScale(Scaled(1.1f), 1f).SetEase(Ease.InOutSine);
        // The move aside starts only when the card has reached the middle, and not if it was
        // destroyed on the way.
        rt.TweenAnchorPos(Vector2.Zero, 1f).SetEase(Ease.InOutSine).OnComplete(() => { if (!IsDestroyed) MoveToSide(); });
    }

    public void MoveToSide()
    {
        if (rectTransform == null) return;
        // The size settles in half the time of the move, so the card slides the rest of the way at
        // its normal size.
        Transform.TweenScale(Scaled(1f), 0.5f).SetEase(Ease.InOutSine);
        rectTransform.TweenAnchorPos(paintPosition, 1f).SetEase(Ease.InOutSine);
    }

    /// <summary>
    /// Takes the same way as the first half of Enter, but keeps the paint and stays in the middle.
    /// </summary>
    public void MoveToCenter()
    {
        if (rectTransform == null) return;
        Transform.TweenScale(Scaled(1.1f), 1f).SetEase(Ease.InOutSine);
        rectTransform.TweenAnchorPos(Vector2.Zero, 1f).SetEase(Ease.InOutSine);
    }

    /// <summary>
    /// Leaves the color field alone, so SetColor can bring the card's colour back.
    /// </summary>
    public void SetWhite() => Paint(Color.White);

    /// <summary>The three slots take the card's colour and the label its name.</summary>
    public void SetColor()
    {
        Paint(color);
        if (text != null) FlashcardLabels.Show(text, colorName);
    }

    private void Paint(Color c)
    {
        if (colorSlot1 != null) colorSlot1.Color = c;
        if (colorSlot2 != null) colorSlot2.Color = c;
        if (objectSlot != null) objectSlot.Color = c;
    }

    public void Enlarge()
    {
        animationState?.SetAnimation(0, Grow, false);
        GameSounds.Play(FlashcardColorsController.GrowEntry, nameof(FlashcardColor));
    }

    public void Turn() => animationState?.SetAnimation(0, TurnOver, false);

    /// <summary>Shows object <paramref name="id"/> of its skins on the back, in the card's colour.</summary>
    public void ShowObject(int id)
    {
        // An id outside the list keeps the current skin: with ten skins, 0 to 9 change it and 10
        // does not. The paint is renewed either way.
        if (skeletonGraphic != null && id >= 0 && id < skins.Length) skeletonGraphic.SetSkin(skins[id]);
        SetColor();
    }

    /// <summary>
    /// Only hides the label and plays the growing animation with its sound; place, skin and paint
    /// stay as they are.
    /// </summary>
    public void ResetFlashcard()
    {
        DisableText();
        Enlarge();
    }

    /// <summary>Back to its white face for the next drop.</summary>
    public void CompleteReset()
    {
        KillTweens();
        animationState?.AddAnimation(0, Idle, false, 1f);
        SetupPose();
        // Painted after SetupPose, because that call resets the slots and would undo the white.
        SetWhite();
    }

    /// <summary>Back into the list at its place and size, coloured and named.</summary>
    public void ResetToScrollView()
    {
        // A move still running would overwrite the position set below, so tweens stop first.
        KillTweens();
        SetupPose();
        SetColor();
        // Queued after SetupPose, which clears track 0 and would drop it.
        animationState?.AddAnimation(0, Idle, false, 1f);
        // The card jumps to its list place at once, while its size eases to 1 over half a second.
        if (rectTransform != null) rectTransform.AnchoredPosition = new Vector2(initialAnchorPos.X, initialAnchorPos.Y);
        Transform.TweenScale(Vector3.One, 0.5f).SetEase(Ease.OutSine);
        EnableText();
    }

    private void SetupPose()
    {
        if (skeletonGraphic == null) return;
        // The track is cleared first so no animation poses the skeleton again, and the default
        // skin is set before the setup pose so the slots take their pieces from it. The last call
        // recomputes the bones from that pose.
        animationState?.ClearTrack(0);
        skeletonGraphic.SetSkin("default");
        skeletonGraphic.Skeleton?.SetToSetupPose();
        skeletonGraphic.Skeleton?.UpdateWorldTransform();
    }

    public void KillTweens()
    {
        Tweens.Kill(Transform);
        if (rectTransform != null) Tweens.Kill(rectTransform);
    }

    public void EnableText() => text?.SceneObject.SetActive(true);

    public void DisableText() => text?.SceneObject.SetActive(false);
}
