using Engine.Desktop.Input;
using Engine.Desktop.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Engine.Desktop;

/// <summary>
/// The desktop window. Every fixed 1/60 s step it feeds the devices' input to the engine and runs one
/// <see cref="EngineHost.Step"/>, whose draw phase draws the frame's draw list into the back buffer
/// (through <see cref="DrawListRenderer"/>, installed as the host's backend); MonoGame then shows it.
/// The window is resizable, F11 toggles full screen, and closing it asks the app to quit.
/// </summary>
public sealed class DesktopGame : Game
{
    public const float StepSeconds = 1f / 60f;

    private readonly EngineHost _host;
    private readonly DesktopOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private DesktopInput? _input;
    private DrawListRenderer? _renderer;
    private int _windowedWidth, _windowedHeight;
    private bool _applying;
    private bool _quitting;
    private bool _presented;

    /// <summary>Frames stepped so far.</summary>
    public int FrameCount { get; private set; }
    /// <summary>What the process should exit with: 0, or 1 when the screenshot could not be saved.</summary>
    public int ExitCode { get; private set; }
    public DrawListRenderer Renderer => _renderer ?? throw new InvalidOperationException("The window is not initialised yet.");
    public EngineHost Host => _host;

    /// <summary>Raised once the graphics device exists, before the first frame (install audio and the like here).</summary>
    public event Action<DesktopGame>? Ready;
    /// <summary>Raised after every frame's step, with the seconds the step took (the benchmark listens).</summary>
    public event Action<DesktopGame, double>? FrameStepped;

    public DesktopGame(EngineHost host, DesktopOptions options)
    {
        _host = host;
        _options = options;
        _graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            PreferMultiSampling = false,
            SynchronizeWithVerticalRetrace = !options.Unthrottled,
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = !options.Unthrottled;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;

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
        _renderer = new DrawListRenderer(GraphicsDevice);
        _host.Backend = _renderer;
        Engine.Rendering.RenderTexture.Backend = _renderer;
        _input = new DesktopInput(_host.Input);
        try { SdlClipboard.Install(); }
        catch (Exception e) { Log.Warning($"(DesktopGame) No system clipboard: {e.Message}"); }
        Window.TextInput += (_, e) => _input.OnTextInput(e);
        Window.ClientSizeChanged += (_, _) => OnClientSizeChanged();
        Activated += (_, _) => _host.SetFocus(true);
        Deactivated += (_, _) => { _input.ReleaseAll(); _host.SetFocus(false); };
        Exiting += (_, _) => { _quitting = true; _host.Quit(); };
        _host.QuitRequestedEvent += () => { if (!_quitting) { _quitting = true; Exit(); } };
        _host.Screen.ResolutionRequested = ApplyResolution;
        _host.Screen.FullScreen = _graphics.IsFullScreen;
        PushScreenSize();
        Ready?.Invoke(this);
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
        if (BackBufferWidth != _host.Screen.Width || BackBufferHeight != _host.Screen.Height) PushScreenSize();
        input.Poll(BackBufferHeight, IsActive);
        if (input.WentDown(XnaKeys.F11)) ToggleFullScreen();

        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        _host.Step(StepSeconds);
        FrameCount++;
        FrameStepped?.Invoke(this, System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalSeconds);

        if (_options.Frames > 0 && FrameCount >= _options.Frames)
        {
            if (_options.ScreenshotPath is { } path) SaveScreenshot(path);
            _host.Quit();
            if (!_quitting) { _quitting = true; Exit(); }
        }
        base.Update(gameTime);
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
        base.EndDraw();
        if (_presented) return;
        _presented = true;
        _host.Timeline.Mark("first-present");
        _host.Timeline.Mark($"first-present-size {BackBufferWidth}x{BackBufferHeight}");
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            if (ReferenceEquals(_host.Backend, _renderer)) _host.Backend = null;
            if (ReferenceEquals(Engine.Rendering.RenderTexture.Backend, _renderer)) Engine.Rendering.RenderTexture.Backend = null;
            _renderer?.Dispose();
        }
        base.Dispose(disposing);
    }
}
