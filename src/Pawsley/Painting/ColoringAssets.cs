using Engine;
using Engine.Rendering;
using Color = Engine.Color;

namespace Pawsley.Painting;

/// <summary>
/// The coloring game's colour list (12 colours, then 8 patterns), its tools and the stamp textures made in
/// code: "basic_brush" and "pencil_brush" (a round mark centred on a 256 px square, so a size of 1 paints
/// a mark of that diameter) and the crayon's grain "crayon_pattern_04".
/// </summary>
public static class ColoringAssets
{
    public static readonly string[] Entries =
    {
        "FFD500", "FFBF8F", "F3732C", "FF0339", "F885A2", "9110F9", "276AF9", "4EFFFC", "48C200", "A1E077", "9B4951", "353535",
        "Pattern_01", "Pattern_02", "Pattern_03", "Pattern_04", "Pattern_05", "Pattern_06", "Pattern_07", "Pattern_08",
    };

    public const int ColorCount = 12;
    public const int Brush = 0, Pencil = 1, Crayon = 2, Fill = 3, Eraser = 4;
    public static readonly string[] ToolNames = { "brush", "pencil", "crayon", "fill", "eraser" };
    public static readonly string[] BoxColors = { "651bf9", "ff642e", "86b800", "00bbf7", "" };

    /// <summary>Whether a tool lists patterns (the brush and the fill do).</summary>
    public static bool HasPatterns(int tool) => tool == Brush || tool == Fill;

    /// <summary>How many palette items a tool shows: 20 for the brush and the fill, 12 for the pencil and the crayon, none for the eraser.</summary>
    public static int ItemCount(int tool) => tool == Eraser ? 0 : HasPatterns(tool) ? Entries.Length : ColorCount;

    public static Color Hex(string hex) => Color32.TryParseHex(hex, out var c) ? c : Color.White;

    private static Dictionary<string, Texture>? _stamps;

    [EngineReset]
    internal static void Reset() => _stamps = null;

    public static Texture Stamp(string name)
    {
        _stamps ??= new Dictionary<string, Texture>();
        if (_stamps.TryGetValue(name, out var t)) return t;
        t = name switch
        {
            "pencil_brush" => Dot(256, 11f, 1.5f, false),
            "crayon_pattern_04" => Grain(128),
            _ => Dot(256, 30f, 4f, false),
        };
        t.Name = name;
        _stamps[name] = t;
        return t;
    }

    /// <summary>A white round mark of a radius (with a soft edge) centred on a transparent square.</summary>
    private static Texture Dot(int size, float radius, float soft, bool grain)
    {
        var t = new Texture(size, size) { FilterMode = FilterMode.Bilinear };
        var px = t.Pixels;
        float c = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                float a = Math.Clamp((radius - d) / soft + 0.5f, 0f, 1f);
                int o = (y * size + x) * 4;
                px[o] = px[o + 1] = px[o + 2] = 255;
                px[o + 3] = (byte)(a * 255);
            }
        t.MarkDirty();
        return t;
    }

    /// <summary>A repeating white grain with gaps, the texture of wax on paper.</summary>
    private static Texture Grain(int size)
    {
        var t = new Texture(size, size) { FilterMode = FilterMode.Point, WrapMode = WrapMode.Repeat };
        var px = t.Pixels;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                uint h = (uint)(x * 73856093 ^ y * 19349663);
                h = (h ^ (h >> 13)) * 1274126177u;
                float n = ((h ^ (h >> 16)) & 0xff) / 255f;
                float streak = 0.5f + 0.5f * MathF.Sin((x * 0.9f + y * 0.35f) * 0.6f);
                int o = (y * size + x) * 4;
                px[o] = px[o + 1] = px[o + 2] = 255;
                px[o + 3] = (byte)(n * 0.6f + streak * 0.4f > 0.42f ? 235 : 60);
            }
        t.MarkDirty();
        return t;
    }

    /// <summary>A picture of a tool's shape filled with a repeating pattern (the palette's pattern items).</summary>
    public static Texture PatternIcon(Texture shape, Texture pattern)
    {
        var t = new Texture(shape.Width, shape.Height, TextureFormat.RGBA32, "PatternIcon");
        var sp = shape.Pixels; var pp = pattern.Pixels; var px = t.Pixels;
        for (int y = 0; y < shape.Height; y++)
            for (int x = 0; x < shape.Width; x++)
            {
                int o = (y * shape.Width + x) * 4;
                int p = ((y % pattern.Height) * pattern.Width + x % pattern.Width) * 4;
                px[o] = pp[p]; px[o + 1] = pp[p + 1]; px[o + 2] = pp[p + 2];
                px[o + 3] = (byte)(sp[o + 3] * pp[p + 3] / 255);
            }
        t.MarkDirty();
        return t;
    }
}
