using Common.Game.EventSystems;
using Common.Game.UI;
using Common.ContentGrid.State;
using Common.Utilities.Data;
using Engine;
using Engine.Testing;
using NewJigsaw;
using Pawsley.Tests.Shell.Controller;
using Quenby.Pawsley.Controller;
using Quenby.Pawsley.ScreenTransition;

namespace Pawsley.Tests.MiniGames.Jigsaw;

public class JigsawFlowTests
{
    private static string NameAt(JigsawRig rig, int index) => rig.Game.PuzzleData!.Puzzles[index].Name;

    [Fact]
    public void ButtonsFollowTheRemoteOrderSkipUnknownEntriesAndCarryItsNewFlags()
    {
        using var h = new HeadlessHost();
        var rig = JigsawRig.Open(h, new[] { "Jigsaw_Space", "Jigsaw_Nowhere", "Jigsaw_Animals", "Jigsaw_Farm" });
        var buttons = rig.Grid.Buttons;
        Assert.Equal(new[] { "Jigsaw_Space", "Jigsaw_Animals", "Jigsaw_Farm" }, buttons.Select(b => NameAt(rig, b.Index)));
        Assert.Equal(new[] { "JigsawPuzzle:0", "JigsawPuzzle:2", "JigsawPuzzle:3" }, buttons.Select(b => b.SceneObject.Name));
        // The rig flags only the space puzzle new.
        Assert.Equal(new[] { true, false, false }, buttons.Select(b => b.NewImage!.SceneObject.ActiveSelf));
        h.Step(2);
        Assert.Equal(new System.Numerics.Vector2(314, 314), buttons[0].PuzzleImage!.RectTransform.SizeDelta);
    }

    [Theory]
    // list, current, next
    [InlineData("Jigsaw_Ocean,Jigsaw_Animals,Jigsaw_Farm", "Jigsaw_Farm", "Jigsaw_Ocean")]
    [InlineData("Jigsaw_Ocean,Jigsaw_Animals,Jigsaw_Farm", "Jigsaw_Ocean", "Jigsaw_Animals")]
    [InlineData("Jigsaw_Ocean,Jigsaw_Animals,Jigsaw_Farm", "Jigsaw_Space", "Jigsaw_Animals")]
    [InlineData("", "Jigsaw_Space", "Jigsaw_Space")]
    public void TheNextPuzzleContinuesTheRemoteOrder(string list, string current, string next)
    {
        using var h = new HeadlessHost();
        var rig = JigsawRig.Open(h, list.Split(',', StringSplitOptions.RemoveEmptyEntries));
        if (list.Length == 0) Assert.Empty(rig.Grid.Buttons);
        var loader = rig.Game.Loader!;
        loader.LoadSpecificPuzzle(rig.Game.PuzzleData!, rig.Game.PuzzleData!.IndexesOf(current).First());
        Assert.True(loader.LoadNextPuzzleData(false));
        Assert.Equal(next, NameAt(rig, loader.CurrentPuzzleIndex));
        Assert.Same(rig.Game.PuzzleData!.Puzzles[loader.CurrentPuzzleIndex].PuzzlePicture, rig.Factory.BackgroundPictureSlot!.Sprite);
        Assert.Equal(rig.Game.PuzzleData!.Puzzles[loader.CurrentPuzzleIndex].Size, rig.Game.CurrentSize);
    }

    [Fact]
    public void AFinishedPuzzlePaysOneCoinThenThePopUpsNextBuildsTheNextPuzzleAfterRemovingTheOldBoard()
    {
        using var h = new HeadlessHost();
        var rig = JigsawRig.Open(h, new[] { "Jigsaw_Animals", "Jigsaw_Farm" });
        var board = rig.Choose("Jigsaw_Animals");
        var win = SceneObject.FindFirst<WinScreenController>()!;
        float restartAt = -1f;
        win.Restart.AddListener(() => restartAt = rig.Now);
        rig.PlaceAll();
        Assert.True(rig.Game.Session.Closed, $"placed {board.CorrectlyPlacedPieces.Count} of {board.Pieces.Count}");
        Assert.False(rig.Game.BackButtonCtrl!.SceneObject.GetComponent<Engine.UI.Button>()!.Interactable);

        Assert.True(h.RunUntil(() => restartAt >= 0f, 5f), "the win screen never ended");
        Assert.Equal(new[] { 1 }, rig.Coins);
        var toggler = EventSystemToggler.Instance!;
        toggler.DisableInput();
        h.Run(2.1f);
        Assert.False(toggler.InputEnabled);
        h.Run(0.2f);
        Assert.True(toggler.InputEnabled);

        rig.PendingGift!();
        Assert.False(toggler.InputEnabled);
        var popUp = rig.Game.GameEndPopUp!;
        Assert.True(h.RunUntil(() => popUp.IsVisible && !popUp.InTransition, 3f), "the pop-up never opened");
        Assert.True(toggler.InputEnabled);
        Assert.True(rig.Game.BackButtonCtrl!.SceneObject.GetComponent<Engine.UI.Button>()!.Interactable);
        Assert.Equal(new[] { 1 }, rig.Coins);

        h.Tap(JigsawRig.ScreenOf(popUp.Transform.Find("NextButton")!));
        // "next" builds after half a second: the old board goes first.
        h.Step(2);
        Assert.False(board.IsDestroyed);
        h.Run(0.6f);
        Assert.True(board.IsDestroyed);
        var next = rig.WaitForPlay();
        Assert.NotSame(board, next);
        Assert.Equal(9, next.Pieces.Count);
        Assert.Single(SceneObject.FindAll<JigsawPuzzleController>());
    }

    [Fact]
    public void APieceThatCannotBeCutReturnsToThePageWithInputOn()
    {
        using var h = new HeadlessHost();
        var rig = JigsawRig.Open(h, new[] { "Jigsaw_Animals" });
        // A grid with an east knob in its last column cannot be cut from the picture.
        rig.Factory.PuzzleGrids[0] = new PuzzleGrid
        {
            Grid = new[] { new PuzzleGridRow { Row = new[] { PuzzlePieceType.C4, PuzzlePieceType.C4 } }, new PuzzleGridRow { Row = new[] { PuzzlePieceType.C4, PuzzlePieceType.C4 } } },
        };
        var button = rig.Grid.Buttons[0];
        h.Tap(JigsawRig.ScreenOf(button.Transform));
        var menu = SceneObject.Find("MenuGroup")!.GetComponent<PageGroup>()!;
        Assert.True(h.RunUntil(() => menu.IsOpen && !menu.InTransition, 6f), "the page of puzzles did not come back");
        Assert.Null(rig.Board);
        Assert.True(EventSystemToggler.Instance!.InputEnabled);
        Assert.Empty(SceneObject.FindAll<PuzzlePiece>());
    }

    [Fact]
    public void BackOnTheBoardClosesItToThePageAndBackOnThePageLeaves()
    {
        using var h = new HeadlessHost();
        var rig = JigsawRig.Open(h, new[] { "Jigsaw_Animals" });
        rig.Choose("Jigsaw_Animals");
        int closed = 0;
        rig.Game.OnClosePuzzleBoard.AddListener(() => closed++);
        h.Tap(JigsawRig.ScreenOf(rig.Game.BackButtonCtrl!.Transform));
        var menu = SceneObject.Find("MenuGroup")!.GetComponent<PageGroup>()!;
        Assert.True(h.RunUntil(() => menu.IsOpen && !menu.InTransition, 3f));
        Assert.Equal(1, closed);
        Assert.False(SceneObject.Find("GameGroup")!.GetComponent<PageGroup>()!.IsOpen);
    }

    [Fact]
    public void FromAGridCardThePuzzleOpensByItselfAndBackReturnsToTheGrid()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        JigsawContentLoader.RemoteList = _ => new[] { new Common.Model.Persistent.LuaContentModel { Content = "Jigsaw_Animals" } };
        Assert.True(ContentGridState.SetLink("Jigsaw->Jigsaw_Animals", "UI_Header", new[] { "main", "fun", "a" }));
        Assert.True(h.RunUntil(() => SceneObject.FindFirst<JigsawGameController>() != null, 10f), "the scene did not load");
        var rig = JigsawRig.Attach(h);
        Assert.False(GlobalData.Contains(ContentGridState.LinkedContentKey));
        var board = rig.WaitForPlay();
        Assert.Equal(4, board.Pieces.Count);
        rig.PlaceAll();
        Assert.True(h.RunUntil(() => rig.Coins.Count == 1, 8f), "no coin was paid");
        rig.PendingGift!();
        h.Run(1.5f);
        h.PressBack();
        Assert.True(h.RunUntil(() => StartupFixture.Current == UIBase.SILENT_CONTENT_GRID, 10f), "back did not return to the grid: " + StartupFixture.Current);
        Assert.False(GlobalData.Contains(ContentGridState.BackKey));
    }
}
