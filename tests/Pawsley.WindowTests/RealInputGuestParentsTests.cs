using Pawsley.Drive;

namespace Pawsley.WindowTests;

/// <summary>
/// A first start by mouse, screen by screen in the shipped scenarios' order (the skip popup dismissed on the way),
/// that skips the e-mail screen through its own popup and so ends on the hub as a guest. The parents' button brings the parental gate (passed with the testers'
/// digits of the environment), then the create-account offer; going on without an account opens the side menu,
/// whose five sections open their pages, and the close button leads back to the hub. Screen points are for
/// 1920 x 1080 (top-left origin).
/// </summary>
public class RealInputGuestParentsTests
{
    private static readonly (int X, int Y) Create = (1381, 765), FrameSkip = (1770, 97), ConfirmSkip = (685, 720), GoOnAnswering = (1108, 720);
    private static readonly (int X, int Y) MailSkip = (960, 987), Parents = (114, 95), OfferFooter = (1381, 967), Close = (1820, 72);
    private static readonly (int X, int Y)[] GateKeys = { (1164, 241), (1389, 241), (1614, 241) };   // 1, 2, 3
    private static readonly Dictionary<string, string> Testers = new() { ["PAWSLEY_PARENTAL_GATE_MASTER"] = "123" };

    private static readonly (string State, int Y)[] Sections =
    {
        ("ProfilesMain", 470), ("SettingsMain", 740), ("HelpMain", 875), ("SettingsMail", 334),
    };

    /// <summary>Clicks until the log shows the text from <paramref name="from"/> on (a popup still growing may miss a click).</summary>
    private static int ClickUntilLog(DrivenApp app, (int X, int Y) at, string text, int from, int tries = 4)
    {
        for (int i = 1; ; i++)
        {
            app.Window.Click(at.X, at.Y);
            if (AppWindow.WaitUntil(() => app.Window.LogLines(text, from).Count > 0, TimeSpan.FromSeconds(5)))
                return app.WaitForLog(System.Text.RegularExpressions.Regex.Escape(text), 5, from);
            Assert.True(i < tries, $"no \"{text}\" after {tries} clicks at {at}:\n{app.Tail()}");
        }
    }

    [DrivenFact]
    public void AFirstStartEndsAsAGuestOnTheHubPassesTheGateGoesOnWithoutAnAccountWalksTheSectionsAndClosesTheArea()
    {
        var data = AppRunner.NewDataDir("pawsley-guest-", firstStart: true);
        try
        {
            using var app = DrivenApp.Start(new[] { "--data-dir", data }, environment: Testers);
            int mark = app.WaitForLog(@"State Started -> WELCOME", 120);
            mark = ClickUntilLog(app, Create, "State Started -> AGE_GROUP", mark);

            // The questions' skip asks first: "go on answering" keeps the screen.
            mark = ClickUntilLog(app, FrameSkip, "page=ONBOARDING_V8_SKIP_POPUP", mark);
            Thread.Sleep(800); // the popup grows in
            mark = ClickUntilLog(app, GoOnAnswering, "Layout closing at layer -> popup0", mark);

            // Every question answered by mouse, the name typed; the guest account is registered on the way.
            Thread.Sleep(800);
            mark = ClickUntilLog(app, (810, 567), "State Started -> REASON", mark);
            Thread.Sleep(1200);
            app.Window.Click(510, 665);
            mark = app.WaitForLog("REASON_SELECTED, value=2", 10, mark);
            mark = ClickUntilLog(app, (960, 840), "State Started -> ACTIVITY", mark);
            Thread.Sleep(1200);
            app.Window.Click(510, 412);
            mark = app.WaitForLog("ACTIVITY_SELECTED, value=0", 10, mark);
            mark = ClickUntilLog(app, (960, 975), "State Started -> TOPIC", mark);
            Thread.Sleep(1200);
            app.Window.Click(960, 540);
            mark = app.WaitForLog("TOPIC_SELECTED, value=4", 10, mark);
            mark = ClickUntilLog(app, (960, 840), "State Started -> NAME", mark);
            Thread.Sleep(1200);
            app.Window.Click(960, 570);
            foreach (var key in new[] { "L", "e", "o" }) app.Window.Key(key);
            Thread.Sleep(500);
            mark = ClickUntilLog(app, (960, 840), "State Started -> GRAPH", mark);
            Thread.Sleep(1200);
            mark = ClickUntilLog(app, (960, 975), "State Started -> PROCESSING", mark);
            foreach (var answer in new[] { (1590, 930), (1190, 930), (1590, 930) })
            {
                mark = app.WaitForLog("page=ONBOARDING_V8_PROCESSING_QUESTION_POPUP", 30, mark);
                Thread.Sleep(800);
                mark = ClickUntilLog(app, answer, "Layout closing at layer -> popup0", mark);
            }
            mark = app.WaitForLog("State Started -> TIME_LIMIT", 30, mark);
            Thread.Sleep(1200);
            mark = ClickUntilLog(app, (960, 955), "State Started -> NOTIFICATION", mark);
            Thread.Sleep(2000);
            mark = ClickUntilLog(app, (1820, 99), "State Started -> MAIL", mark);

            // The e-mail screen's own skip, at its foot, asks about the account; skipping ends onboarding on the hub.
            Thread.Sleep(1200);
            mark = ClickUntilLog(app, MailSkip, "page=ONBOARDING_V8_MAIL_SKIP_POPUP", mark);
            Thread.Sleep(800);
            mark = app.ClickUntilState(ConfirmSkip.X, ConfirmSkip.Y, "MainNavigation", mark);
            mark = app.WaitForLog(@"\(Trackville\) Marked as completed", 60, mark);
            Thread.Sleep(2000);

            mark = ClickUntilLog(app, Parents, "(ParentControlPopup) A new question is shown", mark);
            Thread.Sleep(1500); // the gate slides in
            foreach (var key in GateKeys)
            {
                app.Window.Click(key.X, key.Y);
                Thread.Sleep(300);
            }
            // Without an account the offer comes first; going on enters the area's first page.
            mark = app.WaitForLog(@"page: ONBOARDING_V8_CREATE_ACCOUNT_POPUP", 20, mark);
            Thread.Sleep(1200);
            int offer = mark;
            mark = ClickUntilLog(app, OfferFooter, "interaction: CREATE_ACCOUNT_SKIP", mark);
            mark = app.WaitForState("SettingsMail", 10, offer);
            Thread.Sleep(1200);

            foreach (var (state, y) in Sections)
            {
                mark = app.ClickUntilState(160, y, state, mark);
                Thread.Sleep(1000); // the page slides in
            }
            mark = app.ClickUntilState(Close.X, Close.Y, "MainNavigation", mark);
            app.WaitForLog(@"\(Trackville\) Marked as completed", 60, mark);
            app.QuitCleanly();
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
