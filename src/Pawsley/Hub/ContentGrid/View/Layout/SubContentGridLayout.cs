namespace Common.ContentGrid.View.Layout;

/// <summary>A grid page below the main page: a header that scrolls with the rows and a back button.</summary>
public class SubContentGridLayout : AbstractContentGridLayout
{
    public SubContentGridLayout() : base(true) { }
}
