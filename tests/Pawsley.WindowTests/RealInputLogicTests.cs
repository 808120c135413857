using System.Globalization;
using System.Text.RegularExpressions;

namespace Pawsley.WindowTests;

/// <summary>
/// The two logic games as a child plays them with a real mouse, from their hub wagons: a picture dragged onto a
/// wrong wagon or a wrong answer dragged onto the silhouette goes back, the right one is taken, and the back
/// button and Escape lead home. Alone, each scene shows its wagons or its one-colour silhouette. Screen points
/// are for 1920 x 1080 (top-left origin); the games log where their pieces lie in engine pixels (y from the bottom).
/// </summary>
public class RealInputLogicTests
{
    private static readonly (int X, int Y) BackButton = (110, 110);
    private static readonly (byte, byte, byte) Ink = (0x2B, 0x2D, 0x42);
    private static readonly (byte, byte, byte)[] WagonColours =
    {
        (0xFF, 0x9A, 0x2E), (0xF0, 0x54, 0x5C), (0x3D, 0xA5, 0xF4), (0x58, 0xC4, 0x5C),
        (0xFF, 0x8D, 0xB6), (0xFF, 0xD2, 0x3F), (0x9A, 0x6A, 0xE0), (0x1F, 0xB5, 0x82),
    };
    private static readonly Regex PictureLine = new(@"\(LogicSortingGameManager\) Picture (\d) of (\w+) at (\d+),(\d+), its wagon at (\d+),(\d+), another wagon at (\d+),(\d+)");
    private static readonly Regex AnswerLine = new(@"\(SilhouetteGameManager\) Answer (\d) (right|wrong) at (\d+),(\d+), its foot at (\d+),(\d+); the silhouette's foot at (\d+),(\d+)");

    private static (int X, int Y) Top(string x, string y) =>
        (int.Parse(x, CultureInfo.InvariantCulture), 1080 - int.Parse(y, CultureInfo.InvariantCulture));

    [WindowFact]
    public void TheSortingSceneAloneShowsTheTrainOfThreeWagonsInTheirColours()
    {
        var (run, pic) = AppRunner.Screenshot("logic-sorting", "--scene", "Puzzle_Logic_Sorting", "--frames", "420");
        Assert.DoesNotContain("Exception", run.Stderr);
        // Each wagon's body left of its plate: the trio stands at x 0.9 units, its carts 3.9 units apart.
        foreach (int x in new[] { 960 + 90 - 390 - 140, 960 + 90 - 140, 960 + 90 + 390 - 140 })
            Assert.True(WagonColours.Any(c => Picture.Near(pic.AtScreen(x, 770), c, 14)), $"no wagon body at ({x}, 770): {pic.AtScreen(x, 770)}\n{run}");
    }

    /// <summary>Where the round's wagons stand across the window, in pixels from its middle, from the round's log lines.</summary>
    private static List<int> WagonOffsets(AppRun run, int width)
    {
        var xs = (run.Stdout + run.Stderr).Split('\n').Select(l => PictureLine.Match(l)).Where(m => m.Success)
            .SelectMany(m => new[] { int.Parse(m.Groups[5].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[7].Value, CultureInfo.InvariantCulture) })
            .Distinct().Select(x => x - width / 2).ToList();
        Assert.True(xs.Count > 0, "the round logged no wagons\n" + run);
        return xs;
    }

    [WindowFact]
    public void OnASquarerWindowTheSortingTrainAndItsPicturesStandSmaller()
    {
        var (wide, widePic) = AppRunner.Screenshot("logic-sorting-1920", "--scene", "Puzzle_Logic_Sorting", "--frames", "420", "--verbose");
        var (narrow, narrowPic) = AppRunner.Screenshot("logic-sorting-1440", "--scene", "Puzzle_Logic_Sorting", "--frames", "420", "--size", "1440x1080", "--verbose");
        Assert.DoesNotContain("Exception", narrow.Stderr);
        Assert.Equal(1920, widePic.Width);
        Assert.Equal(1440, narrowPic.Width);
        // The wagons stand 390 pixels apart at 1920 x 1080 (which of them a round names varies); 1440 x 1080 is a
        // 4:3 screen, where the game's holder shrinks to three quarters about the middle.
        var wideOffsets = WagonOffsets(wide, 1920);
        int first = wideOffsets[0];
        bool OnTheTrain(double offset) => Enumerable.Range(-3, 7).Any(k => Math.Abs(offset - (first + k * 390)) < 10);
        Assert.All(wideOffsets, d => Assert.True(OnTheTrain(d), $"a wagon at {d} from the middle at 1920\n{wide}"));
        Assert.All(WagonOffsets(narrow, 1440), d => Assert.True(OnTheTrain(d / 0.75),
            $"a wagon at {d} from the middle at 1440 is not three quarters of a place on the train ({string.Join(", ", wideOffsets)} at 1920)\n{narrow}"));
    }

    [WindowFact]
    public void TheSilhouetteSceneAloneShowsTheQuestionAsAOneColourSilhouetteInTheCabin()
    {
        var (run, pic) = AppRunner.Screenshot("logic-silhouette", "--scene", "Puzzle_Logic_Silhouette", "--frames", "420");
        Assert.DoesNotContain("Exception", run.Stderr);
        // The cabin stands 3.2 units left of the middle; the silhouette rises from its floor, 2.1 units at most.
        int ink = 0;
        for (int x = 540; x <= 740; x += 4)
            for (int y = 580; y <= 780; y += 4)
                if (Picture.Near(pic.AtScreen(x, y), Ink, 6)) ink++;
        Assert.True(ink > 150, $"only {ink} silhouette spots in the cabin\n{run}");
    }

    /// <summary>Turns the hub until the wagon stands near the top and taps it; waits for its scene's curtain to lift.</summary>
    private static int OpenWagon(DrivenApp app, HubLayout hub, string name, string scene)
    {
        var wagon = hub.Wagons.Single(w => w.Name == name);
        float turn = 0f;
        for (float need = -wagon.Angle; Math.Abs(need) > 0.01f; )
        {
            float step = Math.Clamp(need, -45f, 45f);
            RealInputHubTests.Turn(app, hub, step);
            turn += step;
            need -= step;
        }
        var middle = hub.Middle(wagon, turn);
        int mark = app.Window.LogCount;
        app.Window.Click(middle.X, middle.Y);
        mark = app.WaitForLog(@"SWITCHING SCENE! LOADING " + scene, 30, mark);
        return app.WaitForLog(@"Layout closing at layer -> transitionLayout", 40, mark);
    }

    [DrivenFact]
    public void FromItsWagonASortingPictureOnAWrongWagonComesBackOnItsOwnWagonGoesInAndTheBackButtonLeadsHome()
    {
        var hub = HubLayout.Read();
        using var app = DrivenApp.Start();
        app.WaitForHome();
        RealInputHubTests.WaitForHubAtRest(app, hub, 0);
        int mark = OpenWagon(app, hub, "Wagon_ObjectMatching", "Puzzle_Logic_Sorting");

        // A new child's first round is guided: the hand offers the last picture first.
        mark = app.WaitForLog(@"\(LogicSortingGameManager\) The hand shows picture 2", 40, mark);
        var line = app.Window.Log.Skip(Math.Max(0, mark - 40)).Select(l => PictureLine.Match(l)).Last(m => m.Success && m.Groups[1].Value == "2");
        var at = Top(line.Groups[3].Value, line.Groups[4].Value);
        var own = Top(line.Groups[5].Value, line.Groups[6].Value);
        var other = Top(line.Groups[7].Value, line.Groups[8].Value);
        string category = line.Groups[2].Value;

        int before = app.Window.LogCount;
        app.Window.Drag(new[] { at, ((at.X + other.X) / 2, (at.Y + other.Y) / 2), other, other }, seconds: 1.0, moves: 16);
        int wrong = app.WaitForLog(@"\(LogicSortingGameManager\) A picture of " + category + @" dropped on the wagon of (?!" + category + @"\b)", 15, before);
        // It shakes, flies home and can be taken again.
        app.WaitForLog(@"\(LogicSortingGameEntity\) A picture is back home", 10, wrong);
        before = app.Window.LogCount;
        app.Window.Drag(new[] { at, ((at.X + own.X) / 2, (at.Y + own.Y) / 2), own, own }, seconds: 1.0, moves: 16);
        app.WaitForLog(@"\(LogicSortingGameManager\) A picture of " + category + @" dropped on the wagon of " + category + @"\b", 15, before);
        app.WaitForLog(@"\(LogicSortingGameManager\) The hand shows picture 1", 15, before);

        // The back button leads home.
        before = app.Window.LogCount;
        app.Window.Click(BackButton.X, BackButton.Y);
        app.WaitForLog(@"\(BackButtonController\) Leaving the game", 20, before);
        RealInputHubTests.WaitForHubAtRest(app, hub, before);
        app.QuitCleanly();
    }

    [DrivenFact]
    public void FromItsWagonAWrongAnswerOnTheSilhouetteComesBackTheRightOneFillsItInAndEscapeLeadsHome()
    {
        var hub = HubLayout.Read();
        using var app = DrivenApp.Start();
        app.WaitForHome();
        RealInputHubTests.WaitForHubAtRest(app, hub, 0);
        int mark = OpenWagon(app, hub, "Wagon_Shadows", "Puzzle_Logic_Silhouette");

        mark = app.WaitForLog(@"\(SilhouetteGameManager\) Answer 2 ", 40, mark);
        var answers = app.Window.Log.Skip(Math.Max(0, mark - 5)).Select(l => AnswerLine.Match(l)).Where(m => m.Success).TakeLast(3).ToList();
        Assert.Equal(3, answers.Count);
        var right = answers.Single(m => m.Groups[2].Value == "right");
        var wrong = answers.First(m => m.Groups[2].Value == "wrong");
        var foot = Top(right.Groups[7].Value, right.Groups[8].Value);

        // Taken by its picture, an answer's foot follows the pointer: a wrong one on the silhouette goes home.
        int before = app.Window.LogCount;
        var w = Top(wrong.Groups[3].Value, wrong.Groups[4].Value);
        app.Window.Drag(new[] { w, ((w.X + foot.X) / 2, (w.Y + foot.Y) / 2), foot, foot }, seconds: 1.0, moves: 16);
        int judged = app.WaitForLog(@"\(SilhouetteGameManager\) A wrong answer is on the silhouette", 15, before);
        app.WaitForLog(@"\(SilhouetteGameEntity\) An answer is back in its slot", 10, judged);
        before = app.Window.LogCount;
        var r = Top(right.Groups[3].Value, right.Groups[4].Value);
        app.Window.Drag(new[] { r, ((r.X + foot.X) / 2, (r.Y + foot.Y) / 2), foot, foot }, seconds: 1.0, moves: 16);
        app.WaitForLog(@"\(SilhouetteGameManager\) The right answer is on the silhouette", 15, before);
        // The next question comes.
        app.WaitForLog(@"\(SilhouetteGameManager\) Answer 2 ", 20, before);

        before = app.Window.LogCount;
        app.Window.Key("Escape");
        app.WaitForLog(@"\(BackKeyButton\) The back key presses the game's back button", 20, before);
        RealInputHubTests.WaitForHubAtRest(app, hub, before);
        app.QuitCleanly();
    }
}
