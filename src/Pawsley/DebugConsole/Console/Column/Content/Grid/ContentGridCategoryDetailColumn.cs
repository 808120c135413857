using Pawsley.DebugConsole.Cascade;
using Pawsley.DebugConsole.Cascade.Cell;
using Pawsley.Framework.Json;

namespace Pawsley.DebugConsole.Console.Column.Content.Grid;

/// <summary>One category: its link name ("main" keeps its own), its rows, "Add Row" and "Delete Category".</summary>
public class ContentGridCategoryDetailColumn : AbstractContentGridColumn
{
    public const string NameNote = "Category Link Name:\n<color=\"red\">Note!\nThese names will be used to link categories; they must be unique and should not contain special characters or spaces. The name of the 'main' category cannot be changed.";
    public const string RowTemplate = "{\"rowName\":\"\",\"rowNameKey\":\"\",\"background\":\"\",\"items\": []}";
    public const int FirstRowCell = 4;

    private int _currentIndex;
    private int _rowCount;

    public ContentGridCategoryDetailColumn() : base(400) { }

    public bool IsMain { get; private set; }
    public int CategoryIndex => _currentIndex;

    public override void Init(CascadeMenu menu, int index, object[] data)
    {
        base.Init(menu, index, data);
        _currentIndex = Int(data, 0);
        var category = GridDocument.Category(_currentIndex);
        if (category == null) return;
        var name = GridDocument.Text(category, "name");
        IsMain = name == GridDocument.MainCategory;
        Note(NameNote);
        if (IsMain) AddCell(new LabelCascadeCell(name, Width, _height, false) { FontSize = _fontSize });
        else Field(category, "name", "Name", OnNameChanged);
        Header("<color=\"red\">Rows");
        var rows = GridDocument.Rows(category);
        _rowCount = rows.Count;
        for (int r = 0; r < _rowCount; r++) AddCell(RowCell(r, rows[r]));
        Button("Add Row", OnAdd);
        if (!IsMain) Button("Delete Category", OnDelete);
    }

    /// <summary>A row's entry: the banner area opens its banner list, any other row its own column (decided when pressed, so a row just renamed "banner" opens as one).</summary>
    private LabelCascadeCell RowCell(int r, JSONNode row) =>
        ListCell(GridDocument.RowLabel(row), () =>
        {
            if (GridDocument.IsBanner(GridDocument.Row(_currentIndex, r))) OnBanner(r);
            else OnRow(r);
        });

    public void OnNameChanged(string text)
    {
        var category = GridDocument.Category(_currentIndex);
        if (category == null) return;
        GridDocument.Set(category, "name", text);
        Left<ContentGridColumn>()?.UpdateCategoryName(_currentIndex);
    }

    public void OnRow(int row) =>
        Menu?.Open<ContentGridRowDetailColumn>(Index, row + FirstRowCell, new object[] { _currentIndex, row });

    /// <summary>Opens the banner list of the banner area at that row.</summary>
    public void OnBanner(int row) =>
        Menu?.Open<ContentGridBannerColumn>(Index, row + FirstRowCell, new object[] { _currentIndex, row });

    /// <summary>Appends an empty row, lists it and opens it.</summary>
    public void OnAdd()
    {
        var category = GridDocument.Category(_currentIndex);
        if (category == null) return;
        var rows = GridDocument.Rows(category);
        rows.Add(JSONNode.Parse(RowTemplate));
        int r = _rowCount++;
        InsertCell(RowCell(r, rows[r]), FirstRowCell + r);
        OnRow(r);
        GridDocument.Queue();
    }

    /// <summary>Relabels one row's cell after its name or reference changed.</summary>
    public void UpdateRowName(int row)
    {
        var r = GridDocument.Row(_currentIndex, row);
        if (r == null || row >= _rowCount) return;
        GetCell<LabelCascadeCell>(row + FirstRowCell).Label = GridDocument.RowLabel(r);
    }

    /// <summary>Lists the rows again (after a move or a deletion) and selects the given row, or none for -1.</summary>
    public void RefreshRows(int select)
    {
        var category = GridDocument.Category(_currentIndex);
        if (category == null) return;
        RemoveCell(FirstRowCell, _rowCount);
        var rows = GridDocument.Rows(category);
        _rowCount = rows.Count;
        for (int r = 0; r < _rowCount; r++) InsertCell(RowCell(r, rows[r]), FirstRowCell + r);
        SelectedCell = select < 0 ? -1 : select + FirstRowCell;
    }

    /// <summary>Asks first; yes removes the category and closes its column.</summary>
    public void OnDelete() => Confirm(CellCount - 1, DeleteConfirmed);

    private void DeleteConfirmed()
    {
        var categories = GridDocument.Categories();
        var menu = Menu;
        if (categories == null || menu == null || _currentIndex >= categories.Count) return;
        categories.Remove(_currentIndex);
        GridDocument.Deleted("category " + _currentIndex);
        var grid = Left<ContentGridColumn>();
        menu.Close(Index);
        grid?.RemoveCategory();
        GridDocument.Queue();
    }
}
