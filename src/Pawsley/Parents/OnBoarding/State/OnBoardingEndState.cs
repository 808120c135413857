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
    public OnBoardingEndState() : base(OnBoardingController.OnBoardingState.END) { }

    public override IEnumerator Init(object[] data)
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
        else if (MainNavigationState.ReadRoute() == MainNavigationState.TrackvilleRoute) machine?.InjectState(UIBase.TRACKVILLE);
        else machine?.InjectState(UIBase.CONTENT_GRID);
        if (settings != null) settings.FirstInit = false;
        return base.Init(data);
    }
}
