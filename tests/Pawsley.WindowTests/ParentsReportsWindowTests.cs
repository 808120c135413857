namespace Pawsley.WindowTests;

public class ParentsReportsWindowTests
{
    /// <summary>The child's colour on the radar (its legend's pentagon is the pure tint).</summary>
    internal static readonly (byte, byte, byte) ChildGreen = (0x92, 0xc8, 0x49);

    [WindowFact]
    public void TheReportsSceneUploadsItsFixtureReportsAndDrawsTheChildsRadarInGreen()
    {
        var (run, pic) = AppRunner.Screenshot("parents-reports", "--scene", "Dev.ParentsReports", "--frames", "900", "--size", "960x540");
        Assert.DoesNotContain("Exception", run.Stderr);
        int green = 0;
        for (int y = 0; y < pic.Height; y++)
            for (int x = 0; x < pic.Width; x++)
                if (Picture.Near(pic.At(x, y), ChildGreen, 6)) green++;
        Assert.True(green > 100, "the radar's green shows on " + green + " pixels\n" + run);
        // Low on the page, right of the chart: the page's white (the picture counts rows from the bottom).
        pic.AssertSpots(new[] { ("the page's white", 900, 539 - 470, ((byte)255, (byte)255, (byte)255)) }, run.ToString());
    }
}
