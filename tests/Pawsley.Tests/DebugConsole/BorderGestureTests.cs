/*
 * Checks the debug console's border gesture, which is traced with the pointer through seven
 * rectangles along the left, top and right screen edges. Fit lays the rectangles out for a screen
 * size and must come before any Step. Step takes the pointer state and position, advances Index,
 * and returns true on arrival at the last rectangle.
 */
using System.Numerics;
using Pawsley.DebugConsole.Console;

namespace Pawsley.Tests.DebugConsole;

public class BorderGestureTests
{
    private static BorderGesture On1080()
    {
        var g = new BorderGesture();
        g.Fit(1920, 1080);
        return g;
    }

    /// <summary>
    /// Corners are 150 square and the edges fill the rest: 1080 - 300 = 780 high, 1920 - 300 = 1620
    /// wide. Y grows upwards, so index 0 is the lower-left corner and 4 the upper-right.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 150, 150)]
    [InlineData(1, 0, 150, 150, 780)]
    [InlineData(2, 0, 930, 150, 150)]
    [InlineData(3, 150, 930, 1620, 150)]
    [InlineData(4, 1770, 930, 150, 150)]
    [InlineData(5, 1770, 150, 150, 780)]
    [InlineData(6, 1770, 0, 150, 150)]
    public void TheSevenRectanglesFollowTheBorderOfA1080pScreen(int index, float x, float y, float w, float h)
    {
        Assert.Equal(new BorderGesture.Area(x, y, w, h), On1080().Areas[index]);
    }

    [Fact]
    public void ARectangleHoldsItsLeftAndBottomEdgesButNotItsRightAndTop()
    {
        // Half-open edges keep neighbours apart: y = 150 belongs to rectangle 1, not to rectangle
        // 0.
        var a = On1080().Areas[0];
        Assert.True(a.Contains(new Vector2(0, 0)));
        Assert.True(a.Contains(new Vector2(149.9f, 149.9f)));
        Assert.False(a.Contains(new Vector2(150, 10)));
        Assert.False(a.Contains(new Vector2(10, 150)));
    }

    /// <summary>Middles of the rectangles of a 1920 x 1080 screen, in the gesture's order.</summary>
    private static readonly Vector2[] Path =
    {
        new(75, 75), new(75, 540), new(75, 1005), new(960, 1005), new(1845, 1005), new(1845, 540), new(1845, 75),
    };

    [Fact]
    public void TracingTheBorderInOrderReachesTheLastRectangleOnceAndLogsEachStep()
    {
        var g = On1080();
        var completed = new List<int>();
        int opened = 0;
        foreach (var p in Path)
            if (g.Step(true, p, false, completed.Add)) opened++;
        Assert.Equal(1, opened);
        Assert.Equal(6, g.Index);
        // A rectangle is reported when the pointer moves on to the next one, so the seven points
        // report 0 to 5.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, completed);
        // Staying in the last rectangle must not open the console again.
        Assert.False(g.Step(true, Path[6], false));
    }

    [Fact]
    public void APointerDraggedFromTheMiddleStraightToTheLeftEdgeAdvancesToOne()
    {
        var g = On1080();
        // The middle lies outside the path, so Index stays 0; rectangle 1 is then accepted without
        // a visit to rectangle 0.
        g.Step(true, new Vector2(960, 540), false);
        Assert.Equal(0, g.Index);
        g.Step(true, new Vector2(75, 540), false);
        Assert.Equal(1, g.Index);
    }

    [Theory]
    [InlineData("skipping to the upper-right corner")]
    [InlineData("leaving for the middle")]
    [InlineData("lifting inside the path")]
    public void LeavingThePathOrLiftingStartsOver(string how)
    {
        var g = On1080();
        g.Step(true, Path[1], false);
        g.Step(true, Path[2], false);
        Assert.Equal(2, g.Index);
        switch (how)
        {
            case "skipping to the upper-right corner": g.Step(true, Path[4], false); break;
            case "leaving for the middle": g.Step(true, new Vector2(960, 540), false); break;
            // The pointer is still inside the current rectangle, so only the lift can cause the
            // reset.
            default: g.Step(false, Path[2], true); break;
        }
        Assert.Equal(0, g.Index);
    }

    [Fact]
    public void TheRectanglesFollowAResizeAndTheGestureStartsOver()
    {
        var g = On1080();
        g.Step(true, Path[1], false);
        g.Fit(1280, 720);
        Assert.Equal(0, g.Index);
        // 1280 - 150 = 1130 and 720 - 150 = 570 place the corner.
        Assert.Equal(new BorderGesture.Area(1130, 570, 150, 150), g.Areas[4]);
        Assert.Equal(new BorderGesture.Area(0, 150, 150, 420), g.Areas[1]);
        g.Fit(1280, 720);
        Assert.Equal(new BorderGesture.Area(150, 570, 980, 150), g.Areas[3]);
    }
}
