using System.Collections;
using Engine;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.ScreenTransition;

namespace Pawsley.Shell.Controller.States;

/// <summary>
/// A state that belongs to a scene: entering it switches to the scene behind the transition curtain, puts
/// the state's wait key on the scene switcher's wait list (the screen the state opens later takes it off once
/// its content has loaded), runs <see cref="OnSceneLoaded"/> once the scene has loaded, and finishes its
/// entry one second after the switch began.
/// </summary>
public abstract class AbstractSceneAttachedState : AbstractState
{
    /// <summary>How long an entry waits after asking for its scene.</summary>
    public const float SettleSeconds = 1f;

    protected string _sceneName;
    protected string _waitKey;

    private Action<Scene, LoadSceneMode>? _listener;
    private SceneManager? _listenedScenes;
    private bool _sceneLoaded;
    private bool _waitKeyDue;

    protected AbstractSceneAttachedState(string name, string waitKey, string sceneName, HistoryHandler.HistoryActionType historyActionType)
        : base(name, false, historyActionType)
    {
        _sceneName = sceneName ?? "";
        _waitKey = waitKey ?? "";
    }

    public string SceneName => _sceneName;
    public string WaitKey => _waitKey;

    /// <summary>True once the scene asked for by the current entry has loaded.</summary>
    public bool IsSceneLoaded => _sceneLoaded;

    public override IEnumerator Init(object[] data)
    {
        StopListening();
        _sceneLoaded = false;
        _waitKeyDue = false;
        var switcher = SceneSwitcher.Instance;
        if (switcher == null)
        {
            Debugger.Log("(" + GetType().Name + ") There is no scene switcher: the scene " + _sceneName + " is not loaded", Debugger.LogType.ERROR);
        }
        else
        {
            switcher.SwitchScene(_sceneName, true);
            if (_waitKey.Length > 0) switcher.RegisterToWaitList(_waitKey);
            Listen();
        }
        yield return new WaitSeconds(SettleSeconds);
        yield return base.Init(data);
    }

    public override IEnumerator Dispose()
    {
        // A scene that loads after the state was left is none of its business.
        StopListening();
        _waitKeyDue = false;
        yield return base.Dispose();
    }

    /// <summary>Runs once after the scene that the entry switched to has loaded.</summary>
    public virtual void OnSceneLoaded() { }

    /// <summary>
    /// Takes the state's wait key off the scene switcher's list: at once when the scene has loaded, else as
    /// soon as it has (a screen built before its scene arrived must not free the old scene's wait).
    /// </summary>
    protected void CompleteWaitKey()
    {
        if (_waitKey.Length == 0) return;
        if (_sceneLoaded) SceneSwitcher.Instance?.MarkCompleted(_waitKey);
        else _waitKeyDue = true;
    }

    /// <summary>
    /// For a state whose screen is not built yet: logs one line naming the screen and frees the wait key, so
    /// the scene still becomes ready behind the curtain.
    /// </summary>
    protected void ScreenNotBuilt(string screen, int items)
    {
        Debugger.Log("(" + GetType().Name + ") The " + screen + " is not built yet (" + items + " item" + (items == 1 ? "" : "s") + ")");
        CompleteWaitKey();
    }

    private void Listen()
    {
        var scenes = EngineHost.Current?.Scenes;
        if (scenes == null) return;
        _listener = OnEngineSceneLoaded;
        _listenedScenes = scenes;
        scenes.SceneLoaded += _listener;
    }

    private void StopListening()
    {
        if (_listener != null && _listenedScenes != null) _listenedScenes.SceneLoaded -= _listener;
        _listener = null;
        _listenedScenes = null;
    }

    private void OnEngineSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        StopListening();
        _sceneLoaded = true;
        try { OnSceneLoaded(); }
        catch (Exception e) { Debugger.Log("(" + GetType().Name + ") OnSceneLoaded failed: " + e, Debugger.LogType.ERROR); }
        if (_waitKeyDue)
        {
            _waitKeyDue = false;
            SceneSwitcher.Instance?.MarkCompleted(_waitKey);
        }
    }
}
