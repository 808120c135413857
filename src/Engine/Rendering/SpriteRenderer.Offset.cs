using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The main texture offset of a simple sprite: the drawn picture slides by this many texture widths and heights
/// while the quad stays put. On a texture with <see cref="WrapMode.Repeat"/> the picture wraps round, which is
/// how a surface scrolls forever; on a clamped texture the edge pixels stretch, so the offset is only applied
/// to repeat textures (a warning says so once).
/// </summary>
public sealed partial class SpriteRenderer
{
    private Vector2 _mainTextureOffset;
    private bool _clampOffsetLogged;

    /// <summary>The offset in texture widths (x) and heights (y); only the fractional part matters.</summary>
    public Vector2 MainTextureOffset
    {
        get => _mainTextureOffset;
        set => _mainTextureOffset = new Vector2(Wrap(value.X), Wrap(value.Y));
    }

    private static float Wrap(float v)
    {
        if (!float.IsFinite(v)) return 0f;
        float f = v - MathF.Floor(v);
        return f >= 1f ? 0f : f;
    }

    /// <summary>The sprite's uv rectangle moved by the offset (unchanged without one).</summary>
    private Vector4 OffsetUV(Sprite s)
    {
        var uv = s.UV;
        if (_mainTextureOffset == Vector2.Zero) return uv;
        if (s.Texture.WrapMode != WrapMode.Repeat)
        {
            if (!_clampOffsetLogged)
            {
                _clampOffsetLogged = true;
                Log.Warning($"(SpriteRenderer) '{SceneObject.Name}' has a texture offset on a texture that does not repeat; the offset is not drawn.");
            }
            return uv;
        }
        float du = _mainTextureOffset.X * (uv.Z - uv.X), dv = _mainTextureOffset.Y * (uv.W - uv.Y);
        return new Vector4(uv.X + du, uv.Y + dv, uv.Z + du, uv.W + dv);
    }
}
