/*
 * Checks colour creation from hex text, bytes and random numbers, the Alpha extension, and the
 * counter that hands out sorting orders. FromHex keeps parsed colours in a static cache shared by
 * all callers, so the tests look at both the result and the cache's count. Bad text does not
 * throw: it logs an error and gives white.
 */
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Framework.Misc.Extention;
using Pawsley.Framework.View;
using Color = Engine.Color;

namespace Pawsley.Tests.Framework.View;

public class ColorAndSortingTests
{
    /// <summary>
    /// A channel is its byte divided by 255: hex 84 is 132, and 132 / 255 gives 0.51764706. Upper
    /// and lower case read the same.
    /// </summary>
    [Theory]
    [InlineData("ff8400", 1f, 0.51764706f, 0f)]
    [InlineData("FF8400", 1f, 0.51764706f, 0f)]
    [InlineData("000000", 0f, 0f, 0f)]
    [InlineData("ffffff", 1f, 1f, 1f)]
    [InlineData("5634eb", 0.3372549f, 0.20392157f, 0.92156863f)]
    [InlineData("3A3A3Aff", 0.22745098f, 0.22745098f, 0.22745098f)] // characters after the sixth are ignored
    public void FromHexReadsSixDigits(string hex, float r, float g, float b)
    {
        var c = CoreColor.FromHex(hex);
        Assert.Equal(r, c.R, 5);
        Assert.Equal(g, c.G, 5);
        Assert.Equal(b, c.B, 5);
        Assert.Equal(1f, c.A);
    }

    [Fact]
    public void FromHexCachesAndKeepsAlphaOneInTheCache()
    {
        var first = CoreColor.FromHex("12ab34");
        int cached = CoreColor.CacheCount;
        Assert.Equal(first, CoreColor.FromHex("12ab34"));
        Assert.Equal(cached, CoreColor.CacheCount);

        // The alpha must be applied to the returned colour only. Stored in the cache, 0.25 would
        // fade the colour for later callers who ask for no alpha.
        var faded = CoreColor.FromHex("12ab34", 0.25f);
        Assert.Equal(first.WithAlpha(0.25f), faded);
        Assert.Equal(1f, CoreColor.FromHex("12ab34").A);
    }

    /// <summary>
    /// The case with a leading space has the right length, but a number parser that skips white
    /// space would accept it. The one with "#" fails because that sign falls within the first six
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("ff84")]
    [InlineData("gg8400")]
    [InlineData("#ff8400")]
    [InlineData(" f8400")]
    [InlineData("")]
    [InlineData(null)]
    public void FromHexWithABadTextLogsAndGivesWhite(string? hex)
    {
        using var h = new HeadlessHost();
        var errors = 0;
        Log.MessageReceivedThreaded += (m, _, t) => { if (t == LogType.Error && m.StartsWith("(CoreColor)")) errors++; };
        Assert.Equal(Color.White, CoreColor.FromHex(hex!));
        Assert.Equal(1, errors);
    }

    [Fact]
    public void FromRgbAndRandom()
    {
        using var h = new HeadlessHost();
        Assert.Equal(CoreColor.FromHex("ff8400"), CoreColor.FromRgb(255, 132, 0));
        // Alpha is given as a byte too: 51 / 255 is 0.2.
        Assert.Equal(new Color(0, 0, 1, 0.2f), CoreColor.FromRgb(0, 0, 255, 51));

        // The fixed seed makes the draws repeat from run to run, so the count of distinct values
        // below cannot fail by chance.
        Rand.InitState(5);
        var seen = new HashSet<float>();
        for (int i = 0; i < 500; i++)
        {
            var c = CoreColor.Random();
            Assert.Equal(1f, c.A);
            foreach (var ch in new[] { c.R, c.G, c.B })
            {
                Assert.InRange(ch, 0f, 0.99f);
                // Channels come in whole hundredths from 0 to 0.99, so a hundred times the value
                // must be a whole number, give or take float rounding.
                Assert.Equal(Math.Round(ch * 100), ch * 100, 3);
                seen.Add(ch);
            }
        }
        Assert.True(seen.Count > 90); // nearly all hundred steps turn up
    }

    [Fact]
    public void AlphaExtensionKeepsTheChannels()
    {
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), new Color(0.1f, 0.2f, 0.3f, 1f).Alpha(0.4f));
    }

    [Fact]
    public void SortingUtilityCountsFromZero()
    {
        using var h = new HeadlessHost();
        var s = new SortingUtility("Foreground");
        Assert.Equal("Foreground", s.Layer);
        Assert.Equal(SortingLayers.Rank("Foreground"), s.LayerId);
        Assert.Equal(0, s.Next());
        Assert.Equal(1, s.Next());
        // This uses up 2 without returning it, so the next call gives 3.
        s.ForcedIncrement();
        Assert.Equal(3, s.Next());
    }
}
