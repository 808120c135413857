using Common.Controller.States;
using Quenby.Pawsley.Controller;
using Quenby.Utils.Core.History;

namespace Common.Trackville.State;

/// <summary>"RamadanSub", the seasonal themed wagon in the scene "RamadanWagon"; its screen frees the wait key "ramadan".</summary>
public class RamadanWagonState : AbstractSceneAttachedState
{
    public const string WaitKeyName = "ramadan";

    public RamadanWagonState()
        : base(UIBase.RAMADAN_WAGON, WaitKeyName, UIBase.RAMADAN_SCENE, HistoryHandler.HistoryActionType.SILENT)
    {
        AllowReinit = true;
    }

    public override void OnSceneLoaded()
    {
        base.OnSceneLoaded();
        ScreenNotBuilt("seasonal wagon screen", 0);
    }
}
