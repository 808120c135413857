using Pawsley.DebugConsole.Cascade;
using Pawsley.DebugConsole.Cascade.Cell;
using Pawsley.DebugConsole.Console.Column.ConsoleAction;
using Pawsley.DebugConsole.Console.Column.Verify;
using Pawsley.Framework.Core.UI.Component;

namespace Pawsley.DebugConsole.Console.Column.Content.Grid;

/// <summary>One category: its link name ("main" keeps its own), its rows, "Add Row" and "Delete Category".</summary>
public class ContentGridCategoryDetailColumn : AbstractConsoleSubColumn
{
    public const string NameNote = "Category Link Name:\n<color=\"red\">Note!\nThese names will be used to link categories; they must be unique and should not contain special characters or spaces. The name of the 'main' category cannot be changed.";
    public const string RowTemplate = "{\"rowName\":\"\",\"rowNameKey\":\"\",\"background\":\"\",\"items\": []}";
    public const int FirstRowCell = 4;

    private int _currentIndex;
    private int _rowCount;

    public ContentGridCategoryDetailColumn() : base(400) { }

    public bool IsMain { get; private set; }

    public override void Init(CascadeMenu menu, int index, object[] data)
    {
        base.Init(menu, index, data);
        _currentIndex = data.Length > 0 && data[0] is int i ? i : 0;
        var categories = GridDocument.Categories();
        if (categories == null || _currentIndex >= categories.Count) return;
        var category = categories[_currentIndex];
        var name = GridDocument.Text(category, "name");
        IsMain = name == GridDocument.MainCategory;
        AddCell(new LabelCascadeCell(NameNote, Width, 1, true) { FontSize = _fontSize, AutoSize = true });
        if (IsMain) AddCell(new LabelCascadeCell(name, Width, _height, false) { FontSize = _fontSize });
        else
            AddCell(new InputCascadeCell(name, Width, _height, true) { PlaceHolder = "Name", FontSize = _fontSize }
                .SetValueCallback(t => OnNameChanged(t as string ?? "")));
        AddCell(new LabelCascadeCell("<color=\"red\">Rows", Width, _height, true) { FontSize = _fontSize });
        var rows = GridDocument.Rows(category);
        _rowCount = rows.Count;
        for (int r = 0; r < _rowCount; r++) AddCell(RowCell(GridDocument.RowLabel(rows[r])));
        Button("Add Row", OnAdd);
        if (!IsMain) Button("Delete Category", OnDelete);
    }

    private LabelCascadeCell RowCell(string label) => new(label, Width, _height, true) { FontSize = _fontSize, IndentStart = 40 };

    private void Button(string text, Action action)
    {
        var cell = new LabelCascadeCell(text, Width, _height, true) { FontSize = _fontSize };
        cell.RegisterCallback(AbstractButton.InteractionType.CLICK, action);
        AddCell(cell);
    }

    public void OnNameChanged(string text)
    {
        var categories = GridDocument.Categories();
        if (categories == null || _currentIndex >= categories.Count) return;
        categories[_currentIndex]["name"] = new Framework.Json.JSONString(text);
        GridDocument.Queue();
        if (Menu?.GetColumn<AbstractCascadeColumn>(Index - 1) is ContentGridColumn grid) grid.UpdateCategoryName(_currentIndex);
    }

    /// <summary>Appends an empty row and lists it.</summary>
    public void OnAdd()
    {
        var categories = GridDocument.Categories();
        if (categories == null || _currentIndex >= categories.Count) return;
        GridDocument.Rows(categories[_currentIndex]).Add(Framework.Json.JSONNode.Parse(RowTemplate));
        InsertCell(RowCell(""), FirstRowCell + _rowCount++);
        SelectedCell = FirstRowCell + _rowCount - 1;
        GridDocument.Queue();
    }

    /// <summary>Asks first; yes removes the category and closes its column.</summary>
    public void OnDelete() =>
        Menu?.Open<VerifyPopupColumn>(Index, CellCount - 1, new object[]
        {
            new CallbackConsoleAction(DeleteConfirmed), new CallbackConsoleAction(() => { Menu?.Close(Index + 1); SelectedCell = -1; }),
        });

    private void DeleteConfirmed()
    {
        var categories = GridDocument.Categories();
        var menu = Menu;
        if (categories == null || menu == null || _currentIndex >= categories.Count) return;
        categories.Remove(_currentIndex);
        int left = Index - 1;
        menu.Close(Index);
        if (menu.GetColumn<AbstractCascadeColumn>(left) is ContentGridColumn grid) grid.RemoveCategory();
        GridDocument.Queue();
    }
}
