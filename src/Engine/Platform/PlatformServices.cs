using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Folders, device information and the phone services this desktop build answers itself.</summary>
public sealed partial class PlatformServices
{
    private readonly EngineHost _host;
    internal PlatformServices(EngineHost host)
    {
        _host = host;
        // A real run (wall-clock time) opens pages in the browser; stepped hosts (tests) only record them.
        if (host.Options.RealTimeFromStopwatch) UrlLauncher = LaunchXdgOpen;
    }

    private string? _persistent, _cache, _deviceId, _model, _os, _version;
    private readonly List<string> _openedUrls = new();

    // ---- folders ------------------------------------------------------------------------------------

    /// <summary>
    /// The per-user folder the app keeps its data in: the host's DataPath option, else
    /// $XDG_DATA_HOME/NAME, else ~/.local/share/NAME (NAME: the host's DataFolderName option). Created on first use.
    /// </summary>
    public string PersistentDataPath => _persistent ??= Ensure(DataPathFor(_host.Options));

    /// <summary>Shipped, read-only files (content/StreamingAssets).</summary>
    public string StreamingAssetsPath => ContentPaths.StreamingAssets;

    /// <summary>A folder for files that may be deleted any time: "cache" inside the data folder. Created on first use.</summary>
    public string TemporaryCachePath => _cache ??= Ensure(Path.Combine(PersistentDataPath, "cache"));

    /// <summary>The data folder these options name (without creating it).</summary>
    public static string DataPathFor(EngineHostOptions options)
    {
        if (options.DataPath is { Length: > 0 } d) return d;
        var env = options.Environment ?? Environment.GetEnvironmentVariable;
        var xdg = env("XDG_DATA_HOME");
        // The XDG rules ignore a relative value.
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(HomeFolder(options), ".local", "share");
        return Path.Combine(root, options.DataFolderName);
    }

    private static string HomeFolder(EngineHostOptions options)
    {
        var home = options.HomeFolder;
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Path.GetTempPath() : home;
    }

    /// <summary>An environment variable as the host sees it (its Environment option, else the process's).</summary>
    public string? GetEnvironmentVariable(string name) => (_host.Options.Environment ?? Environment.GetEnvironmentVariable)(name);

    private static string Ensure(string dir)
    {
        try { Directory.CreateDirectory(dir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"(Platform) Could not create {dir}: {e.Message}"); }
        return dir;
    }

    // ---- device -------------------------------------------------------------------------------------

    /// <summary>An id made once per install and kept in the data folder ("device-id"): 32 lower-case hex digits.</summary>
    public string DeviceUniqueIdentifier => _deviceId ??= LoadOrMakeDeviceId();

    private string LoadOrMakeDeviceId()
    {
        var file = Path.Combine(PersistentDataPath, "device-id");
        try
        {
            if (File.Exists(file))
            {
                var text = File.ReadAllText(file).Trim();
                if (text.Length >= 16 && text.All(Uri.IsHexDigit)) return text;
                Log.Warning("(Platform) The stored device id is damaged; making a new one.");
            }
            var id = Guid.NewGuid().ToString("N");
            File.WriteAllText(file, id);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"(Platform) Could not keep the device id in {file}: {e.Message}");
            return "0000000000000000" + Environment.MachineName.GetHashCode().ToString("x8", CultureInfo.InvariantCulture) + "00000000";
        }
    }

    /// <summary>The machine's model (the firmware's product name when readable), e.g. "ThinkPad X1"; "Linux PC" otherwise.</summary>
    public string DeviceModel
    {
        get => _model ??= ReadFirstLine("/sys/devices/virtual/dmi/id/product_name") is { Length: > 0 } m ? m : "Linux PC";
        set => _model = value;
    }

    public string DeviceName => Environment.MachineName;

    /// <summary>The operating system, e.g. "Debian GNU/Linux 13 (trixie) (Linux 6.12.0 ...)".</summary>
    public string OperatingSystem
    {
        get
        {
            if (_os != null) return _os;
            var pretty = ReadOsRelease("PRETTY_NAME");
            var kernel = RuntimeInformation.OSDescription;
            return _os = pretty != null ? $"{pretty} ({kernel})" : kernel;
        }
        set => _os = value;
    }

    /// <summary>The Android SDK level: always 0 on the desktop.</summary>
    public int AndroidSdkLevel => 0;

    /// <summary>"Linux" on this build.</summary>
    public string PlatformName => System.OperatingSystem.IsLinux() ? "Linux" : System.OperatingSystem.IsWindows() ? "Windows" : System.OperatingSystem.IsMacOS() ? "macOS" : "Desktop";

    /// <summary>
    /// The two-letter code of the user's language from the environment (LANGUAGE, LC_ALL, LC_MESSAGES, LANG),
    /// independent of the culture the app sets for itself; "en" when none is set. Settable for tests.
    /// </summary>
    public string SystemLanguageCode
    {
        get => _languageCode ??= DetectLanguageCode(GetEnvironmentVariable);
        set => _languageCode = string.IsNullOrWhiteSpace(value) ? null : value.Trim().ToLowerInvariant();
    }
    private string? _languageCode;

    public SystemLanguage SystemLanguage => SystemLanguages.FromCode(SystemLanguageCode);

    private static string DetectLanguageCode(Func<string, string?> env)
    {
        foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = env(name);
            if (string.IsNullOrWhiteSpace(v)) continue;
            var first = v.Split(':')[0];
            var code = new string(first.TakeWhile(char.IsLetter).ToArray()).ToLowerInvariant();
            if (code is "c" or "posix" || code.Length is < 2 or > 3) continue;
            return code;
        }
        var ui = CultureInfo.InstalledUICulture.TwoLetterISOLanguageName;
        return string.IsNullOrEmpty(ui) || ui == "iv" ? "en" : ui;
    }

    /// <summary>The app's version: the entry assembly's informational version (without a build suffix), else "1.0.0". Settable.</summary>
    public string AppVersion
    {
        get
        {
            if (_version != null) return _version;
            var asm = Assembly.GetEntryAssembly();
            var info = asm?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            if (!string.IsNullOrEmpty(info)) info = info.Split('+')[0];
            return _version = !string.IsNullOrEmpty(info) ? info : asm?.GetName().Version?.ToString(3) ?? "1.0.0";
        }
        set => _version = string.IsNullOrWhiteSpace(value) ? null : value;
    }

    /// <summary>The app's reverse-domain identifier (the host's AppIdentifier option).</summary>
    public string AppIdentifier => _host.Options.AppIdentifier;
    /// <summary>The app's name (the host's ProductName option).</summary>
    public string ProductName => _host.Options.ProductName;

    /// <summary>Installed memory in MB (/proc/meminfo, else what the runtime reports). Settable for tests.</summary>
    public int SystemMemoryMB
    {
        get => _systemMemory ??= ReadSystemMemory();
        set => _systemMemory = value;
    }
    private int? _systemMemory;

    /// <summary>Video memory in MB as the backend reports it (a fixed 2048 until it does).</summary>
    public int GraphicsMemoryMB { get; set; } = 2048;

    private static int ReadSystemMemory()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/meminfo"))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                var digits = new string(line.Where(char.IsDigit).ToArray());
                if (long.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out var kb)) return (int)(kb / 1024);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    /// <summary>Free space in MB on the disk of the data folder (0 when unknown).</summary>
    public long FreeDiskSpaceMB
    {
        get
        {
            try { return new DriveInfo(Path.GetPathRoot(Path.GetFullPath(PersistentDataPath)) ?? "/").AvailableFreeSpace / (1024 * 1024); }
            catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
            {
                Log.Warning($"(Platform) Free disk space unknown: {e.Message}");
                return 0;
            }
        }
    }

    // ---- locale -------------------------------------------------------------------------------------

    /// <summary>The local time zone: the host's manual clock zone when it has one, else the system's.</summary>
    public TimeZoneInfo TimeZone => _host.WallClock is ManualWallClock m ? m.Zone : TimeZoneInfo.Local;

    /// <summary>The time zone's name led by its offset, e.g. "(GMT+03:00) Istanbul".</summary>
    public string TimeZoneDisplayName => FormatTimeZone(TimeZone, _host.WallClock.UtcNow);

    internal static string FormatTimeZone(TimeZoneInfo zone, DateTime utcNow)
    {
        var offset = zone.GetUtcOffset(utcNow);
        var sign = offset < TimeSpan.Zero ? "-" : "+";
        var abs = offset.Duration();
        var prefix = string.Create(CultureInfo.InvariantCulture, $"(GMT{sign}{abs.Hours:00}:{abs.Minutes:00})");
        // Drop any "(UTC+03:00) " the system already puts in front of the name.
        var name = zone.DisplayName;
        if (name.StartsWith('(') && name.IndexOf(')') is var close and > 0) name = name[(close + 1)..].Trim();
        if (string.IsNullOrWhiteSpace(name) || name == "Coordinated Universal Time" && zone.Id != "UTC") name = zone.Id;
        return $"{prefix} {name}";
    }

    // ---- quality ------------------------------------------------------------------------------------

    /// <summary>Names of the graphics quality levels, best first.</summary>
    public IReadOnlyList<string> QualityNames { get; } = new[] { "Normal", "Low", "Very Low" };
    private int _quality;

    /// <summary>The graphics quality level (0 best); the renderer may read it, nothing else depends on it.</summary>
    public int QualityLevel
    {
        get => _quality;
        set => SetQualityLevel(value, true);
    }

    public event Action<int>? QualityLevelChanged;

    public void SetQualityLevel(int level, bool applyExpensiveChanges = true)
    {
        level = Math.Clamp(level, 0, QualityNames.Count - 1);
        if (level == _quality) return;
        _quality = level;
        try { QualityLevelChanged?.Invoke(level); }
        catch (Exception e) { Log.Exception(e, "(Platform) QualityLevelChanged handler"); }
    }

    // ---- app ----------------------------------------------------------------------------------------

    /// <summary>Asks the host to quit.</summary>
    public void Quit() => _host.Quit();

    /// <summary>
    /// Opens an http or https address in the system browser. Other schemes and malformed addresses are
    /// refused (false and a log line). Every accepted address is recorded in <see cref="OpenedUrls"/>; it is
    /// only launched when <see cref="UrlLauncher"/> is set: hosts on real time (the desktop) start with
    /// xdg-open, stepped hosts (headless, tests) only record.
    /// </summary>
    public bool OpenUrl(string? url)
    {
        if (!IsWebAddress(url, out var uri))
        {
            Log.Warning($"(Platform) Not opening \"{url}\": only http and https addresses can be opened.");
            return false;
        }
        _openedUrls.Add(uri.AbsoluteUri);
        var launcher = UrlLauncher;
        if (launcher == null) return true;
        try { return launcher(uri.AbsoluteUri); }
        catch (Exception e)
        {
            Log.Exception(e, "(Platform) OpenUrl");
            return false;
        }
    }

    internal static bool IsWebAddress(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(u.Host)) return false;
        uri = u;
        return true;
    }

    /// <summary>Addresses <see cref="OpenUrl"/> accepted, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    /// <summary>Launches an accepted address; null records only (headless).</summary>
    public Func<string, bool>? UrlLauncher { get; set; }

    /// <summary>Makes <see cref="OpenUrl"/> launch xdg-open (no shell; the address is one argument).</summary>
    public void UseSystemBrowser() => UrlLauncher = LaunchXdgOpen;

    private static bool LaunchXdgOpen(string url)
    {
        var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false, CreateNoWindow = true };
        psi.ArgumentList.Add(url);
        try
        {
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Log.Error($"(Platform) Could not run xdg-open to open {url}: {e.Message}");
            return false;
        }
    }

    // ---- phone services (desktop answers) -----------------------------------------------------------

    public IHaptics Haptics { get; set; } = new RecordingHaptics();
    public IPermissions Permissions { get; set; } = new DesktopPermissions();
    public IAppServices AppServices { get; set; } = new DesktopAppServices();
    public ImmersiveMode Immersive { get; } = new();
    public EngineAnalytics Analytics { get; } = new();

    // ---- helpers ------------------------------------------------------------------------------------

    private static string? ReadFirstLine(string path)
    {
        try { return File.Exists(path) ? File.ReadLines(path).FirstOrDefault()?.Trim() : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private static string? ReadOsRelease(string key)
    {
        try
        {
            if (!File.Exists("/etc/os-release")) return null;
            foreach (var line in File.ReadLines("/etc/os-release"))
                if (line.StartsWith(key + "=", StringComparison.Ordinal)) return line[(key.Length + 1)..].Trim('"');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }
}
