using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.IO;
using Pawsley.Json;

namespace Pawsley.Data.Controller.Net;

/// <summary>
/// The backend's addresses and shared secrets. None of them is built into the app: each comes, in this order,
/// from a value the shell set, an environment variable, or the settings file "settings.json" in the data folder.
/// A secret found nowhere is made up once (random, of its usual shape) and written to the settings file, so that
/// a local backend reading the same file agrees with the app. Values are never logged. A settings file that is
/// malformed (see <see cref="Pawsley.Json.StrictJson"/>: also a repeated name or half a surrogate pair) is not used
/// and not written over: the run goes on with what the shell and the environment give, and a secret made up then
/// is kept for this run only.
/// <list type="table">
/// <item><term>"apiUrl" / PAWSLEY_API_URL</term><description>the API base address (ends in "/")</description></item>
/// <item><term>"contentUrl" / PAWSLEY_CONTENT_URL</term><description>the content host's base address; default: the API address</description></item>
/// <item><term>"uploadServiceUrl" / PAWSLEY_UPLOAD_SERVICE_URL</term><description>the signed-upload service; default: the API address</description></item>
/// <item><term>"signInPassword" / PAWSLEY_SIGNIN_PASSWORD</term><description>an earlier backend's shared sign-in password, read where it is still set and never made: an install with an account and no sign-in secret (<see cref="Credential"/>) signs in with it once and is handed its secret</description></item>
/// <item><term>"remoteConfigToken" / PAWSLEY_REMOTE_CONFIG_TOKEN</term><description>the remote-configuration token (44 letters and digits)</description></item>
/// <item><term>"parentalGateMaster" / PAWSLEY_PARENTAL_GATE_MASTER</term><description>three digits the parental gate accepts in place of its question (for testers); empty, never made up</description></item>
/// </list>
/// </summary>
public static class BackendSettings
{
    public const string FileName = "settings.json";

    public const string ApiKey = "apiUrl";
    public const string ContentKey = "contentUrl";
    public const string UploadServiceKey = "uploadServiceUrl";
    public const string PasswordKey = "signInPassword";
    public const string RemoteConfigTokenKey = "remoteConfigToken";
    public const string ParentalGateMasterKey = "parentalGateMaster";

    public const string ApiVariable = "PAWSLEY_API_URL";
    public const string ContentVariable = "PAWSLEY_CONTENT_URL";
    public const string UploadServiceVariable = "PAWSLEY_UPLOAD_SERVICE_URL";
    public const string PasswordVariable = "PAWSLEY_SIGNIN_PASSWORD";
    public const string RemoteConfigTokenVariable = "PAWSLEY_REMOTE_CONFIG_TOKEN";
    public const string ParentalGateMasterVariable = "PAWSLEY_PARENTAL_GATE_MASTER";

    private const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    private static readonly object Gate = new();
    private static string? _api, _content, _uploadService, _password, _remoteConfigToken, _gateMaster;
    private static JsonObject? _file;
    private static string? _filePath;
    private static bool _fileRefused;

    /// <summary>The settings file of the current data folder.</summary>
    public static string FilePath => Path.Combine(AppPaths.PersistentDataPath, "data", FileName);

    /// <summary>The API base address; every endpoint path is appended to it directly.</summary>
    public static string Api
    {
        get => _api ?? Address(ApiKey, ApiVariable, "");
        set => _api = WithSlash(value);
    }

    /// <summary>The content host's base address, under which "static/prod/ContentGrid/" lies.</summary>
    public static string ContentUrl
    {
        get => _content ?? Address(ContentKey, ContentVariable, Api);
        set => _content = WithSlash(value);
    }

    /// <summary>The signed-upload service's base address, under which "api/generate-signed-url" lies.</summary>
    public static string UploadServiceUrl
    {
        get => _uploadService ?? Address(UploadServiceKey, UploadServiceVariable, Api);
        set => _uploadService = WithSlash(value);
    }

    /// <summary>
    /// The shared password of an earlier backend (the shell's value, else the environment's, else the settings
    /// file's); empty when none is set. Never made up.
    /// </summary>
    public static string LegacySignInPassword
    {
        get
        {
            if (_password != null) return _password;
            var value = Environment.GetEnvironmentVariable(PasswordVariable);
            if (string.IsNullOrWhiteSpace(value)) value = FileValue(PasswordKey);
            return (value ?? "").Trim();
        }
        set => _password = value;
    }

    /// <summary>The token in the query of the remote-configuration endpoint.</summary>
    public static string RemoteConfigToken
    {
        get => _remoteConfigToken ?? Secret(RemoteConfigTokenKey, RemoteConfigTokenVariable, () => Random(44, Letters));
        set => _remoteConfigToken = value;
    }

    /// <summary>The digits the parental gate accepts in place of its question; empty (none) unless a tester set them.</summary>
    public static string ParentalGateMaster
    {
        get
        {
            if (_gateMaster != null) return _gateMaster;
            var value = Environment.GetEnvironmentVariable(ParentalGateMasterVariable);
            if (string.IsNullOrWhiteSpace(value)) value = FileValue(ParentalGateMasterKey);
            return (value ?? "").Trim();
        }
        set => _gateMaster = value;
    }

    private static string Address(string key, string variable, string fallback)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrWhiteSpace(value)) value = FileValue(key);
        return string.IsNullOrWhiteSpace(value) ? fallback : WithSlash(value);
    }

    private static string Secret(string key, string variable, Func<string> make)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(value)) return value;
        lock (Gate)
        {
            value = FileValue(key);
            if (!string.IsNullOrEmpty(value)) return value;
            value = make();
            Store(key, value);
            return value;
        }
    }

    private static string? FileValue(string key)
    {
        lock (Gate)
        {
            var file = ReadFile();
            return file[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;
        }
    }

    private static JsonObject ReadFile()
    {
        var path = FilePath;
        if (_file != null && _filePath == path) return _file;
        _filePath = path;
        _file = new JsonObject();
        _fileRefused = false;
        string text;
        try
        {
            if (!File.Exists(path)) return _file;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.Log("(BackendSettings) The settings file can't be read: " + e.GetType().Name, Debugger.LogType.WARNING);
            return _file;
        }
        // The parser's reason is left out of the line: it may quote a piece of a secret.
        if (!StrictJson.TryParseNode(text, out var node, out _) || node is not JsonObject o)
        {
            _fileRefused = true;
            Debugger.Log("(BackendSettings) The settings file is malformed (not one JSON object with each name once and whole texts); it is not used and stays as it is",
                Debugger.LogType.WARNING);
            return _file;
        }
        _file = o;
        return _file;
    }

    /// <summary>Writes one made-up value into the settings file, readable by its owner only.</summary>
    private static void Store(string key, string value)
    {
        var file = ReadFile();
        file[key] = value;
        if (_fileRefused)
        {
            Debugger.Log("(BackendSettings) A new value of \"" + key + "\" was made for this run only: the settings file is malformed", Debugger.LogType.WARNING);
            return;
        }
        var path = FilePath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temp = TempFiles.For(path);
            File.WriteAllText(temp, file.ToJsonString(new JsonSerializerOptions { WriteIndented = true }), new UTF8Encoding(false));
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            File.Move(temp, path, true);
            Debugger.Log("(BackendSettings) A new value of \"" + key + "\" was made and kept in the settings file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.Log("(BackendSettings) The settings file can't be written: " + e.GetType().Name, Debugger.LogType.WARNING);
        }
    }

    private static string Random(int length, string alphabet)
    {
        var chars = new char[length];
        for (int i = 0; i < length; i++) chars[i] = alphabet[RandomNumberGenerator.GetInt32(alphabet.Length)];
        return new string(chars);
    }

    private static string WithSlash(string? address)
    {
        address = (address ?? "").Trim();
        return address.Length == 0 || address.EndsWith('/') ? address : address + "/";
    }

    [EngineReset]
    internal static void Reset()
    {
        lock (Gate)
        {
            _api = _content = _uploadService = _password = _remoteConfigToken = _gateMaster = null;
            _file = null;
            _filePath = null;
            _fileRefused = false;
        }
    }
}
