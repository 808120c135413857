namespace Pawsley.WindowTests;

/// <summary>
/// The rewards by a real mouse. A fresh install's first won reflex level pays its coin, the child's first coin
/// hatches an egg (the start-up gave the new child its five starter stickers), clicks crack it, the album
/// button leads to the album, and the sticker just won, dragged from the page's tray, sticks on its outline.
/// And five coins of a new child through the real popup follow the coins-per-star table from its starters.
/// Screen points are for 1920 x 1080 (top-left origin).
/// </summary>
public class RealInputRewardTests
{
    private static readonly (byte, byte, byte) CloudBlue = (0x3D, 0xA5, 0xF4);

    // the egg in the middle; the popup's album button (its bone "Buton1"); the first album card; on the meadow
    // page the won cloud (sticker 1, slot 1) in its tray button and its outline
    private static readonly (int X, int Y) Egg = (960, 500), AlbumButton = (1477, 781), Meadow = (500, 560),
        CloudButton = (767, 940), CloudOutline = (729, 570);

    // Eggs take one of 25 designs in turn, each with a cream stripe across its upper half.
    private static readonly (byte, byte, byte) EggStripe = (0xFF, 0xF6, 0xE0);

    private static long EggPixels(Picture p)
    {
        long n = 0;
        for (int y = 450; y < 490; y += 2)
        for (int x = 900; x < 1020; x += 2)
            if (Picture.Near(p.AtScreen(x, y), EggStripe, 6)) n++;
        return n;
    }

    // the popup's continue button (its bone "Buton2"); the rewards scene's coin button
    private static readonly (int X, int Y) ContinueButton = (439, 781), CoinButton = (200, 970);

    /// <summary>Taps the egg until it cracks; returns the log's mark after the crack.</summary>
    internal static int CrackTheEgg(DrivenApp app, int from)
    {
        int cracked = -1;
        for (int tap = 0; tap < 40 && cracked < 0; tap++)
        {
            // each tap held a moment, as a finger is, so that no two share a frame
            app.Window.Drag(new[] { Egg, Egg }, seconds: 0.25, moves: 2);
            cracked = app.Window.WaitForLog(@"EggCracked", TimeSpan.FromSeconds(0.25), from);
        }
        Assert.True(cracked >= 0, "the egg did not crack\n" + app.Tail());
        return cracked;
    }

    /// <summary>Clicks one of the popup's final buttons until it answers (the mascot brings them after the hatch).</summary>
    internal static int PressFinalButton(DrivenApp app, (int X, int Y) button, string interaction, int from)
    {
        int answered = -1;
        for (int attempt = 0; attempt < 30 && answered < 0; attempt++)
        {
            app.Window.Click(button.X, button.Y);
            answered = app.Window.WaitForLog("interaction: " + interaction, TimeSpan.FromSeconds(1), from);
        }
        Assert.True(answered >= 0, "the popup's button did not answer " + interaction + "\n" + app.Tail());
        return answered;
    }

    /// <summary>
    /// A child who wants to play on: once the egg shows, cracks it and presses continue, and the popup closes.
    /// Returns the mark of the continue button's answer: the paying screen goes on from there (its callback runs
    /// as the popup closes, so its next lines may come before the popup's last).
    /// </summary>
    internal static int CarryOnPastTheEgg(DrivenApp app, int from)
    {
        int at = app.WaitForLog(@"Sticker count: \d+Next star count: 5", 40, from);
        app.WaitForPicture(p => EggPixels(p) > 300, "the egg in the middle of the screen", 30);
        at = CrackTheEgg(app, at);
        at = PressFinalButton(app, ContinueButton, "STICKER_CONTINUE_BUTTON", at);
        app.WaitForLog(@"Layout closing at layer -> prizePopup", 10, at);
        return at;
    }

    [DrivenFact]
    public void FiveCoinsOfANewChildThroughTheRealPopupHatchTwoEggsFillThreeStarsHatchAThirdAndStartTheBarAgain()
    {
        using var app = DrivenApp.Start("--scene", "Dev.Rewards");
        // The scene hands in the first coin as it opens; the coin button hands in the next ones.
        int mark = app.WaitForLog(@"\(RewardsDemoApp\) Coin handed in", 90);
        var bars = new List<string>();
        for (int coin = 1; coin <= 5; coin++)
        {
            if (coin > 1)
            {
                mark = app.Window.LogCount;
                app.Window.Click(CoinButton.X, CoinButton.Y);
            }
            int bar = app.WaitForLog(@"Sticker count: \d+Next star count: \d", 40, mark);
            bars.Add(System.Text.RegularExpressions.Regex.Match(app.Window.Log[bar], @"Sticker count: \d+Next star count: \d").Value);
            // an egg waits for the child; a star bar closes by itself; either way the paying screen is called back
            if (bars[^1].EndsWith("5", StringComparison.Ordinal)) CarryOnPastTheEgg(app, mark);
            else app.WaitForLog(@"Layout closing at layer -> prizePopup", 20, bar);
            app.WaitForLog(@"\(RewardsDemoApp\) The reward ended", 10, bar);
        }
        Assert.Equal(new[]
        {
            "Sticker count: 6Next star count: 5", "Sticker count: 7Next star count: 5", "Sticker count: 7Next star count: 3",
            "Sticker count: 8Next star count: 5", "Sticker count: 8Next star count: 1",
        }, bars);
        app.QuitCleanly();
    }

    [DrivenFact]
    public void AFreshInstallsFirstWonLevelHatchesAnEggWhoseStickerIsDraggedOntoItsAlbumPage()
    {
        using var app = DrivenApp.Start(Array.Empty<string>(), environment: new Dictionary<string, string> { ["PAWSLEY_MAIN_NAVIGATION_ROUTE"] = "ContentGrid" });
        int mark = app.WaitForLog(@"\(NeighbourHooks\) The user has no child yet: the placeholder profile \w+ is made", 120);
        app.WaitForHome();
        RealInputContentGridTests.WaitForMainPage(app, mark);

        // The guided character and two more win the first level; its coin is the child's first.
        mark = RealInputReflexTests.OpenTheGame(app);
        for (int i = 0; i < 3; i++) mark = RealInputReflexTests.CatchNext(app, mark);
        mark = app.WaitForLog(@"\(ReflexGameManager\) Level 0 won", 10, mark);
        mark = app.WaitForLog(@"\(StickerProgressTracker\) Calculating star progression: 1 coins to add\. stickerCount: 5", 30, mark);
        mark = app.WaitForLog(@"Sticker count: 6Next star count: 5", 30, mark);
        app.WaitForPicture(p => EggPixels(p) > 300, "the egg in the middle of the screen", 30);

        // The child taps the egg until it cracks (five taps once it takes them); the album button, once the
        // mascot brings it, opens the album.
        mark = CrackTheEgg(app, app.Window.LogCount);
        mark = PressFinalButton(app, AlbumButton, "STICKER_ALBUM_BUTTON", mark);
        mark = app.WaitForState("STICKER_PAGE_SUB_STATE", 30, mark);
        app.WaitForLog(@"Layout closing at layer -> transitionLayout", 60, mark);

        // The meadow page: the won cloud waits in its tray button and is dragged onto its grey outline.
        app.WaitForPicture(p => !Picture.Near(p.AtScreen(Meadow.X, Meadow.Y), (0xC8, 0xB4, 0xF0), 30), "the first card in its place", 15);
        app.Window.Click(Meadow.X, Meadow.Y);
        mark = app.WaitForState("STICKER_GAME_STATE", 30, mark);
        app.WaitForLog(@"Sticker shadow created for 4", 30, mark);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(CloudButton.X, CloudButton.Y), CloudBlue, 10), "the won cloud in its tray button", 20);
        mark = app.Window.LogCount;
        app.Window.Drag(new[] { CloudButton, CloudOutline }, seconds: 0.8);
        app.WaitForLog(@"StickerSticked id = 1\b", 10, mark);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(CloudOutline.X, CloudOutline.Y), CloudBlue, 10), "the cloud on its outline", 10);
        app.QuitCleanly();
    }
}
