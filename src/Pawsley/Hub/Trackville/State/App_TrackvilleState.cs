using System.Collections;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Hub.Trackville.View.Layout;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.States;

namespace Pawsley.Hub.Trackville.State;

/// <summary>
/// "Trackville", the train-world hub: it loads the empty scene behind the curtain, opens the hub layout on
/// "gameLayout" and, once per run, starts the first onboarding scenario when the hub is showing. The hub is
/// the root of the back history: entering it empties the history and records the hub alone, with no way back
/// of its own, so that every screen opened from it whose way back goes through the history (a list of coloring
/// pages, a grid page, the back key) returns to it.
/// </summary>
public class App_TrackvilleState : AbstractSceneAttachedState
{
    public const float OpenDelaySeconds = 0.1f;

    private TrackvilleLayout? _layout;

    public App_TrackvilleState()
        : base(UIBase.TRACKVILLE, TrackvilleLayout.WaitKey, UIBase.EMPTY_SCENE, HistoryHandler.HistoryActionType.NO_ACTION)
    {
        AllowReinit = true;
    }

    public override IEnumerator Init(object[] data)
    {
        Debugger.Log("Trackville load start");
        HistoryHandler.Instance?.CleanUp();
        GlobalData.Clean("ContentGridBack");
        GlobalData.Clean("ContentGridFromRow");
        yield return base.Init(data);
    }

    public override void OnSceneLoaded()
    {
        base.OnSceneLoaded();
        Delayed.Call(OpenDelaySeconds, OpenHub);
    }

    private void OpenHub()
    {
        var layouts = LayoutHandler.Instance;
        if (layouts == null)
        {
            Debugger.Log("(App_TrackvilleState) There is no layout handler: the hub is not opened", Debugger.LogType.ERROR);
            return;
        }
        var layout = layouts.SwitchLayout<TrackvilleLayout>(UIBase.GAME_LAYOUT, LayoutSwitchType.JUST_OPEN_NEW, false, new object[0]);
        if (layout == null)
        {
            Debugger.Log("(App_TrackvilleState) The hub layout waits for its layer: onboarding is not started from here", Debugger.LogType.WARNING);
            return;
        }
        // A layout without content to load has opened inside the switch; otherwise wait for it.
        if (ReferenceEquals(layouts.GetLayout(UIBase.GAME_LAYOUT), layout))
        {
            CheckUserInit();
            return;
        }
        _layout = layout;
        layout.Ready.AddListener(OnReady);
    }

    private void OnReady()
    {
        _layout?.Ready.RemoveListener(OnReady);
        _layout = null;
        CheckUserInit();
    }

    /// <summary>Starts the first onboarding scenario of the run (WELCOME on the very first start, else DEFAULT).</summary>
    public void CheckUserInit()
    {
        MainNavigationState.HomeScreenShown();
        if (GlobalData.Contains(MainNavigationState.AppInitKey)) return;
        NeighbourHooks.StartFirstOnboarding();
        GlobalData.Set(MainNavigationState.AppInitKey, true);
    }
}
