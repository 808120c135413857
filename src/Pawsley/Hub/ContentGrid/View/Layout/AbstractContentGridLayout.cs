using Quenby.Utils.Core.UI.Layout;

namespace Common.ContentGrid.View.Layout;

/// <summary>A content-grid page built from its JSON node.</summary>
public abstract class AbstractContentGridLayout : AbstractLayout
{
    protected readonly bool _hasBackButton;

    protected AbstractContentGridLayout(bool hasBackButton)
    {
        _hasBackButton = hasBackButton;
    }
}
