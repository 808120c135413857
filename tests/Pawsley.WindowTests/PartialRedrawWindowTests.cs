namespace Pawsley.WindowTests;

/// <summary>
/// The moving hub drawn with <c>--partial-redraw</c> (only the changed parts of each frame drawn again over the
/// kept back buffer): what does not move, the navigation bar, stays on the screen while the world turns below it.
/// </summary>
public class PartialRedrawWindowTests
{
    /// <summary>The navigation bar's cream, as drawn.</summary>
    private static readonly (byte, byte, byte) BarCream = (0xFF, 0xF6, 0xE0);

    [DrivenFact]
    public void TheStillNavigationBarStaysOnTheScreenWhileOnlyTheTurningWorldIsDrawnAgain()
    {
        using var app = DrivenApp.Start("--partial-redraw");
        app.WaitForHome();
        app.WaitForLog(@"\(DesktopGame\) The back buffer keeps its pixels across a present");
        // Between the last button and the right end of the bar (y counts from the bottom row): nothing moves there.
        int x = app.Width * 1600 / 1920, y = app.Height - 1 - app.Height * 60 / 1080;
        app.WaitForPicture(p => Picture.Near(p.At(x, y), BarCream, 24), "the navigation bar", 60);
        // The world keeps turning below the bar, so the frames of these shots (each takes a while) are drawn in part.
        var seen = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            var shot = app.Shot();
            var c = shot.At(x, y);
            seen.Add($"({c.R}, {c.G}, {c.B})");
            Assert.True(Picture.Near(c, BarCream, 24), $"the bar's cream at ({x}, {y}) in shot {i + 1}: {string.Join(" ", seen)}\n{app.Tail()}");
        }
        app.QuitCleanly();
    }
}
