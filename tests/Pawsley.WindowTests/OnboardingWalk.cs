using Pawsley.Drive;

namespace Pawsley.WindowTests;

/// <summary>
/// The shipped remote script's first-start steps played by mouse at 1920 x 1080: the questions of FIRST_INIT
/// (age group, reasons, activities, topics, name) and the planning screens of PROCESS (graph, the processing
/// screen's three questions, time limit) up to the push question. Each click is given again while its step has
/// not come (a screen still sliding in may miss a click on a loaded machine).
/// </summary>
internal static class OnboardingWalk
{
    public static readonly (int X, int Y) Create = (1381, 765), ChoiceNext = (960, 840), ActivityNext = (960, 975);
    public static readonly (int X, int Y) NameField = (960, 570), GraphNext = (960, 975), TimeLimitNext = (960, 955);
    public static readonly (int X, int Y) Yes = (1590, 930), No = (1190, 930), NotificationClose = (1820, 99);
    public static readonly (int X, int Y) MailSkip = (960, 987), ConfirmSkip = (685, 720);

    /// <summary>Clicks until the log shows the text from <paramref name="from"/> on; returns that line's index.</summary>
    public static int ClickUntilLog(DrivenApp app, (int X, int Y) at, string text, int from, int tries = 4)
    {
        for (int i = 1; ; i++)
        {
            app.Window.Click(at.X, at.Y);
            if (AppWindow.WaitUntil(() => app.Window.LogLines(text, from).Count > 0, TimeSpan.FromSeconds(5)))
                return app.WaitForLog(System.Text.RegularExpressions.Regex.Escape(text), 5, from);
            Assert.True(i < tries, $"no \"{text}\" after {tries} clicks at {at}:\n{app.Tail()}");
        }
    }

    /// <summary>From the age-group screen to the name screen: <paramref name="ageX"/>'s tile, the second reason, the first activity, the middle topic.</summary>
    public static int Questions(DrivenApp app, int mark, int ageX = 810)
    {
        Thread.Sleep(1200);
        mark = ClickUntilLog(app, (ageX, 567), "State Started -> REASON", mark);
        Thread.Sleep(1200);
        app.Window.Click(510, 665);
        mark = app.WaitForLog("REASON_SELECTED, value=", 10, mark);
        mark = ClickUntilLog(app, ChoiceNext, "State Started -> ACTIVITY", mark);
        Thread.Sleep(1200);
        app.Window.Click(510, 412);
        mark = app.WaitForLog("ACTIVITY_SELECTED, value=", 10, mark);
        mark = ClickUntilLog(app, ActivityNext, "State Started -> TOPIC", mark);
        Thread.Sleep(1200);
        app.Window.Click(960, 540);
        mark = app.WaitForLog("TOPIC_SELECTED, value=4", 10, mark);
        mark = ClickUntilLog(app, ChoiceNext, "State Started -> NAME", mark);
        Thread.Sleep(1200);
        return mark;
    }

    /// <summary>From the graph screen through the processing screen's questions to the time-limit screen (slid in).</summary>
    public static int Planning(DrivenApp app, int mark)
    {
        Thread.Sleep(1200);
        mark = ClickUntilLog(app, GraphNext, "State Started -> PROCESSING", mark);
        foreach (var answer in new[] { Yes, No, Yes })
        {
            mark = app.WaitForLog("page=ONBOARDING_V8_PROCESSING_QUESTION_POPUP", 30, mark);
            Thread.Sleep(800); // the question grows in
            mark = ClickUntilLog(app, answer, "Layout closing at layer -> popup0", mark);
        }
        mark = app.WaitForLog("State Started -> TIME_LIMIT", 30, mark);
        Thread.Sleep(1200);
        return mark;
    }

    /// <summary>From the push question (closed without allowing) to the e-mail screen (slid in).</summary>
    public static int PastThePushQuestion(DrivenApp app, int mark)
    {
        mark = app.WaitForLog("State Started -> NOTIFICATION", 90, mark);
        Thread.Sleep(2000);
        mark = ClickUntilLog(app, NotificationClose, "State Started -> MAIL", mark);
        Thread.Sleep(1200);
        return mark;
    }

    /// <summary>The e-mail screen's own skip and its popup's skip: onboarding ends on the hub.</summary>
    public static int SkipTheAccount(DrivenApp app, int mark)
    {
        mark = ClickUntilLog(app, MailSkip, "page=ONBOARDING_V8_MAIL_SKIP_POPUP", mark);
        Thread.Sleep(800);
        return app.ClickUntilState(ConfirmSkip.X, ConfirmSkip.Y, "MainNavigation", mark);
    }
}
