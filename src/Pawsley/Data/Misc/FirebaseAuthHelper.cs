using System.Globalization;
using Engine;
using Pawsley.Data.Controller.Net;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Misc;

/// <summary>
/// Signs the app in to the authentication service with the account's e-mail address and the install's sign-in
/// secret (<see cref="Credential"/>), and hands out the identity token the backend client
/// sends as its bearer token. The last token is kept for 45 minutes, measured on a monotonic clock. Every call
/// ends in exactly one callback, on the main thread; failures call back with the empty text. The token itself
/// is never logged.
/// </summary>
public sealed class FirebaseAuthHelper
{
    /// <summary>How long a fetched token is handed out again.</summary>
    public const double TokenMinutes = 45;

    private static FirebaseAuthHelper? _instance;

    private string _token = "";
    private DateTime _lastToken = DateTime.MinValue;
    private double _lastTokenMonotonic = double.NaN;

    /// <summary>The helper of this run, made on first use.</summary>
    public static FirebaseAuthHelper Instance => _instance ??= new FirebaseAuthHelper();

    /// <summary>The authentication service; the app's own backend unless the shell or a test sets another.</summary>
    public static IAuthenticationService Service { get; set; } = new BackendAuthService();

    /// <summary>True when the service has a signed-in user (asked each time).</summary>
    public bool Authenticated => !string.IsNullOrEmpty(Service.CurrentUserId);

    /// <summary>True when the last sign-in failed because the backend refused the password (not for a lost connection).</summary>
    public bool LastSignInRefused { get; private set; }

    /// <summary>
    /// Signs in with the address and a password (the install's sign-in secret) and calls back with the user id,
    /// or with "" on failure. A signed-in user is kept, whatever the address. Neither value is logged.
    /// </summary>
    public void Auth(string mail, string password, Action<string> callback)
    {
        var service = Service;
        var current = service.CurrentUserId;
        if (!string.IsNullOrEmpty(current))
        {
            Call(callback, current);
            return;
        }
        LastSignInRefused = false;
        Task<string> task;
        try { task = service.SignInWithEmailAndPasswordAsync(mail ?? "", password ?? ""); }
        catch (Exception e) { task = Task.FromException<string>(e); }
        OnMainThread(task, t =>
        {
            if (t.IsCanceled)
            {
                Debugger.Log("Auth Error : the e-mail sign-in was cancelled.", Debugger.LogType.ERROR);
                Call(callback, "");
            }
            else if (t.IsFaulted)
            {
                LastSignInRefused = (t.Exception?.InnerException?.Message ?? "").StartsWith(BackendAuthService.RefusedPrefix, StringComparison.Ordinal);
                Debugger.Log("Auth Error : the e-mail sign-in met an error: " + ErrorText(t.Exception), Debugger.LogType.ERROR);
                Call(callback, "");
            }
            else
            {
                var uid = t.Result ?? "";
                Debugger.Log("User signed in successfully: " + uid);
                Call(callback, uid);
            }
        });
    }

    /// <summary>Calls back with a valid identity token, or with "" on failure.</summary>
    public void GetToken(Action<string> callback)
    {
        var now = Clock.Now;
        double minutes = double.IsNaN(_lastTokenMonotonic)
            ? (now - _lastToken).TotalMinutes
            : (Clock.Monotonic - _lastTokenMonotonic) / 60.0;
        Debugger.Log("TokenTimer: " + now.ToString(CultureInfo.InvariantCulture) + ":" + _lastToken.ToString(CultureInfo.InvariantCulture)
            + ":" + minutes.ToString(CultureInfo.InvariantCulture));
        if (minutes < TokenMinutes && _token.Length > 0)
        {
            Call(callback, _token);
            return;
        }

        var service = Service;
        Debugger.Log("(FirebaseAuthHelper) Auth: " + service + ", user: " + (service.CurrentUserId ?? "none"));
        if (string.IsNullOrEmpty(service.CurrentUserId))
        {
            Debugger.Log("Auth TokenAsync Error : nobody is signed in.", Debugger.LogType.ERROR);
            Call(callback, "");
            return;
        }
        Task<string> task;
        try { task = service.GetIdTokenAsync(false); }
        catch (Exception e) { task = Task.FromException<string>(e); }
        OnMainThread(task, t =>
        {
            if (t.IsCanceled)
            {
                Debugger.Log("Auth TokenAsync Error : the token request was cancelled.", Debugger.LogType.ERROR);
                Call(callback, "");
            }
            else if (t.IsFaulted || string.IsNullOrEmpty(t.Result))
            {
                Debugger.Log("Auth TokenAsync Error : the token request met an error: " + ErrorText(t.Exception), Debugger.LogType.ERROR);
                Call(callback, "");
            }
            else
            {
                _token = t.Result;
                _lastToken = Clock.Now;
                _lastTokenMonotonic = Clock.Monotonic;
                Debugger.Log("(FirebaseAuthHelper) An identity token arrived");
                Call(callback, _token);
            }
        });
    }

    /// <summary>Forgets the token and signs the service out.</summary>
    public void SignOut()
    {
        _token = "";
        _lastToken = DateTime.MinValue;
        _lastTokenMonotonic = double.NaN;
        try { Service.SignOut(); }
        catch (Exception e) { Debugger.Log("(FirebaseAuthHelper) Sign-out failed: " + e.Message, Debugger.LogType.ERROR); }
    }

    /// <summary>
    /// Continues the task on the main thread of the host it was started on. The hand-over is posted from the
    /// thread that ends the task (at once for a task already over), so a stepped host sees it in its next frame.
    /// </summary>
    private static void OnMainThread(Task<string> task, Action<Task<string>> then)
    {
        var host = EngineHost.Current;
        task.ContinueWith(t => MainThread.Post(() =>
        {
            if (!ReferenceEquals(EngineHost.Current, host)) return;
            then(t);
        }), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void Call(Action<string> callback, string value)
    {
        try { callback?.Invoke(value); }
        catch (Exception e) { Debugger.Log("(FirebaseAuthHelper) A callback failed: " + e, Debugger.LogType.ERROR); }
    }

    private static string ErrorText(AggregateException? e)
    {
        var inner = e?.InnerExceptions.Count == 1 ? e.InnerException : e;
        return inner?.ToString() ?? "unknown error";
    }

    [EngineReset]
    internal static void Reset()
    {
        _instance = null;
        Service = new BackendAuthService();
    }
}
