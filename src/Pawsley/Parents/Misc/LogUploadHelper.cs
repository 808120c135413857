using Pawsley.Data.Controller.Net.Uploads;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Strings;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Parents.Misc;

/// <summary>
/// Uploads the logger's files one by one through signed upload addresses: the earlier runs' files last-listed
/// first, each deleted once stored, 3 s apart, then this run's file (kept: the logger still writes to it). A file
/// whose upload fails is tried again 3 s later, at most <see cref="Retries"/> times; then the whole upload ends
/// with false and the file stays for the next run. The callback hears once. The folder is the backend's choice:
/// the signed-in account's, or the ticket's of <see cref="UploadToken"/>.
/// </summary>
public class LogUploadHelper
{
    public const float Pause = 3f;
    public const int Retries = 3;

    protected string _uid;
    /// <summary>The bearer of the upload addresses: a ticket's upload token, or empty for the signed-in account.</summary>
    protected string _uploadToken;
    protected Action<bool>? _callback;
    private bool _ended;

    public LogUploadHelper(string uid, Action<bool>? callback, string uploadToken = "")
    {
        _uid = uid ?? "";
        _callback = callback;
        _uploadToken = uploadToken ?? "";
    }

    public string UploadToken => _uploadToken;

    /// <summary>Uploads the last-listed earlier file, then the next, then this run's.</summary>
    public void RecursiveUpload()
    {
        if (!EarlierLeft())
        {
            Delayed.Call(Pause, UploadCurrent);
            return;
        }
        var path = Debugger.LogHistory[^1];
        var name = ParseName(path);
        if (!TryRead(path, out var bytes))
        {
            End(false);
            return;
        }
        Upload(name, bytes, ok =>
        {
            if (!ok)
            {
                End(false);
                return;
            }
            Debugger.Log("Log file: " + name + " uploaded!");
            Debugger.DeleteLog(path);
            Debugger.LogHistory.Remove(path);
            // The next file 3 s later: the next earlier one, or this run's once none is left.
            Delayed.Call(Pause, () =>
            {
                if (EarlierLeft()) RecursiveUpload();
                else UploadCurrent();
            });
        });
    }

    /// <summary>Whether an earlier file is left; files another upload already took, and this run's own, are no earlier files.</summary>
    private static bool EarlierLeft()
    {
        var history = Debugger.LogHistory;
        while (history.Count > 0 && (!File.Exists(history[^1]) || history[^1] == Debugger.CurrentLog)) history.RemoveAt(history.Count - 1);
        return history.Count > 0;
    }

    /// <summary>Uploads this run's file as it is on disk now.</summary>
    public void UploadCurrent()
    {
        var path = Debugger.CurrentLog;
        var name = ParseName(path);
        if (!TryRead(path, out var bytes))
        {
            End(false);
            return;
        }
        Upload(name, bytes, ok =>
        {
            if (ok) Debugger.Log("Current log file: " + name + " uploaded!");
            End(ok);
        });
    }

    /// <summary>One file: its start line, then up to 1 + <see cref="Retries"/> tries 3 s apart.</summary>
    public void Upload(string name, byte[] bytes, Action<bool> callback)
    {
        Debugger.Log("Log file: " + name + " (" + StringUtil.FormatNumber(bytes.Length) + " bytes) uploading");
        Try(name, bytes, callback, Retries);
    }

    private void Try(string name, byte[] bytes, Action<bool> callback, int retriesLeft)
    {
        SignedUpload.Send(name, bytes, _uploadToken, (ok, cause) =>
        {
            if (ok)
            {
                callback(true);
                return;
            }
            Debugger.Log("Log file: " + name + " upload error: " + cause);
            if (retriesLeft > 0) Delayed.Call(Pause, () => Try(name, bytes, callback, retriesLeft - 1));
            else callback(false);
        });
    }

    /// <summary>The file's name: what follows the last "\" and then the last "/".</summary>
    public static string ParseName(string path)
    {
        path ??= "";
        path = path.Substring(path.LastIndexOf('\\') + 1);
        return path.Substring(path.LastIndexOf('/') + 1);
    }

    /// <summary>Tells the callback, once.</summary>
    protected virtual void End(bool success)
    {
        if (_ended) return;
        _ended = true;
        try { _callback?.Invoke(success); }
        catch (Exception e) { Debugger.Log("(LogUploadHelper) A callback failed: " + e, Debugger.LogType.ERROR); }
    }

    private static bool TryRead(string path, out byte[] bytes)
    {
        try
        {
            // The logger may be appending to it: read what is there, sharing the file.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            bytes = copy.ToArray();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debugger.Log("Log file: " + ParseName(path) + " upload error: " + e.GetType().Name);
            bytes = Array.Empty<byte>();
            return false;
        }
    }
}
