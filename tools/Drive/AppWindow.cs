using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Pawsley.Drive;

/// <summary>
/// The real executable running on a <see cref="VirtualScreen"/>, driven as a person would: the pointer and the
/// keys are real X events (xdotool, through the XTest extension), so they pass through the window system, SDL
/// and the desktop input layer like a mouse's. Coordinates are screen pixels from the top left, as a
/// screenshot shows them. The app runs with --verbose: its every log line is kept and can be waited for.
/// </summary>
public sealed partial class AppWindow : IDisposable
{
    private const int SigTerm = 15;

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int pid, int signal);

    private readonly Process _app;
    private readonly VirtualScreen _screen;
    private readonly List<string> _log = new();
    private readonly object _gate = new();
    private readonly string? _ownDataDir;
    private readonly Task _stdout, _stderr;

    /// <summary>The data folder the app was given.</summary>
    public string DataDir { get; }

    private AppWindow(Process app, VirtualScreen screen, string dataDir, string? ownDataDir)
    {
        _app = app;
        _screen = screen;
        DataDir = dataDir;
        _ownDataDir = ownDataDir;
        _stdout = Pump(app.StandardOutput);
        _stderr = Pump(app.StandardError);
    }

    /// <summary>
    /// Starts <paramref name="executable"/> on the screen, at the screen's size, without sound, with a fresh data
    /// folder (unless the arguments name one) and every log line on its standard error.
    /// </summary>
    public static AppWindow Start(string executable, VirtualScreen screen, IEnumerable<string> args,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        if (!File.Exists(executable)) throw new FileNotFoundException("The executable is not built", executable);
        var list = args.ToList();
        string? own = null;
        string dataDir;
        int i = list.IndexOf("--data-dir");
        if (i >= 0 && i + 1 < list.Count) dataDir = list[i + 1];
        else
        {
            own = dataDir = Path.Combine(Path.GetTempPath(), "pawsley-drive-" + Guid.NewGuid().ToString("N")[..10]);
            list.AddRange(new[] { "--data-dir", dataDir });
        }
        if (!list.Contains("--size")) list.AddRange(new[] { "--size", $"{screen.Width}x{screen.Height}" });
        if (!list.Contains("--no-audio")) list.Add("--no-audio");
        if (!list.Contains("--verbose")) list.Add("--verbose");
        var psi = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in list) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = screen.Display;
        psi.Environment["SDL_VIDEODRIVER"] = "x11";
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        psi.Environment.Remove("WAYLAND_DISPLAY");
        if (environment != null)
            foreach (var (name, value) in environment) psi.Environment[name] = value;
        var app = Process.Start(psi) ?? throw new InvalidOperationException("The executable did not start");
        return new AppWindow(app, screen, dataDir, own);
    }

    private async Task Pump(StreamReader reader)
    {
        while (await reader.ReadLineAsync() is { } line)
            lock (_gate) _log.Add(line);
    }

    public bool HasExited => _app.HasExited;

    /// <summary>The app's process id (its memory is read from /proc by tests that weigh it).</summary>
    public int ProcessId => _app.Id;

    /// <summary>How many log lines there are so far (a mark to wait from).</summary>
    public int LogCount { get { lock (_gate) return _log.Count; } }

    /// <summary>The log so far.</summary>
    public string[] Log { get { lock (_gate) return _log.ToArray(); } }

    /// <summary>The log lines from <paramref name="from"/> on that contain <paramref name="text"/>.</summary>
    public List<string> LogLines(string text, int from = 0)
    {
        lock (_gate) return _log.Skip(from).Where(l => l.Contains(text, StringComparison.Ordinal)).ToList();
    }

    /// <summary>
    /// Waits until a log line from <paramref name="from"/> on matches <paramref name="pattern"/> (a regular
    /// expression); gives its index, or -1 after <paramref name="timeout"/> or when the app exited.
    /// </summary>
    public int WaitForLog(string pattern, TimeSpan timeout, int from = 0)
    {
        var re = new Regex(pattern, RegexOptions.CultureInvariant);
        var watch = Stopwatch.StartNew();
        while (true)
        {
            lock (_gate)
                for (int i = from; i < _log.Count; i++)
                    if (re.IsMatch(_log[i])) return i;
            if (watch.Elapsed > timeout) return -1;
            if (_app.HasExited)
            {
                // Its last lines may still be on their way.
                Task.WaitAll(new[] { _stdout, _stderr }, 2000);
                lock (_gate)
                    for (int i = from; i < _log.Count; i++)
                        if (re.IsMatch(_log[i])) return i;
                return -1;
            }
            Thread.Sleep(50);
        }
    }

    /// <summary>Waits until <paramref name="condition"/> holds, checking every 100 ms; false after the timeout.</summary>
    public static bool WaitUntil(Func<bool> condition, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            if (condition()) return true;
            if (watch.Elapsed > timeout) return false;
            Thread.Sleep(100);
        }
    }

    // ---- the pointer and the keys ---------------------------------------------------------------------------

    /// <summary>Moves the pointer there without a button (a hover).</summary>
    public void MoveTo(int x, int y) => Xdo($"mousemove {x} {y}");

    /// <summary>A press and a release at one spot, as a quick tap of a finger.</summary>
    public void Click(int x, int y, double holdSeconds = 0.08) =>
        Xdo($"mousemove {x} {y} sleep 0.05 mousedown 1 sleep {S(holdSeconds)} mouseup 1");

    /// <summary>
    /// Presses at the first point, moves along the path in <paramref name="moves"/> even steps spread over
    /// <paramref name="seconds"/>, and releases at the last point.
    /// </summary>
    public void Drag(IReadOnlyList<(int X, int Y)> path, double seconds = 0.6, int moves = 20, int button = 1)
    {
        if (path.Count == 0) return;
        var script = new System.Text.StringBuilder();
        script.Append($"mousemove {path[0].X} {path[0].Y} sleep 0.05 mousedown {button} sleep 0.05");
        double total = 0;
        for (int s = 1; s < path.Count; s++) total += Distance(path[s - 1], path[s]);
        double pause = seconds / Math.Max(1, moves);
        for (int m = 1; m <= moves; m++)
        {
            var (x, y) = Along(path, total * m / moves);
            script.Append($" mousemove {x} {y} sleep {S(pause)}");
        }
        script.Append($" mouseup {button}");
        Xdo(script.ToString());
    }

    public void Drag(int fromX, int fromY, int toX, int toY, double seconds = 0.6, int moves = 20) =>
        Drag(new[] { (fromX, fromY), (toX, toY) }, seconds, moves);

    /// <summary>
    /// Moves there and presses the button, and leaves it held, as a finger resting on the screen (a screenshot
    /// now shows the press); <see cref="ReleaseHeld"/> lets go.
    /// </summary>
    public void PressAndHold(int x, int y, int button = 1) => Xdo($"mousemove {x} {y} sleep 0.05 mousedown {button}");

    /// <summary>Lets go of the button <see cref="PressAndHold"/> left held, where the pointer is.</summary>
    public void ReleaseHeld(int button = 1) => Xdo($"mouseup {button}");

    /// <summary>Turns the mouse wheel: positive clicks away from the user (up), negative towards (down).</summary>
    public void Wheel(int x, int y, int clicks) =>
        Xdo($"mousemove {x} {y} sleep 0.05 click --repeat {Math.Abs(clicks)} --delay 30 {(clicks > 0 ? 4 : 5)}");

    /// <summary>Presses and releases a key by its X name (Escape, Return, F11, a...), with the pointer over the window.</summary>
    public void Key(string name) => Xdo($"key {name}");

    /// <summary>Holds a key down until <see cref="KeyUp"/> (xdotool's key names).</summary>
    public void KeyDown(string name) => Xdo($"keydown {name}");

    public void KeyUp(string name) => Xdo($"keyup {name}");

    private static double Distance((int X, int Y) a, (int X, int Y) b) => Math.Sqrt(Math.Pow(a.X - b.X, 2) + Math.Pow(a.Y - b.Y, 2));

    private static (int, int) Along(IReadOnlyList<(int X, int Y)> path, double distance)
    {
        for (int s = 1; s < path.Count; s++)
        {
            double d = Distance(path[s - 1], path[s]);
            if (distance <= d || s == path.Count - 1)
            {
                double t = d <= 0 ? 1 : Math.Clamp(distance / d, 0, 1);
                return ((int)Math.Round(path[s - 1].X + (path[s].X - path[s - 1].X) * t), (int)Math.Round(path[s - 1].Y + (path[s].Y - path[s - 1].Y) * t));
            }
            distance -= d;
        }
        return path[^1];
    }

    private static string S(double seconds) => Math.Max(0, seconds).ToString("0.###", CultureInfo.InvariantCulture);

    private void Xdo(string commands)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var part in commands.Split(' ', StringSplitOptions.RemoveEmptyEntries)) psi.ArgumentList.Add(part);
        psi.Environment["DISPLAY"] = _screen.Display;
        Process p;
        try { p = Process.Start(psi) ?? throw new InvalidOperationException("xdotool did not start"); }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("xdotool is not installed (Debian package xdotool): " + e.Message, e);
        }
        using (p)
        {
            var err = p.StandardError.ReadToEndAsync();
            p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(60_000)) { p.Kill(); throw new TimeoutException("xdotool did not finish: " + commands); }
            if (p.ExitCode != 0) throw new InvalidOperationException($"xdotool {commands} failed: {err.Result}");
        }
    }

    // ---- the picture ----------------------------------------------------------------------------------------

    /// <summary>Saves what the screen shows now (without the pointer) as a PNG, through ffmpeg's X11 capture.</summary>
    public void Screenshot(string path)
    {
        var psi = new ProcessStartInfo("ffmpeg") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-loglevel", "error", "-y", "-f", "x11grab", "-draw_mouse", "0",
                     "-video_size", $"{_screen.Width}x{_screen.Height}", "-i", _screen.Display, "-frames:v", "1", path })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("ffmpeg did not start");
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(30_000)) { p.Kill(); throw new TimeoutException("ffmpeg did not take the screenshot"); }
        if (p.ExitCode != 0 || !File.Exists(path)) throw new InvalidOperationException("The screenshot failed: " + err.Result);
    }

    // ---- the end --------------------------------------------------------------------------------------------

    /// <summary>Asks the app to quit (SIGTERM, as closing the window does) and gives its exit code, or null when it did not exit in time.</summary>
    public int? Quit(TimeSpan? timeout = null)
    {
        if (!_app.HasExited)
        {
            try { _ = SendSignal(_app.Id, SigTerm); }
            catch (InvalidOperationException) { }
        }
        if (!_app.WaitForExit((int)(timeout ?? TimeSpan.FromSeconds(20)).TotalMilliseconds)) return null;
        _app.WaitForExit();
        return _app.ExitCode;
    }

    public void Dispose()
    {
        try
        {
            if (!_app.HasExited && Quit(TimeSpan.FromSeconds(10)) == null) _app.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException) { }
        _app.Dispose();
        if (_ownDataDir != null)
        {
            try { Directory.Delete(_ownDataDir, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
