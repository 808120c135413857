/*
 * Checks over a real connection what the fake network cannot show: headers on the wire, refusals
 * with a body and files streamed from a socket. The constructor starts a listener and a serving
 * loop on the thread pool, the test points BackendSettings.Api at it, and Dispose ends the loop.
 * The server picks its answer by path, so paths and expected texts in the test must agree with the
 * switch in Serve.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Testing;
using Pawsley.Data.Controller.Net;
using Pawsley.Data.Net.Loading;
using Pawsley.Framework.Json;

namespace Pawsley.Tests.Data.Net;

/// <summary>The same client over a real socket: a small server on 127.0.0.1 with a free port.</summary>
public sealed class LoopbackTests : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly string _base;
    private readonly CancellationTokenSource _stop = new();

    public LoopbackTests()
    {
        // HttpListener needs a definite port in its prefix, so a probe bound to port 0 lets the
        // system choose one. The probe must be stopped before the listener can take that port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _base = "http://127.0.0.1:" + port + "/";
        _listener.Prefixes.Add(_base);
        _listener.Start();
        Task.Run(Serve);
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            // Closing the listener makes the pending wait throw, and that ends the loop. The stop
            // flag alone would not wake it.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            var path = context.Request.Url!.AbsolutePath.TrimStart('/');
            string body;
            int status = 200;
            switch (path)
            {
                case "missing":
                    status = 404;
                    body = "no such thing";
                    break;
                // Sends back the header and the body it received, so the test can check what
                // really crossed the wire. JSONString does the quoting.
                case "auth/verify":
                    using (var reader = new StreamReader(context.Request.InputStream))
                        body = "{\"authorization\":" + new JSONString(context.Request.Headers["Authorization"] ?? "(none)")
                            + ",\"body\":" + new JSONString(await reader.ReadToEndAsync()) + "}";
                    break;
                default:
                    // The size is checked again at the end of the test as the length of the
                    // streamed file.
                    body = new string('z', 150_000);
                    break;
            }
            var bytes = Encoding.UTF8.GetBytes(body);
            context.Response.StatusCode = status;
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }

    [Fact]
    public void RefusalsBodiesHeadersAndStreamedFilesCrossARealSocket()
    {
        using var h = new HeadlessHost();
        BackendSettings.Api = _base;

        string? error = null;
        // An unexpected success also fills the variable, so it ends the pump at once and fails on
        // the comparison instead of running out the game time.
        Connection.RequestHandler(_base + "missing", _ => error = "success?", (type, text) => error = type + " " + text, FileType.GET_JSON, null, true);
        Assert.True(h.Pump(() => error != null));
        Assert.Equal("NETWORK_ERROR HTTP404 no such thing", error);

        JSONNode? echo = null;
        string? failure = null;
        Connection.VerifyMail("A@B.C", node => echo = node, (_, text) => failure = text);
        Assert.True(h.Pump(() => echo != null || failure != null));
        Assert.Null(failure);
        // On the wire the empty token leaves "Bearer " with nothing after it (the server trims the blank).
        Assert.Equal("Bearer", echo!["authorization"].Value.TrimEnd());
        Assert.Equal("{\"email\":\"a@b.c\"}", echo["body"].Value);

        var file = Path.Combine(h.DataPath, "big.bin");
        var stream = new StreamLoadRequest(_base + "big.bin", file, 5, 360);
        Loader.Instance.Add(stream);
        Assert.True(h.Pump(() => stream.Done));
        Assert.Equal(150_000, new FileInfo(file).Length);
    }
}
