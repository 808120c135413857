using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pawsley.Json;

namespace Pawsley.Backend;

/// <summary>
/// The backend's secrets and shared values. None is committed anywhere: each comes from an environment
/// variable, else from "settings.json" in the data folder, else it is generated at the first start and
/// stored there. The token-signing secret lives in "token-secret.key" beside it and is always generated.
/// No value of this class is ever logged.
/// </summary>
public sealed class BackendSettings
{
    public const string SettingsFileName = "settings.json";
    public const string SecretFileName = "token-secret.key";

    public const string SignInPasswordVariable = "PAWSLEY_SIGNIN_PASSWORD";
    public const string RemoteConfigTokenVariable = "PAWSLEY_REMOTE_CONFIG_TOKEN";
    public const string UploadTokenVariable = "PAWSLEY_UPLOAD_TOKEN";
    public const string DatabaseVariable = "PAWSLEY_BACKEND_DATABASE";
    public const string MainNavigationRouteVariable = "PAWSLEY_MAIN_NAVIGATION_ROUTE";

    public const string SignInPasswordMember = "signInPassword";
    public const string RemoteConfigTokenMember = "remoteConfigToken";
    public const string UploadTokenMember = "uploadToken";
    public const string DatabaseMember = "database";
    public const string MainNavigationRouteMember = "mainNavigationRoute";

    /// <summary>The home screen the remote script gives a first start when nothing else is set.</summary>
    public const string DefaultMainNavigationRoute = "Trackville";

    private const string LettersAndDigits = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>The password every account signs in with (14 letters, digits and underscores when generated).</summary>
    public string SignInPassword { get; private init; } = "";
    /// <summary>The token in the query of the remote-configuration address (44 letters and digits when generated).</summary>
    public string RemoteConfigToken { get; private init; } = "";
    /// <summary>The token in the query of the signed-upload address (a UUID when generated).</summary>
    public string UploadToken { get; private init; } = "";

    /// <summary>The PostgreSQL connection string; empty for the SQLite file in the data folder. Never made, never logged.</summary>
    public string Database { get; private init; } = "";

    /// <summary>
    /// The home screen the remote script answers for a first start ("Trackville" or "ContentGrid"): a plain
    /// name of letters, digits and underscores, because it is written into the script. Not a secret.
    /// </summary>
    public string MainNavigationRoute { get; private init; } = DefaultMainNavigationRoute;

    internal byte[] TokenSecret { get; private init; } = Array.Empty<byte>();

    /// <summary>Reads (and where needed makes) the settings of a data folder.</summary>
    public static BackendSettings Load(string dataFolder, Func<string, string?> environment, BackendLog log)
    {
        Directory.CreateDirectory(dataFolder);
        var path = Path.Combine(dataFolder, SettingsFileName);
        JsonObject file = new();
        bool dirty = false;
        if (File.Exists(path))
        {
            try
            {
                file = StrictJson.ParseNode(File.ReadAllText(path)) as JsonObject ?? throw new JsonException("the settings file is not a JSON object");
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                var aside = AtomicFile.SetAside(path, TimeProvider.System);
                log.Error("(Settings) " + SettingsFileName + " can't be read (" + e.Message + "); new values are made" + (aside != null ? ", the old file is kept as " + Path.GetFileName(aside) : "") + ".");
                file = new JsonObject();
            }
        }

        string Value(string member, string variable, Func<string> generate)
        {
            var fromEnvironment = environment(variable);
            if (!string.IsNullOrEmpty(fromEnvironment))
            {
                if (IsUsable(fromEnvironment)) return fromEnvironment;
                log.Warning("(Settings) The environment variable " + variable + " is not usable (1 to 256 visible characters); the settings file's value is used.");
            }
            if (file[member] is JsonValue v && v.TryGetValue<string>(out var stored) && IsUsable(stored)) return stored;
            if (file[member] != null) log.Warning("(Settings) The member \"" + member + "\" of " + SettingsFileName + " is not usable; a new value is made.");
            var made = generate();
            file[member] = made;
            dirty = true;
            return made;
        }

        var settings = new BackendSettings
        {
            SignInPassword = Value(SignInPasswordMember, SignInPasswordVariable, () => RandomText(14, LettersAndDigits + "_")),
            RemoteConfigToken = Value(RemoteConfigTokenMember, RemoteConfigTokenVariable, () => RandomText(44, LettersAndDigits)),
            UploadToken = Value(UploadTokenMember, UploadTokenVariable, () => Guid.NewGuid().ToString("D")),
            Database = DatabaseValue(environment(DatabaseVariable), file[DatabaseMember], log),
            MainNavigationRoute = RouteValue(environment(MainNavigationRouteVariable), file[MainNavigationRouteMember], log),
            TokenSecret = LoadSecret(Path.Combine(dataFolder, SecretFileName), log),
        };
        if (dirty)
        {
            AtomicFile.WriteAllText(path, file.ToJsonString(new JsonSerializerOptions { WriteIndented = true }), privateFile: true);
            log.Info("(Settings) New values were made and stored in " + SettingsFileName + ".");
        }
        return settings;
    }

    private static string DatabaseValue(string? fromEnvironment, JsonNode? fromFile, BackendLog log)
    {
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return fromEnvironment.Trim();
        if (fromFile == null) return "";
        if (fromFile is JsonValue v && v.TryGetValue<string>(out var text)) return text.Trim();
        log.Warning("(Settings) The member \"" + DatabaseMember + "\" of " + SettingsFileName + " is not a text; the SQLite file is used.");
        return "";
    }

    private static string RouteValue(string? fromEnvironment, JsonNode? fromFile, BackendLog log)
    {
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            if (IsRouteName(fromEnvironment)) return fromEnvironment;
            log.Warning("(Settings) The environment variable " + MainNavigationRouteVariable + " is not a route name (letters, digits, underscores); it is not used.");
        }
        if (fromFile == null) return DefaultMainNavigationRoute;
        if (fromFile is JsonValue v && v.TryGetValue<string>(out var text) && IsRouteName(text)) return text;
        log.Warning("(Settings) The member \"" + MainNavigationRouteMember + "\" of " + SettingsFileName + " is not a route name; \"" + DefaultMainNavigationRoute + "\" is used.");
        return DefaultMainNavigationRoute;
    }

    /// <summary>1 to 64 letters, digits or underscores, starting with a letter.</summary>
    internal static bool IsRouteName(string value) =>
        value.Length is > 0 and <= 64 && char.IsAsciiLetter(value[0]) && value.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    private static bool IsUsable(string value) => value.Length is > 0 and <= 256 && value.All(c => c > ' ' && c != '\u007f');

    private static byte[] LoadSecret(string path, BackendLog log)
    {
        if (File.Exists(path))
        {
            try
            {
                var bytes = Convert.FromBase64String(File.ReadAllText(path).Trim());
                if (bytes.Length >= 32) return bytes;
                log.Warning("(Settings) The token secret is too short; a new one is made (earlier tokens stop working).");
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                log.Warning("(Settings) The token secret can't be read (" + e.Message + "); a new one is made (earlier tokens stop working).");
            }
        }
        var secret = RandomNumberGenerator.GetBytes(32);
        AtomicFile.WriteAllText(path, Convert.ToBase64String(secret), privateFile: true);
        return secret;
    }

    internal static string RandomText(int length, string alphabet)
    {
        var chars = new char[length];
        for (int i = 0; i < length; i++) chars[i] = alphabet[RandomNumberGenerator.GetInt32(alphabet.Length)];
        return new string(chars);
    }
}
