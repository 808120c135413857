using System.Collections;
using Pawsley.Data.Controller.Net.Sync;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.View;
using static Pawsley.Data.Controller.Analytics.AnalyticsHandler;
using static Pawsley.Data.Controller.Net.Sync.SyncPhaseController;

namespace Pawsley.Shell.Controller;

/// <summary>
/// "Auth": signs the device in to the backend again and reloads the user after a change of account, restarts
/// the current scene so that every screen shows the new data, and returns to the page that asked for it (its
/// state name under "returnTo" in the global data) or to the home state.
/// </summary>
public class App_AuthState : AbstractState
{
    public const string ReturnToKey = "returnTo";
    public const float ErrorDelaySeconds = 0.5f;

    /// <summary>The phases of a sign-in with nothing to return to.</summary>
    public static readonly SyncPhase[] AuthPhases = { SyncPhase.AUTH, SyncPhase.USER, SyncPhase.SET_APPSFLYER_ID };

    /// <summary>The phases of a sign-in that returns to a page: the content first, then the sign-in.</summary>
    public static readonly SyncPhase[] ReturnPhases =
        { SyncPhase.ASSET_LOAD, SyncPhase.ASSET_SWAP, SyncPhase.AUTH, SyncPhase.USER, SyncPhase.SET_APPSFLYER_ID };

    private Action<bool>? _onComplete;

    public App_AuthState() : base(UIBase.AUTH, false, HistoryHandler.HistoryActionType.NO_ACTION) { }

    public override IEnumerator Init(object[] data)
    {
        AuthSync();
        yield return base.Init(data);
    }

    /// <summary>Starts the sync without waiting for a connection (a failed health check fails it at once).</summary>
    public void AuthSync()
    {
        var engine = SyncPhaseController.Instance;
        if (_onComplete != null) engine.OnSyncComplete.RemoveListener(_onComplete);
        _onComplete = OnSyncComplete;
        engine.OnSyncComplete.AddListener(_onComplete);
        SyncPhase[] phases = AuthPhases;
        if (GlobalData.Contains(ReturnToKey))
        {
            var settings = Persistency.User?.Settings;
            if (settings != null) settings.NeedUpdate = false;
            phases = ReturnPhases;
        }
        engine.Init(false, phases);
    }

    public void OnSyncComplete(bool success)
    {
        if (_onComplete != null) SyncPhaseController.Instance.OnSyncComplete.RemoveListener(_onComplete);
        _onComplete = null;
        string? returnTo = GlobalData.Contains(ReturnToKey) ? GlobalData.Get(ReturnToKey)?.ToString() : null;

        if (success)
        {
            Popups.Close(PopupLayers.Popup2);
            NeighbourHooks.Run(NeighbourHooks.WaitLogConnection, "Log upload");
            UIBase.Instance?.RaiseProfileChange();
            SceneSwitcher.Instance?.RestartScene();
            if (returnTo != null)
            {
                Enter(returnTo);
                GlobalData.Clean(ReturnToKey);
            }
            else Enter(UIBase.MAIN_NAVIGATION);
            return;
        }

        if (Persistency.User?.Settings?.FirstInit ?? false)
        {
            Debugger.Log("Initial Auth Failed!");
            Delayed.Call(ErrorDelaySeconds, () => ShowConnectionError("User offline at first auth"));
            return;
        }
        if (returnTo != null)
        {
            Enter(returnTo);
            Debugger.Log("Runtime Auth Failed!");
            GlobalData.Clean(ReturnToKey);
            Delayed.Call(ErrorDelaySeconds, () => ShowConnectionError("User offline at first auth"));
            return;
        }
        Popups.Close(PopupLayers.Popup2);
        Enter(UIBase.MAIN_NAVIGATION);
    }

    /// <summary>Enters the state; a name that is not registered is logged and leaves the app where it is.</summary>
    private static void Enter(string state) => UIBase.TrySetState(state, new object[0]);

    private static void ShowConnectionError(string description)
    {
        Popups.Open<ButtonedConnectionError>(PopupLayers.Popup2);
        PopupReports.Error(AnalyticError.CONNECTION, description);
    }
}
