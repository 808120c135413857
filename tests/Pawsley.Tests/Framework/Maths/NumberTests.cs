/*
 * Pins down the small maths helpers with fixed examples: clamping between two ends, remapping a
 * value between ranges, and the integer point's text, vector and equality.
 */
using System.Numerics;
using Pawsley.Framework.Maths;
using Pawsley.Framework.Misc.Extention;

namespace Pawsley.Tests.Framework.Maths;

public class NumberTests
{
    /// <summary>
    /// Swapping the ends must not change the result: 11 gives 10 for both (10, 0) and (0, 10).
    /// </summary>
    [Theory]
    [InlineData(5, 10, 0, 5)]
    [InlineData(-1, 10, 0, 0)]
    [InlineData(11, 10, 0, 10)]
    [InlineData(11, 0, 10, 10)]
    [InlineData(-1, 0, 10, 0)]
    [InlineData(3, 3, 3, 3)]
    public void ClampAutoTakesTheEndsInEitherOrder(int value, int end1, int end2, int expected)
    {
        Assert.Equal(expected, MathUtility.ClampAuto(value, end1, end2));
        Assert.Equal(expected, MathUtility.ClampAuto((float)value, end1, end2));
    }

    /// <summary>
    /// A reversed target range works too: 2 is 0.2 of the way through 0..10, so 10 + 0.2 * (0 - 10)
    /// = 8. An empty source range gives the start of the target.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 0f, 100f, 50f)]
    [InlineData(0f, -1f, 1f, 0f, 1f, 0.5f)]
    [InlineData(15f, 0f, 10f, 0f, 1f, 1.5f)] // not clamped
    [InlineData(2f, 0f, 10f, 10f, 0f, 8f)]
    [InlineData(3f, 2f, 2f, 7f, 9f, 7f)] // empty source range
    public void RemapMapsOneRangeOntoAnother(float value, float from1, float to1, float from2, float to2, float expected)
    {
        Assert.Equal(expected, value.Remap(from1, to1, from2, to2), 5);
    }

    [Fact]
    public void IntPointTextAndVector()
    {
        var p = new IntPoint(3, -4);
        Assert.Equal("Point: 3,-4", p.ToString());
        Assert.Equal(new Vector2(3, -4), p.ToVector2());
        Assert.Equal(new IntPoint(3, -4), p);
    }
}
