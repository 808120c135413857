using Common.Game.Emotions;
using Engine;

namespace Pawsley.Tests.Games;

public class LogicEmotionsRulesTests
{
    [Fact]
    public void The_first_round_waits_6_s_and_later_ones_2_s_and_three_of_the_four_are_asked()
    {
        Rand.InitState(11);
        var rules = new LogicEmotionsRules();
        rules.BeginGame();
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
        Assert.Equal(rules.emotions.Take(3), asked);
        Assert.True(rules.GameComplete);
        // A tap after the third right answer changes nothing.
        Assert.Equal(EmotionTap.Ignored, rules.Tap(rules.emotions[3]));
        Assert.Equal((3, 0, 3), (rules.progress, rules.fail, rules.attempt));
    }

    [Fact]
    public void Two_wrong_taps_report_3_2_5_and_a_showing_hand_is_not_started_again()
    {
        Rand.InitState(2);
        var rules = new LogicEmotionsRules();
        rules.BeginGame();
        rules.NextRound();
        rules.handShowing = true; // the first round's hand
        string wrong = rules.emotions[3];
        Assert.Equal(EmotionTap.Wrong, rules.Tap(wrong));
        Assert.False(rules.ShowHandAfterFail());
        Assert.Equal(EmotionTap.Right, rules.Tap(rules.CurrentEmotion));
        rules.NextRound();
        Assert.Equal(EmotionTap.Wrong, rules.Tap(wrong));
        Assert.True(rules.ShowHandAfterFail());
        rules.Tap(rules.CurrentEmotion);
        rules.NextRound();
        rules.Tap(rules.CurrentEmotion);
        Assert.Equal((3, 2, 5), (rules.progress, rules.fail, rules.attempt));
    }

    [Theory]
    [InlineData("Kizgin", "AuC_Emotions_Question_Angry")]
    [InlineData("Mutlu", "AuC_Emotions_Question_Happy")]
    [InlineData("Saskin", "AuC_Emotions_Question_Confused")]
    [InlineData("Uzgun", "AuC_Emotions_Question_Sad")]
    [InlineData("Other", "AuC_Emotions_Question_Angry")]
    public void The_question_follows_the_asked_emotion(string emotion, string key)
    {
        var rules = new LogicEmotionsRules(new[] { emotion });
        rules.NextRound();
        Assert.Equal(key, rules.QuestionKey);
    }
}
