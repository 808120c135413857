/*
 * Checks when delayed calls and coroutines run, using a headless host that advances frames only on
 * request. Each test creates its own host, schedules work through Delayed or Coroutiner, then
 * steps or runs the host and compares what the callbacks recorded. Many callbacks store
 * Time.FrameCount, which turns "next frame" or "same frame" into an exact value. Failure, scene
 * changes and destruction of the runner are covered as well.
 */
using System.Collections;
using Engine;
using Engine.Testing;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Enumerator;

namespace Pawsley.Tests.Framework.Coroutine;

public class DelayedTests
{
    [Fact]
    public void ACallWithNoDelayRunsInTheNextFrameNeverInsideTheCall()
    {
        using var h = new HeadlessHost();
        var ran = new List<int>();

        Delayed.Call(0, () => ran.Add(Time.FrameCount));
        // Still empty before any step, which proves that a zero delay does not mean an immediate
        // call.
        Assert.Empty(ran);

        h.Step();
        Assert.Equal(new[] { 1 }, ran);
        Assert.NotNull(h.Find("Coroutiner"));
    }

    [Fact]
    public void TwoCallsWithTheSameDelayBothRunInTheFrameTheDelayHasPassed()
    {
        using var h = new HeadlessHost();
        var ran = new List<string>();
        Delayed.Call(0.5f, () => ran.Add("first@" + Time.FrameCount));
        Delayed.Call(0.5f, () => ran.Add("second@" + Time.FrameCount));

        // Stops just short of the 0.5 s delay, so a call that fires early is caught here.
        h.Run(0.45f);
        Assert.Empty(ran);
        Assert.True(h.RunUntil(() => ran.Count == 2, 1f));
        // Entries look like "first@N", so the part after '@' is the frame number, and equal
        // numbers mean both calls ran in one frame.
        Assert.Equal(ran[0].Split('@')[1], ran[1].Split('@')[1]);
        Assert.StartsWith("first", ran[0]);
    }

    [Fact]
    public void CallFrameRunsAtTheEndOfTheSameFrameAfterDrawing()
    {
        using var h = new HeadlessHost();
        var seen = new List<string>();
        // Seen and Host are filled in before the first step, because Update uses them in that
        // frame.
        var caller = new SceneObject("Caller").AddComponent<FrameCaller>();
        caller.Seen = seen;
        caller.Host = h.Host;

        h.Step();

        Assert.Equal(new[] { "update@1", "end of frame EndOfFrame@1" }, seen);
    }

    private sealed class FrameCaller : Behaviour
    {
        public List<string> Seen = null!;
        public EngineHost Host = null!;
        private bool _done;

        protected override void Update()
        {
            // Update runs every frame, so the flag keeps the component to a single CallFrame.
            if (_done) return;
            _done = true;
            Seen.Add("update@" + Time.FrameCount);
            Delayed.CallFrame(() => Seen.Add("end of frame " + Host.CurrentPhase + "@" + Time.FrameCount));
        }
    }

    [Fact]
    public void AConditionalCallChecksItsPredicateOnceWhenTheDelayEnds()
    {
        using var h = new HeadlessHost();
        bool allow = false;
        int ran = 0;
        Delayed.Call(0.2f, () => ran++, () => allow);

        // The delay ends while allow is still false. Allowing it afterwards and running 0.5 s more
        // must change nothing, which rules out a predicate that is polled until it holds.
        h.Run(0.3f);
        allow = true;
        h.Run(0.5f);

        Assert.Equal(0, ran);
    }

    [Fact]
    public void CallTryLogsAFailingActionAndOtherFailuresEndOnlyTheirOwnCall()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        int after = 0;

        // Explode is a named method because the expected log line ends with the method's name.
        // CallTry reports its failure as an Error, while the plain call's failure is logged as an
        // Exception; the third call must still run in the same step.
        Delayed.CallTry(0, Explode);
        Delayed.Call(0, () => throw new InvalidOperationException("loose"));
        Delayed.Call(0, () => after++);
        h.Step();

        Assert.Contains(spy.Lines, l => l.Type == LogType.Error && l.Message == "Method destroyed!! -> Explode");
        Assert.Contains(spy.Lines, l => l.Type == LogType.Exception && l.Message.Contains("loose"));
        Assert.Equal(1, after);
    }

    private static void Explode() => throw new InvalidOperationException("gone");

    [Fact]
    public void DelayedCallsOutliveASceneChange()
    {
        using var h = new HeadlessHost();
        Scenes.Register("Next", _ => { });
        int ran = 0;
        Delayed.Call(0.5f, () => ran++);

        // The scene changes while the 0.5 s delay is pending; the 0.6 s run afterwards is long
        // enough for it to end.
        Scenes.LoadScene("Next");
        h.Step();
        Assert.Equal("Next", Scenes.ActiveSceneName);
        h.Run(0.6f);

        Assert.Equal(1, ran);
    }

    [Fact]
    public void StoppedAndDestroyedRunnersEndTheirRoutines()
    {
        using var h = new HeadlessHost();
        var log = new List<string>();
        IEnumerator Ticker(string name) { while (true) { log.Add(name); yield return null; } }

        // Held in a variable because stopping needs the same enumerator that was started.
        var kept = Ticker("kept");
        Coroutiner.StartCoroutine(kept);
        Coroutiner.StopCoroutine(kept);
        Coroutiner.StartCoroutine(Ticker("other"));
        var first = Coroutiner.Instance;
        h.Step();
        // Starting a routine runs it to its first yield at once, so "kept" and "other" are logged
        // before any step. The step then adds only a second "other", since "kept" was stopped.
        Assert.Equal(new[] { "kept", "other", "other" }, log);

        Coroutiner.Destroy();
        h.Step();
        Assert.Equal(3, log.Count);

        // Starting again after Destroy brings up a new runner, and "new" is logged without a step.
        Coroutiner.StartCoroutine(Ticker("new"));
        Assert.NotSame(first, Coroutiner.Instance);
        Assert.Equal("new", log[^1]);
    }

    [Fact]
    public void ACallbackWaiterEndsOneFrameAfterItWasTriggered()
    {
        using var h = new HeadlessHost();
        var waiter = new CallbackWaiter();
        bool done = false;
        IEnumerator Wait() { yield return waiter.NeedWait(); done = true; }
        Coroutiner.StartCoroutine(Wait());

        h.Run(0.5f);
        Assert.False(done);
        waiter.Callback();
        // The waiter is done as soon as Callback is called, but the waiting routine resumes only
        // when later frames run. Reset then makes the waiter report not done again.
        Assert.True(waiter.IsDone());
        Assert.True(h.RunUntil(() => done, 0.5f));
        waiter.Reset();
        Assert.False(waiter.IsDone());
    }
}
