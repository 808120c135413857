using System.Numerics;

namespace Engine.Rendering;

public enum TextureFormat { RGBA32, Alpha8 }
public enum FilterMode { Point, Bilinear }
public enum WrapMode { Clamp, Repeat }

/// <summary>
/// The pixels of a picture lent for one upload (<see cref="Texture.OpenPixels"/>): the backend reads them in bands
/// of rows and disposes of them, and the picture keeps no CPU copy.
/// </summary>
public interface ITexturePixels : IDisposable
{
    int Width { get; }
    int Height { get; }
    /// <summary>The alpha of every pixel: byte 3 of each 4, top row first (the other bytes are not to be read).</summary>
    ReadOnlySpan<byte> Alpha4 { get; }
    /// <summary>Copies <paramref name="rows"/> rows from <paramref name="top"/> down as straight RGBA into <paramref name="rgba"/>.</summary>
    void ReadRows(int top, int rows, Span<byte> rgba);
}

/// <summary>
/// A texture whose pixels live on the CPU: straight (not premultiplied) RGBA, rows stored from the top
/// of the image down. The pixel API (<see cref="GetPixel"/>, <see cref="SetPixels"/>) counts y from the
/// bottom, like texture coordinates. The backend uploads lazily whenever <see cref="Version"/> changes.
/// <para>
/// A texture whose pixels its loader can make again (<see cref="SetPixelSource"/>: a rendered picture, a decoded
/// file) and that nobody changed since may let go of its CPU pixels once the backend holds them
/// (<see cref="ReleasePixels"/>); reading <see cref="Pixels"/> later makes them again, and they then stay.
/// A picture made that way from the start has no CPU pixels until they are read: the backend uploads it from
/// pixels lent for that upload (<see cref="OpenPixels"/>).
/// </para>
/// </summary>
public class Texture
{
    private static int _nextId;

    public int Id { get; } = Interlocked.Increment(ref _nextId);
    public string Name { get; set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public TextureFormat Format { get; }
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
    public WrapMode WrapMode { get; set; } = WrapMode.Clamp;

    /// <summary>
    /// RGBA bytes, 4 per pixel, top row first. Alpha8 textures are stored as RGBA too (white, alpha). After
    /// <see cref="ReleasePixels"/> the first read makes them again from the texture's source.
    /// </summary>
    public byte[] Pixels
    {
        get => _pixels ?? Remake();
        private set { _pixels = value; _wereInMemory = true; }
    }
    private byte[]? _pixels;
    private Func<byte[]?>? _source;
    /// <summary>Reads the pixels for one upload without keeping them (a picture not drawn yet); null once they were in memory.</summary>
    private Func<ITexturePixels?>? _reader;
    /// <summary>True once the pixels were in memory: made again after that, they stay.</summary>
    private bool _wereInMemory;

    /// <summary>False while the CPU pixels are let go of (<see cref="ReleasePixels"/>); the next read of <see cref="Pixels"/> makes them again.</summary>
    public bool HasPixelsInMemory => _pixels != null;

    /// <summary>
    /// True when the CPU pixels may be let go of now: the texture has a source that makes the same pixels again,
    /// nothing changed them since, and the backend took the last change (no dirty region).
    /// </summary>
    public bool CanReleasePixels => _source != null && _pixels != null && DirtyRegion == null && !IsRenderTarget;

    /// <summary>Bumped on every change; the backend re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>The region changed since <see cref="ClearDirty"/> (top-left origin, in pixels), or null when clean.</summary>
    public RectInt? DirtyRegion { get; private set; }

    /// <summary>False once <see cref="Apply(bool)"/> was called with noLongerReadable.</summary>
    public bool IsReadable { get; private set; } = true;

    /// <summary>Where the pixels are not transparent, once read (see <see cref="TextureCoverage.Of"/>); stale when <see cref="Version"/> moved.</summary>
    public TextureCoverage? Coverage { get; internal set; }

    /// <summary>Set by the owner of a texture that is drawn into on the GPU (render textures).</summary>
    public bool IsRenderTarget { get; protected set; }

    public Texture(int width, int height, TextureFormat format = TextureFormat.RGBA32, string name = "")
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Format = format;
        Name = name;
        Pixels = new byte[Width * Height * 4];
        DirtyRegion = new RectInt(0, 0, Width, Height);
    }

    /// <summary>
    /// A picture whose pixels are made only when needed: <paramref name="source"/> makes them when they are first
    /// read, and until then the backend uploads them through <paramref name="reader"/>, which lends them for that
    /// one upload (see <see cref="OpenPixels"/>), so that they never take a CPU copy of their own.
    /// </summary>
    public Texture(int width, int height, Func<byte[]?> source, Func<ITexturePixels?> reader, string name = "")
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Format = TextureFormat.RGBA32;
        Name = name;
        _source = source;
        _reader = reader;
        DirtyRegion = new RectInt(0, 0, Width, Height);
    }

    /// <summary>Wraps existing RGBA bytes (top row first). The array is taken, not copied.</summary>
    public Texture(int width, int height, byte[] rgba, string name = "") : this(1, 1, TextureFormat.RGBA32, name)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer size does not match the texture size.");
        Width = width; Height = height; Pixels = rgba;
        MarkDirty();
    }

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width); Height = Math.Max(1, height);
        Pixels = new byte[Width * Height * 4];
        MarkDirty();
    }

    /// <summary>Replaces every pixel with the given RGBA bytes (top row first) of a known size.</summary>
    public void LoadRawData(byte[] rgba, int width, int height)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer size does not match the given size.");
        Width = width; Height = height; Pixels = rgba;
        MarkDirty();
    }

    private int Offset(int x, int y) => ((Height - 1 - y) * Width + x) * 4;

    /// <summary>The pixel at (x, y), y counted from the bottom; coordinates wrap or clamp by <see cref="WrapMode"/>.</summary>
    public Color32 GetPixel32(int x, int y)
    {
        (x, y) = Address(x, y);
        var o = Offset(x, y);
        return new Color32(Pixels[o], Pixels[o + 1], Pixels[o + 2], Pixels[o + 3]);
    }

    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    /// <summary>Bilinear sample at normalised coordinates (v up).</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float fx = u * Width - 0.5f, fy = v * Height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        var a = Color.Lerp(GetPixel(x0, y0), GetPixel(x0 + 1, y0), tx);
        var b = Color.Lerp(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), tx);
        return Color.Lerp(a, b, ty);
    }

    private (int, int) Address(int x, int y)
    {
        if (WrapMode == WrapMode.Repeat)
        {
            x = ((x % Width) + Width) % Width;
            y = ((y % Height) + Height) % Height;
        }
        else
        {
            x = Math.Clamp(x, 0, Width - 1);
            y = Math.Clamp(y, 0, Height - 1);
        }
        return (x, y);
    }

    public void SetPixel(int x, int y, Color32 c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var o = Offset(x, y);
        Pixels[o] = c.R; Pixels[o + 1] = c.G; Pixels[o + 2] = c.B; Pixels[o + 3] = c.A;
        MarkDirty(new RectInt(x, Height - 1 - y, 1, 1));
    }

    /// <summary>Reads a block, rows from the bottom of the block up (the order of the pixel API).</summary>
    public Color32[] GetPixels32(int x, int y, int w, int h)
    {
        var result = new Color32[w * h];
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++)
                result[j * w + i] = GetPixel32(x + i, y + j);
        return result;
    }

    public Color32[] GetPixels32() => GetPixels32(0, 0, Width, Height);

    /// <summary>Writes a block given rows from the bottom of the block up.</summary>
    public void SetPixels32(int x, int y, int w, int h, ReadOnlySpan<Color32> colors)
    {
        for (int j = 0; j < h; j++)
        {
            int py = y + j;
            if ((uint)py >= (uint)Height) continue;
            for (int i = 0; i < w; i++)
            {
                int px = x + i;
                if ((uint)px >= (uint)Width) continue;
                var c = colors[j * w + i];
                var o = Offset(px, py);
                Pixels[o] = c.R; Pixels[o + 1] = c.G; Pixels[o + 2] = c.B; Pixels[o + 3] = c.A;
            }
        }
        MarkDirty(new RectInt(x, Height - (y + h), w, h));
    }

    public void SetPixels32(ReadOnlySpan<Color32> colors) => SetPixels32(0, 0, Width, Height, colors);

    public void Fill(Color32 c)
    {
        for (int o = 0; o < Pixels.Length; o += 4)
        {
            Pixels[o] = c.R; Pixels[o + 1] = c.G; Pixels[o + 2] = c.B; Pixels[o + 3] = c.A;
        }
        MarkDirty();
    }

    /// <summary>Marks the CPU pixels as changed so the backend uploads them.</summary>
    public void Apply(bool noLongerReadable = false)
    {
        MarkDirty();
        if (noLongerReadable) IsReadable = false;
    }

    /// <summary>
    /// Names where this texture's pixels come from: <paramref name="source"/> makes the same RGBA bytes again
    /// (null or a buffer of another size when it no longer can). Any later change to the pixels forgets it, since
    /// from then on the pixels in memory are the only copy.
    /// </summary>
    public void SetPixelSource(Func<byte[]?> source) => _source = source;

    /// <summary>True when the pixels come from a source that makes them again (a picture rendered from its file), not from drawing.</summary>
    public bool HasPixelSource => _source != null;

    /// <summary>
    /// Lets go of the CPU pixels when <see cref="CanReleasePixels"/> (the backend calls it once they are
    /// uploaded). True when they were let go of.
    /// </summary>
    public bool ReleasePixels()
    {
        if (!CanReleasePixels) return false;
        _pixels = null;
        return true;
    }

    /// <summary>
    /// The pixels lent for one upload when they are not in memory and were never read (a picture not drawn
    /// yet), with the texture's <see cref="Coverage"/> read from them; null when the backend is to read
    /// <see cref="Pixels"/>. A picture that can't be drawn is blank from then on (its loader logged why).
    /// </summary>
    public ITexturePixels? OpenPixels()
    {
        if (_pixels != null || _reader == null) return null;
        ITexturePixels? lent = null;
        try { lent = _reader(); }
        catch (Exception e) { Log.Exception(e, $"(Texture) Reading the pixels of {Name}"); }
        if (lent == null || lent.Width != Width || lent.Height != Height)
        {
            lent?.Dispose();
            _reader = null;
            _source = null;
            Pixels = new byte[Width * Height * 4];
            return null;
        }
        TextureCoverage.Read(this, lent);
        return lent;
    }

    private byte[] Remake()
    {
        byte[]? made = null;
        try { made = _source?.Invoke(); }
        catch (Exception e) { Log.Exception(e, $"(Texture) Remaking the pixels of {Name}"); }
        if (made == null || made.Length != Width * Height * 4)
        {
            Log.Warning($"(Texture) The pixels of {Name} can't be made again: it is blank now.");
            made = new byte[Width * Height * 4];
            _source = null;
        }
        // Made again after they were in memory, something reads these pixels: they stay, rather than being made
        // again at every read. Made for the first time, they may still be let go of after their upload.
        if (_wereInMemory) _source = null;
        _reader = null;
        _wereInMemory = true;
        return _pixels = made;
    }

    /// <summary>Marks the whole texture, or a region (top-left origin), as changed.</summary>
    public void MarkDirty(RectInt? region = null)
    {
        // The change is made on the pixels in memory: ones let go of are made first, or the change would be all there is.
        if (_pixels == null && _source != null) _ = Pixels;
        _source = null;
        Version++;
        var r = region ?? new RectInt(0, 0, Width, Height);
        if (DirtyRegion is { } d)
        {
            int x0 = Math.Min(d.X, r.X), y0 = Math.Min(d.Y, r.Y);
            int x1 = Math.Max(d.XMax, r.XMax), y1 = Math.Max(d.YMax, r.YMax);
            r = new RectInt(x0, y0, x1 - x0, y1 - y0);
        }
        int cx = Math.Clamp(r.X, 0, Width), cy = Math.Clamp(r.Y, 0, Height);
        DirtyRegion = new RectInt(cx, cy, Math.Clamp(r.XMax, 0, Width) - cx, Math.Clamp(r.YMax, 0, Height) - cy);
    }

    /// <summary>Called by the backend after it uploaded the dirty region.</summary>
    public void ClearDirty() => DirtyRegion = null;

    /// <summary>A 1x1 white texture shared by untextured draws.</summary>
    public static Texture White => _white ??= MakeWhite();
    private static Texture? _white;
    private static Texture MakeWhite() { var t = new Texture(1, 1, TextureFormat.RGBA32, "White"); t.Fill(Color32.White); return t; }

    public override string ToString() => $"Texture({Name}, {Width}x{Height})";
}

/// <summary>A region of a texture drawn as a quad.</summary>
public sealed class Sprite
{
    public string Name { get; set; }
    public Texture Texture { get; }
    /// <summary>The region in pixels, y from the bottom of the texture.</summary>
    public Rect Rect { get; }
    /// <summary>The pivot in normalised sprite coordinates ((0.5, 0.5) is the centre).</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>9-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }
    /// <summary>True when the sprite is cut from a shared atlas texture.</summary>
    public bool Packed { get; init; }

    public Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit;
        Border = border;
        Name = name ?? texture.Name;
    }

    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default) =>
        new(texture, rect, pivot, pixelsPerUnit, border);

    /// <summary>The whole texture as a centred sprite.</summary>
    public static Sprite FromTexture(Texture texture, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border, name);

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Local bounds in world units around the pivot.</summary>
    public Bounds Bounds
    {
        get
        {
            var size = Size;
            var center = new Vector2((0.5f - Pivot.X) * size.X, (0.5f - Pivot.Y) * size.Y);
            return new Bounds(new Vector3(center, 0), new Vector3(size, 0));
        }
    }

    /// <summary>Texture coordinates of the region (v up): (uMin, vMin, uMax, vMax).</summary>
    public Vector4 UV => new(Rect.XMin / Texture.Width, Rect.YMin / Texture.Height, Rect.XMax / Texture.Width, Rect.YMax / Texture.Height);

    public override string ToString() => $"Sprite({Name})";
}
