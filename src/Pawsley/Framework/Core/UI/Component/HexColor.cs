using System.Globalization;
using Engine;

namespace Quenby.Utils.Core.UI.Component;

/// <summary>Reads "RRGGBB" (optionally "#" first and "AA" after) into a colour; anything else logs and gives white.</summary>
internal static class HexColor
{
    public static Color Parse(string? hex)
    {
        var s = (hex ?? "").Trim();
        if (s.StartsWith('#')) s = s[1..];
        if ((s.Length == 6 || s.Length == 8) && uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            if (s.Length == 6) v = (v << 8) | 0xFF;
            return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        }
        Log.Warning("(HexColor) \"" + hex + "\" is not a colour; using white.");
        return Color.White;
    }
}
