namespace Engine;

/// <summary>The app as a whole: its folders, version, quitting and opening web pages.</summary>
public static class App
{
    private static PlatformServices P => EngineHost.Current?.Platform ?? throw new InvalidOperationException("No engine host.");

    public static string PersistentDataPath => P.PersistentDataPath;
    public static string StreamingAssetsPath => P.StreamingAssetsPath;
    public static string TemporaryCachePath => P.TemporaryCachePath;
    public static string Version => P.AppVersion;
    public static string Identifier => P.AppIdentifier;
    public static string ProductName => P.ProductName;
    public static string Platform => P.PlatformName;
    public static EngineAnalytics EngineAnalytics => P.Analytics;

    /// <summary>Asks the runtime to collect garbage now (after a big screen change).</summary>
    public static void CollectGarbage() => GC.Collect();

    /// <summary>Asks the host to quit (OnApplicationQuit runs, then the window closes).</summary>
    public static void Quit() => EngineHost.Current?.Quit();

    /// <summary>Opens an http or https address in the system browser; false for anything else.</summary>
    public static bool OpenUrl(string url)
    {
        var host = EngineHost.Current;
        if (host == null)
        {
            Log.Warning($"(App) No engine host: not opening {url}.");
            return false;
        }
        return host.Platform.OpenUrl(url);
    }
}

/// <summary>The machine the app runs on.</summary>
public static class Device
{
    private static PlatformServices P => EngineHost.Current?.Platform ?? throw new InvalidOperationException("No engine host.");

    public static string UniqueIdentifier => P.DeviceUniqueIdentifier;
    public static string Model => P.DeviceModel;
    public static string Name => P.DeviceName;
    public static string OperatingSystem => P.OperatingSystem;
    public static int AndroidSdkLevel => P.AndroidSdkLevel;
    public static SystemLanguage SystemLanguage => P.SystemLanguage;
    public static string SystemLanguageCode => P.SystemLanguageCode;
    public static int SystemMemoryMB => P.SystemMemoryMB;
    public static int GraphicsMemoryMB => P.GraphicsMemoryMB;
    public static long FreeDiskSpaceMB => P.FreeDiskSpaceMB;
    public static string TimeZoneDisplayName => P.TimeZoneDisplayName;
    public static ImmersiveMode Immersive => P.Immersive;

    /// <summary>The graphics quality level (0 best).</summary>
    public static int QualityLevel { get => P.QualityLevel; set => P.QualityLevel = value; }
    public static void SetQualityLevel(int level, bool applyExpensiveChanges = true) => P.SetQualityLevel(level, applyExpensiveChanges);
    public static IReadOnlyList<string> QualityNames => P.QualityNames;
}

/// <summary>Shipped read-only files under content/StreamingAssets, by path relative to that folder.</summary>
public static class StreamingAssets
{
    public static string FolderPath => ContentPaths.StreamingAssets;

    /// <summary>Nothing to prepare on the desktop.</summary>
    public static void Initialize() { }

    /// <summary>The full path of a file inside the folder, or null (and a log line) for a path that leaves it.</summary>
    public static string? FullPath(string relative)
    {
        var full = string.IsNullOrWhiteSpace(relative) ? null : AssetStore.SafeJoin(FolderPath, relative.Replace('\\', '/'));
        if (full == null) Log.Warning($"(StreamingAssets) Refusing \"{relative}\": the path must stay inside the streaming-assets folder.");
        return full;
    }

    public static bool Exists(string relative) => FullPath(relative) is { } p && File.Exists(p);

    /// <summary>The file's bytes, or null (and a log line) when it is missing or outside the folder.</summary>
    public static byte[]? ReadAllBytes(string relative)
    {
        var p = FullPath(relative);
        if (p == null) return null;
        try { return File.ReadAllBytes(p); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"(StreamingAssets) Could not read \"{relative}\": {e.Message}");
            return null;
        }
    }

    /// <summary>A file:// address of the file (for readers that take addresses), or null.</summary>
    public static string? Url(string relative) => FullPath(relative) is { } p ? new Uri(p).AbsoluteUri : null;
}

/// <summary>Vibration feedback (the desktop records requests and does nothing).</summary>
public static class Haptics
{
    private static IHaptics? H => EngineHost.Current?.Platform.Haptics;
    /// <summary>The app's own switch; when off nothing is played.</summary>
    public static bool Enabled { get; set; } = true;
    public static bool IsSupported => H?.IsSupported ?? false;

    public static void Play(HapticType type)
    {
        if (Enabled) H?.Play(type);
    }

    public static void Selection() => Play(HapticType.Selection);
    public static void Success() => Play(HapticType.Success);
    public static void Failure() => Play(HapticType.Failure);
    public static void Warning() => Play(HapticType.Warning);
    public static void LightImpact() => Play(HapticType.LightImpact);
    public static void MediumImpact() => Play(HapticType.MediumImpact);
    public static void HeavyImpact() => Play(HapticType.HeavyImpact);

    [EngineReset]
    internal static void Reset() => Enabled = true;
}

/// <summary>Runtime permissions (all granted on the desktop) and the notification permission request.</summary>
public static class Permissions
{
    /// <summary>The Android level from which permissions are asked at run time.</summary>
    public const int RuntimePermissionsMinSdkLevel = 23;
    private static IPermissions P => EngineHost.Current?.Platform.Permissions ?? throw new InvalidOperationException("No engine host.");

    public static bool HasPermission(string permission) => P.HasPermission(permission);
    public static void RequestPermission(string permission) => P.RequestPermission(permission);
    public static void RequestNotificationPermission(Action<bool>? answered = null) => P.RequestNotificationPermission(answered);
}

/// <summary>The phone app-services dependency check (answers "available" on the desktop).</summary>
public static class AppServices
{
    private static IAppServices S => EngineHost.Current?.Platform.AppServices ?? throw new InvalidOperationException("No engine host.");
    public static void CheckAndFixDependencies(Action<AppServicesStatus> answered) => S.CheckAndFixDependencies(answered);
    public static Task<AppServicesStatus> CheckAndFixDependenciesAsync() => S.CheckAndFixDependenciesAsync();
}
