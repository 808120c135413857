/*
 * Mirrors one text file in a static dictionary, one line per pair with a tab between key and
 * value. Reads go through Values, which loads the file on first use and again when the host's path
 * differs from the one last loaded. Setters change the dictionary, then Save rewrites the whole
 * file. With no current host there is no path, so values live only in memory.
 */
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// The platform's key-value preferences: strings, floats and ints, kept in one file under the persistent
/// folder and written at once on every change (a temporary file, then a rename). A damaged file is logged and
/// read as empty.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.txt";

    private static Dictionary<string, string>? _values;
    private static string? _loadedFrom;

    [EngineReset]
    internal static void Reset() { _values = null; _loadedFrom = null; }

    private static string? FilePath => EngineHost.Current is { } h ? Path.Combine(h.Platform.PersistentDataPath, FileName) : null;

    private static Dictionary<string, string> Values
    {
        get
        {
            var path = FilePath;
            if (_values != null && _loadedFrom == path) return _values;
            _values = new Dictionary<string, string>();
            _loadedFrom = path;
            if (path == null || !File.Exists(path)) return _values;
            try
            {
                foreach (var line in File.ReadAllLines(path, Encoding.UTF8))
                {
                    int tab = line.IndexOf('\t');
                    // Skips a line with no tab or with nothing before it; when a key repeats, the
                    // last line wins.
                    if (tab <= 0) continue;
                    _values[Unescape(line[..tab])] = Unescape(line[(tab + 1)..]);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"(Preferences) Could not read {path}: {e.Message}");
            }
            return _values;
        }
    }

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v) ? v : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : defaultValue;

    /// <summary>
    /// Text that is not a whole number gives the default: after SetFloat(key, 1.5f) the stored
    /// "1.5" does not parse here.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : defaultValue;

    /// <summary>
    /// A failed write is only logged in Save, so the new value still stands in memory.
    /// </summary>
    public static void SetString(string key, string value) { Values[key] = value ?? ""; Save(); }
    public static void SetFloat(string key, float value) => SetString(key, value.ToString("R", CultureInfo.InvariantCulture));
    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void DeleteKey(string key) { if (Values.Remove(key)) Save(); }

    /// <summary>Writes the file now.</summary>
    public static void Save()
    {
        var path = FilePath;
        if (path == null) return;
        var sb = new StringBuilder();
        foreach (var kv in Values) sb.Append(Escape(kv.Key)).Append('\t').Append(Escape(kv.Value)).Append('\n');
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Writing beside the target first means a write that fails midway leaves the previous
            // file intact.
            var temp = path + ".tmp";
            File.WriteAllText(temp, sb.ToString(), Encoding.UTF8);
            File.Move(temp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"(Preferences) Could not write {path}: {e.Message}");
        }
    }

    /// <summary>
    /// Backslashes must be doubled first, or those added for tabs and line breaks would be doubled
    /// too. No raw tab or line break survives, so the first tab in a line is the separator.
    /// </summary>
    private static string Escape(string s) => s.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\n", "\\n").Replace("\r", "\\r");

    private static string Unescape(string s)
    {
        if (s.IndexOf('\\') < 0) return s;
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            // A lone backslash at the end has nothing to escape and is kept.
            if (s[i] != '\\' || i + 1 >= s.Length) { sb.Append(s[i]); continue; }
            char n = s[++i];
            // Decoding in one pass keeps pairs apart: \\t yields a backslash and the letter t, not
            // a tab.
            sb.Append(n switch { 't' => '\t', 'n' => '\n', 'r' => '\r', _ => n });
        }
        return sb.ToString();
    }
}
