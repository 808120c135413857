/*
 * Checks the translation of numeric alignment codes into text styles, and where the text engine
 * then places text in a box. The code tests look only at the mapped values, while the placement
 * tests render short strings and compare LocalRect with the box. Y grows upwards from the bottom
 * of the box, so a larger YMax is nearer the top. Tests that rely on font metrics call PinDejaVu
 * before they render.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Text;

namespace Engine.Tests.Text;

public class AlignmentTests
{
    /// <summary>
    /// Remaps the default key for both regular and bold. The styles in these tests name no font, so
    /// the mapping decides the metrics they are measured against.
    /// </summary>
    private static void PinDejaVu() => FontLibrary.SetFont(FontLibrary.DefaultKey, "DejaVuSans.ttf", "DejaVuSans-Bold.ttf");

    /// <summary>
    /// The codes are sums of a column part and a row part. For the columns 1 is left, 2 centre and
    /// 4 right, while 8 justifies, 16 flushes and 32 centres by geometry. For the rows 256 is
    /// upper, 512 middle and 1024 lower, while 2048, 4096 and 8192 give a middle anchor with
    /// baseline, midline or capline mode. So 4128 = 4096 + 32 is midline with geometry centring.
    /// Zero falls back to upper left.
    /// </summary>
    [Theory]
    [InlineData(514, TextAnchor.MiddleCenter, TextVerticalMode.Box, false, TextJustify.None)]
    [InlineData(4097, TextAnchor.MiddleLeft, TextVerticalMode.Midline, false, TextJustify.None)]
    [InlineData(4128, TextAnchor.MiddleCenter, TextVerticalMode.Midline, true, TextJustify.None)]
    [InlineData(4100, TextAnchor.MiddleRight, TextVerticalMode.Midline, false, TextJustify.None)]
    [InlineData(1026, TextAnchor.LowerCenter, TextVerticalMode.Box, false, TextJustify.None)]
    [InlineData(257, TextAnchor.UpperLeft, TextVerticalMode.Box, false, TextJustify.None)]
    [InlineData(260, TextAnchor.UpperRight, TextVerticalMode.Box, false, TextJustify.None)]
    [InlineData(1025, TextAnchor.LowerLeft, TextVerticalMode.Box, false, TextJustify.None)]
    [InlineData(1028, TextAnchor.LowerRight, TextVerticalMode.Box, false, TextJustify.None)]
    [InlineData(513, TextAnchor.MiddleLeft, TextVerticalMode.Box, false, TextJustify.None)]
    [InlineData(2050, TextAnchor.MiddleCenter, TextVerticalMode.Baseline, false, TextJustify.None)]
    [InlineData(8194, TextAnchor.MiddleCenter, TextVerticalMode.Capline, false, TextJustify.None)]
    [InlineData(264, TextAnchor.UpperLeft, TextVerticalMode.Box, false, TextJustify.Justified)]
    [InlineData(528, TextAnchor.MiddleLeft, TextVerticalMode.Box, false, TextJustify.Flush)]
    [InlineData(0, TextAnchor.UpperLeft, TextVerticalMode.Box, false, TextJustify.None)]
    public void NumericCodesMapToAnchorsAndModes(int code, TextAnchor anchor, TextVerticalMode mode, bool geometry, TextJustify justify)
    {
        using var h = new HeadlessHost();
        Assert.Equal(anchor, TextAlignmentCodes.ToAnchor(code));
        var s = TextAlignmentCodes.Apply(new TextStyle(), code);
        Assert.Equal(anchor, s.Alignment);
        Assert.Equal(mode, s.VerticalMode);
        Assert.Equal(geometry, s.GeometryCentered);
        Assert.Equal(justify, s.Justify);
    }

    /// <summary>
    /// The round trip holds from anchor to code and back, but not from each code: 2050 and 4128
    /// also map to MiddleCenter, whose code is 514, so the vertical mode is lost on the way.
    /// </summary>
    [Fact]
    public void AnchorsRoundTripThroughCodes()
    {
        using var h = new HeadlessHost();
        foreach (var a in Enum.GetValues<TextAnchor>())
            Assert.Equal(a, TextAlignmentCodes.ToAnchor(TextAlignmentCodes.FromAnchor(a)));
        Assert.Equal(514, TextAlignmentCodes.FromAnchor(TextAnchor.MiddleCenter));
    }

    [Fact]
    public void AnchorsPlaceTheTextInTheBox()
    {
        using var h = new HeadlessHost();
        PinDejaVu(); // the figures below are the metrics of DejaVu Sans, not of the app's display face
        var box = new Vector2(400, 200);
        // Only the anchor changes between renders, so differences between the rectangles come from
        // alignment alone.
        Rect At(TextAnchor a) => TextEngine.Render("Hello", new TextStyle { FontSize = 40, Alignment = a }, box, 1f).LocalRect;
        var ul = At(TextAnchor.UpperLeft);
        var mc = At(TextAnchor.MiddleCenter);
        var lr = At(TextAnchor.LowerRight);
        Assert.InRange(ul.XMin, -4, 4);
        // Measures the gap below the top edge of the box; a negative value would mean that the
        // text sticks out above it.
        Assert.InRange(box.Y - ul.YMax, 0, 14); // the ascender leaves a little room above the capitals
        Assert.InRange(box.X - lr.XMax, -4, 4);
        Assert.InRange(lr.YMin, -4, 12);        // the descender room below the baseline
        Assert.InRange(mc.Center.X, box.X / 2 - 3, box.X / 2 + 3);
        Assert.InRange(mc.Center.Y, box.Y / 2 - 8, box.Y / 2 + 8);
    }

    [Fact]
    public void MidlineCentresTheInk()
    {
        using var h = new HeadlessHost();
        PinDejaVu(); // the figures below are the metrics of DejaVu Sans, not of the app's display face
        var box = new Vector2(400, 200);
        // 4128 asks for midline and geometry centring together, so both axes can be checked
        // against the middle of the box.
        var style = TextAlignmentCodes.Apply(new TextStyle { FontSize = 60 }, 4128);
        var r = TextEngine.Render("ooo", style, box, 1f);
        // The texture pads the ink evenly, so its centre is the ink centre.
        Assert.InRange(r.LocalRect.Center.Y, box.Y / 2 - 1.5f, box.Y / 2 + 1.5f);
        Assert.InRange(r.LocalRect.Center.X, box.X / 2 - 1.5f, box.X / 2 + 1.5f);
        // By line boxes, lowercase ink sits below the middle.
        var byBox = TextEngine.Render("ooo", style with { VerticalMode = TextVerticalMode.Box }, box, 1f);
        // With Y pointing up, a smaller centre is lower: the ink must sit more than 3 units below
        // the middle at 100.
        Assert.True(byBox.LocalRect.Center.Y < box.Y / 2 - 3);
        // Baseline: the first baseline on the middle, so the ink of "ooo" sits just above it.
        var byBaseline = TextEngine.Render("ooo", style with { VerticalMode = TextVerticalMode.Baseline }, box, 1f);
        // The letter o has no descender, so the bottom of its ink is almost on the baseline. The
        // range allows a little overshoot and padding below it.
        Assert.InRange(byBaseline.LocalRect.YMin, box.Y / 2 - 4, box.Y / 2 + 1);
    }

    [Fact]
    public void JustifiedLinesFillTheWidthButTheLastOneDoesNot()
    {
        using var h = new HeadlessHost();
        var style = new TextStyle { FontSize = 20, Justify = TextJustify.Justified };
        var box = new Vector2(200, 500);
        const string text = "one two three four five six seven eight nine ten";
        var r = TextEngine.Render(text, style, box, 1f);
        // At least three lines are needed so that the text has lines before the last one, which
        // are the ones that get stretched.
        Assert.True(r.Metrics.LineCount >= 3);
        // LocalRect covers all the lines, so XMax is the right edge of the widest. No font is
        // pinned here, so the checks use the box and an unjustified render instead of exact
        // metrics.
        Assert.InRange(r.LocalRect.XMax, box.X - 2, box.X + 4);
        var plain = TextEngine.Render(text, style with { Justify = TextJustify.None }, box, 1f);
        Assert.True(plain.LocalRect.XMax < r.LocalRect.XMax);
    }
}
