using Engine.Rendering;

namespace Engine.Painting;

/// <summary>One 4-connected area of a stencil: its pixels and bounding box, in pixels with y from the bottom.</summary>
public sealed class PixelRegion
{
    public int XMin = int.MaxValue, YMin = int.MaxValue, XMax = -1, YMax = -1;

    /// <summary>The region's pixels as (x, y) pairs with y from the bottom, in the order the flood found them.</summary>
    public readonly List<(int X, int Y)> Points = new();

    public int Width => XMax - XMin + 1;
    public int Height => YMax - YMin + 1;

    internal void Add(int x, int y)
    {
        Points.Add((x, y));
        if (x < XMin) XMin = x;
        if (y < YMin) YMin = y;
        if (x > XMax) XMax = x;
        if (y > YMax) YMax = y;
    }
}

/// <summary>
/// Splits a stencil into its fillable regions by flood fill on an explicit stack (no recursion): pixels whose
/// alpha is below the limit are fillable, opaque ones are the outline and belong to no region. Seeds are taken
/// row by row from the bottom row, left to right; each flood visits left, right, below, above.
/// </summary>
public static class RegionSplitter
{
    /// <summary>The default limit: alpha below 0.98 is fillable.</summary>
    public const float DefaultAlphaLimit = 0.98f;

    public static List<PixelRegion> Split(Texture stencil, float alphaLimit = DefaultAlphaLimit)
    {
        int w = stencil.Width, h = stencil.Height;
        var px = stencil.Pixels;
        var visited = new bool[w * h];
        var regions = new List<PixelRegion>();
        var stack = new Stack<int>(1024);
        float limit = alphaLimit * 255f;

        bool Fillable(int x, int y) => px[((h - 1 - y) * w + x) * 4 + 3] < limit;

        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                if (visited[i] || !Fillable(x, y)) continue;
                var region = new PixelRegion();
                stack.Push(i);
                while (stack.Count > 0)
                {
                    int p = stack.Pop();
                    if (p < 0) continue;
                    int py = p / w, pxl = p - py * w;
                    if (visited[p]) continue;
                    visited[p] = true;
                    if (!Fillable(pxl, py)) continue;
                    region.Add(pxl, py);
                    if (pxl > 0) stack.Push(p - 1);
                    if (pxl < w - 1) stack.Push(p + 1);
                    if (py > 0) stack.Push(p - w);
                    if (py < h - 1) stack.Push(p + w);
                }
                regions.Add(region);
            }
        }
        return regions;
    }
}

/// <summary>
/// A fixed pool of page-sized pixel copies for undo snapshots, made up front and reused first in, first out.
/// Fetching from an empty pool makes one more copy (the caller logs it).
/// </summary>
public sealed class PixelSnapshotPool
{
    private readonly Queue<Texture> _free = new();
    private int _made;

    public PixelSnapshotPool(int count, int width, int height, string prefix = "Snapshot")
    {
        Width = Math.Max(1, width); Height = Math.Max(1, height); Prefix = prefix;
        for (int i = 0; i < count; i++) _free.Enqueue(Make());
    }

    public int Width { get; }
    public int Height { get; }
    public string Prefix { get; }
    public int FreeCount => _free.Count;
    public int Made => _made;

    public Texture Make() => new(Width, Height, TextureFormat.RGBA32, Prefix + _made++) { FilterMode = FilterMode.Point };

    public bool TryFetch(out Texture texture)
    {
        if (_free.Count > 0) { texture = _free.Dequeue(); return true; }
        texture = null!;
        return false;
    }

    public void Release(Texture texture) { if (texture != null) _free.Enqueue(texture); }

    public void Clear() => _free.Clear();
}
