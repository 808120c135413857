/*
 * Checks the site once in a still screenshot, by the colours at fixed spots, and twice in a
 * running window, by real clicks and drags. The driven tests follow the game through its log: each
 * wait returns the index of the line it matched, and the next wait starts from there, so the lines
 * must come in the order of the steps. Clicks on the scene wait until the curtain of the
 * transition is out.
 */
namespace Pawsley.WindowTests;

/// <summary>
/// The construction site in the real window: it opens on the dump truck before the building; the truck dragged by the
/// mouse drives along the ground and rests where released, its button sets it working, and back reaches the street.
/// Spots are screen pixels (top-left origin) at 1920 × 1080.
/// </summary>
public class RealInputConstructionSiteTests
{
    private static readonly (byte, byte, byte) BedBlue = (0x3D, 0xA5, 0xF4);

    [WindowFact]
    public void TheSiteShowsTheTruckBeforeTheBuildingOnTheDugGround()
    {
        var (run, pic) = AppRunner.Screenshot("construction-site", "--scene", "Dev.WorldConstructionSite", "--frames", "1200");
        Assert.DoesNotContain("Exception", run.Stderr);
        var bed = pic.AtScreen(1000, 640);
        Assert.True(Picture.Near(bed, BedBlue, 14), "the truck's bed: " + bed + "\n" + run);
        var ground = pic.AtScreen(700, 1000);
        // Bounds rather than one tint: strong red, middling to high green and little blue pass, so
        // a blue sky or a white page here fails.
        Assert.True(ground.R > 200 && ground.G > 100 && ground.B < 100, "the ground: " + ground + "\n" + run);
    }

    [DrivenFact]
    public void TheTruckDrivesByDragTheButtonSetsItWorkingAndBackReachesTheStreet()
    {
        using var app = DrivenApp.Start("--scene", "Dev.WorldConstructionSite");
        int mark = app.WaitForState("ZubaloConstructionSite", 120);
        mark = app.WaitForLog(@"\(ZubaloConstructionSiteLayout\) The construction site is open", 30, mark);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);

        app.Window.Click(1472, 520);
        mark = app.WaitForLog(@"\(ZubaloConstructionTruckButtonObject\) The truck works", 10, mark);

        // The last point is given twice, so the pointer has no way left to go before the release
        // at x 700, 400 pixels left of the grab.
        app.Window.Drag(new[] { (1100, 700), (1000, 700), (800, 700), (700, 700), (700, 700) }, seconds: 1.0, moves: 20);
        mark = app.WaitForLog(@"\(ZubaloConstructionVehicleObject\) Truck rests at", 10, mark);

        app.Window.Click(127, 92);
        mark = app.WaitForState("ZubaloWorld", 30, mark);
        app.WaitForLog(@"scene layout is ready", 30, mark);
        app.QuitCleanly();
    }

    [DrivenFact]
    public void EnteredByItsStreetDoorItPlaysAndBackReturnsToTheStreet()
    {
        using var app = DrivenApp.Start("--scene", "Dev.World");
        int mark = app.WaitForLog(@"scene layout is ready", 120);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        // At template x 5740 the door starts near screen x 960 + 8950 + 5740 × 1.25 = 17085, so
        // the street must be scrolled before it can be clicked.
        mark = StreetDoors.Enter(app, "Door_ConstructionSite", 5740f);
        mark = app.WaitForState("ZubaloConstructionSite", 30, mark);
        mark = app.WaitForLog(@"\(ZubaloConstructionSiteLayout\) The construction site is open", 30, mark);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);

        app.Window.Click(1472, 520);
        mark = app.WaitForLog(@"\(ZubaloConstructionTruckButtonObject\) The truck works", 10, mark);

        app.Window.Click(127, 92);
        // Entered by a door, the site gives back a street that restores its stored scroll
        // position; this line shows that, not just the change of state.
        mark = app.WaitForLog(@"content holder position set as last visited", 30, mark);
        app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        app.QuitCleanly();
    }
}
