using System.Diagnostics;

namespace Pawsley.Desktop;

/// <summary>
/// The local backend in a process of its own, the app's child: the backend's executable beside the app's, run
/// with <c>--for-app</c> on a free loopback port. The app's process then never maps the web server's libraries.
/// The child tells its address and the shared settings on its output (its log lines follow and go to the app's
/// log) and stops when its input closes: when the app closes it on quitting, or when the app dies, so no backend
/// outlives its app. <see cref="Dispose"/> waits for it to finish its own last pass.
/// </summary>
internal sealed class BackendProcess : IDisposable
{
    /// <summary>How long a quitting app waits for the backend to stop before it ends it.</summary>
    private static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(5);

    private readonly Process _process;
    private readonly TaskCompletionSource<bool> _ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Action<string> _log;
    private bool _disposed;

    public string BaseUrl { get; private set; } = "";
    /// <summary>An earlier backend's shared sign-in password, where its settings still hold one (for an old install's one sign-in); else empty.</summary>
    public string LegacySignInPassword { get; private set; } = "";
    public string RemoteConfigToken { get; private set; } = "";

    /// <summary>The folder of the natively compiled backend beside the app (the Release build puts it there).</summary>
    public const string NativeFolder = "backend";

    /// <summary>
    /// The backend's executable: the natively compiled one in <see cref="NativeFolder"/> beside the app when it is
    /// there (about half the resident memory of the JIT program), else the JIT program's apphost beside the app's.
    /// </summary>
    public static string Executable => NativeExecutable is var native && File.Exists(native) ? native : JitExecutable;

    public static string NativeExecutable => Path.Combine(AppContext.BaseDirectory, NativeFolder, "Pawsley.Backend");
    public static string JitExecutable => Path.Combine(AppContext.BaseDirectory, "Pawsley.Backend");

    private BackendProcess(Process process, Action<string> log)
    {
        _process = process;
        _log = log;
    }

    /// <summary>
    /// Starts the backend with its data in <paramref name="dataFolder"/> and the content of
    /// <paramref name="contentFolder"/>; null (and a log line) when its executable is missing or does not start.
    /// </summary>
    public static BackendProcess? Start(string dataFolder, string contentFolder, Action<string> log)
    {
        var exe = Executable;
        if (!File.Exists(exe))
        {
            log($"(BackendProcess) No backend executable at {exe}");
            return null;
        }
        var psi = new ProcessStartInfo(exe)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var a in new[] { "--for-app", "--urls", "http://127.0.0.1:0", "--data", dataFolder, "--content", contentFolder }) psi.ArgumentList.Add(a);
        // A small workstation heap: the backend of one app serves one client, not a server's many (its own
        // settings pick the server collector for the backend run alone). The native backend reads the collector's
        // settings too; its first generation is kept to 512 KiB (hexadecimal 80000), collected more often but
        // never holding megabytes of start-up garbage (under the app: anonymous memory 17.5 -> 13.7 MB).
        // Profile-guided recompilation is the JIT program's alone.
        psi.Environment["DOTNET_gcServer"] = "0";
        psi.Environment["DOTNET_GCConserveMemory"] = "5";
        psi.Environment["DOTNET_GCgen0size"] = "80000";
        if (exe != NativeExecutable) psi.Environment["DOTNET_TieredPGO"] = "0";
        try
        {
            var process = Process.Start(psi);
            if (process == null) { log("(BackendProcess) The backend did not start"); return null; }
            var backend = new BackendProcess(process, log);
            process.OutputDataReceived += (_, e) => backend.OnOutput(e.Data);
            process.ErrorDataReceived += (_, e) => { if (!string.IsNullOrEmpty(e.Data)) log("(BackendProcess) " + e.Data); };
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) => backend._ready.TrySetResult(false);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return backend;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            log($"(BackendProcess) The backend could not be started: {e.Message}");
            return null;
        }
    }

    private void OnOutput(string? line)
    {
        if (line == null) { _ready.TrySetResult(false); return; }
        if (line.StartsWith(Pawsley.Backend.BackendProgram.UrlLine, StringComparison.Ordinal))
            BaseUrl = line[Pawsley.Backend.BackendProgram.UrlLine.Length..].Trim();
        else if (line.StartsWith(Pawsley.Backend.BackendProgram.SettingsLine, StringComparison.Ordinal))
            _ready.TrySetResult(ReadSettings(line[Pawsley.Backend.BackendProgram.SettingsLine.Length..]));
        else if (line.Length > 0) _log(line);
    }

    private bool ReadSettings(string json)
    {
        Pawsley.Json.StrictJson.TryParseNode(json, out var node, out var error);
        if (node is not System.Text.Json.Nodes.JsonObject o)
        {
            _log("(BackendProcess) The backend's settings can't be read: " + (error ?? "not an object"));
            return false;
        }
        string Text(string member) => o[member] is System.Text.Json.Nodes.JsonValue v && v.TryGetValue(out string? s) ? s : "";
        LegacySignInPassword = Text(Pawsley.Backend.BackendSettings.SignInPasswordMember);
        RemoteConfigToken = Text(Pawsley.Backend.BackendSettings.RemoteConfigTokenMember);
        return BaseUrl.Length > 0;
    }

    /// <summary>Waits until the backend listens; false when it stopped or did not say so within <paramref name="limit"/>.</summary>
    public bool WaitUntilReady(TimeSpan limit) => _ready.Task.Wait(limit) && _ready.Task.Result;

    /// <summary>Closes the backend's input, which stops it, and waits for it to end (ending it after <see cref="StopLimit"/>).</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            if (!_process.HasExited)
            {
                try { _process.StandardInput.Close(); }
                catch (IOException) { }
                if (!_process.WaitForExit(StopLimit))
                {
                    _log("(BackendProcess) The backend did not stop in time: ending it");
                    _process.Kill(entireProcessTree: true);
                }
            }
            _process.WaitForExit();
        }
        catch (InvalidOperationException) { }
        finally { _process.Dispose(); }
    }
}
