/*
 * Drives the parents' support form and the bug report popup on the booted app and checks which
 * popups, states and requests follow. OpenForm boots to the hub, sets who is signed in and which
 * address is stored, then walks through the help pages to the form. Backend is built only after
 * the boot, so the requests it records belong to the action under test. Tests wait with Pump for
 * requests and with RunUntil for states and layouts. For the bug report, Backend also holds the
 * language answer back, which keeps the start-up sync running long enough to be paused.
 */
using System.Text.Json.Nodes;
using Engine.Testing;
using Pawsley.Data.Controller.Net.Sync;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Parents.Support;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View;
using Pawsley.Tests.Data.Net;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Parents.Support;

/// <summary>The support form and the bug report on the app's states, on a fake backend.</summary>
public class SupportFormTests
{
    /// <summary>
    /// Null while no popup stands on the second popup layer, which the tests read as "no error
    /// shown" or "error closed".
    /// </summary>
    private static AbstractLayout? Popup2 => LayoutHandler.Instance?.GetLayout(UIBase.POPUP_2);

    private sealed class Backend
    {
        public readonly FakeHttp Http;
        /// <summary>
        /// Read at each ticket request, so it can be set after construction, as the object
        /// initializer does.
        /// </summary>
        public bool Fail;
        /// <summary>Holds the language tables' answer back: the start-up sync runs until it is set.</summary>
        public readonly TaskCompletionSource Language = new();

        public Backend(HeadlessHost h)
        {
            Http = ConnectionTests.Start(h);
            // A sent ticket is followed by log uploads, so the signed address is answered too, and
            // the put to it falls to the last branch, which accepts everything else.
            Http.Route = seen => seen.Path switch
            {
                "tickets" or "tickets/app" => Fail ? FakeHttp.Reply.Code(500) : FakeHttp.Reply.Ok("{\"status\":true,\"data\":{\"success\":true,\"ticketId\":\"t1\",\"uploadToken\":\"tul_x\"}}"),
                "healthz" => FakeHttp.Reply.Ok("OK!"),
                "localization/v3" => FakeHttp.Reply.Ok("{\"data\":{},\"cacheKey\":\"k\"}").After(Language.Task),
                "api/generate-signed-url" => FakeHttp.Reply.Ok("{\"status\":true,\"signed_url\":\"" + ConnectionTests.Api + "upload/x\"}"),
                _ => FakeHttp.Reply.Ok("{\"status\":true}"),
            };
        }

        /// <summary>
        /// Filtered anew from the recorded requests at each call, so it can be polled while the
        /// host runs.
        /// </summary>
        public List<FakeHttp.Seen> Tickets => Http.Requests.Where(r => r.Path.StartsWith("tickets", StringComparison.Ordinal)).ToList();
    }

    /// <summary>
    /// The stored address must be set before the form opens, because the form fills its mail field
    /// from it when it is built. Returns the form once its page has made it.
    /// </summary>
    private static HelpSubRow OpenForm(HeadlessHost h, bool signedIn, bool guest = true)
    {
        StartupFixture.BootToHub(h);
        FakeAuth.Install(signedIn);
        var user = Persistency.User!;
        user.Email = guest ? "Guest1234567890@kids.pawsley.app" : "parent@example.com";
        // As a parent comes: the help's first page, then its support row.
        StateHandler.Instance!.SetState(UIBase.MENU_HELP_MAIN, new object[0]);
        Assert.True(h.RunUntil(() => LayoutHandler.Instance?.GetLayout(UIBase.MENU_LAYOUT) is Pawsley.Parents.Help.Help_Main, 10f));
        StateHandler.Instance.SetState(UIBase.MENU_HELP_TICKET, new object[0]);
        Assert.True(h.RunUntil(() => LayoutHandler.Instance?.GetLayout(UIBase.MENU_LAYOUT) is Help_Support { Form: not null }, 10f));
        h.Run(0.6f);
        return ((Help_Support)LayoutHandler.Instance!.GetLayout(UIBase.MENU_LAYOUT)!).Form!;
    }

    public static TheoryData<string> Refusals => new() { "empty text", "bad address, nobody signed in", "nobody signed in" };

    /// <summary>
    /// The address is checked before the sign-in: with both wrong, MailError shows. A good address
    /// with nobody signed in gives ButtonedConnectionError. An empty text gives no popup at all,
    /// and in no case is a request sent or the page left.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void TheFormChecksTheAddressFirstThenTheSignInAndAnEmptyTextSendsNothing(string kind)
    {
        using var h = new HeadlessHost();
        var form = OpenForm(h, signedIn: kind == "empty text");
        var backend = new Backend(h);
        form.MailField.Text = kind.StartsWith("bad address", StringComparison.Ordinal) ? "not-an-address" : "parent@example.com";
        // Two blanks, not an empty string: a text of white space alone counts as empty.
        form.InformationField.Text = kind == "empty text" ? "  " : "It froze.";
        form.Button.Button!.OnClick.Invoke();
        h.Run(1f);

        var expected = kind switch { "empty text" => null, "nobody signed in" => typeof(ButtonedConnectionError), _ => typeof(MailError) };
        // With no popup open both sides are null, so the empty-text case passes only if nothing
        // was shown.
        Assert.Equal(expected, Popup2?.GetType());
        Assert.Empty(backend.Http.Requests);
        Assert.Equal(UIBase.MENU_HELP_TICKET, StartupFixture.Current);
    }

    /// <summary>
    /// Both forms are opened signed in, so the stored address alone decides: a guest's generated
    /// one is left out, a parent's own is filled in.
    /// </summary>
    [Fact]
    public void AGuestsFormStartsEmptyAndAnAccountsWithItsAddress()
    {
        using (var h = new HeadlessHost()) Assert.Equal("", OpenForm(h, signedIn: true, guest: true).MailField.Text);
        using (var h = new HeadlessHost()) Assert.Equal("parent@example.com", OpenForm(h, signedIn: true, guest: false).MailField.Text);
    }

    /// <summary>
    /// The request is the same in both cases, sent with the address in lower case; only the answer
    /// differs, and with it the page the parent ends on.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASentTicketLeavesThePageAndAFailedOneShowsTheConnectionErrorOverTheForm(bool succeeds)
    {
        using var h = new HeadlessHost();
        var form = OpenForm(h, signedIn: true);
        var backend = new Backend(h) { Fail = !succeeds };
        form.MailField.Text = "Parent@Example.com";
        form.InformationField.Text = "It froze.";
        form.Button.Button!.OnClick.Invoke();
        Assert.True(h.Pump(() => backend.Tickets.Count == 1));
        // Pump ends once the request is recorded; the two seconds let the answer come back and the
        // screens change.
        h.Run(2f);

        var ticket = backend.Tickets.Single();
        Assert.Equal("tickets/app", ticket.Path);
        Assert.Equal("parent@example.com", JsonNode.Parse(ticket.Body)!["email"]!.GetValue<string>());
        if (succeeds)
        {
            Assert.True(h.RunUntil(() => StartupFixture.Current == UIBase.MENU_HELP_MAIN, 5f), "in " + StartupFixture.Current);
            Assert.True(h.RunUntil(() => Popup2 == null, 3f));
        }
        else
        {
            Assert.IsType<ButtonedConnectionError>(Popup2);
            Assert.Equal(UIBase.MENU_HELP_TICKET, StartupFixture.Current);
            // The wait is out of the history: back closes the error, then leaves the page.
            Pawsley.Framework.Core.History.HistoryHandler.Instance!.Back();
            // The popup has to be gone before the second Back, so that the first is seen to close
            // only the error and the second only the page.
            Assert.True(h.RunUntil(() => Popup2 == null, 3f));
            Pawsley.Framework.Core.History.HistoryHandler.Instance.Back();
            Assert.True(h.RunUntil(() => StartupFixture.Current == UIBase.MENU_HELP_MAIN, 5f), "in " + StartupFixture.Current);
        }
    }

    /// <summary>
    /// Follows the sync through INITIALIZING, WAITING and INITIALIZED while the popup opens,
    /// refuses an empty text, sends and closes. Sending needs neither a session nor a stored
    /// address.
    /// </summary>
    [Fact]
    public void TheBugPopupPausesTheStartUpSyncSendsWithNoAccountAndResumesTheSyncWhenClosed()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        FakeAuth.Install(signedIn: false);
        Persistency.User!.Email = "";
        var backend = new Backend(h);
        var sync = SyncPhaseController.Instance;
        // Language is the only phase and its answer is held, so the sync cannot finish before the
        // popup opens.
        sync.Init(false, new[] { SyncPhaseController.SyncPhase.LANGUAGE });
        h.Run(0.5f);
        Assert.Equal(SyncPhaseController.SyncState.INITIALIZING, sync.State);
        var popup = (SendBugPopup)LayoutHandler.Instance!.SwitchLayout(typeof(SendBugPopup), UIBase.POPUP_1, LayoutSwitchType.SAME_TIME, false, new object[0])!;
        // Checked without a step in between: opening the popup pauses the sync at once, not on a
        // later frame.
        Assert.Equal(SyncPhaseController.SyncState.WAITING, sync.State);
        // The answer the paused sync waited for arrives and is no longer heard.
        backend.Language.SetResult();
        h.Run(0.5f);
        Assert.Equal(SyncPhaseController.SyncState.WAITING, sync.State);
        // The input fields are made some time after SwitchLayout returns, so they cannot be used
        // straight away.
        Assert.True(h.RunUntil(() => popup.MailInput != null, 3f));
        Assert.Equal("", popup.MailInput!.Text);

        popup.MailInput.Text = "Typed@Example.org";
        popup.DescriptionInput!.Text = "";
        popup.OnSendButton();
        h.Run(0.5f);
        // The empty description sent nothing, and the popup stays open and usable for the second
        // try.
        Assert.Empty(backend.Tickets);

        popup.DescriptionInput.Text = "The start froze.";
        popup.OnSendButton();
        Assert.True(h.Pump(() => backend.Tickets.Count == 1));
        Assert.True(h.RunUntil(() => popup.IsClosed, 5f));
        var ticket = backend.Tickets.Single();
        // No account means the plain path with an empty bearer, although an address was typed.
        Assert.Equal(("tickets", "Bearer "), (ticket.Path, ticket.Header("Authorization")));
        Assert.Equal("", JsonNode.Parse(ticket.Body)!["userId"]!.GetValue<string>());
        // Closed, the popup resumed the sync, which runs to its end (paused, it would stay WAITING).
        Assert.True(h.RunUntil(() => sync.State == SyncPhaseController.SyncState.INITIALIZED, 5f), "sync " + sync.State);
    }

    /// <summary>
    /// The sync is paused as soon as the report is asked for, before the parental gate is passed,
    /// so a failed gate must resume it or the start would hang in WAITING.
    /// </summary>
    [Fact]
    public void TheBugReportButtonPausesTheSyncBehindTheGateAndAFailedGateLetsItGoOn()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        var backend = new Backend(h);
        var sync = SyncPhaseController.Instance;
        sync.Init(false, new[] { SyncPhaseController.SyncPhase.LANGUAGE });
        h.Run(0.5f);
        Assert.Equal(SyncPhaseController.SyncState.INITIALIZING, sync.State);

        BugReportLayout.OpenBugReport();
        Assert.Equal(SyncPhaseController.SyncState.WAITING, sync.State);
        Assert.True(h.RunUntil(() => LayoutHandler.Instance!.GetLayout(UIBase.POPUP_1) is ParentControlPopup, 3f));
        // From here on a language request is answered without delay, so the resumed sync is not
        // held a second time.
        backend.Language.SetResult();
        // Closed without the answer: the gate failed, and the sync goes on to its end.
        Pawsley.Framework.Core.History.HistoryHandler.Instance!.Back();
        Assert.True(h.RunUntil(() => sync.State == SyncPhaseController.SyncState.INITIALIZED, 5f), "sync " + sync.State);
        h.Run(1f);
        // After a failed gate the layer must be empty: the gate has closed and no bug report has
        // opened in its place.
        Assert.Null(LayoutHandler.Instance!.GetLayout(UIBase.POPUP_1));
    }
}
