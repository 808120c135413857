namespace Pawsley.Framework.Misc.Extention;

public static class FloatExtensions
{
    /// <summary>
    /// Maps a value from the range [from1, to1] onto [from2, to2] (no clamping). An empty source range
    /// (from1 = to1) gives from2 rather than a division by zero.
    /// </summary>
    public static float Remap(this float value, float from1, float to1, float from2, float to2)
    {
        var span = to1 - from1;
        if (span == 0f) return from2;
        return (value - from1) / span * (to2 - from2) + from2;
    }
}
