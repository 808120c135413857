/*
 * Pins the easing functions to known values, their end points and the numbers of the enum members.
 * The calls are pure functions of ease, time and, for the flash curve, a swing count, so no host
 * is needed. The end-point loop casts integers to Ease and therefore depends on the numbering that
 * another test holds fixed.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class EaseTests
{
    /// <summary>
    /// OutQuad at 0.5 is 1 - 0.5² = 0.75, for example. The Back and Elastic rows leave the range 0
    /// to 1 on purpose: those curves overshoot.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.Unset, 0.5f, 0.75f)] // the default ease, OutQuad
    public void SpotValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void EveryCurveRunsFromZeroToOne()
    {
        // Numbers 1 to 31 run from Linear to InOutBounce. The flash family from 32 up is left out
        // because its end value depends on the count.
        for (int i = 1; i <= 31; i++)
        {
            var e = (Ease)i;
            Assert.Equal(0f, Easing.Evaluate(e, 0f), 5);
            Assert.Equal(1f, Easing.Evaluate(e, 1f), 5);
        }
    }

    [Theory]
    [InlineData(Ease.Unset, 0)]
    [InlineData(Ease.Linear, 1)]
    [InlineData(Ease.InSine, 2)]
    [InlineData(Ease.OutQuad, 6)]
    [InlineData(Ease.InOutBack, 28)]
    [InlineData(Ease.InOutBounce, 31)]
    [InlineData(Ease.Flash, 32)]
    [InlineData(Ease.InOutFlash, 35)]
    public void NumberingIsStable(Ease ease, int number) => Assert.Equal(number, (int)ease);

    /// <summary>
    /// Time × count is the position on a zigzag between 0 and 1: 2 × 0.5 = 1 is a peak, 2 × 1 = 2
    /// is back at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 0.5f, 1f)]
    [InlineData(2f, 1f, 0f)]   // an even count ends back at the start
    [InlineData(3f, 1f, 1f)]
    public void FlashSwingsCountTimes(float count, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(Ease.Flash, t, count), 5);
}
