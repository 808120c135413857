/*
 * Holds the data of a line's points and recycles the point objects. PointPool.Get hands out a
 * reset Point or makes a new one, and Return resets it and queues it for reuse. Each Point owns a
 * PointColor, whose property setters recompute the other colour model after a change.
 */
using System.Numerics;
using Engine;
using Engine.Painting;
using Pawsley.Framework.Brushwick.Utils;
using Color = Engine.Color;

namespace Pawsley.Framework.Brushwick.Tools;

/// <summary>A colour kept both as r, g, b and as h, s, v, in step.</summary>
public sealed class PointColor
{
    /// <summary>
    /// Writing these fields directly skips the conversion, so a direct write must set both colour
    /// models, as SetWhite does.
    /// </summary>
    public float alpha = 1, r = 1, g = 1, b = 1, h, s, v = 1;

    public static PointColor White => new();

    public PointColor() { }
    public PointColor(Color c) { Color = c; }

    public Color Color
    {
        get => new(r, g, b, alpha);
        set { alpha = value.A; r = value.R; g = value.G; b = value.B; FromRgb(); }
    }

    public float Alpha { get => alpha; set => alpha = value; }
    public float R { get => r; set { if (r == value) return; r = value; FromRgb(); } }
    public float G { get => g; set { if (g == value) return; g = value; FromRgb(); } }
    public float B { get => b; set { if (b == value) return; b = value; FromRgb(); } }
    /// <summary>
    /// Only r, g and b are recomputed, so a hue set while s is 0 is kept and takes effect once S is
    /// raised.
    /// </summary>
    public float H { get => h; set { if (h == value) return; h = value; FromHsv(); } }
    public float S { get => s; set { if (s == value) return; s = value; FromHsv(); } }
    public float V { get => v; set { if (v == value) return; v = value; FromHsv(); } }

    private void FromRgb() => (h, s, v) = ColorUtil.RgbToHsv(r, g, b);
    private void FromHsv() => (r, g, b) = ColorUtil.HsvToRgb(h, s, v);

    public void CopyFrom(PointColor o) { alpha = o.alpha; r = o.r; g = o.g; b = o.b; h = o.h; s = o.s; v = o.v; }

    public void SetWhite() { alpha = r = g = b = 1; h = s = 0; v = 1; }
}

[Flags]
public enum PointStatus { NotSet = 0, PositionSet = 2, Temporary = 4, ReadyToApply = 8, CopiedToCanvas = 16, NotCopiedToCanvas = 14 }

/// <summary>
/// NotCopiedToCanvas is a mask, 2 + 4 + 8 = 14, covering the three states before CopiedToCanvas.
/// </summary>
[Flags]
public enum PointType { BasePoint = 1, InterpolatedPoint = 2 }

/// <summary>One point of a line, pooled.</summary>
public sealed class Point
{
    public int basePointId;
    public bool IsBasePoint;
    public PaintMaterial? Material;
    public Vector2 Offset;
    public PointColor PointColor = new();
    public Vector2 Position;
    public float Rotation;
    public float Scale = 1;
    public Vector2 Size;
    public PointStatus Status;
    public float Time;
    public float Velocity;

    public Vector2 FinalPosition => Position + Offset;
    /// <summary>
    /// The id alone is not enough: a reset point also has basePointId 0, but its IsBasePoint is
    /// false.
    /// </summary>
    public bool IsFirstBasePointFromInput => IsBasePoint && basePointId == 0;

    public void Reset()
    {
        Status = PointStatus.NotSet; basePointId = 0; IsBasePoint = false; Position = Vector2.Zero; Rotation = 0; Scale = 1;
        Size = Vector2.Zero; Time = 0; Velocity = 0; PointColor.SetWhite();
    }

    public void CopyFrom(Point o) { CopyAllExceptPosition(o); Position = o.Position; }

    /// <summary>
    /// Offset is copied, so FinalPosition can still move: Position (10, 10) with a copied Offset of
    /// (2, 0) gives (12, 10). Colour is copied by value, so the two points can change separately.
    /// </summary>
    public void CopyAllExceptPosition(Point o)
    {
        Velocity = o.Velocity; Status = o.Status; Rotation = o.Rotation; Scale = o.Scale; Offset = o.Offset;
        IsBasePoint = o.IsBasePoint; basePointId = o.basePointId; Time = o.Time; Size = o.Size; Material = o.Material;
        PointColor.CopyFrom(o.PointColor);
    }
}

/// <summary>The shared pool of points of every line.</summary>
public static class PointPool
{
    private static readonly Queue<Point> Free = new();

    public static int FreeCount => Free.Count;

    public static Point Get()
    {
        if (Free.Count > 0) { var p = Free.Dequeue(); p.Reset(); return p; }
        return new Point();
    }

    /// <summary>
    /// Return a point once and then drop the reference; queued twice, the same object would be
    /// handed to two callers.
    /// </summary>
    public static void Return(Point p) { p.Reset(); Free.Enqueue(p); }

    /// <summary>
    /// Drops only the idle points; those in use are unaffected and can still be returned.
    /// </summary>
    [EngineReset]
    internal static void Reset() => Free.Clear();
}
