using Engine.Testing;
using Engine.Text;

namespace Engine.Tests.Text;

public class BidiTests
{
    /// <summary>Visual runs, left to right, each as its logical text and level.</summary>
    private static string Visual(string text, bool? rtl) =>
        string.Join("|", Bidi.GetVisualRuns(text, rtl).Select(r => text.Substring(r.Start, r.Length) + ":" + r.Level));

    [Theory]
    // Pure left to right: one run at level 0, with or without digits and punctuation.
    [InlineData("Hello, world 42!", null, "Hello, world 42!:0")]
    // Arabic paragraph with European digits: the digits become an Arabic number run left of the word.
    [InlineData("مرحبا 123", null, "123:2|مرحبا :1")]
    // Digits and their separators stay one number run; the percent sign follows Arabic order.
    [InlineData("السعر 12.5%", null, "%:1|12.5:2|السعر :1")]
    // Arabic-Indic digits.
    [InlineData("عدد ٤٥", null, "٤٥:2|عدد :1")]
    // Hebrew with digits.
    [InlineData("שלום 123", null, "123:2|שלום :1")]
    // Latin and digits inside Arabic keep left-to-right order inside one run; the Arabic words swap sides.
    [InlineData("مرحبا Pawsley 2024 عام", null, " عام:1|Pawsley 2024:2|مرحبا :1")]
    // Arabic inside a left-to-right paragraph: one right-to-left run in place.
    [InlineData("I say مرحبا now", null, "I say :0|مرحبا:1| now:0")]
    // A forced right-to-left paragraph of Latin text stays readable left to right.
    [InlineData("abc 12", true, "abc 12:2")]
    // A forced left-to-right paragraph with Arabic first.
    [InlineData("مرحبا abc", false, "مرحبا:1| abc:0")]
    // Combining marks (harakat) stay in their word's run.
    [InlineData("كَتَبَ 7", null, "7:2|كَتَبَ :1")]
    public void SplitsIntoVisualRuns(string text, bool? rtl, string expected)
    {
        using var h = new HeadlessHost();
        Assert.Equal(expected, Visual(text, rtl));
    }

    [Theory]
    [InlineData("abc", false)]
    [InlineData("123 مرحبا", true)]
    [InlineData("  \"שלום\"", true)]
    [InlineData("123", false)]
    [InlineData("", false)]
    public void ParagraphDirectionComesFromTheFirstStrongCharacter(string text, bool rtl)
    {
        using var h = new HeadlessHost();
        Assert.Equal(rtl, Bidi.FirstStrongIsRightToLeft(text));
    }

    [Fact]
    public void VisualOrderReversesNestedLevels()
    {
        using var h = new HeadlessHost();
        // Levels 1 2 2 1 0: the level-2 pair keeps its order inside the reversed level-1 stretch.
        Assert.Equal(new[] { 3, 1, 2, 0, 4 }, Bidi.VisualOrder(new byte[] { 1, 2, 2, 1, 0 }));
        Assert.Equal(new[] { 0, 1, 2 }, Bidi.VisualOrder(new byte[] { 0, 0, 0 }));
    }
}
