using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.RolePlay.World;

/// <summary>
/// The world's list of content containers ("ZubaloLoaderSO" in the built-in resources): screens take entries
/// by fixed index, some per language. Entry 0 is the content the whole world shares.
/// </summary>
[Serializable]
public class Loader_SO
{
    public const string ResourceName = "ZubaloLoaderSO";
    public const int SharedIndex = 0;
    public const int StreetIndex = 9;
    public const int LoaderIndex = 67;

    public string[] ContentNames = Array.Empty<string>();

    /// <summary>The list from the built-in resources; an empty one (and one log line) when it is missing.</summary>
    public static Loader_SO Load()
    {
        var so = BuiltIn.Exists(ResourceName) ? BuiltIn.Load<Loader_SO>(ResourceName) : null;
        if (so == null)
        {
            Debugger.Log("(Loader_SO) The built-in " + ResourceName + " is missing: the world loads no content", Debugger.LogType.ERROR);
            return new Loader_SO();
        }
        return so;
    }

    /// <summary>The entry, or "" (and one log line) when the list is shorter.</summary>
    public string Entry(int index)
    {
        if (ContentNames != null && index >= 0 && index < ContentNames.Length) return ContentNames[index] ?? "";
        Debugger.Log("(Loader_SO) There is no content entry " + index, Debugger.LogType.ERROR);
        return "";
    }

    /// <summary>The pair of per-language entries of the street for a language code.</summary>
    public static (int First, int Second) LanguagePair(string? language) => (language ?? "").ToLowerInvariant() switch
    {
        "ar" => (10, 39),
        "es" => (12, 41),
        "pt" => (13, 42),
        "tr" => (14, 43),
        _ => (11, 40),
    };
}
