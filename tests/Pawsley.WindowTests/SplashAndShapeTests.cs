namespace Pawsley.WindowTests;

/// <summary>The launch's logo splash, and the hub's frame on screens of other shapes.</summary>
public class SplashAndShapeTests
{
    private static readonly (byte, byte, byte) Cream = (255, 246, 224);

    [WindowFact]
    public void TheAppOpensWithItsLogoOnCream()
    {
        var (run, pic) = AppRunner.Screenshot("splash", "--frames", "60", "--size", "960x540");
        Assert.Equal((960, 540), (pic.Width, pic.Height));
        // Corners and edges: the splash's cream, no black band.
        var spots = new[] { (4, 4), (955, 4), (4, 535), (955, 535), (480, 4), (480, 535), (40, 270), (920, 270) }
            .Select(p => ($"cream at {p}", p.Item1, p.Item2, Cream));
        pic.AssertSpots(spots, run.ToString());

        // The logo fades in: the cat's orange face and the sky-blue badge around it already show.
        var face = pic.At(480, 338);
        Assert.True(face.R > 235 && face.R - face.B > 70, $"face {face}");
        var badge = pic.At(560, 370);
        Assert.True(badge.B - badge.R > 40, $"badge {badge}");
    }

    [WindowTheory]
    [InlineData(1280, 960)]
    [InlineData(2400, 1080)]
    public void TheHubFillsWindowsOfOtherShapes(int width, int height)
    {
        var (run, pic) = AppRunner.Screenshot("shape", "--frames", StartupTests.StartupFrames, "--size", $"{width}x{height}");
        Assert.DoesNotContain("Exception", run.Stderr);
        // A window larger than the virtual screen is shrunk keeping its shape.
        Assert.Equal((double)width / height, (double)pic.Width / pic.Height, 2);

        int w = pic.Width, h = pic.Height;
        // The world's ground at the bottom centre, and the hub's own picture (never the bare camera
        // background) out to every edge.
        pic.AssertSpots(new[] { ("ground at the bottom centre", w / 2, 3, StartupTests.HubGround) }, run.ToString());
        var edges = new[] { (2, 2), (w - 3, 2), (2, h / 2), (w - 3, h / 2), (w / 2, h - 3), (2, h - 3), (w - 3, h - 3) };
        foreach (var (x, y) in edges)
            Assert.True(!Picture.Near(pic.At(x, y), StartupTests.HubBackground, 1), $"the camera background shows at ({x}, {y})\n{run}");
    }
}
