/*
 * Plays the sequencing cards game on a headless host and checks its timing, counts, reports,
 * layout and ways home. Enter boots to the hub, ensures a profile, switches the scene and normally
 * replaces the gift flow, while Attach only waits for a game that is being opened. A test calls
 * WaitForCards before it touches a story, then drops cards with Drag or SolvePuzzle and reads the
 * counts from the tracker T. Times are differences of Now, which is game time, so they do not
 * depend on the speed of the machine.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Games.SequencingCards;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.UI;
using Pawsley.Shell.Controller;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Games.SequencingCards;

/// <summary>The real app on a headless host, switched into the game by the scene switcher, played by dragging cards.</summary>
internal sealed class SequencingCardsRig
{
    public readonly HeadlessHost H;
    public readonly SequencingCardsController Game;
    public readonly List<(int Coins, float At)> Gifts = new();
    /// <summary>
    /// Null until the replaced gift flow is called; the test must then invoke it to let the game go
    /// home.
    /// </summary>
    public Action? PendingGift;
    public float StartedAt;

    private SequencingCardsRig(HeadlessHost h, SequencingCardsController game)
    {
        H = h; Game = game;
    }

    public static SequencingCardsRig Enter(HeadlessHost h, bool fakeGiftFlow = true)
    {
        StartupFixture.BootToHub(h);
        // Has to come before the switch, as the gift flow only prepares stickers once there is a
        // current profile.
        NoStickerReadyFixture.EnsureProfile();
        SceneSwitcher.Instance!.SwitchScene(SequencingCardsScene.SceneName);
        var rig = Attach(h);
        if (fakeGiftFlow)
        {
            // Set after Attach because the lambda writes into the rig. It returns true, claiming
            // that a gift animation runs, and only stores the callback.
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
    public static SequencingCardsRig Attach(HeadlessHost h)
    {
        // The controller can exist before its game has begun; an open report shows that it has
        // started.
        Assert.True(h.RunUntil(() => SceneObject.FindFirst<SequencingCardsController>() is { OpenReport: not null }, 10f), "the game scene did not load");
        var game = SceneObject.FindFirst<SequencingCardsController>()!;
        return new SequencingCardsRig(h, game) { StartedAt = (float)h.Host.TimeState.GameTime };
    }

    public float Now => (float)H.Host.TimeState.GameTime;
    public LevelProgressTracker T => Game.tracker!;
    public List<SequencingCardsPiece> Cards => Game.spawnedPieces;
    public bool HandShows => TutorialController.Instance!.TutorialActive;

    /// <summary>Runs until every card of a newly thrown story can be dragged; the seconds it took.</summary>
    public float WaitForCards(float max = 20f)
    {
        float from = Now;
        // All is true for an empty list, so the count is checked first. Comparing it with the
        // active piece count waits for the whole story, and the placed and destroyed checks rule
        // out cards of the story before.
        Assert.True(H.RunUntil(() => Cards.Count > 0 && Cards.Count == Game.activePuzzlePieceCount && Cards.All(c => !c.IsDestroyed && !c.placed && c.draggable), max),
            "the cards never became draggable");
        return Now - from;
    }

    public static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The slot of the active set that takes story place <paramref name="id"/>.</summary>
    public SequencingCardsPieceSlot SlotFor(int id) => Game.slots.Single(s => s.SceneObject.ActiveInHierarchy && s.id == id);

    /// <summary>
    /// The press goes to where the card is now, so the card should be at rest and draggable.
    /// </summary>
    public void Drag(SequencingCardsPiece card, Vector3 to) => H.Drag(Screen(card.Transform.Position), Screen(to), 10);

    /// <summary>Drags every card of the puzzle onto its slot (running <paramref name="beforeLast"/> before the last drop).</summary>
    public void SolvePuzzle(Action? beforeLast = null)
    {
        // A copy, because the game refills its own list when the next story is thrown.
        var cards = Cards.ToList();
        foreach (var card in cards)
        {
            // Runs before the wait and the drag of the last card, the latest moment to change
            // something the end of the game will read.
            if (card == cards[^1]) beforeLast?.Invoke();
            Assert.True(H.RunUntil(() => card.draggable, 3f), $"card {card.id} of story {T.progress} did not become draggable: placed {card.placed}, at {card.Transform.Position}, cards "
                + string.Join("; ", Cards.Select(c => $"{c.id}:{c.placed}/{c.draggable}/{c.IsDestroyed}")));
            Drag(card, SlotFor(card.id).Transform.Position);
        }
    }

    /// <summary>A wrong slot for a card: the active slot of the next story place.</summary>
    public SequencingCardsPieceSlot WrongSlotFor(SequencingCardsPiece card) => SlotFor((card.id + 1) % Game.activePuzzlePieceCount);

    public string ReportsText()
    {
        var reports = Persistency.Reports!;
        var file = reports.FilePath;
        // A report may still be in the buffer or already in the file, so both are joined; a file
        // that does not exist yet counts as empty.
        return reports.Buffer + (File.Exists(file) ? File.ReadAllText(file) : "");
    }
}

public class SequencingCardsGameTests
{
    [Fact]
    public void TheTruckThrowsTheFirstStoryWhichLandsOnShuffledPlacesWithTheHandAndTheRequest()
    {
        using var h = new HeadlessHost();
        var rig = SequencingCardsRig.Enter(h);
        var game = rig.Game;
        Assert.Equal(0, game.OpenReport!.Difficulty);
        // Two stories of three cards and two of four make the 14 right drops of a full game.
        Assert.Equal(new[] { 3, 3, 4, 4 }, game.selectedPuzzleList.Select(p => p.sprites.Count));
        Assert.Equal(game.selectedPuzzleList.Count, game.selectedPuzzleList.Distinct().Count());

        // Thrown 5 s + 1.25 s after the start, landed 1 s later.
        rig.WaitForCards();
        float landed = rig.Now - rig.StartedAt;
        Assert.InRange(landed, 7.25f - 0.15f, 7.25f + 0.15f);
        // Sorted by position, since the places are shuffled; the ids below are in list order and
        // show that the list itself is not.
        Assert.Equal(new[] { -5f, 0f, 5f }, rig.Cards.Select(c => c.Transform.Position.X).OrderBy(x => x).Select(x => MathF.Round(x, 2)));
        Assert.All(rig.Cards, c => Assert.Equal(10.25f, c.Transform.Position.Y, 2));
        Assert.Equal(new[] { 0, 1, 2 }, rig.Cards.Select(c => c.id));
        Assert.Equal(game.selectedPuzzleList[0].audioContainer!.Name, SoundEffectManager.Instance!.CurrentPlayingVO?.Name);
        Assert.True(rig.HandShows, "the first story shows the hand");
        // The first three slots serve a story of three cards; the other four stay hidden.
        Assert.Equal(new[] { true, true, true, false, false, false, false }, game.slots.Select(s => s.SceneObject.ActiveSelf));
    }

    [Fact]
    public void AReleaseOverEmptySpaceCountsNothingAndAWrongSlotCountsSaysTryAgainAndShowsTheHandASecondLater()
    {
        using var h = new HeadlessHost();
        var rig = SequencingCardsRig.Enter(h);
        rig.WaitForCards();
        var card = rig.Cards[0];
        var start = card.Transform.Position;
        var vo = SoundEffectManager.Instance!.CurrentPlayingVO;

        // While it is dragged the card draws over the others, with its shadow.
        var from = SequencingCardsRig.Screen(start);
        h.Press(from);
        h.Move(from + new Vector2(30f, -30f));
        // The first move only starts the drag, so a second one follows before the look of the
        // dragged card is checked.
        h.Move(from + new Vector2(60f, -60f));
        Assert.True(card.shadowRenderer!.SceneObject.ActiveSelf);
        Assert.True(h.DrawsBelow(rig.Cards[1].strokeRenderer!, card.shadowRenderer!), "the dragged card is on top");
        h.Release(from + new Vector2(60f, -60f));
        Assert.False(card.shadowRenderer!.SceneObject.ActiveSelf);
        h.Run(1.3f);
        // The wait gives the card time to return, so the next drag can pick it up from its start.
        Assert.Equal((0, 0), (rig.T.attempt, rig.T.fail));

        rig.Drag(card, new Vector3(9f, 2.5f, 0f));
        Assert.False(rig.HandShows, "a drag hides the hand");
        Assert.Equal((0, 0), (rig.T.attempt, rig.T.fail));
        // While the card travels back it cannot be picked up, which is why the tests wait before
        // dragging it again.
        Assert.False(card.draggable);
        h.Run(1.3f);
        Assert.True(card.draggable, "the card is back and draggable");
        Assert.True(Vector3.Distance(start, card.Transform.Position) < 0.01f, $"back at {card.Transform.Position}, began at {start}");
        // The card may rest at a slight tilt of up to 5 degrees, to either side.
        Assert.InRange(MathF.Abs(Wrap(card.Transform.EulerAngles.Z)), 0f, 5.01f);
        // The request is still the current voice: a drop over empty space does not call for "try
        // again".
        Assert.Same(vo, SoundEffectManager.Instance!.CurrentPlayingVO);

        rig.Drag(card, rig.WrongSlotFor(card).Transform.Position);
        Assert.Equal((1, 1, 0), (rig.T.attempt, rig.T.fail, rig.T.correct));
        // The request fades out over 0.3 s before "try again" speaks.
        h.Run(0.4f);
        Assert.Equal(SequencingCardsController.TryAgainVO, SoundEffectManager.Instance!.CurrentPlayingVO?.Name);
        // This brings the time since the wrong drop to 0.9 s, just short of the hand; the 0.2 s
        // after it pass the full second.
        h.Run(0.5f);
        Assert.False(rig.HandShows);
        h.Run(0.2f);
        Assert.True(rig.HandShows, "the hand shows a second after the wrong drop");
    }

    /// <summary>
    /// Maps an angle from 0 to 360 onto -180 to 180, so a small turn backwards reads as small: 355
    /// gives 895 % 360 - 180 = -5.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees + 540f) % 360f) - 180f;

    [Fact]
    public void ARightDropCountsBeforeTheCardSettlesAndTheNextStoryIsThrown2SAfterTheLastOne()
    {
        using var h = new HeadlessHost();
        var rig = SequencingCardsRig.Enter(h);
        rig.WaitForCards();
        // The old cards are kept in a copy, so that their destruction can still be seen after the
        // game has moved on to new ones.
        var cards = rig.Cards.ToList();
        rig.Drag(cards[0], rig.SlotFor(0).Transform.Position);
        // Checked right after the drop, before any further frame is run: the count must not wait
        // for the card to slide into its slot.
        Assert.Equal((1, 1, 0), (rig.T.attempt, rig.T.correct, rig.T.fail));
        Assert.True(cards[0].placed);
        h.Run(0.3f);
        Assert.Equal(rig.SlotFor(0).Transform.Position.X, cards[0].Transform.Position.X, 2);
        Assert.Equal(SequencingCardsScene.PlacedStroke, cards[0].strokeRenderer!.Color);
        Assert.False(cards[0].draggable, "a placed card stays put");

        rig.Drag(cards[1], rig.SlotFor(1).Transform.Position);
        rig.Drag(cards[2], rig.SlotFor(2).Transform.Position);
        float last = rig.Now;
        // The count of right drops starts again at 0 with the new story, while the total keeps all
        // 3.
        Assert.Equal((1, 0, 3), (rig.T.progress, rig.T.correct, rig.T.totalCorrect));
        Assert.True(h.RunUntil(() => cards.All(c => c.IsDestroyed), 3f));
        Assert.InRange(rig.Now - last, 2f - 0.05f, 2f + 0.05f);
        // The second story: three cards on slots 0-2 again, thrown 1.25 s after the wait.
        Assert.Equal(new[] { true, true, true, false, false, false, false }, rig.Game.slots.Select(s => s.SceneObject.ActiveSelf));
        Assert.True(h.RunUntil(() => rig.Cards.Count == 3, 2f));
        // The 2 s wait after the last drop plus the 1.25 s until the throw.
        Assert.InRange(rig.Now - last, 3.25f - 0.05f, 3.25f + 0.05f);

        // A wrong drop in the second story points the hand at slots 0-2.
        rig.WaitForCards();
        var card = rig.Cards[1];
        rig.Drag(card, rig.WrongSlotFor(card).Transform.Position);
        h.Run(1.1f);
        Assert.True(rig.HandShows);
        var hand = TutorialController.Instance!.CurrentHand!.Transform.Position;
        // The hand begins at the first card that is still unplaced, not at card 1, which was
        // dropped wrongly.
        Assert.True(Vector3.Distance(hand, rig.Cards[0].Transform.Position) < 0.5f, $"the hand starts at the first card: {hand}");
    }

    [Theory]
    [InlineData(0, 14, 0, 14, 100)]
    [InlineData(6, 14, 6, 20, 85)]
    public void AFinishedGameReportsItsTotalsAndHandsACoin385SAfterTheWinScreen(int wrong, int success, int fail, int moves, int score)
    {
        using var h = new HeadlessHost();
        var rig = SequencingCardsRig.Enter(h);
        string before = rig.ReportsText();
        int left = wrong;
        for (int p = 0; p < 4; p++)
        {
            rig.WaitForCards();
            if (p == 3) Assert.Equal(new[] { -7.5f, -2.5f, 2.5f, 7.5f }, rig.Cards.Select(c => MathF.Round(c.Transform.Position.X, 2)).OrderBy(x => x));
            // At most two wrong drops a story, so six of them fill the first three stories and the
            // last is solved cleanly.
            for (int w = 0; w < 2 && left > 0; w++, left--)
            {
                var card = rig.Cards[w];
                rig.Drag(card, rig.WrongSlotFor(card).Transform.Position);
                Assert.True(h.RunUntil(() => card.draggable, 2f));
            }
            rig.SolvePuzzle();
        }
        float lastDrop = rig.Now;
        Assert.True(rig.Game.Ended);
        // The report is closed with the last drop, before the win screen or the coin, so leaving
        // early from there loses nothing.
        Assert.Null(Persistency.Reports!.Current);
        // Cuts off what was there before the game, so an older report cannot satisfy the checks;
        // removing spaces makes them independent of the JSON layout.
        var added = rig.ReportsText().Substring(before.Length).Replace(" ", "");
        Assert.Contains("\"gameType\":\"sequencing-cards\"", added);
        Assert.Contains($"\"success\":\"{success}\",\"fail\":\"{fail}\",\"move\":\"{moves}\",\"calculated\":\"{score}\"", added);

        // The win screen a second after the last right drop, the coin 3.85 s after it.
        var win = SceneObject.FindFirst<WinScreenController>()!;
        // Still hidden at 0.9 s and shown by 1.1 s, which brackets the one second.
        h.Run(0.9f);
        Assert.False(win.ObjectsToToggleWith[0].ActiveSelf);
        Assert.True(h.RunUntil(() => win.ObjectsToToggleWith[0].ActiveSelf, 0.2f), "the win screen did not show");
        h.Step();
        Assert.True(h.DrawsBelow(rig.Cards[0].strokeRenderer!, win.ObjectsToToggleWith[0].GetComponent<Engine.UI.Image>()!), "the win screen covers the cards");
        Assert.True(h.RunUntil(() => rig.Gifts.Count > 0, 5f));
        Assert.Equal(1, rig.Gifts[0].Coins);
        // The coin's delay counts from the win screen, so the second before it is added to reach
        // the last drop.
        Assert.InRange(rig.Gifts[0].At - lastDrop, 1f + GameSession.GiftDelay - 0.05f, 1f + GameSession.GiftDelay + 0.05f);
        // The replaced flow has only kept the callback; invoking it plays the part of the
        // animation's end.
        rig.PendingGift!.Invoke();
        Assert.True(h.RunUntil(StartupFixture.AtHub, 15f), "the game did not return home");
    }

    [Fact]
    public void BackingOutInTheSecondStoryWritesNoReport()
    {
        using var h = new HeadlessHost();
        var rig = SequencingCardsRig.Enter(h);
        string before = rig.ReportsText();
        rig.WaitForCards();
        rig.SolvePuzzle();
        // Progress already stands at the second story, though the first one's cards lie there
        // until 2 s have passed.
        h.Run(0.5f);
        // The y axis runs upwards, so this is 110 pixels from the left edge and 110 from the top.
        h.Tap(110f, 1080f - 110f);
        Assert.True(h.RunUntil(StartupFixture.AtHub, 15f), "the back button did not lead home");
        Assert.Null(Persistency.Reports!.Current);
        Assert.Equal(before, rig.ReportsText());
        Assert.Empty(rig.Gifts);
    }

    [Fact]
    public void OfflineWithAnEggDueButNoStickerReadyTheGiftFlowStillLeadsHome()
    {
        using var h = new HeadlessHost();
        var rig = SequencingCardsRig.Enter(h, fakeGiftFlow: false);
        int rate = 0;
        for (int p = 0; p < 4; p++)
        {
            rig.WaitForCards();
            // The coins are set just before the last drop of the fourth story; earlier, the album
            // loading in the background could have a sticker ready again.
            rig.SolvePuzzle(p == 3 ? () => rate = NoStickerReadyFixture.EggDueWithoutSticker() : null);
        }
        Assert.True(h.RunUntil(StartupFixture.AtHub, 25f), "the game did not return home; in " + StartupFixture.Current);
        // A callback left waiting for the missing sticker would keep the game from going home.
        Assert.Equal(0, Pawsley.Hub.StickerV2.GiftManager.Instance.PendingCallbackCount);
        // Whole division turns coins into full stars: 5 * rate coins give 5, one coin fewer gives
        // 4, so this proves that the coin was added.
        Assert.Equal(5, Persistency.User!.CurrentProfile!.Progress!.CoinAmount / rate);
    }

    [Fact]
    public void OnA4To3ScreenTheWorldCanvasShrinksTheCardsLandHigherAndTheCameraShows825Units()
    {
        using var h = new HeadlessHost(2048, 1536);
        var rig = SequencingCardsRig.Enter(h);
        // The screen's 4:3 against the usual 16:9 is 1.333 / 1.778 = 0.75.
        Assert.Equal(0.75f, rig.Game.aspect!.positionMultiplier, 3);
        Assert.Equal(0.75f * SequencingCardsScene.CameraSize * 2f / 1080f, rig.Game.worldCanvas!.LocalScale.X, 5);
        Assert.Equal(8.25f, Camera.Main!.OrthographicSize, 3);
        Assert.Equal(SequencingCardsScene.CameraPosition.Y + 1f, Camera.Main!.Transform.Position.Y, 3);
        rig.WaitForCards();
        // One unit above the 10.25 of a 16:9 screen, the same unit by which the camera is raised.
        Assert.All(rig.Cards, c => Assert.Equal(11.25f, c.Transform.Position.Y, 2));
    }
}
