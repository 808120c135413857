using System.Globalization;
using Engine;
using Pawsley.Framework.Utilities.Debug;
using Color = Engine.Color;

namespace Pawsley.Framework.View;

/// <summary>Colours from hex codes (cached per exact text), from byte channels, and at random.</summary>
public static class CoreColor
{
    private static Dictionary<string, Color>? _cache;

    /// <summary>How many hex texts are cached.</summary>
    internal static int CacheCount => _cache?.Count ?? 0;

    [EngineReset]
    internal static void ResetCache() => _cache = null;

    /// <summary>
    /// The opaque colour of the first six hex digits ("RRGGBB", either letter case, no "#"); characters after
    /// the sixth are ignored. A text that does not begin with six hex digits logs an error and gives white.
    /// </summary>
    public static Color FromHex(string hex)
    {
        _cache ??= new Dictionary<string, Color>(StringComparer.Ordinal);
        if (hex != null && _cache.TryGetValue(hex, out var cached)) return cached;
        if (!TryParse(hex, out var color))
        {
            Debugger.Error($"(CoreColor) \"{hex}\" does not begin with six hexadecimal digits; using white.");
            return Color.White;
        }
        _cache[hex!] = color;
        return color;
    }

    /// <summary>The colour of <see cref="FromHex(string)"/> with the given alpha (the cache keeps alpha 1).</summary>
    public static Color FromHex(string hex, float alpha) => FromHex(hex).WithAlpha(alpha);

    private static bool TryParse(string? hex, out Color color)
    {
        color = Color.White;
        if (hex == null || hex.Length < 6) return false;
        for (int i = 0; i < 6; i++)
            if (!char.IsAsciiHexDigit(hex[i])) return false;
        var r = byte.Parse(hex.AsSpan(0, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        var g = byte.Parse(hex.AsSpan(2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        var b = byte.Parse(hex.AsSpan(4, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        color = new Color(r / 255f, g / 255f, b / 255f, 1f);
        return true;
    }

    /// <summary>A colour from channels 0 to 255, each divided by 255.</summary>
    public static Color FromRgb(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>An opaque colour whose r, g, b are each a whole number from 0 to 99 divided by 100.</summary>
    public static Color Random() =>
        new(Rand.Range(0, 100) / 100f, Rand.Range(0, 100) / 100f, Rand.Range(0, 100) / 100f, 1f);
}
