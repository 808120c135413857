/*
 * Checks the rules of the card sequencing game as plain calls: choice of stories, landing places,
 * tally, content check and screen fit. The random choices draw on the shared `Rand` state, so
 * those tests seed it first. The tally's totals are carried into a real report and calculator,
 * which ties counting to score.
 */
using Engine;
using Pawsley.Data.Model.Persistent.Report;
using Pawsley.Data.Model.Persistent.Report.Calculator;
using Pawsley.Games.SequencingCards;
using static Pawsley.Data.Model.Definitions;

namespace Pawsley.Tests.Games;

public class SequencingCardsRulesTests
{
    [Fact]
    public void AGameTakesTwoThreeCardThenTwoFourCardStoriesFromTheShuffledList()
    {
        var counts = new[] { 3, 4, 3, 4, 3, 4, 3 };
        var firsts = new HashSet<int>();
        // Fifty seeds give the shuffle room to vary: the lengths must stay 3, 3, 4, 4 while the
        // first pick has to differ at least once.
        for (int seed = 0; seed < 50; seed++)
        {
            Rand.InitState(seed);
            var chosen = SequencingCardsRules.ChoosePuzzles(counts)!;
            Assert.Equal(new[] { 3, 3, 4, 4 }, chosen.Select(i => counts[i]));
            Assert.Equal(4, chosen.Distinct().Count());
            firsts.Add(chosen[0]);
        }
        Assert.True(firsts.Count > 1);
        // One three-card story is too few for a game, so the result is null, not a shorter list.
        Assert.Null(SequencingCardsRules.ChoosePuzzles(new[] { 3, 4, 4 }));
    }

    [Fact]
    public void LandingPlacesAreTheShuffledThreeAndFourCardRows()
    {
        Rand.InitState(5);
        var (three, four) = SequencingCardsRules.LandingPositions();
        Assert.Equal(new[] { -5f, 0f, 5f }, three.OrderBy(x => x));
        Assert.Equal(new[] { -7.5f, -2.5f, 2.5f, 7.5f }, four.OrderBy(x => x));
        // Stories 0 and 1 share slots 0 to 2, stories 2 and 3 share slots 3 to 6: (3, 2) gives 3 +
        // 2 = 5.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6 }, new[] { (0, 0), (0, 1), (1, 2), (2, 0), (2, 1), (3, 2), (3, 3) }.Select(t => SequencingCardsRules.SlotIndex(t.Item1, t.Item2)));
    }

    [Theory]
    [InlineData(0, 14, 0, 14, 100)]
    [InlineData(6, 14, 6, 20, 85)]
    public void AFinishedGameReportsItsTotals(int wrong, int success, int fail, int moves, int score)
    {
        var t = new SequencingCardsTally();
        int[] cards = { 3, 3, 4, 4 };
        for (int w = 0; w < wrong; w++) t.Incorrect();
        // `Correct` returns true on a story's last card; 3 + 3 + 4 + 4 cards make the 14
        // successes.
        foreach (var n in cards)
            for (int i = 0; i < n; i++)
                Assert.Equal(i == n - 1, t.Correct(n));
        Assert.True(t.Ended);
        Assert.Equal((success, fail, moves), (t.totalCorrect, t.fail, t.attempt));
        var report = new Report(GameCategory.LEARNING, "sequencing-cards", 0, 0);
        report.Update(t.totalCorrect, t.fail, t.attempt);
        Assert.Equal(score, new SuccessRatioCalculator(report).Calculate());
    }

    [Fact]
    public void StoriesAreChecked()
    {
        Assert.Empty(SequencingCardsRules.Check(new[] { 3, 3, 4, 4 }, new[] { true, true, true, true }, 7, 7, 7));
        // Story numbers in the messages start at 0, so the five-card story is story 2.
        var p = SequencingCardsRules.Check(new[] { 3, 4, 5 }, new[] { true, false, true }, 6, 7, 7);
        Assert.Contains(p, x => x.StartsWith("1 three-card"));
        Assert.Contains(p, x => x.StartsWith("1 four-card"));
        Assert.Contains(p, x => x == "story 2: 5 cards");
        Assert.Contains(p, x => x == "story 1: no voice-over");
        Assert.Contains(p, x => x.StartsWith("6 outlines"));
    }
}

public class SequencingCardsFitTests
{
    [Fact]
    public void A4To3ScreenShrinksTheCanvasAndLiftsTheCardsAndCamera()
    {
        var fit = SequencingCardsRules.Fit(0.75f);
        Assert.Equal((0.75f, 11.25f, (float?)8.25f, 1f, 350f), (fit.WorldCanvasScale, fit.PositionY, fit.CameraSize, fit.CameraLift, fit.CloudLift));
        var wide = SequencingCardsRules.Fit(1f);
        Assert.Equal((1f, 10.25f, (float?)null), (wide.WorldCanvasScale, wide.PositionY, wide.CameraSize));
    }
}
