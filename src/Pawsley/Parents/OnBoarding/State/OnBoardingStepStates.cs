using System.Collections;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Controller.Net.Sync;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Parents.OnBoarding.View.V8.Popup;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View;
using Step = Pawsley.Parents.OnBoarding.OnBoardingController.OnBoardingState;
using Scenario = Pawsley.Parents.OnBoarding.OnBoardingController.OnBoardingScenario;
using Phase = Pawsley.Data.Controller.Net.Sync.SyncPhaseController.SyncPhase;

namespace Pawsley.Parents.OnBoarding.State;

/// <summary>
/// Follows the link a deep link or a push message left: a link that jumps ends onboarding where it stands (the
/// link is used up); one that does not is logged, the app is not ready for taps yet, and onboarding goes on.
/// </summary>
public sealed class OnBoardingJumpState : AbstractOnBoardingState
{
    public OnBoardingJumpState() : base(Step.JUMP) { }

    /// <summary>True when no deep link or push message left a link to follow.</summary>
    public static bool NothingToFollow => string.IsNullOrEmpty(UIBase.Instance?.Link);

    public override IEnumerator Init(object[] data) => Run();

    private IEnumerator Run()
    {
        var app = UIBase.Instance;
        var link = app?.Link ?? "";
        if (link.Length == 0)
        {
            Next();
            yield break;
        }
        Debugger.Log("(Jump State) Link: " + link);
        if (app != null) app.Ready = true;
        if (QuickJump.Jump(link))
        {
            Debugger.Log("(Jump State) Jumped " + link);
            if (app != null) app.Link = "";
            yield break;
        }
        Debugger.Log("(Jump State) Failed Link " + link);
        if (app != null) app.Ready = false;
        Next();
    }
}

/// <summary>
/// Asks for push messages: with "pushCheck" on it passes straight on; otherwise, after 0.7 s, the permission popup
/// (variant 2) on "popup0". The parent's choice goes to the app's push switch; onboarding goes on once the popup
/// has closed.
/// </summary>
public sealed class OnBoardingNotificationState : AbstractOnBoardingState
{
    public const float PopupDelay = 0.7f;
    public const int PopupVariant = 2;

    private NotificationPermissionPopupV2? _notificationPermissionPopup;

    public OnBoardingNotificationState() : base(Step.NOTIFICATION) { }

    public NotificationPermissionPopupV2? Popup => _notificationPermissionPopup;

    public override IEnumerator Init(object[] data) => Run(data);

    private IEnumerator Run(object[] data)
    {
        if (Persistency.Registry?.GetJson("pushCheck").AsBool == true)
        {
            Next();
            yield break;
        }
        yield return new Engine.WaitSeconds(PopupDelay);
        _notificationPermissionPopup = OnBoardingFlow.Open<NotificationPermissionPopupV2>(UIBase.POPUP_0, LayoutSwitchType.SAME_TIME, PopupVariant);
        if (_notificationPermissionPopup == null)
        {
            Debugger.Log("(OnBoardingNotificationState) The permission popup could not open: passing on", Debugger.LogType.WARNING);
            Next();
            yield break;
        }
        _notificationPermissionPopup.OptionEvent.AddListener(OnOption);
        yield return base.Init(data);
    }

    private void OnOption(bool allow)
    {
        UIBase.Instance?.Push(allow);
        if (UIBase.Instance == null && !allow) Persistency.Registry?.Set("pushCheck", false);
        var popup = _notificationPermissionPopup;
        if (popup == null) return;
        popup.OptionEvent.RemoveAllListeners();
        popup.CloseEvent.AddListener(OnPopupClosed);
        OnBoardingFlow.Close(UIBase.POPUP_0);
    }

    private void OnPopupClosed()
    {
        _notificationPermissionPopup?.CloseEvent.RemoveListener(OnPopupClosed);
        _notificationPermissionPopup = null;
        Next();
    }
}

/// <summary>
/// Registers the guest account with the profile built so far, behind the wait popup: the profile is the user's,
/// a guest address is drawn, and the registration, sign-in and attribution phases run. Offline (or after the
/// phases' retries) the connection popup shows and, once closed, onboarding starts again at the welcome screen.
/// </summary>
public sealed class OnBoardingRegisterState : AbstractOnBoardingState
{
    public static readonly Phase[] Phases = { Phase.REGISTER_USER, Phase.AUTH, Phase.SET_APPSFLYER_ID };

    private ConnectionErrorPopupV8? _error;

    public OnBoardingRegisterState() : base(Step.REGISTER) { }

    public override IEnumerator Init(object[] data)
    {
        OnBoardingFlow.Block(UIBase.POPUP_0, LayoutSwitchType.FIRST_CLOSE_OLD);
        var controller = OnBoardingController.Instance;
        if ((Persistency.User?.Profiles.Count ?? 0) == 0) controller.SetProfile();
        else controller.InjectProfile();
        controller.SetRandomMail();
        var engine = SyncPhaseController.Instance;
        engine.OnSyncComplete.RemoveListener(OnSyncComplete);
        engine.OnSyncComplete.AddListener(OnSyncComplete);
        engine.Init(false, Phases);
        return base.Init(data);
    }

    private void OnSyncComplete(bool result)
    {
        SyncPhaseController.Instance.OnSyncComplete.RemoveListener(OnSyncComplete);
        if (result)
        {
            OnBoardingFlow.Close(UIBase.POPUP_0);
            Next();
            return;
        }
        _error = OnBoardingFlow.Open<ConnectionErrorPopupV8>(UIBase.POPUP_0, LayoutSwitchType.FIRST_CLOSE_OLD);
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ERROR, new Dictionary<string, object?>
        {
            ["error"] = AnalyticsHandler.AnalyticError.CONNECTION,
            ["description"] = "User offline/get error at register",
        });
        if (_error == null) OnBoardingController.Instance.StartScenario(Scenario.WELCOME);
        else _error.CloseEvent.AddListener(OnErrorClosed);
    }

    private void OnErrorClosed()
    {
        _error?.CloseEvent.RemoveListener(OnErrorClosed);
        _error = null;
        OnBoardingController.Instance.StartScenario(Scenario.WELCOME);
    }
}
