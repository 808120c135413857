namespace Pawsley.WindowTests;

/// <summary>
/// Table tennis in the real window (1920 x 1080, screen points from the top left): the blue table with its ball,
/// and both rackets moved at once, one by the keyboard and one by the mouse; the development menu's card starts the
/// game and Escape leads back to the menu.
/// </summary>
public class RealInputTableTennisTests
{
    private static readonly (byte, byte, byte) TableBlue = (0x00, 0x8B, 0xFF);
    private static readonly (byte, byte, byte) BallOrange = (0xFF, 0x9A, 0x2E);
    private static readonly (byte, byte, byte) RacketRed = (0xF0, 0x54, 0x5C);
    // The menu's table-tennis card (its upper left), and a spot of the menu's light stripes away from the cards.
    private const int CardX = 567, CardY = 284, MenuX = 1500, MenuY = 600;
    private static readonly (byte, byte, byte) MenuMint = (0x8F, 0xE3, 0xC3);
    // The rackets' middles: 220 from the side edges; their red heads reach about 110 above the middle.
    private const int LeftX = 220, RightX = 1700;

    private static bool Any(Picture pic, (byte, byte, byte) colour, int x0, int x1, int y0, int y1, int step = 4)
    {
        for (int y = y0; y < y1; y += step)
            for (int x = x0; x < x1; x += step)
                if (Picture.Near(pic.AtScreen(x, y), colour, 14)) return true;
        return false;
    }

    // Taken once play has started, not at a fixed frame: a goal's celebration brings the dogs up over the rackets.
    [DrivenFact]
    public void TheDevelopmentSceneShowsTheBlueTableAndTheBallInPlay()
    {
        using var app = DrivenApp.Start("--scene", "Dev.TableTennis");
        app.WaitForLog(@"\(TableTennisLayout\) Play starts", 60);
        var pic = app.WaitForPicture(p => Picture.Near(p.AtScreen(600, 700), TableBlue, 10) && Any(p, BallOrange, 60, 1860, 280, 900)
                && Any(p, RacketRed, LeftX - 40, LeftX + 40, 400, 540) && Any(p, RacketRed, RightX - 40, RightX + 40, 400, 540),
            "the blue table, the ball in play and both rackets at the sides", 20);
        Assert.True(Picture.Near(pic.AtScreen(600, 700), TableBlue, 10));
        app.QuitCleanly();
    }

    [DrivenFact]
    public void WMovesTheLeftRacketUpWhileTheMouseDragsTheRightOneDown()
    {
        using var app = DrivenApp.Start("--scene", "Dev.TableTennis");
        int mark = app.WaitForLog(@"\(TableTennisLayout\) Play starts", 60);
        app.Window.KeyDown("w");
        app.Window.Drag(RightX, 500, RightX, 1000, 1.0, 30);
        var pic = app.WaitForPicture(p => Any(p, RacketRed, LeftX - 40, LeftX + 40, 40, 140) && Any(p, RacketRed, RightX - 40, RightX + 40, 840, 960),
            "the left racket at the top and the right one at the bottom", 20);
        app.Window.KeyUp("w");
        Assert.False(Any(pic, RacketRed, LeftX - 40, LeftX + 40, 700, 1000), "the left racket stayed at the middle");
        app.QuitCleanly();
    }

    [DrivenFact]
    public void TheDevelopmentMenusCardStartsTableTennisAndEscapeLeadsBackToTheMenuForGood()
    {
        using var app = DrivenApp.Start("--scene", "Dev.FamilyGames");
        int mark = app.WaitForLog(@"\(SceneSwitcher\) Marking game completed", 60);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(MenuX, MenuY), MenuMint, 12), "the family games' menu", 20);
        Thread.Sleep(1500);
        app.Window.Click(CardX, CardY);
        mark = app.WaitForState("TABLETENNIS", 20, mark);
        mark = app.WaitForLog(@"\(TableTennisLayout\) Play starts", 30, mark);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(600, 700), TableBlue, 10), "the table", 20);

        app.Window.Key("Escape");
        mark = app.WaitForState("GameFamilySub", 20, mark);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(MenuX, MenuY), MenuMint, 12), "the menu again after Escape", 20);
        // No game comes back on its own afterwards.
        Thread.Sleep(5000);
        Assert.True(Picture.Near(app.Shot().AtScreen(MenuX, MenuY), MenuMint, 12), "the menu did not stay");
        Assert.DoesNotContain(app.Window.Log.Skip(mark), l => l.Contains("Play starts") || l.Contains("There is no state"));
        app.QuitCleanly();
    }
}
