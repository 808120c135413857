using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pawsley.Json;

namespace Pawsley.Backend;

/// <summary>
/// The backend's secrets and shared values. None is committed anywhere: each comes from an environment
/// variable, else from "settings.json" in the data folder; a missing query token is generated at the first
/// start and stored there, the other values (an earlier backend's shared password, the database, the route,
/// the public address, the rate limits and the upload quota) have defaults and are never made. The
/// token-signing secret lives in "token-secret.key" beside it and is always generated. No value of this class
/// is ever logged.
/// </summary>
public sealed class BackendSettings
{
    public const string SettingsFileName = "settings.json";
    public const string SecretFileName = "token-secret.key";

    public const string SignInPasswordVariable = "PAWSLEY_SIGNIN_PASSWORD";
    public const string RemoteConfigTokenVariable = "PAWSLEY_REMOTE_CONFIG_TOKEN";
    public const string DatabaseVariable = "PAWSLEY_BACKEND_DATABASE";
    public const string MainNavigationRouteVariable = "PAWSLEY_MAIN_NAVIGATION_ROUTE";
    public const string PublicUrlVariable = "PAWSLEY_PUBLIC_URL";
    public const string RateLimitVariable = "PAWSLEY_RATE_LIMIT";
    public const string StrictRateLimitVariable = "PAWSLEY_RATE_LIMIT_STRICT";
    public const string TargetRateLimitVariable = "PAWSLEY_RATE_LIMIT_TARGET";
    public const string UploadQuotaVariable = "PAWSLEY_UPLOAD_BYTES_PER_DAY";
    public const string WrongPinsPerClientVariable = "PAWSLEY_WRONG_PINS_PER_CLIENT";
    public const string WrongPinAlarmVariable = "PAWSLEY_WRONG_PIN_ALARM";
    public const string ReportsPerDayVariable = "PAWSLEY_REPORTS_PER_DAY";
    public const string AnonymousTicketsVariable = "PAWSLEY_ANONYMOUS_TICKETS_PER_HOUR";

    public const string SignInPasswordMember = "signInPassword";
    public const string RemoteConfigTokenMember = "remoteConfigToken";
    public const string DatabaseMember = "database";
    public const string MainNavigationRouteMember = "mainNavigationRoute";
    public const string PublicUrlMember = "publicUrl";
    public const string RateLimitMember = "rateLimitPerMinute";
    public const string StrictRateLimitMember = "strictRateLimitPerMinute";
    public const string TargetRateLimitMember = "targetRateLimitPerMinute";
    public const string UploadQuotaMember = "uploadBytesPerDay";
    public const string WrongPinsPerClientMember = "wrongPinsPerClient";
    public const string WrongPinAlarmMember = "wrongPinAlarm";
    public const string ReportsPerDayMember = "reportsPerDay";
    public const string AnonymousTicketsMember = "anonymousTicketsPerHour";

    /// <summary>The log-upload bytes one account may store in a day (each upload is at most 16 MiB).</summary>
    public const long DefaultUploadQuota = 64L * 1024 * 1024;
    /// <summary>New game reports one account may store in a day: far more than its children play, few enough to bound what it adds.</summary>
    public const int DefaultReportsPerDay = 2000;
    /// <summary>Tickets with no account one client address may send in an hour.</summary>
    public const int DefaultAnonymousTicketsPerHour = 5;

    /// <summary>Requests a minute one client address may make to the endpoints that are not strictly limited.</summary>
    public const int DefaultRateLimit = 1200;
    /// <summary>Requests a minute one client address may make to the sign-in, PIN, ticket and upload endpoints.</summary>
    public const int DefaultStrictRateLimit = 120;
    /// <summary>Requests a minute the strict endpoints take for one e-mail address or one account, from anywhere.</summary>
    public const int DefaultTargetRateLimit = 20;
    /// <summary>Wrong PINs one client address may give in 10 minutes, across all e-mail addresses.</summary>
    public const int DefaultWrongPinsPerClient = 20;
    /// <summary>Wrong PINs in 10 minutes, from all clients, past which the log gets an alarm line.</summary>
    public const int DefaultWrongPinAlarm = 100;

    /// <summary>The home screen the remote script gives a first start when nothing else is set.</summary>
    public const string DefaultMainNavigationRoute = "Trackville";

    private const string LettersAndDigits = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>
    /// The shared sign-in password of an earlier backend ("signInPassword", never made any more); empty when
    /// none is set. It signs in only an account that has no sign-in secret yet, once, and that sign-in hands
    /// the account its secret.
    /// </summary>
    public string LegacySignInPassword { get; private init; } = "";
    /// <summary>The token in the query of the remote-configuration address (44 letters and digits when generated).</summary>
    public string RemoteConfigToken { get; private init; } = "";

    /// <summary>The PostgreSQL connection string; empty for the SQLite file in the data folder. Never made, never logged.</summary>
    public string Database { get; private init; } = "";

    /// <summary>
    /// The home screen the remote script answers for a first start ("Trackville" or "ContentGrid"): a plain
    /// name of letters, digits and underscores, because it is written into the script. Not a secret.
    /// </summary>
    public string MainNavigationRoute { get; private init; } = DefaultMainNavigationRoute;

    /// <summary>
    /// The address the backend names itself by in the remote script and the upload addresses ("http(s)://host[:port]/");
    /// empty: the address it is bound to (the loopback address when it listens on every interface). Never the
    /// request's Host header.
    /// </summary>
    public string PublicUrl { get; private init; } = "";

    /// <summary>The rate limits, in requests a minute (see the constants' defaults).</summary>
    public int RateLimit { get; private init; } = DefaultRateLimit;
    public int StrictRateLimit { get; private init; } = DefaultStrictRateLimit;
    public int TargetRateLimit { get; private init; } = DefaultTargetRateLimit;
    /// <summary>The cap on a client's wrong PINs and the alarm's threshold, in wrong PINs per 10 minutes.</summary>
    public int WrongPinsPerClient { get; private init; } = DefaultWrongPinsPerClient;
    public int WrongPinAlarm { get; private init; } = DefaultWrongPinAlarm;
    /// <summary>The log-upload bytes one account may store in a day.</summary>
    public long UploadQuota { get; private init; } = DefaultUploadQuota;
    /// <summary>The new game reports one account may store in a day.</summary>
    public int ReportsPerDay { get; private init; } = DefaultReportsPerDay;
    /// <summary>The tickets with no account one client address may send in an hour.</summary>
    public int AnonymousTicketsPerHour { get; private init; } = DefaultAnonymousTicketsPerHour;

    internal byte[] TokenSecret { get; private init; } = Array.Empty<byte>();

    /// <summary>Reads (and where needed makes) the settings of a data folder.</summary>
    public static BackendSettings Load(string dataFolder, Func<string, string?> environment, BackendLog log)
    {
        PrivateFiles.Folder(dataFolder);
        var path = Path.Combine(dataFolder, SettingsFileName);
        // Files an earlier backend left readable by others are made the owner's only.
        PrivateFiles.IfThere(path);
        PrivateFiles.IfThere(Path.Combine(dataFolder, SecretFileName));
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

        int Limit(string member, string variable, int fallback) => (int)Number(member, variable, fallback, 10_000_000);

        long Number(string member, string variable, long fallback, long max)
        {
            var text = environment(variable);
            if (string.IsNullOrWhiteSpace(text) && file[member] is JsonValue v)
                text = v.GetValueKind() == JsonValueKind.Number ? v.ToJsonString() : v.TryGetValue<string>(out var s) ? s : null;
            if (string.IsNullOrWhiteSpace(text)) return fallback;
            if (long.TryParse(text.Trim(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n > 0 && n <= max) return n;
            log.Warning("(Settings) The setting \"" + member + "\" (" + variable + ") is not a whole number from 1 to " + max + "; " + fallback + " is used.");
            return fallback;
        }

        // The earlier shared password is read where it is still set, and never made.
        var legacy = environment(SignInPasswordVariable);
        if (string.IsNullOrEmpty(legacy) || !IsUsable(legacy))
            legacy = file[SignInPasswordMember] is JsonValue p && p.TryGetValue<string>(out var stored) && IsUsable(stored) ? stored : "";

        var settings = new BackendSettings
        {
            LegacySignInPassword = legacy,
            RemoteConfigToken = Value(RemoteConfigTokenMember, RemoteConfigTokenVariable, () => RandomText(44, LettersAndDigits)),
            Database = DatabaseValue(environment(DatabaseVariable), file[DatabaseMember], log),
            MainNavigationRoute = RouteValue(environment(MainNavigationRouteVariable), file[MainNavigationRouteMember], log),
            PublicUrl = PublicUrlValue(environment(PublicUrlVariable), file[PublicUrlMember], log),
            RateLimit = Limit(RateLimitMember, RateLimitVariable, DefaultRateLimit),
            StrictRateLimit = Limit(StrictRateLimitMember, StrictRateLimitVariable, DefaultStrictRateLimit),
            TargetRateLimit = Limit(TargetRateLimitMember, TargetRateLimitVariable, DefaultTargetRateLimit),
            WrongPinsPerClient = Limit(WrongPinsPerClientMember, WrongPinsPerClientVariable, DefaultWrongPinsPerClient),
            WrongPinAlarm = Limit(WrongPinAlarmMember, WrongPinAlarmVariable, DefaultWrongPinAlarm),
            UploadQuota = Number(UploadQuotaMember, UploadQuotaVariable, DefaultUploadQuota, long.MaxValue / 2),
            ReportsPerDay = Limit(ReportsPerDayMember, ReportsPerDayVariable, DefaultReportsPerDay),
            AnonymousTicketsPerHour = Limit(AnonymousTicketsMember, AnonymousTicketsVariable, DefaultAnonymousTicketsPerHour),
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

    private static string PublicUrlValue(string? fromEnvironment, JsonNode? fromFile, BackendLog log)
    {
        var text = !string.IsNullOrWhiteSpace(fromEnvironment) ? fromEnvironment : fromFile is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;
        if (string.IsNullOrWhiteSpace(text)) return "";
        text = text.Trim();
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.Query.Length == 0 && uri.Fragment.Length == 0 && uri.UserInfo.Length == 0)
            return text.EndsWith('/') ? text : text + "/";
        log.Warning("(Settings) The public address (" + PublicUrlVariable + " or \"" + PublicUrlMember + "\") is not an http(s) address; the bound address is used.");
        return "";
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
