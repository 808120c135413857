namespace Engine.Testing;

/// <summary>
/// A host for tests: a fixed 60 Hz step, a settable wall clock, a temporary data folder and no window.
/// Time only moves when the test steps it. Other engine parts add their helpers (taps, text queries...)
/// in further parts of this class.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    public const float DefaultStep = 1f / 60f;

    public EngineHost Host { get; }
    public ManualWallClock Clock { get; }
    public string DataPath { get; }
    public float StepSeconds { get; set; } = DefaultStep;
    /// <summary>Runs web transfers inside the frame (see <see cref="SteppedWorkScheduler"/>).</summary>
    public SteppedWorkScheduler Work { get; }

    /// <param name="configure">Changes the host's options before the host is made (for example no data folder, a home folder and an environment of the test's own).</param>
    public HeadlessHost(int width = 1920, int height = 1080, string? contentPath = null, DateTime? utcNow = null, Action<EngineHostOptions>? configure = null)
    {
        DataPath = Path.Combine(Path.GetTempPath(), "engine-test-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(DataPath);
        var work = new SteppedWorkScheduler();
        Work = work;
        Clock = new ManualWallClock(utcNow ?? new DateTime(2026, 1, 15, 10, 0, 0, DateTimeKind.Utc));
        var options = new EngineHostOptions
        {
            DataPath = DataPath,
            ContentPath = contentPath ?? FindContentPath(),
            WallClock = Clock,
            ScreenWidth = width,
            ScreenHeight = height,
            Work = work,
        };
        configure?.Invoke(options);
        Host = new EngineHost(options);
        Host.Backend = new HeadlessUploads();
        Host.Assets.Faults = new AssetFaults();
        InitParts();
    }

    partial void InitParts();

    /// <summary>The content folder beside the test binaries, or the repository's content folder.</summary>
    public static string? FindContentPath()
    {
        var local = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(local)) return local;
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var c = Path.Combine(d.FullName, "content");
            if (Directory.Exists(Path.Combine(c, "Fonts"))) return c;
        }
        return null;
    }

    /// <summary>Runs one frame.</summary>
    public void Step() => Host.Step(StepSeconds);

    public void Step(int frames) { for (int i = 0; i < frames; i++) Host.Step(StepSeconds); }

    /// <summary>Runs frames until at least this much game time has passed.</summary>
    public void Run(float seconds) => Host.RunFor(seconds, StepSeconds);

    /// <summary>Runs frames until the condition holds; false when it did not within the time limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        var end = Host.TimeState.GameTime + maxSeconds;
        while (!condition())
        {
            if (Host.TimeState.GameTime >= end) return false;
            Host.Step(StepSeconds);
        }
        return true;
    }

    /// <summary>The first active object with this name.</summary>
    public SceneObject? Find(string name) => SceneObject.Find(name);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataPath, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
