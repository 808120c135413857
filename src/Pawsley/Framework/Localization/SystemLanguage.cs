using System.Globalization;
using Engine;

namespace Quenby.Utils.Localization;

/// <summary>The languages a device can report.</summary>
public enum DeviceLanguage
{
    Unknown = 0,
    Afrikaans, Arabic, Basque, Belarusian, Bulgarian, Catalan, Chinese, Czech, Danish, Dutch, English, Estonian,
    Faroese, Finnish, French, German, Greek, Hebrew, Hungarian, Icelandic, Indonesian, Italian, Japanese, Korean,
    Latvian, Lithuanian, Norwegian, Polish, Portuguese, Romanian, Russian, SerboCroatian, Slovak, Slovenian, Spanish,
    Swedish, Thai, Turkish, Ukrainian, Vietnamese, ChineseSimplified, ChineseTraditional, Hindi,
}

/// <summary>The two-letter code of the device's language, used as the app's language until one is stored.</summary>
public static class SystemLanguage
{
    private static readonly Dictionary<DeviceLanguage, string> Codes = new()
    {
        [DeviceLanguage.Afrikaans] = "af", [DeviceLanguage.Arabic] = "ar", [DeviceLanguage.Basque] = "eu",
        [DeviceLanguage.Belarusian] = "be", [DeviceLanguage.Bulgarian] = "bg", [DeviceLanguage.Catalan] = "ca",
        [DeviceLanguage.Chinese] = "zh", [DeviceLanguage.Czech] = "cs", [DeviceLanguage.Danish] = "da",
        [DeviceLanguage.Dutch] = "nl", [DeviceLanguage.English] = "en", [DeviceLanguage.Estonian] = "et",
        [DeviceLanguage.Faroese] = "fo", [DeviceLanguage.Finnish] = "fi", [DeviceLanguage.French] = "fr",
        [DeviceLanguage.German] = "de", [DeviceLanguage.Greek] = "el", [DeviceLanguage.Hebrew] = "he",
        [DeviceLanguage.Hungarian] = "hu", [DeviceLanguage.Icelandic] = "is", [DeviceLanguage.Indonesian] = "id",
        [DeviceLanguage.Italian] = "it", [DeviceLanguage.Japanese] = "ja", [DeviceLanguage.Korean] = "ko",
        [DeviceLanguage.Latvian] = "lv", [DeviceLanguage.Lithuanian] = "lt", [DeviceLanguage.Norwegian] = "no",
        [DeviceLanguage.Polish] = "pl", [DeviceLanguage.Portuguese] = "pt", [DeviceLanguage.Romanian] = "ro",
        [DeviceLanguage.Russian] = "ru", [DeviceLanguage.SerboCroatian] = "sr", [DeviceLanguage.Slovak] = "sk",
        [DeviceLanguage.Slovenian] = "sl", [DeviceLanguage.Spanish] = "es", [DeviceLanguage.Swedish] = "sv",
        [DeviceLanguage.Thai] = "th", [DeviceLanguage.Turkish] = "tr", [DeviceLanguage.Ukrainian] = "uk",
        [DeviceLanguage.Vietnamese] = "vi", [DeviceLanguage.ChineseSimplified] = "zh", [DeviceLanguage.ChineseTraditional] = "zh",
    };

    // ISO 639-1 codes (as the operating system's culture names them) of the languages above.
    private static readonly Dictionary<string, DeviceLanguage> FromIso = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = DeviceLanguage.Afrikaans, ["ar"] = DeviceLanguage.Arabic, ["eu"] = DeviceLanguage.Basque,
        ["be"] = DeviceLanguage.Belarusian, ["bg"] = DeviceLanguage.Bulgarian, ["ca"] = DeviceLanguage.Catalan,
        ["cs"] = DeviceLanguage.Czech, ["da"] = DeviceLanguage.Danish, ["nl"] = DeviceLanguage.Dutch,
        ["en"] = DeviceLanguage.English, ["et"] = DeviceLanguage.Estonian, ["fo"] = DeviceLanguage.Faroese,
        ["fi"] = DeviceLanguage.Finnish, ["fr"] = DeviceLanguage.French, ["de"] = DeviceLanguage.German,
        ["el"] = DeviceLanguage.Greek, ["he"] = DeviceLanguage.Hebrew, ["iw"] = DeviceLanguage.Hebrew,
        ["hu"] = DeviceLanguage.Hungarian, ["is"] = DeviceLanguage.Icelandic, ["id"] = DeviceLanguage.Indonesian,
        ["in"] = DeviceLanguage.Indonesian, ["it"] = DeviceLanguage.Italian, ["ja"] = DeviceLanguage.Japanese,
        ["ko"] = DeviceLanguage.Korean, ["lv"] = DeviceLanguage.Latvian, ["lt"] = DeviceLanguage.Lithuanian,
        ["no"] = DeviceLanguage.Norwegian, ["nb"] = DeviceLanguage.Norwegian, ["nn"] = DeviceLanguage.Norwegian,
        ["pl"] = DeviceLanguage.Polish, ["pt"] = DeviceLanguage.Portuguese, ["ro"] = DeviceLanguage.Romanian,
        ["ru"] = DeviceLanguage.Russian, ["sr"] = DeviceLanguage.SerboCroatian, ["hr"] = DeviceLanguage.SerboCroatian,
        ["bs"] = DeviceLanguage.SerboCroatian, ["sh"] = DeviceLanguage.SerboCroatian, ["sk"] = DeviceLanguage.Slovak,
        ["sl"] = DeviceLanguage.Slovenian, ["es"] = DeviceLanguage.Spanish, ["sv"] = DeviceLanguage.Swedish,
        ["th"] = DeviceLanguage.Thai, ["tr"] = DeviceLanguage.Turkish, ["uk"] = DeviceLanguage.Ukrainian,
        ["vi"] = DeviceLanguage.Vietnamese, ["hi"] = DeviceLanguage.Hindi,
    };

    private static DeviceLanguage? _override;

    /// <summary>
    /// The device language the app sees: the one set with <see cref="SetDeviceLanguage"/> (tests, a desktop
    /// option), else the operating system's user-interface culture.
    /// </summary>
    public static DeviceLanguage Device => _override ?? FromCulture(CultureInfo.CurrentUICulture);

    /// <summary>Makes the app see this device language (null returns to the operating system's).</summary>
    public static void SetDeviceLanguage(DeviceLanguage? language) => _override = language;

    [EngineReset]
    internal static void Reset() => _override = null;

    /// <summary>The two-letter code of the device language; "en" for any language outside the table.</summary>
    public static string Code => CodeOf(Device);

    public static string CodeOf(DeviceLanguage language) => Codes.TryGetValue(language, out var code) ? code : "en";

    /// <summary>The device language a culture stands for (Chinese split by script; Unknown for none).</summary>
    public static DeviceLanguage FromCulture(CultureInfo? culture)
    {
        if (culture == null || string.IsNullOrEmpty(culture.Name)) return DeviceLanguage.Unknown;
        var iso = culture.TwoLetterISOLanguageName;
        if (iso == "zh")
        {
            var name = culture.Name;
            if (name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase) || name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase))
                return DeviceLanguage.ChineseTraditional;
            if (name.Contains("Hans", StringComparison.OrdinalIgnoreCase) || name.EndsWith("-CN", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-SG", StringComparison.OrdinalIgnoreCase))
                return DeviceLanguage.ChineseSimplified;
            return DeviceLanguage.Chinese;
        }
        return FromIso.TryGetValue(iso, out var language) ? language : DeviceLanguage.Unknown;
    }
}
