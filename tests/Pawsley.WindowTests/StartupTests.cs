namespace Pawsley.WindowTests;

/// <summary>The real app started as a user starts it: the start-up, the local backend and the way to the hub.</summary>
public class StartupTests
{
    /// <summary>The main camera's background (what the hub shows where its layout draws nothing yet).</summary>
    internal static readonly (byte, byte, byte) HubBackground = (140, 199, 237);

    /// <summary>Frames from the launch to the hub, with some to spare.</summary>
    internal const string StartupFrames = "1150";

    [WindowFact]
    public void The_app_starts_with_its_local_backend_and_arrives_at_the_hub()
    {
        // The logo splash (4 s), then the intro plays to the end of its voice-over (about 5 s) before the
        // hand-over to the hub.
        var (run, pic) = AppRunner.Screenshot("startup", "--frames", StartupFrames, "--size", "960x540", "--lang", "tr");
        Assert.DoesNotContain("could not start", run.Stderr);
        Assert.DoesNotContain("Exception", run.Stderr);
        Assert.Equal((960, 540), (pic.Width, pic.Height));

        // Neither the cloud cover nor the curtain: the hub's scene everywhere.
        var spots = new[] { (80, 60), (480, 270), (880, 480), (100, 500), (860, 40) }
            .Select(p => ($"hub at {p}", p.Item1, p.Item2, HubBackground));
        pic.AssertSpots(spots, run.ToString());
    }
}
