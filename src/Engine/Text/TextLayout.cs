using System.Numerics;

namespace Engine.Text;

/// <summary>One laid-out line: a character range of one paragraph and its vertical metrics (box units).</summary>
internal sealed class LayoutLine
{
    public int Start, End, VisibleEnd;
    public ShapedParagraph Paragraph = null!;
    public bool ParagraphEnd;
    public float Width, Ascent, Descent, Gap, CapHeight;
    /// <summary>Distance from the top of the text block down to this line's baseline.</summary>
    public float Baseline;
    public int Spaces;
}

/// <summary>Shaped text broken into lines at one font size and width. All lengths are in box units.</summary>
internal sealed class TextLayout
{
    private const float Epsilon = 1e-3f;

    public ShapedText Shaped = null!;
    public float FontSize;
    public float[] SpanSizes = Array.Empty<float>();
    public readonly List<LayoutLine> Lines = new();
    /// <summary>The widest line (trailing spaces left out).</summary>
    public float Width;
    /// <summary>From the first line's ascender to the last line's descender.</summary>
    public float Height;
    /// <summary>A word was longer than the width and had to be cut.</summary>
    public bool BrokeWord;

    /// <summary>
    /// Lays the text out at <paramref name="fontSize"/>; lines wrap at <paramref name="wrapWidth"/> (infinity: no wrap).
    /// <paramref name="fitScale"/> scales absolute size tags (best fit shrinks them with the text).
    /// </summary>
    public static TextLayout Build(ShapedText st, TextStyle style, float fontSize, float fitScale, float wrapWidth)
    {
        var layout = new TextLayout { Shaped = st, FontSize = fontSize };
        layout.SpanSizes = new float[st.Spans.Length];
        for (int s = 0; s < st.Spans.Length; s++) layout.SpanSizes[s] = st.Spans[s].ResolveSize(fontSize, fitScale);
        if (st.Plain.Length == 0) return layout;

        foreach (var p in st.Paragraphs)
        {
            if (p.Start == p.End) { layout.AddLine(p, p.Start, p.End, true); continue; }
            int i = p.Start;
            while (i < p.End)
            {
                int end = layout.BreakLine(p, i, wrapWidth);
                layout.AddLine(p, i, end, end >= p.End);
                i = end;
            }
        }

        // Baselines: each line sits below the previous one by descent + gap + ascent, times the spacing.
        float spacing = float.IsFinite(style.LineSpacing) ? style.LineSpacing : 1f;
        float extra = float.IsFinite(style.ExtraLineSpacing) ? style.ExtraLineSpacing * fontSize : 0f;
        float baseline = 0;
        for (int l = 0; l < layout.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            if (l == 0) baseline = line.Ascent;
            else
            {
                var prev = layout.Lines[l - 1];
                baseline += (prev.Descent + prev.Gap + line.Ascent) * spacing + extra;
            }
            line.Baseline = baseline;
            layout.Width = Math.Max(layout.Width, line.Width);
        }
        var last = layout.Lines[^1];
        layout.Height = Math.Max(0, last.Baseline + last.Descent);
        return layout;
    }

    private float CharWidth(int i) => Shaped.Advance[i] * SpanSizes[Shaped.SpanOfChar[i]];

    /// <summary>The end (exclusive) of the line that starts at <paramref name="start"/>.</summary>
    private int BreakLine(ShapedParagraph p, int start, float limit)
    {
        var st = Shaped;
        float w = 0;
        int lastBreak = -1;
        for (int j = start; j < p.End; j++)
        {
            float a = CharWidth(j);
            if (!st.IsSpace[j] && a > 0 && w + a > limit + Epsilon && j > start)
            {
                if (lastBreak > start) return lastBreak;
                // No break opportunity: cut the word at a cluster boundary.
                BrokeWord = true;
                int k = j;
                while (k > start && !st.ClusterStart[k]) k--;
                if (k > start) return k;
                k = j + 1;
                while (k < p.End && !st.ClusterStart[k]) k++;
                return k;
            }
            w += a;
            if (st.BreakAfter[j]) lastBreak = j + 1;
        }
        return p.End;
    }

    private void AddLine(ShapedParagraph p, int start, int end, bool paragraphEnd)
    {
        var st = Shaped;
        var line = new LayoutLine { Start = start, End = end, Paragraph = p, ParagraphEnd = paragraphEnd };
        int visibleEnd = end;
        while (visibleEnd > start && st.IsSpace[visibleEnd - 1]) visibleEnd--;
        line.VisibleEnd = visibleEnd;
        for (int i = start; i < visibleEnd; i++)
        {
            line.Width += CharWidth(i);
            if (st.IsSpace[i]) line.Spaces++;
        }
        // Vertical metrics from every style on the line; an empty line uses the style at its position.
        int mEnd = Math.Max(end, Math.Min(start + 1, st.Plain.Length));
        int mStart = Math.Min(start, st.Plain.Length - 1);
        int lastSpan = -1;
        for (int i = mStart; i < mEnd; i++)
        {
            int s = st.SpanOfChar[i];
            if (s == lastSpan) continue;
            lastSpan = s;
            var face = st.SpanFonts[s].Face;
            float size = SpanSizes[s];
            line.Ascent = Math.Max(line.Ascent, face.Ascent * size);
            line.Descent = Math.Max(line.Descent, face.Descent * size);
            line.Gap = Math.Max(line.Gap, face.LineGap * size);
            line.CapHeight = Math.Max(line.CapHeight, face.CapHeight * size);
        }
        Lines.Add(line);
    }
}

/// <summary>Glyphs of one style placed in the box: x right and y down from the box's top-left corner, box units.</summary>
internal sealed class PlacedRun
{
    public FontChoice Font;
    public float Size;
    public int Span;
    public ushort[] Glyphs = Array.Empty<ushort>();
    public float[] X = Array.Empty<float>();
    public float[] Y = Array.Empty<float>();
}

/// <summary>Every glyph of a layout placed in its box, with the ink bounds (y down from the box top).</summary>
internal sealed class TextPlacement
{
    public readonly List<PlacedRun> Runs = new();
    public float InkXMin = float.MaxValue, InkYMin = float.MaxValue, InkXMax = float.MinValue, InkYMax = float.MinValue;
    public bool HasInk => InkXMax > InkXMin && InkYMax > InkYMin;
    public float MaxSize;
    public int LineCount;

    private void AddInk(float x0, float y0, float x1, float y1)
    {
        InkXMin = Math.Min(InkXMin, x0); InkYMin = Math.Min(InkYMin, y0);
        InkXMax = Math.Max(InkXMax, x1); InkYMax = Math.Max(InkYMax, y1);
    }

    /// <summary>Places the lines of <paramref name="layout"/> in a box of <paramref name="box"/> units.</summary>
    public static TextPlacement Place(TextLayout layout, TextStyle style, Vector2 box)
    {
        var result = new TextPlacement();
        var st = layout.Shaped;
        int lineCount = layout.Lines.Count;
        if (style.Overflow == TextOverflow.Truncate)
        {
            lineCount = 0;
            while (lineCount < layout.Lines.Count)
            {
                var l = layout.Lines[lineCount];
                if (l.Baseline + l.Descent > box.Y + 1e-3f) break;
                lineCount++;
            }
        }
        result.LineCount = lineCount;
        if (lineCount == 0) return result;

        int anchor = (int)style.Alignment;
        int column = anchor % 3, row = anchor / 3;
        var levels = new List<byte>();
        var slices = new List<(ShapedItem Item, int From, int To)>();
        float lineInkTop = float.MaxValue, lineInkBottom = float.MinValue;

        for (int li = 0; li < lineCount; li++)
        {
            var line = layout.Lines[li];
            slices.Clear();
            levels.Clear();
            foreach (var item in line.Paragraph.Items)
            {
                if (item.End <= line.Start || item.Start >= line.VisibleEnd) continue;
                // Glyphs whose cluster lies on this line; clusters run monotonically through an item.
                int from = -1, to = -1;
                for (int g = 0; g < item.Glyphs.Length; g++)
                {
                    int c = item.Clusters[g];
                    if (c < line.Start || c >= line.VisibleEnd) continue;
                    if (from < 0) from = g;
                    to = g + 1;
                }
                if (from < 0) continue;
                slices.Add((item, from, to));
                levels.Add(item.Level);
            }
            var order = Bidi.VisualOrder(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(levels));

            bool justify = style.Justify != TextJustify.None && float.IsFinite(box.X) && box.X > 0 && line.Spaces > 0
                           && (style.Justify == TextJustify.Flush || !line.ParagraphEnd) && line.Width < box.X;
            float extraPerSpace = justify ? (box.X - line.Width) / line.Spaces : 0f;
            float lineWidth = justify ? box.X : line.Width;

            float pen = 0;
            float inkX0 = float.MaxValue, inkX1 = float.MinValue;
            int firstRun = result.Runs.Count;
            foreach (var oi in order)
            {
                var (item, from, to) = slices[oi];
                float size = layout.SpanSizes[item.Span];
                var run = new PlacedRun { Font = item.Font, Size = size, Span = item.Span };
                int count = to - from;
                run.Glyphs = new ushort[count];
                run.X = new float[count];
                run.Y = new float[count];
                int prevCluster = -1;
                for (int g = from; g < to; g++)
                {
                    int k = g - from;
                    run.Glyphs[k] = item.Glyphs[g];
                    run.X[k] = pen + item.OffsetsX[g] * size;
                    run.Y[k] = line.Baseline - item.OffsetsY[g] * size;
                    var bx = item.Font.Face.GetBox(item.Glyphs[g]);
                    if (!bx.IsEmpty)
                    {
                        inkX0 = Math.Min(inkX0, run.X[k] + bx.XMin * size);
                        inkX1 = Math.Max(inkX1, run.X[k] + bx.XMax * size);
                        lineInkTop = Math.Min(lineInkTop, run.Y[k] - bx.YMax * size);
                        lineInkBottom = Math.Max(lineInkBottom, run.Y[k] - bx.YMin * size);
                    }
                    pen += item.Advances[g] * size;
                    int cluster = item.Clusters[g];
                    if (justify && cluster != prevCluster && st.IsSpace[cluster]) pen += extraPerSpace;
                    prevCluster = cluster;
                }
                result.MaxSize = Math.Max(result.MaxSize, size);
                result.Runs.Add(run);
            }

            float shift;
            if (column == 1 && style.GeometryCentered && inkX1 > inkX0) shift = (box.X - (inkX1 - inkX0)) * 0.5f - inkX0;
            else shift = column switch { 1 => (box.X - lineWidth) * 0.5f, 2 => box.X - lineWidth, _ => 0f };
            for (int r = firstRun; r < result.Runs.Count; r++)
            {
                var xs = result.Runs[r].X;
                for (int k = 0; k < xs.Length; k++) xs[k] += shift;
            }
            if (inkX1 > inkX0) result.AddInk(inkX0 + shift, lineInkTop, inkX1 + shift, lineInkBottom);
        }

        // Vertical placement of the block.
        var first = layout.Lines[0];
        var lastLine = layout.Lines[lineCount - 1];
        float blockHeight = lastLine.Baseline + lastLine.Descent;
        float top = row switch
        {
            0 => 0f,
            2 => box.Y - blockHeight,
            _ => style.VerticalMode switch
            {
                TextVerticalMode.Baseline => box.Y * 0.5f - first.Baseline,
                TextVerticalMode.Capline => box.Y * 0.5f - (first.Baseline - first.CapHeight + lastLine.Baseline) * 0.5f,
                TextVerticalMode.Midline when result.HasInk => box.Y * 0.5f - (result.InkYMin + result.InkYMax) * 0.5f,
                _ => (box.Y - blockHeight) * 0.5f,
            },
        };
        foreach (var run in result.Runs)
            for (int k = 0; k < run.Y.Length; k++) run.Y[k] += top;
        if (result.HasInk) { result.InkYMin += top; result.InkYMax += top; }
        return result;
    }
}
