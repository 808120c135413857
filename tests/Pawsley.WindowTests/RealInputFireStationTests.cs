namespace Pawsley.WindowTests;

/// <summary>
/// The fire station in the real window: entered by its world link on a fresh profile, it opens at its hall (the
/// alarm panel, the extinguisher, the bucket on the brick wall's floor); the bucket dragged by mouse is carried, and
/// the back button reaches the street. Spots are screen pixels (top-left origin) at 1920 × 1080.
/// </summary>
public class RealInputFireStationTests
{
    private const int BackX = 127, BackY = 92;
    private static readonly (byte, byte, byte) BucketYellow = (255, 210, 63), PanelScreen = (42, 44, 65), Brick = (243, 141, 146), Orange = (255, 154, 46);

    [WindowFact]
    public void TheStationOpensAtItsHallWithThePanelTheBucketAndTheBackButton()
    {
        var (run, pic) = AppRunner.Screenshot("world-fire-station", "--scene", "Dev.WorldFireStation", "--frames", "900");
        Assert.DoesNotContain("Exception", run.Stderr);
        pic.AssertSpots(new[]
        {
            ("the bucket", 930, 1079 - 740, BucketYellow),
            ("the alarm panel's screen", 1230, 1079 - 200, PanelScreen),
            ("the hall's brick wall", 600, 1079 - 300, Brick),
            ("the back button", BackX, 1079 - BackY, Orange),
        }, run.ToString(), 10);
    }

    [DrivenFact]
    public void TheBucketIsCarriedByMouseAndTheBackButtonReachesTheStreet()
    {
        using var app = DrivenApp.Start("--scene", "Dev.WorldFireStation");
        int mark = app.WaitForState("ZubaloFireStation", 120);
        mark = app.WaitForLog(@"\(ZubaloFireStationSceneManager\) The station is ready with 6 fire spots and 2 cats", 30, mark);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        app.Window.Drag(new[] { (930, 720), (800, 600), (700, 560) }, seconds: 0.8);
        mark = app.WaitForLog(@"\(ZubaloGameObject\) Dragging Bucket", 10, mark);

        app.Window.Click(BackX, BackY);
        mark = app.WaitForState("ZubaloWorld", 30, mark);
        app.WaitForLog(@"scene layout is ready", 30, mark);
        app.QuitCleanly();
    }
}
