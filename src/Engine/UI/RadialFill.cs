using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The pie slice of a radial fill as a triangle fan. The slice is cut in the picture's own unit square
/// (x right, y up, 0..1 over the rectangle and over the sprite's UV rectangle alike), so positions and texture
/// coordinates stay in step wherever a side is cut.
/// </summary>
internal static class RadialFill
{
    private const float Epsilon = 1e-5f;
    private const float Tau = MathF.PI * 2f;

    public static void Emit(UIEmitContext ctx, Texture? texture, Rect rect, Vector4 uv, Color color,
        FillMethod method, int origin, bool clockwise, float amount)
    {
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        if (amount >= 1f)
        {
            ctx.Quad(texture, rect, uv, color);
            return;
        }
        Slice(method, origin & 3, clockwise, out var pivot, out float start, out float sweep);
        float sign = clockwise ? -1f : 1f;
        float swept = sweep * amount;

        // The fan: the pivot, where the start ray leaves the square, the corners passed on the way, where the end ray leaves.
        Span<Vector2> points = stackalloc Vector2[7];
        Span<float> at = stackalloc float[4];
        int n = 0;
        points[n++] = pivot;
        points[n++] = Exit(pivot, start);
        int corners = 0;
        for (int c = 0; c < 4; c++)
        {
            var corner = new Vector2(c is 1 or 2 ? 1f : 0f, c >= 2 ? 1f : 0f);
            var d = corner - pivot;
            if (d.LengthSquared() < Epsilon) continue;
            float phi = ((MathF.Atan2(d.Y, d.X) - start) * sign) % Tau;
            if (phi < 0f) phi += Tau;
            if (phi > Tau - Epsilon) phi = 0f;
            if (phi <= Epsilon || phi >= swept - Epsilon) continue;
            // Insertion by sweep offset: at most four corners.
            int k = corners++;
            while (k > 0 && at[k - 1] > phi) { at[k] = at[k - 1]; points[n + k] = points[n + k - 1]; k--; }
            at[k] = phi;
            points[n + k] = corner;
        }
        n += corners;
        points[n++] = Exit(pivot, start + sign * swept);

        Span<DrawVertex> vertices = stackalloc DrawVertex[7];
        Span<int> indices = stackalloc int[15];
        float du = uv.Z - uv.X, dv = uv.W - uv.Y;
        for (int i = 0; i < n; i++)
        {
            var p = points[i];
            vertices[i] = new DrawVertex(new Vector3(rect.X + p.X * rect.Width, rect.Y + p.Y * rect.Height, 0f), Color32.White,
                new Vector2(uv.X + p.X * du, uv.Y + p.Y * dv));
        }
        int count = 0;
        for (int i = 1; i + 1 < n; i++)
        {
            var a = points[i] - pivot; var b = points[i + 1] - pivot;
            if (MathF.Abs(a.X * b.Y - a.Y * b.X) < 1e-7f) continue;
            indices[count++] = 0; indices[count++] = i; indices[count++] = i + 1;
        }
        if (count > 0) ctx.Mesh(texture, vertices[..n], indices[..count], color);
    }

    /// <summary>
    /// The pivot, the angle (counter-clockwise from +x) the sweep starts at and the full sweep of a radial
    /// fill. Half and quarter fills start on the side the chosen direction sweeps away from.
    /// </summary>
    private static void Slice(FillMethod method, int origin, bool clockwise, out Vector2 pivot, out float start, out float sweep)
    {
        const float Half = MathF.PI, Quarter = MathF.PI / 2f;
        switch (method)
        {
            case FillMethod.Radial180:
                sweep = Half;
                // Bottom, Left, Top, Right: the edge midpoints; counter-clockwise starts right, down, left, up.
                (pivot, start) = origin switch
                {
                    0 => (new Vector2(0.5f, 0f), 0f),
                    1 => (new Vector2(0f, 0.5f), -Quarter),
                    2 => (new Vector2(0.5f, 1f), Half),
                    _ => (new Vector2(1f, 0.5f), Quarter),
                };
                break;
            case FillMethod.Radial90:
                sweep = Quarter;
                // BottomLeft, TopLeft, TopRight, BottomRight: counter-clockwise starts right, down, left, up.
                (pivot, start) = origin switch
                {
                    0 => (new Vector2(0f, 0f), 0f),
                    1 => (new Vector2(0f, 1f), -Quarter),
                    2 => (new Vector2(1f, 1f), Half),
                    _ => (new Vector2(1f, 0f), Quarter),
                };
                break;
            default:
                sweep = Tau;
                pivot = new Vector2(0.5f, 0.5f);
                // Bottom, Right, Top, Left: the ray from the centre to that edge, whichever the direction.
                start = origin switch { 0 => -Quarter, 1 => 0f, 2 => Quarter, _ => Half };
                return;
        }
        if (clockwise) start += sweep;
    }

    /// <summary>Where the ray from <paramref name="p"/> (inside the unit square or on its edge) at an angle leaves the square.</summary>
    private static Vector2 Exit(Vector2 p, float angle)
    {
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        if (MathF.Abs(dx) < 1e-6f) dx = 0f;
        if (MathF.Abs(dy) < 1e-6f) dy = 0f;
        float t = float.MaxValue;
        if (dx > 0f) t = Math.Min(t, (1f - p.X) / dx);
        else if (dx < 0f) t = Math.Min(t, -p.X / dx);
        if (dy > 0f) t = Math.Min(t, (1f - p.Y) / dy);
        else if (dy < 0f) t = Math.Min(t, -p.Y / dy);
        var q = p + new Vector2(dx, dy) * t;
        return new Vector2(Math.Clamp(q.X, 0f, 1f), Math.Clamp(q.Y, 0f, 1f));
    }
}
