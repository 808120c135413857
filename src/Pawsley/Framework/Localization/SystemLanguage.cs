using Engine;

namespace Pawsley.Framework.Localization;

/// <summary>
/// The device language as the app sees it. It lives on the host's platform (the system's language, or the one
/// the executable's --lang or a test set there), and its code comes from the platform's one language table.
/// </summary>
public static class SystemLanguage
{
    /// <summary>The device language the host's platform reports (Unknown without a host).</summary>
    public static Engine.SystemLanguage Device => EngineHost.Current?.Platform.SystemLanguage ?? Engine.SystemLanguage.Unknown;

    /// <summary>The two-letter code of the device language; "en" for a language without one (such as Hindi) or none.</summary>
    public static string Code => CodeOf(Device);

    public static string CodeOf(Engine.SystemLanguage language) => SystemLanguages.CodeOf(language) ?? "en";
}
