/*
 * Turns SVG path data in a 200-unit box into the game's learning pictures, running once from top
 * to bottom. Font outlines are scaled into that box and the shapes are written directly in it;
 * both then go through GlyphSvg and Write for the picture and through Page for the tracing files.
 * Page splits the rendered glyph into zones and uses the same zones for the coloured regions and
 * for GuidePaths, so the two agree. The wheel and the background are fixed SVG texts given
 * straight to Write. The helpers share the folders, the palette and the number format set up
 * first, and existing files are overwritten.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;
using Engine.Painting;
using Engine.Rendering;
using SkiaSharp;

// Writes the learning game's pictures under content/Art/Learning: one 200 × 200 picture per glyph (letters and
// digits follow the outlines of DejaVu Sans Bold, shapes are drawn here), the wheel's parts and the scene's
// background, and each glyph's tracing page among the streaming assets (content/StreamingAssets/Learning/SET/NN:
// ".outline.png" the glyph's rim in ink, ".regions.png" one colour per stroke zone on a clear page, ".icon.png"
// the glyph, ".guide.json" the guide hand's strokes) with the large tracing outline (Art/Learning/Lines/SET/NN).
// Glyphs are white with a grey rim so that the game's tint gives them a two-tone look in the glyph's
// own colour. Run after changing a list; commit what it writes.
var root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
var outDir = Path.Combine(root, "content", "Art", "Learning");
var font = SKTypeface.FromFile(Path.Combine(root, "content", "Fonts", "DejaVuSans-Bold.ttf"));
// Every colour is one of content/Art/palette.json's, by name.
var palette = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "content", "Art", "palette.json"))).RootElement.GetProperty("colors");
// An unknown name makes GetProperty throw, so a misspelt colour stops the run instead of reaching
// a picture.
string C(string name) => palette.GetProperty(name).GetString()!;
var inv = CultureInfo.InvariantCulture;
// At most two decimals, with a point under any system language. A decimal comma would be read as a
// separator in path data.
string F(float v) => v.ToString("0.##", inv);

// A letter's position is its file number, so order matters: Ñ is 14 in "es", which makes O 15
// there but 14 in "en". Inserting a letter renumbers the ones after it.
var sets = new Dictionary<string, string>
{
    ["en"] = "ABCDEFGHIJKLMNOPQRSTUVWXYZ",
    ["es"] = "ABCDEFGHIJKLMNÑOPQRSTUVWXYZ",
    ["pt"] = "ABCDEFGHIJKLMNOPQRSTUVWXYZ",
    ["tr"] = "ABCÇDEFGĞHIİJKLMNOÖPRSŞTUÜVYZ",
    ["ar"] = "ابتثجحخدذرزسشصضطظعغفقكلمنهوي",
    ["digits"] = "0123456789",
    ["digits_ar"] = "٠١٢٣٤٥٦٧٨٩",
};

// The grey copy reaches 8 units past the outline and lies 5 lower; the white one on top reaches 3.
// The visible rim is thus 5 units wide at the sides, 10 below and 0 above.
string GlyphSvg(string pathData) =>
    "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"200\" height=\"200\" viewBox=\"0 0 200 200\">" +
    "<path d=\"" + pathData + "\" fill=\"" + C("greyDark") + "\" stroke=\"" + C("greyDark") + "\" stroke-width=\"16\" stroke-linejoin=\"round\" transform=\"translate(0 5)\"/>" +
    "<path d=\"" + pathData + "\" fill=\"" + C("white") + "\" stroke=\"" + C("white") + "\" stroke-width=\"6\" stroke-linejoin=\"round\"/>" +
    "</svg>\n";

var pages = Path.Combine(root, "content", "StreamingAssets", "Learning");

// Expects path data in the 200-unit box, like GlyphSvg. The 512-pixel page shows the same box, so
// one unit is 2.56 pixels.
void Page(string set, int index, string pathData)
{
    var dir = Path.Combine(pages, set);
    Directory.CreateDirectory(dir);
    var name = Path.Combine(dir, index.ToString("00", inv));
    // In the mask below, the even-odd rule leaves the glyph clear and inks the rest: a point in
    // the glyph lies inside both the rectangle and the outline, while a point in a letter's hole
    // is enclosed three times and is inked. The rectangle overshoots the page by 10 units so that
    // no clear edge remains.
    const string Open = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"512\" height=\"512\" viewBox=\"0 0 200 200\">";
    // The paintable zones: each separate part of the glyph is a zone; around the glyph the page is clear, so a
    // tracing that starts off the glyph counts nowhere.
    var mask = Art.RenderSvg(Open + "<path fill-rule=\"evenodd\" fill=\"" + C("ink") + "\" d=\"M-10 -10 H210 V210 H-10 Z " + pathData + "\"/></svg>", 512, 512, name)
        ?? throw new InvalidOperationException("could not render " + name);
    var regions = new Texture(512, 512);
    var rp = regions.Pixels;
    // Alpha is cleared too, so whatever no zone covers stays transparent.
    for (int i = 0; i < rp.Length; i += 4) { rp[i] = 0; rp[i + 1] = 0; rp[i + 2] = 0; rp[i + 3] = 0; }
    var found = RegionSplitter.Split(mask);
    for (int r = 0; r < found.Count; r++)
    {
        int id = r + 1;
        // Each channel lies between 4 and 254, so it fits a byte and is never 0. Red alone differs
        // for ids 1 to 251, because 67 shares no factor with the prime 251. Zone 1 gets (71, 135,
        // 4).
        byte cr = (byte)(id * 67 % 251 + 4), cg = (byte)(id * 131 % 251 + 4), cb = (byte)(id / 3 * 29 % 251 + 4);
        foreach (var (x, y) in found[r].Points)
        {
            // Zone points count y upwards while the rows here run the other way, so y 0 lands in
            // row 511. Four bytes make a pixel.
            int o = ((511 - y) * 512 + x) * 4;
            rp[o] = cr; rp[o + 1] = cg; rp[o + 2] = cb; rp[o + 3] = 255;
        }
    }
    regions.MarkDirty();
    File.WriteAllBytes(name + ".regions.png", regions.EncodeToPng());
    // Only the line is drawn, 3 units or about 7.7 pixels wide; the inside stays clear.
    var outline = Art.RenderSvg(Open + "<path fill=\"none\" stroke=\"" + C("ink") + "\" stroke-width=\"3\" stroke-linejoin=\"round\" d=\"" + pathData + "\"/></svg>", 512, 512, name)!;
    File.WriteAllBytes(name + ".outline.png", outline.EncodeToPng());
    var icon = Art.RenderSvg(GlyphSvg(pathData), 256, 256, name)!;
    File.WriteAllBytes(name + ".icon.png", icon.EncodeToPng());
    // Shapes are traced around their outline, letters and digits along their centre lines.
    File.WriteAllText(name + ".guide.json", GuidePaths.Json(GuidePaths.Strokes(found, set == "shapes")));
    // Goes through Write and so lands under outDir as SVG, apart from the other files of this
    // page.
    Write(Path.Combine("Lines", set, index.ToString("00", inv)),
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"512\" height=\"512\" viewBox=\"0 0 200 200\">" +
        "<path d=\"" + pathData + "\" fill=\"" + C("white") + "\" fill-opacity=\"0.6\" stroke=\"" + C("greyDark") + "\" stroke-width=\"5\" stroke-linejoin=\"round\"/>" +
        "<path d=\"" + pathData + "\" fill=\"none\" stroke=\"" + C("ink") + "\" stroke-width=\"1.6\" stroke-linejoin=\"round\"/></svg>\n");
}

// Takes a path relative to outDir without its extension, and creates missing folders.
void Write(string rel, string svg)
{
    var path = Path.Combine(outDir, rel + ".svg");
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllText(path, svg);
}

foreach (var (set, text) in sets)
{
    // Steps by text element rather than by char, so a letter made of several code units still
    // takes one number.
    var e = StringInfo.GetTextElementEnumerator(text);
    int i = 0;
    while (e.MoveNext())
    {
        var ch = e.GetTextElement();
        using var skFont = new SKFont(font, 100f);
        using var p = skFont.GetTextPath(ch, new SKPoint(0, 0));
        var b = p.TightBounds;
        // One factor for both directions keeps the proportions, and the smaller one makes the
        // glyph fit. Bounds of 40 × 75 allow 3.75 and 2, so 2 is used and the glyph becomes 80 ×
        // 150. The font size of 100 therefore has no effect on the final size.
        float scale = Math.Min(150f / b.Width, 150f / b.Height);
        // The order counts: the glyph is centred on the origin first, so that scaling does not
        // shift it, and moved into the box last. A full-height glyph spans y 23 to 173, and its
        // grey rim ends at 186, inside the picture.
        var m = SKMatrix.CreateTranslation(-b.MidX, -b.MidY).PostConcat(SKMatrix.CreateScale(scale, scale)).PostConcat(SKMatrix.CreateTranslation(100, 98));
        p.Transform(m);
        Write(Path.Combine("Glyphs", set, i.ToString("00", inv)), GlyphSvg(p.ToSvgPathData()));
        Page(set, i, p.ToSvgPathData());
        i++;
    }
}

// Corners lie on a circle of radius r around (cx, cy), the first at start degrees. Subtracting the
// sine makes angles run anticlockwise on a page whose y grows downwards. Poly(3, 80, 90, 100, 112)
// gives (100, 32), (30.72, 152) and (169.28, 152).
string Poly(int n, float r, float start, float cx = 100, float cy = 100)
{
    var sb = new StringBuilder();
    for (int k = 0; k < n; k++)
    {
        double a = (start + 360.0 * k / n) * Math.PI / 180.0;
        sb.Append(k == 0 ? "M" : "L").Append(F(cx + r * (float)Math.Cos(a))).Append(' ').Append(F(cy - r * (float)Math.Sin(a))).Append(' ');
    }
    return sb.Append('Z').ToString();
}

// Ten corners 36 degrees apart alternate between radius 78 and 34. The top tip is at y 28 and the
// lowest tips near 169, so a centre at 106 puts the star about in the middle of the box.
string Star()
{
    var sb = new StringBuilder();
    for (int k = 0; k < 10; k++)
    {
        double a = (90 + 36.0 * k) * Math.PI / 180.0;
        float r = k % 2 == 0 ? 78 : 34;
        sb.Append(k == 0 ? "M" : "L").Append(F(100 + r * (float)Math.Cos(a))).Append(' ').Append(F(106 - r * (float)Math.Sin(a))).Append(' ');
    }
    return sb.Append('Z').ToString();
}

// The index is the file number, as with the letters. These paths are not scaled, so each must
// leave room for the rim: 8 units at the sides and 13 below. The circle and the ellipse end at x
// 99.9 because an SVG arc whose two ends coincide is not drawn.
var shapes = new[]
{
    "M100 28 A72 72 0 1 1 99.9 28 Z",
    "M40 40 H160 V160 H40 Z",
    Poly(3, 80, 90, 100, 112),
    "M22 56 H178 V144 H22 Z",
    Star(),
    "M100 168 C40 124 22 96 30 66 C38 36 80 30 100 62 C120 30 162 36 170 66 C178 96 160 124 100 168 Z",
    "M100 44 A80 56 0 1 1 99.9 44 Z",
    Poly(4, 78, 90),
    Poly(5, 78, 90, 100, 106),
    Poly(6, 78, 0),
};
for (int i = 0; i < shapes.Length; i++)
{
    Write(Path.Combine("Glyphs", "shapes", i.ToString("00", inv)), GlyphSvg(shapes[i]));
    Page("shapes", i, shapes[i]);
}

// The wheel's parts.
var spokes = new StringBuilder();
// Twelve spokes 30 degrees apart, 700 long, from the centre at 830. The first points straight down
// to (830, 1530), the fourth right to (1530, 830).
for (int k = 0; k < 12; k++)
{
    double a = k * 30 * Math.PI / 180.0;
    spokes.Append("<line x1=\"830\" y1=\"830\" x2=\"").Append(F(830 + 700 * (float)Math.Sin(a))).Append("\" y2=\"").Append(F(830 + 700 * (float)Math.Cos(a)))
        .Append("\" stroke=\"" + C("sandDark") + "\" stroke-width=\"26\" stroke-linecap=\"round\"/>");
}
// Later elements cover earlier ones: the spokes come after the cream disc and before the hub,
// which hides where they meet. With their round caps they reach 713, short of the inner rim line
// at 754.
Write(Path.Combine("Wheel", "Rim"),
    "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"1660\" height=\"1660\" viewBox=\"0 0 1660 1660\">" +
    "<circle cx=\"830\" cy=\"830\" r=\"790\" fill=\"" + C("cream") + "\" stroke=\"" + C("orange") + "\" stroke-width=\"60\"/>" +
    "<circle cx=\"830\" cy=\"830\" r=\"760\" fill=\"none\" stroke=\"" + C("orangeDark") + "\" stroke-width=\"12\"/>" + spokes +
    "<circle cx=\"830\" cy=\"830\" r=\"560\" fill=\"none\" stroke=\"" + C("sand") + "\" stroke-width=\"36\"/>" +
    "<circle cx=\"830\" cy=\"830\" r=\"140\" fill=\"" + C("orange") + "\" stroke=\"" + C("orangeDark") + "\" stroke-width=\"24\"/>" +
    "<circle cx=\"830\" cy=\"830\" r=\"50\" fill=\"" + C("yellow") + "\"/></svg>\n");
// The dark disc has the same radius but sits 9 lower, so only a crescent shows beneath the blue
// one.
Write(Path.Combine("Wheel", "SlotDisc"),
    "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"230\" height=\"230\" viewBox=\"0 0 230 230\">" +
    "<circle cx=\"115\" cy=\"121\" r=\"105\" fill=\"" + C("blueDark") + "\"/><circle cx=\"115\" cy=\"112\" r=\"105\" fill=\"" + C("blue") + "\"/>" +
    "<circle cx=\"115\" cy=\"112\" r=\"88\" fill=\"" + C("white") + "\"/></svg>\n");
// The shackle is drawn first, so the body, which starts at y 38, covers its ends at 42.
Write(Path.Combine("Wheel", "Lock"),
    "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"90\" height=\"90\" viewBox=\"0 0 90 90\">" +
    "<path d=\"M27 42 V30 A18 18 0 0 1 63 30 V42\" fill=\"none\" stroke=\"" + C("greyDark") + "\" stroke-width=\"10\" stroke-linecap=\"round\"/>" +
    "<rect x=\"14\" y=\"40\" width=\"62\" height=\"44\" rx=\"12\" fill=\"" + C("yellowDark") + "\"/><rect x=\"14\" y=\"38\" width=\"62\" height=\"40\" rx=\"12\" fill=\"" + C("yellow") + "\"/>" +
    "<circle cx=\"45\" cy=\"55\" r=\"7\" fill=\"" + C("ink") + "\"/><rect x=\"42\" y=\"56\" width=\"6\" height=\"13\" rx=\"3\" fill=\"" + C("ink") + "\"/></svg>\n");
// The wide stroke rounds the triangle's corners and adds 9 units around it; with the shadow 6
// lower, the picture spans y 5 to 111 of 120.
Write(Path.Combine("Wheel", "Indicator"),
    "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"120\" height=\"120\" viewBox=\"0 0 120 120\">" +
    "<path d=\"M60 14 L100 96 H20 Z\" fill=\"" + C("redDark") + "\" stroke=\"" + C("redDark") + "\" stroke-width=\"18\" stroke-linejoin=\"round\" transform=\"translate(0 6)\"/>" +
    "<path d=\"M60 14 L100 96 H20 Z\" fill=\"" + C("red") + "\" stroke=\"" + C("red") + "\" stroke-width=\"18\" stroke-linejoin=\"round\"/>" +
    "<circle cx=\"60\" cy=\"70\" r=\"12\" fill=\"" + C("white") + "\"/></svg>\n");
// The triangle's centre of gravity, not the middle of its width, lies on the green disc's centre:
// (64 + 112 + 64) / 3 = 80.
Write(Path.Combine("Wheel", "Play"),
    "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"160\" height=\"160\" viewBox=\"0 0 160 160\">" +
    "<circle cx=\"80\" cy=\"86\" r=\"72\" fill=\"" + C("greenDark") + "\"/><circle cx=\"80\" cy=\"78\" r=\"72\" fill=\"" + C("green") + "\"/>" +
    "<path d=\"M64 48 L112 78 L64 108 Z\" fill=\"" + C("white") + "\" stroke=\"" + C("white") + "\" stroke-width=\"14\" stroke-linejoin=\"round\"/></svg>\n");

// The scene's background: sky, two rows of hills, a sandy path and clouds.
Write("Background",
    "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"1920\" height=\"1080\" viewBox=\"0 0 1920 1080\">" +
    "<rect width=\"1920\" height=\"1080\" fill=\"" + C("blue") + "\"/>" +
    "<g fill=\"" + C("white") + "\"><ellipse cx=\"260\" cy=\"560\" rx=\"130\" ry=\"48\"/><ellipse cx=\"330\" cy=\"530\" rx=\"90\" ry=\"56\"/>" +
    "<ellipse cx=\"1640\" cy=\"500\" rx=\"150\" ry=\"50\"/><ellipse cx=\"1570\" cy=\"472\" rx=\"90\" ry=\"54\"/></g>" +
    "<path d=\"M0 760 C300 640 560 700 820 760 C1100 820 1400 640 1920 720 V1080 H0 Z\" fill=\"" + C("greenDark") + "\"/>" +
    "<path d=\"M0 840 C360 760 700 800 980 850 C1300 900 1600 780 1920 820 V1080 H0 Z\" fill=\"" + C("green") + "\"/>" +
    "<path d=\"M0 1000 C500 930 1400 930 1920 1000 V1080 H0 Z\" fill=\"" + C("sand") + "\"/>" +
    "<path d=\"M0 1000 C500 930 1400 930 1920 1000\" fill=\"none\" stroke=\"" + C("sandDark") + "\" stroke-width=\"10\"/></svg>\n");
// An exception above ends the run, so this line appears only after all the files are written.
Console.WriteLine("Wrote the learning pictures to " + outDir);
