/*
 * Replaces the real sign-in service with answers from memory, so that tests can count the calls
 * and decide their outcome. Install places a fresh instance in the static
 * FirebaseAuthHelper.Service, where the helper finds it.
 */
using Pawsley.Data.Misc;

namespace Pawsley.Tests.Data.Net;

/// <summary>An authentication service that answers at once, counting its calls.</summary>
internal sealed class FakeAuth : IAuthenticationService
{
    public const string Token = "id-token-SECRET-7f3a";

    public string? CurrentUserId { get; set; }
    public bool FailSignIn { get; set; }
    public int SignIns { get; private set; }
    public int TokenRequests { get; private set; }
    public string LastMail { get; private set; } = "";
    public string LastPassword { get; private set; } = "";
    /// <summary>When set, token requests wait for it.</summary>
    public TaskCompletionSource<string>? PendingToken { get; set; }

    public Task<string> SignInWithEmailAndPasswordAsync(string mail, string password)
    {
        SignIns++;
        LastMail = mail;
        LastPassword = password;
        // The failure comes back as a faulted task and not as a direct throw, as from a real
        // asynchronous call. The attempt is already counted, and the current user stays unchanged.
        if (FailSignIn) return Task.FromException<string>(new InvalidOperationException("wrong password"));
        CurrentUserId = "uid-" + mail;
        return Task.FromResult(CurrentUserId);
    }

    public Task<string> GetIdTokenAsync(bool forceRefresh)
    {
        TokenRequests++;
        // Every waiting caller gets the same pending task, so one SetResult answers them all.
        // forceRefresh makes no difference here.
        return PendingToken?.Task ?? Task.FromResult(Token);
    }

    public void SignOut() => CurrentUserId = null;

    public static FakeAuth Install(bool signedIn = true)
    {
        var auth = new FakeAuth { CurrentUserId = signedIn ? "uid-1" : null };
        FirebaseAuthHelper.Service = auth;
        return auth;
    }
}
