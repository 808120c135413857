using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Core.UI;

/// <summary>Tells the UI makers the user's language (a two-letter code such as "en" or "ar").</summary>
public interface IUILanguageSource
{
    string Language { get; }
}

/// <summary>
/// The user's language as the UI factory and the font cache see it: the language of the user settings
/// (<see cref="UserSource"/>, which the start-up wires), "en" while there is no
/// user. <see cref="Source"/> replaces that reading (tools and tests).
/// </summary>
public static class UILanguage
{
    public const string Default = "en";
    public const string Arabic = "ar";

    private sealed class FixedLanguage : IUILanguageSource
    {
        public FixedLanguage(string language) { Language = language; }
        public string Language { get; }
    }

    private sealed class FuncLanguage : IUILanguageSource
    {
        private readonly Func<string?> _read;
        public FuncLanguage(Func<string?> read) { _read = read; }
        public string Language => _read() ?? Default;
    }

    /// <summary>Where the language is read from; null reads <see cref="UserSource"/>.</summary>
    public static IUILanguageSource? Source { get; set; }

    /// <summary>The user settings' language; null while the app's data has not started.</summary>
    public static IUILanguageSource? UserSource { get; set; }

    /// <summary>The current language code; "en" when nothing answers.</summary>
    public static string Current
    {
        get
        {
            try
            {
                var l = (Source ?? UserSource)?.Language;
                return string.IsNullOrEmpty(l) ? Default : l;
            }
            catch (Exception e)
            {
                Debugger.Exception(e, "(UILanguage) reading the language");
                return Default;
            }
        }
    }

    public static bool IsArabic => string.Equals(Current, Arabic, StringComparison.OrdinalIgnoreCase);

    /// <summary>A source that always answers the given code.</summary>
    public static IUILanguageSource Fixed(string language) => new FixedLanguage(language);

    /// <summary>A source that asks a function each time (for example the user settings' language).</summary>
    public static IUILanguageSource From(Func<string?> read) => new FuncLanguage(read);

    [EngineReset]
    internal static void Reset()
    {
        Source = null;
        UserSource = null;
    }
}
