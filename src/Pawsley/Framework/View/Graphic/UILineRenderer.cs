using System.Numerics;
using Engine;
using Engine.UI;

namespace Pawsley.Framework.View.Graphic;

/// <summary>
/// A polyline in the graphic's colour, <see cref="LineThickness"/> units wide, through <see cref="Points"/>. The
/// points are in the rectangle's units measured from its lower-left corner (pivot × size is taken off), so a
/// zero-size rectangle takes them from its own place. Joins are bevelled, or mitred with <see cref="JoinType.Miter"/>
/// (a mitre longer than <see cref="MiterLimit"/> half-widths is bevelled instead, so a sharp turn never spikes);
/// <see cref="LineCaps"/> closes both ends with round caps. Repeated points are passed over; fewer than two
/// distinct points draw nothing.
/// </summary>
public class UILineRenderer : MeshGraphic
{
    public enum JoinType { Bevel, Miter }

    /// <summary>The longest mitre, in half line widths, before a join is bevelled.</summary>
    public const float MiterLimit = 4f;
    /// <summary>The triangles of one round cap.</summary>
    public const int CapSegments = 8;

    private Vector2[] _points = Array.Empty<Vector2>();
    private float _thickness = 2f;
    private JoinType _joins = JoinType.Bevel;
    private bool _caps;

    public Vector2[] Points
    {
        get => _points;
        set { _points = value ?? Array.Empty<Vector2>(); SetVerticesDirty(); }
    }

    public float LineThickness
    {
        get => _thickness;
        set { _thickness = MathF.Max(0f, value); SetVerticesDirty(); }
    }

    public JoinType LineJoins
    {
        get => _joins;
        set { _joins = value; SetVerticesDirty(); }
    }

    public bool LineCaps
    {
        get => _caps;
        set { _caps = value; SetVerticesDirty(); }
    }

    /// <summary>The points in local coordinates of the rectangle (pivot at the origin), repeated ones dropped.</summary>
    public List<Vector2> LocalPoints()
    {
        var rt = RectTransform;
        var offset = rt.Pivot * rt.Size;
        var list = new List<Vector2>(_points.Length);
        foreach (var p in _points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) continue;
            var local = p - offset;
            if (list.Count > 0 && Vector2.DistanceSquared(list[^1], local) < 1e-8f) continue;
            list.Add(local);
        }
        return list;
    }

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        var pts = LocalPoints();
        float half = _thickness / 2f;
        if (pts.Count < 2 || half <= 0f) return;
        Color32 color = Color;
        int n = pts.Count;
        var normals = new Vector2[n - 1];
        for (int i = 0; i < n - 1; i++) normals[i] = Normal(pts[i + 1] - pts[i]);

        // Each point gives the left and right corners its incoming and its outgoing segment end on.
        int prevLeft = -1, prevRight = -1;
        for (int i = 0; i < n; i++)
        {
            var p = pts[i];
            int inLeft, inRight, outLeft, outRight;
            if (i == 0 || i == n - 1)
            {
                var nn = normals[i == 0 ? 0 : n - 2];
                inLeft = outLeft = mesh.AddVertex(p + nn * half, color);
                inRight = outRight = mesh.AddVertex(p - nn * half, color);
            }
            else
            {
                var a = normals[i - 1];
                var b = normals[i];
                var mitre = a + b;
                float cos = mitre.LengthSquared() > 1e-8f ? Vector2.Dot(Vector2.Normalize(mitre), a) : 0f;
                if (_joins == JoinType.Miter && cos > 1f / MiterLimit)
                {
                    var m = Vector2.Normalize(mitre) * (half / cos);
                    inLeft = outLeft = mesh.AddVertex(p + m, color);
                    inRight = outRight = mesh.AddVertex(p - m, color);
                }
                else
                {
                    inLeft = mesh.AddVertex(p + a * half, color);
                    inRight = mesh.AddVertex(p - a * half, color);
                    outLeft = mesh.AddVertex(p + b * half, color);
                    outRight = mesh.AddVertex(p - b * half, color);
                    // The wedge between the two segment ends: only the outer one shows, the inner lies under the segments.
                    int centre = mesh.AddVertex(p, color);
                    mesh.AddTriangle(centre, inLeft, outLeft);
                    mesh.AddTriangle(centre, outRight, inRight);
                }
            }
            if (i > 0) mesh.AddQuad(prevRight, prevLeft, inLeft, inRight);
            prevLeft = outLeft;
            prevRight = outRight;
        }

        if (!_caps) return;
        Cap(mesh, pts[0], -Direction(pts[1] - pts[0]), half, color);
        Cap(mesh, pts[n - 1], Direction(pts[n - 1] - pts[n - 2]), half, color);
    }

    /// <summary>A half disc at <paramref name="end"/> bulging along <paramref name="outward"/>.</summary>
    private static void Cap(UIMesh mesh, Vector2 end, Vector2 outward, float half, Color32 color)
    {
        int centre = mesh.AddVertex(end, color);
        var side = new Vector2(-outward.Y, outward.X);
        int last = -1;
        for (int k = 0; k <= CapSegments; k++)
        {
            float angle = MathF.PI * k / CapSegments;
            var dir = side * MathF.Cos(angle) + outward * MathF.Sin(angle);
            int v = mesh.AddVertex(end + dir * half, color);
            if (last >= 0) mesh.AddTriangle(centre, last, v);
            last = v;
        }
    }

    private static Vector2 Direction(Vector2 d) => Vector2.Normalize(d);

    /// <summary>The segment's left-hand unit normal.</summary>
    private static Vector2 Normal(Vector2 d)
    {
        var u = Vector2.Normalize(d);
        return new Vector2(-u.Y, u.X);
    }
}
