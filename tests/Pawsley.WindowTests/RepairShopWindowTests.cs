namespace Pawsley.WindowTests;

/// <summary>
/// The repair shop in the real window: entered by its world link on a fresh profile, it shows the mechanic's
/// station with its car on the lift (the car's colour is drawn at random, so the spots are its untinted glass and
/// wheel rims), a click on the station's screen has the arm repair the car's part, and its back button, clicked,
/// reaches the street. Spots are screen pixels (top-left origin) at 1920 × 1080.
/// </summary>
public class RepairShopWindowTests
{
    private const string Scene = "Dev.WorldRepairShop";
    private static readonly (byte, byte, byte) Glass = (0xDD, 0xF0, 0xFD);   // the car's window glass
    private static readonly (byte, byte, byte) Rim = (0xC5, 0xC9, 0xD3);     // the grey rim of a wheel
    private static readonly (byte, byte, byte) Sign = (0xFF, 0x9A, 0x2E);    // the mechanic bay's orange sign

    [WindowFact]
    public void TheShopOpensOnTheMechanicsStationWithItsCarOnTheLift()
    {
        var (run, pic) = AppRunner.Screenshot("repair-shop", "--scene", Scene, "--frames", "700");
        Assert.DoesNotContain("Exception", run.Stderr);
        var spots = new[]
        {
            ("the car's rear window", 897, 488, Glass),
            ("the rear wheel's rim", 770, 640, Rim),
            ("the mechanic bay's sign", 760, 240, Sign),
        };
        var wrong = spots.Where(s => !Picture.Near(pic.AtScreen(s.Item2, s.Item3), s.Item4, 12))
            .Select(s => $"{s.Item1} at ({s.Item2}, {s.Item3}): want {s.Item4}, got {pic.AtScreen(s.Item2, s.Item3)}").ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong) + "\n" + run);
    }

    [DrivenFact]
    public void AClickOnTheMechanicsScreenHasTheArmRepairAPartAndPutItBack()
    {
        using var app = DrivenApp.Start("--scene", Scene);
        int mark = app.WaitForState("ZubaloRepairShop", 120);
        mark = app.WaitForLog(@"\(ZubaloRepairShopSceneManager\) 4 stations linked", 30, mark);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        app.Window.Click(1523, 470);
        mark = app.WaitForLog(@"\(ZubaloGameObject\) Tapped MechanicScreen", 5, mark);
        app.WaitForLog(@"\(ZubaloRepairShopAutoMechanicButton\) The arm has put the \w+ back, repaired", 30, mark);
        app.QuitCleanly();
    }

    [DrivenFact]
    public void ItsBackButtonReachesTheStreet()
    {
        using var app = DrivenApp.Start("--scene", Scene);
        int mark = app.WaitForState("ZubaloRepairShop", 120);
        mark = app.WaitForLog(@"\(ZubaloRepairShopSceneManager\) 4 stations linked", 30, mark);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        app.Window.Click(127, 92);
        mark = app.WaitForLog(@"\(ZubaloRepairShopLayout\) Back to the street", 10, mark);
        mark = app.WaitForState("ZubaloWorld", 30, mark);
        app.WaitForLog(@"scene layout is ready", 30, mark);
        app.QuitCleanly();
    }
}
