using System.Collections;
using Engine.Testing;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Hub.Trackville.View.Layout;
using Pawsley.Shell.Controller;

namespace Pawsley.Tests.Shell.Controller;

/// <summary>A layout that is shown as soon as it is built.</summary>
public sealed class ProbeLayout : AbstractLayout
{
    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        OnOpen();
    }
}

/// <summary>The real app booted on a headless host.</summary>
internal static class StartupFixture
{
    /// <summary>
    /// Boots the app and steps until the start-up component has started (its states and layers are set). Unless
    /// <paramref name="firstStart"/>, or the test put its own onboarding entry in place, the data are those of an
    /// install that has been through its first onboarding, so the hub is not covered by the welcome screen.
    /// </summary>
    public static UIBase Boot(HeadlessHost h, bool firstStart = false)
    {
        // The start-up is tested here, not the sync: "Default" goes straight on to the train world.
        StateTable.CreateSyncState = () => new ImmediateSyncState();
        firstStart |= Pawsley.Shell.View.PopupServices.HasOnboarding;
        AppRoot.Boot(h.Host);
        Assert.True(h.RunUntil(() => UIBase.Instance != null && StateHandler.Instance?.IsRegistered(UIBase.SYNC) == true, 1f));
        if (!firstStart)
        {
            Assert.NotNull(Pawsley.Data.Model.Persistent.Persistency.Registry);
            Pawsley.Data.Model.Persistent.Persistency.Registry!.Set("firstInit", false);
        }
        return UIBase.Instance!;
    }

    public static string? Current => StateHandler.Instance?.CurrentState()?.Type;

    /// <summary>True once the hub is showing: state "Trackville", its layout open, the curtain lifted, no switch running.</summary>
    public static bool AtHub() =>
        Current == UIBase.TRACKVILLE
        && LayoutHandler.Instance?.GetLayout(UIBase.GAME_LAYOUT) is TrackvilleLayout
        && TrackvilleTransitionLayout.Status == TrackvilleTransitionLayout.TransitionStatus.Closed
        && !TrackvilleTransitionLayout.HasInstance
        && StateHandler.Instance?.IsSwitching == false;

    /// <summary>True once the named state is current, the curtain lifted and no switch running.</summary>
    public static Func<bool> AtHubOr(string state) => () =>
        Current == state
        && TrackvilleTransitionLayout.Status == TrackvilleTransitionLayout.TransitionStatus.Closed
        && !TrackvilleTransitionLayout.HasInstance
        && StateHandler.Instance?.IsSwitching == false;

    /// <summary>Boots the app and runs it until the hub is showing.</summary>
    public static UIBase BootToHub(HeadlessHost h)
    {
        var ui = Boot(h);
        Assert.True(h.RunUntil(AtHub, 15f), "The app did not reach the hub; it is in " + Current);
        return ui;
    }
}
