/*
 * Checks how GridLayoutGroup chooses its columns and rows, places and aligns its cells, and how a
 * RawImage with an alpha threshold answers pointer hits. The grid tests build on the Grid helper,
 * whose cell size, spacing and padding enter every expected number. They then ask for the shape
 * directly, step a frame or call SetLayoutNow. The hit test shows a tiny half-clear texture and
 * probes it on both sides of its centre.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using static Engine.Tests.UI.UITestKit;

namespace Engine.Tests.UI;

public class GridAndAlphaHitTests
{
    private static (GridLayoutGroup Grid, List<RectTransform> Cells) Grid(Transform parent, float width, int cells)
    {
        var o = SceneObject.CreateUI("Grid", parent);
        o.RectTransform!.SizeDelta = new Vector2(width, 400);
        var grid = o.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(10, 20);
        // X and Y are the horizontal padding, Z and W the vertical one. Of the 400 height, 386 is
        // left for cells.
        grid.Padding = new Vector4(5, 5, 7, 7);
        var list = new List<RectTransform>();
        for (int i = 0; i < cells; i++) list.Add(SceneObject.CreateUI("Cell" + i, o.Transform).RectTransform!);
        return (grid, list);
    }

    /// <summary>
    /// Flexible columns are rounded down but kept between one and the cell count: width 50 gives
    /// less than one column and still yields 1, while width 1000 has room for 9 yet 4 cells use
    /// only 4. With a fixed count the other side is rounded up, so 5 cells over 2 make 3.
    /// </summary>
    [Theory]
    // width 340: (340 - 10 + 10) / 110 = 3 columns.
    [InlineData(340f, 7, GridLayoutGroup.GridConstraint.Flexible, 0, 3, 3)]
    [InlineData(120f, 3, GridLayoutGroup.GridConstraint.Flexible, 0, 1, 3)]
    [InlineData(50f, 2, GridLayoutGroup.GridConstraint.Flexible, 0, 1, 2)]
    [InlineData(1000f, 4, GridLayoutGroup.GridConstraint.Flexible, 0, 4, 1)]
    [InlineData(1000f, 5, GridLayoutGroup.GridConstraint.FixedColumnCount, 2, 2, 3)]
    [InlineData(1000f, 5, GridLayoutGroup.GridConstraint.FixedRowCount, 2, 3, 2)]
    public void GridShapeFollowsWidthOrConstraint(float width, int count, GridLayoutGroup.GridConstraint constraint, int fixedCount, int columns, int rows)
    {
        using var h = new HeadlessHost();
        // No cells are created, because GridShape takes the count as an argument.
        var (grid, _) = Grid(OverlayCanvas().Transform, width, 0);
        grid.Constraint = constraint;
        grid.ConstraintCount = fixedCount;
        Assert.Equal((columns, rows), grid.GridShape(count, width));
    }

    [Fact]
    public void CellsArePlacedRowByRowFromTheTopLeftAndTheLayoutPassRuns()
    {
        using var h = new HeadlessHost();
        var (grid, cells) = Grid(OverlayCanvas().Transform, 340, 5);
        cells[3].SceneObject.SetActive(false);
        h.Step();

        Assert.All(cells.Where(c => c.SceneObject.ActiveSelf), c => Assert.Equal(new Vector2(100, 80), c.SizeDelta));
        // Positions run from the parent's top-left corner to the cell's centre, hence half a cell
        // is added and y is negative.
        Assert.Equal(new Vector2(5 + 50, -(7 + 40)), cells[0].AnchoredPosition);
        Assert.Equal(new Vector2(5 + 110 + 50, -(7 + 40)), cells[1].AnchoredPosition);
        // The inactive fourth cell takes no place: the fifth continues the row.
        Assert.Equal(new Vector2(5 + 220 + 50, -(7 + 40)), cells[2].AnchoredPosition);
        // With the fourth cell inactive, this one is the fourth to be placed. Three fit in a row,
        // so it opens the second row, 147 down.
        Assert.Equal(new Vector2(5 + 50, -(7 + 80 + 20 + 40)), cells[4].AnchoredPosition);
        Assert.Equal(new Vector2(0, 1), cells[4].AnchorMin);
        // Three columns with two gaps are 320 wide and two rows with one gap 180 high, each plus
        // padding.
        Assert.Equal(5 + 320 + 5, grid.PreferredWidth);
        Assert.Equal(7 + 180 + 7, grid.PreferredHeight);
    }

    [Fact]
    public void AlignmentCentresTheBlockInTheFreeRoom()
    {
        using var h = new HeadlessHost();
        var (grid, cells) = Grid(OverlayCanvas().Transform, 340, 1);
        grid.Constraint = GridLayoutGroup.GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = new Vector2(0.5f, 0.5f);
        // Lays out at once, without a frame. Half the free room goes before the cell, 115 and 153,
        // so its centre lands at (170, -200), the middle of the 340 x 400 grid.
        grid.SetLayoutNow();
        // Free room: 330 - 100 = 230 across, 386 - 80 = 306 down.
        Assert.Equal(new Vector2(5 + 115 + 50, -(7 + 153 + 40)), cells[0].AnchoredPosition);
    }

    [Fact]
    public void RawImageWithAThresholdIsHitOnlyWhereItsTextureIsOpaque()
    {
        using var h = new HeadlessHost();
        var canvas = OverlayCanvas();
        // Left half opaque, right half clear; 4 x 2 pixels shown 400 x 200.
        var tex = new Texture(4, 2);
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 4; x++) tex.SetPixel(x, y, new Color32(200, 100, 50, (byte)(x < 2 ? 255 : 0)));
        var o = SceneObject.CreateUI("piece", canvas.Transform);
        o.RectTransform!.SizeDelta = new Vector2(400, 200);
        var raw = o.AddComponent<RawImage>();
        raw.Texture = tex;
        h.Step();

        // With the threshold at its default, the clear half is hit as well.
        Assert.Equal(new[] { "piece" }, HitNames(h, 960 + 150, 540));
        // From here the texture's alpha counts. 150 left of centre is an eighth of the way across,
        // in opaque pixel column 0; 150 right is seven eighths across, in clear column 3.
        raw.AlphaHitTestMinimumThreshold = 0.5f;
        Assert.Equal(new[] { "piece" }, HitNames(h, 960 - 150, 540));
        Assert.Empty(HitNames(h, 960 + 150, 540));
        // The shown part of the texture decides: showing only the right half, nothing is hit.
        raw.UVRect = new Rect(0.5f, 0, 0.5f, 1);
        // The same point now samples 0.5 + 0.125 x 0.5 = 0.5625 across the texture, which is
        // column 2 and clear.
        Assert.Empty(HitNames(h, 960 - 150, 540));
    }
}
