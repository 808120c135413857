/*
 * Checks the text format and the arithmetic of ScreenRow without running the bench. Rows built by
 * the Row helper are printed and parsed back, or laid out as a table whose later builds are
 * compared with the first one on the same screen. A separate theory covers the sum taken from a
 * slash-separated frame field.
 */
using Pawsley.Bench;

namespace Pawsley.Tests.Bench;

/// <summary>The bench's screen rows: what it prints reads back, other lines are left alone, and the table pairs the builds.</summary>
public class ScreenRowTests
{
    /// <summary>
    /// Sets four figures and leaves the others out of Values, so a row also exercises the printing
    /// of missing ones.
    /// </summary>
    private static ScreenRow Row(string screen, string label, double pss, double anon, double peak, double cpu = double.NaN)
    {
        var row = new ScreenRow { Screen = screen, Label = label, Runs = 3 };
        row.Values["pss"] = pss;
        row.Values["anon"] = anon;
        row.Values["peak"] = peak;
        row.Values["cpu"] = cpu;
        return row;
    }

    [Fact]
    public void APrintedRowReadsBackWithItsFiguresAndItsMissingOnes()
    {
        var row = Row("Dev.WorldHospital@1024x768", "B", 211.46, 98.04, 263, 47.25);
        string line = "  " + row;

        Assert.True(ScreenRow.TryParse(line, out var back));
        Assert.Equal("Dev.WorldHospital@1024x768", back.Screen);
        Assert.Equal("B", back.Label);
        Assert.Equal(3, back.Runs);
        // Printing rounds to one decimal, so 211.46 reads back as 211.5 and 47.25 as 47.3.
        Assert.Equal(211.5, back["pss"], 3);
        Assert.Equal(98.0, back["anon"], 3);
        Assert.Equal(47.3, back["cpu"], 3);
        // A figure not measured is printed as "-" and reads back as not a number; every field is printed.
        Assert.Contains(" p99=- ", line);
        Assert.True(double.IsNaN(back["p99"]));
        Assert.All(ScreenRow.Fields, f => Assert.True(back.Values.ContainsKey(f.Key), f.Key));
    }

    /// <summary>
    /// Most of these lines break a valid row in one place: no brackets, no run count, a run count
    /// or figure that isn't a number, or a field without "=".
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  hub [A]: start-up peak, process tree: median 300 MB (min 290, max 310)")]
    [InlineData("row Dev.World A runs=3 pss=200")]
    [InlineData("row Dev.World [A] pss=200")]
    [InlineData("row Dev.World [A] runs=x pss=200")]
    [InlineData("row Dev.World [A] runs=3 pss=lots")]
    [InlineData("row Dev.World [A] runs=3 pss")]
    public void OtherLinesAreNotRows(string line) => Assert.False(ScreenRow.TryParse(line, out _));

    [Fact]
    public void TheTableGivesEachLaterBuildItsRatioToTheFirstOnTheSameScreen()
    {
        var table = ScreenRow.Table(new[]
        {
            Row("Dev.World", "A", 300, 170, 360), Row("Dev.World", "B", 210, 102, 270),
            Row("floor", "F", 120, 40, 130),
        }).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        // A heading and a separator line, then three rows, which therefore start at index 2.
        Assert.Equal(5, table.Length);
        Assert.StartsWith("| Dev.World | A | 3 | - | - | - | 300.0 | 170.0 | 360.0 |  |  |  |", table[2]);
        // The ratios are B over A: 210/300 = 0.70, 102/170 = 0.60 and 270/360 = 0.75.
        Assert.StartsWith("| Dev.World | B | 3 | - | - | - | 210.0 | 102.0 | 270.0 | 0.70 | 0.60 | 0.75 |", table[3]);
        Assert.StartsWith("| floor | F |", table[4]);
    }

    /// <summary>
    /// The first three parts are summed: 1.1 + 2.3 + 9.8 = 13.2, and later parts don't count. Too
    /// few parts or an unreadable one gives not a number.
    /// </summary>
    [Theory]
    [InlineData("1.1/2.3/9.8/0.5/0/0/23", 13.2)]
    [InlineData("0.5/22.0/8.6/14.9/1/31012/100", 31.1)]
    [InlineData("1.1/2.3", double.NaN)]
    [InlineData("1.1/x/9.8/0.5", double.NaN)]
    public void AFramesOwnTimeIsItsStepRendererAndPresent(string field, double ms)
    {
        double got = ScreenRow.FrameWorkMs(field);
        if (double.IsNaN(ms)) Assert.True(double.IsNaN(got));
        else Assert.Equal(ms, got, 6);
    }
}
