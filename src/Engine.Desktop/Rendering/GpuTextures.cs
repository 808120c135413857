using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Engine.Rendering.Texture;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The GPU copies of engine textures, keyed by <see cref="EngineTexture.Id"/>. A texture is uploaded the
/// first time it is drawn and again whenever its <see cref="EngineTexture.Version"/> moves, sending only the
/// dirty region. Pixels go up premultiplied, as the blend states expect. Render textures get a
/// <see cref="RenderTarget2D"/> whose contents live on the GPU only. A texture whose pixels can be made again
/// (<see cref="EngineTexture.CanReleasePixels"/>) lets go of its CPU copy once it is up; a read made later
/// brings it back, and the next sweep lets go of it again.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    private sealed class Entry
    {
        public required Texture2D Gpu;
        public required WeakReference<EngineTexture> Source;
        public int Version;
        public long LastUsed;
        public bool IsTarget;
    }

    /// <summary>
    /// Frames an unused plain texture stays on the GPU before it is freed: 10 s, so that the pictures of a screen
    /// that was left (a splash, a popup, a curtain) do not stay resident on the screen that followed; one drawn
    /// again later goes up again. A picture drawn only far off the screen (a curtain parked beside it, the far end
    /// of a wide place) is not asked for by the renderer and counts as unused too.
    /// </summary>
    private const long IdleFrames = 600;
    private const long SweepEvery = 300;
    /// <summary>Frames unused after which a memory release (<see cref="FreeIdle"/>) frees a texture.</summary>
    public const long ReleaseIdleFrames = 60;

    private readonly GraphicsDevice _device;
    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _dead = new();
    /// <summary>The upload buffer's size: 1 MB, a 512 × 512 picture at once.</summary>
    private const int ScratchBytes = 1024 * 1024;
    private byte[] _scratch = new byte[64 * 1024];
    private long _frame;

    private readonly TextureAtlas _atlas;

    private readonly BgraStorage _storage;

    public GpuTextures(GraphicsDevice device, BgraStorage? storage = null)
    {
        _device = device;
        _storage = storage ?? BgraStorage.Off;
        _atlas = new TextureAtlas(device, _storage, TextureCopy.Supported(device));
    }

    public int Count => _entries.Count;
    public TextureAtlas Atlas => _atlas;
    /// <summary>Bytes sent to the GPU since the counter was last reset (for the benchmark).</summary>
    public long UploadedBytes { get; set; }

    public void BeginFrame(long frame)
    {
        _frame = frame;
        _atlas.BeginFrame(frame);
    }

    /// <summary>
    /// Where to sample an engine texture: an atlas page for small clamped ones (with the map from the
    /// texture's UV to the page's, see <see cref="TextureAtlas.TryGet"/>), else its own GPU texture.
    /// </summary>
    public Texture2D Resolve(EngineTexture texture, out System.Numerics.Vector4 map, out bool atlased)
    {
        if (TextureAtlas.Fits(texture) && _atlas.TryGet(texture, out var page, out map))
        {
            atlased = true;
            if (_entries.Remove(texture.Id, out var own)) own.Gpu.Dispose();
            return page;
        }
        atlased = false;
        map = new System.Numerics.Vector4(1, 1, 0, 0);
        return Get(texture);
    }

    /// <summary>The GPU texture to sample for an engine texture, uploading what changed.</summary>
    public Texture2D Get(EngineTexture texture)
    {
        if (texture.IsRenderTarget) return GetTarget(texture);
        if (_entries.TryGetValue(texture.Id, out var e) && !e.IsTarget
            && e.Gpu.Width == texture.Width && e.Gpu.Height == texture.Height)
        {
            e.LastUsed = _frame;
            if (e.Version != texture.Version)
            {
                var dirty = texture.DirtyRegion ?? new RectInt(0, 0, texture.Width, texture.Height);
                Upload(e.Gpu, texture, dirty);
                e.Version = texture.Version;
                texture.ClearDirty();
                texture.ReleasePixels();
            }
            return e.Gpu;
        }
        if (e != null) { e.Gpu.Dispose(); _entries.Remove(texture.Id); }

        var gpu = _storage.NewTexture(_device, texture.Width, texture.Height, texture.Name);
        using (var lent = texture.OpenPixels())
            Upload(gpu, texture, new RectInt(0, 0, texture.Width, texture.Height), lent);
        texture.ClearDirty();
        texture.ReleasePixels();
        _entries[texture.Id] = new Entry { Gpu = gpu, Source = new WeakReference<EngineTexture>(texture), Version = texture.Version, LastUsed = _frame };
        return gpu;
    }

    /// <summary>
    /// The render target of a texture that passes draw into, made on first use from its CPU pixels. CPU-side
    /// changes made later (a clear, a pixel draw) are sent up too, so both kinds of drawing land in one place.
    /// </summary>
    public RenderTarget2D GetTarget(EngineTexture texture)
    {
        if (_entries.TryGetValue(texture.Id, out var e) && e.IsTarget
            && e.Gpu.Width == texture.Width && e.Gpu.Height == texture.Height)
        {
            e.LastUsed = _frame;
            if (e.Version != texture.Version)
            {
                Upload(e.Gpu, texture, texture.DirtyRegion ?? new RectInt(0, 0, texture.Width, texture.Height));
                e.Version = texture.Version;
                texture.ClearDirty();
            }
            return (RenderTarget2D)e.Gpu;
        }
        if (e != null) { e.Gpu.Dispose(); _entries.Remove(texture.Id); }

        var rt = new RenderTarget2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color,
            DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.PreserveContents) { Name = texture.Name };
        Upload(rt, texture, new RectInt(0, 0, texture.Width, texture.Height));
        texture.ClearDirty();
        _entries[texture.Id] = new Entry { Gpu = rt, Source = new WeakReference<EngineTexture>(texture), Version = texture.Version, LastUsed = _frame, IsTarget = true };
        return rt;
    }

    /// <summary>Copies a target's GPU pixels into <paramref name="rgba"/> (straight alpha, top row first).</summary>
    public bool TryRead(EngineTexture source, byte[] rgba)
    {
        if (!_entries.TryGetValue(source.Id, out var e) || !e.IsTarget) return false;
        var rt = (RenderTarget2D)e.Gpu;
        int count = rt.Width * rt.Height * 4;
        if (rgba.Length < count) return false;
        rt.GetData(0, null, rgba, 0, count);
        Unpremultiply(rgba.AsSpan(0, count));
        return true;
    }

    /// <summary>Frees the GPU copy of a texture now.</summary>
    public void Forget(EngineTexture texture)
    {
        if (!_entries.Remove(texture.Id, out var e)) return;
        e.Gpu.Dispose();
    }

    /// <summary>Sends a region up; the pixels are read from <paramref name="lent"/> when given (the whole texture), else from its own.</summary>
    private void Upload(Texture2D gpu, EngineTexture texture, RectInt region, Engine.Rendering.ITexturePixels? lent = null)
    {
        int x0 = Math.Clamp(region.X, 0, texture.Width), y0 = Math.Clamp(region.Y, 0, texture.Height);
        int x1 = Math.Clamp(region.XMax, 0, texture.Width), y1 = Math.Clamp(region.YMax, 0, texture.Height);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return;
        // The region goes up in bands of rows through one small buffer: a picture of the whole screen then
        // needs no buffer of its size kept for the rest of the run.
        int rowBytes = w * 4;
        int band = Math.Clamp(ScratchBytes / rowBytes, 1, h);
        if (_scratch.Length < band * rowBytes) _scratch = new byte[band * rowBytes];
        var src = lent == null ? texture.Pixels : null;
        int stride = texture.Width * 4;
        for (int top = 0; top < h; top += band)
        {
            int rows = Math.Min(band, h - top);
            var staged = _scratch.AsSpan(0, rows * rowBytes);
            if (lent != null)
            {
                lent.ReadRows(y0 + top, rows, staged);
                Premultiply(staged, staged);
            }
            else
            {
                for (int row = 0; row < rows; row++)
                    Premultiply(src.AsSpan((y0 + top + row) * stride + x0 * 4, rowBytes), _scratch.AsSpan(row * rowBytes, rowBytes));
            }
            gpu.SetData(0, new XnaRectangle(x0, y0 + top, w, rows), _scratch, 0, rows * rowBytes);
        }
        UploadedBytes += (long)w * h * 4;
    }

    /// <summary>Premultiplies straight RGBA; <paramref name="src"/> and <paramref name="dst"/> may be the same bytes.</summary>
    internal static void Premultiply(ReadOnlySpan<byte> src, Span<byte> dst)
    {
        for (int i = 0; i < src.Length; i += 4)
        {
            int a = src[i + 3];
            if (a == 255) { dst[i] = src[i]; dst[i + 1] = src[i + 1]; dst[i + 2] = src[i + 2]; dst[i + 3] = 255; }
            else if (a == 0) { dst[i] = 0; dst[i + 1] = 0; dst[i + 2] = 0; dst[i + 3] = 0; }
            else
            {
                dst[i] = (byte)((src[i] * a + 127) / 255);
                dst[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
                dst[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
                dst[i + 3] = (byte)a;
            }
        }
    }

    internal static void Unpremultiply(Span<byte> px)
    {
        for (int i = 0; i < px.Length; i += 4)
        {
            int a = px[i + 3];
            if (a == 255 || a == 0) continue;
            px[i] = (byte)Math.Min(255, (px[i] * 255 + a / 2) / a);
            px[i + 1] = (byte)Math.Min(255, (px[i + 1] * 255 + a / 2) / a);
            px[i + 2] = (byte)Math.Min(255, (px[i + 2] * 255 + a / 2) / a);
        }
    }

    /// <summary>
    /// Pixel bytes freed by a sweep after which the C allocator is asked to give its free pages back: the GL
    /// driver keeps texture storage on the C heap, where freed space stays resident until trimmed.
    /// </summary>
    private const long TrimAfterFreedBytes = 4L * 1024 * 1024;
    /// <summary>Frames from such a sweep to the trim: the driver lets go of a texture once the frames drawing it are done.</summary>
    private const long TrimDelayFrames = 3;
    private long _trimAtFrame = -1;

    /// <summary>Frees GPU copies of textures that are gone, released, or long unused.</summary>
    public void EndFrame()
    {
        if (_trimAtFrame >= 0 && _frame >= _trimAtFrame)
        {
            _trimAtFrame = -1;
            ThreadPool.QueueUserWorkItem(_ => MemoryRelease.TrimNative());
        }
        if (_frame % SweepEvery != 0) return;
        Sweep(IdleFrames);
    }

    /// <summary>Frees now the GPU copies of textures not drawn for <see cref="ReleaseIdleFrames"/> (the window's memory release).</summary>
    public void FreeIdle() => Sweep(ReleaseIdleFrames);

    private readonly HashSet<int> _listed = new();

    /// <summary>
    /// Frees now the GPU copies of the plain textures that <paramref name="list"/> (the frame's whole draw list,
    /// every pass) does not draw: what a screen just left held. One drawn again later goes up again. Returns the
    /// bytes freed.
    /// </summary>
    public long FreeUnlisted(Engine.Rendering.DrawList list)
    {
        _listed.Clear();
        foreach (ref readonly var c in list.CommandSpan)
            if (c.Texture != null) _listed.Add(c.Texture.Id);
        for (int i = 0; i < list.PassCount; i++)
            if (list.GetPass(i).Target is { } target) _listed.Add(target.Id);
        _dead.Clear();
        foreach (var (id, e) in _entries)
            if (!e.IsTarget && !_listed.Contains(id)) _dead.Add(id);
        return FreeDead();
    }

    /// <summary>Frees what is dead or idle; when that was a lot, the C heap is trimmed a few frames later.</summary>
    private void Sweep(long idleFrames)
    {
        _atlas.Sweep();
        _dead.Clear();
        foreach (var (id, e) in _entries)
        {
            bool alive = e.Source.TryGetTarget(out var t);
            if (alive && e.Version == t!.Version) t.ReleasePixels();
            bool released = alive && t is Engine.Rendering.RenderTexture { IsReleased: true };
            bool idle = !e.IsTarget && _frame - e.LastUsed > idleFrames;
            if (!alive || released || idle) _dead.Add(id);
        }
        if (FreeDead() >= TrimAfterFreedBytes) _trimAtFrame = _frame + TrimDelayFrames;
    }

    /// <summary>Frees the GPU copies listed in <see cref="_dead"/>; returns the bytes freed.</summary>
    private long FreeDead()
    {
        long freed = 0;
        foreach (var id in _dead)
        {
            var gpu = _entries[id].Gpu;
            freed += (long)gpu.Width * gpu.Height * 4;
            gpu.Dispose();
            _entries.Remove(id);
        }
        return freed;
    }

    public void Dispose()
    {
        _atlas.Dispose();
        foreach (var e in _entries.Values) e.Gpu.Dispose();
        _entries.Clear();
    }
}
