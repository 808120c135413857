using System.Diagnostics;
using SkiaSharp;

namespace Pawsley.WindowTests;

/// <summary>What a run of the executable left behind.</summary>
public sealed record AppRun(int ExitCode, string Stdout, string Stderr, string? ScreenshotPath)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";
}

/// <summary>Runs the built executable as a user would, under the current display or a virtual one.</summary>
public static class AppRunner
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

#if DEBUG
    private const string Configuration = "Debug";
#else
    private const string Configuration = "Release";
#endif

    /// <summary>The executable built beside the tests' configuration (or PAWSLEY_EXE when set).</summary>
    public static string Executable
    {
        get
        {
            var env = Environment.GetEnvironmentVariable("PAWSLEY_EXE");
            if (!string.IsNullOrEmpty(env)) return env;
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            {
                if (!File.Exists(Path.Combine(d.FullName, "Pawsley.sln"))) continue;
                return Path.Combine(d.FullName, "src", "Pawsley.Desktop", "bin", Configuration, "net10.0", "linux-x64", "Pawsley.Desktop");
            }
            throw new InvalidOperationException("Pawsley.sln not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>The software renderer's threads for each test window (several windows run at once).</summary>
    public const string RendererThreads = "4";

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>xvfb-run, when there is no display but it is installed.</summary>
    public static string? VirtualScreen
    {
        get
        {
            if (HasDisplay) return null;
            foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            {
                var p = Path.Combine(dir, "xvfb-run");
                if (dir.Length > 0 && File.Exists(p)) return p;
            }
            return null;
        }
    }

    public static bool CanOpenWindow => HasDisplay || VirtualScreen != null;

    /// <summary>
    /// A new data folder. Unless <paramref name="firstStart"/>, it is that of an install whose first start has run
    /// its onboarding, so the app opens on its home screen rather than on the welcome screen.
    /// </summary>
    public static string NewDataDir(string prefix, bool firstStart = false)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N")[..10]);
        if (!firstStart)
        {
            Directory.CreateDirectory(Path.Combine(dataDir, "data"));
            File.WriteAllText(Path.Combine(dataDir, "data", "registry.txt"), "{\"firstInit\":\"False\"}");
        }
        return dataDir;
    }

    /// <summary>Runs the executable with these arguments and waits for it to exit (<paramref name="firstStart"/>: on a fresh data folder).</summary>
    public static AppRun Run(IEnumerable<string> args, bool window = true, IReadOnlyDictionary<string, string>? environment = null, bool firstStart = false)
    {
        var exe = Executable;
        Assert.True(File.Exists(exe), $"The executable is not built: {exe}");
        var dataDir = NewDataDir("pawsley-wt-", firstStart);
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var all = new List<string>(args) { "--data-dir", dataDir, "--no-audio" };
        if (window && VirtualScreen is { } xvfb)
        {
            psi.FileName = xvfb;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", exe }) psi.ArgumentList.Add(a);
        }
        else psi.FileName = exe;
        foreach (var a in all) psi.ArgumentList.Add(a);
        // A missing display must fail loudly rather than fall back to another video driver.
        psi.Environment["SDL_VIDEODRIVER"] = "x11";
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        // Test windows run side by side: the software renderer takes a few cores each, not all of them.
        psi.Environment["LP_NUM_THREADS"] = AppRunner.RendererThreads;
        if (environment != null)
            foreach (var (name, value) in environment) psi.Environment[name] = value;

        try
        {
            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(Timeout))
            {
                p.Kill(entireProcessTree: true);
                p.WaitForExit();
                Assert.Fail($"The executable did not exit within {Timeout.TotalSeconds} s.\n{stderr.Result}");
            }
            p.WaitForExit();
            string? shot = null;
            var list = all.ToList();
            int i = list.IndexOf("--screenshot");
            if (i >= 0 && i + 1 < list.Count) shot = list[i + 1];
            return new AppRun(p.ExitCode, stdout.Result, stderr.Result, shot);
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    public static string TempPng(string name) =>
        Path.Combine(Path.GetTempPath(), $"pawsley-wt-{name}-{Guid.NewGuid().ToString("N")[..8]}.png");

    /// <summary>Runs the executable with these arguments plus a screenshot, checks it exited 0, and gives the picture.</summary>
    public static (AppRun Run, Picture Picture) Screenshot(string name, params string[] args) => Screenshot(name, null, args);

    /// <summary>The same with extra environment variables for the executable (and the backend it starts).</summary>
    public static (AppRun Run, Picture Picture) Screenshot(string name, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        Screenshot(name, environment, false, args);

    /// <summary>The same, on a fresh data folder when <paramref name="firstStart"/> (a first start shows the welcome screen).</summary>
    public static (AppRun Run, Picture Picture) Screenshot(string name, IReadOnlyDictionary<string, string>? environment, bool firstStart, params string[] args)
    {
        var png = TempPng(name);
        try
        {
            var run = Run(args.Concat(new[] { "--screenshot", png }), true, environment, firstStart);
            Assert.True(run.ExitCode == 0, run.ToString());
            return (run, Picture.Load(png));
        }
        finally { File.Delete(png); }
    }
}

/// <summary>A decoded screenshot, addressed with y from the bottom like engine screen pixels.</summary>
public sealed class Picture
{
    private readonly SKBitmap _bitmap;
    public int Width => _bitmap.Width;
    public int Height => _bitmap.Height;

    private Picture(SKBitmap bitmap) { _bitmap = bitmap; }

    public static Picture Load(string path)
    {
        Assert.True(File.Exists(path), $"No screenshot at {path}");
        var bitmap = SKBitmap.Decode(path);
        Assert.NotNull(bitmap);
        return new Picture(bitmap);
    }

    /// <summary>The pixel at (x, y) with y counted from the bottom row.</summary>
    public (byte R, byte G, byte B) At(int x, int y)
    {
        var c = _bitmap.GetPixel(x, Height - 1 - y);
        return (c.Red, c.Green, c.Blue);
    }

    /// <summary>Writes the picture as a PNG.</summary>
    public void Save(string path)
    {
        using var data = _bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>The pixel at (x, y) counted from the top left, as X and a person's eye count screen pixels.</summary>
    public (byte R, byte G, byte B) AtScreen(int x, int y)
    {
        var c = _bitmap.GetPixel(x, y);
        return (c.Red, c.Green, c.Blue);
    }

    /// <summary>The spots whose colour is off by more than the tolerance in some channel, described.</summary>
    public List<string> Mismatches(IEnumerable<(string What, int X, int Y, (byte R, byte G, byte B) Colour)> spots, int tolerance) =>
        spots.Select(s => (s.What, s.X, s.Y, Want: s.Colour, Got: At(s.X, s.Y)))
            .Where(s => !Near(s.Got, s.Want, tolerance))
            .Select(s => $"{s.What} at ({s.X}, {s.Y}): want {s.Want}, got {s.Got}")
            .ToList();

    /// <summary>Fails, naming every wrong spot (and the extra context), when a spot's colour is off.</summary>
    public void AssertSpots(IEnumerable<(string What, int X, int Y, (byte R, byte G, byte B) Colour)> spots, string context = "", int tolerance = 4)
    {
        var wrong = Mismatches(spots, tolerance);
        Assert.True(wrong.Count == 0, string.Join("\n", wrong) + (context.Length > 0 ? "\n" + context : ""));
    }

    public static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}

/// <summary>A test that opens a window: skipped, saying why, when no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!AppRunner.CanOpenWindow)
            Skip = "No display: DISPLAY is unset and xvfb-run is not installed (./test installs it and runs these under a virtual screen).";
    }
}

/// <summary>A table of window tests: skipped, saying why, when no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!AppRunner.CanOpenWindow)
            Skip = "No display: DISPLAY is unset and xvfb-run is not installed (./test installs it and runs these under a virtual screen).";
    }
}
