/*
 * Lists the categories of the grid document and is the entry point to editing them. The
 * constructor reads the document and builds the cells; pressing an entry opens a detail column to
 * the right, passing the category's index. That column calls back here after a rename or a
 * deletion so that the list follows the document. _count holds how many category cells are listed,
 * and the methods that insert or remove cells rely on it.
 */
using Pawsley.DebugConsole.Cascade.Cell;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Json;

namespace Pawsley.DebugConsole.Console.Column.Content.Grid;

/// <summary>The content grid's categories, "Add Category", and the two buttons that have no behaviour yet.</summary>
public class ContentGridColumn : AbstractConsoleSubColumn
{
    public const string UploadNote = "Note :\n<color=\"red\">Before tap to upload button, you can test the categories you’ve edited locally. Once the data is uploaded, they will be publicly available to everyone.";
    public const string SaveNote = "Note :\n<color=\"red\">This is a temporary button intended only for testing purposes. It saves changes made in the console locally. If you exit the console without pressing this button, the changes will remain valid during the same session, but once the application is closed and reopened, all changes will be reset.";
    /// <summary>
    /// Cell 0 is the spacer from the base constructor and cell 1 the heading, so category i sits in
    /// cell i + 2.
    /// </summary>
    public const int FirstCategoryCell = 2;

    private int _count;

    public ContentGridColumn() : base(350)
    {
        AddCell(Cell("<color=\"red\">Categories :", 0));
        var categories = GridDocument.Categories();
        _count = categories?.Count ?? 0;
        for (int i = 0; i < _count; i++) AddCell(CategoryCell(i, GridDocument.Text(categories![i], "name")));
        Button("Add Category", OnAdd);
        AddCell(new EmptyCascadeCell(Width, 10) { BackgroundColor = new Engine.Color(1, 1, 1, 0) });
        // Starts 1 high and grows to its text once the delayed size check runs, so the note's
        // length needs no height here.
        AddCell(new LabelCascadeCell(UploadNote, Width, 1, true) { FontSize = _fontSize, AutoSize = true });
        Button("Upload All (Inactive)", OnUpload);
        AddCell(new LabelCascadeCell(SaveNote, Width, 1, true) { FontSize = _fontSize, AutoSize = true });
        Button("Save Local", OnSave);
    }

    /// <summary>
    /// An indent of 0 or less stands for the standard 10, used by the heading and buttons; category
    /// entries pass 40 to appear nested under the heading.
    /// </summary>
    private LabelCascadeCell Cell(string text, float indent) =>
        new(text, Width, _height, true) { FontSize = _fontSize, IndentStart = indent > 0 ? indent : 10 };

    private void Button(string text, Action action)
    {
        var cell = Cell(text, 0);
        cell.RegisterCallback(AbstractButton.InteractionType.CLICK, action);
        AddCell(cell);
    }

    private LabelCascadeCell CategoryCell(int index, string name)
    {
        var cell = Cell(name, 40);
        // The handler captures the index it was created with, not the category itself, so entries
        // must be recreated whenever categories shift position.
        cell.RegisterCallback(AbstractButton.InteractionType.CLICK, _ => OnCategory(index), null);
        return cell;
    }

    public void OnCategory(int index) =>
        Menu?.Open<ContentGridCategoryDetailColumn>(Index, index + FirstCategoryCell, new object[] { index });

    /// <summary>Appends an empty category, lists it and opens it.</summary>
    public void OnAdd()
    {
        var categories = GridDocument.Categories();
        if (categories == null) return;
        categories.Add(JSONNode.Parse(GridDocument.CategoryTemplate));
        // Takes the old count as the new index and raises the count in one step. With three
        // categories in cells 2 to 4, the new one gets index 3 and goes into cell 5, pushing "Add
        // Category" to cell 6.
        int index = _count++;
        InsertCell(CategoryCell(index, ""), index + FirstCategoryCell);
        // Comes after the insertion, because opening the detail column also selects the new
        // entry's cell.
        OnCategory(index);
        GridDocument.Queue();
    }

    /// <summary>Relabels one category's cell after its name changed.</summary>
    public void UpdateCategoryName(int index)
    {
        var categories = GridDocument.Categories();
        // Skips the relabelling when the index lies past the end of the document's list.
        if (categories == null || index >= categories.Count) return;
        GetCell<LabelCascadeCell>(index + FirstCategoryCell).Label = GridDocument.Text(categories[index], "name");
    }

    /// <summary>Lists the categories again after one was deleted; nothing selected.</summary>
    public void RemoveCategory()
    {
        var categories = GridDocument.Categories();
        // _count must still be the old number here, since it says how many cells are on display.
        // After deleting one of four categories, four cells are removed and three inserted.
        RemoveCell(FirstCategoryCell, _count);
        _count = categories?.Count ?? 0;
        // Rebuilding all entries gives each handler its current index; inserting from the first
        // category cell keeps them above "Add Category".
        for (int i = 0; i < _count; i++) InsertCell(CategoryCell(i, GridDocument.Text(categories![i], "name")), i + FirstCategoryCell);
        SelectedCell = -1;
    }

    public void OnUpload() { }

    public void OnSave() { }
}
