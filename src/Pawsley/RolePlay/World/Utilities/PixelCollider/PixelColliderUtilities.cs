using System.Numerics;
using Engine;

namespace Pawsley.RolePlay.World.Utilities.PixelCollider;

/// <summary>Point lists of pixel colliders: their cells in the map, and a corner-then-spiral order.</summary>
public static class PixelColliderUtilities
{
    /// <summary>
    /// The map cell coordinates of points given in cells from the object's position (a small nudge keeps a
    /// point lying on a cell edge on the cell it belongs to).
    /// </summary>
    public static List<Vector2> ConvertToWorldPoints(Transform transform, IReadOnlyList<Vector2> points)
    {
        var position = transform.Position;
        var size = PixelMapHandler.Size;
        float r = PixelMapHandler.Resolution;
        var result = new List<Vector2>(points.Count);
        foreach (var p in points)
            result.Add(new Vector2(p.X + position.X / r + size.X * 0.5f + 0.001f, p.Y + position.Y / r + size.Y * 0.5f + 0.001f));
        return result;
    }

    /// <summary>The four corners (top left, top right, bottom right, bottom left), then the rest around their centre by angle.</summary>
    public static List<Vector2> SortPointsInSpiral(IReadOnlyList<Vector2>? points)
    {
        var result = new List<Vector2>();
        if (points == null || points.Count == 0) return result;
        float minX = points.Min(p => p.X), maxX = points.Max(p => p.X);
        var corners = new[]
        {
            points.Where(p => p.X == minX).MaxBy(p => p.Y),
            points.Where(p => p.X == maxX).MaxBy(p => p.Y),
            points.Where(p => p.X == maxX).MinBy(p => p.Y),
            points.Where(p => p.X == minX).MinBy(p => p.Y),
        };
        foreach (var c in corners) if (!result.Contains(c)) result.Add(c);
        var rest = new List<Vector2>();
        foreach (var p in points) if (!result.Contains(p) && !rest.Contains(p)) rest.Add(p);
        if (rest.Count == 0) return result;
        var centre = new Vector2(rest.Average(p => p.X), rest.Average(p => p.Y));
        result.AddRange(rest
            .OrderBy(p => MathF.Atan2(p.Y - centre.Y, p.X - centre.X))
            .ThenBy(p => Vector2.Distance(p, centre)));
        return result;
    }
}
