using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Engine;

namespace Pawsley.Framework.Strings;

/// <summary>Random strings, number and time formats, and e-mail validation.</summary>
public static class StringUtil
{
    /// <summary>The alphabet random strings draw from when none is given (62 characters).</summary>
    public const string DEFAULT_ALPHABET = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    private static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    /// <summary>
    /// A string of <paramref name="length"/> characters, each drawn uniformly and independently from the
    /// alphabet (the default one when empty); empty for a length of 0 or less. Draws from the engine's random source.
    /// </summary>
    public static string RandomString(int length = 1, string? alphabet = "")
    {
        if (length <= 0) return string.Empty;
        if (string.IsNullOrEmpty(alphabet)) alphabet = DEFAULT_ALPHABET;
        var chars = new char[length];
        for (int i = 0; i < length; i++) chars[i] = alphabet[Rand.Range(0, alphabet.Length)];
        return new string(chars);
    }

    /// <summary>
    /// The number left-padded with "0" to at least <paramref name="digits"/> characters; a minus sign counts
    /// as one of them and stays in front (-5 with 3 gives "-05").
    /// </summary>
    public static string FormatDigit(long number, int digits)
    {
        var text = number.ToString(Numbers);
        if (text.Length >= digits) return text;
        if (number < 0) return "-" + text[1..].PadLeft(digits - 1, '0');
        return text.PadLeft(digits, '0');
    }

    /// <summary>
    /// The number with "." between groups of three digits. With step 1 or 2 a value above 1000 (or 1000000)
    /// is cut to thousands ("K") or millions ("M"), with one truncated decimal after "," when it is not 0:
    /// 1234567 gives "1.234.567", 1500 with step 1 gives "1,5K", 12345678 with step 1 gives "12.345,6K".
    /// </summary>
    public static string FormatNumber(long value, int step = 0)
    {
        long whole = value;
        long tenths = 0;
        string suffix = "";
        if (step is 1 or 2)
        {
            long unit = step == 1 ? 1000L : 1000000L;
            if (value > unit)
            {
                whole = value / unit;
                // Integer arithmetic keeps the truncated tenth exact for every value.
                tenths = value % unit * 10 / unit;
                suffix = step == 1 ? "K" : "M";
            }
        }
        var sb = new StringBuilder(GroupThousands(whole));
        if (tenths > 0) sb.Append(',').Append(tenths.ToString(Numbers));
        sb.Append(suffix);
        return sb.ToString();
    }

    private static string GroupThousands(long value)
    {
        var digits = value.ToString(Numbers);
        bool negative = value < 0;
        if (negative) digits = digits[1..];
        var sb = new StringBuilder(digits.Length + digits.Length / 3 + 1);
        if (negative) sb.Append('-');
        for (int i = 0; i < digits.Length; i++)
        {
            if (i > 0 && (digits.Length - i) % 3 == 0) sb.Append('.');
            sb.Append(digits[i]);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Days, hours, minutes and seconds of a span: days and hours plain, minutes and seconds with a leading "0"
    /// below 10. A negative span counts as 0.
    /// </summary>
    public static string[] SecondsToTimeArray(long seconds)
    {
        if (seconds < 0) seconds = 0;
        long days = seconds / 86400;
        long rest = seconds % 86400;
        long hours = rest / 3600;
        rest %= 3600;
        long minutes = rest / 60;
        long secs = rest % 60;
        return new[]
        {
            days.ToString(Numbers),
            hours.ToString(Numbers),
            minutes.ToString("00", Numbers),
            secs.ToString("00", Numbers),
        };
    }

    /// <summary>The parts of <see cref="SecondsToTimeArray"/> that are not "0", joined with " : " (3725 gives "1 : 02 : 05").</summary>
    public static string SecondsToTimeString(long seconds) =>
        string.Join(" : ", SecondsToTimeArray(seconds).Where(p => p != "0"));

    // Local part: a quoted string, or a non-empty run of allowed characters where a dot never follows a dot;
    // it neither starts nor ends with a dot. Domain: letter or digit, word characters, dots and hyphens,
    // letter or digit, ".", and a top part of letters and inner dots ending in a letter.
    private static readonly Regex Email = new(
        "^(?!\\.)(\"([^\"\\r\\\\]|\\\\[\"\\r\\\\])*\"|([-a-zA-Z0-9!#$%&'*+/=?^_`{|}~]|(?<!\\.)\\.)+)(?<!\\.)" +
        "@[a-zA-Z0-9][a-zA-Z0-9_.-]*[a-zA-Z0-9]\\.[a-zA-Z][a-zA-Z.]*[a-zA-Z]\\z",
        RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));

    /// <summary>True when the whole text is an e-mail address (letter case does not matter).</summary>
    public static bool IsValidEmail(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        try { return Email.IsMatch(text); }
        catch (RegexMatchTimeoutException) { return false; }
    }
}
