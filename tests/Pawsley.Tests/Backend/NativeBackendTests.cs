/*
 * Runs the natively compiled backend as a child process and checks that it answers a scripted
 * round of HTTP requests exactly as the in-process backend does. The test first records the
 * in-process answers with RoundAsync, then starts the child through NativeBackend.StartAsync,
 * which reads standard output until the address and settings lines have arrived. RoundAsync runs
 * again with that address and token, and the two masked transcripts are compared as plain text.
 * StopAsync must finish before the log lines are checked, because it waits for the background
 * reader that collects them.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Pawsley.Backend;

namespace Pawsley.Tests.Backend;

/// <summary>A fact about the natively compiled backend of the app's Release build: skipped, saying why, where there is none.</summary>
public sealed class NativeBackendFactAttribute : FactAttribute
{
    public NativeBackendFactAttribute()
    {
        // File.Exists gives false for an empty path as well, so a run outside a checkout is
        // skipped instead of failing.
        if (!File.Exists(NativeBackendTests.Executable))
            Skip = "No natively compiled backend at \"" + NativeBackendTests.Executable + "\": the app's Release build makes it " +
                   "(dotnet build src/Pawsley.Desktop -c Release); a Debug tree has none.";
    }
}

/// <summary>
/// The natively compiled backend the app starts (backend/Pawsley.Backend beside the app), run as the app runs it:
/// its hand-over lines, an app's whole round of requests over HTTP, answered byte for byte as the in-process JIT
/// backend answers them, and its stop when its input closes.
/// </summary>
public class NativeBackendTests
{
    /// <summary>The native backend beside the app of the tests' own configuration; empty outside a checkout.</summary>
    internal static string Executable { get; } = Locate();

    /// <summary>
    /// Joins two facts read from the test's own folder: the checkout's root, found by walking up to
    /// the solution file, and the configuration, the path part after "bin". From
    /// /w/tests/Pawsley.Tests/bin/Release/net10.0/ it gives
    /// /w/src/Pawsley.Desktop/bin/Release/net10.0/linux-x64/backend/Pawsley.Backend.
    /// </summary>
    private static string Locate()
    {
        var parts = AppContext.BaseDirectory.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        // The last "bin" is taken, so a checkout that itself lies below a folder of that name
        // still yields the right configuration.
        var bin = Array.LastIndexOf(parts, "bin");
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Pawsley.sln"))) dir = dir.Parent;
        // The walk ends with null when no parent holds the solution. The bounds test keeps
        // parts[bin + 1] below from running past the end when "bin" is the last part.
        if (dir == null || bin < 0 || bin + 1 >= parts.Length) return "";
        return Path.Combine(dir.FullName, "src", "Pawsley.Desktop", "bin", parts[bin + 1], "net10.0", "linux-x64", "backend", "Pawsley.Backend");
    }

    /// <summary>The native backend as the app's child: started with the app's options, read until its hand-over lines.</summary>
    private sealed class NativeBackend : IAsyncDisposable
    {
        private readonly Process _process;
        /// <summary>
        /// The sole reader of standard output after the hand-over. It ends when the child closes
        /// that stream, and StopAsync awaits it so that LogLines is complete.
        /// </summary>
        private readonly Task _drain;
        public string Url { get; }
        public JsonObject Shared { get; }
        /// <summary>
        /// Filled by the drain task while the test runs, so every access locks the list itself.
        /// </summary>
        public List<string> LogLines { get; } = new();

        /// <summary>
        /// Takes over a process whose output has been read up to and including the settings line.
        /// Lines that came before the hand-over are not in LogLines.
        /// </summary>
        private NativeBackend(Process process, string url, JsonObject shared)
        {
            _process = process;
            Url = url;
            Shared = shared;
            // The log lines after the hand-over, read to the end so that the backend never blocks on a full pipe.
            _drain = Task.Run(async () =>
            {
                while (await process.StandardOutput.ReadLineAsync() is { } line) lock (LogLines) LogLines.Add(line);
            });
        }

        /// <summary>
        /// Returns as soon as the settings line is read, and throws with the collected output if
        /// the child's standard output ends before that. A null database leaves the option out.
        /// </summary>
        public static async Task<NativeBackend> StartAsync(string data, string? database)
        {
            // Standard input is redirected because closing it is how StopAsync asks the child to
            // stop. The two GetDirectoryName calls climb from backend/Pawsley.Backend to the
            // folder that holds "backend", which becomes the working directory.
            var info = new ProcessStartInfo(Executable)
            {
                UseShellExecute = false,
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                WorkingDirectory = Path.GetDirectoryName(Path.GetDirectoryName(Executable))!,
            };
            // Port 0 lets the system pick a free port, so the real address is known only from the
            // child's own address line. ArgumentList passes each item as one argument, so a path
            // with spaces needs no quoting.
            foreach (var a in new[] { "--for-app", "--urls", "http://127.0.0.1:0", "--data", data, "--content", BackendFixture.ContentFolder })
                info.ArgumentList.Add(a);
            if (database != null) { info.ArgumentList.Add("--database"); info.ArgumentList.Add(database); }
            // The settings of the in-process fixture it is compared with: none from this process, the limits out of the way.
            foreach (var name in info.Environment.Keys.Where(k => k.StartsWith("PAWSLEY_", StringComparison.Ordinal)).ToList()) info.Environment.Remove(name);
            // Set after the removal above, which would otherwise strip these names too, since they
            // share its prefix.
            foreach (var limit in new[] { "PAWSLEY_RATE_LIMIT", "PAWSLEY_RATE_LIMIT_STRICT", "PAWSLEY_RATE_LIMIT_TARGET" }) info.Environment[limit] = "1000000";
            info.Environment["DOTNET_gcServer"] = "0";
            info.Environment["DOTNET_GCConserveMemory"] = "5";
            // The runtime reads this setting as hexadecimal: 0x80000 is 524,288 bytes, or 512 KiB.
            info.Environment["DOTNET_GCgen0size"] = "80000";
            var process = Process.Start(info)!;
            var errors = new StringBuilder();
            // The handler runs on another thread, hence the lock; a null Data marks the end of the
            // stream. Reading errors all along also keeps the child from blocking on a full error
            // pipe.
            process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
            process.BeginErrorReadLine();
            string? url = null;
            var lines = new List<string>();
            // The 60 seconds apply to each line, not to the whole start, and a silent child ends
            // in a TimeoutException. A null line means that standard output was closed.
            while (await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60)) is { } line)
            {
                if (line.StartsWith(BackendProgram.UrlLine, StringComparison.Ordinal)) url = line[BackendProgram.UrlLine.Length..].Trim();
                else if (line.StartsWith(BackendProgram.SettingsLine, StringComparison.Ordinal))
                {
                    // The address line has to come before the settings line, because the settings
                    // line completes the hand-over.
                    Assert.NotNull(url);
                    var shared = Assert.IsType<JsonObject>(JsonNode.Parse(line[BackendProgram.SettingsLine.Length..]));
                    return new NativeBackend(process, url!, shared);
                }
                else lines.Add(line);
            }
            // This wait also covers the end of the redirected error stream, so the message below
            // holds all of its text, and ExitCode can be read only after the exit.
            await process.WaitForExitAsync();
            throw new InvalidOperationException("The native backend ended without its hand-over (exit " + process.ExitCode + "):\n" +
                                                string.Join("\n", lines) + "\n" + errors);
        }

        /// <summary>Closes its input, as a quitting app does; its exit code once it stopped by itself.</summary>
        public async Task<int> StopAsync()
        {
            // No other stop signal is sent. A child that ignores the closed input makes the next
            // line throw a TimeoutException after 30 seconds.
            _process.StandardInput.Close();
            await _process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
            // The exit alone doesn't mean that the last lines were collected; after this await
            // nothing more is added to LogLines.
            await _drain;
            return _process.ExitCode;
        }

        /// <summary>
        /// After a successful StopAsync there is nothing left to kill. When an assertion failed
        /// earlier, the child is still running and is killed here with its own children. The wait
        /// for its exit matters because the test deletes the data folder right after this disposal.
        /// </summary>
        public async ValueTask DisposeAsync()
        {
            try { if (!_process.HasExited) _process.Kill(entireProcessTree: true); }
            catch (InvalidOperationException) { }
            await _process.WaitForExitAsync();
            _process.Dispose();
        }
    }

    /// <summary>The answer members that differ between two backends by design (made at random); their values are masked.</summary>
    private static readonly string[] MadeAtRandom = { "uid", "signInToken", "token", "ticketId", "uploadToken", "signed_url" };

    /// <summary>
    /// An app's round against the backend at <paramref name="baseUrl"/>: the content, an install's registration and
    /// sign-in, its document, reports, tickets and a log upload, the refusals of every kind, and the account's
    /// deletion. Gives one line per request (status, the headers the client reads, the raw body) with the values
    /// made at random and the backend's own address masked.
    /// </summary>
    private static async Task<string> RoundAsync(string baseUrl, string remoteConfigToken)
    {
        using var http = new HttpClient { BaseAddress = new Uri(baseUrl), Timeout = TimeSpan.FromSeconds(30) };
        var transcript = new StringBuilder();
        // Collects the random values from the parsed body but replaces them in the raw text, so
        // differences in spacing, member order or escaping still show. A body {"uid":"u7"} becomes
        // {"uid":"<uid>"}. With a null node only the backend's address is masked.
        string Masked(string text, JsonNode? node)
        {
            var values = new List<(string Value, string Mask)>();
            void Collect(JsonNode? n)
            {
                if (n is JsonObject o)
                    foreach (var (k, v) in o)
                    {
                        // Numbers, booleans and nulls under these names stay as they are. Empty
                        // strings are passed over because string.Replace throws on an empty search
                        // value.
                        if (MadeAtRandom.Contains(k) && v is JsonValue s && s.TryGetValue(out string? value) && value.Length > 0) values.Add((value, "<" + k + ">"));
                        Collect(v);
                    }
                else if (n is JsonArray a) foreach (var v in a) Collect(v);
            }
            Collect(node);
            // Longer values go first, since one may contain another: with "ab" and "abcd",
            // replacing "ab" first would leave a stray "cd" that differs between the backends.
            foreach (var (value, mask) in values.OrderByDescending(v => v.Value.Length)) text = text.Replace(value, mask, StringComparison.Ordinal);
            // The mask ends in a slash because the base address is expected to; the two ports
            // differ, so an unmasked address would fail the comparison.
            return text.Replace(baseUrl, "<base>/", StringComparison.Ordinal);
        }
        // Sends one request, appends its line to the transcript and returns the parsed body, or
        // null when the answer isn't JSON. Pass shownPath where the path itself holds a value that
        // differs between backends, as Masked is applied to the body alone.
        async Task<JsonNode?> Send(HttpMethod method, string path, string? json, string? token = "", string? shownPath = null)
        {
            using var response = await BackendFixture.SendAsync(http, method, path, json, token);
            var text = await response.Content.ReadAsStringAsync();
            JsonNode? body = response.Content.Headers.ContentType?.MediaType == "application/json" ? JsonNode.Parse(text) : null;
            transcript.Append(method).Append(' ').Append(shownPath ?? path).Append(" -> ").Append((int)response.StatusCode)
                .Append(" type=").Append(response.Content.Headers.ContentType)
                .Append(" cache=").Append(response.Headers.CacheControl)
                .Append(" auth=").Append(response.Headers.WwwAuthenticate)
                .Append(' ').Append(Masked(text, body)).Append('\n');
            return body;
        }
        // Builds one report entry, with every value written as a JSON string, numbers included.
        // Members that are not parameters are the same in each entry.
        string Line(string game, int type, int calculated, string playTime, long date) =>
            "{\"reportType\":\"" + type + "\",\"gameType\":\"" + game + "\",\"difficulty\":\"1\",\"stage\":\"0\",\"playTime\":\"" + playTime +
            "\",\"success\":\"3\",\"fail\":\"1\",\"move\":\"4\",\"calculated\":\"" + calculated + "\",\"date\":\"" + date + "\",\"profile\":\"AbCd1234\"}";

        // Both rounds use this fixed address, so it needs no mask. It must be unregistered when a
        // round starts, because the sign-in secret is taken from the first registration's answer.
        const string Guest = "Guest1234567890@kids.pawsley.app";
        await Send(HttpMethod.Get, "healthz?probe=1", null, token: null);
        await Send(HttpMethod.Get, "localization/v3?cacheKey=none", null);
        await Send(HttpMethod.Get, "lua?token=" + remoteConfigToken, null, shownPath: "lua?token=<remote>");
        await Send(HttpMethod.Get, "lua?token=wrong", null);
        await Send(HttpMethod.Get, "static/prod/languageBundles/catalog.json", null, token: null);
        await Send(HttpMethod.Get, "static/prod/none.json", null, token: null);
        await Send(HttpMethod.Get, "static/../lua/remote_config.lua", null, token: null);
        await Send(HttpMethod.Post, "auth/verify", "{\"email\":\"" + Guest + "\"}");
        var registered = await Send(HttpMethod.Post, "auth/register", BackendFixture.UserDocument(Guest));
        // Repeats the registration just made, so the answer to a duplicate is compared as well.
        await Send(HttpMethod.Post, "auth/register", BackendFixture.UserDocument(Guest));
        await Send(HttpMethod.Post, "auth/register", BackendFixture.UserDocument("mia@example.org"));
        // Kept for two sign-ins: the one below, and the one at the end of the round, after the
        // account's deletion.
        var secret = registered!["signInToken"]!.GetValue<string>();
        var signedIn = await Send(HttpMethod.Post, "auth/sign-in", new JsonObject { ["email"] = Guest, ["password"] = secret }.ToJsonString(), token: null);
        await Send(HttpMethod.Post, "auth/sign-in", new JsonObject { ["email"] = Guest, ["password"] = "not-the-secret" }.ToJsonString(), token: null);
        // Sign-in nests its token under "data", unlike registration, whose secret sits at the top
        // level. Requests on the account from here on need this token.
        var token = signedIn!["data"]!["token"]!.GetValue<string>();
        await Send(HttpMethod.Get, "me", null, token);
        await Send(HttpMethod.Get, "me", null);
        await Send(HttpMethod.Get, "me", null, token: null);
        // One added character makes a token that was never issued, next to the empty and the
        // absent one above.
        await Send(HttpMethod.Get, "me", null, token + "x");
        await Send(HttpMethod.Post, "me", "{\"settings\":{\"language\":\"tr\",\"music\":\"false\"},\"uid\":\"someone-else\",\"appVersion\":\"1.1\"}", token);
        // A member given twice, then an array where an object was sent before: input that two JSON
        // code paths could easily treat differently.
        await Send(HttpMethod.Post, "me", "{\"settings\":1,\"settings\":2}", token);
        await Send(HttpMethod.Post, "me", "[1, 2]", token);
        await Send(HttpMethod.Post, "auth/verify", "{\"email\":\"not an address\"}");
        await Send(HttpMethod.Post, "auth/send-pin", "{\"email\":\"mia@example.org\",\"language\":\"en\"}");
        await Send(HttpMethod.Post, "auth/verify-pin", "{\"email\":\"mia@example.org\",\"pin\":\"000000\"}");
        // Two entries share game and type but differ in score, play time and date; the third has
        // another game and type. The batch is sent twice unchanged, so the answer to a repeated
        // upload is compared too.
        var reports = "{\"profile\":\"AbCd1234\",\"reports\":[" + string.Join(",",
            Line("jigsaw", 2, 80, "30.5", 0), Line("jigsaw", 2, 45, "10.25", 86_400_000), Line("reflex", 4, 90, "12", 0)) + "]}";
        await Send(HttpMethod.Post, "reports/", reports, token);
        await Send(HttpMethod.Post, "reports/", reports, token);
        // Differs from the accepted spelling in its capital J, which shows how case in a game name
        // is handled.
        await Send(HttpMethod.Post, "reports/", "{\"profile\":\"AbCd1234\",\"reports\":[" + Line("Jigsaw", 2, 50, "1", 0) + "]}", token);
        await Send(HttpMethod.Post, "tickets", "{\"message\":\"It froze\",\"email\":\"" + Guest + "\",\"userId\":\"\",\"version\":\"1.0\",\"os\":\"linux\",\"device\":\"pc\",\"osVersion\":\"12\",\"language\":\"en\"}");
        await Send(HttpMethod.Post, "tickets/app", "{\"message\":\"Thanks\",\"email\":\"" + Guest + "\",\"userId\":\"\",\"version\":\"1.0\",\"os\":\"linux\",\"device\":\"pc\",\"osVersion\":\"12\",\"language\":\"en\"}", token);
        var upload = "{\"contentName\":\"12-27-2025_10-00-00.txt\",\"contentPath\":\"logs/x\",\"contentType\":\"text/plain\",\"bucketName\":\"pocomo\",\"autoGeneratedContentName\":false}";
        await Send(HttpMethod.Post, "api/generate-signed-url", upload, "wrong");
        var signed = await Send(HttpMethod.Post, "api/generate-signed-url", upload, token);
        // Bypasses Send and so writes its own transcript line. The URL is shown as fixed text, but
        // the answer is appended unmasked, so a random value in it would break the comparison.
        using (var put = new HttpRequestMessage(HttpMethod.Put, signed!["signed_url"]!.GetValue<string>()) { Content = new StringContent("a log line\n", Encoding.UTF8, "text/plain") })
        using (var response = await http.SendAsync(put))
            transcript.Append("PUT <signed_url> -> ").Append((int)response.StatusCode).Append(' ').Append(await response.Content.ReadAsStringAsync()).Append('\n');
        await Send(HttpMethod.Post, "auth/token", null, token);
        await Send(HttpMethod.Get, "auth/sign-in", null);
        await Send(HttpMethod.Get, "no/such/endpoint", null);
        // Has to follow everything that needs a live account. The requests after it try the old
        // token and the old secret again.
        await Send(HttpMethod.Post, "me/delete", null, token);
        await Send(HttpMethod.Get, "me", null, token);
        await Send(HttpMethod.Post, "auth/sign-in", new JsonObject { ["email"] = Guest, ["password"] = secret }.ToJsonString(), token: null);
        return transcript.ToString();
    }

    [NativeBackendFact]
    public async Task TheNativeBackendHandsOverAndAnswersAnAppsRoundAsTheJitBackendDoes()
    {
        string expected;
        // The in-process backend is disposed at the end of this statement, before the native one
        // starts, so the two never run side by side.
        await using (var f = await BackendFixture.StartAsync())
            expected = await RoundAsync(f.Backend.BaseUrl, f.Backend.Settings.RemoteConfigToken);

        var data = BackendFixture.NewDataFolder();
        var database = await BackendFixture.CreateDatabaseAsync();
        try
        {
            await using var native = await NativeBackend.StartAsync(data, database);
            // The pattern refuses port 0, proving that the port actually bound is reported, and
            // requires the closing slash that the masking relies on.
            Assert.Matches(@"^http://127\.0\.0\.1:[1-9][0-9]*/$", native.Url);
            // The query tokens, made at the first start and stored in the data folder's settings.
            var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "settings.json")))!;
            Assert.Equal(settings[BackendSettings.RemoteConfigTokenMember]!.GetValue<string>(), native.Shared[BackendSettings.RemoteConfigTokenMember]!.GetValue<string>());
            // The indexer gives null for a missing member, so these two lines check that neither
            // value is handed over to the app.
            Assert.Null(native.Shared["uploadToken"]);
            Assert.Null(native.Shared[BackendSettings.SignInPasswordMember]);

            var actual = await RoundAsync(native.Url, native.Shared[BackendSettings.RemoteConfigTokenMember]!.GetValue<string>());
            Assert.Equal(expected, actual);

            // Comes before the log checks because the "Stopped" line is written during shutdown
            // and the drain has to be finished.
            Assert.Equal(0, await native.StopAsync());
            lock (native.LogLines)
            {
                // The round asked for healthz?probe=1; the line looked for has the query's name
                // without its value.
                Assert.Contains(native.LogLines, l => l.Contains("(Http) GET /healthz?probe -> 200", StringComparison.Ordinal));
                Assert.Contains(native.LogLines, l => l.Contains("(Mail) A PIN mail was written to the backend log.", StringComparison.Ordinal));
                Assert.Contains(native.LogLines, l => l.Contains("(Backend) Stopped.", StringComparison.Ordinal));
            }
            // An app's local backend writes its PIN mails to its owner-only log file.
            Assert.Contains("[MAIL] Subject: ", File.ReadAllText(Path.Combine(data, "logs", "backend.log")), StringComparison.Ordinal);
        }
        finally
        {
            await BackendFixture.DropDatabaseAsync(database);
            // A file that can't be removed doesn't turn a passed test into a failure, but
            // exceptions other than IOException still surface.
            try { Directory.Delete(data, true); }
            catch (IOException) { }
        }
    }
}
