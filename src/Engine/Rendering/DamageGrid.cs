using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The screen cut into square cells, each marked when a changed command's triangles reach into it. A turning
/// picture's bounding box holds much that it never covers; the cells its triangles reach follow its outline, so
/// the rectangles made from them leave out what did not change. Buffers are kept, so marking allocates nothing.
/// </summary>
internal sealed class DamageGrid
{
    /// <summary>Cell side in pixels.</summary>
    public const int Cell = 32;

    private bool[] _marked = new bool[64];
    private int _cols, _rows, _width, _height;

    public void Clear(int width, int height)
    {
        _width = width;
        _height = height;
        _cols = (width + Cell - 1) / Cell;
        _rows = (height + Cell - 1) / Cell;
        int n = _cols * _rows;
        if (_marked.Length < n) _marked = new bool[n];
        else Array.Clear(_marked, 0, n);
    }

    /// <summary>
    /// Marks every cell that one of the command's triangles reaches, grown by <paramref name="margin"/> pixels, inside
    /// <paramref name="viewport"/> (and the command's scissor). A vertex behind the eye marks the whole viewport.
    /// </summary>
    public void Mark(DrawList list, DrawPass pass, in DrawCommand c, RectInt viewport, int margin)
    {
        var clipTo = viewport.Intersect(new RectInt(0, 0, _width, _height));
        if (c.HasScissor) clipTo = clipTo.Intersect(c.Scissor);
        if (clipTo.Width <= 0 || clipTo.Height <= 0) return;
        var m = pass.ViewProjection;
        int end = c.IndexStart + c.IndexCount;
        Span<Vector2> t = stackalloc Vector2[3];
        for (int k = c.IndexStart; k + 2 < end; k += 3)
        {
            bool skip = false;
            for (int q = 0; q < 3; q++)
            {
                int vi = list.Indices[k + q];
                if ((uint)vi >= (uint)list.VertexCount) { skip = true; break; }
                var clip = Vector4.Transform(new Vector4(list.Vertices[vi].Position, 1f), m);
                if (clip.W <= 1e-6f) { MarkRect(clipTo); return; }
                t[q] = new Vector2(viewport.X + (clip.X / clip.W + 1f) * 0.5f * viewport.Width, viewport.Y + (clip.Y / clip.W + 1f) * 0.5f * viewport.Height);
            }
            if (!skip) MarkTriangle(t[0], t[1], t[2], clipTo, margin);
        }
    }

    private void MarkRect(RectInt r)
    {
        for (int cy = r.Y / Cell; cy <= (r.YMax - 1) / Cell; cy++)
            for (int cx = r.X / Cell; cx <= (r.XMax - 1) / Cell; cx++) _marked[cy * _cols + cx] = true;
    }

    private void MarkTriangle(Vector2 a, Vector2 b, Vector2 c, RectInt clipTo, int margin)
    {
        float x0 = MathF.Min(a.X, MathF.Min(b.X, c.X)) - margin, x1 = MathF.Max(a.X, MathF.Max(b.X, c.X)) + margin;
        float y0 = MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) - margin, y1 = MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) + margin;
        if (!(x0 <= x1 && y0 <= y1)) return;
        x0 = MathF.Max(x0, clipTo.X); y0 = MathF.Max(y0, clipTo.Y);
        x1 = MathF.Min(x1, clipTo.XMax); y1 = MathF.Min(y1, clipTo.YMax);
        if (x0 >= x1 || y0 >= y1) return;
        int cx0 = (int)x0 / Cell, cx1 = Math.Min(_cols - 1, (int)MathF.Ceiling(x1 - 1) / Cell);
        int cy0 = (int)y0 / Cell, cy1 = Math.Min(_rows - 1, (int)MathF.Ceiling(y1 - 1) / Cell);
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (area == 0f || !float.IsFinite(area))
        {
            // Degenerate: nothing is drawn, but a line of it might round onto pixels; take its box.
            MarkRect(new RectInt(cx0 * Cell, cy0 * Cell, (cx1 - cx0 + 1) * Cell, (cy1 - cy0 + 1) * Cell).Intersect(clipTo));
            return;
        }
        // A cell lies outside the triangle when its box lies wholly beyond one of the edges.
        float s = area > 0 ? 1f : -1f;
        for (int cy = cy0; cy <= cy1; cy++)
        {
            float ry0 = cy * Cell - margin, ry1 = (cy + 1) * Cell + margin;
            for (int cx = cx0; cx <= cx1; cx++)
            {
                int i = cy * _cols + cx;
                if (_marked[i]) continue;
                float rx0 = cx * Cell - margin, rx1 = (cx + 1) * Cell + margin;
                if (Outside(a, b, s, rx0, ry0, rx1, ry1) || Outside(b, c, s, rx0, ry0, rx1, ry1) || Outside(c, a, s, rx0, ry0, rx1, ry1)) continue;
                _marked[i] = true;
            }
        }
    }

    /// <summary>True when the whole box lies beyond the edge p→q (the triangle's inside on the side <paramref name="s"/> names).</summary>
    private static bool Outside(Vector2 p, Vector2 q, float s, float x0, float y0, float x1, float y1)
    {
        float ex = q.X - p.X, ey = q.Y - p.Y;
        // The normal into the triangle, and the box's corner furthest along it: the box is outside when even that
        // corner is (with a pixel's slack for rounding).
        float nx = -ey * s, ny = ex * s;
        float bx = nx >= 0 ? x1 : x0, by = ny >= 0 ? y1 : y0;
        float d = nx * (bx - p.X) + ny * (by - p.Y);
        float len = MathF.Sqrt(nx * nx + ny * ny);
        return d < -len;
    }

    /// <summary>
    /// Pixels a rectangle of its own is worth: each one draws again every command that reaches it, so two whose
    /// bounding box adds fewer unmarked pixels than this are drawn cheaper as one.
    /// </summary>
    public const int MergeSlack = 4 * Cell * Cell;

    /// <summary>
    /// The marked cells as at most <paramref name="max"/> rectangles clipped to the screen: each row's runs, a run
    /// joined to the one just below when they span the same columns; then, while more than <paramref name="max"/>
    /// are left or two can be joined for at most <see cref="MergeSlack"/> unmarked pixels, the two whose bounding
    /// box adds the fewest are joined.
    /// </summary>
    public void Rects(List<RectInt> into, int max)
    {
        into.Clear();
        int below = 0;
        for (int cy = 0; cy < _rows; cy++)
        {
            int row = cy * _cols, rowStart = into.Count;
            for (int cx = 0; cx < _cols; cx++)
            {
                if (!_marked[row + cx]) continue;
                int start = cx;
                while (cx + 1 < _cols && _marked[row + cx + 1]) cx++;
                int x = start * Cell, w = (cx - start + 1) * Cell;
                int grown = -1;
                for (int k = below; k < rowStart; k++)
                    if (into[k].X == x && into[k].Width == w && into[k].YMax == cy * Cell) { grown = k; break; }
                if (grown >= 0) { var g = into[grown]; g.Height += Cell; into[grown] = g; }
                else into.Add(new RectInt(x, cy * Cell, w, Cell));
            }
            // Only rectangles that reached this row can grow into the next.
            while (below < into.Count && into[below].YMax < (cy + 1) * Cell) below++;
        }
        while (into.Count > 1)
        {
            int bi = 0, bj = 1;
            long best = long.MaxValue;
            for (int i = 0; i < into.Count; i++)
                for (int j = i + 1; j < into.Count; j++)
                {
                    long added = Area(Union(into[i], into[j])) - Area(into[i]) - Area(into[j]);
                    if (added < best) { best = added; bi = i; bj = j; }
                }
            if (into.Count <= max && best > MergeSlack) break;
            into[bi] = Union(into[bi], into[bj]);
            into.RemoveAt(bj);
        }
        var screen = new RectInt(0, 0, _width, _height);
        for (int i = 0; i < into.Count; i++) into[i] = into[i].Intersect(screen);
    }

    private static long Area(RectInt r) => (long)r.Width * r.Height;

    private static RectInt Union(RectInt a, RectInt b)
    {
        int x0 = Math.Min(a.X, b.X), y0 = Math.Min(a.Y, b.Y), x1 = Math.Max(a.XMax, b.XMax), y1 = Math.Max(a.YMax, b.YMax);
        return new RectInt(x0, y0, x1 - x0, y1 - y0);
    }
}
