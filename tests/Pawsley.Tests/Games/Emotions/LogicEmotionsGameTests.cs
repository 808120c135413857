/*
 * Plays the emotions game through the real app and checks its round timing, tutorial hand,
 * counters, report and way home. LogicEmotionsRig boots to the hub, switches scene, waits for the
 * controller and turns animals into screen points to tap, and the tests drive it and read the
 * controller's state. Time is the host's game time, which advances as the host is run, so the
 * measured seconds don't depend on the speed of the machine. A test has to wait until the windows
 * take taps before it taps one.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Games.Emotions;
using Pawsley.Games.Shared.UI;
using Pawsley.Shell.Controller;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Tutorial;
using Pawsley.Tests.Games.SortingColors;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Games.Emotions;

/// <summary>The real app on a headless host, switched into the game by the scene switcher, played by taps.</summary>
internal sealed class LogicEmotionsRig
{
    public readonly HeadlessHost H;
    public readonly LogicEmotionsController Game;
    /// <summary>
    /// Filled by the gift hook that Enter installs, with the game time of the call, so a test can
    /// measure the delay after the win screen.
    /// </summary>
    public readonly List<(int Coins, float At)> Gifts = new();
    /// <summary>
    /// The callback from the latest gift, held back until a test invokes it; until then the gift
    /// counts as still playing.
    /// </summary>
    public Action? PendingGift;

    private LogicEmotionsRig(HeadlessHost h, LogicEmotionsController game) { H = h; Game = game; }

    public static LogicEmotionsRig Enter(HeadlessHost h, bool giftFlow = true, Action? beforeSwitch = null)
    {
        StartupFixture.BootToHub(h);
        // Runs after the boot, when the app's services exist, and before the switch, so the game
        // already finds the prepared state when it loads.
        beforeSwitch?.Invoke();
        SceneSwitcher.Instance!.SwitchScene(LogicEmotionsScene.SceneName);
        var rig = Attach(h);
        if (giftFlow)
        {
            // The hook is static and its lambda writes to this rig, so it can be set only after
            // Attach has made the rig. It plays no animation: it notes the coins and keeps the
            // callback. With giftFlow off the app's own hook stays in place.
            NeighbourHooks.StartGiftAnimationIfEarned = (coins, done) =>
            {
                rig.Gifts.Add((coins, rig.Now));
                rig.PendingGift = done;
                return true;
            };
        }
        return rig;
    }

    public static LogicEmotionsRig Attach(HeadlessHost h)
    {
        // Waiting for the open report as well as the controller means a test can read OpenReport
        // straight away. The limit is 10 s of game time.
        Assert.True(h.RunUntil(() => SceneObject.FindFirst<LogicEmotionsController>() is { OpenReport: not null }, 10f), "the game did not start");
        return new LogicEmotionsRig(h, SceneObject.FindFirst<LogicEmotionsController>()!);
    }

    public float Now => (float)H.Host.TimeState.GameTime;

    /// <summary>
    /// One window that takes taps is enough for true; the rig doesn't check that the others do too.
    /// </summary>
    public bool TakesTaps => Game.skeletons.Any(a => a.TakesTaps);

    /// <summary>Runs until the windows take taps; the seconds it took.</summary>
    public float WaitForWindows(float max = 15f)
    {
        float from = Now;
        Assert.True(H.RunUntil(() => TakesTaps, max), "the windows never took taps");
        return Now - from;
    }

    /// <summary>The screen point of an animal's window (the canvas is 1920 x 1080 on this screen).</summary>
    public static Vector2 ScreenOf(LogicEmotionsSkeleton animal)
    {
        // The window hangs from its bottom edge, so half its height is added to reach its middle,
        // counted from the screen centre at (960, 540). A window at (-300, -200) that is 400 high
        // gives (660, 540). The sum holds only at 1920 x 1080.
        var parent = (RectTransform)animal.Transform.Parent!;
        return new Vector2(960f + parent.AnchoredPosition.X, 540f + parent.AnchoredPosition.Y + parent.SizeDelta.Y / 2f);
    }

    /// <summary>
    /// Read from the game at every use, so it names another animal once a new round has begun.
    /// </summary>
    public LogicEmotionsSkeleton Right => Game.Asked!;
    /// <summary>
    /// Throws if every animal shows the asked emotion; the windows show different emotions, so
    /// there is one to find.
    /// </summary>
    public LogicEmotionsSkeleton Wrong => Game.skeletons.First(a => a.currentEmotion != Game.currentEmotion);

    public void Tap(LogicEmotionsSkeleton animal) => H.Tap(ScreenOf(animal));

    public (int, int, int) Counts => (Game.progress, Game.fail, Game.attempt);

    public string ReportsText()
    {
        // A report may still be in the buffer or already in the file, so both are joined, and a
        // file not yet made counts as empty text. Tests compare this text before and after play.
        var reports = Persistency.Reports!;
        var file = reports.FilePath;
        return reports.Buffer + (File.Exists(file) ? File.ReadAllText(file) : "");
    }
}

public class LogicEmotionsGameTests
{
    [Fact]
    public void RoundsWait6Then2SAskThreeOfTheFourShuffledEmotionsAndShowEachOnceInTheWindows()
    {
        using var h = new HeadlessHost();
        var rig = LogicEmotionsRig.Enter(h);
        var game = rig.Game;
        // The shuffled list is copied at the start, as the later checks need the order in which
        // the game will ask.
        Assert.Equal(0, game.OpenReport!.Difficulty);
        var order = game.emotions.ToArray();
        // Sorting both sides leaves the shuffle out of the comparison: the same emotions must be
        // there, in whatever order.
        Assert.Equal(LogicEmotionsRules.DefaultEmotions.OrderBy(e => e), order.OrderBy(e => e));

        // 1 s, the first round's 6 s (the emoji waits hidden), the emoji's 1 s.
        var emoji = game.emoji!.skeletonGraphic!.Transform;
        h.Run(6.5f);
        Assert.Equal(0f, emoji.LocalScale.X);
        // The 6.5 s already run are added to the measured rest, so the total is compared with 1 +
        // 6 + 1 = 8 s. The emoji was still hidden at 6.5 s because it starts to show at 7 s.
        Assert.InRange(rig.WaitForWindows() + 6.5f, 8f - 0.2f, 8f + 0.2f);
        Assert.Equal(LogicEmotionsScene.EmojiScale, emoji.LocalScale.X);
        var asked = new List<string> { game.currentEmotion };
        // Sorting the windows' emotions by their place in the shuffled list must give that list
        // back, which fails if one is missing or shown twice.
        Assert.Equal(order, game.skeletons.Select(a => a.currentEmotion).OrderBy(e => Array.IndexOf(order, e)));
        h.Run(2.6f);
        Assert.True(TutorialController.Instance!.TutorialActive, "the hand shows the asked animal in the first round");

        // Starts at 1 because the first round's emotion is already noted; with two more rounds,
        // three emotions are compared with the first three of the shuffle.
        for (int round = 1; round < 3; round++)
        {
            rig.Tap(rig.Right);
            Assert.False(TutorialController.Instance!.TutorialActive);
            Assert.False(rig.TakesTaps);
            // 1 + 1 s of praise, the later rounds' 2 s, the emoji's 1 s.
            Assert.InRange(rig.WaitForWindows(), 5f - 0.2f, 5f + 0.2f);
            asked.Add(game.currentEmotion);
            Assert.Equal(game.skeletons.Count, game.skeletons.Select(a => a.currentEmotion).Distinct().Count());
            h.Run(2.6f);
            Assert.False(TutorialController.Instance!.TutorialActive, "later rounds show no hand by themselves");
        }
        Assert.Equal(order.Take(3), asked);
    }

    [Fact]
    public void AWrongTapSaysTryAgainAndShowsTheHandOnceOnlyWhenItIsNotShowing()
    {
        using var h = new HeadlessHost();
        var rig = LogicEmotionsRig.Enter(h);
        var tutorial = TutorialController.Instance!;
        rig.WaitForWindows();
        h.Run(2.6f);
        // The hand and its place are kept to prove later that the wrong tap neither replaced nor
        // moved it.
        var hand = tutorial.CurrentHand;
        Assert.True(tutorial.TutorialActive);
        var handAt = hand!.Transform.Position;

        rig.Tap(rig.Wrong);
        // Progress, fail and attempt: a wrong tap raises the last two and leaves progress alone.
        Assert.Equal((0, 1, 1), rig.Counts);
        Assert.False(rig.TakesTaps);
        // A wrong tap closes the windows for about a second; the extra 0.05 s steps past the
        // moment they open again.
        h.Run(1.05f);
        Assert.True(rig.TakesTaps);
        Assert.Same(hand, tutorial.CurrentHand);
        Assert.Equal(handAt, hand.Transform.Position);

        rig.Tap(rig.Right);
        rig.WaitForWindows();
        h.Run(2.6f);
        // The second round shows no hand by itself, which gives the state needed for the other
        // case: a wrong tap with no hand on screen.
        Assert.False(tutorial.TutorialActive);
        rig.Tap(rig.Wrong);
        h.Run(1.05f);
        Assert.True(tutorial.TutorialActive, "without a hand showing, a wrong tap brings it");
        // Three units above the bottom of the asked animal's window.
        var expected = rig.Right.Transform.Parent!.Position + new Vector3(0, LogicEmotionsController.HandHeight, 0);
        Assert.Equal(expected, rig.Game.HandPosition(rig.Right));
        Assert.True(Vector3.Distance(expected, tutorial.CurrentHand!.Transform.Position) < 0.5f, $"hand at {tutorial.CurrentHand.Transform.Position}, expected {expected}");
    }

    [Fact]
    public void AGameWithTwoWrongTapsReports325IgnoresLaterTapsAndPaysACoin385SAfterTheWinScreen()
    {
        using var h = new HeadlessHost();
        var rig = LogicEmotionsRig.Enter(h);
        var game = rig.Game;
        string before = rig.ReportsText();
        for (int round = 0; round < 3; round++)
        {
            rig.WaitForWindows();
            // Two rounds get a wrong tap first, which makes 3 right and 2 wrong, and so 5 moves in
            // the report.
            if (round < 2)
            {
                rig.Tap(rig.Wrong);
                rig.WaitForWindows(2f);
            }
            var right = rig.Right;
            rig.Tap(right);
        }
        Assert.True(game.Ended);
        var win = SceneObject.FindFirst<WinScreenController>()!;
        Assert.True(h.RunUntil(() => win.State == WinscreenState.AppearIdle, 4f));
        float shownAt = rig.Now;
        // Cutting off the earlier text leaves what this game added, provided the old text is still
        // at the front. Spaces are removed so the match doesn't depend on how the JSON is laid
        // out.
        var added = rig.ReportsText().Substring(before.Length).Replace(" ", "");
        Assert.Contains("\"gameType\":\"our-emotions\"", added);
        Assert.Contains("\"success\":\"3\",\"fail\":\"2\",\"move\":\"5\"", added);
        Assert.Null(Persistency.Reports!.Current);
        // The counters start again after the report; a tap now changes nothing.
        Assert.Equal((0, 0, 0), rig.Counts);
        game.CheckEmotionMatch(game.currentEmotion);
        Assert.Equal((0, 0, 0), rig.Counts);

        Assert.True(h.RunUntil(() => rig.Gifts.Count > 0, 6f));
        Assert.Equal(1, rig.Gifts[0].Coins);
        // Accepts 3.6 to 3.9 s, counted from the first step at which the win screen was seen in
        // AppearIdle.
        Assert.InRange(rig.Gifts[0].At - shownAt, 3.85f - 0.25f, 3.85f + 0.05f);
        // The game goes home after the gift's callback, so without this call the wait for the hub
        // would run out.
        rig.PendingGift!.Invoke();
        Assert.True(h.RunUntil(StartupFixture.AtHub, 15f), "the game did not return home");
    }

    [Fact]
    public void BackingOutWritesNoReport()
    {
        using var h = new HeadlessHost();
        var rig = LogicEmotionsRig.Enter(h);
        string before = rig.ReportsText();
        rig.WaitForWindows();
        rig.Tap(rig.Right);
        h.Run(1f);
        // The back button sits 110 units from the left and top edges; y counts upwards, so that is
        // (110, 970). One right answer has been given by now, so a started game is dropped, not an
        // untouched one.
        h.Tap(110f, 1080f - 110f);
        Assert.True(h.RunUntil(StartupFixture.AtHub, 15f), "the back button did not lead home");
        Assert.Null(Persistency.Reports!.Current);
        Assert.Equal(before, rig.ReportsText());
        Assert.Empty(rig.Gifts);
    }

    [Fact]
    public void OfflineWithAnEggDueAndNoStickerReadyTheGameStillReturnsHome()
    {
        using var h = new HeadlessHost();
        // The egg is made due before the game loads, and the app's own gift flow is kept, because
        // this test is about that flow finding no sticker to give.
        var rig = LogicEmotionsRig.Enter(h, giftFlow: false, beforeSwitch: OfflineGift.EggDue);
        OfflineGift.NoStickerReady();
        for (int round = 0; round < 3; round++)
        {
            rig.WaitForWindows();
            rig.Tap(rig.Right);
        }
        Assert.True(h.RunUntil(StartupFixture.AtHub, 20f), "the game did not return home; in " + StartupFixture.Current);
        OfflineGift.AssertCoinKeptAndNoSticker();
    }
}
