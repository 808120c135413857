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
    /// <summary>Write a mask shape: where its pixels are opaque, the stencil goes from StencilRef-1 to StencilRef.</summary>
    StencilPush,
    /// <summary>Remove a mask shape: where its pixels are opaque, the stencil goes from StencilRef back to StencilRef-1.</summary>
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

/// <summary>The draws of one camera (or one offscreen target) in back-to-front order.</summary>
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
    public DrawPass GetPass(int i) => _passes[i];
    public ReadOnlySpan<DrawCommand> CommandSpan => Commands.AsSpan(0, CommandCount);

    public void Clear()
    {
        VertexCount = 0; IndexCount = 0;
        Array.Clear(Commands, 0, CommandCount);
        CommandCount = 0; _passCount = 0;
    }

    public DrawPass BeginPass()
    {
        if (_passCount == _passes.Count) _passes.Add(new DrawPass());
        var p = _passes[_passCount++];
        p.Camera = null; p.ViewProjection = Matrix4x4.Identity; p.Target = null; p.Viewport = default;
        p.ClearColor = false; p.BackgroundColor = Color.Black; p.ClearDepthStencil = true;
        p.CommandStart = CommandCount; p.CommandCount = 0;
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
    public bool HasScissor { get; set; }
    public RectInt Scissor { get; set; }
    /// <summary>Multiplied into every emitted colour (canvas group alpha and the like).</summary>
    public float AlphaMultiplier { get; set; } = 1f;

    public DrawEmitter(DrawList list) { List = list; }

    public void ResetState() { StencilRef = 0; HasScissor = false; Scissor = default; AlphaMultiplier = 1f; }

    private ref DrawCommand CommandFor(DrawCommandKind kind, Texture? texture, BlendMode blend, string? effect, object? owner)
    {
        texture ??= Texture.White;
        var l = List;
        if (kind == DrawCommandKind.Triangles && l.CommandCount > 0)
        {
            ref var last = ref l.Commands[l.CommandCount - 1];
            if (last.Kind == kind && ReferenceEquals(last.Texture, texture) && last.Blend == blend && last.Effect == effect
                && last.StencilRef == StencilRef && last.HasScissor == HasScissor && (!HasScissor || last.Scissor.Equals(Scissor))
                && ReferenceEquals(last.Owner, owner) && last.IndexStart + last.IndexCount == l.IndexCount)
                return ref last;
        }
        ref var c = ref l.AddCommand();
        c.Kind = kind; c.Texture = texture; c.IndexStart = l.IndexCount; c.IndexCount = 0;
        c.StencilRef = StencilRef; c.HasScissor = HasScissor; c.Scissor = Scissor; c.Blend = blend; c.Effect = effect; c.Owner = owner;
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
