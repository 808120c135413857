using System.Numerics;

namespace Engine.Rendering;

/// <summary>Quads for 9-slice and tiled drawing, shared by sprite renderers and UI images.</summary>
public static class SliceGeometry
{
    /// <summary>
    /// The most tiles one tiled draw emits. A rectangle that needs more draws bigger tiles (or, for a sprite
    /// that is a whole repeat-wrapped texture, one quad whose texture coordinates wrap).
    /// </summary>
    public const int MaxTiles = 4096;

    /// <summary>
    /// Emits up to nine quads that cover <paramref name="rect"/>: corners keep their size, edges stretch
    /// along one axis and the centre along both. <paramref name="border"/> is (left, bottom, right, top) in
    /// the units of <paramref name="rect"/>; borders wider than the rect shrink proportionally.
    /// <paramref name="outerUV"/> and <paramref name="innerUV"/> are (uMin, vMin, uMax, vMax).
    /// </summary>
    public static void EmitSliced(DrawEmitter e, object? owner, Texture? texture, in Matrix4x4 world, Rect rect,
        Vector4 border, Vector4 outerUV, Vector4 innerUV, Color color, bool fillCenter = true,
        DrawCommandKind kind = DrawCommandKind.Triangles)
    {
        border = FitBorder(border, rect.Size);
        Span<float> xs = stackalloc float[4] { rect.XMin, rect.XMin + border.X, rect.XMax - border.Z, rect.XMax };
        Span<float> ys = stackalloc float[4] { rect.YMin, rect.YMin + border.Y, rect.YMax - border.W, rect.YMax };
        Span<float> us = stackalloc float[4] { outerUV.X, innerUV.X, innerUV.Z, outerUV.Z };
        Span<float> vs = stackalloc float[4] { outerUV.Y, innerUV.Y, innerUV.W, outerUV.W };
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                if (!fillCenter && x == 1 && y == 1) continue;
                float x0 = xs[x], x1 = xs[x + 1], y0 = ys[y], y1 = ys[y + 1];
                if (x1 - x0 <= 0f || y1 - y0 <= 0f) continue;
                e.Quad(owner, texture, world, Rect.MinMax(x0, y0, x1, y1), new Vector4(us[x], vs[y], us[x + 1], vs[y + 1]), color, kind: kind);
            }
        }
    }

    /// <summary>
    /// Emits <paramref name="rect"/> covered by repeats of a sprite of <paramref name="tileSize"/> (in the units
    /// of <paramref name="rect"/>), starting at its lower left; the last row and column are cut, quad and
    /// texture coordinates alike. With a <paramref name="border"/> the frame is drawn as a 9-slice and only the
    /// centre repeats, in tiles of the sprite's inner size. Returns true when the tile count had to be capped
    /// at <see cref="MaxTiles"/> (the tiles are then drawn bigger), so that the caller can say so once.
    /// </summary>
    public static bool EmitTiled(DrawEmitter e, object? owner, Texture? texture, in Matrix4x4 world, Rect rect, Vector2 tileSize,
        Vector4 border, Vector4 outerUV, Vector4 innerUV, Color color, bool fillCenter = true,
        DrawCommandKind kind = DrawCommandKind.Triangles)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return false;
        bool framed = border.X > 0 || border.Y > 0 || border.Z > 0 || border.W > 0;
        if (!framed) return EmitTileGrid(e, owner, texture, world, rect, tileSize, outerUV, color, kind);
        var fitted = FitBorder(border, rect.Size);
        EmitSliced(e, owner, texture, world, rect, fitted, outerUV, innerUV, color, fillCenter: false, kind);
        if (!fillCenter) return false;
        var centre = Rect.MinMax(rect.XMin + fitted.X, rect.YMin + fitted.Y, rect.XMax - fitted.Z, rect.YMax - fitted.W);
        if (centre.Width <= 0f || centre.Height <= 0f) return false;
        var innerTile = new Vector2(tileSize.X - border.X - border.Z, tileSize.Y - border.Y - border.W);
        return EmitTileGrid(e, owner, texture, world, centre, innerTile, innerUV, color, kind);
    }

    private static bool EmitTileGrid(DrawEmitter e, object? owner, Texture? texture, in Matrix4x4 world, Rect rect, Vector2 tile,
        Vector4 uv, Color color, DrawCommandKind kind)
    {
        if (!(tile.X > 0f) || !(tile.Y > 0f) || !float.IsFinite(tile.X) || !float.IsFinite(tile.Y))
        {
            e.Quad(owner, texture, world, rect, uv, color, kind: kind);
            return false;
        }
        long nx = TileCount(rect.Width, tile.X), ny = TileCount(rect.Height, tile.Y);
        bool capped = false;
        if (nx * ny > MaxTiles)
        {
            var t = texture ?? Texture.White;
            if (t.WrapMode == WrapMode.Repeat && uv == new Vector4(0, 0, 1, 1))
            {
                // The sampler repeats the whole texture: one quad whose coordinates run over every repeat.
                e.Quad(owner, texture, world, rect, new Vector4(0, 0, rect.Width / tile.X, rect.Height / tile.Y), color, kind: kind);
                return false;
            }
            capped = true;
            tile *= MathF.Sqrt((float)nx * ny / MaxTiles);
            for (;;)
            {
                nx = TileCount(rect.Width, tile.X); ny = TileCount(rect.Height, tile.Y);
                if (nx * ny <= MaxTiles) break;
                tile *= 1.05f;
            }
        }
        float du = uv.Z - uv.X, dv = uv.W - uv.Y;
        for (long iy = 0; iy < ny; iy++)
        {
            float y0 = rect.YMin + iy * tile.Y, y1 = iy == ny - 1 ? rect.YMax : y0 + tile.Y;
            float fy = Math.Min(1f, (y1 - y0) / tile.Y);
            for (long ix = 0; ix < nx; ix++)
            {
                float x0 = rect.XMin + ix * tile.X, x1 = ix == nx - 1 ? rect.XMax : x0 + tile.X;
                float fx = Math.Min(1f, (x1 - x0) / tile.X);
                e.Quad(owner, texture, world, Rect.MinMax(x0, y0, x1, y1), new Vector4(uv.X, uv.Y, uv.X + du * fx, uv.Y + dv * fy), color, kind: kind);
            }
        }
        return capped;
    }

    /// <summary>Tiles along one side; a last tile thinner than a thousandth of a tile is left to its neighbour.</summary>
    private static long TileCount(float length, float tile)
    {
        double n = Math.Ceiling(length / (double)tile - 1e-3);
        return n < 1 ? 1 : n > int.MaxValue ? int.MaxValue : (long)n;
    }

    /// <summary>Scales borders down when they do not fit the size (as a 9-slice does when drawn smaller than its corners).</summary>
    public static Vector4 FitBorder(Vector4 border, Vector2 size)
    {
        float w = border.X + border.Z, h = border.Y + border.W;
        if (w > size.X && w > 0f)
        {
            float k = Math.Max(0f, size.X) / w;
            border.X *= k; border.Z *= k;
        }
        if (h > size.Y && h > 0f)
        {
            float k = Math.Max(0f, size.Y) / h;
            border.Y *= k; border.W *= k;
        }
        return border;
    }

    /// <summary>The inner (border-free) UV rectangle of a sprite.</summary>
    public static Vector4 InnerUV(Sprite s)
    {
        var t = s.Texture; var r = s.Rect; var b = s.Border;
        return new Vector4((r.XMin + b.X) / t.Width, (r.YMin + b.Y) / t.Height, (r.XMax - b.Z) / t.Width, (r.YMax - b.W) / t.Height);
    }

    public static bool HasBorder(Sprite s) => s.Border.X > 0 || s.Border.Y > 0 || s.Border.Z > 0 || s.Border.W > 0;
}
