/*
 * Checks what AnimationCurve returns on, between and beyond its keys, each test building its own
 * curve.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// The slope is 1 / 0.5 = 2, so time 0.25 gives 0.5; outside, the nearest key's value holds.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(2f, 1f)]
    public void ALinearCurveIsStraightBetweenItsKeysAndFlatOutside(float time, float value) =>
        Assert.Equal(value, AnimationCurve.Linear(0f, 0f, 0.5f, 1f).Evaluate(time), 4);

    [Fact]
    public void AnEaseInOutCurveStartsAndEndsFlatAndPassesTheMiddleHalfway()
    {
        var c = AnimationCurve.EaseInOut(0f, 0f, 1f, 2f);
        Assert.Equal(1f, c.Evaluate(0.5f), 4);
        // A straight line would give 0.1 here, so a linear curve fails this bound.
        Assert.True(c.Evaluate(0.05f) < 0.05f, "slow at the start");
        Assert.True(c.Evaluate(0.95f) > 1.95f, "slow at the end");
    }

    [Fact]
    public void KeysAddedOutOfOrderAreSortedInAndNoKeysGiveZero()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        var c = new AnimationCurve(new CurveKey(1f, 10f), new CurveKey(0f, 0f), new CurveKey(2f, 10f));
        Assert.Equal(new[] { 0f, 1f, 2f }, c.Keys.Select(k => k.Time));
        // The neighbouring keys, at 1 and 2, both hold 10.
        Assert.Equal(10f, c.Evaluate(1.5f), 4);
    }
}
