using System.Collections;
using Quenby.Pawsley.ScreenTransition;
using Quenby.Pawsley.Sound;
using Quenby.Utils.Core.UI.Layout;

namespace Common.Trackville.View.Layout;

/// <summary>
/// The train-world hub layout, on the layer "gameLayout". Once its content has loaded it tells the scene
/// switcher, which holds the hub scene back until then.
/// </summary>
public class TrackvilleLayout : AbstractLayout
{
    public const string WaitKey = "trackvilleLayout";

    /// <summary>Shown as soon as its content is built (it has no animation of its own yet).</summary>
    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        OnOpen();
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        SceneSwitcher.Instance?.MarkCompleted(WaitKey);
        MusicController.Instance?.PlayHubTheme();
    }
}
