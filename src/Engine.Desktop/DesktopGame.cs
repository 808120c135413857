using Engine.Desktop.Input;
using Engine.Desktop.Rendering;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework;

namespace Engine.Desktop;

/// <summary>
/// The desktop window. Every 1/60 s it feeds the devices' input to the engine and runs one
/// <see cref="EngineHost.Step"/> of the real time that passed, whose draw phase draws the frame's draw list into the back buffer
/// (through <see cref="DrawListRenderer"/>, installed as the host's backend); MonoGame then shows it.
/// The window is resizable, F11 toggles full screen, and closing it (or SIGTERM, or SIGINT) asks the app to quit.
/// A frame that would show what the screen shows already is neither drawn nor presented, and the loop sleeps
/// out the rest of each 1/60 s instead of spinning; a screen that has not changed for half a second is stepped
/// only every sixth tick and sleeps through the others until the window system has an event (see
/// <see cref="AmbientRate"/>), so a still screen costs next to nothing; anything that changes the frame
/// (motion, a texture's contents, the window's size, a window event) draws it in the same step.
/// The host may still be in the making on another thread when the window opens: the window shows its splash
/// colour first and waits for the host only then.
/// </summary>
public sealed class DesktopGame : Game
{
    public const float StepSeconds = 1f / 60f;

    private readonly Task<EngineHost> _hostTask;
    private EngineHost _host = null!;
    private readonly DesktopOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private DesktopInput? _input;
    private DrawListRenderer? _renderer;
    private int _windowedWidth, _windowedHeight;
    private bool _applying;
    private bool _quitting;
    private bool _presented;
    private long _presentCount;
    private const int PresentMarkEvery = 60;
    /// <summary>The present-to-present times of the frames since the last "presented" mark (kept only with a timeline).</summary>
    private readonly double[] _presentIntervalsMs = new double[PresentMarkEvery];
    private long _lastPresentAt;
    /// <summary>
    /// With a timeline, each presented frame's phases since the last "frame-phases" mark: the host's step without
    /// the renderer, the renderer, the present, how late the step started after its tick, the collections during
    /// the step and the bytes it allocated.
    /// </summary>
    private readonly FramePhases[] _phases = new FramePhases[PresentMarkEvery];
    private FramePhases _frame;
    private long _presentStartedAt;
    private struct FramePhases { public double StepMs, RenderMs, PresentMs, LateMs, Drawn; public int Collections; public long Allocated; }
    private long _nextTick;
    private readonly AmbientRate _ambientRate = new();
    private int _signal;
    private bool _releaseMemory;
    private long _heapAfterRelease = GC.GetTotalMemory(false);
    private long _heapSeen;
    private int _heapQuietFrames;
    /// <summary>
    /// Growth of the managed heap since memory was last given back that gives it back once more when the heap
    /// stopped growing (<see cref="HeapQuietFrames"/>): a scene builds over a few long frames, and what that
    /// threw away (parsed pictures, decoding buffers) stays committed to the collector, which a screen at rest
    /// may never give back. A few quiet frames suffice, since the frames of a build are long: the release then
    /// comes between the parts of a screen built one after the other, before the last of them adds its own.
    /// </summary>
    private const long HeapGrowthBeforeRelease = 8L * 1024 * 1024;
    private const long HeapQuietGrowth = 1024 * 1024;
    private const int HeapQuietFrames = 3;
    /// <summary>
    /// Steps after a memory release until the screen counts as settled: by then it has built its shaders, and
    /// the pictures of the way there (a curtain, a transition) are no longer drawn. Then the GPU copies not drawn
    /// for a second are freed, and memory is given back once more for what the way there threw away. On a still
    /// screen the ticks it sleeps through count too (<see cref="PaceStill"/>): it settles 3 s after the release
    /// rather than after 180 of its few steps (18 s at its rate), which put that release's work inside its first
    /// quiet seconds.
    /// </summary>
    private const int StepsBeforeSettled = 180;
    private int _stepsToSettled = -1;
    /// <summary>Steps until the sweep after an unload (0: none pending).</summary>
    private int _unloadSweepIn;
    /// <summary>Steps from an unload to its sweep of the pictures no longer drawn.</summary>
    private const int UnloadSweepFrames = 8;
    private readonly List<System.Runtime.InteropServices.PosixSignalRegistration> _signals = new();

    static DesktopGame()
    {
        SdlWindowEvents.LeaveSignalsToTheRuntime();
        Rendering.SoftwareRasterizer.LimitThreads();
    }

    /// <summary>Frames stepped so far.</summary>
    public int FrameCount { get; private set; }
    /// <summary>What the process should exit with: 0, or 1 when the screenshot could not be saved.</summary>
    public int ExitCode { get; private set; }
    public DrawListRenderer Renderer => _renderer ?? throw new InvalidOperationException("The window is not initialised yet.");
    /// <summary>The engine host (waits for it when it is still being made).</summary>
    public EngineHost Host => _host ?? _hostTask.GetAwaiter().GetResult();

    /// <summary>Raised once the graphics device exists, before the first frame (install audio and the like here).</summary>
    public event Action<DesktopGame>? Ready;
    /// <summary>Raised after every frame's step, with the seconds the step took (the benchmark listens).</summary>
    public event Action<DesktopGame, double>? FrameStepped;

    public DesktopGame(EngineHost host, DesktopOptions options) : this(Task.FromResult(host), options) { }

    /// <summary>A window for a host that another thread is still making; the first frame waits for it.</summary>
    public DesktopGame(Task<EngineHost> host, DesktopOptions options)
    {
        MemoryRelease.FixAllocatorThresholds();
        _hostTask = host;
        _options = options;
        _graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            // No depth or stencil buffer: Mesa's software rasteriser draws only without one through its fast
            // paths, and the buffer's 4 bytes a pixel are saved; frames with masks get one of their own.
            PreferredDepthStencilFormat = DepthFormat.None,
            PreferMultiSampling = false,
            SynchronizeWithVerticalRetrace = !options.Unthrottled,
            HardwareModeSwitch = false,
        };
        // The loop paces itself (see Pace): MonoGame's fixed step spins through the last milliseconds of
        // every frame, and sleeps 20 ms a frame while the window is in the background.
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title ?? (host.IsCompletedSuccessfully ? host.Result.Options.ProductName : "");

        var (w, h) = FitToDisplay(options.Width, options.Height);
        _windowedWidth = w;
        _windowedHeight = h;
        if (options.FullScreen)
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            (w, h) = (mode.Width, mode.Height);
        }
        _graphics.PreferredBackBufferWidth = w;
        _graphics.PreferredBackBufferHeight = h;
        _graphics.IsFullScreen = options.FullScreen;
        foreach (var signal in new[] { System.Runtime.InteropServices.PosixSignal.SIGTERM, System.Runtime.InteropServices.PosixSignal.SIGINT })
        {
            try { _signals.Add(System.Runtime.InteropServices.PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>SIGTERM or SIGINT (any thread): the next frame quits as if the window was closed.</summary>
    private void OnSignal(System.Runtime.InteropServices.PosixSignalContext context)
    {
        context.Cancel = true;
        Interlocked.Exchange(ref _signal, (int)context.Signal);
    }

    /// <summary>The asked size, scaled down keeping its aspect when the monitor is smaller.</summary>
    private static (int, int) FitToDisplay(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        try
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            if (mode.Width <= 0 || mode.Height <= 0) return (width, height);
            double scale = Math.Min(1.0, Math.Min((double)mode.Width / width, (double)mode.Height / height));
            if (scale < 1.0) return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
        }
        catch (Exception e) { Log.Warning($"(DesktopGame) Display size unknown: {e.Message}"); }
        return (width, height);
    }

    protected override void Initialize()
    {
        base.Initialize();
        ShowSplash();
        _host = _hostTask.GetAwaiter().GetResult();
        _renderer = new DrawListRenderer(GraphicsDevice) { SkipUnchangedFrames = true, PartialRedraw = _backBufferKept, CheckPartialFrames = _options.CheckPartialRedraw };
        _host.Backend = _renderer;
        SdlWindowEvents.Install();
        Engine.Rendering.RenderTexture.Backend = _renderer;
        _input = new DesktopInput(_host.Input);
        try { SdlClipboard.Install(); }
        catch (Exception e) { Log.Warning($"(DesktopGame) No system clipboard: {e.Message}"); }
        Window.TextInput += (_, e) => _input.OnTextInput(e);
        Window.ClientSizeChanged += (_, _) => { _renderer.RequestRedraw(); OnClientSizeChanged(); };
        Activated += (_, _) => { _renderer.RequestRedraw(); _host.SetFocus(true); };
        Deactivated += (_, _) => { _renderer.RequestRedraw(); _input.ReleaseAll(); _host.SetFocus(false); };
        Exiting += (_, _) => { _quitting = true; _host.Quit(); };
        _host.QuitRequestedEvent += () => { if (!_quitting) { _quitting = true; Exit(); } };
        _host.UnloadUnusedAssetsRequested += () => { _releaseMemory = true; _unloadSweepIn = UnloadSweepFrames; };
        _host.AddHook(FramePhase.Draw, ReleaseBeforeRender);
        _host.Screen.ResolutionRequested = ApplyResolution;
        _host.Screen.FullScreen = _graphics.IsFullScreen;
        try { var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode; _host.Screen.CurrentResolution = (display.Width, display.Height); }
        catch (Exception e) { Log.Warning($"(DesktopGame) No display mode: {e.Message}"); }
        PushScreenSize();
        Ready?.Invoke(this);
    }

    /// <summary>
    /// Mesa's software rasteriser learns the window's real size at a buffer swap, so one swap goes out while
    /// the window is still hidden: the first visible frame is then drawn at the final size, not at the size the
    /// window was made with. With a splash colour the window then shows itself filled with it.
    /// </summary>
    private void ShowSplash()
    {
        try
        {
            _backBufferKept = BackBufferKeepsPixels();
            var splash = _options.SplashColor;
            GraphicsDevice.Clear(splash is { } c ? DrawListRenderer.Premultiplied(c) : Microsoft.Xna.Framework.Color.Black);
            GraphicsDevice.Present();
            if (splash is not { } color) return;
            SdlWindowEvents.Show(Window.Handle);
            GraphicsDevice.Clear(DrawListRenderer.Premultiplied(color));
            GraphicsDevice.Present();
            MarkFirstPresent();
        }
        catch (Exception e) { Log.Exception(e, "(DesktopGame) splash"); }
    }

    /// <summary>
    /// Whether the back buffer still holds its pixels after a present (a copying swap, as Mesa's software
    /// rasteriser does), so that a frame may redraw only what changed: two presents of two colours, then the
    /// back buffer is read. A swap that exchanges buffers shows the first colour, an undefined one anything.
    /// </summary>
    private bool BackBufferKeepsPixels()
    {
        if (!_options.PartialRedraw) return false;
        var first = new Microsoft.Xna.Framework.Color(12, 200, 34, 255);
        var second = new Microsoft.Xna.Framework.Color(210, 20, 140, 255);
        GraphicsDevice.Clear(first);
        GraphicsDevice.Present();
        GraphicsDevice.Clear(second);
        GraphicsDevice.Present();
        var pixel = new Microsoft.Xna.Framework.Color[1];
        GraphicsDevice.GetBackBufferData(new Microsoft.Xna.Framework.Rectangle(0, 0, 1, 1), pixel, 0, 1);
        bool kept = pixel[0] == second;
        Log.Info($"(DesktopGame) The back buffer {(kept ? "keeps" : "does not keep")} its pixels across a present");
        return kept;
    }

    private bool _backBufferKept;

    private void MarkFirstPresent()
    {
        if (_presented) return;
        _presented = true;
        _options.Timeline?.Mark("first-present");
        _options.Timeline?.Mark($"first-present-size {BackBufferWidth}x{BackBufferHeight}");
    }

    private int BackBufferWidth => GraphicsDevice.PresentationParameters.BackBufferWidth;
    private int BackBufferHeight => GraphicsDevice.PresentationParameters.BackBufferHeight;

    private void PushScreenSize() => _host.Screen.SetSize(BackBufferWidth, BackBufferHeight);

    private void OnClientSizeChanged()
    {
        if (_applying) return;
        var b = Window.ClientBounds;
        if (b.Width > 0 && b.Height > 0 && (b.Width != BackBufferWidth || b.Height != BackBufferHeight))
        {
            _graphics.PreferredBackBufferWidth = b.Width;
            _graphics.PreferredBackBufferHeight = b.Height;
            Apply();
        }
        if (!_graphics.IsFullScreen) (_windowedWidth, _windowedHeight) = (BackBufferWidth, BackBufferHeight);
        PushScreenSize();
    }

    private void Apply()
    {
        _applying = true;
        try { _graphics.ApplyChanges(); }
        catch (Exception e) { Log.Exception(e, "(DesktopGame) apply window settings"); }
        finally { _applying = false; }
    }

    private void ApplyResolution(int width, int height, bool fullScreen)
    {
        if (fullScreen)
        {
            if (!_graphics.IsFullScreen) (_windowedWidth, _windowedHeight) = (BackBufferWidth, BackBufferHeight);
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            var (w, h) = FitToDisplay(width, height);
            _graphics.PreferredBackBufferWidth = w;
            _graphics.PreferredBackBufferHeight = h;
            (_windowedWidth, _windowedHeight) = (w, h);
        }
        _graphics.IsFullScreen = fullScreen;
        Apply();
        _host.Screen.FullScreen = _graphics.IsFullScreen;
        PushScreenSize();
    }

    public void ToggleFullScreen() =>
        ApplyResolution(_windowedWidth, _windowedHeight, !_graphics.IsFullScreen);

    protected override void Update(GameTime gameTime)
    {
        var input = _input!;
        var renderer = _renderer!;
        if (Interlocked.Exchange(ref _signal, 0) is int signal and not 0)
        {
            Log.Info($"(DesktopGame) Signal {(System.Runtime.InteropServices.PosixSignal)signal}: quitting");
            _host.Quit();
            if (!_quitting) { _quitting = true; Exit(); }
            SuppressDraw();
            return;
        }
        bool resized = BackBufferWidth != _host.Screen.Width || BackBufferHeight != _host.Screen.Height;
        if (resized) PushScreenSize();
        input.Poll(BackBufferHeight, IsActive);
        if (input.WentDown(Key.F11)) ToggleFullScreen();

        // Ambient motion alone, with no input for a while, steps every other tick, and a screen that has shown
        // the same frame for a while every sixth; the first input steps at once, and so does a window event.
        bool rateFixed = _options.Frames > 0 || _options.Unthrottled || _options.FullRate;
        bool unchanged = renderer.LastFrameSkipped && !resized && !SdlWindowEvents.RedrawRequested;
        if (!rateFixed && !_ambientRate.ShouldStep(StepSeconds, _host.Input.HasActivity, AmbientScreens.Of(_host).AmbientOnly, unchanged))
        {
            SuppressDraw();
            if (_ambientRate.Still && SdlWindowEvents.WatchesInput) PaceStill(_ambientRate.TicksBeforeStep);
            else Pace();
            return;
        }

        bool lastFrame = _options.Frames > 0 && FrameCount + 1 >= _options.Frames;
        // A window event may have spoilt the screen; a screenshot reads the back buffer, which must hold this frame.
        if (SdlWindowEvents.TakeRedrawRequest() || (lastFrame && _options.ScreenshotPath != null)) renderer.RequestRedraw();

        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        bool timed = _options.Timeline is { Enabled: true };
        int collections = timed ? GC.CollectionCount(0) : 0;
        long allocated = timed ? GC.GetAllocatedBytesForCurrentThread() : 0;
        _host.Step(NextStepSeconds(t0));
        FrameCount++;
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        FrameStepped?.Invoke(this, System.Diagnostics.Stopwatch.GetElapsedTime(t0, t1).TotalSeconds);
        if (timed)
        {
            double msPerTick = 1000.0 / System.Diagnostics.Stopwatch.Frequency;
            _frame = new FramePhases
            {
                RenderMs = renderer.LastRenderTicks * msPerTick,
                Drawn = renderer.LastDrawnShare,
                StepMs = (t1 - t0 - renderer.LastRenderTicks) * msPerTick,
                LateMs = _nextTick == 0 ? 0 : (t0 - _nextTick) * msPerTick,
                Collections = GC.CollectionCount(0) - collections,
                Allocated = GC.GetAllocatedBytesForCurrentThread() - allocated,
            };
        }

        if (_options.Frames > 0 && FrameCount >= _options.Frames)
        {
            if (_options.ScreenshotPath is { } path) SaveScreenshot(path);
            _host.Quit();
            if (!_quitting) { _quitting = true; Exit(); }
        }
        base.Update(gameTime);
        if (_releaseMemory || HeapSettledAfterGrowth())
        {
            _releaseMemory = false;
            GiveMemoryBack(renderer);
            _stepsToSettled = StepsBeforeSettled;
        }
        else if (_unloadSweepIn > 0 && --_unloadSweepIn == 0)
        {
            // A few frames after an unload (a screen or scene left, under its curtain), the pictures of what was
            // left are no longer in the draw list: their GPU copies go now, before the next screen uploads its
            // own, rather than at the settle-time release after it (when both would be held at once).
            if (renderer.Textures.FreeUnlisted(_host.DrawList) > 0)
                ThreadPool.QueueUserWorkItem(_ => MemoryRelease.TrimNative());
        }
        else if (_stepsToSettled >= 0 && --_stepsToSettled < 0)
        {
            // The new screen has settled: the pictures its first frames left behind can go, and so can what they threw away.
            GiveMemoryBack(renderer);
        }
        if (renderer.LastFrameSkipped)
        {
            // Nothing new to show: no present, and nothing else runs in this step after here.
            SuppressDraw();
            if (!rateFixed && _ambientRate.Still && SdlWindowEvents.WatchesInput) PaceStill(_ambientRate.TicksBeforeStep);
            else Pace();
        }
    }

    /// <summary>
    /// The game time this frame moves: the real time since the last frame, so that a slow frame (a busy machine,
    /// a software renderer) does not slow down what moves and what waits, at most <see cref="MaxStepSeconds"/>
    /// (a stall, such as a scene built in one frame, does not make things jump). Runs that count frames (--frames)
    /// and the unthrottled benchmark step exactly 1/60 s a frame, so that a frame number is a game time.
    /// </summary>
    private float NextStepSeconds(long now)
    {
        long last = _lastStepAt;
        _lastStepAt = now;
        if (_options.Frames > 0 || _options.Unthrottled || last == 0) return StepSeconds;
        double seconds = (now - last) / (double)System.Diagnostics.Stopwatch.Frequency;
        return (float)Math.Clamp(seconds, 0, MaxStepSeconds);
    }

    /// <summary>The longest step one frame makes (a tenth of a second).</summary>
    public const float MaxStepSeconds = 0.1f;
    private long _lastStepAt;

    /// <summary>
    /// A release asked for earlier in this step (a screen just built) runs before the step's frame is drawn: what
    /// the step threw away is gone before that frame uploads the new screen's pictures, rather than being held beside
    /// them until the step's end. One asked for where objects were destroyed waits for the step's end, when they go.
    /// </summary>
    private void ReleaseBeforeRender()
    {
        if (!_releaseMemory || _renderer == null || _host.Lifecycle.HasPendingDestroys) return;
        _releaseMemory = false;
        // The GPU copies stay: this frame's list may draw again one not drawn for a while, which would go up again at
        // once. The sweep a few frames on (see Update) frees those of what the screen left no longer draws.
        MemoryRelease.Run();
        _heapAfterRelease = _heapSeen = GC.GetTotalMemory(false);
        _heapQuietFrames = 0;
        _stepsToSettled = StepsBeforeSettled;
    }

    /// <summary>Frees the GPU copies of the pictures no longer drawn (so that the collection can take what held them), then gives memory back.</summary>
    private void GiveMemoryBack(DrawListRenderer renderer)
    {
        renderer.Textures.FreeIdle();
        MemoryRelease.Run();
        _heapAfterRelease = _heapSeen = GC.GetTotalMemory(false);
        _heapQuietFrames = 0;
    }

    /// <summary>True once the heap grew by <see cref="HeapGrowthBeforeRelease"/> since the last release and then held still.</summary>
    private bool HeapSettledAfterGrowth()
    {
        long heap = GC.GetTotalMemory(false);
        _heapQuietFrames = heap - _heapSeen > HeapQuietGrowth ? 0 : _heapQuietFrames + 1;
        if (_heapQuietFrames == 0 || heap < _heapSeen) _heapSeen = heap;
        return heap - _heapAfterRelease >= HeapGrowthBeforeRelease && _heapQuietFrames >= HeapQuietFrames;
    }

    /// <summary>
    /// Sleeps until the next 1/60 s tick. Ticks are counted from the first, so the average rate stays at 60
    /// a second; a loop that fell more than a few ticks behind starts counting again rather than racing.
    /// The sleep ends at the tick itself (<see cref="TickSleep"/>), so that a frame of the ambient 30 Hz starts
    /// neither early nor late and the presents stay 1/30 s apart.
    /// </summary>
    private void Pace()
    {
        if (_options.Unthrottled) return;
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        long period = System.Diagnostics.Stopwatch.Frequency / 60;
        if (_nextTick == 0 || now - _nextTick > 4 * period) _nextTick = now;
        _nextTick += period;
        TickSleep.Until(_nextTick);
    }

    /// <summary>
    /// On a still screen: sleeps through this tick and the <paramref name="ticksAfter"/> that would not step either,
    /// waking at once for an event of the window system (an input then steps in the tick it wakes), so that a
    /// still screen wakes a few times a second instead of sixty.
    /// </summary>
    private void PaceStill(int ticksAfter)
    {
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        long period = System.Diagnostics.Stopwatch.Frequency / 60;
        if (_nextTick == 0 || now - _nextTick > 4 * period) _nextTick = now;
        _nextTick += period * (1 + ticksAfter);
        _ambientRate.Passed(ticksAfter, StepSeconds);
        if (_stepsToSettled > 0) _stepsToSettled = Math.Max(0, _stepsToSettled - ticksAfter);
        int ms = (int)((_nextTick - now) * 1000 / System.Diagnostics.Stopwatch.Frequency);
        // An event: the next tick starts now.
        if (SdlWindowEvents.WaitForEvent(ms)) _nextTick = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            Screenshot.SaveBackBuffer(GraphicsDevice, path);
            Log.Info($"(DesktopGame) Saved {BackBufferWidth}x{BackBufferHeight} screenshot to {path}");
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Could not save the screenshot to '{path}': {e.Message}");
            ExitCode = 1;
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        // The frame was drawn by the host's draw phase during Update; MonoGame presents it after this.
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        _presentStartedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        base.EndDraw();
        MarkFirstPresent();
        // With a timeline, a mark each second's worth of presented frames lets the start-up bench tell the frame rate,
        // and one with those frames' present-to-present times its spread.
        ++_presentCount;
        if (_options.Timeline is { Enabled: true } timeline)
        {
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            int slot = (int)((_presentCount - 1) % PresentMarkEvery);
            _presentIntervalsMs[slot] = _lastPresentAt == 0 ? double.NaN : System.Diagnostics.Stopwatch.GetElapsedTime(_lastPresentAt, now).TotalMilliseconds;
            _lastPresentAt = now;
            _frame.PresentMs = System.Diagnostics.Stopwatch.GetElapsedTime(_presentStartedAt, now).TotalMilliseconds;
            _phases[slot] = _frame;
            _frame = default;
            if (_presentCount % PresentMarkEvery == 0)
            {
                var inv = System.Globalization.CultureInfo.InvariantCulture;
                timeline.Mark(string.Create(inv, $"presented {_presentCount}"));
                timeline.Mark(string.Create(inv, $"frame-ms {_presentCount} ") + string.Join(' ', _presentIntervalsMs.Select(ms => ms.ToString("F2", inv))));
                // step/render/present/late in ms, collections, kilobytes allocated, per cent of the screen drawn; one frame a field.
                timeline.Mark(string.Create(inv, $"frame-phases {_presentCount} ") + string.Join(' ', _phases.Select(f =>
                    string.Create(inv, $"{f.StepMs:F1}/{f.RenderMs:F1}/{f.PresentMs:F1}/{f.LateMs:F1}/{f.Collections}/{f.Allocated / 1024}/{f.Drawn * 100:F0}"))));
            }
        }
        Pace();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            if (_host != null && ReferenceEquals(_host.Backend, _renderer)) _host.Backend = null;
            if (ReferenceEquals(Engine.Rendering.RenderTexture.Backend, _renderer)) Engine.Rendering.RenderTexture.Backend = null;
            _renderer?.Dispose();
            foreach (var r in _signals) r.Dispose();
            _signals.Clear();
        }
        base.Dispose(disposing);
    }
}
