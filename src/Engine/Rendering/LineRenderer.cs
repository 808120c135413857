using System.Numerics;

namespace Engine.Rendering;

/// <summary>How a line's texture runs along it.</summary>
public enum LineTextureMode
{
    /// <summary>Once over the whole line: u from 0 at the start to 1 at the end.</summary>
    Stretch,
    /// <summary>Repeated every <see cref="LineRenderer.Width"/> of length (u = distance ÷ width).</summary>
    Tile,
}

/// <summary>
/// A strip of <see cref="Width"/> drawn along a polyline, in world space or in its object's space. Its texture
/// coordinates along the line are u × <see cref="TextureScale"/> + <see cref="TextureOffset"/> (u by
/// <see cref="TextureMode"/>), across it v from 0 to 1 scaled and offset the same way; scrolling the offset moves
/// the texture along the line (with a clamped texture, it shows or hides a part of it).
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _points = Array.Empty<Vector3>();
    private DrawVertex[] _vertices = Array.Empty<DrawVertex>();
    private int[] _indices = Array.Empty<int>();

    public float Width = 0.2f;
    public Color Color = Color.White;
    public Texture? Texture;
    public LineTextureMode TextureMode = LineTextureMode.Stretch;
    public Vector2 TextureScale = Vector2.One;
    public Vector2 TextureOffset = Vector2.Zero;
    /// <summary>Points are in world space (otherwise in the object's own space).</summary>
    public bool UseWorldSpace = true;
    public BlendMode Blend = BlendMode.Alpha;

    public int PositionCount => _points.Length;
    public IReadOnlyList<Vector3> Positions => _points;

    public void SetPositions(IEnumerable<Vector3> points) => _points = points.ToArray();

    private Matrix4x4 ToWorld => UseWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;

    /// <summary>The line's length in its own space.</summary>
    public float Length
    {
        get
        {
            float total = 0f;
            for (int i = 1; i < _points.Length; i++) total += Vector3.Distance(_points[i - 1], _points[i]);
            return total;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            if (_points.Length == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var m = ToWorld;
            var b = new Bounds(Vector3.Transform(_points[0], m), Vector3.Zero);
            foreach (var p in _points) b.Encapsulate(Vector3.Transform(p, m));
            var pad = new Vector3(Width * 0.5f, Width * 0.5f, 0f);
            b.SetMinMax(b.Min - pad, b.Max + pad);
            return b;
        }
    }

    /// <summary>The u coordinate (before scale and offset) at a distance along the line.</summary>
    public float UAt(float distance, float length) =>
        TextureMode == LineTextureMode.Tile ? (Width > 0f ? distance / Width : 0f) : (length > 0f ? distance / length : 0f);

    public override void Emit(DrawEmitter emitter, Camera camera)
    {
        int n = _points.Length;
        if (n < 2 || Width <= 0f || Color.A <= 0f) return;
        if (_vertices.Length < n * 2) _vertices = new DrawVertex[n * 2];
        if (_indices.Length < (n - 1) * 6) _indices = new int[(n - 1) * 6];
        float length = Length, along = 0f, half = Width * 0.5f;
        var white = (Color32)Color.White;
        for (int i = 0; i < n; i++)
        {
            if (i > 0) along += Vector3.Distance(_points[i - 1], _points[i]);
            // The side direction at a point: the average of its two segments' normals (in the x-y plane).
            var dir = Vector2.Zero;
            if (i > 0) dir += Normalised(_points[i] - _points[i - 1]);
            if (i < n - 1) dir += Normalised(_points[i + 1] - _points[i]);
            if (dir.LengthSquared() < 1e-12f) dir = Normalised(_points[Math.Min(n - 1, i + 1)] - _points[Math.Max(0, i - 1)]);
            dir = dir.LengthSquared() < 1e-12f ? Vector2.UnitX : Vector2.Normalize(dir);
            var side = new Vector3(-dir.Y, dir.X, 0f) * half;
            float u = UAt(along, length) * TextureScale.X + TextureOffset.X;
            float v0 = TextureOffset.Y, v1 = TextureScale.Y + TextureOffset.Y;
            _vertices[i * 2] = new DrawVertex(_points[i] - side, white, new Vector2(u, v0));
            _vertices[i * 2 + 1] = new DrawVertex(_points[i] + side, white, new Vector2(u, v1));
        }
        for (int i = 0; i < n - 1; i++)
        {
            int v = i * 2, k = i * 6;
            _indices[k] = v; _indices[k + 1] = v + 1; _indices[k + 2] = v + 3;
            _indices[k + 3] = v; _indices[k + 4] = v + 3; _indices[k + 5] = v + 2;
        }
        emitter.Mesh(this, Texture, ToWorld, _vertices.AsSpan(0, n * 2), _indices.AsSpan(0, (n - 1) * 6), Color, Blend);
    }

    private static Vector2 Normalised(Vector3 d)
    {
        var v = new Vector2(d.X, d.Y);
        return v.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(v);
    }
}
