/*
 * Tests the content grid editor, a chain of console columns that edit the JSON in
 * Persistency.ContentGridData. OpenGrid loads the fixture and opens the grid in column 1;
 * categories open in column 2, rows or banner lists in 3, and items or banner variants in 4, with
 * the Yes/No confirmation right of whichever column asked. Tests call a column's handlers or press
 * its cells, then compare the document with the labels in the columns to the left. Both must agree
 * after each edit, since the entries are labels built from the document.
 */
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.DebugConsole.Cascade;
using Pawsley.DebugConsole.Cascade.Cell;
using Pawsley.DebugConsole.Console.Column;
using Pawsley.DebugConsole.Console.Column.Content.Grid;
using Pawsley.DebugConsole.Console.Column.Verify;
using Pawsley.Framework.Json;

namespace Pawsley.Tests.DebugConsole;

public class ContentGridEditorTests
{
    /// <summary>
    /// The device's grid file as the tests find it (content_grid.txt beside them): "main" with a banner area (no banner
    /// list yet), a row with two items (one a reference) and a row referencing it; "songs" with two plain rows; "tales"
    /// whose banner area has one variant.
    /// </summary>
    internal static JSONNode Fixture() =>
        JSONNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "DebugConsole", "content_grid.txt")));

    internal static (CascadeMenu Menu, ContentGridColumn Grid) OpenGrid(HeadlessHost h)
    {
        var menu = ConsoleFixture.Open(h).Menu;
        // The fixture must be in place before the grid column opens, because that column builds
        // its list from the current data.
        Persistency.ContentGridData!.Data = Fixture();
        menu.GetColumn<MainConsoleColumn>(0).OnContentGrid();
        return (menu, menu.GetColumn<ContentGridColumn>(1));
    }

    [Fact]
    public void AddCategoryAppendsTheEmptyTemplateListsItAndOpensItsColumn()
    {
        using var h = new HeadlessHost();
        var (menu, grid) = OpenGrid(h);
        // Category entries start at cell 2, so category 1 is at cell 3.
        Assert.Equal("songs", grid.GetCell<LabelCascadeCell>(3).Label);
        grid.OnAdd();
        var categories = Persistency.ContentGridData!.Data["categories"];
        // The fixture's three categories plus the new one. Index 3 gives cell 2 + 3 = 5, which
        // pushes "Add Category" down to 6.
        Assert.Equal(4, categories.Count);
        Assert.Equal("{\"name\":\"\",\"rows\":[]}", categories[3].ToString());
        Assert.Equal("", grid.GetCell<LabelCascadeCell>(5).Label);
        Assert.Equal("Add Category", grid.GetCell<LabelCascadeCell>(6).Label);
        Assert.Equal(5, grid.SelectedCell);
        Assert.IsType<ContentGridCategoryDetailColumn>(menu.GetColumn<ContentGridCategoryDetailColumn>(2));
    }

    [Fact]
    public void MainHasNoNameFieldAndNoDeleteAndRowsShowTheirReferences()
    {
        using var h = new HeadlessHost();
        var (menu, grid) = OpenGrid(h);
        grid.OnCategory(0);
        var main = menu.GetColumn<ContentGridCategoryDetailColumn>(2);
        Assert.True(main.IsMain);
        // Cell 2 holds the name field in other categories. In main it is another kind of cell, so
        // the entries below keep the same positions.
        Assert.IsNotType<InputCascadeCell>(main.GetCell<AbstractCascadeCell>(2));
        Assert.Equal(new[] { "banner", "Games", "Ref->main,Games", "Add Row" },
            Enumerable.Range(4, 4).Select(i => main.GetCell<LabelCascadeCell>(i).Label));
        // Four cells before the rows, three rows and the add entry make 8; nothing follows that
        // could delete main.
        Assert.Equal(8, main.CellCount);

        grid.OnCategory(1);
        var songs = menu.GetColumn<ContentGridCategoryDetailColumn>(2);
        Assert.IsType<InputCascadeCell>(songs.GetCell<AbstractCascadeCell>(2));
        // One rename has to reach both the entry in the grid column and the document.
        songs.OnNameChanged("tunes");
        Assert.Equal("tunes", grid.GetCell<LabelCascadeCell>(3).Label);
        Assert.Equal("tunes", Persistency.ContentGridData!.Data["categories"][1]["name"].Value);
    }

    [Fact]
    public void YesDeletesTheCategoryAndRebuildsTheListAndNoClearsTheSelection()
    {
        using var h = new HeadlessHost();
        var (menu, grid) = OpenGrid(h);
        var before = Persistency.ContentGridData!.Data.ToString();
        // Saving and uploading must leave the edited document as it is.
        grid.OnSave();
        grid.OnUpload();
        Assert.Equal(before, Persistency.ContentGridData.Data.ToString());

        grid.OnCategory(1);
        var songs = menu.GetColumn<ContentGridCategoryDetailColumn>(2);
        songs.OnDelete();
        menu.GetColumn<VerifyPopupColumn>(3).OnNo();
        // Main, grid and category columns remain: No closes just the confirmation, and the delete
        // cell loses its selection.
        Assert.Equal(3, menu.ColumnCount);
        Assert.Equal(-1, songs.SelectedCell);

        songs.OnDelete();
        menu.GetColumn<VerifyPopupColumn>(3).OnYes();
        // Yes also closes the column of the deleted category, which would otherwise edit a node no
        // longer in the document. "tales" moves up from cell 4 to 3.
        Assert.Equal(2, menu.ColumnCount);
        Assert.Equal(2, Persistency.ContentGridData.Data["categories"].Count);
        Assert.Equal("tales", grid.GetCell<LabelCascadeCell>(3).Label);
        Assert.Equal("Add Category", grid.GetCell<LabelCascadeCell>(4).Label);
        Assert.Equal(-1, grid.SelectedCell);
    }

    /// <summary>
    /// Read afresh on each use, so it follows a replaced Data object.
    /// </summary>
    private static JSONNode Doc => Persistency.ContentGridData!.Data;

    /// <summary>
    /// Goes through the cell's own button, so it also checks which handler is attached to the
    /// entry; a direct call to a handler would not.
    /// </summary>
    private static void Press(AbstractCascadeColumn column, int cell) => column.GetCell<AbstractCascadeCell>(cell).Button!.OnClick.Invoke();

    private static string[] Labels(AbstractCascadeColumn column, int from, int count) =>
        Enumerable.Range(from, count).Select(i => column.GetCell<LabelCascadeCell>(i).Label).ToArray();

    /// <summary>Opens category <paramref name="category"/> and presses row <paramref name="row"/>'s entry.</summary>
    private static (CascadeMenu Menu, ContentGridCategoryDetailColumn Category) OpenRow(HeadlessHost h, int category, int row)
    {
        var (menu, grid) = OpenGrid(h);
        grid.OnCategory(category);
        var column = menu.GetColumn<ContentGridCategoryDetailColumn>(2);
        // Rows start at FirstRowCell, which is 4: row 1 is at cell 5. A banner row opens the
        // banner list in column 3, another row its detail column.
        Press(column, ContentGridCategoryDetailColumn.FirstRowCell + row);
        return (menu, column);
    }

    [Fact]
    public void RowAndItemFieldsWriteStringsAndRelabelTheirEntryToTheLeft()
    {
        using var h = new HeadlessHost();
        var (menu, category) = OpenRow(h, 0, 1);
        var row = menu.GetColumn<ContentGridRowDetailColumn>(3);
        Assert.Equal(5, category.SelectedCell);
        Assert.Equal("Games", row.GetCell<InputCascadeCell>(4).Value);
        // Item entries begin at cell 14, below the row's own fields, and the add entry follows the
        // last item.
        Assert.Equal(new[] { "Puzzles", "Ref->main,Games,Puzzles", "Add Item" }, Labels(row, 14, 3));

        // Writing the field's text runs its change callback, which covers the wiring between the
        // field and the row.
        row.GetCell<InputCascadeCell>(2).Field!.Text = "main,Explore by Activity";
        Assert.Equal("Ref->main,Explore by Activity", category.GetCell<LabelCascadeCell>(5).Label);
        // A reference takes precedence over the name in the label; an empty one brings back
        // "Games".
        row.OnRowReferenceChanged("");
        Assert.Equal("Games", category.GetCell<LabelCascadeCell>(5).Label);
        row.OnBackgroundChanged("FFEEAA");
        // The quotes in the expected text show that the value is stored as a JSON string.
        Assert.Equal("\"FFEEAA\"", Doc["categories"][0]["rows"][1]["background"].ToString());

        Press(row, 14);
        var item = menu.GetColumn<ContentGridItemColumn>(4);
        Assert.Equal(14, row.SelectedCell);
        item.OnItemReferenceChanged("songs,Hits,Drums");
        Assert.Equal("Ref->songs,Hits,Drums", row.GetCell<LabelCascadeCell>(14).Label);
        item.OnSpriteKeyChanged("Alphabet");
        var written = Doc["categories"][0]["rows"][1]["items"][0];
        Assert.Equal("Alphabet", written["spriteKey"].Value);
        // Value reads as text for other node types too, so the type is checked separately.
        Assert.True(written["spriteKey"].IsString);
    }

    /// <summary>
    /// Each case reads as category, row index and direction. Plain text keys also look up the
    /// expected rows in MovedRows.
    /// </summary>
    public static TheoryData<string> Moves => new() { "main 1 up", "main 2 down", "songs 0 up", "songs 1 down", "main 2 up", "songs 0 down" };

    /// <summary>Per case: the category's row labels afterwards (unchanged when the move is refused).</summary>
    private static readonly Dictionary<string, string[]> MovedRows = new()
    {
        ["main 1 up"] = new[] { "banner", "Games", "Ref->main,Games" },
        ["main 2 down"] = new[] { "banner", "Games", "Ref->main,Games" },
        ["songs 0 up"] = new[] { "Hits", "Calm" },
        ["songs 1 down"] = new[] { "Hits", "Calm" },
        ["main 2 up"] = new[] { "banner", "Ref->main,Games", "Games" },
        ["songs 0 down"] = new[] { "Calm", "Hits" },
    };

    [Theory, MemberData(nameof(Moves))]
    public void MovingARowKeepsTheBannerAreaFirstAndTheListFollowsTheRow(string move)
    {
        var parts = move.Split(' ');
        int c = parts[0] == "main" ? 0 : 1, r = int.Parse(parts[1]);
        using var h = new HeadlessHost();
        var (menu, category) = OpenRow(h, c, r);
        var row = menu.GetColumn<ContentGridRowDetailColumn>(3);
        var before = Doc.ToString();
        if (parts[2] == "up") row.OnUp(); else row.OnDown();

        var expected = MovedRows[move];
        var rows = Doc["categories"][c]["rows"];
        // The document's order is checked first, then the visible list, as either one could move
        // without the other.
        Assert.Equal(expected, rows.Children.Select(GridDocument.RowLabel).ToArray());
        Assert.Equal(expected.Append("Add Row").ToArray(), Labels(category, 4, expected.Length + 1));
        // A refused move leaves the document text as it was, so RowIndex must stay too. "main 2
        // up" goes from 2 to 1; "main 1 up" is refused because row 0 is the banner area.
        bool moved = before != Doc.ToString();
        Assert.Equal(moved ? r + (parts[2] == "up" ? -1 : 1) : r, row.RowIndex);
        // The selection has to follow the row to its new entry, or it would highlight the
        // neighbour that took its place.
        Assert.Equal(ContentGridCategoryDetailColumn.FirstRowCell + row.RowIndex, category.SelectedCell);
    }

    [Fact]
    public void AMovedRowClosesTheColumnsRightOfItAndTheRebuiltBannerEntryStillOpensTheBannerList()
    {
        using var h = new HeadlessHost();
        var (menu, category) = OpenRow(h, 0, 2);
        var row = menu.GetColumn<ContentGridRowDetailColumn>(3);
        // Adding an item opens its column at 4, so there are five columns before the move.
        row.OnAdd();
        Assert.IsType<ContentGridItemColumn>(menu.GetColumn<ContentGridItemColumn>(4));
        Assert.Equal(ContentGridRowDetailColumn.ItemTemplate, Doc["categories"][0]["rows"][2]["items"][0].ToString());

        row.OnUp();
        // The item column is closed by the move, leaving main, grid, category and row.
        Assert.Equal(4, menu.ColumnCount);
        Assert.Equal("Ref->main,Games", category.GetCell<LabelCascadeCell>(5).Label);
        // The new item travelled with its row from index 2 to 1.
        Assert.Equal(1, Doc["categories"][0]["rows"][1]["items"].Count);

        // The move rebuilt the category's entries, so the banner entry's press handler must have
        // been attached again.
        Press(category, 4);
        Assert.IsType<ContentGridBannerColumn>(menu.GetColumn<ContentGridBannerColumn>(3));
    }

    [Fact]
    public void MovingAnItemSwapsItWithItsNeighbourAndTheItemColumnFollows()
    {
        using var h = new HeadlessHost();
        var (menu, _) = OpenRow(h, 0, 1);
        var row = menu.GetColumn<ContentGridRowDetailColumn>(3);
        row.OnItem(0);
        var item = menu.GetColumn<ContentGridItemColumn>(4);
        // Refused at the top: index 0 has no neighbour above.
        item.OnUp();
        Assert.Equal(0, item.ItemIndex);
        item.OnDown();
        Assert.Equal(1, item.ItemIndex);
        Assert.Equal(new[] { "Ref->main,Games,Puzzles", "Puzzles" }, Labels(row, 14, 2));
        Assert.Equal(15, row.SelectedCell);
        // Refused at the bottom: the row has two items, so 1 is the last index.
        item.OnDown();
        Assert.Equal(1, item.ItemIndex);
        // Edits after the move must go to index 1; a column still bound to 0 would rename the
        // neighbour.
        item.OnNameChanged("Jigsaws");
        Assert.Equal("Jigsaws", row.GetCell<LabelCascadeCell>(15).Label);
        Assert.Equal("Jigsaws", Doc["categories"][0]["rows"][1]["items"][1]["name"].Value);
    }

    [Fact]
    public void DeletingAnItemOrARowAsksFirstThenClosesItsColumnsAndRebuildsTheListWithNothingSelected()
    {
        using var h = new HeadlessHost();
        var (menu, category) = OpenRow(h, 0, 1);
        var row = menu.GetColumn<ContentGridRowDetailColumn>(3);
        row.OnItem(1);
        var item = menu.GetColumn<ContentGridItemColumn>(4);
        var before = Doc.ToString();
        item.OnDelete();
        Assert.Equal(ContentGridItemColumn.DeleteCell, item.SelectedCell);
        menu.GetColumn<VerifyPopupColumn>(5).OnNo();
        // After No all five columns are still open, nothing is selected and the document text is
        // unchanged.
        Assert.Equal((5, -1, before), (menu.ColumnCount, item.SelectedCell, Doc.ToString()));

        item.OnDelete();
        menu.GetColumn<VerifyPopupColumn>(5).OnYes();
        Assert.Equal(4, menu.ColumnCount);
        // The remaining item stays at cell 14 and the add entry moves up to 15.
        Assert.Equal(new[] { "Puzzles", "Add Item" }, Labels(row, 14, 2));
        Assert.Equal(-1, row.SelectedCell);

        row.OnDelete();
        // The item column is gone by now, so the row's confirmation takes its place at index 4.
        menu.GetColumn<VerifyPopupColumn>(4).OnYes();
        Assert.Equal(3, menu.ColumnCount);
        Assert.Equal(new[] { "banner", "Ref->main,Games", "Add Row" }, Labels(category, 4, 3));
        Assert.Equal(-1, category.SelectedCell);
    }

    [Fact]
    public void TheFirstBannerCreatesTheListAndOpensItsEmptyVariant()
    {
        using var h = new HeadlessHost();
        var (menu, _) = OpenRow(h, 0, 0);
        var list = menu.GetColumn<ContentGridBannerColumn>(3);
        Assert.Equal(new[] { "<color=\"red\">Banner Languages", "Add Banner Language" }, Labels(list, 1, 2));
        // Opening the list only reads: no banner node is written until a variant is added.
        Assert.True(Doc["categories"][0]["rows"][0]["banner"].IsAbsent);

        list.AddBanner();
        // AddBanner creates both the banner object and its banners array, as the row had neither.
        var banners = Doc["categories"][0]["rows"][0]["banner"]["banners"];
        Assert.Equal(1, banners.Count);
        // Spaces are dropped on both sides because the template may be spaced differently from the
        // serialised text.
        Assert.Equal(ContentGridBannerColumn.BannerTemplate.Replace(" ", ""), banners[0].ToString().Replace(" ", ""));
        Assert.Equal(2, list.SelectedCell);
        var detail = menu.GetColumn<ContentGridBannerDetailColumn>(4);
        detail.GetCell<InputCascadeCell>(2).Field!.Text = "en,tr";
        // The variant's entry is labelled by its languages, so editing the field relabels the
        // list.
        Assert.Equal("en,tr", list.GetCell<LabelCascadeCell>(2).Label);
        Assert.Equal("en,tr", banners[0]["language"].Value);

        detail.OnDelete();
        menu.GetColumn<VerifyPopupColumn>(5).OnYes();
        Assert.Equal(4, menu.ColumnCount);
        // The node fetched earlier now counts zero: the variant is removed from the existing
        // array, and the list returns to its add entry alone.
        Assert.Equal(0, banners.Count);
        Assert.Equal("Add Banner Language", list.GetCell<LabelCascadeCell>(2).Label);
        Assert.Equal(-1, list.SelectedCell);
    }

    [Fact]
    public void ABannerEntryEditsTheBannerOfItsOwnRow()
    {
        using var h = new HeadlessHost();
        // Category 2 is "tales", whose banner row already has a variant. Main also has a banner
        // row at index 0, so a wrong category index would write there.
        var (menu, _) = OpenRow(h, 2, 0);
        var list = menu.GetColumn<ContentGridBannerColumn>(3);
        Assert.Equal("en,tr", list.GetCell<LabelCascadeCell>(2).Label);
        list.OnBanner(0);
        menu.GetColumn<ContentGridBannerDetailColumn>(4).OnBannerTypeChanged("Banner_Bunny");
        Assert.Equal("Banner_Bunny", Doc["categories"][2]["rows"][0]["banner"]["banners"][0]["type"].Value);
        // Still absent, so the edit did not leak into main's banner row.
        Assert.True(Doc["categories"][0]["rows"][0]["banner"].IsAbsent);
    }

    [Fact]
    public void ARowRenamedBannerOpensTheBannerListFromItsEntry()
    {
        using var h = new HeadlessHost();
        var (menu, category) = OpenRow(h, 1, 0);
        // The entry was first opened as an ordinary row. After the rename, pressing the same cell
        // must open the banner list, so its target follows the current name and not the one it was
        // built with.
        menu.GetColumn<ContentGridRowDetailColumn>(3).OnRowNameChanged("banner");
        Press(category, 4);
        Assert.IsType<ContentGridBannerColumn>(menu.GetColumn<AbstractCascadeColumn>(3));
    }
}
