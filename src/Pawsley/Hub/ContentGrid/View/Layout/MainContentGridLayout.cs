namespace Common.ContentGrid.View.Layout;

/// <summary>The grid's main page: the banner row, the rows of cards and the welcome hint; no back button.</summary>
public class MainContentGridLayout : AbstractContentGridLayout
{
    public MainContentGridLayout() : base(false) { }
}
