namespace Pawsley.WindowTests;

/// <summary>
/// The media players in the real window. Spots are screen pixels of a 1920x1080 screen given from the bottom-left
/// corner, as the pictures are read.
/// </summary>
public class MediaWindowTests
{
    /// <summary>The background of the sample video "Yoga_Morning" (tools/make-media-videos.sh).</summary>
    private static readonly (byte, byte, byte) SampleYellow = (0xFF, 0xD2, 0x3F);
    /// <summary>Its ground, along the bottom.</summary>
    private static readonly (byte, byte, byte) SampleHill = (0xFF, 0x9A, 0x2E);

    [WindowFact]
    public void TheDevelopmentSceneShowsTheSampleVideosPictureFullScreenThroughTheEnginesPlayer()
    {
        var (run, pic) = AppRunner.Screenshot("media-yoga", "--scene", "Dev.Media", "--frames", "200");
        Assert.DoesNotContain("Exception", run.Stderr);
        pic.AssertSpots(new[]
        {
            ("the video's background, left", 150, 1079 - 540, SampleYellow),
            ("the video's background, right", 1800, 1079 - 700, SampleYellow),
            ("the video's ground", 700, 40, SampleHill),
        }, run.ToString(), 16);
    }
}

/// <summary>
/// The media lists and players by a real mouse from the content grid's videos page: the yoga list, a video downloaded
/// from the local backend and watched to its end, back in the list with its coin, Escape out; the music list, an item
/// fetched from the local backend's content host and the player's back button, then Escape. Screen points are for 1920 x 1080 (top-left origin).
/// </summary>
public class RealInputMediaTests
{
    private static readonly (int X, int Y) VideosButton = (1066, 95);   // the navigation bar's videos page
    private static readonly (int X, int Y) YogaCard = (1032, 514), MusicCard = (1650, 514);
    private static readonly (int X, int Y) FirstListCard = (600, 540), FirstMusicCard = (340, 540);
    private static readonly (int X, int Y) PlayerBack = (100, 70);
    private static readonly (byte, byte, byte) SampleYellow = (0xFF, 0xD2, 0x3F);

    private static readonly Dictionary<string, string> Grid = new() { ["PAWSLEY_MAIN_NAVIGATION_ROUTE"] = "ContentGrid" };

    private static int OpenVideosPage(DrivenApp app, int mark)
    {
        for (int attempt = 0; attempt < 3; attempt++)
        {
            app.Window.Click(VideosButton.X, VideosButton.Y);
            int found = app.Window.WaitForLog(@"button: SONGS", TimeSpan.FromSeconds(attempt < 2 ? 5 : 15), mark);
            if (found < 0) continue;
            found = app.WaitForLog(@"\(SceneSwitcher\) Marking contentGrid completed", 20, found);
            Thread.Sleep(2500);
            return found;
        }
        Assert.Fail("The videos button did not open the videos page.\n" + app.Tail());
        return -1;
    }

    [DrivenFact]
    public void AYogaVideoFromTheGridPlaysToItsEndBackInItsListWithACoinAndEscapeLeaves()
    {
        using var app = DrivenApp.Start(Array.Empty<string>(), environment: Grid);
        app.WaitForHome();
        int mark = app.WaitForLog(@"\(ContentGridState\)", 60);
        Thread.Sleep(3000);
        mark = OpenVideosPage(app, app.Window.LogCount);

        app.Window.Click(YogaCard.X, YogaCard.Y);
        mark = app.WaitForState("MediaYogaSub", 20, mark);
        mark = app.WaitForLog(@"\(SceneSwitcher\) Marking game completed", 20, mark);
        Thread.Sleep(2000);
        app.Window.Click(FirstListCard.X, FirstListCard.Y);
        mark = app.WaitForState("MediaYoga", 20, mark);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(150, 540), SampleYellow, 20) && Picture.Near(p.AtScreen(1800, 700), SampleYellow, 20),
            "the sample video full screen", 20);
        mark = app.WaitForLog(@"CONTENT_END", 20, mark);
        mark = app.WaitForState("MediaYogaSub", 20, mark);
        app.WaitForLog(@"load ref: UIContent_GiftLayout\b", 20, mark);

        Thread.Sleep(3000);
        int back = app.Window.LogCount;
        app.Window.Key("Escape");
        app.WaitForState("ContentGrid", 20, back);
        app.QuitCleanly();
    }

    [DrivenFact]
    public void AMusicFromTheGridPlaysAndThePlayersBackButtonAndEscapeReturnToItsList()
    {
        using var app = DrivenApp.Start(Array.Empty<string>(), environment: Grid);
        app.WaitForHome();
        app.WaitForLog(@"\(ContentGridState\)", 60);
        Thread.Sleep(3000);
        int mark = OpenVideosPage(app, app.Window.LogCount);

        app.Window.Click(MusicCard.X, MusicCard.Y);
        mark = app.WaitForState("MediaMusicSub", 20, mark);
        mark = app.WaitForLog(@"\(SceneSwitcher\) Marking game completed", 20, mark);
        Thread.Sleep(2000);
        mark = app.ClickUntilState(FirstMusicCard.X, FirstMusicCard.Y, "MediaMusic", mark);
        // The item comes from the local backend's content host: its bundle catalog is taken in first.
        mark = app.WaitForLog(@"\(MediaHostCatalog\) The content host's catalog is in: http://\S+/static/prod/languageBundles", 20, mark);
        mark = app.WaitForLog(@"CONTENT_START", 20, mark);
        Thread.Sleep(1500);
        app.Window.Click(PlayerBack.X, PlayerBack.Y);
        mark = app.WaitForLog(@"CONTENT_END", 20, mark);
        mark = app.WaitForState("MediaMusicSub", 20, mark);

        // Again, and out with Escape: the device back key goes through the history.
        mark = app.WaitForLog(@"\(SceneSwitcher\) Marking game completed", 20, mark);
        Thread.Sleep(2000);
        mark = app.ClickUntilState(FirstMusicCard.X, FirstMusicCard.Y, "MediaMusic", mark);
        mark = app.WaitForLog(@"CONTENT_START", 20, mark);
        Thread.Sleep(1500);
        app.Window.Key("Escape");
        app.WaitForState("MediaMusicSub", 20, mark);
        app.QuitCleanly();
    }
}
