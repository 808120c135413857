/*
 * Checks how Ratings turns a report of play records into ratings, play counts and play times for a
 * game, a category or a month. Load boots the data start, takes the Ratings object from
 * Persistency.Reports and feeds it JSON built from Game records. Loading also writes the total of
 * finished games to the registry, which two of the tests read back.
 */
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.Report;
using Pawsley.Framework.Json;
using Pawsley.Tests.Framework;
using static Pawsley.Data.Model.Definitions;

namespace Pawsley.Tests.Data.Model.Report;

public class RatingsTests
{
    private static Ratings Load(string games, string world = "{\"ratings\": [1, 2, 3, 4, 5], \"averageTimes\": [10, 20]}")
    {
        DataFixtures.Boot();
        var ratings = Persistency.Reports!.Ratings;
        ratings.Init(JSONNode.Parse("{\"world\": " + world + ", \"ratingsByGame\": [" + games + "]}"));
        return ratings;
    }

    /// <summary>
    /// Builds one record; months left out give an empty sixMonths list. The play time is written
    /// with the invariant culture, because a decimal comma would break the JSON.
    /// </summary>
    private static string Game(string key, int count, float playTime, params float[] months) =>
        "{\"gameType\": \"" + key + "\", \"count\": " + count + ", \"playTime\": " + playTime.ToString(System.Globalization.CultureInfo.InvariantCulture) +
        ", \"reportType\": 2, \"sixMonths\": [" + string.Join(", ", months) + "]}";

    [Fact]
    public void TheGeneralRatingIsTheMeanOfTheRatedMonthsAndWorldValuesFillFive()
    {
        using var h = new HeadlessHost();
        var r = Load(Game("jigsaw", 2, 5f, 80, 0, 60, 0, 0, 0) + "," + Game("jobs", 1, 1f, 0, 0, 0, 0, 0, 0));
        Assert.True(r.Initialized);
        // Zero months count as unrated and stay out of the mean: (80 + 60) / 2 = 70, not 140 / 6.
        Assert.Equal(70f, r.GetRatingByGame(GameType.JIGSAW));
        Assert.Equal(0f, r.GetRatingByGame(GameType.JOBS));
        Assert.Equal(0f, r.GetRatingByGame(GameType.REFLEX));
        Assert.Equal(new[] { 1f, 2f, 3f, 4f, 5f }, r.WorldRatings);
        // The world data gives two average times; the other places up to five are filled with
        // zero.
        Assert.Equal(new[] { 10f, 20f, 0f, 0f, 0f }, r.AverageTimes);
        r.Destroy();
        Assert.False(r.Initialized);
    }

    [Fact]
    public void ACategoryRatingWeighsItsGamesByPlayCount()
    {
        using var h = new HeadlessHost();
        var r = Load(Game("jigsaw", 2, 1f, 50, 50, 0, 0, 0, 0) + "," + Game("jobs", 6, 1f, 90, 0, 90, 0, 0, 0));
        // Each game's mean is weighted by its count: jigsaw has 50 with 2 plays, jobs has 90 with
        // 6, so (100 + 540) / 8 = 80.
        Assert.Equal(80f, r.GetRatingByCategory(GameCategory.PROBLEM_SOLVING), 3);
        Assert.Equal(8, r.GetPlaycountByCategory(GameCategory.PROBLEM_SOLVING));
        Assert.Equal((50f * 2 + 90f * 6) / 8f, r.GetRatingCategoryAndDate(GameCategory.PROBLEM_SOLVING, 0), 3);
        // In month 2 jigsaw has no rating, yet its 2 plays stay in the divisor: 540 / 8 = 67.5,
        // not 90.
        Assert.Equal(90f * 6 / 8f, r.GetRatingCategoryAndDate(GameCategory.PROBLEM_SOLVING, 2), 3);
        Assert.Equal(6f, r.GetPlaycountByGame(GameType.JOBS));
    }

    [Fact]
    public void ACategoryWithoutRecordsGivesZeros()
    {
        using var h = new HeadlessHost();
        var r = Load(Game("jigsaw", 2, 1f, 50, 0, 0, 0, 0, 0));
        Assert.Equal(0f, r.GetRatingByCategory(GameCategory.MEMORY));
        Assert.Equal(0, r.GetPlaycountByCategory(GameCategory.MEMORY));
        Assert.Equal(0, r.GetPlaytimeByCategory(GameCategory.MEMORY));
        Assert.Equal(0f, r.GetRatingByCategory((GameCategory)9));
    }

    /// <summary>
    /// The sum is rounded, not each time: 10.5 + 1.0 = 11.5 gives 12, while rounding first would
    /// give 10 + 1 = 11. The single values show halves going to the even neighbour, 12.5 to 12 and
    /// 13.5 to 14.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10.5f, 1.0f }, 12)]
    [InlineData(new[] { 12.5f }, 12)]
    [InlineData(new[] { 13.5f }, 14)]
    public void PlayTimesRoundHalvesToEven(float[] times, int total)
    {
        using var h = new HeadlessHost();
        var keys = new[] { "jigsaw", "jobs", "clustering" };
        var r = Load(string.Join(",", times.Select((t, i) => Game(keys[i], 1, t, 1, 0, 0, 0, 0, 0))));
        Assert.Equal(total, r.GetPlaytimeByCategory(GameCategory.PROBLEM_SOLVING));
        // A single game is rounded on its own, so 10.5 gives 10 here although the category total
        // above is 12.
        Assert.Equal((int)Math.Round(times[0], MidpointRounding.ToEven), r.GetPlaytimeByGame(GameType.JIGSAW));
    }

    [Fact]
    public void LoadingSetsTheCountOfFinishedGamesToTheSumOfCounts()
    {
        using var h = new HeadlessHost();
        // The games belong to different categories and have no months; the total still takes in
        // all of them, 3 + 4 + 5 = 12.
        Load(Game("jigsaw", 3, 1f) + "," + Game("reflex", 4, 1f) + "," + Game("matchTwo", 5, 1f));
        Assert.Equal("12", Persistency.Registry!.Get("totalGame"));
    }

    [Fact]
    public void AnUnknownGameIsSkippedWithOneLineAndADuplicateKeepsTheLast()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        var r = Load(Game("jigsaw", 3, 1f, 10, 0, 0, 0, 0, 0) + "," + Game("puzzle-3000", 9, 1f, 99, 0, 0, 0, 0, 0) + "," +
                     Game("jigsaw", 4, 2f, 40, 0, 0, 0, 0, 0));

        Assert.True(r.Initialized);
        Assert.Equal(1, spy.Plain.Count(m => m.Contains("puzzle-3000")));
        Assert.Equal(40f, r.GetRatingByGame(GameType.JIGSAW));
        Assert.Equal(4f, r.GetPlaycountByGame(GameType.JIGSAW));
        // Only the last jigsaw record counts: neither its earlier 3 plays nor the unknown game's 9
        // are in the total.
        Assert.Equal("4", Persistency.Registry!.Get("totalGame"));
    }
}
