using Pawsley.DebugConsole.Cascade.Cell;
using Pawsley.Framework.Core.UI.Component;

namespace Pawsley.DebugConsole.Console.Column.Log;

/// <summary>Scrolls the record list (always column 2 of the menu) to its start or end.</summary>
public class CurrentLogControlConsoleColumn : AbstractConsoleSubColumn
{
    public const int DetailColumn = 2;

    public CurrentLogControlConsoleColumn() : base(350)
    {
        Button("To Start", OnToStart);
        Button("To End", OnToEnd);
    }

    private void Button(string text, Action action)
    {
        var cell = new LabelCascadeCell(text, Width, _height, true) { FontSize = _fontSize, Color = new Engine.Color(1, 0, 0, 1) };
        cell.RegisterCallback(AbstractButton.InteractionType.CLICK, action);
        AddCell(cell);
    }

    private LogDetailConsoleColumn? Detail =>
        Menu != null && Menu.ColumnCount > DetailColumn ? Menu.GetColumn<Cascade.AbstractCascadeColumn>(DetailColumn) as LogDetailConsoleColumn : null;

    public void OnToStart() => Detail?.ToStart();

    public void OnToEnd() => Detail?.ToEnd();
}
