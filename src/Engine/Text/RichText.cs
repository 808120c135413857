using System.Globalization;

namespace Engine.Text;

/// <summary>A size given by a size tag: absolute ("&lt;size=40&gt;"), a percentage ("150%") or relative ("+10", "-5").</summary>
public readonly record struct RichSize(float Value, RichSizeKind Kind)
{
    /// <summary>The size this tag asks for, given the size around it and the scale best fit applied (1 without best fit).</summary>
    public float Resolve(float outer, float fitScale) => Kind switch
    {
        RichSizeKind.Percent => outer * Value / 100f,
        RichSizeKind.Relative => Math.Max(0.01f, outer + Value * fitScale),
        _ => Math.Max(0.01f, Value * fitScale),
    };
}

public enum RichSizeKind { Absolute, Percent, Relative }

/// <summary>
/// The style of a stretch of plain text. <see cref="Color"/> null means the text's own colour;
/// <see cref="Sizes"/> holds the size tags in force, outermost first (empty: the text's own size).
/// </summary>
public sealed record RichSpan(int Start, int Length, bool Bold, bool Italic, Color? Color, RichSize[] Sizes)
{
    public int End => Start + Length;

    /// <summary>The font size of this span for a text laid out at <paramref name="baseSize"/>.</summary>
    public float ResolveSize(float baseSize, float fitScale)
    {
        float s = baseSize;
        foreach (var t in Sizes) s = t.Resolve(s, fitScale);
        return s;
    }
}

/// <summary>A parsed text: the text without tags and the styled spans that cover it, in order.</summary>
public sealed class RichTextResult
{
    public string Plain { get; }
    public IReadOnlyList<RichSpan> Spans { get; }

    internal RichTextResult(string plain, List<RichSpan> spans) { Plain = plain; Spans = spans; }
}

/// <summary>
/// The rich-text subset: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB&gt; / &lt;color=#RRGGBBAA&gt; / &lt;color="red"&gt; (a few
/// colour names, quoted or not) and &lt;size=N&gt; (also N%, +N, -N), each closed by its end tag. A tag that is not one
/// of these, or has a bad value, stays in the text as written. End tags without a start tag are dropped. Tags left open
/// run to the end of the text.
/// </summary>
public static class RichText
{
    private static readonly IReadOnlyDictionary<string, Color32> Named = new Dictionary<string, Color32>(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new Color32(255, 0, 0),
        ["green"] = new Color32(0, 255, 0),
        ["blue"] = new Color32(0, 0, 255),
        ["yellow"] = new Color32(255, 255, 0),
        ["white"] = new Color32(255, 255, 255),
        ["black"] = new Color32(0, 0, 0),
        ["orange"] = new Color32(255, 128, 0),
        ["purple"] = new Color32(160, 32, 240),
        ["grey"] = new Color32(128, 128, 128),
        ["gray"] = new Color32(128, 128, 128),
        ["cyan"] = new Color32(0, 255, 255),
        ["magenta"] = new Color32(255, 0, 255),
    };

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text) => Parse(text).Plain;

    /// <summary>A colour name or "#RRGGBB[AA]" as used in a colour tag.</summary>
    public static bool TryParseColor(string value, out Color color)
    {
        value = value.Trim().Trim('"', '\'');
        if (value.StartsWith('#')) return Color.TryParseHex(value, out color);
        if (Named.TryGetValue(value, out var c)) { color = c; return true; }
        color = Color.White;
        return false;
    }

    private static bool TryParseSize(string value, out RichSize size)
    {
        size = default;
        value = value.Trim().Trim('"', '\'');
        if (value.Length == 0) return false;
        var kind = RichSizeKind.Absolute;
        if (value.EndsWith('%')) { kind = RichSizeKind.Percent; value = value[..^1]; }
        else if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase)) value = value[..^2];
        if (kind == RichSizeKind.Absolute && (value[0] == '+' || value[0] == '-')) kind = RichSizeKind.Relative;
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || float.IsNaN(v) || float.IsInfinity(v)) return false;
        if (kind != RichSizeKind.Relative && v <= 0) return false;
        size = new RichSize(v, kind);
        return true;
    }

    /// <summary>Splits the text into its plain characters and styled spans.</summary>
    public static RichTextResult Parse(string text)
    {
        var plain = new System.Text.StringBuilder(text.Length);
        var spans = new List<RichSpan>();
        int bold = 0, italic = 0;
        var colors = new List<Color>();
        var sizes = new List<RichSize>();
        int spanStart = 0;

        void Flush()
        {
            if (plain.Length > spanStart)
            {
                var span = new RichSpan(spanStart, plain.Length - spanStart, bold > 0, italic > 0,
                    colors.Count > 0 ? colors[^1] : null, sizes.ToArray());
                // Merge with the previous span when the style did not really change.
                if (spans.Count > 0 && SameStyle(spans[^1], span))
                    spans[^1] = spans[^1] with { Length = spans[^1].Length + span.Length };
                else
                    spans.Add(span);
            }
            spanStart = plain.Length;
        }

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                int nextOpen = text.IndexOf('<', i + 1);
                if (close > i && (nextOpen < 0 || nextOpen > close))
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (TryApplyTag(tag, ref bold, ref italic, colors, sizes, Flush))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            plain.Append(ch);
            i++;
        }
        Flush();
        return new RichTextResult(plain.ToString(), spans);
    }

    private static bool SameStyle(RichSpan a, RichSpan b) =>
        a.Bold == b.Bold && a.Italic == b.Italic && Nullable.Equals(a.Color, b.Color) && a.Sizes.AsSpan().SequenceEqual(b.Sizes);

    private static bool TryApplyTag(ReadOnlySpan<char> tag, ref int bold, ref int italic, List<Color> colors, List<RichSize> sizes, Action flush)
    {
        if (tag.Length == 0) return false;
        bool closing = tag[0] == '/';
        if (closing)
        {
            var name = tag[1..];
            if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) { flush(); if (bold > 0) bold--; return true; }
            if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) { flush(); if (italic > 0) italic--; return true; }
            if (name.Equals("color", StringComparison.OrdinalIgnoreCase) || name.Equals("colour", StringComparison.OrdinalIgnoreCase)) { flush(); if (colors.Count > 0) colors.RemoveAt(colors.Count - 1); return true; }
            if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) { flush(); if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1); return true; }
            return false;
        }
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { flush(); bold++; return true; }
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase)) { flush(); italic++; return true; }
        int eq = tag.IndexOf('=');
        if (eq <= 0) return false;
        var key = tag[..eq];
        var value = tag[(eq + 1)..].ToString();
        if (key.Equals("color", StringComparison.OrdinalIgnoreCase) || key.Equals("colour", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(value, out var c)) return false;
            flush();
            colors.Add(c);
            return true;
        }
        if (key.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseSize(value, out var s)) return false;
            flush();
            sizes.Add(s);
            return true;
        }
        return false;
    }
}
