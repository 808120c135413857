using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Desktop;
using Engine.Rendering;

namespace Pawsley.Bench;

/// <summary>
/// The hub mode (<c>--hub</c>): the moving hub's cost against the floor of this machine, at each window size.
/// For every size it launches, in turn, the real executable as a new user (an empty data folder, the local
/// backend, no sound) and this bench's floor scene (one full-screen textured quad, moved a little every frame,
/// so that each frame is drawn and presented), several times each, and reports for both the medians of: the
/// highest resident memory of the process tree from launch to the measured screen (sampled every 20 ms; and the
/// highest PSS, which counts the pages the app and its backend share once, and anonymous memory, every 100 ms), the
/// CPU the tree takes per second and per presented frame on the screen (from /proc), the frames presented per
/// second and the present-to-present time's median and 99th percentile (from the "frame-ms" marks the window
/// writes with a timeline), and the tree's proportional set size, anonymous and private dirty memory (from
/// smaps_rollup); then the hub / floor ratios and the ratios between the sizes.
/// </summary>
public static class Hub
{
    private const double MarkTimeout = 120;

    /// <summary>The name that stands for the hub among the scenes (<c>--scene hub</c>), and the mark that says it is reached.</summary>
    public const string HubName = "hub";
    private const string HubReady = "state MainNavigation";

    /// <summary>
    /// The scenes the bench weighs for <c>--world</c>: every screen of the role-play world the app's catalogue
    /// lists, each reached when its state's mark is written.
    /// </summary>
    public static IEnumerable<(string Name, string ReadyMark)> WorldScenes() =>
        AppCatalog.WorldScreens().Select(x => (x.Scene, "state " + x.State));

    /// <summary>A scene named on the command line: a world screen is reached with its state, any other at its first frame.</summary>
    public static (string Name, string ReadyMark) SceneNamed(string name) =>
        WorldScenes().FirstOrDefault(x => x.Name == name) is { Name: not null } known ? known : (name, name == HubName ? HubReady : "first-present");

    public sealed class Settings
    {
        /// <summary>The executables whose hubs are measured in turn (A B ... then the floor); none: this tree's.</summary>
        public List<string> Executables { get; } = new();
        /// <summary>Further arguments for each of <see cref="Executables"/> (<c>--exe-arg</c>), in the same order.</summary>
        public List<List<string>> ExecutableArgs { get; } = new();
        public int Runs { get; set; } = 3;
        public double Settle { get; set; } = 5;
        public double Window { get; set; } = 10;
        public List<(int W, int H)> Sizes { get; } = new();
        /// <summary>Measure a still screen (<see cref="StillScene"/>, opened by name) instead of the hub.</summary>
        public bool Still { get; set; }
        /// <summary>Scenes opened by name (<c>--scene</c>, <c>--world</c>) weighed in place of the hub, each once its ready mark is written.</summary>
        public List<(string Name, string ReadyMark)> Scenes { get; } = new();
    }

    private sealed class Run
    {
        /// <summary>The start-up peaks of the tree's proportional set size (shared pages counted once) and of its anonymous memory.</summary>
        public double PeakPssMb = double.NaN, PeakAnonMb = double.NaN;
        /// <summary>The window's CPU of the app's process alone, and of its children (the local backend).</summary>
        public double AppCpuPercent = double.NaN, ChildCpuPercent = double.NaN;
        public double PeakTreeMb = double.NaN, CpuPercent = double.NaN, Fps = double.NaN, CpuMsPerFrame = double.NaN;
        public double P50 = double.NaN, P99 = double.NaN, Work99 = double.NaN, PssMb = double.NaN, AnonMb = double.NaN, DirtyMb = double.NaN;
        public double ReadyAt = double.NaN;
        public string? Failure;
    }

    private sealed class Marks
    {
        public readonly Dictionary<string, double> Named = new();
        public readonly List<(long Count, double At)> Presented = new();
        public readonly Dictionary<long, (double At, double[] Ms)> FrameMs = new();
        /// <summary>Per "frame-phases" mark, each frame's own time: its step, renderer and present, in ms.</summary>
        public readonly Dictionary<long, (double At, double[] Ms)> WorkMs = new();
    }

    public static int Measure(Settings s)
    {
        var exes = s.Executables.Count > 0 ? s.Executables : new List<string> { Startup.DefaultExecutable() };
        foreach (var exe in exes)
            if (!File.Exists(exe)) { Console.Error.WriteLine($"hub: no executable at {exe} (build src/Pawsley.Desktop first)"); return 2; }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("hub: needs a display; run under xvfb-run -a -s \"-screen 0 1920x1080x24\"");
            return 2;
        }
        if (s.Sizes.Count == 0) { s.Sizes.Add((1920, 1080)); s.Sizes.Add((1024, 768)); }
        // The screens weighed: the hub, the still screen, or the scenes named, each with the mark that says it is reached.
        var screens = new List<Screen>();
        if (s.Scenes.Count > 0)
            screens.AddRange(s.Scenes.Select(n => n.Name == HubName
                ? new Screen(HubName, HubReady, HubStart)
                : new Screen(n.Name, n.ReadyMark, (exe, w, h, extra) => SceneStart(exe, w, h, n.Name, extra))));
        else if (s.Still) screens.Add(new Screen(StillScene, "first-present", StillStart));
        else screens.Add(new Screen(HubName, HubReady, HubStart));
        // A still screen is weighed on its own: next to it the floor's figures say nothing.
        bool withFloor = !s.Still || s.Scenes.Count > 0;
        Console.WriteLine($"hub: {s.Runs} runs of {string.Join(", ", screens.Select(x => x.Name))} of {exes.Count} executable(s) in turn{(withFloor ? " and of the floor" : "")} at {string.Join(", ", s.Sizes.Select(z => $"{z.W}x{z.H}"))}; "
                          + $"{s.Settle:F0} s settle, {s.Window:F0} s window, {Environment.ProcessorCount} processors, load {LoadAverage()}");
        List<string> Extra(int e) => e < s.ExecutableArgs.Count ? s.ExecutableArgs[e] : new List<string>();
        for (int e = 0; e < exes.Count; e++) Console.WriteLine($"  [{Label(e)}] {exes[e]}{(Extra(e).Count > 0 ? " " + string.Join(' ', Extra(e)) : "")}");
        // [size][screen][executable] runs.
        var hub = s.Sizes.Select(_ => screens.Select(_ => exes.Select(_ => new List<Run>()).ToList()).ToList()).ToList();
        var floor = s.Sizes.Select(_ => new List<Run>()).ToList();
        for (int r = 0; r < s.Runs; r++)
            for (int z = 0; z < s.Sizes.Count; z++)
            {
                var (w, h) = s.Sizes[z];
                for (int c = 0; c < screens.Count; c++)
                    for (int e = 0; e < exes.Count; e++)
                    {
                        var a = Launch(screens[c].Start(exes[e], w, h, Extra(e)), screens[c].ReadyMark, s);
                        hub[z][c][e].Add(a);
                        Console.WriteLine($"  run {r + 1} {w}x{h} {screens[c].Name} [{Label(e)}]: {Describe(a)}");
                    }
                if (!withFloor) continue;
                var b = Launch(FloorStart(w, h), "first-present", s);
                floor[z].Add(b);
                Console.WriteLine($"  run {r + 1} {w}x{h} floor: {Describe(b)}");
            }
        Console.WriteLine($"load at the end: {LoadAverage()}");
        for (int z = 0; z < s.Sizes.Count; z++)
        {
            var (w, h) = s.Sizes[z];
            Console.WriteLine($"{w}x{h}, medians over {floor[z].Count(x => x.Failure == null)} floor runs:");
            if (withFloor) Print("floor", floor[z]);
            for (int c = 0; c < screens.Count; c++)
                for (int e = 0; e < exes.Count; e++)
                {
                    var mine = hub[z][c][e];
                    string hubName = $"{screens[c].Name} [{Label(e)}]";
                    Console.WriteLine($"  {hubName}: {mine.Count(x => x.Failure == null)} runs");
                    Print(hubName, mine);
                    if (withFloor)
                    {
                        Ratio($"  {hubName} / floor, CPU per frame", mine, floor[z], x => x.CpuMsPerFrame);
                        Ratio($"  {hubName} / floor, CPU per second", mine, floor[z], x => x.CpuPercent);
                        Ratio($"  {hubName} / floor, frame time p50", mine, floor[z], x => x.P50);
                        Ratio($"  {hubName} / floor, frame time p99", mine, floor[z], x => x.P99);
                        Ratio($"  {hubName} / floor, PSS", mine, floor[z], x => x.PssMb);
                    }
                    if (e > 0)
                    {
                        string first = $"{screens[c].Name} [A]";
                        Ratio($"  {hubName} / {first}, CPU per second", mine, hub[z][c][0], x => x.CpuPercent);
                        Ratio($"  {hubName} / {first}, start-up peak", mine, hub[z][c][0], x => x.PeakTreeMb);
                        Ratio($"  {hubName} / {first}, PSS", mine, hub[z][c][0], x => x.PssMb);
                        Ratio($"  {hubName} / {first}, anonymous", mine, hub[z][c][0], x => x.AnonMb);
                    }
                }
        }
        for (int z = 1; z < s.Sizes.Count; z++)
        {
            string name = $"{s.Sizes[0].W}x{s.Sizes[0].H} / {s.Sizes[z].W}x{s.Sizes[z].H}";
            for (int c = 0; c < screens.Count; c++)
                for (int e = 0; e < exes.Count; e++) Ratio($"{name}, {screens[c].Name} [{Label(e)}] CPU per frame", hub[0][c][e], hub[z][c][e], x => x.CpuMsPerFrame);
            if (withFloor) Ratio($"{name}, floor CPU per frame", floor[0], floor[z], x => x.CpuMsPerFrame);
        }
        // One row a screen, executable and size (the first size's names stand alone), for --table and other readers.
        Console.WriteLine("rows (medians):");
        for (int z = 0; z < s.Sizes.Count; z++)
        {
            string at = z == 0 ? "" : $"@{s.Sizes[z].W}x{s.Sizes[z].H}";
            if (withFloor) Console.WriteLine("  " + RowOf("floor" + at, "F", floor[z]));
            for (int c = 0; c < screens.Count; c++)
                for (int e = 0; e < exes.Count; e++) Console.WriteLine("  " + RowOf(screens[c].Name + at, Label(e), hub[z][c][e]));
        }
        return 0;
    }

    /// <summary>A screen the hub mode weighs: its name, the timeline mark that says it is reached, and how its executable starts.</summary>
    private sealed record Screen(string Name, string ReadyMark, Func<string, int, int, List<string>, ProcessStartInfo> Start);

    /// <summary>The medians of the finished runs as one row.</summary>
    private static ScreenRow RowOf(string screen, string label, List<Run> runs)
    {
        var ok = runs.Where(r => r.Failure == null).ToList();
        var row = new ScreenRow { Screen = screen.Replace(' ', '_'), Label = label, Runs = ok.Count };
        void Put(string key, Func<Run, double> pick) => row.Values[key] = Median(ok.Select(pick));
        Put("cpu", r => r.CpuPercent);
        Put("app", r => r.AppCpuPercent);
        Put("fps", r => r.Fps);
        Put("p50", r => r.P50);
        Put("p99", r => r.P99);
        Put("work99", r => r.Work99);
        Put("pss", r => r.PssMb);
        Put("anon", r => r.AnonMb);
        Put("dirty", r => r.DirtyMb);
        Put("peak", r => r.PeakTreeMb);
        Put("peakpss", r => r.PeakPssMb);
        Put("peakanon", r => r.PeakAnonMb);
        return row;
    }

    /// <summary>A scene opened by name, as a new user would see it (no sound device).</summary>
    private static ProcessStartInfo SceneStart(string exe, int w, int h, string scene, List<string> extra)
    {
        var psi = new ProcessStartInfo(exe);
        foreach (var a in new[] { "--no-audio", "--size", $"{w}x{h}", "--scene", scene }) psi.ArgumentList.Add(a);
        foreach (var a in extra) psi.ArgumentList.Add(a);
        return psi;
    }

    private static string Label(int i) => ((char)('A' + i)).ToString();

    private static ProcessStartInfo HubStart(string exe, int w, int h, List<string> extra)
    {
        var psi = new ProcessStartInfo(exe);
        foreach (var a in new[] { "--no-audio", "--size", $"{w}x{h}" }) psi.ArgumentList.Add(a);
        foreach (var a in extra) psi.ArgumentList.Add(a);
        return psi;
    }

    /// <summary>
    /// The still screen: the coloring book's page picker by name, an app scene (so the local backend child runs
    /// beside it, as on every app screen), with sound on the null output (so the audio output's own thread counts).
    /// </summary>
    private static ProcessStartInfo StillStart(string exe, int w, int h, List<string> extra)
    {
        var psi = new ProcessStartInfo(exe);
        foreach (var a in new[] { "--size", $"{w}x{h}", "--scene", StillScene }) psi.ArgumentList.Add(a);
        foreach (var a in extra) psi.ArgumentList.Add(a);
        return psi;
    }

    public const string StillScene = "ColoringBook";

    private static ProcessStartInfo FloorStart(int w, int h)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var psi = new ProcessStartInfo(self);
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(typeof(Hub).Assembly.Location);
        foreach (var a in new[] { "--floor-scene", $"{w}x{h}" }) psi.ArgumentList.Add(a);
        return psi;
    }

    private static Run Launch(ProcessStartInfo psi, string readyMark, Settings s)
    {
        var run = new Run();
        var data = Directory.CreateTempSubdirectory("pawsley-hub-bench-");
        var timeline = Path.Combine(data.FullName, "timeline.txt");
        psi.UseShellExecute = false;
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        foreach (var a in new[] { "--data-dir", Path.Combine(data.FullName, "data"), "--timeline", timeline }) psi.ArgumentList.Add(a);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        var marks = new Marks();
        Process? p = null;
        try
        {
            p = Startup.Launch(psi, out long launched);
            // The last lines of what the app wrote, to say why a launch that failed did.
            var said = new Queue<string>();
            void Heard(object _, DataReceivedEventArgs e)
            {
                if (e.Data == null) return;
                lock (said) { said.Enqueue(e.Data); if (said.Count > 12) said.Dequeue(); }
            }
            p.OutputDataReceived += Heard;
            p.ErrorDataReceived += Heard;
            string Said() { lock (said) return said.Count == 0 ? "" : ":\n      " + string.Join("\n      ", said); }
            double launchedAt = launched / (double)Stopwatch.Frequency;
            double peak = 0;
            int sample = 0;
            run.PeakPssMb = run.PeakAnonMb = 0;
            while (!marks.Named.ContainsKey(readyMark))
            {
                if (p.HasExited) { p.WaitForExit(); run.Failure = $"exited with {p.ExitCode} before {readyMark}{Said()}"; return run; }
                if (Stopwatch.GetElapsedTime(launched).TotalSeconds > MarkTimeout) { run.Failure = $"no {readyMark} within {MarkTimeout:F0} s"; return run; }
                peak = Math.Max(peak, Startup.Tree(p.Id).Sum(Startup.RssMb));
                SamplePeaks(p.Id, run, ref sample);
                Thread.Sleep(20);
                ReadMarks(timeline, launchedAt, marks);
            }
            run.ReadyAt = marks.Named[readyMark];
            // The start-up peak runs to the end of the settle time: a screen's first seconds load its pictures.
            long settleEnd = Stopwatch.GetTimestamp() + (long)(s.Settle * Stopwatch.Frequency);
            while (Stopwatch.GetTimestamp() < settleEnd)
            {
                peak = Math.Max(peak, Startup.Tree(p.Id).Sum(Startup.RssMb));
                SamplePeaks(p.Id, run, ref sample);
                Thread.Sleep(20);
            }
            run.PeakTreeMb = peak;
            double cpu0 = Startup.TreeCpuSeconds(p.Id), app0 = Startup.ProcessCpuSeconds(p.Id);
            long t0 = Stopwatch.GetTimestamp();
            Thread.Sleep(TimeSpan.FromSeconds(s.Window));
            double cpu1 = Startup.TreeCpuSeconds(p.Id), app1 = Startup.ProcessCpuSeconds(p.Id);
            double wall = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            run.AppCpuPercent = 100 * (app1 - app0) / wall;
            run.ChildCpuPercent = 100 * ((cpu1 - cpu0) - (app1 - app0)) / wall;
            (run.PssMb, run.AnonMb, run.DirtyMb) = TreeRollup(p.Id);
            ReadMarks(timeline, launchedAt, marks);
            double from = t0 / (double)Stopwatch.Frequency - launchedAt, to = from + wall;
            var inWindow = marks.Presented.Where(m => m.At >= from && m.At <= to).OrderBy(m => m.At).ToList();
            run.Fps = inWindow.Count >= 2 ? (inWindow[^1].Count - inWindow[0].Count) / (inWindow[^1].At - inWindow[0].At) : 0;
            run.CpuPercent = 100 * (cpu1 - cpu0) / wall;
            run.CpuMsPerFrame = run.Fps > 0 ? 1000 * (cpu1 - cpu0) / wall / run.Fps : double.NaN;
            // The frames of the marks inside the window, without the first mark's (its first frame may straddle the start).
            var ms = marks.FrameMs.Values.Where(f => f.At >= from && f.At <= to).OrderBy(f => f.At).Skip(1)
                .SelectMany(f => f.Ms).Where(x => !double.IsNaN(x)).OrderBy(x => x).ToArray();
            if (ms.Length > 0)
            {
                run.P50 = ms[Math.Min(ms.Length - 1, ms.Length / 2)];
                run.P99 = ms[Math.Min(ms.Length - 1, (int)(0.99 * ms.Length))];
            }
            var work = marks.WorkMs.Values.Where(f => f.At >= from && f.At <= to).OrderBy(f => f.At).Skip(1)
                .SelectMany(f => f.Ms).Where(x => !double.IsNaN(x)).OrderBy(x => x).ToArray();
            if (work.Length > 0) run.Work99 = work[Math.Min(work.Length - 1, (int)(0.99 * work.Length))];
            Startup.Kill(p.Id, 15);
            if (!p.WaitForExit(10000)) p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return run;
        }
        catch (Exception e)
        {
            run.Failure = e.Message;
            return run;
        }
        finally
        {
            try { if (p is { HasExited: false }) p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            p?.Dispose();
            try { data.Delete(recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Every fifth sample (100 ms: smaps_rollup walks the whole address space), the tree's PSS and anonymous memory into the run's peaks.</summary>
    private static void SamplePeaks(int root, Run run, ref int sample)
    {
        if (sample++ % 5 != 0) return;
        var (pss, anon, _) = TreeRollup(root);
        run.PeakPssMb = Math.Max(run.PeakPssMb, pss);
        run.PeakAnonMb = Math.Max(run.PeakAnonMb, anon);
    }

    private static void ReadMarks(string path, double launchedAt, Marks marks)
    {
        foreach (var (name, at) in Startup.TimelineMarks(path, launchedAt))
        {
            if (name.StartsWith("presented ", StringComparison.Ordinal))
            {
                if (long.TryParse(name.AsSpan("presented ".Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) && !marks.Presented.Contains((n, at)))
                    marks.Presented.Add((n, at));
            }
            else if (name.StartsWith("frame-ms ", StringComparison.Ordinal))
            {
                var f = name.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (f.Length < 2 || !long.TryParse(f[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) || marks.FrameMs.ContainsKey(n)) continue;
                marks.FrameMs[n] = (at, f.Skip(2).Select(x => double.TryParse(x, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : double.NaN).ToArray());
            }
            else if (name.StartsWith("frame-phases ", StringComparison.Ordinal))
            {
                var f = name.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (f.Length < 2 || !long.TryParse(f[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) || marks.WorkMs.ContainsKey(n)) continue;
                marks.WorkMs[n] = (at, f.Skip(2).Select(ScreenRow.FrameWorkMs).ToArray());
            }
            else marks.Named.TryAdd(name, at);
        }
    }

    /// <summary>Proportional set size, anonymous and private dirty memory of the process tree in MB, from smaps_rollup.</summary>
    private static (double Pss, double Anon, double Dirty) TreeRollup(int root)
    {
        double pss = 0, anon = 0, dirty = 0;
        foreach (var pid in Startup.Tree(root))
        {
            try
            {
                foreach (var line in File.ReadLines($"/proc/{pid}/smaps_rollup"))
                {
                    var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    if (f.Length < 2 || !double.TryParse(f[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double kb)) continue;
                    if (f[0] == "Pss:") pss += kb;
                    else if (f[0] == "Anonymous:") anon += kb;
                    else if (f[0] == "Private_Dirty:") dirty += kb;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return (pss / 1024, anon / 1024, dirty / 1024);
    }

    private static string LoadAverage()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "?"; }
    }

    private static string Describe(Run r) => r.Failure != null ? "failed: " + r.Failure : string.Create(CultureInfo.InvariantCulture,
        $"ready {r.ReadyAt:F2} s, start-up peak {r.PeakTreeMb:F0} MB (PSS {r.PeakPssMb:F0} MB, anonymous {r.PeakAnonMb:F0} MB); {r.CpuPercent:F1} % of a core (app {r.AppCpuPercent:F1}, backend {r.ChildCpuPercent:F1}), {r.Fps:F1} frames/s, {r.CpuMsPerFrame:F2} CPU-ms a frame, frame p50 {r.P50:F1} ms p99 {r.P99:F1} ms (its own work p99 {r.Work99:F1} ms); PSS {r.PssMb:F0} MB, anonymous {r.AnonMb:F0} MB, private dirty {r.DirtyMb:F0} MB");

    private static void Print(string what, List<Run> runs)
    {
        var ok = runs.Where(r => r.Failure == null).ToList();
        if (ok.Count == 0) { Console.WriteLine($"  {what}: no run finished"); return; }
        Startup.Line($"{what}: start-up peak, process tree", ok.Select(r => r.PeakTreeMb), "MB", "F0");
        Startup.Line($"{what}: start-up peak PSS, process tree", ok.Select(r => r.PeakPssMb), "MB", "F0");
        Startup.Line($"{what}: start-up peak anonymous, process tree", ok.Select(r => r.PeakAnonMb), "MB", "F0");
        Startup.Line($"{what}: CPU, process tree", ok.Select(r => r.CpuPercent), "% of a core", "F1");
        Startup.Line($"{what}: CPU, the app alone", ok.Select(r => r.AppCpuPercent), "% of a core", "F2");
        Startup.Line($"{what}: CPU, its children (the backend)", ok.Select(r => r.ChildCpuPercent), "% of a core", "F2");
        Startup.Line($"{what}: frames presented", ok.Select(r => r.Fps), "per second", "F1");
        Startup.Line($"{what}: CPU per presented frame", ok.Select(r => r.CpuMsPerFrame), "ms", "F2");
        Startup.Line($"{what}: frame time p50", ok.Select(r => r.P50), "ms", "F1");
        Startup.Line($"{what}: frame time p99", ok.Select(r => r.P99), "ms", "F1");
        Startup.Line($"{what}: PSS, process tree", ok.Select(r => r.PssMb), "MB", "F0");
        Startup.Line($"{what}: anonymous, process tree", ok.Select(r => r.AnonMb), "MB", "F0");
        Startup.Line($"{what}: private dirty, process tree", ok.Select(r => r.DirtyMb), "MB", "F0");
    }

    private static double Median(IEnumerable<double> values)
    {
        var v = values.Where(x => !double.IsNaN(x)).OrderBy(x => x).ToArray();
        if (v.Length == 0) return double.NaN;
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    private static void Ratio(string what, List<Run> a, List<Run> b, Func<Run, double> pick)
    {
        double x = Median(a.Where(r => r.Failure == null).Select(pick)), y = Median(b.Where(r => r.Failure == null).Select(pick));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what}: {x / y:F2}"));
    }

    // ---- the floor scene ----------------------------------------------------------------------------

    /// <summary>
    /// The floor: a window of the given size showing one textured quad that covers it, moved by a fraction of
    /// a pixel's worth each frame so that every frame is drawn and presented, paced like the app.
    /// </summary>
    public static int RunFloor(int width, int height, string? dataDir, string? timelinePath)
    {
        _ = dataDir;
        var timeline = new Timeline(timelinePath);
        using var host = new EngineHost(new EngineHostOptions { ContentPath = Path.Combine(AppContext.BaseDirectory, "content"), ScreenWidth = width, ScreenHeight = height, RealTimeFromStopwatch = true });
        var camObj = new SceneObject("Main Camera");
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 5.4f;
        var texture = new Texture(512, 512, TextureFormat.RGBA32, "FloorQuad");
        var pixels = new Color32[512 * 512];
        for (int y = 0; y < 512; y++)
            for (int x = 0; x < 512; x++)
                pixels[y * 512 + x] = new Color32((byte)(x / 2), (byte)(y / 2), (byte)((x ^ y) & 0xff), 255);
        texture.SetPixels32(pixels);
        var quad = new SceneObject("Quad");
        var r = quad.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.FromTexture(texture);
        // 512 px at 100 px a unit is 5.12 units; the view is 10.8 units high and as wide as the window's aspect.
        float viewW = 10.8f * width / height, viewH = 10.8f;
        quad.Transform.LocalScale = new Vector3(viewW * 1.05f / 5.12f, viewH * 1.05f / 5.12f, 1);
        quad.AddComponent<Sway>();
        using var game = new DesktopGame(host, new DesktopOptions { Width = width, Height = height, Title = "Pawsley floor", Timeline = timeline });
        game.Run();
        return 0;
    }

    /// <summary>Moves its object sideways a little every frame, never uncovering the window's edge.</summary>
    private sealed class Sway : Behaviour
    {
        protected override void Update() =>
            Transform.Position = new Vector3(0.1f * MathF.Sin(Time.GameTime * 2f), 0, 0);
    }
}
