using System.Text.RegularExpressions;

namespace Pawsley.WindowTests;

/// <summary>
/// The moving hub drawn, as by default, in part (only the changed parts of each frame drawn again over the kept
/// back buffer): what does not move, the navigation bar, stays on the screen while the world turns below it, and
/// every frame drawn in part is the same, pixel for pixel, as that frame drawn whole.
/// </summary>
public class PartialRedrawWindowTests
{
    /// <summary>The navigation bar's cream, as drawn.</summary>
    private static readonly (byte, byte, byte) BarCream = (0xFF, 0xF6, 0xE0);

    private static readonly Regex Checked = new(@"\(DrawListRenderer\) The partial frame \d+ \((\d+) rectangles");

    [DrivenFact]
    public void TheStillNavigationBarStaysOnTheScreenWhileOnlyTheTurningWorldIsDrawnAgain()
    {
        using var app = DrivenApp.Start();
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

    /// <summary>
    /// With <c>--check-partial-redraw</c> the window reads back each frame it drew in part, draws the same frame
    /// whole, reads that too and logs whether the two are equal: from the first start through the intro, the
    /// cloud cover and the turning hub, none may differ, and the hub's frames drawn in several rectangles are among them.
    /// </summary>
    /// <remarks>At 1024 x 768 the turning world makes one rectangle of most of the screen.</remarks>
    [DrivenTheory]
    [InlineData(1920, 1080, 10)]
    [InlineData(1024, 768, 0)]
    public void EveryFrameDrawnInPartEqualsTheSameFrameDrawnWhole(int width, int height, int inSeveralRectangles)
    {
        using var app = DrivenApp.Start(new[] { "--check-partial-redraw" }, width, height);
        int home = app.WaitForState("MainNavigation", 120);
        int CheckedOnHub(bool several) => app.Window.Log.Skip(home)
            .Count(l => Checked.Match(l) is { Success: true } m && (!several || int.Parse(m.Groups[1].Value) > 1));
        bool enough = Pawsley.Drive.AppWindow.WaitUntil(
            () => CheckedOnHub(false) >= 60 && CheckedOnHub(true) >= inSeveralRectangles, TimeSpan.FromSeconds(120));
        var differs = app.Window.LogLines("differs from the whole frame");
        Assert.True(differs.Count == 0, string.Join("\n", differs.Take(5)));
        Assert.True(enough, $"{CheckedOnHub(false)} frames drawn in part checked on the hub, {CheckedOnHub(true)} of them in several rectangles\n{app.Tail()}");
        app.QuitCleanly();
    }

    /// <summary>
    /// The album's pages are masked, and the window has no stencil buffer: its frames are drawn into a target that
    /// has one and copied to the screen, and those drawn there in part must equal the same frames drawn whole.
    /// </summary>
    [DrivenFact]
    public void FramesWithMasksDrawnInPartEqualTheSameFramesDrawnWhole()
    {
        using var app = DrivenApp.Start(new[] { "--check-partial-redraw", "--scene", "Dev.Album" }, 1280, 720);
        app.WaitForLog(@"\(DrawListRenderer\) Frames with masks are drawn into a 1280x720 target with a stencil buffer");
        int CheckedFrames() => app.Window.Log.Count(l => Checked.IsMatch(l));
        bool enough = Pawsley.Drive.AppWindow.WaitUntil(() => CheckedFrames() >= 30, TimeSpan.FromSeconds(60));
        var differs = app.Window.LogLines("differs from the whole frame");
        Assert.True(differs.Count == 0, string.Join("\n", differs.Take(5)));
        Assert.True(enough, $"{CheckedFrames()} frames drawn in part checked on the album\n{app.Tail()}");
        app.QuitCleanly();
    }
}
