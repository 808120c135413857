/*
 * Builds a sideways scrolling, two-row list of page buttons once the layout's assets have loaded.
 * Init stores the references; OnAddressablesLoadCallback then builds the viewport, the items and
 * the back button, sets IsContentReady and raises ContentReady for whoever opened the layout. Each
 * item decides in its constructor between the saved painting on disk and the thumbnail, and a
 * click asks StateHandler for the game state with that page's content name. Init has to run before
 * the load callback, because the buttons are made from the stored list.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Brushwick.Utils;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.Painting.Utilities;
using Pawsley.Shell.Controller;
using Color = Engine.Color;

namespace Pawsley.Painting;

/// <summary>
/// The coloring game's page list: a scrolling double row of page buttons (the saved painting, or the page's
/// picture when it was never painted), the monkey beside it and the back button. Opening the list pays a
/// prize that a long enough coloring visit left waiting.
/// </summary>
public class ColoringSubCategoryLayout : AbstractLayout
{
    public const string ContentKey = "UIContent_ColoringSub";
    public const string VoiceContentPrefix = "UIContent_ColoringSubVO_";
    public static readonly Vector2 ButtonSize = new(550, 392);
    public const float LeftMargin = 300f, Gap = 40f;

    private readonly List<ColoringSubCategoryItem> _items = new();
    private List<ColoringReference> _references = new();

    public ColoringSubCategoryLayout()
    {
        _historyActionType = HistoryHandler.HistoryActionType.SILENT;
        _addressablesKeys.Add(ContentKey);
        // The voice content follows the user's language, and a null user, settings or language
        // falls back to "en", giving UIContent_ColoringSubVO_en.
        _addressablesKeys.Add(VoiceContentPrefix + (Persistency.User?.Settings?.Language ?? "en"));
    }

    public event Action? ContentReady;

    /// <summary>True once the UI content is built.</summary>
    public bool IsContentReady { get; private set; }
    public IReadOnlyList<ColoringSubCategoryItem> Items => _items;
    public ImageButton? BackButton { get; private set; }
    /// <summary>Prizes paid when the list opened (for tools and tests).</summary>
    public int PrizesGiven { get; private set; }

    public override void Init(object[] data)
    {
        base.Init(data);
        // Anything but a reference list in data[0] becomes an empty list, so the layout still
        // builds and reports itself ready, only without page buttons.
        _references = data is { Length: > 0 } && data[0] is List<ColoringReference> list ? list : new List<ColoringReference>();
    }

    protected override void OnAddressablesLoadCallback()
    {
        float cw = _canvasSize.X, ch = _canvasSize.Y;
        UIFactory.Image(_container, new UIFactory.ImageProperties { Sprite = GetObject<Sprite>("background"), Size = _canvasSize, Name = "background", RaycastTarget = false });

        // Two buttons and three gaps high: 2 * 392 + 3 * 40 = 904. The image gives the Mask below
        // its shape and is not drawn itself.
        var viewport = UIFactory.Image(_container, new UIFactory.ImageProperties { Size = new Vector2(cw, ButtonSize.Y * 2 + Gap * 3), Color = new Color(1, 1, 1, 0.01f), Name = "Viewport" });
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        viewport.RectTransform.LocalPosition = new Vector3(0, -30, 0);
        // Rounds up so that an odd last page still gets a column: 5 references give (5 + 1) / 2 =
        // 3 columns, and a width of 300 + 3 * 590 + 40 = 2110.
        int columns = (_references.Count + 1) / 2;
        float width = LeftMargin + columns * (ButtonSize.X + Gap) + Gap;
        var content = UIFactory.Canvas(viewport.RectTransform);
        content.SceneObject.Name = "Content";
        content.SizeDelta = new Vector2(MathF.Max(width, cw), viewport.RectTransform.SizeDelta.Y);
        // Positions are measured from centres, so a shift by half the surplus width lines up the
        // left edges and the list starts at its first column. On a canvas 1920 wide, 2110 of
        // content moves by 95; content no wider than the canvas stays at 0.
        content.LocalPosition = new Vector3((content.SizeDelta.X - cw) / 2, 0, 0);
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        scroll.Vertical = false;
        scroll.Horizontal = width > cw;
        for (int i = 0; i < _references.Count; i++)
        {
            var item = new ColoringSubCategoryItem(content, _references[i], GetObject<Sprite>("frame"), GetObject<Sprite>("frame_mask"));
            // Pages fill column by column, with i / 2 as the column, even indexes in the upper row
            // and odd ones below. Index 3 lands in column 1 of the lower row: x is the left edge +
            // 300 + 590 + 275, y is -(392 + 40) / 2 = -216.
            float x = -content.SizeDelta.X / 2 + LeftMargin + (i / 2) * (ButtonSize.X + Gap) + ButtonSize.X / 2;
            float y = i % 2 == 0 ? (ButtonSize.Y + Gap) / 2 : -(ButtonSize.Y + Gap) / 2;
            item.RectTransform.LocalPosition = new Vector3(x, y, 0);
            _items.Add(item);
        }

        var monkey = GetObject<Sprite>("monkey");
        if (monkey != null)
        {
            var m = UIFactory.Image(_container, new UIFactory.ImageProperties { Sprite = monkey, NativeSize = true, Name = "monkey", RaycastTarget = false });
            m.RectTransform.LocalPosition = new Vector3(-cw / 2 + 230, -100, 0);
            m.RectTransform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        }
        var back = BackButton = new ImageButton(_container, GetObject<Sprite>("Back"), 20);
        back.RectTransform.LocalPosition = new Vector3(-cw / 2 + 90, ch / 2 - 90, 0);
        back.RegisterCallback(AbstractButton.InteractionType.CLICK, () => HistoryHandler.Instance?.Back());
        BackKeyButton.Mark(back);

        // Paid before ContentReady is raised, so a listener already sees the final PrizesGiven.
        if (GameSession.PayWaiting(nameof(ColoringSubCategoryLayout))) PrizesGiven++;
        // Set before the event, so that code asking from now on finds the flag and does not wait
        // for an event that has already been raised.
        IsContentReady = true;
        // The list is complete at this point, so an exception from a listener is logged and does
        // not escape into the load callback's caller.
        try { ContentReady?.Invoke(); }
        catch (Exception e) { Debugger.Log("(ColoringSubCategoryLayout) A content listener failed: " + e, Debugger.LogType.ERROR); }
    }

    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        OnOpen();
    }
}

/// <summary>A page button: a framed, rounded window showing the saved painting, or the page's picture.</summary>
public class ColoringSubCategoryItem : AbstractUIElement
{
    /// <summary>
    /// The white ground and the picture are children of the mask, which clips them to the rounded
    /// window. The saved painting is read and decoded right here, so building the list costs one
    /// file read for each painted page.
    /// </summary>
    public ColoringSubCategoryItem(Transform parent, ColoringReference reference, Sprite? frame, Sprite? frameMask) : base(parent)
    {
        Reference = reference;
        var size = ColoringSubCategoryLayout.ButtonSize;
        _rectTransform.SizeDelta = size;
        var f = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Sprite = frame, Size = size, Name = "frame" });
        f.Type = ImageType.Sliced;
        // The button is the whole item, so that its press look darkens the picture in the frame as well.
        Button = _rectTransform.SceneObject.AddComponent<ExtendedButton>();
        Button.OnClick.AddListener(Open);
        var mask = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Sprite = frameMask, Size = size - new Vector2(14, 30), Name = "frame_mask", RaycastTarget = false });
        mask.Type = ImageType.Sliced;
        mask.RectTransform.LocalPosition = new Vector3(0, 9, 0);
        mask.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // Lies under the picture and shows wherever that is transparent or leaves part of the
        // window uncovered.
        UIFactory.Image(mask.RectTransform, new UIFactory.ImageProperties { Size = size, Color = Color.White, Name = "white", RaycastTarget = false });

        var painting = LoadPainting(reference.ContentName);
        ShowsPainting = painting != null;
        // Fits a painting 1400 wide into the button less 10 pixels: 540 / 1400 is about 0.386,
        // which makes its 980 rows about 378 high.
        float scale = (size.X - 10) / 1400f;
        if (painting != null)
        {
            var img = UIFactory.RawImage(mask.RectTransform, new UIFactory.RawImageProperties { Texture = painting, Size = new Vector2(1400, 980), Name = "painting", RaycastTarget = false });
            img.RectTransform.LocalScale = new Vector3(scale, scale, 1);
        }
        else if (reference.Thumbnail != null)
        {
            var img = UIFactory.Image(mask.RectTransform, new UIFactory.ImageProperties { Sprite = reference.Thumbnail, NativeSize = true, Name = "thumbnail", RaycastTarget = false });
            // Thumbnails are scaled by their own width, and the lower limit of 1 keeps a sprite of
            // zero width from dividing by zero.
            float s = (size.X - 10) / MathF.Max(1, reference.Thumbnail.Rect.Width);
            img.RectTransform.LocalScale = new Vector3(s, s, 1);
        }
    }

    public ColoringReference Reference { get; }
    public bool ShowsPainting { get; }
    /// <summary>The page's button (the frame takes the touch).</summary>
    public ExtendedButton Button { get; }

    /// <summary>The saved painting of a page (read small), or null when it was never painted or its name is refused.</summary>
    public static Texture? LoadPainting(string contentName)
    {
        var path = Painter.PaintingPath(ColoringGameLayout.PaintingFolder, contentName);
        if (path == null) return null;
        // Waits on the page writer for this path before looking at the file, so that a save still
        // under way is not missed.
        PageFileWriter.WaitFor(path);
        if (!File.Exists(path)) return null;
        try
        {
            var full = ImageCodec.Decode(File.ReadAllBytes(path), contentName);
            if (full == null) return null;
            // The list keeps only this small copy: 256 * 179 * 4 = 183,296 bytes against 5,488,000
            // for 1400 x 980. Its sides are in nearly the same ratio, 0.7, so stretching it back
            // to 1400 x 980 does not distort the painting noticeably.
            var small = new Texture(256, 179, TextureFormat.RGBA32, "ColoringThumbnail " + contentName);
            Engine.Painting.PixelPaint.Blit(full, small, Vector2.One, Vector2.Zero);
            return small;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.Log("(ColoringSubCategoryItem) Could not read " + path + ": " + e.Message, Debugger.LogType.ERROR);
            return null;
        }
    }

    private void Open() => StateHandler.Instance?.SetState(UIBase.GAME_COLORING, new object[] { Reference.ContentName });
}
