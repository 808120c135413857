using System.Collections;
using Engine;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Controller;

namespace Pawsley.Tests.Shell.Controller;

/// <summary>
/// A start-up sync that needs no backend, for start-up tests: it applies the performance settings, lets
/// the content grid register its states and goes straight on to "TrackvilleInit".
/// </summary>
public sealed class ImmediateSyncState : AbstractState
{
    public ImmediateSyncState() : base(UIBase.SYNC, false, HistoryHandler.HistoryActionType.SILENT) { }

    public override IEnumerator Init(object[] data)
    {
        Screen.TargetFrameRate = 60;
        Screen.NeverSleep = true;
        Input.MultiTouchEnabled = false;
        NeighbourHooks.Run(NeighbourHooks.InitContentGrid, "Content grid states");
        Debugger.Log("(ImmediateSyncState) No backend in this test: going on to " + UIBase.TRACKVILLE_INIT);
        StateHandler.Instance?.SetState(UIBase.TRACKVILLE_INIT, new object[0]);
        yield return base.Init(data);
    }
}

