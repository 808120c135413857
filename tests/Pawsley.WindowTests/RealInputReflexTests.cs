using System.Globalization;
using System.Text.RegularExpressions;

namespace Pawsley.WindowTests;

/// <summary>
/// The reflex game as a child plays it with a real mouse, from the grid's card: boxes drop onto the shelf, the
/// guided first character and the next ones are caught by clicks, the won level pans on to the next shelf, and
/// both Escape and the back button return to the grid. Screen points are for 1920 x 1080 (top-left origin); the
/// game logs where each character can be caught in engine pixels (y from the bottom).
/// </summary>
public class RealInputReflexTests
{
    private static readonly (int X, int Y) ReflexCard = (390, 1000); // the favourites row's first card
    private static readonly (int X, int Y) BackButton = (110, 110);
    private static readonly Regex PopLine = new(@"\(ReflexCharacterController\) Character(\w+) pops out at (-?\d+),(-?\d+)");
    private static readonly (byte, byte, byte)[] BoxColours =
    {
        (0xF0, 0x54, 0x5C), (0xFF, 0x9A, 0x2E), (0xFF, 0xD2, 0x3F), (0x58, 0xC4, 0x5C),
        (0x3D, 0xA5, 0xF4), (0x9A, 0x6A, 0xE0), (0xFF, 0x8D, 0xB6), (0x1F, 0xB5, 0x82),
    };

    internal static int OpenTheGame(DrivenApp app)
    {
        int mark = app.Window.LogCount;
        app.Window.Click(ReflexCard.X, ReflexCard.Y);
        mark = app.WaitForLog(@"SWITCHING SCENE! LOADING Puzzle_ReflexFinal", 30, mark);
        return app.WaitForLog(@"Layout closing at layer -> transitionLayout", 40, mark);
    }

    /// <summary>Waits for the next character after <paramref name="from"/> and clicks it; returns the log's mark after the catch.</summary>
    internal static int CatchNext(DrivenApp app, int from, double seconds = 30)
    {
        int at = app.WaitForLog(PopLine.ToString(), seconds, from);
        var m = PopLine.Match(app.Window.Log[at]);
        int x = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), y = 1080 - int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
        app.Window.Click(x, y);
        return app.WaitForLog(@"\(ReflexGameManager\) Caught \d+ of \d+", 10, at);
    }

    [WindowFact]
    public void TheSceneOpenedOnItsOwnDropsItsBoxesOntoTheShelf()
    {
        var (run, pic) = AppRunner.Screenshot("reflex", "--scene", "Puzzle_ReflexFinal", "--frames", "300");
        Assert.DoesNotContain("Exception", run.Stderr);
        // The bottom row's boxes stand on the shelf (their centres 3.56 units under the middle): across that row,
        // just under the boxes' tops, whole boxes of the palette's colours.
        int boxPixels = Enumerable.Range(0, 1920).Count(x => BoxColours.Any(c => Picture.Near(pic.AtScreen(x, 841), c, 14)));
        Assert.True(boxPixels >= 2 * 150, $"only {boxPixels} box pixels on the shelf\n{run}");
        // The shelf's plank under them.
        Assert.True(Picture.Near(pic.AtScreen(960, 1040), (0xA8, 0x6B, 0x3C), 16), $"no shelf under the boxes: {pic.AtScreen(960, 1040)}\n{run}");
    }

    [DrivenFact]
    public void FromTheGridCardCharactersAreCaughtByClicksTheWonShelfMakesWayAndEscapeAndTheBackButtonLeave()
    {
        using var app = DrivenApp.Start(Array.Empty<string>(), environment: new Dictionary<string, string> { ["PAWSLEY_MAIN_NAVIGATION_ROUTE"] = "ContentGrid" });
        app.WaitForHome();
        RealInputContentGridTests.WaitForMainPage(app, 0);

        // A first-time child: the guided character comes after the shelf has landed, then two more.
        int mark = OpenTheGame(app);
        for (int i = 0; i < 3; i++) mark = CatchNext(app, mark);
        mark = app.WaitForLog(@"\(ReflexGameManager\) Level 0 won", 10, mark);
        // The new child's first coin hatches an egg, which the child cracks and leaves by its continue button.
        mark = RealInputRewardTests.CarryOnPastTheEgg(app, mark);
        mark = app.WaitForLog(@"\(ReflexGameManager\) The next shelf drops: difficulty 1", 40, mark);
        mark = CatchNext(app, mark);

        // Escape leaves for the grid.
        app.Window.Key("Escape");
        mark = app.WaitForLog(@"\(BackKeyButton\) The back key presses the game's back button", 30, mark);
        mark = app.WaitForLog(@"State setted: (MainNavigation|SilentContentGrid)", 30, mark);
        app.WaitForLog(@"Layout closing at layer -> transitionLayout", 30, mark);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(960, 880), (0xE0, 0x46, 0x9A), 10), "the grid's favourites row again", 30);

        // Again from the card; the back button leaves too.
        mark = OpenTheGame(app);
        app.Window.Click(BackButton.X, BackButton.Y);
        app.WaitForLog(@"\(BackButtonController\) Leaving the game", 30, mark);
        app.WaitForLog(@"State setted: (MainNavigation|SilentContentGrid)", 30, mark);
        app.QuitCleanly();
    }

    [DrivenFact]
    public void InThePrototypeAClickCatchesThePeekingCharacter()
    {
        using var app = DrivenApp.Start(new[] { "--scene", "Dev.ReflexPrototype" });
        // A peek can be caught for 0.6 s: the clicks follow each other until one lands in it, over a few peeks.
        int mark = 0;
        for (int peek = 0; peek < 6; peek++)
        {
            mark = app.WaitForLog(@"\(ReflexBox_Old\) Peeking at (-?\d+),(-?\d+)", 30, mark);
            var m = Regex.Match(app.Window.Log[mark], @"Peeking at (-?\d+),(-?\d+)");
            int x = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), y = 1080 - int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
            for (int click = 0; click < 4; click++)
            {
                app.Window.Click(x, y);
                if (app.Window.WaitForLog(@"\(ReflexBox_Old\) Caught", TimeSpan.FromSeconds(0.15), mark) >= 0)
                {
                    app.QuitCleanly();
                    return;
                }
            }
            mark++;
        }
        Assert.Fail("no peek was caught\n" + app.Tail());
    }
}
