using System.Collections.Concurrent;
using Engine.Audio;
using Engine.Rendering;

namespace Engine;

/// <summary>The frame phases, in the order <see cref="EngineHost.Step"/> runs them.</summary>
public enum FramePhase
{
    Input,
    FixedStep,
    Start,
    Update,
    Routines,
    Animation,
    LateUpdate,
    Layout,
    Draw,
    EndOfFrame,
    Cleanup,
}

public sealed class EngineHostOptions
{
    /// <summary>The app's persistent data folder; null picks the platform default (see <see cref="DataFolderName"/>).</summary>
    public string? DataPath { get; set; }
    /// <summary>The data folder's name under $XDG_DATA_HOME (or ~/.local/share) when <see cref="DataPath"/> is not given.</summary>
    public string DataFolderName { get; set; } = "engine-app";
    /// <summary>The app's name, also the window's title.</summary>
    public string ProductName { get; set; } = "Engine App";
    /// <summary>The app's reverse-domain identifier.</summary>
    public string AppIdentifier { get; set; } = "org.example.app";
    /// <summary>An environment variable naming the ffmpeg executable (or its folder); null: ffmpeg is looked up on PATH only.</summary>
    public string? FfmpegVariable { get; set; }
    /// <summary>Reads an environment variable; null reads the process's own (tests give their own).</summary>
    public Func<string, string?>? Environment { get; set; }
    /// <summary>The user's home folder; null asks the system (tests give their own).</summary>
    public string? HomeFolder { get; set; }
    /// <summary>The folder holding the app's content (Resources, Content, Art, Fonts, StreamingAssets).</summary>
    public string? ContentPath { get; set; }
    public IWallClock? WallClock { get; set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public int ScreenWidth { get; set; } = 1920;
    public int ScreenHeight { get; set; } = 1080;
    /// <summary>Real seconds come from a stopwatch (desktop) rather than from the stepped time (tests).</summary>
    public bool RealTimeFromStopwatch { get; set; }
    /// <summary>Where work that waits on the outside world runs (web transfers); null is the thread pool.</summary>
    public WorkScheduler? Work { get; set; }
    /// <summary>The run's start-up marks (made by the executable before the host, so that it can mark earlier); null writes none.</summary>
    public Timeline? Timeline { get; set; }
}

/// <summary>
/// Owns every engine service of one run: clock, scenes, objects, routines, input and events, physics,
/// audio, assets, platform and rendering. Static facades (<see cref="Time"/>, <see cref="Scenes"/>, ...)
/// forward to <see cref="Current"/>. Creating a host resets every static of the engine and the app.
/// </summary>
public sealed class EngineHost : IDisposable
{
    /// <summary>Fixed steps one frame may run at most: after a long stall the game skips ahead instead of spiralling into ever longer frames.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private static EngineHost? _current;
    public static EngineHost? Current => _current;

    private readonly Dictionary<FramePhase, List<Action>> _hooks = new();
    private readonly System.Diagnostics.Stopwatch _real = System.Diagnostics.Stopwatch.StartNew();
    private readonly EngineSynchronizationContext _sync;
    private bool _disposed;
    // Cached once so that a steady frame allocates nothing.
    private Action _inputBegin = null!, _eventsProcess = null!, _physicsStep = null!, _audioUpdate = null!, _assetsUpdate = null!, _workRun = null!;

    internal readonly ConcurrentQueue<Action> MainQueue = new();
    internal Lifecycle Lifecycle { get; }

    public EngineHostOptions Options { get; }
    public TimeState TimeState { get; } = new();
    public IWallClock WallClock { get; set; }
    public int MainThreadId { get; private set; }
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public InputSystem Input { get; }
    public EventSystem Events { get; }
    public RaycasterRegistry Raycasters { get; } = new();
    public PhysicsWorld2D Physics { get; }
    public AudioSystem Audio { get; }
    public AssetStore Assets { get; }
    public PlatformServices Platform { get; }
    public ScreenInfo Screen { get; } = new();
    public RenderSystem Rendering { get; }
    public DrawList DrawList { get; } = new();
    /// <summary>The run's start-up marks (written only when the executable asked for them).</summary>
    public Timeline Timeline { get; }
    /// <summary>Draws each finished frame; null draws nothing (the draw list is still built).</summary>
    public IRenderBackend? Backend { get; set; }
    public FramePhase CurrentPhase { get; private set; }
    /// <summary>Runs work that waits on the outside world (see <see cref="WorkScheduler"/>).</summary>
    public WorkScheduler Work { get; }
    /// <summary>Set once the app asked to quit.</summary>
    public bool QuitRequested { get; private set; }
    public event Action? QuitRequestedEvent;
    /// <summary>Raised by <see cref="SceneManager.UnloadUnusedAssets"/>.</summary>
    public event Action? UnloadUnusedAssetsRequested;

    public EngineHost(EngineHostOptions? options = null)
    {
        Options = options ?? new EngineHostOptions();
        _current = this;
        EngineStatics.ResetAll();
        _current = this;
        Log.InstallProcessHooks();
        MainThreadId = Environment.CurrentManagedThreadId;
        WallClock = Options.WallClock ?? new SystemWallClock();
        Work = Options.Work ?? new ThreadPoolWorkScheduler();
        Timeline = Options.Timeline ?? new Timeline(null);
        TimeState.FixedDeltaTime = Options.FixedDeltaTime;
        Screen.SetSize(Options.ScreenWidth, Options.ScreenHeight);
        _sync = new EngineSynchronizationContext(MainQueue);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Platform = new PlatformServices(this);
        Input = new InputSystem(this);
        Events = new EventSystem(this);
        Physics = new PhysicsWorld2D(this);
        Audio = new AudioSystem(this);
        Assets = new AssetStore(this);
        Engine.Animation.SkeletonData.RegisterReferenceKind();
        Rendering = new RenderSystem(this);
        foreach (FramePhase p in Enum.GetValues<FramePhase>()) _hooks[p] = new List<Action>();
        _inputBegin = Input.BeginFrame;
        _eventsProcess = Events.Process;
        _physicsStep = Physics.FixedStep;
        _audioUpdate = Audio.Update;
        _assetsUpdate = Assets.Update;
        _workRun = Work.RunPending;
    }

    /// <summary>Makes this host the one the static facades use (a new host does this itself).</summary>
    public void MakeCurrent() => _current = this;

    private readonly Dictionary<Type, object> _services = new();

    /// <summary>A per-host service of an engine part, made on first use (for example a runner that adds its own frame hook).</summary>
    public T GetService<T>(Func<EngineHost, T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = create(this);
        _services[typeof(T)] = made;
        return made;
    }

    /// <summary>The per-host service of type T if one was made (never makes one).</summary>
    public T? FindService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Adds work to a frame phase; hooks of one phase run in the order they were added.</summary>
    public void AddHook(FramePhase phase, Action hook) => _hooks[phase].Add(hook);
    public void RemoveHook(FramePhase phase, Action hook) => _hooks[phase].Remove(hook);

    private void RunHooks(FramePhase phase)
    {
        CurrentPhase = phase;
        var list = _hooks[phase];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i](); }
            catch (Exception e) { Log.Exception(e, $"(EngineHost) {phase} hook"); }
        }
    }

    /// <summary>Runs one frame of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        if (_disposed) throw new ObjectDisposedException(nameof(EngineHost));
        _current = this;
        MainThreadId = Environment.CurrentManagedThreadId;
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_sync);
        try { StepFrame(Math.Max(0f, dt)); }
        finally { SynchronizationContext.SetSynchronizationContext(previousContext); }
    }

    private void StepFrame(float dt)
    {
        var t = TimeState;
        t.FrameCount++;
        t.DeltaTime = dt;
        t.GameTime += dt;
        t.Realtime = Options.RealTimeFromStopwatch ? _real.Elapsed.TotalSeconds : t.Realtime + dt;
        if (WallClock is ManualWallClock manual && !Options.RealTimeFromStopwatch) manual.Advance(TimeSpan.FromSeconds(dt));

        // 1. input and pointer events
        CurrentPhase = FramePhase.Input;
        Guard(_inputBegin, "input");
        Guard(_eventsProcess, "events");
        RunHooks(FramePhase.Input);

        // 2. fixed steps
        CurrentPhase = FramePhase.FixedStep;
        t.FixedAccumulator += dt;
        int steps = 0;
        while (t.FixedAccumulator + 1e-9 >= t.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            t.FixedAccumulator -= t.FixedDeltaTime;
            t.FixedTime += t.FixedDeltaTime;
            steps++;
            t.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdate();
                Guard(_physicsStep, "physics");
                RunHooks(FramePhase.FixedStep);
                Routines.ResumeFixedStep();
            }
            finally { t.InFixedStep = false; }
        }
        if (steps == MaxFixedStepsPerFrame) t.FixedAccumulator = 0;

        // 3. pending starts
        CurrentPhase = FramePhase.Start;
        Lifecycle.RunStarts();
        RunHooks(FramePhase.Start);

        // 4. update (main-thread work first)
        CurrentPhase = FramePhase.Update;
        Guard(_workRun, "work");
        DrainMainQueue();
        Lifecycle.RunUpdate();
        RunHooks(FramePhase.Update);

        // 5. routines and invokes
        CurrentPhase = FramePhase.Routines;
        Routines.ResumeFramePhase();
        Lifecycle.RunInvokes();
        Guard(_audioUpdate, "audio");
        Guard(_assetsUpdate, "assets");
        RunHooks(FramePhase.Routines);

        // 6. animation
        RunHooks(FramePhase.Animation);

        // 7. late update
        CurrentPhase = FramePhase.LateUpdate;
        Lifecycle.RunLateUpdate();
        RunHooks(FramePhase.LateUpdate);

        // 8. layout
        RunHooks(FramePhase.Layout);

        // 9. draw
        CurrentPhase = FramePhase.Draw;
        Lifecycle.EnsureSnapshot();
        try { Rendering.Build(DrawList); }
        catch (Exception e) { Log.Exception(e, "(EngineHost) build draw list"); }
        RunHooks(FramePhase.Draw);
        try { Backend?.Render(DrawList); }
        catch (Exception e) { Log.Exception(e, "(EngineHost) render"); }

        // 10. end of frame
        CurrentPhase = FramePhase.EndOfFrame;
        Routines.ResumeEndOfFrame();
        RunHooks(FramePhase.EndOfFrame);

        // 11. destroys, then scene switches
        CurrentPhase = FramePhase.Cleanup;
        Lifecycle.ProcessDestroys();
        Scenes.ProcessPending();
        RunHooks(FramePhase.Cleanup);
    }

    private static void Guard(Action a, string what)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e, $"(EngineHost) {what}"); }
    }

    private void DrainMainQueue()
    {
        // Work posted while draining waits for the next frame.
        int n = MainQueue.Count;
        while (n-- > 0 && MainQueue.TryDequeue(out var a))
        {
            try { a(); }
            catch (Exception e) { Log.Exception(e, "(MainThread) posted action"); }
        }
    }

    public void RunFrames(int frames, float dt)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    public void RunFor(float seconds, float dt)
    {
        int frames = (int)Math.Ceiling(seconds / dt - 1e-6);
        RunFrames(frames, dt);
    }

    // ---- application events ----------------------------------------------------------------------

    public void SetFocus(bool focused) => Lifecycle.Broadcast(c => c.InvokeFocus(focused), "OnApplicationFocus");
    public void SetPaused(bool paused) => Lifecycle.Broadcast(c => c.InvokePause(paused), "OnApplicationPause");

    /// <summary>Asks the app to quit: OnApplicationQuit runs on every live component, then the backend closes.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Lifecycle.Broadcast(c => c.InvokeQuit(), "OnApplicationQuit");
        try { QuitRequestedEvent?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "(EngineHost) quit handler"); }
    }

    internal void RaiseUnloadUnusedAssets()
    {
        Assets.UnloadUnused();
        UnloadUnusedAssetsRequested?.Invoke();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Routines.StopAll();
        if (ReferenceEquals(_current, this)) _current = null;
    }
}

/// <summary>Scene loading of the current host.</summary>
public static class Scenes
{
    private static SceneManager M => EngineHost.Current?.Scenes ?? throw new InvalidOperationException("No engine host.");
    public static void Register(string name, Action<Scene> build) => M.Register(name, build);
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => M.LoadScene(name, mode);
    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => M.LoadSceneAsync(name, mode);
    public static Scene ActiveScene => M.ActiveScene;
    public static string ActiveSceneName => M.ActiveSceneName;
    public static AsyncOperation UnloadUnusedAssets() => M.UnloadUnusedAssets();
    public static event Action<Scene, LoadSceneMode> SceneLoaded { add => M.SceneLoaded += value; remove => M.SceneLoaded -= value; }
    public static event Action<Scene> SceneUnloaded { add => M.SceneUnloaded += value; remove => M.SceneUnloaded -= value; }
    public static event Action<Scene, Scene> ActiveSceneChanged { add => M.ActiveSceneChanged += value; remove => M.ActiveSceneChanged -= value; }
}

/// <summary>Routines that belong to no object and survive scene loads.</summary>
public static class Routines
{
    public static Routine Start(System.Collections.IEnumerator routine) =>
        (EngineHost.Current ?? throw new InvalidOperationException("No engine host.")).Routines.StartGlobal(routine);
    public static void Stop(Routine? routine) => EngineHost.Current?.Routines.Stop(routine);
}
