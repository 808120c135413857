/*
 * Checks that a report answered with 200 survives the sudden death of the server. The backend runs
 * as a process of its own, since a backend inside the test process could not be killed without
 * ending the test. Control goes from StartAsync, which yields the address, through registration
 * and sign-in to a group of concurrent writers, one of which does the killing. A second process
 * then has to start on the same data, and finally the store is read directly and compared with the
 * dates that were acknowledged.
 */
using System.Diagnostics;
using System.Net;
using System.Text.Json.Nodes;
using Pawsley.Backend.Storage;

namespace Pawsley.Tests.Backend;

/// <summary>The stand-alone backend, killed in the middle of a burst of writes, keeps every write it acknowledged.</summary>
public class BackendKillTests
{
    private const string Mail = "Guest9999999999@kids.pawsley.app";
    /// <summary>
    /// With several writers, other requests are likely to be in flight at the moment of the kill.
    /// </summary>
    private const int Writers = 8;
    /// <summary>The backend is killed once this many reports were acknowledged, while the writers keep sending.</summary>
    private const int KillAfter = 150;

    /// <summary>The stand-alone backend's own build output (the same configuration as these tests).</summary>
    private static string BackendProgram()
    {
        // The configuration is the path segment after the last "bin": for
        // .../Pawsley.Tests/bin/Debug/net10.0/ it is "Debug". The last one is taken because a
        // folder further up may bear the same name.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        var parts = AppContext.BaseDirectory.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        var configuration = parts[Array.LastIndexOf(parts, "bin") + 1];
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Pawsley.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        // The framework folder is fixed here and has to follow the backend project's target. A
        // backend that was not built fails the assertion below, with the expected path as its
        // message.
        var dll = Path.Combine(dir!.FullName, "src", "Pawsley.Backend", "bin", configuration, "net10.0", "Pawsley.Backend.dll");
        Assert.True(File.Exists(dll), dll);
        return dll;
    }

    /// <summary>
    /// Owns the process. Dispose returns after the process has ended, so the next start, or the
    /// deletion of the folder, does not meet one still holding the files.
    /// </summary>
    private sealed class Standalone : IDisposable
    {
        public required Process Process;
        public required string Url;
        public void Dispose()
        {
            try { if (!Process.HasExited) Process.Kill(entireProcessTree: true); }
            catch (InvalidOperationException) { }
            Process.WaitForExit();
            Process.Dispose();
        }
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, so the address is known only from the backend's
    /// output. If the output ends before that line, the process has ended too, and the exception
    /// carries its exit code.
    /// </summary>
    private static async Task<Standalone> StartAsync(string data, string? database)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "exec", BackendProgram(), "--urls", "http://127.0.0.1:0", "--data", data, "--content", BackendFixture.ContentFolder })
            info.ArgumentList.Add(a);
        if (database != null) { info.ArgumentList.Add("--database"); info.ArgumentList.Add(database); }
        // The writers of this test are one client on the loopback: the limits are raised out of their way.
        foreach (var limit in new[] { "PAWSLEY_RATE_LIMIT", "PAWSLEY_RATE_LIMIT_STRICT", "PAWSLEY_RATE_LIMIT_TARGET" }) info.Environment[limit] = "1000000";
        // An inherited variable must not choose the store; the --database argument, or its
        // absence, does.
        info.Environment.Remove("PAWSLEY_BACKEND_DATABASE");
        var process = Process.Start(info)!;
        // The empty handler discards the error output, which still has to be read because it is
        // redirected.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            if (!line.StartsWith("Pawsley backend at ", StringComparison.Ordinal)) continue;
            // Keep draining the log lines so that the backend never blocks on a full pipe.
            _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
            return new Standalone { Process = process, Url = line["Pawsley backend at ".Length..].Trim() };
        }
        process.WaitForExit();
        throw new InvalidOperationException("The stand-alone backend ended without starting (exit " + process.ExitCode + ").");
    }

    private static async Task<string> RegisterAsync(HttpClient http)
    {
        var r = await http.PostAsync("auth/register", new StringContent(BackendFixture.UserDocument(Mail), System.Text.Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.OK, r.StatusCode);
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!["signInToken"]!.GetValue<string>();
    }

    /// <summary>
    /// Gives the token the writers send. After the restart the same call shows that the account and
    /// its secret survived as well.
    /// </summary>
    private static async Task<string> SignInAsync(HttpClient http, string secret)
    {
        var r = await http.PostAsync("auth/sign-in", new StringContent("{\"email\":\"" + Mail + "\",\"password\":\"" + secret + "\"}", System.Text.Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.OK, r.StatusCode);
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!["data"]!["token"]!.GetValue<string>();
    }

    [Fact]
    public async Task EveryAcknowledgedReportIsThereAfterAKillDuringWrites()
    {
        var data = BackendFixture.NewDataFolder();
        var database = await BackendFixture.CreateDatabaseAsync();
        var acknowledged = new System.Collections.Concurrent.ConcurrentBag<long>();
        var secret = "";
        try
        {
            using (var backend = await StartAsync(data, database))
            using (var http = new HttpClient { BaseAddress = new Uri(backend.Url), Timeout = TimeSpan.FromSeconds(30) })
            {
                secret = await RegisterAsync(http);
                var token = await SignInAsync(http, secret);
                // The shared counter gives each report a date of its own, from 1700000000001 on,
                // so a date identifies one report in the store.
                long next = 1_700_000_000_000;
                using var killed = new CancellationTokenSource();
                async Task Writer()
                {
                    while (!killed.IsCancellationRequested)
                    {
                        var date = Interlocked.Increment(ref next);
                        var body = "{\"profile\":\"AbCd1234\",\"reports\":[{\"reportType\":\"2\",\"gameType\":\"jigsaw\",\"difficulty\":\"1\",\"stage\":\"0\",\"playTime\":\"1\"," +
                                   "\"success\":\"1\",\"fail\":\"0\",\"move\":\"1\",\"calculated\":\"50\",\"date\":\"" + date + "\"}]}";
                        using var request = new HttpRequestMessage(HttpMethod.Post, "reports/") { Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json") };
                        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
                        // A failed request ends the writer only if the process has exited;
                        // otherwise the loop condition decides.
                        try
                        {
                            using var response = await http.SendAsync(request, killed.Token);
                            if (response.StatusCode != HttpStatusCode.OK) continue;
                            acknowledged.Add(date);
                            // Two writers may both add before either reads the count, going from
                            // 149 to 151, so a test for equality could miss the mark. The kill
                            // precedes the cancellation so that the others are still sending when
                            // it strikes.
                            if (acknowledged.Count >= KillAfter && !backend.Process.HasExited)
                            {
                                backend.Process.Kill(entireProcessTree: true);
                                killed.Cancel();
                            }
                        }
                        catch (Exception e) when (e is HttpRequestException or OperationCanceledException) { if (backend.Process.HasExited) return; }
                    }
                }
                await Task.WhenAll(Enumerable.Range(0, Writers).Select(_ => Task.Run(Writer)));
                await backend.Process.WaitForExitAsync();
            }

            // A restart opens the store the killed process left and serves it.
            using (var backend = await StartAsync(data, database))
            using (var http = new HttpClient { BaseAddress = new Uri(backend.Url), Timeout = TimeSpan.FromSeconds(30) })
            {
                Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("healthz")).StatusCode);
                await SignInAsync(http, secret);
            }
            // The second backend has been disposed of by now, and the rows are read without going
            // through its API.
            await using var db = BackendDatabase.Open(data, database);
            var stored = (await db.ReadAsync(c => Sql.ListAsync(c, null, "SELECT report_date FROM reports", r => r.GetInt64(0)))).ToHashSet();
            // Without this, a backend that died early with nothing acknowledged would pass.
            Assert.True(acknowledged.Count >= KillAfter);
            // The comparison goes one way: a report stored just before the kill, whose answer got
            // lost, is no error.
            var lost = acknowledged.Where(d => !stored.Contains(d)).ToList();
            Assert.True(lost.Count == 0, lost.Count + " acknowledged reports are missing after the restart");
        }
        finally
        {
            await BackendFixture.DropDatabaseAsync(database);
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
