/*
 * Measures the routines built by ShopTimelines against game time. A Runner on a fresh scene object
 * carries the routines, HeadlessHost.Run moves the clock, and the callbacks note Time.GameTime as
 * they are hit. For the pizza and customer sequences the callbacks are the methods of Recorder;
 * for the tools they are small delegates. Expected times are windows, not exact values, because a
 * routine resumes on a step of the clock and can be slightly late.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.Shops;
using Pawsley.RolePlay.Shops.IceCream;

namespace Pawsley.Tests.RolePlay.Shops;

/// <summary>The shops' timed sequences on the stepped clock: when each part acts.</summary>
public class ShopTimelineTests
{
    /// <summary>
    /// Adds nothing to Behaviour; it exists because a routine needs a live component to run on.
    /// </summary>
    private sealed class Runner : Behaviour { }

    private sealed class Recorder : IPizzaDelivery, IShopCustomer, IIceCreamHandOver
    {
        /// <summary>
        /// Holds the latest time per step, so a step hit twice keeps only its second time.
        /// </summary>
        public readonly Dictionary<string, float> At = new();
        /// <summary>
        /// The compiler fills in the calling method's name, which is why the tests can look times
        /// up with nameof and a rename stays consistent.
        /// </summary>
        private void Mark([CallerMemberName] string name = "") => At[name] = Time.GameTime;
        public void PizzaIntoOven() => Mark();
        public void OvenCooking() => Mark();
        public void OvenDone() => Mark();
        public void BoxSlidesIn() => Mark();
        public void BoxLine() => Mark();
        public void PizzaIntoBox() => Mark();
        public void Stars() => Mark();
        public void BoxCloses() => Mark();
        public void CustomerHolds() => Mark();
        public void BoxToHand() => Mark();
        public void VerdictLine() => Mark();
        public void Confetti() => Mark();
        public void ResetAll() => Mark();
        public void Leave() => Mark();
        public void NewLook() => Mark();
        public void Order() => Mark();
        public void IntoHand() => Mark();
        public void VerdictFace() => Mark();
        public void Burst() => Mark();
        public void CustomerLeaves() => Mark();
    }

    /// <summary>
    /// The host comes first because the scene object is made in its world. Ownership passes to the
    /// caller, which has to dispose it.
    /// </summary>
    private static (HeadlessHost, Runner) Start()
    {
        var h = new HeadlessHost();
        return (h, new SceneObject("Runner").AddComponent<Runner>());
    }

    /// <summary>
    /// The second sequence comes as a function, so it is not created until the first has run to its
    /// end.
    /// </summary>
    private static IEnumerator Then(IEnumerator first, Func<IEnumerator> next)
    {
        yield return first;
        yield return next();
    }

    [Fact]
    public void APizzaReachesItsCustomerSomeSixteenSecondsAfterTheOvenAndTheNextOrderShows1Point7SecondsLater()
    {
        var (h, runner) = Start();
        using var _ = h;
        var r = new Recorder();
        float t0 = Time.GameTime;
        runner.StartRoutine(Then(ShopTimelines.Run(ShopTimelines.PizzaBakeAndDelivery(r)), () => ShopTimelines.Run(ShopTimelines.PizzaCustomerArrival(r))));
        h.Run(20f);

        // The dictionary throws on a missing key, so a step that was never reached fails the test
        // here.
        float Since(string name) => r.At[name] - t0;
        Assert.Equal(0f, Since(nameof(r.PizzaIntoOven)), 2);
        Assert.InRange(Since(nameof(r.OvenDone)), 4.8f, 4.85f);
        // The lower bound is above zero: the box must start in a later step than the oven's end,
        // not in the same one.
        Assert.InRange(Since(nameof(r.BoxSlidesIn)) - Since(nameof(r.OvenDone)), 0.001f, 0.05f);   // one physics step
        Assert.InRange(Since(nameof(r.ResetAll)), 16.0f, 16.15f);
        Assert.Equal(Since(nameof(r.ResetAll)), Since(nameof(r.Leave)), 3);
        Assert.InRange(Since(nameof(r.Order)) - Since(nameof(r.Leave)), 1.69f, 1.75f);
        Assert.True(Since(nameof(r.BoxToHand)) < Since(nameof(r.VerdictLine)) && Since(nameof(r.VerdictLine)) < Since(nameof(r.Confetti)));
    }

    [Fact]
    public void TheFirstIceCreamCustomerIsAtTheCounterAfter8Point5And2And0Point7SecondsAndLeaves2Point5SecondsAfterTheGlide()
    {
        var (h, runner) = Start();
        using var _ = h;
        var r = new Recorder();
        float t0 = Time.GameTime;
        // The waits add up to 8.5 + 2 + 0.7 = 11.2 seconds, the lower bound below, and the run of
        // 12 leaves room for late steps.
        IEnumerator First()
        {
            yield return new WaitSeconds(IceCreamRules.FirstCustomerDelay);
            yield return ShopTimelines.Run(ShopTimelines.IceCreamCustomerCycle(r));
        }
        runner.StartRoutine(First());
        h.Run(12f);
        Assert.InRange(r.At[nameof(r.Order)] - t0, 11.2f, 11.25f);

        // Drops the times of the first sequence, so a step missing from the hand-over cannot be
        // answered by an old entry.
        r.At.Clear();
        float t1 = Time.GameTime;
        runner.StartRoutine(ShopTimelines.Run(ShopTimelines.IceCreamHandOver(r)));
        h.Run(5f);
        Assert.InRange(r.At[nameof(r.VerdictFace)] - t1, 0.99f, 1.05f);
        Assert.InRange(r.At[nameof(r.Burst)] - t1, 1.99f, 2.05f);
        Assert.InRange(r.At[nameof(r.CustomerLeaves)] - r.At[nameof(r.Burst)], 2.49f, 2.55f);
    }

    [Fact]
    public void TheKitchensToolsKeepTheirTimes()
    {
        var (h, runner) = Start();
        using var _ = h;
        var at = new Dictionary<string, float>();
        Action Mark(string name) => () => at[name] = Time.GameTime;
        float t0 = Time.GameTime;
        // The three routines run side by side on one runner and share t0, so a single run of 7
        // seconds covers the longest, which ends at about 6.
        runner.StartRoutine(ShopTimelines.Run(ShopTimelines.MachineMaking(Mark("start"), Mark("sound"), Mark("made"))));
        runner.StartRoutine(ShopTimelines.Run(ShopTimelines.StickRise(Mark("rise"), Mark("stick ready"))));
        // The three middle callbacks are left empty because their times are not compared.
        runner.StartRoutine(ShopTimelines.Run(ShopTimelines.LadlePour(Mark("fly back"), () => { }, () => { }, () => { }, Mark("ladle draggable"))));
        h.Run(7f);
        float Since(string n) => at[n] - t0;
        Assert.InRange(Since("made"), 5f, 5.05f);
        Assert.InRange(Since("stick ready"), 6f, 6.05f);
        Assert.InRange(Since("fly back"), 1.6f, 1.65f);
        Assert.InRange(Since("ladle draggable"), 4.1f, 4.15f);
    }

    /// <summary>
    /// The first ball goes at once and ball i at i times the interval: with six balls at 0.75 the
    /// last goes at 3.75, inside the 6 second run.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 2f)]
    [InlineData(6, 0.75f)]
    public void AMachinesBallsVanishOneAtATimeAtTheirInterval(int balls, float interval)
    {
        var (h, runner) = Start();
        using var _ = h;
        var times = new List<float>();
        float t0 = Time.GameTime;
        runner.StartRoutine(ShopTimelines.Run(ShopTimelines.MachineEmptying(balls, _ => times.Add(Time.GameTime - t0), () => { })));
        h.Run(6f);
        Assert.Equal(balls, times.Count);
        // Each ball is held against its own due time, so small delays may not add up from ball to
        // ball.
        Assert.All(times.Select((t, i) => t - i * interval), d => Assert.InRange(d, -0.02f, 0.02f));
    }

    [Fact]
    public void TheRecyclersTapEmptiesTheOccupiedStandsATenthApartAndRestsTwoSeconds()
    {
        var (h, runner) = Start();
        using var _ = h;
        var emptied = new List<(string, float)>();
        // Starts at -1 so that a rest callback that never comes makes the last difference negative
        // and fails.
        float idle = -1f, t0 = Time.GameTime;
        runner.StartRoutine(ShopTimelines.Run(ShopTimelines.RecycleStands(new[] { "left", "right", "middle" },
            s => emptied.Add((s, Time.GameTime - t0)), () => idle = Time.GameTime - t0)));
        h.Run(3f);
        Assert.Equal(new[] { "left", "right", "middle" }, emptied.Select(e => e.Item1));
        Assert.InRange(emptied[1].Item2 - emptied[0].Item2, 0.09f, 0.12f);
        Assert.InRange(emptied[2].Item2 - emptied[1].Item2, 0.09f, 0.12f);
        // The window fits one more tenth after the last stand plus the two seconds of rest, 2.1 in
        // all.
        Assert.InRange(idle - emptied[2].Item2, 2.09f, 2.13f);
    }
}
