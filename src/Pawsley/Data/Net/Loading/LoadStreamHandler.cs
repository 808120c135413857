using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Net.Loading;

/// <summary>
/// Writes a transfer's body straight into a file, chunk by chunk, as it arrives on the transfer's thread; nothing
/// of the body is kept in memory. Cancelling (from the main thread) closes the file; later chunks are dropped.
/// </summary>
public class LoadStreamHandler : IDownloadReceiver, IDisposable
{
    private readonly object _gate = new();
    private long _expected;
    private long _received;
    private FileStream? _fileStream;
    private volatile bool _canceled;

    public LoadStreamHandler(int buffer, string path, ulong expected)
    {
        BufferSize = Math.Max(1024, buffer);
        _expected = (long)Math.Min(expected, long.MaxValue);
        try { _fileStream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 4096); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            OpenError = "Can't write the file " + Path.GetFileName(path) + ": " + e.Message;
        }
    }

    /// <summary>Bytes read from the network at a time.</summary>
    public int BufferSize { get; }

    /// <summary>Why the file could not be opened; null when it was.</summary>
    public string? OpenError { get; }

    public bool Canceled => _canceled;

    /// <summary>Bytes received so far.</summary>
    public long Received => Interlocked.Read(ref _received);

    public bool ReceiveData(byte[]? data, int length)
    {
        if (data == null || length <= 0) return false;
        Interlocked.Add(ref _received, length);
        lock (_gate)
        {
            if (_canceled) return true;
            if (_fileStream == null) return false;
            _fileStream.Write(data, 0, length);
        }
        return true;
    }

    public void ReceiveContentLength(ulong length) => Interlocked.Exchange(ref _expected, (long)Math.Min(length, long.MaxValue));

    public float GetProgress()
    {
        long expected = Interlocked.Read(ref _expected);
        return expected > 0 ? Math.Clamp((float)Received / expected, 0f, 1f) : 0f;
    }

    public void CompleteContent() => Close();

    /// <summary>Marks the handler cancelled and closes the file.</summary>
    public void Cancel()
    {
        _canceled = true;
        Close();
    }

    public void Close()
    {
        lock (_gate)
        {
            try { _fileStream?.Flush(); }
            catch (IOException e) { Debugger.Log("(LoadStreamHandler) The last bytes could not be written: " + e.Message, Debugger.LogType.WARNING); }
            _fileStream?.Dispose();
            _fileStream = null;
        }
    }

    public void Dispose() => Close();
}
