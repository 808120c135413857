/*
 * Streams one file into the temp folder and moves it to its final path once the request reports
 * success. Download checks the state and the paths, then queues a request on the shared Loader;
 * the outcome comes back through Completed or Failed, unless Cancel ends the run first. Status
 * carries the state between these steps, and each way out removes the request's listeners before
 * it raises its own event.
 */
using Pawsley.Data.Net;
using Pawsley.Data.Net.Loading;
using Pawsley.Framework.Utilities.Debug;
using Status = Pawsley.Data.Utilities.Enums.DownloadStatus;

namespace Pawsley.Data.Utilities.IO.Files.Download;

/// <summary>
/// A file downloaded with a streamed request into the folder "temp" and moved into place when complete. A
/// finished update download takes the announced version as its own.
/// </summary>
public class BasicFile : AbstractFile
{
    public const string Tag = "BasicFile";
    public const int Priority = 5;
    public const int TimeoutSeconds = 360;

    private StreamLoadRequest? _request;
    /// <summary>
    /// Held in fields because RemoveListener must be given the same delegates that were added; a
    /// lambda written anew would not match.
    /// </summary>
    private Action? _completed;
    private Action<string>? _failed;

    public BasicFile(string name, string localPath, string url, string version, string length, FileType fileType, Status status)
        : base(name, localPath, url, version, length, fileType, status) { }

    public override string TypeTag => Tag;

    /// <summary>The streamed request of the running download.</summary>
    public StreamLoadRequest? Request => _request;

    public override void Download()
    {
        // A file already in place raises OnDownload at once, so a caller that waits for the event
        // gets it without a new request.
        if (Status == Status.DOWNLOADED)
        {
            OnDownload.Invoke();
            return;
        }
        // Checked before anything touches the disk, because Name becomes part of the temp path and
        // LocalFile is deleted and replaced at the end.
        if (PathProblem is { } problem)
        {
            Debugger.Log("(BasicFile) Refused to download " + Name + ": " + problem, Debugger.LogType.ERROR);
            Status = Status.ERROR;
            OnError.Invoke("Refused: " + problem);
            return;
        }
        if (Status != Status.NONE) Debugger.Log("Error:" + Name);

        var temp = Path.Combine(Downloader.TempFolder, Name);
        try { if (File.Exists(temp)) File.Delete(temp); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.Log("(BasicFile) A left-over copy of " + Name + " can't be deleted: " + e.Message, Debugger.LogType.WARNING);
        }
        Debugger.Log(" Downloading: " + LogRedaction.Address(Url + Name));

        var request = new StreamLoadRequest(Url + Name, temp, Priority, TimeoutSeconds) { Length = _length };
        _request = request;
        // Both handlers capture the local request, so they act on the one they were made for and
        // not on whatever _request holds later.
        _completed = () => Completed(request);
        _failed = description => Failed(request, description);
        request.OnComplete.AddListener(_completed);
        request.OnError.AddListener(_failed);
        // Status and listeners are set before the request is queued, so an outcome raised during
        // Add would already find them in place.
        Status = Status.DOWNLOADING;
        Loader.Instance.Add(request);
    }

    private void Unbind(StreamLoadRequest request)
    {
        if (_completed != null) request.OnComplete.RemoveListener(_completed);
        if (_failed != null) request.OnError.RemoveListener(_failed);
    }

    private void Completed(StreamLoadRequest request)
    {
        Unbind(request);
        try
        {
            var dir = Path.GetDirectoryName(LocalFile);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // File.Move without an overwrite flag throws when the target exists, so the old copy
            // has to go first.
            if (File.Exists(LocalFile)) File.Delete(LocalFile);
            File.Move(request.Destination, LocalFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(request, "The download of " + Name + " can't be moved into place: " + e.Message);
            return;
        }
        Status = Status.DOWNLOADED;
        // An update from version "3" to an announced "4" ends with Version "4" and nothing
        // pending. This must come before OnDownload, whose listener in Downloader writes the
        // records to the manifest.
        if (_nextVersion != NoVersion)
        {
            Version = _nextVersion;
            _nextVersion = NoVersion;
        }
        Debugger.Log(" Downloaded: " + LogRedaction.Address(Url + Name));
        OnDownload.Invoke();
    }

    private void Failed(StreamLoadRequest request, string description)
    {
        Unbind(request);
        Status = Status.ERROR;
        OnError.Invoke(description);
    }

    /// <summary>Stops a running (or still queued) download: status NONE, <see cref="AbstractFile.OnCancel"/>, true.</summary>
    public override bool Cancel()
    {
        if (Status != Status.DOWNLOADING) return false;
        Status = Status.NONE;
        if (_request != null)
        {
            // Unbound before the cancel, so that nothing the request raises while stopping can
            // reach Failed and turn NONE into ERROR.
            Unbind(_request);
            _request.Cancel();
        }
        OnCancel.Invoke();
        return true;
    }

    public override float LoadPercent() => Status switch
    {
        Status.DOWNLOADED => 1f,
        Status.DOWNLOADING => _request?.Progress ?? 0f,
        _ => 0f,
    };
}
