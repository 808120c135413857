using System.Collections;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.View;
using Pawsley.Shell.EventSystems;
using Pawsley.Shell.Sound;

namespace Pawsley.Shell.ScreenTransition;

/// <summary>
/// Changes the loaded scene behind the transition curtain. A switch raises the curtain, closes the hub's
/// layers, loads the new scene alone, then holds the curtain until every task on the wait list has been
/// marked completed; only then is the scene announced ready (<see cref="SceneReady"/>), input enabled and,
/// one second later, the scene announced playable. One switcher lives on the long-lived start-up object
/// for the whole run, so its wait list and its scene-loaded handler span each switch.
/// </summary>
public class SceneSwitcher : Behaviour
{
    public const string InitialLoadingScene = "InitialLoading";


    private static SceneSwitcher? _instance;
    private static string _prevScene = "";
    private static bool _returnToPrevScene;

    /// <summary>Load the pending scene as soon as the switcher wakes.</summary>
    public bool SwitchOnAwake;

    /// <summary>With <see cref="SwitchOnAwake"/>, load asynchronously.</summary>
    public bool SwitchASync;

    /// <summary>The scene's music controller, looked up when the switcher wakes.</summary>
    public MusicController? MusicController;

    /// <summary>Raised once the new scene's wait list is empty.</summary>
    public event Action? SceneReady;

    /// <summary>Raised one second after <see cref="SceneReady"/>, after input has been enabled.</summary>
    public Action? ScenePlayable;

    private bool _playTransition;
    private string _nextSceneName = "";
    private string _currentSceneName = "";
    private bool _waitingForSignalToSwitchScene;
    private readonly List<string> _waitList = new();
    private Routine? _waiter;
    private bool _subscribed;

    /// <summary>The switcher recorded at wake; else the first one found in the loaded scenes, remembered.</summary>
    public static SceneSwitcher? Instance
    {
        get
        {
            if (_instance == null) _instance = SceneObject.FindFirst<SceneSwitcher>();
            return _instance;
        }
    }

    /// <summary>The scene that was active when the last switch or forced switch began.</summary>
    public static string PrevScene => _prevScene;

    public static bool IsPrevSceneInitialLoading => _prevScene == InitialLoadingScene;

    /// <summary>Name of the scene most recently loaded (of the active scene at wake).</summary>
    public string CurrentSceneName => _currentSceneName;

    /// <summary>The pending switch's scene ("" when none).</summary>
    public string NextSceneName => _nextSceneName;

    /// <summary>Whether the last switch used the curtain.</summary>
    public bool PlayTransition => _playTransition;

    /// <summary>A switch was requested and its load is not yet issued.</summary>
    public bool WaitingForSignalToSwitchScene => _waitingForSignalToSwitchScene;

    protected override void Awake()
    {
        _instance = this;
        _nextSceneName = "";
        _currentSceneName = Scenes.ActiveSceneName;
        Subscribe();

        if (_returnToPrevScene)
        {
            _returnToPrevScene = false;
            _nextSceneName = _prevScene;
            _waitList.Clear();
            Scenes.LoadScene(_prevScene);
            return;
        }

        if (SwitchOnAwake)
        {
            SwitchOnAwake = false;
            // The pending name is empty at wake unless something set it before; an empty name loads nothing.
            if (_nextSceneName.Length > 0)
            {
                if (SwitchASync) Scenes.LoadSceneAsync(_nextSceneName);
                else Scenes.LoadScene(_nextSceneName);
            }
        }

        MusicController = SceneObject.FindFirst<MusicController>();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    private void Subscribe()
    {
        if (_subscribed) return;
        Scenes.SceneLoaded += OnSceneLoaded;
        Scenes.ActiveSceneChanged += OnActiveSceneChanged;
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        var host = EngineHost.Current;
        if (host != null)
        {
            host.Scenes.SceneLoaded -= OnSceneLoaded;
            host.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        }
        _subscribed = false;
    }

    // ---- switching ---------------------------------------------------------------------------------

    /// <summary>Starts a switch to the named scene, behind the curtain unless <paramref name="enableTransition"/> is false.</summary>
    public void SwitchScene(string sceneName, bool enableTransition = true)
    {
        _prevScene = Scenes.ActiveSceneName;
        _nextSceneName = sceneName ?? "";

        Debugger.Log("(SceneSwitcher) Clearing wait list");
        StopWaiter();
        _waitList.Clear();

        _playTransition = enableTransition;
        _waitingForSignalToSwitchScene = true;

        if (enableTransition)
        {
            var hub = Hub;
            if (hub != null && hub.CurtainCovering) OnScreenCovered();
            else if (hub == null || !hub.CoverWithCurtain(OnScreenCovered))
            {
                // No layer to show the curtain on: switch without it rather than not at all.
                Debugger.Log("(SceneSwitcher) No transition curtain: switching without it", Debugger.LogType.WARNING);
                OnScreenCovered();
            }

            VibrationController.Instance?.VibrateSelection();
            if (MusicController != null) MusicController.OnLeavingScene();
            return;
        }

        var camera = Camera.Main;
        if (camera == null)
        {
            Debugger.Error("Camera not found!");
            return;
        }
        var t = camera.Transform;
        t.SetParent(null, true);
        t.Position = new System.Numerics.Vector3(0f, t.Position.Y, -10f);
        t.Rotation = System.Numerics.Quaternion.Identity;
        SceneObject.MarkPersistent(camera.SceneObject);
        FinalizeSwitchingScene();
    }

    private void OnScreenCovered()
    {
        Hub?.CloseHubScreens();
        FinalizeSwitchingScene();
    }

    /// <summary>Issues the pending load.</summary>
    public void FinalizeSwitchingScene()
    {
        if (_nextSceneName.Length == 0 || !_waitingForSignalToSwitchScene)
        {
            Debugger.Warning("You need to call SwitchScene first to get the sceneName");
            return;
        }
        Debugger.Log("SWITCHING SCENE! LOADING " + _nextSceneName + " ", Debugger.LogType.DEFAULT, EditorLogColors.Blue);
        _waitingForSignalToSwitchScene = false;
        Scenes.LoadScene(_nextSceneName);
    }

    /// <summary>Switches to the current scene again with the curtain, unless the hub layout is showing.</summary>
    public void RestartScene()
    {
        if (Hub?.HubShowing == true) return;
        SwitchScene(_currentSceneName);
    }

    /// <summary>
    /// Loads the scene at once without curtain and remembers the active one; the switcher that wakes in the
    /// loaded scene loads the remembered scene back.
    /// </summary>
    public static void ForceSwitchScene(string sceneName)
    {
        _prevScene = Scenes.ActiveSceneName;
        _returnToPrevScene = true;
        var camera = Camera.Main;
        if (camera != null) SceneObject.MarkPersistent(camera.SceneObject);
        var current = Instance;
        if (current != null) current._waitList.Clear();
        Scenes.LoadScene(sceneName);
    }

    // ---- wait list ---------------------------------------------------------------------------------

    public void RegisterToWaitList(string taskName)
    {
        Debugger.Log("(SceneSwitcher) Registering " + taskName + " to wait list");
        _waitList.Add(taskName);
    }

    public void MarkCompleted(string taskName)
    {
        if (!_waitList.Remove(taskName))
        {
            Debugger.Log("(SceneSwitcher) Trying to mark a wait task completed, when it wasn't registered to the wait list -> " + taskName);
            return;
        }
        Debugger.Log("(SceneSwitcher) Marking " + taskName + " completed");
    }

    public int GetWaitListLength() => _waitList.Count;

    /// <summary>Enables input through the scene's toggler, then raises <see cref="ScenePlayable"/>.</summary>
    public void SceneReadyToPlay()
    {
        var toggler = EventSystemToggler.Instance;
        if (toggler != null) toggler.EnableInput();
        ScenePlayable?.Invoke();
    }

    // ---- after a load ------------------------------------------------------------------------------

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (IsDestroyed) return;
        _currentSceneName = scene.Name;
        StopWaiter();
        _waiter = StartRoutine(WaitForScene());
    }

    private IEnumerator WaitForScene()
    {
        Scenes.UnloadUnusedAssets();
        yield return null;

        Debugger.Log(string.Format("(SceneSwitcher) Waiting for {0}", _waitList.Count));
        while (_waitList.Count > 0) yield return null;

        Debugger.Log("(SceneSwitcher) Scene loaded");
        _waiter = null;
        RaiseSceneReady();

        if (Hub?.IntroShowing != true) Delayed.Call(1f, SceneReadyToPlay);

        if (_playTransition) Hub?.LiftCurtain();
    }

    private void RaiseSceneReady()
    {
        var handlers = SceneReady;
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            // One broken listener must not keep the others (or the curtain) waiting.
            try { ((Action)d)(); }
            catch (Exception e) { Debugger.Exception(e, "(SceneSwitcher) SceneReady listener"); }
        }
    }

    private void StopWaiter()
    {
        if (_waiter == null) return;
        StopRoutine(_waiter);
        _waiter = null;
    }

    private static void OnActiveSceneChanged(Scene from, Scene to)
    {
        Debugger.Log("Active scene changed from " + from.Name + " to " + to.Name);
    }

    /// <summary>The hub's side of a switch (its curtain, parachute show and screens); set when the app is wired.</summary>
    public static ISceneSwitchHub? Hub { get; set; }

    [EngineReset]
    internal static void Reset()
    {
        Hub = null;
        _instance = null;
        _prevScene = "";
        _returnToPrevScene = false;
    }
}
