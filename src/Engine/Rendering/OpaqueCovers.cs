using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The screen rectangles that a frame's commands paint over whole with opaque pixels: a quad that stands
/// square on the screen, in opaque vertex colours, blended normally (or not at all), without mask, effect or
/// clip, over a picture every pixel of which is opaque (or the plain white one). Whatever an earlier command
/// of the screen's passes draws inside such a rectangle cannot show, so it need not be drawn there, and
/// its changes damage nothing (a full-screen panel over a moving screen). Each rectangle is the pixels whose
/// centres the quad covers, less one pixel all round, so edge rounding never uncovers a pixel. Allocates nothing
/// once its list has grown.
/// </summary>
public sealed class OpaqueCovers
{
    /// <summary>Quads smaller than this (pixels) are not kept: they hide too little to pay for the look-ups.</summary>
    public const int MinPixels = 96 * 96;
    /// <summary>At most this many are kept (the biggest first when more are found).</summary>
    public const int MaxCovers = 8;

    private readonly List<(int Command, RectInt Rect)> _covers = new();

    public int Count => _covers.Count;
    public (int Command, RectInt Rect) this[int i] => _covers[i];

    /// <summary>Finds the covers of the passes that draw to the screen of <paramref name="width"/> x <paramref name="height"/>.</summary>
    public void Find(DrawList list, int width, int height)
    {
        _covers.Clear();
        for (int p = 0; p < list.PassCount; p++)
        {
            var pass = list.GetPass(p);
            if (pass.Target != null) continue;
            int end = pass.CommandStart + pass.CommandCount;
            for (int i = pass.CommandStart; i < end; i++)
            {
                if (!TryCover(list, pass, in list.Commands[i], width, height, out var r)) continue;
                if (_covers.Count < MaxCovers) { _covers.Add((i, r)); continue; }
                int smallest = 0;
                for (int k = 1; k < _covers.Count; k++) if (Area(_covers[k].Rect) < Area(_covers[smallest].Rect)) smallest = k;
                if (Area(r) > Area(_covers[smallest].Rect)) { _covers.RemoveAt(smallest); _covers.Add((i, r)); }
            }
        }
    }

    public void Clear() => _covers.Clear();

    /// <summary>
    /// True when <paramref name="pixels"/> (a rectangle that holds everything command <paramref name="command"/>
    /// of a screen pass can touch) lies inside the cover of a later command.
    /// </summary>
    public bool Hides(int command, RectInt pixels)
    {
        if (pixels.Width <= 0 || pixels.Height <= 0) return false;
        for (int k = 0; k < _covers.Count; k++)
        {
            var (c, r) = _covers[k];
            if (c > command && pixels.X >= r.X && pixels.Y >= r.Y && pixels.XMax <= r.XMax && pixels.YMax <= r.YMax) return true;
        }
        return false;
    }

    private static long Area(RectInt r) => (long)r.Width * r.Height;

    /// <summary>The pixels (origin lower left) that <paramref name="c"/> paints over whole, when it is such a quad.</summary>
    public static bool TryCover(DrawList list, DrawPass pass, in DrawCommand c, int width, int height, out RectInt cover)
    {
        cover = default;
        if (c.Kind != DrawCommandKind.Triangles || c.IndexCount != 6 || c.StencilRef != 0 || c.StencilOutside || c.HasScissor
            || c.Effect != null || (c.Blend != BlendMode.Alpha && c.Blend != BlendMode.Opaque)) return false;
        var t = c.Texture;
        if (t != null && !ReferenceEquals(t, Texture.White) && (t.Coverage is not { Opaque: true } coverage || coverage.Version != t.Version)) return false;
        var v = pass.Viewport;
        if (v.Width <= 0 || v.Height <= 0) v = new RectInt(0, 0, width, height);
        var m = pass.ViewProjection;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        Span<Vector2> at = stackalloc Vector2[6];
        for (int k = 0; k < 6; k++)
        {
            int vi = list.Indices[c.IndexStart + k];
            if ((uint)vi >= (uint)list.VertexCount) return false;
            ref readonly var vertex = ref list.Vertices[vi];
            if (vertex.Color.A != 255) return false;
            var clip = Vector4.Transform(new Vector4(vertex.Position, 1f), m);
            if (clip.W <= 1e-6f) return false;
            at[k] = new Vector2(v.X + (clip.X / clip.W + 1f) * 0.5f * v.Width, v.Y + (clip.Y / clip.W + 1f) * 0.5f * v.Height);
            x0 = MathF.Min(x0, at[k].X); x1 = MathF.Max(x1, at[k].X); y0 = MathF.Min(y0, at[k].Y); y1 = MathF.Max(y1, at[k].Y);
        }
        // Square on the screen: every corner on the box's sides, and the two triangles fill the box without overlap.
        const float Eps = 1e-3f;
        for (int k = 0; k < 6; k++)
        {
            bool onX = MathF.Abs(at[k].X - x0) < Eps || MathF.Abs(at[k].X - x1) < Eps;
            bool onY = MathF.Abs(at[k].Y - y0) < Eps || MathF.Abs(at[k].Y - y1) < Eps;
            if (!onX || !onY) return false;
        }
        float box = (x1 - x0) * (y1 - y0);
        float a = MathF.Abs(Cross(at[0], at[1], at[2])) + MathF.Abs(Cross(at[3], at[4], at[5]));
        if (box <= 0f || MathF.Abs(a * 0.5f - box) > 1e-3f * box) return false;
        var r = new RectInt((int)MathF.Ceiling(x0) + 1, (int)MathF.Ceiling(y0) + 1, 0, 0);
        r.Width = (int)MathF.Floor(x1) - 1 - r.X;
        r.Height = (int)MathF.Floor(y1) - 1 - r.Y;
        r = r.Intersect(v).Intersect(new RectInt(0, 0, width, height));
        if ((long)r.Width * r.Height < MinPixels) return false;
        cover = r;
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
