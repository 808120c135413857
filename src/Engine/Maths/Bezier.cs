using System.Numerics;

namespace Engine;

/// <summary>
/// One point of a Bézier path: its position and its two tangents, as offsets from the position. The curve from a
/// point to the next leaves along the first one's right tangent and arrives along the next one's left tangent;
/// zero tangents make a sharp corner.
/// </summary>
public readonly record struct BezierPoint(Vector3 Position, Vector3 LeftTangent, Vector3 RightTangent)
{
    public BezierPoint(Vector3 position) : this(position, Vector3.Zero, Vector3.Zero) { }

    /// <summary>Every coordinate is a finite number.</summary>
    public bool IsFinite => Bezier.IsFinite(Position) && Bezier.IsFinite(LeftTangent) && Bezier.IsFinite(RightTangent);
}

/// <summary>Cubic Bézier curves through points with per-point tangents.</summary>
public static class Bezier
{
    /// <summary>The cubic curve from <paramref name="p0"/> (control <paramref name="c0"/>) to <paramref name="p1"/> (control <paramref name="c1"/>) at t in [0, 1].</summary>
    public static Vector3 Evaluate(Vector3 p0, Vector3 c0, Vector3 c1, Vector3 p1, float t)
    {
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * c0 + 3f * u * t * t * c1 + t * t * t * p1;
    }

    /// <summary>The segment from point <paramref name="a"/> to point <paramref name="b"/> at t.</summary>
    public static Vector3 Evaluate(in BezierPoint a, in BezierPoint b, float t) =>
        Evaluate(a.Position, a.Position + a.RightTangent, b.Position + b.LeftTangent, b.Position, t);

    /// <summary>
    /// Appends the path's samples to <paramref name="into"/>: each segment in <paramref name="stepsPerSegment"/>
    /// steps, the points shared by two segments once. Points with a non-finite coordinate are passed over, so a
    /// broken point never breaks the rest of the path.
    /// </summary>
    public static void Sample(ReadOnlySpan<BezierPoint> points, int stepsPerSegment, List<Vector3> into)
    {
        int steps = Math.Max(1, stepsPerSegment);
        int previous = -1;
        for (int i = 0; i < points.Length; i++)
        {
            if (!points[i].IsFinite) continue;
            if (previous < 0)
            {
                into.Add(points[i].Position);
                previous = i;
                continue;
            }
            var a = points[previous];
            var b = points[i];
            bool straight = a.RightTangent == Vector3.Zero && b.LeftTangent == Vector3.Zero;
            for (int k = 1; k <= steps; k++)
            {
                if (straight && k < steps) continue;
                into.Add(Evaluate(a, b, k / (float)steps));
            }
            previous = i;
        }
    }

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
