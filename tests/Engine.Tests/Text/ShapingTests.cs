/*
 * Checks the shaping stage that turns characters into glyphs before any layout takes place.
 * ShapedText.Create splits a text into paragraphs of items, each holding glyphs in visual order
 * and Clusters, which map every glyph to the index of its character. The tests look at ligatures,
 * joining forms and direction, and the last one follows a mixed text on through TextLayout and
 * TextPlacement to compare final x positions.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Text;

namespace Engine.Tests.Text;

public class ShapingTests
{
    /// <summary>
    /// Flattens the items of all paragraphs into one array, so a single-run text is found at index
    /// 0.
    /// </summary>
    private static ShapedItem[] Items(string text, bool rtl = false) =>
        ShapedText.Create(text, false, "Default", false, false, rtl).Paragraphs.SelectMany(p => p.Items).ToArray();

    [Fact]
    public void LamAlefBecomesOneLigatureGlyph()
    {
        using var h = new HeadlessHost();
        var items = Items("لا");
        Assert.Single(items);
        // Two letters must give one glyph. Unjoined letters would give two.
        Assert.True(items[0].Glyphs.Length < 2, $"expected a ligature, got {items[0].Glyphs.Length} glyphs");
    }

    [Fact]
    public void ArabicLettersTakeJoiningFormsAndComeOutRightToLeft()
    {
        using var h = new HeadlessHost();
        var word = Items("مرحبا")[0];
        Assert.True(word.IsRightToLeft);
        // Glyphs come in visual order, so clusters fall from the last letter (left) to the first (right).
        Assert.Equal(new[] { 4, 3, 2, 1, 0 }, word.Clusters);
        // The initial meem differs from the meem standing alone.
        var alone = Items("م")[0];
        // Visual order puts the first letter at the end of the array, hence ^1. Equal glyphs would
        // mean that the letter was not joined to its neighbour.
        Assert.NotEqual(alone.Glyphs[0], word.Glyphs[^1]);

        var latin = Items("abc")[0];
        Assert.False(latin.IsRightToLeft);
        Assert.Equal(new[] { 0, 1, 2 }, latin.Clusters);
    }

    [Fact]
    public void JoiningSurvivesAColourChangeInsideAWord()
    {
        using var h = new HeadlessHost();
        var plain = ShapedText.Create("مرحبا", true, "Default", false, false, false);
        var split = ShapedText.Create("مر<color=red>حبا</color>", true, "Default", false, false, false);
        // The colour change may spread the glyphs over several items in another order, so both
        // lists are sorted before comparing. A letter shaped without its neighbours would take
        // another form and bring in a different glyph.
        var a = plain.Paragraphs[0].Items.SelectMany(i => i.Glyphs).Order().ToArray();
        var b = split.Paragraphs[0].Items.SelectMany(i => i.Glyphs).Order().ToArray();
        Assert.Equal(a, b);
    }

    [Fact]
    public void PlacedArabicReadsFromTheRightWithNumbersLeftToRight()
    {
        using var h = new HeadlessHost();
        var style = new TextStyle { FontSize = 40, RichText = false, RightToLeft = true };
        var st = TextEngine.GetShaped("مرحبا 123", style);
        // Without a width limit the text stays on one line, so x positions can be compared
        // directly.
        var layout = TextLayout.Build(st, style, 40, 1, float.PositiveInfinity);
        var placement = TextPlacement.Place(layout, style, new Vector2(1000, 100));
        // x of the glyph of each logical character.
        var x = new Dictionary<int, float>();
        foreach (var run in placement.Runs)
        {
            // A placed run is matched to its shaped item by its glyphs, and that item's clusters
            // then tell which character each x belongs to. Characters 0 to 4 are the letters, 5 is
            // the space and 6 to 8 are the digits.
            var item = st.Paragraphs[0].Items.First(i => i.Glyphs.SequenceEqual(run.Glyphs));
            for (int g = 0; g < run.Glyphs.Length; g++) x[item.Clusters[g]] = run.X[g];
        }
        Assert.True(x[0] > x[4], "the first Arabic letter is right of the last");
        Assert.True(x[4] > x[8], "the Arabic word is right of the number");
        Assert.True(x[6] < x[7] && x[7] < x[8], "digits read left to right");
    }
}
