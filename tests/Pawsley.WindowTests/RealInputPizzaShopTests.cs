namespace Pawsley.WindowTests;

/// <summary>
/// The pizza shop in the real window, entered by its world link on a fresh profile: the kitchen is drawn, and a
/// pizza is made by mouse (a dough onto the board, the roller tapped, the ladle's sauce, three toppings and cheese),
/// baked, boxed and delivered to the customer, who orders again; back reaches the street. Spots are screen pixels
/// (top-left origin) of the kitchen's template on a 1920 × 1080 screen: the room is scaled 1.2 and its holder
/// lifted 60 canvas units.
/// </summary>
public class RealInputPizzaShopTests
{
    private const int BackX = 127, BackY = 92;

    private static (int X, int Y) FromRoom(float x, float y) =>
        ((int)MathF.Round(960f + x * 1.2f), (int)MathF.Round(540f - (60f + y * 1.2f)));

    private static (int X, int Y) Topping(int i) => FromRoom(-680f + 170f * i, -330f);
    private static readonly (int X, int Y) LastDough = FromRoom(-405f, -122f);
    private static readonly (int X, int Y) Board = FromRoom(-200f, -125f);
    private static readonly (int X, int Y) OnBoard = FromRoom(-220f, -55f);
    private static readonly (int X, int Y) Roller = FromRoom(-200f, 60f);
    private static readonly (int X, int Y) Ladle = FromRoom(150f, 20f);
    private static readonly (int X, int Y) Oven = FromRoom(555f, 55f);
    private static readonly (int X, int Y) Pepper = FromRoom(228f, 198f);
    // The oven's red front below its mouth, and the wall's cream.
    private static readonly (int X, int Y) OvenFront = FromRoom(485f, -80f);

    private static bool IsRed((byte R, byte G, byte B) c) => c.R > 180 && c.G < 110 && c.B < 110;

    [WindowFact]
    public void TheKitchenIsDrawnWithItsOven()
    {
        var (run, pic) = AppRunner.Screenshot("pizza-shop", "--scene", "Dev.WorldPizza", "--frames", "1300");
        Assert.DoesNotContain("Exception", run.Stderr);
        var oven = pic.AtScreen(OvenFront.X, OvenFront.Y);
        Assert.True(IsRed(oven), $"oven {oven}\n{run}");
    }

    [DrivenFact]
    public void APizzaMadeByMouseIsBakedAndDeliveredAndBackReachesTheStreet()
    {
        using var app = DrivenApp.Start("--scene", "Dev.WorldPizza");
        int mark = app.WaitForLog(@"\(ZubaloPizzaLayout\) The pizza shop is open", 120);
        mark = app.WaitForLog(@"\(ZubaloPizzaCharacterObject\) A customer orders a pizza of", 30, mark);

        app.Window.Drag(LastDough.X, LastDough.Y, Board.X, Board.Y, 1.0);
        mark = app.WaitForLog(@"\(ZubaloPizzaDoughObject\) Dough3 is on the board", 5, mark);
        app.Window.Click(Roller.X, Roller.Y);
        mark = app.WaitForLog(@"\(ZubaloPizzaDoughObject\) Dough3 is rolled", 5, mark);
        app.Window.Drag(Ladle.X, Ladle.Y, OnBoard.X, OnBoard.Y, 1.0);
        mark = app.WaitForLog(@"\(ZubaloPizzaDoughObject\) Sauce on Dough3", 5, mark);
        app.Window.Drag(new[] { (Pepper.X, Pepper.Y), (OnBoard.X, OnBoard.Y - 120), (OnBoard.X + 10, OnBoard.Y - 110), (OnBoard.X, OnBoard.Y - 120) }, seconds: 1.5);
        mark = app.WaitForLog(@"\(ZubaloPizzaSpiceObject\) SpicePepper sprinkles over Dough3", 5, mark);
        int n = 0;
        foreach (var (i, name) in new[] { (0, "Sweetcorn"), (1, "Salami"), (2, "Tomatoes") })
        {
            app.Window.Drag(Topping(i).X, Topping(i).Y, OnBoard.X + 4 * i, OnBoard.Y, 1.0);
            mark = app.WaitForLog(@"\(ZubaloPizzaDoughObject\) " + name + " on Dough3, " + ++n + " now", 5, mark);
        }
        app.Window.Drag(Topping(3).X, Topping(3).Y, OnBoard.X, OnBoard.Y, 1.0);
        mark = app.WaitForLog(@"\(ZubaloPizzaDoughObject\) Cheese on Dough3", 5, mark);

        app.Window.Drag(OnBoard.X, OnBoard.Y, Oven.X, Oven.Y, 1.0);
        mark = app.WaitForLog(@"\(ZubaloPizzaMachineObject\) A pizza of Sweetcorn, Salami, Tomatoes bakes: ", 5, mark);
        mark = app.WaitForLog(@"\(ZubaloPizzaCharacterObject\) The pizza is delivered: E_Happy", 20, mark);
        mark = app.WaitForLog(@"\(ZubaloPizzaCharacterObject\) A customer orders a pizza of", 10, mark);

        app.Window.Click(BackX, BackY);
        mark = app.WaitForLog(@"\(ZubaloPizzaLayout\) Back to the street", 5, mark);
        mark = app.WaitForState("ZubaloWorld", 30, mark);
        app.WaitForLog(@"scene layout is ready", 30, mark);
        app.QuitCleanly();
    }
}
