using System.Diagnostics;

namespace Pawsley.WindowTests;

/// <summary>A signal from the system ends the app the way closing its window does.</summary>
public class SignalTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(1);

    [WindowTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_signal_quits_like_closing_the_window(string signal)
    {
        var exe = AppRunner.Executable;
        Assert.True(File.Exists(exe), $"The executable is not built: {exe}");
        var dir = Directory.CreateTempSubdirectory("pawsley-signal-");
        var data = Path.Combine(dir.FullName, "data");
        var timeline = Path.Combine(dir.FullName, "timeline.txt");
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var args = new[] { exe, "--data-dir", data, "--no-audio", "--size", "960x540", "--timeline", timeline };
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
        try
        {
            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            // The start-up sync is done (the backend answered) once the app enters its train world.
            bool started = false;
            for (int waited = 0; !started && waited < Limit.TotalMilliseconds; waited += 100)
            {
                if (p.WaitForExit(100)) break;
                started = File.Exists(timeline) && File.ReadAllText(timeline).Contains("state TrackvilleInit\t", StringComparison.Ordinal);
            }
            if (!started)
            {
                if (!p.HasExited) p.Kill(entireProcessTree: true);
                Assert.Fail("The app did not reach TrackvilleInit.\n" + stderr.Result);
            }

            int app = AppRunner.VirtualScreen != null ? AppProcess(p.Id, Path.GetFileName(exe)) : p.Id;
            using (var kill = Process.Start("kill", $"-{signal} {app}")) kill.WaitForExit();
            if (!p.WaitForExit(Limit))
            {
                p.Kill(entireProcessTree: true);
                Assert.Fail($"SIG{signal} did not end the app.\n" + stderr.Result);
            }
            p.WaitForExit();
            Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}\n{stdout.Result}\n{stderr.Result}");

            // The writers' last pass ran: the log ends with the quit, and the local backend stopped.
            var log = File.ReadAllText(Directory.GetFiles(Path.Combine(data, "logs")).Single());
            Assert.Contains("(UIBase) Quitting", log);
            Assert.EndsWith("Stopped.", File.ReadAllText(Path.Combine(data, "backend", "logs", "backend.log")).TrimEnd());

            // The first frame went out at the window's size, before the app's first screen was built.
            var marks = File.ReadAllLines(timeline).Select(l => l.Split('\t')).ToDictionary(f => f[0], f => double.Parse(f[1], System.Globalization.CultureInfo.InvariantCulture));
            Assert.Contains("first-present-size 960x540", marks.Keys);
            Assert.True(marks["main"] < marks["first-present"] && marks["first-present"] < marks["state TrackvilleInit"]);
        }
        finally
        {
            try { dir.Delete(recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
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
            var children = $"/proc/{pid}/task/{pid}/children";
            if (!File.Exists(children)) continue;
            foreach (var c in File.ReadAllText(children).Split(' ', StringSplitOptions.RemoveEmptyEntries)) queue.Enqueue(int.Parse(c));
        }
        throw new InvalidOperationException($"No {name} under process {root}.");
    }
}
