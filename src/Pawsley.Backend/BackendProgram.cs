namespace Pawsley.Backend;

/// <summary>
/// The backend on its own, for a server: <c>dotnet run --project src/Pawsley.Backend -- --urls
/// http://0.0.0.0:PORT --database CONNSTRING --content DIR --data DIR</c>. It runs until Ctrl+C or SIGTERM
/// and prints its address on the first line ("Pawsley backend at http://...").
/// </summary>
public static class BackendProgram
{
    public const string Usage =
        "Usage: Pawsley.Backend [--urls http://HOST:PORT[;...]] [--database CONNSTRING] [--content DIR] [--data DIR]\n" +
        "  --urls      the addresses to listen on (default http://127.0.0.1:5080; port 0 takes a free one)\n" +
        "  --database  a PostgreSQL connection string (default: the \"database\" setting, else SQLite in the data folder)\n" +
        "  --content   the content folder (default content/Backend)\n" +
        "  --data      the data folder: settings, secrets, uploads, logs and the SQLite file (default backend-data)";

    public static async Task<int> Main(string[] args)
    {
        var urls = new List<string>();
        string? database = null;
        string data = "backend-data", content = Path.Combine("content", "Backend");
        for (int i = 0; i < args.Length; i++)
        {
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--urls" when Next() is { Length: > 0 } u: urls.AddRange(u.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)); break;
                case "--database" when Next() is { } d: database = d; break;
                case "--content" when Next() is { Length: > 0 } c: content = c; break;
                case "--data" when Next() is { Length: > 0 } d: data = d; break;
                case "--help" or "-h": Console.WriteLine(Usage); return 0;
                default:
                    // The value is not repeated: it may be a connection string.
                    Console.Error.WriteLine("Bad option or missing value at \"" + (args[i].StartsWith("--", StringComparison.Ordinal) ? args[i] : "argument " + (i + 1)) + "\".\n" + Usage);
                    return 2;
            }
        }
        if (urls.Count == 0) urls.Add("http://127.0.0.1:5080");

        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Cancel(); };
        using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, c => { c.Cancel = true; stop.Cancel(); });
        await using var backend = new LocalBackend(new LocalBackendOptions { LogSink = Console.WriteLine });
        try
        {
            var url = await backend.StartAsync(urls, data, content, database);
            Console.WriteLine("Pawsley backend at " + url);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or System.Data.Common.DbException or TimeoutException)
        {
            Console.Error.WriteLine("The backend could not start: " + e.Message);
            return 1;
        }
        try { await Task.Delay(Timeout.Infinite, stop.Token); }
        catch (OperationCanceledException) { }
        return 0;
    }
}
