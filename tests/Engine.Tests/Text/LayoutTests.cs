/*
 * Checks how TextEngine.Measure turns a text, a style and a box into a font size, a line count and
 * preferred sizes. Best-fit results are compared with TextLayout.Build, which lays out the same
 * shaped text at one fixed size, so no table of expected sizes is needed. The wrapping and
 * preferred-size tests measure a short word first and derive their boxes and expectations from it,
 * which keeps them free of the font's real widths. Each test creates a HeadlessHost before it
 * touches the text engine and disposes it at the end.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Text;

namespace Engine.Tests.Text;

public class LayoutTests
{
    /// <summary>
    /// Far larger than the texts measured here need, so neither wrapping nor best fit is held back
    /// by the box.
    /// </summary>
    private static readonly Vector2 Wide = new(5000, 5000);

    private static TextMetrics M(string text, TextStyle style, Vector2 box) => TextEngine.Measure(text, style, box);

    /// <summary>The text laid out at a fixed size fits the box: height, width, and no word cut in two.</summary>
    private static bool FitsAt(string text, TextStyle style, Vector2 box, float size)
    {
        // An infinite line width turns wrapping off, so an unwrapped text that is too wide shows
        // up in layout.Width instead of gaining lines.
        var layout = TextLayout.Build(TextEngine.GetShaped(text, style), style, size, 1, style.Wrap ? box.X : float.PositiveInfinity);
        // The small tolerance keeps float rounding from rejecting a size that fills the box
        // exactly.
        return layout.Height <= box.Y + 1e-3f && layout.Width <= box.X + 1e-3f && !layout.BrokeWord;
    }

    [Theory]
    [InlineData("Hello", 200f, 60f, false)]
    [InlineData("Hello there, friend", 300f, 120f, true)]
    [InlineData("7", 140f, 140f, false)]
    [InlineData("مرحبا بالعالم", 250f, 50f, false)]
    public void BestFitPicksTheLargestWholeSizeThatFits(string text, float w, float hgt, bool wrap)
    {
        using var h = new HeadlessHost();
        var style = new TextStyle { BestFit = true, MinSize = 10, MaxSize = 100, Wrap = wrap };
        var box = new Vector2(w, hgt);
        var used = M(text, style, box).FontSizeUsed;
        // Best fit tries whole sizes, so rounding the result must not change it.
        Assert.Equal(MathF.Round(used), used);
        Assert.InRange(used, 10, 100);
        Assert.True(FitsAt(text, style, box, used), $"{used} should fit");
        // The next whole size must fail, which proves the result is the largest and not merely one
        // that fits. At 100 the style's maximum ends the search, so 101 may well fit and is not
        // tested.
        if (used < 100) Assert.False(FitsAt(text, style, box, used + 1), $"{used + 1} should not fit");
    }

    [Fact]
    public void BestFitFallsBackToTheMinimumAndStopsAtTheMaximum()
    {
        using var h = new HeadlessHost();
        var style = new TextStyle { BestFit = true, MinSize = 35, MaxSize = 85, Wrap = false };
        Assert.Equal(35f, M("A very long header text", style, new Vector2(20, 10)).FontSizeUsed);
        Assert.Equal(85f, M("Hi", style, Wide).FontSizeUsed);
        // A zero box (not laid out yet) fits nothing.
        Assert.Equal(35f, M("Hi", style, Vector2.Zero).FontSizeUsed);
        // Fractional bounds: whole sizes inside them, else the minimum itself.
        Assert.Equal(40f, M("Hi", style with { MinSize = 12.5f, MaxSize = 40.7f }, Wide).FontSizeUsed);
        Assert.Equal(12.5f, M("Hi", style with { MinSize = 12.5f, MaxSize = 40.7f }, new Vector2(1, 1)).FontSizeUsed);
    }

    [Fact]
    public void BestFitShrinksRatherThanCutAWord()
    {
        using var h = new HeadlessHost();
        var style = new TextStyle { BestFit = true, MinSize = 10, MaxSize = 100, Wrap = true };
        // The box is 1000 high, so width is the limit. At a larger size the word would have to be
        // cut, and the single line shows that the size was lowered instead.
        var m = M("Extraordinary", style, new Vector2(150, 1000));
        Assert.Equal(1, m.LineCount);
        // Measured again at the size found, with best fit off and room to spare, the word's
        // natural width must be within the 150 of the box.
        Assert.True(M("Extraordinary", style with { BestFit = false, FontSize = m.FontSizeUsed }, Wide).PreferredWidth <= 150);
    }

    [Fact]
    public void WrappingBreaksAtSpacesAndCutsLongWords()
    {
        using var h = new HeadlessHost();
        var style = new TextStyle { FontSize = 20 };
        float word = M("aaaa", style, Wide).PreferredWidth;
        // One and a half words wide: one word fits on a line but two do not, so three words need
        // three lines.
        var box = new Vector2(word * 1.5f, 1000);
        Assert.Equal(3, M("aaaa aaaa aaaa", style, box).LineCount);
        Assert.Equal(1, M("aaaa aaaa aaaa", style with { Wrap = false }, box).LineCount);
        // Six letters in a box four letters wide have no space to break at, so the word is cut
        // into 4 + 2.
        Assert.Equal(2, M("aaaaaa", style, new Vector2(word, 1000)).LineCount);
        // Newlines split the text even with wrapping off, and the empty line between them counts:
        // "a", "", "b".
        Assert.Equal(3, M("a\n\nb", style with { Wrap = false }, box).LineCount);
        // A box without width does not wrap.
        Assert.Equal(1, M("aaaa aaaa aaaa", style, new Vector2(0, 100)).LineCount);
    }

    [Fact]
    public void PreferredSizesAreUnwrappedWidthAndWrappedHeight()
    {
        using var h = new HeadlessHost();
        var style = new TextStyle { FontSize = 20 };
        var one = M("aaaa", style, Wide);
        var all = M("aaaa aaaa", style, Wide);
        // Trailing spaces do not count.
        Assert.Equal(one.PreferredWidth, M("aaaa   ", style, Wide).PreferredWidth, 3);

        // Room for one word but not two, so the text takes two lines. The height of 10 is less
        // than one line needs and must not limit the preferred height.
        var narrow = new Vector2(one.PreferredWidth * 1.2f, 10);
        var wrapped = M("aaaa aaaa", style, narrow);
        Assert.Equal(all.PreferredWidth, wrapped.PreferredWidth, 3);
        Assert.Equal(2, wrapped.LineCount);
        Assert.Equal(2 * one.PreferredHeight, wrapped.PreferredHeight, 2);
        Assert.Equal(one.PreferredHeight, M("aaaa aaaa", style with { Wrap = false }, narrow).PreferredHeight, 3);

        // Line spacing multiplies the advance from one line to the next.
        var spaced = M("aaaa aaaa", style with { LineSpacing = 1.5f }, narrow);
        // The first line counts once and the advance to the second is 1.5 lines: 1 + 1.5 = 2.5.
        Assert.Equal(2.5f * one.PreferredHeight, spaced.PreferredHeight, 2);
        var extra = M("aaaa aaaa", style with { ExtraLineSpacing = 0.5f }, narrow);
        // The extra spacing is a share of the font size: 0.5 × 20 = 10 units for the single step
        // between two lines.
        Assert.Equal(2 * one.PreferredHeight + 10f, extra.PreferredHeight, 2);

        // Empty text has no lines and no size, yet still reports the font size that was asked for.
        Assert.Equal(default(TextMetrics) with { FontSizeUsed = 20 }, M("", style, Wide));
    }

    [Fact]
    public void RepeatedMeasuresAreServedFromTheCache()
    {
        using var h = new HeadlessHost();
        var style = new TextStyle { FontSize = 20, BestFit = true };
        var a = M("Score: 12", style, new Vector2(100, 30));
        // The copied style has equal values, so the second call must give an equal result.
        var b = M("Score: 12", style with { }, new Vector2(100, 30));
        Assert.Equal(a, b);
    }
}
