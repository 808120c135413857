/*
 * Tests the older jigsaw's components one at a time, built by hand without its scene: the size
 * sliders, the list of custom pictures, the screen scaler, the snapping of a piece, the order of
 * puzzles and the grid of piece types. Most tests create bare scene objects, fill in the fields
 * the component needs and call it directly. The grid test needs no host, because the types come
 * from row and column numbers alone.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Pawsley.MiniGames.Jigsaw;
using Pawsley.MiniGames.JigsawPuzzle;

namespace Pawsley.Tests.MiniGames.JigsawPuzzle;

public class OlderJigsawTests
{
    [Theory]
    [InlineData(4, 2)]
    [InlineData(25, 5)]
    [InlineData(36, 6)]
    public void BothSizeSlidersShowTheSideOfThePuzzleSize(int size, int side)
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("Sizes");
        var swapper = o.AddComponent<PuzzleSizeSwapper>();
        // The range of 2 to 6 has to be set before SetSize, because a slider holds its value
        // within its limits; size 36 lands right on the upper one.
        Slider Make() { var s = SceneObject.CreateUI("Slider", o.Transform).AddComponent<Slider>(); s.MinValue = 2; s.MaxValue = 6; return s; }
        swapper.RowSlider = Make();
        swapper.ColSlider = Make();
        swapper.SetSize(size);
        Assert.Equal((side, side), ((int)swapper.RowSlider.Value, (int)swapper.ColSlider.Value));
    }

    /// <summary>
    /// Rows are rounded up: 3 pictures need 2 rows, 2 x 255 = 510, and 5 need 3 rows, 765.
    /// </summary>
    [Theory]
    [InlineData(3, 510f)]
    [InlineData(4, 510f)]
    [InlineData(5, 765f)]
    public void TheCustomPictureListIsTwoPicturesARowOf255(int count, float height)
    {
        using var h = new HeadlessHost();
        var list = SceneObject.CreateUI("CustomPictures");
        list.RectTransform!.SizeDelta = new Vector2(540, 0);
        var loader = list.AddComponent<CustomPuzzlePictureLoader>();
        var frame = SceneObject.CreateUI("Frame");
        loader.SelectionObject = frame;
        loader.PuzzlePictures = Enumerable.Range(0, count).Select(i => (Engine.Rendering.Sprite?)Art.GetSprite("Jigsaw/Pictures/" + JigsawScene.Puzzles[i].Name, 64, 64)).ToList();
        loader.TemplatePuzzlePicture = parent =>
        {
            var b = SceneObject.CreateUI("Picture", parent);
            b.AddComponent<Image>();
            b.AddComponent<PuzzlePictureSwapper>();
            return b;
        };
        // The loader builds its buttons during this step, so the pictures, the template and the
        // frame must be in place by now.
        h.Step();
        Assert.Equal(height, list.RectTransform.SizeDelta.Y);
        var buttons = list.GetComponentsInChildren<PuzzlePictureSwapper>();
        Assert.Equal(count, buttons.Length);
        // The first picture is selected from the start, without a tap.
        Assert.Same(buttons[0].Transform, frame.Transform.Parent);
        Assert.Same(loader.PuzzlePictures[count - 1], buttons[^1].PuzzleImage!.Sprite);
    }

    [Theory]
    [InlineData(4, 3, 0.66f)]
    [InlineData(16, 9, 1f)]
    public void SquarerScreensShrinkTheSelectionItems(int w, int hgt, float factor)
    {
        using var h = new HeadlessHost();
        var item = SceneObject.CreateUI("Item").AddComponent<JigsawSelectableItem>();
        item.SceneObject.RectTransform!.SizeDelta = new Vector2(300, 200);
        var loader = new SceneObject("Loader").AddComponent<PuzzleLoader>();
        var scaler = new SceneObject("Scaler");
        // The object is switched off before the scaler is added, so that the sizes come from the
        // call below with the test's ratio and not from the host's own screen.
        scaler.SetActive(false);
        var s = scaler.AddComponent<JigsawAspectRatioScaler>();
        s.Loader = loader;
        // The ratio is height over width: 3 / 4 = 0.75 shrinks the items to 0.66, while 9 / 16 =
        // 0.5625 leaves them alone.
        s.FitSelection((double)hgt / w);
        Assert.Equal(new Vector2(300, 200) * factor, item.SceneObject.RectTransform.SizeDelta);
        Assert.Equal(new Vector2(factor, factor), loader.PuzzleSelectionScale);
    }

    [Theory]
    // how far from its place the piece is dropped, whether it assembles
    [InlineData(0.09f, true)]
    [InlineData(0.11f, false)]
    public void AKitPieceSnapsHomeOnlyWhenItComesToRestCloserThanATenth(float off, bool assembles)
    {
        using var h = new HeadlessHost();
        var t = new SceneObject("Piece").Transform;
        t.LocalPosition = new Vector3(2, 1, 0.5f);
        // The piece takes its home from where the transform stands when it is constructed, so the
        // transform is moved away only afterwards.
        var piece = new KitPiece(t);
        t.LocalPosition = new Vector3(6, -3, 0.5f);
        // The target's depth of 9 is ignored: the piece keeps its own 0.5 whether or not it snaps.
        piece.StartMovement(new Vector3(2 + off, 1, 9f), true, 0.2f);
        int frames = 0;
        while (!piece.Move(1f / 60f) && frames < 600) frames++;
        // Move returns true on arrival; 600 frames are ten seconds, so a piece that never arrives
        // fails here instead of hanging the test.
        Assert.True(frames < 600, "the piece never arrived");
        Assert.Equal(assembles, piece.Assembled);
        Assert.Equal(assembles ? new Vector3(2, 1, 0.5f) : new Vector3(2 + off, 1, 0.5f), t.LocalPosition);
    }

    [Fact]
    public void TheNextPuzzleFollowsTheSetsOrderAndFailsPastTheLastUnlessItLoops()
    {
        using var h = new HeadlessHost();
        var loader = new SceneObject("Loader").AddComponent<PuzzleLoader>();
        var opened = new List<string>();
        loader.Initialize = p => opened.Add(p.Name);
        var set = JigsawScene.PuzzleData();
        // Starting at the last puzzle but one leaves exactly one step before the end of the set.
        loader.LoadSpecificPuzzle(set, set.Puzzles.Length - 2);
        Assert.True(loader.LoadNextPuzzleData(false));
        Assert.True(loader.EndOfThePuzzles);
        Assert.False(loader.LoadNextPuzzleData(false));
        Assert.True(loader.LoadNextPuzzleData(true));
        Assert.Equal(0, loader.CurrentPuzzleIndex);
        // Three names for four calls: the refused one opened nothing, and the looping one opened
        // the first puzzle again.
        Assert.Equal(new[] { set.Puzzles[^2].Name, set.Puzzles[^1].Name, set.Puzzles[0].Name }, opened);
    }
    [Fact]
    public void EveryRowsByColumnsGridFromTwoToSixHasAMaskForEachCellWithKnobsAgainstHolesAndNoneOutside()
    {
        for (int rows = 2; rows <= 6; rows++)
            for (int cols = 2; cols <= 6; cols++)
                for (int r = 0; r < rows; r++)
                    for (int c = 0; c < cols; c++)
                    {
                        // The 25 grids make 400 cells, and a null type would mean a cell for which
                        // no mask picture exists.
                        var type = KitGrid.TypeAt(r, c, rows, cols);
                        Assert.True(type != null, $"no mask for {r},{c} of {rows} x {cols}");
                        var (n, s, e, w) = PuzzlePieceData.KnobsOf(type!.Value);
                        Assert.False((r == 0 && n) || (r == rows - 1 && s) || (c == 0 && w) || (c == cols - 1 && e), $"a knob out of {rows} x {cols} at {r},{c}");
                        // Unequal flags mean that exactly one of the two cells has a knob on the
                        // shared edge; two knobs or none would fail.
                        if (c < cols - 1) Assert.NotEqual(e, PuzzlePieceData.KnobsOf(KitGrid.TypeAt(r, c + 1, rows, cols)!.Value).West);
                        if (r < rows - 1) Assert.NotEqual(s, PuzzlePieceData.KnobsOf(KitGrid.TypeAt(r + 1, c, rows, cols)!.Value).North);
                    }
    }
    /// <summary>
    /// In units of a 1080-high screen, 1920 x 1080 is 1920 wide. Half of that, less 345.5 for the
    /// picture's half, leaves 614.5, and 614.5 / 400 = 1.53625. At 1024 x 768 the width is 1440, so
    /// 720 - 345.5 = 374.5 gives 0.93625. The 200 x 600 group is limited by height instead: 691 /
    /// 600 = 1.151667, and x moves in by half the spare width, (614.5 - 230.33) / 2 = 192.08.
    /// </summary>
    [Theory]
    // screen, the size group's size, its scale and x, then the 400-wide pictures group's scale and x
    [InlineData(1920, 1080, 400, 300, 1.53625f, -960f, 1.53625f, 960f)]
    [InlineData(1024, 768, 400, 300, 0.93625f, -720f, 0.93625f, 720f)]
    [InlineData(1920, 1080, 200, 600, 1.151667f, -767.92f, 1.53625f, 960f)]
    public void TheSideGroupsFillTheFreeWidthBesideThePicture(int w, int hgt, float groupW, float groupH, float sizeK, float sizeX, float picturesK, float picturesX)
    {
        using var h = new HeadlessHost();
        var size = SceneObject.CreateUI("Sizes").RectTransform!;
        size.SizeDelta = new Vector2(groupW, groupH);
        var pictures = SceneObject.CreateUI("Pictures").RectTransform!;
        pictures.SizeDelta = new Vector2(400, 900);
        var mask = SceneObject.CreateUI("Mask").RectTransform!;
        mask.SizeDelta = new Vector2(100, 600);
        var o = new SceneObject("Scaler");
        o.SetActive(false);
        var s = o.AddComponent<JigsawAspectRatioScaler>();
        s.PuzzleSizeGroup = size;
        s.PuzzlePicturesGroup = pictures;
        s.PuzzlePicturesGroupMask = mask;
        s.Fit((double)hgt / w, 1080f, Vector3.One);
        Assert.Equal(sizeK, size.LocalScale.X, 3);
        Assert.Equal(sizeX, size.LocalPosition.X, 1);
        Assert.Equal(picturesK, pictures.LocalScale.X, 3);
        Assert.Equal(picturesX, pictures.LocalPosition.X, 1);
        // The mask lies in the scaled group, so its height is divided by the scale to stay 600 on
        // the screen.
        Assert.Equal(600f / picturesK, mask.SizeDelta.Y, 1);
    }
}
