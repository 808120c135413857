/*
 * Tests sign-in and token handling at two levels. The first three tests put a FakeAuth behind
 * FirebaseAuthHelper and check what the helper itself adds: the token cache, the answers to
 * callbacks and the handling of failures. The last one uses the real BackendAuthService over a
 * fake HTTP layer and follows a token from sign-in through an ordinary request to its refresh.
 * Answers may arrive on later frames, so the tests pump the host until a callback has fired.
 */
using Engine.Testing;
using Pawsley.Data.Controller.Net;
using Pawsley.Data.Misc;
using Pawsley.Framework.Json;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Data.Net;

public class AuthTests
{
    /// <summary>
    /// Works for a cached token as well as for a requested one: Pump stops as soon as the callback
    /// has set the value, and the test fails here if it never comes.
    /// </summary>
    private static string? Token(HeadlessHost h)
    {
        string? token = null;
        FirebaseAuthHelper.Instance.GetToken(t => token = t);
        Assert.True(h.Pump(() => token != null));
        return token;
    }

    /// <summary>
    /// Reading Result on an unfinished task would block and on a failed one would throw. Null lets
    /// the comparison fail with a readable message instead.
    /// </summary>
    private static string? ResultOf(Task<string> task) => task.IsCompletedSuccessfully ? task.Result : null;

    [Fact]
    public void ATokenIsKeptForFortyFiveMinutesOfMonotonicTimeWhateverTheWallClockDoes()
    {
        using var h = new HeadlessHost();
        var auth = FakeAuth.Install();

        Assert.Equal(FakeAuth.Token, Token(h));
        Assert.Equal(FakeAuth.Token, Token(h));
        Assert.Equal(1, auth.TokenRequests);

        // A wall clock set back (or forward) hours changes nothing: the age is measured monotonically.
        h.Clock.UtcNow -= TimeSpan.FromHours(3);
        Token(h);
        h.Clock.UtcNow += TimeSpan.FromHours(6);
        Token(h);
        Assert.Equal(1, auth.TokenRequests);

        // Each step counts as 60 seconds, so n steps advance the monotonic clock by n minutes. The
        // step length is put back because pumping uses it too.
        void Minutes(int n)
        {
            h.StepSeconds = 60;
            h.Step(n);
            h.StepSeconds = HeadlessHost.DefaultStep;
        }
        // At 44 minutes the cached token still serves. Two more make 46, past the limit of 45, so
        // the next call has to ask the service again.
        Minutes(44);
        Token(h);
        Assert.Equal(1, auth.TokenRequests);
        Minutes(2);
        Token(h);
        Assert.Equal(2, auth.TokenRequests);

        // Signing out has to drop the cached token too. The user is then put back by hand, and the
        // third request shows that the old token wasn't reused.
        FirebaseAuthHelper.Instance.SignOut();
        Assert.False(FirebaseAuthHelper.Instance.Authenticated);
        auth.CurrentUserId = "uid-1";
        Token(h);
        Assert.Equal(3, auth.TokenRequests);
    }

    [Fact]
    public void TwoRequestsBeforeTheFirstTokenArrivedBothAskTheServiceAndEachHearsOnce()
    {
        using var h = new HeadlessHost();
        var auth = FakeAuth.Install();
        // Holds both requests open, so the second starts while nothing is cached yet. Requests
        // aren't merged: the service is asked twice.
        auth.PendingToken = new TaskCompletionSource<string>();
        var heard = new List<string>();
        FirebaseAuthHelper.Instance.GetToken(heard.Add);
        FirebaseAuthHelper.Instance.GetToken(heard.Add);
        auth.PendingToken.SetResult("t1");
        Assert.True(h.Pump(() => heard.Count == 2));
        // Runs on for a while so that a callback fired twice would show up in the list.
        h.Run(0.5f);
        Assert.Equal(new[] { "t1", "t1" }, heard);
        Assert.Equal(2, auth.TokenRequests);
    }

    [Fact]
    public void SignInUsesTheGivenSecretKeepsASignedInUserAndReportsFailuresAsEmpty()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        var auth = FakeAuth.Install(signedIn: false);

        string? uid = null;
        FirebaseAuthHelper.Instance.Auth("a@b.c", "Secret_PASS_42", id => uid = id);
        Assert.True(h.Pump(() => uid != null));
        Assert.Equal("uid-a@b.c", uid);
        Assert.Equal("Secret_PASS_42", auth.LastPassword);

        uid = null;
        FirebaseAuthHelper.Instance.Auth("other@b.c", "Secret_PASS_42", id => uid = id);
        // There is no pump before this check: with a user signed in, Auth answers inside the call,
        // returns that user's id despite the other address, and doesn't reach the service.
        Assert.Equal("uid-a@b.c", uid);
        Assert.Equal(1, auth.SignIns);

        // Without clearing the user, Auth would answer with the existing id and never reach the
        // failing sign-in.
        auth.CurrentUserId = null;
        auth.FailSignIn = true;
        uid = null;
        FirebaseAuthHelper.Instance.Auth("a@b.c", "Secret_PASS_42", id => uid = id);
        Assert.True(h.Pump(() => uid != null));
        // A failure still calls back, with an empty id, so a caller that waits for the answer
        // isn't left hanging.
        Assert.Equal("", uid);
        Assert.Contains(spy.Lines, l => l.Message.StartsWith("Auth Error : ", StringComparison.Ordinal));
        Assert.DoesNotContain(spy.Messages, m => m.Contains("Secret_PASS_42", StringComparison.Ordinal));
    }

    [Fact]
    public void TheBackendServiceSignsInRefreshesAnExpiringTokenAndNeverLogsEither()
    {
        using var h = new HeadlessHost();
        var http = ConnectionTests.Start(h);
        using var spy = new LogSpy();
        int issued = 0;
        // Each sign-in or refresh raises the counter, so the number inside a token tells which
        // reply it came from. Both kinds of reply give the token a life of 120 seconds.
        http.Route = r => r.Path switch
        {
            "auth/sign-in" or "auth/token" => FakeHttp.Reply.Ok("{\"status\":true,\"data\":{\"uid\":\"U1\",\"token\":\"TOKEN-" + ++issued + "-SECRET\",\"expiresIn\":120}}"),
            _ => FakeHttp.Reply.Ok("{\"data\":{}}"),
        };
        var service = new BackendAuthService();
        FirebaseAuthHelper.Service = service;

        string? uid = null;
        FirebaseAuthHelper.Instance.Auth("a@b.c", "Shared_PASS_42", id => uid = id);
        Assert.True(h.Pump(() => uid != null));
        Assert.Equal("U1", uid);
        var signIn = JSONNode.Parse(http.Requests[0].Body);
        Assert.Equal("a@b.c", signIn["email"].Value);
        Assert.Equal("Shared_PASS_42", signIn["password"].Value);

        bool answered = false;
        Connection.GetUser(_ => answered = true, null);
        Assert.True(h.Pump(() => answered));
        Assert.Equal("Bearer TOKEN-1-SECRET", http.Requests[^1].Header("Authorization"));

        // After 61 seconds less than 60 of the 120 remain, and the service treats the token as
        // expiring: it fetches a new one although no refresh was forced. The old token authorizes
        // that request, so it has to happen before the old one runs out.
        h.Run(61);
        var refreshed = service.GetIdTokenAsync(false);
        Assert.True(h.Pump(() => refreshed.IsCompleted));
        Assert.Equal("TOKEN-2-SECRET", ResultOf(refreshed));
        Assert.Equal("auth/token", http.Requests[^1].Path);
        Assert.Equal("Bearer TOKEN-1-SECRET", http.Requests[^1].Header("Authorization"));

        foreach (var secret in new[] { "TOKEN-1-SECRET", "TOKEN-2-SECRET", "Shared_PASS_42" })
            Assert.DoesNotContain(spy.Messages, m => m.Contains(secret, StringComparison.Ordinal));
    }
}
