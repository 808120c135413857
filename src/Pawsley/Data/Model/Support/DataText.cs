using System.Globalization;
using Engine;

namespace Common.Model.Support;

/// <summary>Small text helpers of the data model: random texts, hex colours and language codes.</summary>
public static class DataText
{
    /// <summary>The alphabet of random texts when none is given (62 characters).</summary>
    public const string DefaultAlphabet = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    private static readonly HashSet<string> KnownLanguages = new(StringComparer.Ordinal)
    {
        "ar", "de", "en", "es", "fr", "it", "ja", "ko", "nl", "pl", "pt", "ru", "sv", "tr", "zh",
    };

    /// <summary>That many characters drawn uniformly from the alphabet (the default one when empty).</summary>
    public static string RandomString(int length = 1, string alphabet = "")
    {
        if (length <= 0) return "";
        if (string.IsNullOrEmpty(alphabet)) alphabet = DefaultAlphabet;
        var chars = new char[length];
        for (int i = 0; i < length; i++) chars[i] = alphabet[Rand.Range(0, alphabet.Length)];
        return new string(chars);
    }

    /// <summary>A colour from the first six hex digits (no "#"), alpha 1.</summary>
    public static Color FromHex(string hex)
    {
        int r = int.Parse(hex.AsSpan(0, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        int g = int.Parse(hex.AsSpan(2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        int b = int.Parse(hex.AsSpan(4, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color(r / 255f, g / 255f, b / 255f, 1f);
    }

    /// <summary>The app's code for a device language's two-letter code; "en" for any language the app does not name.</summary>
    public static string LanguageCode(string? isoCode)
    {
        var code = (isoCode ?? "").Trim().ToLowerInvariant();
        return KnownLanguages.Contains(code) ? code : "en";
    }
}
