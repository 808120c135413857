/*
 * Checks the message popups: their labels, the errors they log, their effect on the back key and
 * the history, and the flows they start, such as mail verification, the play time limit and
 * rating. A test builds a HeadlessHost and a PopupRig, registers labels and replaces the
 * PopupServices delegates it needs, then opens the popup and runs frames until the layers settle.
 * Replaced delegates often keep their callback, so that the test chooses when the answer arrives.
 * The last class runs the opening message through its sync phase instead of opening it directly.
 */
using Engine.Testing;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Json;
using Pawsley.Shell.View;

namespace Pawsley.Tests.Shell.View;

public class MessagePopupTests
{
    /// <summary>
    /// Opens a popup whose type is known only at run time, as theory data requires. SwitchLayout
    /// returns the popup at once, but it becomes the layer's current layout only after some frames,
    /// so the method waits up to five seconds for that same instance.
    /// </summary>
    private static AbstractLayout OpenType(PopupRig rig, Type type, string layer)
    {
        var popup = rig.Layouts.SwitchLayout(type, layer, LayoutSwitchType.SAME_TIME, false, new object[0]);
        Assert.NotNull(popup);
        Assert.True(rig.H.RunUntil(() => ReferenceEquals(rig.Layouts.GetLayout(layer), popup), 5f));
        return popup!;
    }

    /// <summary>
    /// The flags tell how a user can leave. The version and time popups have a button but no close
    /// button, and the session end has neither.
    /// </summary>
    [Theory]
    [InlineData(typeof(ButtonedConnectionError), "Connection", true, true)]
    [InlineData(typeof(CodeError), "Code", true, true)]
    [InlineData(typeof(MailError), "Mail", true, true)]
    [InlineData(typeof(MailFoundError), "MailFound", true, true)]
    [InlineData(typeof(UserNotFoundError), "UserNotFound", true, true)]
    [InlineData(typeof(AccountVerifyCongrats), "AccountVerifyCongrats", true, true)]
    [InlineData(typeof(VersionError), "Version", true, false)]
    [InlineData(typeof(TimeError), "Time", true, false)]
    [InlineData(typeof(SessionBlockPopup), "SessionEnd", false, false)]
    public void AMessageShowsItsLabelsInTheCurrentLanguage(Type type, string name, bool hasButton, bool hasClose)
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        rig.MessageLabels(name);

        var popup = (BackgroundedPopup)OpenType(rig, type, PopupLayers.Popup1);
        Assert.Equal(name + " header", popup.Header!.Text);
        Assert.Equal(name + " description", popup.Description!.Text);
        // SingleOrDefault throws on two or more buttons and gives null on none, so this line
        // checks the number of buttons as well as the text.
        Assert.Equal(hasButton ? name + " button" : null, popup.Buttons.SingleOrDefault()?.Label.Text);
        Assert.Equal(hasClose, popup.CloseButton != null);
        h.Step();
        Assert.True(h.IsTextShown(name + " description"));
    }

    /// <summary>
    /// All four popups go to one layer, and no frame runs between the switches and the check. The
    /// errors must therefore be logged inside the SwitchLayout call, not when the opening ends.
    /// </summary>
    [Fact]
    public void TheErrorPopupsReportTheirErrorWhenTheyReceiveTheirData()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        foreach (var type in new[] { typeof(MailError), typeof(SessionBlockPopup), typeof(TimeError), typeof(VersionError) })
            rig.Layouts.SwitchLayout(type, PopupLayers.Popup2, LayoutSwitchType.URGENT, false, new object[0]);
        var errors = rig.Analytics.Of(RecordingAnalytics.Product).Where(e => e.Name == "ERROR").Select(e => e["error"]).ToList();
        Assert.Equal(new object?[] { "INVALID_MAIL", "LONG_SESSION", "USAGE_LIMIT_OVER", "INVALID_VERSION" }, errors);
    }

    [Fact]
    public void TheForcedUpdateStaysOpenKeepsBackOffAndOpensTheStorePage()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        var popup = rig.Open<VersionError>(PopupLayers.Popup1);
        // A forced update must not be left with the back key, so opening it turns back off and
        // leaves no history step.
        Assert.False(rig.History.CanBack);
        Assert.Empty(rig.History.HistoryEvents);

        rig.Tap(popup.Buttons.Single());
        h.PressBack();
        h.Run(1f);
        Assert.Same(popup, rig.Layouts.GetLayout(PopupLayers.Popup1));
        // One tap gives exactly one opened page. The back press in between adds none, and the
        // popup stays after both.
        Assert.Equal(new[] { PopupServices.StorePageUrl }, h.Host.Platform.OpenedUrls);

        // A wait popup that comes and goes over it does not turn back on under it.
        rig.Open<BlockerLayout>(PopupLayers.Popup2);
        rig.Layouts.CloseCurrent(PopupLayers.Popup2, false, null);
        rig.WaitEmpty(PopupLayers.Popup2);
        // The wait popup also turns back off while it is open. Its closing may not simply set back
        // to on, because the forced update below still needs it off; only closing that one
        // restores it.
        Assert.False(rig.History.CanBack);

        rig.Layouts.CloseCurrent(PopupLayers.Popup1, false, null);
        rig.WaitEmpty(PopupLayers.Popup1);
        Assert.True(rig.History.CanBack);
    }

    [Fact]
    public void TheSessionEndEmptiesTheHistorySoTheBackKeyDoesNothing()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        // Puts an ordinary popup under the session end, so there is something the back key could
        // wrongly close. It must still be there after the press.
        rig.Open<ErrorPopup>(PopupLayers.Popup1, "Header", "Description", "OK");
        var popup = rig.Open<SessionBlockPopup>(PopupLayers.Popup2);
        Assert.Empty(rig.History.HistoryEvents);
        Assert.Empty(popup.Buttons);
        Assert.Null(popup.CloseButton);
        h.PressBack();
        h.Run(1f);
        Assert.Same(popup, rig.Layouts.GetLayout(PopupLayers.Popup2));
        Assert.NotNull(rig.Layouts.GetLayout(PopupLayers.Popup1));
    }

    /// <summary>
    /// A top-level status decides whenever it is present, as a bool or as the text "true". Only
    /// without it does data.success count, so status false with success true is a failure. An empty
    /// object has neither and fails too. The word "error" is no reply but tells the test to call
    /// the failure callback.
    /// </summary>
    public static IEnumerable<object[]> Replies => new[]
    {
        new object[] { "{\"status\": true}", true },
        new object[] { "{\"status\": \"true\"}", true },
        new object[] { "{\"data\": {\"success\": true}}", true },
        new object[] { "{\"status\": false, \"data\": {\"success\": true}}", false },
        new object[] { "{\"status\": false}", false },
        new object[] { "{}", false },
        new object[] { "error", false },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void SendingTheCodeWaitsOnTheTopLayerThenAsksForTheCodeOrShowsTheConnectionError(string reply, bool asksForCode)
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        Persistency.User!.Email = "parent@example.com";
        rig.MessageLabels("AccountVerifyError");
        // Comes after MessageLabels so that this description is the one shown. It holds $mail
        // twice to prove that both places are filled in, not just the first.
        rig.Label("UI_Error_AccountVerifyError_Description", "We sent nothing to $mail yet. $mail?");
        string? mailed = null;
        Action? answer = null;
        // Keeps the answer back until the wait popup is seen on the top layer. Otherwise the
        // waiting state could not be observed.
        PopupServices.SendMailCode = (mail, ok, fail) =>
        {
            mailed = mail;
            answer = reply == "error" ? () => fail("HTTP 500 down") : () => ok(JSONNode.Parse(reply));
        };

        var popup = rig.Open<AccountVerifyError>(PopupLayers.Popup1);
        Assert.Equal("We sent nothing to parent@example.com yet. parent@example.com?", popup.Description!.Text);
        rig.Tap(popup.Buttons.Single());
        Assert.Equal("parent@example.com", mailed);
        Assert.True(h.RunUntil(() => rig.Layouts.GetLayout(PopupLayers.Popup2) is BlockerLayout, 5f));
        Assert.False(rig.History.CanBack);

        answer!();
        if (asksForCode)
        {
            // On success the code popup takes the place of this one on its own layer, and the wait
            // popup leaves the top layer empty.
            Assert.True(h.RunUntil(() => rig.Layouts.GetLayout(PopupLayers.Popup1) is AccountVerifySendCode, 5f));
            rig.WaitEmpty(PopupLayers.Popup2);
        }
        else
        {
            // On failure the connection error takes over the top layer from the wait popup, while
            // the popup below stays, so the user can try again from there.
            Assert.True(h.RunUntil(() => rig.Layouts.GetLayout(PopupLayers.Popup2) is ButtonedConnectionError, 5f));
            Assert.Same(popup, rig.Layouts.GetLayout(PopupLayers.Popup1));
            var error = rig.Analytics.Of(RecordingAnalytics.Product).Single(e => e.Name == "ERROR");
            Assert.Equal("CONNECTION", error["error"]);
            Assert.Equal("User offline at verify mail", error["description"]);
        }
        // Both outcomes must give back the back key that the wait popup had turned off.
        Assert.True(rig.History.CanBack);
    }

    [Fact]
    public void AQuickAnswerClosesTheWaitPopupThatIsStillOpening()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        rig.MessageLabels("AccountVerifySendCode");
        string? typed = null;
        // Answers inside the request itself, before the wait popup has finished opening. The close
        // must still reach that half-open popup, or it would stay on the top layer and keep the
        // back key off.
        PopupServices.VerifyMailCode = (code, mail, ok, fail) => { typed = code; ok(JSONNode.Parse("{\"data\": {\"success\": true}}")); };
        Assert.False(Persistency.User!.Verified);

        var popup = rig.Open<AccountVerifySendCode>(PopupLayers.Popup1);
        Assert.Equal(Engine.UI.InputContentType.Alphanumeric, popup.Input!.ContentType);
        popup.Input.Text = "AB12";
        rig.Tap(popup.Buttons.Single());

        Assert.Equal("AB12", typed);
        Assert.True(Persistency.User.Verified);
        Assert.True(h.RunUntil(() => rig.Layouts.GetLayout(PopupLayers.Popup1) is AccountVerifyCongrats, 5f));
        rig.WaitEmpty(PopupLayers.Popup2);
        Assert.True(rig.History.CanBack);
    }

    /// <summary>
    /// Replaced means that another popup is opened on the same layer, which ends the message
    /// without any tap or key press.
    /// </summary>
    public enum Closing { Button, BackKey, Replaced }

    [Theory]
    [InlineData(Closing.Button, "")]
    [InlineData(Closing.Button, "UI_Opening_Button")]
    [InlineData(Closing.BackKey, "")]
    [InlineData(Closing.Replaced, "")]
    public void TheOpeningMessageAlwaysHasAButtonAndEveryWayOfClosingItLetsThePhaseFinishOnce(Closing how, string buttonKey)
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        rig.Label("UI_Opening_Header", "Hello");
        rig.Label("UI_Opening_Description", "Something new");
        rig.Label("UI_Opening_Button", "Let's go");
        int finished = 0;
        // The cast fixes the delegate type. The expression finished++ has a value, so an uncast
        // lambda passed as a plain object could become a Func<int>, not an Action.
        var popup = rig.Open<OpeningPopup>(PopupLayers.Popup2, "UI_Opening_Header", "UI_Opening_Description", buttonKey, (Action)(() => finished++));
        Assert.Equal("Hello", popup.Header!.Text);
        // An empty button key does not remove the button but gives it the text "Close". Without a
        // close button, it is the only thing to tap.
        Assert.Equal(buttonKey == "" ? "Close" : "Let's go", popup.Buttons.Single().Label.Text);
        Assert.Null(popup.CloseButton);

        switch (how)
        {
            case Closing.Button: rig.Tap(popup.Buttons.Single()); break;
            case Closing.BackKey: h.PressBack(); break;
            case Closing.Replaced: Popups.Open<ButtonedConnectionError>(PopupLayers.Popup2); break;
        }
        Assert.True(h.RunUntil(() => popup.IsClosed, 5f));
        Assert.Equal(1, finished);
        // One more second of frames would expose a second call, for example one from the button
        // and another from the close that follows it.
        h.Run(1f);
        Assert.Equal(1, finished);
    }

    /// <summary>
    /// Stands for the page the time limit popup leads to, registered under the state name that
    /// popup uses. Entered counts the visits.
    /// </summary>
    private sealed class PageState : AbstractState
    {
        public int Entered;
        public PageState() : base(TimeError.TimeLimitState, false, HistoryHandler.HistoryActionType.RETURN_TO_LAST_STATE) { }
        /// <summary>
        /// This is an iterator, so the count rises only when the returned enumerator is advanced,
        /// not when Init is merely called.
        /// </summary>
        public override System.Collections.IEnumerator Init(object[] data) { Entered++; yield break; }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePlayTimeLimitLeadsThroughTheParentalGate(bool passed)
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        rig.MessageLabels("Time");
        var page = new PageState();
        rig.App.States.RegisterState(page);
        string? gateLayer = null;
        Action<bool>? gate = null;
        PopupServices.OpenParentalGate = (layer, result) => { gateLayer = layer; gate = result; };

        var popup = rig.Open<TimeError>(PopupLayers.Popup2);
        Assert.Empty(rig.History.HistoryEvents);
        Assert.Null(popup.CloseButton);
        rig.Tap(popup.Buttons.Single());
        Assert.Equal(PopupLayers.Popup1, gateLayer);
        // The layer has to be empty before the gate answers, so that a popup found there later is
        // known to be a new one.
        rig.WaitEmpty(PopupLayers.Popup2);

        gate!(passed);
        h.Run(1f);
        Assert.Equal(passed ? 1 : 0, page.Entered);
        // A passed gate enters the page once and leaves the layer empty. A failed gate opens a
        // fresh TimeError, which logs its error again: one report when passed, two when failed.
        var again = rig.Layouts.GetLayout(PopupLayers.Popup2);
        if (passed) Assert.Null(again);
        else Assert.True(again is TimeError && !ReferenceEquals(again, popup));
        Assert.Equal(passed ? 1 : 2, rig.Analytics.Of(RecordingAnalytics.Product).Count(e => e["error"] as string == "USAGE_LIMIT_OVER"));
    }

    [Fact]
    public void ConfirmingRunsTheActionBeforeClosingAndTheOtherButtonNeverRunsIt()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        AccountDeleteConfirmationPopup? popup = null;
        var seen = new List<bool>();
        // Reads the captured variable at the moment of the call, so it sees the popup opened last.
        // Recording IsClosing shows the order: false means the action ran before the close began.
        Action confirm = () => seen.Add(popup!.IsClosing);

        popup = rig.Open<AccountDeleteConfirmationPopup>(PopupLayers.Popup2, confirm);
        Assert.Equal(2, popup.Buttons.Count);
        Assert.Equal(32f, popup.Buttons[0].Label.MaxSize);
        // Index 1 is the button that declines and index 0 the one that confirms. Swapping them
        // would run the action on the wrong tap.
        rig.Tap(popup.Buttons[1]);
        rig.WaitEmpty(PopupLayers.Popup2);
        Assert.Empty(seen);

        popup = rig.Open<AccountDeleteConfirmationPopup>(PopupLayers.Popup2, confirm);
        rig.Tap(popup.Buttons[0]);
        rig.WaitEmpty(PopupLayers.Popup2);
        Assert.Equal(new[] { false }, seen);
    }

    [Fact]
    public void RatingTwoStarsThanksTheUserAndClosesTwoSecondsLater()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        rig.MessageLabels("Rate");
        rig.Label(RatePopup.ThanksKey, "Thank you!");
        int done = 0;
        var popup = rig.Open<RatePopup>(PopupLayers.Popup1, (Action)(() => done++));
        Assert.Equal("RATING_POPUP", rig.Analytics.Of(RecordingAnalytics.Product).Single(e => e.Name == "PAGE_VIEW")["page"]);

        // The rating is the star's index plus one, and a later tap may lower it. Index 4 gives
        // five, then index 1 gives two, with only the first two stars selected.
        rig.Tap(popup.Stars[4]);
        rig.Tap(popup.Stars[1]);
        Assert.Equal(2, popup.Rating);
        Assert.Equal(new[] { true, true, false, false, false }, popup.Stars.Select(s => s.Selected));

        rig.Tap(popup.Buttons.Single());
        Assert.Equal("Thank you!", popup.Description!.Text);
        Assert.All(popup.Stars, s => Assert.False(s.Visible));
        // The flag is kept in the registry as text, so the comparison is with the string "True".
        Assert.Equal("True", Persistency.Registry!.Get("rate"));
        var rate = rig.Analytics.Of(RecordingAnalytics.Product).Single(e => e.Name == "INTERACTION");
        Assert.Equal("RATE", rate["interaction"]);
        Assert.Equal(2, rate["value"]);
        // A second tap during the thanks must not lead to a second callback, which the final count
        // of one confirms.
        rig.Tap(popup.Buttons.Single());

        // Brackets the two-second delay: nothing has happened after 1.5 seconds, and the callback
        // has run by 2.5.
        h.Run(1.5f);
        Assert.Equal(0, done);
        Assert.Same(popup, rig.Layouts.GetLayout(PopupLayers.Popup1));
        h.Run(1f);
        Assert.Equal(1, done);
        rig.WaitEmpty(PopupLayers.Popup1);
        // A two-star rating opens no page outside the app.
        Assert.Empty(h.Host.Platform.OpenedUrls);
    }
}

/// <summary>
/// Checks that closing the opening message reaches the sync phase waiting for it. If the popup's
/// callback were lost, the phase would never complete.
/// </summary>
public class OpeningPhaseTests
{
    [Fact]
    public void AnOpeningMessageWithoutButtonKeyStillLetsItsSyncPhaseFinishWhenTheBackKeyClosesIt()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        rig.Label("UI_News", "News");
        // The remote script decides the message. Its empty button key is the case that relies on
        // the default "Close" button.
        Persistency.LuaRemoteConfig!.SetData(
            "function openingPopup(ctx) return {header = 'UI_News', description = 'UI_News_Text', button = ''} end\n");
        // The phase opens its popup through this static delegate, so it has to be set before Init.
        Pawsley.Data.Controller.Net.Sync.SyncShell.OpenOpeningPopup = OpeningPopup.Show;
        var phase = new Pawsley.Data.Controller.Net.Sync.OpeningPopupPhase();
        // Null means that the phase has not completed, which a plain bool could not tell apart
        // from completing with false.
        bool? result = null;
        phase.CompleteEvent.AddListener(r => result = r);

        phase.Init();
        Assert.True(h.RunUntil(() => rig.Layouts.GetLayout(PopupLayers.Popup2) is OpeningPopup, 5f));
        var popup = (OpeningPopup)rig.Layouts.GetLayout(PopupLayers.Popup2)!;
        Assert.Equal("News", popup.Header!.Text);
        Assert.Equal("Close", popup.Buttons.Single().Label.Text);
        Assert.Null(result);

        h.PressBack();
        Assert.True(h.RunUntil(() => result != null, 5f));
        Assert.True(result);
        rig.WaitEmpty(PopupLayers.Popup2);
    }
}
