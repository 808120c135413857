/*
 * Plays the memory game in its own scene, from the deck buttons through taps, misses and cleared
 * boards to the next stage and the next start. Each test opens a Match2Rig in a HeadlessHost,
 * usually chooses a deck, then taps cards and lets simulated time run before reading the game, its
 * session report and the saved record. Progress is kept in Persistency.Registry as one JSON text
 * per deck, so a test that needs earlier progress writes it in beforeLoad, ahead of the scene
 * reading it. The waits between taps matter, since the game is locked while an attempt resolves.
 */
using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.UI;
using Pawsley.MiniGames.Match2;
using Pawsley.Shell.GameUI;
using Pawsley.Tests.Framework;
using GameState = Pawsley.MiniGames.Jigsaw.GameState;

namespace Pawsley.Tests.MiniGames.Match2;

public class Match2FlowTests
{
    /// <summary>
    /// Leaves out the given cards and their partners, so the result never completes a pair with one
    /// of them. It throws when nothing is left: with two cards from different pairs given, the
    /// board needs at least three pairs.
    /// </summary>
    private static Match2Card OtherThan(Match2Rig rig, params Match2Card[] not) =>
        rig.Game.AllCards.First(c => !not.Contains(c) && !not.Contains(c.Pair));

    [Fact]
    public void DeckButtonsFollowTheRemoteOrderHideUnlistedDecksAndShowTheNewBanner()
    {
        using var h = new HeadlessHost();
        // The list names a deck that does not exist and leaves Match2_Fruits out, so one call
        // covers the order, the unknown name and the hidden deck.
        var rig = Match2Rig.Open(h, new[] { "Match2_Vehicles", "Match2_Animals", "Match2_Nowhere" }, fresh: new[] { "Match2_Animals" });
        Assert.Equal(new[] { "Match2_Vehicles", "Match2_Animals" }, rig.Game.DeckButtons.Select(b => b.SceneObject.Name));
        var row = rig.Game.CharacterSelectionParent!;
        var shown = Enumerable.Range(0, row.ChildCount).Select(row.GetChild).Where(t => t.SceneObject.ActiveSelf).Select(t => t.SceneObject.Name);
        // The row is read through its children as well, since a button missing from DeckButtons
        // could still be standing there active.
        Assert.Equal(new[] { "Match2_Vehicles", "Match2_Animals" }, shown);
        Assert.Equal(new[] { false, true }, rig.Game.DeckButtons.Select(b => b.Transform.Find(Match2GameController.NewBannerName)!.SceneObject.ActiveSelf));
        // Shown buttons stand left to right in that order.
        Assert.True(rig.Button("Match2_Vehicles").Transform.Position.X < rig.Button("Match2_Animals").Transform.Position.X);
    }

    [Fact]
    public void EveryListedDeckGetsAFreshRecordAtTheStartAndAnUnreadableOneStartsAgain()
    {
        using var h = new HeadlessHost();
        // The broken text has to be in the registry before the scene loads, because the start is
        // when the records are read and fresh ones written.
        var rig = Match2Rig.Open(h, beforeLoad: () => Persistency.Registry!.Set("Match2_Fruits", "{not json"));
        var registry = Persistency.Registry!;
        Assert.Equal("{\"CharacterName\":\"Match2_Animals\",\"LastDifficultyLevel\":0,\"Score\":0}", registry.Get("Match2_Animals"));
        Assert.Equal("{\"CharacterName\":\"Match2_Fruits\",\"LastDifficultyLevel\":0,\"Score\":0}", registry.Get("Match2_Fruits"));
        Assert.Equal(3, rig.Game.UnlockStates.Count);
    }

    [Fact]
    public void AnEmptyListShowsNoDecksAndSavesNothing()
    {
        using var h = new HeadlessHost();
        var rig = Match2Rig.Open(h, Array.Empty<string>());
        Assert.Empty(rig.Game.DeckButtons);
        // A deck passes whether its button is missing or only inactive.
        Assert.All(Match2Scene.Decks, d => Assert.False(SceneObject.Find(d.Name)?.ActiveSelf ?? false));
        Assert.False(Persistency.Registry!.Contains("Match2_Animals"));
        // No deck has been chosen at this point, so a save has no name to file a record under and
        // must write nothing.
        rig.Game.SaveUnlockState();
        Assert.False(Persistency.Registry!.Contains(""));
    }

    [Fact]
    public void ALinkedDeckIsPressedHalfASecondAfterTheStart()
    {
        using var h = new HeadlessHost();
        var rig = Match2Rig.Open(h, linked: "Match2_Fruits");
        float start = rig.Now;
        Assert.True(rig.Game.OpenedOnContent);
        // The condition stops the run as soon as the deck is set, so the clock read afterwards
        // tells when the choice arrived. The accepted span is 0.75 to 1.0 s after the start.
        Assert.True(h.RunUntil(() => rig.Game.CurrentDeck != null, 3f));
        // The press, then the button's own 0.3 s before it reports the choice.
        Assert.InRange(rig.Now - start, 0.5f + 0.3f - 0.05f, 0.5f + 0.3f + 0.2f);
        Assert.Equal("Match2_Fruits", rig.Game.CurrentDeck!.Name);
        // The link is used up by the press, so it cannot open the same deck again later.
        Assert.Null(GlobalData.Get(Match2GameController.LinkedContentKey));
    }

    [Fact]
    public void TwoTapsOnAPairHideItAndAMissTurnsBothBackWhileTapsDuringTheResolutionAreIgnored()
    {
        using var h = new HeadlessHost();
        var rig = Match2Rig.Open(h);
        rig.Choose("Match2_Animals");
        // The first stage has only two pairs. The third card tapped below must belong to neither
        // of the first two cards' pairs, which takes a board of at least three.
        rig.Game.IncreaseDifficulty();
        h.Step();
        var report = rig.Game.Session.Report.Current!;
        var a = rig.Game.AllCards[0];
        var b = OtherThan(rig, a);
        rig.Tap(a);
        h.Step();
        Assert.True(a.Revealed);
        Assert.Same(a, rig.Game.FirstCard);
        // The second card locks the board until the miss is resolved, and the tap on c falls
        // inside that time.
        rig.Tap(b);
        h.Step();
        Assert.True(b.Revealed && rig.Game.Locked);
        var c = OtherThan(rig, a, b);
        rig.Tap(c);
        h.Step();
        Assert.False(c.Revealed);
        // A miss ends in two steps: by now both cards are face down again but the lock still
        // holds, and it lifts within the next half second.
        h.Run(0.95f);
        Assert.False(a.Revealed || b.Revealed);
        Assert.True(rig.Game.Locked);
        h.Run(0.5f);
        Assert.False(rig.Game.Locked);
        // The tuple is successes, fails and moves. Two turned cards make one move, and the ignored
        // tap on c adds nothing.
        Assert.Equal((0, 1, 1), (report.SuccessCount, report.FailCount, report.MoveCount));

        int pairs = rig.Game.PairsLeft;
        rig.FindPair(a);
        // A found pair leaves AllCards at once, while the cards themselves are hidden only later,
        // hence the run before Hidden is read.
        Assert.DoesNotContain(a, rig.Game.AllCards);
        Assert.DoesNotContain(a.Pair!, rig.Game.AllCards);
        Assert.Equal(pairs - 1, rig.Game.PairsLeft);
        Assert.Equal((1, 1, 2), (report.SuccessCount, report.FailCount, report.MoveCount));
        h.Run(1f);
        Assert.True(a.Hidden && a.Pair!.Hidden);
        // The found pair keeps its slots in its rows.
        Assert.Equal(Match2Scene.Stages[1].Columns, a.Transform.Parent!.ChildCount);
        // Its empty slot takes no turn.
        rig.Tap(a);
        h.Step();
        // Taking the hidden card as a first card would leave an attempt open that has no partner
        // to finish it.
        Assert.Null(rig.Game.FirstCard);
    }

    /// <summary>
    /// The second tap on the same card counts as neither a match nor a miss: the report stays at
    /// zero, the card stays on the board, and the lock is gone about a second later.
    /// </summary>
    [Fact]
    public void TheFirstCardTappedAgainTurnsDownAndEndsTheAttemptWithoutAReportEntry()
    {
        using var h = new HeadlessHost();
        var rig = Match2Rig.Open(h);
        rig.Choose("Match2_Animals");
        var report = rig.Game.Session.Report.Current!;
        var a = rig.Game.AllCards[0];
        rig.Tap(a);
        h.Step();
        rig.Tap(a);
        h.Step();
        Assert.False(a.Revealed);
        h.Run(1.05f);
        Assert.False(rig.Game.Locked);
        Assert.Equal((0, 0, 0), (report.SuccessCount, report.FailCount, report.MoveCount));
        Assert.Contains(a, rig.Game.AllCards);
    }

    [Fact]
    public void TwoCardsShowingTheSamePictureMatchOnlyWhenTheyAreOnePair()
    {
        using var h = new HeadlessHost();
        var rig = Match2Rig.Open(h);
        rig.Choose("Match2_Animals");
        var a = rig.Game.AllCards[0];
        var other = OtherThan(rig, a);
        // Gives the card of another pair the same picture, so the tapped fronts look alike while
        // the Pair links still differ. A match decided by sprite would take both cards away here.
        other.ChangeFrontSprite(a.SpriteFront);
        rig.Tap(a);
        h.Step();
        rig.Tap(other);
        // Long enough for a miss to turn both cards back and release the lock.
        h.Run(1.6f);
        Assert.Contains(a, rig.Game.AllCards);
        Assert.Contains(other, rig.Game.AllCards);
        Assert.False(a.Revealed || other.Revealed);
    }

    [Fact]
    public void EachBoardPaysTheCoinRewardOfItsStage()
    {
        using var h = new HeadlessHost();
        var rig = Match2Rig.Open(h);
        // The two rewards differ so that the list of coins shows which stage paid for each board.
        rig.Game.Difficulties[0].CoinReward = 2;
        rig.Game.Difficulties[1].CoinReward = 3;
        rig.Choose("Match2_Animals");
        int boards = rig.Game.Difficulties[0].ScoreToComplete;
        for (int i = 0; i < boards; i++) rig.ClearBoardAndGoOn();
        Assert.Equal(1, rig.Game.CurrentStage);
        rig.ClearBoardAndGoOn();
        // The first stage takes two boards, so the expected payments are 2, 2 and 3. The board
        // that completes a stage still pays that stage's reward.
        Assert.Equal(Enumerable.Repeat(2, boards).Append(3), rig.Coins);
    }

    [Fact]
    public void AClearedBoardShowsTheWinScreenPaysItsCoinAndDealsTheNextOnTheSameStageUntilItsBoardsAreDone()
    {
        using var h = new HeadlessHost();
        var rig = Match2Rig.Open(h);
        rig.Choose("Match2_Animals");
        var win = SceneObject.FindFirst<WinScreenController>()!;
        bool shown = false;
        // The listener is added before the board is cleared, so the moment the screen appears
        // cannot be missed.
        win.Appeared.AddListener(() => shown = true);
        // The report is held in a variable because Report.Current moves on to another report once
        // the next board is dealt.
        var report = rig.Game.Session.Report.Current!;
        Assert.Equal(0, report.Difficulty);
        using var log = new LogSpy();
        rig.ClearBoard();
        // The last pair goes straight to the end: no praise of a single pair.
        Assert.DoesNotContain(log.Messages, m => m.Contains(Match2GameController.CongratulateVO));
        Assert.True(h.RunUntil(() => shown, 3f));
        Assert.True(rig.Game.Session.Closed);
        Assert.Equal(2, report.SuccessCount);
        // Waits for the payment and the new deal together, because the stage and the record below
        // are those of the following board.
        Assert.True(h.RunUntil(() => rig.Coins.Count == 1 && rig.Game.AllCards.Count > 0, 8f));
        Assert.Equal(new[] { GameSession.Coins }, rig.Coins);
        Assert.Equal(0, rig.Game.CurrentStage);
        // Score counts the boards cleared at the current stage. The second board completes the
        // stage, which raises LastDifficultyLevel to 1 and sets Score back to 0.
        Assert.Equal("{\"CharacterName\":\"Match2_Animals\",\"LastDifficultyLevel\":0,\"Score\":1}", Persistency.Registry!.Get("Match2_Animals"));

        rig.ClearBoardAndGoOn();
        Assert.Equal(1, rig.Game.CurrentStage);
        Assert.Equal(Match2Scene.Stages[1].Rows * Match2Scene.Stages[1].Columns, rig.Game.AllCards.Count);
        Assert.Equal(1, rig.Game.Session.Report.Current!.Difficulty);
        Assert.Equal("{\"CharacterName\":\"Match2_Animals\",\"LastDifficultyLevel\":1,\"Score\":0}", Persistency.Registry!.Get("Match2_Animals"));
    }

    [Fact]
    public void WithOneBoardAStageEveryBoardRaisesTheStageAndTheLastStageRepeats()
    {
        using var h = new HeadlessHost();
        var rig = Match2Rig.Open(h);
        // One board completes each of the three stages, so every clear reaches the raise, and the
        // third and fourth clears try to go past the last index, 2.
        rig.Game.Difficulties = Enumerable.Range(0, 3).Select(_ => new SO_Match2Difficulty { Rows = 2, Columns = 2, ScoreToComplete = 1 }).ToArray();
        rig.Choose("Match2_Fruits");
        var stages = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            rig.ClearBoardAndGoOn();
            stages.Add(rig.Game.CurrentStage);
        }
        Assert.Equal(new[] { 1, 2, 2, 2 }, stages);
        // Clearing the last stage starts its count again instead of leaving it at zero boards, so
        // play can go on there.
        Assert.Equal(1, rig.Game.BoardsLeftAtStage);
        Assert.Equal("{\"CharacterName\":\"Match2_Fruits\",\"LastDifficultyLevel\":2,\"Score\":0}", Persistency.Registry!.Get("Match2_Fruits"));
    }

    /// <summary>
    /// The stages of all three decks are added up: 2 + 2 + 0 = 4 hides the buttons and 2 + 2 + 1 =
    /// 5 shows them. In the last row the chosen deck is itself at stage 0 and the buttons still
    /// appear, because another deck brings the sum to 5.
    /// </summary>
    [Theory]
    // the stages saved for the three decks: the buttons shown
    [InlineData(2, 2, 0, false)]
    [InlineData(2, 2, 1, true)]
    [InlineData(5, 0, 0, true)]
    public void TheDifficultyButtonsAppearOnlyWhenTheDecksStagesSumPastFour(int animals, int fruits, int vehicles, bool shown)
    {
        using var h = new HeadlessHost();
        var rig = Match2Rig.Open(h, beforeLoad: () =>
        {
            foreach (var (deck, stage) in new[] { ("Match2_Animals", animals), ("Match2_Fruits", fruits), ("Match2_Vehicles", vehicles) })
                Match2Progress.Save(new Match2CharacterUnlockState(deck, stage, 0));
        });
        rig.Choose("Match2_Fruits");
        var buttons = rig.Game.DifficultyButtonController!;
        Assert.Equal(shown, buttons.SceneObject.ActiveSelf);
        Assert.Equal(fruits, rig.Game.CurrentStage);
        Assert.Equal(fruits, rig.Game.Session.Report.Current!.Difficulty);
        // The first tap of a board puts them away.
        rig.Tap(rig.Game.AllCards[0]);
        h.Step();
        Assert.False(buttons.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheDifficultyButtonsMoveBetweenReachedStagesAndTheRaiseStartsTheStagesCountAfresh()
    {
        using var h = new HeadlessHost();
        // The saved record says stage 5 with one board already cleared there, which is why one
        // board fewer is left below.
        var rig = Match2Rig.Open(h, beforeLoad: () => Match2Progress.Save(new Match2CharacterUnlockState("Match2_Animals", 5, 1)));
        rig.Choose("Match2_Animals");
        var buttons = rig.Game.DifficultyButtonController!;
        // Stage 5 is the furthest this record has reached, so the only way to go is down. After
        // the step down to 4 the raise becomes available again.
        Assert.False(buttons.IncreaseButton!.Interactable);
        Assert.True(buttons.DecreaseButton!.Interactable);
        Assert.Equal(Match2Scene.Stages[5].ToComplete - 1, rig.Game.BoardsLeftAtStage);
        h.Tap(Match2Rig.ScreenOf(buttons.DecreaseButton.Transform));
        h.Step(2);
        Assert.Equal(4, rig.Game.CurrentStage);
        // Going down keeps the count of one cleared board and sets it against stage 4's own
        // number. The raise back to 5 drops the count to zero.
        Assert.Equal(Match2Scene.Stages[4].ToComplete - 1, rig.Game.BoardsLeftAtStage);
        Assert.Equal(Match2Scene.Stages[4].Rows * Match2Scene.Stages[4].Columns, rig.Game.AllCards.Count);
        Assert.True(buttons.IncreaseButton.Interactable);
        h.Tap(Match2Rig.ScreenOf(buttons.IncreaseButton.Transform));
        h.Step(2);
        Assert.Equal(5, rig.Game.CurrentStage);
        Assert.Equal(Match2Scene.Stages[5].ToComplete, rig.Game.BoardsLeftAtStage);
    }

    [Fact]
    public void ProgressWrittenToTheRegistryFileIsWhereTheNextStartResumes()
    {
        using var h = new HeadlessHost();
        var rig = Match2Rig.Open(h);
        rig.Game.Difficulties = Enumerable.Range(0, 3).Select(_ => new SO_Match2Difficulty { Rows = 2, Columns = 2, ScoreToComplete = 1 }).ToArray();
        rig.Choose("Match2_Vehicles");
        rig.ClearBoardAndGoOn();
        // The record has to be in the file before the second Open, which starts from the data
        // folder.
        Persistency.Registry!.FlushNow();

        // A new start reads the data folder again and builds the scene afresh.
        var again = Match2Rig.Open(h);
        Assert.NotSame(rig.Game, again.Game);
        again.Choose("Match2_Vehicles");
        // The three short stages were set only on the first game, so the stage found here can only
        // come from the saved record.
        Assert.Equal(1, again.Game.CurrentStage);
        Assert.Equal(1, again.Game.Session.Report.Current!.Difficulty);
    }

    /// <summary>
    /// While the guide runs, a single card takes taps at first and its partner opens up only after
    /// the first card is turned. Finding that pair returns the state to InGame and makes the
    /// remaining cards tappable.
    /// </summary>
    [Fact]
    public void TheGuidedFirstPairLetsOnlyItsCardsBeTappedAndThenFreesTheBoard()
    {
        using var h = new HeadlessHost();
        var rig = Match2Rig.Open(h, tutorial: true);
        rig.Choose("Match2_Animals");
        // Waits for the state and the single tappable card together, since Single on the next line
        // throws for any other number.
        Assert.True(h.RunUntil(() => rig.Game.State == GameState.InTutorial && rig.Game.AllCards.Count(c => c.IsInteractable) == 1, 3f));
        var first = rig.Game.AllCards.Single(c => c.IsInteractable);
        Assert.Contains(rig.Game.AllCards.IndexOf(first), new[] { 0, 1, 2, 3 });
        var stray = OtherThan(rig, first);
        rig.Tap(stray);
        h.Step();
        Assert.False(stray.Revealed);
        rig.Tap(first);
        // Gives the guide time to move on to the partner, which must take taps before it is
        // tapped.
        h.Run(0.8f);
        Assert.True(first.Pair!.IsInteractable);
        rig.Tap(first.Pair);
        Assert.True(h.RunUntil(() => rig.Game.State == GameState.InGame, 3f));
        Assert.False(rig.Game.InTutorial);
        Assert.DoesNotContain(first, rig.Game.AllCards);
        Assert.All(rig.Game.AllCards, c => Assert.True(c.IsInteractable));
    }

    [Fact]
    public void BackOnTheBoardReturnsToTheDecksAndDropsTheBoardsReport()
    {
        using var h = new HeadlessHost();
        var rig = Match2Rig.Open(h);
        rig.Choose("Match2_Animals");
        // Makes sure a report existed, so that the null found later means it was dropped.
        Assert.NotNull(rig.Game.Session.Report.Current);
        h.Tap(Match2Rig.ScreenOf(SceneObject.Find("BackButton")!.Transform));
        Assert.True(h.RunUntil(() => SceneObject.Find("DeckGroup")!.GetComponent<PageGroup>()!.IsOpen, 3f));
        Assert.Empty(rig.Game.AllCards);
        Assert.Null(rig.Game.Session.Report.Current);
        Assert.Null(Persistency.Reports!.Current);
        // Lets the page change settle before the next deck is pressed.
        h.Run(1f);
        rig.Choose("Match2_Fruits");
        Assert.Equal("Match2_Fruits", rig.Game.CurrentDeck!.Name);
    }
}
