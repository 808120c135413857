namespace Pawsley.WindowTests;

/// <summary>The real app started as a user starts it: the start-up, the local backend and the way to the hub.</summary>
public class StartupTests
{
    /// <summary>The main camera's background (what the hub shows where its layout draws nothing).</summary>
    internal static readonly (byte, byte, byte) HubBackground = (140, 199, 237);
    internal static readonly (byte, byte, byte) HubSky = (143, 203, 242);
    internal static readonly (byte, byte, byte) HubSun = (255, 210, 63);
    internal static readonly (byte, byte, byte) HubGround = (88, 196, 92);
    internal static readonly (byte, byte, byte) FirstWagon = (255, 154, 46);
    internal static readonly (byte, byte, byte) NavBar = (255, 246, 224);

    /// <summary>Frames from the launch to the hub, with some to spare.</summary>
    internal const string StartupFrames = "1150";

    /// <summary>The onboarding's page colour and the welcome screen's create-account button.</summary>
    internal static readonly (byte, byte, byte) Violet = (111, 0, 255);
    internal static readonly (byte, byte, byte) CreateGreen = (88, 196, 92);

    [WindowFact]
    public void AFreshInstallEndsOnTheWelcomeScreenOverTheHub()
    {
        var (run, pic) = AppRunner.Screenshot("welcome", null, true, "--frames", "1250", "--size", "960x540");
        Assert.DoesNotContain("Exception", run.Stderr);
        var spots = new (string, int, int, (byte, byte, byte))[]
        {
            ("the violet page above the greeting", 700, 200, Violet),
            ("the violet page's right edge", 940, 520, Violet),
            ("the create-account button", 560, 401, CreateGreen),
            ("the create-account button's right end", 860, 401, CreateGreen),
        }.Select(s => (s.Item1 + $" at ({s.Item2}, {s.Item3})", s.Item2, 539 - s.Item3, s.Item4));
        pic.AssertSpots(spots, run.ToString());
    }

    [WindowFact]
    public void TheAppStartsWithItsLocalBackendAndArrivesAtTheHub()
    {
        // An install whose first start has run its onboarding (the test runner's data folders are such).
        // The logo splash (4 s), then the intro plays to the end of its voice-over (about 5 s) before the
        // hand-over to the hub.
        var (run, pic) = AppRunner.Screenshot("startup", "--frames", StartupFrames, "--size", "960x540", "--lang", "tr");
        Assert.DoesNotContain("could not start", run.Stderr);
        Assert.DoesNotContain("Exception", run.Stderr);
        Assert.Equal((960, 540), (pic.Width, pic.Height));

        // Neither the cloud cover nor the curtain: the hub's train world (pixels from the top left; the world
        // stands at its rest angle, the clouds and the sun do not move).
        var spots = new (string, int, int, (byte, byte, byte))[]
        {
            ("sky", 480, 150, HubSky),
            ("sun", 110, 140, HubSun),
            ("the navigation bar", 160, 40, NavBar),
            ("ground", 640, 520, HubGround),
            ("ground", 200, 500, HubGround),
            ("the first wagon's side", 560, 300, FirstWagon),
        }.Select(s => (s.Item1 + $" at ({s.Item2}, {s.Item3})", s.Item2, 539 - s.Item3, s.Item4));
        pic.AssertSpots(spots, run.ToString());
    }
}

public class ParentsRowsTests
{
    /// <summary>The side menu's blue and its profile panel's darker blue.</summary>
    internal static readonly (byte, byte, byte) PanelBlue = (39, 117, 213);
    internal static readonly (byte, byte, byte) ProfileBlue = (15, 92, 186);

    [WindowFact]
    public void TheRowsSceneShowsTheSideMenuBesideAPageOfRows()
    {
        var (run, pic) = AppRunner.Screenshot("parents-rows", "--scene", "Dev.ParentsRows", "--frames", "150", "--size", "960x540");
        Assert.DoesNotContain("Exception", run.Stderr);
        var spots = new (string, int, int, (byte, byte, byte))[]
        {
            ("the side menu's blue", 20, 500, PanelBlue),
            ("the profile panel", 20, 40, ProfileBlue),
            ("the page's white", 600, 260, (255, 255, 255)),
            ("the header bar", 600, 8, (238, 238, 238)),
        }.Select(s => (s.Item1 + $" at ({s.Item2}, {s.Item3})", s.Item2, 539 - s.Item3, s.Item4));
        pic.AssertSpots(spots, run.ToString());
    }
}
