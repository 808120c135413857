/*
 * Checks the backend over HTTP, and in places through its database, for token lifetime, refusals,
 * limits under parallel requests, restarts and the import of earlier JSON files. BackendFixture
 * starts a backend on a data folder; StopAsync and then StartAgainAsync run it again, so whatever
 * a test still finds afterwards must have been stored. ManualClock replaces the system time where
 * a test has to move it. The last test opens BackendDatabase alone, without a server, to check
 * writes that are queued together.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace Pawsley.Tests.Backend;

/// <summary>A clock a test moves by hand.</summary>
internal sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    /// <summary>
    /// Changes only through Advance, so two readings in a row are equal and a test can meet a time
    /// limit to the exact second.
    /// </summary>
    private DateTimeOffset _now = start;
    public override DateTimeOffset GetUtcNow() => _now;
    public void Advance(TimeSpan by) => _now += by;
}

/// <summary>The backend's store, its identity tokens and its one refusal shape, on SQLite and (in the second run) on PostgreSQL.</summary>
public class BackendStoreTests
{
    /// <summary>
    /// JWT segments use the URL-safe alphabet without padding, so + and / are swapped and the
    /// trailing = signs are cut.
    /// </summary>
    private static string Base64Url(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    [Fact]
    public async Task TokensAreSignedJwtsThatLastTheirLifetimeAndRefresh()
    {
        var clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        await using var f = await BackendFixture.StartAsync(time: clock);
        var secret = (await f.PostAsync("auth/register", BackendFixture.UserDocument("Guest1000000001@kids.pawsley.app"))).Body!["signInToken"]!.GetValue<string>();
        var signIn = await f.PostAsync("auth/sign-in", "{\"email\":\"Guest1000000001@kids.pawsley.app\",\"password\":\"" + secret + "\"}", null);
        var data = signIn.Body!["data"]!;
        Assert.Equal(3600, data["expiresIn"]!.GetValue<long>());
        var token = data["token"]!.GetValue<string>();
        var parts = token.Split('.');
        Assert.Equal(3, parts.Length);
        // Convert.FromBase64String needs the standard alphabet and a length divisible by 4. The
        // expression (length + 3) / 4 * 4 rounds up in integer arithmetic: 35 becomes 36, and 36
        // stays 36.
        var header = JsonNode.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(parts[0].Replace('-', '+').Replace('_', '/').PadRight((parts[0].Length + 3) / 4 * 4, '='))))!;
        Assert.Equal("HS256", header["alg"]!.GetValue<string>());

        clock.Advance(TimeSpan.FromMinutes(59));
        Assert.Equal(HttpStatusCode.OK, (await f.GetAsync("me", token)).Status);
        var refreshed = (await f.PostAsync("auth/token", "", token)).Body!["data"]!["token"]!.GetValue<string>();
        // Exactly 3600 seconds after sign-in the first token is refused, so the moment of expiry
        // already counts as expired. The refreshed token, issued at minute 59, is one minute old.
        clock.Advance(TimeSpan.FromMinutes(1));
        var expired = await f.GetAsync("me", token);
        Assert.Equal(HttpStatusCode.Unauthorized, expired.Status);
        Assert.Equal("The identity token is not valid or has expired.", expired.Body!["description"]!.GetValue<string>());
        Assert.Equal(HttpStatusCode.OK, (await f.GetAsync("me", refreshed)).Status);

        // An unsigned token that names the account is refused.
        var uid = data["uid"]!.GetValue<string>();
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        // The claims are in date, with 600 seconds left, so expiry can't be the reason for the
        // refusal. The closing dot leaves the signature part empty.
        var unsigned = Base64Url("{\"alg\":\"none\",\"typ\":\"JWT\"}") + "." +
                       Base64Url("{\"sub\":\"" + uid + "\",\"iss\":\"pawsley-backend\",\"aud\":\"pawsley-backend\",\"iat\":" + now + ",\"exp\":" + (now + 600) + "}") + ".";
        Assert.Equal(HttpStatusCode.Unauthorized, (await f.GetAsync("me", unsigned)).Status);
    }

    [Theory]
    [InlineData("GET", "nothing/here", 404, "There is no endpoint")]
    [InlineData("GET", "auth/sign-in", 405, "does not take GET")]
    [InlineData("DELETE", "me", 405, "does not take DELETE")]
    [InlineData("POST", "static/prod/ContentGrid/ContentGrid_v1.json", 405, "does not take POST")]
    public async Task TheRoutingsOwnRefusalsHaveTheOneShape(string method, string path, int status, string reason)
    {
        await using var f = await BackendFixture.StartAsync();
        // No token is sent, yet DELETE on me answers 405 and not 401: the method is judged before
        // the sign-in.
        var r = await f.SendAsync(new HttpMethod(method), path, null, null);
        Assert.Equal(status, (int)r.Status);
        Assert.False(r.Body!["status"]!.GetValue<bool>());
        Assert.Contains(reason, r.Body!["description"]!.GetValue<string>());
    }

    [Fact]
    public async Task ConcurrentRequestsForOneAddressKeepTheLimitsAndMakeOneAccount()
    {
        await using var f = await BackendFixture.StartAsync();
        // Of twelve requests at once for one address, five succeed and seven are told no in
        // data.success. A limit that read its count before the others had written theirs would let
        // more through.
        var sends = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => f.PostAsync("auth/send-pin", "{\"email\":\"busy@example.org\",\"language\":\"en\"}")));
        Assert.Equal(5, sends.Count(s => s.Body!["data"]!["success"]!.GetValue<bool>()));

        var registrations = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => f.PostAsync("auth/register", BackendFixture.UserDocument("Guest2222222222@kids.pawsley.app"))));
        // ToString gives the same text for a JSON boolean and for a JSON string holding true, so
        // the check holds for either form. The other seven registrations must not report success.
        Assert.Single(registrations, r => r.Body!["status"]!.ToString() == "true");
        Assert.Equal(1, await f.Backend.Api.Accounts.CountAsync());
    }

    [Fact]
    public async Task PinStateAndProfilesSurviveARestart()
    {
        await using var f = await BackendFixture.StartAsync();
        var token = await f.RegisterAndSignInAsync("keep@example.org");
        var doc = (await f.GetAsync("me", token)).Body!["data"]!.AsObject();
        // The document is read, extended and posted back whole. AbCd1234 is there from
        // registration, so both ids must come back after the restart, in this order.
        doc["profiles"]!.AsArray().Add(JsonNode.Parse("{\"id\":\"Second01\",\"fullName\":\"Ada\",\"progress\":{\"stickerCollection\":[\"1\"]}}"));
        await f.PostAsync("me", doc.ToJsonString(), token);
        await f.PostAsync("auth/send-pin", "{\"email\":\"keep@example.org\",\"language\":\"en\"}");
        var pin = f.Backend.PeekPin("keep@example.org")!;
        // The guess must differ from the real PIN, or a try meant to fail would succeed.
        var wrong = pin == "000000" ? "111111" : "000000";
        for (int i = 0; i < 4; i++) await f.PostAsync("auth/verify-pin", "{\"pin\":\"" + wrong + "\",\"email\":\"keep@example.org\"}");

        // The store is the engine of this run: the SQLite file, or the run's PostgreSQL server.
        Assert.Equal(BackendFixture.PostgresServer == null, File.Exists(Path.Combine(f.DataFolder, "backend.db")));
        await f.StopAsync();
        await f.StartAgainAsync();
        // The token was issued before the restart, so what it is checked against must have
        // outlasted the restart too.
        var profiles = (await f.GetAsync("me", token)).Body!["data"]!["profiles"]!.AsArray();
        Assert.Equal(new[] { "AbCd1234", "Second01" }, profiles.Select(p => p!["id"]!.GetValue<string>()));
        Assert.Equal("1", profiles[1]!["progress"]!["stickerCollection"]![0]!.GetValue<string>());
        // The fifth wrong try is the last one: the counter was kept.
        await f.PostAsync("auth/verify-pin", "{\"pin\":\"" + wrong + "\",\"email\":\"keep@example.org\"}");
        // The right PIN fails after five wrong tries. Had the restart reset the counter, only one
        // wrong try would stand against it and it would succeed.
        Assert.False((await f.PostAsync("auth/verify-pin", "{\"pin\":\"" + pin + "\",\"email\":\"keep@example.org\"}")).Body!["data"]!["success"]!.GetValue<bool>());
    }

    [Fact]
    public async Task TheEarlierJsonDocumentsAreImportedOnceAndRenamedAside()
    {
        var folder = BackendFixture.NewDataFolder();
        Directory.CreateDirectory(folder);
        // No clock is passed to the fixture in this test, so the reports are dated by real time.
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // The second account has a uid but no email. It is passed over without stopping the import
        // of the first, which is why one account is counted at the end.
        File.WriteAllText(Path.Combine(folder, "accounts.json"), """
            {"version":1,"accounts":[
              {"uid":"OldUid0000000000000000000001","email":"old@example.org","createdAt":"2025-01-01T00:00:00Z","updatedAt":"2025-01-02T00:00:00Z",
               "device":{"appVersion":"0.9"},
               "user":{"settings":{"language":"tr"},"profiles":[{"id":"Kid00001","fullName":"Deniz"}],"deviceId":"00112233445566778899aabbccddeeff","uid":"OldUid0000000000000000000001","email":"Old@Example.org","verified":"true"}},
              {"uid":"broken"}
            ]}
            """);
        // Both reports agree in every field, so they must end up as one; the ratings count of 1
        // further down confirms it.
        File.WriteAllText(Path.Combine(folder, "reports.json"), "{\"version\":1,\"reports\":[" +
            "{\"uid\":\"OldUid0000000000000000000001\",\"profile\":\"Kid00001\",\"gameType\":\"jigsaw\",\"reportType\":2,\"difficulty\":1,\"stage\":0,\"playTime\":12.5,\"success\":3,\"fail\":0,\"move\":4,\"calculated\":80,\"date\":" + now + "}," +
            "{\"uid\":\"OldUid0000000000000000000001\",\"profile\":\"Kid00001\",\"gameType\":\"jigsaw\",\"reportType\":2,\"difficulty\":1,\"stage\":0,\"playTime\":12.5,\"success\":3,\"fail\":0,\"move\":4,\"calculated\":80,\"date\":" + now + "}]}");
        // A document with a repeated member is not imported and stays where it is.
        File.WriteAllText(Path.Combine(folder, "tickets.json"), "{\"version\":1,\"tickets\":[],\"tickets\":[]}");

        await using var f = await BackendFixture.StartAsync(folder, environment: k => k == "PAWSLEY_SIGNIN_PASSWORD" ? "Import_Pass_1" : null);
        Assert.False(File.Exists(Path.Combine(folder, "accounts.json")));
        Assert.True(File.Exists(Path.Combine(folder, "accounts.json.imported")));
        Assert.True(File.Exists(Path.Combine(folder, "reports.json.imported")));
        Assert.True(File.Exists(Path.Combine(folder, "tickets.json")));
        Assert.Contains("tickets.json can't be read", f.LogFileText());

        // An imported account has no sign-in secret yet: the earlier shared password signs it in once, with its install's device id.
        var signIn = await f.PostAsync("auth/sign-in", "{\"email\":\"old@example.org\",\"password\":\"Import_Pass_1\",\"deviceId\":\"00112233445566778899aabbccddeeff\"}", null);
        var token = signIn.Body!["data"]!["token"]!.GetValue<string>();
        Assert.NotNull(signIn.Body!["signInToken"]);
        var me = (await f.GetAsync("me", token)).Body!["data"]!;
        Assert.Equal("OldUid0000000000000000000001", me["uid"]!.GetValue<string>());
        Assert.Equal("Deniz", me["profiles"]![0]!["fullName"]!.GetValue<string>());
        var ratings = await f.PostAsync("reports/", "{\"profile\":\"Kid00001\",\"reports\":[]}", token);
        Assert.Equal(1, ratings.Body!["data"]!["ratingsByGame"]![0]!["count"]!.GetValue<int>());

        // A second start imports nothing again.
        await f.StopAsync();
        // The imported files now carry the .imported suffix, so this start finds no accounts.json
        // or reports.json to read.
        await f.StartAgainAsync();
        Assert.Equal(1, await f.Backend.Api.Accounts.CountAsync());
        Assert.Equal(1, await f.Backend.Api.Reports.CountAsync());
    }

    /// <summary>
    /// The cases are a member repeated at the top level, a high surrogate with no low one after it,
    /// and a member repeated in a nested object. With a repeated member, two readers of one body
    /// could pick different values.
    /// </summary>
    [Theory]
    [InlineData("{\"email\":\"a@b.org\",\"email\":\"c@d.org\"}")]
    [InlineData("{\"email\":\"a\\ud800@b.c\"}")]
    [InlineData("{\"email\":\"a@b.org\",\"x\":{\"k\":1,\"k\":2}}")]
    public async Task ABodyWithARepeatedMemberOrAHalfSurrogateIsRefusedWith400(string body)
    {
        await using var f = await BackendFixture.StartAsync();
        var r = await f.PostAsync("auth/verify", body);
        Assert.Equal(HttpStatusCode.BadRequest, r.Status);
        Assert.Contains("not valid JSON", r.Body!["description"]!.GetValue<string>());
    }

    [Fact]
    public async Task ASettingsFileWithARepeatedMemberIsSetAsideAndTheBackendStarts()
    {
        var folder = BackendFixture.NewDataFolder();
        Directory.CreateDirectory(folder);
        // Neither of the two passwords may be used. The file is renamed with an .unreadable-
        // suffix, the log says so, and the start goes on without it.
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{\"signInPassword\":\"first_one_1\",\"signInPassword\":\"second_one_2\"}");
        await using var f = await BackendFixture.StartAsync(folder);
        Assert.Equal("", f.Backend.Settings.LegacySignInPassword);
        Assert.Single(Directory.GetFiles(folder, "settings.json.unreadable-*"));
        Assert.Contains("settings.json can't be read", f.LogFileText());
    }

    [Fact]
    public async Task AStoreOfANewerSchemaIsNotOpened()
    {
        var folder = BackendFixture.NewDataFolder();
        await using var f = await BackendFixture.StartAsync(folder);
        await f.Backend.Database.WriteAsync((c, t) => Pawsley.Backend.Storage.Sql.ExecuteAsync(c, t, "UPDATE schema_version SET version = 99"));
        await f.StopAsync();
        // The start itself has to throw instead of running on a schema it does not know; the
        // reason goes to the log.
        await Assert.ThrowsAsync<InvalidOperationException>(f.StartAgainAsync);
        Assert.Contains("newer than this backend", f.LogFileText());
    }

    /// <summary>
    /// Writes that wait together are handled as a group, yet each must succeed or fail by itself: a
    /// failure undoes its own changes and leaves its neighbours' alone.
    /// </summary>
    [Fact]
    public async Task WritesQueuedTogetherKeepTheirOwnOutcomes()
    {
        var folder = BackendFixture.NewDataFolder();
        Directory.CreateDirectory(folder);
        try
        {
            // With null as the second argument the store is SQLite, which is why a taken key is
            // expected as a SqliteException below.
            await using var db = Pawsley.Backend.Storage.BackendDatabase.Open(folder, null);
            await db.WriteAsync((c, t) => Pawsley.Backend.Storage.Sql.ExecuteAsync(c, t, "CREATE TABLE rows (k INTEGER PRIMARY KEY)"));
            // The first write holds the writer until the others are queued behind it, so that they are written together.
            var gate = new TaskCompletionSource();
            var first = db.WriteAsync(async (c, t) => { await gate.Task; await Pawsley.Backend.Storage.Sql.ExecuteAsync(c, t, "INSERT INTO rows VALUES (0)"); });
            // ToList starts all twenty writes now; a lazy Select would not have queued them before
            // the gate opens. Their keys are 101 to 120, clear of the 0 that the first write
            // inserts.
            var writes = Enumerable.Range(1, 20).Select(i => db.WriteAsync<int>(async (c, t) =>
            {
                // This insert has to come before the failure: i = 5 inserts 105, then meets the
                // taken key 0, and 105 must vanish with it.
                await Pawsley.Backend.Storage.Sql.ExecuteAsync(c, t, "INSERT INTO rows VALUES (@k)", ("@k", 100 + i));
                // Every fifth write fails after its first change: on a taken key, or with an error of its own.
                if (i % 10 == 5) await Pawsley.Backend.Storage.Sql.ExecuteAsync(c, t, "INSERT INTO rows VALUES (0)");
                if (i % 10 == 0) throw new InvalidOperationException("refused " + i);
                return i;
            })).ToList();
            gate.SetResult();
            await first;
            for (int i = 1; i <= 20; i++)
            {
                var write = writes[i - 1];
                // For i = 5 and 15 the database fails the write, 10 and 20 throw their own
                // message, and the other sixteen return their number. Comparing the message shows
                // that a caller gets its own error, not a neighbour's.
                if (i % 10 == 5) await Assert.ThrowsAsync<Microsoft.Data.Sqlite.SqliteException>(() => write);
                else if (i % 10 == 0) Assert.Equal("refused " + i, (await Assert.ThrowsAsync<InvalidOperationException>(() => write)).Message);
                else Assert.Equal(i, await write);
            }
            var stored = await db.ReadAsync(c => Pawsley.Backend.Storage.Sql.ListAsync(c, null, "SELECT k FROM rows ORDER BY k", r => r.GetInt64(0)));
            // Expected are 0 and 100 + i for each i not divisible by 5, 17 rows in all; 105, 110,
            // 115 and 120 must be missing.
            Assert.Equal(new long[] { 0 }.Concat(Enumerable.Range(1, 20).Where(i => i % 5 != 0).Select(i => 100L + i)), stored);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
