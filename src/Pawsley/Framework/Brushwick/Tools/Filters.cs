/*
 * Provides the nodes a brush is chained from: they clean the input, set status, colour, scale and
 * material, turn base points into spaced stamps, and draw them. FilterWithNextNode.Apply runs a
 * node's body, then the rest of the chain inside that call, then its finalizer, so an interpolator
 * can trim its points after RenderSwatch has drawn them. Nodes hand results on through the
 * BrushContext lists and the status of the points. PointFilter subclasses change points not yet
 * copied, and RenderSwatch turns ready points into copied ones. CameraControllFilter uses the same
 * input to move the view.
 */
using System.Numerics;
using Engine;
using Engine.Painting;
using Pawsley.Framework.Brushwick.Utils;
using Pawsley.Framework.Utilities.Debug;
using Color = Engine.Color;

namespace Pawsley.Framework.Brushwick.Tools;

/// <summary>A node of a brush.</summary>
public abstract class Filter
{
    public string title = "";
    public abstract void Apply(BrushContext context);
}

/// <summary>A node with a following node: its body decides whether the chain goes on; its finalizer always runs after.</summary>
public abstract class FilterWithNextNode : Filter
{
    public Filter? nextFilter;

    /// <summary>
    /// A body returning false stops the nodes after it, yet its own finalizer and those of earlier
    /// nodes still run, the innermost first. Empty lists bring a warning but do not stop the chain.
    /// </summary>
    public override void Apply(BrushContext context)
    {
        if (context.BasePoints.Count == 0 && context.Points.Count == 0)
            Debugger.Log("(" + GetType().Name + ") No points in brush context", Debugger.LogType.WARNING);
        if (FilterBody(context)) nextFilter?.Apply(context);
        FilterFinalizer(context);
    }

    public abstract bool FilterBody(BrushContext context);
    public virtual void FilterFinalizer(BrushContext context) { }
}

public enum SpacingType { Fixed = 0, Adjustable = 1 }

public sealed class SpacingProperty
{
    public SpacingType propertyType;
    public float value = 1f;

    /// <summary>
    /// The value field counts for Fixed; Adjustable takes the line config's spacing at the time of
    /// the call, so it can change in mid-line.
    /// </summary>
    public float Spacing(BrushContext c) => propertyType == SpacingType.Fixed ? value : c.LineConfig.spacing;
    public static SpacingProperty Fixed(float v) => new() { propertyType = SpacingType.Fixed, value = v };
}

/// <summary>A node that acts on the chosen lists' points not yet copied to the canvas.</summary>
public abstract class PointFilter : FilterWithNextNode
{
    /// <summary>
    /// Narrow this to InterpolatedPoint for a node that follows an interpolator and should leave
    /// base points alone.
    /// </summary>
    public PointType pointType = PointType.BasePoint | PointType.InterpolatedPoint;

    /// <summary>
    /// A point still uncopied at the next input is changed again, so a Change that builds on the
    /// old value, as in JitterScale, adds up.
    /// </summary>
    public override bool FilterBody(BrushContext context)
    {
        context.ForEachUncopiedToCanvasPoint(pointType, p => Change(context, p));
        return true;
    }

    protected abstract void Change(BrushContext context, Point p);
}

public sealed class PassOriginPoint : FilterWithNextNode
{
    public override bool FilterBody(BrushContext context) => true;
}

/// <summary>
/// Gives one stamp per input, with no spacing between them; an empty base list adds nothing.
/// </summary>
public sealed class CloneLastBasePointToPoints : FilterWithNextNode
{
    public override bool FilterBody(BrushContext c)
    {
        var p = c.GetLastBasePointNormalClone();
        if (p != null) c.Points.Add(p);
        return true;
    }
}

public sealed class DrawFirstPoint : FilterWithNextNode
{
    public override bool FilterBody(BrushContext c)
    {
        // Looks for id 0, so nothing happens once the line's first base point has been trimmed or
        // copied. On its own the point is temporary; with a second base point present it becomes
        // ready.
        if (c.BasePoints.Count > 0 && c.BasePoints[0].basePointId == 0 && (c.BasePoints[0].Status & PointStatus.CopiedToCanvas) == 0)
            c.BasePoints[0].Status = c.BasePoints.Count == 1 ? PointStatus.Temporary : PointStatus.ReadyToApply;
        return true;
    }
}

public sealed class IgnorePositionsCloseThanSpacing : FilterWithNextNode
{
    public SpacingProperty spacing = SpacingProperty.Fixed(1);
    /// <summary>
    /// Stops the chain when the two newest inputs are closer than the spacing, for example 4 units
    /// apart at a spacing of 10. At the start of a line the context answers false and the chain
    /// goes on.
    /// </summary>
    public override bool FilterBody(BrushContext c) => !c.RemoveLastBasePointIfDistanceToPreviousBasePointLessThan(spacing.Spacing(c));
}

public sealed class RemoveDuplicateLastInputPositions : FilterWithNextNode
{
    public override bool FilterBody(BrushContext c)
    {
        // The squared limit stands for a distance of 0.00001. The chain goes on after a removal,
        // so lifting a finger that did not move still reaches the later nodes.
        if (c.BasePoints.Count >= 2 && Vector2.DistanceSquared(c.BasePoints[^1].Position, c.BasePoints[^2].Position) < 1e-10f)
            c.RemoveLast(c.BasePoints);
        return true;
    }
}

/// <summary>
/// Strips temporary points from the newest end and stops at the first point with another status.
/// </summary>
public sealed class RemoveAllTempPoints : FilterWithNextNode
{
    public override bool FilterBody(BrushContext c)
    {
        while (c.Points.Count > 0 && c.Points[^1].Status == PointStatus.Temporary) c.RemoveLast(c.Points);
        return true;
    }
}

/// <summary>
/// The newest copied point has to survive in Points, because the interpolators measure the next
/// stamp from it.
/// </summary>
public sealed class RemoveAppliedPointsExceptLast : FilterWithNextNode
{
    public PointType pointType = PointType.BasePoint | PointType.InterpolatedPoint;
    public override bool FilterBody(BrushContext c)
    {
        if ((pointType & PointType.BasePoint) != 0) c.RemoveAllAppliedToCanvasPointsExceptLast(c.BasePoints);
        if ((pointType & PointType.InterpolatedPoint) != 0) c.RemoveAllAppliedToCanvasPointsExceptLast(c.Points);
        return true;
    }
}

[Flags]
public enum PointState { FirstPoint = 1, MiddlePoints = 2, LastPoint = 4 }

public sealed class SetLastBasePointStatus : FilterWithNextNode
{
    public PointStatus pointStatus = PointStatus.ReadyToApply;
    public PointState pointState = PointState.FirstPoint | PointState.MiddlePoints | PointState.LastPoint;

    public override bool FilterBody(BrushContext c)
    {
        if (c.BasePoints.Count == 0) return true;
        // One input can be first and last at once, and either flag then suffices; MiddlePoints
        // applies when it is neither.
        bool first = c.IsFirstPointInLine, last = c.IsLastPointInLine;
        if ((first && (pointState & PointState.FirstPoint) != 0) || (last && (pointState & PointState.LastPoint) != 0)
            || (!first && !last && (pointState & PointState.MiddlePoints) != 0))
            c.BasePoints[^1].Status = pointStatus;
        return true;
    }
}

public sealed class SetLastPointReadyToApply : FilterWithNextNode
{
    public override bool FilterBody(BrushContext c)
    {
        if (c.BasePoints.Count > 0) c.BasePoints[^1].Status = PointStatus.ReadyToApply;
        return true;
    }
}

public sealed class SetReadyAllPointsExceptLast : FilterWithNextNode
{
    public override bool FilterBody(BrushContext c)
    {
        // The newest point is marked too; the walk ends at the first copied one, and base points
        // are left alone.
        c.ForEachUncopiedToCanvasPoint(PointType.InterpolatedPoint, p => p.Status = PointStatus.ReadyToApply);
        return true;
    }
}

public sealed class SetFixedAlpha : PointFilter
{
    public float alpha = 1f;
    protected override void Change(BrushContext c, Point p) => p.PointColor.Alpha = alpha;
}

public sealed class AlignAlongPath : FilterWithNextNode
{
    public PointType pointType = PointType.InterpolatedPoint;
    public float angleAdd;

    public override bool FilterBody(BrushContext c)
    {
        if ((pointType & PointType.BasePoint) != 0) Align(c.BasePoints);
        if ((pointType & PointType.InterpolatedPoint) != 0) Align(c.Points);
        return true;
    }

    private void Align(List<Point> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var p = list[i];
            if ((p.Status & ~PointStatus.NotCopiedToCanvas) != 0) break;
            // Direction to the following point, or from the previous one for the newest: a step of
            // (0, 10) gives 90 degrees plus angleAdd. A lone point, or one at the same place as
            // its neighbour, keeps its rotation.
            Vector2 d = i + 1 < list.Count ? list[i + 1].Position - p.Position : i > 0 ? p.Position - list[i - 1].Position : Vector2.Zero;
            if (d.LengthSquared() > 0) p.Rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI + angleAdd;
        }
    }
}

public sealed class BindColorToLineConfig : PointFilter
{
    protected override void Change(BrushContext c, Point p) => p.PointColor.CopyFrom(c.LineConfig.color);
}

public sealed class BindColorToDefaultCanvasColor : PointFilter
{
    protected override void Change(BrushContext c, Point p) => p.PointColor.Color = c.Canvas.defaultBgColor;
}

public struct ScaleAtVelocity { public float scale, velocity; public ScaleAtVelocity(float s, float v) { scale = s; velocity = v; } }
public struct HueAtVelocity { public float hue, velocity; public HueAtVelocity(float h, float v) { hue = h; velocity = v; } }

public sealed class BindScaleToVelocity : PointFilter
{
    public ScaleAtVelocity min = new(1, 0), max = new(1, 1000);

    protected override void Change(BrushContext c, Point p)
    {
        // A range whose max is not above its min counts as fully reached, which avoids dividing by
        // zero. With scale 1 at speed 0 and 3 at 1000, a speed of 250 gives t = 0.25 and a scale
        // of 1.5, before the line's own scale is applied.
        float t = max.velocity <= min.velocity ? 1 : Math.Clamp((p.Velocity - min.velocity) / (max.velocity - min.velocity), 0, 1);
        p.Scale = (min.scale + (max.scale - min.scale) * t) * c.LineConfig.scale;
    }
}

public sealed class BindHueOffsetToVelocity : PointFilter
{
    public HueAtVelocity min = new(0, 0), max = new(0.2f, 1000);

    protected override void Change(BrushContext c, Point p)
    {
        float t = max.velocity <= min.velocity ? 1 : Math.Clamp((p.Velocity - min.velocity) / (max.velocity - min.velocity), 0, 1);
        // The offset is added to what the point's colour holds now, so the colour must be bound
        // earlier in the chain. At the defaults a speed of 500 adds 0.1, and LoopValue wraps the
        // sum into 0 to 1.
        p.PointColor.H = MathUtil.LoopValue(min.hue + (max.hue - min.hue) * t + p.PointColor.h, 0, 1);
    }
}

/// <summary>
/// Replaces the scale, so it belongs before nodes that multiply it.
/// </summary>
public sealed class BindScaleToLineConfig : PointFilter
{
    protected override void Change(BrushContext c, Point p) => p.Scale = c.LineConfig.scale;
}

public sealed class RandomScale : PointFilter
{
    public float scaleMin = 0.5f, scaleMax = 1f;
    protected override void Change(BrushContext c, Point p) => p.Scale = Rand.Range(scaleMin, scaleMax) * c.LineConfig.scale;
}

/// <summary>
/// Multiplies the present scale, so a node that sets the scale must come first.
/// </summary>
public sealed class JitterScale : PointFilter
{
    public float scaleMin = 0.8f, scaleMax = 1.2f;
    protected override void Change(BrushContext c, Point p) => p.Scale *= Rand.Range(scaleMin, scaleMax);
}

public sealed class RandomRotation : PointFilter
{
    public float minAngle, maxAngle = 360f;
    protected override void Change(BrushContext c, Point p) => p.Rotation = Rand.Range(minAngle, maxAngle);
}

public sealed class JitterPosition : PointFilter
{
    public float offset = 10f;

    protected override void Change(BrushContext c, Point p)
    {
        float a = Rand.Range(0f, MathF.PI * 2f);
        float u = Rand.Value + Rand.Value;
        // The sum of two random values is folded at 1, so 1.3 becomes 0.7. Larger radii thus come
        // up in proportion to their circumference, which spreads points evenly over the disc.
        // Offset shifts the stamp while Position stays on the path, so the spacing of the next
        // input is not disturbed.
        float r = (u > 1 ? 2 - u : u) * offset;
        p.Offset = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }
}

/// <summary>Gives the chosen points a copy of a material made once; a region material learns the line's first touch.</summary>
public sealed class SetMaterial : FilterWithNextNode
{
    public PointType pointType = PointType.BasePoint | PointType.InterpolatedPoint;
    public PaintMaterial? material;
    /// <summary>
    /// Made at a line's first input and reused by later lines, which rewrite the origin at their
    /// own first input.
    /// </summary>
    private PaintMaterial? _copy;

    public override bool FilterBody(BrushContext c)
    {
        if (material == null) return true;
        if (c.IsFirstPointInLine)
        {
            _copy ??= material.Copy();
            if (_copy.HasProperty("_RegionTex") && c.Canvas.RegionTexture != null)
            {
                _copy.SetTexture("_RegionTex", c.Canvas.RegionTexture);
                _copy.SetFloat("_OriginX", c.FirstPointUVPosition.X);
                _copy.SetFloat("_OriginY", c.FirstPointUVPosition.Y);
            }
        }
        // The visited points share this one material, so a later node that writes to p.Material
        // changes it for the others as well.
        var m = _copy ?? material;
        c.ForEachUncopiedToCanvasPoint(pointType, p => p.Material = m);
        return true;
    }
}

/// <summary>Fixed points exactly <see cref="spacing"/> apart along the input polyline.</summary>
public sealed class LinearInterpolator : FilterWithNextNode
{
    public const string SpacingError = "Spacing must be greater than 0 (setup on canvas)";
    public SpacingProperty spacing = SpacingProperty.Fixed(10);

    public override bool FilterBody(BrushContext c)
    {
        float s = spacing.Spacing(c);
        if (s <= 0) { Debugger.Log("(LinearInterpolator) " + SpacingError, Debugger.LogType.ERROR); return false; }
        if (c.BasePoints.Count == 0) return false;
        // The line's first stamp sits on its first base point, and spacing is measured from there.
        if (c.IsFirstPointInLine || c.Points.Count == 0)
        {
            var first = c.GetFirstBasePointNormalClone()!;
            first.Status = PointStatus.ReadyToApply;
            c.Points.Add(first);
            return true;
        }
        // Points[0] is the newest stamp drawn, since the finalizer cut the copied ones down to
        // one. BasePoints holds the previous input and the new one for the same reason.
        Interpolate(c.BasePoints, c.Points[0].Position, s, c.Points);
        return true;
    }

    /// <summary>Appends points spaced <paramref name="s"/> apart along a polyline, the first <paramref name="s"/> away from <paramref name="start"/>.</summary>
    internal static void Interpolate(IReadOnlyList<Point> bases, Vector2 start, float s, List<Point> output)
    {
        // C is the last point placed. The next must lie s from it in a straight line, so distance
        // left over from one segment carries into the following one, and through the start
        // argument into the next input.
        var C = start;
        for (int i = 0; i + 1 < bases.Count; i++)
        {
            var A = bases[i]; var B = bases[i + 1];
            var d = B.Position - A.Position;
            float len = d.Length();
            // Skips a segment of no length, which would divide by zero below.
            if (len <= 1e-6f) continue;
            var f = A.Position - C;
            // Solves |A + d*t - C| = s for t. From A = C = (0, 0) to B = (25, 0) with s = 10: a =
            // 625, b = 0, cc = -100, the roots are -0.4 and 0.4, and points land at 10 and 20. On
            // the next segment, (25, 0) to (45, 0), C is (20, 0) and the root 0.25 gives 30.
            float a = Vector2.Dot(d, d), b = 2 * Vector2.Dot(f, d), cc = Vector2.Dot(f, f) - s * s;
            float disc = b * b - 4 * a * cc;
            if (disc < 0) continue;
            float sq = MathF.Sqrt(disc);
            float t1 = (-b - sq) / (2 * a), t2 = (-b + sq) / (2 * a);
            // The earlier crossing within the segment wins. With no root from 0 to 1 the segment
            // does not cross distance s from C, so it adds nothing and C stays for the next
            // segment.
            float t = t1 >= 0 && t1 <= 1 ? t1 : t2 >= 0 && t2 <= 1 ? t2 : float.NaN;
            if (float.IsNaN(t)) continue;
            float step = s / len;
            // After the first hit the points run along one straight line, so equal steps of s /
            // len keep them s apart. The small tolerance saves a point that rounding puts just
            // past the segment's end.
            for (; t <= 1f + 1e-6f; t += step)
            {
                var p = PointPool.Get();
                // What CopyFrom brings from B is overwritten below wherever a blend between A and
                // B applies.
                p.CopyFrom(B);
                p.IsBasePoint = false;
                p.Position = A.Position + d * t;
                p.Time = A.Time + (B.Time - A.Time) * t;
                p.Velocity = A.Velocity + (B.Velocity - A.Velocity) * t;
                p.Scale = A.Scale + (B.Scale - A.Scale) * t;
                p.Offset = A.Offset + (B.Offset - A.Offset) * t;
                p.Size = A.Size + (B.Size - A.Size) * t;
                p.Rotation = A.Rotation + (B.Rotation - A.Rotation) * t;
                output.Add(p);
                C = p.Position;
            }
        }
    }

    /// <summary>
    /// Runs after the later nodes have drawn. The newest base point begins the next segment, and
    /// the newest copied stamp supplies its start position.
    /// </summary>
    public override void FilterFinalizer(BrushContext c)
    {
        c.RemoveAllBasePointsExceptLast(1);
        c.RemoveAllAppliedToCanvasPointsExceptLast(c.Points);
        c.RemoveAllTempPoints();
    }
}

/// <summary>Nothing while the finger moves; on lift one page-sized point at the canvas centre fills the touched region.</summary>
public sealed class FloodFillFilter : FilterWithNextNode
{
    /// <summary>
    /// Base points can be dropped at once because the context keeps the first touch separately, and
    /// RenderSwatch takes the origin from there. Until the lift the body returns false, so no
    /// drawing node is reached.
    /// </summary>
    public override bool FilterBody(BrushContext c)
    {
        while (c.BasePoints.Count > 0) c.RemoveLast(c.BasePoints);
        if (!c.IsLastPointInLine) return false;
        var p = PointPool.Get();
        var pos = c.Canvas.Transform.Position;
        p.Position = new Vector2(pos.X, pos.Y);
        p.Status = PointStatus.ReadyToApply;
        p.Size = new Vector2(c.Canvas.Width, c.Canvas.Height);
        p.Scale = 1;
        p.PointColor.CopyFrom(c.LineConfig.color);
        c.Points.Add(p);
        return true;
    }

    /// <summary>
    /// Empties Points once RenderSwatch has stamped the fill, so nothing carries over to the next
    /// input.
    /// </summary>
    public override void FilterFinalizer(BrushContext c)
    {
        while (c.Points.Count > 0) c.RemoveLast(c.Points);
    }
}

/// <summary>Runs <see cref="yes"/> when the canvas background is opaque, else <see cref="no"/>.</summary>
public sealed class IsDefaultColorOpaque : Filter
{
    public Filter? yes, no;
    /// <summary>
    /// Alpha must be exactly 1 to count as opaque. The node has no next link, so whatever should
    /// follow must hang from yes and no.
    /// </summary>
    public override void Apply(BrushContext c)
    {
        if (c.Canvas.defaultBgColor.A == 1f) yes?.Apply(c);
        else no?.Apply(c);
    }
}

/// <summary>Copies of brush materials, one per (line config, material, region map), at most five kept.</summary>
public static class MaterialCache
{
    public const int MaxCount = 5;
    private static readonly Dictionary<int, PaintMaterial> Copies = new();
    private static readonly Queue<int> Keys = new();

    [EngineReset]
    internal static void Reset() { Copies.Clear(); Keys.Clear(); }

    public static int Count => Copies.Count;

    public static PaintMaterial GetMaterial(BrushContext c, PaintMaterial normal, Engine.Rendering.Texture? region)
    {
        // The material always counts in the key: two brushes of one line config on a page without a region map
        // must not share a copy.
        int key = c.LineConfig.GetHashCode() ^ (31 * normal.InstanceId + (region == null ? 0 : 17 * region.Id));
        if (!Copies.TryGetValue(key, out var copy))
        {
            copy = normal.Copy();
            Copies[key] = copy;
            // A key is queued when its copy is made and not on reuse, so a sixth key evicts the
            // oldest made, however recently it was used.
            Keys.Enqueue(key);
            while (Keys.Count > MaxCount) Copies.Remove(Keys.Dequeue());
        }
        // Lines of one config share a copy, so the origin is rewritten at a line's first input.
        // The last input writes it as well, which the fill needs: it draws at the lift, when the
        // first input may be long past.
        if (region != null && (c.IsFirstPointInLine || c.IsLastPointInLine))
        {
            copy.SetTexture("_RegionTex", region);
            copy.SetFloat("_OriginX", c.FirstPointUVPosition.X);
            copy.SetFloat("_OriginY", c.FirstPointUVPosition.Y);
        }
        if (c.ClippingMaskOffset.LengthSquared() >= 1e-10f && copy.HasProperty("_ClippingMask"))
            copy.SetTextureOffset("_ClippingMask", c.ClippingMaskOffset);
        return copy;
    }
}

/// <summary>
/// Draws the line's points: points ready to apply are stamped into the painted layer (one command list per
/// input) and become copied; temporary points show for one frame in the canvas's preview layer.
/// </summary>
public class RenderSwatch : FilterWithNextNode
{
    public PaintMaterial? normalMaterial;
    public PaintMaterial? regionMaterial;
    /// <summary>
    /// Takes the Material of the point itself in place of the cached line material, so an earlier
    /// node must have set it.
    /// </summary>
    public bool usePointMaterial;
    public bool skipBasePoints;

    private readonly StampList _list = new("RenderSwatch");

    public override bool FilterBody(BrushContext c)
    {
        var layer = c.Canvas.BackLayerTexture;
        var brush = c.Brush;
        // With no layer or brush the points keep their status, so none counts as drawn.
        if (layer == null || brush == null) return true;
        var region = c.Canvas.RegionTexture;
        PaintMaterial? lineMaterial = null;
        if (!usePointMaterial && normalMaterial != null)
        {
            if (region != null)
            {
                if (regionMaterial == null) Debugger.Log("(RenderSwatch) You didn't specified regionlayer material for this brush", Debugger.LogType.ERROR);
                // When the region material is missing, the normal one stands in and no region map
                // is passed to it.
                lineMaterial = MaterialCache.GetMaterial(c, regionMaterial ?? normalMaterial, regionMaterial != null ? region : null);
            }
            else lineMaterial = MaterialCache.GetMaterial(c, normalMaterial, null);
        }
        for (int i = c.Points.Count - 1; i >= 0; i--)
        {
            var p = c.Points[i];
            if (skipBasePoints && p.IsBasePoint) continue;
            var m = usePointMaterial ? p.Material : lineMaterial;
            // A point without a material is left with its status unchanged.
            if (m == null) continue;
            if (p.Status != PointStatus.ReadyToApply && p.Status != PointStatus.Temporary) continue;
            // A size of 14 at scale 0.05 gives 0.7, raised to the default minimum of 1.
            var size = new Vector2(MathF.Max(brush.minSize.X, p.Size.X * p.Scale), MathF.Max(brush.minSize.Y, p.Size.Y * p.Scale));
            var stamp = new PaintStamp(c.Canvas.WorldToPixel(p.FinalPosition), size, p.PointColor.Color, p.Rotation, c.FirstPointUVPosition);
            if (p.Status == PointStatus.ReadyToApply)
            {
                _list.Add(stamp, m);
                // This status keeps the next input from stamping the point again and lets the
                // interpolators' finalizers trim it.
                p.Status = PointStatus.CopiedToCanvas;
            }
            else c.Canvas.Preview?.Draw(stamp, m);
        }
        _list.Execute(layer);
        return true;
    }
}

public enum ColorChannel { Red = 0, Green = 1, Blue = 2, Alpha = 3, Hue = 4, Saturation = 5, Value = 6 }

public sealed class BindColorToScale : PointFilter
{
    public ColorChannel changeType = ColorChannel.Alpha;

    /// <summary>
    /// The scale is written as it stands, without clamping here, so it has to be set earlier in the
    /// chain.
    /// </summary>
    protected override void Change(BrushContext c, Point p)
    {
        var k = p.PointColor;
        switch (changeType)
        {
            case ColorChannel.Red: k.R = p.Scale; break;
            case ColorChannel.Green: k.G = p.Scale; break;
            case ColorChannel.Blue: k.B = p.Scale; break;
            case ColorChannel.Alpha: k.Alpha = p.Scale; break;
            case ColorChannel.Hue: k.H = p.Scale; break;
            case ColorChannel.Saturation: k.S = p.Scale; break;
            default: k.V = p.Scale; break;
        }
    }
}

public sealed class BindSizeToSourceTexture : PointFilter
{
    protected override void Change(BrushContext c, Point p)
    {
        // Without a material and main texture the point keeps its size, so the material must be
        // assigned by an earlier node.
        var t = p.Material?.MainTexture;
        if (t != null) p.Size = new Vector2(t.Width, t.Height);
    }
}

public sealed class BindMainTexToLineConfig : PointFilter
{
    /// <summary>
    /// Writes to the material and not to the point, so points sharing that material change
    /// together.
    /// </summary>
    protected override void Change(BrushContext c, Point p) { if (p.Material != null) p.Material.MainTexture = c.LineConfig.texture; }
}

public sealed class BindTileTexToLineConfig : PointFilter
{
    protected override void Change(BrushContext c, Point p) => p.Material?.SetTexture("_TileTex", c.LineConfig.texture);
}

public sealed class BindTileTexToStartImage : FilterWithNextNode
{
    public override bool FilterBody(BrushContext c)
    {
        // Acts at a line's first input, on a page that has a start texture. The first point of
        // each list is enough where the line's points share a material.
        if (!c.IsFirstPointInLine || c.Canvas.PageConfig is not { } page || !Canvas.Configs.Extensions.HasStartTexture(page, out var start)) return true;
        foreach (var p in new[] { c.BasePoints.FirstOrDefault(), c.Points.FirstOrDefault() })
        {
            if (p?.Material == null) continue;
            p.Material.SetTexture("_TileTex", start);
            p.Material.SetTextureOffset("_TileTex", Vector2.Zero);
            p.Material.SetTextureScale("_TileTex", Vector2.One);
        }
        return true;
    }
}

public enum TextureNameInShader { Main = 0, Tile = 1 }

public sealed class SyncTextureRatioWithCanvas : PointFilter
{
    public TextureNameInShader textureNameInShader = TextureNameInShader.Tile;
    public float horizontalScale = 1f, verticalScale = 1f;

    protected override void Change(BrushContext c, Point p)
    {
        var name = textureNameInShader == TextureNameInShader.Main ? "_MainTex" : "_TileTex";
        var t = p.Material?.GetTexture(name);
        // This also covers a missing material, since the lookup then gives null. Zero scales are
        // refused because they become divisors below.
        if (t == null || horizontalScale == 0 || verticalScale == 0) return;
        // A canvas 1000 wide, a texture 250 wide and horizontalScale 2 give 1000 / 250 / 2 = 2.
        p.Material!.SetTextureScale(name, new Vector2(c.Canvas.Width / (float)t.Width / horizontalScale, c.Canvas.Height / (float)t.Height / verticalScale));
    }
}

public sealed class SetDifferentMaterials : FilterWithNextNode
{
    public PaintMaterial? firstPointMaterial, remainingPointsMaterial;

    public override bool FilterBody(BrushContext c)
    {
        bool metNonBase = false;
        for (int i = c.Points.Count - 1; i >= 0; i--)
        {
            var p = c.Points[i];
            // The walk goes from newest to oldest, so firstPointMaterial lands on the newest
            // non-base point. The other points, base points included, get remainingPointsMaterial.
            if (!metNonBase && !p.IsBasePoint) { p.Material = firstPointMaterial; metNonBase = true; }
            else p.Material = remainingPointsMaterial;
        }
        return true;
    }
}

public sealed class MoveToRandomOffset : PointFilter
{
    public float radius = 10f;
    public bool multiplyToBrushSize;

    protected override void Change(BrushContext c, Point p)
    {
        // The square root spreads points evenly over the disc: 0.25 gives half the radius, 5 of
        // 10. The result is added to Offset, so it stacks on JitterPosition, which replaces Offset
        // and must come first.
        float a = Rand.Range(0f, MathF.PI * 2f), r = MathF.Sqrt(Rand.Value);
        p.Offset += new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * radius * (multiplyToBrushSize ? c.LineConfig.scale : 1f);
    }
}

public sealed class RandomColor : PointFilter
{
    /// <summary>
    /// Alpha is set to 1 too, so a node that sets alpha has to follow this one.
    /// </summary>
    protected override void Change(BrushContext c, Point p) => p.PointColor.Color = new Color(Rand.Value, Rand.Value, Rand.Value, 1f);
}

public sealed class RandomHue : PointFilter
{
    protected override void Change(BrushContext c, Point p) => p.PointColor.H = Rand.Value;
}

public sealed class RandomTileTexOffsetOnBegining : PointFilter
{
    protected override void Change(BrushContext c, Point p)
    {
        // The offset lives in the material, so what is picked at the first input stays for the
        // rest of the line.
        if (c.IsFirstPointInLine) p.Material?.SetTextureOffset("_TileTex", new Vector2(Rand.Value * 100f, Rand.Value * 100f));
    }
}

public sealed class RandomClippingMaskOnBegining : FilterWithNextNode
{
    public Vector2 baseVector;

    public override bool FilterBody(BrushContext c)
    {
        // A new line starts at a random place in the mask, and later inputs drift it by 0.01 per
        // second of frame time. The context carries the offset to MaterialCache, so this node
        // belongs before RenderSwatch.
        if (c.IsFirstPointInLine) baseVector = new Vector2(Rand.Value * 100f, Rand.Value * 100f);
        else baseVector.Y += Engine.Time.DeltaTime * 0.01f;
        c.ClippingMaskOffset = baseVector;
        return true;
    }
}

/// <summary>As <see cref="RenderSwatch"/>, with each point's own material (temporary marks show for one frame).</summary>
public sealed class RenderSwatchCommandBuffer : RenderSwatch
{
    /// <summary>
    /// With this flag normalMaterial and regionMaterial go unread. A point arriving without a
    /// Material is skipped, so a node such as SetMaterial has to come earlier.
    /// </summary>
    public RenderSwatchCommandBuffer() { usePointMaterial = true; }
}

/// <summary>As <see cref="RenderSwatch"/>, with each point's own material, skipping base points.</summary>
public sealed class RenderSwatchWithPointMaterial : RenderSwatch
{
    public RenderSwatchWithPointMaterial() { usePointMaterial = true; skipBasePoints = true; }
}

/// <summary>
/// A smooth stroke: a uniform Catmull-Rom curve through the newest four input points, re-sampled at the
/// spacing. Each input commits the curve up to the previous input point and shows the part up to the finger
/// (the tip) for one frame only, until the next input or the end of the line.
/// </summary>
public sealed class SplineInterpolator : FilterWithNextNode
{
    public SpacingProperty spacing = SpacingProperty.Fixed(10);
    private IgnorePositionsCloseThanSpacing? _close;
    /// <summary>
    /// Scratch list. After a run it still refers to points already returned to the pool, so it must
    /// be cleared before use.
    /// </summary>
    private readonly List<Point> _dense = new();

    public override bool FilterBody(BrushContext c)
    {
        _close ??= new IgnorePositionsCloseThanSpacing { spacing = spacing };
        // An input nearer than the spacing ends here; the finalizer still runs.
        if (!_close.FilterBody(c)) return false;
        float s = spacing.Spacing(c);
        if (s <= 0) { Debugger.Log("(SplineInterpolator) " + LinearInterpolator.SpacingError, Debugger.LogType.ERROR); return false; }
        var b = c.BasePoints;
        int n = Math.Min(4, b.Count);
        if (n == 0) { Debugger.Log("(SplineInterpolator) No input base points here", Debugger.LogType.WARNING); return false; }
        // The finalizer keeps three base points, so the next input makes four. p4 is the newest
        // and p1 the oldest; early in a line the older ones are null.
        Point? p1 = n >= 4 ? b[^4] : null, p2 = n >= 3 ? b[^3] : null, p3 = n >= 2 ? b[^2] : null, p4 = b[^1];
        var tipStatus = c.IsLastPointInLine ? PointStatus.ReadyToApply : PointStatus.Temporary;
        p4.Status = tipStatus;
        if (p3 != null) p3.Status = PointStatus.ReadyToApply;

        var added = new List<Point>();
        // A stretch is shaped by the points on both its sides. With inputs P0, P1, P2 the stretch
        // P0 to P1 now has its follower and is committed, while P1 to P2 still lacks one and takes
        // tipStatus. Where a neighbour is missing, the end point is passed twice in its place.
        switch (n)
        {
            case 1:
                added.Add(Copy(c, p4, tipStatus));
                break;
            case 2:
                added.Add(Copy(c, p3!, tipStatus));
                Curve(c, p3!, p3!, p4, p4, tipStatus, added);
                added.Add(Copy(c, p4, tipStatus));
                break;
            default:
                added.Add(Copy(c, p2!, PointStatus.ReadyToApply));
                Curve(c, p1 ?? p2!, p2!, p3!, p4, PointStatus.ReadyToApply, added);
                added.Add(Copy(c, p3!, PointStatus.ReadyToApply));
                Curve(c, p2!, p3!, p4, p4, tipStatus, added);
                added.Add(Copy(c, p4, tipStatus));
                break;
        }

        if (b.Count >= 2 && (c.Points.Count + added.Count) >= 2)
        {
            // Re-sample the dense curve at the spacing, from the last point drawn (or the curve's start).
            _dense.Clear();
            // The last stamp drawn heads the list, so the first new one lies a full spacing away
            // from it.
            if (c.Points.Count > 0) _dense.Add(c.Points[0]);
            _dense.AddRange(added);
            var start = _dense[0];
            var resampled = new List<Point>();
            LinearInterpolator.Interpolate(_dense, start.Position, s, resampled);
            // The start may be one of the added points, so it is copied before they go back to the
            // pool. Points is then cut to its first entry, and the resampled points follow it.
            if (c.Points.Count == 0) c.Points.Add(Copy(c, start, start.Status));
            foreach (var p in added) PointPool.Return(p);
            while (c.Points.Count > 1) c.RemoveLast(c.Points);
            c.Points.AddRange(resampled);
        }
        else if (b.Count >= 2) Debugger.Log("(SplineInterpolator) not enough points for linear interpolation", Debugger.LogType.WARNING);
        else c.Points.AddRange(added);
        return true;
    }

    private static Point Copy(BrushContext c, Point from, PointStatus status)
    {
        var p = c.GetNormalCloneFromBasePoint(from);
        p.Status = status;
        return p;
    }

    /// <summary>Points of the curve segment p1 → p2 of (p0, p1, p2, p3), about three per unit of length.</summary>
    private static void Curve(BrushContext c, Point p0, Point p1, Point p2, Point p3, PointStatus status, List<Point> output)
    {
        float length = Vector2.Distance(p1.Position, p2.Position);
        // Avoids dividing by a length near zero. The end points are added by the caller, so a very
        // short stretch loses nothing.
        if (length <= 1e-4f) return;
        // A length of 10 gives a step of 1/30, about 29 inner points, dense enough for the
        // straight pieces of the resampling to follow the curve.
        float step = 1f / (3f * length);
        for (float t = step; t < 1f; t += step)
        {
            float t2 = t * t, t3 = t2 * t;
            // The four weights add up to 1. At t = 0 the curve is at p1 and at t = 1 at p2; at 0.5
            // the weights are -0.0625, 0.5625, 0.5625 and -0.0625, so the outer points bend the
            // middle while the curve still passes through p1 and p2.
            float w0 = 0.5f * (-t3 + 2 * t2 - t), w1 = 0.5f * (3 * t3 - 5 * t2 + 2), w2 = 0.5f * (-3 * t3 + 4 * t2 + t), w3 = 0.5f * (t3 - t2);
            var p = PointPool.Get();
            p.Position = p0.Position * w0 + p1.Position * w1 + p2.Position * w2 + p3.Position * w3;
            p.Time = p0.Time * w0 + p1.Time * w1 + p2.Time * w2 + p3.Time * w3;
            p.Velocity = p0.Velocity * w0 + p1.Velocity * w1 + p2.Velocity * w2 + p3.Velocity * w3;
            p.Scale = p0.Scale * w0 + p1.Scale * w1 + p2.Scale * w2 + p3.Scale * w3;
            p.Size = p0.Size * w0 + p1.Size * w1 + p2.Size * w2 + p3.Size * w3;
            p.Offset = p0.Offset * w0 + p1.Offset * w1 + p2.Offset * w2 + p3.Offset * w3;
            p.Rotation = p0.Rotation * w0 + p1.Rotation * w1 + p2.Rotation * w2 + p3.Rotation * w3;
            // Material and colour are not blended: the first comes from p0, the second from p1.
            p.Material = p0.Material;
            p.PointColor.CopyFrom(p1.PointColor);
            p.Status = status;
            output.Add(p);
        }
    }

    /// <summary>
    /// Leaves the newest committed stamp as Points[0], the start of the next resampling. The tip is
    /// dropped because the next input lays that stretch again with its new neighbour.
    /// </summary>
    public override void FilterFinalizer(BrushContext c)
    {
        c.RemoveAllAppliedToCanvasPointsExceptLast(c.Points);
        c.RemoveAllBasePointsExceptLast(3);
        c.RemoveAllTempPoints();
    }
}

/// <summary>A brush that moves the painting camera instead of painting: two fingers zoom, one or more pan.</summary>
public sealed class CameraControllFilter : FilterWithNextNode
{
    public float screenMagnitudeToCameraStepRatio = 1f;
    /// <summary>
    /// World and screen position of each finger by line id, taken when the gesture began or the
    /// number of fingers last changed. It sits in the node, so the contexts that run this node work
    /// from the same start.
    /// </summary>
    private Dictionary<int, (Vector2 World, Vector2 Screen)>? _start;
    private Vector2 _startView;

    public override bool FilterBody(BrushContext c)
    {
        // With several fingers down the camera is moved once, by the context with the highest line
        // id.
        if (!c.IsFinalAcrossAllTouches) return false;
        var cam = c.SourceInputCamera;
        var controller = cam?.SceneObject.GetComponent<Controllers.ScreenCameraController>();
        if (cam == null || controller == null) return false;
        var now = new Dictionary<int, (Vector2 World, Vector2 Screen)>();
        foreach (var (id, ctx) in c.SourceInputHandler.ContextByLineId)
        {
            if (ctx.BasePoints.Count == 0) continue;
            var w = ctx.BasePoints[^1].Position;
            // Taken before the zoom below changes the projection, so it can be compared with the
            // start and projected back afterwards.
            var s = cam.WorldToScreenPoint(new Vector3(w, 0));
            now[id] = (w, new Vector2(s.X, s.Y));
        }
        // A finger added or lifted would make the average position jump, so the gesture starts
        // afresh. A running ease is stopped as well, or Step would pull against the fingers.
        if (_start == null || _start.Count != now.Count)
        {
            _start = now;
            controller.cameraSize.ForceDisableMove();
            _startView = new Vector2(cam.OrthographicSize * cam.Aspect, cam.OrthographicSize);
        }
        else
        {
            if (now.Count >= 2 && now.ContainsKey(0) && now.ContainsKey(1) && _start.ContainsKey(0) && _start.ContainsKey(1))
            {
                var d0 = Vector2.Abs(_start[0].Screen - _start[1].Screen);
                var d1 = Vector2.Abs(now[0].Screen - now[1].Screen);
                var change = d1 - d0;
                if (change != Vector2.Zero)
                {
                    // The size is worked out from the one at the start, so small changes do not
                    // build up. The axis with the larger change decides: from size 400, a vertical
                    // finger distance growing from 100 to 160 gives 340, which zooms in. The
                    // horizontal case works in half widths and divides by the aspect.
                    if (MathF.Abs(change.Y) >= MathF.Abs(change.X)) controller.cameraSize.SetCameraNewOrthoSize(_startView.Y - change.Y);
                    else controller.cameraSize.SetCameraNewOrthoSize((_startView.X - change.X) / cam.Aspect);
                }
            }
            Vector2 startWorld = Vector2.Zero, screen = Vector2.Zero;
            int n = 0;
            foreach (var (id, v) in now)
            {
                // The counts can match while the ids differ; a finger with no start position is
                // left out of the average.
                if (!_start.TryGetValue(id, out var s)) continue;
                startWorld += s.World; screen += v.Screen; n++;
            }
            if (n > 0)
            {
                startWorld /= n; screen /= n;
                // Distance from the camera to the canvas plane, so that the screen point becomes a
                // world point on the page.
                float depth = MathF.Abs(cam.Transform.Position.Z - c.Canvas.Transform.Position.Z);
                var under = cam.ScreenToWorldPoint(new Vector3(screen, depth));
                // Brings the page point first touched back under the fingers: if it was at x = 100
                // and 80 is there now, the camera shifts by 20. As this follows the zoom, the zoom
                // centres on the fingers.
                cam.Transform.Position += new Vector3(startWorld.X - under.X, startWorld.Y - under.Y, 0);
            }
        }
        if (c.IsLastPointInLine)
        {
            _start = null;
            // Fingers may drag the view past the limits. CheckBounds prepares the move back, which
            // ScreenCameraController.Update then plays through Step.
            controller.cameraSize.CheckBounds();
        }
        return true;
    }
}
