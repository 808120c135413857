using System.Numerics;

namespace Engine;

/// <summary>
/// A 2D shape in the XY plane of its object, for point and box queries and for pointer hits through a
/// <see cref="Physics2DRaycaster"/>. The shape follows the object's world transform (position, rotation
/// and scale, parents included) projected onto the XY plane. There are no rigid bodies: nothing moves by
/// itself. Only enabled colliders on active objects take part in queries.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private PhysicsWorld2D? _world;
    internal int ContactId;

    /// <summary>Centre of the shape in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Marks a trigger (contacts report overlap only). Queries see triggers too.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The object's layer (see <see cref="Layers"/>); queries filter on it with a layer mask.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>World-space box around the shape (z is the object's world z, with no depth).</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>True when the world point lies inside the shape (edges included), whether or not the collider is enabled.</summary>
    public abstract bool Contains(Vector2 worldPoint);

    /// <summary>True when the collider takes part in queries and the world point lies inside it.</summary>
    public bool OverlapPoint(Vector2 worldPoint) => IsActiveAndEnabled && Contains(worldPoint);

    /// <summary>True when the shape overlaps a convex polygon given by its world corners in order.</summary>
    internal abstract bool OverlapsPolygon(ReadOnlySpan<Vector2> corners);

    /// <summary>True when the shape overlaps a world circle.</summary>
    internal abstract bool OverlapsCircle(Vector2 center, float radius);

    /// <summary>The world z of the shape's plane.</summary>
    public float WorldZ => Transform.Position.Z;

    protected sealed override void OnEnable()
    {
        _world = EngineHost.Current?.Physics;
        _world?.Register(this);
    }

    protected sealed override void OnDisable()
    {
        _world?.Unregister(this);
        _world = null;
    }

    // The object's local XY plane mapped to world XY: world = X * lx + Y * ly + T.
    internal readonly struct Affine2D
    {
        public readonly Vector2 X, Y, T;
        public Affine2D(Vector2 x, Vector2 y, Vector2 t) { X = x; Y = y; T = t; }

        public static Affine2D Of(Transform t)
        {
            var m = t.LocalToWorldMatrix;
            return new Affine2D(new Vector2(m.M11, m.M12), new Vector2(m.M21, m.M22), new Vector2(m.M41, m.M42));
        }

        public Vector2 Apply(Vector2 p) => X * p.X + Y * p.Y + T;

        public bool TryInvert(Vector2 world, out Vector2 local)
        {
            float det = X.X * Y.Y - Y.X * X.Y;
            if (MathF.Abs(det) < 1e-12f) { local = default; return false; }
            var d = world - T;
            local = new Vector2((d.X * Y.Y - Y.X * d.Y) / det, (X.X * d.Y - d.X * X.Y) / det);
            return true;
        }
    }
}

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>. World scale grows the radius by the larger of |scale x| and |scale y|, so it stays a circle.</summary>
public class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units (not negative).</summary>
    public float Radius { get => _radius; set => _radius = MathF.Max(0f, value); }

    /// <summary>The circle's centre in world XY.</summary>
    public Vector2 WorldCenter => Affine2D.Of(Transform).Apply(Offset);

    /// <summary>The radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            var a = Affine2D.Of(Transform);
            return _radius * MathF.Max(a.X.Length(), a.Y.Length());
        }
    }

    public override Bounds Bounds
    {
        get
        {
            float r = WorldRadius;
            var c = WorldCenter;
            return new Bounds(new Vector3(c, WorldZ), new Vector3(2 * r, 2 * r, 0));
        }
    }

    public override bool Contains(Vector2 worldPoint)
    {
        float r = WorldRadius;
        return Vector2.DistanceSquared(worldPoint, WorldCenter) <= r * r;
    }

    internal override bool OverlapsPolygon(ReadOnlySpan<Vector2> corners) => Geometry2D.PolygonCircle(corners, WorldCenter, WorldRadius);

    internal override bool OverlapsCircle(Vector2 center, float radius)
    {
        float r = WorldRadius + radius;
        return Vector2.DistanceSquared(center, WorldCenter) <= r * r;
    }
}

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Collider2D.Offset"/>, turned and stretched with its object.</summary>
public class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in local units (not negative).</summary>
    public Vector2 Size { get => _size; set => _size = Vector2.Max(Vector2.Zero, value); }

    /// <summary>The four world corners: lower-left, upper-left, upper-right, lower-right (in local terms).</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners.", nameof(corners));
        var a = Affine2D.Of(Transform);
        var h = _size * 0.5f;
        corners[0] = a.Apply(Offset + new Vector2(-h.X, -h.Y));
        corners[1] = a.Apply(Offset + new Vector2(-h.X, h.Y));
        corners[2] = a.Apply(Offset + new Vector2(h.X, h.Y));
        corners[3] = a.Apply(Offset + new Vector2(h.X, -h.Y));
    }

    public override Bounds Bounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            float z = WorldZ;
            var b = new Bounds();
            b.SetMinMax(new Vector3(min, z), new Vector3(max, z));
            return b;
        }
    }

    public override bool Contains(Vector2 worldPoint)
    {
        if (!Affine2D.Of(Transform).TryInvert(worldPoint, out var local)) return false;
        var d = local - Offset;
        var h = _size * 0.5f;
        const float eps = 1e-5f;
        return MathF.Abs(d.X) <= h.X + eps && MathF.Abs(d.Y) <= h.Y + eps;
    }

    internal override bool OverlapsPolygon(ReadOnlySpan<Vector2> corners)
    {
        Span<Vector2> mine = stackalloc Vector2[4];
        GetWorldCorners(mine);
        return Geometry2D.PolygonsOverlap(mine, corners);
    }

    internal override bool OverlapsCircle(Vector2 center, float radius)
    {
        Span<Vector2> mine = stackalloc Vector2[4];
        GetWorldCorners(mine);
        return Geometry2D.PolygonCircle(mine, center, radius);
    }
}

/// <summary>Overlap tests between convex polygons and circles (separating axes).</summary>
internal static class Geometry2D
{
    public static bool PolygonsOverlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) =>
        !HasSeparatingEdge(a, b) && !HasSeparatingEdge(b, a);

    private static bool HasSeparatingEdge(ReadOnlySpan<Vector2> poly, ReadOnlySpan<Vector2> other)
    {
        for (int i = 0; i < poly.Length; i++)
        {
            var e = poly[(i + 1) % poly.Length] - poly[i];
            var axis = new Vector2(-e.Y, e.X);
            if (axis.LengthSquared() < 1e-20f) continue;
            Project(poly, axis, out float minA, out float maxA);
            Project(other, axis, out float minB, out float maxB);
            float tol = 1e-5f * MathF.Sqrt(axis.LengthSquared());
            if (maxA < minB - tol || maxB < minA - tol) return true;
        }
        return false;
    }

    private static void Project(ReadOnlySpan<Vector2> poly, Vector2 axis, out float min, out float max)
    {
        min = float.MaxValue; max = float.MinValue;
        foreach (var p in poly)
        {
            float d = Vector2.Dot(p, axis);
            if (d < min) min = d;
            if (d > max) max = d;
        }
    }

    public static bool PointInPolygon(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        // Convex polygon of either winding: the point is on the same side of every edge.
        int sign = 0;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (MathF.Abs(cross) < 1e-9f) continue;
            int s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    public static bool PolygonCircle(ReadOnlySpan<Vector2> poly, Vector2 c, float r)
    {
        if (PointInPolygon(poly, c)) return true;
        float r2 = r * r + 1e-9f;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            var ab = b - a;
            float len2 = ab.LengthSquared();
            float t = len2 < 1e-20f ? 0f : Math.Clamp(Vector2.Dot(c - a, ab) / len2, 0f, 1f);
            if (Vector2.DistanceSquared(a + ab * t, c) <= r2) return true;
        }
        return false;
    }
}
