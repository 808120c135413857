using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace Pawsley.Backend.Load;

/// <summary>
/// A load test, not a test: N simulated devices (default 1,000), all at once, each run the sync cycle the app
/// runs against the backend (health check, the registration of its guest account, the sign-in with the
/// account's secret, remote script, user get and update, a report upload) on the loopback, against SQLite and, given a server, PostgreSQL. Prints requests per second, the median and
/// p99 latency, the slowest request, the errors and the database size after the run.
/// Run: <c>bench/run-backend-load</c> (starts a throwaway PostgreSQL), or
/// <c>dotnet run -c Release --project bench/Pawsley.Backend.Load -- [--devices N] [--postgres CONNSTRING] [--time-limit S]</c>.
/// </summary>
public static class Program
{
    private const int MaxDevices = 10_000;
    private const int MaxSeconds = 600;
    private const int ReportsPerUpload = 5;
    /// <summary>Requests of one device's cycle to the strictly limited endpoints (registration, sign-in) and to the rest.</summary>
    private const int StrictPerDevice = 2, OtherPerDevice = 5;

    /// <summary>Devices of the unmeasured warm-up round run before each engine's burst.</summary>
    private const int WarmUpDevices = 20;
    /// <summary>Seconds from the start of one cycle of a sustained device to the start of its next.</summary>
    private const double SustainedPeriod = 5;

    public static async Task<int> Main(string[] args)
    {
        int devices = 1000, seconds = 120, sustained = 0;
        string? postgres = null;
        for (int i = 0; i < args.Length; i++)
        {
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--devices" when int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is > 0 and <= MaxDevices: devices = n; break;
                case "--time-limit" when int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var s) && s is > 0 and <= MaxSeconds: seconds = s; break;
                case "--postgres" when Next() is { Length: > 0 } p: postgres = p; break;
                case "--sustained" when int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var d) && d is >= 0 and <= MaxSeconds: sustained = d; break;
                default:
                    Console.Error.WriteLine("Usage: [--devices 1.." + MaxDevices + "] [--time-limit 1.." + MaxSeconds + " s] [--sustained 0.." + MaxSeconds + " s] [--postgres CONNSTRING]");
                    return 2;
            }
        }
        Console.WriteLine($"{devices} devices at once, {ReportsPerUpload} reports each, at most {seconds} s per engine, on {Environment.ProcessorCount} cores, load {LoadAverage()}" +
                          $"; before each engine's burst {WarmUpDevices} devices warm it up, unmeasured" +
                          (sustained > 0 ? $"; then {sustained} s sustained, each device repeating its cycle every {SustainedPeriod:F0} s" : ""));
        // Every device sends from the one loopback address: the per-client limits are raised to what the devices
        // send together; the per-address limit stays at its default, which the devices' sign-ins do not spend (only PIN
        // mails and PIN guesses do, and the cycle sends none).
        Console.WriteLine($"rate limits: the devices share one client address, so the bench raises {BackendSettings.StrictRateLimitVariable}={StrictLimit(devices, sustained)} " +
                          $"and {BackendSettings.RateLimitVariable}={OtherLimit(devices, sustained)} a minute; {BackendSettings.TargetRateLimitVariable} stays at its default " +
                          $"{BackendSettings.DefaultTargetRateLimit} a minute per address, which the cycle's {StrictPerDevice} strict requests per device (registration and sign-in) do not spend; " +
                          $"{BackendSettings.ReportsPerDayVariable}={ReportsPerDay(sustained)} new reports per account a day " +
                          (ReportsPerDay(sustained) > BackendSettings.DefaultReportsPerDay ? "(raised for the sustained cycles)" : "(its default)"));
        bool ok = await RunAsync("SQLite", null, devices, seconds, sustained);
        if (postgres != null) ok &= await RunAsync("PostgreSQL", postgres, devices, seconds, sustained);
        return ok ? 0 : 1;
    }

    private static async Task<bool> RunAsync(string engine, string? database, int devices, int seconds, int sustained)
    {
        var data = Path.Combine(Path.GetTempPath(), "pawsley-load-" + Guid.NewGuid().ToString("N"));
        var environment = new Dictionary<string, string?>
        {
            [BackendSettings.StrictRateLimitVariable] = StrictLimit(devices, sustained).ToString(CultureInfo.InvariantCulture),
            [BackendSettings.RateLimitVariable] = OtherLimit(devices, sustained).ToString(CultureInfo.InvariantCulture),
            [BackendSettings.ReportsPerDayVariable] = ReportsPerDay(sustained).ToString(CultureInfo.InvariantCulture),
        };
        await using var backend = new LocalBackend(new LocalBackendOptions { Environment = k => environment.GetValueOrDefault(k) });
        try
        {
            var url = await backend.StartAsync(new[] { "http://127.0.0.1:0" }, data, Path.Combine(AppContext.BaseDirectory, "content", "Backend"), database);
            using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = devices, PooledConnectionLifetime = TimeSpan.FromMinutes(10) };
            using var http = new HttpClient(handler) { BaseAddress = new Uri(url), Timeout = TimeSpan.FromSeconds(30) };
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
            var script = backend.Settings.RemoteConfigToken;
            // A few devices first, unmeasured: the burst then meets a started server, not the runtime's first compilations.
            var warmErrors = new ConcurrentDictionary<string, int>();
            await Task.WhenAll(Enumerable.Range(MaxDevices, WarmUpDevices).Select(i => Task.Run(() => DeviceAsync(http, i, script, new ConcurrentBag<(string, double)>(), warmErrors, limit.Token))));

            bool ok = true;
            var accounts = new ConcurrentDictionary<int, (string Mail, string Secret)>();
            var latencies = new ConcurrentBag<(string Step, double Ms)>();
            var errors = new ConcurrentDictionary<string, int>();
            var watch = Stopwatch.StartNew();
            await Task.WhenAll(Enumerable.Range(0, devices).Select(i => Task.Run(() => DeviceAsync(http, i, script, latencies, errors, limit.Token, accounts))));
            watch.Stop();
            ok &= await PrintAsync(engine + " burst", backend, latencies, errors, watch.Elapsed, limit.IsCancellationRequested);

            if (sustained > 0)
            {
                // Each device signs in again with its secret and runs the cycle every period, for the set time.
                var steady = new ConcurrentBag<(string Step, double Ms)>();
                var steadyErrors = new ConcurrentDictionary<string, int>();
                var until = Stopwatch.GetTimestamp() + (long)(sustained * Stopwatch.Frequency);
                watch.Restart();
                await Task.WhenAll(accounts.Select(a => Task.Run(async () =>
                {
                    // Spread over the first period, as devices that started apart.
                    await Task.Delay(TimeSpan.FromSeconds(SustainedPeriod * a.Key / devices), limit.Token);
                    while (Stopwatch.GetTimestamp() < until && !limit.IsCancellationRequested)
                    {
                        long started = Stopwatch.GetTimestamp();
                        if (!await DeviceAsync(http, a.Key, script, steady, steadyErrors, limit.Token, known: a.Value)) break;
                        var wait = TimeSpan.FromSeconds(SustainedPeriod) - Stopwatch.GetElapsedTime(started);
                        if (wait > TimeSpan.Zero) await Task.Delay(wait, limit.Token);
                    }
                })));
                watch.Stop();
                ok &= await PrintAsync(engine + $" sustained {sustained} s", backend, steady, steadyErrors, watch.Elapsed, limit.IsCancellationRequested);
            }
            return ok;
        }
        catch (OperationCanceledException)
        {
            Console.WriteLine($"{engine}: stopped at the time limit");
            return false;
        }
        finally
        {
            await backend.StopAsync();
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    private static async Task<bool> PrintAsync(string what, LocalBackend backend, ConcurrentBag<(string Step, double Ms)> latencies, ConcurrentDictionary<string, int> errors,
        TimeSpan elapsed, bool stopped)
    {
        var all = latencies.Select(l => l.Ms).Order().ToArray();
        long size = await backend.Database.SizeAsync();
        int errorCount = errors.Values.Sum();
        Console.WriteLine($"{what}: {all.Length} requests in {elapsed.TotalSeconds:F1} s = {all.Length / elapsed.TotalSeconds:F0} requests/s; " +
                          $"median {Percentile(all, 0.5):F1} ms, p99 {Percentile(all, 0.99):F1} ms, slowest {(all.Length > 0 ? all[^1] : 0):F0} ms, " +
                          $"{all.Count(ms => ms > 1000)} over 1 s; {errorCount} errors; database {size / 1024.0 / 1024.0:F1} MB; load {LoadAverage()}" +
                          (stopped ? " (stopped at the time limit)" : ""));
        foreach (var step in latencies.GroupBy(l => l.Step).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var ms = step.Select(l => l.Ms).Order().ToArray();
            Console.WriteLine($"  {step.Key,-12} median {Percentile(ms, 0.5),7:F1} ms  p99 {Percentile(ms, 0.99),7:F1} ms  max {ms[^1],7:F0} ms");
        }
        foreach (var (error, count) in errors) Console.WriteLine($"  error: {error} x{count}");
        return errorCount == 0 && !stopped;
    }

    /// <summary>The per-client limits a minute: the burst's requests, and a sustained minute's cycles on top.</summary>
    private static int StrictLimit(int devices, int sustained) =>
        Math.Max(BackendSettings.DefaultStrictRateLimit, StrictPerDevice * (devices + WarmUpDevices) + (sustained > 0 ? SustainedStrictPerCycle * CyclesPerMinute * devices : 0));
    private static int OtherLimit(int devices, int sustained) =>
        Math.Max(BackendSettings.DefaultRateLimit, OtherPerDevice * (devices + WarmUpDevices) + (sustained > 0 ? OtherPerDevice * CyclesPerMinute * devices : 0));
    /// <summary>The per-account daily report cap: each of a device's cycles (the burst's and every sustained one) uploads new reports.</summary>
    private static int ReportsPerDay(int sustained) =>
        Math.Max(BackendSettings.DefaultReportsPerDay, ReportsPerUpload * (2 + (int)Math.Ceiling(sustained / SustainedPeriod)));
    private const int SustainedStrictPerCycle = 1;
    private static int CyclesPerMinute => (int)Math.Ceiling(60 / SustainedPeriod);

    private static string LoadAverage()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "?"; }
    }

    private static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];

    /// <summary>One device's sync cycle, each request timed; a failed step ends the device's cycle.</summary>
    /// <summary>
    /// One device's sync cycle, each request timed; a failed step ends the device's cycle (false). A new device
    /// registers its guest account (and leaves its address and secret in <paramref name="accounts"/>); a
    /// <paramref name="known"/> one signs in again with its secret.
    /// </summary>
    private static async Task<bool> DeviceAsync(HttpClient http, int index, string scriptToken, ConcurrentBag<(string, double)> latencies,
        ConcurrentDictionary<string, int> errors, CancellationToken cancellation,
        ConcurrentDictionary<int, (string Mail, string Secret)>? accounts = null, (string Mail, string Secret)? known = null)
    {
        var mail = "Guest" + (1_000_000_000L + index).ToString(CultureInfo.InvariantCulture) + "@kids.pawsley.app";
        string token = "";
        async Task<JsonNode?> Step(string name, HttpMethod method, string path, string? body)
        {
            using var request = new HttpRequestMessage(method, path);
            if (body != null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
            var watch = Stopwatch.StartNew();
            using var response = await http.SendAsync(request, cancellation);
            var text = await response.Content.ReadAsStringAsync(cancellation);
            latencies.Add((name, watch.Elapsed.TotalMilliseconds));
            if (response.StatusCode != HttpStatusCode.OK) throw new InvalidOperationException(name + " answered " + (int)response.StatusCode);
            return name == "healthz" ? null : JsonNode.Parse(text);
        }
        try
        {
            await Step("healthz", HttpMethod.Get, "healthz?" + index, null);
            string secret;
            if (known is { } k) secret = k.Secret;
            else
            {
                var registered = await Step("register", HttpMethod.Post, "auth/register", "{\"email\":\"" + mail + "\",\"settings\":{\"language\":\"en\"},\"profiles\":[],\"uid\":\"\",\"verified\":\"false\"}");
                secret = registered!["signInToken"]!.GetValue<string>();
                accounts?.TryAdd(index, (mail, secret));
            }
            var signIn = await Step("sign-in", HttpMethod.Post, "auth/sign-in", "{\"email\":\"" + mail + "\",\"password\":\"" + secret + "\"}");
            token = signIn!["data"]!["token"]!.GetValue<string>();
            await Step("lua", HttpMethod.Get, "lua?token=" + scriptToken, null);
            var me = (await Step("me get", HttpMethod.Get, "me", null))!["data"]!.AsObject();
            me["profiles"] = JsonNode.Parse("[{\"id\":\"Kid" + index.ToString("D5", CultureInfo.InvariantCulture) + "\",\"fullName\":\"Kid\",\"ageGroup\":\"2\",\"avatar\":\"4\",\"progress\":{\"stickerCollection\":[]}}]");
            me["deviceId"] = "load-" + index.ToString(CultureInfo.InvariantCulture);
            await Step("me update", HttpMethod.Post, "me", me.ToJsonString());
            var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            var reports = string.Join(",", Enumerable.Range(0, ReportsPerUpload).Select(r =>
                "{\"reportType\":\"2\",\"gameType\":\"" + (r % 2 == 0 ? "jigsaw" : "reflex") + "\",\"difficulty\":\"1\",\"stage\":\"" + r + "\",\"playTime\":\"12.5\"," +
                "\"success\":\"3\",\"fail\":\"1\",\"move\":\"4\",\"calculated\":\"" + (50 + r) + "\",\"date\":\"" + (now - r * 1000) + "\"}"));
            await Step("reports", HttpMethod.Post, "reports/", "{\"profile\":\"Kid" + index.ToString("D5", CultureInfo.InvariantCulture) + "\",\"reports\":[" + reports + "]}");
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or OperationCanceledException or System.Text.Json.JsonException)
        {
            errors.AddOrUpdate(e is OperationCanceledException ? "time limit or time-out" : e.Message, 1, (_, n) => n + 1);
            return false;
        }
        return true;
    }
}
