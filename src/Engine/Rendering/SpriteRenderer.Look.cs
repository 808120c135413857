using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A sprite renderer's material: with one set, the renderer reads two looks from it. "_Silhouette" above 0
/// draws the sprite as one flat colour ("_SilhouetteColor", the sprite's shape kept by its alpha);
/// "_OutlineSize" above 0 draws a glow of "_OutlineColor" around the shape, behind it, about
/// <see cref="OutlinePixelsPerUnitSize"/> texture pixels wide per unit of size. Both are made on the CPU
/// from the sprite's pixels once per sprite and size, and drawn as plain quads.
/// </summary>
public sealed partial class SpriteRenderer
{
    public const string SilhouetteProperty = "_Silhouette";
    public const string SilhouetteColorProperty = "_SilhouetteColor";
    public const string OutlineSizeProperty = "_OutlineSize";
    public const string OutlineColorProperty = "_OutlineColor";
    public const float OutlinePixelsPerUnitSize = 6f;
    public const int MaxOutlinePixels = 32;

    private Material? _sharedMaterial;
    private Material? _ownMaterial;

    /// <summary>The material shared with other renderers (setting it drops this renderer's own copy).</summary>
    public Material? SharedMaterial
    {
        get => _ownMaterial ?? _sharedMaterial;
        set { _sharedMaterial = value; _ownMaterial = null; }
    }

    /// <summary>This renderer's own material: a copy of the shared one made on first use, so changes stay here.</summary>
    public Material Material
    {
        get => _ownMaterial ??= _sharedMaterial?.Clone() ?? new Material("Sprite");
        set => _ownMaterial = value;
    }

    /// <summary>True while the material draws the sprite as a silhouette.</summary>
    public bool DrawsSilhouette => SharedMaterial is { } m && m.GetFloat(SilhouetteProperty) > 0f;

    /// <summary>The outline's width in texture pixels for the material's size (0: none).</summary>
    public int OutlinePixels
    {
        get
        {
            var m = SharedMaterial;
            if (m == null) return 0;
            float size = m.GetFloat(OutlineSizeProperty);
            if (!(size > 0f)) return 0;
            return Math.Clamp((int)MathF.Round(size * OutlinePixelsPerUnitSize), 1, MaxOutlinePixels);
        }
    }

    private bool EmitLook(DrawEmitter emitter, Sprite s, in Matrix4x4 m, Rect rect)
    {
        var mat = SharedMaterial;
        if (mat == null || DrawMode != SpriteDrawMode.Simple) return false;
        int outline = OutlinePixels;
        bool silhouette = mat.GetFloat(SilhouetteProperty) > 0f;
        if (outline == 0 && !silhouette) return false;

        if (outline > 0)
        {
            var glow = SpriteShapes.Outline(s, outline);
            if (glow != null)
            {
                float pad = outline / s.PixelsPerUnit;
                var grown = new Rect(rect.XMin - pad, rect.YMin - pad, rect.Width + 2f * pad, rect.Height + 2f * pad);
                emitter.Quad(this, glow.Texture, m, grown, glow.UV, Tinted(mat.GetColor(OutlineColorProperty)));
            }
        }
        if (silhouette)
        {
            var mask = SpriteShapes.Mask(s);
            if (mask != null)
            {
                var colour = mat.HasColor(SilhouetteColorProperty) ? mat.GetColor(SilhouetteColorProperty) : new Color(0.17f, 0.18f, 0.26f, 1f);
                emitter.Quad(this, mask.Texture, m, rect, mask.UV, Tinted(colour));
                return true;
            }
        }
        emitter.Quad(this, s.Texture, m, rect, s.UV, Color);
        return true;
    }

    private Color Tinted(Color c) => new(c.R, c.G, c.B, c.A * Color.A);
}

/// <summary>
/// Shapes made from a sprite's pixels on the CPU: its mask (white, the sprite's alpha) and its outline (the
/// mask grown by a number of pixels, with a border of that many pixels). Each is made once per sprite and
/// width and kept until the host resets.
/// </summary>
public static class SpriteShapes
{
    private static readonly Dictionary<(Sprite, int), Sprite?> Cache = new();

    [EngineReset]
    internal static void ResetAll() => Cache.Clear();

    /// <summary>The sprite's shape in white; null (logged once) when its pixels cannot be read.</summary>
    public static Sprite? Mask(Sprite sprite) => Make(sprite, 0);

    /// <summary>The sprite's shape grown by <paramref name="pixels"/>, on a texture that many pixels larger on each side.</summary>
    public static Sprite? Outline(Sprite sprite, int pixels) => Make(sprite, Math.Max(1, pixels));

    private static Sprite? Make(Sprite sprite, int grow)
    {
        if (Cache.TryGetValue((sprite, grow), out var made)) return made;
        made = Build(sprite, grow);
        Cache[(sprite, grow)] = made;
        return made;
    }

    /// <summary>The alpha of the sprite's rectangle, rows from the bottom up; null when it has no readable pixels.</summary>
    private static byte[]? Alpha(Sprite sprite, out int w, out int h)
    {
        var r = sprite.Rect;
        w = Math.Max(0, (int)MathF.Round(r.Width));
        h = Math.Max(0, (int)MathF.Round(r.Height));
        var tex = sprite.Texture;
        if (w == 0 || h == 0 || tex == null || !tex.IsReadable) return null;
        var pixels = tex.GetPixels32((int)MathF.Round(r.XMin), (int)MathF.Round(r.YMin), w, h);
        var a = new byte[w * h];
        for (int i = 0; i < a.Length; i++) a[i] = pixels[i].A;
        return a;
    }

    private static Sprite? Build(Sprite sprite, int grow)
    {
        var alpha = Alpha(sprite, out int w, out int h);
        if (alpha == null)
        {
            Log.Warning($"(SpriteShapes) The pixels of '{sprite.Name}' cannot be read: it is drawn without its shape effect.");
            return null;
        }
        int tw = w + 2 * grow, th = h + 2 * grow;
        var grown = new byte[tw * th];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                grown[(y + grow) * tw + x + grow] = alpha[y * w + x];
        if (grow > 0) grown = Dilate(grown, tw, th, grow);

        var colours = new Color32[tw * th];
        for (int i = 0; i < colours.Length; i++) colours[i] = new Color32(255, 255, 255, grown[i]);
        var tex = new Texture(tw, th, TextureFormat.RGBA32, sprite.Name + (grow > 0 ? "_Outline" + grow : "_Mask"));
        tex.SetPixels32(colours);
        tex.Apply();
        // The pivot stays on the same point of the picture: the caller places the grown rectangle around the old one.
        var pivot = new Vector2((sprite.Pivot.X * w + grow) / tw, (sprite.Pivot.Y * h + grow) / th);
        return Sprite.Create(tex, new Rect(0, 0, tw, th), pivot, sprite.PixelsPerUnit);
    }

    /// <summary>Each pixel takes the largest alpha within <paramref name="radius"/> (a round brush), in two passes per row of the brush.</summary>
    private static byte[] Dilate(byte[] src, int w, int h, int radius)
    {
        var dst = new byte[src.Length];
        var spans = new int[radius + 1];
        for (int dy = 0; dy <= radius; dy++) spans[dy] = (int)MathF.Floor(MathF.Sqrt(radius * radius - dy * dy));
        // Horizontal maxima for every half-width the brush needs, then the rows combined.
        var rowMax = new Dictionary<int, byte[]>();
        foreach (int span in spans.Distinct())
        {
            var m = new byte[src.Length];
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    byte best = 0;
                    int lo = Math.Max(0, x - span), hi = Math.Min(w - 1, x + span);
                    for (int i = lo; i <= hi && best < 255; i++) best = Math.Max(best, src[y * w + i]);
                    m[y * w + x] = best;
                }
            rowMax[span] = m;
        }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                byte best = 0;
                for (int dy = -radius; dy <= radius && best < 255; dy++)
                {
                    int yy = y + dy;
                    if ((uint)yy >= (uint)h) continue;
                    best = Math.Max(best, rowMax[spans[Math.Abs(dy)]][yy * w + x]);
                }
                dst[y * w + x] = best;
            }
        return dst;
    }
}
