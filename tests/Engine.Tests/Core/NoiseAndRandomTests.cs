/*
 * Checks the noise and random helpers by sampling them many times and testing each sample as well
 * as the whole set. The tests that draw from Rand create a HeadlessHost first and keep it until
 * they end; the Perlin test uses none.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

public class NoiseAndRandomTests
{
    [Fact]
    public void PerlinNoiseStaysInZeroToOneIsRepeatableAndSmooth()
    {
        float min = 1, max = 0;
        for (int i = 0; i < 2000; i++)
        {
            float x = i * 0.137f - 50f, y = i * 0.071f + 3f;
            float v = Noise.Perlin(x, y);
            Assert.Equal(v, Noise.Perlin(x, y));
            Assert.InRange(v, 0f, 1f);
            Assert.True(MathF.Abs(Noise.Perlin(x + 0.001f, y) - v) < 0.01f, "a tiny step moves the noise a tiny amount");
            min = MathF.Min(min, v); max = MathF.Max(max, v);
        }
        // Gradient noise is zero at whole-number coordinates, which becomes 0.5 in the 0 to 1
        // range.
        Assert.Equal(0.5f, Noise.Perlin(3, 7), 4);
        Assert.True(max - min > 0.4f, "the noise varies");
    }

    [Fact]
    public void NormalDrawsStayInTheirRangeAndCentreOnTheMean()
    {
        using var h = new HeadlessHost();
        Rand.InitState(7);
        double sum = 0;
        for (int i = 0; i < 4000; i++)
        {
            float v = Rand.NormalInRange(5f, 2f, 2f, 8f);
            Assert.InRange(v, 2f, 8f);
            sum += v;
        }
        // The range 2 to 8 is symmetric about 5, so keeping draws inside it does not shift the
        // average.
        Assert.InRange(sum / 4000, 4.8, 5.2);
        // A range the distribution can hardly reach gives the mean clamped into it.
        Assert.Equal(100f, Rand.NormalInRange(0f, 0.001f, 100f, 200f));
    }

    [Fact]
    public void PointsInsideTheUnitCircleAreWithinIt()
    {
        using var h = new HeadlessHost();
        for (int i = 0; i < 1000; i++) Assert.True(Rand.InsideUnitCircle.Length() <= 1.0001f);
    }
}
