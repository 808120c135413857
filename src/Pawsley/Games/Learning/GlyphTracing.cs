using System.Numerics;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Color = Engine.Color;

namespace Pawsley.Games.Learning;

/// <summary>
/// Follows one finger over a glyph's colour-coded region image: a stroke counts only while it stays on the
/// zone (colour) it began on. Opaque white separates nothing, so crossing it keeps the stroke going; a touch
/// that begins on a transparent pixel never enters a zone.
/// </summary>
public sealed class GlyphTraceZones
{
    public static readonly Color White = new(1, 1, 1, 1);

    public bool InRegion { get; private set; }
    public Color CurrentColor { get; private set; }

    /// <summary>Colours compare equal when the sum of the squared differences of their four components is below 1e-10.</summary>
    public static bool SameColour(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    /// <summary>The finger went down; <paramref name="pixel"/> is the region pixel under it, or null when none could be read.</summary>
    public void Began(Color? pixel)
    {
        if (pixel is not { } c || c.A == 0f) return;
        CurrentColor = c;
        InRegion = true;
    }

    /// <summary>The finger moved onto <paramref name="pixel"/> (transparent black when nothing could be read).</summary>
    public void Moved(Color pixel)
    {
        if (SameColour(pixel, CurrentColor))
        {
            if (CurrentColor.A != 0f) InRegion = true;
        }
        else if (!SameColour(pixel, White)) InRegion = false;
    }

    /// <summary>The finger lifted or the touch was cancelled.</summary>
    public void Ended() => InRegion = false;
}

/// <summary>The points of a glyph's guide path that the tracing still has to reach.</summary>
public sealed class GlyphTracePoints
{
    private readonly Vector3[] _points;

    public GlyphTracePoints(IEnumerable<Vector3> points)
    {
        _points = points.ToArray();
        PointsLeft = _points.Length;
    }

    /// <summary>World distance within which a point counts as reached.</summary>
    public float RegisterDrawnThreshold { get; set; } = 1f;
    public int PointsLeft { get; private set; }
    public int Count => _points.Length;

    /// <summary>The points still to be reached, in their current order.</summary>
    public ReadOnlySpan<Vector3> Remaining => _points.AsSpan(0, PointsLeft);

    /// <summary>
    /// Ticks off every point still to be reached that is nearer than the threshold to the finger (at the
    /// guide's depth); a reached point is swapped behind the ones left. Returns how many were reached.
    /// </summary>
    public int Reach(Vector2 finger, float z)
    {
        var at = new Vector3(finger, z);
        int reached = 0;
        for (int i = PointsLeft - 1; i >= 0; i--)
        {
            if (Vector3.Distance(_points[i], at) >= RegisterDrawnThreshold) continue;
            int last = PointsLeft - 1;
            (_points[i], _points[last]) = (_points[last], _points[i]);
            PointsLeft--;
            reached++;
        }
        return reached;
    }
}

/// <summary>Reads the pixel of a world sprite under a screen point.</summary>
public static class SpritePixelPicker
{
    /// <summary>
    /// The pixel of <paramref name="renderer"/>'s sprite under <paramref name="screen"/> as seen by
    /// <paramref name="camera"/>, on the plane through <paramref name="planePoint"/> facing
    /// <paramref name="planeNormal"/>. False (and transparent black) outside the view or the sprite.
    /// </summary>
    public static bool GetSpritePixelColorUnderPointer(Camera camera, Vector2 screen, SpriteRenderer? renderer,
        Vector3 planePoint, Vector3 planeNormal, out Color color)
    {
        color = Color.Clear;
        var vp = camera.ScreenToViewportPoint(new Vector3(screen, 0));
        if (vp.X < 0 || vp.X > 1 || vp.Y < 0 || vp.Y > 1) return false;
        var (origin, direction) = camera.ScreenPointToRay(screen);
        return IntersectsSprite(renderer, origin, direction, planePoint, planeNormal, out color);
    }

    public static bool IntersectsSprite(SpriteRenderer? renderer, Vector3 origin, Vector3 direction,
        Vector3 planePoint, Vector3 planeNormal, out Color color)
    {
        color = Color.Clear;
        var sprite = renderer?.Sprite;
        var texture = sprite?.Texture;
        if (renderer == null || sprite == null || texture == null || !texture.IsReadable) return false;
        var n = Vector3.Normalize(planeNormal);
        var d = Vector3.Normalize(direction);
        float cos = Vector3.Dot(d, n);
        if (MathF.Abs(cos) < 1e-6f) return false;
        float distance = Vector3.Dot(planePoint - origin, n) / cos;
        if (distance <= 0f) return false;
        var hit = origin + d * distance;
        var local = Vector3.Transform(hit, renderer.Transform.WorldToLocalMatrix) * sprite.PixelsPerUnit;
        if (!float.IsFinite(local.X) || !float.IsFinite(local.Y)) return false;
        int x = (int)local.X, y = (int)local.Y;
        var r = sprite.Rect;
        if (x < 0 || x < r.XMin || x >= MathF.Floor(r.XMin + r.Width)) return false;
        if (y < 0 || y < r.YMin || y >= MathF.Floor(r.YMin + r.Height)) return false;
        if (x >= texture.Width || y >= texture.Height) return false;
        color = texture.GetPixel(x, y);
        return true;
    }
}

/// <summary>Random draws of the learning game that must end even on lists too small to satisfy them.</summary>
public static class LearningDraws
{
    public const int MaxDraws = 1000;

    /// <summary>
    /// An index below <paramref name="length"/> that is none of <paramref name="excluded"/>, drawn uniformly;
    /// after <see cref="MaxDraws"/> draws the last one is taken (so a one-glyph list gives its only glyph).
    /// </summary>
    public static int RandomIndexExcluding(int length, IReadOnlyCollection<int> excluded, string logOwner)
    {
        if (length <= 0) return -1;
        int pick = 0;
        for (int i = 0; i < MaxDraws; i++)
        {
            pick = Rand.Range(0, length);
            if (!excluded.Contains(pick)) return pick;
        }
        Debugger.Log($"({logOwner}) No index outside the excluded ones after {MaxDraws} draws: {pick} is used", Debugger.LogType.WARNING);
        return pick;
    }

    /// <summary>
    /// Adds an index below <paramref name="n"/> that is not yet in <paramref name="list"/>; after
    /// <see cref="MaxDraws"/> draws logs "Saved from infinite loop! " with the list's length and adds the last draw.
    /// </summary>
    public static void AddDistinctIndex(List<int> list, int n)
    {
        int pick = 0;
        for (int i = 0; i < MaxDraws; i++)
        {
            pick = Rand.Range(0, Math.Max(1, n));
            if (!list.Contains(pick)) { list.Add(pick); return; }
        }
        Debugger.Log("Saved from infinite loop! " + list.Count, Debugger.LogType.ERROR);
        list.Add(pick);
    }

    /// <summary>Removes and returns a uniformly chosen entry (-1 from an empty list).</summary>
    public static int TakeRandom(List<int> list)
    {
        if (list.Count == 0) return -1;
        int i = Rand.Range(0, list.Count);
        int v = list[i];
        list.RemoveAt(i);
        return v;
    }
}
