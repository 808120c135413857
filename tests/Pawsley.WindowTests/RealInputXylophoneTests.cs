namespace Pawsley.WindowTests;

/// <summary>
/// The xylophone as a child plays it with a real mouse and keyboard, from the grid's card: the keys sound by
/// click and by the number keys (two at once too), and Escape and the back button leave. Screen points are for
/// 1920 x 1080 (top-left origin).
/// </summary>
public class RealInputXylophoneTests
{
    private static readonly (int X, int Y) MusicCard = (1030, 1000); // the favourites row's second card
    private static readonly (int X, int Y) BackButton = (110, 110);
    private static readonly (int X, int Y) FirstSong = (719, 287); // the strip's first card (the star)
    // The keys' faces, Do to Do2: 95 canvas units apart around the centre, their tops at 240 under it.
    private static (int X, int Y) KeyAt(int i) => (960 + (int)((i - 3.5f) * 95), 540 + 300);

    private static int OpenTheXylophone(DrivenApp app)
    {
        int mark = app.Window.LogCount;
        app.Window.Click(MusicCard.X, MusicCard.Y);
        mark = app.WaitForLog(@"SWITCHING SCENE! LOADING Puzzle_Xylophone", 30, mark);
        return app.WaitForLog(@"Layout closing at layer -> transitionLayout", 40, mark);
    }

    [WindowFact]
    public void TheSceneOpenedOnItsOwnShowsTheEightKeyColours()
    {
        var (run, pic) = AppRunner.Screenshot("xylophone", "--scene", "Puzzle_Xylophone", "--frames", "120");
        Assert.DoesNotContain("Exception", run.Stderr);
        (byte, byte, byte)[] colours =
        {
            (0xF0, 0x54, 0x5C), (0xFF, 0x9A, 0x2E), (0xFF, 0xD2, 0x3F), (0x58, 0xC4, 0x5C),
            (0x1F, 0xB5, 0x82), (0x3D, 0xA5, 0xF4), (0x9A, 0x6A, 0xE0), (0xFF, 0x8D, 0xB6),
        };
        for (int i = 0; i < 8; i++)
        {
            var (x, y) = KeyAt(i);
            var c = colours[i];
            Assert.True(Enumerable.Range(-20, 10).Any(dx => Picture.Near(pic.AtScreen(x + dx, y), c, 12)), $"key {i} at ({x}, {y}) is {pic.AtScreen(x - 15, y)}\n{run}");
        }
    }

    [DrivenFact]
    public void FromTheGridCardTheKeysSoundByMouseAndNumberKeysAndEscapeAndTheBackButtonLeave()
    {
        using var app = DrivenApp.Start(Array.Empty<string>(), environment: new Dictionary<string, string> { ["PAWSLEY_MAIN_NAVIGATION_ROUTE"] = "ContentGrid" });
        app.WaitForHome();
        RealInputContentGridTests.WaitForMainPage(app, 0);

        int mark = OpenTheXylophone(app);
        var (doX, doY) = KeyAt(0);
        app.Window.Click(doX, doY);
        mark = app.WaitForLog(@"\(XylophoneKey\) Do sounds", 15, mark);
        var (laX, laY) = KeyAt(5);
        app.Window.Click(laX, laY);
        mark = app.WaitForLog(@"\(XylophoneKey\) La sounds", 15, mark);
        app.Window.Key("3");
        mark = app.WaitForLog(@"\(XylophoneKey\) Mi sounds", 15, mark);
        app.Window.Key("8");
        mark = app.WaitForLog(@"\(XylophoneKey\) Do2 sounds", 15, mark);

        // Escape leaves the free play for the grid.
        app.Window.Key("Escape");
        mark = app.WaitForLog(@"\(BackKeyButton\) The back key presses the game's back button", 30, mark);
        mark = app.WaitForLog(@"State setted: (MainNavigation|SilentContentGrid)", 30, mark);
        app.WaitForLog(@"Layout closing at layer -> transitionLayout", 30, mark);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(960, 880), (0xE0, 0x46, 0x9A), 10), "the grid's favourites row again", 30);

        // Again from the card; the back button leaves too.
        mark = OpenTheXylophone(app);
        app.Window.Click(BackButton.X, BackButton.Y);
        app.WaitForLog(@"\(BackButtonController\) Leaving the game", 30, mark);
        app.WaitForLog(@"State setted: (MainNavigation|SilentContentGrid)", 30, mark);
        app.QuitCleanly();
    }
    [DrivenFact]
    public void BackClickedDuringASongStartsTheSceneOverAndBackAgainLeavesForTheGrid()
    {
        using var app = DrivenApp.Start(Array.Empty<string>(), environment: new Dictionary<string, string> { ["PAWSLEY_MAIN_NAVIGATION_ROUTE"] = "ContentGrid" });
        app.WaitForHome();
        RealInputContentGridTests.WaitForMainPage(app, 0);

        int mark = OpenTheXylophone(app);
        app.Window.Click(FirstSong.X, FirstSong.Y);
        mark = app.WaitForLog(@"Starting Game", 20, mark);
        app.Window.Click(BackButton.X, BackButton.Y);
        mark = app.WaitForLog(@"Game quit", 20, mark);
        mark = app.WaitForLog(@"SWITCHING SCENE! LOADING Puzzle_Xylophone", 30, mark);
        mark = app.WaitForLog(@"Layout closing at layer -> transitionLayout", 40, mark);
        // Free play again: the keys sound, and back now leaves.
        var (doX, doY) = KeyAt(0);
        app.Window.Click(doX, doY);
        mark = app.WaitForLog(@"\(XylophoneKey\) Do sounds", 15, mark);
        app.Window.Click(BackButton.X, BackButton.Y);
        app.WaitForLog(@"State setted: (MainNavigation|SilentContentGrid)", 30, mark);
        app.QuitCleanly();
    }
}
