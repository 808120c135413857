/*
 * Covers the change from the loading screen to the first home screen. Init starts two routines and
 * does not wait for either. WaitForVideo puts up the clouds, holds them for CloudSeconds and then
 * switches the state to MAIN_NAVIGATION; WaitForSceneSwitcherInstance equips the scene switcher's
 * object as soon as it exists. From the hand-over on, the next scene load reaches OnSceneLoaded,
 * which removes the clouds.
 */
using System.Collections;
using Engine;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Controller;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Sound;
using Pawsley.Shell.View;

namespace Pawsley.Hub.Trackville.State;

/// <summary>
/// "TrackvilleInit", entered once when the start-up sync has finished: it waits for the intro video to end,
/// covers the screen with the cloud loader, closes the loading popup, prepares the gift flow and hands over to
/// "MainNavigation". The clouds stay until the first home screen's scene has loaded.
/// </summary>
public class App_TrackvilleInitState : AbstractState
{
    public const string VideoPlayingKey = "VideoPlaying";
    public const string CloudLoaderPath = "Prefabs/LoadingCloudsFull";
    public const float VideoPollSeconds = 0.5f;
    public const float CloudSeconds = 1.5f;

    private SceneObject? _anim;
    /// <summary>
    /// Kept together with the manager below, so that StopListening takes the very same delegate off
    /// the very manager it was added to, even if the current host has changed since.
    /// </summary>
    private Action<Scene, LoadSceneMode>? _listener;
    private SceneManager? _listened;

    public App_TrackvilleInitState() : base(UIBase.TRACKVILLE_INIT, false, HistoryHandler.HistoryActionType.SILENT) { }

    /// <summary>The cloud loader while it covers the screen.</summary>
    public SceneObject? CloudLoader => _anim;

    public override IEnumerator Init(object[] data)
    {
        StreamingAssets.Initialize();
        Coroutiner.StartCoroutine(WaitForVideo());
        Coroutiner.StartCoroutine(WaitForSceneSwitcherInstance());
        yield return base.Init(data);
    }

    /// <summary>
    /// Only a stored true holds this up; a missing key or any other value lets it go on at the
    /// first check.
    /// </summary>
    private IEnumerator WaitForVideo()
    {
        while (GlobalData.Get(VideoPlayingKey) is true) yield return new WaitSeconds(VideoPollSeconds);

        var layouts = LayoutHandler.Instance;
        if (layouts?.GetLayout(UIBase.POPUP_0) is BugReportLayout popup) popup.ShowButton(false);
        var template = BuiltIn.Load<SceneObject>(CloudLoaderPath);
        if (template != null)
        {
            // A second entry would otherwise leave the earlier clouds on screen with no reference
            // to them.
            DestroyClouds();
            _anim = EngineObject.Instantiate(template);
            // The clouds have to outlive the scene change they cover.
            SceneObject.MarkPersistent(_anim);
        }
        else Debugger.Log("(App_TrackvilleInitState) There is no cloud loader: the change is not covered", Debugger.LogType.WARNING);

        yield return new WaitSeconds(CloudSeconds);

        // Read again, since the handler may have changed during the 1.5 s wait.
        layouts = LayoutHandler.Instance;
        if (layouts != null && layouts.GetLayout(UIBase.POPUP_0) != null) layouts.CloseCurrent(UIBase.POPUP_0, false, null);
        // Listening starts before SetState, so that a scene load set off by the new state cannot
        // be missed; the clouds would then stay up.
        Listen();
        NeighbourHooks.GiveFirstProfile();
        NeighbourHooks.Run(NeighbourHooks.InitializeGifts, "Gift flow");
        StateHandler.Instance?.SetState(UIBase.MAIN_NAVIGATION, new object[0]);
        NeighbourHooks.Run(NeighbourHooks.InitReviewPrompt, "Review prompt");
    }

    private IEnumerator WaitForSceneSwitcherInstance()
    {
        SceneSwitcher? switcher;
        while ((switcher = SceneSwitcher.Instance) == null) yield return null;
        var holder = switcher.SceneObject;
        // The check keeps a second entry from adding the component twice.
        if (holder.GetComponent<VibrationController>() == null) holder.AddComponent<VibrationController>();
        var attach = NeighbourHooks.AttachHubCameraTracker;
        NeighbourHooks.Run(attach == null ? null : () => attach(holder), "Hub camera tracker");
    }

    /// <summary>The first scene loaded after the hand-over takes the clouds away.</summary>
    public void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // One load is enough: later scene loads no longer reach this state.
        StopListening();
        DestroyClouds();
    }

    private void DestroyClouds()
    {
        if (_anim != null) EngineObject.Destroy(_anim);
        _anim = null;
    }

    private void Listen()
    {
        StopListening();
        var scenes = EngineHost.Current?.Scenes;
        if (scenes == null) return;
        _listener = OnSceneLoaded;
        _listened = scenes;
        scenes.SceneLoaded += _listener;
    }

    private void StopListening()
    {
        if (_listener != null && _listened != null) _listened.SceneLoaded -= _listener;
        _listener = null;
        _listened = null;
    }
}
