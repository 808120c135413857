using Pawsley.DebugConsole.Cascade;
using Pawsley.DebugConsole.Cascade.Cell;
using Pawsley.Framework.Json;

namespace Pawsley.DebugConsole.Console.Column.Content.Grid;

/// <summary>One row: its reference, name, title key and background, moving and deleting it, and its items.</summary>
public class ContentGridRowDetailColumn : AbstractContentGridColumn
{
    public const string ReferenceNote = "Row Reference:\n<color=\"red\">Note!\nThis field is used to reference another row. Any changes made in that row will also affect this one. When a reference is entered, there is no need to fill in any other fields; however, if they are filled, they will override the data coming from the reference. To enter a reference, write the category name and the referenced row name separated by a comma. For example: 'main,Explore by Activity'";
    public const string NameNote = "Row Name:\n<color=\"red\">Note!\nThis name is used for visualization and referencing. If it is changed, any other rows that reference this one must also be updated accordingly.";
    public const string NameKeyNote = "Row Name Key :\n<color=\"red\">Note!\nThis key corresponds to the title that will appear for the relevant row in the game.";
    public const string BackgroundNote = "Background Color :\n<color=\"red\">Note!\nThis field defines the background color/gradient of the corresponding row. The color's hex code should be written without the '0x' or '#' prefix, e.g. 'FFEEAA'.Or for gradient backgrounds, you can use one of the following keys: 'Blue', 'Magenta', 'Purple', or 'Emerald'.";
    public const string ItemTemplate = "{\"name\":\"\",\"nameKey\":\"\",\"spriteKey\":\"\",\"voKey\":\"\",\"content\":\"\",\"link\":\"\"}";
    public const int DeleteCell = 11;
    public const int FirstItemCell = 14;

    private int _categoryIndex;
    private int _currentIndex;
    private int _itemCount;

    public ContentGridRowDetailColumn() : base(400) { }

    public int CategoryIndex => _categoryIndex;
    public int RowIndex => _currentIndex;

    public override void Init(CascadeMenu menu, int index, object[] data)
    {
        base.Init(menu, index, data);
        _categoryIndex = Int(data, 0);
        _currentIndex = Int(data, 1);
        var row = GridDocument.Row(_categoryIndex, _currentIndex);
        if (row == null) return;
        if (GridDocument.IsBanner(row))
        {
            Header("<color=\"red\">Banner Area");
            return;
        }
        Note(ReferenceNote);
        Field(row, "rowReference", "Row Reference", OnRowReferenceChanged);
        Note(NameNote);
        Field(row, "rowName", "Row Name", OnRowNameChanged);
        Note(NameKeyNote);
        Field(row, "rowNameKey", "Row Name Key", OnNameKeyChanged);
        Note(BackgroundNote);
        Field(row, "background", "Background Color", OnBackgroundChanged);
        Button("Move Up", OnUp);
        Button("Move Down", OnDown);
        Button("Delete Row", OnDelete);
        AddCell(new EmptyCascadeCell(Width, 10) { BackgroundColor = new Engine.Color(1, 1, 1, 0) });
        Header("<color=\"red\">Items");
        var items = GridDocument.Items(row);
        _itemCount = items.Count;
        for (int i = 0; i < _itemCount; i++) AddCell(ItemCell(i, items[i]));
        Button("Add Item", OnAdd);
    }

    private JSONNode? Row => GridDocument.Row(_categoryIndex, _currentIndex);

    private LabelCascadeCell ItemCell(int i, JSONNode item) => ListCell(GridDocument.ItemLabel(item), () => OnItem(i));

    private void Edit(string key, string text, bool relabel)
    {
        var row = Row;
        if (row == null) return;
        GridDocument.Set(row, key, text);
        if (relabel) Left<ContentGridCategoryDetailColumn>()?.UpdateRowName(_currentIndex);
    }

    public void OnRowReferenceChanged(string text) => Edit("rowReference", text, true);
    public void OnRowNameChanged(string text) => Edit("rowName", text, true);
    public void OnNameKeyChanged(string text) => Edit("rowNameKey", text, false);
    public void OnBackgroundChanged(string text) => Edit("background", text, false);

    /// <summary>Moves the row one up; the first row, and the row under a banner area, stay where they are.</summary>
    public void OnUp()
    {
        var category = GridDocument.Category(_categoryIndex);
        if (category == null || _currentIndex <= 0) return;
        var rows = GridDocument.Rows(category);
        if (_currentIndex == 1 && GridDocument.IsBanner(rows[0])) return;
        Move(rows, _currentIndex - 1);
    }

    /// <summary>Moves the row one down; the last row stays.</summary>
    public void OnDown()
    {
        var category = GridDocument.Category(_categoryIndex);
        if (category == null) return;
        var rows = GridDocument.Rows(category);
        if (_currentIndex >= rows.Count - 1) return;
        Move(rows, _currentIndex + 1);
    }

    /// <summary>
    /// Exchanges the row with its neighbour. Columns right of this one address the old position, so they close;
    /// the category's list follows the row.
    /// </summary>
    private void Move(JSONArray rows, int to)
    {
        if (GridDocument.IsBanner(rows[to])) return;
        GridDocument.Swap(rows, _currentIndex, to);
        _currentIndex = to;
        Menu?.Close(Index + 1);
        SelectedCell = -1;
        Left<ContentGridCategoryDetailColumn>()?.RefreshRows(to);
        GridDocument.Queue();
    }

    public void OnItem(int item) =>
        Menu?.Open<ContentGridItemColumn>(Index, item + FirstItemCell, new object[] { _categoryIndex, _currentIndex, item });

    /// <summary>Appends an empty item, lists it and opens it.</summary>
    public void OnAdd()
    {
        var row = Row;
        if (row == null) return;
        var items = GridDocument.Items(row);
        items.Add(JSONNode.Parse(ItemTemplate));
        int i = _itemCount++;
        InsertCell(ItemCell(i, items[i]), FirstItemCell + i);
        OnItem(i);
        GridDocument.Queue();
    }

    /// <summary>Relabels one item's cell after its name or reference changed.</summary>
    public void UpdateItemName(int item)
    {
        var node = GridDocument.Item(_categoryIndex, _currentIndex, item);
        if (node == null || item >= _itemCount) return;
        GetCell<LabelCascadeCell>(item + FirstItemCell).Label = GridDocument.ItemLabel(node);
    }

    /// <summary>Lists the items again (after a move or a deletion) and selects the given item, or none for -1.</summary>
    public void RefreshItems(int select)
    {
        var row = Row;
        if (row == null) return;
        RemoveCell(FirstItemCell, _itemCount);
        var items = GridDocument.Items(row);
        _itemCount = items.Count;
        for (int i = 0; i < _itemCount; i++) InsertCell(ItemCell(i, items[i]), FirstItemCell + i);
        SelectedCell = select < 0 ? -1 : select + FirstItemCell;
    }

    /// <summary>Asks first; yes removes the row, closes its column and lists the rows again.</summary>
    public void OnDelete() => Confirm(DeleteCell, DeleteConfirmed);

    private void DeleteConfirmed()
    {
        var category = GridDocument.Category(_categoryIndex);
        var menu = Menu;
        if (category == null || menu == null) return;
        GridDocument.Rows(category).Remove(_currentIndex);
        GridDocument.Deleted("row " + _currentIndex + " of category " + _categoryIndex);
        var left = Left<ContentGridCategoryDetailColumn>();
        menu.Close(Index);
        left?.RefreshRows(-1);
        GridDocument.Queue();
    }
}
