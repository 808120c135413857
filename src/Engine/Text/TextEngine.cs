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
    /// <summary>Outline width in distance-field units 0..1 (0 = none).</summary>
    public float OutlineWidth { get; init; }
    public Color OutlineColor { get; init; } = Color.Black;
    /// <summary>Face dilate in distance-field units -1..1 (0 = none).</summary>
    public float FaceDilate { get; init; }
}

/// <summary>Measurements of a text laid out in a box.</summary>
public readonly record struct TextMetrics(float PreferredWidth, float PreferredHeight, float FontSizeUsed, int LineCount);

/// <summary>A rendered text: a texture and where it sits relative to the box's lower-left corner, in box units.</summary>
public sealed record TextRenderResult(Texture Texture, Rect LocalRect, TextMetrics Metrics);

/// <summary>Shapes, lays out and rasterises text (placeholder until the text renderer lands).</summary>
public static partial class TextEngine
{
    /// <summary>Preferred sizes (unwrapped width; height wrapped at the box width) and the size best fit picks.</summary>
    public static TextMetrics Measure(string text, TextStyle style, Vector2 box) => new(0, 0, style.FontSize, 0);

    /// <summary>
    /// Renders text into a texture for a box of <paramref name="box"/> units drawn at <paramref name="pixelsPerUnit"/>
    /// screen pixels per unit. Results are cached by (text, style, box, scale).
    /// </summary>
    public static TextRenderResult Render(string text, TextStyle style, Vector2 box, float pixelsPerUnit) =>
        new(Texture.White, new Rect(0, 0, box.X, box.Y), Measure(text, style, box));
}
