/*
 * Runs one sticker slot through its states of empty, collected and placed. CreateUI must come
 * first, because it stores the bar and layout that OpenButton needs and draws the scene outline
 * that the drag aims at. OpenButton then builds the button and, for a collected sticker that is
 * not yet placed, a drag handler whose success plays the completion effect and raises
 * OnStickerSticked. UpdateState takes the new entry afterwards and redraws the button from it. The
 * state is read from the current entry on each access, so replacing the entry is what changes the
 * slot.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Hub.StickerV2.Model;
using Pawsley.Hub.StickerV2.View.Layout;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Hub.StickerV2.View.Album;

/// <summary>
/// One slot of the page's bar: its button (empty, collected or placed), the sticker or its outline inside,
/// the sticker's outline on the scene, the drag that sticks it there, and the check mark once it is placed.
/// </summary>
public class StickerUIComponent
{
    public const float BUTTON_CONTENT_PADDING = 0.85f;
    public const float SPINE_SCALE_MULTIPLIER = 0.9f;
    public const float SlotSpacing = 218f;
    /// <summary>
    /// Height of each slot above the bar's base line, highest in the middle; it is indexed by slot,
    /// so a slot must lie between 0 and 4.
    /// </summary>
    public static readonly float[] _yOffsets = { 0, 40, 60, 40, 0 };

    private StickerSceneObject _stickerData;
    private Image? _buttonImage;
    private SceneObject? _buttonStickerObject;
    private StickerDragHandler? _interactionHandler;
    private StickerPageLayout? _layout;
    private Vector2 _scaleRatio, _canvasSize;
    private RectTransform? _parentTransform;
    private readonly int _index;

    /// <summary>
    /// Raised with the id the drag handler reports, after ShowCompleteAnimation has started.
    /// </summary>
    public event Action<int>? OnStickerSticked;

    public StickerUIComponent(StickerSceneObject entry, int index)
    {
        _stickerData = entry;
        _index = index;
    }

    public SceneObject? ButtonObject { get; private set; }
    public RectTransform? ButtonRectTransform { get; private set; }
    public Transform? ShadowTransform { get; private set; }
    /// <summary>
    /// World position of the scene outline, and later of the star effect. A slot that was already
    /// placed when built has no outline, so this stays at zero until ShowCompleteAnimation sets it.
    /// </summary>
    public Vector3 ClickPosition { get; private set; }
    public SceneObject? SceneStickerObject { get; private set; }
    public SceneObject? ButtonSticker => _buttonStickerObject;
    public StickerDragHandler? DragHandler => _interactionHandler;
    public Image? CheckMark { get; private set; }
    public Image? ButtonImage => _buttonImage;

    /// <summary>
    /// An entry without component data reads as a default record, so the properties below need no
    /// null check.
    /// </summary>
    private StickerComponentData Data => _stickerData.CData.StickerComponentData ?? new StickerComponentData();
    public bool IsPlaced => Data.IsPlaced;
    public bool IsCollected => Data.IsCollected;
    public int StickerID => Data.ID;

    /// <summary>Keeps the bar and sizes; draws the sticker's outline on the scene when it is not placed yet.</summary>
    public void CreateUI(RectTransform bar, StickerPageLayout layout, Vector2 canvasSize, Vector2 scaleRatio, Transform screen)
    {
        _parentTransform = bar;
        _layout = layout;
        _canvasSize = canvasSize;
        _scaleRatio = scaleRatio;
        if (IsPlaced) return;
        // The page scale falls back to 1 when the global value is missing or is not a float.
        float pageScale = Framework.Utilities.Data.GlobalData.Get(StickerObjectGenerator.ScaleKey) is float f ? f : 1f;
        float s = pageScale / StickerObjectGenerator.PageDivisor;
        var shadow = SceneObject.CreateUI("StickerShadow_" + _index, screen);
        // Position and scale share the factor s, so the outline keeps its place relative to the
        // page at any page scale.
        shadow.Transform.LocalPosition = s * new Vector3(StickerSceneObject.At(_stickerData.Position, 0), StickerSceneObject.At(_stickerData.Position, 1), 0);
        shadow.Transform.LocalScale = new Vector3(s, s, 1f);
        var image = shadow.AddComponent<Image>();
        image.Sprite = string.IsNullOrEmpty(Data.ShadowSpriteName) ? null : StickerObjectGenerator.GetObject<Sprite>(Data.ShadowSpriteName);
        image.RaycastTarget = false;
        image.SetNativeSize();
        var canvas = shadow.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = "Foreground";
        // The outline takes the sorting order of the sticker's own skeleton, or 0 when the entry
        // has no skeleton data.
        canvas.SortingOrder = _stickerData.CData.SpineData?.SortingOrder ?? 0;
        ShadowTransform = shadow.Transform;
        ClickPosition = shadow.Transform.Position;
        Log.Info(string.Format("Sticker shadow created for {0}", _index));
    }

    /// <summary>The slot's button position on the bar.</summary>
    public static Vector2 ButtonPosition(int slot, Vector2 buttonSize, float barWidth) =>
        new(buttonSize.X - barWidth / 2f + slot * SlotSpacing, buttonSize.Y / 2f + _yOffsets[slot]);

    public void OpenButton()
    {
        // Before CreateUI there is no bar to attach to, so the call does nothing.
        if (_parentTransform == null) return;
        var button = SceneObject.CreateUI("StickerButton_" + _index, _parentTransform);
        ButtonObject = button;
        ButtonRectTransform = button.RectTransform!;
        _buttonImage = button.AddComponent<Image>();
        _buttonImage.Sprite = _layout?.GetSprite(ButtonSpriteName());
        _buttonImage.SetNativeSize();
        var size = ButtonRectTransform.SizeDelta;
        ButtonRectTransform.LocalPosition = new Vector3(ButtonPosition(_index, size, _parentTransform.SizeDelta.X), 0f);
        BuildButtonSticker();
        if (IsPlaced) AddCheck(false);
        // Dragging needs a sticker the child owns, a free place for it and the outline as target;
        // an empty or placed slot gets no handler.
        if (IsCollected && !IsPlaced && ShadowTransform != null && _buttonStickerObject != null)
        {
            // Read again because the outline's world position may have changed since CreateUI, for
            // instance when a parent moved.
            ClickPosition = ShadowTransform.Position;
            _interactionHandler = new StickerDragHandler(_index, _buttonStickerObject, _stickerData, _canvasSize.X, _scaleRatio.X, ShadowTransform, this, _layout);
            // Subscribed before Init so that the handler cannot report a placement nobody hears.
            _interactionHandler.OnCorrectPosition += id =>
            {
                ShowCompleteAnimation();
                OnStickerSticked?.Invoke(id);
            };
            _interactionHandler.Init();
        }
        // The button shrinks to zero only after BuildButtonSticker has run, since that method
        // divides the skeleton's bounds by the lossy scale and could not measure under a parent of
        // zero scale.
        button.Transform.LocalScale = Vector3.Zero;
        button.Transform.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack);
    }

    private string ButtonSpriteName() => IsPlaced ? "ButtonPlaced" : IsCollected ? "ButtonCollected" : "ButtonEmpty";

    private void BuildButtonSticker()
    {
        if (ButtonRectTransform == null) return;
        // Whatever the field still holds is destroyed on a rebuild. A sticker object that moved to
        // the scene must therefore be released through SetSceneStickerObject before UpdateState is
        // called, or it would vanish from the scene.
        if (_buttonStickerObject != null && EngineObject.IsAlive(_buttonStickerObject)) EngineObject.Destroy(_buttonStickerObject);
        var o = SceneObject.CreateUI("ButtonStickerObject_" + _index, ButtonRectTransform);
        _buttonStickerObject = o;
        var size = ButtonRectTransform.SizeDelta;
        // The coloured skeleton needs both ownership and skeleton data; otherwise the slot shows
        // the outline picture.
        if ((IsCollected || IsPlaced) && _stickerData.CData.SpineData != null)
        {
            var skeleton = StickerObjectGenerator.InitializeSpineAnimation(o, _stickerData.CData.SpineData);
            skeleton.SetEmptyAnimation(0, 0f);
            skeleton.SortingOrder = _stickerData.CData.SpineData.SortingOrder + 30;
            if (o.GetComponent<SortingGroup>() is { } group) group.SortingOrder = skeleton.SortingOrder;
            var b = skeleton.Bounds.Size;
            // Bounds are in world units, so they are divided by the lossy scale to get local size;
            // the lower limits here and on the next line prevent a division by zero.
            var lossy = Math.Max(Math.Abs(o.Transform.LossyScale.X), 1e-4f);
            float w = Math.Max(b.X / lossy, 1f), h = Math.Max(b.Y / lossy, 1f);
            // The tighter side decides, so the proportions hold. A 400 by 300 skeleton in a 200 by
            // 200 button gives min(170 / 400, 170 / 300) * 0.9 = 0.3825.
            float factor = Math.Min(size.X * BUTTON_CONTENT_PADDING / w, size.Y * BUTTON_CONTENT_PADDING / h) * SPINE_SCALE_MULTIPLIER;
            o.Transform.LocalScale = new Vector3(factor, factor, 1f);
            // Dividing by the factor cancels the scale just set, so the rect measures 175 by 175
            // in the button's units whatever the sticker's size.
            o.RectTransform!.SizeDelta = new Vector2(175, 175) / factor;
        }
        else
        {
            var image = o.AddComponent<Image>();
            image.Sprite = Data.ShadowSprite;
            image.RaycastTarget = false;
            image.SetNativeSize();
            var canvas = o.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingLayerName = "Foreground";
            canvas.SortingOrder = 30;
            var isz = o.RectTransform!.SizeDelta;
            // Same fit as for the skeleton but without the extra 0.9: a 340 by 170 outline in a
            // 200 by 200 button gets min(0.5, 1) = 0.5.
            float factor = Math.Min(size.X * BUTTON_CONTENT_PADDING / Math.Max(isz.X, 1f), size.Y * BUTTON_CONTENT_PADDING / Math.Max(isz.Y, 1f));
            o.Transform.LocalScale = new Vector3(factor, factor, 1f);
        }
    }

    private void AddCheck(bool animate)
    {
        // A living check mark is kept, so a repeated call does not stack a second one.
        if (ButtonRectTransform == null || (CheckMark != null && EngineObject.IsAlive(CheckMark))) return;
        var size = ButtonRectTransform.SizeDelta;
        var check = SceneObject.CreateUI("Check", ButtonRectTransform);
        CheckMark = check.AddComponent<Image>();
        CheckMark.Sprite = _layout?.GetSprite("Check");
        CheckMark.RaycastTarget = false;
        CheckMark.SetNativeSize();
        // Offset by 0.4 of the button's size from its origin, towards the upper right.
        check.Transform.LocalPosition = new Vector3(0.4f * size.X, 0.4f * size.Y, 0);
        var canvas = check.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = "Foreground";
        canvas.SortingOrder = 55;
        check.Transform.LocalScale = Vector3.Zero;
        check.Transform.TweenScale(Vector3.One, 0.8f).SetEase(Ease.OutBack);
    }

    /// <summary>The slot after a placement: check mark, a green flash, the placed button and its sticker.</summary>
    public void UpdateState(StickerSceneObject entry)
    {
        // The entry is replaced first because the sprite name and the rebuilt sticker below are
        // both derived from it.
        _stickerData = entry;
        AddCheck(true);
        if (_buttonImage != null)
        {
            var image = _buttonImage;
            // The sprite changes only when the flash ends, and the tint returns to white so that
            // it does not colour the new sprite. The button may have been destroyed during that
            // second, hence the check.
            image.TweenColor(new Color(0.458f, 0.996f, 0.408f, 1f), 1f).SetEase(Ease.OutBack).OnComplete(() =>
            {
                if (!EngineObject.IsAlive(image)) return;
                image.Color = Color.White;
                image.Sprite = _layout?.GetSprite(ButtonSpriteName());
            });
        }
        BuildButtonSticker();
    }

    /// <summary>Stars over the sticker's place and the placed sticker's "Complete".</summary>
    public void ShowCompleteAnimation()
    {
        // The effect hangs under the screen root's first child, or under the root itself when it
        // has no children.
        var first = _layout?.ScreenRoot is { ChildCount: > 0 } root ? root.GetChild(0) : _layout?.ScreenRoot;
        if (first != null && _layout != null)
        {
            var star = new SceneObject("StickerStar", first);
            // The raw page position is used here, without the factor s that CreateUI applies to
            // the outline.
            star.Transform.LocalPosition = new Vector3(StickerSceneObject.At(_stickerData.Position, 0), StickerSceneObject.At(_stickerData.Position, 1), 0);
            var effect = star.AddComponent<SkeletonAnimation>();
            effect.Initialize(_layout.GetSkeleton("KonfetiSpine"));
            effect.SortingLayerName = "Foreground";
            effect.SortingOrder = 56;
            effect.SetAnimation(0, "yildizEfekt", false);
            ClickPosition = star.Transform.Position;
            // The effect does not loop, so its object is removed after 1.5 seconds unless the page
            // took it down earlier.
            Framework.Coroutine.Delayed.Call(1.5f, () => { if (EngineObject.IsAlive(star)) EngineObject.Destroy(star); });
        }
        SceneSticker()?.SetAnimation(0, "Complete", false);
    }

    public void PlayIdleAnimation() => SceneSticker()?.SetAnimation(0, "Idle", true);

    /// <summary>
    /// Null while no sticker was set or once it was destroyed, which turns the callers' animation
    /// requests into no-ops.
    /// </summary>
    private SkeletonAnimation? SceneSticker() =>
        SceneStickerObject != null && EngineObject.IsAlive(SceneStickerObject) ? SceneStickerObject.GetComponent<SkeletonAnimation>() : null;

    /// <summary>The sticker now on the scene; when it is the button's own sticker, the button no longer holds it.</summary>
    public void SetSceneStickerObject(SceneObject o)
    {
        SceneStickerObject = o;
        if (ReferenceEquals(o, _buttonStickerObject)) _buttonStickerObject = null;
    }

    public void Cleanup()
    {
        // Destroying the button also takes its children, the sticker and the check mark; a sticker
        // already handed to the scene is not a child any more and is not touched here.
        if (ButtonObject != null && EngineObject.IsAlive(ButtonObject)) EngineObject.Destroy(ButtonObject);
        if (ShadowTransform != null && EngineObject.IsAlive(ShadowTransform)) EngineObject.Destroy(ShadowTransform.SceneObject);
        _interactionHandler = null;
    }
}
