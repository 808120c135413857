namespace Pawsley.Data.Misc;

/// <summary>
/// The authentication service: e-mail and password sign-in, the signed-in user, and identity tokens for the
/// backend. Its tasks may end on any thread; <see cref="FirebaseAuthHelper"/> continues them on the main thread.
/// An implementation's text form never holds a token or a password.
/// </summary>
public interface IAuthenticationService
{
    /// <summary>The signed-in user's id; null when nobody is signed in.</summary>
    string? CurrentUserId { get; }

    /// <summary>Signs in; the task gives the user id, or fails.</summary>
    Task<string> SignInWithEmailAndPasswordAsync(string mail, string password);

    /// <summary>An identity token of the signed-in user; the task fails when there is none to be had.</summary>
    Task<string> GetIdTokenAsync(bool forceRefresh);

    void SignOut();
}
