/*
 * Checks the rules of the emotions game without a scene: which emotion is asked, how taps are
 * counted, when the hand may show and how the animals are laid out. A game runs as BeginGame, then
 * NextRound and a right Tap three times over. The order of the emotions list decides what is
 * asked, so its first three entries are the questions and the fourth is left over. Rand is seeded
 * before BeginGame to make the shuffles repeatable.
 */
using Engine;
using Pawsley.Games.Emotions;

namespace Pawsley.Tests.Games;

public class LogicEmotionsRulesTests
{
    [Fact]
    public void TheFirstRoundWaits6SAndLaterOnes2SAndThreeOfTheFourAreAsked()
    {
        Rand.InitState(11);
        var rules = new LogicEmotionsRules();
        rules.BeginGame();
        // Both sides are sorted because only the content is fixed; the order is shuffled.
        Assert.Equal(LogicEmotionsRules.DefaultEmotions.OrderBy(e => e), rules.emotions.OrderBy(e => e));
        var asked = new List<string>();
        var waits = new List<float>();
        for (int round = 0; round < 3; round++)
        {
            waits.Add(rules.NextRound());
            asked.Add(rules.CurrentEmotion);
            Assert.Equal(LogicEmotionsRules.DefaultSkins.OrderBy(s => s), rules.skins.OrderBy(s => s));
            Assert.Equal(EmotionTap.Right, rules.Tap(rules.CurrentEmotion));
        }
        Assert.Equal(new[] { 6f, 2f, 2f }, waits);
        // Here the order does matter: round n asks entry n of the shuffled list.
        Assert.Equal(rules.emotions.Take(3), asked);
        Assert.True(rules.GameComplete);
        // A tap after the third right answer changes nothing.
        Assert.Equal(EmotionTap.Ignored, rules.Tap(rules.emotions[3]));
        Assert.Equal((3, 0, 3), (rules.progress, rules.fail, rules.attempt));
    }

    [Fact]
    public void TwoWrongTapsReport325AndAShowingHandIsNotStartedAgain()
    {
        Rand.InitState(2);
        var rules = new LogicEmotionsRules();
        rules.BeginGame();
        rules.NextRound();
        rules.handShowing = true; // the first round's hand
        // The fourth entry is not asked in any of the three rounds, so this tap is wrong whichever
        // round it comes in.
        string wrong = rules.emotions[3];
        Assert.Equal(EmotionTap.Wrong, rules.Tap(wrong));
        // False tells the caller not to start a hand, as one is already showing. In the next round
        // the same wrong tap gives true, so the flag does not carry over.
        Assert.False(rules.ShowHandAfterFail());
        Assert.Equal(EmotionTap.Right, rules.Tap(rules.CurrentEmotion));
        rules.NextRound();
        Assert.Equal(EmotionTap.Wrong, rules.Tap(wrong));
        Assert.True(rules.ShowHandAfterFail());
        rules.Tap(rules.CurrentEmotion);
        rules.NextRound();
        rules.Tap(rules.CurrentEmotion);
        // Wrong taps leave progress alone but count as attempts: 3 right + 2 wrong = 5.
        Assert.Equal((3, 2, 5), (rules.progress, rules.fail, rules.attempt));
    }

    [Theory]
    [InlineData("Kizgin", "AuC_Emotions_Question_Angry")]
    [InlineData("Mutlu", "AuC_Emotions_Question_Happy")]
    [InlineData("Saskin", "AuC_Emotions_Question_Confused")]
    [InlineData("Uzgun", "AuC_Emotions_Question_Sad")]
    [InlineData("Other", "AuC_Emotions_Question_Angry")]
    public void TheQuestionFollowsTheAskedEmotion(string emotion, string key)
    {
        // With a single emotion in the list the first round can ask nothing else, so BeginGame is
        // not needed. An unknown name such as "Other" falls back to the angry question.
        var rules = new LogicEmotionsRules(new[] { emotion });
        rules.NextRound();
        Assert.Equal(key, rules.QuestionKey);
    }
}

public class LogicEmotionsLayoutTests
{
    [Fact]
    public void WithFourAnimalsEveryEmotionShowsOnceInAShuffledWindowAndTheFourthIsNeverAsked()
    {
        var windowsSeen = new HashSet<int>();
        for (int seed = 0; seed < 40; seed++)
        {
            Engine.Rand.InitState(seed);
            var rules = new LogicEmotionsRules();
            rules.BeginGame();
            var asked = new List<string>();
            for (int round = 0; round < 3; round++)
            {
                rules.NextRound();
                var windows = rules.LayOut(4);
                Assert.Equal(rules.emotions.OrderBy(e => e), windows.Select(w => w.Emotion).OrderBy(e => e));
                Assert.Equal(new[] { 0, 1, 2, 3 }, windows.Select(w => w.Animal).OrderBy(a => a));
                Assert.Equal(4, windows.Select(w => w.Skin).Distinct().Count());
                // Collects where the right answer stood; over 40 seeds with three rounds it must
                // have been at all four animals, or the layout would give the answer away.
                windowsSeen.Add(windows.First(w => w.Emotion == rules.CurrentEmotion).Animal);
                asked.Add(rules.CurrentEmotion);
                rules.Tap(rules.CurrentEmotion);
            }
            Assert.DoesNotContain(rules.emotions[3], asked);
        }
        Assert.Equal(4, windowsSeen.Count);
    }
}
