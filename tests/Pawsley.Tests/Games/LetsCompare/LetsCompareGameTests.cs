/*
 * Plays whole rounds of the comparison game inside the running app and checks timing, signs,
 * hints, reports, session counts and the way home. LetsCompareRig gets the game on screen, either
 * by switching scenes itself in Enter or by attaching to one already loading, and offers waiting
 * and tapping helpers. Tests alternate WaitForQuestion with Tap, since a board takes taps only
 * while a question is open. Time is the host's game time, so the measured delays do not depend on
 * how fast the machine is.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Games.LetsCompare;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.UI;
using Pawsley.Hub.StickerV2;
using Pawsley.Shell.Controller;
using Pawsley.Shell.GameUI;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Games.LetsCompare;

/// <summary>The real app on a headless host, switched into the game by the scene switcher, played by taps.</summary>
internal sealed class LetsCompareRig
{
    public readonly HeadlessHost H;
    public readonly LetsCompareController Game;
    public readonly string SessionKey;
    /// <summary>
    /// Each entry pairs the coins handed over with the game time of the call; it is filled only
    /// when the gift flow is faked.
    /// </summary>
    public readonly List<(int Coins, float At)> Gifts = new();
    /// <summary>
    /// Holds the continuation of the faked gift flow. The game stays where it is until a test
    /// invokes it, which separates the moment of the gift from the return home.
    /// </summary>
    public Action? PendingGift;
    /// <summary>
    /// Stays at -1 for a rig made through Attach alone; only Enter observes the scene's ready
    /// signal.
    /// </summary>
    public float ReadyAt = -1f;

    private LetsCompareRig(HeadlessHost h, LetsCompareController game, string key)
    {
        H = h; Game = game; SessionKey = key;
    }

    /// <summary>Boots to the hub; the child's age group and finished sessions pick the level; then enters the game.</summary>
    public static LetsCompareRig Enter(HeadlessHost h, int ageGroup = 1, int sessions = 0, bool fakeGiftFlow = true)
    {
        StartupFixture.BootToHub(h);
        var user = Persistency.User!;
        // A profile is needed before the scene loads, because both the age group and the session
        // key come from it.
        if (user.CurrentProfile == null)
        {
            var p = Pawsley.Data.Model.Persistent.UserData.UserProfile.Create();
            user.AddProfile(p);
            user.CurrentProfile = p;
        }
        var profile = user.CurrentProfile!;
        profile.AgeGroup = ageGroup;
        var key = "LetsCompareSessions_" + profile.Id;
        // Zero is not written, so a first game starts with no registry entry instead of a stored
        // 0.
        if (sessions > 0) Persistency.Registry!.Set(key, sessions);
        float readyAt = -1f;
        // Subscribed before the switch so the signal cannot be missed. Only the first one is kept,
        // as the handler remains attached and later scene changes would overwrite the time.
        SceneSwitcher.Instance!.SceneReady += () => { if (readyAt < 0f) readyAt = (float)h.Host.TimeState.GameTime; };
        SceneSwitcher.Instance!.SwitchScene(LetsCompareScene.SceneName);
        var rig = Attach(h, key);
        Assert.True(h.RunUntil(() => readyAt >= 0f, 10f), "the scene was never announced ready");
        rig.ReadyAt = readyAt;
        if (fakeGiftFlow)
        {
            // Returning true tells the game that the gift flow has taken over, so it waits for the
            // callback stored here.
            NeighbourHooks.StartGiftAnimationIfEarned = (coins, done) =>
            {
                rig.Gifts.Add((coins, rig.Now));
                rig.PendingGift = done;
                return true;
            };
        }
        return rig;
    }

    /// <summary>Waits for the game scene to be built and started.</summary>
    public static LetsCompareRig Attach(HeadlessHost h, string sessionKey)
    {
        Assert.True(h.RunUntil(() => SceneObject.FindFirst<LetsCompareController>() != null, 10f), "the game scene did not load");
        var game = SceneObject.FindFirst<LetsCompareController>()!;
        // The controller can be found before it has started, so the open report serves as the sign
        // that it is running.
        Assert.True(h.RunUntil(() => game.OpenReport != null, 1f), "the game opened no report");
        return new LetsCompareRig(h, game, sessionKey);
    }

    public float Now => (float)H.Host.TimeState.GameTime;
    /// <summary>
    /// True only when both characters accept taps, which is how the rig recognises an open
    /// question.
    /// </summary>
    public bool TakesTaps => Game.skeletons.All(s => s.TakesTaps);
    /// <summary>
    /// Single throws unless exactly one character is marked correct, so each use also checks that
    /// the question has one answer.
    /// </summary>
    public LetsCompareSkeleton Right => Game.skeletons.Single(s => s.correctAnswer);
    public LetsCompareSkeleton Wrong => Game.skeletons.Single(s => !s.correctAnswer);
    public bool HandShows => TutorialController.Instance!.TutorialActive;

    /// <summary>Runs until both characters take taps; the seconds it took.</summary>
    public float WaitForQuestion(float max = 20f)
    {
        float from = Now;
        Assert.True(H.RunUntil(() => TakesTaps, max), "the characters never took taps");
        return Now - from;
    }

    /// <summary>Taps the middle of the character's board.</summary>
    public void Tap(LetsCompareSkeleton character)
    {
        // The board is the parent of the picture slots and is reached through slot 4. Tapping its
        // drawn rectangle sends the tap through the screen position, as a finger would, instead of
        // calling the game.
        var board = character.layout[4].Transform.Parent!.SceneObject.GetComponent<Engine.UI.Image>()!;
        var rect = H.ScreenRectOf(board);
        Assert.True(rect.HasValue, "the board is not drawn");
        H.Tap(rect!.Value.Center);
    }

    /// <summary>How many pictures a character shows.</summary>
    public static int Shown(LetsCompareSkeleton character) => character.layout.Count(i => i.SceneObject.ActiveSelf);

    /// <summary>
    /// Joins the reports still in memory with those already on disk, so a comparison of before and
    /// after does not depend on whether a write has happened.
    /// </summary>
    public string ReportsText()
    {
        var reports = Persistency.Reports!;
        var file = reports.FilePath;
        return reports.Buffer + (File.Exists(file) ? File.ReadAllText(file) : "");
    }
}

public class LetsCompareGameTests
{
    /// <summary>
    /// Follows the sign through every question: hidden before the first, at full size with the
    /// sprite matching the question while it is open, and hidden again once the right answer has
    /// been tapped.
    /// </summary>
    [Fact]
    public void EachQuestionShowsItsSignWhileItIsOpenAndTheSignGoesWithTheRightAnswer()
    {
        using var h = new HeadlessHost();
        var rig = LetsCompareRig.Enter(h);
        var game = rig.Game;
        Assert.NotNull(game.cueMore);
        Assert.NotNull(game.cueLess);
        Assert.NotSame(game.cueMore, game.cueLess);
        var sign = game.cue!;
        Assert.False(sign.SceneObject.ActiveSelf, "no sign before the first question");
        for (int question = 0; question < LetsCompareRules.Questions; question++)
        {
            rig.WaitForQuestion();
            Assert.True(sign.SceneObject.ActiveSelf, $"question {question}: no sign");
            Assert.Equal(Vector3.One, sign.Transform.LocalScale);
            Assert.Same(game.askingLessThan ? game.cueLess : game.cueMore, sign.Sprite);
            rig.Tap(rig.Right);
            // The sign leaves with a short animation, so the check waits for its length plus 0.05
            // s.
            h.Run(LetsCompareController.CuePopSeconds + 0.05f);
            Assert.False(sign.SceneObject.ActiveSelf, $"question {question}: the sign stayed after the right answer");
        }
    }

    [Fact]
    public void TheOpeningAsksAfterTheWalkAndTheIntroAndLaterQuestionsShowTheHandOnlyAfterAWrongTap()
    {
        using var h = new HeadlessHost();
        var rig = LetsCompareRig.Enter(h);
        var game = rig.Game;
        Assert.Equal(game.levelFinder!.activeDifficulty.difficulty, game.OpenReport!.Difficulty);

        // 0.5 s, the 4 s walk, the intro's length and 0.5 s, then the question's 5 s.
        float intro = GameSounds.Entry(LetsCompareController.IntroEntry)!.Clip!.Length;
        Assert.True(intro > 0.5f);
        rig.WaitForQuestion();
        // The parts add up to 0.5 + 4 + 0.5 + 5 = 10 s plus the intro clip, counted from the
        // scene's ready signal, with 0.1 s allowed either way.
        Assert.InRange(rig.Now - rig.ReadyAt, 10f + intro - 0.1f, 10f + intro + 0.1f);
        foreach (var (s, i) in game.skeletons.Select((s, i) => (s, i)))
            Assert.Equal(LetsCompareScene.Stay[i], s.rectTransform!.AnchoredPosition);

        // Both groups show in the slots of their rows, one picture throughout, and the right side answers the question.
        var cycle = game.Cycle!.Value;
        for (int side = 0; side < 2; side++)
        {
            var c = game.skeletons[side];
            var shown = c.layout.Select((img, i) => (img, i)).Where(t => t.img.SceneObject.ActiveSelf).Select(t => t.i);
            // The count of a side selects the slots that should be lit. Both lists are sorted, so
            // only which slots are used matters and not their order.
            Assert.Equal(LetsCompareRules.Layouts[cycle.CountOf(side)].OrderBy(i => i), shown.OrderBy(i => i));
            Assert.All(c.layout.Where(i => i.SceneObject.ActiveSelf), i => Assert.Same(game.sprites[0], i.Sprite));
        }
        Assert.Equal(cycle.CorrectSide, game.skeletons.IndexOf(rig.Right));
        // With groups of 3 and 5, for example, a question asking for less needs 3 on the right
        // character, and one asking for more needs 5.
        Assert.Equal(cycle.AskingLessThan ? cycle.Smaller : cycle.Larger, LetsCompareRig.Shown(rig.Right));
        Assert.True(rig.HandShows, "the first question shows the hand");

        rig.Tap(rig.Wrong);
        // A wrong tap raises attempts and failures but not progress; the right tap after it gives
        // two attempts and one step of progress.
        Assert.Equal((1, 1, 0), (game.progressTracker.attempt, game.progressTracker.fail, game.progressTracker.progress));
        Assert.Equal(LetsCompareController.TryAgainVO, SoundEffectManager.Instance!.CurrentPlayingVO?.Name);
        Assert.True(rig.HandShows);
        Assert.True(rig.TakesTaps, "a wrong tap leaves the question open");

        rig.Tap(rig.Right);
        Assert.Equal((2, 1), (game.progressTracker.attempt, game.progressTracker.progress));
        Assert.False(rig.HandShows);
        Assert.False(rig.TakesTaps);
        // The idle reminder is paused between questions so it does not prompt while no answer is
        // possible, and it must be running again when the next question opens.
        Assert.True(IdleReminder.Instance!.Paused);

        // The next question: 3 s, then the question's 5 s; the next picture of the shuffled list; no hand.
        Assert.InRange(rig.WaitForQuestion(), 8f - 0.1f, 8f + 0.1f);
        Assert.False(IdleReminder.Instance!.Paused);
        Assert.All(game.skeletons.SelectMany(s => s.layout).Where(i => i.SceneObject.ActiveSelf), i => Assert.Same(game.sprites[1], i.Sprite));
        Assert.False(rig.HandShows, "later questions show no hand before a wrong tap");
        rig.Tap(rig.Wrong);
        Assert.True(rig.HandShows, "a wrong tap shows the hand");
        Assert.Equal(2, game.progressTracker.fail);
    }

    /// <summary>
    /// Four right answers and one deliberate mistake are followed through the end of the game in
    /// order: the back button goes off, the report is written as the win screen shows, the session
    /// is counted, the coin is handed over and the game returns home.
    /// </summary>
    [Fact]
    public void AGamePlayedThroughReportsCountsTheSessionAndHandsACoin385SAfterTheWinScreen()
    {
        using var h = new HeadlessHost();
        var rig = LetsCompareRig.Enter(h, ageGroup: 1, sessions: 0);
        var game = rig.Game;
        string before = rig.ReportsText();
        int difficulty = game.OpenReport!.Difficulty;

        for (int q = 0; q < LetsCompareRules.Questions; q++)
        {
            rig.WaitForQuestion();
            // The one mistake comes before the right answer to the third question, giving five
            // taps in all without changing the progress expected.
            if (q == 2) rig.Tap(rig.Wrong);
            rig.Tap(rig.Right);
            Assert.Equal(q + 1, game.progressTracker.progress);
        }
        float lastTap = rig.Now;
        var back = SceneObject.FindFirst<BackButtonController>()!.SceneObject.GetComponent<Engine.UI.Button>()!;
        Assert.False(back.Interactable, "the back button is off after the fourth right answer");

        // 1.5 s after the last right answer: the report, the win screen and the session count.
        var win = SceneObject.FindFirst<WinScreenController>()!;
        // The checks at 1.4 s and 1.55 s bracket the 1.5 s delay, so an end that comes too early
        // fails as surely as one that comes too late.
        h.Run(1.4f);
        Assert.NotNull(Persistency.Reports!.Current);
        Assert.False(win.ObjectsToToggleWith[0].ActiveSelf);
        h.Run(0.15f);
        Assert.True(win.ObjectsToToggleWith[0].ActiveSelf, "the win screen shows");
        Assert.Null(Persistency.Reports!.Current);
        // Cutting at the earlier length isolates what this game added, provided the earlier text
        // is still at the front. Spaces are dropped so the JSON layout does not matter.
        var added = rig.ReportsText().Substring(before.Length).Replace(" ", "");
        Assert.Contains("\"gameType\":\"lets-compare\"", added);
        Assert.Contains("\"success\":\"4\",\"fail\":\"1\",\"move\":\"5\"", added);
        // 4 right of 5 taps is 80, held within the difficulty's band.
        var (lower, upper) = Pawsley.Games.Calculators.BandedSuccessRatioCalculator.Band(difficulty);
        Assert.Contains($"\"calculated\":\"{(int)Math.Clamp(80f, lower, upper)}\"", added);
        Assert.Equal("1", Persistency.Registry!.Get(rig.SessionKey));

        Assert.True(h.RunUntil(() => rig.Gifts.Count > 0, 6f));
        Assert.Equal(1, rig.Gifts[0].Coins);
        // The gift delay starts when the win screen appears, so the 1.5 s before it is added to
        // measure from the last tap.
        Assert.InRange(rig.Gifts[0].At - lastTap, 1.5f + GameSession.GiftDelay - 0.05f, 1.5f + GameSession.GiftDelay + 0.05f);
        rig.PendingGift!.Invoke();
        Assert.True(h.RunUntil(StartupFixture.AtHub, 15f), "the game did not return home");
    }

    /// <summary>
    /// Leaving halfway must discard the report, keep the stored session count at 2 and give no
    /// coin, even though one question was answered correctly.
    /// </summary>
    [Fact]
    public void BackingOutAfterAQuestionWritesNoReportAndLeavesTheSessionCount()
    {
        using var h = new HeadlessHost();
        var rig = LetsCompareRig.Enter(h, sessions: 2);
        string before = rig.ReportsText();
        rig.WaitForQuestion();
        rig.Tap(rig.Right);
        h.Run(1f);
        // Taps the screen at the back button's place, 110 pixels in from the left and from the
        // 1080 edge, so the button's own input path is exercised.
        h.Tap(110f, 1080f - 110f);
        Assert.True(h.RunUntil(StartupFixture.AtHub, 15f), "the back button did not lead home");
        Assert.Null(Persistency.Reports!.Current);
        Assert.Equal(before, rig.ReportsText());
        Assert.Equal("2", Persistency.Registry!.Get(rig.SessionKey));
        Assert.Empty(rig.Gifts);
    }

    /// <summary>
    /// Uses the real gift flow, as a faked one would hide a callback that never comes. The game
    /// must reach the hub and leave no gift callback waiting.
    /// </summary>
    [Fact]
    public void OfflineWithAnEggDueButNoStickerReadyTheGiftFlowStillLeadsHome()
    {
        using var h = new HeadlessHost();
        var rig = LetsCompareRig.Enter(h, fakeGiftFlow: false);
        int rate = 0;
        for (int q = 0; q < LetsCompareRules.Questions; q++)
        {
            rig.WaitForQuestion();
            // The egg is made due just before the last right tap, so the state is in place when
            // the finished game starts the gift flow.
            if (q == 3) rate = NoStickerReadyFixture.EggDueWithoutSticker();
            rig.Tap(rig.Right);
        }
        Assert.True(h.RunUntil(StartupFixture.AtHub, 25f), "the game did not return home; in " + StartupFixture.Current);
        Assert.Equal(0, GiftManager.Instance.PendingCallbackCount);
        Assert.Equal(5, Persistency.User!.CurrentProfile!.Progress!.CoinAmount / rate);
    }

    /// <summary>
    /// The shipped level table must pass the check. The faulty one defines only difficulty 1 while
    /// its level also lists 3, which UnknownSteps names by age group and level. A table with a
    /// repeated key does not parse and gives null, and the check rejects null without throwing.
    /// </summary>
    [Fact]
    public void FaultyTablesAreLoggedAtLoadAndSoundTablesPass()
    {
        using var h = new HeadlessHost();
        var good = GameLevels.Load<GameLevels>(LetsCompareScene.LevelsPath, "test")!;
        Assert.True(LetsCompareScene.CheckTables(good, 6));
        var bad = GameLevels.Parse<GameLevels>("{\"registryId\":\"X\",\"Difficulties\":[{\"difficulty\":1,\"parameters\":[9],\"conditions\":[]}],"
            + "\"PlayerAges\":[{\"milestones\":[],\"levels\":[{\"difficulties\":[1,3]}]}]}", "test")!;
        Assert.False(LetsCompareScene.CheckTables(bad, 6));
        Assert.Equal(new[] { "age group 0 level 0: no difficulty number 3" }, bad.UnknownSteps());
        Assert.Null(GameLevels.Parse<GameLevels>("{\"registryId\":\"A\",\"registryId\":\"B\"}", "test"));
        Assert.False(LetsCompareScene.CheckTables(null, 6));
    }
}
