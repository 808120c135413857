using Engine;
using Engine.Testing;
using Pawsley.DebugConsole.Cascade;
using Pawsley.DebugConsole.Console.Column;
using Pawsley.DebugConsole.Console.Column.Content.Grid;
using Pawsley.DebugConsole.Console.Column.Verify;

namespace Pawsley.Tests.DebugConsole;

/// <summary>
/// The console's row of columns keeps its newest column whole in view: deep in the grid editor (main, grid, category,
/// row, item and the Yes/No confirmation: 2040 units wide) the row slides left, and slides back once it fits again.
/// </summary>
public class CascadeInViewTests
{
    public static TheoryData<string> Screens => new() { "1920x1080", "1280x720", "1440x1080" };

    /// <summary>Per screen: the canvas width and the columns' left edges in view with the confirmation open.</summary>
    private static readonly Dictionary<string, (float Canvas, float[] Left)> Expected = new()
    {
        // A 16:9 window of any size is a 1920-unit canvas: 2040 units slide 120 left.
        ["1920x1080"] = (1920, new float[] { -120, 170, 520, 920, 1320, 1720 }),
        ["1280x720"] = (1920, new float[] { -120, 170, 520, 920, 1320, 1720 }),
        // 4:3 is 1440 units wide with every column three quarters as wide: 1530 units slide 90 left.
        ["1440x1080"] = (1440, new float[] { -90, 127.5f, 390, 690, 990, 1290 }),
    };

    private static (int W, int H) Size(string screen)
    {
        var wh = screen.Split('x');
        return (int.Parse(wh[0]), int.Parse(wh[1]));
    }

    private static float[] Lefts(CascadeMenu menu) => Enumerable.Range(0, menu.ColumnCount).Select(menu.ViewX).ToArray();

    private static float RightEnd(CascadeMenu menu)
    {
        var last = menu.GetColumn<AbstractCascadeColumn>(menu.ColumnCount - 1);
        return menu.ViewX(menu.ColumnCount - 1) + last.Width * last.ScaleRatio;
    }

    [Theory, MemberData(nameof(Screens))]
    public void TheConfirmationOfADeepDeleteStandsWholeAtTheRightEdgeAndNoSlidesTheRowBack(string screen)
    {
        var (w, hgt) = Size(screen);
        var (canvas, lefts) = Expected[screen];
        using var h = new HeadlessHost(w, hgt);
        var (menu, grid) = ContentGridEditorTests.OpenGrid(h);
        grid.OnCategory(0);
        menu.GetColumn<ContentGridCategoryDetailColumn>(2).OnRow(1);
        menu.GetColumn<ContentGridRowDetailColumn>(3).OnItem(0);
        // Five columns fit (1840 units of 1920; 1380 of 1440): the row stays at the left edge.
        Assert.Equal(0, menu.ScrollX);

        var item = menu.GetColumn<ContentGridItemColumn>(4);
        item.OnDelete();
        Assert.IsType<VerifyPopupColumn>(menu.GetColumn<AbstractCascadeColumn>(5));
        Assert.Equal(lefts, Lefts(menu), new FloatNear());
        Assert.Equal(canvas, RightEnd(menu), 3);

        menu.GetColumn<VerifyPopupColumn>(5).OnNo();
        Assert.Equal(5, menu.ColumnCount);
        Assert.Equal(0, menu.ScrollX);
        Assert.True(RightEnd(menu) <= canvas);

        // Folding the main column closes everything right of it: the row is back at the left edge.
        menu.GetColumn<MainConsoleColumn>(0).OnMinimize();
        Assert.Equal(0, menu.ScrollX);
    }

    [Fact]
    public void ANarrowerWindowSlidesTheOpenRowSoTheNewestColumnStaysInView()
    {
        using var h = new HeadlessHost();
        var (menu, grid) = ContentGridEditorTests.OpenGrid(h);
        grid.OnCategory(0);
        menu.GetColumn<ContentGridCategoryDetailColumn>(2).OnRow(1);
        menu.GetColumn<ContentGridRowDetailColumn>(3).OnItem(0);
        Assert.Equal(0, menu.ScrollX);

        // A 4:3 window: a 1440-unit canvas; the columns keep the widths they were made with (1840 units).
        h.Host.Screen.SetSize(1440, 1080);
        h.Step(2);
        Assert.Equal(-400, menu.ScrollX, 3);
        Assert.Equal(1440, RightEnd(menu), 3);
        h.Host.Screen.SetSize(1920, 1080);
        h.Step(2);
        Assert.Equal(0, menu.ScrollX);
    }

    private sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) < 0.01f;
        public int GetHashCode(float f) => 0;
    }
}
