/*
 * Checks glitter at two levels: the GlitterMask alone, which records marked cells, and the
 * painting scene, where sparkles appear over those cells. The scene tests open the painting, turn
 * world points into screen points and drag strokes with the host's pointer, then step frames
 * before they compare the mask, the effect's sparkle count and the sprites under the canvas. The
 * mask tests bracket marks with BeginStroke and EndStroke and feed the returned cells to Unmark
 * and Remark, the same bookkeeping that undo and redo need.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Framework.Brushwick.Tools;
using Pawsley.Framework.Brushwick.Utils;
using Pawsley.Painting.ColoringBook;

namespace Pawsley.Tests.Painting;

public class GlitterTests
{
    /// <summary>
    /// Returns the painting together with a converter from world points on the z = 0 plane to
    /// screen points. The frames stepped after loading come before the search for the painting and
    /// its camera, which both have to exist by then.
    /// </summary>
    private static (ColoringBookPainting Scene, Func<Vector2, Vector2> Screen) Open(HeadlessHost h)
    {
        ColoringBookScenes.Register(h.Host);
        h.Host.Scenes.LoadScene(ColoringBookScenes.PaintingScene);
        h.Step(3);
        var scene = SceneObject.FindFirst<ColoringBookPainting>()!;
        var cam = scene.PaintCamera!;
        return (scene, w => { var s = cam.WorldToScreenPoint(new Vector3(w, 0)); return new Vector2(s.X, s.Y); });
    }

    /// <summary>
    /// Presses at the start, moves in equal parts and releases at the end. From x = -300 to -100 in
    /// 10 steps each move covers 20 units. The cast to float matters: integer division would keep
    /// the pointer at the start until the last step.
    /// </summary>
    private static void Stroke(HeadlessHost h, Func<Vector2, Vector2> screen, Vector2 from, Vector2 to, int steps = 10)
    {
        h.Press(screen(from));
        for (int i = 1; i <= steps; i++) h.Move(screen(Vector2.Lerp(from, to, i / (float)steps)));
        h.Release(screen(to));
        h.Step();
    }

    /// <summary>
    /// Before any glitter there may be no "Glitter" child at all; that yields an empty array, so
    /// callers can count without a null check.
    /// </summary>
    private static SpriteRenderer[] Sparkles(ColoringBookPainting scene) =>
        scene.Canvas!.Transform.Find("Glitter")?.GetComponentsInChildren<SpriteRenderer>().ToArray() ?? Array.Empty<SpriteRenderer>();

    [Fact]
    public void GlitterSparklesTwinkleAlongItsStrokeOnlyAndGoWithAClear()
    {
        using var h = new HeadlessHost();
        var (scene, screen) = Open(h);
        var canvas = scene.Canvas!;
        // A pencil stroke leaves no sparkle.
        scene.Line!.brush = BrushLibrary.Get(BrushLibrary.Pencil);
        Stroke(h, screen, new Vector2(-300, 100), new Vector2(-100, 100));
        h.Step(2);
        Assert.Empty(Sparkles(scene));

        scene.Line.brush = BrushLibrary.Get(BrushLibrary.Glitter);
        Stroke(h, screen, new Vector2(-300, 300), new Vector2(-100, 300));
        h.Step(2);
        var sparkles = Sparkles(scene);
        Assert.InRange(sparkles.Length, 5, 400);
        // The effect's own count and the sprites in the scene must agree, or sparkles would be
        // left behind or missing.
        Assert.Equal(sparkles.Length, scene.Glitter!.SparkleCount);
        // Every sparkle sits on the stroke's band, inside the region the stroke began in (the cat's cloud
        // stops the paint at its outline), and they are real pictures, not placeholders.
        float radius = 40 * scene.Line.scale / 2 + 8;
        foreach (var p in scene.Glitter.SparklePixels)
        {
            // World y points up while pixel rows count down from the top, so a stroke at y = 300
            // lies at half the height minus 300.
            Assert.InRange(p.Y, canvas.Height / 2f - 300 - radius, canvas.Height / 2f - 300 + radius);
            // The stroke starts at x = -300, pixel 400, and is dragged 200 further to 600. The
            // upper limit is only 568, because the region's outline stops the paint earlier.
            Assert.InRange(p.X, 400 - radius, 560 + 8);
        }
        Assert.True(Art.TryGetSprite(GlitterCameraEffect.StarSprite, out _) && Art.TryGetSprite(GlitterCameraEffect.DotSprite, out _));
        Assert.Contains(sparkles, s => s.SceneObject.Name == "Star");
        Assert.All(sparkles, s => Assert.True(s.SceneObject.ActiveInHierarchy));

        // They twinkle: sizes and alphas change over time.
        var before = sparkles.Select(s => (s.Transform.LocalScale.X, s.Color.A)).ToArray();
        // The snapshot above is fixed with ToArray before time runs on; a lazy Select would read
        // the later values on both sides and always compare equal.
        h.Run(0.3f);
        Assert.NotEqual(before, sparkles.Select(s => (s.Transform.LocalScale.X, s.Color.A)).ToArray());

        // Painting over the same place adds nothing; clearing the page takes them all away.
        Stroke(h, screen, new Vector2(-300, 300), new Vector2(-100, 300));
        h.Step(2);
        // The repeated stroke runs over cells that are already marked, and a sparkle is not added
        // for those again.
        Assert.Equal(sparkles.Length, scene.Glitter.SparkleCount);
        canvas.ForceClearCanvas();
        h.Step(2);
        Assert.Equal(0, scene.Glitter.SparkleCount);
        Assert.Empty(Sparkles(scene));
    }

    [Fact]
    public void AMarkTouchesOnlyTheCellsUnderItAndEachCellOnce()
    {
        var mask = new GlitterMask();
        mask.Reset(1400, 980);
        mask.Mark(new Vector2(100, 100), 12);
        int first = mask.MarkedCount;
        // MarkedCount counts cells of the mask's grid, not pixels, so a mark of size 12 gives only
        // a handful.
        Assert.InRange(first, 4, 12);
        Assert.True(mask.IsMarked(100, 100));
        Assert.False(mask.IsMarked(140, 100));
        mask.Mark(new Vector2(100, 100), 12);
        Assert.Equal(first, mask.MarkedCount);
        var fresh = new List<int>();
        // TakeChanged adds the cells changed since the last call to the list and forgets them. The
        // second call finds nothing new and leaves the list as it was, hence the same count twice.
        mask.TakeChanged(fresh);
        Assert.Equal(first, fresh.Count);
        mask.TakeChanged(fresh);
        Assert.Equal(first, fresh.Count);
        // A mark off the page or of no size marks nothing.
        mask.Mark(new Vector2(-200, -200), 20);
        mask.Mark(new Vector2(700, 400), 0);
        Assert.Equal(first, mask.MarkedCount);
    }

    /// <summary>
    /// Cell indices run from 0 to Columns * Rows - 1 and are tested in that order, so two results
    /// can be compared element by element.
    /// </summary>
    private static int[] MarkedCells(GlitterMask mask) =>
        Enumerable.Range(0, mask.Columns * mask.Rows).Where(mask.IsCellMarked).ToArray();

    [Fact]
    public void UndoAndRedoTakeAStrokesGlitterWithItAndKeepCellsAnEarlierStrokeMarks()
    {
        using var h = new HeadlessHost();
        var (scene, screen) = Open(h);
        var canvas = scene.Canvas!;
        var mask = canvas.Glitter;
        scene.Line!.brush = BrushLibrary.Get(BrushLibrary.Glitter);

        Stroke(h, screen, new Vector2(-300, 300), new Vector2(-150, 300));
        h.Step(2);
        var firstCells = MarkedCells(mask);
        // A set, so the comparisons after undo and redo check the places and not the order in
        // which sparkles were made.
        var firstSparkles = scene.Glitter!.SparklePixels.ToHashSet();
        Assert.NotEmpty(firstCells);
        Assert.NotEmpty(firstSparkles);

        // Undo: no sparkle and no cell left there; redo: the same sparkles in the same places.
        canvas.Undo();
        h.Step(2);
        Assert.Equal(0, mask.MarkedCount);
        Assert.Equal(0, scene.Glitter.SparkleCount);
        Assert.Empty(Sparkles(scene));
        canvas.Redo();
        h.Step(2);
        Assert.Equal(firstCells, MarkedCells(mask));
        Assert.Equal(firstSparkles, scene.Glitter.SparklePixels.ToHashSet());

        // A second stroke over part of the first and beyond it: undoing it keeps every cell of the first.
        Stroke(h, screen, new Vector2(-200, 310), new Vector2(-100, 310));
        h.Step(2);
        var bothCells = MarkedCells(mask);
        Assert.True(bothCells.Length > firstCells.Length);
        // Assert.Subset takes the superset first: the first stroke's cells must all be among those
        // of both strokes.
        Assert.Subset(bothCells.ToHashSet(), firstCells.ToHashSet());
        canvas.Undo();
        h.Step(2);
        Assert.Equal(firstCells, MarkedCells(mask));
        Assert.Equal(firstSparkles, scene.Glitter.SparklePixels.ToHashSet());
        Assert.Equal(scene.Glitter.SparkleCount, Sparkles(scene).Length);
        canvas.Redo();
        h.Step(2);
        Assert.Equal(bothCells, MarkedCells(mask));

        // A clear takes all of it; undoing the clear brings both strokes' glitter back.
        canvas.ForceClearCanvas();
        h.Step(2);
        Assert.Equal(0, scene.Glitter.SparkleCount);
        // The clear is an undo step of its own, so a single Undo brings back both strokes.
        canvas.Undo();
        h.Step(2);
        Assert.Equal(bothCells, MarkedCells(mask));
        Assert.True(scene.Glitter.SparkleCount > firstSparkles.Count);
        Assert.Equal(scene.Glitter.SparkleCount, Sparkles(scene).Length);
    }

    [Fact]
    public void AStrokeListsEachCellItTouchesOnceAndUnmarkClearsOnlyCellsNoOtherStrokeHolds()
    {
        var mask = new GlitterMask();
        mask.Reset(400, 400);
        mask.BeginStroke();
        mask.Mark(new Vector2(100, 100), 20);
        // Only 4 pixels from the mark before, so the two overlap and touch many of the same cells;
        // EndStroke must still list each cell once.
        mask.Mark(new Vector2(104, 100), 20);
        var a = mask.EndStroke();
        Assert.Equal(a.Length, a.Distinct().Count());
        Assert.Equal(a.Length, mask.MarkedCount);

        mask.BeginStroke();
        // Placed 30 pixels from the first mark to share some cells with stroke a and hold others
        // alone. Unmark needs both kinds to show the difference, and the assertions below make
        // sure they exist.
        mask.Mark(new Vector2(130, 100), 20);
        var b = mask.EndStroke();
        var shared = a.Intersect(b).ToArray();
        Assert.NotEmpty(shared);
        Assert.NotEmpty(b.Except(a));

        var changed = new List<int>();
        mask.TakeChanged(changed);
        // Takes away the changes made by marking, so the next TakeChanged reports only what Unmark
        // did.
        changed.Clear();
        mask.Unmark(b);
        // A cell touched by both strokes is held twice; unmarking b takes one hold away and leaves
        // it marked for a.
        Assert.Equal(a.Length, mask.MarkedCount);
        Assert.All(a, cell => Assert.True(mask.IsCellMarked(cell)));
        mask.TakeChanged(changed);
        // Only cells whose last hold went are reported as changed. Both sides are sorted because
        // the order of the report does not matter.
        Assert.Equal(b.Except(a).OrderBy(x => x), changed.OrderBy(x => x));
        // Undone twice (as after a clear) counts never go below nothing; redo marks again.
        mask.Unmark(a);
        mask.Unmark(a);
        Assert.Equal(0, mask.MarkedCount);
        mask.Remark(a);
        Assert.Equal(a.Length, mask.MarkedCount);
        // Stale cells from another page size are ignored.
        mask.Remark(new[] { -1, 1 << 20 });
        // 1 << 20 is 1048576, more than the 160000 pixels of this 400 x 400 page, so it lies
        // outside the grid whatever the cell size, as does -1.
        Assert.Equal(a.Length, mask.MarkedCount);
    }
}
