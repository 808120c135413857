/*
 * Covers rich text from parsing to pixels. RichText.Parse splits a source text into Plain, the
 * characters without tags, and Spans, which give the bold, italic, colour and size settings for
 * ranges of Plain. The first tests check those two parts directly, including nested and malformed
 * tags. The last two go through TextEngine.Measure and TextEngine.Render to show that tags take up
 * no room and that colours reach the right glyphs.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Text;

namespace Engine.Tests.Text;

public class RichTextTests
{
    /// <summary>
    /// Replaces the regular and bold fonts under the default key, so that widths compared
    /// afterwards come from known files. It has to run before the first measurement of a test.
    /// </summary>
    private static void PinDejaVu() => FontLibrary.SetFont(FontLibrary.DefaultKey, "DejaVuSans.ttf", "DejaVuSans-Bold.ttf");

    /// <summary>
    /// Finds the span that covers a character of Plain, not of the tagged source. End is exclusive.
    /// Single throws if no span or more than one covers the index, so each lookup also checks for
    /// gaps and overlaps there.
    /// </summary>
    private static RichSpan SpanAt(RichTextResult r, int index) => r.Spans.Single(s => index >= s.Start && index < s.End);

    [Fact]
    public void TagsAreStrippedAndStyleTheirSpans()
    {
        using var h = new HeadlessHost();
        var r = RichText.Parse("a<b>b</b><color=#FF000080>c</color><size=50%>d</size><i>e</i>");
        Assert.Equal("abcde", r.Plain);
        Assert.False(SpanAt(r, 0).Bold);
        Assert.True(SpanAt(r, 1).Bold);
        // The last two hex digits are alpha: 80 hex is 128, so 128 / 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), SpanAt(r, 2).Color);
        // Once the colour tag is closed, the span has no colour of its own and reports null.
        Assert.Null(SpanAt(r, 3).Color);
        // A percentage is taken from the base size passed in: 50% of 40 is 20.
        Assert.Equal(20f, SpanAt(r, 3).ResolveSize(40, 1));
        Assert.True(SpanAt(r, 4).Italic);
        Assert.Equal(40f, SpanAt(r, 4).ResolveSize(40, 1));
    }

    /// <summary>
    /// Names work with or without quotes, and a tag that is not closed applies to the end of the
    /// text.
    /// </summary>
    [Theory]
    [InlineData("<color=\"red\">Yes", "Yes", 1f, 0f, 0f)]
    [InlineData("<color=\"green\">No", "No", 0f, 1f, 0f)]
    [InlineData("<color=#ffffff>msg</color>", "msg", 1f, 1f, 1f)]
    [InlineData("<color=yellow>Data</color>", "Data", 1f, 1f, 0f)]
    public void ColourTagsAcceptHexAndNames(string text, string plain, float r, float g, float b)
    {
        using var h = new HeadlessHost();
        var parsed = RichText.Parse(text);
        Assert.Equal(plain, parsed.Plain);
        Assert.Equal(new Color(r, g, b, 1), SpanAt(parsed, 0).Color);
    }

    /// <summary>
    /// A tag that cannot be parsed is kept as text, but a known closing tag is removed even when
    /// nothing is open: "&lt;/b&gt;x&lt;b" gives "x&lt;b". A stray "&lt;" does not hide the real
    /// tag after it, so "&lt;&lt;b&gt;x&lt;/b&gt;" gives "&lt;x".
    /// </summary>
    [Theory]
    [InlineData("\n<color=\"red\"><Truncated...>", "\n<Truncated...>")]
    [InlineData("<color=#zz0000>x</color>", "<color=#zz0000>x")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<size=abc>x", "<size=abc>x")]
    [InlineData("</b>x<b", "x<b")]
    [InlineData("<<b>x</b>", "<x")]
    public void UnknownOrBrokenTagsStayLiteral(string text, string plain)
    {
        using var h = new HeadlessHost();
        Assert.Equal(plain, RichText.Strip(text));
    }

    [Fact]
    public void NestedSizesAndColoursUnwind()
    {
        using var h = new HeadlessHost();
        var r = RichText.Parse("<size=20><color=red>a<color=blue>b</color>c</color><size=+10>d</size></size>e");
        Assert.Equal("abcde", r.Plain);
        Assert.Equal(Color.Red, SpanAt(r, 0).Color);
        Assert.Equal(Color.Blue, SpanAt(r, 1).Color);
        Assert.Equal(Color.Red, SpanAt(r, 2).Color);
        Assert.Equal(20f, SpanAt(r, 0).ResolveSize(40, 1));
        // A signed size builds on the enclosing size, not on the base: 20 + 10 = 30. After both
        // size tags close, "e" is back at 40.
        Assert.Equal(30f, SpanAt(r, 3).ResolveSize(40, 1));
        Assert.Equal(40f, SpanAt(r, 4).ResolveSize(40, 1));
    }

    [Fact]
    public void TagsNeverCountInMeasurementsUnlessRichTextIsOff()
    {
        using var h = new HeadlessHost();
        PinDejaVu(); // the figures below are the metrics of DejaVu Sans, not of the app's display face
        var style = new TextStyle { FontSize = 30, Wrap = false };
        var box = new Vector2(1000, 100);
        var plain = TextEngine.Measure("Hello", style, box);
        // Two spans split the word in the middle, and their widths must still add up to that of
        // the untagged word.
        var tagged = TextEngine.Measure("<color=red>Hel</color><i>lo</i>", style, box);
        Assert.Equal(plain.PreferredWidth, tagged.PreferredWidth, 3);
        Assert.Equal(plain.PreferredHeight, tagged.PreferredHeight, 3);

        var literal = TextEngine.Measure("<i>Hello</i>", style with { RichText = false }, box);
        // With rich text off the seven tag characters are measured like any others, which widens
        // the text by more than 20 units.
        Assert.True(literal.PreferredWidth > plain.PreferredWidth + 20);

        var bold = TextEngine.Measure("<b>Hello</b>", style, box);
        Assert.True(bold.PreferredWidth > plain.PreferredWidth);
        var big = TextEngine.Measure("<size=60>Hello</size>", style, box);
        // An absolute size of 60 replaces the style's 30, so width doubles.
        Assert.Equal(plain.PreferredWidth * 2, big.PreferredWidth, 1);
        Assert.True(big.PreferredHeight > plain.PreferredHeight * 1.9f);
    }

    [Fact]
    public void ColourTagsColourTheirGlyphs()
    {
        using var h = new HeadlessHost();
        var style = new TextStyle { FontSize = 40, Color = Color.Blue, Wrap = false };
        var r = TextEngine.Render("<color=#FF0000>MMM</color>MMM", style, new Vector2(400, 60), 1f);
        var t = r.Texture;
        (int red, int blue) CountIn(int x0, int x1)
        {
            int red = 0, blue = 0;
            for (int y = 0; y < t.Height; y++)
                for (int x = x0; x < x1; x++)
                {
                    var c = t.GetPixel32(x, y);
                    // Edge pixels mix coverage and colour, so those below alpha 200 are left out.
                    if (c.A < 200) continue;
                    if (c.R > 200 && c.B < 50) red++;
                    if (c.B > 200 && c.R < 50) blue++;
                }
            return (red, blue);
        }
        // Three red and three blue M have equal widths, so the colours meet near the middle.
        // Leaving out 10 pixels on either side keeps that seam from putting one colour in the
        // other half.
        var left = CountIn(0, t.Width / 2 - 10);
        var right = CountIn(t.Width / 2 + 10, t.Width);
        Assert.True(left.red > 50 && left.blue == 0, $"left half red {left.red} blue {left.blue}");
        Assert.True(right.blue > 50 && right.red == 0, $"right half red {right.red} blue {right.blue}");
    }
}
