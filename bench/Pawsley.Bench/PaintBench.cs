/*
 * Times painting at two levels and prints the figures through Program.Report. The headless part
 * calls the input controller's line methods and the region painter directly, with a stopwatch
 * around each call, so it shows the cost of single operations. The window part feeds pointer
 * events to the host instead and measures the time between frames, so it shows the whole route
 * from input to display. Both build the same canvas and follow the same zigzag, work in a
 * temporary data folder, and flush the page writer before deleting that folder.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Desktop;
using Engine.Rendering;
using Pawsley.Framework.Brushwick.Canvas.Configs;
using Pawsley.Framework.Brushwick.Controllers;
using Pawsley.Framework.Brushwick.Tools;
using Pawsley.Framework.Brushwick.Utils;
using Pawsley.Painting.Utilities;
using Color = Engine.Color;

namespace Pawsley.Bench;

/// <summary>
/// Painting figures (<c>--paint</c>): long strokes of the library's brushes on a 1400 × 980 page with a
/// region map (ms per stroke segment, ms for a stroke's end with its undo snapshot and save), the region
/// painter's stamps on a 1400 × 980 stencil, and in the window the frame time while a stroke is fed every
/// frame (the painted layer's dirty box is uploaded once a frame) against an idle frame.
/// </summary>
public static class PaintBench
{
    /// <summary>
    /// Segments is both the length of a headless stroke and the number of samples per figure. 400
    /// segments of 12 units advance 4800 units, which is four rows of the zigzag.
    /// </summary>
    public const int PageWidth = 1400, PageHeight = 980, Segments = 400;
    public const float SegmentLength = 12f;

    /// <summary>
    /// Both load methods return null, so there is no earlier painting or icon to start from, while
    /// saves pass through to a BlankPageConfig so that the cost of saving is real.
    /// </summary>
    private sealed class GridPage : IPageConfig, IRegionTexture, IOutlineTexture, ISaveUserChanges, ISaveUserIcon
    {
        private readonly BlankPageConfig _saves = new(new PagePath("bench", 1), (PageWidth, PageHeight));
        public (int X, int Y) Size => (PageWidth, PageHeight);
        public Texture? LoadUserChanges() => null;
        public void SaveUserChanges(Texture rt) => _saves.SaveUserChanges(rt);
        public (int X, int Y) IconSize => _saves.IconSize;
        public Texture? LoadUserIcon() => null;
        public void SaveUserIcon(Texture rt) => _saves.SaveUserIcon(rt);
        public Texture? RegionTexture { get; } = Grid(false);
        public Texture? OutlineTexture { get; } = Grid(true);
        public void Dispose() { }
    }

    /// <summary>A 7 × 5 grid of regions with 6-pixel ink lines between them (as a region map or as an outline).</summary>
    private static Texture Grid(bool outline)
    {
        var t = new Texture(PageWidth, PageHeight) { FilterMode = FilterMode.Point };
        for (int y = 0; y < PageHeight; y++)
            for (int x = 0; x < PageWidth; x++)
            {
                // Lines lie on the left and top edge of each cell: x 0 to 5, 200 to 205 and so on.
                // Only the outline uses this flag; in the region map the cell colours run on
                // beneath the ink and meet without a gap.
                bool line = x % 200 < 6 || y % 196 < 6;
                // Four bytes per pixel, rows one after another. In the region map, pixel (450,
                // 200) is column 2, row 1, giving red 60 and green 40, so each cell has its own
                // colour.
                int i = (y * PageWidth + x) * 4;
                if (outline) { t.Pixels[i] = 43; t.Pixels[i + 1] = 45; t.Pixels[i + 2] = 66; t.Pixels[i + 3] = (byte)(line ? 255 : 0); }
                else { t.Pixels[i] = (byte)(x / 200 * 30); t.Pixels[i + 1] = (byte)(y / 196 * 40); t.Pixels[i + 2] = 0; t.Pixels[i + 3] = 255; }
            }
        t.MarkDirty();
        return t;
    }

    /// <summary>
    /// Gives point i in units centred on the page. Point 150 is at distance 1800: row 1, 600 along,
    /// so (0, 340). Odd rows run right to left. The step from point 99 (588, 400) to point 100
    /// (600, 340) drops a row, so that segment is about 61 units long instead of 12.
    /// </summary>
    private static Vector2 Path(int i)
    {
        // A zigzag over the page: rows 60 units apart, each row crossing the page.
        float d = i * SegmentLength;
        int row = (int)(d / 1200f);
        float along = d % 1200f;
        float x = (row % 2 == 0 ? along : 1200f - along) - 600f;
        // The row wraps after 13, keeping y between 400 and -320, inside the page's half height of
        // 490 however large i grows.
        return new Vector2(x, 400f - row % 13 * 60f);
    }

    private static (CanvasController Canvas, LineConfig Line, PhysicsTargetInputController Input, Camera Cam) BuildCanvas()
    {
        var camObj = new SceneObject("PaintCamera");
        camObj.Transform.Position = new Vector3(0, 0, -200);
        var cam = camObj.AddComponent<Camera>();
        var o = new SceneObject("Canvas");
        // The object stays inactive until the page, colour and references are set, so whatever
        // activation starts finds them in place.
        o.SetActive(false);
        var canvas = o.AddComponent<CanvasController>();
        canvas.defaultBgColor = Color.White;
        canvas.startPageConfig = new GridPage();
        var line = o.AddComponent<LineConfig>();
        line.color = new PointColor(new Color(0.24f, 0.65f, 0.96f, 1f));
        var input = o.AddComponent<PhysicsTargetInputController>();
        input.canvas = canvas; input.lineConfig = line; input.inputCamera = cam;
        o.SetActive(true);
        camObj.AddComponent<ScreenCameraController>().canvas = canvas;
        return (canvas, line, input, cam);
    }

    public static void Run(string contentPath, bool desktop)
    {
        Console.WriteLine($"paint: {PageWidth}x{PageHeight} page with a region map, strokes of {Segments} segments of {SegmentLength} units");
        Headless(contentPath);
        if (desktop) Window(contentPath);
        else Console.WriteLine("paint desktop: skipped (no DISPLAY; run under xvfb-run for the window figures)");
    }

    private static void Headless(string contentPath)
    {
        var data = Directory.CreateTempSubdirectory("pawsley-bench-").FullName;
        using var host = new EngineHost(new EngineHostOptions { ContentPath = contentPath, DataPath = data, ScreenWidth = 1920, ScreenHeight = 1080 });
        var (canvas, line, input, cam) = BuildCanvas();
        host.Step(1f / 60f);
        // The brushes share one canvas and one path, so the eraser, being last, passes where the
        // others have drawn.
        foreach (var name in new[] { BrushLibrary.Pencil, BrushLibrary.Marker, BrushLibrary.Crayon, BrushLibrary.Spray, BrushLibrary.Eraser })
        {
            line.brush = BrushLibrary.Get(name);
            // Two identical passes; only the second is reported, which keeps JIT and other
            // first-use costs out of the figures.
            for (int warm = 0; warm < 2; warm++)
            {
                var times = new double[Segments];
                // The stroke opens at point 0 outside the timing, so 400 segments need points 0 to
                // 400 and sample i - 1 belongs to the segment ending at point i.
                input.BeginLine(line, 0, Path(0), cam, false);
                for (int i = 1; i <= Segments; i++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    input.ContinueLine(0, Path(i), cam, false);
                    times[i - 1] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                }
                long e0 = Stopwatch.GetTimestamp();
                input.EndLine(0, Path(Segments));
                double end = Stopwatch.GetElapsedTime(e0).TotalMilliseconds;
                // This times a complete engine step, so the figure holds the frame's other work as
                // well as the save.
                long s0 = Stopwatch.GetTimestamp();
                host.Step(1f / 60f); // the save at the end of the frame: read-back and encoding on the main thread
                double save = Stopwatch.GetElapsedTime(s0).TotalMilliseconds;
                if (warm == 1)
                {
                    Program.Report($"paint headless {name} segment", times);
                    Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                        $"paint headless {name} stroke end (undo snapshot): {end:F3} ms; next frame with the save: {save:F3} ms"));
                }
            }
        }
        // Flushed here so that the strokes' page files are not still being written while the
        // region painter is timed.
        PageFileWriter.Flush();

        // The region painter: a 1400 × 980 stencil, a drag stamping every 5th pixel of its path.
        var stencil = Grid(true);
        var painter = new Painter(PageWidth, PageHeight, "/texture", null);
        long p0 = Stopwatch.GetTimestamp();
        painter.Init(stencil, "bench", "ARGB1555");
        double split = Stopwatch.GetElapsedTime(p0).TotalMilliseconds;
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"paint headless region painter: stencil split into {painter.Paint!.Regions.Count} regions in {split:F1} ms"));
        var stamp = BrushLibrary.Shape("soft");
        foreach (var (label, brush) in new (string, PaintBrush)[]
        {
            ("stamp", new PaintBrush { Type = BrushType.IMAGE, Texture = stamp, Size = 0.25f, Color = new Color(1f, 0.6f, 0.2f, 1f) }),
            ("pattern stamp", new PatternBrush { Type = BrushType.PATTERN, Texture = stamp, Size = 1f, Pattern = BrushLibrary.Shape("grain"), Color = Color.White }),
        })
        {
            painter.CurrentBrush = brush;
            var times = new double[Segments];
            for (int i = 0; i < Segments; i++)
            {
                // Shifts the centred path to coordinates counted from the page corner: (-600, 400)
                // becomes (100, 890).
                var p = Path(i) + new Vector2(PageWidth / 2f, PageHeight / 2f);
                long t0 = Stopwatch.GetTimestamp();
                painter.Stroke(new Vector2(MathF.Floor(p.X), MathF.Floor(p.Y)));
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                // A stroke closes after every eighth stamp, outside the timed span, so the cost of
                // ending strokes is not in the figures.
                if (i % 8 == 7) painter.EndStroke();
            }
            // Closes a stroke left open when Segments is not a multiple of 8; with 400 the loop's
            // last pass has already done so.
            painter.EndStroke();
            Program.Report($"paint headless region painter {label} segment", times);
        }
        long m0 = Stopwatch.GetTimestamp();
        painter.Save();
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"paint headless region painter save (merge on the main thread, PNG encoding on the writer thread): {Stopwatch.GetElapsedTime(m0).TotalMilliseconds:F1} ms"));
        PageFileWriter.Flush();
        // An IOException here only leaves the temporary folder behind; the figures are already
        // printed.
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    private static void Window(string contentPath)
    {
        var data = Directory.CreateTempSubdirectory("pawsley-bench-").FullName;
        using var host = new EngineHost(new EngineHostOptions { ContentPath = contentPath, DataPath = data, ScreenWidth = 1400, ScreenHeight = 980, RealTimeFromStopwatch = true });
        var (canvas, line, input, cam) = BuildCanvas();
        line.brush = BrushLibrary.Get(BrushLibrary.Marker);
        const int warmup = 60, idle = 120, painting = 600;
        var idleTimes = new List<double>();
        var paintTimes = new List<double>();
        long last = 0;
        int strokeFrame = 0;
        using var game = new DesktopGame(host, new DesktopOptions { Width = 1400, Height = 980, Frames = warmup + idle + painting, Unthrottled = true, Title = "Pawsley paint bench" });
        game.FrameStepped += (g, _) =>
        {
            long now = Stopwatch.GetTimestamp();
            int f = g.FrameCount;
            // With these constants, idle samples are frames 61 to 180. Feeding starts in the
            // handler at frame 181, whose interval ended before any input, so it counts in neither
            // list and painting samples start at 182.
            if (f > warmup && f <= warmup + idle) idleTimes.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            else if (f > warmup + idle + 1) paintTimes.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            // Updated on every frame, warm-up included, so the first idle sample has a valid
            // start. It is set before the feeding below, whose cost therefore falls into the next
            // interval.
            last = now;
            if (f > warmup + idle)
            {
                // One pointer sample a frame along the zigzag; a new stroke every 100 frames.
                var s = cam.WorldToScreenPoint(new Vector3(Path(strokeFrame), 0));
                var screen = new Vector2(s.X, s.Y);
                // At 12 units a sample, 100 samples make one 1200-unit row, so each stroke stays
                // on its own row and lifts just before the turn. Down, move and up must carry the
                // same pointer id.
                if (strokeFrame % 100 == 0) host.Input.FeedPointerDown(-1, screen);
                else if (strokeFrame % 100 == 99) host.Input.FeedPointerUp(-1, screen);
                else host.Input.FeedPointerMove(-1, screen);
                strokeFrame++;
            }
        };
        game.Run();
        Program.Report("paint desktop idle frame (page shown, nothing drawn)", idleTimes.ToArray());
        Program.Report("paint desktop frame while stroking (stamps + dirty-box upload + draw)", paintTimes.ToArray());
        PageFileWriter.Flush();
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
