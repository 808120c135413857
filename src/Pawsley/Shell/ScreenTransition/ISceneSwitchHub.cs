namespace Pawsley.Shell.ScreenTransition;

/// <summary>
/// What a scene switch needs of the hub: the curtain it plays behind, the parachute show that makes the new
/// scene playable itself, and the hub's own screens, which close once the curtain covers them. The hub gives
/// its implementation to <see cref="SceneSwitcher.Hub"/> at start-up; without one a switch runs without a curtain.
/// </summary>
public interface ISceneSwitchHub
{
    /// <summary>Whether the curtain is covering the screen or on its way to.</summary>
    bool CurtainCovering { get; }
    /// <summary>Opens the curtain and calls back once it covers the screen; false when there is no curtain to show.</summary>
    bool CoverWithCurtain(Action onCovered);
    /// <summary>Lifts the open curtain; nothing when none is open (it opens none).</summary>
    void LiftCurtain();
    /// <summary>Whether the hub's parachute show is running (it makes the scene playable when it ends).</summary>
    bool IntroShowing { get; }
    /// <summary>Whether the hub's layout is on the game layer.</summary>
    bool HubShowing { get; }
    /// <summary>Closes the hub's layout and its navigation bar, where they are open.</summary>
    void CloseHubScreens();
}
