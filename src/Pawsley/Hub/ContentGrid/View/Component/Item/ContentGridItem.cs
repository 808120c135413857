/*
 * Builds one card under a given parent, then answers taps and shine requests. The constructor does
 * the building through Create, but the plate and title get their final size and place a frame
 * later in FitPlate. Plate, title and badge hang under the picture and so move with it when Tap
 * dips it, while the shine hangs under the card itself. The layouts call Shine and also use the
 * card's size and plate helpers.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Data.Controller.Addressables;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Tween;
using Pawsley.Hub.ContentGrid.View.Component.Background;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Hub.ContentGrid.View.Component.Item;

/// <summary>
/// A picture card of a grid row: the picture as a button, a name plate with the card's title, a "new" badge
/// when the card is new; a tap dips the picture, and now and then the page makes a card shine.
/// </summary>
public class ContentGridItem : ImageButton
{
    public const float Width = 672f;
    public const float Height = 556f;
    public static readonly Vector2 CardSize = new(Width, Height);
    public const string PlateSprite = "UI_World_GridView_CardName_Background";
    public static readonly Vector2 PlateSize = new(198f, 81f);
    /// <summary>
    /// Counts for both ends together: the title is centred on the plate, which leaves 35 units on
    /// each side.
    /// </summary>
    public const float PlatePadding = 70f;
    public const float TitleFontSize = 42f;
    public const string NewBadge = "NewBanner";
    public const string ShineObject = "Shine_1";
    public static readonly Vector3 ShinePosition = new(336f, 12f, 0f);
    public const float ShineSeconds = 5.1f;
    public const float DipDistance = 30f;
    public const float DipDown = 0.1f;
    public const float DipUp = 0.05f;

    protected Image? _nameBackground;
    protected TextGraphic? _nameText;
    protected SceneObject? _newIcon;
    private bool _lowPicture;

    public ContentGridItem(Transform? parent, Sprite? sprite, string titleKey, bool isNew) : base(parent, sprite, 0)
    {
        Size = CardSize;
        // Create is virtual and runs inside this constructor, so an override works before its own
        // class's constructor body has run.
        Create(titleKey ?? "", isNew);
        RegisterCallback(InteractionType.CLICK, Tap);
    }

    public Image? NamePlate => _nameBackground;
    public TextGraphic? NameText => _nameText;
    public SceneObject? NewIcon => _newIcon;
    public RectTransform Picture => _buttonImage.RectTransform;

    /// <summary>The plate's final size for a title width: (width + 70) × 81.</summary>
    public static Vector2 PlateSizeFor(float titleWidth) => new(titleWidth + PlatePadding, PlateSize.Y);

    /// <summary>The plate's local position for its width, lower on a picture shorter than a card.</summary>
    public static Vector2 PlatePositionFor(float plateWidth, bool lowPicture) => new(plateWidth / 2f + 7f - Width / 2f, lowPicture ? -190f : -180f);

    public virtual void Create(string titleKey, bool isNew)
    {
        var picture = _buttonImage.RectTransform;
        float pictureHeight = picture.SizeDelta.Y;
        // With no sprite the picture counts as full height and stays where it is. A 500 high
        // picture is raised by (556 - 500) / 2 = 28, which lines its top edge up with the card's.
        // FitPlate reads the flag a frame later.
        _lowPicture = _buttonImage.Sprite != null && pictureHeight < Height;
        if (_lowPicture) picture.LocalPosition += new Vector3(0f, (Height - pictureHeight) / 2f, 0f);

        _nameBackground = UIFactory.Image(picture, new UIFactory.ImageProperties
        {
            Name = "NamePlate",
            Sprite = UIContentHandler.Instance.GetObject<Sprite>(PlateSprite),
            Size = PlateSize,
            RaycastTarget = false,
        });
        _nameBackground.Type = ImageType.Sliced;
        _nameText = UIFactory.TextMesh(picture, new UIFactory.TextMeshProperties
        {
            Name = "Title",
            Font = new UIFontAsset(ContentGridBackground.TitleFont),
            Anchor = TextAlignmentCodes.Left | TextAlignmentCodes.Middle,
            FitHorizontal = true,
            Color = Color.White,
            FontSize = (int)TitleFontSize,
            RaycastTarget = false,
        });
        _nameText.Text = ContentGridBackground.Localize(titleKey);
        // The title's width is known once it has been laid out, a frame later.
        Delayed.CallFrame(FitPlate);

        if (isNew) AddNewBadge();
    }

    private void FitPlate()
    {
        if (_nameBackground == null || _nameText == null || !EngineObject.IsAlive(_nameBackground) || !EngineObject.IsAlive(_nameText)) return;
        var size = PlateSizeFor(_nameText.PreferredWidth);
        _nameBackground.RectTransform.SizeDelta = size;
        // For a title 200 wide the plate is 270 wide and its centre lies at 135 + 7 - 336 = -194,
        // so its left edge is 7 units inside the card's left edge at -336.
        var position = PlatePositionFor(size.X, _lowPicture);
        _nameBackground.RectTransform.LocalPosition = new Vector3(position, 0f);
        _nameText.RectTransform.LocalPosition = new Vector3(position, 0f);
        _nameText.RectTransform.SizeDelta = new Vector2(size.X - PlatePadding, size.Y);
    }

    private void AddNewBadge()
    {
        var badge = UIContentHandler.Instance.GetObject<SceneObject>(NewBadge);
        if (badge == null) return;
        var rt = badge.RectTransform ?? badge.AddComponent<RectTransform>();
        // Placed under the card first, so that the position (316, 238) is measured from the card
        // and not from a picture that Create may have raised.
        rt.SetParent(_rectTransform, false);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.LocalPosition = new Vector3(Width / 2f - 20f, Height / 2f - 40f, 0f);
        // Dividing by the card's scale cancels it: at 0.5 the badge gets 1.4, which shows as 0.7
        // in the parent's units. A scale of 0 counts as 1 to avoid dividing by zero.
        float own = _rectTransform.LocalScale.X == 0f ? 1f : _rectTransform.LocalScale.X;
        rt.LocalScale = Vector3.One * (0.7f / own);
        rt.LocalRotation = Quaternion.Identity;
        // Keeps the badge where it is in the world while handing it to the picture, so it dips
        // along on a tap.
        rt.SetParent(_buttonImage.RectTransform, true);
        if (rt.ChildCount > 0 && rt.GetChild(0).SceneObject.GetComponent<TextGraphic>() is { } text)
            UIFactory.SetOutlineProperties(text, 0f, Color.White, 0f);
        _newIcon = badge;
    }

    /// <summary>Dips the picture 30 units in 0.1 s and brings it back in 0.05 s.</summary>
    public virtual void Tap()
    {
        var picture = _buttonImage.RectTransform;
        // The resting place is read here and not assumed to be zero, since Create raises a short
        // picture; both tweens are worked out from it.
        var p = picture.LocalPosition;
        picture.To(new TransformProperties
        {
            LocalPosition = p + new Vector3(0f, -DipDistance, 0f),
            Duration = DipDown,
            OnComplete = () =>
            {
                if (EngineObject.IsAlive(picture)) picture.To(new TransformProperties { LocalPosition = p, Duration = DipUp });
            },
        });
    }

    /// <summary>Puts the shine over the card for 5.1 s.</summary>
    public virtual void Shine()
    {
        var shine = UIContentHandler.Instance.GetObject<SceneObject>(ShineObject);
        if (shine == null) return;
        var rt = shine.RectTransform ?? shine.AddComponent<RectTransform>();
        rt.SetParent(_rectTransform, false);
        rt.LocalPosition = ShinePosition;
        rt.LocalScale = Vector3.One;
        rt.LocalRotation = Quaternion.Identity;
        // The page checks for a shine every 5 s, a little less than the time here, so a second one
        // can start before the first ends; each callback removes just the object it captured,
        // unless that went with its card.
        Delayed.CallTry(ShineSeconds, () =>
        {
            if (EngineObject.IsAlive(shine)) EngineObject.Destroy(shine);
        });
    }

    /// <summary>A card holds nothing to release.</summary>
    public virtual void Dispose() { }
}
