using System.Diagnostics;
using System.Globalization;

namespace Pawsley.Bench;

/// <summary>
/// The start-up mode: launches the real executable several times, each as a new user would (an empty data
/// folder, the local backend), on the current display, and reports medians of: the time from launch to the
/// first presented frame, to the loading popup, to the states "TrackvilleInit" and "MainNavigation" (from the
/// marks the app writes with --timeline), the resident memory at rest on the hub (and how much it grew over the
/// still-screen window), the CPU it takes per second
/// on that still screen (10 s, from /proc, over the process and its children), the frames it presents there
/// each second and the CPU each presented frame costs (from the "presented N" marks the app writes every 60
/// presents), its CPU-seconds from launch to
/// the end of that window, and how it ends on SIGTERM (seconds, exit code). Several executables given with
/// --exe are run in turn (A B A B ...), so that a comparison holds while the machine's load drifts.
/// </summary>
public static class Startup
{
    private const double MarkTimeout = 60;
    private static readonly string[] Marks = { "first-present", "loading-popup", "state TrackvilleInit", "state MainNavigation" };

    public sealed class Settings
    {
        public List<string> Executables { get; } = new();
        public int Runs { get; set; } = 5;
        /// <summary>Seconds on the hub before the still-screen window starts.</summary>
        public double Settle { get; set; } = 5;
        /// <summary>Seconds of the still-screen window.</summary>
        public double Window { get; set; } = 10;
    }

    private sealed class Run
    {
        public readonly Dictionary<string, double> Marks = new();
        public string FirstSize = "?";
        public double RestRssMb = double.NaN, GrowthMb = double.NaN, TreeRssMb = double.NaN, CpuPercent = double.NaN, CpuSeconds = double.NaN;
        public double AnonMb = double.NaN, FileMb = double.NaN, ShmemMb = double.NaN, MainThreadPercent = double.NaN;
        public double QuitSeconds = double.NaN;
        /// <summary>Frames presented per second over the still-screen window, and CPU-milliseconds (process tree) per presented frame.</summary>
        public double Fps = double.NaN, CpuMsPerFrame = double.NaN;
        public readonly List<(long Count, double At)> Presented = new();
        public int ExitCode = int.MinValue;
        public string? Failure;
    }

    public static int Measure(Settings s)
    {
        if (s.Executables.Count == 0) s.Executables.Add(DefaultExecutable());
        foreach (var exe in s.Executables)
            if (!File.Exists(exe)) { Console.Error.WriteLine($"startup: no executable at {exe} (build src/Pawsley.Desktop first)"); return 2; }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("startup: needs a display; run under xvfb-run -a -s \"-screen 0 1920x1080x24\"");
            return 2;
        }
        Console.WriteLine($"startup: {s.Runs} runs of each executable, {s.Settle:F0} s settle, {s.Window:F0} s still-screen window, {Environment.ProcessorCount} processors");
        var results = s.Executables.Select(_ => new List<Run>()).ToList();
        for (int r = 0; r < s.Runs; r++)
        {
            for (int e = 0; e < s.Executables.Count; e++)
            {
                var run = Launch(s.Executables[e], s);
                results[e].Add(run);
                Console.WriteLine($"  run {r + 1} [{Label(e)}]: " + Describe(run));
            }
        }
        for (int e = 0; e < s.Executables.Count; e++)
        {
            Console.WriteLine($"[{Label(e)}] {s.Executables[e]}: medians over {results[e].Count(x => x.Failure == null)} runs");
            PrintMedians(results[e]);
        }
        return 0;
    }

    private static string Label(int i) => ((char)('A' + i)).ToString();

    internal static string DefaultExecutable()
    {
        // bench/Pawsley.Bench/bin/Release/net10.0/linux-x64/ -> the repository root.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Pawsley.sln"))) dir = dir.Parent;
        var root = dir?.FullName ?? Directory.GetCurrentDirectory();
        return Path.Combine(root, "src", "Pawsley.Desktop", "bin", "Release", "net10.0", "linux-x64", "Pawsley.Desktop");
    }

    private static Run Launch(string exe, Settings s)
    {
        var run = new Run();
        var data = Directory.CreateTempSubdirectory("pawsley-bench-");
        var timeline = Path.Combine(data.FullName, "timeline.txt");
        var psi = new ProcessStartInfo(exe)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "--data-dir", Path.Combine(data.FullName, "data"), "--no-audio", "--timeline", timeline }) psi.ArgumentList.Add(a);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        Process? p = null;
        try
        {
            p = Startup.Launch(psi, out long launched);
            double launchedAt = launched / (double)Stopwatch.Frequency;

            while (!run.Marks.ContainsKey("state MainNavigation"))
            {
                if (p.HasExited) { run.Failure = $"exited with {p.ExitCode} before MainNavigation"; return run; }
                if (Stopwatch.GetElapsedTime(launched).TotalSeconds > MarkTimeout) { run.Failure = "no MainNavigation within 60 s"; break; }
                Thread.Sleep(20);
                ReadMarks(timeline, launchedAt, run);
            }
            if (run.Failure == null)
            {
                Thread.Sleep(TimeSpan.FromSeconds(s.Settle));
                double cpu0 = TreeCpuSeconds(p.Id);
                double main0 = MainThreadCpuSeconds(p.Id);
                double rss0 = RssMb(p.Id);
                long t0 = Stopwatch.GetTimestamp();
                Thread.Sleep(TimeSpan.FromSeconds(s.Window));
                double cpu1 = TreeCpuSeconds(p.Id);
                double wall = Stopwatch.GetElapsedTime(t0).TotalSeconds;
                ReadMarks(timeline, launchedAt, run);
                double from = t0 / (double)Stopwatch.Frequency - launchedAt, to = from + wall;
                var inWindow = run.Presented.Where(m => m.At >= from && m.At <= to).OrderBy(m => m.At).ToList();
                // No mark in the window while there were marks before it: fewer than a second's frames were presented
                // in it (a still screen). An executable that writes no such marks has no figure.
                run.Fps = inWindow.Count >= 2
                    ? (inWindow[^1].Count - inWindow[0].Count) / (inWindow[^1].At - inWindow[0].At)
                    : inWindow.Count == 0 && run.Presented.Count > 0 ? 0 : double.NaN;
                run.CpuPercent = 100 * (cpu1 - cpu0) / wall;
                run.CpuMsPerFrame = run.Fps > 0 ? 1000 * (cpu1 - cpu0) / wall / run.Fps : double.NaN;
                run.MainThreadPercent = 100 * (MainThreadCpuSeconds(p.Id) - main0) / wall;
                run.CpuSeconds = cpu1;
                run.RestRssMb = RssMb(p.Id);
                (run.AnonMb, run.FileMb, run.ShmemMb) = (StatusMb(p.Id, "RssAnon:"), StatusMb(p.Id, "RssFile:"), StatusMb(p.Id, "RssShmem:"));
                run.GrowthMb = run.RestRssMb - rss0;
                run.TreeRssMb = Tree(p.Id).Sum(RssMb);
            }

            long term = Stopwatch.GetTimestamp();
            Kill(p.Id, 15);
            if (p.WaitForExit(10000))
            {
                p.WaitForExit();
                run.QuitSeconds = Stopwatch.GetElapsedTime(term).TotalSeconds;
                run.ExitCode = p.ExitCode;
            }
            else
            {
                run.QuitSeconds = double.PositiveInfinity;
                p.Kill(entireProcessTree: true);
                p.WaitForExit();
            }
            return run;
        }
        catch (Exception e)
        {
            run.Failure = e.Message;
            try { if (p is { HasExited: false }) p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            return run;
        }
        finally
        {
            p?.Dispose();
            try { data.Delete(recursive: true); } catch (IOException) { }
        }
    }

    private static void ReadMarks(string path, double launchedAt, Run run)
    {
        foreach (var (name, at) in TimelineMarks(path, launchedAt))
        {
            if (name.StartsWith("first-present-size ", StringComparison.Ordinal)) run.FirstSize = name["first-present-size ".Length..];
            else if (name.StartsWith("presented ", StringComparison.Ordinal))
            {
                if (long.TryParse(name.AsSpan("presented ".Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) && !run.Presented.Contains((n, at)))
                    run.Presented.Add((n, at));
            }
            else run.Marks.TryAdd(name, at);
        }
    }

    /// <summary>
    /// Starts the app with its output taken and dropped (a full pipe would stop it), and gives the timestamp it was
    /// launched at.
    /// </summary>
    internal static Process Launch(ProcessStartInfo psi, out long launched)
    {
        launched = Stopwatch.GetTimestamp();
        var p = Process.Start(psi) ?? throw new InvalidOperationException("not started");
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>
    /// The marks of the app's timeline file, in file order: each line's name and its time in seconds since
    /// <paramref name="launchedAt"/>; none when the file is not there or cannot be read.
    /// </summary>
    internal static IEnumerable<(string Name, double At)> TimelineMarks(string path, double launchedAt)
    {
        if (!File.Exists(path)) yield break;
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (IOException) { yield break; }
        foreach (var line in lines)
        {
            int tab = line.IndexOf('\t');
            if (tab <= 0 || !double.TryParse(line.AsSpan(tab + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out double at)) continue;
            yield return (line[..tab], at - launchedAt);
        }
    }

    // ---- /proc ----------------------------------------------------------------------------------------

    /// <summary>The fields of /proc/PID/stat after the command name (index 0 is the state, field 3).</summary>
    private static string[]? Stat(int pid)
    {
        try
        {
            var text = File.ReadAllText($"/proc/{pid}/stat");
            int close = text.LastIndexOf(')');
            return text[(close + 2)..].Split(' ');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>User and system CPU-seconds of the process alone (without its children).</summary>
    internal static double ProcessCpuSeconds(int pid)
    {
        var f = Stat(pid);
        return f == null ? double.NaN : (double.Parse(f[11], CultureInfo.InvariantCulture) + double.Parse(f[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    /// <summary>User and system CPU-seconds of the process's main thread (the frame loop).</summary>
    private static double MainThreadCpuSeconds(int pid)
    {
        try
        {
            var text = File.ReadAllText($"/proc/{pid}/task/{pid}/stat");
            var f = text[(text.LastIndexOf(')') + 2)..].Split(' ');
            return (double.Parse(f[11], CultureInfo.InvariantCulture) + double.Parse(f[12], CultureInfo.InvariantCulture)) / 100.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { return double.NaN; }
    }

    internal static List<int> Tree(int root)
    {
        var parents = new Dictionary<int, List<int>>();
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out int pid)) continue;
            var f = Stat(pid);
            if (f == null || !int.TryParse(f[1], out int ppid)) continue;
            if (!parents.TryGetValue(ppid, out var kids)) parents[ppid] = kids = new List<int>();
            kids.Add(pid);
        }
        var all = new List<int> { root };
        for (int i = 0; i < all.Count; i++)
            if (parents.TryGetValue(all[i], out var kids)) all.AddRange(kids);
        return all;
    }

    /// <summary>User and system CPU-seconds of the process tree, with the children it already reaped.</summary>
    internal static double TreeCpuSeconds(int root)
    {
        double ticks = 0;
        foreach (var pid in Tree(root))
        {
            var f = Stat(pid);
            if (f == null) continue;
            for (int i = 11; i <= 14; i++) ticks += double.Parse(f[i], CultureInfo.InvariantCulture);
        }
        return ticks / 100.0;
    }

    internal static double RssMb(int pid) => StatusMb(pid, "VmRSS:");

    /// <summary>A size field of /proc/PID/status (VmRSS, RssAnon, RssFile, RssShmem) in MB; 0 when unreadable.</summary>
    internal static double StatusMb(int pid, string field)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith(field, StringComparison.Ordinal))
                    return double.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return 0;
    }

    internal static void Kill(int pid, int signal)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", $"-{signal} {pid}") { UseShellExecute = false });
        kill?.WaitForExit();
    }

    // ---- report ---------------------------------------------------------------------------------------

    private static string Describe(Run r)
    {
        if (r.Failure != null) return "failed: " + r.Failure;
        var marks = string.Join(", ", Marks.Select(m => r.Marks.TryGetValue(m, out var t) ? $"{m} {t:F3} s" : $"{m} -"));
        return string.Create(CultureInfo.InvariantCulture,
            $"{marks}; first frame {r.FirstSize}; rest {r.RestRssMb:F0} MB (anonymous {r.AnonMb:F0}, files {r.FileMb:F0}, shared {r.ShmemMb:F0}; tree {r.TreeRssMb:F0} MB, {r.GrowthMb:+0.0;-0.0} MB over the window); still {r.CpuPercent:F2} % of a core (main thread {r.MainThreadPercent:F2} %; {r.Fps:F1} frames/s, {r.CpuMsPerFrame:F1} CPU-ms a frame); {r.CpuSeconds:F1} CPU-s; SIGTERM: exit {(r.ExitCode == int.MinValue ? "none" : r.ExitCode.ToString(CultureInfo.InvariantCulture))} after {r.QuitSeconds:F2} s");
    }

    private static void PrintMedians(List<Run> runs)
    {
        var ok = runs.Where(r => r.Failure == null).ToList();
        if (ok.Count == 0) { Console.WriteLine("  no run finished"); return; }
        foreach (var m in Marks) Line($"to {m}", ok.Select(r => r.Marks.TryGetValue(m, out var t) ? t : double.NaN), "s", "F3");
        Console.WriteLine($"  first frame size: {string.Join(", ", ok.Select(r => r.FirstSize).Distinct())}");
        Line("resident memory at rest", ok.Select(r => r.RestRssMb), "MB", "F0");
        Line("  of it anonymous (heaps, textures)", ok.Select(r => r.AnonMb), "MB", "F0");
        Line("  of it mapped files (libraries, assemblies)", ok.Select(r => r.FileMb), "MB", "F0");
        Line("  of it shared memory (compiled code, X image)", ok.Select(r => r.ShmemMb), "MB", "F0");
        Line("resident memory at rest, process tree", ok.Select(r => r.TreeRssMb), "MB", "F0");
        Line("resident memory growth over the still-screen window", ok.Select(r => r.GrowthMb), "MB", "F1");
        Line("CPU on the still screen", ok.Select(r => r.CpuPercent), "% of a core", "F2");
        Line("  of it the main thread (the frame loop)", ok.Select(r => r.MainThreadPercent), "% of a core", "F2");
        Line("frames presented on the still screen", ok.Select(r => r.Fps), "per second", "F1");
        Line("CPU per presented frame (process tree)", ok.Select(r => r.CpuMsPerFrame), "ms", "F1");
        Line("CPU-seconds from launch to the end of the window", ok.Select(r => r.CpuSeconds), "s", "F1");
        Line("SIGTERM to exit", ok.Select(r => r.QuitSeconds), "s", "F2");
        Console.WriteLine($"  exit codes on SIGTERM: {string.Join(", ", ok.Select(r => r.ExitCode == int.MinValue ? "none (killed)" : r.ExitCode.ToString(CultureInfo.InvariantCulture)))}");
    }

    internal static void Line(string what, IEnumerable<double> values, string unit, string format)
    {
        var v = values.Where(x => !double.IsNaN(x)).OrderBy(x => x).ToArray();
        if (v.Length == 0) { Console.WriteLine($"  {what}: -"); return; }
        double median = v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {what}: median {median.ToString(format, CultureInfo.InvariantCulture)} {unit} (min {v[0].ToString(format, CultureInfo.InvariantCulture)}, max {v[^1].ToString(format, CultureInfo.InvariantCulture)})"));
    }
}
