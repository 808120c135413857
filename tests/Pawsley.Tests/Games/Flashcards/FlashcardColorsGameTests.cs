/*
 * Plays the colour cards through the real app: a card is tapped, a bucket is dragged onto it three
 * times, and then the report, win screen and coin follow. FlashcardColorsRig enters the scene,
 * waits until cards and list are ready, and performs taps and drags at screen points worked out
 * from the objects. The tests follow one card from choice to end, and also leave it early, before
 * a drop, after one and during the win screen. Its static helpers serve the shape card and scene
 * tests as well.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Games.Flashcards;
using Pawsley.Games.Shared.UI;
using Pawsley.Shell.Controller;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Tutorial;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Games.Flashcards;

/// <summary>The real app on a headless host, switched into the colour cards, played by taps and drags.</summary>
internal sealed class FlashcardColorsRig
{
    public readonly HeadlessHost H;
    public readonly FlashcardColorsController Game;
    /// <summary>
    /// Done is stored as the game passed it and is never invoked here; the game carries on without
    /// waiting for the gift.
    /// </summary>
    public readonly List<(int Coins, Action? Done, float At)> Gifts = new();

    private FlashcardColorsRig(HeadlessHost h, FlashcardColorsController game) { H = h; Game = game; }

    public static FlashcardColorsRig Enter(HeadlessHost h, bool giftFlow = true)
    {
        StartupFixture.BootToHub(h);
        SceneSwitcher.Instance!.SwitchScene(FlashcardColorsScene.SceneName);
        var rig = Attach(h);
        if (giftFlow)
            NeighbourHooks.StartGiftAnimationIfEarned = (coins, done) =>
            {
                rig.Gifts.Add((coins, done, rig.Now));
                return true;
            };
        return rig;
    }

    /// <summary>Waits for the scene to be built and its cards to take taps (the intro at scene ready).</summary>
    public static FlashcardColorsRig Attach(HeadlessHost h)
    {
        Assert.True(h.RunUntil(() => SceneObject.FindFirst<FlashcardColorsController>() != null, 10f), "the game scene did not load");
        // The controller can exist before its cards do, so the next wait checks the count before
        // it looks at the first card.
        var game = SceneObject.FindFirst<FlashcardColorsController>()!;
        Assert.True(h.RunUntil(() => game.flashcards.Count > 0 && game.flashcards[0].TakesTaps, 10f), "the cards never took taps");
        // The switcher gives input back a second after it announced the scene.
        h.Run(1.1f);
        var rig = new FlashcardColorsRig(h, game);
        rig.WaitForList();
        return rig;
    }

    /// <summary>Runs until the list has slid into place.</summary>
    public void WaitForList() =>
        Assert.True(H.RunUntil(() => Game.view!.rectTransform!.AnchoredPosition == Vector2.Zero, 3f), "the list did not slide in");

    public float Now => (float)H.Host.TimeState.GameTime;

    /// <summary>
    /// Goes through the camera that handles the object's input, so it stays right when a card is
    /// moved to another parent or scaled. The position is read at the moment of the call, so a
    /// moving object gives a point it will soon have left.
    /// </summary>
    public static Vector2 ScreenOf(Transform t) =>
        RectTransformUtility.WorldToScreenPoint(RectTransformUtility.EventCameraOf(t), t.Position);

    public FlashcardColor Card(int i) => Game.flashcards[i];

    public void TapCard(int i) => TapAt(H, Card(i));

    public static void TapAt(HeadlessHost h, Component c) => h.Tap(ScreenOf(c.Transform));

    /// <summary>The bucket takes drags; it may still be gliding in.</summary>
    public bool BucketWaits => Game.bucket!.TakesDrags;

    /// <summary>
    /// Taking drags isn't enough for a sure grip, as the bucket may still be gliding; a press at a
    /// point read in mid-glide could miss it.
    /// </summary>
    public bool BucketAtRest => BucketWaits && !Engine.Animation.Tweens.IsTweening(Game.bucket!.Transform);

    /// <summary>Runs until the bucket takes drags; the seconds it took.</summary>
    public float WaitForBucket(float max = 10f)
    {
        // Measured from the call, so a test that wants the delay after a tap has to call this
        // right after the tap.
        float from = Now;
        Assert.True(H.RunUntil(() => BucketWaits, max), $"the bucket never took drags: card {Game.selectedFlashcard?.colorId}, progress {Game.progress}, "
            + $"active {Game.bucket!.SceneObject.ActiveInHierarchy}, target {Game.bucket.image?.RaycastTarget}, painting {Game.bucket.painting}");
        return Now - from;
    }

    /// <summary>Drags the bucket to the card in play; with <paramref name="release"/> off the finger stays down.</summary>
    public void DragBucketToCard(bool release = true)
    {
        // Both ends are read before the press, since the bucket moves with the finger. The twelve
        // moves go in equal parts, the last one exactly to the card, so the pointer passes over
        // the ground between and the contact can count on the way, before any release.
        var from = ScreenOf(Game.bucket!.Transform);
        var to = ScreenOf(Game.selectedFlashcard!.Transform);
        H.Press(from);
        for (int i = 1; i <= 12; i++) H.Move(Vector2.Lerp(from, to, i / 12f));
        if (release) H.Release(to);
    }

    /// <summary>Plays one drop: waits for the bucket and drags it onto the card.</summary>
    public void Drop()
    {
        // Waits first for the bucket to accept drags and then for its glide to end. Called again
        // after a drop, it sits out that drop's painting.
        WaitForBucket();
        Assert.True(H.RunUntil(() => BucketAtRest, 2f));
        DragBucketToCard();
    }

    public string ReportsText()
    {
        var reports = Persistency.Reports!;
        var file = reports.FilePath;
        return reports.Buffer + (File.Exists(file) ? File.ReadAllText(file) : "");
    }

    /// <summary>
    /// Counts reports of one game, one per line. The closing quote is part of the search, so a game
    /// type that merely begins with the same words isn't counted.
    /// </summary>
    public static int Lines(string reports, string gameType) =>
        reports.Replace(" ", "").Split('\n').Count(l => l.Contains("\"gameType\":\"" + gameType + "\""));
}

public class FlashcardColorsGameTests
{
    [Fact]
    public void ACardComesForwardAndTakesTheBucket3SLaterWithTheHandAndASecondCardDoesNothing()
    {
        using var h = new HeadlessHost();
        var rig = FlashcardColorsRig.Enter(h);
        var game = rig.Game;
        rig.TapCard(0);
        Assert.Same(rig.Card(0), game.selectedFlashcard);
        Assert.NotNull(game.OpenReport);
        Assert.Equal("flash-cards-of-color", game.OpenReport!.GameType);
        Assert.False(game.scrollRect!.Enabled);
        // The cards not chosen are hidden while one is in play, so a child can't tap a second one.
        Assert.False(rig.Card(1).SceneObject.ActiveSelf);

        // A second card (here called directly: the others are hidden) is ignored.
        game.SetAsSelectedFlashcard(rig.Card(1));
        Assert.Same(rig.Card(0), game.selectedFlashcard);

        float waited = rig.WaitForBucket();
        // The time runs from the tap, as no game time has been run in between on purpose. The
        // bucket takes drags 3 s after the choice.
        Assert.InRange(waited, 3f - 0.1f, 3f + 0.1f);
        Assert.True(TutorialController.Instance!.TutorialActive, "the hand shows the drag before the scene's first drop");
        Assert.Equal(FlashcardColor.PaintPlace, game.selectedFlashcard!.rectTransform!.AnchoredPosition);
    }

    [Fact]
    public void ADropCountsOnContactBeforeReleaseAndAReleaseElsewhereBringsTheBucketBack()
    {
        using var h = new HeadlessHost();
        var rig = FlashcardColorsRig.Enter(h);
        var game = rig.Game;
        rig.TapCard(2);
        rig.WaitForBucket();

        // Released over empty space: no drop, the bucket glides back and takes drags again.
        var from = FlashcardColorsRig.ScreenOf(game.bucket!.Transform);
        // Goes straight down to y = 150, well away from the card, so the pointer never touches it.
        h.Drag(from, new Vector2(from.X, 150f));
        Assert.Equal(0, game.progress);
        Assert.True(h.RunUntil(() => rig.BucketWaits, 1f));

        // With the finger still down, progress is already 1: the contact makes the drop. The
        // release further down must not add a second one.
        rig.DragBucketToCard(release: false);
        Assert.Equal(1, game.progress);
        Assert.True(game.bucket.painting);
        // True until the scene's first drop; it decides whether the hand is shown for a card.
        Assert.False(game.start);
        Assert.False(TutorialController.Instance!.TutorialActive);
        h.Release(FlashcardColorsRig.ScreenOf(game.selectedFlashcard!.Transform));
        Assert.Equal(1, game.progress);
    }

    [Fact]
    public void ThreeDropsShowObjects012ThenTheCardEndsWithAReportTheWinScreenAndACoin4SLater()
    {
        using var h = new HeadlessHost();
        var rig = FlashcardColorsRig.Enter(h);
        var game = rig.Game;
        string before = rig.ReportsText();
        var card = rig.Card(3);
        rig.TapCard(3);
        var skins = new List<string?>();
        for (int drop = 0; drop < 3; drop++)
        {
            rig.Drop();
            // The object shows 1.25 + 1 + 1 + 0.5 s after the drop.
            h.Run(3.75f + 0.1f);
            // 0.1 s after the 3.75 s at which the object appears, so the skin read is this drop's
            // and not the one before.
            skins.Add(card.skeletonGraphic!.Skeleton!.Skin?.Name);
            Assert.Equal(drop + 1, game.progress);
            if (drop < 2) Assert.False(TutorialController.Instance!.TutorialActive, "no hand after the scene's first drop");
        }
        Assert.Equal(new[] { "Araba", "Balon", "Ceket" }, skins);
        // Objects 0, 1 and 2 have been shown, so the card now points at 3, the one its next visit
        // begins with.
        Assert.Equal(3, card.objectId);

        var win = SceneObject.FindFirst<WinScreenController>()!;
        // The closing of the report marks the end of the card, and the 4 s to the coin are counted
        // from there.
        Assert.True(h.RunUntil(() => game.OpenReport == null, 3f), "the card's report was not closed");
        float shownAt = rig.Now;
        Assert.True(win.ObjectsToToggleWith[0].ActiveSelf, "no win screen at the card's end");
        // Looks only at the text added since the start, so reports from before this card can't
        // make the count right by chance.
        Assert.Equal(1, FlashcardColorsRig.Lines(rig.ReportsText().Substring(before.Length), "flash-cards-of-color"));

        Assert.True(h.RunUntil(() => rig.Gifts.Count > 0, 6f));
        Assert.InRange(rig.Gifts[0].At - shownAt, 4f - 0.1f, 4f + 0.1f);
        Assert.Equal(1, rig.Gifts[0].Coins);
        Assert.Null(rig.Gifts[0].Done);
        // The child stays in the scene, back at the list, and can choose again.
        Assert.Null(game.selectedFlashcard);
        Assert.Same(game.contents!.Transform, card.Transform.Parent);
        // In play the card sits under another parent, so it must go back to its old index or the
        // list's order would change.
        Assert.Equal(3, card.Transform.SiblingIndex);
        Assert.True(rig.Card(0).SceneObject.ActiveSelf);
        Assert.True(game.scrollRect!.Enabled);
        Assert.Equal(FlashcardColorsScene.SceneName, Scenes.ActiveSceneName);
        Assert.True(h.RunUntil(() => win.State == WinscreenState.Idle, 3f), "the win screen goes away");
        rig.WaitForList();

        // The next visit of the card continues with its fourth object, and its hand is used up.
        rig.TapCard(3);
        rig.WaitForBucket();
        Assert.False(TutorialController.Instance!.TutorialActive);
        rig.DragBucketToCard();
        // The same 3.75 s plus 0.1 s as above, after which the fourth object's skin must be on the
        // card.
        h.Run(3.85f);
        Assert.Equal("Defter", card.skeletonGraphic!.Skeleton!.Skin?.Name);
    }

    [Fact]
    public void BackingOutAfterADropWritesNoReportAndTheCardRestartsAtNoDropsWithANewReport()
    {
        using var h = new HeadlessHost();
        var rig = FlashcardColorsRig.Enter(h);
        var game = rig.Game;
        string before = rig.ReportsText();
        rig.TapCard(1);
        var first = game.OpenReport;
        rig.Drop();
        // Two seconds after the drop the painting sequence is still under way, as its object comes
        // at 3.75 s. Leaving now tests that a running sequence is stopped.
        h.Run(2f);
        h.Tap(110f, 1080f - 110f);
        Assert.Null(game.selectedFlashcard);
        Assert.Null(Persistency.Reports!.Current);
        Assert.Equal(0, game.progress);
        Assert.False(game.bucket!.SceneObject.ActiveSelf);
        Assert.True(rig.Card(1).text!.SceneObject.ActiveSelf);

        // The stopped sequence does nothing more; choosing the card again starts over with a new report.
        h.Run(6f);
        // Six seconds are more than the stopped sequence had left until its object, and no coin
        // may come from it.
        Assert.Empty(rig.Gifts);
        rig.WaitForList();
        rig.TapCard(1);
        Assert.NotNull(game.OpenReport);
        // A fresh report object shows that the dropped visit's counts don't carry over into the
        // new one.
        Assert.NotSame(first, game.OpenReport);
        Assert.Equal(0, game.progress);
        rig.WaitForBucket();
        Assert.False(TutorialController.Instance!.TutorialActive);

        // Back in the list leaves the game; nothing was written.
        h.Tap(110f, 1080f - 110f);
        // Two taps on the same button: the tap before puts the card back in the list, and this one
        // leaves the game from the list.
        h.Tap(110f, 1080f - 110f);
        Assert.True(h.RunUntil(StartupFixture.AtHub, 15f), "the back button did not lead home");
        Assert.Equal(before, rig.ReportsText());
        Assert.Null(Persistency.Reports!.Current);
    }

    [Fact]
    public void GoingBackDuringTheWinScreenKeepsTheFinishedCardsReportAndPaysItsCoinOnce()
    {
        using var h = new HeadlessHost();
        var rig = FlashcardColorsRig.Enter(h);
        var game = rig.Game;
        string before = rig.ReportsText();
        rig.TapCard(2);
        for (int drop = 0; drop < 3; drop++) rig.Drop();
        // The third drop has landed, and the wait covers the rest of the sequence up to the closed
        // report.
        Assert.True(h.RunUntil(() => game.OpenReport == null, 8f));
        h.Run(1f);
        h.Tap(110f, 1080f - 110f);
        Assert.Null(game.selectedFlashcard);
        // One second into the 4 s wait, going back pays the coin at once instead of losing it.
        Assert.Single(rig.Gifts);
        // Runs past the moment when the coin would have come by itself, to show that it isn't paid
        // a second time.
        h.Run(5f);
        Assert.Single(rig.Gifts);
        Assert.Equal(1, FlashcardColorsRig.Lines(rig.ReportsText().Substring(before.Length), "flash-cards-of-color"));
    }

    [Fact]
    public void ACardLeftBeforeAnyDropKeepsTheHandForTheNextCard()
    {
        using var h = new HeadlessHost();
        var rig = FlashcardColorsRig.Enter(h);
        rig.TapCard(0);
        rig.WaitForBucket();
        h.Tap(110f, 1080f - 110f);
        // The hand goes away with the card, but no drop was made, so the next card shows it again.
        Assert.False(TutorialController.Instance!.TutorialActive);
        rig.WaitForList();
        rig.TapCard(3);
        rig.WaitForBucket();
        Assert.True(TutorialController.Instance!.TutorialActive);
    }
}
