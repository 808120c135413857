using System.Numerics;
using Engine.Testing;
using Engine.UI;
using static Engine.Tests.UI.UITestKit;

namespace Engine.Tests.UI;

public class LinearLayoutGroupTests
{
    /// <summary>A 1000 x 600 column, centred, of <paramref name="rows"/> rows of 100 x 80 cells, 10 apart.</summary>
    private static (VerticalLayoutGroup Column, List<HorizontalLayoutGroup> Rows, List<List<RectTransform>> Cells) Board(int rows, int columns)
    {
        var column = Rect(OverlayCanvas().Transform, "Column", 0, 0, 1000, 600).SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Vector4(0, 0, 20, 20);
        column.Spacing = 10;
        column.ChildAlignment = new Vector2(0.5f, 0.5f);
        column.ChildControlWidth = column.ChildControlHeight = true;
        var rowList = new List<HorizontalLayoutGroup>();
        var cells = new List<List<RectTransform>>();
        for (int r = 0; r < rows; r++)
        {
            var row = Rect(column.Transform, "Row" + r, 0, 0, 0, 0).SceneObject.AddComponent<HorizontalLayoutGroup>();
            row.Spacing = 10;
            row.ChildAlignment = new Vector2(0.5f, 0.5f);
            rowList.Add(row);
            cells.Add(Enumerable.Range(0, columns).Select(c => Rect(row.Transform, "Cell" + c, 0, 0, 100, 80)).ToList());
        }
        return (column, rowList, cells);
    }

    [Fact]
    public void AColumnOfRowsCentresItsRowsAndEachRowItsCellsInTheSameFrame()
    {
        using var h = new HeadlessHost();
        var (column, rows, cells) = Board(3, 4);
        column.SetLayoutNow();

        // Rows take their preferred size: 4 cells and 3 gaps wide, one cell high.
        Assert.All(rows, r => Assert.Equal(new Vector2(430, 80), r.SceneObject.RectTransform!.Size));
        // 3 rows and 2 gaps are 260 high in 560: the block starts 150 below the top padding.
        var world = cells.Select(row => row.Select(c => c.Position).ToList()).ToList();
        float pitchY = world[0][0].Y - world[1][0].Y;
        Assert.Equal(90f, pitchY, 3);
        Assert.Equal(0f, world[1][0].Y - column.Transform.Position.Y, 3);
        Assert.Equal(110f, world[0][1].X - world[0][0].X, 3);
        Assert.Equal(0f, (world[0][0].X + world[0][3].X) / 2 - column.Transform.Position.X, 3);
        // Cell sizes are not the row's to set.
        Assert.All(cells.SelectMany(c => c), c => Assert.Equal(new Vector2(100, 80), c.Size));
        Assert.Equal(430f, column.PreferredWidth);
        Assert.Equal(20 + 260 + 20, column.PreferredHeight);
    }

    [Fact]
    public void TheFramesLayoutPassPlacesParentsBeforeTheirChildrenAndSkipsInactiveChildren()
    {
        using var h = new HeadlessHost();
        var (_, rows, cells) = Board(2, 3);
        cells[0][1].SceneObject.SetActive(false);
        h.Step();
        Assert.Equal(new Vector2(210, 80), rows[0].SceneObject.RectTransform!.Size);
        Assert.Equal(110f, cells[0][2].Position.X - cells[0][0].Position.X, 3);
        Assert.Equal(new Vector2(320, 80), rows[1].SceneObject.RectTransform!.Size);
    }

    [Theory]
    // alignment x, force expand: left edge of the first cell
    [InlineData(0f, false, 0f)]
    [InlineData(1f, false, 1000f - 320f)]
    [InlineData(0.5f, true, 0f)]
    public void ALineSitsInItsFreeRoomByItsAlignmentOrSharesItOut(float align, bool expand, float firstLeft)
    {
        using var h = new HeadlessHost();
        var row = Rect(OverlayCanvas().Transform, "Row", 0, 0, 1000, 100).SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.ChildAlignment = new Vector2(align, 0f);
        row.ChildForceExpandWidth = expand;
        row.ChildControlWidth = expand;
        var cells = Enumerable.Range(0, 3).Select(i => Rect(row.Transform, "C" + i, 0, 0, 100, 50)).ToList();
        row.SetLayoutNow();
        float left = cells[0].AnchoredPosition.X - cells[0].Pivot.X * cells[0].Size.X;
        Assert.Equal(firstLeft, left, 3);
        if (expand) Assert.All(cells, c => Assert.Equal((1000f - 20f) / 3f, c.Size.X, 3));
        // Across the line each cell sits at the top.
        Assert.All(cells, c => Assert.Equal(-25f, c.AnchoredPosition.Y, 3));
    }
    [Theory]
    // A row of 1000 with three 100-wide cells, force-expanded but not sized by the row: each slot takes a third of
    // the free room and the cell, keeping its size (its scale aside), sits in its slot's middle.
    // padding, spacing: centre of the first cell (the middle one is always at 500)
    [InlineData(100f, 80f, 100f + (800f - 160f) / 6f)]
    [InlineData(0f, -35f, (1000f + 70f) / 6f)]
    public void AnExpandedRowThatDoesNotSizeItsCellsCentresEachInAnEqualSlot(float padding, float spacing, float firstCentre)
    {
        using var h = new HeadlessHost();
        var row = Rect(OverlayCanvas().Transform, "Row", 0, 0, 1000, 0).SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new Vector4(padding, padding, 0, 0);
        row.Spacing = spacing;
        row.ChildAlignment = new Vector2(0.5f, 0.5f);
        row.ChildForceExpandWidth = true;
        var cells = Enumerable.Range(0, 3).Select(i => Rect(row.Transform, "C" + i, 0, 0, 100, 50)).ToList();
        foreach (var c in cells) c.LocalScale = new Vector3(0.9f);
        h.Step();
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 50), c.Size));
        Assert.Equal(firstCentre, cells[0].AnchoredPosition.X, 3);
        Assert.Equal(500f, cells[1].AnchoredPosition.X, 3);
        Assert.Equal(1000f - firstCentre, cells[2].AnchoredPosition.X, 3);
        // A row with no height of its own holds its cells centred on its line.
        Assert.All(cells, c => Assert.Equal(0f, c.AnchoredPosition.Y, 3));
    }
}
