using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Data.Controller.Addressables;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Canvas;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.View.Misc;
using Pawsley.Framework.Utilities.View.UI.Scroll;
using Pawsley.Framework.View;
using Pawsley.Hub.ContentGrid.State;
using Pawsley.Hub.ContentGrid.View.Component.Item;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Utilities.SoundController;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Hub.ContentGrid.View.Component.Background;

/// <summary>
/// One row of a grid page: a coloured band with two waves on its top edge and a star pattern, the row's
/// title, and a sideways scroll of picture cards. A tap on a card speaks and, 0.2 s later, follows its link.
/// </summary>
public class ContentGridBackground : AbstractUIElement
{
    public const string SpriteColours = "Blue,Magenta,Emerald,Purple";
    public const string BandSpritePrefix = "UI_World_GridView_Background_";
    public const string WaveWhiteSprite = "UI_World_GridView_Background_Wave_2";
    public const string WaveColourSprite = "UI_World_GridView_Background_Wave_1";
    public const string StarsSprite = "UI_World_GridView_Background_Stars";
    public const string TitleFont = "LT";
    public const float FirstRowHeight = 750f;
    public const float RowHeight = 600f;
    public const float FirstRowScrollCut = 150f;
    public const float FirstRowLift = 90f;
    public const float WaveDesignWidth = 2100f;
    public const float StarTile = 1024f;
    public const float TitleHeight = 70f;
    public const float TitleFontSize = 54f;
    public const float TitleInset = 100f;
    public const float LinkDelay = 0.2f;
    public const string RandomTapVoiceOver = "VO_Thumbnail_Category_Tap_var";
    public const int RandomTapVoiceOvers = 5;

    /// <summary>The four band names that have a sprite of their own.</summary>
    public static readonly string[] BandSprites = SpriteColours.Split(',');

    protected bool _first;
    protected string _category;
    protected Image _background = null!;
    protected Image? _waveWhite;
    protected Image? _waveColor;
    protected ScrollRect _scrollRect = null!;
    protected TextGraphic? _categoryName;
    protected List<ContentGridItem>? _items;
    protected JSONNode? _node;
    private float _scrollHeight;

    public ContentGridBackground(Transform? parent, string colour, string category, string titleKey, bool first) : base(parent)
    {
        _first = first;
        _category = category ?? "";
        _rectTransform.SceneObject.Name = "Row";
        CreateBackground(colour ?? "", titleKey ?? "");
    }

    /// <summary>The visible cards, in document order (none for a banner row).</summary>
    public IReadOnlyList<ContentGridItem>? Items => _items;

    /// <summary>The card scroll's content rectangle.</summary>
    public RectTransform Content => _scrollRect.Content!;

    public ScrollRect Scroll => _scrollRect;
    public Image Band => _background;
    public Image? ColourWave => _waveColor;
    public Image? WhiteWave => _waveWhite;
    public TextGraphic? Title => _categoryName;
    public JSONNode? Node => _node;
    public bool IsFirst => _first;

    private static Vector2 CanvasScale => CanvasHandler.Instance?.Scale ?? Vector2.One;
    private static Vector2 CanvasSize => CanvasHandler.Instance?.Size ?? new Vector2(Screen.Width, Screen.Height);

    /// <summary>Whether a row colour names one of the band sprites (the exact name only).</summary>
    public static bool IsSpriteColour(string colour) => Array.IndexOf(BandSprites, colour) >= 0;

    /// <summary>A row's height for the canvas scale c.</summary>
    public static float HeightFor(bool first, float c) => (first ? FirstRowHeight : RowHeight) * c;

    /// <summary>The title's font size: 54·c rounded to the nearest integer, halves to even.</summary>
    /// <summary>The title is cream with a thick outline in <see cref="TitleOutlineFor"/>, so that it reads on the
    /// white wave it stands on as well as on the band below it.</summary>
    public const string TitleFill = "FFF6E0";
    public const float TitleOutlineWidth = 0.3f;

    /// <summary>The title's outline: the band's dark partner from the palette; a band of any other colour gets
    /// that colour darkened, and a band without a colour the palette's ink.</summary>
    public static Color TitleOutlineFor(string colour)
    {
        switch (colour)
        {
            case "Blue": return CoreColor.FromHex("1F78C8");
            case "Magenta": return CoreColor.FromHex("B0306F");
            case "Emerald": return CoreColor.FromHex("138A62");
            case "Purple": return CoreColor.FromHex("6F45B5");
        }
        var band = ParseColour(colour);
        if (band.R > 0.9f && band.G > 0.9f && band.B > 0.9f) return CoreColor.FromHex("2B2D42");
        return new Color(band.R * 0.7f, band.G * 0.7f, band.B * 0.7f, 1f);
    }

    public static int TitleFontSizeFor(float c) => (int)Math.Round(TitleFontSize * c, MidpointRounding.ToEven);

    /// <summary>The star layer's size and scale for a row of that height: k = height·c / 1024, size (W / k) × 1024.</summary>
    public static (Vector2 Size, float Scale) StarsFor(float rowHeight, float c, float canvasWidth)
    {
        float k = rowHeight * c / StarTile;
        return (new Vector2(canvasWidth / k, StarTile), k);
    }

    /// <summary>The card scroll's height h and its local y m for a row, given the white wave's height.</summary>
    public static (float Height, float Y) ScrollFor(float rowHeight, float whiteWaveHeight, bool first, float c)
    {
        float h = rowHeight - whiteWaveHeight / 2f - (first ? FirstRowScrollCut * c : 0f);
        float m = whiteWaveHeight / 2f - (first ? FirstRowLift : 0f);
        return (h, m);
    }

    protected virtual void CreateBackground(string colour, string titleKey)
    {
        float c = CanvasScale.X;
        float w = CanvasSize.X;
        var size = new Vector2(w, HeightFor(_first, c));
        Size = size;

        bool spriteRow = IsSpriteColour(colour);
        Color tint = spriteRow ? Color.White : ParseColour(colour);

        _background = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Name = "Band", Size = size, Color = tint, RaycastTarget = false });
        _waveWhite = Wave(WaveWhiteSprite, size, Color.White);
        _waveColor = Wave(WaveColourSprite, size, tint);
        float whiteHeight = _waveWhite?.RectTransform.SizeDelta.Y ?? 0f;

        var (h, m) = ScrollFor(size.Y, whiteHeight, _first, c);
        _scrollHeight = h;
        _scrollRect = UIFactory.Scroll(_rectTransform, new UIFactory.ScrollProperties { Name = "Cards", Horizontal = true, Vertical = false, Size = new Vector2(size.X, h) });
        _scrollRect.MovementType = ScrollMovementType.Clamped;
        _scrollRect.SceneObject.AddComponent<RowDragHandOver>();
        var viewport = _scrollRect.Viewport;
        if (viewport != null) { viewport.OffsetMax = Vector2.Zero; }
        var content = _scrollRect.Content;
        if (content != null)
        {
            // Cards line up along the middle of the view, from its left edge.
            content.AnchorMin = content.AnchorMax = new Vector2(0f, 0.5f);
            content.Pivot = new Vector2(0f, 0.5f);
            content.AnchoredPosition = Vector2.Zero;
        }
        _scrollRect.SceneObject.RectTransform!.LocalPosition = new Vector3(0f, m, 0f);

        float titleWidth = size.X - TitleInset * 2f * c;
        _categoryName = UIFactory.TextMesh(_rectTransform, new UIFactory.TextMeshProperties
        {
            Name = "Title",
            Font = new UIFontAsset(TitleFont),
            Anchor = TextAlignmentCodes.Left | TextAlignmentCodes.Middle,
            Color = CoreColor.FromHex(TitleFill),
            Size = new Vector2(titleWidth, TitleHeight * c),
            FontSize = TitleFontSizeFor(c),
            RaycastTarget = false,
        });
        _categoryName.OutlineColor = TitleOutlineFor(colour);
        _categoryName.OutlineWidth = TitleOutlineWidth;
        if (titleKey.Length > 0) _categoryName.Text = Localize(titleKey);
        _categoryName.RectTransform.LocalPosition = new Vector3(TitleInset * c - size.X / 2f + titleWidth / 2f, h / 2f + m, 0f);

        if (spriteRow)
        {
            var band = UIContentHandler.Instance.GetObject<Sprite>(BandSpritePrefix + colour);
            if (band != null)
            {
                _background.Sprite = band;
                if (_waveColor != null) _waveColor.Color = WaveColourOf(band);
            }
            else
            {
                // Without its picture a sprite band stays plain white rather than borrowing a colour.
                Framework.Utilities.Debug.Debugger.Log("(ContentGridBackground) There is no band picture " + BandSpritePrefix + colour + ": the band stays white", Framework.Utilities.Debug.Debugger.LogType.WARNING);
            }
        }
        CreateStars();
    }

    /// <summary>The colour of the band picture's pixel at (10, height - 1), the row its wave continues.</summary>
    public static Color WaveColourOf(Sprite band)
    {
        var texture = band.Texture;
        if (texture == null || !texture.IsReadable || texture.Width == 0 || texture.Height == 0) return Color.White;
        int x = Math.Min(10, texture.Width - 1);
        var c = texture.GetPixel(x, texture.Height - 1);
        return new Color(c.R, c.G, c.B, 1f);
    }

    private Image? Wave(string key, Vector2 rowSize, Color tint)
    {
        var sprite = UIContentHandler.Instance.GetObject<Sprite>(key);
        var image = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Name = key, Sprite = sprite, NativeSize = sprite != null, Color = tint, RaycastTarget = false });
        if (sprite == null) image.Color = new Color(1f, 1f, 1f, 0f);
        float factor = rowSize.X / WaveDesignWidth;
        var native = image.RectTransform.SizeDelta;
        var size = native * factor;
        image.RectTransform.SizeDelta = size;
        image.RectTransform.LocalPosition = new Vector3(0f, rowSize.Y / 2f + size.Y / 2f, 0f);
        return image;
    }

    /// <summary>A tiled star layer the height of the row, second child of the row.</summary>
    public virtual Image CreateStars()
    {
        float c = CanvasScale.X;
        var (size, k) = StarsFor(Size.Y, c, CanvasSize.X);
        var stars = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
        {
            Name = "Stars",
            Sprite = UIContentHandler.Instance.GetObject<Sprite>(StarsSprite),
            Size = size,
            RaycastTarget = false,
        });
        stars.Type = ImageType.Tiled;
        stars.RectTransform.LocalScale = new Vector3(k, k, 1f);
        stars.RectTransform.SiblingIndex = 1;
        return stars;
    }

    /// <summary>The band's continuation under the row on a page whose rows end above the screen's bottom, or null.</summary>
    public Image? BandBelow { get; private set; }

    /// <summary>The colour of the band's bottom edge, which a continuation under it carries on: the band picture's
    /// pixel at (10, 0) (its darker hills), or the band's own colour.</summary>
    public Color BottomColour()
    {
        var sprite = _background.Sprite;
        var texture = sprite?.Texture;
        if (texture == null || !texture.IsReadable || texture.Width == 0 || texture.Height == 0) return _background.Color;
        var c = texture.GetPixel(Math.Min(10, texture.Width - 1), 0);
        return new Color(c.R, c.G, c.B, 1f);
    }

    /// <summary>
    /// Carries the band on for <paramref name="height"/> canvas units under the row, in the colour of its bottom
    /// edge with the row's stars over it, behind the cards, so that a page of few rows is coloured down to the
    /// screen's bottom instead of ending on the bare page. The row keeps its size: the page does not scroll further.
    /// </summary>
    public void ExtendBelow(float height)
    {
        if (height <= 0f) return;
        float c = CanvasScale.X;
        var size = new Vector2(Size.X, height);
        BandBelow ??= UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Name = "BandBelow", RaycastTarget = false });
        BandBelow.Color = BottomColour();
        BandBelow.RectTransform.SizeDelta = size;
        BandBelow.RectTransform.AnchorMin = BandBelow.RectTransform.AnchorMax = BandBelow.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        BandBelow.RectTransform.AnchoredPosition = new Vector2(0f, -Size.Y / 2f - height / 2f);
        BandBelow.RectTransform.SiblingIndex = 0;
        var (_, k) = StarsFor(Size.Y, c, CanvasSize.X);
        var stars = UIFactory.Image(BandBelow.RectTransform, new UIFactory.ImageProperties
        {
            Name = "Stars",
            Sprite = UIContentHandler.Instance.GetObject<Sprite>(StarsSprite),
            Size = new Vector2(size.X / k, height / k),
            RaycastTarget = false,
        });
        stars.Type = ImageType.Tiled;
        stars.RectTransform.LocalScale = new Vector3(k, k, 1f);
    }

    /// <summary>Puts a card in the scroll for every visible card of the row, in one line.</summary>
    public virtual void Fill(JSONNode row)
    {
        _node = row;
        _items = new List<ContentGridItem>();
        var content = Content;
        foreach (var card in row["items"].Children)
        {
            if (card["visible"].Value != "True") continue;
            var sprite = UIContentHandler.Instance.GetObject<Sprite>(card["spriteKey"].Value);
            var item = new ContentGridItem(content, sprite, card["nameKey"].Value, card["isnew"].Value == "True");
            item.RegisterCallback(Framework.Core.UI.Component.AbstractButton.InteractionType.CLICK, OnItem, card);
            _items.Add(item);
        }
        _scrollRect.Fill(_items.Cast<AbstractUIElement>().ToList(), new ScrollRectExtention.ScrollFillProperties
        {
            Size = ContentGridItem.CardSize,
            Margin = new Margin { Left = 100f, Right = 100f, Top = 50f, Bottom = 0f, GapX = 50f, GapY = 0f },
            LineCount = 1,
            ScaleToFit = true,
        });
    }

    /// <summary>A row whose cards fit its width does not scroll.</summary>
    public virtual void End()
    {
        var content = _scrollRect.Content;
        if (content == null) return;
        if (content.SizeDelta.X * content.LocalScale.X <= Size.X) _scrollRect.Enabled = false;
    }

    /// <summary>A card was tapped: speak at once, follow its link 0.2 s later.</summary>
    public virtual void OnItem(object? parameter)
    {
        if (parameter is not JSONNode card) return;
        if (!(UIBase.Instance?.Ready ?? false)) return;
        PlayTapVoiceOver(card["voKey"].Value);
        string rowName = _node?["rowName"].Value ?? "";
        string category = _category;
        Delayed.Call(LinkDelay, () =>
        {
            AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.INTERACTION, new Dictionary<string, object?>
            {
                ["interaction"] = AnalyticsHandler.AnalyticInteraction.CONTENT_GRID_ITEM,
                ["item"] = card["name"].Value,
                ["category"] = category,
                ["row"] = rowName,
                ["target"] = card["link"].Value,
            });
            ContentGridState.SetLink(card["link"].Value, card["nameKey"].Value, new[] { category, rowName, card["name"].Value });
        });
    }

    /// <summary>Plays the key's clip from the loaded content on the voice-over channel, or one of the five random tap clips.</summary>
    public static void PlayTapVoiceOver(string voKey)
    {
        var key = string.IsNullOrEmpty(voKey) ? RandomTapVoiceOver + Rand.Range(1, RandomTapVoiceOvers + 1) : voKey;
        PlayVoiceOver(key);
    }

    public static void PlayVoiceOver(string key)
    {
        var clip = UIContentHandler.Instance.GetObject<Engine.Audio.AudioClip>(key);
        if (clip == null) return;
        if (!(Persistency.User?.Settings?.Sound ?? true)) return;
        var sounds = GameSoundController.Instance;
        if (sounds.GetSource(GameSoundController.AudioType.Voiceover) == null) return;
        sounds.Play(clip, GameSoundController.AudioType.Voiceover);
    }

    /// <summary>Disposes the cards (a banner row has none).</summary>
    public virtual void Dispose()
    {
        if (_items == null) return;
        foreach (var item in _items) item.Dispose();
    }

    private static Color ParseColour(string text)
    {
        try { return CoreColor.FromHex(text); }
        catch (Exception) { return Color.White; }
    }

    public static string Localize(string key)
    {
        if (string.IsNullOrEmpty(key)) return "";
        return Persistency.Localization?.Get(key) ?? "";
    }
}

/// <summary>
/// Beside a row's sideways card scroll: a drag that goes more up or down than sideways is handed to the page's
/// vertical scroll, so a finger on the cards scrolls the page, as it does on the bands between the rows.
/// </summary>
public sealed class RowDragHandOver : Behaviour, IBeginDragHandler
{
    public void OnBeginDrag(PointerEventData e)
    {
        var moved = e.Position - e.PressPosition;
        if (MathF.Abs(moved.Y) <= MathF.Abs(moved.X)) return;
        var page = PageScroll();
        if (page == null) return;
        SceneObject.GetComponent<ScrollRect>()?.OnEndDrag(e);
        e.PointerDrag = page.SceneObject;
        page.OnInitializePotentialDrag(e);
        page.OnBeginDrag(e);
    }

    /// <summary>The nearest enclosing scroll that scrolls up and down.</summary>
    private ScrollRect? PageScroll()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<ScrollRect>() is { Vertical: true, IsActiveAndEnabled: true } scroll) return scroll;
        return null;
    }
}
