/*
 * Tests the cascade menu's layout and selection through a bare column type. Each test opens the
 * console with ConsoleFixture, whose main column is column 0, and opens StackColumns to its right.
 * Opening names the source column and the pressed cell; the new column lands one place further
 * right. Cells are then added, hidden or removed, and the positions, heights and tick state are
 * read back.
 */
using System.Numerics;
using Engine.Testing;
using Pawsley.DebugConsole.Cascade;
using Pawsley.DebugConsole.Cascade.Cell;
using Pawsley.Framework.Core.UI.Component;

namespace Pawsley.Tests.DebugConsole;

public class CascadeMenuTests
{
    public sealed class StackColumn : AbstractCascadeColumn
    {
        public StackColumn() : base(300) { }
    }

    /// <summary>
    /// Positions count downwards from the column's top, so lower cells have more negative values.
    /// </summary>
    private static float Y(AbstractCascadeColumn c, int i) => c.GetCell<AbstractCascadeCell>(i).RectTransform.LocalPosition.Y;

    [Fact]
    public void CellsStackFromTheTopWithATwoUnitGapAndHiddenCellsTakeNoRoomAfterAReOrder()
    {
        using var h = new HeadlessHost();
        var menu = ConsoleFixture.Open(h).Menu;
        var column = menu.Open<StackColumn>(0, 1, null);
        foreach (var height in new[] { 60f, 90f, 60f }) column.AddCell(new EmptyCascadeCell(300, height));
        // Each cell takes its height plus 2: 0, then -(60 + 2) = -62, then -62 - (90 + 2) = -154.
        // The last cell ends the column at -154 - 62 = -216.
        Assert.Equal(new[] { 0f, -62f, -154f }, new[] { Y(column, 0), Y(column, 1), Y(column, 2) });
        Assert.Equal(-216f, column.CurrentHeight);

        column.GetCell<AbstractCascadeCell>(1).Visible = false;
        column.AddCell(new EmptyCascadeCell(300, 10));
        Assert.Equal(-228f, column.CurrentHeight); // adding reserves the new cell's room whatever is hidden
        // A count of 0 removes nothing and only lays the cells out again. The hidden cell 1 now
        // takes no room, so cell 2 moves up to -62.
        column.RemoveCell(0, 0);
        Assert.Equal(-62f, Y(column, 2));
        Assert.Equal(-(62f + 62f + 12f), column.CurrentHeight);
    }

    [Fact]
    public void OpeningFromAColumnClosesThoseRightOfItAndSelectsThePressedCell()
    {
        using var h = new HeadlessHost();
        var menu = ConsoleFixture.Open(h).Menu;
        var first = menu.Open<StackColumn>(0, 1, null);
        first.AddCell(new EmptyCascadeCell(300, 60));
        first.AddCell(new EmptyCascadeCell(300, 60));
        menu.Open<StackColumn>(1, 0, null);
        menu.Open<StackColumn>(2, 0, null);
        // The main column plus three opened ones.
        Assert.Equal(4, menu.ColumnCount);

        // Opening from column 1 closes columns 2 and 3 and puts the new one at 2, behind the main
        // column's 290 units and the first column's 300.
        var again = menu.Open<StackColumn>(1, 1, null);
        Assert.Equal(3, menu.ColumnCount);
        Assert.Equal(290f + 300f, again.RectTransform.LocalPosition.X);
        Assert.Equal(1, first.SelectedCell);
        Assert.True(first.GetCell<AbstractCascadeCell>(1).Selected);
        Assert.False(first.GetCell<AbstractCascadeCell>(0).Selected);

        first.SelectedCell = 2; // past the last cell: nothing selected
        Assert.False(first.GetCell<AbstractCascadeCell>(1).Selected);
        // An index past the last column closes nothing.
        menu.Close(7);
        Assert.Equal(3, menu.ColumnCount);
    }

    [Fact]
    public void AnAutoSizeLabelGrowsToItsTextAShortWhileLaterAndTheCellsBelowMoveDown()
    {
        using var h = new HeadlessHost();
        var menu = ConsoleFixture.Open(h).Menu;
        var column = menu.Open<StackColumn>(0, 1, null);
        var label = new LabelCascadeCell("one\ntwo\nthree", 300, 1, true) { FontSize = 25, AutoSize = true };
        column.AddCell(label);
        column.AddCell(new EmptyCascadeCell(300, 60));
        // Before the delayed measurement the label has its given height of 1, so the next cell
        // starts at -(1 + 2) = -3.
        Assert.Equal(1f, label.Size.Y);
        Assert.Equal(-3f, Y(column, 1));
        h.Run(0.1f);
        Assert.True(label.Size.Y > 60f, "the label did not grow: " + label.Size.Y);
        Assert.Equal(-(label.Size.Y + 2f), Y(column, 1), 2);

        var gone = new LabelCascadeCell("x\ny", 300, 1, true) { AutoSize = true };
        column.AddCell(gone);
        // The label is removed before its delayed size check is due, so that check meets a
        // destroyed cell.
        column.RemoveCell(2, 1);
        h.Run(0.1f); // the check due after its destruction touches nothing
        Assert.Equal(2, column.CellCount);
    }

    [Fact]
    public void ATickShowsOnlyWhileACallbackIsRegistered()
    {
        using var h = new HeadlessHost();
        var menu = ConsoleFixture.Open(h).Menu;
        var column = menu.Open<StackColumn>(0, 1, null);
        var cell = (EmptyCascadeCell)column.AddCell(new EmptyCascadeCell(300, 60));
        Assert.False(cell.TickShown);
        // Hiding and showing again must restore the tick's own state, not turn the tick on along
        // with the rest of the cell.
        cell.Visible = false;
        cell.Visible = true;
        Assert.False(cell.TickShown);
        cell.RegisterCallback(AbstractButton.InteractionType.CLICK, () => { });
        Assert.True(cell.TickShown);
        cell.UnregisterCallback(AbstractButton.InteractionType.CLICK);
        Assert.False(cell.TickShown);
    }
}
