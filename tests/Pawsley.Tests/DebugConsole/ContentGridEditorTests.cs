using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.DebugConsole.Cascade.Cell;
using Pawsley.DebugConsole.Console.Column;
using Pawsley.DebugConsole.Console.Column.Content.Grid;
using Pawsley.DebugConsole.Console.Column.Verify;
using Pawsley.Framework.Json;

namespace Pawsley.Tests.DebugConsole;

public class ContentGridEditorTests
{
    /// <summary>"main" with a banner row and a row referencing another, and one more category.</summary>
    private const string Fixture =
        "{\"categories\":[{\"name\":\"main\",\"rows\":[{\"rowName\":\"banner\",\"items\":[]},{\"rowName\":\"Games\",\"items\":[]}," +
        "{\"rowReference\":\"main,Games\",\"items\":[]}]},{\"name\":\"songs\",\"rows\":[]}]}";

    private static (Pawsley.DebugConsole.Cascade.CascadeMenu Menu, ContentGridColumn Grid) OpenGrid(HeadlessHost h)
    {
        var menu = ConsoleFixture.Open(h).Menu;
        Persistency.ContentGridData!.Data = JSONNode.Parse(Fixture);
        menu.GetColumn<MainConsoleColumn>(0).OnContentGrid();
        return (menu, menu.GetColumn<ContentGridColumn>(1));
    }

    [Fact]
    public void AddCategoryAppendsTheEmptyTemplateListsItAndOpensItsColumn()
    {
        using var h = new HeadlessHost();
        var (menu, grid) = OpenGrid(h);
        Assert.Equal("songs", grid.GetCell<LabelCascadeCell>(3).Label);
        grid.OnAdd();
        var categories = Persistency.ContentGridData!.Data["categories"];
        Assert.Equal(3, categories.Count);
        Assert.Equal("{\"name\":\"\",\"rows\":[]}", categories[2].ToString());
        Assert.Equal("", grid.GetCell<LabelCascadeCell>(4).Label);
        Assert.Equal("Add Category", grid.GetCell<LabelCascadeCell>(5).Label);
        Assert.Equal(4, grid.SelectedCell);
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
        Assert.IsNotType<InputCascadeCell>(main.GetCell<AbstractCascadeCell>(2));
        Assert.Equal(new[] { "banner", "Games", "Ref->main,Games", "Add Row" },
            Enumerable.Range(4, 4).Select(i => main.GetCell<LabelCascadeCell>(i).Label));
        Assert.Equal(8, main.CellCount);

        grid.OnCategory(1);
        var songs = menu.GetColumn<ContentGridCategoryDetailColumn>(2);
        Assert.IsType<InputCascadeCell>(songs.GetCell<AbstractCascadeCell>(2));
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
        grid.OnSave();
        grid.OnUpload();
        Assert.Equal(before, Persistency.ContentGridData.Data.ToString());

        grid.OnCategory(1);
        var songs = menu.GetColumn<ContentGridCategoryDetailColumn>(2);
        songs.OnDelete();
        menu.GetColumn<VerifyPopupColumn>(3).OnNo();
        Assert.Equal(3, menu.ColumnCount);
        Assert.Equal(-1, songs.SelectedCell);

        songs.OnDelete();
        menu.GetColumn<VerifyPopupColumn>(3).OnYes();
        Assert.Equal(2, menu.ColumnCount);
        Assert.Equal(1, Persistency.ContentGridData.Data["categories"].Count);
        Assert.Equal("Add Category", grid.GetCell<LabelCascadeCell>(3).Label);
        Assert.Equal(-1, grid.SelectedCell);
    }
}
