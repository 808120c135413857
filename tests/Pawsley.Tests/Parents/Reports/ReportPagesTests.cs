/*
 * Drives the parents' report pages on a headless app whose network is a fake HTTP route, from the
 * upload on entry to the rows the pages show. A test makes a Rig, which boots to the hub and sets
 * up a user and a good reply, then seeds report files, may replace the route, and enters states.
 * Pages, ratings and popups are read back through static services such as Persistency and
 * LayoutHandler, so the rig must exist before they are touched. Seeding and route changes must
 * come before the entry or button press that uploads, because the upload takes what is there at
 * that moment.
 */
using Engine.Testing;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Controller.Net;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.Report;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Parents.Reports;
using Pawsley.Parents.View;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View;
using Pawsley.Tests.Data;
using Pawsley.Tests.Data.Net;
using Pawsley.Tests.Shell.Controller;
using static Pawsley.Data.Model.Definitions;
using ReportFile = Pawsley.Data.Model.Persistent.Report.Reports;

namespace Pawsley.Tests.Parents.Reports;

public class ReportPagesTests
{
    /// <summary>
    /// A stored line starts with its own comma and newline, so lines are joined by plain
    /// concatenation. The play time tells them apart: Line(1) carries "11" and Line(3) carries
    /// "13", which the tests look for in the upload.
    /// </summary>
    private static string Line(int n) =>
        ",\n{\"reportType\":\"2\",\"gameType\":\"jigsaw\",\"difficulty\":\"1\",\"stage\":\"0\",\"playTime\":\"" + (10 + n) +
        "\",\"success\":\"3\",\"fail\":\"1\",\"move\":\"4\",\"calculated\":\"70\", \"date\":\"1767000000000\", \"profile\":\"kid\"}";

    /// <summary>
    /// Both outcomes carry the same full data, so only the status flag can make the app treat a
    /// reply as failed.
    /// </summary>
    private static string Reply(bool status) =>
        "{\"status\":" + (status ? "true" : "false") + ",\"data\":" +
        ReportFixture.Data(ReportFixture.Same(60), ReportFixture.Same(600), ReportFixture.FirstGames(ReportFixture.Same(50))) + "}";

    private sealed class Rig
    {
        public readonly HeadlessHost H;
        public readonly FakeHttp Http;
        public readonly RecordingAnalytics Analytics;

        /// <summary>
        /// The recorder goes in before the boot so that it also sees startup events. The fake
        /// network and sign-in follow the boot, and the user is edited last because
        /// Persistency.User has to be loaded by then.
        /// </summary>
        public Rig(HeadlessHost h, bool guest = false)
        {
            H = h;
            Analytics = new RecordingAnalytics().Install();
            StartupFixture.BootToHub(h);
            Http = ConnectionTests.Start(h);
            FakeAuth.Install();
            var user = Persistency.User!;
            if (user.Profiles.Count == 0) user.AddProfile(UserProfile.Create());
            // The mail address alone makes the user a guest here: an address in the guest domain
            // against an ordinary one.
            user.Email = guest ? "Guest1234567890@" + User.GuestMailDomain : "parent@example.org";
            Http.Route = _ => FakeHttp.Reply.Ok(Reply(true));
        }

        public string ReportsFile => File.ReadAllText(DataFixtures.DataFile(H, ReportFile.FileName));
        public string SnapshotPath => DataFixtures.DataFile(H, ReportFile.SnapshotName);
        /// <summary>
        /// Counts by path, so other requests the app makes don't disturb the number.
        /// </summary>
        public int Uploads => Http.Requests.Count(r => r.Path == "reports/");

        /// <summary>
        /// Sets the state and runs the app for up to 10 seconds until the switch has ended and the
        /// menu layout is a T. The extra condition is asked last, so it can rely on the page being
        /// there.
        /// </summary>
        public void Enter<T>(string state, Func<bool>? until = null) where T : AbstractMenuSubLayout
        {
            StateHandler.Instance!.SetState(state, new object[0]);
            Assert.True(H.RunUntil(() => StartupFixture.Current == state && StateHandler.Instance.IsSwitching == false
                && LayoutHandler.Instance!.GetLayout(UIBase.MENU_LAYOUT) is T && (until?.Invoke() ?? true), 10f),
                "not on " + state + "; in " + StartupFixture.Current);
        }

        /// <summary>
        /// Gives null when the layer is empty, which the tests use to see that a popup or blocker
        /// has gone.
        /// </summary>
        public AbstractLayout? Layer(string layer) => LayoutHandler.Instance!.GetLayout(layer);

        public void Label(string key, string text) => Persistency.Localization!.AddInput(Persistency.User!.Settings!.Language, key, text, true);
    }

    [Fact]
    public void TheFirstEntryUploadsTheFileBehindTheBlockerEmptiesItAndASecondEntrySendsNothing()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        DataFixtures.Seed(h, ReportFile.FileName, Line(1) + Line(2) + Line(3));
        var answer = new TaskCompletionSource();
        // The reply is held until the test completes the task, which keeps the upload in flight
        // long enough to look at the blocker.
        rig.Http.Route = _ => FakeHttp.Reply.Ok(Reply(true)).After(answer.Task);

        rig.Enter<Report_Main>(UIBase.MENU_REPORT_MAIN, () => rig.Uploads == 1);
        Assert.True(h.RunUntil(() => rig.Layer(UIBase.POPUP_2) is BlockerLayout, 2f));
        answer.SetResult();
        Assert.True(h.RunUntil(() => Persistency.Reports!.Ratings.Initialized && rig.Layer(UIBase.POPUP_2) == null, 5f));

        // Single also proves that one request went out. The body is parsed, written and parsed
        // again, so the values below have survived the app's own JSON writer.
        var sent = JSONNode.Parse(JSONNode.Parse(rig.Http.Requests.Single(r => r.Path == "reports/").Body).ToString());
        Assert.Equal(3, sent["reports"].Count);
        Assert.Equal("11", sent["reports"][0]["playTime"].Value);
        Assert.Equal(Persistency.User!.CurrentProfile!.Id, sent["profile"].Value);
        // The file is emptied, not deleted: reading a missing file would throw here.
        Assert.Equal("", rig.ReportsFile);
        Assert.False(File.Exists(rig.SnapshotPath));

        // Another page has to come between, so that going to the main page is a real second entry.
        rig.Enter<Report_PerformanceGeneral>(UIBase.MENU_REPORT_PERFORMANCE_GENERAL);
        rig.Enter<Report_Main>(UIBase.MENU_REPORT_MAIN);
        // Two more seconds give an unwanted second upload time to show itself before the count is
        // checked.
        h.Run(2f);
        Assert.Equal(1, rig.Uploads);
    }

    [Fact]
    public void AFalseStatusOpensTheErrorPageKeepsTheSnapshotAndItsButtonUploadsItWithTheNewLines()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        DataFixtures.Seed(h, ReportFile.FileName, Line(1) + Line(2));
        rig.Http.Route = _ => FakeHttp.Reply.Ok(Reply(false));

        rig.Enter<Report_Main>(UIBase.MENU_REPORT_MAIN);
        // The error page is ready only when its single row exists and the blocker has left, since
        // the button in that row is pressed below. The long message tells which part was missing
        // on a timeout.
        Assert.True(h.RunUntil(() => StartupFixture.Current == UIBase.MENU_REPORT_ERROR
            && rig.Layer(UIBase.MENU_LAYOUT) is Report_Error { Rows.Count: 1 } && rig.Layer(UIBase.POPUP_2) == null, 10f),
            "in " + StartupFixture.Current + " " + rig.Layer(UIBase.MENU_LAYOUT) + " " + (rig.Layer(UIBase.MENU_LAYOUT) as AbstractMenuSubLayout)?.Rows.Count + " " + rig.Layer(UIBase.POPUP_2) + " uploads " + rig.Uploads + " closed " + (rig.Layer(UIBase.POPUP_2)?.IsClosed));
        Assert.False(Persistency.Reports!.Ratings.Initialized);
        // The snapshot holds the seeded text unchanged, so the next try can send the same lines.
        Assert.Equal(Line(1) + Line(2), File.ReadAllText(rig.SnapshotPath));

        // A game finished meanwhile goes to the file, and up with the kept lines on the next try.
        Persistency.Reports.AppendBuffer(Line(3));
        // The route must change before the button is pressed, or the retry would fail as well.
        rig.Http.Route = _ => FakeHttp.Reply.Ok(Reply(true));
        var error = (Report_Error)rig.Layer(UIBase.MENU_LAYOUT)!;
        ((ConnectionErrorRow)error.Rows[0]).Button.Button!.OnClick.Invoke();
        Assert.True(h.RunUntil(() => Persistency.Reports.Ratings.Initialized && StartupFixture.Current == UIBase.MENU_REPORT_MAIN, 10f));
        var second = JSONNode.Parse(rig.Http.Requests.Where(r => r.Path == "reports/").Last().Body);
        // Kept lines come first and the new one last: 11 and 12 from the snapshot, then 13 from
        // the file.
        Assert.Equal(new[] { "11", "12", "13" }, second["reports"].Children.Select(r => r["playTime"].Value));
        Assert.False(File.Exists(rig.SnapshotPath));
    }

    [Fact]
    public void AGuestsRatingsLoadButItsRowsOpenTheGuestOfferThatReturnsToTheReports()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h, guest: true);
        DataFixtures.Seed(h, ReportFile.FileName, Line(1));

        rig.Enter<Report_Main>(UIBase.MENU_REPORT_MAIN);
        Assert.True(h.RunUntil(() => rig.Layer(UIBase.POPUP_1) is GuestCheckReportError, 10f));
        Assert.True(Persistency.Reports!.Ratings.Initialized);
        Assert.Equal(UIBase.MENU_REPORT_MAIN, GlobalData.Get("returnTo"));
        // The backend filed the lines under their profiles: the snapshot goes for a guest too.
        Assert.False(File.Exists(rig.SnapshotPath));

        // The first offer is closed and its return target cleaned, so the checks after OnGeneral
        // can pass only if that call opens the offer and sets the target again.
        LayoutHandler.Instance!.CloseCurrent(UIBase.POPUP_1, false, null);
        Assert.True(h.RunUntil(() => rig.Layer(UIBase.POPUP_1) == null, 3f));
        GlobalData.Clean("returnTo");
        ((Report_Main)rig.Layer(UIBase.MENU_LAYOUT)!).OnGeneral();
        Assert.True(h.RunUntil(() => rig.Layer(UIBase.POPUP_1) is GuestCheckReportError, 3f));
        Assert.Equal(UIBase.MENU_REPORT_MAIN, GlobalData.Get("returnTo"));
        // A second of running shows that the refused row doesn't change the state later on.
        h.Run(1f);
        Assert.Equal(UIBase.MENU_REPORT_MAIN, StartupFixture.Current);
    }

    [Fact]
    public void WithNoGamePlayedTheTimePageShowsOnlyItsMessageAndNoPageView()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        rig.Enter<Report_Main>(UIBase.MENU_REPORT_MAIN, () => Persistency.Reports!.Ratings.Initialized);
        // Set after the ratings have loaded and before the time page is built, because the page
        // picks its rows on entry.
        Persistency.Registry!.Set("totalGame", "0");
        rig.Enter<Report_Time>(UIBase.MENU_REPORT_TIME, () => rig.Layer(UIBase.MENU_LAYOUT) is Report_Time { Rows.Count: > 0 });
        var page = (Report_Time)rig.Layer(UIBase.MENU_LAYOUT)!;
        Assert.Equal(new[] { typeof(EmptySubRow), typeof(TextSubRow) }, page.Rows.Select(r => r.GetType()));
        Assert.DoesNotContain(rig.Analytics.Events, e => e.Name.EndsWith("REPORT_TIME", StringComparison.Ordinal));

        Persistency.Registry!.Set("totalGame", "3");
        // Leaving for another page makes the time page build its rows anew with the count of 3.
        rig.Enter<Report_PerformanceGeneral>(UIBase.MENU_REPORT_PERFORMANCE_GENERAL);
        rig.Enter<Report_Time>(UIBase.MENU_REPORT_TIME, () => rig.Layer(UIBase.MENU_LAYOUT) is Report_Time { Rows.Count: > 0 });
        Assert.IsType<PerformanceSubRow>(((Report_Time)rig.Layer(UIBase.MENU_LAYOUT)!).Rows.Single());
        Assert.Contains(rig.Analytics.Events, e => e.Name.EndsWith("REPORT_TIME", StringComparison.Ordinal));
    }

    [Fact]
    public void ADetailPageEmptiesTheBarsOfGamesPlayedFewerThanTenTimesAndSaysSo()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        var games = GetGamesByReportCategory(GameCategory.PROBLEM_SOLVING)!;
        // The first game has 9 plays, one below the limit, and the others have exactly 10. Ratings
        // run 40, 41 and so on, so a bar's number shows which game it belongs to.
        var records = games.Select((g, i) => new ReportFixture.Game(g, i == 0 ? 9 : 10, 60f, 40f + i));
        rig.Http.Route = _ => FakeHttp.Reply.Ok("{\"status\":true,\"data\":" + ReportFixture.Data(ReportFixture.Same(70), ReportFixture.Same(600), records) + "}");
        rig.Enter<Report_Main>(UIBase.MENU_REPORT_MAIN, () => Persistency.Reports!.Ratings.Initialized);
        rig.Label("UI_Report_Detail_Description", "Fewer than ten plays");
        rig.Label("UI_Report_problem_solving", "Problems");

        // The layout is switched directly, without a state change, and the category is passed as
        // its argument.
        var page = (Report_PerformanceDetail)LayoutHandler.Instance!.SwitchLayout(typeof(Report_PerformanceDetail), UIBase.MENU_LAYOUT,
            LayoutSwitchType.SAME_TIME, false, new object[] { GameCategory.PROBLEM_SOLVING })!;
        var bars = page.Rows.OfType<BarSubRow>().ToList();
        // One bar for the world's rating comes before the bars of the games, so game i is at
        // bars[i + 1].
        Assert.Equal(1 + games.Length, bars.Count);
        // A fill is the rating's share of the width plus 1. The world's 70 gives 0.7 of the width
        // plus 1, and an emptied bar keeps a width of 1.
        Assert.Equal(70f / 100f * bars[0].Width + 1f, bars[0].Fill.RectTransform.SizeDelta.X, 2);
        Assert.Equal(1f, bars[1].Fill.RectTransform.SizeDelta.X, 2);
        Assert.EndsWith("<b> 0 </b>", bars[1].Text.Text);
        // The second game has 10 plays and a rating of 40 + 1, so it keeps its 41.
        Assert.EndsWith("<b> 41 </b>", bars[2].Text.Text);
        var description = Persistency.Localization!.Get("UI_Report_Detail_Description");
        Assert.Equal("Fewer than ten plays", description);
        Assert.Contains(page.Rows.OfType<TextSubRow>(), t => t.Text == description);

        // The header names the category once the page header is there.
        h.Run(0.2f);
        Assert.StartsWith("Problems ", page.Header.Text);
    }
}
