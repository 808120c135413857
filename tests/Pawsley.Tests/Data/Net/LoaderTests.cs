/*
 * Drives the shared loader through its queue, its callbacks and its failure paths without a real
 * socket. The tests build a headless host first, then install the fake network, and give the fake
 * a route before queuing requests on Loader.Instance. Nothing moves between frames: a test adds
 * requests, steps or pumps the host until a callback has changed a local, and then checks the
 * request, the queue and what the fake recorded. Requests share one running slot, so most cases
 * also look at what the loader does with the next one.
 */
using Engine.Testing;
using Pawsley.Data.Controller.Net;
using Pawsley.Data.Net.Loading;

namespace Pawsley.Tests.Data.Net;

public class LoaderTests
{
    /// <summary>
    /// The address is joined when this is called, so a test has to set BackendSettings.Api before
    /// it builds a request.
    /// </summary>
    private static MemoryLoadRequest Get(string path, int priority) =>
        new(Pawsley.Data.Controller.Net.BackendSettings.Api + path, FileType.TEXT, priority);

    [Fact]
    public void AHealthCheckOvertakesWaitingRequestsAndEqualPrioritiesKeepTheirOrder()
    {
        using var h = new HeadlessHost();
        var http = FakeHttp.Install();
        BackendSettings.Api = "http://backend.test/";
        // The gate keeps "first" in transfer while the others are added. Without it the loader
        // could drain the queue as it fills, and priorities would have nothing to reorder.
        var gate = new TaskCompletionSource();
        http.Route = r => r.Path == "first" ? FakeHttp.Reply.Ok("1").After(gate.Task) : FakeHttp.Reply.Ok("OK!");

        var loader = Loader.Instance;
        var first = Get("first", 5);
        loader.Add(first);
        Assert.True(h.Pump(() => http.Requests.Count == 1));
        Assert.Same(first, loader.Current);

        var order = new List<string>();
        foreach (var name in new[] { "a", "b", "c" })
        {
            var r = Get(name, 5);
            // The requests are told apart by completion order; all three have priority 5, so only
            // their order of arrival can separate them.
            r.OnComplete.AddListener(() => order.Add(name));
            loader.Add(r);
        }
        bool? healthy = null;
        Connection.HealthCheck(ok => { healthy = ok; order.Add("healthz"); });
        // Four are waiting: a, b, c and the health check. The running request is Current and is
        // not counted in Queue.
        Assert.Equal(4, loader.Queue.Count);

        gate.SetResult();
        // "first" has no listener that writes to the list, so four entries mean that everything
        // queued behind it has completed.
        Assert.True(h.Pump(() => order.Count == 4));
        Assert.Equal(new[] { "healthz", "a", "b", "c" }, order);
        // The recorded paths show the order of sending as well as that of completion. The health
        // check was added last and yet goes out second.
        Assert.Equal(new[] { "first", "healthz", "a", "b", "c" }, http.Paths);
        Assert.True(healthy);
        Assert.False(loader.Busy);
    }

    [Fact]
    public void ARequestAddedWhileIdleStartsAndSendsAtOnce()
    {
        using var h = new HeadlessHost();
        var http = FakeHttp.Install();
        BackendSettings.Api = "http://backend.test/";
        var r = Get("x", 5);
        Loader.Instance.Add(r);
        // Add makes the request current before it returns, with no frame in between; the single
        // step below is then enough for it to reach the fake.
        Assert.Same(r, Loader.Instance.Current);
        h.Step();
        Assert.Single(http.Requests);
        Assert.True(h.Pump(() => r.Done));
        // The default route answers with an empty body, which must come out as an empty text and
        // not as null.
        Assert.Equal("", r.Text);
    }

    /// <summary>
    /// A refusal keeps its body for the caller, while a transfer that broke has no text even if
    /// some bytes came. In the broken case the status 200 arrives, five bytes are read and the next
    /// read throws, so the code stays 200 although the request fails. Without a connection there is
    /// no status, hence 0.
    /// </summary>
    [Theory]
    [InlineData("refused", 404, "no such page", false)]
    [InlineData("no connection", 0, null, false)]
    [InlineData("broken after 200", 200, null, false)]
    [InlineData("ok", 200, "fine", true)]
    public void AMemoryRequestEndsOnceWithTheBodyOfARefusalOnly(string kind, int code, string? text, bool done)
    {
        using var h = new HeadlessHost();
        var http = FakeHttp.Install();
        BackendSettings.Api = "http://backend.test/";
        http.Route = _ => kind switch
        {
            "refused" => FakeHttp.Reply.Code(404, "no such page"),
            "no connection" => FakeHttp.Reply.NoConnection(),
            "broken after 200" => FakeHttp.Reply.BrokenAfter("{\"data\": \"half a body\"}", 5),
            _ => FakeHttp.Reply.Ok("fine"),
        };
        var r = Get("x", 5);
        // One counter serves all three outcomes, so an error followed by a completion or a cancel
        // would show as 2.
        int ends = 0;
        string? error = null;
        r.OnComplete.AddListener(() => ends++);
        r.OnError.AddListener(e => { ends++; error = e; });
        r.OnCancel.AddListener(() => ends++);
        Loader.Instance.Add(r);
        Assert.True(h.Pump(() => ends > 0));
        // Runs on after the first callback so that a late second one has time to appear.
        h.Run(1);

        Assert.Equal(1, ends);
        Assert.Equal(done, r.Done);
        Assert.Equal(text, r.Text);
        Assert.Equal(code, r.Request!.ResponseCode);
        Assert.Equal(done, error == null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APictureRequestGivesATextureOrEndsInAnError(bool picture)
    {
        using var h = new HeadlessHost();
        var http = FakeHttp.Install();
        // The width of 3 is checked below, which shows that the bytes were decoded and not merely
        // received.
        var png = Engine.ImageCodec.EncodePng(new Engine.Rendering.Texture(3, 2));
        // Both replies have status 200, so in the second case the error comes from decoding and
        // not from the transfer.
        http.Route = _ => picture ? new FakeHttp.Reply { Bytes = png } : FakeHttp.Reply.Ok("not a picture");
        var r = new MemoryLoadRequest("http://backend.test/p.png", FileType.TEXTURE, 5);
        int ends = 0;
        r.OnComplete.AddListener(() => ends++);
        r.OnError.AddListener(_ => ends++);
        Loader.Instance.Add(r);
        Assert.True(h.Pump(() => ends > 0));
        Assert.Equal(picture, r.Done);
        Assert.Equal(picture ? 3 : 0, r.Texture?.Width ?? 0);
        Assert.False(Loader.Instance.Busy);
    }

    [Fact]
    public void ATransferThatNeverAnswersFailsAfterThirtySecondsOfGameTimeAndTheNextOneRuns()
    {
        using var h = new HeadlessHost();
        var http = FakeHttp.Install();
        BackendSettings.Api = "http://backend.test/";
        http.Route = r => r.Path == "slow" ? FakeHttp.Reply.Never() : FakeHttp.Reply.Ok("fast");
        var slow = Get("slow", 5);
        var fast = Get("fast", 5);
        string? error = null;
        slow.OnError.AddListener(e => error = e);
        Loader.Instance.Add(slow);
        Loader.Instance.Add(fast);

        // Stops at 29 seconds, just short of the limit, and then goes on to 30.5, just past it.
        // This pins the timeout from both sides in game time, without waiting for a real clock.
        h.Run(29);
        Assert.Null(error);
        h.Run(1.5f);
        Assert.Equal(WebRequest.TimeoutError, error);
        Assert.True(h.Pump(() => fast.Done));
    }

    [Fact]
    public void CancellingLeavesTheQueueARunningStreamIsClosedAndTheNextRequestStarts()
    {
        using var h = new HeadlessHost();
        var http = FakeHttp.Install();
        BackendSettings.Api = "http://backend.test/";
        http.Route = r => r.Path == "big" ? FakeHttp.Reply.Never() : FakeHttp.Reply.Ok("small");
        var file = Path.Combine(h.DataPath, "big.bin");
        var running = new StreamLoadRequest(BackendSettings.Api + "big", file, 5, 360);
        var queued = Get("queued", 5);
        var last = Get("last", 5);
        int runningCancels = 0, queuedCancels = 0;
        running.OnCancel.AddListener(() => runningCancels++);
        queued.OnCancel.AddListener(() => queuedCancels++);
        Loader.Instance.Add(running);
        Loader.Instance.Add(queued);
        Loader.Instance.Add(last);
        // Waits until the fake has seen the stream, so that the cancel below hits a transfer under
        // way and not one still to be sent.
        Assert.True(h.Pump(() => http.Requests.Count == 1));

        queued.Cancel();
        Assert.Equal(1, queuedCancels);
        Assert.DoesNotContain(queued, Loader.Instance.Queue);

        running.Cancel();
        Assert.Equal(1, runningCancels);
        Assert.True(running.Handler!.Canceled);
        Assert.True(h.Pump(() => last.Done));
        // "queued" is missing because it was cancelled before its turn and never sent.
        Assert.Equal(new[] { "big", "last" }, http.Paths);
        File.Delete(file); // the closed file can go
    }

    [Fact]
    public void AStreamRequestWritesTheBodyToItsFileAndTheAnnouncedLengthDrivesProgress()
    {
        using var h = new HeadlessHost();
        var http = FakeHttp.Install();
        BackendSettings.Api = "http://backend.test/";
        var body = new string('x', 200_000);
        http.Route = _ => FakeHttp.Reply.Ok(body);
        var file = Path.Combine(h.DataPath, "video.mp4");
        // Length is set far above the body on purpose. Measured against it, progress would end at
        // 200,000 / 10,000,000 = 0.02; the final 1 shows that the reply's announced length is used
        // instead.
        var r = new StreamLoadRequest(BackendSettings.Api + "video.mp4", file, 5, 360) { Length = 10_000_000 };
        Loader.Instance.Add(r);
        Assert.True(h.Pump(() => r.Done));
        Assert.Equal(1f, r.Progress);
        Assert.Equal(body, File.ReadAllText(file));
    }
}
