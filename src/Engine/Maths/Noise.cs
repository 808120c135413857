namespace Engine;

/// <summary>Smooth gradient noise for shakes, wobbles and other organic motion.</summary>
public static class Noise
{
    // A fixed shuffle of 0..255 (repeated once so lookups never wrap), built from a seeded generator so
    // the noise field is the same on every run and every machine.
    private static readonly byte[] Perm = BuildPermutation();

    private static byte[] BuildPermutation()
    {
        var p = new byte[512];
        var order = new byte[256];
        for (int i = 0; i < 256; i++) order[i] = (byte)i;
        uint s = 0x9E3779B9u;
        for (int i = 255; i > 0; i--)
        {
            s ^= s << 13; s ^= s >> 17; s ^= s << 5;
            int j = (int)(s % (uint)(i + 1));
            (order[i], order[j]) = (order[j], order[i]);
        }
        for (int i = 0; i < 512; i++) p[i] = order[i & 255];
        return p;
    }

    /// <summary>
    /// 2D Perlin noise in [0, 1]: continuous, 0.5 at every integer lattice point, varying over about one unit.
    /// </summary>
    public static float Perlin(float x, float y)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y)) return 0.5f;
        float fx = MathF.Floor(x), fy = MathF.Floor(y);
        int xi = (int)((long)fx & 255), yi = (int)((long)fy & 255);
        float dx = x - fx, dy = y - fy;
        float u = Fade(dx), v = Fade(dy);
        int aa = Perm[Perm[xi] + yi], ab = Perm[Perm[xi] + yi + 1];
        int ba = Perm[Perm[xi + 1] + yi], bb = Perm[Perm[xi + 1] + yi + 1];
        float x1 = Lerp(Grad(aa, dx, dy), Grad(ba, dx - 1, dy), u);
        float x2 = Lerp(Grad(ab, dx, dy - 1), Grad(bb, dx - 1, dy - 1), u);
        // The 2D gradient set below keeps |n| under about 1 / sqrt(2) · 1.41; scale into [0, 1].
        float n = Lerp(x1, x2, v);
        return Math.Clamp((n + 1f) * 0.5f, 0f, 1f);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };
}
