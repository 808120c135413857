/*
 * Drives the play-report cycle from creation to stored line: CreateReport sends the start events,
 * EndReport runs the score calculator, sends the end events, counts the game in the registry and
 * appends a line, and FlushNow puts that line on disk. Boot hands out the static
 * Persistency.Reports together with the analytics recorder, so a HeadlessHost has to exist before
 * it is called. The later theories go round Reports: Score builds a report by hand and passes it
 * straight to one calculator.
 */
using Engine.Testing;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.Report;
using Pawsley.Data.Model.Persistent.Report.Calculator;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Events;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Data;
using static Pawsley.Data.Model.Definitions;
using GameReport = Pawsley.Data.Model.Persistent.Report.Report;

namespace Pawsley.Tests.Data.Model.Report;

public class ReportsTests
{
    /// <summary>
    /// The profile is added because a finished line carries the id of the player, and the sink is
    /// cleared last so that the events of booting and of adding the profile stay out of the tests'
    /// counts.
    /// </summary>
    private static (Reports Reports, RecordingAnalytics Sink, UserProfile Profile) Boot()
    {
        var sink = DataFixtures.Boot();
        var profile = UserProfile.Fast();
        Persistency.User!.AddProfile(profile);
        sink.Clear();
        return (Persistency.Reports!, sink, profile);
    }

    [Fact]
    public void TheFirstFinishedGameSendsTheMilestonesInOrderCountsItAndAppendsItsLine()
    {
        using var h = new HeadlessHost();
        var (reports, sink, profile) = Boot();
        int played = 0;
        GlobalEvents.AddEventListener("gamePlayed", () => played++);

        reports.CreateReport(GameType.JIGSAW, 0, 2);
        reports.Current!.StartReport();
        // One second of host time passes between start and end, which is why the stored playTime
        // has to be 1 or 1 with decimals.
        h.Run(1f);
        reports.Current.Update(3, 1, 4);
        reports.EndReport<JigsawCalculator>();

        var product = sink.Of(RecordingAnalytics.Product);
        // The milestone goes out before the plain event at both ends of the game, so the indexes
        // below depend on this order: 0 and 1 belong to the start, 2 and 3 to the end.
        Assert.Equal(new[] { "FIRST_GAME_START", "GAME_START", "FIRST_GAME_END", "GAME_END" }, product.Select(e => e.Name));
        Assert.Equal("jigsaw", product[0]["game"]);
        Assert.Equal("PROBLEM_SOLVING", product[0]["category"]);
        Assert.Equal(0, product[0]["difficulty"]);
        Assert.Equal(2, product[0]["stage"]);
        Assert.Equal("Trackville", product[1]["from"]);
        Assert.False(product[2].Has("from"));
        Assert.Equal("1", Persistency.Registry!.Get("totalGame"));
        Assert.Equal("15-01-2026", Persistency.Registry.Get("played_jigsaw"));
        Assert.Null(reports.Current);
        // Two steps give an event that is delivered on a later frame time to arrive before the
        // listener's count is read.
        h.Step(2);
        Assert.Equal(1, played);

        reports.FlushNow();
        var text = File.ReadAllText(DataFixtures.DataFile(h, Reports.FileName));
        // A stored line opens with a comma and a line break, so lines can be appended one after
        // another without rewriting what is already in the file.
        Assert.StartsWith(",\n{\"reportType\":\"2\",\"gameType\":\"jigsaw\",\"difficulty\":\"0\",\"stage\":\"2\",\"playTime\":\"", text);
        // The date is in Unix milliseconds. The fixed digits 17684712 plus five free ones cover
        // 100 seconds from 10:00:00 UTC on 15 January 2026, the day that played_jigsaw shows
        // above.
        Assert.Matches("^,\\n\\{\"reportType\":\"2\",\"gameType\":\"jigsaw\",\"difficulty\":\"0\",\"stage\":\"2\",\"playTime\":\"1(\\.[0-9]+)?\"," +
                       "\"success\":\"3\",\"fail\":\"1\",\"move\":\"4\",\"calculated\":\"[0-9]+\", \"date\":\"17684712[0-9]{5}\", \"profile\":\"" + profile.Id + "\"\\}$", text);
    }

    [Theory]
    [InlineData(0, "FIRST_GAME_START")]
    [InlineData(5, "GAME_START_5TH")]
    [InlineData(10, "GAME_START_10TH")]
    [InlineData(15, "GAME_START_15TH")]
    [InlineData(25, "GAME_START_25TH")]
    [InlineData(20, null)]
    [InlineData(1, null)]
    public void MilestoneStartsFollowTheCountOfFinishedGames(int total, string? milestone)
    {
        using var h = new HeadlessHost();
        var (reports, sink, _) = Boot();
        // The count has to be in place before CreateReport reads it. With 5 the names are
        // GAME_START_5TH and then GAME_START; with 20, which has no milestone, only GAME_START
        // remains.
        Persistency.Registry!.Set("totalGame", total);
        reports.CreateReport(GameType.REFLEX, 1, 1);

        var names = sink.Of(RecordingAnalytics.Product).Select(e => e.Name).ToList();
        Assert.Equal(milestone == null ? new[] { "GAME_START" } : new[] { milestone, "GAME_START" }, names);
    }

    [Fact]
    public void AGameOpenedFromTheContentGridSaysWhereAndTakesTheEntry()
    {
        using var h = new HeadlessHost();
        var (reports, sink, _) = Boot();
        // Three entries are read by position as grid category, row and origin. CreateReport
        // removes the key afterwards, otherwise the next game would claim the same origin.
        GlobalData.Set(Reports.ContentGridFromRowKey, new[] { "Games", "Row 2", "Reflex" });
        reports.CreateReport(GameType.REFLEX, 0, 0);
        var start = sink.Of(RecordingAnalytics.Product).Last();
        Assert.Equal(("Games", "Row 2", "Reflex"), (start["grid_category"], start["row"], start["from"]));
        Assert.False(GlobalData.Contains(Reports.ContentGridFromRowKey));

        // A single entry fills only the origin and leaves the row out. It is a List here and an
        // array above, so the reader has to accept both.
        GlobalData.Set(Reports.ContentGridFromRowKey, new List<string> { "Today's Top Pick" });
        reports.CreateReport(GameType.REFLEX, 0, 0);
        start = sink.Of(RecordingAnalytics.Product).Last();
        Assert.Equal("Today's Top Pick", start["from"]);
        Assert.False(start.Has("row"));
    }

    [Fact]
    public void EndingWithoutAReportSendsAndWritesNothingAndANewReportDropsTheOldOne()
    {
        using var h = new HeadlessHost();
        var (reports, sink, _) = Boot();
        // No report is open yet, so ending one must change nothing: no event is sent and the
        // buffer stays empty.
        reports.EndReport<SuccessRatioCalculator>();
        Assert.Empty(sink.Events);
        Assert.Equal("", reports.Buffer);

        reports.CreateReport(GameType.SHAPES, 0, 0);
        var first = reports.Current;
        // Opening a second report replaces the unfinished first one. The buffer is still empty at
        // the end because only EndReport appends a line.
        reports.CreateReport(GameType.NUMBERS, 0, 0);
        Assert.NotSame(first, reports.Current);
        Assert.Equal("numbers", reports.Current!.GameType);
        Assert.Equal(GameCategory.LEARNING, reports.Current.ReportType);
        Assert.Equal("", reports.Buffer);
    }

    [Fact]
    public void TheLineCarriesTheProfileThatPlayedAndEscapesItsTexts()
    {
        using var h = new HeadlessHost();
        var (reports, _, a) = Boot();
        // A quote and a backslash in the id would break the JSON line if the writer put them in
        // unescaped.
        a.Id = "a\"b\\c";
        reports.CreateReport(GameType.MATCH_TWO, 0, 0);
        var b = UserProfile.Fast();
        // Adding a second profile makes it the current one in the middle of the game. The line
        // must still name the first, so the player is fixed when the report is created and not
        // when it ends.
        Persistency.User!.AddProfile(b);
        reports.EndReport<MatchTwoCalculator>();

        reports.FlushNow();
        var text = File.ReadAllText(DataFixtures.DataFile(h, Reports.FileName));
        // Skips the leading comma and line break, two characters, because the parser needs the
        // bare object.
        var line = JSONNode.Parse(text[2..]);
        Assert.Equal("a\"b\\c", line["profile"].Value);
        Assert.Equal("matchTwo", line["gameType"].Value);
        Assert.Equal("60", line["calculated"].Value);
    }

    [Fact]
    public void LastPlayedCountsWholeDaysAndANeverStartedGameIs9999()
    {
        using var h = new HeadlessHost();
        var (reports, _, _) = Boot();
        Assert.Equal(9999, reports.LastPlayed(GameType.SILHOUETTE));
        // The booted day is 15-01-2026, so the 14th is one whole day back. A game without a
        // played_ entry gives 9999 instead.
        Persistency.Registry!.Set("played_silhouette", "14-01-2026");
        Assert.Equal(1, reports.LastPlayed(GameType.SILHOUETTE));
        // Creating the report is enough to bring the distance to 0, so the day is stamped at the
        // start and an unfinished game counts as played.
        reports.CreateReport(GameType.SILHOUETTE, 0, 0);
        Assert.Equal(0, reports.LastPlayed(GameType.SILHOUETTE));
    }

    /// <summary>
    /// The calculator takes its report through the constructor, which a generic type parameter
    /// can't call with arguments, hence Activator. Category, game type, stage and failures are
    /// fixed, so a score here depends on difficulty, play time, successes and moves alone.
    /// </summary>
    private static int Score<T>(int difficulty, float playTime, int success = 0, int moves = 0) where T : AbstractReportCalculator
    {
        var report = new GameReport(GameCategory.MEMORY, "x", difficulty, 0) { PlayTime = playTime };
        report.Update(success, 0, moves);
        return ((AbstractReportCalculator)Activator.CreateInstance(typeof(T), report)!).Calculate();
    }

    /// <summary>
    /// The rows fit 50 plus half the success percentage, with halves rounded to the even number: 3
    /// of 4 is 87.5 and gives 88, 1 of 4 is 62.5 and gives 62. Zero moves gives 50 whatever the
    /// successes, so there is no division by zero.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 88)]
    [InlineData(1, 4, 62)]
    [InlineData(4, 4, 100)]
    [InlineData(0, 0, 50)]
    [InlineData(3, 0, 50)]
    [InlineData(15, 12, 100)] // more successes than moves still scores at most 100
    public void SuccessRatioScores(int success, int moves, int score)
    {
        using var h = new HeadlessHost();
        Assert.Equal(score, Score<SuccessRatioCalculator>(0, 0f, success, moves));
    }

    /// <summary>
    /// Difficulty raises the score and time lowers it: at difficulty 0 the score falls from 60 to 0
    /// within 120 seconds. Difficulty 4 reaches 100, while 5 scores 0 instead of more.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 60)]
    [InlineData(2, 120f, 57)]
    [InlineData(0, 120f, 0)]
    [InlineData(4, 0f, 100)]
    [InlineData(5, 0f, 0)]
    public void JigsawScores(int difficulty, float seconds, int score)
    {
        using var h = new HeadlessHost();
        Assert.Equal(score, Score<JigsawCalculator>(difficulty, seconds));
    }

    /// <summary>
    /// At difficulty 0 both 3 and 4 moves keep the full 60 and 12 moves leave nothing, while
    /// difficulty 5 still gives 100 after 40 moves. Difficulty 6 scores 0 even with a single move.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 60)]
    [InlineData(0, 4, 60)]
    [InlineData(5, 40, 100)]
    [InlineData(0, 12, 0)]
    [InlineData(6, 1, 0)]
    public void MatchTwoScores(int difficulty, int moves, int score)
    {
        using var h = new HeadlessHost();
        Assert.Equal(score, Score<MatchTwoCalculator>(difficulty, 0f, 0, moves));
    }

    /// <summary>
    /// Longer play scores higher here, the reverse of the jigsaw. The outer rows pin 50 and 100,
    /// the middle one pins the scale between them.
    /// </summary>
    [Theory]
    [InlineData(30f, 50)]
    [InlineData(150f, 83)]
    [InlineData(500f, 100)]
    public void CreativityScores(float seconds, int score)
    {
        using var h = new HeadlessHost();
        Assert.Equal(score, Score<CreativityCalculator>(0, seconds));
    }

    /// <summary>
    /// Time also raises this score, but on a much shorter scale: 20 seconds already give 100, where
    /// the creativity score needs minutes.
    /// </summary>
    [Theory]
    [InlineData(10f, 80)]
    [InlineData(1f, 50)]
    [InlineData(20f, 100)]
    public void MusicScores(float seconds, int score)
    {
        using var h = new HeadlessHost();
        Assert.Equal(score, Score<MusicCalculator>(0, seconds));
    }
}
