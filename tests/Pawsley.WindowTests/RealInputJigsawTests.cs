using System.Globalization;
using System.Text.RegularExpressions;

namespace Pawsley.WindowTests;

/// <summary>
/// The jigsaw as a child plays it with a real mouse, from the grid's card of the animals puzzle: the puzzle opens
/// by itself, the pieces are dragged onto their places, the win screen and the game-end pop-up follow, and both
/// Escape and the back button return to the grid. Screen points are for 1920 x 1080 (top-left origin); the
/// board logs where its pieces lie in engine pixels (y from the bottom).
/// </summary>
public class RealInputJigsawTests
{
    private static readonly (int X, int Y) AnimalsCard = (1650, 1000); // the favourites row's third card
    private static readonly (int X, int Y) BackButton = (110, 110);
    private static readonly Regex PieceLine = new(@"\(JigsawPuzzleController\) Piece (\d+) at (-?\d+),(-?\d+), its place at (-?\d+),(-?\d+)");

    private static int OpenThePuzzle(DrivenApp app, int from)
    {
        int mark = app.Window.LogCount;
        app.Window.Click(AnimalsCard.X, AnimalsCard.Y);
        mark = app.WaitForLog(@"SWITCHING SCENE! LOADING Puzzle_NewJigsaw", 30, mark);
        return app.WaitForLog(@"Puzzle Started", 40, mark);
    }

    [WindowFact]
    public void TheSceneOpenedOnItsOwnShowsAFramedButtonForEachOfTheFivePuzzles()
    {
        var (run, pic) = AppRunner.Screenshot("jigsaw-menu", "--scene", "Puzzle_NewJigsaw", "--frames", "120");
        Assert.DoesNotContain("Exception", run.Stderr);
        (byte, byte, byte) cream = (0xFF, 0xF6, 0xE0);
        // The grid's cells (top-left origin): three on the first row, two on the second; each card's cream frame
        // lies some 160 pixels left of its centre.
        bool Framed(int cx, int cy) => Enumerable.Range(cx - 170, 24).Any(x => Picture.Near(pic.AtScreen(x, cy), cream, 10));
        foreach (var (x, y) in new[] { (570, 410), (960, 410), (1350, 410), (570, 800), (960, 800) })
            Assert.True(Framed(x, y), $"no puzzle button at ({x}, {y})\n{run}");
        Assert.False(Framed(1350, 800), "a sixth button");
    }

    [WindowFact]
    public void TheFixtureCutThreeByThreeLiesAtHomeWithNoGapOrOverlapAtItsSeams()
    {
        var (run, pic) = AppRunner.Screenshot("jigsaw-cut", "--scene", "Dev.JigsawCut", "--frames", "90");
        Assert.DoesNotContain("Exception", run.Stderr);
        // Half-transparent pieces over a dark ground: one piece's cover is the expected colour, a gap shows the
        // ground and an overlap a deeper yellow. The 512 picture cut by 170 covers 510 pixels around the centre.
        var single = pic.AtScreen(800, 400);
        Assert.True(Picture.Near(single, (0x95, 0x7F, 0x41), 12), $"one piece's cover is {single}\n{run}");
        Assert.True(Picture.Near(pic.AtScreen(690, 540), (0x2B, 0x2D, 0x42), 6), "the ground beside the picture");
        var off = new List<string>();
        for (int y = 287; y < 794; y++)
            for (int x = 707; x < 1214; x++)
                if (!Picture.Near(pic.AtScreen(x, y), single, 45)) off.Add($"({x}, {y}) {pic.AtScreen(x, y)}");
        Assert.True(off.Count == 0, $"{off.Count} pixels at the seams differ from one piece's cover: {string.Join(", ", off.Take(12))}");
    }

    [DrivenFact]
    public void FromTheGridCardThePuzzleIsDraggedTogetherByMouseAndEscapeAndTheBackButtonReturnToTheGrid()
    {
        using var app = DrivenApp.Start(Array.Empty<string>(), environment: new Dictionary<string, string> { ["PAWSLEY_MAIN_NAVIGATION_ROUTE"] = "ContentGrid" });
        app.WaitForHome();
        RealInputContentGridTests.WaitForMainPage(app, 0);

        int started = OpenThePuzzle(app, 0);
        app.WaitForLog(@"\(JigsawPuzzleController\) Piece 3 at", 10, started - 1);
        var lines = app.Window.Log.Skip(Math.Max(0, started - 10)).ToArray();
        var pieces = new Dictionary<int, ((int X, int Y) At, (int X, int Y) Place)>();
        foreach (var line in lines)
        {
            var m = PieceLine.Match(line);
            if (!m.Success) continue;
            int I(int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
            pieces[I(1)] = ((I(2), 1080 - I(3)), (I(4), 1080 - I(5)));
        }
        Assert.Equal(4, pieces.Count);
        // The tutorial frees its piece a little after the pieces are laid; on a loaded machine later still.
        app.Window.WaitForLog(@"The tutorial frees piece \d+", TimeSpan.FromSeconds(10), started - 1);
        var first = Regex.Match(string.Join("\n", app.Window.Log), @"The tutorial frees piece (\d+)");
        int free = first.Success ? int.Parse(first.Groups[1].Value, CultureInfo.InvariantCulture) : 3;

        // The freed piece first, then the others from the topmost down; each locks home.
        int mark = app.Window.LogCount;
        foreach (var k in new[] { free }.Concat(pieces.Keys.Where(k => k != free).OrderByDescending(k => k)))
        {
            var (at, place) = pieces[k];
            int before = app.Window.LogCount;
            app.Window.Drag(new[] { at, ((at.X + place.X) / 2, (at.Y + place.Y) / 2), place, place }, seconds: 1.0, moves: 16);
            app.WaitForLog($@"\(JigsawPuzzleController\) Piece {k} placed", 15, before);
        }
        mark = app.WaitForLog(@"Toggling winscreen: True", 30, mark);
        // The new child's first coin hatches an egg, which the child cracks and leaves by its continue button.
        mark = RealInputRewardTests.CarryOnPastTheEgg(app, mark);
        mark = app.WaitForLog(@"\(JigsawGameController\) The game-end pop-up is open", 60, mark);

        // Escape on the board returns to the grid (the scene opened on the grid's card).
        app.Window.Key("Escape");
        mark = app.WaitForLog(@"\(BackKeyButton\) The back key presses the game's back button", 30, mark);
        app.WaitForState("SilentContentGrid", 30, mark);
        app.WaitForLog(@"Layout closing at layer -> transitionLayout", 30, mark);

        // Again from the card; the back button returns too.
        app.WaitForPicture(p => Picture.Near(p.AtScreen(960, 880), (0xE0, 0x46, 0x9A), 10), "the grid's favourites row again", 30);
        OpenThePuzzle(app, app.Window.LogCount);
        mark = app.Window.LogCount;
        app.Window.Click(BackButton.X, BackButton.Y);
        app.WaitForState("SilentContentGrid", 30, mark);
        app.QuitCleanly();
    }

    /// <summary>
    /// From the hub's Ramadan wagon, its page's puzzle button opens the space puzzle by itself: Escape on its
    /// board returns to the Ramadan page (not past it to the hub), and Escape there goes home.
    /// </summary>
    [DrivenFact]
    public void FromTheRamadanPageThePuzzleOpensAndEscapeReturnsToThePageThenHome()
    {
        var hub = HubLayout.Read();
        var ramadan = hub.Wagons.Single(w => w.Name == "Wagon_Ramadan");
        using var app = DrivenApp.Start();
        app.WaitForHome();
        RealInputHubTests.WaitForHubAtRest(app, hub, 0);

        // The wagon turned to the left part of the screen, then tapped.
        float turn = 0f;
        for (float need = 15f - ramadan.Angle; Math.Abs(need) > 0.01f; )
        {
            float step = Math.Clamp(need, -45f, 45f);
            RealInputHubTests.Turn(app, hub, step);
            turn += step;
            need -= step;
        }
        int mark = app.Window.LogCount;
        var middle = hub.Middle(ramadan, turn);
        app.Window.Click(middle.X, middle.Y);
        mark = app.WaitForState("RamadanSub", 30, mark);
        mark = app.WaitForLog(@"Layout closing at layer -> transitionLayout", 30, mark);

        // The middle one of its three buttons is the puzzle.
        app.Window.Click(960, 590);
        mark = app.WaitForLog(@"SWITCHING SCENE! LOADING Puzzle_NewJigsaw", 30, mark);
        app.WaitForLog(@"Layout closing at layer -> transitionLayout", 30, mark);
        app.WaitForLog(@"Puzzle Started", 60, mark);

        mark = app.Window.LogCount;
        app.Window.Key("Escape");
        mark = app.WaitForLog(@"\(BackKeyButton\) The back key presses the game's back button", 30, mark);
        mark = app.WaitForState("RamadanSub", 30, mark);
        mark = app.WaitForLog(@"Layout closing at layer -> transitionLayout", 30, mark);
        Assert.Empty(app.Window.LogLines("(State Handler) State setted: Trackville", mark));

        app.Window.Key("Escape");
        app.WaitForState("Trackville", 30, mark);
        app.QuitCleanly();
    }
}
