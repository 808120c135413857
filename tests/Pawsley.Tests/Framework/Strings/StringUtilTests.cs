/*
 * Checks the string helpers: random strings, zero padding, grouped and shortened numbers,
 * durations and e-mail addresses. Most tests are tables of inputs and exact outputs, with cases
 * placed on both sides of a border. Only the random strings need a host, since they draw from the
 * engine's generator, which is seeded to keep the counts repeatable.
 */
using Engine;
using Engine.Testing;
using Pawsley.Framework.Strings;

namespace Pawsley.Tests.Framework.Strings;

public class StringUtilTests
{
    [Fact]
    public void RandomStringDrawsEveryCharacterFromTheAlphabet()
    {
        using var h = new HeadlessHost();
        Rand.InitState(11);
        var five = StringUtil.RandomString(5, "0123456789");
        Assert.Equal(5, five.Length);
        Assert.All(five, c => Assert.InRange(c, '0', '9'));

        var counts = new Dictionary<char, int>();
        foreach (var c in StringUtil.RandomString(62000))
            counts[c] = counts.GetValueOrDefault(c) + 1;
        // Every character of the default alphabet must turn up, and no other.
        Assert.Equal(StringUtil.DEFAULT_ALPHABET.OrderBy(c => c), counts.Keys.OrderBy(c => c));
        Assert.All(counts.Values, n => Assert.InRange(n, 800, 1200)); // about 1000 each

        // The default length is one, and a null alphabet means the default one.
        Assert.Single(StringUtil.RandomString());
        Assert.Contains(StringUtil.RandomString(1, null)[0], StringUtil.DEFAULT_ALPHABET);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void RandomStringOfNoLengthIsEmpty(int length)
    {
        using var h = new HeadlessHost();
        Assert.Equal("", StringUtil.RandomString(length, "ab"));
    }

    /// <summary>
    /// The minus sign takes up one place of the width, so -5 in 3 digits is "-05". Numbers that are
    /// already longer are never cut.
    /// </summary>
    [Theory]
    [InlineData(7, 3, "007")]
    [InlineData(1234, 3, "1234")]
    [InlineData(0, 2, "00")]
    [InlineData(5, 0, "5")]
    [InlineData(-5, 3, "-05")]
    [InlineData(-123, 3, "-123")]
    public void FormatDigitPadsWithZeros(long number, int digits, string expected)
    {
        Assert.Equal(expected, StringUtil.FormatDigit(number, digits));
    }

    /// <summary>
    /// Dots group the thousands and a comma marks the decimal. Step 1 shortens to K only above
    /// 1000, and step 2 to M only above 1000000, so the exact borders are written out. The one
    /// decimal is cut, not rounded (999999 gives "999,9K"), and a zero decimal is dropped (1001
    /// gives "1K").
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0")]
    [InlineData(999, 0, "999")]
    [InlineData(1000, 0, "1.000")]
    [InlineData(12345, 0, "12.345")]
    [InlineData(100000, 0, "100.000")]
    [InlineData(1234567, 0, "1.234.567")]
    [InlineData(-1234, 0, "-1.234")]
    [InlineData(-123456, 1, "-123.456")]
    [InlineData(1000, 1, "1.000")]
    [InlineData(1001, 1, "1K")]
    [InlineData(1300, 1, "1,3K")]
    [InlineData(1500, 1, "1,5K")]
    [InlineData(999999, 1, "999,9K")]
    [InlineData(12345678, 1, "12.345,6K")]
    [InlineData(2147483647, 1, "2.147.483,6K")]
    [InlineData(1000000, 2, "1.000.000")]
    [InlineData(1500000, 2, "1,5M")]
    [InlineData(2000000, 2, "2M")]
    [InlineData(5000, 3, "5.000")]
    public void FormatNumberGroupsAndCuts(long value, int step, string expected)
    {
        Assert.Equal(expected, StringUtil.FormatNumber(value, step));
    }

    /// <summary>
    /// Days and hours aren't padded, minutes and seconds are. 1000000 is 11 days (950400), 13 hours
    /// (46800), 46 minutes (2760) and 40 seconds. Negative times count as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "0", "00", "00")]
    [InlineData(59, "0", "0", "00", "59")]
    [InlineData(3725, "0", "1", "02", "05")]
    [InlineData(90061, "1", "1", "01", "01")]
    [InlineData(1000000, "11", "13", "46", "40")]
    [InlineData(-5, "0", "0", "00", "00")]
    public void SecondsToTimeArraySplitsDaysHoursMinutesSeconds(long seconds, string d, string hr, string m, string s)
    {
        Assert.Equal(new[] { d, hr, m, s }, StringUtil.SecondsToTimeArray(seconds));
    }

    /// <summary>
    /// Days and hours are left out separately when they are zero, while minutes and seconds always
    /// stay. 86405 therefore shows the day followed directly by "00 : 05".
    /// </summary>
    [Theory]
    [InlineData(0, "00 : 00")]
    [InlineData(125, "02 : 05")]
    [InlineData(3600, "1 : 00 : 00")]
    [InlineData(3725, "1 : 02 : 05")]
    [InlineData(86400, "1 : 00 : 00")]
    [InlineData(86405, "1 : 00 : 05")]
    [InlineData(90061, "1 : 1 : 01 : 01")]
    public void SecondsToTimeStringDropsZeroDaysAndHours(long seconds, string expected)
    {
        Assert.Equal(expected, StringUtil.SecondsToTimeString(seconds));
    }

    /// <summary>
    /// Quoted local parts may hold spaces and escaped quotes, and letters may be of either case.
    /// </summary>
    [Theory]
    [InlineData("user@example.com")]
    [InlineData("USER@EXAMPLE.COM")]
    [InlineData("Mixed.Case@Example.Org")]
    [InlineData("first.last@sub-domain.example.co.uk")]
    [InlineData("a@b-c.d-e.example.com")]
    [InlineData("\"john doe\"@example.com")]
    [InlineData("\"quote\\\"inside\"@example.com")]
    [InlineData("a+b_c!#$%&'*/=?^`{|}~-@example.org")]
    [InlineData("x@ab.cd")]
    [InlineData("x@a_b.com")]
    [InlineData("x@a.b.c.com")]
    public void ValidEmails(string address)
    {
        Assert.True(StringUtil.IsValidEmail(address), address);
    }

    /// <summary>
    /// Borders of the rule include dots at the edge of the local part or doubled, hyphens at the
    /// edge of a domain label, a last label of one letter, and a trailing line break, which a
    /// pattern ending in "$" would let through.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("@example.com")] // no local part
    [InlineData(".user@example.com")]
    [InlineData("user.@example.com")]
    [InlineData("us..er@example.com")]
    [InlineData("user@localhost")]
    [InlineData("user@example.c")]
    [InlineData("user@b.com")]
    [InlineData("user@-example.com")]
    [InlineData("user@example-.com")]
    [InlineData("user@example.com.")]
    [InlineData("user@example.com\n")]
    [InlineData("user example@example.com")]
    [InlineData("user@@example.com")]
    [InlineData("userexample.com")]
    [InlineData("\"a\"b\"@example.com")]
    [InlineData("üser@example.com")]
    [InlineData("user@exa mple.com")]
    public void InvalidEmails(string? address)
    {
        // The address is passed as the message, so a failure names the input that caused it.
        Assert.False(StringUtil.IsValidEmail(address), address);
    }
}
