/*
 * Builds the cards of the media lists in layers: each CreateButton override runs its base first,
 * then moves, resizes or adds to what the base made. The root class adds a title, the video branch
 * adds a duration or a coming-soon badge, and the framed branch clips the picture to a masked
 * frame. Details that differ between cards go through small overrides such as CreateTitle,
 * BannerPosition and OnPicture. Later siblings draw over earlier ones, so the order in which
 * images are added or re-sorted is part of the layout.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Model.Game.Reference;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Cache;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Shell.View.Base;
using Pawsley.Shell.View.Base.Layouts.Game.Component;
using Color = Engine.Color;

namespace Pawsley.Media.View;

/// <summary>A media card: the thumbnail with its title underneath or over it.</summary>
public abstract class AbstractMediaSubCategoryItem<TRef> : AbstractSubCategoryItem<TRef> where TRef : AbstractGameReference
{
    protected TextGraphic? _nameText;

    protected AbstractMediaSubCategoryItem(Transform parent, TRef reference, Vector2 size) : base(parent, reference, size) { }

    /// <summary>The title text.</summary>
    public TextGraphic? NameText => _nameText;

    /// <summary>
    /// Falls back to English while there is no user, no settings or no language. Only null triggers
    /// the fallback; an empty language would pass through.
    /// </summary>
    protected static string Language => Persistency.User?.Settings?.Language ?? "en";

    /// <summary>
    /// The title is created before it is filled, and both come after the base button. An override
    /// of CreateTitle can change size and font but should leave the text to SetTitle, which runs
    /// last and overwrites it.
    /// </summary>
    protected override void CreateButton()
    {
        base.CreateButton();
        CreateTitle();
        SetTitle();
    }

    protected virtual void CreateTitle()
    {
        _nameText = UIFactory.TextMesh(_rectTransform, new UIFactory.TextMeshProperties
        {
            Name = "Title",
            Font = FontCache.Instance?.GetSdf(AbstractBaseLayout.HeaderFont),
            FontSize = 35,
            Size = new Vector2(Size.X, 80f),
            Color = Color.White,
            RaycastTarget = false,
        });
        _nameText.BestFit = true;
        _nameText.MinSize = 25;
        _nameText.MaxSize = 35;
    }

    protected virtual void SetTitle()
    {
        // Without a title graphic there is nothing to fill, and a null reference gives an empty
        // text instead of an exception.
        if (_nameText != null) _nameText.Text = _reference?.Title.Content(Language) ?? "";
    }

    /// <summary>
    /// Looks the key up in the shared layout content, not in the content of the list that owns the
    /// card. The result can be null.
    /// </summary>
    protected static Sprite? Shared(string key) => LayoutContent.Source.GetObject<Sprite>(key);

    /// <summary>
    /// The key serves as both sprite key and object name. The image takes the sprite's own size,
    /// lets taps through, and is placed relative to the given parent.
    /// </summary>
    protected Image AddImage(Transform parent, string key, Vector3 at)
    {
        var image = UIFactory.Image(parent, new UIFactory.ImageProperties
        {
            Name = key, Sprite = Shared(key), NativeSize = true, RaycastTarget = false,
        });
        image.RectTransform.LocalPosition = at;
        return image;
    }
}

/// <summary>A video card: play icon and duration, or the coming-soon badge when the video has no file in the language.</summary>
public abstract class AbstractVideoItem : AbstractMediaSubCategoryItem<VideoReference>
{
    public const string SoonBgKey = "SoonBg", SoonStarKey = "SoonStar", TimeBgKey = "Time_bg", PlayIconKey = "Icon_Play";
    public const float BadgeHeight = 116f;

    protected Image? _soonBg;
    protected Image? _soonStar;
    protected Image? _timeBackground;
    protected TextGraphic? _timeText;

    protected AbstractVideoItem(Transform parent, VideoReference reference, Vector2 size) : base(parent, reference, size) { }

    /// <summary>
    /// Worked out anew on each read from the current language, and a null reference counts as
    /// coming soon. When this is false the reference is therefore not null.
    /// </summary>
    public bool ComingSoon => _reference == null || _reference.IsComingSoon(Language);
    public Image? SoonBadge => _soonBg;
    public Image? TimeBackground => _timeBackground;
    public TextGraphic? TimeText => _timeText;

    protected override void CreateButton()
    {
        base.CreateButton();
        if (ComingSoon)
        {
            _soonBg = AddImage(_rectTransform, SoonBgKey, Vector3.Zero);
            _soonStar = AddImage(_soonBg.RectTransform, SoonStarKey, Vector3.Zero);
            // The badge is sized a tenth of a second later, because its width depends on the
            // title's measured width and SetTitle must have filled the text by then.
            Delayed.Call(0.1f, LayOutBadge);
        }
        else
        {
            // A playable card moves its title to the upper left and narrows it to 350; the text
            // may shrink from 35 to 25 to stay inside.
            if (_nameText != null)
            {
                _nameText.RectTransform.SizeDelta = new Vector2(350f, 80f);
                _nameText.RectTransform.LocalPosition = new Vector3(-97f, 315f, 0f);
                _nameText.BestFit = true;
                _nameText.MinSize = 25;
                _nameText.MaxSize = 35;
            }
            _timeBackground = AddImage(_rectTransform, TimeBgKey, new Vector3(-194f, -152f, 0f));
            _timeText = UIFactory.TextMesh(_timeBackground.RectTransform, new UIFactory.TextMeshProperties
            {
                Name = "Time",
                Font = FontCache.Instance?.GetSdf(AbstractBaseLayout.HeaderFont),
                FontSize = 30,
                Color = Color.White,
                Size = _timeBackground.RectTransform.SizeDelta,
                RaycastTarget = false,
            });
            _timeText.Text = MediaFormats.Duration(_reference?.Length ?? 0);
        }
        // Sets the button picture back to the card size last, after the base and the extras have
        // had their turn.
        if (EngineObject.IsAlive(_buttonImage)) _buttonImage.RectTransform.SizeDelta = Size;
    }

    protected override void CreateTitle()
    {
        base.CreateTitle();
        if (!ComingSoon || _nameText == null) return;
        // A coming-soon title gets a nominal width of 1 and a fixed size of 50. Best fit has to be
        // off, or the text would be shrunk towards that width; LayOutBadge later gives it the real
        // one.
        _nameText.RectTransform.SizeDelta = new Vector2(1f, BadgeHeight);
        _nameText.FontSize = 50;
        _nameText.BestFit = false;
    }

    /// <summary>The badge takes the title's width plus room for the star; the title moves into it.</summary>
    private void LayOutBadge()
    {
        // The card may have been destroyed during the delay, so both badge and title must still be
        // alive before they are touched.
        if (_soonBg == null || !EngineObject.IsAlive(_soonBg) || _nameText == null || !EngineObject.IsAlive(_nameText)) return;
        float title = _nameText.PreferredWidth;
        float star = _soonStar != null ? _soonStar.RectTransform.SizeDelta.X : 0f;
        // The 80 units are 30 of margin at each end and 20 between star and title. With a title of
        // 200 and a star of 60 the badge is 340 wide.
        float width = title + 80f + star;
        // Slicing stretches only the middle of the sprite, so the ends keep their shape at
        // whatever width the title asks for.
        _soonBg.Type = ImageType.Sliced;
        _soonBg.RectTransform.SizeDelta = new Vector2(width, BadgeHeight);
        // Puts the star 30 units inside the left edge, measured from the badge's centre. In the
        // example above x is 30 - 170 + 30 = -110, so a centred star spans -140 to -80.
        if (_soonStar != null) _soonStar.RectTransform.LocalPosition = new Vector3(star / 2f - width / 2f + 30f, 0f, 0f);
        // The title keeps its local values on the move, so its size and position are set
        // afterwards, now relative to the badge. As the newest child it draws over the badge.
        _nameText.RectTransform.SetParent(_soonBg.RectTransform, false);
        _nameText.RectTransform.SizeDelta = new Vector2(title, BadgeHeight);
        // Mirrors the star's rule at the right edge: in the same example x is 170 - 100 - 30 = 40,
        // so the title spans -60 to 140 and leaves 20 units to the star.
        _nameText.RectTransform.LocalPosition = new Vector3(width / 2f - title / 2f - 30f, -5f, 0f);
    }
}

/// <summary>A card of the yoga list (577 × 724): the play icon at the lower left, the banner at the lower right.</summary>
public class VideoSubCategoryItem : AbstractVideoItem
{
    public static readonly Vector2 CardSize = new(577f, 724f);

    protected Image? _playIcon;

    public VideoSubCategoryItem(Transform parent, VideoReference reference, Vector2 size) : base(parent, reference, size) { }

    public Image? PlayIcon => _playIcon;

    protected override void CreateButton()
    {
        base.CreateButton();
        if (!ComingSoon) _playIcon = AddImage(_rectTransform, PlayIconKey, new Vector3(-194f, -252f, 0f));
        // The duration and play icon were added after the base button, so the banner is moved to
        // the end to stay on top of them.
        if (_newIcon != null) _newIcon.Transform.SetAsLastSibling();
    }

    protected override void CreateNewIcon()
    {
        base.CreateNewIcon();
        if (_newIcon != null) _newIcon.Transform.LocalPosition = BannerPosition;
    }

    /// <summary>
    /// The one thing a derived card has to override to move the banner; CreateNewIcon reads it
    /// after the base has made the icon.
    /// </summary>
    protected virtual Vector3 BannerPosition => new(194f, -252f, 0f);
}

/// <summary>A card of the song list: as the yoga card, with the banner at the upper right.</summary>
public class SongSubCategoryItem : VideoSubCategoryItem
{
    public SongSubCategoryItem(Transform parent, VideoReference reference, Vector2 size) : base(parent, reference, size) { }

    protected override Vector3 BannerPosition => new(194f, 252f, 0f);
}

/// <summary>A card of the video player's strip (355 × 255): the small picture, the duration and the title; no banner.</summary>
public class VideoItem : AbstractVideoItem
{
    public static readonly Vector2 CardSize = new(355f, 255f);

    public VideoItem(Transform parent, VideoReference reference, Vector2 size) : base(parent, reference, size) { }

    protected override void CreateButton()
    {
        base.CreateButton();
        // The strip prefers the small picture but keeps the one the base chose when there is none.
        // The size is then set again, so the card stays at the given size whichever picture is
        // used.
        if (_reference?.SmallThumbnail != null) _buttonImage.Sprite = _reference.SmallThumbnail;
        _buttonImage.RectTransform.SizeDelta = Size;
        if (_timeBackground != null) _timeBackground.RectTransform.LocalPosition = new Vector3(100f, 85f, 0f);
        // Overrides the title placement the base made for large cards. A coming-soon title is left
        // alone because LayOutBadge still has to place it inside the badge.
        if (_nameText != null && !ComingSoon)
        {
            _nameText.RectTransform.SizeDelta = new Vector2(300f, 65f);
            _nameText.RectTransform.LocalPosition = new Vector3(-22f, -82f, 0f);
            _nameText.FontSize = 30;
            _nameText.MinSize = 20;
            _nameText.MaxSize = 30;
        }
    }

    /// <summary>
    /// Left empty without calling the base, which is what keeps the banner off these cards.
    /// </summary>
    protected override void CreateNewIcon() { }
}

/// <summary>A framed card of the keyed media lists (525 × 700): the picture clipped to the rounded frame, a shadow, the title over it.</summary>
public abstract class AbstractAddressableMediaSubCategoryItem : AbstractMediaSubCategoryItem<AddressableMediaReference>
{
    public const string MaskKey = "UI_MediaSubCategory_Mask";
    public static readonly Vector2 CardSize = new(525f, 700f);
    /// <summary>
    /// If the hex text cannot be parsed, the tint falls back to white, and the outline below to
    /// black.
    /// </summary>
    public static readonly Color FrameTint = Color.TryParseHex("71d7d4", out var c) ? c : Color.White;
    public static readonly Color Outline = Color.TryParseHex("721c10", out var o) ? o : Color.Black;

    protected Image? _mask;

    protected AbstractAddressableMediaSubCategoryItem(Transform parent, AddressableMediaReference reference, Vector2 size) : base(parent, reference, size) { }

    public Image? Mask => _mask;

    protected override void CreateButton()
    {
        base.CreateButton();
        // The mask clips its children to the rounded sprite. Its own graphic is hidden, so the
        // tint placed inside it is what shows as the frame's ground.
        _mask = Frame(Color.White, "Mask");
        _mask.SceneObject.AddComponent<Engine.UI.Mask>().ShowMaskGraphic = false;
        var tint = Frame(FrameTint, "Tint");
        tint.RectTransform.SetParent(_mask.RectTransform, false);
        var shadow = Frame(new Color(0f, 0f, 0f, 0.5f), "Shadow");
        shadow.RectTransform.LocalPosition = new Vector3(15f, -15f, 0f);
        // Sent to the back so that the shadow, offset 15 right and 15 down, shows only past the
        // frame's edges.
        shadow.RectTransform.SetAsFirstSibling();
        // The picture moves into the frame; the button keeps taking the taps through its own image.
        var picture = UIFactory.Image(_mask.RectTransform, new UIFactory.ImageProperties
        {
            Name = "Thumbnail", Sprite = _reference?.Thumbnail, Size = Size, RaycastTarget = false,
        });
        // Full transparency hides the button's own picture, which would otherwise show as a
        // second, unclipped copy, while the image object stays in place as the tap target.
        _buttonImage.Color = new Color(1f, 1f, 1f, 0f);
        OnPicture(picture);
        if (_nameText != null)
        {
            _nameText.RectTransform.SizeDelta = new Vector2(500f, 120f);
            _nameText.FontSize = 50;
            _nameText.BestFit = false;
            _nameText.OutlineColor = Outline;
            _nameText.OutlineWidth = Language == "ar" ? 0.2f : 0.3f;
            // The title was created by the base before the frame, so it must be raised or the
            // mask's content would cover it. The banner is raised after it and ends on top.
            _nameText.RectTransform.SetAsLastSibling();
        }
        SetHeaderPosition(new Vector3(0f, -250f, 0f));
        if (_newIcon != null) _newIcon.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// Mask, tint and shadow share this sprite and size, so their rounded outlines coincide. The
    /// size is the fixed CardSize, not the size passed to the card.
    /// </summary>
    private Image Frame(Color colour, string name)
    {
        var image = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
        {
            Name = name, Sprite = Shared(MaskKey), Size = CardSize, Color = colour, RaycastTarget = false,
        });
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>The clipped picture, for cards that size it their own way.</summary>
    protected virtual void OnPicture(Image picture) { }

    public void SetHeaderPosition(Vector3 p)
    {
        if (_nameText == null) return;
        // A card whose pivot is on its left edge needs its title moved 50 units to the right. The
        // vector is a copy, so the caller's value stays as it was.
        if (_rectTransform.Pivot.X == 0f) p.X += 50f;
        _nameText.RectTransform.LocalPosition = p;
    }

    protected override void CreateNewIcon()
    {
        base.CreateNewIcon();
        if (_newIcon != null) _newIcon.Transform.LocalPosition = new Vector3(260f, 335f, 0f);
    }
}

/// <summary>A music or meditation card: the picture at its own shape, scaled to fit the frame.</summary>
public class ThumbnailAnimatedSubCategoryItem : AbstractAddressableMediaSubCategoryItem
{
    public ThumbnailAnimatedSubCategoryItem(Transform parent, AddressableMediaReference reference, Vector2 size) : base(parent, reference, size) { }

    /// <summary>
    /// Runs while the button is being built, after the picture has been placed in the mask. Without
    /// a sprite or with an empty native size it returns early, avoiding a division by zero.
    /// </summary>
    protected override void OnPicture(Image picture)
    {
        if (picture.Sprite == null) return;
        picture.SetNativeSize();
        var native = picture.RectTransform.SizeDelta;
        if (native.X <= 0f || native.Y <= 0f) return;
        // Picks the scale at which the whole picture fits into 525 by 700. A 1050 by 700 picture
        // would be 350 high at full width, so s is 0.5; a 500 by 1000 one would be 1050 high, so
        // the height decides and s is 0.7, giving 350 by 700.
        float s = native.Y * CardSize.X / native.X <= CardSize.Y ? CardSize.X / native.X : CardSize.Y / native.Y;
        picture.RectTransform.LocalScale = new Vector3(s, s, 1f);
    }
}
