using Engine;
using Pawsley.Data.Controller.Net;
using Pawsley.Data.Model.Support;
using Pawsley.Data.Net;
using Pawsley.Data.Net.Loading;
using Pawsley.Framework.Json;

namespace Pawsley.Data.Misc;

/// <summary>
/// The authentication service of the app's own backend. Sign-in is POST "auth/sign-in" with {"email", "password", "deviceId"};
/// a fresh token for the signed-in user is POST "auth/token" with the current token as bearer. Both answer
/// {"data": {"uid", "token", "expiresIn"}} (seconds). A sign-in with an earlier backend's shared password also
/// answers the account's new sign-in secret ("signInToken", beside "data"), which is kept (<see cref="Credential"/>). Requests go through the request loader; neither their
/// bodies nor their answers are logged. Main thread only: the tasks end on the main thread and their
/// continuations run there too (the callers only post their hand-over), so a stepped host sees the answer in
/// the frame its reply arrived.
/// </summary>
public sealed class BackendAuthService : IAuthenticationService
{
    public const string SignInPath = "auth/sign-in";
    public const string RefreshPath = "auth/token";
    /// <summary>How the failure of a sign-in the backend refused (a password that is no account's) begins.</summary>
    public const string RefusedPrefix = "HTTP401";

    private string? _uid;
    private string? _mail;
    private string? _password;
    private string _token = "";
    private double _expiresAt = double.NegativeInfinity;
    private int _generation;

    public string? CurrentUserId => _uid;

    public Task<string> SignInWithEmailAndPasswordAsync(string mail, string password)
    {
        var body = new JSONObject();
        body["email"] = mail ?? "";
        body["password"] = password ?? "";
        // With the earlier shared password the backend opens the account only for the install it was stored with.
        body["deviceId"] = DataPlatform.DeviceUniqueIdentifier;
        int generation = ++_generation;
        var done = new TaskCompletionSource<string>();
        Send(SignInPath, body.ToString(), "", reply =>
        {
            if (generation != _generation) { done.TrySetException(new OperationCanceledException("A newer sign-in or a sign-out came first")); return; }
            _uid = reply["data"]["uid"].Value;
            _mail = mail;
            _password = password;
            Keep(reply["data"]);
            if (Credential.TakeFrom(reply)) _password = Credential.Secret;
            done.TrySetResult(_uid);
        }, error => done.TrySetException(new InvalidOperationException(error)));
        return done.Task;
    }

    public Task<string> GetIdTokenAsync(bool forceRefresh)
    {
        if (_uid == null) return Task.FromException<string>(new InvalidOperationException("Nobody is signed in"));
        // A token that still has a minute to live is handed out as it is.
        if (!forceRefresh && _token.Length > 0 && Clock.Monotonic < _expiresAt - 60) return Task.FromResult(_token);
        int generation = _generation;
        var done = new TaskCompletionSource<string>();
        Send(RefreshPath, "", _token, reply =>
        {
            if (generation != _generation) { done.TrySetException(new OperationCanceledException("Signed out meanwhile")); return; }
            Keep(reply["data"]);
            done.TrySetResult(_token);
        }, error =>
        {
            // An expired token cannot refresh itself: sign in again with the kept address.
            if (generation != _generation || _mail == null || _password == null) { done.TrySetException(new InvalidOperationException(error)); return; }
            SignInWithEmailAndPasswordAsync(_mail, _password).ContinueWith(t =>
            {
                if (t.IsCompletedSuccessfully) done.TrySetResult(_token);
                else done.TrySetException(t.Exception?.InnerException ?? new InvalidOperationException(error));
            }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        });
        return done.Task;
    }

    public void SignOut()
    {
        _generation++;
        _uid = null;
        _mail = null;
        _password = null;
        _token = "";
        _expiresAt = double.NegativeInfinity;
    }

    public override string ToString() => nameof(BackendAuthService);

    private void Keep(JSONNode reply)
    {
        _token = reply["token"].Value;
        var seconds = reply["expiresIn"].AsDouble;
        _expiresAt = Clock.Monotonic + (seconds > 0 ? seconds : 3600);
    }

    private static void Send(string path, string json, string token, Action<JSONNode> success, Action<string> failure)
    {
        var request = new MemoryLoadRequest(BackendSettings.Api + path, FileType.POST_JSON, 5)
        {
            PostData = new Dictionary<string, string> { ["json"] = json },
            Header = new Dictionary<string, string>
            {
                ["Content-Type"] = "application/json",
                ["Authorization"] = "Bearer " + token,
            },
        };
        request.OnComplete.AddListener(() =>
        {
            JSONNode reply;
            try { reply = JSONNode.Parse(request.Text ?? ""); }
            catch (Exception e)
            {
                failure("The sign-in answer is not JSON: " + e.Message);
                return;
            }
            var data = reply["data"];
            if (data["uid"].Value.Length == 0 || data["token"].Value.Length == 0) failure("The sign-in answer holds no user or token");
            else success(reply);
        });
        request.OnError.AddListener(description =>
        {
            var code = request.Request?.ResponseCode ?? 0;
            var refusal = request.Text ?? "";
            failure("HTTP" + code + " " + LogRedaction.Body(refusal));
        });
        request.OnCancel.AddListener(() => failure("The sign-in request was cancelled"));
        Loader.Instance.Add(request);
    }
}
