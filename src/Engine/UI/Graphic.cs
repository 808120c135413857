using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Base of everything a canvas draws: a colour, a raycast-target switch and a rectangle. Graphics draw in
/// hierarchy pre-order inside their canvas, with the alpha of the canvas groups above them and the clip of the
/// masks above them. Fully transparent graphics draw nothing but still take pointer hits.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color _color = Color.White;
    private Color _tint = Color.White;
    [NoClone] private int _canvasVersion = -1;
    [NoClone] private Canvas? _canvas;

    public Color Color
    {
        get => _color;
        set { if (_color == value) return; _color = value; SetVerticesDirty(); }
    }

    /// <summary>When false, pointers pass through this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier on <see cref="Color"/> that controls (button colour tints) set without touching the colour.</summary>
    public Color TintColor
    {
        get => _tint;
        set { if (_tint == value) return; _tint = value; SetVerticesDirty(); }
    }

    /// <summary>The colour the graphic draws with: <see cref="Color"/> times <see cref="TintColor"/>.</summary>
    public Color DrawColor => _color * _tint;

    /// <summary>The texture the graphic draws (null: plain white).</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>True for graphics that draw even with zero alpha (none of the built-in ones).</summary>
    protected internal virtual bool DrawsWhenTransparent => false;

    public RectTransform RectTransform => SceneObject.RectTransform ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The nearest enabled canvas on this object or above it.</summary>
    public Canvas? Canvas
    {
        get
        {
            var v = EngineHost.Current?.Lifecycle.HierarchyVersion ?? 0;
            if (_canvasVersion != v)
            {
                _canvasVersion = v;
                _canvas = Canvas.FindCanvas(Owner?.TransformField);
            }
            return _canvas;
        }
    }

    protected override void Awake()
    {
        if (SceneObject.RectTransform == null) SceneObject.AddComponent<RectTransform>();
    }

    protected override void OnRectTransformDimensionsChange() => SetVerticesDirty();

    /// <summary>Asks for the geometry to be rebuilt before the next draw.</summary>
    public virtual void SetVerticesDirty() { }

    public void SetAllDirty() => SetVerticesDirty();

    /// <summary>
    /// Sets the colour tint at once (the fade of other engines is not modelled; the target colour applies immediately).
    /// </summary>
    public void CrossFadeColor(Color target, float duration = 0f) => TintColor = target;

    /// <summary>Extra hit filter in local coordinates, after the rectangle test (true by default).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;

    /// <summary>Adds this graphic's geometry through <paramref name="ctx"/>, in local coordinates of its rectangle.</summary>
    protected internal abstract void OnEmit(UIEmitContext ctx);

    /// <summary>Graphics on or under a rectangle (inactive ones included) are shown or hidden by enabling them.</summary>
    public static void SetGraphicsEnabled(Transform root, bool enabled)
    {
        foreach (var g in root.SceneObject.GetComponentsInChildren<Graphic>(true)) g.Enabled = enabled;
    }
}

/// <summary>
/// What a graphic draws with: quads and meshes in the graphic's local space, tinted by the canvas-group alpha
/// and clipped by the masks above. One instance is reused for every graphic of a frame.
/// </summary>
public sealed class UIEmitContext
{
    internal DrawEmitter Emitter = null!;
    internal Matrix4x4 ViewProjection = Matrix4x4.Identity;
    internal Vector2 ViewportSize = Vector2.One;
    internal DrawCommandKind Kind;
    internal bool ShapeOnly;
    private Graphic _owner = null!;

    /// <summary>Local to world of the graphic being drawn.</summary>
    public Matrix4x4 World { get; private set; }
    /// <summary>The camera of the pass (null in the overlay pass).</summary>
    public Camera? Camera { get; internal set; }
    /// <summary>True while the graphic is drawn as a mask shape (only its coverage counts).</summary>
    public bool IsMaskShape => ShapeOnly;

    internal void Begin(DrawEmitter emitter, Matrix4x4 viewProjection, Vector2 viewportSize, Camera? camera)
    {
        Emitter = emitter; ViewProjection = viewProjection; ViewportSize = viewportSize; Camera = camera;
    }

    internal void EmitGraphic(Graphic g)
    {
        _owner = g; World = g.Owner!.TransformField.LocalToWorldMatrix; Kind = DrawCommandKind.Triangles; ShapeOnly = false;
        try { g.OnEmit(this); }
        catch (Exception e) { Log.Exception(e, $"({g.GetType().Name}) draw"); }
    }

    internal void EmitShape(Graphic g, DrawCommandKind kind)
    {
        _owner = g; World = g.Owner!.TransformField.LocalToWorldMatrix; Kind = kind; ShapeOnly = true;
        try { g.OnEmit(this); }
        catch (Exception e) { Log.Exception(e, $"({g.GetType().Name}) mask shape"); }
        ShapeOnly = false; Kind = DrawCommandKind.Triangles;
    }

    /// <summary>On-screen pixels per local unit of the graphic (along its y axis), for rasterising at the shown size.</summary>
    public float PixelsPerUnit
    {
        get
        {
            var m = World * ViewProjection;
            var a = Vector4.Transform(new Vector4(0, 0, 0, 1), m);
            var b = Vector4.Transform(new Vector4(0, 1, 0, 1), m);
            if (a.W <= 1e-6f || b.W <= 1e-6f) return 1f;
            var half = ViewportSize * 0.5f;
            var pa = new Vector2(a.X / a.W, a.Y / a.W) * half;
            var pb = new Vector2(b.X / b.W, b.Y / b.W) * half;
            var d = Vector2.Distance(pa, pb);
            return d > 1e-6f && float.IsFinite(d) ? d : 1f;
        }
    }

    public void Quad(Texture? texture, Rect local, Vector4 uv, Color color)
    {
        if (ShapeOnly) color = Color.White;
        Emitter.Quad(_owner, texture, World, local, uv, color, kind: Kind);
    }

    /// <summary>Adds a quad whose local rectangle is first transformed by <paramref name="local"/> (a part's own matrix).</summary>
    public void Quad(Texture? texture, in Matrix4x4 local, Rect rect, Vector4 uv, Color color, BlendMode blend = BlendMode.Alpha)
    {
        if (ShapeOnly) color = Color.White;
        Emitter.Quad(_owner, texture, local * World, rect, uv, color, blend, kind: Kind);
    }

    public void Sliced(Texture? texture, Rect local, Vector4 border, Vector4 outerUV, Vector4 innerUV, Color color, bool fillCenter = true)
    {
        if (ShapeOnly) color = Color.White;
        SliceGeometry.EmitSliced(Emitter, _owner, texture, World, local, border, outerUV, innerUV, color, fillCenter, Kind);
    }

    /// <summary>Repeats a sprite of <paramref name="tileSize"/> over <paramref name="local"/> (see <see cref="SliceGeometry.EmitTiled"/>); true when the tile count was capped.</summary>
    public bool Tiled(Texture? texture, Rect local, Vector2 tileSize, Vector4 border, Vector4 outerUV, Vector4 innerUV, Color color, bool fillCenter = true)
    {
        if (ShapeOnly) color = Color.White;
        return SliceGeometry.EmitTiled(Emitter, _owner, texture, World, local, tileSize, border, outerUV, innerUV, color, fillCenter, Kind);
    }

    public void Mesh(Texture? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices, Color tint)
    {
        if (ShapeOnly) tint = Color.White;
        Emitter.Mesh(_owner, texture, World, vertices, indices, tint, kind: Kind);
    }
}

/// <summary>Local vertices and triangles a <see cref="MeshGraphic"/> fills.</summary>
public sealed class UIMesh
{
    private DrawVertex[] _vertices = new DrawVertex[16];
    private int[] _indices = new int[24];

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);

    public void Clear() { VertexCount = 0; IndexCount = 0; }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Color32 color, Vector2 uv = default)
    {
        if (VertexCount == _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[VertexCount] = new DrawVertex(position, color, uv);
        return VertexCount++;
    }

    public int AddVertex(Vector2 position, Color32 color, Vector2 uv = default) => AddVertex(new Vector3(position, 0f), color, uv);

    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);
        _indices[IndexCount++] = a; _indices[IndexCount++] = b; _indices[IndexCount++] = c;
    }

    /// <summary>Adds a quad from four vertices in the order lower-left, upper-left, upper-right, lower-right.</summary>
    public void AddQuad(int v0, int v1, int v2, int v3) { AddTriangle(v0, v1, v2); AddTriangle(v0, v2, v3); }
}

/// <summary>
/// A graphic whose geometry a subclass builds: <see cref="OnPopulateMesh"/> fills local vertices (position,
/// colour, uv) and triangles. It runs again before the next draw after <see cref="SetVerticesDirty"/>, a colour
/// change or a change of the rectangle's size.
/// </summary>
public abstract class MeshGraphic : Graphic
{
    [NoClone] private readonly UIMesh _mesh = new();
    [NoClone] private bool _dirty = true;

    public override void SetVerticesDirty() => _dirty = true;

    /// <summary>Fills <paramref name="mesh"/> (already cleared) in local coordinates of the rectangle.</summary>
    protected abstract void OnPopulateMesh(UIMesh mesh);

    protected internal override void OnEmit(UIEmitContext ctx)
    {
        if (_dirty)
        {
            _dirty = false;
            _mesh.Clear();
            OnPopulateMesh(_mesh);
        }
        ctx.Mesh(MainTexture, _mesh.Vertices, _mesh.Indices, TintColor);
    }
}
