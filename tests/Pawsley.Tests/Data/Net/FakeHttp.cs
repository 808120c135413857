using System.Net;
using System.Text;
using Engine.Testing;
using Quenby.Utils.Net.Loading;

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
        if (reply.Gate != null) await reply.Gate.WaitAsync(ct);
        if (reply.Hang) await Task.Delay(Timeout.Infinite, ct);
        if (reply.Refuse) throw new HttpRequestException("Connection refused (127.0.0.1:1)");
        var bytes = reply.Bytes ?? Encoding.UTF8.GetBytes(reply.Body);
        HttpContent content = reply.BreakAfter is { } n
            ? new StreamContent(new BreakingStream(bytes, n))
            : new ByteArrayContent(bytes);
        content.Headers.ContentLength = bytes.Length;
        return new HttpResponseMessage((HttpStatusCode)reply.Status) { Content = content, RequestMessage = request };
    }

    /// <summary>Gives the first bytes of the body, then fails as a reset connection does.</summary>
    private sealed class BreakingStream : Stream
    {
        private readonly byte[] _bytes;
        private readonly int _breakAt;
        private int _position;

        public BreakingStream(byte[] bytes, int breakAt) { _bytes = bytes; _breakAt = breakAt; }

        public override int Read(byte[] buffer, int offset, int count)
        {
            if (_position >= _breakAt) throw new IOException("Connection reset by peer");
            int n = Math.Min(count, _breakAt - _position);
            Array.Copy(_bytes, _position, buffer, offset, n);
            _position += n;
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
    /// Steps frames until the condition holds. Answers come from worker threads, so between frames the test
    /// gives them a moment of real time; the stepped clock still runs 1/60 s per frame.
    /// </summary>
    public static bool Pump(this HeadlessHost h, Func<bool> condition, float maxGameSeconds = 20f)
    {
        var end = h.Host.TimeState.GameTime + maxGameSeconds;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (h.Host.TimeState.GameTime >= end || watch.Elapsed > TimeSpan.FromSeconds(20)) return false;
            h.Step();
            if (!condition()) Thread.Sleep(2);
        }
        return true;
    }
}
