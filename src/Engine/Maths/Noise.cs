/*
 * Computes repeatable 2D gradient noise from a fixed table built once when the class is
 * initialised. Perlin finds the unit cell around the point, hashes its four corners through the
 * table, lets Grad turn each hash into a slope value, and blends the four with weights from Fade.
 * Nothing changes after initialisation, so results depend only on the coordinates.
 */
namespace Engine;

/// <summary>Smooth gradient noise: the same point always gives the same value.</summary>
public static class Noise
{
    // Ken Perlin's reference permutation, repeated so lookups never wrap.
    private static readonly int[] P = BuildPermutation();

    /// <summary>2D Perlin noise at (x, y), in [0, 1]; 0.5 at whole-number points.</summary>
    public static float Perlin(float x, float y)
    {
        // The mask wraps cells into 0..255, negative ones too (-1 becomes 255), so the pattern
        // repeats every 256 units on both axes.
        int xi = (int)MathF.Floor(x) & 255, yi = (int)MathF.Floor(y) & 255;
        float xf = x - MathF.Floor(x), yf = y - MathF.Floor(y);
        float u = Fade(xf), v = Fade(yf);
        // One hash per corner: the first letter is the x side, the second the y side. The largest
        // index is 255 + 255 + 1 = 511, the table's last entry.
        int aa = P[P[xi] + yi], ab = P[P[xi] + yi + 1], ba = P[P[xi + 1] + yi], bb = P[P[xi + 1] + yi + 1];
        float x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        float x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        // The 2D gradient set keeps the raw value within about [-1, 1]; map it to [0, 1].
        return Math.Clamp((Lerp(x1, x2, v) + 1f) * 0.5f, 0f, 1f);
    }

    /// <summary>
    /// Flat at 0 and 1, so neighbouring cells join without visible creases; 0.5 stays 0.5.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);
    private static float Lerp(float a, float b, float t) => a + t * (b - a);

    /// <summary>
    /// The low three hash bits pick one of eight directions. The factor applies to whichever case
    /// was chosen: hash 2 at (0.5, 0.25) gives 0.25 * 0.707, about 0.177.
    /// </summary>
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
    } * 0.70710677f;

    private static int[] BuildPermutation()
    {
        int[] perm =
        {
            151,160,137,91,90,15,131,13,201,95,96,53,194,233,7,225,140,36,103,30,69,142,8,99,37,240,21,10,23,
            190,6,148,247,120,234,75,0,26,197,62,94,252,219,203,117,35,11,32,57,177,33,88,237,149,56,87,174,20,125,136,171,168,
            68,175,74,165,71,134,139,48,27,166,77,146,158,231,83,111,229,122,60,211,133,230,220,105,92,41,55,46,245,40,244,
            102,143,54,65,25,63,161,1,216,80,73,209,76,132,187,208,89,18,169,200,196,135,130,116,188,159,86,164,100,109,198,173,186,
            3,64,52,217,226,250,124,123,5,202,38,147,118,126,255,82,85,212,207,206,59,227,47,16,58,17,182,189,28,42,
            223,183,170,213,119,248,152,2,44,154,163,70,221,153,101,155,167,43,172,9,129,22,39,253,19,98,108,110,79,113,224,232,
            178,185,112,104,218,246,97,228,251,34,242,193,238,210,144,12,191,179,162,241,81,51,145,235,249,14,239,107,
            49,192,214,31,181,199,106,157,184,84,204,176,115,121,50,45,127,4,150,254,138,236,205,93,222,114,67,29,24,72,243,141,128,195,78,66,215,61,156,180,
        };
        // Entry 256 repeats entry 0, so the right-hand corner of cell 255 hashes like the
        // left-hand corner of cell 0 and the pattern tiles without a seam.
        var p = new int[512];
        for (int i = 0; i < 512; i++) p[i] = perm[i & 255];
        return p;
    }
}
