using System.Text.RegularExpressions;

namespace Pawsley.WindowTests;

/// <summary>
/// The hospital in the real window: entered by its world link on a fresh profile, it shows its ward (reception desk,
/// fish tank, lift); a patient dragged by mouse onto a bed gets into it, and the back button reaches the street; the
/// patient the game picks is carried by mouse to the machine its bubble shows and treated.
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

    private static readonly Regex NeedLine = new(@"\(ZubaloHospitalMiniGameController\) \w+ at \((-?\d+), (-?\d+)\) needs (\w+) at \((-?\d+), (-?\d+)\)");

    /// <summary>The latest spots of the shown need's patient and machine from the log, from <paramref name="from"/> on.</summary>
    private static (int Px, int Py, string Machine, int Mx, int My, int At)? LastNeed(DrivenApp app, int from)
    {
        var log = app.Window.Log;
        for (int i = log.Length - 1; i >= from; i--)
        {
            var m = NeedLine.Match(log[i]);
            if (m.Success)
                return (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value), m.Groups[3].Value, int.Parse(m.Groups[4].Value), int.Parse(m.Groups[5].Value), i);
        }
        return null;
    }

    private static bool OnScreen(int x) => x > 200 && x < 1720;

    [DrivenFact]
    public void ThePatientTheGamePicksIsCarriedToTheMachineItsBubbleShowsIsPraisedAndTreatedAndBackReachesTheStreet()
    {
        using var app = DrivenApp.Start("--scene", "Dev.WorldHospital");
        int mark = app.WaitForState("ZubaloHospital", 120);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 30, mark);
        // The game asks after its first idle hint (15 s, the hint, then 12 s) on a patient on screen.
        mark = app.WaitForLog(@"\(ZubaloHospitalMiniGameController\) \w+ at .* needs ", 90, mark);
        var need = LastNeed(app, mark)!.Value;

        // Bring patient and machine onto one screen: the patient is carried to the machine's side, then the view
        // is swiped towards the machine, carried and swiped again as far as the ward takes (a machine at its far end
        // is some twenty steps away); the game says again where both are whenever they come to rest.
        for (int step = 0; step < 40 && !(OnScreen(need.Px) && OnScreen(need.Mx)); step++)
        {
            int seen = app.Window.LogCount;
            bool right = need.Mx > need.Px;
            if (!OnScreen(need.Px))
                app.Window.Drag(new[] { (960, 250), (960 - Math.Clamp(need.Px - 960, -500, 500), 250) }, seconds: 0.8);
            else if (Math.Abs(need.Px - (right ? 1550 : 370)) > 150)
                app.Window.Drag(new[] { (need.Px, need.Py), ((need.Px + (right ? 1550 : 370)) / 2, 880), (right ? 1550 : 370, 880) }, seconds: 0.8);
            else
                app.Window.Drag(new[] { (right ? 1500 : 420, 250), (right ? 1100 : 820, 250) }, seconds: 0.8);
            app.Window.WaitForLog(@"\(ZubaloHospitalMiniGameController\) \w+ at .* needs ", TimeSpan.FromSeconds(4), seen);
            need = LastNeed(app, mark)!.Value;
        }
        Assert.True(OnScreen(need.Px) && OnScreen(need.Mx), $"the patient and the {need.Machine} never came on one screen\n" + app.Tail());

        mark = app.Window.LogCount;
        app.Window.Drag(new[] { (need.Px, need.Py), ((need.Px + need.Mx) / 2, Math.Min(need.Py, need.My) - 60), (need.Mx, need.My) }, seconds: 1.0);
        app.WaitForLog(@"\(ZubaloCharacterObject\) Character gets into " + need.Machine, 10, mark);
        app.WaitForLog(@"\(ZubaloHospitalSlottedObject\) \w+ is praised in the " + need.Machine, 5, mark);
        if (need.Machine == "BloodMachine") app.Window.Click(need.Mx, need.My); // the blood test starts on a tap
        app.WaitForLog(@"\(ZubaloHospitalSlottedObject\) The " + need.Machine + @" has treated \w+", 40, mark);

        app.Window.Click(BackX, BackY);
        mark = app.WaitForState("ZubaloWorld", 30, mark);
        app.WaitForLog(@"scene layout is ready", 30, mark);
        app.QuitCleanly();
    }
}
