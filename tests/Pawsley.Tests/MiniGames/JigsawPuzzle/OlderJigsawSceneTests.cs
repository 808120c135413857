/*
 * Plays the older jigsaw from its set cards to its end pop-ups, using taps and drags at screen
 * positions worked out from the scene's transforms. Both tests open the development scene, choose
 * a puzzle, wait for its pieces to be spread and then drag them home one by one. One goes through
 * the custom page with a chosen size and picture and returns with the back button; the other goes
 * through a set's page to its last puzzle. Page changes and pop-ups are animated, so each step
 * runs the host until the thing it needs is ready.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Pawsley.MiniGames.JigsawPuzzle;
using Pawsley.MiniGames.JigsawPuzzle.Dev;
using Pawsley.Shell.GameUI;

namespace Pawsley.Tests.MiniGames.JigsawPuzzle;

/// <summary>The older jigsaw's development scene played by taps and drags on a headless host.</summary>
public class OlderJigsawSceneTests
{
    private static Vector2 ScreenOf(Transform t) => RectTransformUtility.WorldToScreenPoint(RectTransformUtility.EventCameraOf(t), t.Position);

    /// <summary>
    /// The three steps let the loaded scene build itself before the starter is looked up.
    /// </summary>
    private static PuzzleGameStarter Open(HeadlessHost h)
    {
        OlderJigsawDevScene.Register(h.Host);
        h.Host.Scenes.LoadScene(OlderJigsawDevScene.SceneName);
        h.Step(3);
        return SceneObject.FindFirst<PuzzleGameStarter>()!;
    }

    /// <summary>
    /// A page still sliding does not count as open, because a tap aimed at a moving button could
    /// miss it.
    /// </summary>
    private static bool Open(string group) => SceneObject.Find(group)!.GetComponent<PageGroup>() is { IsOpen: true, InTransition: false };

    private static KitPuzzleController Play(HeadlessHost h, PuzzleGameStarter starter)
    {
        var game = starter.RuntimeGenerator!.Game!;
        // The current puzzle can exist before its pieces are spread, so the wait is for InPlay and
        // not merely for a puzzle.
        Assert.True(h.RunUntil(() => game.CurrentPuzzle is { InPlay: true }, 8f), "the pieces were never spread");
        return game.CurrentPuzzle!;
    }

    private static void DragHome(HeadlessHost h, KitPieceView piece)
    {
        // startPosition is local to the piece's parent, so it goes through the parent's transform
        // before being projected to the screen.
        var home = piece.Transform.Parent!.TransformPoint(piece.Piece!.startPosition);
        var to = RectTransformUtility.WorldToScreenPoint(RectTransformUtility.EventCameraOf(piece.Transform), home);
        h.Drag(ScreenOf(piece.Transform), to, 12);
        // Half a second lets the released piece finish its move home, which is when it becomes
        // assembled.
        h.Run(0.5f);
    }

    /// <summary>Drags the loose pieces home, always the topmost (so no other piece lies over it).</summary>
    private static void PlaceAll(HeadlessHost h, KitPuzzleController puzzle)
    {
        // The list is rebuilt each round, so a piece that missed is tried again. The limit of 80
        // leaves room for the 36 pieces of the largest cut and ends the loop if a piece never
        // assembles; callers check the outcome themselves.
        for (int guard = 0; guard < 80; guard++)
        {
            var loose = puzzle.Pieces.Where(p => !p.Piece!.Assembled).OrderByDescending(p => p.Transform.SiblingIndex).ToList();
            if (loose.Count == 0) return;
            DragHome(h, loose[0]);
        }
    }

    [Fact]
    public void ACustomPictureCutTwoByThreeIsSpreadAsideDraggedHomeAndEndsInTheCustomPopUpAndBackResetsTheKit()
    {
        using var h = new HeadlessHost();
        var starter = Open(h);
        h.Tap(ScreenOf(SceneObject.Find("SetCard2")!.Transform));
        Assert.True(h.RunUntil(() => Open("CustomGroup"), 5f), "the custom page did not open");
        starter.SizeSwapper!.RowSlider!.Value = 2;
        // The slider rounds to whole columns, 3.4 to 3, so the cut is 2 x 3 = 6 pieces.
        starter.SizeSwapper.ColSlider!.Value = 3.4f;
        Assert.Equal(3f, starter.SizeSwapper.ColSlider.Value);
        var cat = SceneObject.FindAll<PuzzlePictureSwapper>()[1];
        h.Tap(ScreenOf(cat.Transform));
        // The selection frame marks the chosen picture by becoming its child.
        Assert.Same(cat.Transform, SceneObject.Find("SelectionFrame")!.Transform.Parent);
        h.Tap(ScreenOf(SceneObject.Find("PlayButton")!.Transform));

        var puzzle = Play(h, starter);
        Assert.Equal(6, puzzle.Pieces.Count);
        Assert.Same(cat.PuzzleSprite!.Texture, starter.RuntimeGenerator!.PuzzleTexture);
        // Spread to both sides of the 600-wide board, none left on it.
        Assert.All(puzzle.Pieces, p => Assert.True(MathF.Abs(p.Transform.LocalPosition.X) > 300f, $"{p.SceneObject.Name} at {p.Transform.LocalPosition}"));
        Assert.Contains(puzzle.Pieces, p => p.Transform.LocalPosition.X < 0f);
        Assert.Contains(puzzle.Pieces, p => p.Transform.LocalPosition.X > 0f);

        // A drop far from its place stays where it fell.
        var first = puzzle.Pieces[0];
        var before = first.Transform.LocalPosition;
        // Sixty pixels straight down leaves the piece beside the board, well away from its place.
        h.Drag(ScreenOf(first.Transform), ScreenOf(first.Transform) + new Vector2(0, -60), 6);
        h.Run(0.5f);
        Assert.False(first.Piece!.Assembled);
        Assert.True(Vector3.Distance(before, first.Transform.LocalPosition) > 30f);

        int ended = 0;
        // The listener counts calls, so an end raised twice, for instance once per late piece,
        // would show as well as a missing one.
        starter.OnGameEnd.AddListener(() => ended++);
        PlaceAll(h, puzzle);
        Assert.All(puzzle.Pieces, p => Assert.True(p.Piece!.Assembled));
        Assert.Equal(1, ended);
        Assert.True(h.RunUntil(() => starter.CustomEndPopUpReplay!.IsVisible && !starter.CustomEndPopUpReplay.InTransition, 3f));
        // A custom picture has its own end pop-up; the one for set puzzles must stay hidden.
        Assert.False(starter.GameEndPopUp!.IsVisible);

        h.Tap(ScreenOf(SceneObject.Find("BackButton")!.Transform));
        Assert.True(h.RunUntil(() => Open("CustomGroup"), 5f), "back did not return to the custom page");
        // The extra second lets the reset behind the page change finish before the old puzzle is
        // looked for.
        h.Run(1f);
        Assert.Null(starter.RuntimeGenerator!.Game!.CurrentPuzzle);
        Assert.True(puzzle.IsDestroyed);
        Assert.False(starter.CustomEndPopUpReplay!.IsVisible);
    }

    [Fact]
    public void ASetsPuzzleOpensFromItsPageWithItsCharacterAndTheLastPuzzleHidesNext()
    {
        using var h = new HeadlessHost();
        var starter = Open(h);
        h.Tap(ScreenOf(SceneObject.Find("SetCard1")!.Transform));
        Assert.True(h.RunUntil(() => Open("SelectionGroup"), 5f), "the set's page did not open");
        var loader = starter.Loader!;
        Assert.Equal("Bunny(Clone)", loader.CharSwitcher!.CurrentCharacter!.SceneObject.Name);
        var items = loader.ScrollRectPuzzleSelection!.Content!.SceneObject.GetComponentsInChildren<Pawsley.MiniGames.Jigsaw.JigsawSelectableItem>();
        Assert.Equal(2, items.Length);
        h.Tap(ScreenOf(items[1].Transform));
        var puzzle = Play(h, starter);
        // The journeys' second puzzle has 36 pieces: the sliders follow it.
        Assert.Equal(36, puzzle.Pieces.Count);
        // 36 pieces make a square cut, so both sliders show its root, 6.
        Assert.Equal((6f, 6f), (starter.SizeSwapper!.RowSlider!.Value, starter.SizeSwapper.ColSlider!.Value));
        Assert.True(loader.EndOfThePuzzles);
        PlaceAll(h, puzzle);
        Assert.True(h.RunUntil(() => starter.GameEndPopUp!.IsVisible && !starter.GameEndPopUp.InTransition, 3f), "no end pop-up");
        // The set has two puzzles and this was the second, so there is no next one to offer.
        Assert.False(starter.PlayNextButton!.SceneObject.ActiveSelf);
    }
}
