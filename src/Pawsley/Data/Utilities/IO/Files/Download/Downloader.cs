using Pawsley.Data.Net.Loading;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.Enums;
using Pawsley.Framework.Utilities.IO;
using Pawsley.Framework.Utilities.IO.Files.DataFile;
using Status = Pawsley.Data.Utilities.Enums.DownloadStatus;

namespace Pawsley.Data.Utilities.IO.Files.Download;

/// <summary>
/// The manifest of downloaded files, "downloads.txt" in the data folder: a JSON array of records read back by
/// position. At start it re-creates the records whose local file still exists, by a fixed type tag (never a class
/// name taken from the data), and refuses every record whose paths would leave the app's data folder.
/// Making it empties the folder "temp" of downloads in progress.
/// </summary>
public class Downloader : JsonDataFile
{
    public const string FileName = "downloads.txt";
    public const string TempFolderName = "temp";

    private delegate AbstractFile Factory(string name, string localPath, string url, string version, string length, FileType type, Status status);

    /// <summary>The record classes by their manifest tag.</summary>
    private static readonly IReadOnlyDictionary<string, Factory> Types = new Dictionary<string, Factory>(StringComparer.Ordinal)
    {
        [BasicFile.Tag] = (n, l, u, v, len, t, s) => new BasicFile(n, l, u, v, len, t, s),
    };

    private bool _reading;

    /// <summary>The records by file name.</summary>
    public readonly Dictionary<string, AbstractFile> Files = new(StringComparer.Ordinal);

    /// <summary>The folder of downloads in progress, beside "data".</summary>
    public static string TempFolder => System.IO.Path.Combine(AppPaths.PersistentDataPath, TempFolderName);

    public Downloader()
    {
        Policy = WritePolicy.REPLACE;
        CleanTemp();
    }

    private static void CleanTemp()
    {
        try
        {
            Directory.CreateDirectory(TempFolder);
            foreach (var file in Directory.GetFiles(TempFolder))
            {
                try { File.Delete(file); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Debugger.Log("(Downloader) Can't delete " + System.IO.Path.GetFileName(file) + " from temp: " + e.Message, Debugger.LogType.ERROR);
                    return;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.Log("(Downloader) Can't clean the temp folder: " + e.Message, Debugger.LogType.ERROR);
        }
    }

    /// <summary>Binds "downloads.txt" in the folder, reads it and re-creates the records whose files exist.</summary>
    public override void Init(string directory)
    {
        base.Init(directory);
        Path = System.IO.Path.Combine(AppPaths.PersistentDataPath, directory, FileName);
        _reading = true;
        try { Start(); }
        finally { _reading = false; }

        var records = Data.IsArray ? Data.Children.ToList() : new List<JSONNode>();
        foreach (var record in records)
        {
            var file = Recreate(record);
            if (file == null) continue;
            Debugger.Log("Init downloaded file: " + file.Name);
            Add(file, true, false);
        }
        if (records.Count > 0) Update();
    }

    /// <summary>A record's object, made by position; null (with a log line) when it is refused or its file is gone.</summary>
    private static AbstractFile? Recreate(JSONNode record)
    {
        var values = record.Children.Select(v => v.Value).ToList();
        if (values.Count < 7)
        {
            Debugger.Log("(Downloader) A manifest record has too few values and is dropped", Debugger.LogType.WARNING);
            return null;
        }
        string name = values[0], localPath = values[1];
        if (PathProblem(localPath, name) is { } problem)
        {
            Debugger.Log("(Downloader) A manifest record is refused: " + problem, Debugger.LogType.ERROR);
            return null;
        }
        if (!File.Exists(localPath + name)) return null;
        if (!Enum.TryParse<FileType>(values[5], false, out var type) || !Enum.IsDefined(type))
        {
            Debugger.Log("(Downloader) The record of " + name + " has an unknown file type and is dropped", Debugger.LogType.WARNING);
            return null;
        }
        if (!Types.TryGetValue(values[6], out var factory))
        {
            Debugger.Log("(Downloader) The record of " + name + " has an unknown type tag and is dropped", Debugger.LogType.ERROR);
            return null;
        }
        return factory(name, localPath, values[2], values[3], values[4], type, Status.DOWNLOADED);
    }

    /// <summary>
    /// Enters a file, or returns the record of that name already held: with <paramref name="force"/> it takes the new
    /// status; otherwise a downloaded record with another version becomes due for an update. A file whose paths
    /// would leave the data folder is refused (null).
    /// </summary>
    public AbstractFile? Add(AbstractFile file, bool skipUpdate = false, bool force = false)
    {
        if (file == null) return null;
        if (Files.TryGetValue(file.Name, out var existing))
        {
            if (force)
            {
                existing.Status = file.Status;
                Update();
            }
            else if (existing.Version != file.Version && existing.Status == Status.DOWNLOADED)
                existing.SetAvailableVersion(file.Version);
            return existing;
        }
        if (file.PathProblem is { } problem)
        {
            Debugger.Log("(Downloader) The file " + file.Name + " is refused: " + problem, Debugger.LogType.ERROR);
            return null;
        }
        Files[file.Name] = file;
        // Every finished download rewrites the manifest, an update of a downloaded file included.
        file.OnDownload.AddListener(Update);
        if (file.Status == Status.DOWNLOADED && !skipUpdate) Update();
        file.OnDelete.AddListener(Update);
        return file;
    }

    public AbstractFile? Get(string name) => name != null && Files.TryGetValue(name, out var f) ? f : null;

    public bool Contains(string name) => name != null && Files.ContainsKey(name);

    /// <summary>The manifest becomes the records that are ERROR, DOWNLOADED or NEED_UPDATE, in map order.</summary>
    public override void Update()
    {
        if (_reading) return;
        var array = new JSONArray();
        foreach (var file in Files.Values)
            if (file.Status is Status.ERROR or Status.DOWNLOADED or Status.NEED_UPDATE) array.Add(file.Dump());
        Data = array;
        Buffer = array.ToString();
    }

    /// <summary>
    /// Null when the name is a plain file name and the local file lies inside the app's data folder; otherwise why not.
    /// Names and paths come from the manifest and from media names, so they are never trusted.
    /// </summary>
    public static string? PathProblem(string? localPath, string? name)
    {
        if (string.IsNullOrEmpty(name)) return "the file has no name";
        if (name is "." or ".." || name.IndexOfAny(new[] { '/', '\\', '\0' }) >= 0 || name.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) >= 0)
            return "the name \"" + name + "\" is not a plain file name";
        try
        {
            var root = System.IO.Path.GetFullPath(AppPaths.PersistentDataPath).TrimEnd(System.IO.Path.DirectorySeparatorChar) + System.IO.Path.DirectorySeparatorChar;
            var full = System.IO.Path.GetFullPath((localPath ?? "") + name);
            if (!System.IO.Path.IsPathRooted(localPath ?? "") || !full.StartsWith(root, StringComparison.Ordinal))
                return "the path of \"" + name + "\" lies outside the data folder";
            var temp = System.IO.Path.GetFullPath(System.IO.Path.Combine(TempFolder, name));
            if (!temp.StartsWith(System.IO.Path.GetFullPath(TempFolder) + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal))
                return "the name \"" + name + "\" leaves the temp folder";
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "the path of \"" + name + "\" is not valid";
        }
        return null;
    }
}
