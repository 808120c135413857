using Engine.Desktop;
using Engine;

namespace Pawsley.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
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
        using var host = new EngineHost(ProductIdentity.ApplyTo(new EngineHostOptions
        {
            DataPath = o.DataDir,
            ContentPath = Path.Combine(AppContext.BaseDirectory, "content"),
            RealTimeFromStopwatch = true,
            ScreenWidth = o.Width,
            ScreenHeight = o.Height,
        }));
        AppRoot.RegisterScenes(host);
        DevScenes.Register(host);
        if (o.Scene != null && !host.Scenes.IsRegistered(o.Scene))
        {
            Console.Error.WriteLine($"pawsley: no scene named '{o.Scene}'. Scenes: {string.Join(", ", host.Scenes.RegisteredNames)}");
            return 2;
        }
        if (o.Language != null) AppRoot.SetDeviceLanguage(host, o.Language);
        // The development scenes draw fixed pictures and need no backend.
        bool app = o.Scene == null || !o.Scene.StartsWith(DevScenes.Prefix, StringComparison.Ordinal);
        using var backend = app && o.LocalBackend ? StartLocalBackend(host) : null;
        AppRoot.Options = backend is { IsRunning: true }
            ? new AppRootOptions
            {
                ApiUrl = backend.BaseUrl,
                SignInPassword = backend.Settings.SignInPassword,
                RemoteConfigToken = backend.Settings.RemoteConfigToken,
                UploadToken = backend.Settings.UploadToken,
            }
            : new AppRootOptions { ApiUrl = o.LocalBackend ? "" : o.Api };

        DesktopGame game;
        try
        {
            game = new DesktopGame(host, new DesktopOptions
            {
                Width = o.Width,
                Height = o.Height,
                FullScreen = o.FullScreen,
                Frames = o.Frames,
                ScreenshotPath = o.ScreenshotPath,
            });
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"pawsley: could not open the window ({e.GetType().Name}: {e.Message}). Is a display available?");
            return 1;
        }

        using (game)
        {
            game.Ready += _ => InstallAudio(host, o.NoAudio);
            host.Scenes.LoadScene(o.Scene ?? AppRoot.LaunchScene);
            try { game.Run(); }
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
            return game.ExitCode;
        }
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
