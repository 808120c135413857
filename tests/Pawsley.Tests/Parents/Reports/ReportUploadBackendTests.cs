/*
 * Checks the report upload from the app's files to the backend's stored reports and back to the
 * ratings in the reply. The backend starts first, because the app needs its address and token; a
 * sync then signs the user in, and only after that are lines seeded and sent. The same three lines
 * go up twice, the second time as a kept snapshot with a fourth line, to show that repeated lines
 * aren't counted again.
 */
using Engine.Testing;
using Pawsley.Backend;
using Pawsley.Data.Controller.Net;
using Pawsley.Data.Controller.Net.Sync;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Tests.Data;
using Pawsley.Tests.Data.Net;
using Pawsley.Tests.Data.Sync;
using BackendSettings = Pawsley.Data.Controller.Net.BackendSettings;
using ReportFile = Pawsley.Data.Model.Persistent.Report.Reports;

namespace Pawsley.Tests.Parents.Reports;

/// <summary>The report upload against the real local backend over HTTP on the loopback.</summary>
public class ReportUploadBackendTests
{
    private static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content", "Backend");

    /// <summary>
    /// The number n shifts the play time, the calculated value and the minute of the date, so no
    /// two lines of a profile are alike: n = 1 gives 21, 51 and minute 1. It must stay within 0 to
    /// 59 to be a valid minute.
    /// </summary>
    private static string Line(string profile, int n) =>
        ",\n{\"reportType\":\"2\",\"gameType\":\"jigsaw\",\"difficulty\":\"1\",\"stage\":\"0\",\"playTime\":\"" + (20 + n) +
        "\",\"success\":\"3\",\"fail\":\"1\",\"move\":\"4\",\"calculated\":\"" + (50 + n) + "\", \"date\":\"" +
        new DateTimeOffset(2026, 1, 14, 10, n, 0, TimeSpan.Zero).ToUnixTimeMilliseconds() + "\", \"profile\":\"" + profile + "\"}";

    /// <summary>
    /// Turns the callback pair into a plain result by pumping the app until one of them has run. A
    /// failed upload returns null, while a timeout fails the assertion.
    /// </summary>
    private static JSONNode? Upload(HeadlessHost h)
    {
        JSONNode? reply = null;
        bool failed = false;
        Connection.ReportUpload(r => reply = r, (_, _) => failed = true);
        Assert.True(h.Pump(() => reply != null || failed, 200));
        return reply;
    }

    [Fact]
    public async Task ThreeLinesGoUpInReportsAndAKeptSnapshotSentAgainIsNotCountedTwice()
    {
        // A folder name of its own for each run keeps stored reports of earlier runs out of the
        // counts.
        var backendData = Path.Combine(Path.GetTempPath(), "pawsley-backend-" + Guid.NewGuid().ToString("N")[..8]);
        await using var backend = new LocalBackend();
        var url = await backend.StartAsync(0, backendData, ContentFolder);
        try
        {
            using var h = new HeadlessHost();
            Debugger.Init("logs");
            DataFixtures.Boot();
            BackendSettings.Api = url;
            BackendSettings.RemoteConfigToken = backend.Settings.RemoteConfigToken;
            FakeLanguagePacks.Install();
            var user = Persistency.User!;
            if (user.Profiles.Count == 0) user.AddProfile(UserProfile.Create());
            var run = new SyncRun();
            // Sign-in and user sync must succeed before the upload, and the profile id is read
            // only after them.
            run.Engine.Init(false, new[] { SyncPhaseController.SyncPhase.AUTH, SyncPhaseController.SyncPhase.USER });
            Assert.True(h.Pump(() => run.Results.Count > 0, 200));
            Assert.True(run.Results[0]);
            var profile = user.CurrentProfile!.Id;

            var three = Line(profile, 1) + Line(profile, 2) + Line(profile, 3);
            DataFixtures.Seed(h, ReportFile.FileName, three);
            var reply = Upload(h);
            Assert.True(reply!["status"].AsBool);
            // The count comes from the backend's own ratings, so it shows that the three lines
            // were filed under the game and not merely received.
            Assert.Equal(3, reply["data"]["ratingsByGame"][0]["count"].AsInt);
            Assert.Equal(3, await backend.Api.Reports.CountAsync());
            Assert.Equal("", File.ReadAllText(DataFixtures.DataFile(h, ReportFile.FileName)));
            Assert.False(File.Exists(DataFixtures.DataFile(h, ReportFile.SnapshotName)));

            // A snapshot a failed try kept (its lines went up after all) and a new line: only the new one counts.
            DataFixtures.Seed(h, ReportFile.SnapshotName, three);
            Persistency.Reports!.AppendBuffer(Line(profile, 4));
            reply = Upload(h);
            Assert.True(reply!["status"].AsBool);
            // Seven lines have been sent in all, three of them twice, and 3 + 1 = 4 are stored.
            Assert.Equal(4, await backend.Api.Reports.CountAsync());
            Assert.Equal(4, reply["data"]["ratingsByGame"][0]["count"].AsInt);
        }
        finally
        {
            // This runs before the backend is disposed at the method's end, so a file may still be
            // in use; an IOException here must not fail the test.
            try { Directory.Delete(backendData, true); } catch (IOException) { }
        }
    }
}
