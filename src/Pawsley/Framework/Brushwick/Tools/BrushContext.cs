/*
 * Holds what one drawn line needs while a brush works on it. ResetBrushContext starts the line,
 * AddPoint turns an input position into a base point with time and speed, and ApplyFilters sends
 * the context through the brush's linked nodes, which read BasePoints, fill Points and mark them
 * by status. Points come from PointPool and belong to the list that holds them, so the removal
 * methods hand them back, and Release does so at the end. Both lists run from oldest to newest,
 * and the trimming and visiting methods depend on that order.
 */
using System.Numerics;
using Engine;
using Engine.Painting;
using Engine.Rendering;
using Pawsley.Framework.Brushwick.Controllers;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Brushwick.Tools;

/// <summary>A brush: a chain of filter nodes, the node every input runs first, and its sizes.</summary>
public sealed class Brush
{
    public string name = "Brush";
    public List<Filter> filters = new();
    public Filter? startFilter;
    public Vector2 minSize = new(1, 1);
    public Vector2 baseSize = new(100, 100);

    public override string ToString() => name;

    /// <summary>Links the nodes in order (each one's next is the following one) and starts at the first.</summary>
    public static Brush Chain(string name, Vector2 baseSize, params Filter[] nodes)
    {
        var b = new Brush { name = name, baseSize = baseSize };
        for (int i = 0; i < nodes.Length; i++)
        {
            b.filters.Add(nodes[i]);
            // A node without a next link ends the run: nodes after it are listed in filters but
            // not reached from it. The link lives in the node, so putting one node into two chains
            // can rewire the first.
            if (i + 1 < nodes.Length && nodes[i] is FilterWithNextNode f) f.nextFilter = nodes[i + 1];
        }
        b.startFilter = nodes.Length > 0 ? nodes[0] : null;
        return b;
    }
}

/// <summary>The brush, colour, spacing, scale and texture of the lines drawn through it.</summary>
public class LineConfig : Behaviour
{
    public Brush? brush;
    public PointColor color = PointColor.White;
    public float spacing = 1f;
    public float scale = 1f;
    public Texture? texture;

    protected override void Start()
    {
        if (brush == null) Debugger.Log("(LineConfig) you must provide default Brush tool here " + SceneObject.Name, Debugger.LogType.ERROR);
    }
}

/// <summary>The state of one line while it is drawn: its input points, the points to draw and its first touch.</summary>
public sealed class BrushContext
{
    /// <summary>
    /// Clock reading at ResetBrushContext; the one-argument AddPoint counts from it, so the reset
    /// comes before the first input.
    /// </summary>
    private float _startTime, _previousTime;
    private Vector2 _previousBase;
    private int _nextBaseId;
    private bool _firstPending = true;

    public BrushContext(CanvasController canvas, LineConfig lineConfig, InputController source, Camera? camera)
    {
        Canvas = canvas; LineConfig = lineConfig; SourceInputHandler = source; SourceInputCamera = camera;
    }

    public CanvasController Canvas { get; }
    public LineConfig LineConfig { get; }
    /// <summary>
    /// Read afresh from the line config, so a brush swapped there takes effect at the next call,
    /// even in mid-line.
    /// </summary>
    public Brush? Brush => LineConfig.brush;
    public List<Point> BasePoints { get; } = new();
    public List<Point> Points { get; } = new();
    public PaintMaterial? Material { get; set; }
    public InputController SourceInputHandler { get; }
    public Camera? SourceInputCamera { get; }
    public Vector2 FirstPointPixelPosition { get; private set; }
    public Vector2 FirstPointUVPosition { get; private set; }
    public Vector2 ClippingMaskOffset { get; set; }
    /// <summary>
    /// Stays true from the first AddPoint until the second, so a line of one input can be first and
    /// last at once.
    /// </summary>
    public bool IsFirstPointInLine { get; private set; }
    public bool IsLastPointInLine { get; private set; }
    public int LineId { get; set; }

    public void ResetBrushContext()
    {
        foreach (var p in BasePoints) PointPool.Return(p);
        foreach (var p in Points) PointPool.Return(p);
        BasePoints.Clear(); Points.Clear();
        _startTime = Engine.Time.GameTime;
        _previousTime = 0; _nextBaseId = 0; _firstPending = true;
    }

    /// <summary>Adds an input position (world units on the canvas) as a base point.</summary>
    public void AddPoint(Vector2 worldPoint) => AddPoint(worldPoint, Engine.Time.GameTime - _startTime);

    /// <summary>As <see cref="AddPoint(Vector2)"/> at a given time since the line began.</summary>
    public void AddPoint(Vector2 worldPoint, float time)
    {
        if (_firstPending)
        {
            var c = Canvas.Transform.Position;
            FirstPointPixelPosition = worldPoint - new Vector2(c.X, c.Y);
            var size = Canvas.Size;
            // The page centre maps to 0.5: on a canvas 1000 wide, a touch 250 right of the centre
            // gives 0.75. Math.Max keeps a zero size from becoming the divisor.
            FirstPointUVPosition = new Vector2(FirstPointPixelPosition.X / Math.Max(1, size.X) + 0.5f, FirstPointPixelPosition.Y / Math.Max(1, size.Y) + 0.5f);
            IsFirstPointInLine = true;
        }
        else IsFirstPointInLine = false;

        var p = PointPool.Get();
        p.basePointId = _nextBaseId++;
        p.IsBasePoint = true;
        p.Position = worldPoint;
        p.Scale = 1;
        p.Size = Brush?.baseSize ?? new Vector2(100, 100);
        p.Time = time;
        if (_firstPending || p.basePointId == 0) p.Velocity = 0;
        else
        {
            float step = MathF.Max(time - _previousTime, 0.001f);
            // The elapsed time is held between 0.001 and 0.05 seconds. 10 units in 0.02 s give
            // 500, while the same 10 after a one-second rest give 200 instead of 10, so a pause
            // does not read as a very slow stroke.
            p.Velocity = Vector2.Distance(worldPoint, _previousBase) / MathF.Min(step, 0.05f);
        }
        BasePoints.Add(p);
        // Updated last, as the speed above needs the former values.
        _previousBase = worldPoint;
        _previousTime = time;
        _firstPending = false;
    }

    /// <summary>
    /// The flag is stored before the chain runs because nodes read it, for instance to commit the
    /// tip of a curve or to fill on lift.
    /// </summary>
    public void ApplyFilters(bool lastPoint)
    {
        IsLastPointInLine = lastPoint;
        Brush?.startFilter?.Apply(this);
    }

    /// <summary>This context is the one under the highest active line id of its input controller.</summary>
    public bool IsFinalAcrossAllTouches
    {
        // With no active lines the lookup fails and the result is false.
        get
        {
            int best = int.MinValue;
            foreach (var id in SourceInputHandler.ContextByLineId.Keys) best = Math.Max(best, id);
            return SourceInputHandler.ContextByLineId.TryGetValue(best, out var c) && ReferenceEquals(c, this);
        }
    }

    /// <summary>Visits, newest first, the points of the chosen lists not yet copied to the canvas.</summary>
    public void ForEachUncopiedToCanvasPoint(PointType pointType, Action<Point> action)
    {
        if ((pointType & PointType.BasePoint) != 0) Visit(BasePoints, action);
        if ((pointType & PointType.InterpolatedPoint) != 0) Visit(Points, action);
    }

    private static void Visit(List<Point> list, Action<Point> action)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var p = list[i];
            // A status bit outside NotCopiedToCanvas ends the walk, so older points are not looked
            // at. Copied points must therefore stay at the front of the list.
            if ((p.Status & ~PointStatus.NotCopiedToCanvas) != 0) break;
            action(p);
        }
    }

    /// <summary>
    /// The clone is a separate pooled point; the caller must put it in a list or return it.
    /// </summary>
    public Point GetNormalCloneFromBasePoint(Point basePoint)
    {
        var p = PointPool.Get();
        p.CopyFrom(basePoint);
        p.IsBasePoint = false;
        return p;
    }

    public Point? GetLastBasePointNormalClone() => BasePoints.Count == 0 ? null : GetNormalCloneFromBasePoint(BasePoints[^1]);
    public Point? GetFirstBasePointNormalClone() => BasePoints.Count == 0 ? null : GetNormalCloneFromBasePoint(BasePoints[0]);

    /// <summary>
    /// Also false while Points holds fewer than two entries, so the start of a line passes the
    /// spacing test.
    /// </summary>
    public bool IsDistanceBetweenLastTwoBasePointLessThan(float distance)
    {
        if (Points.Count < 2 || BasePoints.Count < 2) return false;
        return Vector2.Distance(BasePoints[^1].Position, BasePoints[^2].Position) < distance;
    }

    public bool RemoveLastBasePointIfDistanceToPreviousBasePointLessThan(float distance)
    {
        if (!IsDistanceBetweenLastTwoBasePointLessThan(distance)) return false;
        RemoveLast(Points);
        return true;
    }

    /// <summary>
    /// An empty list is left as it is, so callers need not check. The point goes back to the pool
    /// and must not be used afterwards.
    /// </summary>
    public void RemoveLast(List<Point> list) { if (list.Count == 0) return; PointPool.Return(list[^1]); list.RemoveAt(list.Count - 1); }
    public void RemoveFirst(List<Point> list) { if (list.Count == 0) return; PointPool.Return(list[0]); list.RemoveAt(0); }

    /// <summary>Drops copied points from the oldest on, keeping the newest copied one.</summary>
    public void RemoveAllAppliedToCanvasPointsExceptLast(List<Point> list)
    {
        while (list.Count >= 2 && list[0].Status == PointStatus.CopiedToCanvas && list[1].Status == PointStatus.CopiedToCanvas) RemoveFirst(list);
    }

    /// <summary>
    /// Runs backwards so that a removal does not shift entries still to be checked. It also finds
    /// temporary points that are not at the end, which the RemoveAllTempPoints node does not.
    /// </summary>
    public void RemoveAllTempPoints()
    {
        for (int i = Points.Count - 1; i >= 0; i--)
            if (Points[i].Status == PointStatus.Temporary) { PointPool.Return(Points[i]); Points.RemoveAt(i); }
    }

    /// <summary>
    /// The oldest go first; the number must not be negative. LinearInterpolator keeps one, the
    /// start of its next segment, and SplineInterpolator three, which with the next input make the
    /// four points of a curve.
    /// </summary>
    public void RemoveAllBasePointsExceptLast(int numberOfPointsToLeave = 1)
    {
        while (BasePoints.Count > numberOfPointsToLeave) RemoveFirst(BasePoints);
    }

    /// <summary>Gives every point back to the pool (the line ended).</summary>
    public void Release()
    {
        // Ids, clock and the first-input flag stay as they are; ResetBrushContext is what readies
        // the context for another line.
        foreach (var p in BasePoints) PointPool.Return(p);
        foreach (var p in Points) PointPool.Return(p);
        BasePoints.Clear(); Points.Clear();
    }
}
