/*
 * Plays the shape-classifying game from start to finish on a headless host and checks what the
 * player sees, how long it takes and what is saved. The rig boots the app, prepares the child's
 * profile, switches to the game scene and then drives it with taps at screen positions. Its
 * helpers wait on game time until the board takes taps, so a test alternates between waiting for
 * the board and clearing the round. The tests then read the controller's progress tracker, the
 * hippo's bubble, the reports, the session count in the registry and the gifts caught by a
 * replaced hook.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Games.ClassifyShapes;
using Pawsley.Games.Shared.UI;
using Pawsley.Shell.Controller;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Games.ClassifyShapes;

/// <summary>The real app on a headless host, switched into the game by the scene switcher, played by taps.</summary>
internal sealed class ClassifyShapesRig
{
    public readonly HeadlessHost H;
    public readonly ClassifyShapesController Game;
    public readonly string SessionKey;
    public readonly List<(int Coins, float At)> Gifts = new();
    /// <summary>
    /// The continuation the game handed over with the coin. It is kept here and not run, so a test
    /// decides when the gift ends and the game may go home.
    /// </summary>
    public Action? PendingGift;
    public float StartedAt;

    private ClassifyShapesRig(HeadlessHost h, ClassifyShapesController game, string key)
    {
        H = h; Game = game; SessionKey = key;
    }

    /// <summary>Boots to the hub; the child's age group and finished sessions pick the level; then enters the game.</summary>
    public static ClassifyShapesRig Enter(HeadlessHost h, int ageGroup = -1, int sessions = 0, bool giftFlow = true)
    {
        // The order matters: the app must be up before there is a user to give a profile to, and
        // age group and session count must be in place before the scene switch, because the game
        // picks its level from them.
        StartupFixture.BootToHub(h);
        var user = Persistency.User!;
        if (user.CurrentProfile == null)
        {
            var p = Pawsley.Data.Model.Persistent.UserData.UserProfile.Create();
            user.AddProfile(p);
            user.CurrentProfile = p;
        }
        var profile = user.CurrentProfile!;
        profile.AgeGroup = ageGroup;
        var key = "ClassifyShapesSessions_" + profile.Id;
        // Zero sessions leaves the registry key unwritten, which is the state of a child who has
        // not finished a game yet.
        if (sessions > 0) Persistency.Registry!.Set(key, sessions);
        SceneSwitcher.Instance!.SwitchScene(ClassifyShapesScene.SceneName);
        var rig = Attach(h, key);
        if (giftFlow)
        {
            // Installed only after the rig exists, since the hook writes into it. It records the
            // coins and the game time, and returns true to take over the flow; with giftFlow false
            // the hook is left as it was.
            NeighbourHooks.StartGiftAnimationIfEarned = (coins, done) =>
            {
                rig.Gifts.Add((coins, (float)h.Host.TimeState.GameTime));
                rig.PendingGift = done;
                return true;
            };
        }
        return rig;
    }

    /// <summary>Waits for the game scene to be built and started.</summary>
    public static ClassifyShapesRig Attach(HeadlessHost h, string sessionKey)
    {
        Assert.True(h.RunUntil(() => SceneObject.FindFirst<ClassifyShapesController>() != null, 10f), "the game scene did not load");
        var game = SceneObject.FindFirst<ClassifyShapesController>()!;
        // The controller can be found before it has started, so the open report serves as the sign
        // that the game is running; the start time is taken only after that.
        Assert.True(h.RunUntil(() => game.OpenReport != null, 1f), "the game opened no report");
        return new ClassifyShapesRig(h, game, sessionKey) { StartedAt = (float)h.Host.TimeState.GameTime };
    }

    /// <summary>Plays the four rounds by tapping each right shape once the board takes taps.</summary>
    public void PlayThrough()
    {
        for (int round = 0; round < ClassifyShapesController.Rounds; round++)
        {
            WaitForBoard();
            ClearRound();
            // Progress is read straight after the last tap with no further waiting here, so the
            // round has to count as cleared on that tap and not when the next board opens. The
            // message lists each shape's state to show which tap went astray.
            Assert.True(round + 1 == Game.progressTracker.progress, $"round {round}: progress {Game.progressTracker.progress}, question {Game.levelFinder?.activeDifficulty.difficulty}, right {Game.correctCount}, "
                + string.Join(";", Game.suitableDisplays.Select(p => $"{p.SceneObject.Name}:{p.correctAnswer}/{p.IsFound}/{p.TakesTaps}")));
        }
    }

    public float Now => (float)H.Host.TimeState.GameTime;
    public bool BoardTakesTaps => Game.suitableDisplays.Any(p => p.TakesTaps);

    /// <summary>Runs until the board takes taps; the seconds it took.</summary>
    public float WaitForBoard(float max = 15f)
    {
        // Measured from the call, not from the start of the round, so the timing tests must call
        // it directly after the event they time from.
        float from = Now;
        Assert.True(H.RunUntil(() => BoardTakesTaps, max), "the board never took taps");
        return Now - from;
    }

    /// <summary>The screen point of a place at rest (the canvas is 1920 x 1080 on this screen).</summary>
    public static Vector2 ScreenOf(ClassifyShapesDisplay place) => new(960f + place.initialPos.X, 540f + place.initialPos.Y);

    /// <summary>
    /// Aims at the resting position, so the tap lands where the shape belongs even if it is
    /// animated at that moment.
    /// </summary>
    public void Tap(ClassifyShapesDisplay place) => H.Tap(ScreenOf(place));

    /// <summary>
    /// Built anew on each read and still includes shapes already found; filter on IsFound to get
    /// those left.
    /// </summary>
    public List<ClassifyShapesDisplay> Right => Game.suitableDisplays.Where(p => p.correctAnswer).ToList();
    public List<ClassifyShapesDisplay> Wrong => Game.suitableDisplays.Where(p => !p.correctAnswer).ToList();

    /// <summary>Taps every right shape of the round, waiting for the board after each.</summary>
    public void ClearRound()
    {
        // Right is read once, so the loop keeps walking this round's shapes even when the last tap
        // changes the board. The wait inside is needed only when the board has closed between two
        // taps.
        foreach (var place in Right)
        {
            if (!BoardTakesTaps) WaitForBoard(3f);
            Tap(place);
        }
    }

    public string ReportsText()
    {
        var reports = Persistency.Reports!;
        var file = reports.FilePath;
        // Joins the reports still in memory with those on disk, so a report shows up whether or
        // not it has been written out. A file that does not exist yet counts as empty.
        return reports.Buffer + (File.Exists(file) ? File.ReadAllText(file) : "");
    }
}

public class ClassifyShapesGameTests
{
    [Fact]
    public void TheHipposBubbleShowsEachRoundsQuestionAsAPictureAndGoesWhenTheRoundIsCleared()
    {
        using var h = new HeadlessHost();
        var rig = ClassifyShapesRig.Enter(h);
        var game = rig.Game;
        var cue = game.cue!;
        // The bubble must start hidden, or the later check that it is showing would prove nothing
        // about the first round.
        Assert.False(cue.SceneObject.ActiveSelf, "no bubble before the first round");
        var seen = new HashSet<int>();
        for (int round = 0; round < ClassifyShapesController.Rounds; round++)
        {
            rig.WaitForBoard();
            int question = game.levelFinder!.activeDifficulty.difficulty;
            seen.Add(question);
            Assert.True(cue.SceneObject.ActiveSelf, $"round {round}: no bubble");
            Assert.Equal(question, cue.Question);
            // Questions 1 and 2 have a fixed picture each, while the others show the asked shape
            // itself. Only question 4 also asks for a colour, so only there is the picture tinted;
            // question 3 shows the same kind of picture in white, and both have the outline.
            var expected = question switch
            {
                1 => cue.differentPicture,
                2 => cue.samePicture,
                _ => game.shapeSprites[game.correctAnswer],
            };
            Assert.Same(expected, cue.picture!.Sprite);
            Assert.Equal(question == 4 ? game.colors[game.correctColor] : Color.White, cue.picture.Color);
            Assert.Equal(question >= 3, cue.outline!.SceneObject.ActiveSelf);
            rig.ClearRound();
            Assert.True(h.RunUntil(() => !cue.SceneObject.ActiveSelf, 3f), $"round {round}: the bubble stayed after the round");
        }
        // Without a mix of questions the switch above would be tested on one branch only.
        Assert.True(seen.Count > 1, "the level table asked one kind of question only: " + string.Join(",", seen));
    }

    [Fact]
    public void RoundsOpenTheBoardAfterTheirBuildUpAndAWrongTapCountsSaysTryAgainAndShowsTheHand()
    {
        using var h = new HeadlessHost();
        var rig = ClassifyShapesRig.Enter(h);
        var game = rig.Game;
        Assert.NotNull(game.OpenReport);
        Assert.Equal(1, game.OpenReport!.Difficulty);

        // First round: 1.5 s, the hippo's 4 s walk, 1.5 s throw, 2.5 s burst.
        float first = rig.WaitForBoard();
        Assert.InRange(first, 9.5f - 0.1f, 9.5f + 0.1f);
        Assert.Equal(3, game.suitableDisplays.Count);
        // Three places with a single right shape leave two rivals, which are the two compared
        // below.
        Assert.Single(rig.Right);
        // The different shape's rivals are all alike and never repeat its kind or colour.
        var (kind, colour, _) = game.ShapeFor(1, 1);
        Assert.Equal(game.ShapeFor(2, 1), game.ShapeFor(1, 1));
        Assert.NotEqual(game.correctAnswer, kind);
        Assert.NotEqual(game.correctColor, colour);

        var wrong = rig.Wrong[0];
        rig.Tap(wrong);
        // The wrong tap raises attempts and fails to 1 and leaves correct at 0.
        Assert.Equal((1, 1, 0), (game.progressTracker.attempt, game.progressTracker.fail, game.progressTracker.correct));
        Assert.Equal(ClassifyShapesController.TryAgainVO, SoundEffectManager.Instance!.CurrentPlayingVO?.Name);
        Assert.True(TutorialController.Instance!.TutorialActive, "the hand points at the right shape");
        // Two short runs bracket the pause after a wrong tap: still closed after 0.9 s, open again
        // by 1.05 s.
        h.Run(0.9f);
        Assert.False(rig.BoardTakesTaps);
        h.Run(0.15f);
        Assert.True(rig.BoardTakesTaps);

        rig.Tap(rig.Right[0]);
        // The right tap is the second attempt and the first correct one. It also has to remove the
        // hand and close the board at once.
        Assert.Equal((2, 1), (game.progressTracker.attempt, game.progressTracker.correct));
        Assert.False(TutorialController.Instance!.TutorialActive);
        Assert.False(rig.BoardTakesTaps);

        // Later rounds: 2 s cleared, then 1.5 s, 1 s, 1.5 s throw, 2.5 s burst.
        float second = rig.WaitForBoard();
        Assert.InRange(second, 8.5f - 0.1f, 8.5f + 0.1f);
        Assert.Equal(1, game.progressTracker.progress);
    }

    [Fact]
    public void AGamePlayedThroughReportsCountsTheSessionAndHandsACoin385SAfterTheWinScreen()
    {
        using var h = new HeadlessHost();
        var rig = ClassifyShapesRig.Enter(h, ageGroup: 1, sessions: 0);
        var game = rig.Game;
        string before = rig.ReportsText();

        // Level 0 of the youngest table: different, different, same, same, all on three places.
        for (int round = 0; round < 4; round++)
        {
            rig.WaitForBoard();
            if (round >= 2)
            {
                // The last two rounds ask for matching shapes, so two of the three places are
                // right and the round ends only with the second.
                Assert.Equal(2, game.correctCount);
                var found = rig.Right[0];
                rig.Tap(found);
                Assert.False(found.TakesTaps);
                h.Run(0.2f);
                Assert.True(found.checkmark!.SceneObject.ActiveSelf, "the found shape is ticked");
                // A second tap on a found shape must change nothing. The total of 6 attempts
                // checked at the end relies on this too, as each counted repeat would raise it.
                rig.Tap(found);
                Assert.Equal(1, game.suitableDisplays.Count(p => p.IsFound));
                rig.Tap(rig.Right.Single(p => !p.IsFound));
            }
            else rig.ClearRound();
            Assert.Equal(round + 1, game.progressTracker.progress);
        }

        var win = SceneObject.FindFirst<WinScreenController>()!;
        Assert.True(h.RunUntil(() => win.State == WinscreenState.AppearIdle, 3f));
        // The 3.85 s until the coin run from the moment the win screen has finished appearing, not
        // from the last tap.
        float shownAt = rig.Now;
        // Right shapes over the rounds: 1 + 1 + 2 + 2, and no wrong tap.
        Assert.Equal((6, 0, 6), (game.progressTracker.correct, game.progressTracker.fail, game.progressTracker.attempt));
        // No current report means it was closed when the game ended; the text added since the
        // start must then hold this game's type. Spaces are removed so the match does not depend
        // on JSON formatting.
        Assert.Null(Persistency.Reports!.Current);
        var added = rig.ReportsText().Substring(before.Length);
        Assert.Contains("\"gameType\":\"classify-shapes\"", added.Replace(" ", ""));
        // The count goes from unset to 1, and the registry gives it back as text.
        Assert.Equal("1", Persistency.Registry!.Get(rig.SessionKey));

        Assert.True(h.RunUntil(() => rig.Gifts.Count > 0, 5f));
        Assert.Equal(1, rig.Gifts[0].Coins);
        Assert.InRange(rig.Gifts[0].At - shownAt, 3.85f - 0.05f, 3.85f + 0.05f);
        // Ending the gift is what sends the game home, so the hub is awaited only after this call.
        rig.PendingGift!.Invoke();
        Assert.True(h.RunUntil(StartupFixture.AtHub, 15f), "the game did not return home");
    }

    [Fact]
    public void BackingOutAfterTwoRoundsWritesNoReportAndLeavesTheSessionCount()
    {
        using var h = new HeadlessHost();
        var rig = ClassifyShapesRig.Enter(h, sessions: 2);
        string before = rig.ReportsText();
        for (int round = 0; round < 2; round++)
        {
            rig.WaitForBoard();
            rig.ClearRound();
        }
        // One second after the second round is cleared, the next board is still building up, so
        // the back button is pressed between rounds.
        h.Run(1f);
        h.Tap(110f, 1080f - 110f);
        Assert.True(h.RunUntil(StartupFixture.AtHub, 15f), "the back button did not lead home");
        Assert.Null(Persistency.Reports!.Current);
        // Leaving early must drop the open report, add nothing to the saved text, keep the count
        // at the 2 set on entry and give no coin.
        Assert.Equal(before, rig.ReportsText());
        Assert.Equal("2", Persistency.Registry!.Get(rig.SessionKey));
        Assert.Empty(rig.Gifts);
    }
}
