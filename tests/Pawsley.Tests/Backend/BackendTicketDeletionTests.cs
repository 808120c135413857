using System.Net;
using Pawsley.Backend.Storage;

namespace Pawsley.Tests.Backend;

/// <summary>A deleted account's support tickets go with it, in the deletion's own transaction, on SQLite and on PostgreSQL.</summary>
public class BackendTicketDeletionTests
{
    private static string Ticket(string mail, string userId = "") =>
        "{\"message\":\"The puzzle froze.\",\"email\":\"" + mail + "\",\"userId\":\"" + userId + "\",\"version\":\"1.0\",\"os\":\"Linux\",\"device\":\"PC\",\"osVersion\":\"0\",\"language\":\"en\"}";

    [Fact]
    public async Task DeletingAnAccountDeletesTheTicketsItSentOrThatNameItAndNoOthers()
    {
        await using var f = await BackendFixture.StartAsync();
        const string mail = "Family@Example.org";
        var token = await f.RegisterAndSignInAsync(mail);
        var uid = (await f.GetAsync("me", token)).Body!["data"]!["uid"]!.GetValue<string>();
        var other = await f.RegisterAndSignInAsync("Other@example.org");
        var sent = new[]
        {
            await f.PostAsync("tickets/app", Ticket(mail, uid), token),
            await f.PostAsync("tickets/app", Ticket("someone.else@example.org"), token),
            await f.PostAsync("tickets", Ticket("family@EXAMPLE.org")),
            await f.PostAsync("tickets", Ticket("stranger@example.org", uid)),
            await f.PostAsync("tickets", Ticket("stranger@example.org")),
            await f.PostAsync("tickets/app", Ticket("other@example.org"), other),
        };
        Assert.All(sent, s => Assert.Equal(HttpStatusCode.OK, s.Status));

        Assert.Equal(HttpStatusCode.OK, (await f.SendAsync(HttpMethod.Post, "me/delete", null, token)).Status);
        var left = await f.Backend.Api.Tickets.AllAsync();
        // A ticket with no account names nobody (its "userId" is stored empty), so a stranger's that named the uid stays.
        Assert.Equal(new[] { "stranger@example.org", "stranger@example.org", "other@example.org" }, left.Select(t => t["email"]!.GetValue<string>()));
        Assert.DoesNotContain(left, t => t["signedInUid"]!.GetValue<string>() == uid || t["userId"]!.GetValue<string>() == uid);
    }

    [Fact]
    public async Task TicketsRacingADeletionLeaveNoneOfTheGoneAccount()
    {
        // Many anonymous tickets from one client: the hourly cap on them is not what is measured here.
        await using var f = await BackendFixture.StartAsync(environment: k => k == "PAWSLEY_ANONYMOUS_TICKETS_PER_HOUR" ? "1000000" : null);
        const int rounds = 10, writers = 30;
        for (int round = 0; round < rounds; round++)
        {
            var mail = "Guest" + (6000000000L + round) + "@kids.pawsley.app";
            var token = await f.RegisterAndSignInAsync(mail);
            var work = Enumerable.Range(0, writers).Select(i => i % 2 == 0 ? f.PostAsync("tickets/app", Ticket(mail), token) : f.PostAsync("tickets", Ticket(mail))).ToList();
            work.Insert(writers / 3, f.SendAsync(HttpMethod.Post, "me/delete", null, token));
            var answers = await Task.WhenAll(work);
            Assert.All(answers, a => Assert.Contains(a.Status, new[] { HttpStatusCode.OK, HttpStatusCode.NotFound, HttpStatusCode.Unauthorized }));
        }
        // Every signed-in ticket of a gone account is gone; anonymous ones sent after the deletion may stay, as
        // any stranger's may, but no ticket names a gone account.
        var orphans = await f.Backend.Database.ReadAsync(c => Sql.ScalarAsync(c, null,
            "SELECT COUNT(*) FROM tickets x WHERE x.signed_in_uid <> '' AND NOT EXISTS (SELECT 1 FROM accounts a WHERE a.uid = x.signed_in_uid)"));
        Assert.Equal(0L, Convert.ToInt64(orphans));
        Assert.Equal(0, await f.Backend.Api.Accounts.CountAsync());
    }
}
