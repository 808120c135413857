using System.Collections;
using Quenby.Utils.Core.UI.Layout;

namespace Common.NavBar.View;

/// <summary>The navigation bar layout, on the layer "settingsButton".</summary>
public class NavBarLayout : AbstractLayout
{
    public const string FromTrackville = "trackville";
    public const string FromGrid = "grid";

    /// <summary>Shown as soon as its content is built (it has no animation of its own yet).</summary>
    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        OnOpen();
    }
}
