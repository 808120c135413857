using System.Collections;
using System.Globalization;
using System.Text;
using Engine;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Misc;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Support;
using Pawsley.Data.Net;
using Pawsley.Data.Net.Loading;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Json;
using Pawsley.Framework.Strings;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.IO;

namespace Pawsley.Data.Controller.Net;

/// <summary>
/// The app's client of its backend: one static operation per endpoint. Each builds an address and, where needed,
/// a JSON body, hands one request to the request loader and calls back on the main thread, exactly once, with the
/// parsed reply or with an error kind and the text "HTTP" + status + " " + body. Addresses and tokens are settings
/// (<see cref="BackendSettings"/>); no log line holds the identity token, a secret of an address or a PIN.
/// </summary>
public static class Connection
{
    public enum ErrorType
    {
        EMPTY_REQUEST = 0,
        NETWORK_ERROR = 1,
        CUSTOM_ERROR = 2,
    }

    public const int RequestPriority = 5;
    public const int HealthCheckPriority = 4;
    public const string HealthyAnswer = "OK!";
    /// <summary>Seconds of game time a log upload may take.</summary>
    public const int UploadTimeoutSeconds = 120;

    /// <summary>Endpoints whose body carries a one-time PIN: their parameters are never logged.</summary>
    private static readonly string[] PinPaths = { "auth/verify-pin", "auth/update-email" };

    /// <summary>The attribution service's id of this install (the device id unless the shell sets another source).</summary>
    public static Func<string> AttributionId { get; set; } = DeviceAttributionId;

    private static string DeviceAttributionId() => DataPlatform.DeviceUniqueIdentifier;

    [EngineReset]
    internal static void ResetAttribution() => AttributionId = DeviceAttributionId;

    private static string Api => BackendSettings.Api;

    // ---- endpoints -----------------------------------------------------------------------------------

    /// <summary>GET "healthz?" + a random number; healthy only when the body is exactly "OK!".</summary>
    public static void HealthCheck(Action<bool>? callback)
    {
        var request = new MemoryLoadRequest(Api + "healthz?" + RandomNumber(), FileType.TEXT, HealthCheckPriority);
        Action? onComplete = null, onCancel = null;
        Action<string>? onError = null;
        void Unbind()
        {
            request.OnComplete.RemoveListener(onComplete!);
            request.OnError.RemoveListener(onError!);
            request.OnCancel.RemoveListener(onCancel!);
        }
        onComplete = () =>
        {
            Unbind();
            var body = request.Text ?? "";
            if (body == HealthyAnswer)
            {
                Debugger.Log("HealthCheck result: True");
                Call(callback, true);
            }
            else
            {
                Debugger.Log("HealthCheck result: False, Description: wrong key \"" + LogRedaction.Body(body) + "\"");
                Call(callback, false);
            }
        };
        onError = description =>
        {
            Debugger.Log("HealthCheck result: False");
            Unbind();
            Debugger.Log(LogRedaction.Address(description));
            Call(callback, false);
        };
        onCancel = () =>
        {
            Unbind();
            Debugger.Log("HealthCheck result: False, Description: cancelled");
            Call(callback, false);
        };
        request.OnComplete.AddListener(onComplete);
        request.OnError.AddListener(onError);
        request.OnCancel.AddListener(onCancel);
        Loader.Instance.Add(request);
    }

    /// <summary>GET "localization/v3?cacheKey=" + 24 random characters; reply "data" and "cacheKey".</summary>
    public static void Language(Action<JSONNode>? callback, Action<ErrorType, string>? errorCallback) =>
        RequestHandler(Api + "localization/v3?cacheKey=" + StringUtil.RandomString(24), callback, errorCallback, FileType.GET_JSON, null, true);

    /// <summary>GET the content-grid document from the content host, without headers.</summary>
    public static void ContentGrid(string gridData, Action<JSONNode>? callback, Action<ErrorType, string>? errorCallback) =>
        RequestHandler(BackendSettings.ContentUrl + "static/prod/ContentGrid/" + gridData + "?c=" + RandomNumber(), callback, errorCallback, FileType.TEXT, null, true);

    /// <summary>GET "lua?token=" + the remote-configuration token; the script is at "data" → "data".</summary>
    public static void LuaRemoteConfig(Action<JSONNode>? callback, Action<ErrorType, string>? errorCallback) =>
        RequestHandler(Api + "lua?token=" + Uri.EscapeDataString(BackendSettings.RemoteConfigToken), callback, errorCallback, FileType.GET_JSON, null, true);

    /// <summary>POST "auth/verify" {"email"}; "data" → "success" tells whether the account exists.</summary>
    public static void VerifyMail(string mail, Action<JSONNode>? callback, Action<ErrorType, string>? errorCallback)
    {
        var body = new JSONObject();
        body["email"] = Lower(mail);
        RequestHandler(Api + "auth/verify", callback, errorCallback, FileType.POST_JSON, Json(body), true);
    }

    /// <summary>POST "auth/register" with the user document and "appVersion".</summary>
    public static void Register(Action<JSONNode>? callback, Action<ErrorType, string>? errorCallback)
    {
        var user = Persistency.User;
        var first = user?.Profiles.FirstOrDefault();
        if (first != null && string.IsNullOrEmpty(first.Name))
            first.Name = Persistency.Localization?.Get("UI_OnboardingV8_Name_dummy") ?? "";
        RequestHandler(Api + "auth/register", callback, errorCallback, FileType.POST_JSON, Json(UserDocument()), true);
    }

    /// <summary>POST "me" with the user document and "appVersion".</summary>
    public static void UpdateUser(Action<JSONNode>? callback, Action<ErrorType, string>? errorCallback) =>
        RequestHandler(Api + "me", callback, errorCallback, FileType.POST_JSON, Json(UserDocument()), false);

    /// <summary>GET "me"; "data" is the account.</summary>
    public static void GetUser(Action<JSONNode>? callback, Action<ErrorType, string>? errorCallback) =>
        RequestHandler(Api + "me", callback, errorCallback, FileType.GET_JSON, null, false);

    /// <summary>POST "auth/send-pin" {"email", "language"}.</summary>
    public static void SendMailCode(string mail, Action<JSONNode>? callback, Action<ErrorType, string>? errorCallback)
    {
        var body = new JSONObject();
        body["email"] = Lower(mail);
        body["language"] = Persistency.User?.Settings?.Language ?? "";
        RequestHandler(Api + "auth/send-pin", callback, errorCallback, FileType.POST_JSON, Json(body), true);
    }

    /// <summary>
    /// POST "auth/verify-pin" {"pin", "email", "oldSignInToken"}; "data" → "success" tells whether the PIN is
    /// right. A right PIN of an address with an account answers that account's new sign-in secret, which replaces
    /// the install's before the caller hears (the sync after a log-in signs in with it); the backend revokes the
    /// one the install held ("oldSignInToken", when it has one), and the tokens issued for it.
    /// </summary>
    public static void VerifyMailCode(string code, string mail, Action<JSONNode>? callback, Action<ErrorType, string>? errorCallback)
    {
        var body = new JSONObject();
        body["pin"] = code ?? "";
        body["email"] = Lower(mail);
        if (Credential.Secret is { Length: > 0 } held) body["oldSignInToken"] = held;
        RequestHandler(Api + "auth/verify-pin", reply =>
        {
            if (reply["data"]["success"].AsBool) Credential.TakeFrom(reply);
            callback?.Invoke(reply);
        }, errorCallback, FileType.POST_JSON, Json(body), true);
    }

    /// <summary>POST "me" {"deviceToken"}; the first token of an install is reported to analytics once.</summary>
    public static void SetToken(string token)
    {
        var registry = Persistency.Registry;
        if (registry != null && !registry.Contains("NotificationTokenEvent"))
        {
            AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.NOTIFICATION_TOKEN_RECEIVED, new Dictionary<string, object?>
            {
                ["platform"] = PlatformName,
            });
            registry.Set("NotificationTokenEvent", 1);
        }
        var body = new JSONObject();
        body["deviceToken"] = token ?? "";
        RequestHandler(Api + "me", null, null, FileType.POST_JSON, Json(body), false);
    }

    /// <summary>POST "me/delete" without a body; a deletion the backend confirmed drops the install's sign-in secret.</summary>
    public static void DeleteAccount(Action<JSONNode>? callback, Action<ErrorType, string>? errorCallback) =>
        RequestHandler(Api + "me/delete", reply =>
        {
            if (reply["data"]["success"].AsBool) Credential.Delete();
            callback?.Invoke(reply);
        }, errorCallback, FileType.POST_JSON, null, false);

    /// <summary>POST "me" {"appsflyerId", "vendorId", "appVersion"}.</summary>
    public static void SetAppsFlyerIds()
    {
        var body = new JSONObject();
        string id;
        try { id = AttributionId() ?? ""; }
        catch (Exception e)
        {
            Debugger.Log("(Connection) The attribution id is not known: " + e.Message, Debugger.LogType.WARNING);
            id = "";
        }
        body["appsflyerId"] = id;
        body["vendorId"] = DataPlatform.DeviceUniqueIdentifier;
        body["appVersion"] = VersionText();
        RequestHandler(Api + "me", null, null, FileType.POST_JSON, Json(body), false);
    }

    /// <summary>
    /// POST "reports/" {"profile", "reports": [the reports]}; the reply holds the ratings. The reports go up from
    /// the reports' snapshot (<see cref="Model.Persistent.Report.Reports.TakeSnapshot"/>), which a reply with a true
    /// "status" deletes and anything else keeps for the next try.
    /// </summary>
    public static void ReportUpload(Action<JSONNode>? callback, Action<ErrorType, string>? errorCallback)
    {
        var profile = Persistency.User?.CurrentProfile?.Id ?? "";
        var reports = Persistency.Reports;
        var text = reports != null ? Lines(reports.TakeSnapshot()) : ReportsText();
        var body = "{\"profile\":" + new JSONString(profile) + ",\"reports\":[" + text + "]}";
        RequestHandler(Api + "reports/", reply =>
        {
            if (reply != null && reply.HasKey("status") && reply["status"].AsBool) reports?.DeleteSnapshot();
            callback?.Invoke(reply!);
        }, errorCallback, FileType.POST_JSON, new Dictionary<string, string> { ["json"] = body }, false);
    }

    private static string Lines(string text) => text.Length > 0 && text[0] == ',' ? text.Substring(1) : text;

    /// <summary>
    /// POST the signed-upload service for an upload address ("signed_url"). The bearer names the folder the
    /// backend files the upload in: the identity token of the signed-in account (when <paramref name="uploadToken"/>
    /// is empty; the account's "logs/" + uid) or a ticket's upload token ("logs/tickets/" + the ticket's id). Neither
    /// the address nor a token is logged.
    /// </summary>
    public static void GetUploadUrl(string contentName, string uploadToken, Action<JSONNode>? callback, Action<ErrorType, string>? errorCallback)
    {
        var body = new JSONObject();
        body["contentName"] = contentName ?? "";
        body["contentType"] = "text/plain";
        body["bucketName"] = "pocomo";
        // The data files' JSON writes every scalar as text; this one member is the literal false.
        var text = body.ToString();
        text = text.Substring(0, text.Length - 1) + ",\"autoGeneratedContentName\":false}";
        var url = BackendSettings.UploadServiceUrl + "api/generate-signed-url";
        var parameters = new Dictionary<string, string> { ["json"] = text };
        if (string.IsNullOrEmpty(uploadToken)) RequestHandler(url, callback, errorCallback, FileType.POST_JSON, parameters, false);
        else Send(url, callback, errorCallback, FileType.POST_JSON, parameters, uploadToken);
    }

    /// <summary>PUTs the bytes to the upload address, outside the loader's queue; calls back true on success, else false.</summary>
    public static void UploadLog(string url, byte[] fileBytes, Action<bool>? response) =>
        Coroutiner.StartCoroutine(Upload(url, fileBytes, response));

    private static IEnumerator Upload(string url, byte[] fileBytes, Action<bool>? response)
    {
        var web = new WebRequest(url ?? "", "PUT")
        {
            Body = fileBytes ?? Array.Empty<byte>(),
            TimeoutSeconds = UploadTimeoutSeconds,
        };
        web.SetRequestHeader("Content-Type", "text/plain");
        try
        {
            yield return web.SendAndWait();
        }
        finally
        {
            // Also when the routine is stopped: the caller still hears once.
            bool ok = web.IsDone && web.Result == WebRequestResult.Success;
            if (!ok) Debugger.Log("(Connection) The log upload failed: " + LogRedaction.Address(web.IsDone ? web.Error : WebRequest.AbortedError));
            web.Dispose();
            Call(response, ok);
        }
    }

    /// <summary>POST "tickets/app" (signed in) or "tickets" (anonymous) with the support message.</summary>
    public static void Support(string information, string mail, string uid, bool auth, Action<JSONNode>? callback, Action<ErrorType, string>? errorCallback)
    {
        var body = new JSONObject();
        body["message"] = information ?? "";
        body["email"] = Lower(mail);
        body["userId"] = uid ?? "";
        body["version"] = VersionText();
        body["os"] = PlatformName;
        body["device"] = EngineHost.Current != null ? Device.Model : "";
        body["osVersion"] = (EngineHost.Current != null ? Device.AndroidSdkLevel : 0).ToString(CultureInfo.InvariantCulture);
        body["language"] = Persistency.User?.Settings?.Language ?? "";
        RequestHandler(Api + (auth ? "tickets/app" : "tickets"), callback, errorCallback, FileType.POST_JSON, Json(body), !auth);
    }

    /// <summary>POST "auth/update-email" {"email" (case kept), "pin"}.</summary>
    public static void ChangeMail(string mail, string code, Action<JSONNode>? callback, Action<ErrorType, string>? errorCallback)
    {
        var body = new JSONObject();
        body["email"] = mail ?? "";
        body["pin"] = code ?? "";
        RequestHandler(Api + "auth/update-email", callback, errorCallback, FileType.POST_JSON, Json(body), false);
    }

    // ---- generic -------------------------------------------------------------------------------------

    /// <summary>
    /// Sends one request: at once with an empty token when <paramref name="noToken"/> is set, otherwise when the
    /// identity token arrived (an empty one when sign-in failed).
    /// </summary>
    public static void RequestHandler(string url, Action<JSONNode>? callback, Action<ErrorType, string>? errorCallback,
        FileType type, IDictionary<string, string>? postParams, bool noToken)
    {
        if (noToken)
        {
            Send(url, callback, errorCallback, type, postParams, "");
            return;
        }
        FirebaseAuthHelper.Instance.GetToken(token => Send(url, callback, errorCallback, type, postParams, token ?? ""));
    }

    private static void Send(string url, Action<JSONNode>? callback, Action<ErrorType, string>? errorCallback,
        FileType type, IDictionary<string, string>? postParams, string token)
    {
        var parameters = new StringBuilder();
        if (postParams != null)
            foreach (var (key, value) in postParams) parameters.Append(key).Append(": ").Append(value).Append('\n');
        bool carriesPin = PinPaths.Any(p => PathOf(url).EndsWith(p, StringComparison.Ordinal));
        Debugger.Log("Request Url: " + LogRedaction.Address(url) + "\nRequest Parameters:\n" + (carriesPin ? "" : LogRedaction.Parameters(parameters.ToString())));

        var request = new MemoryLoadRequest(url, type, RequestPriority) { PostData = postParams };
        if (type is FileType.POST_JSON or FileType.GET_JSON)
        {
            request.Header = new Dictionary<string, string>
            {
                ["Content-Type"] = "application/json",
                ["Authorization"] = "Bearer " + token,
            };
        }
        ResponseHandler(request, callback, errorCallback);
    }

    /// <summary>Attaches the reply handling to a loader request and queues it; the caller hears exactly once.</summary>
    public static void ResponseHandler(MemoryLoadRequest request, Action<JSONNode>? callback, Action<ErrorType, string>? errorCallback)
    {
        Action? onComplete = null, onCancel = null;
        Action<string>? onError = null;
        void Unbind()
        {
            request.OnComplete.RemoveListener(onComplete!);
            request.OnError.RemoveListener(onError!);
            request.OnCancel.RemoveListener(onCancel!);
        }
        string Failure() => "HTTP" + (request.Request?.ResponseCode ?? 0).ToString(CultureInfo.InvariantCulture) + " " + (request.Text ?? "");

        // The reply is parsed where the transfer ran: the main thread only takes the tree.
        request.Prepare ??= ParsedReply.Of;
        onComplete = () =>
        {
            Unbind();
            var body = request.Text ?? "";
            Debugger.Log("Response: " + LogRedaction.Body(body));
            var parsed = request.Prepared as ParsedReply ?? ParsedReply.Of(body);
            if (parsed.Node == null)
            {
                Debugger.Log("(Connection) The reply is not JSON: " + parsed.Error, Debugger.LogType.WARNING);
                Call(errorCallback, ErrorType.NETWORK_ERROR, Failure());
                return;
            }
            Call(callback, parsed.Node);
        };
        onError = description =>
        {
            Unbind();
            Debugger.Log(LogRedaction.Address(description));
            // A transfer that broke after a success status is a failure like any other.
            Call(errorCallback, ErrorType.NETWORK_ERROR, Failure());
        };
        onCancel = () =>
        {
            Unbind();
            Debugger.Log("(Connection) The request was cancelled: " + LogRedaction.Address(request.Url));
            Call(errorCallback, ErrorType.NETWORK_ERROR, Failure());
        };
        request.OnComplete.AddListener(onComplete);
        request.OnError.AddListener(onError);
        request.OnCancel.AddListener(onCancel);
        Loader.Instance.Add(request);
    }

    // ---- helpers -------------------------------------------------------------------------------------

    /// <summary>A reply's tree, or why it has none.</summary>
    private sealed record ParsedReply(JSONNode? Node, string? Error)
    {
        public static object Of(byte[] body) => Of(Encoding.UTF8.GetString(body));

        public static ParsedReply Of(string body)
        {
            try { return new ParsedReply(JSONNode.Parse(body), null); }
            catch (Exception e) { return new ParsedReply(null, e.Message); }
        }
    }

    /// <summary>The user's document with "appVersion" added, parsed anew so that the stored one stays untouched.</summary>
    private static JSONNode UserDocument()
    {
        var text = Persistency.User?.Data.ToString() ?? "{}";
        JSONNode copy;
        try { copy = JSONNode.Parse(text); }
        catch (Exception e)
        {
            Debugger.Log("(Connection) The user document can't be read again (" + e.Message + "); sending an empty one.", Debugger.LogType.WARNING);
            copy = new JSONObject();
        }
        if (!copy.IsObject) copy = new JSONObject();
        copy["appVersion"] = VersionText();
        return copy;
    }

    /// <summary>The reports file, without its leading comma, as the elements of a JSON array.</summary>
    internal static string ReportsText()
    {
        var path = Path.Combine(AppPaths.PersistentDataPath, Persistency.DataFolder, "reports.txt");
        string text = "";
        try { if (File.Exists(path)) text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.Log("(Connection) The reports file can't be read: " + e.Message, Debugger.LogType.WARNING);
        }
        if (text.Length > 0 && text[0] == ',') text = text.Substring(1);
        return text;
    }

    /// <summary>The app version as a decimal text ("1.23").</summary>
    internal static string VersionText() =>
        Model.Persistent.LuaRemoteConfig.AppVersionNumber().ToString(CultureInfo.InvariantCulture);

    private static string PlatformName => EngineHost.Current != null ? App.Platform : "Desktop";

    private static Dictionary<string, string> Json(JSONNode body) => new() { ["json"] = body.ToString() };

    private static string Lower(string? mail) => (mail ?? "").ToLowerInvariant();

    private static string RandomNumber() => Rand.Value.ToString(CultureInfo.InvariantCulture);

    private static string PathOf(string url)
    {
        int q = url.IndexOf('?');
        return q < 0 ? url : url.Substring(0, q);
    }

    private static void Call<T>(Action<T>? callback, T value)
    {
        if (callback == null) return;
        try { callback(value); }
        catch (Exception e) { Debugger.Log("(Connection) A callback failed: " + e, Debugger.LogType.ERROR); }
    }

    private static void Call(Action<ErrorType, string>? callback, ErrorType type, string text)
    {
        if (callback == null) return;
        try { callback(type, text); }
        catch (Exception e) { Debugger.Log("(Connection) A callback failed: " + e, Debugger.LogType.ERROR); }
    }
}
