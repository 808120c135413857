/*
 * Checks code that is driven by the frame loop: update proxies, named stopwatches held by
 * StopWatchController, and the StopWatchMono component. Each test registers callbacks, moves a
 * headless host forward by frames or seconds, and counts the calls. Time moves in whole frames, so
 * checks on elapsed time allow a small range or wait with RunUntil instead of expecting an exact
 * moment.
 */
using Engine;
using Engine.Testing;
using Pawsley.Framework.Proxy;
using Pawsley.Framework.Time;
using Pawsley.Framework.Utilities.Enums;
using Pawsley.Framework.Utilities._Time;

namespace Pawsley.Tests.Framework.Coroutine;

public class ProxyAndStopWatchTests
{
    [Fact]
    public void UpdateProxiesRunAtTheirFrequencyUntilDestroyed()
    {
        using var h = new HeadlessHost();
        h.Host.TimeState.FixedDeltaTime = h.StepSeconds / 2; // two fixed steps per frame
        var counts = new Dictionary<UpdateFrequency, int>();
        var order = new List<string>();
        var proxies = new List<UpdateProxy>();
        foreach (var f in Enum.GetValues<UpdateFrequency>())
        {
            counts[f] = 0;
            var freq = f;
            proxies.Add(new UpdateProxy(() => { counts[freq]++; order.Add(freq.ToString()); }, f));
        }
        h.Step(); // components start
        // Drops whatever was counted during the start frame, so the three steps below are measured
        // from zero.
        counts.Keys.ToList().ForEach(k => counts[k] = 0);
        order.Clear();

        h.Step(3);

        Assert.Equal(0, counts[UpdateFrequency.NONE]);
        Assert.Equal(3, counts[UpdateFrequency.UPDATE]);
        Assert.Equal(3, counts[UpdateFrequency.LATE]);
        // Two fixed steps in each of 3 frames make 6; the range allows one step more or less at
        // the edges.
        Assert.InRange(counts[UpdateFrequency.FIXED], 5, 7);
        // Compares first occurrences. IndexOf would give -1 for a missing entry, but the counts
        // above already prove that both are present.
        Assert.True(order.IndexOf("UPDATE") < order.IndexOf("LATE"));

        foreach (var p in proxies) p.Destroy();
        counts.Keys.ToList().ForEach(k => counts[k] = 0);
        h.Step(2);
        Assert.All(counts.Values, v => Assert.Equal(0, v));
        Assert.Null(h.Find("UpdateProxy"));
    }

    [Fact]
    public void AStopWatchAddedTwiceUnderOneNameFiresOnceForTheSecond()
    {
        using var h = new HeadlessHost();
        var fired = new List<string>();
        double addedSecond = 0;
        StopWatchController.Instance.Add(2f, () => fired.Add("first"), "timer");
        h.Run(0.5f);
        addedSecond = h.Host.TimeState.GameTime;
        // Replaces the first watch about 0.5 s in. Had the first survived, it would fire at about
        // 2 s, ahead of the second at about 2.5 s, and both would fall inside the 3 s run.
        StopWatchController.Instance.Add(2f, () => fired.Add("second@" + (h.Host.TimeState.GameTime - addedSecond)), "timer");

        h.Run(3f);

        var only = Assert.Single(fired);
        Assert.StartsWith("second@", only);
        Assert.InRange(double.Parse(only.Split('@')[1], System.Globalization.CultureInfo.InvariantCulture), 1.95, 2.1);
    }

    [Fact]
    public void AFiredWatchStaysFindableUntilTheNextPassAndItsNameCanBeReused()
    {
        using var h = new HeadlessHost();
        int first = 0, second = 0;
        var c = StopWatchController.Instance;
        h.Step();
        c.Add(0.1f, () => first++, "w");
        Assert.True(h.RunUntil(() => first == 1, 1f));

        // A fired watch can still be looked up, but no longer counts as running.
        var fired = c.Get("w");
        Assert.NotNull(fired);
        Assert.False(fired!.IsRunning);

        // Reusing the name right after the firing pass: the new watch runs its full interval.
        var again = c.Add(0.3f, () => second++, "w");
        h.Step();
        Assert.Same(again, c.Get("w"));
        // One step plus 0.2 s is still short of the new 0.3 s interval, so a watch that inherited
        // the old one's elapsed time would be caught here.
        h.Run(0.2f);
        Assert.Equal(0, second);
        Assert.True(h.RunUntil(() => second == 1, 0.5f));

        h.Step();
        h.Step();
        // After firing, the watch is gone within two steps and the controller holds nothing.
        Assert.Null(c.Get("w"));
        Assert.Equal(0, c.Count);
    }

    [Fact]
    public void AWatchThatRestartsItselfFromItsCallbackKeepsRunning()
    {
        using var h = new HeadlessHost();
        int fired = 0;
        // Adds a watch under the same name from inside the callback that is firing. The third call
        // finds fired at 3 and does not arm again, so the 1 s run ends with exactly three.
        void Arm() => StopWatchController.Instance.Add(0.1f, () => { fired++; if (fired < 3) Arm(); }, "repeat");
        Arm();

        h.Run(1f);

        Assert.Equal(3, fired);
    }

    [Fact]
    public void DisposedWatchesNeverCallBack()
    {
        using var h = new HeadlessHost();
        int fired = 0;
        var w = StopWatchController.Instance.Add(0.2f, () => fired++, "");
        Assert.Equal(16, w.Hash.Length);
        // Disposed before its 0.2 s have passed, so neither the callback nor a lookup by Hash may
        // find it afterwards.
        w.Dispose();
        h.Run(0.5f);
        Assert.Equal(0, fired);
        Assert.Null(StopWatchController.Instance.Get(w.Hash));
    }

    [Fact]
    public void AStopWatchComponentCountsUpAndCallsBackOnce()
    {
        using var h = new HeadlessHost();
        var watch = new SceneObject("Watch").AddComponent<StopWatchMono>();
        int fired = 0;
        watch.Init(0.5f, () => fired++);
        h.Run(0.3f);
        watch.Reset();
        // 0.7 s have passed since Init but only 0.4 s since Reset, so nothing has fired yet: Reset
        // starts the count again from zero.
        h.Run(0.4f);
        Assert.Equal(0, fired);
        Assert.True(h.RunUntil(() => fired == 1, 0.5f));
        h.Run(1f);
        Assert.Equal(1, fired);

        watch.Init(10f, () => fired++);
        // Ending a 10 s watch early still calls back, and Dispose adds no second call, so the
        // total goes from 1 to 2.
        watch.End();
        watch.Dispose();
        h.Run(0.2f);
        Assert.Equal(2, fired);
        Assert.False(watch.IsRunning);
    }
}
