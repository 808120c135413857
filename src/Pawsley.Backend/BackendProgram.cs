namespace Pawsley.Backend;

/// <summary>
/// The backend on its own, for a server: <c>dotnet run --project src/Pawsley.Backend -- --urls
/// http://0.0.0.0:PORT --database CONNSTRING --content DIR --data DIR</c>. It runs until Ctrl+C or SIGTERM
/// and prints its address on the first line ("Pawsley backend at http://...").
/// <para>
/// With <c>--for-app</c> it is the local backend of an app that started it as its child: it prints
/// <c>@url ADDRESS</c> and <c>@settings {...}</c> (the query token the app's client needs, and an
/// earlier backend's shared sign-in password where it is still set) on its standard output, which only the app reads, and every log line after them; it
/// runs until its standard input closes (the app quit, or died) or SIGTERM, and leaves SIGINT to the app,
/// which gets it too from a terminal's Ctrl+C and then closes the input once its own last pass is done.
/// </para>
/// </summary>
public static class BackendProgram
{
    public const string Usage =
        "Usage: Pawsley.Backend [--urls http://HOST:PORT[;...]] [--database CONNSTRING] [--content DIR] [--data DIR]\n" +
        "  --urls      the addresses to listen on (default http://127.0.0.1:5080; port 0 takes a free one)\n" +
        "  --database  a PostgreSQL connection string (default: the \"database\" setting, else SQLite in the data folder)\n" +
        "  --content   the content folder (default content/Backend)\n" +
        "  --data      the data folder: settings, secrets, uploads, logs and the SQLite file (default backend-data)\n" +
        "  --for-app   run as an app's local backend: print the address and the query tokens for the app, stop when the input closes";

    /// <summary>The line prefixes of <c>--for-app</c>; log lines start with "(" instead.</summary>
    public const string UrlLine = "@url ", SettingsLine = "@settings ";

    public static async Task<int> Main(string[] args)
    {
        var urls = new List<string>();
        string? database = null;
        string data = "backend-data", content = Path.Combine("content", "Backend");
        bool forApp = false;
        for (int i = 0; i < args.Length; i++)
        {
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--urls" when Next() is { Length: > 0 } u: urls.AddRange(u.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)); break;
                case "--database" when Next() is { } d: database = d; break;
                case "--content" when Next() is { Length: > 0 } c: content = c; break;
                case "--data" when Next() is { Length: > 0 } d: data = d; break;
                case "--for-app": forApp = true; break;
                case "--help" or "-h": Console.WriteLine(Usage); return 0;
                default:
                    // The value is not repeated: it may be a connection string.
                    Console.Error.WriteLine("Bad option or missing value at \"" + (args[i].StartsWith("--", StringComparison.Ordinal) ? args[i] : "argument " + (i + 1)) + "\".\n" + Usage);
                    return 2;
            }
        }
        if (urls.Count == 0) urls.Add("http://127.0.0.1:5080");

        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; if (!forApp) stop.Cancel(); };
        using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, c => { c.Cancel = true; stop.Cancel(); });
        var output = Console.Out;
        // Only an app's local backend writes its PIN mails to its log, where its one user reads them.
        await using var backend = new LocalBackend(new LocalBackendOptions { LogSink = line => { lock (output) output.WriteLine(line); }, MailsToLog = forApp });
        try
        {
            var url = await backend.StartAsync(urls, data, content, database);
            lock (output)
            {
                if (forApp)
                {
                    var shared = new System.Text.Json.Nodes.JsonObject
                    {
                        [BackendSettings.RemoteConfigTokenMember] = backend.Settings.RemoteConfigToken,
                    };
                    // An install of the time of the shared password signs in once with it to get its own secret.
                    if (backend.Settings.LegacySignInPassword.Length > 0)
                        shared[BackendSettings.SignInPasswordMember] = backend.Settings.LegacySignInPassword;
                    output.WriteLine(UrlLine + url);
                    output.WriteLine(SettingsLine + shared.ToJsonString());
                }
                else output.WriteLine("Pawsley backend at " + url);
                output.Flush();
            }
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or System.Data.Common.DbException or TimeoutException)
        {
            Console.Error.WriteLine("The backend could not start: " + e.Message);
            return 1;
        }
        if (forApp) StopWhenInputCloses(stop);
        try { await Task.Delay(Timeout.Infinite, stop.Token); }
        catch (OperationCanceledException) { }
        return 0;
    }

    /// <summary>Reads the standard input to its end on a thread of its own, then stops the backend.</summary>
    private static void StopWhenInputCloses(CancellationTokenSource stop)
    {
        var reader = new Thread(() =>
        {
            try
            {
                using var input = Console.OpenStandardInput();
                var buffer = new byte[256];
                while (input.Read(buffer, 0, buffer.Length) > 0) { }
            }
            catch (IOException) { }
            try { stop.Cancel(); }
            catch (ObjectDisposedException) { }
        }) { IsBackground = true, Name = "Input watch" };
        reader.Start();
    }
}
