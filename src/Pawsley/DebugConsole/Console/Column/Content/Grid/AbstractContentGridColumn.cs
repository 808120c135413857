using Pawsley.DebugConsole.Cascade;
using Pawsley.DebugConsole.Cascade.Cell;
using Pawsley.DebugConsole.Console.Column.ConsoleAction;
using Pawsley.DebugConsole.Console.Column.Verify;
using Pawsley.Framework.Core.UI.Component;

namespace Pawsley.DebugConsole.Console.Column.Content.Grid;

/// <summary>The cell forms the grid editor's columns share: headers, notes, buttons, list entries and fields.</summary>
public abstract class AbstractContentGridColumn : AbstractConsoleSubColumn
{
    protected AbstractContentGridColumn(float width) : base(width) { }

    protected LabelCascadeCell Header(string text) =>
        (LabelCascadeCell)AddCell(new LabelCascadeCell(text, Width, _height, true) { FontSize = _fontSize });

    protected LabelCascadeCell Note(string text) =>
        (LabelCascadeCell)AddCell(new LabelCascadeCell(text, Width, 1, true) { FontSize = _fontSize, AutoSize = true });

    protected LabelCascadeCell Button(string text, Action action)
    {
        var cell = new LabelCascadeCell(text, Width, _height, true) { FontSize = _fontSize };
        cell.RegisterCallback(AbstractButton.InteractionType.CLICK, action);
        AddCell(cell);
        return cell;
    }

    protected void Spacer() => AddCell(new EmptyCascadeCell(Width, 10) { BackgroundColor = new Engine.Color(1, 1, 1, 0) });

    /// <summary>A list entry that runs <paramref name="open"/> when pressed.</summary>
    protected LabelCascadeCell ListCell(string label, Action open)
    {
        var cell = new LabelCascadeCell(label, Width, _height, true) { FontSize = _fontSize, IndentStart = 40 };
        cell.RegisterCallback(AbstractButton.InteractionType.CLICK, open);
        return cell;
    }

    /// <summary>A field showing the key's text that hands every change to <paramref name="changed"/>.</summary>
    protected InputCascadeCell Field(Framework.Json.JSONNode? node, string key, string placeHolder, Action<string> changed)
    {
        var cell = new InputCascadeCell(GridDocument.Text(node, key), Width, _height, true) { FontSize = _fontSize };
        if (GridDocument.Text(node, key).Length == 0) cell.PlaceHolder = placeHolder;
        cell.SetValueCallback(t => changed(t as string ?? ""));
        AddCell(cell);
        return cell;
    }

    /// <summary>Asks right of this column, with the delete cell selected; No closes the question and clears the selection.</summary>
    protected void Confirm(int deleteCell, Action yes) =>
        Menu?.Open<VerifyPopupColumn>(Index, deleteCell, new object[]
        {
            new CallbackConsoleAction(yes), new CallbackConsoleAction(() => { Menu?.Close(Index + 1); SelectedCell = -1; }),
        });

    /// <summary>The column left of this one when it is of kind T.</summary>
    protected T? Left<T>() where T : AbstractCascadeColumn =>
        Menu != null && Index >= 1 && Menu.ColumnCount > Index - 1 ? Menu.GetColumn<AbstractCascadeColumn>(Index - 1) as T : null;

    protected static int Int(object[] data, int i) => data.Length > i && data[i] is int v ? v : 0;
}
