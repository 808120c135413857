using System.Net;
using System.Text;
using Engine.Testing;
using Pawsley.Data.Net.Loading;

namespace Pawsley.Tests.Data.Net;

/// <summary>
/// An in-process stand-in for the network: every transfer of the app's HTTP client reaches <see cref="Route"/>,
/// which picks the reply. Requests are recorded with their raw header values and bodies.
/// </summary>
internal sealed class FakeHttp : HttpMessageHandler
{
    public sealed record Seen(string Method, string Url, string Path, IReadOnlyDictionary<string, string> Headers, string Body)
    {
        public string? Header(string name) => Headers.TryGetValue(name, out var v) ? v : null;
    }

    public sealed class Reply
    {
        public int Status = 200;
        public string Body = "";
        /// <summary>A binary body in place of <see cref="Body"/>.</summary>
        public byte[]? Bytes;
        public bool Hang;
        public bool Refuse;
        public int? BreakAfter;
        /// <summary>The length the reply announces in place of the body's own; -1 announces none.</summary>
        public long? AnnouncedLength;
        public Task? Gate;

        public static Reply Ok(string body) => new() { Body = body };
        public static Reply Code(int status, string body = "") => new() { Status = status, Body = body };
        /// <summary>No answer ever (until the transfer is aborted).</summary>
        public static Reply Never() => new() { Hang = true };
        /// <summary>No connection at all.</summary>
        public static Reply NoConnection() => new() { Refuse = true };
        /// <summary>A success status, then the connection breaks after some bytes of the body.</summary>
        public static Reply BrokenAfter(string body, int bytes) => new() { Body = body, BreakAfter = bytes };
        /// <summary>Answers when the gate opens.</summary>
        public Reply After(Task gate) { Gate = gate; return this; }
    }

    private readonly object _gate = new();
    private readonly List<Seen> _seen = new();

    public Func<Seen, Reply> Route { get; set; } = _ => Reply.Ok("");

    public List<Seen> Requests { get { lock (_gate) return _seen.ToList(); } }

    public List<string> Paths => Requests.Select(r => r.Path).ToList();

    public static FakeHttp Install()
    {
        var fake = new FakeHttp();
        WebTransport.UseHandler(fake);
        return fake;
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken ct)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in request.Headers.NonValidated) headers[name] = string.Join(",", values);
        var body = "";
        if (request.Content != null)
        {
            foreach (var (name, values) in request.Content.Headers.NonValidated) headers[name] = string.Join(",", values);
            body = await request.Content.ReadAsStringAsync(ct);
        }
        var uri = request.RequestUri!;
        var seen = new Seen(request.Method.Method, uri.ToString(), uri.AbsolutePath.TrimStart('/'), headers, body);
        lock (_gate) _seen.Add(seen);

        var reply = Route(seen);
        // A gated reply looks at its gate once a frame, from the host's own work queue: once the test opened it,
        // the transfer ends inside the next step, whichever thread opened it.
        var work = Engine.EngineHost.Current?.Work;
        while (reply.Gate is { IsCompleted: false } && !ct.IsCancellationRequested)
        {
            if (work == null) { await Task.WhenAny(reply.Gate, Task.Delay(Timeout.Infinite, ct)); break; }
            var frame = new TaskCompletionSource();
            work.Run(() => { frame.TrySetResult(); return Task.CompletedTask; });
            await frame.Task;
        }
        if (reply.Hang) await Task.Delay(Timeout.Infinite, ct);
        ct.ThrowIfCancellationRequested();
        if (reply.Refuse) throw new HttpRequestException("Connection refused (127.0.0.1:1)");
        var bytes = reply.Bytes ?? Encoding.UTF8.GetBytes(reply.Body);
        HttpContent content = reply.BreakAfter is { } n ? new StreamContent(new BreakingStream(bytes, n))
            : reply.AnnouncedLength < 0 ? new StreamContent(new BreakingStream(bytes, int.MaxValue))
            : new ByteArrayContent(bytes);
        if (reply.AnnouncedLength is not < 0) content.Headers.ContentLength = reply.AnnouncedLength ?? bytes.Length;
        return new HttpResponseMessage((HttpStatusCode)reply.Status) { Content = content, RequestMessage = request };
    }

    /// <summary>Gives the first bytes of the body, then fails as a reset connection does (never before its end).</summary>
    private sealed class BreakingStream : Stream
    {
        private readonly byte[] _bytes;
        private readonly int _breakAt;
        private int _position;

        public BreakingStream(byte[] bytes, int breakAt) { _bytes = bytes; _breakAt = breakAt; }

        public override int Read(byte[] buffer, int offset, int count)
        {
            if (_position >= _breakAt) throw new IOException("Connection reset by peer");
            int n = Math.Min(count, Math.Min(_breakAt, _bytes.Length) - _position);
            Array.Copy(_bytes, _position, buffer, offset, n);
            _position += n;
            return n;
        }

        // Answered at once, as an in-process stream: the base class would read on a worker.
        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken ct = default)
        {
            try { return ValueTask.FromResult(Read(buffer.Span)); }
            catch (IOException e) { return ValueTask.FromException<int>(e); }
        }

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken ct) =>
            ReadAsync(buffer.AsMemory(offset, count), ct).AsTask();

        public override int Read(Span<byte> buffer)
        {
            var chunk = new byte[buffer.Length];
            int n = Read(chunk, 0, chunk.Length);
            chunk.AsSpan(0, n).CopyTo(buffer);
            return n;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => _bytes.Length;
        public override long Position { get => _position; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}

internal static class NetFixtures
{
    /// <summary>
    /// Steps frames until the condition holds. A fake transfer runs inside the step that follows its start; only
    /// transfers over a real socket (the local backend, a loopback server) take real time, and between frames
    /// the test then blocks until one of them ends.
    /// </summary>
    public static bool Pump(this HeadlessHost h, Func<bool> condition, float maxGameSeconds = 20f)
    {
        var end = h.Host.TimeState.GameTime + maxGameSeconds;
        while (!condition())
        {
            if (h.Host.TimeState.GameTime >= end) return false;
            h.Step();
            if (!condition() && !WebTransport.UsesOwnHandler) h.Work.WaitForAny(RealSocketWait);
        }
        return true;
    }

    /// <summary>The longest a test blocks for a real socket between two frames.</summary>
    private static readonly TimeSpan RealSocketWait = TimeSpan.FromSeconds(1);
}
