namespace Pawsley.WindowTests;

/// <summary>
/// A first start played by mouse from the welcome screen through the choosing and planning screens to the home
/// screen: age group, reasons (with a step back), activities, topics, the graph, the three processing questions
/// and the time-limit slider dragged to its far end, then past the push question and the e-mail screen's skip. In Arabic the rows and the slider run right to left.
/// </summary>
public class RealInputOnboardingChoicesTests
{
    private const int Create = 765, CreateX = 1381;
    private static readonly (int X, int Y) Back = (100, 100);
    private static readonly (int X, int Y) ChoiceNext = (960, 840);
    private static readonly (int X, int Y) ActivityNext = (960, 975);
    private static readonly (int X, int Y) Yes = (1590, 930), No = (1190, 930);
    private static readonly (int X, int Y) TimeLimitNext = (960, 955);

    [DrivenTheory]
    [InlineData("en", 810, 2, 854, 1800, 6, 0)]    // "3-4" is the third tile; the 30-minute knob dragged right: no limit
    [InlineData("ar", 1710, 0, 1447, 120, 6, 0)]  // "0-2" stands at the right end; its 10-minute knob dragged left: no limit
    public void AFirstStartChoosesByMouseThroughTheScreensToTheHome(string language, int ageX, int ageGroup, int knobX, int dropX, int stop, int stored)
    {
        var data = AppRunner.NewDataDir("pawsley-drive-", firstStart: true);
        try
        {
            using var app = DrivenApp.Start("--lang", language, "--data-dir", data);
            int mark = app.WaitForState("WELCOME", 120);
            Thread.Sleep(2000); // the welcome screen slides in
            app.Window.Click(CreateX, Create);
            mark = Enter(app, "AGE_GROUP", mark);
            app.Window.Click(ageX, 567);
            mark = app.WaitForLog("Age Group changed: " + ageGroup, 10, mark);

            mark = Enter(app, "REASON", mark);
            app.Window.Click(Back.X, Back.Y);
            mark = Enter(app, "AGE_GROUP", mark);
            app.Window.Click(ageX, 567);
            mark = Enter(app, "REASON", mark);
            app.Window.Click(1410, 415);
            app.Window.Click(510, 665);
            mark = app.WaitForLog("REASON_SELECTED, value=2", 10, mark);
            app.Window.Click(ChoiceNext.X, ChoiceNext.Y);

            mark = Enter(app, "ACTIVITY", mark);
            app.Window.Click(510, 412);
            app.Window.Click(ActivityNext.X, ActivityNext.Y);
            mark = Enter(app, "TOPIC", mark);
            app.Window.Click(960, 540);
            mark = app.WaitForLog("TOPIC_SELECTED, value=4", 10, mark);
            app.Window.Click(ChoiceNext.X, ChoiceNext.Y);

            // No name typed: the language's dummy name stands for the child.
            mark = Enter(app, "NAME", mark);
            mark = app.ClickUntilState(ChoiceNext.X, ChoiceNext.Y, "GRAPH", mark);
            Thread.Sleep(1000);
            app.Window.Click(ActivityNext.X, ActivityNext.Y);
            mark = app.WaitForState("PROCESSING", 20, mark);
            foreach (var answer in new[] { Yes, No, Yes })
            {
                mark = app.WaitForLog("page=ONBOARDING_V8_PROCESSING_QUESTION_POPUP", 20, mark);
                Thread.Sleep(800); // the question grows in
                app.Window.Click(answer.X, answer.Y);
                mark = app.WaitForLog(@"Layout closing at layer -> popup0", 10, mark);
            }

            mark = Enter(app, "TIME_LIMIT", mark);
            app.Window.Drag(knobX, 540, dropX, 540, 0.8);
            mark = app.WaitForLog(@"\(TimeLimit\) Selected Limit -> " + stop, 10, mark);
            app.Window.Click(TimeLimitNext.X, TimeLimitNext.Y);
            mark = app.WaitForLog("Timelimit changed: " + stored, 10, mark);
            // The guest account is registered; past the push question the e-mail screen's skip ends on the hub.
            mark = OnboardingWalk.PastThePushQuestion(app, mark);
            OnboardingWalk.SkipTheAccount(app, mark);
            app.QuitCleanly();
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>Waits for the step and for its screen to have slid in.</summary>
    private static int Enter(DrivenApp app, string step, int from)
    {
        int at = app.WaitForState(step, 20, from);
        Thread.Sleep(1200);
        return at;
    }
}
