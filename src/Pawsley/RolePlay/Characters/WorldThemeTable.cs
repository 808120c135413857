using Engine;
using Pawsley.Data.Model.Persistent;

namespace Pawsley.RolePlay.Characters;

/// <summary>
/// The remote configuration's theme table as the role-play world reads it. The script is asked once for each
/// script in force (and the language and country it is asked with), not for every character dressed and every
/// outfit picked: a street dresses a few dozen characters as it builds, each asking several times, and each
/// question runs the script's function (and, when it has none, logs a warning).
/// </summary>
public static class WorldThemeTable
{
    private static LuaRemoteConfig? _config;
    private static string? _script, _language, _country;
    private static IReadOnlyDictionary<string, string>? _table;

    /// <summary>The theme names by "zubalo", "trackville" and "genericTheme"; null when the script cannot tell.</summary>
    public static IReadOnlyDictionary<string, string>? Current
    {
        get
        {
            var config = Persistency.LuaRemoteConfig;
            if (config == null) return null;
            string language = Persistency.User?.Settings?.Language ?? "", country = Persistency.User?.Country ?? "";
            // A script set anew is another text object even when it reads the same.
            if (ReferenceEquals(config, _config) && ReferenceEquals(config.Data, _script) && language == _language && country == _country)
                return _table;
            _table = config.ThemeDictionary;
            (_config, _script, _language, _country) = (config, config.Data, language, country);
            return _table;
        }
    }

    /// <summary>The theme of the world ("zubalo" of the table); null without one.</summary>
    public static string? World => Current is { } t && t.TryGetValue("zubalo", out var theme) ? theme : null;

    [EngineReset]
    internal static void Reset()
    {
        _config = null;
        _script = _language = _country = null;
        _table = null;
    }
}
