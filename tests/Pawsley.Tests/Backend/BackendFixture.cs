using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Pawsley.Backend;

namespace Pawsley.Tests.Backend;

/// <summary>
/// A local backend on an ephemeral loopback port with a fresh data folder and a fresh store, and an HTTP client
/// for it. The store is SQLite, or, when the test run names a PostgreSQL server in <see cref="PostgresVariable"/>
/// (./test does, for a second run of the backend suite), a new database on that server, dropped at the end.
/// </summary>
internal sealed class BackendFixture : IAsyncDisposable
{
    public const string PostgresVariable = "PAWSLEY_TEST_POSTGRES";

    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content", "Backend");

    /// <summary>The connection string of the PostgreSQL server of this run, or null when the suite runs on SQLite.</summary>
    public static string? PostgresServer => System.Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } s ? s : null;

    /// <summary>The connection string of this fixture's own PostgreSQL database; null on SQLite.</summary>
    public string? Database { get; private set; }

    public LocalBackend Backend { get; private set; } = null!;
    public HttpClient Http { get; private set; } = null!;
    public string DataFolder { get; }
    public List<string> SinkLines { get; } = new();
    private readonly Func<string, string?> _environment;
    private readonly string _content;
    private readonly TimeProvider _time;

    private BackendFixture(string dataFolder, Func<string, string?>? environment, string? content, TimeProvider? time)
    {
        DataFolder = dataFolder;
        var given = environment ?? (_ => null);
        // The fixture's own database, unless a test sets the variable itself; the rate limits out of the way of
        // the tests that are not about them (those set their own).
        _environment = name => given(name) ?? name switch
        {
            "PAWSLEY_BACKEND_DATABASE" => Database,
            "PAWSLEY_RATE_LIMIT" or "PAWSLEY_RATE_LIMIT_STRICT" or "PAWSLEY_RATE_LIMIT_TARGET" => "1000000",
            _ => null,
        };
        _content = content ?? ContentFolder;
        _time = time ?? TimeProvider.System;
    }

    public static string NewDataFolder() => Path.Combine(Path.GetTempPath(), "pawsley-backend-" + Guid.NewGuid().ToString("N"));

    public static async Task<BackendFixture> StartAsync(string? dataFolder = null, Func<string, string?>? environment = null, string? content = null, TimeProvider? time = null)
    {
        var f = new BackendFixture(dataFolder ?? NewDataFolder(), environment, content, time);
        f.Database = await CreateDatabaseAsync();
        await f.StartAgainAsync();
        return f;
    }

    /// <summary>A new, empty database on the run's PostgreSQL server; null on SQLite.</summary>
    public static async Task<string?> CreateDatabaseAsync()
    {
        if (PostgresServer is not { } server) return null;
        var name = "pawsley_test_" + Guid.NewGuid().ToString("N");
        await using (var c = new Npgsql.NpgsqlConnection(server))
        {
            await c.OpenAsync();
            await using var command = new Npgsql.NpgsqlCommand("CREATE DATABASE " + name, c);
            await command.ExecuteNonQueryAsync();
        }
        return new Npgsql.NpgsqlConnectionStringBuilder(server) { Database = name, Pooling = true }.ConnectionString;
    }

    public static async Task DropDatabaseAsync(string? database)
    {
        if (database == null || PostgresServer is not { } server) return;
        var name = new Npgsql.NpgsqlConnectionStringBuilder(database).Database;
        await using var c = new Npgsql.NpgsqlConnection(server);
        await c.OpenAsync();
        await using var command = new Npgsql.NpgsqlCommand("DROP DATABASE IF EXISTS " + name + " WITH (FORCE)", c);
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>Starts (again, after <see cref="StopAsync"/>) on the same data folder.</summary>
    public async Task StartAgainAsync()
    {
        Backend = new LocalBackend(new LocalBackendOptions
        {
            LogSink = line => { lock (SinkLines) SinkLines.Add(line); },
            Environment = _environment,
            Time = _time,
        });
        var url = await Backend.StartAsync(0, DataFolder, _content);
        Http = new HttpClient { BaseAddress = new Uri(url), Timeout = TimeSpan.FromSeconds(30) };
    }

    public async Task StopAsync()
    {
        Http.Dispose();
        await Backend.StopAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        await DropDatabaseAsync(Database);
        try { Directory.Delete(DataFolder, true); }
        catch (IOException) { }
    }

    public string LogFileText() => File.ReadAllText(Path.Combine(DataFolder, "logs", "backend.log"));

    // ---- requests as the app sends them --------------------------------------------------------------

    /// <summary>A JSON request with "Content-Type: application/json" and "Authorization: Bearer " + token (empty for anonymous ones).</summary>
    public async Task<(HttpStatusCode Status, JsonNode? Body, string Text)> SendAsync(HttpMethod method, string path, string? json = null, string? token = "")
    {
        using var response = await SendAsync(Http, method, path, json, token);
        var text = await response.Content.ReadAsStringAsync();
        JsonNode? body = null;
        if (response.Content.Headers.ContentType?.MediaType == "application/json") body = JsonNode.Parse(text);
        return (response.StatusCode, body, text);
    }

    /// <summary>The same request to any backend's client; the caller disposes of the response.</summary>
    public static async Task<HttpResponseMessage> SendAsync(HttpClient http, HttpMethod method, string path, string? json, string? token)
    {
        using var request = new HttpRequestMessage(method, path);
        if (json != null) request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        if (token != null) request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        return await http.SendAsync(request);
    }

    public Task<(HttpStatusCode Status, JsonNode? Body, string Text)> PostAsync(string path, string json, string? token = "") => SendAsync(HttpMethod.Post, path, json, token);
    public Task<(HttpStatusCode Status, JsonNode? Body, string Text)> GetAsync(string path, string? token = "") => SendAsync(HttpMethod.Get, path, null, token);

    /// <summary>The user document of a fresh install with an address, written as the app writes it (every scalar quoted).</summary>
    public static string UserDocument(string mail, string profileId = "AbCd1234", string name = "Mia") =>
        "{\"settings\":{\"language\":\"en\",\"music\":\"true\",\"vibration\":\"true\",\"sound\":\"true\"}," +
        "\"profiles\":[{\"id\":\"" + profileId + "\",\"fullName\":\"" + name + "\",\"ageGroup\":\"2\",\"reasons\":[],\"activities\":[],\"topics\":[]," +
        "\"categories\":[\"1\",\"1\",\"1\",\"1\",\"1\"],\"avatar\":\"4\",\"timelimit\":\"3\",\"progress\":{\"stickerCollection\":[]}}]," +
        "\"deviceId\":\"dev-1\",\"timezone\":\"UTC+01:00\",\"platform\":\"android\",\"uid\":\"\",\"email\":\"" + mail + "\",\"country\":\"\",\"verified\":\"false\",\"appVersion\":\"1.0\"}";

    /// <summary>The sign-in secrets the fixture's accounts were handed, by address in lookup form.</summary>
    public Dictionary<string, string> Secrets { get; } = new();

    public static bool IsGuest(string mail) => mail.EndsWith("@kids.pawsley.app", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Makes an account with the address and signs in; gives the identity token. A guest address registers; any
    /// other is given, as the app does, to a registered guest account by its PIN (auth/update-email).
    /// </summary>
    public async Task<string> RegisterAndSignInAsync(string mail)
    {
        var guest = IsGuest(mail) ? mail : "Guest" + Random.Shared.NextInt64(1_000_000_000, 9_999_999_999) + "@kids.pawsley.app";
        var reg = await PostAsync("auth/register", UserDocument(guest));
        Assert.Equal(HttpStatusCode.OK, reg.Status);
        var secret = reg.Body!["signInToken"]!.GetValue<string>();
        Secrets[guest.ToLowerInvariant()] = secret;
        var token = await SignInAsync(guest);
        if (guest == mail) return token;
        await PostAsync("auth/send-pin", "{\"email\":\"" + mail + "\",\"language\":\"en\"}");
        var changed = await PostAsync("auth/update-email", "{\"email\":\"" + mail + "\",\"pin\":\"" + Backend.PeekPin(mail) + "\"}", token);
        Assert.True(changed.Body!["data"]!["success"]!.GetValue<bool>(), changed.Text);
        Secrets[mail.ToLowerInvariant()] = secret;
        return token;
    }

    /// <summary>Signs in with the secret the account of the address was handed.</summary>
    public async Task<string> SignInAsync(string mail)
    {
        var json = new JsonObject { ["email"] = mail, ["password"] = Secrets[mail.ToLowerInvariant()] }.ToJsonString();
        var r = await PostAsync("auth/sign-in", json, token: null);
        Assert.Equal(HttpStatusCode.OK, r.Status);
        return r.Body!["data"]!["token"]!.GetValue<string>();
    }
}
