/*
 * Runs the register, notification and link steps in the booted app with no backend behind them,
 * and checks the popups, the ready flag and the stored data they leave. `MailFlowFixture.Start`
 * begins a scenario with the step names given to it, and `Pump` or `Run` then lets the app work
 * until a condition holds or a time has passed. Flags, registry values and links must be set
 * before `Start`, because the steps act on them as they are entered.
 */
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Parents.OnBoarding;
using Pawsley.Parents.OnBoarding.View.V8.Popup;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View;
using Pawsley.Tests.Data.Net;
using Scenario = Pawsley.Parents.OnBoarding.OnBoardingController.OnBoardingScenario;

namespace Pawsley.Tests.Parents.OnBoarding;

/// <summary>The register, notification and deep-link steps in the booted app.</summary>
public class StepStateTests
{
    [Fact]
    public async Task RegisterOfflineShowsTheConnectionErrorAtOnceAndItsCloseRestartsAtTheWelcome()
    {
        using var h = new HeadlessHost();
        // Declared after the host, so it is disposed before it: the fixture is torn down while the
        // host still exists.
        await using var f = await MailFlowFixture.StartAsync(h, backend: false);
        var profile = UserProfile.Create();
        OnBoardingController.Instance.Profile = profile;
        // Gives the restarted welcome scenario a step to stop at; with an empty list it would end
        // at once and run on into the next scenario.
        f.Lists["WELCOME"] = new List<string> { "WELCOME" };
        double start = Engine.Time.GameTimeAsDouble;
        f.Start(Scenario.PROCESS, "REGISTER");

        Assert.True(h.Pump(() => LayoutHandler.Instance!.GetLayout(UIBase.POPUP_0) is ConnectionErrorPopupV8 { Buttons.Count: 1 }, 10), "no connection error");
        // Measured in game time: the error has to come from noticing that there is no connection,
        // not from a request running out.
        Assert.True(Engine.Time.GameTimeAsDouble - start < 5, "the popup waited for a time-out");
        // Nothing is rolled back: the profile is the user's and a guest address was drawn.
        Assert.Contains(profile, Persistency.User!.Profiles);
        Assert.Matches("^Guest[0-9]{10}@", Persistency.User.Email);

        h.Run(0.5f);
        // Closes the popup by way of the history, as a back press would, and that closing triggers
        // the restart.
        HistoryHandler.Instance!.Back();
        Assert.True(h.Pump(() => f.Current == "WELCOME", 10), string.Join(",", f.Started) + " in " + f.Current);
        Assert.Equal("WELCOME", f.Started.Last());
        Assert.Same(profile, OnBoardingController.Instance.Profile);
    }

    [Fact]
    public async Task WithPushMessagesOnTheNotificationStepPassesStraightOn()
    {
        using var h = new HeadlessHost();
        await using var f = await MailFlowFixture.StartAsync(h, backend: false);
        Persistency.Registry!.Set("pushCheck", true);
        f.Start(Scenario.MAIL, "NOTIFICATION", "END");

        Assert.True(h.Pump(() => UIBase.Instance!.Ready, 5), "in " + f.Current);
        // Watches for 1.5 seconds, well beyond the 0.7 second delay after which the popup would
        // open, so a late one is caught too.
        Assert.False(h.RunUntil(() => LayoutHandler.Instance!.GetLayout(UIBase.POPUP_0) is NotificationPermissionPopupV2, 1.5f));
    }

    [Fact]
    public async Task OtherwiseTheVariantTwoPopupOpensAfterSevenTenthsOfASecondAndMovesOnOnceClosed()
    {
        using var h = new HeadlessHost();
        await using var f = await MailFlowFixture.StartAsync(h, backend: false);
        Persistency.Registry!.Set("pushCheck", false);
        // Lowered by hand, so that its return to true shows that the scenario has reached its end
        // step.
        UIBase.Instance!.Ready = false;
        f.Start(Scenario.MAIL, "NOTIFICATION", "END");
        // Stops just short of the 0.7 second delay to prove that the popup does not open early.
        h.Run(0.6f);
        Assert.Null(LayoutHandler.Instance!.GetLayout(UIBase.POPUP_0));

        Assert.True(h.Pump(() => LayoutHandler.Instance.GetLayout(UIBase.POPUP_0) is NotificationPermissionPopupV2, 2), "no permission popup");
        var popup = (NotificationPermissionPopupV2)LayoutHandler.Instance.GetLayout(UIBase.POPUP_0)!;
        Assert.Equal(2, popup.Type);
        // While the popup is open the scenario stays on this step, so the app must not be ready
        // yet.
        Assert.False(UIBase.Instance.Ready);
        h.Run(1f);

        // False declines the messages. The scenario moves on all the same, and "pushCheck" stays
        // off.
        popup.OptionEvent.Invoke(false);
        Assert.True(h.Pump(() => UIBase.Instance.Ready && LayoutHandler.Instance.GetLayout(UIBase.POPUP_0) == null, 10), "in " + f.Current);
        Assert.False(Persistency.Registry.GetJson("pushCheck").AsBool);
    }

    [Theory]
    [InlineData("menu/Settings", true)]
    [InlineData("wagon/Nowhere", false)]
    public async Task ALinkThatJumpsEndsOnboardingAndIsUsedUpAFailedOneLeavesTheAppNotReadyAndMovesOn(string link, bool jumps)
    {
        using var h = new HeadlessHost();
        // Starts the log, which the failure branch below reads back from `CurrentLog`.
        Pawsley.Framework.Utilities.Debug.Debugger.Init("logs");
        await using var f = await MailFlowFixture.StartAsync(h, backend: false);
        var app = UIBase.Instance!;
        app.Ready = false;
        app.Link = link;
        f.Start(Scenario.DEFAULT_CONTINUE, "JUMP", "NOTIFICATION");
        h.Run(0.2f);

        // A link that worked is emptied, and one that failed is kept as it was. If neither holds,
        // the test fails with the log lines about the jump, which say more than a plain mismatch.
        if (app.Link != (jumps ? "" : link))
        {
            h.Host.Quit();
            Assert.Fail(string.Join("\n", File.ReadAllLines(Pawsley.Framework.Utilities.Debug.Debugger.CurrentLog).Where(l => l.Contains("Jump") || l.Contains("JUMP"))));
        }
        // The flag was lowered before the start, so a successful jump has to raise it itself;
        // after a failed one it stays down while the notification step is under way.
        Assert.Equal(jumps, app.Ready);
        // A jump abandons the scenario where it stands; a failed link goes on to the next step.
        Assert.Equal(jumps ? 0 : 1, OnBoardingController.Instance.CurrentState);
    }
}
