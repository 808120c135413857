using System.Numerics;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>Nine-way alignment of text in its box.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Everything that decides how a text looks. Two equal styles render equal textures.</summary>
public sealed record TextStyle
{
    /// <summary>Font key ("Default", "LT", "Lalezar", "Bjola"...), resolved from the content's font table.</summary>
    public string FontKey { get; init; } = "Default";
    public float FontSize { get; init; } = 36f;
    /// <summary>The face colour, baked into the rendered texture (colour tags replace it; their alpha is multiplied by this alpha).</summary>
    public Color Color { get; init; } = Color.Black;
    public bool Bold { get; init; }
    public bool Italic { get; init; }
    public TextAnchor Alignment { get; init; } = TextAnchor.UpperLeft;
    public bool Wrap { get; init; } = true;
    /// <summary>Line height as a multiple of the font's line spacing.</summary>
    public float LineSpacing { get; init; } = 1f;
    public bool RichText { get; init; } = true;
    public bool RightToLeft { get; init; }
    /// <summary>Pick the largest size in [MinSize, MaxSize] at which the text fits its box.</summary>
    public bool BestFit { get; init; }
    public float MinSize { get; init; } = 10f;
    public float MaxSize { get; init; } = 72f;
    /// <summary>Outline width in distance-field units 0..1 (0 = none): a band of width × 0.25 × font size drawn
    /// around the face (under it) in <see cref="OutlineColor"/>.</summary>
    public float OutlineWidth { get; init; }
    public Color OutlineColor { get; init; } = Color.Black;
    /// <summary>Face dilate in distance-field units -1..1 (0 = none): the face grows (or shrinks) by dilate × 0.25 × font size.</summary>
    public float FaceDilate { get; init; }

    /// <summary>A soft shadow of the (outlined) face drawn under everything, in <see cref="UnderlayColor"/>.</summary>
    public bool Underlay { get; init; }
    public Color UnderlayColor { get; init; } = new(0, 0, 0, 0.5f);
    /// <summary>Shadow offset in distance-field units (-1..1 each; x right, y up): one unit is 0.25 × font size.</summary>
    public Vector2 UnderlayOffset { get; init; }
    /// <summary>Grows (or shrinks) the shadow in distance-field units (-1..1).</summary>
    public float UnderlayDilate { get; init; }
    /// <summary>Blur of the shadow's edge in distance-field units (0..1).</summary>
    public float UnderlaySoftness { get; init; }

    /// <summary>How the middle row of <see cref="Alignment"/> places the text (line boxes, baseline, glyph ink, cap line).</summary>
    public TextVerticalMode VerticalMode { get; init; }
    /// <summary>With a centre column: centre each line by its glyph ink rather than by its advance width.</summary>
    public bool GeometryCentered { get; init; }
    /// <summary>Stretch wrapped lines to the box width at their spaces.</summary>
    public TextJustify Justify { get; init; }
    public TextOverflow Overflow { get; init; }
    /// <summary>Added to every line advance, in multiples of the font size (0.5 adds half an em per line).</summary>
    public float ExtraLineSpacing { get; init; }
}

/// <summary>Measurements of a text laid out in a box.</summary>
public readonly record struct TextMetrics(float PreferredWidth, float PreferredHeight, float FontSizeUsed, int LineCount);

/// <summary>A rendered text: a texture and where it sits relative to the box's lower-left corner, in box units.</summary>
public sealed record TextRenderResult(Texture Texture, Rect LocalRect, TextMetrics Metrics);

/// <summary>
/// Shapes (HarfBuzz, with our own bidi runs), lays out and rasterises (Skia) text.
/// <para>Sizes: all lengths are box units; the font size is in box units too. Best fit tries whole sizes only:
/// the largest integer in [ceil(MinSize), floor(MaxSize)] at which the text fits the box (its height, its width,
/// and, when wrapping, with no word cut in the middle); when none fits, MinSize itself. Absolute size tags scale
/// with the fitted size (by fitted / FontSize).</para>
/// <para>Preferred sizes are measured at FontSize, or at MaxSize under best fit (the size the text asks for before
/// it is shrunk into its box): the width unwrapped, the height wrapped at the box width (unwrapped when wrapping is
/// off). A box width of 0 or less does not wrap.</para>
/// <para>The rendered texture holds the final colours (the face colour, colour tags, the outline): draw it with a
/// white tint, times any group alpha. Results are cached by (text, style, box, pixel scale) in a least-recently-used
/// cache, so an unchanged text returns the same texture without drawing again. Safe to call from any thread
/// (one lock), but meant for the main thread.</para>
/// </summary>
public static partial class TextEngine
{
    private const float FitEpsilon = 1e-3f;

    private readonly record struct ShapeKey(string Text, bool Rich, string FontKey, bool Bold, bool Italic, bool Rtl);
    private readonly record struct MeasureKey(string Text, TextStyle Style, Vector2 Box);
    private readonly record struct RenderKey(string Text, TextStyle Style, Vector2 Box, float PixelsPerUnit);

    private static readonly object Gate = new();
    private static readonly LruCache<ShapeKey, ShapedText> Shapes = new(512);
    private static readonly LruCache<MeasureKey, TextMetrics> Measures = new(2048);
    private static readonly LruCache<RenderKey, TextRenderResult> Renders = new(256, 64L << 20);

    /// <summary>How many rendered texts the cache keeps (default 256).</summary>
    public static int RenderCacheCapacity
    {
        get { lock (Gate) return Renders.Capacity; }
        set { lock (Gate) Renders.Capacity = Math.Max(1, value); }
    }

    /// <summary>The most texture bytes the cache keeps (default 64 MiB).</summary>
    public static long RenderCacheBudgetBytes
    {
        get { lock (Gate) return Renders.CostBudget; }
        set { lock (Gate) Renders.CostBudget = Math.Max(1, value); }
    }

    /// <summary>Number of rendered texts in the cache.</summary>
    public static int RenderCacheCount { get { lock (Gate) return Renders.Count; } }

    /// <summary>How many times a text was actually drawn (cache misses); for tests and statistics.</summary>
    public static int RasterCount { get; private set; }

    /// <summary>Preferred sizes (unwrapped width; height wrapped at the box width) and the size best fit picks.</summary>
    public static TextMetrics Measure(string text, TextStyle style, Vector2 box)
    {
        text ??= string.Empty;
        box = Sanitize(box);
        lock (Gate)
        {
            var key = new MeasureKey(text, style, box);
            if (Measures.TryGet(key, out var hit)) return hit;
            var metrics = MeasureUncached(text, style, box, out _);
            Measures.Add(key, metrics);
            return metrics;
        }
    }

    /// <summary>
    /// Renders text into a texture for a box of <paramref name="box"/> units drawn at <paramref name="pixelsPerUnit"/>
    /// screen pixels per unit. Results are cached by (text, style, box, scale).
    /// </summary>
    public static TextRenderResult Render(string text, TextStyle style, Vector2 box, float pixelsPerUnit)
    {
        text ??= string.Empty;
        box = Sanitize(box);
        if (!float.IsFinite(pixelsPerUnit) || pixelsPerUnit <= 0) pixelsPerUnit = 1f;
        lock (Gate)
        {
            var key = new RenderKey(text, style, box, pixelsPerUnit);
            if (Renders.TryGet(key, out var hit)) return hit;

            var metrics = MeasureUncached(text, style, box, out var layout);
            Measures.Add(new MeasureKey(text, style, box), metrics);
            var placement = TextPlacement.Place(layout, style, box);
            var (texture, rect) = TextRasterizer.Rasterize(placement, layout.Shaped, style, box, pixelsPerUnit);
            RasterCount++;
            var result = new TextRenderResult(texture, rect, metrics);
            Renders.Add(key, result, ReferenceEquals(texture, TextRasterizer.Empty) ? 0 : (long)texture.Width * texture.Height * 4);
            return result;
        }
    }

    /// <summary>The text without rich-text tags (as measured and drawn).</summary>
    public static string StripTags(string text) => RichText.Strip(text ?? string.Empty);

    /// <summary>Drops every cached shape, measurement and texture (fonts stay loaded).</summary>
    public static void ClearCaches()
    {
        lock (Gate)
        {
            Shapes.Clear();
            Measures.Clear();
            Renders.Clear();
        }
    }

    private static Vector2 Sanitize(Vector2 box) =>
        new(float.IsFinite(box.X) ? Math.Max(0, box.X) : 0, float.IsFinite(box.Y) ? Math.Max(0, box.Y) : 0);

    internal static ShapedText GetShaped(string text, TextStyle style)
    {
        var key = new ShapeKey(text, style.RichText, style.FontKey ?? FontLibrary.DefaultKey, style.Bold, style.Italic, style.RightToLeft);
        if (Shapes.TryGet(key, out var hit)) return hit;
        var st = ShapedText.Create(text, style.RichText, key.FontKey, style.Bold, style.Italic, style.RightToLeft);
        Shapes.Add(key, st);
        return st;
    }

    private static float WrapWidth(TextStyle style, Vector2 box) => style.Wrap && box.X > 0 ? box.X : float.PositiveInfinity;

    private static float SafeSize(float s, float fallback) => float.IsFinite(s) && s > 0 ? s : fallback;

    private static float FitScale(TextStyle style, float size) =>
        style.BestFit && float.IsFinite(style.FontSize) && style.FontSize > 0 ? size / style.FontSize : 1f;

    private static TextLayout LayoutAt(ShapedText st, TextStyle style, float size, float wrapWidth) =>
        TextLayout.Build(st, style, size, FitScale(style, size), wrapWidth);

    private static TextMetrics MeasureUncached(string text, TextStyle style, Vector2 box, out TextLayout usedLayout)
    {
        var st = GetShaped(text, style);
        float wrap = WrapWidth(style, box);
        float used = style.BestFit ? FitSize(st, style, box) : SafeSize(style.FontSize, 36f);
        usedLayout = LayoutAt(st, style, used, wrap);
        float preferredSize = style.BestFit ? SafeSize(Math.Max(style.MinSize, style.MaxSize), used) : used;
        var wrapped = preferredSize == used ? usedLayout : LayoutAt(st, style, preferredSize, wrap);
        var unwrapped = float.IsPositiveInfinity(wrap) ? wrapped : LayoutAt(st, style, preferredSize, float.PositiveInfinity);
        return new TextMetrics(unwrapped.Width, wrapped.Height, used, usedLayout.Lines.Count);
    }

    private static float FitSize(ShapedText st, TextStyle style, Vector2 box)
    {
        float a = SafeSize(style.MinSize, 1f), b = SafeSize(style.MaxSize, a);
        float min = Math.Min(a, b), max = Math.Max(a, b);
        int lo = (int)MathF.Ceiling(min), hi = (int)MathF.Floor(max);
        if (hi < lo) return min;
        float wrap = WrapWidth(style, box);
        bool Fits(int size)
        {
            var l = LayoutAt(st, style, size, wrap);
            return l.Height <= box.Y + FitEpsilon && l.Width <= box.X + FitEpsilon && !l.BrokeWord;
        }
        if (Fits(hi)) return hi;
        if (!Fits(lo)) return min;
        // Fits(lo) holds and Fits(hi) does not.
        while (hi - lo > 1)
        {
            int mid = lo + (hi - lo) / 2;
            if (Fits(mid)) lo = mid; else hi = mid;
        }
        return lo;
    }

    [EngineReset]
    internal static void Reset()
    {
        ClearCaches();
        lock (Gate)
        {
            Renders.Capacity = 256;
            Renders.CostBudget = 64L << 20;
            RasterCount = 0;
        }
    }
}
