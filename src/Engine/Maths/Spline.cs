using System.Numerics;

namespace Engine;

/// <summary>
/// A smooth curve through control points (Catmull-Rom, open), measured on a fine polyline of its samples: its
/// length, the point at a distance along it, and the point of the curve closest to any point with that point's
/// distance from the start. Two points make a straight segment; one or none make no curve (length 0).
/// </summary>
public sealed class Spline
{
    private readonly Vector3[] _points;
    private readonly List<Vector3> _samples = new();
    private readonly List<float> _distances = new();

    /// <param name="points">the control points, passed through in order</param>
    /// <param name="samplesPerSegment">polyline steps between two control points (at least 1)</param>
    public Spline(IEnumerable<Vector3> points, int samplesPerSegment = 24)
    {
        _points = points.ToArray();
        int steps = Math.Max(1, samplesPerSegment);
        if (_points.Length == 1) _samples.Add(_points[0]);
        for (int i = 0; i + 1 < _points.Length; i++)
        {
            var p0 = _points[Math.Max(0, i - 1)];
            var p1 = _points[i];
            var p2 = _points[i + 1];
            var p3 = _points[Math.Min(_points.Length - 1, i + 2)];
            for (int k = i == 0 ? 0 : 1; k <= steps; k++) _samples.Add(CatmullRom(p0, p1, p2, p3, k / (float)steps));
        }
        float total = 0f;
        for (int i = 0; i < _samples.Count; i++)
        {
            if (i > 0) total += Vector3.Distance(_samples[i - 1], _samples[i]);
            _distances.Add(total);
        }
        Length = total;
    }

    public IReadOnlyList<Vector3> ControlPoints => _points;
    /// <summary>The polyline the curve is measured on, from its start.</summary>
    public IReadOnlyList<Vector3> Samples => _samples;
    public float Length { get; }

    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>The point at <paramref name="distance"/> along the curve (clamped to its ends).</summary>
    public Vector3 PointAt(float distance)
    {
        if (_samples.Count == 0) return Vector3.Zero;
        if (distance <= 0f || _samples.Count == 1) return _samples[0];
        if (distance >= Length) return _samples[^1];
        int hi = _distances.BinarySearch(distance);
        if (hi >= 0) return _samples[hi];
        hi = ~hi;
        int lo = hi - 1;
        float span = _distances[hi] - _distances[lo];
        return span <= 0f ? _samples[lo] : Vector3.Lerp(_samples[lo], _samples[hi], (distance - _distances[lo]) / span);
    }

    /// <summary>The point of the curve closest to <paramref name="point"/>, and its distance from the curve's start.</summary>
    public Vector3 ClosestPoint(Vector3 point, out float distanceAlong)
    {
        distanceAlong = 0f;
        if (_samples.Count == 0) return Vector3.Zero;
        var best = _samples[0];
        float bestSq = Vector3.DistanceSquared(point, best);
        for (int i = 0; i + 1 < _samples.Count; i++)
        {
            var a = _samples[i];
            var ab = _samples[i + 1] - a;
            float lenSq = ab.LengthSquared();
            float t = lenSq <= 0f ? 0f : Math.Clamp(Vector3.Dot(point - a, ab) / lenSq, 0f, 1f);
            var q = a + ab * t;
            float d = Vector3.DistanceSquared(point, q);
            if (d < bestSq)
            {
                bestSq = d;
                best = q;
                distanceAlong = _distances[i] + (_distances[i + 1] - _distances[i]) * t;
            }
        }
        return best;
    }
}

/// <summary>
/// A curve held by a scene object: control points in its local space, measured in world space. The curve is
/// remade when the points are set or the object has moved.
/// </summary>
public sealed class SplineCurve : Behaviour
{
    private List<Vector3> _localPoints = new();
    private Spline? _world;
    private Matrix4x4 _builtFor;

    public int SamplesPerSegment = 24;

    public IReadOnlyList<Vector3> LocalPoints
    {
        get => _localPoints;
        set { _localPoints = value.ToList(); _world = null; }
    }

    /// <summary>The curve in world space.</summary>
    public Spline World
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            if (_world == null || m != _builtFor)
            {
                _builtFor = m;
                _world = new Spline(_localPoints.Select(p => Vector3.Transform(p, m)), SamplesPerSegment);
            }
            return _world;
        }
    }

    public float Length => World.Length;

    public Vector3 ClosestPoint(Vector3 worldPoint, out float distanceAlong) => World.ClosestPoint(worldPoint, out distanceAlong);

    public Vector3 PointAt(float distance) => World.PointAt(distance);
}
