using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Pawsley.RolePlay.World.Utilities.PixelCollider;

/// <summary>
/// The cells a sprite's opaque pixels cover, in cells from the centre of its bounds, ordered so that a prefix
/// of the list is a coarse outline: the four extremes, then points at least 4.5 cells apart, then 3, then 1.5,
/// then the rest.
/// </summary>
[Serializable]
public sealed class PixelColliderPointCache
{
    public enum LODCalculationMethod { DistanceFiltered = 0, Clustered = 1 }

    public List<Vector2> LocalPoints { get; set; } = new();

    public void ClearPoints() => LocalPoints.Clear();

    /// <summary>
    /// True when the sprite's pixel under the world point is not fully transparent. The sprite's bounds map
    /// onto its own region of the texture, so sprites cut from an atlas read their own pixels.
    /// </summary>
    public bool PointOverlapsWithTexture(Texture? texture, Vector3 worldPoint, Transform transform, SpriteRenderer? renderer)
    {
        var sprite = renderer?.Sprite;
        if (renderer == null || sprite == null) return false;
        texture ??= sprite.Texture;
        if (!Matrix4x4.Invert(transform.LocalToWorldMatrix, out var toLocal)) return false;
        var local = Vector3.Transform(worldPoint, toLocal);
        var bounds = sprite.Bounds;
        var e = bounds.Extents;
        if (e.X <= 0 || e.Y <= 0) return false;
        var rect = ReferenceEquals(texture, sprite.Texture) ? sprite.Rect : new Rect(0, 0, texture.Width, texture.Height);
        float u = (local.X - bounds.Center.X + e.X) / (2 * e.X);
        float v = (local.Y - bounds.Center.Y + e.Y) / (2 * e.Y);
        int px = (int)MathF.Floor(u * rect.Width);
        int py = (int)MathF.Floor(v * rect.Height);
        if (px < 0 || px >= (int)rect.Width || py < 0 || py >= (int)rect.Height) return false;
        return texture.GetPixel32((int)rect.XMin + px, (int)rect.YMin + py).A > 0;
    }

    /// <summary>Samples the sprite on the map's grid: a cell joins when at least three of its centre and four corners are opaque.</summary>
    public void AutoDetectOverlap(Transform transform, SpriteRenderer renderer)
    {
        ClearPoints();
        var texture = renderer.Sprite?.Texture;
        if (texture == null) return;
        var b = renderer.Bounds;
        var c = b.Center;
        var e = b.Extents;
        float r = PixelMapHandler.Resolution;
        Span<Vector3> samples = stackalloc Vector3[5];
        for (float x = c.X - e.X; x <= c.X + e.X; x += r)
            for (float y = c.Y - e.Y; y <= c.Y + e.Y; y += r)
            {
                samples[0] = new Vector3(x + r / 2, y + r / 2, c.Z);
                samples[1] = new Vector3(x, y, c.Z);
                samples[2] = new Vector3(x + r, y, c.Z);
                samples[3] = new Vector3(x, y + r, c.Z);
                samples[4] = new Vector3(x + r, y + r, c.Z);
                int opaque = 0;
                foreach (var s in samples) if (PointOverlapsWithTexture(texture, s, transform, renderer)) opaque++;
                if (opaque < 3) continue;
                var point = new Vector2(MathF.Floor((x - c.X) / r), MathF.Floor((y - c.Y) / r));
                if (!LocalPoints.Contains(point)) LocalPoints.Add(point);
            }
        SortPointsForLOD();
    }

    public void SortPointsForLOD()
    {
        var points = LocalPoints;
        var result = new List<Vector2>();
        if (points.Count == 0) return;
        float minX = points.Min(p => p.X), maxX = points.Max(p => p.X), minY = points.Min(p => p.Y), maxY = points.Max(p => p.Y);
        var extremes = new[]
        {
            points.Where(p => p.X == minX).MaxBy(p => p.Y),
            points.Where(p => p.Y == maxY).MinBy(p => p.X),
            points.Where(p => p.X == maxX).MinBy(p => p.Y),
            points.Where(p => p.Y == minY).MinBy(p => p.X),
        };
        foreach (var x in extremes) if (!result.Contains(x)) result.Add(x);
        var rest = new List<Vector2>();
        foreach (var p in points) if (!result.Contains(p) && !rest.Contains(p)) rest.Add(p);
        foreach (float d in new[] { 4.5f, 3f, 1.5f })
        {
            var kept = GenerateDistanceFilteredLOD(rest, d);
            result.AddRange(kept);
            var taken = new HashSet<Vector2>(kept);
            rest.RemoveAll(taken.Contains);
        }
        result.AddRange(rest);
        LocalPoints = result;
    }

    /// <summary>Keeps, in order, each point that no point kept so far in this call lies closer to than <paramref name="minDistance"/>.</summary>
    public List<Vector2> GenerateDistanceFilteredLOD(IReadOnlyList<Vector2> points, float minDistance)
    {
        var kept = new List<Vector2>();
        foreach (var p in points)
        {
            bool near = false;
            foreach (var k in kept)
                if (Vector2.Distance(p, k) < minDistance) { near = true; break; }
            if (!near) kept.Add(p);
        }
        return kept;
    }

    public Vector2 CalculateCenterPoint(IReadOnlyList<Vector2> points) =>
        points.Count == 0 ? Vector2.Zero : new Vector2(points.Average(p => p.X), points.Average(p => p.Y));
}
