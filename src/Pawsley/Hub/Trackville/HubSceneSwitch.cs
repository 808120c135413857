/*
 * Answers the scene switcher's questions about the hub and acts on its screens for it, each time
 * through the curtain, intro or layout handler that exists at that moment, so it keeps no state of
 * its own and does nothing where one is missing.
 */
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Hub.NavBar.View;
using Pawsley.Hub.Trackville.View.Layout;
using Pawsley.Shell.Controller;
using Pawsley.Shell.ScreenTransition;

namespace Pawsley.Hub.Trackville;

/// <summary>The hub's side of a scene switch: its curtain, its parachute show and its screens.</summary>
public sealed class HubSceneSwitch : ISceneSwitchHub
{
    /// <summary>Gives the scene switcher the hub's side; called once when the app is wired.</summary>
    public static void Install() => SceneSwitcher.Hub ??= new HubSceneSwitch();

    public bool CurtainCovering => TrackvilleTransitionLayout.Status
        is TrackvilleTransitionLayout.TransitionStatus.Opened or TrackvilleTransitionLayout.TransitionStatus.Opening;

    /// <summary>
    /// Returns false when there is no curtain; onCovered is then not called from here, so the
    /// caller has to carry on uncovered.
    /// </summary>
    public bool CoverWithCurtain(Action onCovered)
    {
        var curtain = TrackvilleTransitionLayout.Instance;
        if (curtain == null) return false;
        curtain.StartTransition(onCovered);
        return true;
    }

    public void LiftCurtain()
    {
        if (TrackvilleTransitionLayout.HasInstance) TrackvilleTransitionLayout.Instance?.CloseTransition(null);
    }

    public bool IntroShowing => ParachuteIntro.Instance != null;

    public bool HubShowing => LayoutHandler.Instance?.GetLayout(UIBase.GAME_LAYOUT) is TrackvilleLayout;

    public void CloseHubScreens()
    {
        var layouts = LayoutHandler.Instance;
        if (layouts == null) return;
        // The type test leaves a layout alone that another screen has already put on this layer.
        if (layouts.GetLayout(UIBase.GAME_LAYOUT) is TrackvilleLayout) layouts.CloseCurrent(UIBase.GAME_LAYOUT, false, null);
        if (layouts.GetLayout(UIBase.SETTINGS_BUTTON) is NavBarLayout) layouts.CloseCurrent(UIBase.SETTINGS_BUTTON, false, null);
    }
}
