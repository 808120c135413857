using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Addressables;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Cache;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Tween;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.View.Base;
using Color = Engine.Color;
using UIImage = Engine.UI.Image;

namespace Pawsley.Media.Book;

/// <summary>A page object of a book's content: the page's voice-over, in reading order.</summary>
public class BookPage : Behaviour
{
    public AudioClip[] PageSounds = Array.Empty<AudioClip>();
}

/// <summary>
/// One side of a sheet: a masked page that draws itself (the paper) and holds the page's content while it is in
/// the window of loaded pages. A side without a page asset stays blank paper.
/// </summary>
public class BookPageContainer : Behaviour
{
    public const string MaskKey = "UI_Books_Mask";

    [NoClone] private AssetRef? _pageAsset;
    [NoClone] private bool _wanted, _loading;

    public BookPage? Page { get; private set; }
    /// <summary>True when the side has a page whose content is to come.</summary>
    public bool Expects => _pageAsset != null;
    public AssetRef? PageAsset => _pageAsset;

    public static RectTransform Create(AbstractLayout reader, AssetRef? pageAsset)
    {
        var rect = UIFactory.Canvas(null);
        rect.SizeDelta = Vector2.Zero;
        rect.LocalPosition = Vector3.Zero;
        rect.SceneObject.AddComponent<CanvasGroup>();
        var image = rect.SceneObject.AddComponent<UIImage>();
        image.Sprite = LayoutContent.Source.GetObject<Sprite>(MaskKey);
        image.RaycastTarget = false;
        rect.SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;
        var container = rect.SceneObject.AddComponent<BookPageContainer>();
        container.Init(pageAsset);
        rect.SceneObject.Name = pageAsset != null ? pageAsset.ToString() : "EmptyPage";
        return rect;
    }

    public void Init(AssetRef? pageAsset) => _pageAsset = pageAsset;

    /// <summary>Loads the page's content unless it is there or coming.</summary>
    public void Load()
    {
        _wanted = true;
        if (_pageAsset == null || Page != null || _loading) return;
        _loading = true;
        var asset = _pageAsset;
        AddressableContentManager.Instance.LoadContent<SceneObject>(asset, BookLayout.BookGroup, h =>
        {
            _loading = false;
            if (!EngineObject.IsAlive(this) || !_wanted)
            {
                // Left the window (or the book closed) while it loaded.
                if (h.Status == AssetStatus.Succeeded) AddressableContentManager.Instance.UnloadContent(asset);
                return;
            }
            if (h.Status != AssetStatus.Succeeded || h.Result == null)
            {
                Debugger.Log("(BookPageContainer) A page did not load: " + h.Error, Debugger.LogType.WARNING);
                return;
            }
            var copy = EngineObject.Instantiate(h.Result, Transform);
            var page = copy.GetComponent<BookPage>();
            if (page == null) Debugger.Log("(BookPageContainer) A page object has no page component", Debugger.LogType.WARNING);
            Page = page ?? copy.AddComponent<BookPage>();
            var t = copy.Transform;
            t.LocalScale = Vector3.One;
            t.LocalRotation = Quaternion.Identity;
            t.LocalPosition = new Vector3(450f, 500f, 0f);
            t.SetAsFirstSibling();
        });
    }

    /// <summary>Destroys the page's content and gives its load back.</summary>
    public void Unload()
    {
        _wanted = false;
        if (_pageAsset == null || Page == null) return;
        EngineObject.Destroy(Page.SceneObject);
        Page = null;
        AddressableContentManager.Instance.UnloadContent(_pageAsset);
    }
}

/// <summary>A page button at the screen's edge with the page number beside its arrow; the right one is mirrored.</summary>
public class BookPageButton : ImageButton
{
    public const string SpriteKey = "UI_Books_PageButton";
    public static readonly Color LabelColour = Color.TryParseHex("f42070", out var c) ? c : Color.Black;

    private readonly TextGraphic _pageLabel;
    private readonly bool _direction;
    private readonly float _scale;
    private readonly Vector2 _canvas;

    public BookPageButton(AbstractLayout reader, Transform parent, bool left, float scale)
        : base(parent, LayoutContent.Source.GetObject<Sprite>(SpriteKey), 20)
    {
        _direction = left;
        _scale = scale;
        _canvas = reader.CanvasSize;
        _rectTransform.SceneObject.Name = left ? "LeftPageButton" : "RightPageButton";
        Tint = Color.White;
        _rectTransform.LocalScale = new Vector3(scale, scale, 1f);
        if (!left) ButtonImage.RectTransform.LocalScale = new Vector3(-1f, 1f, 1f);
        _pageLabel = UIFactory.Text(_rectTransform, new UIFactory.TextProperties
        {
            Name = "PageLabel", Font = FontCache.Instance?.GetTtf(AbstractBaseLayout.HeaderFont), FontSize = 32, Size = new Vector2(140f, 50f),
            Color = LabelColour, RaycastTarget = false,
        });
        _pageLabel.RectTransform.LocalPosition = new Vector3(left ? 40f : -40f, 0f, 0f);
    }

    public TextGraphic Label => _pageLabel;
    public bool IsLeft => _direction;

    /// <summary>Slides the button to its place at the screen's edge, or out of the screen.</summary>
    public void Show(bool shown, float duration)
    {
        float x = _direction
            ? (shown ? -_canvas.X / 2f + 74f * _scale : -_canvas.X / 2f - 200f * _scale)
            : (shown ? _canvas.X / 2f - 74f * _scale : _canvas.X / 2f + 200f * _scale);
        var to = new Vector3(x, 0f, 0f);
        if (duration <= 0f) _rectTransform.LocalPosition = to;
        else _rectTransform.To(new RectTransformProperties { LocalPosition = to, Duration = duration });
    }
}

/// <summary>The bookmark ribbon hanging from the top edge: filled while this book has a bookmark for the child.</summary>
public class Bookmark : ImageButton
{
    public const string EmptyKey = "UI_Books_Bookmark_empty", FilledKey = "UI_Books_Bookmark_filled";

    private bool _marked;
    private readonly BookLayout _books;

    public Bookmark(BookLayout reader, Transform parent) : base(parent, LayoutContent.Source.GetObject<Sprite>(EmptyKey), 20)
    {
        _books = reader;
        _rectTransform.SceneObject.Name = "Bookmark";
        Tint = Color.White;
    }

    public bool Marked
    {
        get => _marked;
        set
        {
            if (_marked == value) return;
            _marked = value;
            ChangeSprite(LayoutContent.Source.GetObject<Sprite>(value ? FilledKey : EmptyKey));
        }
    }

    /// <summary>The picture shown now.</summary>
    public string ShownKey => _marked ? FilledKey : EmptyKey;
}

/// <summary>The auto-play switch: its knob on the left while reading aloud (pause), on the right while not (play).</summary>
public class BookPlayToggle : ImageButton
{
    public const string BackgroundKey = "UI_Books_switch-bg", PauseKey = "UI_Books_switch-pause-button", PlayKey = "UI_Books_switch-play-button";

    private readonly UIImage _icon;
    private readonly BookLayout _books;

    public BookPlayToggle(BookLayout reader, Transform parent) : base(parent, LayoutContent.Source.GetObject<Sprite>(BackgroundKey), 20)
    {
        _books = reader;
        _rectTransform.SceneObject.Name = "PlayToggle";
        Tint = Color.White;
        _icon = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
        {
            Name = "Icon", Sprite = LayoutContent.Source.GetObject<Sprite>(PauseKey), NativeSize = true, RaycastTarget = false,
        });
        _icon.RectTransform.LocalPosition = new Vector3(-50f, 0f, 0f);
        ShownIcon = PauseKey;
    }

    public UIImage Icon => _icon;
    public string ShownIcon { get; private set; }

    public void PlayMode(bool playing)
    {
        ShownIcon = playing ? PauseKey : PlayKey;
        _icon.Sprite = LayoutContent.Source.GetObject<Sprite>(ShownIcon);
        _icon.SetNativeSize();
        _icon.RectTransform.LocalPosition = new Vector3(playing ? -50f : 50f, 0f, 0f);
    }
}
