using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Model.Persistent;

/// <summary>
/// Localization tables: texts by language code and label. The table packed into the app is in force until
/// the backend's table replaces it as a whole.
/// </summary>
public class Localization
{
    private Dictionary<string, string>? _languages;
    private Dictionary<string, Dictionary<string, string>>? _inputs;

    /// <summary>Language code to display name, in the order of the imported "languages".</summary>
    public IReadOnlyDictionary<string, string> Languages => _languages ?? new Dictionary<string, string>();

    /// <summary>Replaces the whole table by the node's "languages" and "translations".</summary>
    public void Import(JSONNode data)
    {
        Debugger.Log("Localization data imported!");
        _languages = new Dictionary<string, string>(StringComparer.Ordinal);
        _inputs = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);

        foreach (var language in data["languages"].Children)
            AddLanguage(language["key"].Value, language["name"].Value, false);

        var translations = data["translations"];
        foreach (var code in _languages.Keys.ToList())
        {
            if (!_inputs.ContainsKey(code)) _inputs[code] = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in translations[code].Children)
                AddInput(code, entry["label"].Value, entry["text"].Value, false);
        }
    }

    /// <summary>Adds a language (or renames it, with <paramref name="overwrite"/>) and makes sure it has a label map.</summary>
    public void AddLanguage(string code, string name, bool overwrite)
    {
        _languages ??= new Dictionary<string, string>(StringComparer.Ordinal);
        _inputs ??= new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        if (!_languages.ContainsKey(code) || overwrite) _languages[code] = name;
        if (!_inputs.ContainsKey(code)) _inputs[code] = new Dictionary<string, string>(StringComparer.Ordinal);
    }

    /// <summary>Adds a label's text to a known language (or replaces it, with <paramref name="overwrite"/>).</summary>
    public void AddInput(string code, string label, string text, bool overwrite)
    {
        if (_inputs == null || !_inputs.TryGetValue(code, out var map))
        {
            Debugger.Log("(Localization) There is no language " + code + " for the label " + label, Debugger.LogType.WARNING);
            return;
        }
        if (!map.ContainsKey(label) || overwrite) map[label] = text;
    }

    /// <summary>Whether the code is a language of the table (exact comparison).</summary>
    public bool ContainsLanguage(string code) => _languages != null && code != null && _languages.ContainsKey(code);

    /// <summary>The label's text in the language (the user's language when empty); "" and an error line when missing.</summary>
    public string Get(string label, string language = "")
    {
        return TryGet(label, language, out var text) ? text : "";
    }

    /// <summary>Whether the label has a text in the language (the user's language when empty); an error line when not.</summary>
    public bool Contains(string label, string language = "") => TryGet(label, language, out _);

    /// <summary>True when the label reads as the value in some language of the table.</summary>
    public bool EqualsInAnyLanguage(string value, string label)
    {
        if (_languages == null) return false;
        foreach (var code in _languages.Keys)
            if (Get(label, code) == value) return true;
        return false;
    }

    private bool TryGet(string label, string language, out string text)
    {
        text = "";
        if (_inputs == null)
        {
            Debugger.Log("(Localization) Key not found :" + label + ", Languages not loaded yet!", Debugger.LogType.ERROR);
            return false;
        }
        if (string.IsNullOrEmpty(language)) language = Persistency.User?.Settings?.Language ?? "";
        if (_inputs.TryGetValue(language, out var map) && map.TryGetValue(label, out var found))
        {
            text = found;
            return true;
        }
        Debugger.Log("(Localization) Key not found :" + label + ", current language: " + language, Debugger.LogType.ERROR);
        return false;
    }
}
