using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Desktop;

namespace Pawsley.Bench;

/// <summary>
/// A stopwatch harness, not a test: times the engine's frame headless (step time, bytes allocated per
/// frame) and in the real window at 1920 × 1080 (frame time), for the same scene.
/// Run: <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Pawsley.Bench</c>
/// (without a display only the headless part runs). With <c>--startup</c> it times the real executable's
/// start-up instead (see <see cref="Startup"/>), with <c>--hub</c> the moving hub against a floor scene at two
/// window sizes (see <see cref="Hub"/>; with <c>--still</c> a still app screen, the coloring book's page picker with the local backend and sound, in place of the hub;
/// with <c>--scene NAME</c>, repeatable, those scenes, and with <c>--world</c> every screen of the role-play world the catalogue lists, each printed as a row;
/// <c>--table FILE...</c> turns the rows of earlier outputs into one table),
/// and <c>--paint</c> runs the painting figures.
/// </summary>
public static class Program
{
    private static readonly string ContentPath = Path.Combine(AppContext.BaseDirectory, "content");

    public static int Main(string[] args)
    {
        int frames = 2000;
        string? screenshot = null;
        bool desktop = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool startup = false;
        var startupSettings = new Startup.Settings();
        bool paint = args.Contains("--paint");
        bool hub = false;
        var hubSettings = new Hub.Settings();
        string? floorSize = null, floorData = null, floorTimeline = null;
        // The hub's extra arguments of each --exe, by its place among them.
        var exeArgs = new Dictionary<int, List<string>>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--startup") startup = true;
            else if (args[i] == "--hub") hub = true;
            else if (args[i] == "--size" && i + 1 < args.Length && ParseSize(args[++i]) is { } size) hubSettings.Sizes.Add(size);
            else if (args[i] == "--floor-scene" && i + 1 < args.Length) floorSize = args[++i];
            else if (args[i] == "--scene" && i + 1 < args.Length) hubSettings.Scenes.Add(Hub.SceneNamed(args[++i]));
            else if (args[i] == "--ready" && i + 1 < args.Length)
            {
                // The timeline mark that says the scene named before it is reached (e.g. "state ZubaloDevPlace").
                if (hubSettings.Scenes.Count == 0) { Console.Error.WriteLine("--ready belongs to the --scene before it"); return 2; }
                hubSettings.Scenes[^1] = (hubSettings.Scenes[^1].Name, args[++i]);
            }
            else if (args[i] == "--world") hubSettings.Scenes.AddRange(Hub.WorldScenes());
            else if (args[i] == "--table")
            {
                // The rows of earlier runs' outputs (the files after it), as one table.
                var rows = new List<ScreenRow>();
                for (int f = i + 1; f < args.Length; f++)
                    foreach (var line in File.ReadLines(args[f]))
                        if (ScreenRow.TryParse(line, out var row)) rows.Add(row);
                Console.Write(ScreenRow.Table(rows));
                return rows.Count > 0 ? 0 : 1;
            }
            else if (args[i] == "--data-dir" && i + 1 < args.Length) floorData = args[++i];
            else if (args[i] == "--timeline" && i + 1 < args.Length) floorTimeline = args[++i];
            else if (args[i] == "--exe" && i + 1 < args.Length) startupSettings.Executables.Add(Path.GetFullPath(args[++i]));
            else if (args[i] == "--exe-arg" && i + 1 < args.Length)
            {
                if (startupSettings.Executables.Count == 0) { Console.Error.WriteLine("--exe-arg belongs to the --exe before it"); return 2; }
                int e = startupSettings.Executables.Count - 1;
                if (!exeArgs.TryGetValue(e, out var list)) exeArgs[e] = list = new List<string>();
                list.Add(args[++i]);
            }
            else if (args[i] == "--runs" && i + 1 < args.Length) startupSettings.Runs = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--settle" && i + 1 < args.Length) startupSettings.Settle = double.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--window" && i + 1 < args.Length) startupSettings.Window = double.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--headless") desktop = false;
            else if (args[i] == "--screenshot" && i + 1 < args.Length) screenshot = args[++i];
        }
        if (floorSize != null && ParseSize(floorSize) is { } floor) return Hub.RunFloor(floor.W, floor.H, floorData, floorTimeline);
        if (hub)
        {
            hubSettings.Executables.AddRange(startupSettings.Executables);
            for (int e = 0; e < hubSettings.Executables.Count; e++)
                hubSettings.ExecutableArgs.Add(exeArgs.TryGetValue(e, out var extra) ? extra : new List<string>());
            hubSettings.Still = args.Contains("--still");
            if (args.Contains("--runs")) hubSettings.Runs = startupSettings.Runs;
            if (args.Contains("--settle")) hubSettings.Settle = startupSettings.Settle;
            // A world screen loads its place behind the curtain after its state's mark: its start-up peak needs longer.
            else if (hubSettings.Scenes.Count > 0) hubSettings.Settle = 10;
            if (args.Contains("--window")) hubSettings.Window = startupSettings.Window;
            return Hub.Measure(hubSettings);
        }
        if (startup) return Startup.Measure(startupSettings);

        if (paint)
        {
            PaintBench.Run(ContentPath, desktop && !args.Contains("--headless"));
            return 0;
        }
        Console.WriteLine($"scene: {BenchScene.SpriteCount} sprites, {BenchScene.TextCount} texts; {BenchScene.Description}");
        Headless(frames);
        if (desktop) Desktop(frames, screenshot);
        else Console.WriteLine("desktop: skipped (no DISPLAY; run under xvfb-run for the window figures)");
        return 0;
    }

    private static void Headless(int frames)
    {
        using var host = new EngineHost(new EngineHostOptions { ContentPath = ContentPath, ScreenWidth = 1920, ScreenHeight = 1080 });
        BenchScene.Build(host);
        const float dt = 1f / 60f;
        host.RunFrames(120, dt); // warm up: JIT, first layouts and text rasters, grown buffers

        var times = new double[frames];
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        int gc0 = GC.CollectionCount(0);
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step(dt);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        int gcs = GC.CollectionCount(0) - gc0;
        Report("headless step", times);
        Console.WriteLine($"headless allocated: {bytes / (double)frames:F1} bytes/frame over {frames} frames ({gcs} gen-0 collections); draw list {host.DrawList.VertexCount} vertices, {host.DrawList.CommandCount} commands");
    }

    private static void Desktop(int frames, string? screenshot)
    {
        using var host = new EngineHost(new EngineHostOptions { ContentPath = ContentPath, ScreenWidth = 1920, ScreenHeight = 1080, RealTimeFromStopwatch = true });
        BenchScene.Build(host);
        const int warmup = 120;
        var frameTimes = new List<double>(frames);
        var stepTimes = new List<double>(frames);
        long last = 0;
        using var game = new DesktopGame(host, new DesktopOptions { Width = 1920, Height = 1080, Frames = warmup + frames, ScreenshotPath = screenshot, Unthrottled = true, Title = "Pawsley bench" });
        game.FrameStepped += (g, stepSeconds) =>
        {
            long now = Stopwatch.GetTimestamp();
            if (g.FrameCount > warmup)
            {
                frameTimes.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
                stepTimes.Add(stepSeconds * 1000);
            }
            last = now;
        };
        game.Run();
        Console.WriteLine($"desktop window: {host.Screen.Width}x{host.Screen.Height}, draw calls in the last frame: {game.Renderer.DrawCalls}");
        Report("desktop step (input + engine + draw submit)", stepTimes.ToArray());
        Report("desktop frame (frame to frame, with present)", frameTimes.ToArray());
    }

    private static (int W, int H)? ParseSize(string text)
    {
        var parts = text.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out int w) && int.TryParse(parts[1], CultureInfo.InvariantCulture, out int h) && w > 0 && h > 0
            ? (w, h) : null;
    }

    internal static void Report(string what, double[] ms)
    {
        if (ms.Length == 0) { Console.WriteLine($"{what}: no frames"); return; }
        var sorted = ms.OrderBy(x => x).ToArray();
        double mean = ms.Average();
        double P(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: mean {mean:F3} ms, median {P(0.5):F3} ms, p95 {P(0.95):F3} ms, max {sorted[^1]:F3} ms ({ms.Length} frames)"));
    }
}
