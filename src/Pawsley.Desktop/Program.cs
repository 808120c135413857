using Engine;
using Engine.Desktop;
using Pawsley.Framework;

namespace Pawsley.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        if (!LaunchOptions.TryParse(args, out var o, out var error))
        {
            Console.Error.WriteLine($"pawsley: {error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (o.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        Log.EchoToConsole = true;
        Log.ConsoleLevel = o.Verbose ? LogType.Log : LogType.Warning;
        var timeline = new Timeline(o.TimelinePath);
        timeline.MarkAt("main", started);

        // The window opens on this thread while another makes the host and starts the local backend; the
        // window shows the first screen's colour at once and waits for the host only before its first frame.
        IDisposable? backend = null;
        var making = Task.Run(() => MakeHost(o, timeline, out backend));
        if (o.Scene != null)
        {
            // A development start: say which scenes exist before any window opens.
            var made = making.GetAwaiter().GetResult();
            if (!made.Scenes.IsRegistered(o.Scene))
            {
                Console.Error.WriteLine($"pawsley: no scene named '{o.Scene}'. Scenes: {string.Join(", ", made.Scenes.RegisteredNames)}");
                Finish(made, backend);
                return 2;
            }
        }

        DesktopGame game;
        try
        {
            game = new DesktopGame(making, new DesktopOptions
            {
                Width = o.Width,
                Height = o.Height,
                FullScreen = o.FullScreen,
                Frames = o.Frames,
                ScreenshotPath = o.ScreenshotPath,
                Title = ProductIdentity.ProductName,
                // The colour of the first screen: the logo splash, or the camera of a scene opened by name.
                SplashColor = o.Scene == null ? Pawsley.Shell.Splash.SplashScenes.Background : AppRoot.CameraBackground,
                Timeline = timeline,
                PartialRedraw = o.PartialRedraw,
                CheckPartialRedraw = o.CheckPartialRedraw,
                FullRate = o.FullRate,
            });
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"pawsley: could not open the window ({e.GetType().Name}: {e.Message}). Is a display available?");
            Finish(Wait(making), backend);
            return 1;
        }

        timeline.Mark("window");
        using (game)
        {
            game.Ready += g =>
            {
                InstallAudio(g.Host, o.NoAudio);
                (backend as ChildBackend)?.Start();
            };
            try
            {
                game.Run();
                return game.ExitCode;
            }
            catch (Exception e)
            {
                var display = Environment.GetEnvironmentVariable("DISPLAY");
                Console.Error.WriteLine($"pawsley: the window failed ({e.GetType().Name}: {e.Message})"
                    + (e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException
                        ? $"; no usable display (DISPLAY={(string.IsNullOrEmpty(display) ? "unset" : display)}): ./run starts a virtual screen when DISPLAY is unset"
                        : ""));
                Log.Exception(e, "(Program) run");
                return 1;
            }
            finally
            {
                Pawsley.Framework.Brushwick.Utils.PageFileWriter.Flush();
                Finish(Wait(making), backend);
            }
        }
    }

    /// <summary>
    /// Makes the host, registers the scenes, starts the local backend when the app uses it, hands the app its
    /// settings and asks for the first scene (it loads in the first frame).
    /// </summary>
    private static EngineHost MakeHost(LaunchOptions o, Timeline timeline, out IDisposable? backend)
    {
        var hostOptions = ProductIdentity.ApplyTo(new EngineHostOptions
        {
            DataPath = o.DataDir,
            ContentPath = Path.Combine(AppContext.BaseDirectory, "content"),
            RealTimeFromStopwatch = true,
            ScreenWidth = o.Width,
            ScreenHeight = o.Height,
            Timeline = timeline,
        });
        // The development scenes draw fixed pictures and need no backend, except those that say they do.
        bool app = o.Scene == null || !o.Scene.StartsWith(DevScenes.Prefix, StringComparison.Ordinal)
                   || Array.IndexOf(Pawsley.AppCatalog.DevScenesWithBackend, o.Scene) >= 0;
        var data = Path.Combine(PlatformServices.DataPathFor(hostOptions), "backend");
        var content = Path.Combine(AppContext.BaseDirectory, "content", "Backend");
        var child = app && o.LocalBackend && File.Exists(BackendProcess.Executable) ? new ChildBackend(data, content, timeline) : null;
        backend = child;
        var host = new EngineHost(hostOptions);
        timeline.Mark("host");
        AppRoot.RegisterScenes(host);
        DevScenes.Register(host);
        if (o.DevConsole) Pawsley.DebugConsole.ConsoleSettings.DevConsole = true;
        if (o.Scene != null && !host.Scenes.IsRegistered(o.Scene)) return host;
        if (o.Language != null) AppRoot.SetDeviceLanguage(host, o.Language);
        var offline = new AppRootOptions { ApiUrl = o.LocalBackend ? "" : o.Api };
        AppRoot.Options = offline;
        if (child != null)
        {
            // The logo splash needs no backend: its process starts once the window showed its first frame (see
            // Main), and only the scene after the splash, the first that reads the options, waits for it.
            var launch = o.Scene ?? AppRoot.LaunchScene;
            if (launch == AppRoot.LaunchScene) ApplyWhenLeaving(host, launch, child);
            else AppRoot.Options = child.Start().GetAwaiter().GetResult() ?? offline;
        }
        else if (app && o.LocalBackend)
        {
            backend = StartLocalBackendHere(data, content, out var options);
            timeline.Mark("backend");
            AppRoot.Options = options ?? offline;
        }
        host.Scenes.LoadScene(o.Scene ?? AppRoot.LaunchScene);
        // The app's start-up makes the console's listener; a development scene started on its own gets it here.
        if (o.Scene != null) Pawsley.DebugConsole.Console.IngameConsoleListener.AttachIfEnabled();
        return host;
    }

    private static EngineHost? Wait(Task<EngineHost> making)
    {
        try { return making.GetAwaiter().GetResult(); }
        catch (Exception e)
        {
            Console.Error.WriteLine($"pawsley: the app could not start ({e.GetType().Name}: {e.Message})");
            return null;
        }
    }

    /// <summary>Stops the local backend, then ends the host.</summary>
    private static void Finish(EngineHost? host, IDisposable? backend)
    {
        backend?.Dispose();
        host?.Dispose();
    }

    /// <summary>How long the app waits for its local backend to listen before it runs offline.</summary>
    private static readonly TimeSpan BackendStartLimit = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The local backend's child process, started on a worker thread at the first <see cref="Start"/>; its
    /// options once it listens, or null when it did not start (the app then runs offline).
    /// </summary>
    private sealed class ChildBackend(string data, string content, Timeline timeline) : IDisposable
    {
        private readonly object _gate = new();
        private Task<AppRootOptions?>? _started;
        private BackendProcess? _process;
        private bool _disposed;

        public Task<AppRootOptions?> Start()
        {
            lock (_gate) return _started ??= Task.Run(Run);
        }

        private AppRootOptions? Run()
        {
            BackendProcess? child;
            lock (_gate)
            {
                if (_disposed) return null;
                child = _process = BackendProcess.Start(data, content, line => Log.Info(line));
            }
            if (child == null || !child.WaitUntilReady(BackendStartLimit))
            {
                if (!_disposed) Console.Error.WriteLine("pawsley: the local backend could not start (its log is in the data folder's backend/logs); the app runs offline");
                return null;
            }
            timeline.Mark("backend");
            return new AppRootOptions
            {
                ApiUrl = child.BaseUrl,
                LegacySignInPassword = child.LegacySignInPassword,
                RemoteConfigToken = child.RemoteConfigToken,
            };
        }

        public void Dispose()
        {
            BackendProcess? child;
            lock (_gate)
            {
                _disposed = true;
                child = _process;
            }
            child?.Dispose();
        }
    }

    /// <summary>Hands the app the backend's options when the scene <paramref name="scene"/> ends, before the next one is built.</summary>
    private static void ApplyWhenLeaving(EngineHost host, string scene, ChildBackend backend)
    {
        bool applied = false;
        host.Scenes.SceneUnloaded += s =>
        {
            if (applied || s.Name != scene) return;
            applied = true;
            if (backend.Start().GetAwaiter().GetResult() is { } options) AppRoot.Options = options;
        };
    }

    /// <summary>
    /// The backend inside this process, when its executable is not beside the app's (its web server's libraries
    /// load only here).
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static IDisposable? StartLocalBackendHere(string data, string content, out AppRootOptions? options)
    {
        options = null;
        var backend = new Pawsley.Backend.LocalBackend(new Pawsley.Backend.LocalBackendOptions { LogSink = line => Log.Info(line) });
        try
        {
            backend.StartAsync(0, data, content).GetAwaiter().GetResult();
            options = new AppRootOptions
            {
                ApiUrl = backend.BaseUrl,
                LegacySignInPassword = backend.Settings.LegacySignInPassword,
                RemoteConfigToken = backend.Settings.RemoteConfigToken,
            };
            return backend;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"pawsley: the local backend could not start ({e.GetType().Name}: {e.Message}); the app runs offline");
            backend.Dispose();
            return null;
        }
    }

    /// <summary>Sound through MonoGame, or the silent device with --no-audio or when no device can start.</summary>
    private static void InstallAudio(EngineHost host, bool noAudio) =>
        host.Audio.Device = Engine.Desktop.Audio.MonoGameAudioDevice.CreateOrSilent(enabled: !noAudio);
}
