namespace Pawsley.WindowTests;

/// <summary>
/// The hairdresser in the real window, entered through the street's door on a fresh profile: its styling machine
/// drawn; its arrows change the hairstyle; the machine restyles the neighbour seated before it; back reaches the
/// street. Spots are screen pixels (top-left origin) at 1920 × 1080, with the salon scrolled once to the left.
/// </summary>
public class RealInputHairdresserTests
{
    private const int BackX = 127, BackY = 92;
    private const int ArrowRightX = 934, ArrowRightY = 641, MachineX = 790, MachineY = 500;
    private const int WallX = 400, WallY = 250;

    [WindowFact]
    public void AScreenshotShowsTheSalonWall()
    {
        var (run, pic) = AppRunner.Screenshot("hairdresser", "--scene", "Dev.WorldHairdresser", "--frames", "900");
        Assert.DoesNotContain("Exception", run.Stderr);
        var wall = pic.AtScreen(WallX, WallY);
        Assert.True(wall.B > 200 && wall.B > wall.R, $"wall {wall}\n{run}");
    }

    [DrivenFact]
    public void TheArrowsChooseAHairstyleTheMachineRestylesAndBackReachesTheStreet()
    {
        using var app = DrivenApp.Start("--scene", "Dev.WorldHairdresser");
        int mark = app.WaitForState("ZubaloHairdresser", 120);
        mark = app.WaitForLog(@"\(ZubaloHairdresserSceneManager\) The salon is ready", 30, mark);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        Thread.Sleep(1500);
        app.Window.Drag(1500, 300, 300, 300, seconds: 1.0);
        mark = app.WaitForLog(@"\(ZubaloSceneViewSlider\) Swiped to x", 10, mark);
        Thread.Sleep(2000);

        app.Window.Click(ArrowRightX, ArrowRightY);
        mark = app.WaitForLog(@"\(ZubaloGameObject\) Tapped ArrowRight", 10, mark);
        app.Window.Click(MachineX, MachineY);
        mark = app.WaitForLog(@"change character hair", 10, mark);
        mark = app.WaitForLog(@"\(ZubaloHairStylingObject\) .* has Hair_2", 10, mark);

        app.Window.Click(BackX, BackY);
        mark = app.WaitForState("ZubaloWorld", 30, mark);
        app.WaitForLog(@"scene layout is ready", 30, mark);
        app.QuitCleanly();
    }
}
