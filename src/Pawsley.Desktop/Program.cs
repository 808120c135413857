using Engine.Desktop;
using Engine;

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
        Log.ConsoleLevel = LogType.Warning;
        var timeline = new Timeline(o.TimelinePath);
        timeline.MarkAt("main", started);

        // The window opens on this thread while another makes the host and starts the local backend; the
        // window shows the first screen's colour at once and waits for the host only before its first frame.
        Pawsley.Backend.LocalBackend? backend = null;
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
                SplashColor = o.Scene == null ? Common.Splash.SplashScenes.Background : AppRoot.CameraBackground,
                Timeline = timeline,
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
            game.Ready += g => InstallAudio(g.Host, o.NoAudio);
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
                Brushwick.Utils.PageFileWriter.Flush();
                Finish(Wait(making), backend);
            }
        }
    }

    /// <summary>
    /// Makes the host, registers the scenes, starts the local backend when the app uses it, hands the app its
    /// settings and asks for the first scene (it loads in the first frame).
    /// </summary>
    private static EngineHost MakeHost(LaunchOptions o, Timeline timeline, out Pawsley.Backend.LocalBackend? backend)
    {
        var host = new EngineHost(ProductIdentity.ApplyTo(new EngineHostOptions
        {
            DataPath = o.DataDir,
            ContentPath = Path.Combine(AppContext.BaseDirectory, "content"),
            RealTimeFromStopwatch = true,
            ScreenWidth = o.Width,
            ScreenHeight = o.Height,
            Timeline = timeline,
        }));
        timeline.Mark("host");
        AppRoot.RegisterScenes(host);
        DevScenes.Register(host);
        backend = null;
        if (o.Scene != null && !host.Scenes.IsRegistered(o.Scene)) return host;
        if (o.Language != null) AppRoot.SetDeviceLanguage(host, o.Language);
        // The development scenes draw fixed pictures and need no backend.
        bool app = o.Scene == null || !o.Scene.StartsWith(DevScenes.Prefix, StringComparison.Ordinal);
        backend = app && o.LocalBackend ? StartLocalBackend(host) : null;
        timeline.Mark("backend");
        AppRoot.Options = backend is { IsRunning: true }
            ? new AppRootOptions
            {
                ApiUrl = backend.BaseUrl,
                SignInPassword = backend.Settings.SignInPassword,
                RemoteConfigToken = backend.Settings.RemoteConfigToken,
                UploadToken = backend.Settings.UploadToken,
            }
            : new AppRootOptions { ApiUrl = o.LocalBackend ? "" : o.Api };
        host.Scenes.LoadScene(o.Scene ?? AppRoot.LaunchScene);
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
    private static void Finish(EngineHost? host, Pawsley.Backend.LocalBackend? backend)
    {
        backend?.Dispose();
        host?.Dispose();
    }

    /// <summary>
    /// Starts the local backend on 127.0.0.1 (a free port) with its data in "backend" under the data folder and
    /// the content of "content/Backend" beside the executable. When it cannot start, the app runs offline.
    /// </summary>
    private static Pawsley.Backend.LocalBackend? StartLocalBackend(EngineHost host)
    {
        var backend = new Pawsley.Backend.LocalBackend(new Pawsley.Backend.LocalBackendOptions { LogSink = line => Log.Info(line) });
        var data = Path.Combine(host.Platform.PersistentDataPath, "backend");
        var content = Path.Combine(AppContext.BaseDirectory, "content", "Backend");
        try
        {
            backend.StartAsync(0, data, content).GetAwaiter().GetResult();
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
