using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>How a spline shape's end is closed.</summary>
public enum SplineCap
{
    /// <summary>Cut square at the last point.</summary>
    None,
    /// <summary>A half disc of the shape's width around the last point.</summary>
    Round,
}

/// <summary>
/// A tube drawn along a Bézier path whose points (position and left and right tangents, in the object's own space)
/// may be rewritten every frame: a strip of <see cref="Width"/> coloured from <see cref="Color"/> to
/// <see cref="EndColor"/> along it, optionally textured (u along, v across), under an outline and with a lighter
/// highlight band, and closed by round or square caps. It draws through its object's transform, so a parent scale
/// of (-1, 1, 1) mirrors it, and sorts like every renderer. Points with a non-finite coordinate are passed over and
/// a path that collapses to fewer than two distinct places draws nothing: an update never throws.
/// </summary>
public sealed class SplineShapeRenderer : Renderer
{
    // A joint narrower than this (the cosine of half the turn) is not mitred further, so sharp bends stay bounded.
    private const float MiterLimit = 0.35f;
    private const int CapSteps = 8;
    // More copies of a tiled picture than this along one path are drawn longer instead.
    private const int MaxTiles = 256;

    private BezierPoint[] _points = Array.Empty<BezierPoint>();
    private int _version;
    private int _sampledVersion = -1;
    private readonly List<Vector3> _samples = new();
    private readonly List<float> _along = new();
    private readonly List<Vector2> _normals = new();
    private readonly List<DrawVertex> _vertices = new();
    private readonly List<int> _indices = new();

    public float Width = 0.3f;
    public Color Color = Color.White;
    /// <summary>The colour at the path's end; the strip blends to it from <see cref="Color"/> (none: one colour).</summary>
    public Color? EndColor;
    /// <summary>How far the outline reaches beyond each side of the strip (0: none).</summary>
    public float OutlineWidth;
    public Color OutlineColor = Color.Black;
    /// <summary>A lighter band along the strip (transparent: none).</summary>
    public Color HighlightColor = new(1f, 1f, 1f, 0f);
    /// <summary>The band's width as a share of <see cref="Width"/>.</summary>
    public float HighlightWidth = 0.25f;
    /// <summary>Where the band runs, as a share of the half width toward the path's left side.</summary>
    public float HighlightOffset = 0.4f;
    /// <summary>A picture laid along the strip: u along the path, v from the right side (0) to the left (1).</summary>
    public Sprite? Sprite;
    public LineTextureMode TextureMode = LineTextureMode.Stretch;
    /// <summary>The length one copy of the picture covers in <see cref="LineTextureMode.Tile"/> mode (0: the width).</summary>
    public float TileLength;
    public SplineCap StartCap = SplineCap.Round;
    public SplineCap EndCap = SplineCap.Round;
    /// <summary>Samples per curved segment (a segment without tangents is one straight step).</summary>
    public int StepsPerSegment = 16;
    public BlendMode Blend = BlendMode.Alpha;

    public int PointCount => _points.Length;

    public BezierPoint GetPoint(int index) => _points[index];

    /// <summary>Sets how many points the path has; new points stand at the origin without tangents.</summary>
    public void SetPointCount(int count)
    {
        count = Math.Max(0, count);
        if (count == _points.Length) return;
        Array.Resize(ref _points, count);
        _version++;
    }

    /// <summary>Moves a point; a null tangent keeps the one the point has. An index outside the path is ignored.</summary>
    public void SetPoint(int index, Vector3 position, Vector3? leftTangent = null, Vector3? rightTangent = null)
    {
        if ((uint)index >= (uint)_points.Length) return;
        var p = _points[index];
        _points[index] = new BezierPoint(position, leftTangent ?? p.LeftTangent, rightTangent ?? p.RightTangent);
        _version++;
    }

    /// <summary>Replaces the whole path.</summary>
    public void SetPoints(ReadOnlySpan<BezierPoint> points)
    {
        if (_points.Length != points.Length) _points = new BezierPoint[points.Length];
        points.CopyTo(_points);
        _version++;
    }

    /// <summary>The path as drawn, in the object's own space: its samples from the first point to the last.</summary>
    public IReadOnlyList<Vector3> LocalSamples
    {
        get
        {
            Resample();
            return _samples;
        }
    }

    /// <summary>The path's length in the object's own space.</summary>
    public float Length
    {
        get
        {
            Resample();
            return _along.Count == 0 ? 0f : _along[^1];
        }
    }

    private float HalfWidth => float.IsFinite(Width) && Width > 0f ? Width * 0.5f : 0f;
    private float Outline => float.IsFinite(OutlineWidth) && OutlineWidth > 0f ? OutlineWidth : 0f;

    public override Bounds Bounds
    {
        get
        {
            Resample();
            if (_samples.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var m = Transform.LocalToWorldMatrix;
            float pad = HalfWidth + Outline;
            var b = new Bounds(Vector3.Transform(_samples[0], m), Vector3.Zero);
            foreach (var s in _samples)
            {
                // The strip's reach in every direction, taken through the transform (a scaled or mirrored parent).
                b.Encapsulate(Vector3.Transform(s + new Vector3(pad, pad, 0f), m));
                b.Encapsulate(Vector3.Transform(s - new Vector3(pad, pad, 0f), m));
                b.Encapsulate(Vector3.Transform(s + new Vector3(pad, -pad, 0f), m));
                b.Encapsulate(Vector3.Transform(s - new Vector3(pad, -pad, 0f), m));
            }
            return b;
        }
    }

    private void Resample()
    {
        if (_sampledVersion == _version) return;
        _sampledVersion = _version;
        _samples.Clear();
        _along.Clear();
        _normals.Clear();
        Bezier.Sample(_points, StepsPerSegment, _samples);
        // Places that repeat (a zero-length step) are dropped: they have no direction to lay the strip across.
        int w = 0;
        for (int r = 0; r < _samples.Count; r++)
        {
            var s = _samples[r];
            if (!Bezier.IsFinite(s)) continue;
            if (w > 0 && Flat(s - _samples[w - 1]).LengthSquared() < 1e-12f) continue;
            _samples[w++] = s;
        }
        _samples.RemoveRange(w, _samples.Count - w);
        if (_samples.Count < 2)
        {
            _samples.Clear();
            return;
        }
        float total = 0f;
        for (int i = 0; i < _samples.Count; i++)
        {
            if (i > 0) total += Vector3.Distance(_samples[i - 1], _samples[i]);
            _along.Add(total);
        }
        // Each place's side offset (unit half width): the mitred average of its two steps' normals.
        for (int i = 0; i < _samples.Count; i++)
        {
            Vector2 before = i > 0 ? Normal(_samples[i - 1], _samples[i]) : Vector2.Zero;
            Vector2 after = i < _samples.Count - 1 ? Normal(_samples[i], _samples[i + 1]) : Vector2.Zero;
            if (i == 0) { _normals.Add(after); continue; }
            if (i == _samples.Count - 1) { _normals.Add(before); continue; }
            var sum = before + after;
            if (sum.LengthSquared() < 1e-8f) { _normals.Add(before); continue; } // the path turns straight back
            var n = Vector2.Normalize(sum);
            float cos = Vector2.Dot(n, before);
            _normals.Add(n / MathF.Max(cos, MiterLimit));
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Vector2 Normal(Vector3 a, Vector3 b)
    {
        var d = Flat(b - a);
        return d.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(new Vector2(-d.Y, d.X));
    }

    public override void Emit(DrawEmitter emitter, Camera camera)
    {
        Resample();
        float half = HalfWidth;
        if (_samples.Count < 2 || half <= 0f) return;
        var m = Transform.LocalToWorldMatrix;
        float outline = Outline;
        if (outline > 0f && OutlineColor.A > 0f)
        {
            Layer(half + outline, 0f, LayerLook.Outline);
            Flush(emitter, null, m);
        }
        if (Color.A > 0f || (EndColor?.A ?? 0f) > 0f)
        {
            Layer(half, 0f, LayerLook.Body);
            Flush(emitter, Sprite?.Texture, m);
        }
        float band = MathF.Min(1f, MathF.Max(0f, float.IsFinite(HighlightWidth) ? HighlightWidth : 0f)) * half;
        if (HighlightColor.A > 0f && band > 0f)
        {
            float offset = (float.IsFinite(HighlightOffset) ? Math.Clamp(HighlightOffset, -1f, 1f) : 0f) * half;
            offset = Math.Clamp(offset, -(half - band), half - band);
            Layer(band, offset, LayerLook.Highlight);
            Flush(emitter, null, m);
        }
    }

    private enum LayerLook { Outline, Body, Highlight }

    private void Flush(DrawEmitter emitter, Texture? texture, in Matrix4x4 m)
    {
        if (_indices.Count > 0)
            emitter.Mesh(this, texture, m, CollectionsMarshal.AsSpan(_vertices), CollectionsMarshal.AsSpan(_indices), Color.White, Blend);
        _vertices.Clear();
        _indices.Clear();
    }

    private Color32 ColorAt(LayerLook look, float along, float length)
    {
        switch (look)
        {
            case LayerLook.Outline: return OutlineColor;
            case LayerLook.Highlight: return HighlightColor;
            default:
                // The picture, when there is one, is tinted by the colour as a sprite is.
                return EndColor is { } end && length > 0f ? Color.Lerp(Color, end, along / length) : Color;
        }
    }

    private float TileSpan => float.IsFinite(TileLength) && TileLength > 0f ? TileLength : MathF.Max(HalfWidth * 2f, 1e-3f);

    /// <summary>The u of a distance along the path before it is folded into one copy of the picture.</summary>
    private float URaw(float along, float length) =>
        TextureMode == LineTextureMode.Tile ? along / MathF.Max(TileSpan, length / MaxTiles) : (length > 0f ? along / length : 0f);

    /// <summary>One strip of half width <paramref name="half"/>, its middle moved <paramref name="offset"/> to the left side, with its caps.</summary>
    private void Layer(float half, float offset, LayerLook look)
    {
        float length = _along[^1];
        bool textured = look == LayerLook.Body && Sprite != null;
        var uv = textured ? Sprite!.UV : new Vector4(0, 0, 1, 1);
        bool tiled = textured && TextureMode == LineTextureMode.Tile;
        int previous = -1;
        float previousU = 0f;
        for (int i = 0; i < _samples.Count; i++)
        {
            float raw = URaw(_along[i], length);
            bool reachedEdge = false;
            if (tiled && previous >= 0)
            {
                // A copy of the picture ends inside this step: close it at u = 1 and open the next one at u = 0.
                float from = previousU, to = raw;
                for (float edge = MathF.Floor(from) + 1f; edge <= to; edge += 1f)
                {
                    float t = to > from ? (edge - from) / (to - from) : 1f;
                    var pos = Vector3.Lerp(_samples[i - 1], _samples[i], t);
                    var n = Vector2.Lerp(_normals[i - 1], _normals[i], t);
                    float a = _along[i - 1] + (_along[i] - _along[i - 1]) * t;
                    Join(previous, Station(pos, n, half, offset, 1f, uv, look, a, length));
                    previous = Station(pos, n, half, offset, 0f, uv, look, a, length);
                    reachedEdge = edge == to;
                }
            }
            if (!reachedEdge)
            {
                float u = textured ? (tiled ? raw - MathF.Floor(raw) : raw) : raw;
                int here = Station(_samples[i], _normals[i], half, offset, u, uv, look, _along[i], length);
                if (previous >= 0) Join(previous, here);
                previous = here;
            }
            previousU = raw;
        }
        if (StartCap == SplineCap.Round) Cap(0, half, offset, look, uv, length, -1f);
        if (EndCap == SplineCap.Round) Cap(_samples.Count - 1, half, offset, look, uv, length, 1f);
    }

    /// <summary>Adds the two vertices across the strip at one place; returns the first one's index.</summary>
    private int Station(Vector3 pos, Vector2 normal, float half, float offset, float u, Vector4 uv, LayerLook look, float along, float length)
    {
        var c = ColorAt(look, along, length);
        float uu = uv.X + (uv.Z - uv.X) * Math.Clamp(u, 0f, 1f);
        var n = new Vector3(normal, 0f);
        var middle = pos + n * offset;
        int v = _vertices.Count;
        _vertices.Add(new DrawVertex(middle - n * half, c, new Vector2(uu, uv.Y)));
        _vertices.Add(new DrawVertex(middle + n * half, c, new Vector2(uu, uv.W)));
        return v;
    }

    private void Join(int a, int b)
    {
        _indices.Add(a); _indices.Add(a + 1); _indices.Add(b + 1);
        _indices.Add(a); _indices.Add(b + 1); _indices.Add(b);
    }

    /// <summary>A half disc at sample <paramref name="i"/>, bulging backward (-1, the start) or forward (+1, the end).</summary>
    private void Cap(int i, float half, float offset, LayerLook look, Vector4 uv, float length, float outward)
    {
        var side = _normals[i];
        float len = side.Length();
        if (len < 1e-6f) return;
        side /= len;
        var forward = new Vector2(side.Y, -side.X) * outward; // the path's direction (or its reverse) at that end
        var n3 = new Vector3(side, 0f);
        var centre = _samples[i] + n3 * offset;
        // The cap takes the picture's first or last column.
        float uu = outward < 0f ? uv.X : uv.Z;
        var c = ColorAt(look, _along[i], length);
        int middle = _vertices.Count;
        _vertices.Add(new DrawVertex(centre, c, new Vector2(uu, (uv.Y + uv.W) * 0.5f)));
        for (int k = 0; k <= CapSteps; k++)
        {
            float a = MathF.PI * k / CapSteps;
            var dir = side * MathF.Cos(a) + forward * MathF.Sin(a);
            float v = uv.Y + (uv.W - uv.Y) * (0.5f + 0.5f * MathF.Cos(a));
            _vertices.Add(new DrawVertex(centre + new Vector3(dir, 0f) * half, c, new Vector2(uu, v)));
            if (k > 0)
            {
                _indices.Add(middle); _indices.Add(middle + k); _indices.Add(middle + k + 1);
            }
        }
    }
}
