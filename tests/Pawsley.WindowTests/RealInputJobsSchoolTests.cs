using System.Globalization;
using System.Text.RegularExpressions;

namespace Pawsley.WindowTests;

/// <summary>
/// The jobs stage and the classroom as a child plays them with a real mouse, each scene opened on its own: the
/// right thing dragged onto the stage, a wrong one that flies back, the back button; the guided letter dropped
/// on the floor and then into its box, and Escape. Screen points are for 1920 x 1080 (top-left origin); the
/// play fields are 100 pixels a unit around the middle of the screen.
/// </summary>
public class RealInputJobsSchoolTests
{
    private static readonly (int X, int Y) BackButton = (110, 110);
    private static readonly (int X, int Y) Stage = (960, 445);
    private static (int X, int Y) Slot(int i) => (960 + (int)(new[] { -4.2f, 0f, 4.2f }[i] * 100), 540 + 340);
    private static readonly Regex RightSlot = new(@"\(LogicJobsGameManager\) Job Stage_\w+: the right thing at slot (\d)");
    private static readonly Regex At = new(@" at (-?\d+),(-?\d+)");

    private static int SlotOfRight(DrivenApp app, int from, out int next)
    {
        int line = app.WaitForLog(RightSlot.ToString(), 40, from);
        next = app.WaitForLog(@"\(LogicJobsAnswerEntity\) Answer2 is up", 10, line);
        return int.Parse(RightSlot.Match(app.Window.Log[line]).Groups[1].Value, CultureInfo.InvariantCulture);
    }

    private static (int X, int Y) PointOf(DrivenApp app, int line)
    {
        var m = At.Match(app.Window.Log[line]);
        return (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), 1080 - int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    private static void Carry(DrivenApp app, (int X, int Y) from, (int X, int Y) to) =>
        app.Window.Drag(new[] { from, ((from.X + to.X) / 2, (from.Y + to.Y) / 2), to, to }, seconds: 1.0, moves: 16);

    [WindowFact]
    public void TheJobsSceneShowsTheTheatreWithItsCurtainsAndTheClassroomItsBlackboardAndTable()
    {
        var (run, pic) = AppRunner.Screenshot("jobs", "--scene", "Puzzle_Logic_Jobs", "--frames", "120");
        Assert.DoesNotContain("Exception", run.Stderr);
        (byte, byte, byte) curtainRed = (0xF0, 0x54, 0x5C);
        Assert.True(Picture.Near(pic.AtScreen(60, 500), curtainRed, 40) && Picture.Near(pic.AtScreen(1860, 500), curtainRed, 40), $"no curtains\n{run}");

        (run, pic) = AppRunner.Screenshot("school", "--scene", "Puzzle_School", "--frames", "120");
        Assert.DoesNotContain("Exception", run.Stderr);
        Assert.True(Picture.Near(pic.AtScreen(700, 200), (0x13, 0x8A, 0x62), 30), $"no blackboard at (700, 200): {pic.AtScreen(700, 200)}\n{run}");
        // The belt across the screen (a riding object may cover a little of it).
        int belt = Enumerable.Range(0, 19).Count(k => Picture.Near(pic.AtScreen(60 + k * 100, 540), (0xC5, 0xC9, 0xD3), 40));
        Assert.True(belt >= 12, $"the table belt shows at {belt} of 19 points\n{run}");
    }

    [WindowFact]
    public void OnA4By3WindowTheHostAndTheTeacherMoveInWithTheScreen()
    {
        // 1440 x 1080: the host stands at 0.75 of its x (142 pixels in), the teacher at 0.75 of hers (1238).
        var (run, pic) = AppRunner.Screenshot("jobs-43", "--scene", "Puzzle_Logic_Jobs", "--frames", "120", "--size", "1440x1080");
        Assert.DoesNotContain("Exception", run.Stderr);
        int Count(Picture p, int x0, int x1, int y0, int y1, (byte, byte, byte) c) =>
            Enumerable.Range(0, 12).Sum(i => Enumerable.Range(0, 12).Count(j => Picture.Near(p.AtScreen(x0 + (x1 - x0) * i / 11, y0 + (y1 - y0) * j / 11), c, 24)));
        Assert.True(Count(pic, 40, 250, 720, 940, (0xA8, 0x6B, 0x3C)) >= 10, $"no host at the left\n{run}");

        (run, pic) = AppRunner.Screenshot("school-43", "--scene", "Puzzle_School", "--frames", "120", "--size", "1440x1080");
        Assert.DoesNotContain("Exception", run.Stderr);
        Assert.True(Count(pic, 1180, 1300, 260, 380, (0x3D, 0xA5, 0xF4)) >= 10, $"no teacher at 1238\n{run}");
    }

    [DrivenFact]
    public void OnTheStageTheRightThingFliesInAWrongOneFliesBackAndTheBackButtonLeaves()
    {
        using var app = DrivenApp.Start("--scene", "Puzzle_Logic_Jobs");
        // The first visit's guide: only the right thing moves.
        int right = SlotOfRight(app, 0, out int mark);
        Carry(app, Slot(right), Stage);
        mark = app.WaitForLog(@"\(LogicJobsGameManager\) Right answer 1 of 8", 15, mark);

        right = SlotOfRight(app, mark, out mark);
        int wrong = (right + 1) % 3;
        Carry(app, Slot(wrong), Stage);
        mark = app.WaitForLog(@"\(LogicJobsGameManager\) A wrong thing on the stage", 10, mark);
        mark = app.WaitForLog($@"\(LogicJobsAnswerEntity\) Answer{wrong} is back", 10, mark);
        Carry(app, Slot(right), Stage);
        mark = app.WaitForLog(@"\(LogicJobsGameManager\) Right answer 2 of 8", 15, mark);

        app.Window.Click(BackButton.X, BackButton.Y);
        app.WaitForLog(@"\(BackButtonController\) Leaving the game", 15, mark);
        app.QuitCleanly();
    }

    [DrivenFact]
    public void FromTheLearningPageTheGuidedLetterDroppedOnTheFloorComesBackGoesIntoItsBoxAndEscapeReturns()
    {
        using var app = DrivenApp.Start(Array.Empty<string>(), environment: new Dictionary<string, string> { ["PAWSLEY_MAIN_NAVIGATION_ROUTE"] = "ContentGrid" });
        app.WaitForHome();
        RealInputContentGridTests.WaitForMainPage(app, 0);
        RealInputContentGridTests.OpenTheLearningPage(app);
        // The first row dragged to its end shows the classroom's card (its blackboard) at the right.
        app.Window.Drag(new[] { (1700, 500), (1300, 500), (900, 500), (500, 500), (300, 500), (300, 500) }, seconds: 2.5, moves: 12);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(1385, 580), (0x13, 0x8A, 0x62), 40), "the classroom's card at the row's end", 15);
        int mark = app.Window.LogCount;
        app.Window.Click(1530, 600);
        mark = app.WaitForLog(@"SWITCHING SCENE! LOADING Puzzle_School", 20, mark);

        int box = app.WaitForLog(@"\(BoxPusherCharacter\) The Letter box is in place at", 40, mark);
        int guide = app.WaitForLog(@"\(SchoolGameManager\) The hand shows the way for the Letter at", 40, mark);
        var letters = PointOf(app, box);
        Carry(app, PointOf(app, guide), (360, 900));
        mark = app.WaitForLog(@"\(SchoolGameManager\) A wrong drop", 10, guide);
        guide = app.WaitForLog(@"\(SchoolGameManager\) The hand shows the way for the Letter at", 10, mark);
        Carry(app, PointOf(app, guide), letters);
        mark = app.WaitForLog(@"\(SchoolGameManager\) In its box: 1 of \d+ in stage 0", 10, guide);

        app.Window.Key("Escape");
        mark = app.WaitForLog(@"\(BackKeyButton\) The back key presses the game's back button", 15, mark);
        app.WaitForState("SilentContentGrid", 30, mark);
        app.QuitCleanly();
    }
}

