namespace Pawsley.WindowTests;

/// <summary>
/// The reward of a first game on a fresh install, by a real mouse: the reflex game's won level pays its coin,
/// the child's first coin hatches an egg (the start-up gave the new child its five starter stickers), five
/// clicks crack it, the album button leads to the album, and the sticker just won, dragged from the page's
/// tray, sticks on its outline. Screen points are for 1920 x 1080 (top-left origin).
/// </summary>
public class RealInputRewardTests
{
    private static readonly (byte, byte, byte) EggBlue = (0x3D, 0xA5, 0xF4);
    private static readonly (byte, byte, byte) CloudBlue = (0x3D, 0xA5, 0xF4);

    // the egg in the middle; the popup's album button (its bone "Buton1"); the first album card; on the meadow
    // page the won cloud (sticker 1, slot 1) in its tray button and its outline
    private static readonly (int X, int Y) Egg = (960, 500), AlbumButton = (1477, 781), Meadow = (500, 560),
        CloudButton = (767, 940), CloudOutline = (729, 570);

    private static long EggPixels(Picture p)
    {
        long n = 0;
        for (int y = 250; y < 750; y += 4)
        for (int x = 760; x < 1160; x += 4)
            if (Picture.Near(p.AtScreen(x, y), EggBlue, 8)) n++;
        return n;
    }

    [DrivenFact]
    public void AFreshInstallsFirstWonLevelHatchesAnEggWhoseStickerIsDraggedOntoItsAlbumPage()
    {
        using var app = DrivenApp.Start(Array.Empty<string>(), environment: new Dictionary<string, string> { ["PAWSLEY_MAIN_NAVIGATION_ROUTE"] = "ContentGrid" });
        int mark = app.WaitForLog(@"\(NeighbourHooks\) No onboarding is connected: the first child profile \w+ is made", 120);
        app.WaitForHome();
        RealInputContentGridTests.WaitForMainPage(app, mark);

        // The guided character and two more win the first level; its coin is the child's first.
        mark = RealInputReflexTests.OpenTheGame(app);
        for (int i = 0; i < 3; i++) mark = RealInputReflexTests.CatchNext(app, mark);
        mark = app.WaitForLog(@"\(ReflexGameManager\) Level 0 won", 10, mark);
        mark = app.WaitForLog(@"\(StickerProgressTracker\) Calculating star progression: 1 coins to add\. stickerCount: 5", 30, mark);
        mark = app.WaitForLog(@"Sticker count: 6Next star count: 5", 30, mark);
        app.WaitForPicture(p => EggPixels(p) > 1500, "the egg in the middle of the screen", 30);

        // The child taps the egg until it cracks (five taps once it takes them); the album button, once the
        // mascot brings it, opens the album. Each tap is held a moment, as a finger is, so no two share a frame.
        mark = app.Window.LogCount;
        int cracked = -1;
        for (int tap = 0; tap < 40 && cracked < 0; tap++)
        {
            app.Window.Drag(new[] { Egg, Egg }, seconds: 0.25, moves: 2);
            cracked = app.Window.WaitForLog(@"EggCracked", TimeSpan.FromSeconds(0.25), mark);
        }
        Assert.True(cracked >= 0, "the egg did not crack\n" + app.Tail());
        mark = cracked;
        int album = -1;
        for (int attempt = 0; attempt < 30 && album < 0; attempt++)
        {
            app.Window.Click(AlbumButton.X, AlbumButton.Y);
            album = app.Window.WaitForLog(@"interaction: STICKER_ALBUM_BUTTON", TimeSpan.FromSeconds(1), mark);
        }
        Assert.True(album >= 0, "the popup's album button did not answer\n" + app.Tail());
        mark = app.WaitForState("STICKER_PAGE_SUB_STATE", 30, album);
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
