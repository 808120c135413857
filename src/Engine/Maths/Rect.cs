/*
 * Provides value types for a float rectangle, a pixel rectangle and a 3D box, with containment,
 * overlap and intersection tests. The rectangles store a corner and a size and derive their far
 * edges, while the box stores its centre and half its size and derives both corners. Edge rules
 * differ: a rectangle leaves out its far edges and ignores mere touching, whereas the box includes
 * its faces and counts touching as intersecting. Sizes are not validated, so reversed corners give
 * negative ones.
 */
using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned rectangle given by its minimum corner and size (y up).</summary>
public struct Rect : IEquatable<Rect>
{
    public float X, Y, Width, Height;

    public Rect(float x, float y, float width, float height) { X = x; Y = y; Width = width; Height = height; }
    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    public static Rect Zero => default;
    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>
    /// Moves only this edge. The opposite edge is read before X changes, or it would shift along: X
    /// = 2, Width = 3 with XMin set to 1 becomes X = 1, Width = 4.
    /// </summary>
    public float XMin { readonly get => X; set { var xMax = XMax; X = value; Width = xMax - value; } }
    public float YMin { readonly get => Y; set { var yMax = YMax; Y = value; Height = yMax - value; } }
    /// <summary>
    /// Changes the width and leaves X alone; a value below X makes the width negative.
    /// </summary>
    public float XMax { readonly get => X + Width; set => Width = value - X; }
    public float YMax { readonly get => Y + Height; set => Height = value - Y; }
    /// <summary>
    /// Moves the whole rectangle and keeps its size, unlike setting XMin and YMin.
    /// </summary>
    public Vector2 Position { readonly get => new(X, Y); set { X = value.X; Y = value.Y; } }
    public Vector2 Size { readonly get => new(Width, Height); set { Width = value.X; Height = value.Y; } }
    public readonly Vector2 Min => new(XMin, YMin);
    public readonly Vector2 Max => new(XMax, YMax);
    public readonly Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>
    /// Half-open, so a point on the border shared by two adjacent rectangles belongs to just one of
    /// them. A zero or negative size contains nothing.
    /// </summary>
    public readonly bool Contains(Vector2 p) => p.X >= XMin && p.X < XMax && p.Y >= YMin && p.Y < YMax;
    public readonly bool Contains(Vector3 p) => Contains(new Vector2(p.X, p.Y));

    /// <summary>
    /// Strict comparisons: rectangles that only share an edge do not overlap.
    /// </summary>
    public readonly bool Overlaps(Rect o) => o.XMax > XMin && o.XMin < XMax && o.YMax > YMin && o.YMin < YMax;

    public readonly Rect Intersect(Rect o)
    {
        float x0 = Math.Max(XMin, o.XMin), y0 = Math.Max(YMin, o.YMin);
        float x1 = Math.Min(XMax, o.XMax), y1 = Math.Min(YMax, o.YMax);
        // Without a common area both sizes become 0, but the corner keeps the larger minimums: x
        // ranges 0..2 and 5..6 give X = 5, Width = 0.
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0, 0) : MinMax(x0, y0, x1, y1);
    }

    /// <summary>
    /// Maps (0, 0) to the minimum corner and (1, 1) to the maximum; values outside 0..1 land
    /// outside the rectangle.
    /// </summary>
    public readonly Vector2 NormalizedToPoint(Vector2 n) => new(X + Width * n.X, Y + Height * n.Y);

    public readonly bool Equals(Rect o) => X == o.X && Y == o.Y && Width == o.Width && Height == o.Height;
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "(x:{0:F2}, y:{1:F2}, width:{2:F2}, height:{3:F2})", X, Y, Width, Height);
}

/// <summary>An integer rectangle in pixels.</summary>
public struct RectInt : IEquatable<RectInt>
{
    public int X, Y, Width, Height;
    public RectInt(int x, int y, int width, int height) { X = x; Y = y; Width = width; Height = height; }
    /// <summary>
    /// One past the last pixel: X = 2, Width = 3 covers pixels 2 to 4 and gives 5.
    /// </summary>
    public readonly int XMax => X + Width;
    public readonly int YMax => Y + Height;
    /// <summary>The pixels both rectangles cover; empty (all zero) when they do not meet.</summary>
    public readonly RectInt Intersect(RectInt o)
    {
        int x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y), x1 = Math.Min(XMax, o.XMax), y1 = Math.Min(YMax, o.YMax);
        return x1 > x0 && y1 > y0 ? new RectInt(x0, y0, x1 - x0, y1 - y0) : default;
    }
    public readonly bool Equals(RectInt o) => X == o.X && Y == o.Y && Width == o.Width && Height == o.Height;
    public override readonly bool Equals(object? obj) => obj is RectInt r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public override readonly string ToString() => $"({X}, {Y}, {Width}, {Height})";
}

/// <summary>An axis-aligned box.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 Center, Extents;

    public Bounds(Vector3 center, Vector3 size) { Center = center; Extents = size * 0.5f; }

    /// <summary>
    /// Setting the size keeps the centre, so the box grows or shrinks on both sides.
    /// </summary>
    public Vector3 Size { readonly get => Extents * 2f; set => Extents = value * 0.5f; }
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    /// <summary>
    /// Extents must be set first, because Center is computed from it: 0 to 4 gives extents 2, then
    /// centre 2.
    /// </summary>
    public void SetMinMax(Vector3 min, Vector3 max) { Extents = (max - min) * 0.5f; Center = min + Extents; }

    public readonly bool Contains(Vector3 p)
    {
        var min = Min; var max = Max;
        // Both ends are inclusive, so a box of size zero still contains its own centre.
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;
    }

    public readonly bool Intersects(Bounds o)
    {
        var a0 = Min; var a1 = Max; var b0 = o.Min; var b1 = o.Max;
        return a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y && a0.Z <= b1.Z && a1.Z >= b0.Z;
    }

    /// <summary>
    /// Grows from the current box, so a default one keeps the origin inside: adding (5, 5, 5) gives
    /// 0..5 on each axis. Start from a box at the first point to avoid that.
    /// </summary>
    public void Encapsulate(Vector3 p) => SetMinMax(Vector3.Min(Min, p), Vector3.Max(Max, p));
    /// <summary>
    /// Two opposite corners are enough, since the box is axis-aligned.
    /// </summary>
    public void Encapsulate(Bounds b) { Encapsulate(b.Min); Encapsulate(b.Max); }

    public readonly bool Equals(Bounds o) => Center == o.Center && Extents == o.Extents;
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);
    public override readonly string ToString() => $"Center: {Center}, Extents: {Extents}";
}
