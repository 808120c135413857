/*
 * Turns the separate outcomes of several files into one OnComplete event. StartWait hooks two
 * listeners to each file and starts it; later events lead to Check, which goes on to Memorize or
 * Finish once no file is still open. _allDownloaded closes the download phase and _ended the whole
 * wait, so late events change nothing.
 */
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;
using Status = Pawsley.Data.Utilities.Enums.DownloadStatus;

namespace Pawsley.Data.Utilities.IO.Files.Download;

/// <summary>
/// Waits for a group of files to download, then optionally loads them into memory one after another, and
/// raises <see cref="OnComplete"/> once: true when done, false at the first failure unless failures are skipped.
/// </summary>
public class DownloadWaiter
{
    public const int MemoryPriority = 5;

    private readonly bool _skipError;
    private readonly bool _waitMemorize;
    private bool _allDownloaded;
    private readonly List<AbstractFile> _files = new();
    public readonly ArgEventBool OnComplete = new();

    private readonly Action _onDownload;
    private readonly Action<string> _onError;
    private bool _ended;

    public DownloadWaiter(bool skipError, bool waitMemorize, params AbstractFile[] files)
    {
        _skipError = skipError;
        _waitMemorize = waitMemorize;
        if (files != null) _files.AddRange(files.Where(f => f != null));
        _onDownload = Check;
        _onError = FileError;
    }

    public void AddFile(params AbstractFile[] files)
    {
        if (files == null || files.Length == 0) return;
        _files.AddRange(files.Where(f => f != null));
    }

    public int Length => _files.Count;

    public IReadOnlyList<AbstractFile> Files => _files;

    public void StartWait()
    {
        // Loops over a copy because a listener that runs during the loop may add files. Listeners
        // go on before the start, since a file can raise its event inside the call, as
        // BasicFile.Download does when already downloaded.
        foreach (var file in _files.ToArray())
        {
            file.OnDownload.AddListener(_onDownload);
            file.OnError.AddListener(_onError);
            file.UpdateOrDownload();
        }
        // A group that is complete already (or empty) ends now.
        Check();
    }

    private void FileError(string text)
    {
        Debugger.Log(text);
        if (!_skipError)
        {
            if (_allDownloaded || _ended) return;
            _ended = true;
            Unbind();
            OnComplete.Invoke(false);
            return;
        }
        // With _skipError the failed file counts as settled, so it may be the last one the group
        // was waiting for.
        Check();
    }

    private void Check()
    {
        if (_allDownloaded || _ended) return;
        // Two files DOWNLOADED and one ERROR pass; a single one still DOWNLOADING holds the group
        // back. An empty list passes too.
        if (!_files.All(f => f.Status is Status.ERROR or Status.DOWNLOADED)) return;
        _allDownloaded = true;
        Unbind();
        if (_waitMemorize) Memorize(0);
        else Finish();
    }

    private void Memorize(int index)
    {
        if (index >= _files.Count)
        {
            Finish();
            return;
        }
        var file = _files[index];
        Action? next = null;
        // The listener removes itself before moving on; otherwise a later OnMemory of the same
        // file would start the rest of the chain again. With three files, Memorize(3) ends the
        // wait.
        next = () =>
        {
            file.OnMemory.RemoveListener(next!);
            Memorize(index + 1);
        };
        file.OnMemory.AddListener(next);
        file.GetInMemory(MemoryPriority);
    }

    private void Finish()
    {
        if (_ended) return;
        _ended = true;
        OnComplete.Invoke(true);
    }

    private void Unbind()
    {
        foreach (var file in _files)
        {
            file.OnDownload.RemoveListener(_onDownload);
            file.OnError.RemoveListener(_onError);
        }
    }
}
