using Engine;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Events;
using Pawsley.Framework.Proxy;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.Enums;

namespace Pawsley.Data.Controller.Net.Sync;

/// <summary>
/// Brings the app's data up to date by running an ordered list of sync phases one after the other, behind a
/// backend health check: each phase gets a time-out and two tries, steps are half a second apart, every
/// started and finished phase is announced, and the run ends with one overall result. Time runs on the
/// engine's frame clock; the time-out watcher survives scene changes. Main thread only.
/// </summary>
public class SyncPhaseController
{
    public enum SyncPhase
    {
        NONE = 0,
        AUTH = 1,
        FIREBASE_REMOTE_CONFIG = 2,
        STATIC_DATA = 3,
        LANGUAGE = 4,
        REGISTER_USER = 5,
        USER = 6,
        ASSET_LOAD = 8,
        ASSET_SWAP = 9,
        SET_APPSFLYER_ID = 11,
        OPENING_POPUP = 12,
        UICONTENT_PRELOAD = 13,
    }

    public enum SyncState
    {
        NONE = 0,
        WAITING = 1,
        INITIALIZING = 2,
        INITIALIZED = 3,
    }

    /// <summary>Seconds before a failed or timed-out try is tried again. A phase that succeeded hands over to the
    /// next one in the following frame: a pause there would only delay the start-up.</summary>
    public const float StepGap = 0.5f;
    /// <summary>Seconds between two health checks while waiting for a connection.</summary>
    public const float ConnectionRetrySeconds = 3f;
    /// <summary>Tries of one phase before the run fails: one retry rides out a passing glitch, and the user retries the rest.</summary>
    public const int MaxTriesPerPhase = 2;

    private static SyncPhaseController? _instance;

    private int _tryCount;
    private double _time;
    private bool _waitConnection;
    private SyncState _state = SyncState.NONE;
    private UpdateProxy? _updater;
    private List<SyncPhase> _phases = new();
    private readonly Dictionary<SyncPhase, AbstractSyncPhase> _phaseDepot;
    // The try the engine listens to; a late answer of an abandoned try finds another one here.
    private AbstractSyncPhase? _listened;
    private Action<bool>? _listener;
    // Moves on at every change of state, so that steps scheduled before a pause or an end are dropped.
    private int _epoch;

    public SyncPhase Current = SyncPhase.NONE;
    /// <summary>The run's result.</summary>
    public readonly ArgEventBool OnSyncComplete = new();
    /// <summary>Raised with true and the phase for every phase that finished.</summary>
    public readonly SyncPhaseCompleteEvent OnPhaseComplete = new();
    /// <summary>Raised when the run starts a phase, and when it resumes one after a pause; not for retries.</summary>
    public readonly ArgEvent<SyncPhase> OnPhaseStart = new();

    public SyncPhaseController()
    {
        _phaseDepot = new Dictionary<SyncPhase, AbstractSyncPhase>
        {
            [SyncPhase.FIREBASE_REMOTE_CONFIG] = new RemoteConfigPhase(),
            [SyncPhase.STATIC_DATA] = new StaticDataPhase(),
            [SyncPhase.LANGUAGE] = new LanguagePhase(),
            [SyncPhase.ASSET_LOAD] = new AssetLoadPhase(),
            [SyncPhase.ASSET_SWAP] = new AssetSwapPhase(),
            [SyncPhase.AUTH] = new AuthPhase(),
            [SyncPhase.REGISTER_USER] = new UserRegisterPhase(),
            [SyncPhase.USER] = new UserPhase(),
            [SyncPhase.SET_APPSFLYER_ID] = new SetAppsflyerIdPhase(),
            [SyncPhase.OPENING_POPUP] = new OpeningPopupPhase(),
            [SyncPhase.UICONTENT_PRELOAD] = new UIAddressablesPreload(),
        };
    }

    /// <summary>The engine of this run, made on first use.</summary>
    public static SyncPhaseController Instance => _instance ??= new SyncPhaseController();

    /// <summary>The phases still to run, in order.</summary>
    public IReadOnlyList<SyncPhase> Phases => _phases;

    /// <summary>The one phase object of a kind.</summary>
    public AbstractSyncPhase GetPhase(SyncPhase kind) => _phaseDepot[kind];

    /// <summary>Replaces a kind's phase object (tests and the shell's own phases).</summary>
    public void SetPhase(SyncPhase kind, AbstractSyncPhase phase)
    {
        if (phase != null) _phaseDepot[kind] = phase;
    }

    /// <summary>True while the time-out watcher runs.</summary>
    public bool Watching => _updater != null;

    /// <summary>The watcher's scene object (for tests).</summary>
    internal SceneObject? WatcherObject => _updater?.SceneObject;

    /// <summary>Starts a run over the phases, after a good health check (waiting for one with <paramref name="waitConnection"/>).</summary>
    public void Init(bool waitConnection, IEnumerable<SyncPhase> phases)
    {
        var list = phases?.ToList() ?? new List<SyncPhase>();
        Debugger.Log("Sync started!");
        Debugger.Log("Sync Phases: " + string.Join(", ", list));
        _waitConnection = waitConnection;
        _phases = list;
        Debugger.Log("HealthCheck for sync");
        Connection.HealthCheck(OnHealthCheck);
    }

    private void OnHealthCheck(bool healthy)
    {
        if (healthy)
        {
            State = SyncState.INITIALIZING;
            return;
        }
        if (_waitConnection)
        {
            Delayed.Call(ConnectionRetrySeconds, () => Connection.HealthCheck(OnHealthCheck));
            return;
        }
        OnSyncComplete.Invoke(false);
    }

    /// <summary>The run's state; other parts write WAITING to pause a running sync and INITIALIZING to resume it.</summary>
    public SyncState State
    {
        get => _state;
        set
        {
            if (value == _state) return;
            _state = value;
            _epoch++;
            switch (value)
            {
                case SyncState.INITIALIZING:
                    _time = Now;
                    _tryCount = 0;
                    Sync();
                    break;
                case SyncState.INITIALIZED:
                    Current = SyncPhase.NONE;
                    DestroyWatcher();
                    OnSyncComplete.Invoke(true);
                    break;
                default:
                    _time = Now;
                    _tryCount = 0;
                    DestroyWatcher();
                    StopListening();
                    Current = SyncPhase.NONE;
                    break;
            }
        }
    }

    private static double Now => Engine.Time.GameTimeAsDouble;

    /// <summary>Starts the first remaining phase.</summary>
    private void Sync()
    {
        if (_state != SyncState.INITIALIZING) return;
        _time = Now;
        _tryCount = 0;
        if (_phases.Count == 0)
        {
            State = SyncState.INITIALIZED;
            return;
        }
        DestroyWatcher();
        // Kept across scene loads: a phase may load a scene (the asset swap does) and must still time out.
        _updater = new UpdateProxy(Watch, UpdateFrequency.UPDATE, dontDestroyOnLoad: true);
        Current = _phases[0];
        OnPhaseStart.Invoke(Current);
        Try();
    }

    /// <summary>One try of the first remaining phase.</summary>
    private void Try()
    {
        if (_state != SyncState.INITIALIZING || _phases.Count == 0) return;
        var kind = _phases[0];
        var phase = _phaseDepot[kind];
        if (_tryCount >= MaxTriesPerPhase)
        {
            StopListening();
            OnSyncComplete.Invoke(false);
            State = SyncState.NONE;
            return;
        }
        _time = Now;
        Debugger.Log("(SyncPhaseController) Trying sync phase: " + kind + " try: " + (_tryCount + 1));
        _tryCount++;
        Current = kind;

        if (phase.Completed && !phase.AllowReinit)
        {
            OnTryComplete(true);
            return;
        }

        StopListening();
        Action<bool> listener = null!;
        listener = result =>
        {
            if (!ReferenceEquals(_listener, listener)) return;
            OnTryComplete(result);
        };
        _listener = listener;
        _listened = phase;
        phase.CompleteEvent.AddListener(listener);
        try { phase.Init(); }
        catch (Exception e)
        {
            // The try then ends by its time-out.
            Debugger.Log("(SyncPhaseController) Sync phase " + kind + " failed to start: " + e, Debugger.LogType.ERROR);
        }
    }

    private void OnTryComplete(bool success)
    {
        _time = Now;
        StopListening();
        int epoch = _epoch;
        if (success)
        {
            if (_phases.Count > 0) _phases.RemoveAt(0);
            OnPhaseComplete.Invoke(true, Current);
            Delayed.Call(0f, () => { if (epoch == _epoch) Sync(); });
        }
        else Delayed.Call(StepGap, () => { if (epoch == _epoch) Try(); });
    }

    /// <summary>Every frame, from the watcher: abandons a try that ran longer than its phase's time-out.</summary>
    private void Watch()
    {
        if (_state == SyncState.NONE || Current == SyncPhase.NONE || _phases.Count == 0) return;
        var phase = _phaseDepot[Current];
        var elapsed = Now - _time;
        if (elapsed <= phase.TimeOutInterval) return;
        Debugger.Log("(SyncPhaseController) Sync phase: " + Current + " timeout, time: " + elapsed.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + ", interval: " + phase.TimeOutInterval);
        _time = Now;
        StopListening();
        int epoch = _epoch;
        Delayed.Call(StepGap, () => { if (epoch == _epoch) Try(); });
    }

    private void StopListening()
    {
        if (_listened != null && _listener != null) _listened.CompleteEvent.RemoveListener(_listener);
        _listened = null;
        _listener = null;
    }

    private void DestroyWatcher()
    {
        _updater?.Destroy();
        _updater = null;
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}

/// <summary>An event with a result and a phase kind; listeners run in the order they were added.</summary>
public class SyncPhaseCompleteEvent
{
    private readonly List<Action<bool, SyncPhaseController.SyncPhase>> _listeners = new();

    public void AddListener(Action<bool, SyncPhaseController.SyncPhase> listener)
    {
        if (listener != null) _listeners.Add(listener);
    }

    public void RemoveListener(Action<bool, SyncPhaseController.SyncPhase> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(bool result, SyncPhaseController.SyncPhase phase)
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(result, phase); }
            catch (Exception e) { Debugger.Exception(e, "(SyncPhaseCompleteEvent) listener"); }
        }
    }
}
