/*
 * Plays the shape cards through the real app: a chosen card grows and moves aside, one piece is
 * dragged into it, and a timed sequence ends with a report, a coin and the card back in the list.
 * FlashcardShapesRig mirrors the colour card rig and borrows its static helpers for screen points,
 * taps and counting reports. Here a single fill completes a card, and a failed drag brings the
 * hand back, even after the first fill. The tests measure game time from a tap, a fill or a miss.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Games.Flashcards;
using Pawsley.Shell.Controller;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Tutorial;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Games.Flashcards;

/// <summary>The real app on a headless host, switched into the shape cards, played by taps and drags.</summary>
internal sealed class FlashcardShapesRig
{
    public readonly HeadlessHost H;
    public readonly FlashcardShapesController Game;
    public readonly List<(int Coins, Action? Done, float At)> Gifts = new();
    /// <summary>
    /// Game time of the first SceneReady after the switch, or -1 if none was raised by the time
    /// Attach returned.
    /// </summary>
    public float ReadyAt;

    private FlashcardShapesRig(HeadlessHost h, FlashcardShapesController game) { H = h; Game = game; }

    public static FlashcardShapesRig Enter(HeadlessHost h)
    {
        StartupFixture.BootToHub(h);
        float readyAt = -1f;
        // Subscribed before the switch so the event can't be missed, and the check for a negative
        // value keeps the first time if it is raised again. A local holds the time because the rig
        // doesn't exist yet.
        SceneSwitcher.Instance!.SceneReady += () => { if (readyAt < 0f) readyAt = (float)h.Host.TimeState.GameTime; };
        SceneSwitcher.Instance!.SwitchScene(FlashcardShapesScene.SceneName);
        var rig = Attach(h);
        rig.ReadyAt = readyAt;
        // Notes each gift and plays nothing; the time stored with it lets a test measure the
        // coin's delay from the fill.
        NeighbourHooks.StartGiftAnimationIfEarned = (coins, done) =>
        {
            rig.Gifts.Add((coins, done, rig.Now));
            return true;
        };
        return rig;
    }

    /// <summary>Waits for the scene, for its cards to take taps (2 s after the scene is ready) and for the list to slide in.</summary>
    public static FlashcardShapesRig Attach(HeadlessHost h)
    {
        Assert.True(h.RunUntil(() => SceneObject.FindFirst<FlashcardShapesController>() != null, 10f), "the game scene did not load");
        var game = SceneObject.FindFirst<FlashcardShapesController>()!;
        // Checks the count first, as the controller may be found before its cards are made.
        Assert.True(h.RunUntil(() => game.flashcards.Count > 0 && game.flashcards[0].TakesTaps, 10f), "the cards never took taps");
        var rig = new FlashcardShapesRig(h, game);
        rig.WaitForList();
        return rig;
    }

    public float Now => (float)H.Host.TimeState.GameTime;

    public void WaitForList() =>
        Assert.True(H.RunUntil(() => Game.view!.rectTransform!.AnchoredPosition == Vector2.Zero, 3f), "the list did not slide in");

    public FlashcardShape Card(int i) => Game.flashcards[i];

    public void TapCard(int i) => FlashcardColorsRig.TapAt(H, Card(i));

    /// <summary>
    /// True while the piece can be dragged: after a card has grown aside, and again after a missed
    /// drag.
    /// </summary>
    public bool FillerWaits => Game.filler!.TakesDrags;

    public float WaitForFiller(float max = 6f)
    {
        // Starts counting at the call, so it gives the delay after a tap only if it follows that
        // tap directly.
        float from = Now;
        Assert.True(H.RunUntil(() => FillerWaits, max), "the piece never took drags");
        return Now - from;
    }

    public void DragFillerToCard(bool release = true)
    {
        // The card has moved aside by the time the piece takes drags, so its position is read now
        // and not when it was tapped. The twelfth move ends exactly on it.
        var from = FlashcardColorsRig.ScreenOf(Game.filler!.Transform);
        var to = FlashcardColorsRig.ScreenOf(Game.selectedFlashcard!.Transform);
        H.Press(from);
        for (int i = 1; i <= 12; i++) H.Move(Vector2.Lerp(from, to, i / 12f));
        if (release) H.Release(to);
    }

    /// <summary>Drags the piece to empty ground below and lets go.</summary>
    public void MissedDrag()
    {
        // Straight down to y = 120, which keeps the pointer off the card, so the drag ends as a
        // miss.
        var from = FlashcardColorsRig.ScreenOf(Game.filler!.Transform);
        H.Drag(from, new Vector2(from.X, 120f));
    }

    public string ReportsText()
    {
        var reports = Persistency.Reports!;
        var file = reports.FilePath;
        return reports.Buffer + (File.Exists(file) ? File.ReadAllText(file) : "");
    }
}

public class FlashcardShapesGameTests
{
    private static bool Hand => TutorialController.Instance!.TutorialActive;

    [Fact]
    public void TheCardsWake2SAfterTheSceneAndAChosenCardGrowsAsideWithItsPieceAndTheHand()
    {
        using var h = new HeadlessHost();
        var rig = FlashcardShapesRig.Enter(h);
        var game = rig.Game;
        // Above zero proves the event was seen, since -1 stands for none. The next check has no
        // upper limit, because Attach also waits for the list to slide in after the cards wake.
        Assert.True(rig.ReadyAt > 0f);
        // The cards took taps 2 s after the scene was announced (Attach waited for that first).
        Assert.True(rig.Now - rig.ReadyAt >= FlashcardShapesController.IntroDelay - 0.05f, $"ready at {rig.ReadyAt}, cards at {rig.Now}");

        var card = rig.Card(2);
        rig.TapCard(2);
        Assert.Same(card, game.selectedFlashcard);
        Assert.Equal("flash-cards-of-shapes", game.OpenReport!.GameType);
        // Called directly because the other cards can't be reached by a tap while one is in play;
        // the choice must stay as it was.
        game.SetAsSelectedFlashcard(rig.Card(1));
        Assert.Same(card, game.selectedFlashcard);
        Assert.False(card.text!.SceneObject.ActiveSelf);

        float waited = rig.WaitForFiller();
        Assert.InRange(waited, 2f - 0.1f, 2f + 0.1f);
        Assert.Equal(new Vector2(-300f, 0f), card.rectTransform!.AnchoredPosition);
        Assert.Equal(1.2f, card.Transform.LocalScale.X, 3);
        // Brings an angle into 0 to 360, as the engine may report a turn in another form than the
        // table: -90 becomes (-90 + 360) % 360 = 270, and 270 stays 270.
        static float Degrees(float a) => ((a % 360f) + 360f) % 360f;
        Assert.Equal(Degrees(FlashcardShapesScene.Rotations[2]), Degrees(game.filler!.Transform.LocalEulerAngles.Z), 2);
        // Piece sprites share the cards' index, so card 2 must bring sprite 2 along with rotation
        // 2.
        Assert.Same(game.fillerSprites[2], game.filler.img!.Sprite);
        Assert.True(Hand, "the hand shows the way before the scene's first fill");
    }

    [Fact]
    public void TheFillCountsOnContactAndTheCardEnds105SLaterWithItsReportACoinAndItsPlaceInTheList()
    {
        using var h = new HeadlessHost();
        var rig = FlashcardShapesRig.Enter(h);
        var game = rig.Game;
        string before = rig.ReportsText();
        var card = rig.Card(1);
        rig.TapCard(1);
        rig.WaitForFiller();
        // The finger stays down, so the checks that follow prove that the contact alone completes
        // the fill and hides the piece.
        rig.DragFillerToCard(release: false);
        float filledAt = rig.Now;
        Assert.True(game.filler!.fillComplete);
        Assert.False(game.filler.SceneObject.ActiveSelf);
        // Cleared by the scene's first fill, after which a card no longer shows the hand on entry.
        Assert.False(game.filler.firstFill);
        Assert.False(Hand);
        h.Release(FlashcardColorsRig.ScreenOf(card.Transform));

        // 1 s, success; 1 s, to the middle; 2 s, the turn; 0.5 s, the name; 4 s, gone; 2 s, back in the list.
        Assert.True(h.RunUntil(() => game.LastTurn >= 0, 5f));
        // LastTurn is negative until a turn has been picked, and the turn starts 1 + 1 + 2 = 4 s
        // after the fill. It may be any of the list, so the animation is compared with the one
        // picked.
        Assert.InRange(rig.Now - filledAt, 4f - 0.1f, 4f + 0.1f);
        Assert.Equal(FlashcardShape.Turns[game.LastTurn], card.skeletonGraphic!.AnimationName);
        Assert.True(h.RunUntil(() => rig.Gifts.Count > 0, 8f));
        // The whole sequence is 1 + 1 + 2 + 0.5 + 4 + 2 = 10.5 s, and the coin comes at its end,
        // together with the return to the list.
        Assert.InRange(rig.Gifts[0].At - filledAt, 10.5f - 0.1f, 10.5f + 0.1f);
        Assert.Equal(1, rig.Gifts[0].Coins);
        Assert.Null(rig.Gifts[0].Done);
        Assert.Equal(1, FlashcardColorsRig.Lines(rig.ReportsText().Substring(before.Length), "flash-cards-of-shapes"));
        Assert.Null(game.OpenReport);
        Assert.Null(game.selectedFlashcard);
        Assert.Same(game.contents!.Transform, card.Transform.Parent);
        Assert.Equal(1, card.Transform.SiblingIndex);
        // The card was enlarged to 1.2 in play, so its scale has to be set back or it would stand
        // out in the list.
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
        Assert.True(card.text!.SceneObject.ActiveSelf);
        Assert.True(rig.Card(0).SceneObject.ActiveSelf && game.scrollRect!.Enabled);
        Assert.Equal(FlashcardShapesScene.SceneName, Scenes.ActiveSceneName);
    }

    [Fact]
    public void AFailedDragBringsTheHandBack2SLaterAlsoAfterTheScenesFirstFill()
    {
        using var h = new HeadlessHost();
        var rig = FlashcardShapesRig.Enter(h);
        var game = rig.Game;
        rig.TapCard(0);
        rig.WaitForFiller();
        rig.DragFillerToCard();
        // Allows 12 s for the 10.5 s end sequence; a cleared selection shows that the list is open
        // for the next choice.
        Assert.True(h.RunUntil(() => game.selectedFlashcard == null, 12f));
        rig.WaitForList();

        rig.TapCard(3);
        rig.WaitForFiller();
        // Long enough for a hand to have appeared if one were due, so its absence means that the
        // first fill has used it up.
        h.Run(2.5f);
        Assert.False(Hand, "no hand at a card's entry after the scene's first fill");
        rig.MissedDrag();
        // A miss isn't counted as a fill, so the card remains open for another try.
        Assert.Equal(0, game.Deck.Progress);
        Assert.False(Hand);
        // 1.9 s and then 0.2 s bracket the 2 s delay: no hand just before it, a hand just after.
        h.Run(1.9f);
        Assert.False(Hand);
        h.Run(0.2f);
        Assert.True(Hand, "the hand is back 2 s after the failed drag");
        Assert.True(rig.FillerWaits);
        rig.DragFillerToCard();
        Assert.Equal(1, game.Deck.Progress);
        Assert.False(Hand);
    }

    [Fact]
    public void BackingOutBeforeTheFillWritesNothingHidesThePieceAndPutsTheCardBackAtFullSize()
    {
        using var h = new HeadlessHost();
        var rig = FlashcardShapesRig.Enter(h);
        var game = rig.Game;
        string before = rig.ReportsText();
        var card = rig.Card(2);
        rig.TapCard(2);
        rig.WaitForFiller();
        // The first tap on the back button leaves the card and not the game.
        h.Tap(110f, 1080f - 110f);
        Assert.Null(game.selectedFlashcard);
        Assert.Null(Persistency.Reports!.Current);
        Assert.False(game.filler!.SceneObject.ActiveSelf);
        Assert.Same(game.contents!.Transform, card.Transform.Parent);
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
        // The card goes back to the anchor it had at the start, not the place at the side where it
        // was played.
        Assert.Equal(new Vector2(card.initialAnchorPos.X, card.initialAnchorPos.Y), card.rectTransform!.AnchoredPosition);
        Assert.True(card.text!.SceneObject.ActiveSelf);
        Assert.False(Hand);
        // Longer than the full 10.5 s end sequence, so a coin from anything left running would
        // have turned up by now.
        h.Run(12f);
        Assert.Empty(rig.Gifts);

        rig.WaitForList();
        // From the list the same button leaves the game. The text is compared after reaching the
        // hub, so a report written on the way out would be noticed too.
        h.Tap(110f, 1080f - 110f);
        Assert.True(h.RunUntil(StartupFixture.AtHub, 15f), "the back button did not lead home");
        Assert.Equal(before, rig.ReportsText());
    }
}
