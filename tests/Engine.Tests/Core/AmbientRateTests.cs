using Engine.Testing;

namespace Engine.Tests.Core;

public class AmbientRateTests
{
    private const double Tick = 1.0 / 60;

    /// <summary>Which of <paramref name="ticks"/> display ticks step, with input in the listed ticks.</summary>
    private static bool[] Run(AmbientRate rate, int ticks, bool ambientOnly, params int[] inputTicks)
    {
        var stepped = new bool[ticks];
        for (int t = 0; t < ticks; t++) stepped[t] = rate.ShouldStep(Tick, inputTicks.Contains(t), ambientOnly);
        return stepped;
    }

    [Fact]
    public void AmbientMotionDropsToHalfRateAfterTwoQuietSecondsAndTheFirstInputStepsInItsOwnTick()
    {
        var rate = new AmbientRate();
        // Input in tick 0, then quiet: 2 s (120 ticks) at full rate, then every other tick.
        var s = Run(rate, 200, ambientOnly: true, 0);
        Assert.All(s.Take(120), Assert.True);
        Assert.False(s[120]);
        Assert.True(s[121]);
        Assert.Equal(40, s.Skip(120).Count(x => x));
        Assert.True(rate.Lowered);

        // An input in a tick that would have been skipped steps that very tick, and full rate holds for 2 s more.
        var ahead = Run(new AmbientRate(), 280, ambientOnly: true, 0, 150);
        Assert.False(ahead[148]);
        Assert.All(ahead.Skip(150).Take(120), Assert.True);
        Assert.False(ahead[270]);
        Assert.True(ahead[271]);
    }

    [Fact]
    public void MotionThatIsNotOnlyAmbientKeepsFullRateAndResetsTheQuietTime()
    {
        var rate = new AmbientRate();
        Assert.All(Run(rate, 300, ambientOnly: false), Assert.True);
        Assert.False(rate.Lowered);
        // Ambient again: the two quiet seconds count from the last tick that was not.
        var s = Run(rate, 122, ambientOnly: true);
        Assert.All(s.Take(119), Assert.True);
        Assert.False(s[119]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStillScreenStepsEverySixthTickAfterHalfASecondAndAChangeOrAnInputBringsBackTheFullRate(bool ambientOnly)
    {
        var rate = new AmbientRate();
        // Unchanged frames from tick 0: 30 ticks at full rate, then every sixth tick.
        var s = new bool[90];
        for (int t = 0; t < 90; t++) s[t] = rate.ShouldStep(Tick, false, ambientOnly, unchanged: true);
        Assert.All(s.Take(29), Assert.True);
        Assert.Equal(new[] { false, false, false, false, false, true }, s.Skip(29).Take(6));
        Assert.Equal(10, s.Skip(29).Count(x => x));
        Assert.True(rate.Still);

        // A changed frame: the next tick steps, and so does every tick while frames keep changing (unless ambient).
        Assert.True(rate.ShouldStep(Tick, false, ambientOnly, unchanged: false));
        Assert.False(rate.Still);
        Assert.True(rate.ShouldStep(Tick, false, ambientOnly, unchanged: false));

        // Still again, then an input in a tick that would have been skipped steps that very tick.
        for (int t = 0; t < 31; t++) rate.ShouldStep(Tick, false, ambientOnly, unchanged: true);
        Assert.True(rate.Still);
        Assert.False(rate.ShouldStep(Tick, false, ambientOnly, unchanged: true));
        Assert.True(rate.ShouldStep(Tick, true, ambientOnly, unchanged: true));
        Assert.False(rate.Lowered);
    }

    [Fact]
    public void ALoopThatSleepsThroughTheStillTicksItWasToldOfStepsOnTheSameTicks()
    {
        var asked = new AmbientRate();
        var slept = new AmbientRate();
        var a = new List<bool>();
        var b = new List<bool>();
        for (int t = 0; t < 90; t++) a.Add(asked.ShouldStep(Tick, false, false, unchanged: true));
        for (int t = 0; t < 90; t++)
        {
            bool step = slept.ShouldStep(Tick, false, false, unchanged: true);
            b.Add(step);
            int skip = Math.Min(slept.TicksBeforeStep, 89 - t);
            slept.Passed(skip, Tick);
            for (int k = 0; k < skip; k++) b.Add(false);
            t += skip;
        }
        Assert.Equal(a, b);
        Assert.Equal(0, new AmbientRate().TicksBeforeStep);
    }

    [Fact]
    public void TheMarkerCountsWhileItsObjectIsActiveAndItsConditionHolds()
    {
        using var h = new HeadlessHost();
        var screens = AmbientScreens.Of(h.Host);
        Assert.False(screens.AmbientOnly);
        var o = new SceneObject("Hub");
        bool drifting = true;
        o.AddComponent<AmbientMotion>().Condition = () => drifting;
        h.Step();
        Assert.True(screens.AmbientOnly);
        drifting = false;
        Assert.False(screens.AmbientOnly);
        drifting = true;
        o.SetActive(false);
        Assert.False(screens.AmbientOnly);
        o.SetActive(true);
        Assert.True(screens.AmbientOnly);
        EngineObject.Destroy(o);
        h.Step();
        Assert.False(screens.AmbientOnly);
    }
}
