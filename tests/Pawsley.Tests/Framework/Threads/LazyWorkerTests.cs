/*
 * Checks how a LazyWorker thread starts, pauses, resumes, aborts and ends when a new host replaces
 * the old, using a subclass that counts its passes; as that thread runs by itself, the tests wait
 * for conditions under five-second limits.
 */
using Engine.Testing;
using Pawsley.Framework.Threads;

namespace Pawsley.Tests.Framework.Threads;

public class LazyWorkerTests
{
    private sealed class Counter : LazyWorker
    {
        public int Passes;
        protected override void Worker() => Interlocked.Increment(ref Passes);
    }

    [Fact]
    public void StartTwiceRunsOneThreadAndPauseThenStartResumesIt()
    {
        using var h = new HeadlessHost();
        var w = new Counter { Interval = 10 };
        Assert.Equal(10000, new Counter().Interval);

        w.Start();
        var thread = w.WorkerThread;
        w.Start();
        Assert.Same(thread, w.WorkerThread);
        Assert.True(SpinWait.SpinUntil(() => w.Passes > 0, 5000)); // the first pass runs at once

        w.Pause();
        // A turn in progress when the pause came may still pass; the turn after it starts paused.
        int turns = w.Turns;
        // Two further turns put any pass that was in progress behind us, so the count read next is
        // final; the two turns after that prove that paused turns leave it alone.
        Assert.True(SpinWait.SpinUntil(() => w.Turns >= turns + 2, 5000));
        int paused = w.Passes;
        Assert.True(SpinWait.SpinUntil(() => w.Turns >= turns + 4, 5000));
        Assert.Equal(paused, w.Passes);

        w.Start();
        Assert.Same(thread, w.WorkerThread);
        Assert.True(SpinWait.SpinUntil(() => w.Passes > paused, 5000));

        w.Abort();
        Assert.True(thread!.Join(5000));
        Assert.False(w.IsRunning);
    }

    [Fact]
    public void ANewHostEndsTheWorkersOfThePreviousOne()
    {
        var first = new HeadlessHost();
        var w = new Counter { Interval = 10 };
        w.Start();
        var thread = w.WorkerThread!;
        first.Dispose();

        // The join waits until the second host exists, so it doesn't show that disposing the first
        // host alone ends the thread.
        using var second = new HeadlessHost();
        Assert.True(thread.Join(5000));
    }
}
