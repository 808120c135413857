using System.Globalization;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.IO;
using Pawsley.Framework.Utilities.IO.Files.DataFile;

namespace Pawsley.Framework.Utilities.Data;

/// <summary>
/// The persisted flat store of small facts: "registry.txt" in the data folder, one member per key, every
/// value held as text (booleans "True" and "False"). Written back at most every 5 seconds.
/// </summary>
public class Registry : JsonDataFile
{
    public const string FileName = "registry.txt";

    public Registry()
    {
        Interval = 5000;
    }

    /// <summary>Makes the folder, binds "registry.txt" in it and reads it.</summary>
    public override void Init(string directory)
    {
        base.Init(directory);
        Path = System.IO.Path.Combine(AppPaths.PersistentDataPath, directory, FileName);
        Start();
    }

    /// <summary>Sets every key that is not held yet; held keys keep their values.</summary>
    public void SetInitialData(IDictionary<string, string> initial)
    {
        foreach (var (key, value) in initial)
            if (!Contains(key)) Set(key, value);
    }

    /// <summary>Stores the value's text under the key and queues the file, unless that text is stored already.</summary>
    public void Set(string key, object? value)
    {
        var data = Data;
        var text = TextOf(value);
        if (data.HasKey(key) && TextOf(data[key]) == text) return;
        data[key] = value as JSONNode ?? new JSONString(text);
        Update();
    }

    /// <summary>The stored value as text; "" when the key is absent.</summary>
    public string Get(string key) => Data.HasKey(key) ? TextOf(Data[key]) : "";

    /// <summary>The stored node, or the absent node (reads as 0, 0.0 and false).</summary>
    public JSONNode GetJson(string key) => Data[key];

    public bool Contains(string key) => Data.HasKey(key);

    /// <summary>A value's text form: booleans "True"/"False", numbers with a decimal point.</summary>
    internal static string TextOf(object? value) => value switch
    {
        null => "",
        JSONNode { IsObject: true } or JSONNode { IsArray: true } => value.ToString() ?? "",
        JSONNode n => n.Value,
        string s => s,
        bool b => b ? "True" : "False",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
