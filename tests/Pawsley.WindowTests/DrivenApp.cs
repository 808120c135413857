using Pawsley.Drive;

namespace Pawsley.WindowTests;

/// <summary>
/// The real executable on a virtual screen of the test's own, driven with real X pointer and key events (see
/// <see cref="AppWindow"/>): what a child's mouse does goes through the window system, SDL and the desktop
/// input layer. Screen coordinates here count from the top left. Every wait is bounded and polls the app's
/// log or the screen, so a loaded machine only makes a test slower.
/// </summary>
public sealed class DrivenApp : IDisposable
{
    public static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(120);
    private readonly VirtualScreen _screen;
    public AppWindow Window { get; }
    public int Width => _screen.Width;
    public int Height => _screen.Height;

    private DrivenApp(VirtualScreen screen, AppWindow window)
    {
        _screen = screen;
        Window = window;
    }

    /// <summary>Starts the app at <paramref name="width"/> x <paramref name="height"/> with these arguments.</summary>
    public static DrivenApp Start(IEnumerable<string> args, int width = 1920, int height = 1080, IReadOnlyDictionary<string, string>? environment = null)
    {
        var screen = VirtualScreen.Start(width, height);
        var env = new Dictionary<string, string> { ["LP_NUM_THREADS"] = AppRunner.RendererThreads };
        if (environment != null)
            foreach (var (name, value) in environment) env[name] = value;
        // Unless the test names its own data folder, the install has run its first onboarding: the app opens home.
        var list = args.ToList();
        string? own = null;
        if (!list.Contains("--data-dir"))
        {
            own = AppRunner.NewDataDir("pawsley-drive-");
            list.AddRange(new[] { "--data-dir", own });
        }
        try { return new DrivenApp(screen, AppWindow.Start(AppRunner.Executable, screen, list, env)) { _ownData = own }; }
        catch
        {
            screen.Dispose();
            if (own != null) try { Directory.Delete(own, true); } catch (IOException) { }
            throw;
        }
    }

    private string? _ownData;

    public static DrivenApp Start(params string[] args) => Start(args, 1920, 1080);

    /// <summary>Waits for a log line matching <paramref name="pattern"/> from <paramref name="from"/> on; fails with the log's tail when none comes.</summary>
    public int WaitForLog(string pattern, double seconds = 60, int from = 0)
    {
        int at = Window.WaitForLog(pattern, TimeSpan.FromSeconds(seconds), from);
        Assert.True(at >= 0, $"No log line matched '{pattern}' within {seconds} s.\n{Tail()}");
        return at;
    }

    /// <summary>Waits until the app has entered the state (the state handler's own log line).</summary>
    public int WaitForState(string state, double seconds = 60, int from = 0) =>
        WaitForLog($@"\(State Handler\) State setted: {System.Text.RegularExpressions.Regex.Escape(state)}\b", seconds, from);

    /// <summary>
    /// Clicks at (x, y) until the app enters <paramref name="state"/>, up to <paramref name="tries"/> clicks
    /// <paramref name="seconds"/> apart: for a list whose items answer only once they have slid in, which a loaded
    /// machine may take longer to do.
    /// </summary>
    public int ClickUntilState(int x, int y, string state, int from, int tries = 3, double seconds = 8)
    {
        var pattern = $@"\(State Handler\) State setted: {System.Text.RegularExpressions.Regex.Escape(state)}\b";
        for (int i = 1; ; i++)
        {
            Window.Click(x, y);
            int at = Window.WaitForLog(pattern, TimeSpan.FromSeconds(seconds), from);
            if (at >= 0) return at;
            Assert.True(i < tries, $"No state {state} after {tries} clicks at ({x}, {y}).\n{Tail()}");
        }
    }

    /// <summary>The app's first start as a new user, waited for until its home screen is up.</summary>
    public void WaitForHome(double seconds = 120) => WaitForState("MainNavigation", seconds);

    /// <summary>What the screen shows now.</summary>
    public Picture Shot()
    {
        var png = AppRunner.TempPng("driven");
        try
        {
            Window.Screenshot(png);
            return Picture.Load(png);
        }
        finally { File.Delete(png); }
    }

    /// <summary>Takes screenshots until one passes <paramref name="ok"/>; fails saying <paramref name="what"/> after the timeout.</summary>
    public Picture WaitForPicture(Func<Picture, bool> ok, string what, double seconds = 20)
    {
        Picture? last = null;
        bool seen = AppWindow.WaitUntil(() => ok(last = Shot()), TimeSpan.FromSeconds(seconds));
        if (!seen) SaveForLookingAt(last, what);
        Assert.True(seen, $"The screen did not show {what} within {seconds} s.\n{Tail()}");
        return last!;
    }

    /// <summary>Keeps a failing test's last picture where a person can look at it (the test output names it).</summary>
    private static void SaveForLookingAt(Picture? picture, string what)
    {
        if (picture == null) return;
        var path = AppRunner.TempPng("failed-" + new string(what.Where(char.IsLetterOrDigit).Take(30).ToArray()));
        picture.Save(path);
        Console.Error.WriteLine($"(DrivenApp) The last screenshot is {path}");
    }

    /// <summary>SIGTERM, as closing the window: the app must exit with 0.</summary>
    public void QuitCleanly()
    {
        var code = Window.Quit(TimeSpan.FromSeconds(30));
        Assert.True(code == 0, $"The app exited with {code?.ToString() ?? "nothing (still running)"}.\n{Tail()}");
    }

    /// <summary>The last log lines, for failure messages.</summary>
    public string Tail(int lines = 40) => string.Join("\n", Window.Log.TakeLast(lines));

    public void Dispose()
    {
        Window.Dispose();
        _screen.Dispose();
        if (_ownData != null) try { Directory.Delete(_ownData, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>A test that drives the real window with real X events: skipped, saying why, without Xvfb, xdotool or ffmpeg.</summary>
public sealed class DrivenFactAttribute : FactAttribute
{
    public DrivenFactAttribute()
    {
        if (DrivenTools.Missing is { } missing) Skip = missing;
    }
}

/// <summary>A table of such tests.</summary>
public sealed class DrivenTheoryAttribute : TheoryAttribute
{
    public DrivenTheoryAttribute()
    {
        if (DrivenTools.Missing is { } missing) Skip = missing;
    }
}

internal static class DrivenTools
{
    /// <summary>Why driven tests cannot run here, or null when they can (./test installs the tools).</summary>
    public static string? Missing
    {
        get
        {
            var path = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries);
            var absent = new[] { "Xvfb", "xdotool", "ffmpeg" }.Where(t => !path.Any(d => File.Exists(Path.Combine(d, t)))).ToList();
            return absent.Count == 0 ? null : $"Not installed: {string.Join(", ", absent)} (./test installs them).";
        }
    }
}
