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
    private static readonly (int X, int Y) Create = (1381, 765), FrameSkip = (1770, 97), GoOnAnswering = (1108, 720);
    private static readonly (int X, int Y) Parents = (114, 95), OfferFooter = (1381, 967), Close = (1820, 72);
    private static readonly (int X, int Y)[] GateKeys = { (1164, 241), (1389, 241), (1614, 241) };   // 1, 2, 3
    private static readonly Dictionary<string, string> Testers = new() { ["PAWSLEY_PARENTAL_GATE_MASTER"] = "123" };

    private static readonly (string State, int Y)[] Sections =
    {
        ("ProfilesMain", 470), ("SettingsMain", 740), ("HelpMain", 875), ("SettingsMail", 334),
    };

    private static int ClickUntilLog(DrivenApp app, (int X, int Y) at, string text, int from) => OnboardingWalk.ClickUntilLog(app, at, text, from);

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
            mark = OnboardingWalk.Questions(app, mark);
            app.Window.Click(OnboardingWalk.NameField.X, OnboardingWalk.NameField.Y);
            foreach (var key in new[] { "L", "e", "o" }) app.Window.Key(key);
            Thread.Sleep(500);
            mark = ClickUntilLog(app, OnboardingWalk.ChoiceNext, "State Started -> GRAPH", mark);
            mark = OnboardingWalk.Planning(app, mark);
            mark = ClickUntilLog(app, OnboardingWalk.TimeLimitNext, "State Started -> REGISTER", mark);
            mark = OnboardingWalk.PastThePushQuestion(app, mark);

            // The e-mail screen's own skip, at its foot, asks about the account; skipping ends onboarding on the hub.
            mark = OnboardingWalk.SkipTheAccount(app, mark);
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
