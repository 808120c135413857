/*
 * Posts report uploads to a backend started for each test and checks which reports are stored and
 * how they move the world figures in the answer. Line builds one report, Upload wraps reports in a
 * body, and World reads one category's two figures back. A ManualClock fixes the time, so date
 * bounds, the reuse of world figures and the daily cap depend only on Advance. An upload with no
 * reports stores nothing and serves as a query for the current figures.
 */
using System.Globalization;
using System.Net;
using System.Text.Json.Nodes;
using Pawsley.Backend;

namespace Pawsley.Tests.Backend;

/// <summary>
/// What the reports may put into the world figures every child is compared against: only reports of the
/// account's own children, with values a game session produces, and at most a day's worth per account.
/// </summary>
public class BackendReportLimitTests
{
    private static readonly DateTimeOffset Start = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Every number goes out as a JSON string, the date as Unix milliseconds. A null profile leaves
    /// the member out, so the report falls to the profile the body names. The stage keeps reports
    /// distinct, because one already stored does not count as new.
    /// </summary>
    private static string Line(int calculated, string playTime = "30", long? date = null, string? profile = null, int stage = 0) =>
        "{\"reportType\":\"2\",\"gameType\":\"jigsaw\",\"difficulty\":\"1\",\"stage\":\"" + stage + "\",\"playTime\":\"" + playTime +
        "\",\"success\":\"3\",\"fail\":\"1\",\"move\":\"4\",\"calculated\":\"" + calculated + "\",\"date\":\"" +
        (date ?? Start.ToUnixTimeMilliseconds()).ToString(CultureInfo.InvariantCulture) + "\"" +
        (profile != null ? ",\"profile\":\"" + profile + "\"" : "") + "}";

    private static string Upload(string profile, params string[] lines) => "{\"profile\":\"" + profile + "\",\"reports\":[" + string.Join(",\n", lines) + "]}";

    /// <summary>The world rating and average time of problem solving (jigsaw's category) in an answer.</summary>
    private static (double Rating, double Time) World(JsonNode? body) =>
        (body!["data"]!["world"]!["ratings"]![2]!.GetValue<double>(), body!["data"]!["world"]!["averageTimes"]![2]!.GetValue<double>());

    /// <summary>
    /// World figures weigh children, not reports: each child first gets a mean rating and a summed
    /// play time, and then the children are averaged.
    /// </summary>
    [Fact]
    public async Task ReportsNamingAProfileTheAccountDoesNotHaveAreNotStoredAndLeaveTheWorldAlone()
    {
        var clock = new ManualClock(Start);
        await using var f = await BackendFixture.StartAsync(time: clock);
        var owner = await f.RegisterAndSignInAsync("Guest2020202020@kids.pawsley.app");
        var first = await f.PostAsync("reports/", Upload("AbCd1234", Line(80), Line(60, stage: 1)), owner);
        Assert.Equal(HttpStatusCode.OK, first.Status);
        // The rating is (80 + 60) / 2 = 70, while the two play times of 30 add up to 60.
        Assert.Equal((70d, 60d), World(first.Body));

        // A stranger's account names made-up children, in the body and in the lines, and its own child's id in
        // a line of a made-up body profile: only that one line is its own.
        var stranger = await f.RegisterAndSignInAsync("Guest2121212121@kids.pawsley.app");
        var forged = await f.PostAsync("reports/", Upload("Made-up", Line(1, "9999999"), Line(1, "9999", profile: "Other-made-up", stage: 2)), stranger);
        Assert.Equal(HttpStatusCode.OK, forged.Status);
        Assert.Empty(forged.Body!["data"]!["ratingsByGame"]!.AsArray());
        Assert.Equal(2, await f.Backend.Api.Reports.CountAsync());
        // World figures are reused for WorldLifetime. Without this step the owner could be shown
        // figures worked out before the forged upload, and the check would prove nothing.
        clock.Advance(ReportStore.WorldLifetime + TimeSpan.FromSeconds(1));
        Assert.Equal((70d, 60d), World((await f.PostAsync("reports/", Upload("AbCd1234"), owner)).Body));

        // The stranger's own child counts as one child more.
        var own = await f.PostAsync("reports/", Upload("Made-up", Line(40, profile: "AbCd1234", stage: 3)), stranger);
        Assert.Equal(HttpStatusCode.OK, own.Status);
        Assert.Equal(3, await f.Backend.Api.Reports.CountAsync());
        clock.Advance(ReportStore.WorldLifetime + TimeSpan.FromSeconds(1));
        // The children have 70 and 60, and 40 and 30: (70 + 40) / 2 = 55 and (60 + 30) / 2 = 45.
        // Averaging the three reports directly would give a rating of 60. Both children have the
        // id AbCd1234, so the account is needed to tell them apart.
        Assert.Equal((55d, 45d), World((await f.PostAsync("reports/", Upload("AbCd1234"), owner)).Body));
    }

    [Fact]
    public async Task RowsAnEarlierBackendStoredPastTheBoundsOrForNoChildDoNotCountInTheWorld()
    {
        await using var f = await BackendFixture.StartAsync(time: new ManualClock(Start));
        var token = await f.RegisterAndSignInAsync("Guest2525252525@kids.pawsley.app");
        var uid = (await f.GetAsync("me", token)).Body!["data"]!["uid"]!.GetValue<string>();
        await f.Backend.Database.WriteAsync(async (c, t) =>
        {
            // Written by SQL, these rows skip the upload's checks, and only the first may count.
            // The second names a profile the account lacks, the third has a play time past the
            // bound, the fourth a score of 900.
            foreach (var (profile, calculated, playTime, stage) in new[] { ("AbCd1234", 60, 30d, 0), ("Made-up", 1, 9_999_999d, 1), ("AbCd1234", 1, 9_999_999d, 2), ("AbCd1234", 900, 30d, 3) })
                await Pawsley.Backend.Storage.Sql.ExecuteAsync(c, t,
                    "INSERT INTO reports (uid, profile, report_key, game_type, report_type, difficulty, stage, play_time, success, fail, move, calculated, report_date, received_at) " +
                    "VALUES (@u, @p, @k, 'jigsaw', 2, 1, @s, @t, 1, 0, 1, @c, @d, '2026-03-01T00:00:00Z')",
                    ("@u", uid), ("@p", profile), ("@k", "stored-" + stage), ("@s", stage), ("@t", playTime), ("@c", calculated), ("@d", Start.ToUnixTimeMilliseconds()));
        });
        var r = await f.PostAsync("reports/", Upload("AbCd1234"), token);
        Assert.Equal((60d, 30d), World(r.Body));
        // The child's own ratings leave out bad rows as well: three rows bear AbCd1234, one is
        // counted.
        Assert.Equal(1, r.Body!["data"]!["ratingsByGame"]![0]!["count"]!.GetValue<int>());
    }

    /// <summary>A value past what a game session produces, beside a report within every bound.</summary>
    public static TheoryData<string, string> OutOfBounds => new()
    {
        { "score above 100", Line(101) },
        { "score below 0", Line(-1) },
        { "play time past the longest session", Line(50, (ReportStore.MaxPlayTimeSeconds + 1).ToString(CultureInfo.InvariantCulture)) },
        { "play time below 0", Line(50, "-1") },
        { "dated after tomorrow", Line(50, date: Start.AddDays(2).ToUnixTimeMilliseconds()) },
    };

    /// <summary>
    /// Each case sends one bad line beside a good one, so the test fails if the whole upload is
    /// refused and also if the bad value is clamped and stored.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfBounds))]
    public async Task AReportPastWhatASessionProducesIsNotStoredAndTheRestOfItsUploadIs(string why, string line)
    {
        await using var f = await BackendFixture.StartAsync(time: new ManualClock(Start));
        var token = await f.RegisterAndSignInAsync("Guest2222222222@kids.pawsley.app");
        var r = await f.PostAsync("reports/", Upload("AbCd1234", Line(70, stage: 9), line), token);
        Assert.True(r.Status == HttpStatusCode.OK, why + ": " + r.Text);
        Assert.Equal(1, await f.Backend.Api.Reports.CountAsync());
        Assert.Equal((70d, 30d), World(r.Body));
        var jigsaw = r.Body!["data"]!["ratingsByGame"]![0]!;
        Assert.Equal(1, jigsaw["count"]!.GetValue<int>());
        Assert.Contains("1 report", r.Body!["description"]!.GetValue<string>());
    }

    /// <summary>
    /// The cap works on a sliding 24 hours, not on the calendar day: three reports from 12:00 and
    /// two from 12:30 free their places at those times a day later.
    /// </summary>
    [Fact]
    public async Task AnAccountsNewReportsOfADayStopAtTheCapAndTheRestLandTheNextDay()
    {
        var clock = new ManualClock(Start);
        await using var f = await BackendFixture.StartAsync(time: clock, environment: k => k == BackendSettings.ReportsPerDayVariable ? "5" : null);
        const string mail = "Guest2323232323@kids.pawsley.app";
        var token = await f.RegisterAndSignInAsync(mail);
        var lines = Enumerable.Range(0, 8).Select(i => Line(50, stage: i)).ToArray();

        Assert.Equal(HttpStatusCode.OK, (await f.PostAsync("reports/", Upload("AbCd1234", lines[..3]), token)).Status);
        clock.Advance(TimeSpan.FromMinutes(30));
        // The whole file again, as the app sends it: its three stored reports are no new ones, two more fit.
        var over = await f.SendAsync(HttpMethod.Post, "reports/", Upload("AbCd1234", lines[..7]), token);
        // The refusal is partial: the answer is 429, yet the reports that still fit are kept, 3 +
        // 2 = 5.
        Assert.Equal(HttpStatusCode.TooManyRequests, over.Status);
        Assert.False(over.Body!["status"]!.GetValue<bool>());
        Assert.Contains("5", over.Body!["description"]!.GetValue<string>());
        Assert.Equal(5, await f.Backend.Api.Reports.CountAsync());
        using (var response = await BackendFixture.SendAsync(f.Http, HttpMethod.Post, "reports/", Upload("AbCd1234", lines[7]), token))
        {
            Assert.Equal(HttpStatusCode.TooManyRequests, response.StatusCode);
            // The first three leave the day 23.5 hours from now.
            Assert.Equal(TimeSpan.FromHours(23.5), response.Headers.RetryAfter!.Delta);
        }
        // Reports already stored are no new ones: the cap does not refuse them.
        Assert.Equal(HttpStatusCode.OK, (await f.PostAsync("reports/", Upload("AbCd1234", lines[..5]), token)).Status);

        // It is now 12:00:01 the next day. The first three reports have left the window and the
        // two from 12:30 still count, so 5 - 2 = 3 places are free, just enough for the three
        // lines not stored yet.
        clock.Advance(TimeSpan.FromHours(23.5) + TimeSpan.FromSeconds(1));
        // A token lasts an hour, so the one from the start has expired by now.
        token = await f.SignInAsync(mail);
        var next = await f.PostAsync("reports/", Upload("AbCd1234", lines), token);
        Assert.Equal(HttpStatusCode.OK, next.Status);
        Assert.Equal(8, await f.Backend.Api.Reports.CountAsync());
        Assert.Equal(8, next.Body!["data"]!["ratingsByGame"]![0]!["count"]!.GetValue<int>());
    }

    [Fact]
    public async Task UploadsRacingEachOtherStoreNoMoreThanTheCap()
    {
        // The uploads offer 72 reports for 10 places. Three fit whole, which makes 9, a fourth
        // stores one report and is refused, and the rest store none.
        const int cap = 10, uploads = 24, perUpload = 3;
        await using var f = await BackendFixture.StartAsync(time: new ManualClock(Start),
            environment: k => k == BackendSettings.ReportsPerDayVariable ? cap.ToString(CultureInfo.InvariantCulture) : null);
        var token = await f.RegisterAndSignInAsync("Guest2424242424@kids.pawsley.app");
        // The stage u * perUpload + i runs from 0 to 71 without repeats, so no report is taken for
        // one already stored.
        var answers = await Task.WhenAll(Enumerable.Range(0, uploads).Select(u =>
            f.PostAsync("reports/", Upload("AbCd1234", Enumerable.Range(0, perUpload).Select(i => Line(50, stage: u * perUpload + i)).ToArray()), token)));
        Assert.All(answers, a => Assert.Contains(a.Status, new[] { HttpStatusCode.OK, HttpStatusCode.TooManyRequests }));
        Assert.Equal(cap, await f.Backend.Api.Reports.CountAsync());
        // Integer division gives 10 / 3 = 3. This holds only if each upload checks the room left
        // and stores its reports as one step; interleaved uploads could leave fewer than three
        // whole.
        Assert.Equal(cap / perUpload, answers.Count(a => a.Status == HttpStatusCode.OK));
    }
}
