namespace Pawsley.WindowTests;

/// <summary>
/// The hospital in the real window: entered by its world link on a fresh profile, it shows its ward (reception desk,
/// fish tank, lift); a patient dragged by mouse onto a bed gets into it, and the back button reaches the street.
/// Spots are screen pixels (top-left origin) at 1920 × 1080.
/// </summary>
public class RealInputHospitalTests
{
    private const int BackX = 127, BackY = 92;
    private static readonly (byte, byte, byte) DeskBlue = (61, 165, 244), CabinetCream = (255, 246, 224), TankRim = (31, 120, 200), Orange = (255, 154, 46);

    [WindowFact]
    public void TheHospitalOpensOnItsReceptionWithTheDeskTheFishTankAndTheBackButton()
    {
        var (run, pic) = AppRunner.Screenshot("world-hospital", "--scene", "Dev.WorldHospital", "--frames", "900");
        Assert.DoesNotContain("Exception", run.Stderr);
        pic.AssertSpots(new[]
        {
            ("the reception desk", 150, 1079 - 750, DeskBlue),
            ("the cabinet's door", 920, 1079 - 660, CabinetCream),
            ("the fish tank's rim", 960, 1079 - 380, TankRim),
            ("the back button", BackX, 1079 - BackY, Orange),
        }, run.ToString(), 10);
    }

    [DrivenFact]
    public void APatientDraggedOntoABedGetsInAndTheBackButtonReachesTheStreet()
    {
        using var app = DrivenApp.Start("--scene", "Dev.WorldHospital");
        int mark = app.WaitForState("ZubaloHospital", 120);
        mark = app.WaitForLog(@"\(ZubaloHospitalLayout\) The room is drawn", 30, mark);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        app.Window.Drag(new[] { (1700, 300), (500, 300) }, seconds: 0.6);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(864, 720), DeskBlue, 10), "the first bed scrolled in", 10);
        app.Window.Drag(new[] { (1200, 690), (1000, 640), (864, 660) }, seconds: 1.0);
        mark = app.WaitForLog(@"\(ZubaloCharacterObject\) Character gets into Bed[01]", 10, mark);

        app.Window.Click(BackX, BackY);
        mark = app.WaitForState("ZubaloWorld", 30, mark);
        app.WaitForLog(@"scene layout is ready", 30, mark);
        app.QuitCleanly();
    }
}
