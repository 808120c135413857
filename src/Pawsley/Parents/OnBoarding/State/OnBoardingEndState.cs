using System.Collections;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Shell.Controller;

namespace Pawsley.Parents.OnBoarding.State;

/// <summary>
/// Leaves onboarding: closes the onboarding screen and any popup over it, makes the app ready for taps, starts
/// the play-time timer and hands over to the main navigation (on the first start), or makes the home screen that
/// is already shown current again. It never calls the controller's next step.
/// </summary>
public sealed class OnBoardingEndState : AbstractOnBoardingState
{
    // Silent: on a later start the home screen it hands back to keeps its place at the root of the back history.
    public OnBoardingEndState() : base(OnBoardingController.OnBoardingState.END, Framework.Core.History.HistoryHandler.HistoryActionType.SILENT) { }

    public override IEnumerator Init(object[] data)
    {
        HandOver(true);
        return base.Init(data);
    }

    /// <summary>
    /// The hand-over. <paramref name="entered"/>: this step is the current state, so on a later start the home
    /// screen's state is made current again (without initialising it); otherwise the home state never left.
    /// </summary>
    public static void HandOver(bool entered)
    {
        var layouts = LayoutHandler.Instance;
        if (layouts != null)
        {
            if (layouts.GetLayout(UIBase.MENU_LAYOUT) != null) layouts.CloseCurrent(UIBase.MENU_LAYOUT, false, null);
            if (layouts.GetLayout(UIBase.POPUP_0) != null) layouts.CloseCurrent(UIBase.POPUP_0, false, null);
        }
        var settings = Persistency.User?.Settings;
        bool first = settings?.FirstInit ?? false;
        AnalyticsHandler.Push(first ? AnalyticsHandler.AnalyticEvent.APP_FIRST_LAUNCH : AnalyticsHandler.AnalyticEvent.APP_LAUNCH);
        if (UIBase.Instance is { } app) app.Ready = true;
        Shell.Controller.Timer.Instance.Init();
        UIBase.Instance?.RaiseProfileChange();
        var machine = StateHandler.Instance;
        if (first) machine?.SetState(UIBase.MAIN_NAVIGATION, new object[0]);
        else if (entered)
        {
            if (MainNavigationState.ReadRoute() == MainNavigationState.TrackvilleRoute) machine?.InjectState(UIBase.TRACKVILLE);
            else machine?.InjectState(UIBase.CONTENT_GRID);
        }
        if (settings != null) settings.FirstInit = false;
    }
}
