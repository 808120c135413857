/*
 * Pins the pure formatting and rounding rules of MediaFormats with fixed inputs, without booting
 * the app.
 */
using Pawsley.Media;

namespace Pawsley.Tests.Media;

/// <summary>The numbers and texts the media screens show.</summary>
public class MediaFormatsTests
{
    /// <summary>
    /// 3725 seconds are 1 h 2 min 5 s, and the hour is dropped; negative values clamp to zero.
    /// </summary>
    [Theory]
    [InlineData(3725, "02:05")]
    [InlineData(185, "03:05")]
    [InlineData(0, "00:00")]
    [InlineData(-4, "00:00")]
    public void DurationsShowMinutesWithinTheHourAndSeconds(long seconds, string shown) =>
        Assert.Equal(shown, MediaFormats.Duration(seconds));

    [Theory]
    [InlineData(0, -369f)]
    [InlineData(50, 0f)]
    [InlineData(100, 369f)]
    public void ThePercentageBubbleFollowsTheEndOfTheFill(int percent, float x) =>
        Assert.Equal(x, MediaFormats.BubbleX(percent), 3);

    /// <summary>
    /// The dot count is the half-second count modulo four, so 6 gives two dots.
    /// </summary>
    [Theory]
    [InlineData(0, "Loading")]
    [InlineData(1, "Loading.")]
    [InlineData(3, "Loading...")]
    [InlineData(4, "Loading")]
    [InlineData(6, "Loading..")]
    public void TheLoaderHeaderGrowsThreeDotsThenStartsAgain(int halfSeconds, string shown) =>
        Assert.Equal(shown, MediaFormats.LoaderHeader("Loading", halfSeconds));

    /// <summary>
    /// The tap's x counts from the bar's middle and loses its decimals first: -249.7 becomes -249,
    /// and (-249 + 500) / 1000 is 0.251.
    /// </summary>
    [Theory]
    [InlineData(-500f, 1000f, 0f)]
    [InlineData(500f, 1000f, 1f)]
    [InlineData(0.9f, 1000f, 0.5f)]
    [InlineData(-249.7f, 1000f, 0.251f)]
    [InlineData(10f, 0f, 0f)]
    public void ATapOnTheBarSeeksByItsTruncatedPlace(float localX, float width, float fraction) =>
        Assert.Equal(fraction, MediaFormats.SeekFraction(localX, width), 4);

    /// <summary>
    /// 12.5 goes to 12 and 13.5 to 14.
    /// </summary>
    [Theory]
    [InlineData(30.0, 60.0, 50)]
    [InlineData(0.125, 1.0, 12)]
    [InlineData(0.135, 1.0, 14)]
    [InlineData(5.0, 0.0, 0)]
    [InlineData(double.NaN, 10.0, 0)]
    public void PercentRoundsHalfToEvenAndAStopWithoutLengthIsZero(double time, double length, int percent) =>
        Assert.Equal(percent, MediaFormats.Percent(time, length));

    /// <summary>
    /// Margins of 585 and 190 leave 750 for two cards and 1540 for four, so 395 per added card;
    /// five would need 1935, more than 1920.
    /// </summary>
    [Theory]
    [InlineData(1920f, 2, 585f)]
    [InlineData(1920f, 5, 40f)]
    [InlineData(1920f, 4, 190f)]
    public void TheStripCentresCardsThatFitAndStartsAt40OtherWise(float width, int cards, float left) =>
        Assert.Equal(left, MediaFormats.StripLeftMargin(width, cards), 3);
}
