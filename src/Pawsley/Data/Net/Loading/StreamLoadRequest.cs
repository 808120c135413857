using System.Collections;

namespace Pawsley.Data.Net.Loading;

/// <summary>A GET whose body goes straight into a file through a <see cref="LoadStreamHandler"/>.</summary>
public class StreamLoadRequest : AbstractLoadRequest
{
    /// <summary>The receive buffer holds <see cref="Buffer"/> × 256 bytes.</summary>
    public int Buffer = 256;
    /// <summary>The expected size in bytes (0 when unknown); a length the server announces replaces it for progress.</summary>
    public ulong Length;
    private readonly int _timeout;
    /// <summary>The file the body is written to.</summary>
    public string Destination;

    private LoadStreamHandler? _handler;

    public StreamLoadRequest(string url, string destination, int priority, int timeout) : base(url, priority)
    {
        Destination = destination ?? "";
        _timeout = timeout;
    }

    public LoadStreamHandler? Handler => _handler;

    public override float Progress => Request != null && _handler != null ? _handler.GetProgress() : 0f;

    public override IEnumerator DoLoad()
    {
        var handler = new LoadStreamHandler(Buffer * 256, Destination, Length);
        _handler = handler;
        if (handler.OpenError != null)
        {
            EndSession(true, handler.OpenError);
            yield break;
        }
        var web = new WebRequest(Url, "GET")
        {
            TimeoutSeconds = _timeout, BufferSize = handler.BufferSize, Receiver = handler, MaxBodyBytes = ReplyLimits.DownloadBytes,
        };
        Request = web;
        // Waits frame by frame until the transfer ended or its time-out passed.
        yield return web.SendAndWait();
        if (string.IsNullOrEmpty(web.Error))
        {
            EndSession(false, "");
            yield break;
        }
        handler.Cancel();
        handler.Dispose();
        EndSession(true, web.Error);
    }

    public override void Cancel()
    {
        if (_handler != null)
        {
            _handler.Cancel();
            _handler.Dispose();
        }
        Request?.Abort();
        base.Cancel();
    }
}
