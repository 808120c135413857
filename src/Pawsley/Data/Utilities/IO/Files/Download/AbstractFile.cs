using System.Globalization;
using Pawsley.Data.Net.Loading;
using Pawsley.Framework.Events;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Debug;
using Status = Pawsley.Data.Utilities.Enums.DownloadStatus;

namespace Pawsley.Data.Utilities.IO.Files.Download;

/// <summary>
/// One downloadable file: the local file is <see cref="LocalPath"/> + <see cref="Name"/>, its source
/// <see cref="Url"/> + <see cref="Name"/>. A file whose local path would leave the app's data folder, or whose
/// name is not a plain file name, is refused: it never downloads, deletes or loads anything.
/// </summary>
public abstract class AbstractFile
{
    public const string NoVersion = "-1";

    protected string _nextVersion = NoVersion;
    protected ulong _length;

    public string Version;
    public string LocalPath;
    public string Url;
    public string Name;
    public FileType FileType;
    public Status Status;

    public readonly LoadEvent OnDownload = new();
    public readonly LoadEvent OnDelete = new();
    public readonly ArgEventString OnError = new();
    public readonly LoadEvent OnMemory = new();
    public readonly LoadEvent OnCancel = new();

    /// <summary>The memory request of the local file, once made.</summary>
    public MemoryLoadRequest? Memory;

    protected AbstractFile(string name, string localPath, string url, string version, string length, FileType fileType, Status status)
    {
        Name = name ?? "";
        LocalPath = localPath ?? "";
        Url = url ?? "";
        Version = version ?? "";
        ulong.TryParse(length, NumberStyles.None, CultureInfo.InvariantCulture, out _length);
        FileType = fileType;
        Status = status;
        _nextVersion = NoVersion;
    }

    /// <summary>The tag by which the manifest re-creates this kind of record.</summary>
    public abstract string TypeTag { get; }

    /// <summary>The version announced for an update; "-1" when none.</summary>
    public string NextVersion => _nextVersion;

    public ulong Length => _length;

    /// <summary>The local file.</summary>
    public string LocalFile => LocalPath + Name;

    /// <summary>Null when the file's paths stay inside the data folder, else why they do not.</summary>
    public string? PathProblem => Downloader.PathProblem(LocalPath, Name);

    public abstract void Download();

    /// <summary>0 to 1.</summary>
    public abstract float LoadPercent();

    public abstract bool Cancel();

    /// <summary>The manifest record: name, localPath, url, version, length, fileType, type, in this order.</summary>
    public virtual JSONNode Dump()
    {
        var record = new JSONObject();
        record["name"] = Name;
        record["localPath"] = LocalPath;
        record["url"] = Url;
        record["version"] = Version;
        record["length"] = _length.ToString(CultureInfo.InvariantCulture);
        record["fileType"] = FileType.ToString();
        record["type"] = TypeTag;
        return record;
    }

    /// <summary>A downloaded file with another version becomes due for an update.</summary>
    public void SetAvailableVersion(string version)
    {
        if (version != Version && Status == Status.DOWNLOADED)
        {
            _nextVersion = version ?? "";
            Status = Status.NEED_UPDATE;
        }
    }

    public void UpdateOrDownload()
    {
        switch (Status)
        {
            case Status.NONE:
            case Status.ERROR:
                Download();
                break;
            case Status.DOWNLOADED:
                OnDownload.Invoke();
                break;
            case Status.NEED_UPDATE:
                Update();
                break;
        }
    }

    /// <summary>With an announced version: deletes the local file and downloads it again.</summary>
    public void Update()
    {
        if (_nextVersion == NoVersion) return;
        Delete();
        Status = Status.NONE;
        Download();
    }

    /// <summary>Deletes the local file; false (and nothing touched) while NONE or DOWNLOADING, or when deleting fails.</summary>
    public bool Delete()
    {
        if (Status is Status.NONE or Status.DOWNLOADING) return false;
        if (PathProblem is { } problem)
        {
            Debugger.Log("(AbstractFile) Refused to delete " + Name + ": " + problem, Debugger.LogType.ERROR);
            return false;
        }
        try
        {
            if (File.Exists(LocalFile)) File.Delete(LocalFile);
        }
        catch (Exception e)
        {
            Debugger.Log(e.ToString());
            return false;
        }
        Status = Status.NONE;
        OnDelete.Invoke();
        return true;
    }

    /// <summary>Loads the local file into memory through the request loader; <see cref="OnMemory"/> tells when it is there.</summary>
    public void GetInMemory(int priority)
    {
        if (Memory == null)
        {
            if (PathProblem is { } problem)
            {
                Debugger.Log("(AbstractFile) Refused to load " + Name + ": " + problem, Debugger.LogType.ERROR);
                OnMemory.Invoke();
                return;
            }
            var memory = new MemoryLoadRequest("file://" + LocalFile, FileType, priority);
            Memory = memory;
            Action? done = null;
            Action<string>? failed = null;
            done = () =>
            {
                memory.OnError.RemoveListener(failed!);
                OnMemory.Invoke();
                Debugger.Log("File Memorized: " + Name);
                memory.OnComplete.RemoveListener(done!);
            };
            failed = description =>
            {
                // Whoever waits still hears once; a later call tries again.
                memory.OnComplete.RemoveListener(done);
                memory.OnError.RemoveListener(failed!);
                if (ReferenceEquals(Memory, memory)) Memory = null;
                Debugger.Log("File could not be memorized: " + Name + " " + description, Debugger.LogType.WARNING);
                OnMemory.Invoke();
            };
            memory.OnComplete.AddListener(done);
            memory.OnError.AddListener(failed);
            Loader.Instance.Add(memory);
        }
        else if (Memory.Done)
        {
            Debugger.Log("File Already Memorized: " + Name);
            OnMemory.Invoke();
        }
    }
}
