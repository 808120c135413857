/*
 * Follows the puzzle game from its page of buttons through a board to the win screen, the next
 * puzzle and the ways back. Most tests open the scene through the rig with a given remote list,
 * while two boot the hub first and attach the rig to a scene the app loaded itself. The loader's
 * current index, the input toggler and the navigation keys in global data are the shared state
 * being watched. Waits poll a condition with a time limit, because pages, scenes and boards change
 * over several frames.
 */
using Engine;
using Engine.Testing;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Games.Shared.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Hub.ContentGrid.State;
using Pawsley.Hub.Ramadan;
using Pawsley.MiniGames.Jigsaw;
using Pawsley.Shell.Controller;
using Pawsley.Shell.EventSystems;
using Pawsley.Shell.GameUI;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.MiniGames.Jigsaw;

public class JigsawFlowTests
{
    /// <summary>
    /// Buttons and the loader hold positions in the puzzle set, not names; this turns such a
    /// position back into a name so that expectations can be written in the terms of the remote
    /// list.
    /// </summary>
    private static string NameAt(JigsawRig rig, int index) => rig.Game.PuzzleData!.Puzzles[index].Name;

    [Fact]
    public void ButtonsFollowTheRemoteOrderSkipUnknownEntriesAndCarryItsNewFlags()
    {
        using var h = new HeadlessHost();
        var rig = JigsawRig.Open(h, new[] { "Jigsaw_Space", "Jigsaw_Nowhere", "Jigsaw_Animals", "Jigsaw_Farm" });
        var buttons = rig.Grid.Buttons;
        Assert.Equal(new[] { "Jigsaw_Space", "Jigsaw_Animals", "Jigsaw_Farm" }, buttons.Select(b => NameAt(rig, b.Index)));
        // Object names carry the position in the remote list, and the unknown entry still uses up
        // its number: with position 1 skipped, the names run 0, 2, 3. The button's `Index` is a
        // different number, a position in the puzzle set.
        Assert.Equal(new[] { "JigsawPuzzle:0", "JigsawPuzzle:2", "JigsawPuzzle:3" }, buttons.Select(b => b.SceneObject.Name));
        // The rig flags only the space puzzle new.
        Assert.Equal(new[] { true, false, false }, buttons.Select(b => b.NewImage!.SceneObject.ActiveSelf));
        // The picture's size is read only after two steps, once layout has had frames to run.
        h.Step(2);
        Assert.Equal(new System.Numerics.Vector2(314, 314), buttons[0].PuzzleImage!.RectTransform.SizeDelta);
    }

    /// <summary>
    /// The rows cover wrapping from the last entry to the first, a plain step forward, a current
    /// puzzle missing from the list (which leads to the second entry, as if the first were
    /// current), and an empty list, which keeps the current puzzle.
    /// </summary>
    [Theory]
    // list, current, next
    [InlineData("Jigsaw_Ocean,Jigsaw_Animals,Jigsaw_Farm", "Jigsaw_Farm", "Jigsaw_Ocean")]
    [InlineData("Jigsaw_Ocean,Jigsaw_Animals,Jigsaw_Farm", "Jigsaw_Ocean", "Jigsaw_Animals")]
    [InlineData("Jigsaw_Ocean,Jigsaw_Animals,Jigsaw_Farm", "Jigsaw_Space", "Jigsaw_Animals")]
    [InlineData("", "Jigsaw_Space", "Jigsaw_Space")]
    public void TheNextPuzzleContinuesTheRemoteOrder(string list, string current, string next)
    {
        using var h = new HeadlessHost();
        // Removing empty entries turns the blank row into a list of no names rather than a list
        // holding one blank name.
        var rig = JigsawRig.Open(h, list.Split(',', StringSplitOptions.RemoveEmptyEntries));
        if (list.Length == 0) Assert.Empty(rig.Grid.Buttons);
        var loader = rig.Game.Loader!;
        // A name can map to several positions in the set; the first is taken as the starting
        // point.
        loader.LoadSpecificPuzzle(rig.Game.PuzzleData!, rig.Game.PuzzleData!.IndexesOf(current).First());
        Assert.True(loader.LoadNextPuzzleData(false));
        Assert.Equal(next, NameAt(rig, loader.CurrentPuzzleIndex));
        // Moving on must change more than the index: the background picture and the game's current
        // size have to follow, or the next board would be built from a mix of two puzzles.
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
        // Negative means the restart event has not fired yet; the wait below ends as soon as a
        // time has been stored.
        float restartAt = -1f;
        win.Restart.AddListener(() => restartAt = rig.Now);
        rig.PlaceAll();
        Assert.True(rig.Game.Session.Closed, $"placed {board.CorrectlyPlacedPieces.Count} of {board.Pieces.Count}");
        // The back button must be unusable while the ending plays, and it is checked again as
        // usable once the pop-up is open.
        Assert.False(rig.Game.BackButtonCtrl!.SceneObject.GetComponent<Engine.UI.Button>()!.Interactable);

        Assert.True(h.RunUntil(() => restartAt >= 0f, 5f), "the win screen never ended");
        Assert.Equal(new[] { 1 }, rig.Coins);
        var toggler = EventSystemToggler.Instance!;
        // Input is switched off here by the test itself, to show that the game brings it back on
        // its own: still off after 2.1 seconds, on by 2.3.
        toggler.DisableInput();
        h.Run(2.1f);
        Assert.False(toggler.InputEnabled);
        h.Run(0.2f);
        Assert.True(toggler.InputEnabled);

        // Runs the callback the rig has been holding for the gift. Input goes off again at once
        // and must return only with the pop-up.
        rig.PendingGift!();
        Assert.False(toggler.InputEnabled);
        var popUp = rig.Game.GameEndPopUp!;
        Assert.True(h.RunUntil(() => popUp.IsVisible && !popUp.InTransition, 3f), "the pop-up never opened");
        Assert.True(toggler.InputEnabled);
        Assert.True(rig.Game.BackButtonCtrl!.SceneObject.GetComponent<Engine.UI.Button>()!.Interactable);
        // Going through the gift step must not pay a second time; the list still holds the single
        // coin from the win screen.
        Assert.Equal(new[] { 1 }, rig.Coins);

        h.Tap(JigsawRig.ScreenOf(popUp.Transform.Find("NextButton")!));
        // "next" builds after half a second: the old board goes first.
        h.Step(2);
        Assert.False(board.IsDestroyed);
        // Together with the two steps above this passes the half second delay, so the old board
        // must be gone by now, before the wait for its successor starts.
        h.Run(0.6f);
        Assert.True(board.IsDestroyed);
        var next = rig.WaitForPlay();
        Assert.NotSame(board, next);
        Assert.Equal(9, next.Pieces.Count);
        // Exactly one board controller may remain; a leftover from the finished puzzle would show
        // up here as a second one.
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
        // Tapped directly, since this choice is expected to end without a board for `rig.Choose`
        // to hand back.
        h.Tap(JigsawRig.ScreenOf(button.Transform));
        var menu = SceneObject.Find("MenuGroup")!.GetComponent<PageGroup>()!;
        Assert.True(h.RunUntil(() => menu.IsOpen && !menu.InTransition, 6f), "the page of puzzles did not come back");
        // A failed cut must leave nothing behind: no board, no stray pieces from before the
        // failure, and no input lock that would freeze the page.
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
        // Both conditions are needed, because a page group can be open while its transition is
        // still running.
        Assert.True(h.RunUntil(() => menu.IsOpen && !menu.InTransition, 3f));
        Assert.Equal(1, closed);
        Assert.False(SceneObject.Find("GameGroup")!.GetComponent<PageGroup>()!.IsOpen);
    }

    [Fact]
    public void FromAGridCardThePuzzleOpensByItselfAndBackReturnsToTheGrid()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        // The list is replaced before the link is followed, so the puzzle scene finds just this
        // one entry when it loads.
        JigsawContentLoader.RemoteList = _ => new[] { new Pawsley.Data.Model.Persistent.LuaContentModel { Content = "Jigsaw_Animals" } };
        Assert.True(ContentGridState.SetLink("Jigsaw->Jigsaw_Animals", "UI_Header", new[] { "main", "fun", "a" }));
        Assert.True(h.RunUntil(() => SceneObject.FindFirst<JigsawGameController>() != null, 10f), "the scene did not load");
        // The app loaded this scene through the link, so the rig attaches to it instead of opening
        // one of its own.
        var rig = JigsawRig.Attach(h);
        // The link has to be used up by the time the scene exists; left in place, it could open
        // the same puzzle again on a later visit.
        Assert.False(GlobalData.Contains(ContentGridState.LinkedContentKey));
        // No button is tapped here: the board must come up from the link alone.
        var board = rig.WaitForPlay();
        Assert.Equal(4, board.Pieces.Count);
        rig.PlaceAll();
        Assert.True(h.RunUntil(() => rig.Coins.Count == 1, 8f), "no coin was paid");
        rig.PendingGift!();
        h.Run(1.5f);
        h.PressBack();
        Assert.True(h.RunUntil(() => StartupFixture.Current == UIBase.SILENT_CONTENT_GRID, 10f), "back did not return to the grid: " + StartupFixture.Current);
        // The note of where back leads must be cleared after use, so that it cannot steer a later
        // visit.
        Assert.False(GlobalData.Contains(ContentGridState.BackKey));
    }
    /// <summary>
    /// The seasonal wagon's page opens the space puzzle on its own: back, on the page of puzzles before the
    /// puzzle has opened or on its board, returns to that page (not to the hub), and from there back goes home.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FromTheRamadanPageBackOnThePuzzlePageOrItsBoardReturnsToThatPage(bool onTheBoard)
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        // The script answers by its first context value: three items for the seasonal wagon, two
        // puzzles for the jigsaw wagon, and an empty table for anything else. The space puzzle is
        // second in its list, so opening it shows that the choice came from the page and not from
        // list order.
        Assert.True(Persistency.LuaRemoteConfig!.SetData(
            "function content(ctx) if ctx[1] == 'Wagon_Ramadan' then return { {content = 'Ramadan_Lantern'}, {content = 'Ramadan_Puzzle'}, {content = 'Ramadan_Story'} } end " +
            "if ctx[1] == 'Wagon_Jigsaw' then return { {content = 'Jigsaw_Animals'}, {content = 'Jigsaw_Space'} } end return {} end\n"));
        var ui = StartupFixture.BootToHub(h);
        ui.States.SetState(UIBase.RAMADAN_WAGON, new object[0]);
        // Waits for the layout to hold its three items and for the state switch to end, so that
        // the tap below meets a settled page.
        Assert.True(h.RunUntil(() => ui.Layouts.GetLayout(UIBase.GAME_LAYOUT) is RamadanWagonLayout { Items.Count: 3 } && !ui.States.IsSwitching, 10f));
        h.Run(1f);
        var page = (RamadanWagonLayout)ui.Layouts.GetLayout(UIBase.GAME_LAYOUT)!;
        // Item 1 is the puzzle entry, second in the list the script returns.
        h.Tap(h.ScreenRectOf(page.Items[1].ButtonImage)!.Value.Center);
        Assert.True(h.RunUntil(() => SceneObject.FindFirst<JigsawGameController>() != null, 20f), "the puzzle's scene did not load");
        var rig = JigsawRig.Attach(h);
        Assert.True(rig.Game.OpenedOnContent);
        // Sets up the two moments for going back: with the 25 piece board in play, or with the
        // page of puzzles open and the board not yet awaited.
        if (onTheBoard) Assert.Equal(25, rig.WaitForPlay().Pieces.Count);
        else Assert.True(h.RunUntil(() => !ui.States.IsSwitching && SceneObject.Find("MenuGroup")!.GetComponent<PageGroup>()!.IsOpen, 5f));

        rig.Game.BackButtonCtrl!.OnClick();
        Assert.True(h.RunUntil(() => StartupFixture.Current == UIBase.RAMADAN_WAGON && !ui.States.IsSwitching
            && ui.Layouts.GetLayout(UIBase.GAME_LAYOUT) is RamadanWagonLayout { Items.Count: 3 }, 15f), "back did not return to the page: " + StartupFixture.Current);
        Assert.Null(SceneObject.FindFirst<JigsawGameController>());
        // The return key must be gone after this one use; otherwise the page's own back could lead
        // somewhere other than home.
        Assert.False(GlobalData.Contains(MainNavigationState.ReturnStateKey));

        // The page's own back goes home.
        h.Run(1f);
        ((RamadanWagonLayout)ui.Layouts.GetLayout(UIBase.GAME_LAYOUT)!).OnBack();
        Assert.True(h.RunUntil(() => StartupFixture.Current == UIBase.TRACKVILLE, 15f), "the page's back did not go home: " + StartupFixture.Current);
    }

    /// <summary>A selection page of one set under the puzzle page: a scroll view and an item template 300 square with a 320 frame.</summary>
    private static Engine.UI.ScrollRect SelectionPage(JigsawRig rig)
    {
        var view = SceneObject.CreateUI("SelectionScroll", SceneObject.Find("PuzzleMenuPage")!.Transform);
        view.RectTransform!.SizeDelta = new System.Numerics.Vector2(1600, 500);
        var scroll = view.AddComponent<Engine.UI.ScrollRect>();
        var content = SceneObject.CreateUI("Content", view.Transform);
        content.RectTransform!.SizeDelta = new System.Numerics.Vector2(1600, 500);
        scroll.Content = content.RectTransform;
        var loader = rig.Game.Loader!;
        loader.ScrollRectPuzzleSelection = scroll;
        // The prefab is a function that builds a fresh item under the parent it is given, so each
        // puzzle gets its own object.
        loader.PuzzleSelectionPrefab = parent =>
        {
            var o = SceneObject.CreateUI("Item", parent);
            o.RectTransform!.SizeDelta = new System.Numerics.Vector2(300, 300);
            var image = o.AddComponent<Engine.UI.Image>();
            o.AddComponent<Engine.UI.Button>();
            var frame = SceneObject.CreateUI("Frame", o.Transform);
            // The frame is larger than its item on purpose: scaled children then have sizes of
            // their own, and 320 by 320 becomes 160 by 240 at a scale of 0.5 by 0.75.
            frame.RectTransform!.SizeDelta = new System.Numerics.Vector2(320, 320);
            var item = o.AddComponent<JigsawSelectableItem>();
            item.BackgroundImage = image;
            return item;
        };
        // Overlay slots are looked up by size order, not by puzzle position, so the five slots are
        // filled in the order of the scene's puzzles.
        for (int k = 0; k < 5; k++) loader.PuzzleOverlays[k] = Engine.Art.GetSprite("Jigsaw/SizeOverlay" + (int)JigsawScene.Puzzles[k].Size, 64, 64);
        return scroll;
    }

    [Fact]
    public void ASetsSelectionPageListsItsPuzzlesScaledWithTheirOverlaysAndAnItemOpensItsPuzzle()
    {
        using var h = new HeadlessHost();
        var rig = JigsawRig.Open(h, new[] { "Jigsaw_Animals" });
        var scroll = SelectionPage(rig);
        var loader = rig.Game.Loader!;
        // Different factors for the two axes expose a swap: a 300 square must become 150 wide and
        // 225 high.
        loader.PuzzleSelectionScale = new System.Numerics.Vector2(0.5f, 0.75f);
        var set = rig.Game.PuzzleData!;
        loader.LoadPuzzleSelection(set);
        // A second fill replaces the first.
        loader.LoadPuzzleSelection(set);
        h.Step(2);
        // Items destroyed by the second fill are filtered out, so the count below covers the live
        // ones alone.
        var items = scroll.Content!.SceneObject.GetComponentsInChildren<JigsawSelectableItem>().Where(i => !i.SceneObject.IsDestroyed).ToList();
        Assert.Equal(set.Puzzles.Length, items.Count);
        // After a fill the index stands one past the last puzzle, so it names no puzzle until an
        // item is clicked.
        Assert.Equal(set.Puzzles.Length, loader.CurrentPuzzleIndex);
        Assert.Same(set, loader.CurrentData);
        for (int k = 0; k < items.Count; k++)
        {
            var item = items[k];
            Assert.Same(set.Puzzles[k].PuzzlePicture, item.BackgroundImage!.Sprite);
            Assert.Equal(new System.Numerics.Vector2(150, 225), item.SceneObject.RectTransform!.SizeDelta);
            Assert.Equal(new System.Numerics.Vector2(160, 240), item.Transform.Find("Frame")!.SceneObject.RectTransform!.SizeDelta);
            var overlay = item.Transform.Find("Overlay")!.SceneObject;
            Assert.Equal(new System.Numerics.Vector2(150, 225), overlay.RectTransform!.SizeDelta);
            Assert.Same(loader.PuzzleOverlays[SO_JigsawPuzzleData.GetSizeOrder(set.Puzzles[k].Size)], overlay.GetComponent<Engine.UI.Image>()!.Sprite);
        }

        // The click goes straight to the item's button, without a screen position, and must load
        // puzzle 2 just as a direct load would: index, background picture and size.
        items[2].SelectorButton!.OnPointerClick(new PointerEventData { Button = PointerButton.Left });
        Assert.Equal(2, loader.CurrentPuzzleIndex);
        Assert.Same(set.Puzzles[2].PuzzlePicture, rig.Factory.BackgroundPictureSlot!.Sprite);
        Assert.Equal(set.Puzzles[2].Size, rig.Game.CurrentSize);
        var board = rig.WaitForPlay();
        Assert.Equal(16, board.Pieces.Count);
    }

    /// <summary>
    /// Derives from the general asset type, so it can be passed to the selection loader and must be
    /// turned away at run time.
    /// </summary>
    private sealed class NotAPuzzleSet : DataAsset { }

    [Fact]
    public void ASelectionOfAnythingButAPuzzleSetIsRefusedAndThePageStays()
    {
        using var h = new HeadlessHost();
        using var log = new Pawsley.Tests.Framework.LogSpy();
        var rig = JigsawRig.Open(h, new[] { "Jigsaw_Animals" });
        var scroll = SelectionPage(rig);
        rig.Game.Loader!.LoadPuzzleSelection(new NotAPuzzleSet());
        h.Step(2);
        // A refusal leaves the scroll content empty, logs the offending type's name and keeps the
        // page open, so the player is not stranded.
        Assert.Empty(scroll.Content!.SceneObject.GetComponentsInChildren<JigsawSelectableItem>());
        Assert.Contains(log.Plain, l => l.Contains("NotAPuzzleSet is no puzzle set"));
        Assert.True(SceneObject.Find("MenuGroup")!.GetComponent<PageGroup>()!.IsOpen);
    }

    [Fact]
    public void TheCameraLoaderHandsTheKeptCameraToThePuzzleCanvasAtItsFirstFrame()
    {
        using var h = new HeadlessHost();
        var kept = new SceneObject("Main Camera");
        var camera = kept.AddComponent<Engine.Rendering.Camera>();
        // The camera is marked persistent before the scene opens, so that it is there for the
        // scene's loader to pick up.
        SceneObject.MarkPersistent(kept);
        var rig = JigsawRig.Open(h, new[] { "Jigsaw_Animals" });
        var loader = SceneObject.FindFirst<JigsawCameraLoader>()!;
        Assert.NotNull(loader);
        // No live camera loader other than the puzzle's may exist, since a second one could also
        // lay claim to the camera. Destroyed ones are ignored.
        Assert.Null(SceneObject.FindAll<Pawsley.Shell.CameraControl.CameraLoader>().FirstOrDefault(l => l is not JigsawCameraLoader && !l.SceneObject.IsDestroyed));
        Assert.Same(camera, loader.Cam);
        // The canvas must hold the very same camera object as the loader, and the camera's
        // orthographic size must be the app's shared value.
        Assert.Same(camera, loader.JigsawCanvas!.WorldCamera);
        Assert.Equal(Pawsley.Shell.CameraControl.AppCamera.OrthoSize, camera.OrthographicSize);
    }
}
