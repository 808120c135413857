using System.Collections;
using System.Text;
using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Net.Loading;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    InProgress = 0,
    Success = 1,
    /// <summary>No complete answer: no connection, a broken transfer (also after a success status), a time-out or an abort.</summary>
    ConnectionError = 2,
    /// <summary>The server answered with a status of 400 or more.</summary>
    ProtocolError = 3,
}

/// <summary>
/// One HTTP transfer (or the reading of a "file://" address) through the app's one client. The transfer runs on
/// a worker thread; its end is handed to the main thread through the engine's main-thread queue, so every
/// property changes on the main thread only. Time-outs run on the engine's stepped clock (<see cref="SendAndWait"/>).
/// A body either collects in memory (<see cref="Data"/>) or goes chunk by chunk to a <see cref="Receiver"/>.
/// </summary>
public sealed class WebRequest : IDisposable
{
    public const string TimeoutError = "Request timeout";
    public const string AbortedError = "Request aborted";
    public const string TooLargeError = "The reply is too large";

    private readonly List<KeyValuePair<string, string>> _headers = new();
    private CancellationTokenSource? _cts;
    private double _sentAt;
    private long _code;
    private long _received;
    private long _expected = -1;
    private bool _sent;

    public WebRequest(string url, string method = "GET")
    {
        Url = url ?? "";
        Method = string.IsNullOrEmpty(method) ? "GET" : method;
    }

    public string Url { get; }
    public string Method { get; }

    /// <summary>The request body, or null for none.</summary>
    public byte[]? Body { get; set; }

    /// <summary>The body's content type (a "Content-Type" header replaces it).</summary>
    public string? BodyContentType { get; set; }

    /// <summary>Seconds of game time the transfer may take (0: no limit).</summary>
    public int TimeoutSeconds { get; set; }

    /// <summary>Takes the body in chunks instead of collecting it; a refusal's body is collected all the same.</summary>
    public IDownloadReceiver? Receiver { get; set; }

    /// <summary>Bytes read from the network at a time.</summary>
    public int BufferSize { get; set; } = 65536;

    /// <summary>
    /// The most bytes the body may have once decompressed (see <see cref="ReplyLimits"/>); a larger one ends the
    /// transfer as a connection error. A refusal's body, kept for its reason, is held to the document limit.
    /// </summary>
    public long MaxBodyBytes { get; set; } = ReplyLimits.DocumentBytes;

    /// <summary>
    /// Work on a successful body done on the transfer's side, before the end is handed to the main thread (a
    /// document is parsed there, so that a large one never holds up a frame). It must not touch the engine; its
    /// result is <see cref="Prepared"/>.
    /// </summary>
    public Func<byte[], object?>? Prepare { get; set; }

    /// <summary>What <see cref="Prepare"/> made of the body; null without one, and after a failure.</summary>
    public object? Prepared { get; private set; }

    public IReadOnlyList<KeyValuePair<string, string>> Headers => _headers;

    public bool IsDone { get; private set; }
    public bool IsDisposed { get; private set; }
    public WebRequestResult Result { get; private set; }

    /// <summary>The HTTP status, 0 while none arrived.</summary>
    public long ResponseCode => Interlocked.Read(ref _code);

    /// <summary>Why the transfer failed; "" on success and while it runs.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The collected body (null while running, after a connection error and when a receiver took it).</summary>
    public byte[]? Data { get; private set; }

    /// <summary>The collected body as UTF-8 text, or null.</summary>
    public string? Text => Data == null ? null : Encoding.UTF8.GetString(Data);

    /// <summary>0 to 1: the receiver's progress, else the received share of the announced length.</summary>
    public float DownloadProgress
    {
        get
        {
            if (IsDone && Result == WebRequestResult.Success) return 1f;
            if (Receiver != null) return Receiver.GetProgress();
            long expected = Interlocked.Read(ref _expected);
            return expected > 0 ? Math.Clamp((float)Interlocked.Read(ref _received) / expected, 0f, 1f) : 0f;
        }
    }

    /// <summary>Sets a header; a later value of the same name replaces the earlier one.</summary>
    public void SetRequestHeader(string name, string value)
    {
        if (string.IsNullOrEmpty(name)) return;
        _headers.RemoveAll(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        _headers.Add(new KeyValuePair<string, string>(name, value ?? ""));
    }

    /// <summary>Starts the transfer (once).</summary>
    public void Send()
    {
        if (_sent || IsDisposed) return;
        _sent = true;
        _sentAt = Engine.Time.GameTimeAsDouble;
        _cts = new CancellationTokenSource();
        var token = _cts.Token;
        var host = EngineHost.Current;
        async Task Run()
        {
            var outcome = await Transfer(token).ConfigureAwait(false);
            MainThread.Post(() =>
            {
                // A transfer of an earlier host (an earlier test) ends quietly.
                if (!ReferenceEquals(EngineHost.Current, host)) return;
                Finish(outcome);
            });
        }
        // The host decides where transfers run: off the main thread on the desktop, inside the frame in tests.
        if (host != null) host.Work.Run(Run);
        else _ = Task.Run(Run);
    }

    /// <summary>A routine step: sends, then waits until the transfer ended or its time-out passed.</summary>
    public IEnumerator SendAndWait()
    {
        Send();
        while (!IsDone)
        {
            if (TimeoutSeconds > 0 && Engine.Time.GameTimeAsDouble - _sentAt > TimeoutSeconds)
            {
                Abort(TimeoutError);
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Ends the transfer now as a connection error with the reason; a finished request stays as it is.</summary>
    public void Abort(string? reason = null)
    {
        if (IsDone) return;
        try { _cts?.Cancel(); } catch (ObjectDisposedException) { }
        Result = WebRequestResult.ConnectionError;
        Error = reason ?? AbortedError;
        IsDone = true;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        Abort();
        IsDisposed = true;
    }

    private void Finish(Outcome o)
    {
        if (IsDone) return;
        Result = o.Result;
        Error = o.Error;
        Data = o.Data;
        Prepared = o.Prepared;
        IsDone = true;
        try { _cts?.Dispose(); } catch (ObjectDisposedException) { }
    }

    private sealed class Outcome
    {
        public WebRequestResult Result = WebRequestResult.ConnectionError;
        public string Error = "";
        public byte[]? Data;
        public object? Prepared;
    }

    // ---- the worker side ----------------------------------------------------------------------------

    private async Task<Outcome> Transfer(CancellationToken ct)
    {
        var o = new Outcome();
        try
        {
            if (Url.StartsWith("file://", StringComparison.OrdinalIgnoreCase)) await ReadFile(o, ct).ConfigureAwait(false);
            else await ReadHttp(o, ct).ConfigureAwait(false);
            if (o.Result == WebRequestResult.Success && Prepare != null && o.Data != null) o.Prepared = PrepareBody(o.Data);
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
            o.Result = WebRequestResult.ConnectionError;
            o.Error = AbortedError;
            o.Data = null;
        }
        catch (Exception e)
        {
            // Also after a success status: a body that did not arrive whole is no answer.
            o.Result = WebRequestResult.ConnectionError;
            o.Error = ErrorText(e);
            o.Data = null;
        }
        return o;
    }

    private async Task ReadHttp(Outcome o, CancellationToken ct)
    {
        if (!Uri.TryCreate(Url, UriKind.Absolute, out _))
        {
            o.Result = WebRequestResult.ConnectionError;
            o.Error = "Cannot connect to destination host: the address is not absolute (is the backend address set?)";
            return;
        }
        using var message = new HttpRequestMessage(new HttpMethod(Method), Url);
        message.Headers.ExpectContinue = false;
        HttpContent? content = null;
        if (Body != null)
        {
            content = new ByteArrayContent(Body);
            if (BodyContentType != null) content.Headers.TryAddWithoutValidation("Content-Type", BodyContentType);
        }
        foreach (var (name, value) in _headers)
        {
            if (IsContentHeader(name))
            {
                content ??= new ByteArrayContent(Array.Empty<byte>());
                content.Headers.Remove(name);
                content.Headers.TryAddWithoutValidation(name, value);
            }
            else
            {
                message.Headers.Remove(name);
                message.Headers.TryAddWithoutValidation(name, value);
            }
        }
        message.Content = content;

        using var response = await WebTransport.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, ct).ConfigureAwait(false);
        long code = (long)response.StatusCode;
        Interlocked.Exchange(ref _code, code);
        bool refused = code >= 400;
        var receiver = refused ? null : Receiver;
        var length = FramedLength(response.Content.Headers);
        long limit = refused ? Math.Min(MaxBodyBytes, ReplyLimits.DocumentBytes) : MaxBodyBytes;
        if (length > limit) throw TooLarge(limit);
        if (length.HasValue)
        {
            Interlocked.Exchange(ref _expected, length.Value);
            receiver?.ReceiveContentLength((ulong)length.Value);
        }

        await using var stream = await response.Content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        var memory = receiver == null ? new MemoryStream() : null;
        await Pump(stream, memory, receiver, length, limit, ct).ConfigureAwait(false);

        o.Data = memory?.ToArray();
        if (refused)
        {
            o.Result = WebRequestResult.ProtocolError;
            o.Error = "HTTP/1.1 " + code + (string.IsNullOrEmpty(response.ReasonPhrase) ? "" : " " + response.ReasonPhrase);
        }
        else
        {
            o.Result = WebRequestResult.Success;
            o.Error = "";
        }
    }

    private async Task ReadFile(Outcome o, CancellationToken ct)
    {
        // The app builds these addresses as "file://" + a path of the device: the path is taken as it stands.
        var path = Url.Substring("file://".Length);
        if (!File.Exists(path))
        {
            o.Result = WebRequestResult.ConnectionError;
            o.Error = "Cannot connect to destination host: no file " + Path.GetFileName(path);
            return;
        }
        await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, useAsync: true);
        long length = stream.Length;
        if (length > MaxBodyBytes) throw TooLarge(MaxBodyBytes);
        Interlocked.Exchange(ref _expected, length);
        Interlocked.Exchange(ref _code, 200);
        Receiver?.ReceiveContentLength((ulong)length);
        var memory = Receiver == null ? new MemoryStream() : null;
        await Pump(stream, memory, Receiver, length, MaxBodyBytes, ct).ConfigureAwait(false);
        o.Data = memory?.ToArray();
        o.Result = WebRequestResult.Success;
    }

    private async Task Pump(Stream stream, MemoryStream? memory, IDownloadReceiver? receiver, long? length, long limit, CancellationToken ct)
    {
        var buffer = new byte[Math.Max(1024, BufferSize)];
        long received = 0;
        while (true)
        {
            int n = await stream.ReadAsync(buffer.AsMemory(), ct).ConfigureAwait(false);
            if (n == 0) break;
            received += n;
            // Counted after decompression: a small compressed reply can still expand without end.
            if (received > limit) throw TooLarge(limit);
            Interlocked.Exchange(ref _received, received);
            if (memory != null) memory.Write(buffer, 0, n);
            else if (receiver != null && !receiver.ReceiveData(buffer, n))
                throw new IOException("The transfer was stopped by its receiver after " + received + " bytes");
        }
        if (length.HasValue && received != length.Value)
            throw new IOException("The transfer ended after " + received + " of " + length.Value + " bytes");
        receiver?.CompleteContent();
    }

    /// <summary>
    /// The announced body length, or null when none was announced. A length header that is not one whole number
    /// of bytes leaves the body's end unknown, so the reply is no answer at all.
    /// </summary>
    private static long? FramedLength(System.Net.Http.Headers.HttpContentHeaders headers)
    {
        // Content made in-process works its length out when asked; a reply from the wire brings the header.
        if (!headers.NonValidated.TryGetValues("Content-Length", out var raw)) return headers.ContentLength;
        string? only = null;
        foreach (var value in raw)
        {
            var text = value.Trim();
            if (only != null && only != text) throw new IOException("The reply has conflicting Content-Length headers");
            only = text;
        }
        if (only == null || only.Length == 0 || !only.All(char.IsAsciiDigit) || !long.TryParse(only, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var length))
            throw new IOException("The reply has a malformed Content-Length header");
        return length;
    }

    private static IOException TooLarge(long limit) => new(TooLargeError + " (more than " + limit + " bytes)");

    private static bool IsContentHeader(string name) =>
        name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase) || string.Equals(name, "Expires", StringComparison.OrdinalIgnoreCase)
        || string.Equals(name, "Last-Modified", StringComparison.OrdinalIgnoreCase) || string.Equals(name, "Allow", StringComparison.OrdinalIgnoreCase);

    private object? PrepareBody(byte[] data)
    {
        try { return Prepare!(data); }
        catch (Exception e)
        {
            // The caller then reads the body itself, on the main thread.
            Debugger.Log("(WebRequest) Preparing the reply failed: " + e.Message, Debugger.LogType.WARNING);
            return null;
        }
    }

    /// <summary>The failure's text without any secret the address may hold.</summary>
    private static string ErrorText(Exception e)
    {
        var text = e.Message;
        if (e.InnerException != null && !string.IsNullOrEmpty(e.InnerException.Message) && !text.Contains(e.InnerException.Message, StringComparison.Ordinal))
            text += " (" + e.InnerException.Message + ")";
        return LogRedaction.Address(text);
    }
}
