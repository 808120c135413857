using Xunit.Abstractions;

namespace Pawsley.WindowTests;

/// <summary>
/// The world's development kitchen in the real window, by real mouse drags: the counter stands with its machines,
/// a cup taken from the shelf lands on the tray, the tray carried onto the counter takes the cup with it, and the
/// back button returns to the street; the visitor carried onto a chair sits there; clicks on the window's sky bring the night, where the hanging lamp cuts a light
/// spot into the dark and switches it off and on. Spots are screen pixels (top-left origin) of a 1920 × 1080 screen, worked out
/// from the kitchen's template: the room is scaled 1.08 and its holder lifted 60 canvas units.
/// </summary>
public class RealInputWorldPlaceTests
{
    private static readonly (byte, byte, byte) CounterGreen = (0xCD, 0xEE, 0xC3);
    private readonly ITestOutputHelper _output;

    public RealInputWorldPlaceTests(ITestOutputHelper output) { _output = output; }

    /// <summary>A point of the kitchen's template on a 1920 × 1080 screen.</summary>
    private static (int X, int Y) FromRoom(float x, float y) =>
        ((int)MathF.Round(960f + x * 1.08f), (int)MathF.Round(540f - (60f + y * 1.08f)));

    // Template spots: the first cup on the shelf, the tray's left end on the table, a free stretch of the counter
    // just above its top, and the counter's front.
    private static readonly (int X, int Y) Cup = FromRoom(-190f, 235f);
    private static readonly (int X, int Y) TrayEnd = FromRoom(-420f, -68f);
    private static readonly (int X, int Y) AboveTray = FromRoom(-340f, 40f);
    private static readonly (int X, int Y) AboveCounter = FromRoom(740f, 20f);
    private static readonly (int X, int Y) CounterFront = FromRoom(560f, -150f);

    // The window's sky; the wall under the hanging lamp (inside its light spot) and the wall far left of it, over the guest.
    private static readonly (int X, int Y) Sky = FromRoom(-470f, 180f);
    private static readonly (int X, int Y) UnderLamp = FromRoom(60f, 130f);
    private static readonly (int X, int Y) FarWall = FromRoom(-560f, 0f);
    private static readonly (int X, int Y) LampShade = FromRoom(60f, 300f);

    private static int Light((byte R, byte G, byte B) c) => c.R + c.G + c.B;

    private static bool IsNight(Picture p) =>
        Light(p.AtScreen(FarWall.X, FarWall.Y)) < 300 && Light(p.AtScreen(UnderLamp.X, UnderLamp.Y)) > Light(p.AtScreen(FarWall.X, FarWall.Y)) + 200;

    [DrivenFact]
    public void ClicksOnTheSkyBringTheNightTheLampCutsALightSpotAndBackStillLeaves()
    {
        using var app = DrivenApp.Start("--scene", "Dev.WorldPlace");
        int mark = app.WaitForLog(@"\(ZubaloDevPlaceLayout\) The room is drawn by day with 1 light spots", 120);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        var day = app.Shot();
        Assert.True(Light(day.AtScreen(FarWall.X, FarWall.Y)) > 450, $"the wall by day {day.AtScreen(FarWall.X, FarWall.Y)}");

        // The first click brings the dusk, which plays on into the night.
        int night = -1;
        for (int i = 0; i < 3 && night < 0; i++)
        {
            app.Window.Click(Sky.X, Sky.Y);
            mark = app.WaitForLog(@"\(ZubaloGameObject\) Tapped Sky", 10, mark);
            night = app.Window.WaitForLog(@"\(ZubaloDayNightObject\) Night falls", TimeSpan.FromSeconds(3), mark);
        }
        Assert.True(night >= 0, "No click on the sky brought the night.\n" + app.Tail());
        mark = night;
        app.WaitForPicture(IsNight, "dark walls beside the lamp's light spot", 10);
        var dark = app.Shot();
        var path = Path.Combine(Path.GetTempPath(), "pawsley-kitchen-night.png");
        dark.Save(path);
        _output.WriteLine("night kitchen: " + path + $" under the lamp {dark.AtScreen(UnderLamp.X, UnderLamp.Y)}, far wall {dark.AtScreen(FarWall.X, FarWall.Y)}");

        // The lamp switched off leaves the wall under it dark; on again, its spot is back.
        app.Window.Click(LampShade.X, LampShade.Y);
        mark = app.WaitForLog(@"\(ZubaloLightObject\) .* light off", 10, mark);
        app.WaitForPicture(p => Light(p.AtScreen(UnderLamp.X, UnderLamp.Y)) < 300, "the wall under the lamp dark", 10);
        app.Window.Click(LampShade.X, LampShade.Y);
        mark = app.WaitForLog(@"\(ZubaloLightObject\) .* light on", 10, mark);
        app.WaitForPicture(IsNight, "the lamp's light spot again", 10);

        // Back: the curtain closes and the street opens again.
        mark = app.Window.LogCount;
        app.Window.Click(127, 92);
        mark = app.WaitForLog(@"\(ZubaloDevPlaceLayout\) Back to the street", 10, mark);
        app.WaitForLog(@"scene layout is ready", 30, mark);
        app.QuitCleanly();
    }

    // The visitor's chest (standing on the rug in front of the table), and the right-hand chair: its seat, and its
    // red back, which the visitor covers once it sits.
    private static readonly (int X, int Y) Visitor = FromRoom(-120f, -335f);
    private static readonly (int X, int Y) ChairSeat = FromRoom(20f, -190f);
    private static readonly (int X, int Y) ChairBack = FromRoom(20f, -125f);

    [DrivenFact]
    public void TheVisitorCarriedOntoAChairSitsThereInFrontOfItsBack()
    {
        using var app = DrivenApp.Start("--scene", "Dev.WorldPlace");
        int mark = app.WaitForLog(@"\(ZubaloDevPlaceLayout\) The kitchen is ready", 120);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        var before = app.Shot();
        before.Save(Path.Combine(Path.GetTempPath(), "pawsley-kitchen-visitor-before.png"));

        // Lifted off the rug, carried up and let go over the chair: it jumps onto the seat and sits.
        app.Window.Drag(new[] { Visitor, (Visitor.X, Visitor.Y - 60), ((Visitor.X + ChairSeat.X) / 2, ChairSeat.Y - 40), ChairSeat, ChairSeat }, seconds: 1.0, moves: 20);
        mark = app.WaitForLog(@"\(ZubaloCharacterObject\) Picked up Visitor", 10, mark);
        mark = app.WaitForLog(@"\(ZubaloGenericCharacterObject\) Visitor sits on Chair1 at order \d+", 10, mark);

        // Sitting, it draws over the chair's red back, and the rug where it stood shows again.
        var seated = app.WaitForPicture(p => !Picture.Near(p.AtScreen(ChairBack.X, ChairBack.Y), before.AtScreen(ChairBack.X, ChairBack.Y), 12),
            "the visitor in front of the chair's back", 10);
        seated.Save(Path.Combine(Path.GetTempPath(), "pawsley-kitchen-visitor-seated.png"));
        _output.WriteLine($"visitor {Visitor} → chair {ChairSeat}; back {before.AtScreen(ChairBack.X, ChairBack.Y)} → {seated.AtScreen(ChairBack.X, ChairBack.Y)}");
        app.QuitCleanly();
    }

    [WindowFact]
    public void TheKitchenShowsItsCounterWithTheMachinesOnIt()
    {
        var (run, pic) = AppRunner.Screenshot("world-place", "--scene", "Dev.WorldPlace", "--frames", "600");
        Assert.DoesNotContain("Exception", run.Stderr);
        pic.AssertSpots(new[] { ("the counter's front", CounterFront.X, 1079 - CounterFront.Y, CounterGreen) }, run.ToString(), 18);
    }

    [DrivenFact]
    public void ACupRidesOnTheTrayTheTrayGoesOntoTheCounterAndBackReturnsToTheStreet()
    {
        using var app = DrivenApp.Start("--scene", "Dev.WorldPlace");
        int mark = app.WaitForLog(@"\(ZubaloDevPlaceLayout\) The kitchen is ready", 120);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);

        // The cup, lifted off the shelf and let go above the tray, lands on it.
        app.Window.Drag(new[] { Cup, ((Cup.X + AboveTray.X) / 2, Cup.Y - 40), AboveTray, AboveTray }, seconds: 0.9, moves: 18);
        mark = app.WaitForLog(@"\(ZubaloGameObject\) Dragging Cup0", 10, mark);
        mark = app.WaitForLog(@"\(ZubaloGenericObject\) Cup0 landed on Tray at order \d+", 10, mark);

        // The tray, carried by its end onto the counter, lands there; the cup rides along.
        var before = app.Shot();
        app.Window.Drag(new[] { TrayEnd, ((TrayEnd.X + AboveCounter.X) / 2, TrayEnd.Y - 120), AboveCounter, AboveCounter }, seconds: 1.2, moves: 24);
        mark = app.WaitForLog(@"\(ZubaloGameObject\) Dragging Tray", 10, mark);
        mark = app.WaitForLog(@"\(ZubaloGenericObject\) Tray landed on Counter at order \d+", 10, mark);
        var cupOnTray = FromRoom(-340f, 0f);
        app.WaitForPicture(p => !Picture.Near(p.AtScreen(cupOnTray.X, cupOnTray.Y), before.AtScreen(cupOnTray.X, cupOnTray.Y), 6),
            "the cup left the table with the tray", 10);
        _output.WriteLine($"cup {Cup} → {AboveTray}; tray {TrayEnd} → {AboveCounter}");

        // Back: the curtain closes and the street opens again.
        mark = app.Window.LogCount;
        app.Window.Click(127, 92);
        mark = app.WaitForLog(@"\(ZubaloDevPlaceLayout\) Back to the street", 10, mark);
        app.WaitForLog(@"scene layout is ready", 30, mark);
        app.QuitCleanly();
    }
}
