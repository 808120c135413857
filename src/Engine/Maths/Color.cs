/*
 * Represents colours as two value types, one with float channels for arithmetic and one with byte
 * channels for hex text, with implicit conversions both ways. Going to bytes clamps and rounds, so
 * it can lose precision; going to floats divides by 255. Hex text is read and written by the byte
 * type, and the float type's TryParseHex and ToHex pass through it. Float arithmetic is not
 * clamped, so channels may leave 0..1 until they are converted to bytes.
 */
using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>A colour with float channels in 0..1 (straight, not premultiplied alpha).</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>
    /// default(Color) bypasses the constructor's default alpha of 1, so it equals Clear, not Black.
    /// </summary>
    public float R, G, B, A;

    public Color(float r, float g, float b, float a = 1f) { R = r; G = g; B = b; A = a; }

    public static Color White => new(1, 1, 1, 1);
    public static Color Black => new(0, 0, 0, 1);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Red => new(1, 0, 0, 1);
    public static Color Green => new(0, 1, 0, 1);
    public static Color Blue => new(0, 0, 1, 1);
    public static Color Yellow => new(1, 0.92156863f, 0.015686275f, 1);
    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1);

    public readonly Color WithAlpha(float a) => new(R, G, B, a);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return LerpUnclamped(a, b, t);
    }

    /// <summary>
    /// A t outside 0..1 extrapolates: a channel going from 0.2 to 0.6 gives 1.0 at t = 2.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// The arithmetic operators treat alpha like the other channels and clamp nothing: White +
    /// White has 2 in all four, and White - White has alpha 0.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    public static Color operator *(Color a, float s) => new(a.R * s, a.G * s, a.B * s, a.A * s);
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    /// <summary>Approximate equality: squared distance below 1e-10.</summary>
    public readonly bool Equals(Color o)
    {
        // One byte step in a single channel is 1/255, about 0.0039, or 1.5e-5 squared, so
        // neighbouring byte colours stay distinct while tiny float rounding differences are
        // absorbed.
        float dr = R - o.R, dg = G - o.G, db = B - o.B, da = A - o.A;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);
    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", R, G, B, A);

    public readonly Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>
    /// Byte 255 maps to exactly 1. ToByte rounds on the way back, so byte to float to byte returns
    /// the same colour.
    /// </summary>
    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>Parses "RRGGBB" or "RRGGBBAA", with or without a leading '#'.</summary>
    public static bool TryParseHex(string? hex, out Color color)
    {
        // The result stays White on failure, null input included; on success the byte colour
        // converts implicitly to floats.
        color = White;
        if (!Color32.TryParseHex(hex, out var c)) return false;
        color = c;
        return true;
    }

    public readonly string ToHex(bool withAlpha = false) => ((Color32)this).ToHex(withAlpha);
}

/// <summary>A colour with byte channels.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte R, G, B, A;

    public Color32(byte r, byte g, byte b, byte a = 255) { R = r; G = g; B = b; A = a; }

    public static Color32 White => new(255, 255, 255, 255);
    public static Color32 Clear => new(0, 0, 0, 0);

    /// <summary>Converts by rounding each channel to the nearest byte.</summary>
    public static implicit operator Color32(Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamping first keeps the product within 0..255, so 1.2 gives 255 instead of overflowing the
    /// cast. Math.Round sends halves to the even neighbour: 0.5 * 255 = 127.5 becomes 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>Interpolates and rounds to the nearest byte (never truncates).</summary>
    public static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // The byte differences are computed as int, so a falling channel works: 255 to 0 at t =
        // 0.25 is 191.25, stored as 191. The clamped t keeps the result between both ends, so it
        // fits a byte.
        return new((byte)Math.Round(a.R + (b.R - a.R) * t), (byte)Math.Round(a.G + (b.G - a.G) * t),
            (byte)Math.Round(a.B + (b.B - a.B) * t), (byte)Math.Round(a.A + (b.A - a.A) * t));
    }

    public readonly bool Equals(Color32 o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override readonly bool Equals(object? obj) => obj is Color32 c && Equals(c);
    /// <summary>
    /// Each channel fills its own eight bits, so two different colours never share a hash.
    /// </summary>
    public override readonly int GetHashCode() => R | (G << 8) | (B << 16) | (A << 24);
    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);
    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);
    public override readonly string ToString() => $"RGBA({R}, {G}, {B}, {A})";

    public readonly string ToHex(bool withAlpha = false) =>
        withAlpha ? $"{R:X2}{G:X2}{B:X2}{A:X2}" : $"{R:X2}{G:X2}{B:X2}";

    public static bool TryParseHex(string? hex, out Color32 color)
    {
        // Set before the first check, so each failing path yields White; only the return value
        // tells that apart from a parsed "FFFFFF".
        color = White;
        if (string.IsNullOrEmpty(hex)) return false;
        var s = hex.AsSpan();
        if (s[0] == '#') s = s[1..];
        // A lone "#" has length 0 here and fails. The check also keeps the slices below in bounds.
        if (s.Length != 6 && s.Length != 8) return false;
        if (!byte.TryParse(s[0..2], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var r)) return false;
        if (!byte.TryParse(s[2..4], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var g)) return false;
        if (!byte.TryParse(s[4..6], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var b)) return false;
        // Six digits mean opaque: "#FF8000" gives (255, 128, 0, 255).
        byte a = 255;
        if (s.Length == 8 && !byte.TryParse(s[6..8], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out a)) return false;
        color = new Color32(r, g, b, a);
        return true;
    }
}
