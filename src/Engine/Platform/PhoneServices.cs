namespace Engine;

// Services a phone offers that a desktop does not have. Each has an interface (a platform backend could
// answer for real) and the desktop's own answer: a no-op that records what was asked, or a fake.

public enum HapticType { Selection, Success, Failure, Warning, LightImpact, MediumImpact, HeavyImpact }

/// <summary>Vibration feedback.</summary>
public interface IHaptics
{
    bool IsSupported { get; }
    void Play(HapticType type);
}

/// <summary>The desktop has no vibration: every request is recorded and nothing happens.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticType> _played = new();
    public bool IsSupported => false;
    public IReadOnlyList<HapticType> Played => _played;
    public void Play(HapticType type) => _played.Add(type);
}

/// <summary>Runtime permissions and the notification permission.</summary>
public interface IPermissions
{
    bool HasPermission(string permission);
    /// <summary>Asks for a permission; returns at once, the answer arrives later through the platform.</summary>
    void RequestPermission(string permission);
    /// <summary>Asks to show notifications; the answer comes on the main thread.</summary>
    void RequestNotificationPermission(Action<bool>? answered = null);
}

/// <summary>
/// The desktop grants everything: the Android level is 0, below the level that needs runtime permissions.
/// Requests are recorded; the notification answer is <see cref="NotificationsGranted"/>, posted to the main thread.
/// </summary>
public sealed class DesktopPermissions : IPermissions
{
    private readonly List<string> _requested = new();
    public IReadOnlyList<string> Requested => _requested;
    public bool NotificationsGranted { get; set; } = true;
    public int NotificationRequests { get; private set; }

    public bool HasPermission(string permission) => true;
    public void RequestPermission(string permission) => _requested.Add(permission ?? "");

    public void RequestNotificationPermission(Action<bool>? answered = null)
    {
        NotificationRequests++;
        if (answered == null) return;
        var granted = NotificationsGranted;
        MainThread.Post(() => answered(granted));
    }
}

public enum AppServicesStatus { Available, UnavailableDisabled, UnavailableMissing, UnavailableOther }

/// <summary>The check the phone's app-services SDK makes of its dependencies.</summary>
public interface IAppServices
{
    /// <summary>Checks (and fixes) the dependencies; the answer comes on the main thread.</summary>
    void CheckAndFixDependencies(Action<AppServicesStatus> answered);
    Task<AppServicesStatus> CheckAndFixDependenciesAsync();
}

/// <summary>The desktop needs nothing: the answer is <see cref="Status"/> ("available" unless a test says otherwise).</summary>
public sealed class DesktopAppServices : IAppServices
{
    public AppServicesStatus Status { get; set; } = AppServicesStatus.Available;
    public int Checks { get; private set; }

    public void CheckAndFixDependencies(Action<AppServicesStatus> answered)
    {
        Checks++;
        var status = Status;
        MainThread.Post(() => answered(status));
    }

    public Task<AppServicesStatus> CheckAndFixDependenciesAsync()
    {
        Checks++;
        return Task.FromResult(Status);
    }
}

/// <summary>The phone's immersive window flags. The desktop window has no system bars: the flags are only kept.</summary>
public sealed class ImmersiveMode
{
    public const int LowProfile = 0x1, HideNavigation = 0x2, FullScreen = 0x4, LayoutStable = 0x100, Immersive = 0x800, ImmersiveSticky = 0x1000;
    /// <summary>The flags last applied (0 before any).</summary>
    public int Flags { get; private set; }
    public int Applications { get; private set; }
    public void Apply(int flags) { Flags = flags; Applications++; }
}

/// <summary>The engine's own analytics switches. This engine sends nothing; the switches are only kept.</summary>
public sealed class EngineAnalytics
{
    public bool InitializeOnStartup { get; set; } = true;
    public bool Enabled { get; set; } = true;
    public bool PerformanceReporting { get; set; } = true;
    public bool LimitUserTracking { get; set; }
    public bool DeviceStatistics { get; set; } = true;

    /// <summary>Everything off and tracking limited.</summary>
    public void DisableAll()
    {
        InitializeOnStartup = false;
        Enabled = false;
        PerformanceReporting = false;
        LimitUserTracking = true;
        DeviceStatistics = false;
    }
}

/// <summary>Languages a device can report (English names).</summary>
public enum SystemLanguage
{
    Afrikaans, Arabic, Basque, Belarusian, Bulgarian, Catalan, Chinese, Czech, Danish, Dutch, English, Estonian,
    Faroese, Finnish, French, German, Greek, Hebrew, Hungarian, Icelandic, Indonesian, Italian, Japanese, Korean,
    Latvian, Lithuanian, Norwegian, Polish, Portuguese, Romanian, Russian, SerboCroatian, Slovak, Slovenian,
    Spanish, Swedish, Thai, Turkish, Ukrainian, Vietnamese, ChineseSimplified, ChineseTraditional, Hindi, Unknown,
}

/// <summary>
/// The one table of device languages and their codes. <see cref="FromCode"/> reads what a system reports
/// (ISO 639 codes, old ones too, with or without a region or script: "zh-TW", "pt_BR"); <see cref="CodeOf"/>
/// gives a language's two-letter code, and none for a language without one in this table (Hindi).
/// </summary>
public static class SystemLanguages
{
    private static readonly (SystemLanguage Language, string? Code, string[] AlsoRead)[] Table =
    {
        (SystemLanguage.Afrikaans, "af", []), (SystemLanguage.Arabic, "ar", []), (SystemLanguage.Basque, "eu", []),
        (SystemLanguage.Belarusian, "be", []), (SystemLanguage.Bulgarian, "bg", []), (SystemLanguage.Catalan, "ca", []),
        (SystemLanguage.Chinese, "zh", []), (SystemLanguage.Czech, "cs", []), (SystemLanguage.Danish, "da", []),
        (SystemLanguage.Dutch, "nl", []), (SystemLanguage.English, "en", []), (SystemLanguage.Estonian, "et", []),
        (SystemLanguage.Faroese, "fo", []), (SystemLanguage.Finnish, "fi", []), (SystemLanguage.French, "fr", []),
        (SystemLanguage.German, "de", []), (SystemLanguage.Greek, "el", []), (SystemLanguage.Hebrew, "he", ["iw"]),
        (SystemLanguage.Hungarian, "hu", []), (SystemLanguage.Icelandic, "is", []), (SystemLanguage.Indonesian, "id", ["in"]),
        (SystemLanguage.Italian, "it", []), (SystemLanguage.Japanese, "ja", []), (SystemLanguage.Korean, "ko", []),
        (SystemLanguage.Latvian, "lv", []), (SystemLanguage.Lithuanian, "lt", []), (SystemLanguage.Norwegian, "no", ["nb", "nn"]),
        (SystemLanguage.Polish, "pl", []), (SystemLanguage.Portuguese, "pt", []), (SystemLanguage.Romanian, "ro", []),
        (SystemLanguage.Russian, "ru", []), (SystemLanguage.SerboCroatian, "sr", ["hr", "bs", "sh"]), (SystemLanguage.Slovak, "sk", []),
        (SystemLanguage.Slovenian, "sl", []), (SystemLanguage.Spanish, "es", []), (SystemLanguage.Swedish, "sv", []),
        (SystemLanguage.Thai, "th", []), (SystemLanguage.Turkish, "tr", []), (SystemLanguage.Ukrainian, "uk", []),
        (SystemLanguage.Vietnamese, "vi", []), (SystemLanguage.ChineseSimplified, "zh", []), (SystemLanguage.ChineseTraditional, "zh", []),
        (SystemLanguage.Hindi, null, ["hi"]),
    };

    private static readonly IReadOnlyDictionary<string, SystemLanguage> ByCode = BuildByCode();

    private static Dictionary<string, SystemLanguage> BuildByCode()
    {
        var map = new Dictionary<string, SystemLanguage>(StringComparer.OrdinalIgnoreCase);
        foreach (var (language, code, alsoRead) in Table)
        {
            // "zh" alone reads as Chinese; the script or region picks the simplified or traditional form.
            if (code != null) map.TryAdd(code, language);
            foreach (var other in alsoRead) map.TryAdd(other, language);
        }
        return map;
    }

    /// <summary>The language a code names (Unknown for none).</summary>
    public static SystemLanguage FromCode(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return SystemLanguage.Unknown;
        var parts = code.Trim().Split('-', '_', '.', '@');
        if (!ByCode.TryGetValue(parts[0], out var language)) return SystemLanguage.Unknown;
        if (language != SystemLanguage.Chinese) return language;
        foreach (var part in parts.Skip(1))
        {
            if (part.Equals("Hant", StringComparison.OrdinalIgnoreCase) || part is "TW" or "tw" or "HK" or "hk" or "MO" or "mo") return SystemLanguage.ChineseTraditional;
            if (part.Equals("Hans", StringComparison.OrdinalIgnoreCase) || part is "CN" or "cn" or "SG" or "sg") return SystemLanguage.ChineseSimplified;
        }
        return SystemLanguage.Chinese;
    }

    /// <summary>The language a culture stands for (Unknown for the invariant culture or one outside the table).</summary>
    public static SystemLanguage FromCulture(System.Globalization.CultureInfo? culture) =>
        culture == null || string.IsNullOrEmpty(culture.Name) ? SystemLanguage.Unknown : FromCode(culture.Name);

    /// <summary>The language's two-letter code; null for Unknown and for a language without one (Hindi).</summary>
    public static string? CodeOf(SystemLanguage language)
    {
        foreach (var (l, code, _) in Table)
            if (l == language) return code;
        return null;
    }
}
