/*
 * Checks the shop in two ways: one test reads two pixels from a screenshot run, the others drive a
 * live window and follow its log. In the driven tests a wait's returned log position is handed to
 * the next wait, so the messages have to appear in that order. Mouse input starts only after the
 * curtain message.
 */
namespace Pawsley.WindowTests;

/// <summary>
/// The supermarket in the real window: entered by its world link it shows its shelves of goods; a tomato dragged by the
/// mouse onto a piece of cheese stacks on it, and back reaches the street. Spots are screen pixels (top-left origin)
/// at 1920 × 1080.
/// </summary>
public class RealInputSuperMarketTests
{
    private static readonly (byte, byte, byte) TomatoRed = (0xF0, 0x54, 0x5C);
    private static readonly (byte, byte, byte) ShelfOrange = (0xFF, 0xC9, 0x8A);

    [WindowFact]
    public void TheShopShowsItsShelvesOfGoods()
    {
        var (run, pic) = AppRunner.Screenshot("supermarket", "--scene", "Dev.WorldSuperMarket", "--frames", "1200");
        // Checked before the colours, so that a crash is reported as an exception and not as a
        // wrong pixel.
        Assert.DoesNotContain("Exception", run.Stderr);
        var tomato = pic.AtScreen(287, 350);
        var shelf = pic.AtScreen(560, 620);
        Assert.True(Picture.Near(tomato, TomatoRed, 24), "a tomato: " + tomato + "\n" + run);
        Assert.True(Picture.Near(shelf, ShelfOrange, 24), "the shelf: " + shelf + "\n" + run);
    }

    [DrivenFact]
    public void ATomatoDraggedOntoCheeseStacksOnItAndBackReachesTheStreet()
    {
        using var app = DrivenApp.Start("--scene", "Dev.WorldSuperMarket");
        int mark = app.WaitForState("ZubaloSuperMarket", 120);
        mark = app.WaitForLog(@"\(ZubaloSuperMarketLayout\) The supermarket is open", 30, mark);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);

        // The drag starts on the tomato, 6 px above the spot the screenshot test reads, and ends
        // 72 px right and 216 px down, on the cheese.
        app.Window.Drag(new[] { (287, 344), (300, 400), (340, 500), (359, 560), (359, 560) }, seconds: 1.0, moves: 20);
        mark = app.WaitForLog(@"Objects Combined: Cheese1 <- Tomato1", 10, mark);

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
        mark = StreetDoors.Enter(app, "Door_Supermarket", -2460f);
        mark = app.WaitForState("ZubaloSuperMarket", 30, mark);
        mark = app.WaitForLog(@"\(ZubaloSuperMarketLayout\) The supermarket is open", 30, mark);
        // The street logged this same message earlier; searching from the mark, already past the
        // shop's opening, keeps that older line from matching.
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);

        app.Window.Drag(new[] { (287, 344), (300, 400), (340, 500), (359, 560), (359, 560) }, seconds: 1.0, moves: 20);
        mark = app.WaitForLog(@"Objects Combined: Cheese1 <- Tomato1", 10, mark);

        app.Window.Click(127, 92);
        // Coming back to a street already visited in this run, the wait is for its restored scroll
        // position.
        mark = app.WaitForLog(@"content holder position set as last visited", 30, mark);
        app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        app.QuitCleanly();
    }
}
