/*
 * Checks how events reach their listeners. GlobalEvents is keyed by name and queues its calls, so
 * nothing runs until the host steps; ArgEventInt calls its listeners directly inside Invoke and
 * needs no host. Work queued from another thread through MainThreadDispatcher is also expected to
 * run on the main thread during a step. LogSpy captures the log lines that a dispatch writes.
 */
using Engine;
using Engine.Testing;
using Pawsley.Framework.Events;

namespace Pawsley.Tests.Framework.Events;

public class GlobalEventsTests
{
    [Fact]
    public void ListenersRunInALaterFrameInTheOrderTheyWereAdded()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        var ran = new List<string>();
        GlobalEvents.AddEventListener("gamePlayed", () => ran.Add("a@" + Time.FrameCount + (MainThread.IsMainThread ? " main" : "")));
        GlobalEvents.AddEventListener("gamePlayed", () => ran.Add("b@" + Time.FrameCount));

        GlobalEvents.Dispatch("gamePlayed");
        // Added after the dispatch, so it must not run: the listeners are fixed when Dispatch is
        // called, and the log counts 2 of them.
        GlobalEvents.AddEventListener("gamePlayed", () => ran.Add("late"));
        Assert.Empty(ran);

        h.Step();
        Assert.Equal(new[] { "a@1 main", "b@1" }, ran);
        Assert.Equal(1, spy.Count("(GlobalEvents) Event Dispatched ->gamePlayed count-> 2"));
    }

    [Fact]
    public void TheSameActionAddedTwiceRunsTwiceAndOneRemovalLeavesOneCopy()
    {
        using var h = new HeadlessHost();
        int n = 0;
        Action a = () => n++;
        GlobalEvents.AddEventListener("k", a);
        GlobalEvents.AddEventListener("k", a);
        GlobalEvents.Dispatch("k");
        h.Step();
        Assert.Equal(2, n);

        // Two copies were registered and one is removed, so the next dispatch adds one call and n
        // goes from 2 to 3.
        GlobalEvents.RemoveEventListener("k", a);
        GlobalEvents.Dispatch("k");
        // Removed after the dispatch: still runs once, since its delivery was queued.
        GlobalEvents.RemoveEventListener("k", a);
        h.Step();
        Assert.Equal(3, n);
    }

    [Fact]
    public void DispatchingAKeyWithoutListenersOnlyLogs()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        GlobalEvents.Dispatch("LanguageChanged");
        // Holds only if no registration is left over from an earlier test, because once a listener
        // has been added, even an unused key logs a line.
        Assert.Empty(spy.Messages); // no listener was ever added

        Action a = () => { };
        GlobalEvents.AddEventListener("OnLogin", a);
        GlobalEvents.RemoveEventListener("OnLogin", a);
        // Removing from a key that was never registered neither throws nor logs, so the two
        // dispatches account for both expected lines.
        GlobalEvents.RemoveEventListener("Unknown", a);
        GlobalEvents.Dispatch("OnLogin");
        GlobalEvents.Dispatch("LanguageChanged");

        Assert.Equal(new[] { "(GlobalEvents) There is no Listener ->OnLogin", "(GlobalEvents) There is no Listener ->LanguageChanged" }, spy.Plain);
    }

    [Fact]
    public void AFailingListenerEndsOnlyItself()
    {
        using var h = new HeadlessHost();
        var ran = new List<string>();
        // Registered first on purpose: the second listener can run only if this exception does not
        // stop the delivery.
        GlobalEvents.AddEventListener("k", () => throw new InvalidOperationException("bad listener"));
        GlobalEvents.AddEventListener("k", () => ran.Add("second"));
        GlobalEvents.Dispatch("k");
        h.Step();
        Assert.Equal(new[] { "second" }, ran);
    }

    [Fact]
    public void WorkQueuedFromAnotherThreadRunsOnTheMainThreadInOrder()
    {
        using var h = new HeadlessHost();
        var ran = new List<string>();
        // The dispatcher is fetched on the test thread, before the worker starts, so the worker
        // only enqueues.
        var queue = MainThreadDispatcher.Instance();
        var t = new Thread(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                // The for loop shares one i among all its closures, so each action needs its own
                // copy to record the number it was queued with.
                var n = i;
                queue.Enqueue(() => ran.Add(n + (MainThread.IsMainThread ? "" : " off-main")));
            }
        });
        t.Start();
        // Waits until all 50 actions are queued, so the single step below has the full list to
        // run.
        t.Join();

        h.Step();

        Assert.Equal(Enumerable.Range(0, 50).Select(i => i.ToString()), ran);
    }

    [Fact]
    public void OneArgumentEventsCallListenersAtOnceInOrder()
    {
        var ev = new ArgEventInt();
        var got = new List<string>();
        ev.AddListener(v => got.Add("a" + v));
        // Throws between two good listeners; "b7" after "a7" shows that Invoke carries on past it,
        // and no frame is needed for either.
        ev.AddListener(v => throw new InvalidOperationException("listener"));
        ev.AddListener(v => got.Add("b" + v));
        ev.Invoke(7);
        Assert.Equal(new[] { "a7", "b7" }, got);
    }
}
