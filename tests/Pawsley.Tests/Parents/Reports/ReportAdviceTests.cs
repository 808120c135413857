/*
 * Pins the wording of the parents' report: which advice text a child gets, how its placeholders
 * are filled, and how detail headers and time bars are worked out. Rig loads short marker labels
 * in place of real texts, so an expected string shows which label was chosen. Memory then loads a
 * report for a child and a world average and returns the advice for that category. Rig must run
 * before Memory, since the advice is built from the labels it sets.
 */
using Engine.Testing;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent;
using Pawsley.Parents.Reports;
using Pawsley.Tests.Shell.View;
using static Pawsley.Data.Model.Definitions;

namespace Pawsley.Tests.Parents.Reports;

public class ReportAdviceTests
{
    private static PopupRig Rig(HeadlessHost h)
    {
        var rig = new PopupRig(h);
        Definitions.Init();
        // The attention2 placeholder begins with the name of the attention one and stands first,
        // so a fill in the wrong order would show in the result. Rating has five bands, time and
        // attention words have three.
        foreach (var band in new[] { "Worst", "SemiWorst", "Average", "SemiBest", "Best" }) rig.Label("UI_Report_Advices_" + band, band + ": $time|$attention2|$attention");
        foreach (var band in new[] { "Worst", "Average", "Best" })
        {
            rig.Label("UI_Report_Advices_Time" + band, "T" + band);
            rig.Label("UI_Report_Advices_Attention" + band, "A" + band);
            rig.Label("UI_Report_Advices_Attention2" + band, "B" + band);
        }
        rig.Label("UI_Report_Advices_NotMuchRecord", "few $gamename/$category/$description/$childname/$time");
        rig.Label("UI_Report_Advices_Game_problem_solving", "G");
        rig.Label("UI_Report_problem_solving", "C");
        rig.Label("UI_Report_Advices_Description_problem_solving", "D");
        return rig;
    }

    /// <summary>Memory (one game, ten plays) rated r with t seconds of play against a world of 80 and 600 s.</summary>
    private static string Memory(float r, float t)
    {
        // Ten plays keep the child clear of the text for too few records. The other four
        // categories get fixed values, so r and t alone vary.
        var games = ReportFixture.FirstGames(new[] { r, 50f, 50f, 50f, 50f }, new[] { t, 60f, 60f, 60f, 60f }, count: 10);
        ReportFixture.Load(ReportFixture.Data(ReportFixture.Same(80), ReportFixture.Same(600), games));
        return Report_PerformanceAdvice.Advice(GameCategory.MEMORY, Persistency.Reports!.Ratings, "Ada");
    }

    /// <summary>
    /// The band follows the child's rating divided by the world's 80: 40 / 80 = 0.5, 60 / 80 =
    /// 0.75, 100 / 80 = 1.25 and 120 / 80 = 1.5. A value on the edge belongs to the higher band, as
    /// 39.9 against 40 shows.
    /// </summary>
    [Theory]
    [InlineData(39.9f, "Worst")]
    [InlineData(40f, "SemiWorst")]
    [InlineData(60f, "Average")]
    [InlineData(100f, "SemiBest")]
    [InlineData(120f, "Best")]
    public void TheRatingBandComparesTheChildWithTheWorld(float rating, string band)
    {
        using var h = new HeadlessHost();
        Rig(h);
        Assert.StartsWith(band + ":", Memory(rating, 600f));
    }

    /// <summary>
    /// Time is compared with the world's 600 s: 450 / 600 = 0.75 reaches Average and 750 / 600 =
    /// 1.25 reaches Best. The rating stays at 60, so the sentence itself remains Average. Filling
    /// attention before attention2 would leave "A" + band + "2" in the middle place.
    /// </summary>
    [Theory]
    [InlineData(449f, "Worst")]
    [InlineData(450f, "Average")]
    [InlineData(750f, "Best")]
    public void TheTimeBandFillsAllThreeTimeWordsAndTheSecondAttentionWordIsNotEatenByTheFirst(float seconds, string band)
    {
        using var h = new HeadlessHost();
        Rig(h);
        Assert.Equal("Average: T" + band + "|B" + band + "|A" + band, Memory(60f, seconds));
    }

    [Fact]
    public void AGamePlayedFewerThanFiveTimesGivesTheNotMuchRecordTextWithOnlyTheCategoryWordsFilledIn()
    {
        using var h = new HeadlessHost();
        Rig(h);
        var games = GetGamesByReportCategory(GameCategory.PROBLEM_SOLVING)!;
        // Five and seven plays are enough; the 4 in third place is the one that falls below five.
        // Games beyond the third get ten.
        var plays = new[] { 5, 7, 4 };
        var records = games.Select((g, i) => new ReportFixture.Game(g, i < plays.Length ? plays[i] : 10, 60f, 70f));
        ReportFixture.Load(ReportFixture.Data(ReportFixture.Same(80), ReportFixture.Same(600), records));
        // The time placeholder stays in the output as it is, since this text gets no time word.
        Assert.Equal("few G/C/D/Ada/$time", Report_PerformanceAdvice.Advice(GameCategory.PROBLEM_SOLVING, Persistency.Reports!.Ratings, "Ada"));
    }

    [Theory]
    [InlineData("ar", "Detail Memory")]
    [InlineData("en", "Memory Detail")]
    [InlineData("tr", "Memory Detail")]
    public void ADetailHeaderPutsThePageLabelFirstOnlyInArabic(string language, string header)
    {
        using var h = new HeadlessHost();
        var rig = Rig(h);
        rig.Label("UI_Report_Detail_Header", "Detail");
        rig.Label("UI_Report_memory", "Memory");
        Assert.Equal(header, DetailHeader.Text(language, "UI_Report_Detail_Header", "Detail", GameCategory.MEMORY));
    }

    [Theory]
    [InlineData(90, 630, 14.2857f, 2f)]   // 1.5 minutes round to the even 2
    [InlineData(630, 630, 100f, 10f)]     // 10.5 minutes round to the even 10
    [InlineData(0, 0, 0f, 0f)]            // a category without play time shows 0 %
    [InlineData(45, 0, 0f, 1f)]
    public void ATimeBarShowsTheGamesShareOfItsCategoryAndWholeMinutes(int game, int category, float share, float minutes)
    {
        // Share is in percent: 90 / 630 = 14.2857. A category total of zero gives 0 even when the
        // game has 45 s, which avoids a division by zero.
        Assert.Equal(share, Report_TimeDetail.Share(game, category), 3);
        Assert.Equal(minutes, Report_TimeDetail.Minutes(game));
    }
}
