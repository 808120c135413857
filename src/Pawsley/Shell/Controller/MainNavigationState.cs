using System.Collections;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Shell.Controller;

/// <summary>
/// "MainNavigation", the home of the app: it closes the parents' menu, then goes back to the last content-grid
/// page when a game left the way back there, or to the page a game was opened from when that page left its
/// state under <see cref="ReturnStateKey"/> (the seasonal wagon's page does), otherwise opens the home screen of the stored navigation route:
/// the train-world hub ("Trackville", also stored on a fresh install) or the content grid, after which the
/// run's first onboarding scenario starts.
/// </summary>
public class MainNavigationState : AbstractState
{
    public const string RouteKey = "MainNavigationRoute";
    public const string TrackvilleRoute = "Trackville";
    public const string ContentGridBackKey = "ContentGridBack";
    /// <summary>
    /// The state of the page a game scene was opened from, set by that page as it leaves: the game's way home
    /// returns there instead (taken once).
    /// </summary>
    public const string ReturnStateKey = "GameReturnState";
    public const string AppInitKey = "AppInit";
    public const string MainLink = "Link->main";
    public const float OnboardingDelaySeconds = 0.5f;

    public MainNavigationState() : base(UIBase.MAIN_NAVIGATION, true, HistoryHandler.HistoryActionType.FLUSH) { }

    public override IEnumerator Init(object[] data)
    {
        var layouts = LayoutHandler.Instance;
        if (layouts != null)
        {
            if (layouts.GetLayout(UIBase.MENU_LAYOUT) != null) layouts.CloseCurrent(UIBase.MENU_LAYOUT, false, null);
            if (layouts.GetLayout(UIBase.MENU_BUTTONS) != null) layouts.CloseCurrent(UIBase.MENU_BUTTONS, false, null);
        }

        if (GlobalData.Contains(ContentGridBackKey))
        {
            GlobalData.Clean(ContentGridBackKey);
            var current = NeighbourHooks.ContentGridCurrentData?.Invoke() ?? new object[0];
            StateHandler.Instance?.SetState(UIBase.SILENT_CONTENT_GRID, current);
        }
        else if (TakeReturnState() is { } page)
        {
            StateHandler.Instance?.SetState(page, new object[0]);
        }
        else
        {
            var route = ReadRoute();
            if (route == TrackvilleRoute) EnterHub();
            else OpenContentGrid();
        }
        // The end of onboarding starts the play-time timer; without onboarding the child is home at once.
        if (!View.PopupServices.HasOnboarding) Timer.Instance.Init();
        yield return base.Init(data);
    }

    /// <summary>The state a page left under <see cref="ReturnStateKey"/>, taken from the global data; null when none.</summary>
    public static string? TakeReturnState()
    {
        if (!GlobalData.Contains(ReturnStateKey)) return null;
        var state = GlobalData.Get(ReturnStateKey) as string;
        GlobalData.Clean(ReturnStateKey);
        return string.IsNullOrEmpty(state) ? null : state;
    }

    /// <summary>
    /// A home screen (the hub or the grid's main page) is built: the end of the onboarding makes the app ready
    /// for taps; without an onboarding the home screen does it, or nothing on it would answer.
    /// </summary>
    public static void HomeScreenShown()
    {
        if (!View.PopupServices.HasOnboarding && UIBase.Instance is { Ready: false } app) app.Ready = true;
    }

    /// <summary>The stored route; on a fresh install "Trackville" is stored (and reported) first.</summary>
    public static string ReadRoute()
    {
        var registry = Persistency.Registry;
        if (registry == null)
        {
            Debugger.Log("(MainNavigationState) There is no registry: taking the hub", Debugger.LogType.WARNING);
            return TrackvilleRoute;
        }
        if (registry.Contains(RouteKey)) return registry.Get(RouteKey);
        registry.Set(RouteKey, TrackvilleRoute);
        AnalyticsHandler.UpdateUserData();
        return TrackvilleRoute;
    }

    private static void EnterHub() => StateHandler.Instance?.SetState(UIBase.TRACKVILLE, new object[0]);

    private static void OpenContentGrid()
    {
        var setLink = NeighbourHooks.ContentGridSetLink;
        bool followed = false;
        if (setLink != null)
        {
            try { followed = setLink(MainLink, "", new[] { "MainNavigationState" }); }
            catch (Exception e) { Debugger.Log("(MainNavigationState) The content grid failed: " + e, Debugger.LogType.ERROR); }
        }
        if (!followed)
        {
            // Without a content grid to show, the hub is the home the child can still use.
            Debugger.Log("(MainNavigationState) The content grid did not open: taking the hub", Debugger.LogType.WARNING);
            EnterHub();
            return;
        }
        if (GlobalData.Contains(AppInitKey)) return;
        GlobalData.Set(AppInitKey, true);
        Delayed.Call(OnboardingDelaySeconds, NeighbourHooks.StartFirstOnboarding);
    }
}
