using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Enums;
using Pawsley.Framework.Utilities.IO.Files.Text;
using DebugLog = Pawsley.Framework.Utilities.Debug.Debugger;

namespace Pawsley.Framework.Utilities.IO.Files.DataFile;

/// <summary>
/// A JSON document bound to one file of the persistent data folder: read once when it starts, and after
/// every change handed whole to the background writer, which replaces the file at its next pass.
/// </summary>
public class JsonDataFile : LazyTextFileWriter
{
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
            Import(JSONNode.Parse(text));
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
