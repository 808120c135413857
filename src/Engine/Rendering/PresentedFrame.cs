using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// What the screen showed last: a copy of the draw list that was drawn, the contents version of every texture
/// it sampled and the size it was drawn at. A backend asks <see cref="Matches"/> before drawing a new frame and
/// skips the draw and the present when nothing would change on screen. An offscreen pass that draws over what
/// its target already holds (no clear) changes the target each time it runs, so such a frame never matches.
/// Buffers are kept and grown, so comparing and remembering allocate nothing in a steady scene.
/// </summary>
public sealed class PresentedFrame
{
    private readonly DrawList _last = new();
    private int[] _versions = new int[512];
    private int _width, _height;
    private bool _valid;
    private readonly DamageGrid _grid = new();
    private readonly OpaqueCovers _covers = new();

    /// <summary>Forgets the remembered frame, so that the next one is drawn whatever it holds.</summary>
    public void Invalidate() => _valid = false;

    /// <summary>True when drawing <paramref name="list"/> at this target size would show what was last remembered.</summary>
    public bool Matches(DrawList list, int width, int height)
    {
        var last = _last;
        if (!_valid || width != _width || height != _height) return false;
        if (list.VertexCount != last.VertexCount || list.IndexCount != last.IndexCount
            || list.CommandCount != last.CommandCount || list.PassCount != last.PassCount) return false;
        for (int p = 0; p < list.PassCount; p++)
        {
            DrawPass a = list.GetPass(p), b = last.GetPass(p);
            if (!SamePass(a, b) || a.CommandStart != b.CommandStart || a.CommandCount != b.CommandCount) return false;
        }
        var commands = list.Commands;
        var lastCommands = last.Commands;
        for (int i = 0; i < list.CommandCount; i++)
        {
            ref readonly var a = ref commands[i];
            ref readonly var b = ref lastCommands[i];
            if (!SameShape(in a, in b) || !SameState(in a, in b)) return false;
            if (a.Texture != null && a.Texture.Version != _versions[i]) return false;
        }
        // Vertices first: in a moving scene they are what differs.
        return MemoryMarshal.AsBytes(list.Vertices.AsSpan(0, list.VertexCount))
                .SequenceEqual(MemoryMarshal.AsBytes(last.Vertices.AsSpan(0, last.VertexCount)))
            && list.Indices.AsSpan(0, list.IndexCount).SequenceEqual(last.Indices.AsSpan(0, last.IndexCount));
    }

    /// <summary>Remembers <paramref name="list"/> as what the screen now shows.</summary>
    public void Remember(DrawList list, int width, int height)
    {
        list.CopyTo(_last);
        if (_versions.Length < list.CommandCount) _versions = new int[Math.Max(list.CommandCount, _versions.Length * 2)];
        for (int i = 0; i < list.CommandCount; i++)
        {
            _versions[i] = list.Commands[i].Texture?.Version ?? 0;
            // What drew a command does not change its pixels; holding it would keep destroyed objects alive.
            _last.Commands[i].Owner = null;
        }
        _width = width;
        _height = height;
        _valid = true;
    }

    /// <summary>Damaged rectangles at most; past it the two whose bounding box adds the least are merged.</summary>
    public const int MaxDamageRects = 8;
    /// <summary>
    /// Past this share of the screen a damaged frame is drawn whole. The hub at 1024 x 768, whose turning world
    /// changes 79 % of the screen a frame, costs less drawn in part.
    /// </summary>
    public const float MaxDamageShare = 0.9f;
    /// <summary>Pixels added around a changed command's triangles (filtering and edge rounding reach past them).</summary>
    public const int DamageMargin = 2;

    /// <summary>
    /// Where drawing <paramref name="list"/> would change the screen that shows the remembered frame, as up to
    /// <see cref="MaxDamageRects"/> rectangles in target pixels (origin lower left) over the cells of a
    /// <see cref="DamageGrid"/> that the old and the new triangles reach of every command whose geometry, texture
    /// (or its contents) or state changed, but for the commands that lie under a later opaque cover in both frames
    /// (<see cref="OpaqueCovers"/>: they show nowhere; no rectangle at all when nothing else changed). Commands that
    /// came or went (a hand that shows for a while, a firework's sparks), or whose triangles grew or shrank, damage
    /// where they are and were; those after them, drawn as before, damage nothing although they moved in the lists
    /// (see <see cref="SameFront"/>). False when the frame must be drawn whole:
    /// nothing remembered, another size, other passes, commands that came or went where a pass begins or ends, a pass to a render texture or over
    /// part of the screen, a first pass that does not clear the colour and the stencil (what a rectangle is
    /// drawn over must not depend on earlier frames), or damage over <see cref="MaxDamageShare"/> of the screen.
    /// A frame drawn in part repeats, for each rectangle, every pass's clear and every command that reaches it
    /// (<see cref="CommandBounds"/>), with the whole screen's viewport and projection and the scissor on the
    /// rectangle: the pixels inside come out as in a whole frame, and those outside did not change.
    /// Allocates nothing.
    /// </summary>
    public bool TryDamage(DrawList list, int width, int height, List<RectInt> rects)
    {
        rects.Clear();
        var last = _last;
        if (!_valid || width != _width || height != _height || width <= 0 || height <= 0) return false;
        if (list.PassCount != last.PassCount || list.PassCount == 0) return false;
        var screen = new RectInt(0, 0, width, height);
        var first = list.GetPass(0);
        if (!first.ClearColor || !first.ClearDepthStencil) return false;
        var commands = list.Commands;
        var lastCommands = last.Commands;
        int n = list.CommandCount, m = last.CommandCount;
        // The commands laid out as before at the same places from the front; when something came, went or changed
        // its size, first those at the back that draw the same picture the same way as the same number at the back
        // before, which may have moved in the lists (a picture that came is often laid out like the one now after
        // it). A command kept at either end damages where it is and was when it changed; what lies between, in
        // either frame, damages where it is or was.
        int front = 0, shorter = Math.Min(n, m);
        while (front < shorter && SameShape(in commands[front], in lastCommands[front])) front++;
        int back = 0;
        if (front < n || front < m)
        {
            while (back < shorter && SameKind(in commands[n - 1 - back], in lastCommands[m - 1 - back])) back++;
            front = Math.Min(front, shorter - back);
        }
        for (int p = 0; p < list.PassCount; p++)
        {
            var pass = list.GetPass(p);
            var lastPass = last.GetPass(p);
            var v = pass.Viewport;
            bool whole = (v.Width <= 0 || v.Height <= 0) || v.Equals(screen);
            if (pass.Target != null || !whole || !SamePass(pass, lastPass)) return false;
            // A pass begins and ends among the commands kept in place or among those kept from the back.
            if (!SameBoundary(lastPass.CommandStart, pass.CommandStart, front, back, n, m)
                || !SameBoundary(lastPass.CommandStart + lastPass.CommandCount, pass.CommandStart + pass.CommandCount, front, back, n, m)) return false;
        }
        SameFront = front;
        SameBack = back;
        _covers.Find(list, width, height);
        _grid.Clear(width, height);
        for (int p = 0; p < list.PassCount; p++)
        {
            var pass = list.GetPass(p);
            var lastPass = last.GetPass(p);
            int end = pass.CommandStart + pass.CommandCount;
            for (int i = pass.CommandStart; i < end; i++)
            {
                ref readonly var a = ref commands[i];
                if (i >= n - back)
                {
                    int j = i + m - n;
                    if (SameCommandMoved(list, last, i, j, _versions[j])) continue;
                    _grid.Mark(list, pass, in a, screen, DamageMargin);
                    _grid.Mark(last, lastPass, in lastCommands[j], screen, DamageMargin);
                    continue;
                }
                if (i >= front)
                {
                    _grid.Mark(list, pass, in a, screen, DamageMargin);
                    continue;
                }
                ref readonly var b = ref lastCommands[i];
                if (SameCommand(list, last, in a, in b, _versions[i])) continue;
                // A change under a later opaque cover, before and after, shows nowhere.
                if (_covers.Count > 0 && Hidden(i, Bounds(list, pass, in a, width, height)) && Hidden(i, Bounds(last, pass, in b, width, height))) continue;
                _grid.Mark(list, pass, in a, screen, DamageMargin);
                _grid.Mark(last, pass, in b, screen, DamageMargin);
            }
            int lastEnd = Math.Min(lastPass.CommandStart + lastPass.CommandCount, m - back);
            for (int j = Math.Max(lastPass.CommandStart, front); j < lastEnd; j++)
                _grid.Mark(last, lastPass, in lastCommands[j], screen, DamageMargin);
        }
        _grid.Rects(rects, MaxDamageRects);
        long area = 0;
        for (int i = 0; i < rects.Count; i++) area += (long)rects[i].Width * rects[i].Height;
        return area <= MaxDamageShare * width * height;
    }

    /// <summary>
    /// After a <see cref="TryDamage"/> that found damage: the commands at the front of the frame laid out as in the
    /// remembered one at the same index, and the commands at its back that stand for the same number at the back of
    /// the remembered one (command <c>i</c> there was <c>i - CommandCount + remembered CommandCount</c>).
    /// </summary>
    public int SameFront { get; private set; }
    /// <inheritdoc cref="SameFront"/>
    public int SameBack { get; private set; }

    private static bool SameShape(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.IndexStart == b.IndexStart && a.IndexCount == b.IndexCount;

    /// <summary>Whether two commands draw the same picture the same way (where and with which vertices aside).</summary>
    private static bool SameKind(in DrawCommand a, in DrawCommand b) => a.Kind == b.Kind && a.IndexCount == b.IndexCount && SameState(in a, in b);

    /// <summary>Whether a pass boundary at <paramref name="was"/> in the remembered frame is at <paramref name="now"/> in the new one.</summary>
    private static bool SameBoundary(int was, int now, int front, int back, int n, int m) =>
        (was <= front && now == was) || (was >= m - back && now == was + n - m);

    /// <summary>Whether command <paramref name="i"/> of the new frame draws what command <paramref name="j"/> drew (their vertices may lie elsewhere in the lists).</summary>
    private static bool SameCommandMoved(DrawList list, DrawList last, int i, int j, int lastVersion)
    {
        ref readonly var a = ref list.Commands[i];
        ref readonly var b = ref last.Commands[j];
        return SameKind(in a, in b) && SameDrawing(list, last, in a, in b, lastVersion, sameIndices: false);
    }

    private static bool SameState(in DrawCommand a, in DrawCommand b) =>
        ReferenceEquals(a.Texture, b.Texture) && a.StencilRef == b.StencilRef && a.StencilOutside == b.StencilOutside && a.HasScissor == b.HasScissor
        && (!a.HasScissor || a.Scissor.Equals(b.Scissor)) && a.Blend == b.Blend && string.Equals(a.Effect, b.Effect, StringComparison.Ordinal);

    private bool Hidden(int command, RectInt pixels) => pixels.Width <= 0 || pixels.Height <= 0 || _covers.Hides(command, pixels);

    private static bool SameCommand(DrawList list, DrawList last, in DrawCommand a, in DrawCommand b, int lastVersion) =>
        SameState(in a, in b) && SameDrawing(list, last, in a, in b, lastVersion, sameIndices: true);

    /// <summary>
    /// Whether two commands of the same state draw the same: the texture's contents as remembered, and triangles over
    /// vertices alike in place, texture coordinates and colour; with <paramref name="sameIndices"/> (a command kept at
    /// its place) also at the same places in the vertex lists.
    /// </summary>
    private static bool SameDrawing(DrawList list, DrawList last, in DrawCommand a, in DrawCommand b, int lastVersion, bool sameIndices)
    {
        if (a.Texture != null && a.Texture.Version != lastVersion) return false;
        var ia = list.Indices;
        var ib = last.Indices;
        for (int k = 0; k < a.IndexCount; k++)
        {
            int va = ia[a.IndexStart + k], vb = ib[b.IndexStart + k];
            if ((sameIndices && va != vb) || (uint)va >= (uint)list.VertexCount || (uint)vb >= (uint)last.VertexCount) return false;
            ref readonly var x = ref list.Vertices[va];
            ref readonly var y = ref last.Vertices[vb];
            if (x.Position != y.Position || x.UV != y.UV || x.Color.R != y.Color.R || x.Color.G != y.Color.G
                || x.Color.B != y.Color.B || x.Color.A != y.Color.A) return false;
        }
        return true;
    }

    /// <summary>
    /// The pixels (origin lower left) that command <paramref name="command"/> of <paramref name="list"/> can touch on a
    /// <paramref name="width"/> x <paramref name="height"/> screen, with a margin; empty when it lies off screen. A
    /// command whose bounds miss a damaged rectangle leaves its pixels as they are and need not be drawn there.
    /// </summary>
    public static RectInt CommandBounds(DrawList list, DrawPass pass, int command, int width, int height) =>
        Bounds(list, pass, in list.Commands[command], width, height);

    /// <summary>True when the two rectangles share a pixel.</summary>
    public static bool Overlap(RectInt a, RectInt b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>A command's pixel bounds on its pass's viewport (empty when it lies off screen).</summary>
    private static RectInt Bounds(DrawList list, DrawPass pass, in DrawCommand c, int width, int height)
    {
        var v = pass.Viewport;
        if (v.Width <= 0 || v.Height <= 0) v = new RectInt(0, 0, width, height);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        int end = c.IndexStart + c.IndexCount;
        var m = pass.ViewProjection;
        for (int k = c.IndexStart; k < end; k++)
        {
            int vi = list.Indices[k];
            if ((uint)vi >= (uint)list.VertexCount) continue;
            var clip = System.Numerics.Vector4.Transform(new System.Numerics.Vector4(list.Vertices[vi].Position, 1f), m);
            // Behind the eye or degenerate: the bounds are the whole viewport.
            if (clip.W <= 1e-6f) return Clip(v, width, height);
            float px = v.X + (clip.X / clip.W + 1f) * 0.5f * v.Width, py = v.Y + (clip.Y / clip.W + 1f) * 0.5f * v.Height;
            x0 = MathF.Min(x0, px); x1 = MathF.Max(x1, px); y0 = MathF.Min(y0, py); y1 = MathF.Max(y1, py);
        }
        if (x0 > x1) return default;
        var r = new RectInt((int)MathF.Floor(x0) - DamageMargin, (int)MathF.Floor(y0) - DamageMargin, 0, 0);
        r.Width = (int)MathF.Ceiling(x1) + DamageMargin - r.X;
        r.Height = (int)MathF.Ceiling(y1) + DamageMargin - r.Y;
        r = r.Intersect(v);
        if (c.HasScissor) r = r.Intersect(c.Scissor);
        return Clip(r, width, height);
    }

    private static RectInt Clip(RectInt r, int width, int height) => r.Intersect(new RectInt(0, 0, width, height));

    private static bool SamePass(DrawPass a, DrawPass b)
    {
        if (a.Target != null && !a.ClearColor) return false;
        return ReferenceEquals(a.Target, b.Target) && a.ViewProjection.Equals(b.ViewProjection) && a.Viewport.Equals(b.Viewport)
            && a.ClearColor == b.ClearColor && a.BackgroundColor.Equals(b.BackgroundColor) && a.ClearDepthStencil == b.ClearDepthStencil;
    }
}
