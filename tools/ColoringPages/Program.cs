using Engine.Painting;
using Engine.Rendering;
using Engine;
using System.Globalization;
using System.Text.Json;

// Renders the coloring pages drawn under content/Art/Coloring/Pages (1400 × 980 line art whose shapes carry
// their suggested colours) into the pictures the two coloring activities read:
//   content/Content/Coloring/Stencils/NAME.png      the region painter's stencil: ink opaque, areas transparent
//   content/Content/Coloring/Thumbnails/NAME.png    the coloured picture at 400 × 280, for the page lists
//   content/StreamingAssets/ColoringBook/NAME.outline.png, NAME.regions.png, NAME.icon.png   the book's page
// The stencil keeps only the ink that shows in the coloured picture (strokes hidden under a later shape stay
// hidden), so the child sees the picture's own outlines; ink shapes (eyes, wheels) stay solid. The region map
// gives each 4-connected transparent area of the stencil its own colour. The icon is the coloured picture.
var root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
var pages = Path.Combine(root, "content", "Art", "Coloring", "Pages");
var stencils = Path.Combine(root, "content", "Content", "Coloring", "Stencils");
var book = Path.Combine(root, "content", "StreamingAssets", "ColoringBook");
var thumbnails = Path.Combine(root, "content", "Content", "Coloring", "Thumbnails");
// The ink of the line art: the palette's "ink" (content/Art/palette.json).
var ink = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "content", "Art", "palette.json"))).RootElement
    .GetProperty("colors").GetProperty("ink").GetString()!;
byte inkR = byte.Parse(ink.AsSpan(1, 2), NumberStyles.HexNumber), inkG = byte.Parse(ink.AsSpan(3, 2), NumberStyles.HexNumber),
    inkB = byte.Parse(ink.AsSpan(5, 2), NumberStyles.HexNumber);
Directory.CreateDirectory(thumbnails);
Directory.CreateDirectory(stencils);
Directory.CreateDirectory(book);

foreach (var file in Directory.GetFiles(pages, "*.svg").OrderBy(f => f, StringComparer.Ordinal))
{
    var name = Path.GetFileNameWithoutExtension(file);
    var svg = File.ReadAllText(file);
    var stencil = Art.RenderSvg(svg, 1400, 980, name) ?? throw new InvalidOperationException("could not render " + file);
    // Solid ink: the outline must be opaque for the painters; soft edges below half stay fillable.
    var px = stencil.Pixels;
    for (int i = 0; i < px.Length; i += 4)
    {
        float dr = px[i] - inkR, dg = px[i + 1] - inkG, db = px[i + 2] - inkB;
        float k = px[i + 3] / 255f * Math.Clamp(1f - MathF.Sqrt(dr * dr + dg * dg + db * db) / 110f, 0f, 1f);
        px[i] = inkR; px[i + 1] = inkG; px[i + 2] = inkB;
        px[i + 3] = k >= 0.5f ? (byte)255 : (byte)(k * 2f / 3f * 255f);
    }
    stencil.MarkDirty();
    File.WriteAllBytes(Path.Combine(stencils, name + ".png"), stencil.EncodeToPng());
    File.WriteAllBytes(Path.Combine(book, name + ".outline.png"), stencil.EncodeToPng());

    var regions = new Texture(1400, 980);
    var rp = regions.Pixels;
    for (int i = 0; i < rp.Length; i += 4) { rp[i] = 0; rp[i + 1] = 0; rp[i + 2] = 0; rp[i + 3] = 255; }
    var found = RegionSplitter.Split(stencil);
    for (int r = 0; r < found.Count; r++)
    {
        int id = r + 1;
        byte cr = (byte)(id * 67 % 251 + 4), cg = (byte)(id * 131 % 251 + 4), cb = (byte)(id / 3 * 29 % 251 + 4);
        foreach (var (x, y) in found[r].Points)
        {
            int o = ((979 - y) * 1400 + x) * 4;
            rp[o] = cr; rp[o + 1] = cg; rp[o + 2] = cb;
        }
    }
    regions.MarkDirty();
    File.WriteAllBytes(Path.Combine(book, name + ".regions.png"), regions.EncodeToPng());

    var icon = Art.RenderSvg(svg, 400, 280, name) ?? throw new InvalidOperationException("could not render " + file);
    File.WriteAllBytes(Path.Combine(book, name + ".icon.png"), icon.EncodeToPng());
    File.WriteAllBytes(Path.Combine(thumbnails, name + ".png"), icon.EncodeToPng());
    Console.WriteLine($"{name}: {found.Count} regions");
}
