using Engine;
using AppLanguage = Pawsley.Framework.Localization.SystemLanguage;

namespace Pawsley.Data.Model.Support;

/// <summary>
/// The device facts and packed text resources that the data model reads, from the engine's platform
/// services and built-in resources. Tests and the shell may set any value; a new host puts them back.
/// </summary>
public static class DataPlatform
{
    private static string? _deviceId;
    private static string? _timeZoneName;
    private static string? _operatingSystem;
    private static string? _appVersion;
    private static string? _alternateIconName;

    private static bool HasHost => EngineHost.Current != null;

    /// <summary>The device's unique identifier.</summary>
    public static string DeviceUniqueIdentifier
    {
        get => _deviceId ?? (HasHost ? Device.UniqueIdentifier : "");
        set => _deviceId = value;
    }

    /// <summary>The local time zone's display name, as "(GMT+03:00) Istanbul".</summary>
    public static string TimeZoneDisplayName
    {
        get => _timeZoneName ?? (HasHost ? Device.TimeZoneDisplayName : TimeZoneInfo.Local.DisplayName);
        set => _timeZoneName = value;
    }

    /// <summary>The operating-system description text.</summary>
    public static string OperatingSystem
    {
        get => _operatingSystem ?? (HasHost ? Device.OperatingSystem : System.Runtime.InteropServices.RuntimeInformation.OSDescription);
        set => _operatingSystem = value;
    }

    /// <summary>The app's two-letter code of the device language ("en" for a language the app does not name).</summary>
    public static string SystemLanguageCode => AppLanguage.Code;

    /// <summary>The app's version text.</summary>
    public static string AppVersion
    {
        get => _appVersion ?? (HasHost ? App.Version : "1.0.0");
        set => _appVersion = value;
    }

    /// <summary>The name of the alternative app icon in use; "" where the platform has none (as here).</summary>
    public static string AlternateIconName
    {
        get => _alternateIconName ?? "";
        set => _alternateIconName = value;
    }

    /// <summary>The text of a packed resource by its path without extension; null (with the loader's log line) when there is none.</summary>
    public static string? ReadResource(string path) => BuiltIn.Load<TextAsset>(path)?.Text;

    [EngineReset]
    internal static void Reset()
    {
        _deviceId = null;
        _timeZoneName = null;
        _operatingSystem = null;
        _appVersion = null;
        _alternateIconName = null;
    }
}
