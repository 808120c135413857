using System.Numerics;

namespace Engine;

/// <summary>The engine's seedable random source.</summary>
public static class Rand
{
    private static System.Random _r = new();

    public static void InitState(int seed) => _r = new System.Random(seed);

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _r.Next(min, maxExclusive);

    /// <summary>A float in [min, maxInclusive].</summary>
    public static float Range(float min, float maxInclusive) => min + (maxInclusive - min) * Value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => (float)(_r.Next(0, 16777217) / 16777216.0);

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var a = Value * MathF.PI * 2f;
            var r = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    /// <summary>
    /// A normally distributed value with the given mean and standard deviation, drawn again until it falls
    /// within [min, max] (at most 100 draws; then the mean clamped to the range).
    /// </summary>
    public static float NormalInRange(float mean, float standardDeviation, float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        for (int i = 0; i < 100; i++)
        {
            // Box-Muller on two uniform draws in (0, 1].
            double u1 = 1.0 - _r.NextDouble(), u2 = _r.NextDouble();
            double z = Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2);
            float v = (float)(mean + standardDeviation * z);
            if (v >= min && v <= max) return v;
        }
        return Math.Clamp(mean, min, max);
    }

    [EngineReset]
    internal static void Reset() => _r = new System.Random();
}
