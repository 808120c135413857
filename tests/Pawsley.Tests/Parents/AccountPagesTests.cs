/*
 * Tests the parents' account pages against a scripted backend: changing the mail address with a
 * PIN, and deleting the account. Boot starts the app with the named profiles and a FakeHttp, Route
 * decides the answers by request path, and Enter or WaitFor delivers the page to act on. Results
 * are read from the stored user in Persistency, the open popup, the current state, the recorded
 * requests and the analytics events. A change passes through address check, PIN mail, address
 * update and user upload in that order, and the tests stop it at different points.
 */
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Parents.Account;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View;
using Pawsley.Tests.Data.Net;
using Pawsley.Tests.Shell.Controller;
using static Pawsley.Tests.Parents.PagesFixture;

namespace Pawsley.Tests.Parents;

public class AccountPagesTests
{
    /// <summary>
    /// The address the booted user already has; tests compare with it to see whether anything was
    /// stored.
    /// </summary>
    private const string Stored = "parent@example.com";

    /// <summary>
    /// The outer status is true either way and only data.success carries the verdict, so a refused
    /// PIN or a taken address still arrives as a successful HTTP reply.
    /// </summary>
    private static string Success(bool ok) => "{\"status\":true,\"data\":{\"success\":" + (ok ? "true" : "false") + "}}";

    /// <summary>The backend's answers: the address is free, the PIN is "123456", and the user upload fails or answers the account.</summary>
    private static void Route(FakeHttp http, bool registered = false, bool syncFails = false, string userDoc = "{}") =>
        http.Route = seen => seen.Path switch
        {
            "healthz" => FakeHttp.Reply.Ok("OK!"),
            "auth/verify" => FakeHttp.Reply.Ok(Success(registered)),
            "auth/send-pin" => FakeHttp.Reply.Ok(Success(true)),
            "auth/update-email" => FakeHttp.Reply.Ok(Success(seen.Body.Contains("\"pin\":\"123456\""))),
            "me" => syncFails ? FakeHttp.Reply.Code(500, "down") : FakeHttp.Reply.Ok("{\"status\":true,\"data\":" + userDoc + "}"),
            "me/delete" => FakeHttp.Reply.Ok(Success(true)),
            _ => FakeHttp.Reply.Code(404),
        };

    [Fact]
    public void SavingTheStoredAddressSendsNothingAndShowsNothing()
    {
        using var h = new HeadlessHost();
        Boot(h, out var http, "Ada");
        Route(http);
        var edit = Enter<Account_MailEdit>(h, UIBase.MENU_SETTINGS_MAIL_EDIT);
        // Counted after the page has opened, so requests made by the boot and by opening are left
        // out.
        int before = http.Requests.Count;

        edit.OnChange(Stored);
        // There is no event to wait for when nothing should happen, so a second passes in which a
        // request or popup could show up.
        h.Run(1f);

        Assert.Equal(before, http.Requests.Count);
        Assert.Null(Popup(UIBase.POPUP_1));
        Assert.Null(Popup(UIBase.POPUP_2));
        Assert.Equal(UIBase.MENU_SETTINGS_MAIL_EDIT, StartupFixture.Current);
    }

    [Fact]
    public void ACaseOnlyChangeCountsAsAChangeChecksLowerCaseUpdatesAsTypedAndKeepsTheNewAddressWhenTheUploadFails()
    {
        using var h = new HeadlessHost();
        var analytics = Boot(h, out var http, "Ada");
        // Only the user upload to "me" answers with 500; the address check, the PIN mail and the
        // address update still succeed.
        Route(http, syncFails: true);
        var edit = Enter<Account_MailEdit>(h, UIBase.MENU_SETTINGS_MAIL_EDIT);

        // Differs from the stored address only in its capitals, so a comparison that ignored case
        // would take it for no change.
        edit.OnChange("Parent@Example.COM");
        var verify = WaitFor<Account_MailVerify>(h, UIBase.MENU_SETTINGS_MAIL_VERIFY);
        Assert.Equal("Parent@Example.COM", verify.PendingMail);
        Assert.Equal(Stored, Persistency.User!.Email); // nothing stored before the PIN
        // The answers came while the wait popup was still opening: it closes all the same and gives the back key back.
        Assert.True(h.RunUntil(() => Popup(UIBase.POPUP_2) == null && Pawsley.Framework.Core.History.HistoryHandler.Instance!.CanBack, 3f));

        verify.SendMailCode("999999");
        // The fake backend accepts only a body with its one PIN, so this code gets success false.
        // That must lead to the code popup and leave the address and page alone.
        Assert.True(h.Pump(() => Popup(UIBase.POPUP_2) is CodeError));
        Assert.Equal(Stored, Persistency.User.Email);
        Assert.Equal(UIBase.MENU_SETTINGS_MAIL_VERIFY, StartupFixture.Current);

        verify.SendMailCode("123456");
        // The PIN is right this time, so the connection popup can only come from the failed upload
        // that follows it.
        Assert.True(h.Pump(() => Popup(UIBase.POPUP_2) is ButtonedConnectionError, 60f));

        // Path and body are joined into one string, so a single predicate can check that an
        // address went to the right endpoint.
        var bodies = http.Requests.Where(r => r.Path.StartsWith("auth/", StringComparison.Ordinal)).Select(r => r.Path + " " + r.Body).ToList();
        Assert.Contains(bodies, b => b.StartsWith("auth/verify ") && b.Contains("\"email\":\"parent@example.com\""));
        Assert.Contains(bodies, b => b.StartsWith("auth/send-pin ") && b.Contains("\"email\":\"parent@example.com\""));
        // The first two requests carry the address in lower case, the update carries it as typed;
        // a change to either form breaks one of these checks.
        Assert.Contains(bodies, b => b.StartsWith("auth/update-email ") && b.Contains("\"email\":\"Parent@Example.COM\""));
        // The backend holds the new address since the PIN: it stays although the upload failed.
        Assert.Equal("Parent@Example.COM", Persistency.User.Email);
        // The event reports the outcome of the whole change: it is False although the PIN was
        // accepted, because the upload failed.
        Assert.Equal("False", Last(analytics, "INTERACTION", "interaction", "ACCOUNT_MAIL_VERIFIED")?["value"]?.ToString());
        // No address goes into analytics.
        Assert.True(Sent(analytics, "ACCOUNT_MAIL_CHANGED"));
        Assert.DoesNotContain(analytics.Events, e => e.Parameters.Any(p => p.Value?.ToString()?.Contains("@", StringComparison.Ordinal) == true));
    }

    [Fact]
    public void AConfirmedChangeUploadsTheUserAndShowsTheAccountPageWithTheNewAddress()
    {
        using var h = new HeadlessHost();
        var analytics = Boot(h, out var http, "Ada");
        // The upload's answer is the booted user's own document with just the address replaced, so
        // the account that comes back still has its other data. It can be built only after Boot
        // has created the user.
        Route(http, userDoc: Persistency.User!.Data.ToString().Replace(Stored, "new@example.org", StringComparison.Ordinal));
        // Opens the PIN page directly with the pending address, which skips the address check and
        // the PIN mail.
        var verify = Enter<Account_MailVerify>(h, UIBase.MENU_SETTINGS_MAIL_VERIFY, "new@example.org");

        verify.SendMailCode("123456");
        var page = WaitFor<Account_Mail>(h, UIBase.MENU_SETTINGS_MAIL);

        Assert.Equal("new@example.org", Persistency.User!.Email);
        Assert.Contains(http.Requests, r => r.Path == "me" && r.Method == "POST");
        Assert.Equal("True", Last(analytics, "INTERACTION", "interaction", "ACCOUNT_MAIL_VERIFIED")?["value"]?.ToString());
        Assert.Contains(page.Rows.OfType<Pawsley.Parents.View.ContextMenuSubRow>(), r => r.ContextLabel.Text == "new@example.org");
    }

    [Fact]
    public void ARegisteredAddressGetsItsPopupAndNoPin()
    {
        using var h = new HeadlessHost();
        Boot(h, out var http, "Ada");
        Route(http, registered: true);
        var edit = Enter<Account_MailEdit>(h, UIBase.MENU_SETTINGS_MAIL_EDIT);

        edit.OnChange("taken@example.org");

        Assert.True(h.Pump(() => Popup(UIBase.POPUP_2) is MailFoundError));
        // Looked at only after the popup is up, when the address check has been answered and a PIN
        // request would wrongly have followed.
        Assert.DoesNotContain(http.Requests, r => r.Path == "auth/send-pin");
        Assert.Equal(Stored, Persistency.User!.Email);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void TheAccountPageHasTheDeleteRowOnlyWhenTheRemoteConfigurationAllowsIt(string allowed, bool third)
    {
        using var h = new HeadlessHost();
        Boot(h, out _, "Ada");
        // The rule is a small Lua function that returns the given word. It is set before the page
        // opens, so the rows are built under it.
        Persistency.LuaRemoteConfig!.SetData("function accountDelete(ctx) return " + allowed + " end");
        var page = Enter<Account_Mail>(h, UIBase.MENU_SETTINGS_MAIL);
        h.Run(0.3f);

        Assert.Equal(third ? 3 : 2, page.Rows.Count);
        // The second row has its line only when the delete row follows it.
        Assert.Equal(third, page.Rows[1].Line);
    }

    /// <summary>
    /// The route in the test below matches the first two texts; "offline" falls through to its last
    /// branch, so a new text added here would also mean no connection.
    /// </summary>
    public static TheoryData<string> DeleteAnswers => new() { "confirmed", "not confirmed", "offline" };

    [Theory]
    [MemberData(nameof(DeleteAnswers))]
    public void OnlyAConfirmedDeletionResetsTheUserOtherwiseTheConnectionPopupShowsAndTheDataStays(string answer)
    {
        using var h = new HeadlessHost();
        Boot(h, out var http, "Ada", "Bo");
        http.Route = seen => seen.Path != "me/delete" ? FakeHttp.Reply.Code(404)
            : answer == "confirmed" ? FakeHttp.Reply.Ok(Success(true))
            : answer == "not confirmed" ? FakeHttp.Reply.Ok(Success(false))
            : FakeHttp.Reply.NoConnection();
        var page = Enter<Account_Mail>(h, UIBase.MENU_SETTINGS_MAIL);

        // Calls the confirmation handler itself, so the test needs no tap on the delete row or on
        // a popup.
        page.OnAccountDeleteConfirmation();

        if (answer == "confirmed")
        {
            // The reset shows first as a changed address; leaving the page takes further frames
            // and is waited for separately.
            Assert.True(h.Pump(() => Persistency.User!.Email != Stored));
            Assert.True(h.RunUntil(() => StartupFixture.Current != UIBase.MENU_SETTINGS_MAIL, 5f));
            Assert.DoesNotContain(Persistency.User!.Profiles, p => p.Name is "Ada" or "Bo");
            // Ends the confirmed case here, since the checks below expect the old data to be kept.
            return;
        }
        // A reply that says success false must end just like a lost connection: same popup, same
        // address, both profiles in their order and the page still open.
        Assert.True(h.Pump(() => Popup(UIBase.POPUP_2) is ButtonedConnectionError));
        Assert.Equal(Stored, Persistency.User!.Email);
        Assert.Equal(new[] { "Ada", "Bo" }, Persistency.User.Profiles.Select(p => p.Name));
        Assert.Equal(UIBase.MENU_SETTINGS_MAIL, StartupFixture.Current);
    }
}
