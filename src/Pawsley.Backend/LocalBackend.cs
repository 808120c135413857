using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Pawsley.Backend;

/// <summary>What a host may set before it starts the backend.</summary>
public sealed class LocalBackendOptions
{
    /// <summary>Receives every log line but the mails (already redacted); for example the app's logger.</summary>
    public Action<string>? LogSink { get; set; }
    /// <summary>The clock of tokens, PINs, uploads and ratings.</summary>
    public TimeProvider Time { get; set; } = TimeProvider.System;
    /// <summary>Looks up an environment variable; the process environment when unset.</summary>
    public Func<string, string?>? Environment { get; set; }
    /// <summary>How long an identity token stays valid.</summary>
    public TimeSpan TokenLifetime { get; set; } = TimeSpan.FromHours(1);
    /// <summary>How long a signed upload address stays valid.</summary>
    public TimeSpan UploadLifetime { get; set; } = TimeSpan.FromMinutes(15);
}

/// <summary>
/// The local backend and content host: an HTTP server on the loopback interface that answers the app's
/// backend endpoints and serves the content folder (content/Backend). Start it with <see cref="StartAsync"/>;
/// every address the app needs (API base, content base, signed-upload service) is <see cref="BaseUrl"/>.
/// </summary>
public sealed class LocalBackend : IDisposable, IAsyncDisposable
{
    private readonly LocalBackendOptions _options;
    private WebApplication? _app;
    private BackendApi? _api;

    public LocalBackend(LocalBackendOptions? options = null) => _options = options ?? new LocalBackendOptions();

    /// <summary>The server's address, ending in "/" (for example "http://127.0.0.1:40123/"); empty before start.</summary>
    public string BaseUrl { get; private set; } = "";
    /// <summary>The port listened on; 0 before start.</summary>
    public int Port { get; private set; }
    /// <summary>The shared sign-in password and the two query tokens, for a host that configures its client.</summary>
    public BackendSettings Settings => _api?.Settings ?? throw new InvalidOperationException("The backend has not started.");
    public string DataFolder { get; private set; } = "";
    public string ContentFolder { get; private set; } = "";
    public bool IsRunning => _app != null;

    /// <summary>
    /// Starts the server on 127.0.0.1 (port 0: a free one) with its data in <paramref name="dataFolder"/> and the
    /// content from <paramref name="contentFolder"/>; returns <see cref="BaseUrl"/>.
    /// </summary>
    public async Task<string> StartAsync(int port, string dataFolder, string contentFolder, CancellationToken cancellation = default)
    {
        if (_app != null) throw new InvalidOperationException("The backend is already running at " + BaseUrl);
        if (port is < 0 or > 65535) throw new ArgumentOutOfRangeException(nameof(port));
        DataFolder = Path.GetFullPath(dataFolder);
        ContentFolder = Path.GetFullPath(contentFolder);
        Directory.CreateDirectory(DataFolder);

        var log = new BackendLog(DataFolder, _options.LogSink, _options.Time);
        var settings = BackendSettings.Load(DataFolder, _options.Environment ?? System.Environment.GetEnvironmentVariable, log);

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = ContentFolder });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(k =>
        {
            k.Listen(IPAddress.Loopback, port);
            k.AddServerHeader = false;
            k.Limits.MaxRequestBodySize = BackendApi.UploadLimit + 1024 * 1024;
        });
        builder.Logging.ClearProviders();
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.Logging.AddProvider(log.Provider());
        var app = builder.Build();

        var api = new BackendApi(settings, log, _options, DataFolder, ContentFolder);
        app.Run(api.DispatchAsync);
        try
        {
            await app.StartAsync(cancellation);
        }
        catch (Exception e)
        {
            log.Error("(Backend) The server could not start on 127.0.0.1:" + port + ": " + e.Message);
            await app.DisposeAsync();
            throw;
        }

        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
                      ?? throw new InvalidOperationException("The server reports no address.");
        Port = new Uri(address).Port;
        BaseUrl = "http://127.0.0.1:" + Port + "/";
        api.BaseUrl = BaseUrl;
        _app = app;
        _api = api;
        log.Info("(Backend) Listening at " + BaseUrl + " (data " + DataFolder + ", content " + ContentFolder + ").");
        return BaseUrl;
    }

    public async Task StopAsync(CancellationToken cancellation = default)
    {
        var app = _app;
        if (app == null) return;
        _app = null;
        try { await app.StopAsync(cancellation); }
        finally
        {
            await app.DisposeAsync();
            _api?.Log.Info("(Backend) Stopped.");
        }
    }

    public async ValueTask DisposeAsync() => await StopAsync();

    public void Dispose() => StopAsync().GetAwaiter().GetResult();

    /// <summary>The PIN last mailed to an address and still unused (a hook for tests); null when there is none.</summary>
    public string? PeekPin(string email) => _api?.Pins.Peek(email);

    /// <summary>
    /// Runs the backend alone until Ctrl+C: options "--port N" (default 5080), "--data DIR" (default
    /// "backend-data"), "--content DIR" (default "content/Backend"). Returns the process exit code.
    /// </summary>
    public static async Task<int> RunStandaloneAsync(string[] args)
    {
        int port = 5080;
        string data = "backend-data", content = Path.Combine("content", "Backend");
        for (int i = 0; i < args.Length; i++)
        {
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--port" when int.TryParse(Next(), out var p) && p is >= 0 and <= 65535: port = p; break;
                case "--data" when Next() is { } d: data = d; break;
                case "--content" when Next() is { } c: content = c; break;
                default:
                    Console.Error.WriteLine("Usage: --port N --data DIR --content DIR (bad option \"" + args[i] + "\")");
                    return 2;
            }
        }
        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Cancel(); };
        await using var backend = new LocalBackend(new LocalBackendOptions { LogSink = Console.WriteLine });
        try { Console.WriteLine("Pawsley backend at " + await backend.StartAsync(port, data, content)); }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            Console.Error.WriteLine("The backend could not start: " + e.Message);
            return 1;
        }
        try { await Task.Delay(Timeout.Infinite, stop.Token); }
        catch (OperationCanceledException) { }
        return 0;
    }
}
