/*
 * Builds the named brushes on first request and keeps them, with their stamp textures, in two
 * static dictionaries that Reset empties. Get builds the whole set at once; Line assembles the
 * common stroke chain, while Build puts the eraser and the fill together directly. A brush's nodes
 * are shared by whoever draws with it, so state kept in a node is shared too. In the stroke
 * chains, nodes that prepare base points come before the interpolator, those for single stamps
 * after it, and RenderSwatch last.
 */
using System.Numerics;
using Engine;
using Engine.Painting;
using Engine.Rendering;
using Pawsley.Framework.Brushwick.Utils;

namespace Pawsley.Framework.Brushwick.Tools;

/// <summary>
/// The library's ready brushes (pencil, marker, crayon, spray, glitter, fill, eraser) and their stamp shapes, made once
/// per host: line brushes space round stamps along the stroke and keep to the touched region on pages with a
/// region map; the fill brush fills the touched region when the finger lifts.
/// </summary>
public static class BrushLibrary
{
    public const string Pencil = "pencil", Marker = "marker", Crayon = "crayon", Spray = "spray", Glitter = "glitter", Fill = "fill", Eraser = "eraser";
    public static readonly string[] Names = { Pencil, Marker, Crayon, Spray, Glitter, Fill, Eraser };

    private static Dictionary<string, Brush>? _brushes;
    private static Dictionary<string, Texture>? _shapes;

    [EngineReset]
    internal static void Reset() { _brushes = null; _shapes = null; }

    /// <summary>
    /// Names are matched exactly; an unknown one gets the pencil.
    /// </summary>
    public static Brush Get(string name)
    {
        _brushes ??= Build();
        return _brushes.TryGetValue(name, out var b) ? b : _brushes[Pencil];
    }

    /// <summary>A stamp shape by name: "round", "soft", "grain", "spray".</summary>
    public static Texture Shape(string name)
    {
        _shapes ??= new Dictionary<string, Texture>();
        if (_shapes.TryGetValue(name, out var t)) return t;
        // The soft shape is solid to two thirds of the radius and then fades (0.8 gives 0.6);
        // round fades over the last 1/32, one texel of a 64 texture. Grain drops to 0.25 where the
        // hash is 0.72 or more. Spray sets texels whose hash is above a threshold rising from 0.8
        // at the centre to 0.9 at the edge, so dots thin outwards. An unknown name yields round,
        // stored under that name.
        t = name switch
        {
            "soft" => MakeShape(64, (d, x, y) => Math.Clamp((1f - d) * 3f, 0f, 1f)),
            "grain" => MakeShape(64, (d, x, y) => d > 1f ? 0f : Hash(x, y) < 0.72f ? Math.Clamp((1f - d) * 8f, 0f, 1f) : 0.25f),
            "spray" => MakeShape(64, (d, x, y) => d > 1f ? 0f : Hash(x * 7, y * 13) > 0.9f - 0.1f * (1f - d) ? 1f : 0f),
            _ => MakeShape(64, (d, x, y) => Math.Clamp((1f - d) * 32f, 0f, 1f)),
        };
        t.Name = "BrushShape " + name;
        _shapes[name] = t;
        return t;
    }

    /// <summary>
    /// Repeatable noise from 0 to 1 inclusive: the products wrap on overflow, and the low 16 bits
    /// are divided by 65535. A given texel gets the same value each time a shape is made.
    /// </summary>
    private static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xffff) / 65535f;
    }

    /// <summary>A white square texture whose alpha is a function of the distance from the centre (1 at the edge).</summary>
    private static Texture MakeShape(int size, Func<float, int, int, float> alpha)
    {
        var t = new Texture(size, size, TextureFormat.RGBA32) { FilterMode = FilterMode.Bilinear };
        var px = t.Pixels;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Texel centres are mapped to -1..1, so corners lie beyond 1 (about 1.39 at size
                // 64) and the alpha functions have to come out at 0 or below there.
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                int o = (y * size + x) * 4;
                px[o] = px[o + 1] = px[o + 2] = 255;
                px[o + 3] = (byte)(Math.Clamp(alpha(d, x, y), 0f, 1f) * 255f);
            }
        t.MarkDirty();
        return t;
    }

    private static (PaintMaterial Normal, PaintMaterial Region) Materials(Texture? shape)
    {
        // Both lookups must succeed, as the next lines write to the results. The fill passes a
        // null shape, which leaves its materials without a stamp texture.
        var normal = PaintMaterial.Find("Unlit")!;
        var region = PaintMaterial.Find("Brush/Region")!;
        normal.MainTexture = shape;
        region.MainTexture = shape;
        return (normal, region);
    }

    private static Brush Line(string name, float size, float spacing, string shape, params Filter[] extra)
    {
        var (normal, region) = Materials(Shape(shape));
        // The order matters. Scale is set on base points because the interpolator blends it into
        // the stamps, and extra nodes run once those stamps exist but before RenderSwatch marks
        // them copied, after which point filters pass them by.
        var nodes = new List<Filter>
        {
            new RemoveDuplicateLastInputPositions(),
            new SetLastBasePointStatus(),
            new BindColorToLineConfig(),
            new BindScaleToLineConfig(),
            new LinearInterpolator { spacing = SpacingProperty.Fixed(spacing) },
        };
        nodes.AddRange(extra);
        nodes.Add(new RenderSwatch { normalMaterial = normal, regionMaterial = region });
        return Brush.Chain(name, new Vector2(size, size), nodes.ToArray());
    }

    private static Dictionary<string, Brush> Build()
    {
        var d = new Dictionary<string, Brush>
        {
            [Pencil] = Line(Pencil, 14, 2.5f, "round"),
            [Marker] = Line(Marker, 46, 5f, "soft"),
            [Crayon] = Line(Crayon, 34, 4f, "grain", new RandomRotation { pointType = PointType.InterpolatedPoint }),
            [Spray] = Line(Spray, 70, 10f, "spray",
                new JitterPosition { pointType = PointType.InterpolatedPoint, offset = 6f },
                new RandomRotation { pointType = PointType.InterpolatedPoint }),
            // A soft stroke of the colour; the camera's glitter effect sparkles where it went.
            [Glitter] = Line(Glitter, 40, 4f, "soft", new MarkGlitter()),
        };
        var eraserMaterials = Materials(Shape("round"));
        // Erasing is painting with the canvas background colour, bound before interpolation and
        // again to the finished stamps. Both material slots hold the normal material, so a region
        // map does not switch it.
        d[Eraser] = Brush.Chain(Eraser, new Vector2(50, 50),
            new RemoveDuplicateLastInputPositions(), new SetLastBasePointStatus(), new BindColorToDefaultCanvasColor(),
            new BindScaleToLineConfig(), new LinearInterpolator { spacing = SpacingProperty.Fixed(5f) },
            new BindColorToDefaultCanvasColor { pointType = PointType.InterpolatedPoint },
            new RenderSwatch { normalMaterial = eraserMaterials.Normal, regionMaterial = eraserMaterials.Normal });
        var fill = Materials(null);
        // FloodFillFilter sizes its own point to the page, so the brush size of 1 does not shape
        // the fill.
        d[Fill] = Brush.Chain(Fill, new Vector2(1, 1), new FloodFillFilter(), new RenderSwatch { normalMaterial = fill.Normal, regionMaterial = fill.Region });
        return d;
    }
}
