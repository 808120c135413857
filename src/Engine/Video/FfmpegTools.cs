using System.Collections.Concurrent;
using System.Diagnostics;

namespace Engine.Video;

/// <summary>
/// Finds the ffmpeg tools and starts them as child processes (never through a shell). Every child is
/// remembered until it exits, and the ones still running are killed when this process exits.
/// </summary>
public static class FfmpegTools
{
    /// <summary>
    /// The environment variable naming the ffmpeg executable, or the folder that holds ffmpeg and ffprobe: the
    /// current host's FfmpegVariable option (null: none, ffmpeg is looked up on PATH only).
    /// </summary>
    public static string? OverrideVariable => EngineHost.Current?.Options.FfmpegVariable;

    private static readonly ConcurrentDictionary<Process, byte> Live = new();
    private static int _exitHooked;

    /// <summary>
    /// Locates ffmpeg (and ffprobe beside it, or on the path): the override variable first, then PATH.
    /// Returns null and a reason when ffmpeg cannot be found.
    /// </summary>
    public static (string? Ffmpeg, string? Ffprobe, string? Problem) Locate(string? explicitPath = null)
    {
        var variable = OverrideVariable;
        string? over = explicitPath ?? (variable != null ? Environment.GetEnvironmentVariable(variable) : null);
        if (!string.IsNullOrWhiteSpace(over))
        {
            string ffmpeg, dir;
            if (Directory.Exists(over)) { dir = over; ffmpeg = Path.Combine(over, "ffmpeg"); }
            else { ffmpeg = over; dir = Path.GetDirectoryName(Path.GetFullPath(over)) ?? "."; }
            if (!IsExecutable(ffmpeg))
                return (null, null, explicitPath != null
                    ? $"ffmpeg was not found at {ffmpeg}"
                    : $"ffmpeg was not found at {ffmpeg} (set by {variable})");
            var probe = Path.Combine(dir, "ffprobe");
            return (ffmpeg, IsExecutable(probe) ? probe : FindOnPath("ffprobe"), null);
        }
        var found = FindOnPath("ffmpeg");
        if (found == null)
            return (null, null, "ffmpeg was not found on PATH (install the Debian package 'ffmpeg'"
                + (variable != null ? $" or set {variable})" : ")"));
        var sibling = Path.Combine(Path.GetDirectoryName(found) ?? ".", "ffprobe");
        return (found, IsExecutable(sibling) ? sibling : FindOnPath("ffprobe"), null);
    }

    internal static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (IsExecutable(candidate)) return candidate;
        }
        return null;
    }

    internal static bool IsExecutable(string file)
    {
        try
        {
            if (!File.Exists(file)) return false;
            if (OperatingSystem.IsWindows()) return true;
            const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
            return (File.GetUnixFileMode(file) & anyExecute) != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>Child processes started here that have not been reaped yet (tests and diagnostics).</summary>
    public static int LiveProcessCount
    {
        get
        {
            foreach (var p in Live.Keys)
            {
                try { if (p.HasExited) Live.TryRemove(p, out _); }
                catch (InvalidOperationException) { Live.TryRemove(p, out _); }
            }
            return Live.Count;
        }
    }

    /// <summary>Starts a tool with its arguments passed one by one; stdout and stderr are redirected.</summary>
    internal static Process Start(string exe, IEnumerable<string> args, StderrTail stderr)
    {
        HookProcessExit();
        var psi = new ProcessStartInfo(exe)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        // glibc gives each of the tool's threads a malloc arena of its own; two are enough for a decoder and
        // keep several megabytes of its resident memory away while a film plays.
        psi.Environment["MALLOC_ARENA_MAX"] = "2";
        var p = new Process { StartInfo = psi, EnableRaisingEvents = true };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) stderr.Add(e.Data); };
        p.Exited += (_, _) => Live.TryRemove(p, out _);
        if (!p.Start()) throw new VideoDecodeException($"{Path.GetFileName(exe)} did not start");
        Live[p] = 0;
        try { if (p.HasExited) Live.TryRemove(p, out _); } catch (InvalidOperationException) { }
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>Kills a child (and anything it started); never throws.</summary>
    internal static void Kill(Process? p)
    {
        if (p == null) return;
        try { if (!p.HasExited) p.Kill(entireProcessTree: true); }
        catch (Exception) { /* already gone */ }
    }

    /// <summary>Waits a little for a killed or finished child, then lets it go; never throws.</summary>
    internal static void Reap(Process? p, int waitMs = 2000)
    {
        if (p == null) return;
        // Silent on purpose: these only fail for a child that is already gone, which is what they wait for.
        try { p.WaitForExit(waitMs); } catch (Exception) { }
        try { if (p.HasExited) Live.TryRemove(p, out _); } catch (Exception) { }
        try { p.Dispose(); } catch (Exception) { }
    }

    private static void HookProcessExit()
    {
        if (Interlocked.Exchange(ref _exitHooked, 1) != 0) return;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => { foreach (var p in Live.Keys) Kill(p); };
    }
}

/// <summary>Keeps the last lines a child wrote to its error stream.</summary>
internal sealed class StderrTail
{
    private readonly Queue<string> _lines = new();
    private readonly int _max;
    public StderrTail(int maxLines = 20) { _max = maxLines; }

    public void Add(string line)
    {
        lock (_lines)
        {
            _lines.Enqueue(line);
            while (_lines.Count > _max) _lines.Dequeue();
        }
    }

    public string Text { get { lock (_lines) return string.Join("\n", _lines); } }

    /// <summary>The last non-empty line, or null.</summary>
    public string? LastLine
    {
        get
        {
            lock (_lines) return _lines.LastOrDefault(l => !string.IsNullOrWhiteSpace(l))?.Trim();
        }
    }
}
