using System.Numerics;

namespace Engine.Rendering;

/// <summary>A colour key of a <see cref="Gradient"/>: the colour (alpha ignored) at a time in [0, 1].</summary>
public readonly record struct GradientColorKey(Color Color, float Time);

/// <summary>An alpha key of a <see cref="Gradient"/>: the alpha at a time in [0, 1].</summary>
public readonly record struct GradientAlphaKey(float Alpha, float Time);

/// <summary>
/// Colour over [0, 1] from colour keys and alpha keys, each blended linearly between its neighbours and held
/// flat before the first and after the last key. With no keys it is opaque white.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colors = Array.Empty<GradientColorKey>();
    private GradientAlphaKey[] _alphas = Array.Empty<GradientAlphaKey>();

    public IReadOnlyList<GradientColorKey> ColorKeys => _colors;
    public IReadOnlyList<GradientAlphaKey> AlphaKeys => _alphas;

    /// <summary>Replaces the keys (each list sorted by time; times bounded to [0, 1]).</summary>
    public void SetKeys(IEnumerable<GradientColorKey> colors, IEnumerable<GradientAlphaKey> alphas)
    {
        _colors = colors.Select(k => k with { Time = Math.Clamp(k.Time, 0f, 1f) }).OrderBy(k => k.Time).ToArray();
        _alphas = alphas.Select(k => k with { Time = Math.Clamp(k.Time, 0f, 1f) }).OrderBy(k => k.Time).ToArray();
    }

    public Color Evaluate(float time)
    {
        time = Math.Clamp(time, 0f, 1f);
        var c = Color.White;
        if (_colors.Length > 0)
        {
            int i = 0;
            while (i < _colors.Length && _colors[i].Time < time) i++;
            if (i == 0) c = _colors[0].Color;
            else if (i == _colors.Length) c = _colors[^1].Color;
            else
            {
                var a = _colors[i - 1]; var b = _colors[i];
                float t = b.Time - a.Time > 1e-6f ? (time - a.Time) / (b.Time - a.Time) : 1f;
                c = new Color(a.Color.R + (b.Color.R - a.Color.R) * t, a.Color.G + (b.Color.G - a.Color.G) * t, a.Color.B + (b.Color.B - a.Color.B) * t, 1f);
            }
        }
        float alpha = 1f;
        if (_alphas.Length > 0)
        {
            int i = 0;
            while (i < _alphas.Length && _alphas[i].Time < time) i++;
            if (i == 0) alpha = _alphas[0].Alpha;
            else if (i == _alphas.Length) alpha = _alphas[^1].Alpha;
            else
            {
                var a = _alphas[i - 1]; var b = _alphas[i];
                float t = b.Time - a.Time > 1e-6f ? (time - a.Time) / (b.Time - a.Time) : 1f;
                alpha = a.Alpha + (b.Alpha - a.Alpha) * t;
            }
        }
        return new Color(c.R, c.G, c.B, alpha);
    }
}

/// <summary>
/// A fading strip behind a moving object: each frame, while <see cref="Emitting"/>, the object's world position
/// joins the trail when it lies at least <see cref="MinVertexDistance"/> from the newest point; points older than
/// <see cref="Time"/> seconds leave. The width runs from <see cref="StartWidth"/> at the object to
/// <see cref="EndWidth"/> at the oldest point, the colour along <see cref="ColorGradient"/> (0 at the object).
/// World units, drawn in world space; sorted like every renderer by its layer and order.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private readonly List<(Vector3 Position, double Born)> _points = new();
    private DrawVertex[] _vertices = Array.Empty<DrawVertex>();
    private int[] _indices = Array.Empty<int>();

    /// <summary>Seconds a point lives.</summary>
    public float Time = 5f;
    public float StartWidth = 1f;
    public float EndWidth = 1f;
    public float MinVertexDistance = 0.1f;
    /// <summary>When true, the object destroys itself once its trail has faded after it stopped moving (not used by the app).</summary>
    public bool Autodestruct;
    public bool Emitting = true;
    public Material? Material;
    public Texture? Texture;
    public Gradient ColorGradient { get; set; } = new();
    public BlendMode Blend = BlendMode.Alpha;

    /// <summary>The trail's points, oldest first, in world space.</summary>
    public int PositionCount => _points.Count;
    public Vector3 GetPosition(int i) => _points[i].Position;

    /// <summary>Removes every point of the trail.</summary>
    public void Clear() => _points.Clear();

    private double Now => Engine.Time.GameTimeAsDouble;

    protected override void OnEnable()
    {
        base.OnEnable();
        _points.Clear();
    }

    protected override void LateUpdate() => Sample();

    /// <summary>Ages the trail and, when emitting, adds the object's position (the frame's late phase calls it).</summary>
    public void Sample()
    {
        double now = Now;
        Age(now);
        if (!Emitting) return;
        var p = Transform.Position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Position, p) >= MinVertexDistance) _points.Add((p, now));
        else _points[^1] = (_points[^1].Position, _points[^1].Born);
    }

    private void Age(double now)
    {
        int dead = 0;
        while (dead < _points.Count && now - _points[dead].Born > Time) dead++;
        if (dead > 0) _points.RemoveRange(0, dead);
        if (Autodestruct && _points.Count == 0 && !Emitting) EngineObject.Destroy(SceneObject);
    }

    /// <summary>The width at a place along the trail: 0 at the object, 1 at the oldest point.</summary>
    public float WidthAt(float t) => StartWidth + (EndWidth - StartWidth) * Math.Clamp(t, 0f, 1f);

    public override Bounds Bounds
    {
        get
        {
            if (_points.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var b = new Bounds(_points[0].Position, Vector3.Zero);
            foreach (var (p, _) in _points) b.Encapsulate(p);
            b.Encapsulate(Transform.Position);
            float w = Math.Max(StartWidth, EndWidth) * 0.5f;
            b.SetMinMax(b.Min - new Vector3(w, w, 0f), b.Max + new Vector3(w, w, 0f));
            return b;
        }
    }

    public override void Emit(DrawEmitter emitter, Camera camera)
    {
        // The head follows the object between samples.
        var head = Transform.Position;
        bool extra = _points.Count == 0 || Vector3.Distance(_points[^1].Position, head) > 1e-5f;
        int n = _points.Count + (extra ? 1 : 0);
        if (n < 2) return;
        if (_vertices.Length < n * 2) _vertices = new DrawVertex[n * 2];
        if (_indices.Length < (n - 1) * 6) _indices = new int[(n - 1) * 6];
        Vector3 At(int i) => extra && i == n - 1 ? head : _points[i].Position;
        for (int i = 0; i < n; i++)
        {
            var p = At(i);
            var dir = Vector2.Zero;
            if (i > 0) dir += Flat(p - At(i - 1));
            if (i < n - 1) dir += Flat(At(i + 1) - p);
            dir = dir.LengthSquared() < 1e-12f ? Vector2.UnitX : Vector2.Normalize(dir);
            float t = n > 1 ? 1f - (float)i / (n - 1) : 0f;
            float half = WidthAt(t) * 0.5f;
            var side = new Vector3(-dir.Y, dir.X, 0f) * half;
            var c = (Color32)ColorGradient.Evaluate(t);
            _vertices[i * 2] = new DrawVertex(p - side, c, new Vector2(t, 0f));
            _vertices[i * 2 + 1] = new DrawVertex(p + side, c, new Vector2(t, 1f));
        }
        for (int i = 0; i < n - 1; i++)
        {
            int v = i * 2, k = i * 6;
            _indices[k] = v; _indices[k + 1] = v + 1; _indices[k + 2] = v + 3;
            _indices[k + 3] = v; _indices[k + 4] = v + 3; _indices[k + 5] = v + 2;
        }
        emitter.Mesh(this, Texture, Matrix4x4.Identity, _vertices.AsSpan(0, n * 2), _indices.AsSpan(0, (n - 1) * 6), Color.White, Blend);
    }

    private static Vector2 Flat(Vector3 d)
    {
        var v = new Vector2(d.X, d.Y);
        return v.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(v);
    }
}
