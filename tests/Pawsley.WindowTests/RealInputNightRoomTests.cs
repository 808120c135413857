namespace Pawsley.WindowTests;

/// <summary>
/// The development room at night in the real window: the lamps cut light spots into the dark, a click on the
/// window's sky brings the day (the overlay clears) and a second one the night again, and the back button leaves.
/// Spots are screen pixels (top-left origin) of the room as drawn at 1920 × 1080.
/// </summary>
public class RealInputNightRoomTests
{
    // Inside the table lamp's light spot, and the wall between the picture and the lamp just outside it.
    private const int SpotX = 1500, SpotY = 500, WallX = 1000, WallY = 400;
    // The window's glass (the sky), and the back button.
    private const int SkyX = 620, SkyY = 300, BackX = 127, BackY = 90;

    private static int Light((byte R, byte G, byte B) c) => c.R + c.G + c.B;

    private static bool IsNight(Picture p) => Light(p.AtScreen(WallX, WallY)) < 300 && Light(p.AtScreen(SpotX, SpotY)) > Light(p.AtScreen(WallX, WallY)) + 200;

    [WindowFact]
    public void AScreenshotOfTheRoomFindsDarkWallsBesideALightSpot()
    {
        var (run, pic) = AppRunner.Screenshot("night-room", "--scene", "Dev.WorldPlaceNight", "--frames", "400");
        Assert.DoesNotContain("Exception", run.Stderr);
        Assert.True(IsNight(pic), $"wall {pic.AtScreen(WallX, WallY)}, spot {pic.AtScreen(SpotX, SpotY)}\n{run}");
    }

    [DrivenFact]
    public void TheRoomIsDarkBesideItsLightSpotsTheSkyFlipsDayAndNightAndBackLeaves()
    {
        using var app = DrivenApp.Start("--scene", "Dev.WorldPlaceNight");
        int mark = app.WaitForLog(@"\(NightRoomLayout\) The room is drawn at night with 2 light spots", 120);
        app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        app.WaitForPicture(IsNight, "dark walls beside a lamp's light spot", 20);

        mark = app.Window.LogCount;
        app.Window.Click(SkyX, SkyY);
        mark = app.WaitForLog(@"\(ZubaloDayNightObject\) Day falls", 10, mark);
        app.WaitForPicture(p => Light(p.AtScreen(WallX, WallY)) > 450, "the room lit by day", 10);

        // The dawn plays on into the day by itself; a click while it plays only hurries it on, the one after brings the dusk.
        int night = -1;
        for (int i = 0; i < 3 && night < 0; i++)
        {
            app.Window.Click(SkyX, SkyY);
            mark = app.WaitForLog(@"\(ZubaloGameObject\) Tapped Sky", 10, mark);
            night = app.Window.WaitForLog(@"\(ZubaloDayNightObject\) Night falls", TimeSpan.FromSeconds(3), mark);
        }
        Assert.True(night >= 0, "No click on the sky brought the night.\n" + app.Tail());
        mark = night;
        app.WaitForPicture(IsNight, "the night again", 10);

        app.Window.Click(BackX, BackY);
        mark = app.WaitForLog(@"\(AnalyticsHandler\) Event : ZUBALO_END", 10, mark);
        app.WaitForLog(@"\(ZubaloSceneLayout\) Left the world", 15, mark);
        app.QuitCleanly();
    }
}
