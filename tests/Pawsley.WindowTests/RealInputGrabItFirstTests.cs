namespace Pawsley.WindowTests;

/// <summary>
/// Grab-it-first in the real window (1920 x 1080, screen points from the top left): the development menu's card
/// opens the count screen, four players are picked, the Q key, a click on the bottom right quarter and the P key
/// grab three baits, the short game ends on its board and Escape leads back to the menu.
/// </summary>
public class RealInputGrabItFirstTests
{
    // The menu's grab-it-first card (the second, below table tennis), the count screen's "4" button, a spot of the
    // menu's light stripes away from the cards.
    private const int CardX = 567, CardY = 780, FourX = 1637, FourY = 528, MenuX = 1500, MenuY = 600;
    private static readonly (byte, byte, byte) MenuMint = (0x8F, 0xE3, 0xC3);

    [DrivenFact]
    public void FromTheMenusCardFourPlayersGrabByKeysAndAClickReachTheBoardAndEscapeLeadsBackToTheMenu()
    {
        using var app = DrivenApp.Start("--scene", "Dev.GrabItFirstEnd");
        int mark = app.WaitForLog(@"\(SceneSwitcher\) Marking game completed", 60);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(MenuX, MenuY), MenuMint, 12), "the family games' menu", 20);
        Thread.Sleep(1500);
        app.Window.Click(CardX, CardY);
        mark = app.WaitForState("GRABITFIRST", 20, mark);
        mark = app.WaitForLog("GrabItFirstPlayerSelectionController initialized", 30, mark);
        Thread.Sleep(1000);
        app.Window.Click(FourX, FourY);
        mark = app.WaitForLog(@"GrabItFirst game: 4 players selected", 20, mark);
        mark = app.WaitForLog(@"\(GrabItFirstLayout\) The game starts: 4 players", 20, mark);
        // Every player can tap the first bait; each later one half a second after it comes up.
        mark = app.WaitForLog(@"\(GrabItFirstLayout\) A bait comes up", 10, mark);
        Thread.Sleep(200);
        app.Window.Key("q");
        mark = app.WaitForLog(@"\(GrabItFirstLayout\) Player 1 grabs", 5, mark);
        mark = app.WaitForLog(@"\(GrabItFirstLayout\) A bait comes up", 5, mark);
        Thread.Sleep(700);
        app.Window.Click(1500, 850);
        mark = app.WaitForLog(@"\(GrabItFirstLayout\) Player 2 grabs", 5, mark);
        mark = app.WaitForLog(@"\(GrabItFirstLayout\) A bait comes up", 5, mark);
        Thread.Sleep(700);
        app.Window.Key("p");
        mark = app.WaitForLog(@"\(GrabItFirstLayout\) Player 4 grabs", 5, mark);
        mark = app.WaitForLog(@"\(GrabItFirstLayout\) The end board shows 1: -?\d, 2: -?\d, 3: 0, 4: -?\d", 15, mark);
        Thread.Sleep(1000);
        Assert.False(Picture.Near(app.Shot().AtScreen(MenuX, MenuY), MenuMint, 12), "the board is not drawn");

        app.Window.Key("Escape");
        mark = app.WaitForState("GameFamilySub", 20, mark);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(MenuX, MenuY), MenuMint, 12), "the menu again after Escape", 20);
        Thread.Sleep(3000);
        Assert.True(Picture.Near(app.Shot().AtScreen(MenuX, MenuY), MenuMint, 12), "the menu did not stay");
        Assert.DoesNotContain(app.Window.Log.Skip(mark), l => l.Contains("grabs") || l.Contains("A bait comes up") || l.Contains("There is no state"));
        app.QuitCleanly();
    }

    [DrivenFact]
    public void TheDevelopmentSceneWithFourPlayersShowsFourCats()
    {
        using var app = DrivenApp.Start("--scene", "Dev.GrabItFirst");
        app.WaitForLog(@"\(GrabItFirstLayout\) The game starts: 4 players", 60);
        // The cats' fur in their corners: pink (player 1, top left), grey (2, bottom right), orange (3, bottom left), brown (4, top right).
        var fur = new[] { ((byte)0xFF, (byte)0x8D, (byte)0xB6), ((byte)0xC5, (byte)0xC9, (byte)0xD3), ((byte)0xFF, (byte)0x9A, (byte)0x2E), ((byte)0xA8, (byte)0x6B, (byte)0x3C) };
        // Corners the table does not reach.
        var corners = new[] { (0, 300, 0, 250), (1620, 1920, 830, 1080), (0, 300, 830, 1080), (1620, 1920, 0, 250) };
        app.WaitForPicture(p => Enumerable.Range(0, 4).All(i => Any(p, fur[i], corners[i])), "a cat in each corner", 20);
        app.QuitCleanly();
    }

    private static bool Any(Picture pic, (byte, byte, byte) colour, (int X0, int X1, int Y0, int Y1) r)
    {
        for (int y = r.Y0; y < r.Y1; y += 4)
            for (int x = r.X0; x < r.X1; x += 4)
                if (Picture.Near(pic.AtScreen(x, y), colour, 16)) return true;
        return false;
    }
}
