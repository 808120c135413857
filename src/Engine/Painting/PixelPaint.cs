using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.Painting;

/// <summary>
/// One brush mark: a quad of <see cref="Size"/> pixels centred at <see cref="Center"/>, turned by
/// <see cref="Rotation"/> degrees (counter-clockwise as seen on screen), coloured by <see cref="Tint"/>
/// (its vertex colour). Positions are pixels of the target with the origin at its top left, y down.
/// <see cref="OriginUV"/> is the line's first point in page coordinates (0 to 1, v up): the region-mask
/// blend compares the region under each pixel (its page coordinate) with the region there.
/// </summary>
public struct PaintStamp
{
    public Vector2 Center;
    public Vector2 Size;
    public float Rotation;
    public Color Tint;
    public Vector2 OriginUV;

    public PaintStamp(Vector2 center, Vector2 size, Color tint, float rotation = 0f, Vector2 originUV = default)
    {
        Center = center; Size = size; Tint = tint; Rotation = rotation; OriginUV = originUV;
    }
}

/// <summary>
/// Painting on CPU pixel buffers (straight RGBA, top row first, as <see cref="Texture"/> keeps them). Every
/// operation touches only the pixels it covers and grows the target's dirty region by exactly that box, which
/// the desktop backend uploads once a frame; nothing here walks the whole page unless the caller asks for a
/// page-sized operation.
/// </summary>
public static class PixelPaint
{
    /// <summary>The pixel box a stamp covers on a target of the given size (empty when it misses).</summary>
    public static RectInt StampBounds(in PaintStamp s, int width, int height)
    {
        float rad = s.Rotation * MathF.PI / 180f;
        float c = MathF.Abs(MathF.Cos(rad)), n = MathF.Abs(MathF.Sin(rad));
        float ex = (c * s.Size.X + n * s.Size.Y) * 0.5f, ey = (n * s.Size.X + c * s.Size.Y) * 0.5f;
        int x0 = Math.Max(0, (int)MathF.Floor(s.Center.X - ex)), y0 = Math.Max(0, (int)MathF.Floor(s.Center.Y - ey));
        int x1 = Math.Min(width, (int)MathF.Ceiling(s.Center.X + ex)), y1 = Math.Min(height, (int)MathF.Ceiling(s.Center.Y + ey));
        return x1 <= x0 || y1 <= y0 ? default : new RectInt(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// Draws one stamp through a material into the target and returns the box it covered (already marked dirty).
    /// The material's "_MainTex" is the shape (none: the whole quad); see <see cref="PaintBlend"/> for the blends.
    /// </summary>
    public static RectInt Stamp(Texture target, in PaintStamp s, PaintMaterial material)
    {
        if (target == null || material == null || material.Blend == PaintBlend.Glitter) return default;
        if (s.Size.X <= 0 || s.Size.Y <= 0) return default;
        int w = target.Width, h = target.Height;
        var box = StampBounds(s, w, h);
        if (box.Width == 0) return default;

        var shape = material.MainTexture;
        var tile = material.Blend == PaintBlend.Merge ? null : material.GetTexture("_TileTex");
        var region = material.Blend == PaintBlend.RegionMask ? material.GetTexture("_RegionTex") : null;
        if (material.Blend == PaintBlend.PatternFill && tile == null) return default;
        Vector2 tileOffset = material.GetTextureOffset("_TileTex"), tileScale = material.GetTextureScale("_TileTex");
        uint originRegion = 0;
        if (region != null)
        {
            var origin = new Vector2(material.GetFloat("_OriginX"), material.GetFloat("_OriginY"));
            originRegion = RegionAt(region, origin.X, origin.Y);
        }

        var tint = (Color32)s.Tint;
        float rad = -s.Rotation * MathF.PI / 180f;
        // Screen rotation is counter-clockwise with y up; in pixel space (y down) the inverse turn flips sign.
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float invW = 1f / s.Size.X, invH = 1f / s.Size.Y;
        var px = target.Pixels;
        var regionPx = region != null ? MemoryMarshal.Cast<byte, uint>(region.Pixels.AsSpan()) : default;
        bool any = false;
        for (int y = box.Y; y < box.YMax; y++)
        {
            float dy = y + 0.5f - s.Center.Y;
            for (int x = box.X; x < box.XMax; x++)
            {
                float dx = x + 0.5f - s.Center.X;
                // Local coordinates with y up.
                float lx = cos * dx - sin * -dy, ly = sin * dx + cos * -dy;
                float u = lx * invW + 0.5f, v = ly * invH + 0.5f;
                if (u < 0f || u >= 1f || v < 0f || v >= 1f) continue;
                if (region != null)
                {
                    int rx = region.Width == w ? x : (int)((x + 0.5f) * region.Width / w);
                    int ry = region.Height == h ? y : (int)((y + 0.5f) * region.Height / h);
                    if (regionPx[ry * region.Width + rx] != originRegion) continue;
                }
                int sr = tint.R, sg = tint.G, sb = tint.B, sa = tint.A;
                if (shape != null)
                {
                    int o = SampleOffset(shape, u, v);
                    var sp = shape.Pixels;
                    if (material.Blend is PaintBlend.Tinted or PaintBlend.PatternFill or PaintBlend.Replace)
                        sa = sa * sp[o + 3] / 255;
                    else
                    {
                        sr = sr * sp[o] / 255; sg = sg * sp[o + 1] / 255; sb = sb * sp[o + 2] / 255; sa = sa * sp[o + 3] / 255;
                    }
                }
                if (tile != null)
                {
                    float pu = (x + 0.5f) / w * tileScale.X + tileOffset.X;
                    float pv = 1f - (y + 0.5f) / h;
                    pv = pv * tileScale.Y + tileOffset.Y;
                    int o = SampleOffsetRepeat(tile, pu, pv);
                    var tp = tile.Pixels;
                    sr = sr * tp[o] / 255; sg = sg * tp[o + 1] / 255; sb = sb * tp[o + 2] / 255; sa = sa * tp[o + 3] / 255;
                }
                int d = (y * w + x) * 4;
                if (material.Blend == PaintBlend.Replace)
                {
                    if (sa < 128) continue;
                    px[d] = tint.R; px[d + 1] = tint.G; px[d + 2] = tint.B; px[d + 3] = tint.A;
                    any = true;
                    continue;
                }
                if (sa <= 0) continue;
                Over(px, d, sr, sg, sb, sa);
                any = true;
            }
        }
        if (!any) return default;
        target.MarkDirty(box);
        return box;
    }

    /// <summary>The region colour (as packed RGBA) of a region map at page coordinates (v up).</summary>
    public static uint RegionAt(Texture region, float u, float v)
    {
        int x = Math.Clamp((int)(u * region.Width), 0, region.Width - 1);
        int y = Math.Clamp((int)((1f - v) * region.Height), 0, region.Height - 1);
        return MemoryMarshal.Cast<byte, uint>(region.Pixels.AsSpan())[y * region.Width + x];
    }

    private static int SampleOffset(Texture t, float u, float v)
    {
        int x = Math.Min(t.Width - 1, (int)(u * t.Width));
        int y = Math.Min(t.Height - 1, (int)((1f - v) * t.Height));
        return (y * t.Width + x) * 4;
    }

    private static int SampleOffsetRepeat(Texture t, float u, float v)
    {
        u -= MathF.Floor(u); v -= MathF.Floor(v);
        return SampleOffset(t, u, v);
    }

    /// <summary>Straight-alpha "over" of one source colour (0-255 ints) onto the pixel at byte offset d.</summary>
    private static void Over(byte[] px, int d, int sr, int sg, int sb, int sa)
    {
        if (sa >= 255) { px[d] = (byte)sr; px[d + 1] = (byte)sg; px[d + 2] = (byte)sb; px[d + 3] = 255; return; }
        int da = px[d + 3];
        int keep = da * (255 - sa) / 255;
        int oa = sa + keep;
        if (oa <= 0) { px[d] = px[d + 1] = px[d + 2] = px[d + 3] = 0; return; }
        px[d] = (byte)((sr * sa + px[d] * keep) / oa);
        px[d + 1] = (byte)((sg * sa + px[d + 1] * keep) / oa);
        px[d + 2] = (byte)((sb * sa + px[d + 2] * keep) / oa);
        px[d + 3] = (byte)oa;
    }

    /// <summary>Fills a box (top-left origin) with one colour, replacing what was there.</summary>
    public static void FillRect(Texture target, RectInt box, Color32 c)
    {
        box = Clip(box, target.Width, target.Height);
        if (box.Width == 0) return;
        uint packed = Pack(c);
        var span = MemoryMarshal.Cast<byte, uint>(target.Pixels.AsSpan());
        for (int y = box.Y; y < box.YMax; y++) span.Slice(y * target.Width + box.X, box.Width).Fill(packed);
        target.MarkDirty(box);
    }

    /// <summary>Fills the whole target with one colour.</summary>
    public static void Clear(Texture target, Color32 c) => FillRect(target, new RectInt(0, 0, target.Width, target.Height), c);

    /// <summary>
    /// Copies every pixel of <paramref name="source"/> into <paramref name="target"/>: one block copy when the
    /// sizes match (snapshots, undo), else a scaled copy.
    /// </summary>
    public static void Copy(Texture source, Texture target)
    {
        if (source == null || target == null) return;
        if (source.Width == target.Width && source.Height == target.Height)
        {
            Buffer.BlockCopy(source.Pixels, 0, target.Pixels, 0, source.Pixels.Length);
            target.MarkDirty();
            return;
        }
        Blit(source, target, Vector2.One, Vector2.Zero);
    }

    /// <summary>Copies one box of a same-sized source into the target (the undo of a stroke's box).</summary>
    public static void CopyRect(Texture source, Texture target, RectInt box)
    {
        if (source.Width != target.Width || source.Height != target.Height) { Copy(source, target); return; }
        box = Clip(box, target.Width, target.Height);
        if (box.Width == 0) return;
        int stride = target.Width * 4;
        for (int y = box.Y; y < box.YMax; y++)
            Buffer.BlockCopy(source.Pixels, y * stride + box.X * 4, target.Pixels, y * stride + box.X * 4, box.Width * 4);
        target.MarkDirty(box);
    }

    /// <summary>
    /// A scaled copy: each target pixel takes the source at (its coordinate × scale + offset) in normalised
    /// coordinates (v up), bilinear when the source is larger than the target, nearest otherwise.
    /// </summary>
    public static void Blit(Texture source, Texture target, Vector2 scale, Vector2 offset)
    {
        int w = target.Width, h = target.Height;
        var px = target.Pixels;
        bool smooth = source.Width > w || source.Height > h;
        for (int y = 0; y < h; y++)
        {
            float v = (1f - (y + 0.5f) / h) * scale.Y + offset.Y;
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w * scale.X + offset.X;
                int d = (y * w + x) * 4;
                if (smooth)
                {
                    Color32 c = Box(source, u, v, scale.X * source.Width / w, scale.Y * source.Height / h);
                    px[d] = c.R; px[d + 1] = c.G; px[d + 2] = c.B; px[d + 3] = c.A;
                }
                else
                {
                    int o = SampleOffset(source, Math.Clamp(u, 0f, 0.99999f), Math.Clamp(v, 0f, 0.99999f));
                    px[d] = source.Pixels[o]; px[d + 1] = source.Pixels[o + 1]; px[d + 2] = source.Pixels[o + 2]; px[d + 3] = source.Pixels[o + 3];
                }
            }
        }
        target.MarkDirty();
    }

    /// <summary>The average of the source pixels under a footprint of (fw, fh) source pixels around (u, v).</summary>
    private static Color32 Box(Texture s, float u, float v, float fw, float fh)
    {
        int cx = (int)(u * s.Width), cy = (int)((1f - v) * s.Height);
        int rx = Math.Max(0, (int)(fw * 0.5f)), ry = Math.Max(0, (int)(fh * 0.5f));
        int x0 = Math.Clamp(cx - rx, 0, s.Width - 1), x1 = Math.Clamp(cx + rx, 0, s.Width - 1);
        int y0 = Math.Clamp(cy - ry, 0, s.Height - 1), y1 = Math.Clamp(cy + ry, 0, s.Height - 1);
        long r = 0, g = 0, b = 0, a = 0; int n = 0;
        int stepX = Math.Max(1, (x1 - x0) / 3), stepY = Math.Max(1, (y1 - y0) / 3);
        for (int y = y0; y <= y1; y += stepY)
            for (int x = x0; x <= x1; x += stepX)
            {
                int o = (y * s.Width + x) * 4;
                int pa = s.Pixels[o + 3];
                r += s.Pixels[o] * pa; g += s.Pixels[o + 1] * pa; b += s.Pixels[o + 2] * pa; a += pa; n++;
            }
        if (a == 0) return new Color32(0, 0, 0, 0);
        return new Color32((byte)(r / a), (byte)(g / a), (byte)(b / a), (byte)(a / n));
    }

    /// <summary>Draws the source scaled into a box of the target (top-left origin) with "over" blending.</summary>
    public static void DrawOver(Texture target, Texture source, RectInt box)
    {
        var clip = Clip(box, target.Width, target.Height);
        if (clip.Width == 0 || box.Width <= 0 || box.Height <= 0) return;
        var px = target.Pixels; var sp = source.Pixels;
        for (int y = clip.Y; y < clip.YMax; y++)
        {
            int sy = Math.Min(source.Height - 1, (int)((y - box.Y + 0.5f) * source.Height / box.Height));
            for (int x = clip.X; x < clip.XMax; x++)
            {
                int sx = Math.Min(source.Width - 1, (int)((x - box.X + 0.5f) * source.Width / box.Width));
                int o = (sy * source.Width + sx) * 4;
                int sa = sp[o + 3];
                if (sa == 0) continue;
                Over(px, (y * target.Width + x) * 4, sp[o], sp[o + 1], sp[o + 2], sa);
            }
        }
        target.MarkDirty(clip);
    }

    /// <summary>
    /// Merges <paramref name="real"/> through <paramref name="mask"/> (both of the box's size) over the box of
    /// the target: each pixel of real is drawn with its alpha times the mask's alpha.
    /// </summary>
    public static void Merge(Texture target, Texture real, Texture mask, RectInt box)
    {
        var clip = Clip(box, target.Width, target.Height);
        if (clip.Width == 0) return;
        var px = target.Pixels; var rp = real.Pixels; var mp = mask.Pixels;
        for (int y = clip.Y; y < clip.YMax; y++)
        {
            int ly = Math.Min(real.Height - 1, y - box.Y), my = Math.Min(mask.Height - 1, y - box.Y);
            for (int x = clip.X; x < clip.XMax; x++)
            {
                int lx = Math.Min(real.Width - 1, x - box.X), mx = Math.Min(mask.Width - 1, x - box.X);
                int o = (ly * real.Width + lx) * 4, m = (my * mask.Width + mx) * 4;
                int sa = rp[o + 3] * mp[m + 3] / 255;
                if (sa == 0) continue;
                Over(px, (y * target.Width + x) * 4, rp[o], rp[o + 1], rp[o + 2], sa);
            }
        }
        target.MarkDirty(clip);
    }

    /// <summary>
    /// Fills the whole target with a pattern tinted by a colour; the pattern is sampled over its normalised
    /// source rectangle (x, y from the bottom left), repeating.
    /// </summary>
    public static void PatternFill(Texture target, Texture pattern, Rect source, Color tint)
    {
        int w = target.Width, h = target.Height;
        var t = (Color32)tint;
        var px = target.Pixels;
        for (int y = 0; y < h; y++)
        {
            float v = source.Y + (1f - (y + 0.5f) / h) * source.Height;
            for (int x = 0; x < w; x++)
            {
                float u = source.X + (x + 0.5f) / w * source.Width;
                int o = SampleOffsetRepeat(pattern, u, v);
                var pp = pattern.Pixels;
                int sa = t.A * pp[o + 3] / 255;
                if (sa == 0) continue;
                Over(px, (y * w + x) * 4, t.R * pp[o] / 255, t.G * pp[o + 1] / 255, t.B * pp[o + 2] / 255, sa);
            }
        }
        target.MarkDirty();
    }

    /// <summary>
    /// "Over" compositing of two same-sized pictures into a new texture. Different sizes are a caller error.
    /// </summary>
    public static Texture AlphaBlend(Texture bottom, Texture top)
    {
        if (bottom.Width != top.Width || bottom.Height != top.Height)
            throw new InvalidOperationException("AlphaBlend only works with two equal sized images");
        var result = new Texture(bottom.Width, bottom.Height, (byte[])bottom.Pixels.Clone(), "AlphaBlend");
        var tp = top.Pixels;
        for (int d = 0; d < tp.Length; d += 4)
            if (tp[d + 3] > 0) Over(result.Pixels, d, tp[d], tp[d + 1], tp[d + 2], tp[d + 3]);
        result.MarkDirty();
        return result;
    }

    public static RectInt Clip(RectInt r, int w, int h)
    {
        int x0 = Math.Max(0, r.X), y0 = Math.Max(0, r.Y), x1 = Math.Min(w, r.XMax), y1 = Math.Min(h, r.YMax);
        return x1 <= x0 || y1 <= y0 ? default : new RectInt(x0, y0, x1 - x0, y1 - y0);
    }

    public static RectInt Union(RectInt a, RectInt b)
    {
        if (a.Width == 0) return b;
        if (b.Width == 0) return a;
        int x0 = Math.Min(a.X, b.X), y0 = Math.Min(a.Y, b.Y);
        return new RectInt(x0, y0, Math.Max(a.XMax, b.XMax) - x0, Math.Max(a.YMax, b.YMax) - y0);
    }

    private static uint Pack(Color32 c) => BitConverter.IsLittleEndian
        ? (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24)
        : (uint)(c.A | c.B << 8 | c.G << 16 | c.R << 24);
}

/// <summary>
/// A layer's command list: stamps queued with their materials and drawn into a target at once. A list can
/// instead draw into a one-frame preview (<see cref="PreviewLayer"/>).
/// </summary>
public sealed class StampList
{
    private readonly List<(PaintStamp Stamp, PaintMaterial Material)> _items = new(64);

    public StampList(string name = "StampList") { Name = name; }

    public string Name { get; }
    public int Count => _items.Count;

    public void Add(in PaintStamp stamp, PaintMaterial material) => _items.Add((stamp, material));

    public void Clear() => _items.Clear();

    /// <summary>Draws every queued stamp into the target in order, empties the list and returns the covered box.</summary>
    public RectInt Execute(Texture target)
    {
        RectInt box = default;
        foreach (var (stamp, material) in _items) box = PixelPaint.Union(box, PixelPaint.Stamp(target, stamp, material));
        _items.Clear();
        return box;
    }
}

/// <summary>
/// A transparent layer of page size for marks shown for one frame only: each <see cref="BeginFrame"/> wipes
/// what the previous frame drew (only that box), then the frame's stamps are drawn into it.
/// </summary>
public sealed class PreviewLayer
{
    private RectInt _drawn;

    public PreviewLayer(int width, int height) { Texture = new Texture(width, height, TextureFormat.RGBA32, "PreviewLayer") { FilterMode = FilterMode.Point }; }

    public Texture Texture { get; private set; }

    public void Resize(int width, int height)
    {
        if (Texture.Width == width && Texture.Height == height) return;
        Texture.Resize(width, height);
        _drawn = default;
    }

    public void BeginFrame()
    {
        if (_drawn.Width == 0) return;
        PixelPaint.FillRect(Texture, _drawn, new Color32(0, 0, 0, 0));
        _drawn = default;
    }

    public void Draw(StampList list) => _drawn = PixelPaint.Union(_drawn, list.Execute(Texture));

    public void Draw(in PaintStamp stamp, PaintMaterial material) => _drawn = PixelPaint.Union(_drawn, PixelPaint.Stamp(Texture, stamp, material));
}
