/*
 * Runs the shared family-game frame and its end board on a headless host, mostly through table
 * tennis as the concrete game. Each test makes a host, builds a TableTennisRig on it, opens a
 * layout with a reference, then steps frames and reads the state or the scene. The order matters:
 * the rig needs the host, and the count screen, when asked for, stands between opening the layout
 * and building the game. FamilyFrameTests covers that build order, the back button, the count
 * screen and dragging; FamilyEndBoardTests covers ranking, placing and scaling of the players at
 * the end.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.FamilyGames.TableTennis;
using Pawsley.FamilyGames.View;
using Pawsley.Framework.Core.UI.Layout;

namespace Pawsley.Tests.FamilyGames;

public class FamilyFrameTests
{
    /// <summary>A game that records what the frame asks of it, and hides the back button while it builds.</summary>
    private sealed class Probe : AbstractFamilyGameLayout
    {
        /// <summary>
        /// Static because SwitchLayout creates the Probe and the first entry is written before the
        /// test holds the instance. It outlives a test, so each test that reads it clears it before
        /// opening the layout.
        /// </summary>
        public static readonly List<string> Steps = new();

        protected override void CreateGameUI()
        {
            // The text freezes what BackButton was at this moment, which is how the test proves
            // the build order afterwards.
            Steps.Add("game built, back button " + (BackButton == null ? "missing" : "there"));
            // Called while there may be no button yet, so the frame has to keep the wish and apply
            // it when it creates the button.
            SetBackButtonVisible(false);
        }

        /// <summary>
        /// Looks at both the PlayerSelection reference and the scene object, so a cleared reference
        /// with its picture still in the scene would show up as "gone" and "there".
        /// </summary>
        protected override void HandleBackButtonPressed() =>
            Steps.Add("back hook, count screen " + (PlayerSelection == null ? "gone" : "shown") + ", its picture " +
                      (SceneObject.Find("PlayerSelectionBackground") == null ? "gone" : "there"));

        /// <summary>
        /// Lets a test start the frame's own back handling directly, without tapping a button.
        /// </summary>
        public void Back() => OnBackButton();
    }

    [Fact]
    public void WithoutACountScreenTheGameBuildsBeforeTheBackButtonWhichThenTakesTheHiddenLook()
    {
        using var h = new HeadlessHost();
        var rig = new TableTennisRig(h);
        Probe.Steps.Clear();
        var game = rig.Rig.Layouts.SwitchLayout<Probe>("gameLayout", LayoutSwitchType.FIRST_CLOSE_OLD, false, new object[] { TableTennisRig.Reference() })!;
        h.Step();
        // Comparing the whole list also proves that the game was built once and that the back hook
        // did not run.
        Assert.Equal(new[] { "game built, back button missing" }, Probe.Steps);
        Assert.False(game.BackButton!.RectTransform.SceneObject.ActiveSelf);
    }

    [Fact]
    public void BackOnTheCountScreenRemovesItBeforeTheGamesHook()
    {
        using var h = new HeadlessHost();
        var rig = new TableTennisRig(h);
        Probe.Steps.Clear();
        var game = rig.Rig.Layouts.SwitchLayout<Probe>("gameLayout", LayoutSwitchType.FIRST_CLOSE_OLD, false,
            new object[] { TableTennisRig.Reference(countScreen: true, min: 1, max: 4) })!;
        h.Step();
        Assert.NotNull(game.PlayerSelection);
        // An open count screen holds the game back: a frame has passed and CreateGameUI has not
        // been called.
        Assert.Empty(Probe.Steps);
        game.Back();
        h.Step();
        // The single entry shows that leaving from the count screen does not build the game on the
        // way out.
        Assert.Equal(new[] { "back hook, count screen gone, its picture gone" }, Probe.Steps);
        Assert.Null(SceneObject.Find("PlayerSelectionBackground"));
    }

    /// <summary>
    /// Zero belongs to the unsigned side: a check for "not negative" instead of "positive" would
    /// give "+0" and fail the last row.
    /// </summary>
    [Theory]
    [InlineData(3, "+3")]
    [InlineData(-2, "-2")]
    [InlineData(0, "0")]
    public void AFlyingScoreIsSignedOnlyWhenPositive(int score, string text) => Assert.Equal(text, AbstractFamilyGameLayout.ScoreText(score));

    [Fact]
    public void AYOnlyDragMovesOnlyUpAndDownAndStopsHalfTheUnscaledHeightFromTheEdge()
    {
        using var h = new HeadlessHost();
        var rig = new TableTennisRig(h);
        var game = rig.Open(TableTennisRig.Reference(600f));
        // Rackets are taken only once play has begun, with 5 s as the bound.
        Assert.True(h.RunUntil(() => game.Playing, 5f));
        var racket = game.Players[0].Racket!;
        var rt = racket.RectTransform!;
        var start = rt.AnchoredPosition;
        // The delta is the previous pointer position minus the current one: this finger moves right and up.
        racket.Drag(new Vector2(-50, -40));
        // Exact equality, without a tolerance: the delta's -50 in X must not reach the position at
        // all.
        Assert.Equal(start.X, rt.AnchoredPosition.X);
        Assert.Equal(start.Y + 40f, rt.AnchoredPosition.Y, 3);
        racket.Drag(new Vector2(0, -5000));
        // The limit is half the 1080-high canvas less half of SizeDelta. The racket is drawn at
        // 0.75 of its size, so using the scaled height would stop it at 540 - 0.375 × height and
        // fail here.
        Assert.Equal(540f - rt.SizeDelta.Y / 2f, rt.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void TheCountScreenOffersOneButtonPerCountAndItsTapBuildsTheGameAtOnce()
    {
        using var h = new HeadlessHost();
        var rig = new TableTennisRig(h);
        var reference = TableTennisRig.Reference(600f, countScreen: true, min: 2, max: 4);
        var game = rig.Open(reference);
        var screen = game.PlayerSelection!;
        Assert.NotNull(screen);
        Assert.Null(game.Ball);
        // Picture names count from 0 whatever the minimum is: with 2 to 4 players, Count0 stands
        // for two players and Count2 for four.
        Assert.Equal(new[] { "Count0", "Count1", "Count2" }, screen.Buttons.Select(b => b.ButtonImage.Sprite!.Name));
        var row = screen.ButtonsRow!.SceneObject.GetComponent<Engine.UI.HorizontalLayoutGroup>()!;
        Assert.Equal(80f, row.Spacing);
        Assert.Equal(100f, row.Padding.X);
        rig.Rig.Tap(screen.Buttons[1]);
        h.Step();
        // The count is the minimum plus the button's index: 2 + 1 = 3.
        Assert.Equal(3, game.SelectedPlayerCount);
        Assert.Null(game.PlayerSelection);
        Assert.NotNull(game.Ball);
        // The test still holds a reference to the destroyed background, so the engine is asked
        // whether the object lives instead of comparing with null.
        Assert.False(Engine.EngineObject.IsAlive(screen.Background));
    }

    /// <summary>
    /// At scale 1 the row keeps its gaps; at 0.9 the spacing turns negative, so neighbouring cells
    /// overlap, and the padding drops to 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 80f, 100f)]
    [InlineData(0.9f, -35f, 0f)]
    public void TheCountRowTightensOnANarrowCanvas(float canvasScale, float spacing, float padding)
    {
        using var h = TableTennisRig.HostAtCanvasScale(canvasScale);
        var rig = new TableTennisRig(h);
        // Makes sure the host really produced the scale under test; otherwise the row's values
        // would be compared for the wrong case.
        Assert.Equal(canvasScale, Pawsley.Framework.Core.UI.Canvas.CanvasHandler.Instance!.Scale.X, 4);
        var game = rig.Open(TableTennisRig.Reference(600f, countScreen: true, min: 2, max: 4));
        var screen = game.PlayerSelection!;
        var row = screen.ButtonsRow!.SceneObject.GetComponent<Engine.UI.HorizontalLayoutGroup>()!;
        Assert.Equal(spacing, row.Spacing);
        Assert.Equal(new Vector4(padding, padding, 0f, 0f), row.Padding);
        // The buttons take the canvas scale on all three axes, for example (0.9, 0.9, 0.9).
        Assert.All(screen.Buttons, b => Assert.Equal(new Vector3(canvasScale), b.RectTransform.LocalScale));
        // The picked count is still the button tapped, wherever the narrower canvas puts it.
        rig.Rig.Tap(screen.Buttons[2]);
        h.Step();
        Assert.Equal(4, game.SelectedPlayerCount);
    }

    /// <summary>
    /// With UseScaleInDrag a pointer move of 40 becomes 40 / 0.9, about 44.4 units. Without it the
    /// move stays 40 on the same canvas, and at scale 1 the division changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 40f)]
    [InlineData(0.9f, false, 40f)]
    [InlineData(0.9f, true, 40f / 0.9f)]
    public void ADragIsDividedByTheCanvasScaleOnlyWhenAsked(float canvasScale, bool useScale, float moved)
    {
        using var h = TableTennisRig.HostAtCanvasScale(canvasScale);
        var rig = new TableTennisRig(h);
        var game = rig.Open(TableTennisRig.Reference(600f));
        Assert.True(h.RunUntil(() => game.Playing, 5f));
        var racket = game.Players[0].Racket!;
        // The racket's own 0.75 is multiplied by the canvas scale, so at 0.9 it stands at 0.675.
        Assert.Equal(0.75f * canvasScale, racket.RectTransform!.LocalScale.X, 4);
        racket.UseScaleInDrag = useScale;
        var start = racket.RectTransform.AnchoredPosition;
        racket.Drag(new Vector2(0, -40));
        Assert.Equal(start.Y + moved, racket.RectTransform.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void AReversedRangeShowsOnlyTheBackground()
    {
        using var h = new HeadlessHost();
        var rig = new TableTennisRig(h);
        // No count lies between a minimum of 4 and a maximum of 2, so the screen must open without
        // buttons and without throwing.
        var game = rig.Open(TableTennisRig.Reference(600f, countScreen: true, min: 4, max: 2));
        Assert.NotNull(game.PlayerSelection!.Background);
        Assert.Empty(game.PlayerSelection.Buttons);
    }
}

public class FamilyEndBoardTests
{
    /// <summary>
    /// Supplies only keys, names and sorting orders, so the ranking and placing under test come
    /// from the abstract base. The orders rise from background to character to score text.
    /// </summary>
    private sealed class Board : AbstractFamilyGameEndGame
    {
        public Board(AbstractFamilyGameLayout layout, IEnumerable<FamilyGamePlayer> players) : base(layout, players) { }
        protected override string BackgroundSpineKey => "BackgroundSpine";
        protected override string BackgroundSpineAnimation => "Bg_Donence";
        protected override string PlayerSpineKey => "TobbinSpine";
        protected override int BackgroundSpineOrder => 55;
        protected override int PlayerSpineOrder => 66;
        protected override int ScoreTextOrder => 67;
        protected override string GetPlayerAnimationPrefix(FamilyGamePlayer player) => "P" + player.PlayerId;
    }

    /// <summary>
    /// Opens a running game only to give the players a layout to belong to; the tests hand their
    /// own players to the board, not the game's.
    /// </summary>
    private static TableTennisLayout Game(HeadlessHost h)
    {
        var rig = new TableTennisRig(h);
        var game = rig.Open(TableTennisRig.Reference(600f));
        h.Step();
        return game;
    }

    [Fact]
    public void TheFirstOfTheHighestScoresWinsAndTheOthersStandRightFromHighToLow()
    {
        using var h = new HeadlessHost();
        var game = Game(h);
        // Gives ids 1, 2, 3 and indexes 0, 1, 2 to the scores 4, 7, 7, so the tie lies between
        // players 2 and 3.
        var players = new[] { 4, 7, 7 }.Select((s, i) => new FamilyGamePlayer(game, i + 1, i) { Score = s }).ToList();
        var board = new Board(game, players);
        // Scores fall from left to right, and equal scores keep the order they came in: 7 (player
        // 2), 7 (player 3), 4 (player 1).
        Assert.Equal(new[] { 2, 3, 1 }, board.GetSortedPlayers().Select(p => p.PlayerId));
        board.ShowEndGame();
        var losers = SceneObject.Find("RightContainer")!.Transform;
        // The winner stands elsewhere, so only players 3 and 1 are in this container, the higher
        // score first.
        Assert.Equal(2, losers.ChildCount);
        Assert.True(losers.GetChild(0).LocalPosition.Y > losers.GetChild(1).LocalPosition.Y, "the third above the first");
        Assert.NotNull(board.RestartButton);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void OnePlayerHasNoLosersAndNoneLeavesBackgroundAndRestart(int count, bool winner)
    {
        using var h = new HeadlessHost();
        var game = Game(h);
        var board = new Board(game, Enumerable.Range(1, count).Select(i => new FamilyGamePlayer(game, i, i - 1)));
        board.ShowEndGame();
        Assert.Equal(winner, SceneObject.Find("firstPlayer") != null);
        // The losers' container is created only when there is someone to put in it, so it is
        // absent for one player and for none.
        Assert.Null(SceneObject.Find("RightContainer"));
        Assert.NotNull(SceneObject.Find("bg"));
        Assert.NotNull(board.RestartButton);
    }

    [Fact]
    public void TableTennisPutsTheWinnerLeftOnTheHappyBoardAndSkinsFollowThePlayerNumbers()
    {
        using var h = new HeadlessHost();
        var game = Game(h);
        // The second player wins here, so a board that simply put the first player on the left
        // would fail.
        var p1 = new FamilyGamePlayer(game, 1, 0) { Score = 3 };
        var p2 = new FamilyGamePlayer(game, 2, 1) { Score = 5 };
        var board = new TableTennisEndGame(game, new[] { p1, p2 });
        board.ShowEndGame();
        h.Run(0.2f);
        Assert.Equal("SkorMutlu", board.LeftCharacter!.AnimationName);
        Assert.Equal("SkorMutsuz", board.RightCharacter!.AnimationName);
        // The skin number is the player's id, not the side: player 2 stands left and keeps Kopek2.
        Assert.Equal("Kopek2", board.LeftCharacter.Skeleton!.Skin?.Name);
        Assert.Equal("Kopek1", board.RightCharacter.Skeleton!.Skin?.Name);
        // Winner 75 and loser 110 are the values Scales gives for a large canvas, as in the 0.96
        // row below.
        Assert.Equal(75f, board.LeftCharacter.Transform.LocalScale.X);
        Assert.Equal(110f, board.RightCharacter.Transform.LocalScale.X);
        Assert.Equal("5", board.LeftCharacter.Transform.Find("EndGameScoreText")!.SceneObject.GetComponent<Engine.Rendering.WorldText>()!.Text);
        Assert.Equal("3", board.RightCharacter.Transform.Find("EndGameScoreText")!.SceneObject.GetComponent<Engine.Rendering.WorldText>()!.Text);
    }

    /// <summary>
    /// The border itself counts as small: 0.95 gives the small set and 0.96 the large one. The
    /// tuple's order is winner, draw, loser.
    /// </summary>
    [Theory]
    [InlineData(0.96f, 75f, 60f, 110f)]
    [InlineData(0.95f, 50f, 45f, 80f)]
    public void SmallCanvasesFromNinetyFivePercentUseTheSmallCharacters(float k, float winner, float draw, float loser) =>
        Assert.Equal((winner, draw, loser), TableTennisEndGame.Scales(k));
}
