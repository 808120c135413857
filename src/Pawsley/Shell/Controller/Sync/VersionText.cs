using System.Globalization;

namespace Pawsley.Shell.Controller.Sync;

/// <summary>Version texts such as "1.10.2", compared part by part as whole numbers: 1.10 is newer than 1.9.</summary>
public static class VersionText
{
    /// <summary>
    /// The parts of a version text: each part's leading digits ("3-beta" gives 3, a part without digits 0).
    /// Null when the text holds no digit at all.
    /// </summary>
    public static int[]? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || !text.Any(char.IsAsciiDigit)) return null;
        var parts = text.Trim().Split('.');
        var numbers = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var digits = new string(parts[i].Trim().TakeWhile(char.IsAsciiDigit).ToArray());
            numbers[i] = digits.Length == 0 ? 0
                : int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : int.MaxValue;
        }
        return numbers;
    }

    /// <summary>
    /// Below 0 when <paramref name="a"/> is older than <paramref name="b"/>, 0 when they are the same version
    /// (missing parts count as 0, so "1.2" equals "1.2.0"), above 0 when it is newer; null when either has no digit.
    /// </summary>
    public static int? Compare(string? a, string? b)
    {
        var x = Parse(a);
        var y = Parse(b);
        if (x == null || y == null) return null;
        for (int i = 0; i < Math.Max(x.Length, y.Length); i++)
        {
            int p = i < x.Length ? x[i] : 0, q = i < y.Length ? y[i] : 0;
            if (p != q) return p < q ? -1 : 1;
        }
        return 0;
    }
}
