namespace Engine.Rendering;

/// <summary>
/// Where a picture has pixels at all, read once from its CPU pixels: the picture cut into a few horizontal
/// bands, each narrowed to the columns that hold a pixel that is not fully transparent (with a margin that the
/// bilinear filter reaches), and whether every pixel is opaque. A big picture with wide transparent margins (a
/// hill, a half disc of ground, a wheel) is then drawn as those bands instead of its whole rectangle: the
/// same pixels on screen, as the parts left out could only add nothing, for less of the software
/// rasteriser's filling; an opaque one is drawn without blending.
/// </summary>
public sealed class TextureCoverage
{
    /// <summary>Pictures smaller than this many pixels are drawn whole: their margins cost next to nothing.</summary>
    public const int MinPixels = 128 * 128;
    /// <summary>Rows per band at least; at most <see cref="MaxBands"/> bands.</summary>
    public const int MinBandRows = 24;
    public const int MaxBands = 12;
    /// <summary>Texels kept around what shows: bilinear filtering samples up to one texel away; two are safe.</summary>
    public const int Margin = 2;
    /// <summary>The bands are used only when they leave out at least this share of the rectangle.</summary>
    public const float MinSaving = 0.1f;

    /// <summary>The bands, in texels from the top-left: (first column, first row, columns, rows).</summary>
    public IReadOnlyList<RectInt> Bands => _bands;
    private readonly List<RectInt> _bands = new();

    /// <summary>
    /// Per band that has one, the part of it where the picture is fully opaque and its filtered pixels are too
    /// (the widest run of opaque columns common to the band's rows and their neighbours, less the margin), in
    /// texels from the top-left. Whatever was drawn under such a part before the picture is covered by it.
    /// </summary>
    public IReadOnlyList<RectInt> Interiors => _interiors;
    private readonly List<RectInt> _interiors = new();

    /// <summary>True when every pixel is fully opaque.</summary>
    public bool Opaque { get; private set; }
    /// <summary>True when the bands leave out enough of the rectangle to be drawn in place of it.</summary>
    public bool Trimmed { get; private set; }
    /// <summary>The texture version this was read from.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The coverage of <paramref name="texture"/>, read now when its pixels are in memory and kept until they
    /// change; null when it is small, not RGBA, drawn into (a canvas, a film: no source that makes its pixels
    /// again, so reading them at each change would cost more than it saves) or its pixels were let go of (it is
    /// then drawn whole).
    /// </summary>
    public static TextureCoverage? Of(Texture? texture)
    {
        if (texture == null || texture.IsRenderTarget || texture.Format != TextureFormat.RGBA32 || !texture.HasPixelSource) return null;
        var known = texture.Coverage;
        if (known != null && known.Version == texture.Version) return known;
        if ((long)texture.Width * texture.Height < MinPixels || !texture.HasPixelsInMemory) return null;
        var c = Read(texture.Pixels, texture.Width, texture.Height);
        c.Version = texture.Version;
        texture.Coverage = c;
        return c;
    }

    /// <summary>Reads the coverage of a picture from pixels lent for its upload, when <see cref="Of"/> would read it from its own.</summary>
    internal static void Read(Texture texture, ITexturePixels pixels)
    {
        if (texture.IsRenderTarget || !texture.HasPixelSource || (long)texture.Width * texture.Height < MinPixels) return;
        if (texture.Coverage is { } known && known.Version == texture.Version) return;
        var c = Read(pixels.Alpha4, texture.Width, texture.Height);
        c.Version = texture.Version;
        texture.Coverage = c;
    }

    /// <summary>Reads the coverage of RGBA bytes (only their alpha), top row first.</summary>
    public static TextureCoverage Read(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var c = new TextureCoverage();
        // Per row: the first and last column with any alpha (-1 when the row is empty).
        var first = new int[height];
        var last = new int[height];
        // Per row: the widest run of fully opaque columns (start, end exclusive; end 0 when none).
        var runStart = new int[height];
        var runEnd = new int[height];
        bool opaque = true;
        for (int y = 0; y < height; y++)
        {
            int f = -1, l = -1, run = -1, bestStart = 0, bestEnd = 0;
            var row = rgba.Slice(y * width * 4, width * 4);
            for (int x = 0; x < width; x++)
            {
                byte a = row[x * 4 + 3];
                if (a != 255)
                {
                    opaque = false;
                    if (run >= 0 && x - run > bestEnd - bestStart) { bestStart = run; bestEnd = x; }
                    run = -1;
                }
                else if (run < 0) run = x;
                if (a == 0) continue;
                if (f < 0) f = x;
                l = x;
            }
            if (run >= 0 && width - run > bestEnd - bestStart) { bestStart = run; bestEnd = width; }
            first[y] = f;
            last[y] = l;
            runStart[y] = bestStart;
            runEnd[y] = bestEnd;
        }
        c.Opaque = opaque;
        int bands = Math.Clamp(height / MinBandRows, 1, MaxBands);
        long kept = 0;
        for (int b = 0; b < bands; b++)
        {
            int y0 = b * height / bands, y1 = (b + 1) * height / bands;
            int lo = int.MaxValue, hi = -1, inLo = 0, inHi = width;
            for (int y = Math.Max(0, y0 - Margin); y < Math.Min(height, y1 + Margin); y++)
            {
                inLo = Math.Max(inLo, runStart[y]);
                inHi = Math.Min(inHi, runEnd[y]);
                if (first[y] < 0) continue;
                lo = Math.Min(lo, first[y]);
                hi = Math.Max(hi, last[y]);
            }
            // Beside the picture's own edge nothing is sampled from outside it; inside, the margin keeps the filter off transparency.
            int iLo = inLo == 0 ? 0 : inLo + Margin, iHi = inHi == width ? width : inHi - Margin;
            if (iHi > iLo) c._interiors.Add(new RectInt(iLo, y0, iHi - iLo, y1 - y0));
            if (hi < 0) continue;
            int x0 = Math.Max(0, lo - Margin), x1 = Math.Min(width, hi + 1 + Margin);
            c._bands.Add(new RectInt(x0, y0, x1 - x0, y1 - y0));
            kept += (long)(x1 - x0) * (y1 - y0);
        }
        c.Trimmed = kept <= (1f - MinSaving) * width * height;
        return c;
    }
}
