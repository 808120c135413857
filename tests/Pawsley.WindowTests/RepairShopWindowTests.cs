using Pawsley.Drive;

namespace Pawsley.WindowTests;

/// <summary>
/// The repair shop in the real window: entered by its world link on a fresh profile, it shows the mechanic's
/// station with its car on the lift (the car's colour and its wheels' rims are drawn at random, so the spots are its
/// untinted glass and a tyre), a click on the station's screen has the arm repair the car's part, the wash station's car is washed
/// by hand and changed, and its back button, clicked, reaches the street. Spots are screen pixels (top-left origin) at 1920 × 1080.
/// </summary>
public class RepairShopWindowTests
{
    private const string Scene = "Dev.WorldRepairShop";
    private static readonly (byte, byte, byte) Glass = (0xDD, 0xF0, 0xFD);   // the car's window glass
    private static readonly (byte, byte, byte) Tyre = (0x2B, 0x2D, 0x42);    // the ink of a wheel's tyre (its rim's colour is drawn at random)
    private static readonly (byte, byte, byte) Sign = (0xFF, 0x9A, 0x2E);    // the mechanic bay's orange sign

    [WindowFact]
    public void TheShopOpensOnTheMechanicsStationWithItsCarOnTheLift()
    {
        var (run, pic) = AppRunner.Screenshot("repair-shop", "--scene", Scene, "--frames", "700");
        Assert.DoesNotContain("Exception", run.Stderr);
        var spots = new[]
        {
            ("the car's rear window", 897, 488, Glass),
            ("the rear wheel's tyre", 785, 705, Tyre),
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
    [DrivenFact]
    public void TheTyreAndBodyScreensClickedHaveTheirArmsFinishTheirRepairs()
    {
        using var app = DrivenApp.Start("--scene", Scene);
        int mark = app.WaitForState("ZubaloRepairShop", 120);
        mark = app.WaitForLog(@"\(ZubaloRepairShopSceneManager\) 4 stations linked", 30, mark);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        // Two swipes to the body station, one more to the tyre station; their screens stand right of their cars.
        for (int i = 0; i < 2; i++)
        {
            app.Window.Drag(new[] { (1500, 500), (300, 500) }, seconds: 0.5);
            Thread.Sleep(1500); // the view glides on after a swipe
        }
        Thread.Sleep(2500);
        app.Window.Click(1645, 422);
        mark = app.WaitForLog(@"\(ZubaloGameObject\) Tapped BodyScreen", 5, mark);
        app.WaitForLog(@"\(ZubaloRepairShopAutoBodyRepairButton\) The arm has done its \w+Phase", 20, mark);
        app.Window.Drag(new[] { (1500, 500), (300, 500) }, seconds: 0.5);
        Thread.Sleep(4000);
        app.Window.Click(1701, 422);
        mark = app.WaitForLog(@"\(ZubaloGameObject\) Tapped TyreScreen", 5, mark);
        app.WaitForLog(@"\(ZubaloRepairShopAutoTyreChangeButton\) The arm has put the wheel back, repaired", 30, mark);
        app.QuitCleanly();
    }

    private static readonly (byte, byte, byte) SpongeYellow = (0xFF, 0xD2, 0x3F), NozzleGreen = (0x58, 0xC4, 0x5C);

    [DrivenFact]
    public void TheWashCarSoapedWithTheSpongeAndRinsedWithTheHoseShinesItsScreenBringsTheNextCarAndBackReachesTheStreet()
    {
        using var app = DrivenApp.Start("--scene", Scene);
        int mark = app.WaitForState("ZubaloRepairShop", 120);
        mark = app.WaitForLog(@"\(ZubaloRepairShopSceneManager\) 4 stations linked", 30, mark);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);

        // One swipe brings the wash station into view: its sponge on the floor, the hose's nozzle by its tap.
        app.Window.Drag(new[] { (1500, 500), (300, 500) }, seconds: 0.5);
        var sponge = Settled(app, FindSponge);
        Assert.True(sponge != null, "the sponge never came into view\n" + app.Tail());
        // (the nozzle sways a little by its tap: it is taken where it is once the view stands)
        var nozzle = FindNozzle(app.Shot());
        Assert.True(nozzle != null, "the hose's nozzle is not in view\n" + app.Tail());

        // Soap: the sponge rubbed along the car's side, back and forth.
        app.Window.Drag(new[] { sponge!.Value, (700, 650), (900, 700), (1100, 650), (1300, 700), (1100, 720), (900, 650), (700, 700) }, seconds: 2.5);
        mark = app.WaitForLog(@"\(ZubaloGameObject\) Dragging Sponge", 5, mark);
        // The sponge, let go by the car, lands there before the hose is taken up: the last foam it laid comes on its way.
        mark = app.WaitForLog(@"\(ZubaloGenericObject\) Sponge landed", 10, mark);
        // Rinse: the nozzle held and swept along the car's side until the water has washed the last bubble away. A
        // drop washes away only the bubbles near it and each lands at a height of its own, so how many sweeps that
        // takes is the luck of the draw, as for a child. Let go, the dirt fades, the drops dry and the car shines.
        app.Window.PressAndHold(nozzle!.Value.X, nozzle.Value.Y);
        int washed = -1;
        try
        {
            Sweep(app, nozzle.Value, (1300, 680));
            mark = app.WaitForLog(@"\(ZubaloGameObject\) Dragging WashHose", 5, mark);
            for (int leg = 0; leg < 24 && washed < 0; leg++)
            {
                Sweep(app, leg % 2 == 0 ? (1300, 680) : (720, 660), leg % 2 == 0 ? (720, 660) : (1300, 680));
                washed = app.Window.WaitForLog(@"\(ZubaloRepairShopCarCleanliness\) The water has washed the last bubble away", TimeSpan.Zero, mark);
            }
        }
        finally { app.Window.ReleaseHeld(); }
        Assert.True(washed >= 0, "24 sweeps of the hose left bubbles on the car\n" + app.Tail());
        mark = app.WaitForLog(@"\(ZubaloRepairShopCarCleanliness\) The car shines, clean", 15, washed);

        // The clean car's screen pulls the lever: the platform dips and a new dirty car comes.
        app.Window.Click(nozzle.Value.X + 30, nozzle.Value.Y + 160);
        mark = app.WaitForLog(@"\(ZubaloGameObject\) Tapped WashScreen", 5, mark);
        mark = app.WaitForLog(@"\(ZubaloRepairShopAbstractLever\) A new car on the WASH station", 10, mark);

        app.Window.Click(127, 92);
        mark = app.WaitForState("ZubaloWorld", 30, mark);
        app.WaitForLog(@"scene layout is ready", 30, mark);
        app.QuitCleanly();
    }

    /// <summary>
    /// The held pointer moved in small steps from one point to another at a few hundred pixels a second, as a hand
    /// sweeps (a drag's pointer sampled only a few times a second would leave each drop far from the next).
    /// </summary>
    private static void Sweep(DrivenApp app, (int X, int Y) from, (int X, int Y) to)
    {
        int steps = Math.Max(1, (int)(Math.Sqrt(Math.Pow(to.X - from.X, 2) + Math.Pow(to.Y - from.Y, 2)) / 20));
        for (int i = 1; i <= steps; i++)
        {
            app.Window.MoveTo(from.X + (to.X - from.X) * i / steps, from.Y + (to.Y - from.Y) * i / steps);
            Thread.Sleep(50);
        }
    }

    /// <summary>A spot in the view once two pictures in a row show it at the same place (the view glides on after a swipe).</summary>
    private static (int X, int Y)? Settled(DrivenApp app, Func<Picture, (int X, int Y)?> find)
    {
        (int X, int Y)? before = null;
        bool still = AppWindow.WaitUntil(() =>
        {
            var now = find(app.Shot());
            bool same = now != null && now == before;
            before = now;
            return same;
        }, TimeSpan.FromSeconds(4));
        return still ? before : null;
    }

    /// <summary>The middle of a colour's patch in a part of the screen, or null with too few of its pixels.</summary>
    private static (int X, int Y)? Patch(Picture p, (byte, byte, byte) colour, int x0, int x1, int y0, int y1, int least)
    {
        long sx = 0, sy = 0, n = 0;
        for (int y = y0; y < y1; y += 4)
            for (int x = x0; x < x1; x += 4)
                if (Picture.Near(p.AtScreen(x, y), colour, 6)) { sx += x; sy += y; n++; }
        return n < least ? null : ((int)(sx / n), (int)(sy / n));
    }

    private static (int X, int Y)? FindSponge(Picture p) => Patch(p, SpongeYellow, 250, 1000, 950, 1040, 150);

    private static (int X, int Y)? FindNozzle(Picture p) => Patch(p, NozzleGreen, 1250, 1800, 150, 350, 40);
}
