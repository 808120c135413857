/*
 * Runs the address, log-in and PIN steps against a real backend on this machine and compares the
 * app's state with what the backend keeps. A flow starts with an address; the backend's answer
 * decides between a PIN request, an offer to log in and an error; the confirmed PIN then starts a
 * sync. RegisterGuest comes first where a test needs an account of this install, and
 * AccountOfAnotherInstall creates the competing one. PeekPin stands in for reading the mail, and
 * WatchPhases records the sync phases. Persistency, Credential and GlobalData are shared by all
 * steps.
 */
using System.Text.Json.Nodes;
using Engine.Testing;
using Pawsley.Data.Controller.Net;
using Pawsley.Data.Controller.Net.Sync;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Parents.OnBoarding.State;
using Pawsley.Parents.OnBoarding.View.V8.Mail;
using Pawsley.Parents.OnBoarding.View.V8.Pin;
using Pawsley.Parents.OnBoarding.View.V8.Popup;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View;
using Pawsley.Tests.Data;
using Pawsley.Tests.Data.Net;
using static Pawsley.Data.Controller.Net.Sync.SyncPhaseController;
using Scenario = Pawsley.Parents.OnBoarding.OnBoardingController.OnBoardingScenario;
using Handoff = Pawsley.Parents.OnBoarding.State.AbstractOnBoardingMailState<Pawsley.Parents.OnBoarding.View.V8.Mail.OnBoardingV8MailLayout>;

namespace Pawsley.Tests.Parents.OnBoarding;

/// <summary>The e-mail, log-in and PIN steps against the real local backend.</summary>
public class MailFlowTests
{
    /// <summary>An account of another install, with an address.</summary>
    private static async Task<string> AccountOfAnotherInstall(MailFlowFixture f, string mail)
    {
        // Created directly at the backend and not through the app, so this install's user and
        // secret stay as they are. Returns the new account's uid.
        var made = await f.Backend.Api.Accounts.CreateAsync(mail, new JsonObject { ["settings"] = new JsonObject { ["language"] = "en" } });
        Assert.NotNull(made);
        return made!.Value.Document["uid"]!.GetValue<string>();
    }

    /// <summary>The registry's two flags at the moment each phase starts.</summary>
    private static List<(SyncPhase Phase, bool FirstInit, bool NeedUpdate)> WatchPhases()
    {
        // The flags are read inside the listener because later phases can change them; reading
        // them after the sync would show just the final state. Attach it right before the PIN is
        // sent, so that earlier phases are not in the list.
        var seen = new List<(SyncPhase, bool, bool)>();
        SyncPhaseController.Instance.OnPhaseStart.AddListener(p =>
            seen.Add((p, Persistency.User!.Settings!.FirstInit, Persistency.User.Settings.NeedUpdate)));
        return seen;
    }

    /// <summary>
    /// Follows the whole change of account: guest, address in use, consent, wrong PIN, right PIN,
    /// sync. At the end the app must hold the other account's uid and a secret that the guest never
    /// had.
    /// </summary>
    [Fact]
    public async Task AnAddressInUseTurnsTheFlowIntoALogInWhoseRightPinSignsThisInstallInToThatAccountWithANewSecret()
    {
        using var h = new HeadlessHost();
        Debugger.Init("logs");
        await using var f = await MailFlowFixture.StartAsync(h);
        f.RegisterGuest();
        // The guest's secret and uid are kept now, because the log-in replaces both and the later
        // checks need the old values.
        var guestSecret = Credential.Secret;
        var guestUid = Persistency.User!.Uid;
        var theirs = await AccountOfAnotherInstall(f, "taken@example.org");
        // Switched on so that the check at the first sync phase shows the log-in turning it off,
        // and not a flag that was off anyway.
        Persistency.User.Settings!.FirstInit = true;

        f.Start(Scenario.MAIL, "MAIL", "VERIFY", "END");
        // Typed in mixed case while the account has lower case, so finding it shows that the
        // comparison ignores case. The typed form is what the PIN step receives.
        MailFlowFixture.Send(f.Screen<OnBoardingV8MailLayout>(), "Taken@Example.org");
        Assert.True(h.Pump(() => LayoutHandler.Instance!.GetLayout(UIBase.POPUP_1) is MailFoundPopupV8 { Buttons.Count: 2 }), "no mail-found popup");
        var found = (MailFoundPopupV8)LayoutHandler.Instance!.GetLayout(UIBase.POPUP_1)!;
        // While the question is open, the lower popup layer still holds the blocker.
        Assert.IsType<BlockerLayout>(LayoutHandler.Instance.GetLayout(UIBase.POPUP_0));
        found.ButtonEvent.Invoke(MailFoundPopupV8.YesKey);

        var pinScreen = f.Screen<OnBoardingV8VerifyLayout>();
        Assert.Equal(Handoff.Login, GlobalData.Get(Handoff.VerifyStateKey));
        Assert.Equal("Taken@Example.org", GlobalData.Get(Handoff.TempMailKey));
        var pin = f.Backend.PeekPin("taken@example.org");
        Assert.NotNull(pin);

        // A wrong PIN: the screen's error, the screen answers again, nothing is stored.
        MailFlowFixture.Send(pinScreen, pin == "000000" ? "000001" : "000000");
        Assert.True(h.Pump(() => pinScreen.ErrorLine!.Text == MailFlowFixture.Label(OnBoardingV8VerifyLayout.WrongPinKey)), "no wrong-PIN error");
        Assert.False(pinScreen.Invoker.Lock);
        Assert.False(pinScreen.MainButton!.Enabled);
        Assert.True(h.Pump(() => LayoutHandler.Instance.GetLayout(UIBase.POPUP_1) == null), "the wait popup stays");
        Assert.Equal(guestUid, Persistency.User.Uid);

        // The content phases reload what the start-up's sync loaded, which this hub-only boot never ran.
        SyncPhaseController.Instance.SetPhase(SyncPhase.ASSET_LOAD, new Pawsley.Tests.Data.Sync.FakePhase());
        SyncPhaseController.Instance.SetPhase(SyncPhase.ASSET_SWAP, new Pawsley.Tests.Data.Sync.FakePhase());
        var phases = WatchPhases();
        MailFlowFixture.Send(pinScreen, pin!);
        // The flow may end in either of two states, and the UI must be ready as well. The long
        // message lists state, phases, popup and uid, because a timeout alone would not tell where
        // the flow stopped.
        Assert.True(h.Pump(() => UIBase.Instance!.Ready && f.Current is UIBase.TRACKVILLE or UIBase.MAIN_NAVIGATION, 60),
            "in " + f.Current + " after " + string.Join(",", phases.Select(p => p.Phase)) + ", popup " + LayoutHandler.Instance.GetLayout(UIBase.POPUP_1)?.GetType().Name
            + ", uid " + Persistency.User.Uid + " of " + theirs + ", mail " + Persistency.User.Email);

        // The log-in read the account instead of sending the guest's: both flags were off before the sync signed in.
        Assert.Equal(new[] { SyncPhase.AUTH, SyncPhase.USER, SyncPhase.ASSET_LOAD, SyncPhase.ASSET_SWAP }, phases.Select(p => p.Phase).Take(4));
        // Phase 0 is AUTH, so these are the values from before anything was read. A set flag would
        // make the sync treat the guest's data as the data to send.
        Assert.False(phases[0].FirstInit);
        Assert.False(phases[0].NeedUpdate);
        Assert.Equal(theirs, Persistency.User.Uid);
        // The account's own address, as the backend keeps it, replaced the typed one when the account was read.
        Assert.Equal("taken@example.org", Persistency.User.Email);
        // The hand-over values must be gone after use, or a later PIN step would take up an
        // address that belongs to a finished flow.
        Assert.False(GlobalData.Contains(Handoff.TempMailKey));
        Assert.False(GlobalData.Contains(Handoff.VerifyStateKey));

        // The confirmed PIN's secret signs that account in; the guest's secret no longer signs anything in.
        var secret = Credential.Secret;
        Assert.NotEqual(guestSecret, secret);
        Assert.Equal(theirs, await f.Backend.Api.Accounts.UidOfSecretAsync(secret));
        Assert.Null(await f.Backend.Api.Accounts.UidOfSecretAsync(guestSecret));
        // Asks the sign-in endpoint too, so the change of secret is confirmed over HTTP and not
        // just in the backend's own lookup.
        Assert.Equal(System.Net.HttpStatusCode.OK, await SignIn(f, "taken@example.org", secret));
        Assert.Equal(System.Net.HttpStatusCode.Unauthorized, await SignIn(f, "taken@example.org", guestSecret));

        // Quits first, so that log and user file are read in their final state. Neither may
        // contain the two secrets or the PIN.
        h.Host.Quit();
        var log = File.ReadAllText(Debugger.CurrentLog);
        var user = File.ReadAllText(DataFixtures.DataFile(h, "user.txt"));
        foreach (var value in new[] { secret, guestSecret, pin! })
        {
            Assert.DoesNotContain(value, log);
            Assert.DoesNotContain(value, user);
        }
    }

    /// <summary>
    /// Signs in with a client of its own, outside the app, so the app's credentials are not
    /// touched. Just the status is returned: OK for a valid pair, Unauthorized for a refused one.
    /// </summary>
    private static async Task<System.Net.HttpStatusCode> SignIn(MailFlowFixture f, string mail, string password)
    {
        using var http = new HttpClient();
        var body = new JsonObject { ["email"] = mail, ["password"] = password }.ToJsonString();
        var answer = await http.PostAsync(f.Backend.BaseUrl + "auth/sign-in", new StringContent(body, System.Text.Encoding.UTF8, "application/json"));
        return answer.StatusCode;
    }

    [Fact]
    public async Task ClosingTheMailFoundPopupWithoutYesReturnsToTheAddressInput()
    {
        using var h = new HeadlessHost();
        await using var f = await MailFlowFixture.StartAsync(h);
        f.RegisterGuest();
        await AccountOfAnotherInstall(f, "taken@example.org");
        f.Start(Scenario.MAIL, "MAIL", "VERIFY", "END");
        var screen = f.Screen<OnBoardingV8MailLayout>();
        MailFlowFixture.Send(screen, "taken@example.org");
        Assert.True(h.Pump(() => LayoutHandler.Instance!.GetLayout(UIBase.POPUP_1) is MailFoundPopupV8 { Buttons.Count: 2 }));
        // Uses the back navigation in place of a popup button, so no answer key is passed and the
        // flow must treat it as a refusal.
        Pawsley.Framework.Core.History.HistoryHandler.Instance!.Back();

        Assert.True(h.Pump(() => LayoutHandler.Instance!.GetLayout(UIBase.POPUP_1) == null && LayoutHandler.Instance.GetLayout(UIBase.POPUP_0) == null), "a popup stays");
        Assert.Same(screen, LayoutHandler.Instance!.GetLayout(UIBase.MENU_LAYOUT));
        Assert.False(screen.Invoker.Lock);
        // No PIN exists for the address: finding the account does not request one, the consent
        // does.
        Assert.Null(f.Backend.PeekPin("taken@example.org"));
    }

    /// <summary>
    /// An unknown address must stop at the log-in step: error text, no blocker left, screen
    /// unlocked, and no PIN created at the backend.
    /// </summary>
    [Fact]
    public async Task ALogInWithAnAddressWithoutAccountShowsTheNotFoundErrorAndRequestsNoPin()
    {
        using var h = new HeadlessHost();
        await using var f = await MailFlowFixture.StartAsync(h);
        f.Start(Scenario.LOGIN, "LOGIN", "VERIFY");
        var screen = f.Screen<OnBoardingV8LoginLayout>();
        MailFlowFixture.Send(screen, "nobody@example.org");

        Assert.True(h.Pump(() => screen.ErrorLine!.Text == MailFlowFixture.Label(OnBoardingV8LoginLayout.NotFoundKey)), "no not-found error");
        Assert.True(h.Pump(() => LayoutHandler.Instance!.GetLayout(UIBase.POPUP_0) == null));
        Assert.False(screen.Invoker.Lock);
        Assert.Null(f.Backend.PeekPin("nobody@example.org"));
        Assert.Equal("LOGIN", f.Current);
    }

    /// <summary>
    /// The counterpart to the log-in: a free address is added to the guest's account. Uid and
    /// secret must stay, and the address keeps the case in which it was typed.
    /// </summary>
    [Fact]
    public async Task AccountCreationGivesTheGuestAccountTheAddressAsTypedAndUploadsTheUser()
    {
        using var h = new HeadlessHost();
        await using var f = await MailFlowFixture.StartAsync(h);
        f.RegisterGuest();
        var uid = Persistency.User!.Uid;
        var secret = Credential.Secret;

        f.Start(Scenario.ACCOUNT_CREATE, "ACCOUNT_CREATE", "VERIFY");
        MailFlowFixture.Send(f.Screen<OnBoardingV8AccountCreateLayout>(), "New.Parent@Example.org");
        var pinScreen = f.Screen<OnBoardingV8VerifyLayout>();
        Assert.Equal(Handoff.AccountCreate, GlobalData.Get(Handoff.VerifyStateKey));
        var phases = WatchPhases();
        // The PIN is looked up with the address in lower case although it was typed in mixed case.
        MailFlowFixture.Send(pinScreen, f.Backend.PeekPin("new.parent@example.org")!);

        // Phase NONE also holds before a sync begins, so at least one recorded phase is required
        // as well. Otherwise the wait could end before the upload has started.
        Assert.True(h.Pump(() => phases.Count > 0 && SyncPhaseController.Instance.Current == SyncPhase.NONE && f.Current != "VERIFY", 60), "in " + f.Current);
        // The single USER phase shows that no new sign-in took place, and the set NeedUpdate flag
        // below marks the local user as the side to be sent.
        Assert.Equal(new[] { SyncPhase.USER }, phases.Select(p => p.Phase));
        Assert.True(phases[0].NeedUpdate);
        var document = await f.Backend.Api.Accounts.DocumentAsync(uid);
        Assert.Equal("New.Parent@Example.org", document!["email"]!.GetValue<string>());
        // Compared as text, which holds whether the document keeps the value as a JSON boolean or
        // as a string.
        Assert.Equal("true", document["verified"]!.ToString());
        // The same account and the same secret: the address was given to it, nothing was signed in afresh.
        Assert.Equal(uid, Persistency.User.Uid);
        Assert.Equal(secret, Credential.Secret);
        Assert.Equal("New.Parent@Example.org", Persistency.User.Email);
    }
}
