using System.Diagnostics;
using System.Net;
using Microsoft.AspNetCore.Authentication.JwtBearer;
using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Pawsley.Backend.Storage;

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
    /// <summary>
    /// Whether the PIN mails (there is no mail server) are written to the owner-only log file, where the one
    /// desktop user reads them: the local backend of an app does; a server alone does not.
    /// </summary>
    public bool MailsToLog { get; set; } = true;
}

/// <summary>
/// The local backend and content host: an HTTP server that answers the app's backend endpoints and serves the
/// content folder (content/Backend), with its data in a database (<see cref="BackendDatabase"/>). The app
/// starts it in its own process on the loopback interface with <see cref="StartAsync(int, string, string, CancellationToken)"/>;
/// a server runs it alone (<see cref="BackendProgram"/>). Every address the app needs (API base, content
/// base, signed-upload service) is <see cref="BaseUrl"/>.
/// </summary>
public sealed class LocalBackend : IDisposable, IAsyncDisposable
{
    private readonly LocalBackendOptions _options;
    private WebApplication? _app;
    private BackendApi? _api;
    private BackendDatabase? _db;

    public LocalBackend(LocalBackendOptions? options = null) => _options = options ?? new LocalBackendOptions();

    /// <summary>The server's address, ending in "/" (for example "http://127.0.0.1:40123/"); empty before start.</summary>
    public string BaseUrl { get; private set; } = "";
    /// <summary>The port listened on (the first one, when there are several); 0 before start.</summary>
    public int Port { get; private set; }
    /// <summary>The two query tokens (and an earlier backend's shared sign-in password, for the migration), for a host that configures its client.</summary>
    public BackendSettings Settings => _api?.Settings ?? throw new InvalidOperationException("The backend has not started.");
    public string DataFolder { get; private set; } = "";
    public string ContentFolder { get; private set; } = "";
    public bool IsRunning => _app != null;

    internal BackendDatabase Database => _db ?? throw new InvalidOperationException("The backend has not started.");
    internal BackendApi Api => _api ?? throw new InvalidOperationException("The backend has not started.");

    /// <summary>
    /// Starts the server on 127.0.0.1 (port 0: a free one) with its data in <paramref name="dataFolder"/> and the
    /// content from <paramref name="contentFolder"/>; returns <see cref="BaseUrl"/>.
    /// </summary>
    public Task<string> StartAsync(int port, string dataFolder, string contentFolder, CancellationToken cancellation = default)
    {
        if (port is < 0 or > 65535) throw new ArgumentOutOfRangeException(nameof(port));
        return StartAsync(new[] { "http://127.0.0.1:" + port }, dataFolder, contentFolder, null, cancellation);
    }

    /// <summary>
    /// Starts the server on the given addresses ("http://HOST:PORT", port 0 for a free one) with its data in
    /// <paramref name="dataFolder"/>; <paramref name="database"/>, when set, is the PostgreSQL connection
    /// string in place of the "database" setting. Returns <see cref="BaseUrl"/>.
    /// </summary>
    public async Task<string> StartAsync(IReadOnlyList<string> urls, string dataFolder, string contentFolder, string? database, CancellationToken cancellation = default)
    {
        if (_app != null) throw new InvalidOperationException("The backend is already running at " + BaseUrl);
        var endpoints = urls.Select(ParseUrl).ToList();
        if (endpoints.Count == 0) throw new ArgumentException("No address to listen on.", nameof(urls));
        DataFolder = Path.GetFullPath(dataFolder);
        ContentFolder = Path.GetFullPath(contentFolder);
        PrivateFiles.Folder(DataFolder);

        var log = new BackendLog(DataFolder, _options.LogSink, _options.Time);
        var settings = BackendSettings.Load(DataFolder, _options.Environment ?? System.Environment.GetEnvironmentVariable, log);
        BackendDatabase db;
        try
        {
            db = BackendDatabase.Open(DataFolder, string.IsNullOrWhiteSpace(database) ? settings.Database : database);
        }
        catch (ArgumentException e)
        {
            log.Error("(Backend) " + e.Message);
            throw new InvalidOperationException(e.Message);
        }
        WebApplication app;
        BackendApi api;
        try
        {
            await Schema.MigrateAsync(db, log);
            await JsonImport.RunAsync(db, DataFolder, log, _options.Time);
        }
        catch (Exception e)
        {
            log.Error("(Backend) The data store (" + db.Description + ") can't be opened: " + e.GetType().Name + ": " + e.Message);
            await db.DisposeAsync();
            throw;
        }
        try
        {
            api = new BackendApi(settings, log, _options, db, DataFolder, ContentFolder);
            app = Build(api, log, endpoints);
        }
        catch (Exception e)
        {
            log.Error("(Backend) The server can't be set up: " + e.GetType().Name + ": " + e.Message);
            await db.DisposeAsync();
            throw;
        }
        try
        {
            await app.StartAsync(cancellation);
        }
        catch (Exception e)
        {
            log.Error("(Backend) The server could not start on " + string.Join(", ", urls) + ": " + e.Message);
            await app.DisposeAsync();
            await db.DisposeAsync();
            throw;
        }

        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
                      ?? throw new InvalidOperationException("The server reports no address.");
        Port = new Uri(address).Port;
        var (host, _) = endpoints[0];
        bool wildcard = host.Equals(IPAddress.Any) || host.Equals(IPAddress.IPv6Any);
        var shown = host.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6 ? "[" + host + "]" : host.ToString();
        BaseUrl = "http://" + (wildcard ? "127.0.0.1" : shown) + ":" + Port + "/";
        // The backend names itself by its public address when one is set, else by the address it is bound to
        // (the loopback address behind a wildcard), never by a request's Host.
        api.BaseUrl = settings.PublicUrl.Length > 0 ? settings.PublicUrl : BaseUrl;
        if (settings.PublicUrl.Length == 0 && (wildcard || !IPAddress.IsLoopback(host)))
            log.Warning("(Backend) No public address is set (" + BackendSettings.PublicUrlVariable + "); the remote script and the upload addresses name " + BaseUrl + ".");
        _app = app;
        _api = api;
        _db = db;
        log.Info("(Backend) Listening at " + string.Join(", ", app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses)
                 + " (data " + DataFolder + " in " + db.Description + ", content " + ContentFolder + ").");
        return BaseUrl;
    }

    private static (IPAddress Host, int Port) ParseUrl(string url)
    {
        if (!Uri.TryCreate(url.Replace("://*:", "://0.0.0.0:").Replace("://+:", "://0.0.0.0:"), UriKind.Absolute, out var uri) || uri.Scheme != "http" || uri.AbsolutePath != "/")
            throw new ArgumentException("\"" + url + "\" is not an address of the form http://HOST:PORT.");
        IPAddress host;
        if (uri.Host == "localhost") host = IPAddress.Loopback;
        else if (!IPAddress.TryParse(uri.Host, out host!)) throw new ArgumentException("\"" + url + "\" does not name an IP address (or localhost) to listen on.");
        return (host, uri.Port);
    }

    private WebApplication Build(BackendApi api, BackendLog log, List<(IPAddress Host, int Port)> endpoints)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = DataFolder });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(k =>
        {
            foreach (var (host, port) in endpoints) k.Listen(host, port);
            k.AddServerHeader = false;
            k.Limits.MaxRequestBodySize = BackendApi.UploadLimit + 1024 * 1024;
        });
        builder.Logging.ClearProviders();
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.Logging.AddProvider(log.Provider());
        builder.Services.AddRouting();
        builder.Services.AddAuthorization();
        builder.Services.AddAuthentication(JwtBearerDefaults.AuthenticationScheme).AddJwtBearer(o =>
        {
            o.MapInboundClaims = false;
            o.TimeProvider = _options.Time;
            o.TokenValidationParameters = api.Tokens.ValidationParameters();
            o.Events = new JwtBearerEvents
            {
                OnTokenValidated = async context =>
                {
                    // A token lives only while the sign-in secret it was issued for is the account's.
                    var uid = context.Principal?.FindFirst("sub")?.Value;
                    var secret = context.Principal?.FindFirst(IdentityTokens.SecretClaim)?.Value;
                    if (string.IsNullOrEmpty(uid) || string.IsNullOrEmpty(secret) || !await api.Accounts.HoldsSecretAsync(uid, secret)) context.Fail(new SecretGone());
                },
                OnChallenge = async context =>
                {
                    context.HandleResponse();
                    context.Response.Headers.WWWAuthenticate = "Bearer";
                    await Replies.WriteRefusalAsync(context.HttpContext, StatusCodes.Status401Unauthorized, WhyRefused(context.Request.Headers.Authorization.ToString(), context.AuthenticateFailure));
                },
            };
        });
        var app = builder.Build();

        app.Use(async (context, next) =>
        {
            // One line per request: the path and the query's member names, no query value and no body.
            var watch = Stopwatch.StartNew();
            await next(context);
            log.Info("(Http) " + context.Request.Method + " " + BackendLog.Target(context.Request.Path.Value, context.Request.QueryString.Value) + " -> " + context.Response.StatusCode + " (" + watch.ElapsedMilliseconds + " ms)");
        });
        app.UseExceptionHandler(new ExceptionHandlerOptions
        {
            ExceptionHandler = context =>
            {
                var error = context.Features.Get<IExceptionHandlerFeature>()?.Error;
                return error switch
                {
                    BadInput bad => Replies.WriteRefusalAsync(context, bad.Status, bad.Message),
                    BadHttpRequestException read => Replies.WriteRefusalAsync(context, read.StatusCode, "The request can't be read: " + read.Message),
                    _ => Replies.WriteRefusalAsync(context, StatusCodes.Status500InternalServerError, "The backend met an error."),
                };
            },
        });
        // The routing's own refusals (no such endpoint, a method the endpoint does not take) in the same shape.
        app.UseStatusCodePages(async context =>
        {
            var http = context.HttpContext;
            var key = (http.Request.Path.Value ?? "/").Trim('/');
            var status = http.Response.StatusCode;
            var why = status switch
            {
                StatusCodes.Status404NotFound => "There is no endpoint \"" + key + "\".",
                StatusCodes.Status405MethodNotAllowed => "\"" + key + "\" does not take " + http.Request.Method + ".",
                _ => "The request was refused.",
            };
            await Replies.Refuse(status, why).ExecuteAsync(http);
        });
        app.UseRouting();
        app.UseAuthentication();
        app.Use(api.Limits.Gate);
        app.UseAuthorization();
        api.Map(app);
        return app;
    }

    /// <summary>The failure of a token whose account was deleted or whose sign-in secret was replaced.</summary>
    private sealed class SecretGone() : Exception("The account or the sign-in secret of this identity token no longer exists; sign in again.");

    private static string WhyRefused(string header, Exception? failure)
    {
        if (string.IsNullOrEmpty(header)) return "The request carries no identity token.";
        if (!header.StartsWith("Bearer", StringComparison.OrdinalIgnoreCase) || (header.Length > 6 && header[6] != ' '))
            return "The Authorization header must be \"Bearer \" and a token.";
        if (header[6..].Trim().Length == 0) return "The identity token is empty; sign in first.";
        return failure is SecretGone gone ? gone.Message : "The identity token is not valid or has expired.";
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
            _api?.Limits.Dispose();
            if (_db != null) await _db.DisposeAsync();
            _db = null;
            _api?.Log.Info("(Backend) Stopped.");
        }
    }

    public async ValueTask DisposeAsync() => await StopAsync();

    public void Dispose() => StopAsync().GetAwaiter().GetResult();

    /// <summary>The PIN last mailed to an address and still unused (a hook for tests); null when there is none.</summary>
    public string? PeekPin(string email) => _api?.Pins.PeekAsync(email).GetAwaiter().GetResult();
}
