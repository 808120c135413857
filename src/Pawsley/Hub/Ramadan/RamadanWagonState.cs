using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.States;

namespace Pawsley.Hub.Ramadan;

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
        LayoutHandler.Instance?.SwitchLayout<RamadanWagonLayout>(UIBase.GAME_LAYOUT, LayoutSwitchType.SAME_TIME, false, new object[0]);
    }
}
