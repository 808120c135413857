using System.Diagnostics;

namespace Pawsley.WindowTests;

/// <summary>A signal from the system ends the app the way closing its window does.</summary>
public class SignalTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(1);

    /// <summary>The app started as a new user at 960 × 540, run until its start-up sync is done (it enters its train world).</summary>
    private sealed class Launched : IDisposable
    {
        public readonly DirectoryInfo Dir = Directory.CreateTempSubdirectory("pawsley-signal-");
        public readonly Process Process;
        public readonly Task<string> Stdout, Stderr;
        public readonly int App;
        public string Data => Path.Combine(Dir.FullName, "data");
        public string Timeline => Path.Combine(Dir.FullName, "timeline.txt");

        public Launched()
        {
            var exe = AppRunner.Executable;
            Assert.True(File.Exists(exe), $"The executable is not built: {exe}");
            var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            var args = new[] { exe, "--data-dir", Data, "--no-audio", "--size", "960x540", "--timeline", Timeline };
            if (AppRunner.VirtualScreen is { } xvfb)
            {
                psi.FileName = xvfb;
                foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24" }) psi.ArgumentList.Add(a);
                foreach (var a in args) psi.ArgumentList.Add(a);
            }
            else
            {
                psi.FileName = exe;
                foreach (var a in args.Skip(1)) psi.ArgumentList.Add(a);
            }
            psi.Environment["SDL_VIDEODRIVER"] = "x11";
            psi.Environment["ALSOFT_DRIVERS"] = "null";
            Process = Process.Start(psi)!;
            Stdout = Process.StandardOutput.ReadToEndAsync();
            Stderr = Process.StandardError.ReadToEndAsync();
            bool started = false;
            for (int waited = 0; !started && waited < Limit.TotalMilliseconds; waited += 100)
            {
                if (Process.WaitForExit(100)) break;
                started = File.Exists(Timeline) && File.ReadAllText(Timeline).Contains("state TrackvilleInit\t", StringComparison.Ordinal);
            }
            if (!started)
            {
                if (!Process.HasExited) Process.Kill(entireProcessTree: true);
                Assert.Fail("The app did not reach TrackvilleInit.\n" + Stderr.Result);
            }
            App = AppRunner.VirtualScreen != null ? AppProcess(Process.Id, Path.GetFileName(exe)) : Process.Id;
        }

        public string BackendLog => File.ReadAllText(Path.Combine(Data, "backend", "logs", "backend.log"));

        public void Dispose()
        {
            try { if (!Process.HasExited) Process.Kill(entireProcessTree: true); }
            catch (InvalidOperationException) { }
            Process.Dispose();
            try { Dir.Delete(recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [WindowTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void ASignalQuitsLikeClosingTheWindow(string signal)
    {
        using var run = new Launched();
        var p = run.Process;
        int backend = AppProcess(run.App, "Pawsley.Backend");
        // The local backend runs in a process of its own: the app maps none of the web server's libraries.
        var maps = File.ReadAllText($"/proc/{run.App}/maps");
        Assert.DoesNotContain("Microsoft.AspNetCore", maps);
        // The remote configuration's interpreter names its platform without compiling an expression tree.
        Assert.DoesNotContain("System.Linq.Expressions", maps);
        // The Release build starts the backend compiled natively.
        Assert.EndsWith(Path.Combine("backend", "Pawsley.Backend"), new FileInfo($"/proc/{backend}/exe").LinkTarget ?? "");
        // Without a GPU, Mesa's software rasteriser draws with three threads, not one per core.
        int rasterizers = Directory.GetDirectories($"/proc/{run.App}/task")
            .Count(t => File.Exists(Path.Combine(t, "comm")) && File.ReadAllText(Path.Combine(t, "comm")).StartsWith("llvmpipe-", StringComparison.Ordinal));
        Assert.InRange(rasterizers, 0, 3);

        using (var kill = Process.Start("kill", $"-{signal} {run.App}")) kill.WaitForExit();
        if (!p.WaitForExit(Limit))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"SIG{signal} did not end the app.\n" + run.Stderr.Result);
        }
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}\n{run.Stdout.Result}\n{run.Stderr.Result}");

        // The writers' last pass ran: the log ends with the quit, and the local backend stopped before the app ended.
        var log = File.ReadAllText(Directory.GetFiles(Path.Combine(run.Data, "logs")).Single());
        Assert.Contains("(UIBase) Quitting", log);
        Assert.EndsWith("Stopped.", run.BackendLog.TrimEnd());
        Assert.False(Directory.Exists($"/proc/{backend}"), "the backend's process outlived the app");

        // The first frame went out at the window's size, before the app's first screen was built.
        var marks = File.ReadAllLines(run.Timeline).Select(l => l.Split('\t')).ToDictionary(f => f[0], f => double.Parse(f[1], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Contains("first-present-size 960x540", marks.Keys);
        Assert.True(marks["main"] < marks["first-present"] && marks["first-present"] < marks["state TrackvilleInit"]);
    }

    [WindowFact]
    public void TheLocalBackendStopsWhenItsAppDies()
    {
        using var run = new Launched();
        int backend = AppProcess(run.App, "Pawsley.Backend");
        using (var kill = Process.Start("kill", $"-KILL {run.App}")) kill.WaitForExit();
        // Gone, or a zombie waiting for whoever inherited it to reap it.
        bool Ended()
        {
            try { return !Directory.Exists($"/proc/{backend}") || File.ReadAllText($"/proc/{backend}/stat").Split(' ')[2] == "Z"; }
            catch (IOException) { return true; }
        }
        Assert.True(SpinWait.SpinUntil(Ended, Limit), "the backend outlived its killed app");
        Assert.EndsWith("Stopped.", run.BackendLog.TrimEnd());
    }

    /// <summary>The process named <paramref name="name"/> among the descendants of <paramref name="root"/> (under xvfb-run).</summary>
    private static int AppProcess(int root, string name)
    {
        var queue = new Queue<int>(new[] { root });
        while (queue.Count > 0)
        {
            int pid = queue.Dequeue();
            var comm = File.Exists($"/proc/{pid}/comm") ? File.ReadAllText($"/proc/{pid}/comm").Trim() : "";
            if (pid != root && name.StartsWith(comm, StringComparison.Ordinal) && comm.Length > 0) return pid;
            // Each thread lists the children it started.
            var tasks = $"/proc/{pid}/task";
            if (!Directory.Exists(tasks)) continue;
            foreach (var task in Directory.GetDirectories(tasks))
            {
                var children = Path.Combine(task, "children");
                if (!File.Exists(children)) continue;
                foreach (var c in File.ReadAllText(children).Split(' ', StringSplitOptions.RemoveEmptyEntries)) queue.Enqueue(int.Parse(c));
            }
        }
        throw new InvalidOperationException($"No {name} under process {root}.");
    }
}
