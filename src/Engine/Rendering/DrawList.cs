using System.Numerics;

namespace Engine.Rendering;

/// <summary>One vertex of the frame's vertex stream: world position, straight RGBA colour, texture coordinate (v up).</summary>
public struct DrawVertex
{
    public Vector3 Position;
    public Color32 Color;
    public Vector2 UV;

    public DrawVertex(Vector3 position, Color32 color, Vector2 uv) { Position = position; Color = color; UV = uv; }
}

public enum DrawCommandKind : byte
{
    /// <summary>Draw triangles, testing the stencil against <see cref="DrawCommand.StencilRef"/> when it is above 0.</summary>
    Triangles,
    /// <summary>
    /// Write a mask shape: where the texture's alpha is above zero (vertex colours are white and do not count) and the
    /// stencil equals StencilRef-1, it becomes StencilRef. No colour is written. Nested masks therefore intersect.
    /// </summary>
    StencilPush,
    /// <summary>Remove a mask shape (the same geometry as its push): where the stencil equals StencilRef it goes back to StencilRef-1. No colour is written.</summary>
    StencilPop,
}

public enum BlendMode : byte { Alpha, Additive, Multiply, Opaque }

/// <summary>
/// One draw of a run of indexed triangles from the frame's streams. Consecutive commands with equal
/// texture and state may be merged by the backend into one draw call.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public Texture? Texture;
    public int IndexStart;
    public int IndexCount;
    /// <summary>Stencil value the pixels must equal; 0 means no stencil test.</summary>
    public int StencilRef;
    /// <summary>
    /// For triangles with a <see cref="StencilRef"/> above 0: draw outside the innermost mask instead, where the
    /// stencil equals StencilRef-1 (inside the masks around it but not inside the last one pushed).
    /// </summary>
    public bool StencilOutside;
    /// <summary>True when <see cref="Scissor"/> clips the draw.</summary>
    public bool HasScissor;
    /// <summary>Clip rectangle in target pixels, origin lower left.</summary>
    public RectInt Scissor;
    public BlendMode Blend;
    /// <summary>A named built-in effect (null for the plain textured, vertex-coloured draw).</summary>
    public string? Effect;
    /// <summary>The component that emitted the draw, for queries in tests and debugging.</summary>
    public object? Owner;
}

/// <summary>
/// The draws of one camera (or one offscreen target) in back-to-front order: draw them in list order, without
/// depth testing or back-face culling (mirrored sprites wind the other way).
/// </summary>
public sealed class DrawPass
{
    public object? Camera;
    /// <summary>World to clip space (row-vector convention, as System.Numerics).</summary>
    public Matrix4x4 ViewProjection = Matrix4x4.Identity;
    /// <summary>Offscreen target, or null for the back buffer.</summary>
    public Texture? Target;
    /// <summary>Viewport in target pixels, origin lower left.</summary>
    public RectInt Viewport;
    public bool ClearColor;
    public Color BackgroundColor = Color.Black;
    public bool ClearDepthStencil = true;
    public int CommandStart;
    public int CommandCount;
}

/// <summary>
/// The frame's draw list: one shared vertex and index stream, the commands into it, and the passes.
/// Buffers are kept and grown between frames so a steady scene allocates nothing.
/// </summary>
public sealed class DrawList
{
    public DrawVertex[] Vertices = new DrawVertex[4096];
    public int VertexCount;
    public int[] Indices = new int[6144];
    public int IndexCount;
    public DrawCommand[] Commands = new DrawCommand[512];
    public int CommandCount;
    private readonly List<DrawPass> _passes = new();
    private int _passCount;

    public int PassCount => _passCount;
    /// <summary>Commands below this index belong to an earlier pass: new geometry never merges into them.</summary>
    public int MergeFloor { get; private set; }
    public DrawPass GetPass(int i) => _passes[i];
    public ReadOnlySpan<DrawCommand> CommandSpan => Commands.AsSpan(0, CommandCount);

    public void Clear()
    {
        VertexCount = 0; IndexCount = 0;
        Array.Clear(Commands, 0, CommandCount);
        CommandCount = 0; _passCount = 0; MergeFloor = 0;
    }

    public DrawPass BeginPass()
    {
        if (_passCount == _passes.Count) _passes.Add(new DrawPass());
        var p = _passes[_passCount++];
        p.Camera = null; p.ViewProjection = Matrix4x4.Identity; p.Target = null; p.Viewport = default;
        p.ClearColor = false; p.BackgroundColor = Color.Black; p.ClearDepthStencil = true;
        p.CommandStart = CommandCount; p.CommandCount = 0;
        MergeFloor = CommandCount;
        return p;
    }

    public void EndPass(DrawPass p) => p.CommandCount = CommandCount - p.CommandStart;

    public int ReserveVertices(int n)
    {
        if (VertexCount + n > Vertices.Length) Array.Resize(ref Vertices, Math.Max(Vertices.Length * 2, VertexCount + n));
        var start = VertexCount;
        VertexCount += n;
        return start;
    }

    public int ReserveIndices(int n)
    {
        if (IndexCount + n > Indices.Length) Array.Resize(ref Indices, Math.Max(Indices.Length * 2, IndexCount + n));
        var start = IndexCount;
        IndexCount += n;
        return start;
    }

    public ref DrawCommand AddCommand()
    {
        if (CommandCount == Commands.Length) Array.Resize(ref Commands, Commands.Length * 2);
        return ref Commands[CommandCount++];
    }

    /// <summary>Commands in draw order of every pass whose owner is of type T.</summary>
    public IEnumerable<DrawCommand> CommandsOf<T>() where T : class
    {
        for (int i = 0; i < CommandCount; i++)
            if (Commands[i].Owner is T) yield return Commands[i];
    }
}

/// <summary>
/// What renderers use to add geometry to the frame. It carries the current clip state (stencil level,
/// scissor) and merges geometry into the open command while texture and state stay the same.
/// </summary>
public sealed class DrawEmitter
{
    public DrawList List { get; }
    public int StencilRef { get; set; }
    /// <summary>Triangles draw outside the innermost mask (see <see cref="DrawCommand.StencilOutside"/>).</summary>
    public bool StencilOutside { get; set; }
    public bool HasScissor { get; set; }
    public RectInt Scissor { get; set; }
    /// <summary>Multiplied into every emitted colour (canvas group alpha and the like).</summary>
    public float AlphaMultiplier { get; set; } = 1f;

    public DrawEmitter(DrawList list) { List = list; }

    public void ResetState() { StencilRef = 0; StencilOutside = false; HasScissor = false; Scissor = default; AlphaMultiplier = 1f; }

    private ref DrawCommand CommandFor(DrawCommandKind kind, Texture? texture, BlendMode blend, string? effect, object? owner)
    {
        texture ??= Texture.White;
        var l = List;
        if (kind == DrawCommandKind.Triangles && l.CommandCount > l.MergeFloor)
        {
            ref var last = ref l.Commands[l.CommandCount - 1];
            if (last.Kind == kind && ReferenceEquals(last.Texture, texture) && last.Blend == blend && last.Effect == effect
                && last.StencilRef == StencilRef && last.StencilOutside == StencilOutside && last.HasScissor == HasScissor && (!HasScissor || last.Scissor.Equals(Scissor))
                && ReferenceEquals(last.Owner, owner) && last.IndexStart + last.IndexCount == l.IndexCount)
                return ref last;
        }
        ref var c = ref l.AddCommand();
        c.Kind = kind; c.Texture = texture; c.IndexStart = l.IndexCount; c.IndexCount = 0;
        c.StencilRef = StencilRef; c.StencilOutside = kind == DrawCommandKind.Triangles && StencilOutside; c.HasScissor = HasScissor; c.Scissor = Scissor; c.Blend = blend; c.Effect = effect; c.Owner = owner;
        return ref c;
    }

    private Color32 Tint(Color c) => AlphaMultiplier >= 1f ? c : new Color(c.R, c.G, c.B, c.A * AlphaMultiplier);

    /// <summary>Adds a quad: the local rectangle transformed by <paramref name="world"/>, with uv = (uMin, vMin, uMax, vMax).</summary>
    public void Quad(object? owner, Texture? texture, in Matrix4x4 world, Rect local, Vector4 uv, Color color,
        BlendMode blend = BlendMode.Alpha, string? effect = null, DrawCommandKind kind = DrawCommandKind.Triangles)
    {
        ref var cmd = ref CommandFor(kind, texture, blend, effect, owner);
        var l = List;
        var v = l.ReserveVertices(4);
        var c = Tint(color);
        l.Vertices[v] = new DrawVertex(Vector3.Transform(new Vector3(local.XMin, local.YMin, 0), world), c, new Vector2(uv.X, uv.Y));
        l.Vertices[v + 1] = new DrawVertex(Vector3.Transform(new Vector3(local.XMin, local.YMax, 0), world), c, new Vector2(uv.X, uv.W));
        l.Vertices[v + 2] = new DrawVertex(Vector3.Transform(new Vector3(local.XMax, local.YMax, 0), world), c, new Vector2(uv.Z, uv.W));
        l.Vertices[v + 3] = new DrawVertex(Vector3.Transform(new Vector3(local.XMax, local.YMin, 0), world), c, new Vector2(uv.Z, uv.Y));
        var i = l.ReserveIndices(6);
        l.Indices[i] = v; l.Indices[i + 1] = v + 1; l.Indices[i + 2] = v + 2;
        l.Indices[i + 3] = v; l.Indices[i + 4] = v + 2; l.Indices[i + 5] = v + 3;
        cmd.IndexCount += 6;
    }

    /// <summary>Adds a mesh given in local space; vertex colours are multiplied by <paramref name="tint"/>.</summary>
    public void Mesh(object? owner, Texture? texture, in Matrix4x4 world, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices,
        Color tint, BlendMode blend = BlendMode.Alpha, string? effect = null, DrawCommandKind kind = DrawCommandKind.Triangles)
    {
        if (vertices.Length == 0 || indices.Length == 0) return;
        ref var cmd = ref CommandFor(kind, texture, blend, effect, owner);
        var l = List;
        var v = l.ReserveVertices(vertices.Length);
        bool plain = tint == Color.White && AlphaMultiplier >= 1f;
        for (int k = 0; k < vertices.Length; k++)
        {
            var src = vertices[k];
            var col = plain ? src.Color : Tint((Color)src.Color * tint);
            l.Vertices[v + k] = new DrawVertex(Vector3.Transform(src.Position, world), col, src.UV);
        }
        var i = l.ReserveIndices(indices.Length);
        for (int k = 0; k < indices.Length; k++) l.Indices[i + k] = v + indices[k];
        cmd.IndexCount += indices.Length;
    }
}

/// <summary>Copies and queries of draw lists (tests, screenshots, debugging).</summary>
public static class DrawListTools
{
    /// <summary>Copies every stream, command and pass of <paramref name="source"/> into <paramref name="destination"/>, reusing its buffers.</summary>
    public static void CopyTo(this DrawList source, DrawList destination)
    {
        destination.Clear();
        if (destination.Vertices.Length < source.VertexCount) destination.Vertices = new DrawVertex[source.Vertices.Length];
        if (destination.Indices.Length < source.IndexCount) destination.Indices = new int[source.Indices.Length];
        if (destination.Commands.Length < source.CommandCount) destination.Commands = new DrawCommand[source.Commands.Length];
        Array.Copy(source.Vertices, destination.Vertices, source.VertexCount);
        Array.Copy(source.Indices, destination.Indices, source.IndexCount);
        Array.Copy(source.Commands, destination.Commands, source.CommandCount);
        destination.VertexCount = source.VertexCount;
        destination.IndexCount = source.IndexCount;
        destination.CommandCount = source.CommandCount;
        for (int i = 0; i < source.PassCount; i++)
        {
            var s = source.GetPass(i);
            var d = destination.BeginPass();
            d.Camera = s.Camera; d.ViewProjection = s.ViewProjection; d.Target = s.Target; d.Viewport = s.Viewport;
            d.ClearColor = s.ClearColor; d.BackgroundColor = s.BackgroundColor; d.ClearDepthStencil = s.ClearDepthStencil;
            d.CommandStart = s.CommandStart; d.CommandCount = s.CommandCount;
        }
    }

    /// <summary>Owners of triangle draws in the order they first drew (every pass, mask shapes excluded).</summary>
    public static List<object> DrawnOwners(this DrawList list)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var result = new List<object>();
        for (int i = 0; i < list.CommandCount; i++)
        {
            var c = list.Commands[i];
            if (c.Kind != DrawCommandKind.Triangles || c.IndexCount == 0 || c.Owner == null) continue;
            if (seen.Add(c.Owner)) result.Add(c.Owner);
        }
        return result;
    }

    /// <summary>Index of the first triangle command drawn by <paramref name="owner"/>, or -1.</summary>
    public static int FirstDrawIndex(this DrawList list, object owner)
    {
        for (int i = 0; i < list.CommandCount; i++)
        {
            var c = list.Commands[i];
            if (c.Kind == DrawCommandKind.Triangles && c.IndexCount > 0 && ReferenceEquals(c.Owner, owner)) return i;
        }
        return -1;
    }

    public static List<DrawCommand> CommandsOwnedBy(this DrawList list, object owner)
    {
        var r = new List<DrawCommand>();
        for (int i = 0; i < list.CommandCount; i++) if (ReferenceEquals(list.Commands[i].Owner, owner)) r.Add(list.Commands[i]);
        return r;
    }

    /// <summary>The pass a command index belongs to, or null.</summary>
    public static DrawPass? PassOf(this DrawList list, int commandIndex)
    {
        for (int p = 0; p < list.PassCount; p++)
        {
            var pass = list.GetPass(p);
            if (commandIndex >= pass.CommandStart && commandIndex < pass.CommandStart + pass.CommandCount) return pass;
        }
        return null;
    }

    /// <summary>A vertex position in target pixels (origin lower left) under a pass's projection and viewport.</summary>
    public static Vector2 ToPixels(DrawPass pass, Vector3 position)
    {
        var c = Vector4.Transform(new Vector4(position, 1f), pass.ViewProjection);
        float w = MathF.Abs(c.W) < 1e-9f ? 1e-9f : c.W;
        var v = pass.Viewport;
        return new Vector2(v.X + (c.X / w + 1f) * 0.5f * v.Width, v.Y + (c.Y / w + 1f) * 0.5f * v.Height);
    }

    /// <summary>The pixel rectangle covered by an owner's triangle draws in the screen passes, or null when it drew none.</summary>
    public static Rect? ScreenRectOf(this DrawList list, object owner)
    {
        bool any = false;
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        for (int p = 0; p < list.PassCount; p++)
        {
            var pass = list.GetPass(p);
            if (pass.Target != null) continue;
            for (int i = pass.CommandStart; i < pass.CommandStart + pass.CommandCount; i++)
            {
                var c = list.Commands[i];
                if (c.Kind != DrawCommandKind.Triangles || !ReferenceEquals(c.Owner, owner)) continue;
                for (int k = c.IndexStart; k < c.IndexStart + c.IndexCount; k++)
                {
                    var px = ToPixels(pass, list.Vertices[list.Indices[k]].Position);
                    min = Vector2.Min(min, px); max = Vector2.Max(max, px);
                    any = true;
                }
            }
        }
        return any ? Rect.MinMax(min.X, min.Y, max.X, max.Y) : null;
    }

    /// <summary>
    /// The owner of the last visible draw covering a screen pixel: triangles that contain the point with some
    /// opacity there (vertex alpha times the texture's alpha), honouring scissors and stencil masks.
    /// </summary>
    public static object? TopmostOwnerAt(this DrawList list, Vector2 screen)
    {
        object? top = null;
        EachDrawAt(list, screen, null, (pass, c) => { if (Covers(list, pass, c, screen, true)) top = c.Owner; });
        return top;
    }

    /// <summary>
    /// The colour the screen shows at a point (origin lower left), composited as the desktop backend draws the
    /// list: each screen pass clears to its background when it clears colour, then every triangle containing
    /// the point blends in its vertex colour times its texture's sample there (nearest texel for point-filtered
    /// textures, bilinear otherwise, wrapping or clamping as the texture does), honouring scissors, stencil
    /// masks and blend modes. Sample pixel centres: a point on an edge two triangles share counts in both.
    /// Textures without readable pixels count as white. Alpha comes back as the blended coverage.
    /// </summary>
    public static Color ColorAt(this DrawList list, Vector2 screen)
    {
        var dst = new Color(0, 0, 0, 1);
        EachDrawAt(list, screen, pass => { if (pass.ClearColor) dst = pass.BackgroundColor; }, (pass, c) => dst = BlendAt(list, pass, c, screen, dst));
        return dst;
    }

    /// <summary>
    /// Walks the screen passes whose viewport holds the point and, in each, the draws that are not cut away there
    /// by a scissor or a stencil mask, in drawing order; masks are pushed and popped as the backend does.
    /// </summary>
    private static void EachDrawAt(DrawList list, Vector2 screen, Action<DrawPass>? passStarts, Action<DrawPass, DrawCommand> draw)
    {
        Span<bool> inside = stackalloc bool[256];
        for (int p = 0; p < list.PassCount; p++)
        {
            var pass = list.GetPass(p);
            if (pass.Target != null || !Contains(pass.Viewport, screen)) continue;
            passStarts?.Invoke(pass);
            inside.Clear();
            inside[0] = true;
            for (int i = pass.CommandStart; i < pass.CommandStart + pass.CommandCount; i++)
            {
                var c = list.Commands[i];
                int r = Math.Clamp(c.StencilRef, 0, 255);
                // A clipped shape writes nothing there, as on the GPU.
                if (c.HasScissor && !Contains(c.Scissor, screen)) continue;
                switch (c.Kind)
                {
                    // Pushes at one level add up (the shapes' union); a pop takes its shape away again.
                    case DrawCommandKind.StencilPush:
                        if (r > 0 && !inside[r] && inside[r - 1] && Covers(list, pass, c, screen, false)) inside[r] = true;
                        break;
                    case DrawCommandKind.StencilPop:
                        if (r > 0 && inside[r] && Covers(list, pass, c, screen, false)) inside[r] = false;
                        break;
                    default:
                        if (r > 0 && (c.StencilOutside ? !inside[r - 1] || inside[r] : !inside[r])) break;
                        draw(pass, c);
                        break;
                }
            }
        }
    }

    private static Color BlendAt(DrawList list, DrawPass pass, in DrawCommand c, Vector2 p, Color dst)
    {
        for (int k = c.IndexStart; k + 2 < c.IndexStart + c.IndexCount; k += 3)
        {
            if (!Inside(list, pass, k, p, out var va, out var vb, out var vc, out float w1, out float w2, out float w3)) continue;
            var src = (Color)va.Color * w1 + (Color)vb.Color * w2 + (Color)vc.Color * w3;
            var tex = c.Texture;
            if (tex != null && tex.IsReadable && tex.Width > 0 && tex.Height > 0)
            {
                var uv = va.UV * w1 + vb.UV * w2 + vc.UV * w3;
                src *= tex.FilterMode == FilterMode.Point
                    ? tex.GetPixel((int)MathF.Floor(uv.X * tex.Width), (int)MathF.Floor(uv.Y * tex.Height))
                    : tex.GetPixelBilinear(uv.X, uv.Y);
            }
            float sa = Math.Clamp(src.A, 0f, 1f);
            dst = c.Blend switch
            {
                BlendMode.Additive => new Color(src.R * sa + dst.R, src.G * sa + dst.G, src.B * sa + dst.B, dst.A),
                BlendMode.Multiply => new Color(dst.R * src.R * sa + dst.R * (1 - sa), dst.G * src.G * sa + dst.G * (1 - sa),
                    dst.B * src.B * sa + dst.B * (1 - sa), dst.A),
                BlendMode.Opaque => new Color(src.R * sa, src.G * sa, src.B * sa, sa),
                _ => new Color(src.R * sa + dst.R * (1 - sa), src.G * sa + dst.G * (1 - sa), src.B * sa + dst.B * (1 - sa), sa + dst.A * (1 - sa)),
            };
            dst = new Color(Math.Clamp(dst.R, 0f, 1f), Math.Clamp(dst.G, 0f, 1f), Math.Clamp(dst.B, 0f, 1f), Math.Clamp(dst.A, 0f, 1f));
        }
        return dst;
    }

    private static bool Contains(RectInt r, Vector2 p) => p.X >= r.X && p.X < r.XMax && p.Y >= r.Y && p.Y < r.YMax;

    private static bool Covers(DrawList list, DrawPass pass, in DrawCommand c, Vector2 p, bool useVertexAlpha)
    {
        for (int k = c.IndexStart; k + 2 < c.IndexStart + c.IndexCount; k += 3)
        {
            if (!Inside(list, pass, k, p, out var va, out var vb, out var vc, out float w1, out float w2, out float w3)) continue;
            float alpha = useVertexAlpha ? (va.Color.A * w1 + vb.Color.A * w2 + vc.Color.A * w3) / 255f : 1f;
            if (alpha <= 0f) continue;
            var tex = c.Texture;
            if (tex != null && tex.IsReadable && !tex.IsRenderTarget)
            {
                var uv = va.UV * w1 + vb.UV * w2 + vc.UV * w3;
                alpha *= tex.GetPixelBilinear(uv.X, uv.Y).A;
            }
            if (alpha > 0.004f) return true;
        }
        return false;
    }

    /// <summary>Whether pixel p lies in the triangle at index k, with its corners and p's weights of them.</summary>
    private static bool Inside(DrawList list, DrawPass pass, int k, Vector2 p, out DrawVertex va, out DrawVertex vb, out DrawVertex vc,
        out float w1, out float w2, out float w3)
    {
        va = list.Vertices[list.Indices[k]]; vb = list.Vertices[list.Indices[k + 1]]; vc = list.Vertices[list.Indices[k + 2]];
        var a = ToPixels(pass, va.Position); var b = ToPixels(pass, vb.Position); var d = ToPixels(pass, vc.Position);
        w1 = w2 = w3 = 0f;
        float area = Cross(b - a, d - a);
        if (MathF.Abs(area) < 1e-9f) return false;
        w1 = Cross(d - b, p - b) / area; w2 = Cross(a - d, p - d) / area; w3 = Cross(b - a, p - a) / area;
        return w1 >= 0f && w2 >= 0f && w3 >= 0f;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
