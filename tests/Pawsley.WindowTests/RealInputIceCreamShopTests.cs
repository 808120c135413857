namespace Pawsley.WindowTests;

/// <summary>
/// The ice-cream shop in the real window, entered by its world link on a fresh profile: the counter with its
/// flavour tubs is drawn, a cone is taken from the dispenser onto a stand, three balls dragged from the tubs stack
/// on it, sauce is poured, the cone given to the customer is judged, and back reaches the street. Spots are
/// screen pixels (top-left origin) of the room's template on a 1920 × 1080 screen: the room is scaled 1.2 and its
/// holder lifted 60 canvas units.
/// </summary>
public class RealInputIceCreamShopTests
{
    private const int BackX = 127, BackY = 92;

    private static (int X, int Y) FromRoom(float x, float y) =>
        ((int)MathF.Round(960f + x * 1.2f), (int)MathF.Round(540f - (60f + y * 1.2f)));

    private static (int X, int Y) Tub(int i) => FromRoom(-658f + 188f * i, -320f);
    private static readonly (int X, int Y) Cone = FromRoom(-665f, -20f);
    private static readonly (int X, int Y) StandTop = FromRoom(-505f, -60f);
    private static readonly (int X, int Y) OnCone = FromRoom(-505f, 0f);
    private static readonly (int X, int Y) SauceBrown = FromRoom(-565f, 220f);
    private static readonly (int X, int Y) Customer = FromRoom(-85f, 60f);
    // The cream of the blue tub and of the red one, left of their middles.
    private static readonly (int X, int Y) BlueCream = FromRoom(-688f, -318f);
    private static readonly (int X, int Y) RedCream = FromRoom(-500f, -318f);

    private static bool IsBlue((byte R, byte G, byte B) c) => c.B > 180 && c.R < 140 && c.G < 80;
    private static bool IsRed((byte R, byte G, byte B) c) => c.R > 200 && c.G < 60 && c.B < 130;

    [WindowFact]
    public void TheCounterIsDrawnWithItsFlavourTubs()
    {
        var (run, pic) = AppRunner.Screenshot("ice-cream-shop", "--scene", "Dev.WorldIceCream", "--frames", "1500");
        Assert.DoesNotContain("Exception", run.Stderr);
        var blue = pic.AtScreen(BlueCream.X, BlueCream.Y);
        var red = pic.AtScreen(RedCream.X, RedCream.Y);
        Assert.True(IsBlue(blue) && IsRed(red), $"blue tub {blue}, red tub {red}\n{run}");
    }

    [DrivenFact]
    public void AConeBuiltOnAStandIsServedByDragsAndBackReachesTheStreet()
    {
        using var app = DrivenApp.Start("--scene", "Dev.WorldIceCream");
        int mark = app.WaitForLog(@"\(ZubaloIceCreamLayout\) The ice-cream shop is open", 120);
        mark = app.WaitForLog(@"\(ZubaloIceCreamCharacterObject\) A customer orders a (Cone|Stick|Bowl) of", 30, mark);

        app.Window.Drag(Cone.X, Cone.Y, StandTop.X, StandTop.Y, 1.0);
        mark = app.WaitForLog(@"\(ZubaloIceCreamProductObject\) The Cone stands on Stand0", 5, mark);
        int n = 0;
        foreach (var (tub, flavour) in new[] { (0, "Blue"), (1, "Purple"), (2, "White") })
        {
            app.Window.Drag(Tub(tub).X, Tub(tub).Y, OnCone.X, OnCone.Y, 1.0);
            mark = app.WaitForLog(@"\(ZubaloIceCreamConeObject\) A " + flavour + " ball landed on Cone, " + ++n + " now", 5, mark);
        }
        // The bottle tilts over the cone and pours once it has been over it half a second.
        var pour = new List<(int, int)> { SauceBrown, OnCone };
        for (int i = 0; i < 12; i++) pour.Add((OnCone.X + (i % 2) * 6, OnCone.Y + 30));
        app.Window.Drag(pour, seconds: 2.5, moves: 40);
        mark = app.WaitForLog(@"\(ZubaloIceCreamConeObject\) Brown sauce on the cone", 5, mark);

        app.Window.Drag(OnCone.X, OnCone.Y + 30, Customer.X, Customer.Y, 1.2);
        mark = app.WaitForLog(@"\(ZubaloIceCreamCharacterObject\) Served a Cone of Blue, Purple, White: ", 10, mark);
        // It leaves with the cone and comes back with a new order.
        mark = app.WaitForLog(@"\(ZubaloIceCreamCharacterObject\) A customer orders a", 15, mark);

        app.Window.Click(BackX, BackY);
        mark = app.WaitForLog(@"\(ZubaloIceCreamLayout\) Back to the street", 5, mark);
        mark = app.WaitForState("ZubaloWorld", 30, mark);
        app.WaitForLog(@"scene layout is ready", 30, mark);
        app.QuitCleanly();
    }
}
