using Quenby.Utils.Core.UI.Layout;

namespace Common.NavBar.View;

/// <summary>The navigation bar layout, on the layer "settingsButton".</summary>
public class NavBarLayout : AbstractLayout
{
}
