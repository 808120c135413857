namespace Pawsley.Framework.Maths;

/// <summary>Clamping into a range given by its two ends in either order.</summary>
public static class MathUtility
{
    public static float ClampAuto(float value, float end1, float end2) =>
        Math.Clamp(value, Math.Min(end1, end2), Math.Max(end1, end2));

    public static int ClampAuto(int value, int end1, int end2) =>
        Math.Clamp(value, Math.Min(end1, end2), Math.Max(end1, end2));
}
