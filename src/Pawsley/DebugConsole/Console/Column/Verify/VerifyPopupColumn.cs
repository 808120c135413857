/*
 * Asks for confirmation on behalf of whichever column opens it. The constructor builds the two
 * choices, Init then takes their actions from the data, and a click runs the matching action
 * before closing this column.
 */
using Pawsley.DebugConsole.Cascade;
using Pawsley.DebugConsole.Cascade.Cell;
using Pawsley.DebugConsole.Console.Column.ConsoleAction;
using Pawsley.Framework.Core.UI.Component;

namespace Pawsley.DebugConsole.Console.Column.Verify;

/// <summary>"Are you sure?" before a destructive change: Yes or No runs its action and closes the column.</summary>
public class VerifyPopupColumn : AbstractConsoleSubColumn
{
    private AbstractConsoleAction? _yesAction, _noAction;

    public VerifyPopupColumn() : base(200)
    {
        AddCell(new LabelCascadeCell("Are you sure?", Width, _height, true) { FontSize = _fontSize });
        Choice("<color=\"red\">Yes", OnYes);
        Choice("<color=\"green\">No", OnNo);
    }

    private void Choice(string text, Action action)
    {
        var cell = new LabelCascadeCell(text, Width, _height, true) { FontSize = _fontSize, IndentStart = 40 };
        cell.RegisterCallback(AbstractButton.InteractionType.CLICK, action);
        AddCell(cell);
    }

    public override void Init(CascadeMenu menu, int index, object[] data)
    {
        base.Init(menu, index, data);
        // The first item belongs to Yes and the second to No; a missing item or one of another
        // type becomes null. With a single action passed, No therefore only closes the column.
        _yesAction = data.Length > 0 ? data[0] as AbstractConsoleAction : null;
        _noAction = data.Length > 1 ? data[1] as AbstractConsoleAction : null;
    }

    public void OnYes()
    {
        // The action runs while this column is still open, and Close follows once it returns.
        _yesAction?.Execute();
        Menu?.Close(Index);
    }

    public void OnNo()
    {
        _noAction?.Execute();
        Menu?.Close(Index);
    }
}
