using System.Text.Json;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Enums;
using Pawsley.Framework.Utilities.IO.Files.Text;
using DebugLog = Pawsley.Framework.Utilities.Debug.Debugger;

namespace Pawsley.Framework.Utilities.IO.Files.DataFile;

/// <summary>
/// A JSON document bound to one file of the persistent data folder: read once when it starts, and after
/// every change handed whole to the background writer, which replaces the file at its next pass. Each
/// pass also keeps the text as the last good save, the file's path plus <see cref="LastGoodSuffix"/>.
/// A file that repeats a member name (the app never writes one) is not read: it is kept aside as its path
/// plus <see cref="BadSuffix"/>, the repeated name is logged, and the document is the last good save's
/// (an empty document when there is none, as for a new file).
/// </summary>
public class JsonDataFile : LazyTextFileWriter
{
    /// <summary>Ends the name of a file kept aside because it repeats a member name.</summary>
    public const string BadSuffix = ".bad";

    /// <summary>Ends the name of the copy of the file's last save.</summary>
    public const string LastGoodSuffix = ".last";

    public JsonDataFile() : base("")
    {
        Policy = WritePolicy.REPLACE;
    }

    private JSONNode? _data;

    /// <summary>The document's root; an empty object when the file was empty or unreadable.</summary>
    public JSONNode Data
    {
        get => _data ??= new JSONObject();
        set => _data = value;
    }

    /// <summary>True when the file held a readable document at start.</summary>
    public bool HasCachedFile { get; set; }

    /// <summary>The file's full path.</summary>
    public string Path
    {
        get => _path;
        set => _path = value ?? "";
    }

    /// <summary>Makes the named folder in the persistent data folder when it is missing.</summary>
    public virtual void Init(string directory)
    {
        try { Directory.CreateDirectory(System.IO.Path.Combine(AppPaths.PersistentDataPath, directory)); }
        catch (Exception e) { DebugLog.Log("(JsonDataFile) Can't create the folder " + directory + ": " + e.Message, DebugLog.LogType.WARNING); }
    }

    /// <summary>Starts the writer and reads the file.</summary>
    public override void Start()
    {
        base.Start();
        string text = "";
        try
        {
            text = File.Exists(_path) ? File.ReadAllText(_path) : "";
            if (text.Length == 0)
            {
                _data = new JSONObject();
                return;
            }
            var node = JSONNode.Parse(text);
            if (RepeatedName(text) is { } repeated)
            {
                text = SetAside(repeated);
                if (text.Length == 0)
                {
                    _data = new JSONObject();
                    return;
                }
                node = JSONNode.Parse(text);
            }
            Import(node);
            HasCachedFile = true;
        }
        catch (Exception e)
        {
            DebugLog.Log(text);
            DebugLog.Log(e, DebugLog.LogType.ERROR);
            _data ??= new JSONObject();
            HasCachedFile = false;
        }
    }

    /// <summary>
    /// Moves the refused file aside, logs the repeated name, and gives the last good save's text ("" when there
    /// is none, or it repeats a name too).
    /// </summary>
    private string SetAside(string repeated)
    {
        var name = System.IO.Path.GetFileName(_path);
        var kept = "it is kept aside as " + name + BadSuffix;
        try { File.Move(_path, _path + BadSuffix, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = "it can't be kept aside (" + e.GetType().Name + ") and will be written over";
        }
        var last = _path + LastGoodSuffix;
        string text = "";
        try { text = File.Exists(last) ? File.ReadAllText(last) : ""; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { text = ""; }
        if (text.Length > 0 && RepeatedName(text) != null) text = "";
        DebugLog.Log("(JsonDataFile) " + name + " repeats the name \"" + repeated + "\"; " + kept + ", and "
            + (text.Length > 0 ? "the last good save is read instead" : "with no good save before it the document starts empty"),
            DebugLog.LogType.WARNING);
        return text;
    }

    /// <summary>
    /// The first member name that an object of the document repeats, with the way to it ("settings.lang",
    /// "profiles[0].id"); null when no name repeats or the text is not a JSON document at all.
    /// </summary>
    internal static string? RepeatedName(string text)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowDuplicateProperties = true, MaxDepth = Pawsley.Json.StrictJson.MaxDepth }); }
        catch (JsonException) { return null; }
        // A name that does not decode (half a surrogate pair) ends the search: only repeats are looked for here.
        try
        {
            using var _ = doc;
            var pending = new Stack<(JsonElement Element, string Way)>();
            pending.Push((doc.RootElement, ""));
            while (pending.Count > 0)
            {
                var (element, way) = pending.Pop();
                if (element.ValueKind == JsonValueKind.Object)
                {
                    var seen = new HashSet<string>(StringComparer.Ordinal);
                    var children = new List<(JsonElement, string)>();
                    foreach (var member in element.EnumerateObject())
                    {
                        var at = way.Length == 0 ? member.Name : way + "." + member.Name;
                        if (!seen.Add(member.Name)) return at;
                        children.Add((member.Value, at));
                    }
                    for (int i = children.Count - 1; i >= 0; i--) pending.Push(children[i]);
                }
                else if (element.ValueKind == JsonValueKind.Array)
                {
                    int i = element.GetArrayLength();
                    foreach (var item in element.EnumerateArray().Reverse()) pending.Push((item, way + "[" + --i + "]"));
                }
            }
        }
        catch (InvalidOperationException) { }
        return null;
    }

    /// <summary>Replaces the file and then the copy of its last good save with the pending text.</summary>
    protected override void Replace()
    {
        base.Replace();
        WriteWhole(_path + LastGoodSuffix, BufferBytes);
    }

    /// <summary>Takes the node as the new document, unless its text equals the current document's.</summary>
    public virtual void Import(JSONNode node)
    {
        if (_data is not null && _data.ToString() == node.ToString()) return;
        _data = node;
        Update();
    }

    /// <summary>Hands the whole document to the writer.</summary>
    public virtual void Update()
    {
        // The text is built outside the lock; only the store takes it.
        var text = Data.ToString();
        Buffer = text;
    }
}
