/*
 * Checks the geometry and labels of the report charts: radar, monthly lines, pie, bars and the fit
 * of a chart row. Rig fills the loaded report with a child's ratings and play times against a
 * world of 60 and 600 s, and must run before a chart is built, because the charts take no data of
 * their own in the constructor. Positions are compared through Near and At, which allow a small
 * error and ignore depth. The last theory is plain arithmetic and needs no host.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.Data.Model;
using Pawsley.Framework.View;
using Pawsley.Parents.Reports;
using Pawsley.Tests.Shell.View;

namespace Pawsley.Tests.Parents.Reports;

public class ReportChartsTests
{
    /// <summary>
    /// Play times may be left out by tests that look at ratings alone.
    /// </summary>
    private static PopupRig Rig(HeadlessHost h, float[] ratings, float[]? playTimes = null)
    {
        var rig = new PopupRig(h);
        Definitions.Init();
        ReportFixture.Load(ReportFixture.Data(ReportFixture.Same(60), ReportFixture.Same(600), ReportFixture.FirstGames(ratings, playTimes)));
        return rig;
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.05f, "expected " + expected + ", got " + actual);

    private static Vector2 At(Engine.Transform t) => new(t.LocalPosition.X, t.LocalPosition.Y);

    [Fact]
    public void TheRadarShrinksAZeroRatingToASmallPointAndItsButtonsShowTheRoundedRatings()
    {
        using var h = new HeadlessHost();
        var rig = Rig(h, new[] { 80f, 0f, 50.5f, 100f, 20f });
        var chart = new PerformanceRadarChart(rig.Screen.Container);

        // Point 0 is the middle of the polygon and the five corners follow from index 1, so
        // distances are measured from child[0].
        var child = chart.ChildPolygon.Points();
        // Corner 2 (creativity) lies 0.05 x 3.3 widths of the 100-unit rectangle from the middle, clockwise from the top.
        Assert.Equal(0.05f * 3.3f * 100f, Vector2.Distance(child[0], child[2]), 2);
        // Corner 2 lies a fifth of a turn, 72 degrees, clockwise from the top: to the right and
        // still above the middle.
        Assert.True(child[2].X > 0 && child[2].Y > child[0].Y);
        // A full rating reaches 330 units, so 80 gives 264 and the world's 60 gives 198.
        Assert.Equal(0.8f * 330f, Vector2.Distance(child[0], child[1]), 2);
        Assert.Equal(0.6f * 330f, Vector2.Distance(chart.WorldPolygon.Points()[0], chart.WorldPolygon.Points()[3]), 2);
        // The text for 50.5 is "50", not "51". The zero keeps its true value here although its
        // corner is drawn at 0.05.
        Assert.Equal(new[] { "80", "0", "50", "100", "20" }, chart.Buttons.Select(b => b.Value.Text));
        Near(new Vector2(430, 50), At(chart.Buttons[1].RectTransform));
        Assert.Equal(CoreColor.FromHex("92c849").R, chart.ChildPolygon.Color.R, 3);
        Assert.Equal(0.5f, chart.ChildPolygon.Color.A, 3);
    }

    [Fact]
    public void InFebruaryTheMonthsReadBackFromTheRightAndACurrentFiftyLiesAtItsPoint()
    {
        // A fixed clock in February makes the six months cross the turn of the year: 2, 1, then 12
        // down to 9.
        using var h = new HeadlessHost(utcNow: new DateTime(2026, 2, 10, 9, 0, 0, DateTimeKind.Utc));
        var rig = Rig(h, new[] { 50f, 0f, 0f, 0f, 0f });
        for (int m = 1; m <= 12; m++) rig.Label("UI_Report_Month_" + m, "M" + m);
        var chart = new PerformanceLineChart(rig.Screen.Container);

        Assert.Equal(new[] { "M2", "M1", "M12", "M11", "M10", "M9" }, chart.Months.Select(t => t.Text));
        Near(new Vector2(560, 380), At(chart.Months[0].RectTransform));
        var memory = chart.LineRects[0].SceneObject.GetComponent<Pawsley.Framework.View.Graphic.UILineRenderer>()!;
        // Point 0 is the current month at the right edge. Steps of 224 put point 5 at 613 - 1120 =
        // -507. Rating 50 lies at 52 and 0 at -242, so one rating point is 294 / 50 = 5.88 units
        // high.
        Near(new Vector2(613, 52), memory.Points[0]);
        Near(new Vector2(613 - 224 * 5, -242), memory.Points[5]);
        Assert.Equal((16f, true), (memory.LineThickness, memory.LineCaps));
    }

    [Fact]
    public void ALegendButtonHidesItsLineAndGreysThenShowsItAgainInItsColour()
    {
        using var h = new HeadlessHost();
        var rig = Rig(h, ReportFixture.Same(40));
        var chart = new PerformanceLineChart(rig.Screen.Container);
        var colour = Definitions.GetCategoryColor(Definitions.GameCategory.LEARNING);

        // Index 3 is the LEARNING line, whose colour was fetched above. Its neighbour at index 2
        // must stay visible.
        chart.OnButton(3);
        Assert.False(chart.LineRects[3].SceneObject.ActiveSelf);
        Assert.Equal(CoreColor.FromHex("898989"), chart.Buttons[3].Color);
        Assert.Equal(CoreColor.FromHex("898989"), chart.Buttons[3].LabelText.Color);
        Assert.True(chart.LineRects[2].SceneObject.ActiveSelf);
        chart.OnButton(3);
        Assert.True(chart.LineRects[3].SceneObject.ActiveSelf);
        Assert.Equal(colour, chart.Buttons[3].Color);
    }

    [Fact]
    public void ThePieSkipsEmptyCategoriesAndPlacesItsLabelsAndSeparatorsClockwiseFromTheTop()
    {
        using var h = new HeadlessHost();
        var rig = Rig(h, ReportFixture.Same(50), new[] { 600f, 0f, 300f, 0f, 300f });
        var chart = new PerformancePieChart(rig.Screen.Container);

        // Empty categories get no slice, so a position in Slices is not a category index; Category
        // keeps the link. The total is 1200 s, hence 600 / 1200 = 0.5 and twice 300 / 1200 = 0.25.
        Assert.Equal(new[] { 0, 2, 4 }, chart.Slices.Select(s => s.Category));
        Assert.Equal(new[] { 0.5f, 0.25f, 0.25f }, chart.Slices.Select(s => s.Slice.FillAmount));
        // Starts run clockwise as negative degrees: the first slice takes 180, so the second
        // begins at -180 and the third, 90 further, at -270.
        Assert.Equal(new[] { 0f, -180f, -270f }, chart.Slices.Select(s => s.Start));
        Assert.Equal(new[] { "%50", "%25", "%25" }, chart.Labels.Select(l => l.Value.Text));
        // A label sits 520 from the middle at half its slice: -90 is to the right, then -180 - 45
        // = -225 and -270 - 45 = -315.
        Near(new Vector2(520, 0), At(chart.Labels[0].RectTransform));
        Near(PerformancePieChart.Along(-225f * Mathx.Deg2Rad, 520f), At(chart.Labels[1].RectTransform));
        Near(PerformancePieChart.Along(-315f * Mathx.Deg2Rad, 520f), At(chart.Labels[2].RectTransform));
        // Up, down and left.
        Near(new Vector2(0, 400), chart.Separators[0].Points[1]);
        Near(new Vector2(0, -400), chart.Separators[1].Points[1]);
        Near(new Vector2(-400, 0), chart.Separators[2].Points[1]);
        Assert.All(chart.Separators, s => Assert.Equal(Color.White, s.Color));
    }

    /// <summary>
    /// With a total of zero there are no shares to work out, so the chart must come out empty
    /// instead of dividing by it.
    /// </summary>
    [Fact]
    public void APieWithoutPlayTimeDrawsNothing()
    {
        using var h = new HeadlessHost();
        var rig = Rig(h, ReportFixture.Same(50), ReportFixture.Same(0));
        var chart = new PerformancePieChart(rig.Screen.Container);
        Assert.Empty(chart.Slices);
        Assert.Empty(chart.Labels);
    }

    /// <summary>
    /// The width is the ratio's part of a 1380 track plus 1: 50 % gives 690 + 1. Ratios above 100
    /// are held at the full track, so 250 equals 100, and zero still leaves a width of 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(50f, 690f + 1f)]
    [InlineData(100f, 1380f + 1f)]
    [InlineData(250f, 1380f + 1f)]
    public void ABarFillsItsShareOfTheTrackFromTheLeftEdge(float ratio, float width)
    {
        using var h = new HeadlessHost();
        var rig = Rig(h, ReportFixture.Same(50));
        var bar = new BarSubRow(1f, "Jigsaw", ratio, 12.5f, CoreColor.FromHex("92c849"), " min");
        bar.RectTransform.SetParent(rig.Screen.Container, false);
        Assert.Equal(width, bar.Fill.RectTransform.SizeDelta.X, 2);
        // The left edge stays at -691 for all four ratios, so the bar grows to the right only.
        Assert.Equal(-1380f / 2f - 1f, bar.Fill.RectTransform.LocalPosition.X, 2);
        Assert.Equal("Jigsaw <b> 12 min </b>", bar.Text.Text);
    }

    /// <summary>
    /// The smaller of two factors wins. At height 935 the height allows 1, and a width of 690
    /// allows 690 / 1380 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(935f, 2000f, 1f)]   // wide: the height limits
    [InlineData(935f, 690f, 0.5f)]  // narrow: the width limits
    public void AChartRowFitsTheFrameByItsTighterSide(float height, float width, float fit) =>
        Assert.Equal(fit, PerformanceSubRow.FitFactor(height, width), 4);
}
