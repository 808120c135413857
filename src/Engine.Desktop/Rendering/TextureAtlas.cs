using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Engine.Rendering.Texture;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Packs small clamped textures (sprites, texts, UI pictures) into a few large GPU pages, so that draws of
/// different small textures next to each other in the draw order become one draw call. Each texture sits in
/// its slot with a one-pixel gutter that repeats its edge pixels, which keeps clamped bilinear sampling exact.
/// Slots are placed on each page's skyline (lowest place first, then leftmost), which packs pictures of mixed
/// heights far tighter than rows of shelves, and are never freed one by one: when every page is full, the atlas starts
/// over at the next frame (at most every 600 frames) and textures are packed again as they are drawn;
/// until then the ones that found no room are drawn from textures of their own. Like
/// <see cref="GpuTextures"/>, it lets a texture go of the CPU pixels it can make again once they are up.
/// <para>
/// A page after the first is as tall as what it holds (in steps of <see cref="GrowRows"/> rows), not a whole
/// 2048 × 2048 (16 MB) from its first slot: one that needs more rows is copied on the GPU into a taller texture.
/// Slots keep their places, which the packer chooses on the whole page as before. The shorter texture of a page that grew while this frame's
/// draws were being given out stays until the next frame, since the maps given out for it (which change with a
/// page's height) sample it. Where the driver can't copy between textures, pages are made whole.
/// </para>
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    public const int PageSize = 2048;
    /// <summary>Textures up to this size on each side are packed.</summary>
    public const int MaxSide = 512;
    private const int MaxPages = 4;
    /// <summary>A page grows by whole steps of this many rows (2 MB).</summary>
    public const int GrowRows = 256;

    private sealed class Page
    {
        public required Texture2D Gpu;
        public readonly SkylinePacker Packer = new(PageSize, PageSize);
        /// <summary>The last frame for which a slot's map on this page was given out.</summary>
        public long GivenOut = -1;
        /// <summary>While slots are reserved: the rows the page needs once they are all placed.</summary>
        public int WantedRows;
    }

    private sealed class Slot
    {
        public required WeakReference<EngineTexture> Source;
        public int Page, X, Y, Width, Height, Version;
    }

    private readonly GraphicsDevice _device;
    private readonly List<Page> _pages = new();
    private readonly Dictionary<int, Slot> _slots = new();
    private readonly List<int> _dead = new();
    private byte[] _scratch = new byte[64 * 1024];
    /// <summary>The straight pixels of a picture lent for its upload (<see cref="EngineTexture.OpenPixels"/>).</summary>
    private byte[] _lent = new byte[64 * 1024];
    private bool _restartPending;
    private long _frame, _lastRestart = long.MinValue / 2;
    /// <summary>A restart comes at most this often, so a frame that needs more than every page draws the rest on their own.</summary>
    private const long MinFramesBetweenRestarts = 600;

    private readonly BgraStorage _storage;
    /// <summary>Whether pages start small and grow (the driver copies between textures).</summary>
    private bool _grows;
    /// <summary>Page textures that grew out of this frame: freed at the next frame's start.</summary>
    private readonly List<Texture2D> _outgrown = new();

    public TextureAtlas(GraphicsDevice device, BgraStorage? storage = null, bool grows = false)
    {
        _device = device;
        _storage = storage ?? BgraStorage.Off;
        _grows = grows;
    }

    public int PageCount => _pages.Count;

    private bool _reserving;

    /// <summary>
    /// Starts placing the slots of a frame's new pictures before any of them is sent up (<see cref="Reserve"/>): a page
    /// that must grow for them then grows once, at <see cref="EndReserve"/>, to what they all need. Grown slot by slot,
    /// a place's first frame made a page 512 -> 768 -> 1024 -> 1280 rows tall, and the driver keeps each shorter texture
    /// until the frame is presented (28 MB at once for 10 MB of page).
    /// </summary>
    public void BeginReserve() => _reserving = true;

    /// <summary>Gives a picture this frame draws its slot now, if it fits the atlas and has none (see <see cref="BeginReserve"/>).</summary>
    public void Reserve(EngineTexture texture)
    {
        if (!Fits(texture)) return;
        if (_slots.TryGetValue(texture.Id, out var s))
        {
            if (s.Width == texture.Width && s.Height == texture.Height) return;
            _slots.Remove(texture.Id);
        }
        if (Allocate(texture) is { } slot) _slots[texture.Id] = slot;
    }

    /// <summary>Grows each page once to the rows its reserved slots need.</summary>
    public void EndReserve()
    {
        _reserving = false;
        foreach (var page in _pages)
        {
            if (page.WantedRows > page.Gpu.Height) Grow(page, page.WantedRows);
            page.WantedRows = 0;
        }
    }
    public int SlotCount => _slots.Count;
    public long UploadedBytes { get; set; }

    public static bool Fits(EngineTexture t) =>
        !t.IsRenderTarget && t.WrapMode == Engine.Rendering.WrapMode.Clamp && t.Width <= MaxSide && t.Height <= MaxSide;

    /// <summary>Starts the frame; a restart asked for while every page was full happens here, never mid-frame.</summary>
    public void BeginFrame(long frame)
    {
        _frame = frame;
        foreach (var t in _outgrown) t.Dispose();
        _outgrown.Clear();
        if (!_restartPending) return;
        _restartPending = false;
        _lastRestart = frame;
        _slots.Clear();
        foreach (var p in _pages) p.Packer.Clear();
    }

    /// <summary>
    /// The page holding <paramref name="texture"/> and the map from its UV (v up) to the page's UV (v down):
    /// U = Z + u·X, V = W + (1 − v)·Y. False when it does not fit now (the caller draws it on its own).
    /// </summary>
    public bool TryGet(EngineTexture texture, out Texture2D page, out System.Numerics.Vector4 map)
    {
        if (!_slots.TryGetValue(texture.Id, out var s) || s.Width != texture.Width || s.Height != texture.Height)
        {
            if (s != null) _slots.Remove(texture.Id);
            s = Allocate(texture);
            if (s == null) { page = null!; map = default; return false; }
            _slots[texture.Id] = s;
        }
        if (s.Version != texture.Version) Upload(s, texture);
        var p = _pages[s.Page];
        p.GivenOut = _frame;
        page = p.Gpu;
        float invU = 1f / PageSize, invV = 1f / page.Height;
        map = new System.Numerics.Vector4(s.Width * invU, s.Height * invV, s.X * invU, s.Y * invV);
        return true;
    }

    /// <summary>The rows a page is made with to hold rows down to <paramref name="bottom"/>.</summary>
    internal static int RowsFor(int bottom) => Math.Min(PageSize, (bottom + GrowRows - 1) / GrowRows * GrowRows);

    private Slot? Allocate(EngineTexture texture)
    {
        int w = texture.Width + 2, h = texture.Height + 2;
        for (int i = 0; i <= _pages.Count; i++)
        {
            if (i == _pages.Count)
            {
                if (_pages.Count >= MaxPages) break;
                // The first page fills on every screen of pictures: made whole, it is never copied (which holds both
                // its old and its new texture for a frame, 30 MB at its last step).
                bool small = _grows && i > 0;
                _pages.Add(new Page { Gpu = _storage.NewTexture(_device, PageSize, small ? RowsFor(h) : PageSize, "Atlas" + i) });
            }
            var page = _pages[i];
            if (!page.Packer.TryPlace(w, h, out int x, out int y)) continue;
            var slot = new Slot
            {
                Source = new WeakReference<EngineTexture>(texture),
                Page = i, X = x + 1, Y = y + 1, Width = texture.Width, Height = texture.Height, Version = -1,
            };
            if (RowsFor(y + h) > page.Gpu.Height)
            {
                if (_reserving) page.WantedRows = Math.Max(page.WantedRows, RowsFor(y + h));
                else Grow(page, RowsFor(y + h));
            }
            return slot;
        }
        if (_frame - _lastRestart >= MinFramesBetweenRestarts) _restartPending = true;
        return null;
    }

    /// <summary>
    /// Gives a page a taller texture holding the same pixels. When the copy fails, pages are made whole from then
    /// on, this one too, with its slots sent up again as they are drawn.
    /// </summary>
    private void Grow(Page page, int rows)
    {
        var old = page.Gpu;
        if (!_grows) rows = PageSize;
        var taller = _storage.NewTexture(_device, PageSize, rows, old.Name);
        if (!_grows || !TextureCopy.Rows(old, taller, PageSize, old.Height))
        {
            if (_grows)
            {
                _grows = false;
                Log.Warning("(TextureAtlas) A page could not be copied into a taller one: pages are made whole from now on");
            }
            if (taller.Height < PageSize)
            {
                taller.Dispose();
                taller = _storage.NewTexture(_device, PageSize, PageSize, old.Name);
            }
            int index = _pages.IndexOf(page);
            foreach (var s in _slots.Values)
                if (s.Page == index) s.Version = -1;
        }
        page.Gpu = taller;
        if (page.GivenOut == _frame) _outgrown.Add(old);
        else old.Dispose();
    }

    /// <summary>Sends the whole slot up, premultiplied, with its edge pixels repeated into the gutter.</summary>
    private void Upload(Slot s, EngineTexture texture)
    {
        int w = s.Width, h = s.Height, gw = w + 2, gh = h + 2;
        int count = gw * gh * 4;
        if (_scratch.Length < count) _scratch = new byte[Math.Max(count, _scratch.Length * 2)];
        int stride = w * 4;
        byte[] src;
        using (var lent = texture.OpenPixels())
        {
            if (lent == null) src = texture.Pixels;
            else
            {
                if (_lent.Length < h * stride) _lent = new byte[Math.Max(h * stride, _lent.Length * 2)];
                lent.ReadRows(0, h, _lent.AsSpan(0, h * stride));
                src = _lent;
            }
        }
        for (int row = 0; row < gh; row++)
        {
            int sy = Math.Clamp(row - 1, 0, h - 1);
            var dst = _scratch.AsSpan(row * gw * 4, gw * 4);
            GpuTextures.Premultiply(src.AsSpan(sy * stride, stride), dst.Slice(4, stride));
            dst.Slice(4, 4).CopyTo(dst[..4]);
            dst.Slice(stride, 4).CopyTo(dst.Slice(stride + 4, 4));
        }
        _pages[s.Page].Gpu.SetData(0, new XnaRectangle(s.X - 1, s.Y - 1, gw, gh), _scratch, 0, count);
        UploadedBytes += count;
        s.Version = texture.Version;
        texture.ClearDirty();
        texture.ReleasePixels();
    }

    /// <summary>Forgets slots whose texture is gone (their space comes back at the next restart).</summary>
    public void Sweep()
    {
        _dead.Clear();
        foreach (var (id, s) in _slots)
        {
            if (!s.Source.TryGetTarget(out var t)) _dead.Add(id);
            else if (s.Version == t.Version) t.ReleasePixels();
        }
        foreach (var id in _dead) _slots.Remove(id);
    }

    public void Dispose()
    {
        foreach (var t in _outgrown) t.Dispose();
        _outgrown.Clear();
        foreach (var p in _pages) p.Gpu.Dispose();
        _pages.Clear();
        _slots.Clear();
    }
}
