/*
 * Covers how a transfer advances with the host's frames and how replies that are too large or
 * badly framed end. Cases that need only sizes use the fake network, whose reply can announce any
 * length. Compression, malformed headers and work off the main thread need real bytes on a socket,
 * so they use RawServer, which sends a prepared reply without checking it. The private Get runs
 * one JSON request to its end and returns either the node or the failure text.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Testing;
using Pawsley.Data.Controller.Net;
using Pawsley.Data.Net.Loading;
using Pawsley.Framework.Json;
using WebRequest = Pawsley.Data.Net.Loading.WebRequest;

namespace Pawsley.Tests.Data.Net;

/// <summary>How transfers run in a stepped host, and replies too large or badly framed to be answers.</summary>
public class ReplyLimitTests
{
    [Fact]
    public void AFakeTransferIsOverWithinTheStepAfterItWasSent()
    {
        using var h = new HeadlessHost();
        var http = FakeHttp.Install();
        http.Route = _ => FakeHttp.Reply.Ok("pong");
        using var web = new WebRequest("http://backend.test/ping");
        web.Send();
        // Send only starts the transfer: nothing has reached the fake until the host steps, and
        // one step then carries it to the end.
        Assert.False(web.IsDone);
        Assert.Empty(http.Requests);

        h.Step();
        Assert.True(web.IsDone);
        Assert.Equal(WebRequestResult.Success, web.Result);
        Assert.Equal("pong", web.Text);
    }

    /// <summary>
    /// Each size is a single byte over its limit, so a check that is off by one would be noticed.
    /// </summary>
    public static TheoryData<string, long> OverLimit => new()
    {
        // what, the size the reply announces (the body itself is small)
        { "document", ReplyLimits.DocumentBytes + 1 },
        { "download", ReplyLimits.DownloadBytes + 1 },
    };

    [Theory]
    [MemberData(nameof(OverLimit))]
    public void AReplyAnnouncingMoreThanItsKindMayHaveEndsWithTheErrorCallbackUnread(string kind, long announced)
    {
        using var h = new HeadlessHost();
        var http = FakeHttp.Install();
        // The body is only two bytes long, so the announced length is the only thing that can make
        // this fail.
        http.Route = _ => new FakeHttp.Reply { Body = "{}", AnnouncedLength = announced };
        AbstractLoadRequest request = kind == "document"
            ? new MemoryLoadRequest("http://backend.test/doc", FileType.GET_JSON, 5)
            : new StreamLoadRequest("http://backend.test/video.mp4", Path.Combine(h.DataPath, "video.part"), 5, 360);
        string? error = null;
        bool completed = false;
        request.OnError.AddListener(e => error = e);
        // Completion is noted too, so that a wrongly accepted reply stops the pump at once and
        // fails on the next check.
        request.OnComplete.AddListener(() => completed = true);
        Loader.Instance.Add(request);

        Assert.True(h.Pump(() => error != null || completed));
        Assert.False(completed);
        Assert.StartsWith(WebRequest.TooLargeError, error);
        Assert.False(Loader.Instance.Busy);
    }

    [Fact]
    public void ABodyCountedPastTheLimitStopsTheTransferAndKeepsNothing()
    {
        using var h = new HeadlessHost();
        var http = FakeHttp.Install();
        // No length is announced: the limit is found while reading.
        http.Route = _ => new FakeHttp.Reply { Bytes = new byte[300_000], AnnouncedLength = -1 };
        var file = Path.Combine(h.DataPath, "stream.part");
        // The same 300,000 bytes go through both ways of receiving: one request passes them to a
        // handler that writes a file, the other holds them in memory. Both have a limit of
        // 100,000.
        using var handler = new LoadStreamHandler(4096, file, 0);
        using var streamed = new WebRequest("http://backend.test/big") { Receiver = handler, MaxBodyBytes = 100_000, BufferSize = 4096 };
        using var held = new WebRequest("http://backend.test/big") { MaxBodyBytes = 100_000 };
        streamed.Send();
        held.Send();
        // One step is enough for both, because neither transfer leaves the process.
        h.Step();

        foreach (var web in new[] { streamed, held })
        {
            Assert.Equal(WebRequestResult.ConnectionError, web.Result);
            Assert.StartsWith(WebRequest.TooLargeError, web.Error);
            Assert.Null(web.Data);
        }
        // The handler is closed before the file is measured, so that the length is final.
        handler.Close();
        // The chunk that crosses the limit must not reach the file. With full reads of 4,096
        // bytes, 24 of them make 98,304 and the next would make 102,400.
        Assert.True(new FileInfo(file).Length <= 100_000);
    }

    [Fact]
    public void ASmallCompressedReplyThatExpandsPastTheDocumentLimitFailsOverARealSocket()
    {
        // 4 MB of zeros compress to a few kilobytes.
        var zipped = new MemoryStream();
        // Disposing the gzip stream writes the end of the compressed data, so it must happen
        // before the length is read; leaveOpen keeps the memory stream usable for that.
        using (var gzip = new GZipStream(zipped, CompressionLevel.SmallestSize, leaveOpen: true)) gzip.Write(new byte[4 << 20]);
        // Makes sure that the compressed size is small, so that a failure can only come from the
        // expanded size.
        Assert.True(zipped.Length < 64 * 1024);
        // The announced length is the compressed one and is correct, so a check of the header
        // alone would let this reply through.
        using var server = RawServer.Start(
            "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Encoding: gzip\r\nContent-Length: " + zipped.Length + "\r\nConnection: close\r\n\r\n",
            zipped.ToArray());

        using var h = new HeadlessHost();
        var (node, failure) = Get(h, server.Url);
        Assert.Null(node);
        // The status did arrive, so it is part of the text; the blank after it is where a
        // refusal's body would follow.
        Assert.Equal("NETWORK_ERROR HTTP200 ", failure);
    }

    /// <summary>
    /// The lengths are not a number, two that disagree, and a negative one. The body is valid JSON
    /// each time, so the framing alone makes the request fail.
    /// </summary>
    [Theory]
    [InlineData("Content-Length: banana\r\n")]
    [InlineData("Content-Length: 2\r\nContent-Length: 3\r\n")]
    [InlineData("Content-Length: -2\r\n")]
    public void AReplyWithAMalformedLengthHeaderIsANetworkError(string framing)
    {
        using var server = RawServer.Start("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\n" + framing + "Connection: close\r\n\r\n", "{}"u8.ToArray());
        using var h = new HeadlessHost();
        var (node, failure) = Get(h, server.Url);
        Assert.Null(node);
        Assert.NotNull(failure);
        Assert.StartsWith("NETWORK_ERROR", failure);
    }

    /// <summary>
    /// The counterpart to the malformed lengths: the same head and body with a correct length
    /// succeed, which shows that the raw server is not the cause of those failures.
    /// </summary>
    [Fact]
    public void TheSameRawReplyWithASoundLengthHeaderIsAnAnswer()
    {
        using var server = RawServer.Start("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 2\r\nConnection: close\r\n\r\n", "{}"u8.ToArray());
        using var h = new HeadlessHost();
        var (node, failure) = Get(h, server.Url);
        Assert.Null(failure);
        Assert.NotNull(node);
    }

    [Fact]
    public void AReplyOverARealSocketIsPreparedOffTheMainThreadAndHandedOverWhole()
    {
        var document = "{\"rows\":[" + string.Join(",", Enumerable.Repeat("{\"title\":\"Games\"}", 2000)) + "]}";
        // The document is plain ASCII, so its count of characters is also its count of bytes.
        using var server = RawServer.Start("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: " + document.Length + "\r\nConnection: close\r\n\r\n",
            Encoding.UTF8.GetBytes(document));
        using var h = new HeadlessHost();
        // No managed thread has the id -1, so the value tells "never ran" apart from "ran on the
        // wrong thread".
        int preparedOn = -1;
        var request = new MemoryLoadRequest(server.Url, FileType.GET_JSON, 5)
        {
            Prepare = bytes =>
            {
                preparedOn = Environment.CurrentManagedThreadId;
                return JSONNode.Parse(Encoding.UTF8.GetString(bytes));
            },
        };
        Loader.Instance.Add(request);
        Assert.True(h.Pump(() => request.Ended));

        Assert.True(request.Done);
        Assert.NotEqual(-1, preparedOn);
        Assert.NotEqual(Environment.CurrentManagedThreadId, preparedOn);
        // Prepared holds what the Prepare callback returned, here with all 2,000 rows.
        Assert.Equal(2000, Assert.IsAssignableFrom<JSONNode>(request.Prepared)["rows"].Count);
    }

    /// <summary>
    /// Waits until one of the two callbacks has run; if neither does within the pump's game time,
    /// the assertion fails here and not in the calling test.
    /// </summary>
    private static (JSONNode? Node, string? Failure) Get(HeadlessHost h, string url)
    {
        JSONNode? node = null;
        string? failure = null;
        Connection.RequestHandler(url, n => node = n, (type, text) => failure = type + " " + text, FileType.GET_JSON, null, true);
        Assert.True(h.Pump(() => node != null || failure != null));
        return (node, failure);
    }

    /// <summary>A loopback server that answers every connection with the same raw bytes, then closes it.</summary>
    private sealed class RawServer : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly byte[] _reply;

        private RawServer(byte[] reply) { _reply = reply; }

        /// <summary>
        /// The listener is bound to port 0, so the real port is known only once it has started;
        /// Start sees to that before it returns the server.
        /// </summary>
        public string Url => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port + "/doc";

        public static RawServer Start(string head, byte[] body)
        {
            var server = new RawServer(Encoding.ASCII.GetBytes(head).Concat(body).ToArray());
            server._listener.Start();
            // The loop runs unawaited beside the test. The listener is already started, so a
            // client that connects early waits in its backlog.
            _ = server.Serve();
            return server;
        }

        private async Task Serve()
        {
            while (true)
            {
                Socket socket;
                // Stopping the listener in Dispose makes the pending accept throw, which is the
                // way out of the endless loop.
                try { socket = await _listener.AcceptSocketAsync(); }
                catch (Exception e) when (e is SocketException or ObjectDisposedException) { return; }
                using (socket)
                {
                    var buffer = new byte[8192];
                    try
                    {
                        // The request head ends with an empty line; a GET has no body.
                        var head = new StringBuilder();
                        // The head may arrive in several pieces, so they are gathered until the
                        // empty line shows up. A read of zero bytes means that the client has
                        // closed its side.
                        while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                        {
                            int n = await socket.ReceiveAsync(buffer);
                            if (n == 0) break;
                            head.Append(Encoding.ASCII.GetString(buffer, 0, n));
                        }
                        await socket.SendAsync(_reply);
                        socket.Shutdown(SocketShutdown.Both);
                    }
                    catch (SocketException) { }
                }
            }
        }

        public void Dispose() => _listener.Stop();
    }
}
