using HB = HarfBuzzSharp;

namespace Engine.Text;

/// <summary>A stretch of one paragraph with one bidi level and one style, shaped by HarfBuzz.</summary>
internal sealed class ShapedItem
{
    public int Start, End;
    public byte Level;
    public int Span;
    public FontChoice Font;
    /// <summary>Glyphs in visual order (left to right), as HarfBuzz returns them.</summary>
    public ushort[] Glyphs = Array.Empty<ushort>();
    /// <summary>The index of the first character (UTF-16 unit) of each glyph's cluster.</summary>
    public int[] Clusters = Array.Empty<int>();
    /// <summary>Advances and offsets in em units (y offset up).</summary>
    public float[] Advances = Array.Empty<float>();
    public float[] OffsetsX = Array.Empty<float>();
    public float[] OffsetsY = Array.Empty<float>();

    public bool IsRightToLeft => (Level & 1) == 1;
}

internal sealed class ShapedParagraph
{
    public int Start, End;
    public byte Level;
    public ShapedItem[] Items = Array.Empty<ShapedItem>();
}

/// <summary>
/// A text parsed and shaped once, independent of font size: HarfBuzz shapes at the font's own units, and the
/// layout scales the em-unit advances to any size. Line breaking works on the per-character advances.
/// </summary>
internal sealed class ShapedText
{
    public string Plain = "";
    public RichSpan[] Spans = Array.Empty<RichSpan>();
    public int[] SpanOfChar = Array.Empty<int>();
    public FontChoice[] SpanFonts = Array.Empty<FontChoice>();
    public ShapedParagraph[] Paragraphs = Array.Empty<ShapedParagraph>();
    /// <summary>Advance of each character in em units; the whole cluster's advance sits on its first character.</summary>
    public float[] Advance = Array.Empty<float>();
    /// <summary>A line may end after this character (a space, a hyphen, an ideograph...).</summary>
    public bool[] BreakAfter = Array.Empty<bool>();
    /// <summary>This character starts a cluster, so a long word may be cut before it.</summary>
    public bool[] ClusterStart = Array.Empty<bool>();
    public bool[] IsSpace = Array.Empty<bool>();
    public bool Italic;

    public static ShapedText Create(string text, bool richText, string fontKey, bool bold, bool italic, bool rightToLeft)
    {
        var parsed = richText ? RichText.Parse(text) : null;
        var st = new ShapedText();
        st.Plain = parsed?.Plain ?? text;
        int n = st.Plain.Length;
        st.Spans = parsed != null && parsed.Spans.Count > 0
            ? parsed.Spans.ToArray()
            : new[] { new RichSpan(0, n, false, false, null, Array.Empty<RichSize>()) };
        st.SpanOfChar = new int[n];
        st.SpanFonts = new FontChoice[st.Spans.Length];
        for (int s = 0; s < st.Spans.Length; s++)
        {
            var span = st.Spans[s];
            for (int i = span.Start; i < span.End; i++) st.SpanOfChar[i] = s;
            st.SpanFonts[s] = FontLibrary.Resolve(fontKey, bold || span.Bold);
            if (italic || span.Italic) st.Italic = true;
        }
        st.Advance = new float[n];
        st.BreakAfter = new bool[n];
        st.ClusterStart = new bool[n];
        st.IsSpace = new bool[n];

        // Shaping copy: tabs become spaces (widened below), other control characters become invisible.
        var shaping = string.Create(n, st.Plain, (dst, src) =>
        {
            for (int i = 0; i < dst.Length; i++)
            {
                char c = src[i];
                dst[i] = c == '\t' ? ' ' : c < 0x20 || c == 0x7F ? '\u200B' : c;
            }
        });
        for (int i = 0; i < n; i++)
        {
            char c = st.Plain[i];
            st.IsSpace[i] = c == ' ' || c == '\t' || c == '\u3000' || (c >= '\u2000' && c <= '\u200A') || c == '\u1680';
        }
        MarkBreaks(st);

        var paragraphs = new List<ShapedParagraph>();
        int pStart = 0;
        for (int i = 0; i <= n; i++)
        {
            if (i < n && st.Plain[i] != '\n') continue;
            paragraphs.Add(ShapeParagraph(st, shaping, pStart, i, rightToLeft));
            pStart = i + 1;
        }
        st.Paragraphs = paragraphs.ToArray();
        return st;
    }

    private static void MarkBreaks(ShapedText st)
    {
        var s = st.Plain;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (st.IsSpace[i] || c == '\u200B') st.BreakAfter[i] = true;
            else if ((c == '-' || c == '\u2010' || c == '\u2013' || c == '/') && i > 0 && char.IsLetterOrDigit(s[i - 1])
                     && i + 1 < s.Length && !st.IsSpace[i + 1]) st.BreakAfter[i] = true;
            if (IsIdeograph(c))
            {
                st.BreakAfter[i] = true;
                if (i > 0) st.BreakAfter[i - 1] = true;
            }
        }
    }

    private static bool IsIdeograph(char c) => (c >= '\u3040' && c <= '\u30FF') || (c >= '\u3400' && c <= '\u9FFF') || (c >= '\uF900' && c <= '\uFAFF');

    private static ShapedParagraph ShapeParagraph(ShapedText st, string shaping, int start, int end, bool forceRtl)
    {
        var p = new ShapedParagraph { Start = start, End = end };
        int len = end - start;
        var levels = new byte[len];
        p.Level = Bidi.ResolveLevels(st.Plain.AsSpan(start, len), forceRtl ? true : null, levels);
        if (len == 0) return p;

        var items = new List<ShapedItem>();
        int itemStart = start;
        for (int i = start + 1; i <= end; i++)
        {
            if (i < end && levels[i - start] == levels[itemStart - start] && st.SpanOfChar[i] == st.SpanOfChar[itemStart]) continue;
            var item = new ShapedItem { Start = itemStart, End = i, Level = levels[itemStart - start], Span = st.SpanOfChar[itemStart] };
            item.Font = st.SpanFonts[item.Span];
            Shape(item, shaping, st);
            items.Add(item);
            itemStart = i;
        }
        p.Items = items.ToArray();
        return p;
    }

    private static void Shape(ShapedItem item, string shaping, ShapedText st)
    {
        var face = item.Font.Face;
        using var buffer = new HB.Buffer();
        // The whole text goes in as context so that Arabic joins across style changes; only the item is shaped.
        buffer.AddUtf16(shaping, item.Start, item.End - item.Start);
        buffer.GuessSegmentProperties();
        buffer.Direction = item.IsRightToLeft ? HB.Direction.RightToLeft : HB.Direction.LeftToRight;
        face.Shaper.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        int count = infos.Length;
        item.Glyphs = new ushort[count];
        item.Clusters = new int[count];
        item.Advances = new float[count];
        item.OffsetsX = new float[count];
        item.OffsetsY = new float[count];
        float upem = face.UnitsPerEm;
        for (int g = 0; g < count; g++)
        {
            int cluster = Math.Clamp((int)infos[g].Cluster, item.Start, item.End - 1);
            item.Glyphs[g] = (ushort)infos[g].Codepoint;
            item.Clusters[g] = cluster;
            // A tab is shaped as a space and drawn four spaces wide.
            item.Advances[g] = positions[g].XAdvance / upem * (st.Plain[cluster] == '\t' ? 4 : 1);
            item.OffsetsX[g] = positions[g].XOffset / upem;
            item.OffsetsY[g] = positions[g].YOffset / upem;
            st.Advance[cluster] += item.Advances[g];
            st.ClusterStart[cluster] = true;
        }
    }
}
