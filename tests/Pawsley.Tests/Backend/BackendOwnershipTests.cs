/*
 * Starts a backend in the test process for each case and drives it over HTTP, looking into the
 * store or the file system where an answer cannot show the result. The rate limit tests pass their
 * own limits and a ManualClock, so they need not wait for real minutes; the others run with the
 * limits the fixture has raised out of the way. Two tests stop the fixture, alter what it left on
 * disk or in the database, and start it again on the same folder to see what a start does with
 * older data. Tests share no state, as each one has a new folder and, on PostgreSQL, a new
 * database.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Pawsley.Backend;
using Pawsley.Backend.Storage;

namespace Pawsley.Tests.Backend;

/// <summary>
/// What keeps an account its owner's and the server standing: the rate limits, the size of a stored document,
/// deletion against racing writes, the content types, the addresses the backend names, its files' modes and
/// the reports' duplicate key; on SQLite and (in the second run) on PostgreSQL.
/// </summary>
public class BackendOwnershipTests
{
    /// <summary>
    /// Half a minute past the full minute, so that a burst does not begin on a minute's boundary.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 30, TimeSpan.Zero);

    /// <summary>
    /// Stands in for the process environment. The fixture asks this function first, so these values
    /// win over its own 1000000, while a name answered with null, such as the database's, falls
    /// back to the fixture.
    /// </summary>
    private static Func<string, string?> Limits(int general, int strict, int target) => name => name switch
    {
        "PAWSLEY_RATE_LIMIT" => general.ToString(),
        "PAWSLEY_RATE_LIMIT_STRICT" => strict.ToString(),
        "PAWSLEY_RATE_LIMIT_TARGET" => target.ToString(),
        // The per-minute limits alone are measured here, not the hourly cap on tickets with no account.
        "PAWSLEY_ANONYMOUS_TICKETS_PER_HOUR" => "1000000",
        _ => null,
    };

    /// <summary>
    /// The counts follow from Limits(20, 6, 3) in the test below. A {n} in the body makes each
    /// address new, so a limit per address cannot be what stops the burst: sign-in then passes 6.
    /// With one address throughout, send-pin stops at 3, but sign-in still passes 6, which shows
    /// that it is not counted by address. auth/verify stops at 3 even with changing addresses. An
    /// empty body stands for a GET, and the first column appears in the failure message only.
    /// </summary>
    public static TheoryData<string, string, string, int> Bursts => new()
    {
        // what, path, body ({n}: the request's number), how many pass
        { "strict per client", "auth/sign-in", "{\"email\":\"p{n}@example.org\",\"password\":\"x\"}", 6 },
        { "its own per client", "auth/verify", "{\"email\":\"v{n}@example.org\"}", 3 },
        { "strict per client", "tickets", "{\"message\":\"m\",\"email\":\"t{n}@example.org\"}", 6 },
        { "per address", "auth/send-pin", "{\"email\":\"same@example.org\",\"language\":\"en\"}", 3 },
        { "per client, not per address", "auth/sign-in", "{\"email\":\"same@example.org\",\"password\":\"x\"}", 6 },
        { "looser per client", "healthz", "", 20 },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public async Task ABurstIsAnswered429WithRetryAfterAndTheNextMinuteIsAnsweredAgain(string what, string path, string body, int passing)
    {
        var clock = new ManualClock(Start);
        await using var f = await BackendFixture.StartAsync(time: clock, environment: Limits(20, 6, 3));
        async Task<HttpResponseMessage> Send(int n)
        {
            using var request = new HttpRequestMessage(body.Length == 0 ? HttpMethod.Get : HttpMethod.Post, path);
            if (body.Length > 0) request.Content = new StringContent(body.Replace("{n}", n.ToString()), Encoding.UTF8, "application/json");
            return await f.Http.SendAsync(request);
        }
        var answers = new List<HttpStatusCode>();
        // With 3 passing, eight requests go out: numbers 0 to 2 have to get through and 3 to 7
        // have to be refused. They are sent one after another, so the order of the answers is the
        // order of counting.
        for (int i = 0; i < passing + 5; i++) answers.Add((await Send(i)).StatusCode);
        // Getting through means any status but 429; a sign-in with a made-up password is not
        // expected to succeed.
        Assert.True(answers.Take(passing).All(s => s != HttpStatusCode.TooManyRequests), what + ": " + string.Join(",", answers));
        Assert.All(answers.Skip(passing), s => Assert.Equal(HttpStatusCode.TooManyRequests, s));

        using var refused = await Send(999);
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        // Single also fails when the header is missing or given twice.
        var wait = int.Parse(refused.Headers.GetValues("Retry-After").Single());
        Assert.InRange(wait, 1, 60);
        var shape = JsonNode.Parse(await refused.Content.ReadAsStringAsync())!;
        Assert.False(shape["status"]!.GetValue<bool>());
        Assert.Contains("Too many requests", shape["description"]!.GetValue<string>());

        // The clock moves by exactly the announced wait, so a Retry-After that is too short makes
        // the next request fail the test.
        clock.Advance(TimeSpan.FromSeconds(wait));
        using var recovered = await Send(1000);
        Assert.NotEqual(HttpStatusCode.TooManyRequests, recovered.StatusCode);
    }

    [Fact]
    public async Task AnAccountsSignedInStrictRequestsHaveTheirOwnBudgetAndOtherClientsEndpointsAreNotTouched()
    {
        var clock = new ManualClock(Start);
        // Only the limit of 3 is within reach, so the refusals below come from it. Registering and
        // signing in already make two requests; if they were charged to the account, one ticket
        // would pass instead of three.
        await using var f = await BackendFixture.StartAsync(time: clock, environment: Limits(1000, 1000, 3));
        var token = await f.RegisterAndSignInAsync("Guest1212121212@kids.pawsley.app");
        const string ticket = "{\"message\":\"m\",\"email\":\"p@example.org\"}";
        var answers = new List<HttpStatusCode>();
        for (int i = 0; i < 5; i++) answers.Add((await f.PostAsync("tickets/app", ticket, token)).Status);
        // The registration and the sign-in counted for the guest address, not for the account; the account has three.
        Assert.Equal(new[] { HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests }, answers);
        // The account's document is not a strict endpoint.
        for (int i = 0; i < 5; i++) Assert.Equal(HttpStatusCode.OK, (await f.GetAsync("me", token)).Status);
    }

    [Theory]
    [InlineData("GET", "static")]
    [InlineData("GET", "static/")]
    [InlineData("PUT", "upload")]
    [InlineData("PUT", "upload/")]
    public async Task ABarePrefixIsA404InTheRefusalShape(string method, string path)
    {
        await using var f = await BackendFixture.StartAsync();
        // No token is sent, so the 404 has to come without signing in. The fixture fills Body only
        // for an application/json answer, so reading it also checks the content type.
        var r = await f.SendAsync(new HttpMethod(method), path, null, null);
        Assert.Equal(HttpStatusCode.NotFound, r.Status);
        Assert.False(r.Body!["status"]!.GetValue<bool>());
    }

    [Theory]
    [InlineData(1, 6000)]   // few members, many bytes: the bytes run out
    [InlineData(10, 1)]     // many small members: the member count runs out
    public async Task PostsThatWouldGrowTheStoredDocumentPastItsLimitAreRefusedWith413(int membersPerPost, int bytesPerMember)
    {
        await using var f = await BackendFixture.StartAsync();
        var token = await f.RegisterAndSignInAsync("Guest1313131313@kids.pawsley.app");
        var value = new string('v', bytesPerMember);
        HttpStatusCode status = HttpStatusCode.OK;
        int posts = 0;
        // Each post uses new member names, such as extra3_0, so the document grows instead of
        // being overwritten. The bound of 100 posts allows about 600,000 bytes in the first case
        // and 1,000 members in the second; if the limits in AccountStore were raised beyond that,
        // the loop would end with OK and the 413 assertion would fail.
        while (status == HttpStatusCode.OK && posts < 100)
        {
            var post = new JsonObject();
            for (int m = 0; m < membersPerPost; m++) post["extra" + posts + "_" + m] = value;
            var r = await f.PostAsync("me", post.ToJsonString(), token);
            status = r.Status;
            if (status != HttpStatusCode.OK)
            {
                Assert.False(r.Body!["status"]!.GetValue<bool>());
                Assert.Contains("would", r.Body!["description"]!.GetValue<string>());
            }
            posts++;
        }
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, status);
        // Reads the document back to show that what was accepted before the refusal is within both
        // limits, with the size counted in UTF-8 bytes and not in characters.
        var stored = (await f.GetAsync("me", token)).Body!["data"]!.AsObject();
        Assert.InRange(stored.Count, 1, AccountStore.MaxMembers);
        Assert.InRange(Encoding.UTF8.GetByteCount(stored.ToJsonString()), 1, AccountStore.MaxDocumentBytes);
        // The refused post changed nothing, and a small change still goes through.
        Assert.Equal(HttpStatusCode.OK, (await f.PostAsync("me", "{\"timezone\":\"UTC+02:00\"}", token)).Status);
    }

    /// <summary>
    /// A write that checks for the account and then stores its row could leave that row behind if
    /// the deletion came in between. Twenty rounds with a new account each give such a gap many
    /// chances to show.
    /// </summary>
    [Fact]
    public async Task WritesRacingADeletionLeaveNoRowWithoutItsAccount()
    {
        await using var f = await BackendFixture.StartAsync();
        const int rounds = 20, writers = 40;
        for (int round = 0; round < rounds; round++)
        {
            var mail = "Guest" + (5000000000L + round) + "@kids.pawsley.app";
            var token = await f.RegisterAndSignInAsync(mail);
            var profiles = "{\"profiles\":[{\"id\":\"Kid" + round + "\",\"fullName\":\"K\"}]}";
            var report = "{\"profile\":\"Kid" + round + "\",\"reports\":[{\"reportType\":\"2\",\"gameType\":\"jigsaw\",\"difficulty\":\"1\",\"stage\":\"0\",\"playTime\":\"1\"," +
                         "\"success\":\"1\",\"fail\":\"0\",\"move\":\"1\",\"calculated\":\"50\",\"date\":\"{d}\"}]}";
            // Even numbers write a profile and odd ones a report, each report with its own date so
            // that none counts as a repeat. ToList starts all forty without waiting for any, and
            // the deletion is sent while they are under way.
            var work = Enumerable.Range(0, writers).Select(i => i % 2 == 0
                    ? f.PostAsync("me", profiles, token)
                    : f.PostAsync("reports/", report.Replace("{d}", (1_700_000_000_000L + i).ToString()), token))
                .ToList();
            work.Insert(writers / 4, f.SendAsync(HttpMethod.Post, "me/delete", null, token));
            var answers = await Task.WhenAll(work);
            // A write may come before the deletion (200) or after it (404 or 401). Any other
            // status, such as a 500 from a broken constraint, fails the test.
            Assert.All(answers, a => Assert.Contains(a.Status, new[] { HttpStatusCode.OK, HttpStatusCode.NotFound, HttpStatusCode.Unauthorized }));
        }
        foreach (var table in new[] { "profiles", "reports", "sign_in_secrets", "uploads" })
        {
            // Counts the rows whose uid has no account. The table name is joined into the text
            // because SQL takes no parameter there; the names come from the fixed list above.
            var orphans = await f.Backend.Database.ReadAsync(c => Sql.ScalarAsync(c, null,
                "SELECT COUNT(*) FROM " + table + " x WHERE NOT EXISTS (SELECT 1 FROM accounts a WHERE a.uid = x.uid)"));
            Assert.Equal(0L, Convert.ToInt64(orphans));
        }
        // Had a deletion failed, its account and rows would still match and the check above would
        // pass, so the accounts have to be gone too.
        Assert.Equal(0, await f.Backend.Api.Accounts.CountAsync());
    }

    [Theory]
    [InlineData("auth/verify", "text/plain", false)]
    [InlineData("auth/verify", "application/x-www-form-urlencoded", true)]
    [InlineData("auth/sign-in", "", false)]
    [InlineData("me", "application/x-www-form-urlencoded", true)]
    [InlineData("me", "text/json", false)]
    public async Task AJsonEndpointTakesApplicationJsonOnly(string path, string contentType, bool asForm)
    {
        await using var f = await BackendFixture.StartAsync();
        // The token is valid, so on "me" the refusal cannot be put down to a missing sign-in.
        var token = await f.RegisterAndSignInAsync("Guest1414141414@kids.pawsley.app");
        const string json = "{\"email\":\"a@example.org\",\"password\":\"x\"}";
        using var request = new HttpRequestMessage(HttpMethod.Post, path);
        // ByteArrayContent sets no content type of its own, unlike StringContent, so the case with
        // the empty type really goes out without the header.
        request.Content = asForm
            ? new FormUrlEncodedContent(new Dictionary<string, string> { ["json"] = json })
            : new ByteArrayContent(Encoding.UTF8.GetBytes(json));
        request.Content.Headers.ContentType = contentType.Length > 0 ? System.Net.Http.Headers.MediaTypeHeaderValue.Parse(contentType) : null;
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        using var response = await f.Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.UnsupportedMediaType, response.StatusCode);
        Assert.Contains("application/json", await response.Content.ReadAsStringAsync());

        // With charset it is JSON; the reports take the form field "json" the app's client may hand them.
        Assert.Equal(HttpStatusCode.OK, (await f.PostAsync("auth/verify", "{\"email\":\"a@example.org\"}")).Status);
        // The same form encoding that was refused above passes here, with an empty list of
        // reports, so the exception belongs to this endpoint.
        var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["json"] = "{\"profile\":\"AbCd1234\",\"reports\":[]}" });
        using var reports = new HttpRequestMessage(HttpMethod.Post, "reports/") { Content = form };
        reports.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        Assert.Equal(HttpStatusCode.OK, (await f.Http.SendAsync(reports)).StatusCode);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("https://pawsley.example/api")]
    public async Task TheBackendNamesItselfByItsPublicAddressOrItsBoundOneNeverByTheRequestsHost(string? publicUrl)
    {
        // With a null publicUrl the lookup falls through to the fixture, which has no value for
        // this name either, so the backend has to use the address it is bound to.
        await using var f = await BackendFixture.StartAsync(environment: k => k == "PAWSLEY_PUBLIC_URL" ? publicUrl : null);
        var expected = publicUrl == null ? f.Backend.BaseUrl : publicUrl + "/";
        var token = await f.RegisterAndSignInAsync("Guest1515151515@kids.pawsley.app");
        // Sends the request to the real backend but with a foreign Host header. An address built
        // from that header would show up in the answer.
        async Task<string> Text(HttpRequestMessage request)
        {
            request.Headers.Host = "evil.example:666";
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
            using var response = await f.Http.SendAsync(request);
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            return await response.Content.ReadAsStringAsync();
        }
        var script = JsonNode.Parse(await Text(new HttpRequestMessage(HttpMethod.Get, "lua?token=" + f.Backend.Settings.RemoteConfigToken)))!["data"]!["data"]!.GetValue<string>();
        Assert.Contains(expected, script);
        Assert.DoesNotContain("evil.example", script);
        var upload = await Text(new HttpRequestMessage(HttpMethod.Post, "api/generate-signed-url")
        {
            Content = new StringContent("{\"contentName\":\"a.txt\",\"contentPath\":\"logs/x\",\"contentType\":\"text/plain\",\"bucketName\":\"pocomo\"}", Encoding.UTF8, "application/json"),
        });
        Assert.StartsWith(expected + "upload/", JsonNode.Parse(upload)!["signed_url"]!.GetValue<string>());
    }

    [Fact]
    public async Task TheDataFolderTheDatabaseTheLogsAndTheUploadsAreTheOwnersOnlyEvenWhenAnEarlierBackendLeftThemOpen()
    {
        // Windows has no Unix file modes, and the calls below are not supported there.
        if (OperatingSystem.IsWindows()) return;
        var folder = BackendFixture.NewDataFolder();
        await using var f = await BackendFixture.StartAsync(folder);
        await f.RegisterAndSignInAsync("Guest1616161616@kids.pawsley.app");
        await f.StopAsync();
        // The bits stand for owner, group and others: folders get 755 and files, below, 644, so
        // everyone on the machine could read them. This is done while the backend is stopped, so
        // that the next start has to tighten what it finds.
        const UnixFileMode open = (UnixFileMode)0b111_101_101;
        File.SetUnixFileMode(folder, open);
        foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories)) File.SetUnixFileMode(file, (UnixFileMode)0b110_100_100);
        foreach (var dir in Directory.GetDirectories(folder, "*", SearchOption.AllDirectories)) File.SetUnixFileMode(dir, open);
        await f.StartAgainAsync();
        // Another account makes the restarted backend write, so the modes are checked on files in
        // use and not just on files found at the start.
        await f.RegisterAndSignInAsync("Guest1717171717@kids.pawsley.app");

        const UnixFileMode folderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        const UnixFileMode fileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(folderMode, File.GetUnixFileMode(folder));
        foreach (var sub in new[] { "logs", "uploads" }) Assert.Equal(folderMode, File.GetUnixFileMode(Path.Combine(folder, sub)));
        // On PostgreSQL there is no backend.db in the folder. The two journal files of SQLite come
        // and go, so they are checked only if present.
        var files = new List<string> { "logs/backend.log", "settings.json", "token-secret.key" };
        if (BackendFixture.PostgresServer == null) files.Add("backend.db");
        foreach (var file in files) Assert.Equal(fileMode, File.GetUnixFileMode(Path.Combine(folder, file)));
        foreach (var journal in new[] { "backend.db-wal", "backend.db-shm" })
            if (File.Exists(Path.Combine(folder, journal))) Assert.Equal(fileMode, File.GetUnixFileMode(Path.Combine(folder, journal)));
    }

    [Fact]
    public async Task ReportsThatDifferOnlyInStageDifficultyOrTypeAreKeptAndAStoreOfTheShorterKeyStillSeesItsRepeats()
    {
        var folder = BackendFixture.NewDataFolder();
        await using var f = await BackendFixture.StartAsync(folder);
        var token = await f.RegisterAndSignInAsync("Guest1818181818@kids.pawsley.app");
        // The row inserted by hand further down has to belong to this account, or the repeated
        // report would not be compared with it.
        var uid = (await f.GetAsync("me", token)).Body!["data"]!["uid"]!.GetValue<string>();
        const long date = 1_772_366_400_000;
        static string Line(int type, int difficulty, int stage) =>
            "{\"reportType\":\"" + type + "\",\"gameType\":\"jigsaw\",\"difficulty\":\"" + difficulty + "\",\"stage\":\"" + stage + "\",\"playTime\":\"2.5\"," +
            "\"success\":\"1\",\"fail\":\"0\",\"move\":\"1\",\"calculated\":\"50\",\"date\":\"" + date + "\"}";
        // The last three lines each differ from the first in one value: stage 1, difficulty 2,
        // type 3. Sent twice, the eight reports must leave four rows: a key without one of these
        // values would leave fewer, and no check for repeats would leave eight.
        var body = "{\"profile\":\"AbCd1234\",\"reports\":[" + string.Join(",", Line(2, 1, 0), Line(2, 1, 1), Line(2, 2, 0), Line(3, 1, 0)) + "]}";
        Assert.Equal(HttpStatusCode.OK, (await f.PostAsync("reports/", body, token)).Status);
        Assert.Equal(HttpStatusCode.OK, (await f.PostAsync("reports/", body, token)).Status);
        Assert.Equal(4, await f.Backend.Api.Reports.CountAsync());

        // A store of the earlier schema, whose key left those three out: after the migration a repeated
        // upload of its report still adds nothing, and a report that differs in its stage is a new one.
        await f.StopAsync();
        await using (var db = BackendDatabase.Open(folder, f.Database))
        {
            await db.WriteAsync(async (c, t) =>
            {
                // Takes the schema back to version 1, so the next start has to run the migrations.
                // An index goes before the table or column it covers, as SQLite refuses to drop an
                // indexed column. Whatever a later migration creates has to be dropped here too,
                // or that migration would find it already in place.
                foreach (var sql in new[] { "DELETE FROM reports", "DROP TABLE address_checks", "DROP INDEX reports_by_arrival", "DROP INDEX tickets_by_account", "DROP INDEX tickets_by_user", "DROP INDEX tickets_by_mail", "DROP TABLE sign_in_secrets", "DROP INDEX uploads_by_account", "ALTER TABLE uploads DROP COLUMN uid", "DROP TABLE ticket_upload_tokens", "DROP INDEX ticket_sends_by_client", "DROP TABLE ticket_sends", "UPDATE schema_version SET version = 1" })
                    await Sql.ExecuteAsync(c, t, sql);
                // The row carries a key of the earlier form, for example
                // AbCd1234|jigsaw|1772366400000|50|2.5|1|1|0, with no type, difficulty or stage in
                // it. Its columns do hold them: 2, 1 and 0.
                await Sql.ExecuteAsync(c, t,
                    "INSERT INTO reports (uid, profile, report_key, game_type, report_type, difficulty, stage, play_time, success, fail, move, calculated, report_date, received_at) " +
                    "VALUES (@u, 'AbCd1234', @k, 'jigsaw', 2, 1, 0, 2.5, 1, 0, 1, 50, @d, '2026-03-01T00:00:00Z')",
                    ("@u", uid), ("@k", "AbCd1234|jigsaw|" + date + "|50|2.5|1|1|0"), ("@d", date));
            });
        }
        await f.StartAgainAsync();
        // Type 2, difficulty 1 and stage 0 match the old row, so nothing is added; with stage 7
        // the report is new and one is. The store is called directly because its result tells how
        // many were added.
        var again = new[] { ReportStore.Parse(JsonNode.Parse(Line(2, 1, 0)), uid, "AbCd1234", 0) };
        Assert.Equal(0, (await f.Backend.Api.Reports.AddAsync(uid, again))!.Added);
        Assert.Equal(1, (await f.Backend.Api.Reports.AddAsync(uid, new[] { ReportStore.Parse(JsonNode.Parse(Line(2, 1, 7)), uid, "AbCd1234", 0) }))!.Added);
    }
}
