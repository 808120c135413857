using System.Numerics;

namespace Engine.Rendering;

/// <summary>Quads for 9-slice drawing, shared by sprite renderers and UI images.</summary>
public static class SliceGeometry
{
    /// <summary>
    /// Emits up to nine quads that cover <paramref name="rect"/>: corners keep their size, edges stretch
    /// along one axis and the centre along both. <paramref name="border"/> is (left, bottom, right, top) in
    /// the units of <paramref name="rect"/>; borders wider than the rect shrink proportionally.
    /// <paramref name="outerUV"/> and <paramref name="innerUV"/> are (uMin, vMin, uMax, vMax).
    /// </summary>
    public static void EmitSliced(DrawEmitter e, object? owner, Texture? texture, in Matrix4x4 world, Rect rect,
        Vector4 border, Vector4 outerUV, Vector4 innerUV, Color color, bool fillCenter = true,
        DrawCommandKind kind = DrawCommandKind.Triangles)
    {
        border = FitBorder(border, rect.Size);
        Span<float> xs = stackalloc float[4] { rect.XMin, rect.XMin + border.X, rect.XMax - border.Z, rect.XMax };
        Span<float> ys = stackalloc float[4] { rect.YMin, rect.YMin + border.Y, rect.YMax - border.W, rect.YMax };
        Span<float> us = stackalloc float[4] { outerUV.X, innerUV.X, innerUV.Z, outerUV.Z };
        Span<float> vs = stackalloc float[4] { outerUV.Y, innerUV.Y, innerUV.W, outerUV.W };
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                if (!fillCenter && x == 1 && y == 1) continue;
                float x0 = xs[x], x1 = xs[x + 1], y0 = ys[y], y1 = ys[y + 1];
                if (x1 - x0 <= 0f || y1 - y0 <= 0f) continue;
                e.Quad(owner, texture, world, Rect.MinMax(x0, y0, x1, y1), new Vector4(us[x], vs[y], us[x + 1], vs[y + 1]), color, kind: kind);
            }
        }
    }

    /// <summary>Scales borders down when they do not fit the size (as a 9-slice does when drawn smaller than its corners).</summary>
    public static Vector4 FitBorder(Vector4 border, Vector2 size)
    {
        float w = border.X + border.Z, h = border.Y + border.W;
        if (w > size.X && w > 0f)
        {
            float k = Math.Max(0f, size.X) / w;
            border.X *= k; border.Z *= k;
        }
        if (h > size.Y && h > 0f)
        {
            float k = Math.Max(0f, size.Y) / h;
            border.Y *= k; border.W *= k;
        }
        return border;
    }

    /// <summary>The inner (border-free) UV rectangle of a sprite.</summary>
    public static Vector4 InnerUV(Sprite s)
    {
        var t = s.Texture; var r = s.Rect; var b = s.Border;
        return new Vector4((r.XMin + b.X) / t.Width, (r.YMin + b.Y) / t.Height, (r.XMax - b.Z) / t.Width, (r.YMax - b.W) / t.Height);
    }

    public static bool HasBorder(Sprite s) => s.Border.X > 0 || s.Border.Y > 0 || s.Border.Z > 0 || s.Border.W > 0;
}
