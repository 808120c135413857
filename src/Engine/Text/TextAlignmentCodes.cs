namespace Engine.Text;

/// <summary>How the middle row of alignments places the text vertically.</summary>
public enum TextVerticalMode
{
    /// <summary>By the line boxes (ascender of the first line to descender of the last).</summary>
    Box,
    /// <summary>The first line's baseline on the middle of the box.</summary>
    Baseline,
    /// <summary>The ink of the glyphs centred in the box.</summary>
    Midline,
    /// <summary>The band from the first line's cap height to the last baseline centred in the box.</summary>
    Capline,
}

/// <summary>Stretching of wrapped lines to the box width.</summary>
public enum TextJustify
{
    None,
    /// <summary>Every line but the last of each paragraph is stretched at its spaces.</summary>
    Justified,
    /// <summary>Every line is stretched, the last ones too.</summary>
    Flush,
}

/// <summary>What happens to text that does not fit its box.</summary>
public enum TextOverflow
{
    /// <summary>It is drawn past the box.</summary>
    Overflow,
    /// <summary>Lines that do not fit below the box's bottom are dropped, and the picture is cut to the box.</summary>
    Truncate,
}

/// <summary>
/// The numeric alignment codes stored in layout data: one horizontal flag (1 left, 2 centre, 4 right, 8 justified,
/// 16 flush, 32 centred on the glyph geometry) plus one vertical flag (256 top, 512 middle, 1024 bottom,
/// 2048 baseline, 4096 midline, 8192 capline). 514 is middle centre, 4097 midline left, 4128 midline geometry-centred.
/// A code without a horizontal flag is left aligned; one without a vertical flag is top aligned.
/// </summary>
public static class TextAlignmentCodes
{
    public const int Left = 1, Center = 2, Right = 4, Justified = 8, Flush = 16, GeometryCenter = 32;
    public const int Top = 256, Middle = 512, Bottom = 1024, Baseline = 2048, Midline = 4096, Capline = 8192;

    /// <summary>The nine-way anchor of a code (justified and flush map to the left column, the baseline,
    /// midline and capline rows to the middle row).</summary>
    public static TextAnchor ToAnchor(int code)
    {
        int column = (code & Center) != 0 || (code & GeometryCenter) != 0 ? 1 : (code & Right) != 0 ? 2 : 0;
        int row = (code & (Middle | Baseline | Midline | Capline)) != 0 ? 1 : (code & Bottom) != 0 ? 2 : 0;
        return (TextAnchor)(row * 3 + column);
    }

    /// <summary>The code of a nine-way anchor.</summary>
    public static int FromAnchor(TextAnchor anchor)
    {
        int i = (int)anchor;
        int column = i % 3, row = i / 3;
        return (column == 0 ? Left : column == 1 ? Center : Right) | (row == 0 ? Top : row == 1 ? Middle : Bottom);
    }

    /// <summary>The vertical placement a code asks for beyond its anchor.</summary>
    public static TextVerticalMode ToVerticalMode(int code) =>
        (code & Midline) != 0 ? TextVerticalMode.Midline :
        (code & Capline) != 0 ? TextVerticalMode.Capline :
        (code & Baseline) != 0 ? TextVerticalMode.Baseline : TextVerticalMode.Box;

    /// <summary>The style with everything a code sets: anchor, vertical mode, geometry centring and justification.</summary>
    public static TextStyle Apply(TextStyle style, int code) => style with
    {
        Alignment = ToAnchor(code),
        VerticalMode = ToVerticalMode(code),
        GeometryCentered = (code & GeometryCenter) != 0,
        Justify = (code & Flush) != 0 ? TextJustify.Flush : (code & Justified) != 0 ? TextJustify.Justified : TextJustify.None,
    };
}
