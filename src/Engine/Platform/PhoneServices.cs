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

internal static class SystemLanguages
{
    private static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["zh"] = SystemLanguage.Chinese, ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch, ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese, ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German, ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew, ["hu"] = SystemLanguage.Hungarian, ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian, ["in"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian, ["no"] = SystemLanguage.Norwegian, ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian, ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian, ["ru"] = SystemLanguage.Russian, ["sh"] = SystemLanguage.SerboCroatian,
        ["sr"] = SystemLanguage.SerboCroatian, ["hr"] = SystemLanguage.SerboCroatian, ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish, ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese, ["hi"] = SystemLanguage.Hindi,
    };

    public static SystemLanguage FromCode(string code) => ByCode.TryGetValue(code ?? "", out var l) ? l : SystemLanguage.Unknown;
}
