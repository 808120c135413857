using System.Collections;
using System.Globalization;
using Engine;
using MoonSharp.Interpreter;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Controller.Net.Sync;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Data.Model.Support;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Misc.Language;
using Pawsley.Shell.View;
using Pawsley.Shell.View.Loading;
using static Pawsley.Data.Controller.Net.Sync.SyncPhaseController;

namespace Pawsley.Shell.Controller.Sync;

/// <summary>
/// The state "Default": the start-up sync. It shows the loading popup, runs the sync engine over the first-sync
/// or the default-sync phases (moving the loading bar by a fixed weight whenever a phase starts), refuses to
/// go on when the app is older than the remote configuration's supported version, and hands over to
/// "TrackvilleInit". Offline on a first start it shows the connection error and starts again when that is
/// closed; offline on a later start it goes on with the cached assets and syncs the account in the background.
/// </summary>
public class App_SyncState : AbstractState
{
    public const string TrackvilleInit = UIBase.TRACKVILLE_INIT;
    public const string MainNavigationRouteKey = "MainNavigationRoute";
    public const int FirstTarget = 5;
    public const int VersionCheckedStep = 5;
    public const float RetryDelay = 0.5f;

    public static readonly SyncPhase[] FirstSyncPhases =
    {
        SyncPhase.FIREBASE_REMOTE_CONFIG, SyncPhase.LANGUAGE, SyncPhase.STATIC_DATA, SyncPhase.ASSET_LOAD, SyncPhase.OPENING_POPUP,
        SyncPhase.ASSET_SWAP, SyncPhase.UICONTENT_PRELOAD,
    };

    public static readonly SyncPhase[] DefaultSyncPhases =
    {
        SyncPhase.FIREBASE_REMOTE_CONFIG, SyncPhase.LANGUAGE, SyncPhase.STATIC_DATA, SyncPhase.ASSET_LOAD, SyncPhase.OPENING_POPUP,
        SyncPhase.ASSET_SWAP, SyncPhase.AUTH, SyncPhase.USER, SyncPhase.SET_APPSFLYER_ID, SyncPhase.UICONTENT_PRELOAD,
    };

    public static readonly SyncPhase[] BackgroundSyncPhases = { SyncPhase.AUTH, SyncPhase.USER };

    /// <summary>What a phase adds to the loading bar when it starts.</summary>
    public static int Weight(SyncPhase phase) => phase switch
    {
        SyncPhase.AUTH => 2,
        SyncPhase.FIREBASE_REMOTE_CONFIG => 4,
        SyncPhase.USER => 4,
        SyncPhase.STATIC_DATA => 5,
        SyncPhase.ASSET_LOAD => 50,
        SyncPhase.ASSET_SWAP => 9,
        _ => 0,
    };

    /// <summary>The log syncer's wait for a connection (after a default sync that went through).</summary>
    public static Action? LogSyncerWaitConnection { get; set; }

    /// <summary>The log syncer's start (after an offline later start).</summary>
    public static Action? LogSyncerInit { get; set; }

    private LoadingPopup? _popup;
    private readonly Action<SyncPhase> _onPhaseStart;
    private Action<bool>? _onComplete;

    public App_SyncState() : base(UIBase.SYNC, false, HistoryHandler.HistoryActionType.SILENT)
    {
        _onPhaseStart = OnPhaseStart;
    }

    /// <summary>The loading popup of the running sync (null until it has been opened).</summary>
    public LoadingPopup? Popup => _popup != null && !_popup.IsClosed ? _popup : _popup = LayoutHandler.Instance?.GetLayout<LoadingPopup>(PopupLayers.Popup0);

    public override IEnumerator Init(object[] data)
    {
        Screen.TargetFrameRate = 60;
        Screen.NeverSleep = true;
        Input.MultiTouchEnabled = false;
        Sync();
        yield return base.Init(data);
    }

    /// <summary>Opens a new loading popup and starts the sync that fits the device's account.</summary>
    public void Sync()
    {
        ConnectShell();
        _popup = Popups.Open<LoadingPopup>(PopupLayers.Popup0);
        var popup = Popup;
        if (popup != null) popup.Target = FirstTarget;
        else Debugger.Log("(App_SyncState) The loading popup is not up yet: its bar starts late", Debugger.LogType.WARNING);

        var engine = SyncPhaseController.Instance;
        engine.OnPhaseStart.RemoveListener(_onPhaseStart);
        engine.OnPhaseStart.AddListener(_onPhaseStart);

        var user = Persistency.User;
        bool firstInit = user?.Settings?.FirstInit ?? true;
        var mail = user?.Email ?? "";
        Debugger.Log("FirstInit: " + (firstInit ? "True" : "False") + ":" + (user?.Uid ?? ""));
        NeighbourHooks.Run(NeighbourHooks.InitContentGrid, "Content grid states");

        SyncPhase[] phases;
        if (firstInit || string.IsNullOrEmpty(mail))
        {
            Debugger.Log("First Sync Started!");
            phases = FirstSyncPhases;
            _onComplete = OnFirstSyncComplete;
        }
        else
        {
            Debugger.Log("Default Sync Started!");
            phases = DefaultSyncPhases;
            _onComplete = OnDefaultSyncComplete;
        }
        engine.OnSyncComplete.AddListener(_onComplete);
        engine.Init(false, phases);
    }

    /// <summary>Makes sure the language-pack manager the sync phases reach exists.</summary>
    private static void ConnectShell() => LanguagePackManager.Ensure();

    private void OnPhaseStart(SyncPhase phase)
    {
        int weight = Weight(phase);
        if (weight == 0) return;
        var popup = Popup;
        if (popup != null) popup.Target += weight;
    }

    private void StopListening()
    {
        var engine = SyncPhaseController.Instance;
        if (_onComplete != null) engine.OnSyncComplete.RemoveListener(_onComplete);
        _onComplete = null;
        engine.OnPhaseStart.RemoveListener(_onPhaseStart);
    }

    // ---- first sync ---------------------------------------------------------------------------------

    private void OnFirstSyncComplete(bool success)
    {
        StopListening();
        // A route the configuration does not give is not stored: an earlier route stays, and without one the
        // main navigation takes its fresh-install default.
        var route = Persistency.LuaRemoteConfig?.MainNavigationRoute ?? "";
        if (route.Length > 0) Persistency.Registry?.Set(MainNavigationRouteKey, route);
        else Debugger.Log("(App_SyncState) The remote configuration gives no main navigation route: none is stored", Debugger.LogType.WARNING);
        AnalyticsHandler.UpdateUserData();

        if (!success)
        {
            Debugger.Log("Initial sync failed!");
            Delayed.Call(RetryDelay, ShowConnectionError);
            return;
        }

        Debugger.Log("Initial Sync Completed!");
        Popup?.ReachTarget();
        if (!CheckVersion()) return;
        var popup = Popup;
        if (popup != null) popup.Target += VersionCheckedStep;
        StateHandler.Instance?.SetState(TrackvilleInit, new object[] { UserProfile.Create(), false });
    }

    private void ShowConnectionError()
    {
        var opened = Popups.Open<ButtonedConnectionError>(PopupLayers.Popup1);
        Coroutiner.StartCoroutine(ListenToClose(opened, PopupLayers.Popup1));
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ERROR, new Dictionary<string, object?>
        {
            ["error"] = AnalyticsHandler.AnalyticError.CONNECTION,
            ["description"] = "User offline at first appLaunch",
        });
    }

    /// <summary>Waits for the connection error to be up (it may have waited for its layer), then retries once it has closed.</summary>
    private IEnumerator ListenToClose(ButtonedConnectionError? popup, string layer)
    {
        while (popup == null)
        {
            popup = LayoutHandler.Instance?.GetLayout<ButtonedConnectionError>(layer);
            if (popup == null) yield return null;
        }
        if (popup.IsClosed)
        {
            OnConnectionErrorClosed(popup, null);
            yield break;
        }
        Action? listener = null;
        listener = () => OnConnectionErrorClosed(popup, listener);
        popup.CloseEvent.AddListener(listener);
    }

    private void OnConnectionErrorClosed(ButtonedConnectionError popup, Action? listener)
    {
        if (listener != null) popup.CloseEvent.RemoveListener(listener);
        Delayed.Call(RetryDelay, Sync);
    }

    // ---- default sync -------------------------------------------------------------------------------

    private void OnDefaultSyncComplete(bool success)
    {
        StopListening();
        if (success)
        {
            if (!CheckVersion()) return;
            Run(LogSyncerWaitConnection, "Log syncer's wait for a connection");
            StateHandler.Instance?.SetState(TrackvilleInit, new object[0]);
            return;
        }

        // Offline on a later start: the cached assets, then the app, with the account synced once the backend answers.
        RunAlone(new AssetLoadPhase(), () => RunAlone(new AssetSwapPhase(), () =>
        {
            StateHandler.Instance?.SetState(TrackvilleInit, new object[0]);
            SyncPhaseController.Instance.Init(true, BackgroundSyncPhases);
            Run(LogSyncerInit, "Log syncer");
        }));
    }

    /// <summary>Starts a phase outside the sync engine; <paramref name="then"/> runs once when it completes, whatever the result.</summary>
    private static void RunAlone(AbstractSyncPhase phase, Action then)
    {
        bool done = false;
        Action<bool>? listener = null;
        listener = _ =>
        {
            if (done) return;
            done = true;
            phase.CompleteEvent.RemoveListener(listener!);
            then();
        };
        phase.CompleteEvent.AddListener(listener);
        try { phase.Init(); }
        catch (Exception e)
        {
            Debugger.Log("(App_SyncState) " + phase.GetType().Name + " failed to start: " + e.Message, Debugger.LogType.ERROR);
            listener(false);
        }
    }

    // ---- version check ------------------------------------------------------------------------------

    /// <summary>
    /// True when the app may go on; false after it opened the forced-update popup. A supported version given as a
    /// number is compared with the app's version number; one given as a text is compared part by part with the
    /// app's version text (1.10 is newer than 1.9).
    /// </summary>
    public bool CheckVersion()
    {
        var config = Persistency.LuaRemoteConfig;
        var answer = config?.Call("clientVersion", true);
        string supported, app;
        bool needUpdate;
        if (answer != null && answer.Type == DataType.String)
        {
            supported = answer.String;
            app = DataPlatform.AppVersion;
            var order = VersionText.Compare(supported, app);
            if (order == null)
                Debugger.Log("(App_SyncState) The supported version \"" + supported + "\" or the app's \"" + app + "\" does not read as a version", Debugger.LogType.WARNING);
            needUpdate = order > 0;
        }
        else
        {
            float supportedNumber = answer == null ? 0f : answer.Type == DataType.Number ? (float)answer.Number : config!.SupportVersion;
            float appNumber = LuaRemoteConfig.AppVersionNumber();
            supported = supportedNumber.ToString(CultureInfo.InvariantCulture);
            app = appNumber.ToString(CultureInfo.InvariantCulture);
            needUpdate = supportedNumber > appNumber;
        }
        Debugger.Log("Support version: " + supported + " Client version: " + app + " Need update: " + (needUpdate ? "True" : "False"));
        if (!needUpdate) return true;
        Popups.Open<VersionError>(PopupLayers.Popup1);
        return false;
    }

    private static void Run(Action? hook, string what)
    {
        if (hook == null)
        {
            Debugger.Log("(App_SyncState) " + what + ": not available yet, skipped");
            return;
        }
        try { hook(); }
        catch (Exception e) { Debugger.Log("(App_SyncState) " + what + " failed: " + e, Debugger.LogType.ERROR); }
    }

    [EngineReset]
    internal static void Reset()
    {
        LogSyncerWaitConnection = null;
        LogSyncerInit = null;
    }
}
