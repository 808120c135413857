using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Common.Model.Support;

/// <summary>
/// The device facts and packed text resources that the data model reads. Each value has a desktop answer;
/// tests and the shell may set any of them, and a new host puts them back.
/// </summary>
public static class DataPlatform
{
    private static string? _deviceId;
    private static string? _timeZoneName;
    private static string? _operatingSystem;
    private static string? _languageCode;
    private static string? _appVersion;
    private static string? _alternateIconName;

    /// <summary>The device's unique identifier (desktop: a stable hash of the machine and user names).</summary>
    public static string DeviceUniqueIdentifier
    {
        get => _deviceId ??= MakeDeviceId();
        set => _deviceId = value;
    }

    /// <summary>The local time zone's display name, as "(UTC+03:00) Istanbul".</summary>
    public static string TimeZoneDisplayName
    {
        get => _timeZoneName ?? LocalZone().DisplayName;
        set => _timeZoneName = value;
    }

    /// <summary>The operating-system description text.</summary>
    public static string OperatingSystem
    {
        get => _operatingSystem ??= RuntimeInformation.OSDescription;
        set => _operatingSystem = value;
    }

    /// <summary>The two-letter code of the device language, as the platform reports it ("en" when unknown).</summary>
    public static string SystemLanguageCode
    {
        get => _languageCode ?? DeviceLanguage();
        set => _languageCode = value;
    }

    /// <summary>The app's version text.</summary>
    public static string AppVersion
    {
        get => _appVersion ??= ReadAppVersion();
        set => _appVersion = value;
    }

    /// <summary>The name of the alternative app icon in use; "" when the platform has none.</summary>
    public static string AlternateIconName
    {
        get => _alternateIconName ?? "";
        set => _alternateIconName = value;
    }

    /// <summary>
    /// The text of a packed resource by its path without extension (a ".json" or ".txt" file under the
    /// content's "Resources" folder); null, with a log line, when there is none.
    /// </summary>
    public static string? ReadResource(string path)
    {
        var root = ResourcesFolder();
        if (root != null && !string.IsNullOrWhiteSpace(path))
        {
            foreach (var ext in new[] { ".json", ".txt" })
            {
                var full = Path.GetFullPath(Path.Combine(root, path + ext));
                if (!full.StartsWith(Path.GetFullPath(root), StringComparison.Ordinal)) break;
                try
                {
                    if (File.Exists(full)) return File.ReadAllText(full, Encoding.UTF8);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error("(DataPlatform) Can't read the resource " + path + ": " + e.Message);
                    return null;
                }
            }
        }
        Log.Error("(DataPlatform) There is no resource " + path);
        return null;
    }

    private static string? ResourcesFolder()
    {
        var content = EngineHost.Current?.Options.ContentPath;
        if (string.IsNullOrEmpty(content)) content = Engine.Testing.HeadlessHost.FindContentPath();
        return content == null ? null : Path.Combine(content, "Resources");
    }

    private static TimeZoneInfo LocalZone() =>
        (EngineHost.Current?.WallClock as ManualWallClock)?.Zone ?? TimeZoneInfo.Local;

    private static string MakeDeviceId()
    {
        var seed = Environment.MachineName + "/" + Environment.UserName;
        var hash = SHA1.HashData(Encoding.UTF8.GetBytes(seed));
        return Convert.ToHexStringLower(hash);
    }

    private static string DeviceLanguage()
    {
        var code = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        return DataText.LanguageCode(code);
    }

    private static string ReadAppVersion()
    {
        var asm = typeof(DataPlatform).Assembly.GetName().Version;
        return asm == null ? "1.0.0" : asm.Major + "." + asm.Minor + "." + Math.Max(0, asm.Build);
    }

    [EngineReset]
    internal static void Reset()
    {
        _deviceId = null;
        _timeZoneName = null;
        _operatingSystem = null;
        _languageCode = null;
        _appVersion = null;
        _alternateIconName = null;
    }
}
