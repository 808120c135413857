using System.Numerics;
using Engine.Testing;
using Engine.UI;
using static Engine.Tests.UI.UITestKit;

namespace Engine.Tests.UI;

/// <summary>Children left out of layout, and a size fitter beside a layout group.</summary>
public class IgnoreLayoutTests
{
    [Fact]
    public void AnIgnoredChildKeepsItsPlaceAndIsNotCountedByTheColumnOrItsSizeFitter()
    {
        using var h = new HeadlessHost();
        var column = Rect(OverlayCanvas().Transform, "Column", 0, 0, 200, 100).SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Vector4(0, 0, 100, 0);
        column.Spacing = 100;
        var a = Rect(column.Transform, "A", 0, 0, 100, 200);
        var mark = Rect(column.Transform, "Mark", 33, -44, 176, 176);
        mark.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var b = Rect(column.Transform, "B", 0, 0, 100, 200);
        var fitter = column.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.MinSize;

        h.Step();
        Assert.Equal(-100f - 100f, a.AnchoredPosition.Y);           // below the padding, pivot centred
        Assert.Equal(-100f - 200f - 100f - 100f, b.AnchoredPosition.Y); // right after A: the mark takes no room
        Assert.Equal(new Vector2(33, -44), mark.AnchoredPosition);
        Assert.Equal(new Vector2(176, 176), mark.Size);
        Assert.Equal(100f + 200f + 100f + 200f, column.SceneObject.RectTransform!.Size.Y); // the fitter measures A and B only

        // Taken back into layout, it is placed and counted again.
        mark.SceneObject.GetComponent<LayoutElement>()!.IgnoreLayout = false;
        h.Step();
        h.Step();
        Assert.Equal(100f + 200f + 100f + 176f + 100f + 200f, column.SceneObject.RectTransform!.Size.Y);
    }

    [Fact]
    public void AGridSkipsAnIgnoredChildWhenItFillsItsCells()
    {
        using var h = new HeadlessHost();
        var grid = Rect(OverlayCanvas().Transform, "Grid", 0, 0, 300, 300).SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Constraint = GridLayoutGroup.GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        var first = Rect(grid.Transform, "First", 0, 0, 10, 10);
        var mark = Rect(grid.Transform, "Mark", 7, 7, 242, 242);
        mark.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var second = Rect(grid.Transform, "Second", 0, 0, 10, 10);

        grid.SetLayoutNow();
        Assert.Equal(new Vector2(50, -50), first.AnchoredPosition);
        Assert.Equal(new Vector2(150, -50), second.AnchoredPosition); // the second cell, not the third
        Assert.Equal((new Vector2(7, 7), new Vector2(242, 242)), (mark.AnchoredPosition, mark.Size));
        Assert.Equal(100f, grid.PreferredHeight); // one row
    }
}
