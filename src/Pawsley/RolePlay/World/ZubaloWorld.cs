/*
 * Ends a visit to the role-play world in two steps: Leave reports the end and returns at once,
 * while the coroutine it starts clears the visit's data, closes sound and layouts, and changes
 * state only after a pause.
 */
using System.Collections;
using Engine;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.Shell.Controller;

namespace Pawsley.RolePlay.World;

/// <summary>Leaving the role-play world, as the street's back does.</summary>
public static class ZubaloWorld
{
    /// <summary>
    /// Must match the Layer of AbstractGenericZubaloState, where the world's screens open;
    /// otherwise leaving would close the wrong layer.
    /// </summary>
    public const string MenuButtons = "menuButtons";
    public const float LeaveSeconds = 1f;

    /// <summary>Sends ZUBALO_END, silences the world, closes its screen and curtain, then goes back (or to "MainNavigation").</summary>
    public static void Leave()
    {
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_END);
        Coroutiner.StartCoroutine(BackSequence());
    }

    private static IEnumerator BackSequence()
    {
        ZubaloData.activeSkeletonId = -1;
        ZubaloData.ResetLastVisitedPosition();
        SoundController.Instance?.DestroySoundController();
        var layouts = LayoutHandler.Instance;
        layouts?.CloseCurrent(MenuButtons, false, null);
        var curtain = ZubaloTransitionLayout.Instance;
        // With no curtain instance, or one already closed, whatever is current on the curtain's
        // layer is closed instead.
        if (curtain != null && !curtain.IsClosed) curtain.ForceClose();
        else layouts?.CloseCurrent(ZubaloTransitionLayout.Layer, false, null);
        yield return new WaitSeconds(LeaveSeconds);
        var history = HistoryHandler.Instance;
        // The loader, wagon and enter states are SILENT in the history, so going back does not
        // land on them.
        if (history != null && history.HasBack()) history.Back();
        else StateHandler.Instance?.SetState(UIBase.MAIN_NAVIGATION, new object[0]);
        Debugger.Log("(ZubaloWorld) Left the world");
    }
}
