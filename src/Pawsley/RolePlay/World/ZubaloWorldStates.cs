using Quenby.Pawsley.ScreenTransition;
using System.Collections;
using Common.Controller.States;
using Common.Model.Game.Reference;
using Common.Utilities.Debug;
using Engine;
using Quenby.Pawsley.Controller;
using Quenby.Utils.Core.History;
using Quenby.Utils.Core.State;

namespace Common.ZubaloV2.State;

/// <summary>One place of the role-play world's content list.</summary>
[Serializable]
public class ZubaloPlaceReference : AbstractGameReference { }

/// <summary>
/// A state of the role-play world: it switches to the world's scene "Zubalo" behind the curtain when that
/// scene is neither showing nor on its way, waits a second, then opens its place.
/// </summary>
public abstract class AbstractGenericZubaloState : AbstractState
{
    public const string SceneName = UIBase.ZUBALO_SCENE;
    public const float SettleSeconds = 1f;

    protected AbstractGenericZubaloState(string name,
        HistoryHandler.HistoryActionType historyActionType = HistoryHandler.HistoryActionType.RETURN_TO_LAST_STATE)
        : base(name, false, historyActionType) { }

    public override IEnumerator Init(object[] data)
    {
        var switcher = SceneSwitcher.Instance;
        if (switcher == null)
            Debugger.Log("(" + GetType().Name + ") There is no scene switcher: the scene " + SceneName + " is not loaded", Debugger.LogType.ERROR);
        else if (switcher.CurrentSceneName != SceneName && !(switcher.WaitingForSignalToSwitchScene && switcher.NextSceneName == SceneName))
            switcher.SwitchScene(SceneName, true);
        yield return new WaitSeconds(SettleSeconds);
        OpenPlace(data ?? new object[0]);
        yield return base.Init(data ?? new object[0]);
    }

    /// <summary>No place of the world has its screen yet; one that gets it says so.</summary>
    public override bool IsBuilt => false;

    /// <summary>Opens the state's place or screen in the world's scene.</summary>
    protected abstract void OpenPlace(object[] data);

    /// <summary>For a place whose screen is not built yet: one log line.</summary>
    protected void PlaceNotBuilt(string place) => Debugger.Log("(" + GetType().Name + ") The " + place + " is not built yet");
}

/// <summary>"ZubaloSub": the list of the role-play world's places.</summary>
public class ZubaloSubState : AbstractSubCategoryState<ZubaloPlaceReference>
{
    public const string Container = "ZubaloReferenceContainer";
    public const string ContentList = "ZubaloCar";

    public ZubaloSubState() : base(UIBase.ZUBALO_SUB, Container, UIBase.EMPTY_SCENE, new List<string> { ContentList }) { }

    public override bool IsBuilt => false;

    protected override void OpenLayout(List<ZubaloPlaceReference> references) => ScreenNotBuilt("role-play place list", references.Count);
}

/// <summary>"ZubaloWorld": the street map of the role-play world.</summary>
public class ZubaloWorldState : AbstractGenericZubaloState
{
    public ZubaloWorldState() : base(UIBase.ZUBALO_WORLD) { }

    protected override void OpenPlace(object[] data) => PlaceNotBuilt("street map");
}

/// <summary>"ZubaloLoader": the world's loading screen (not recorded in the history).</summary>
public class ZubaloLoaderState : AbstractGenericZubaloState, IOutsidePlayTime
{
    public ZubaloLoaderState() : base(UIBase.ZUBALO_LOADER, HistoryHandler.HistoryActionType.SILENT) { }

    protected override void OpenPlace(object[] data) => PlaceNotBuilt("world loader");
}

/// <summary>"ZubaloWagon": the way into the role-play world from the hub (not recorded in the history).</summary>
public class ZubaloWagonState : AbstractGenericZubaloState
{
    public ZubaloWagonState() : base(UIBase.ZUBALO_WAGON, HistoryHandler.HistoryActionType.SILENT) { }

    protected override void OpenPlace(object[] data) => PlaceNotBuilt("world entrance from the hub");
}

/// <summary>"ZubaloEnter": the way into the role-play world that ends in "ZubaloLoader" (not recorded in the history).</summary>
public class ZubaloEnterState : AbstractState
{
    public ZubaloEnterState() : base(UIBase.ZUBALO_ENTER, false, HistoryHandler.HistoryActionType.SILENT) { }

    /// <summary>It hands over to the world's loader, which is not built yet.</summary>
    public override bool IsBuilt => false;

    public override IEnumerator Init(object[] data)
    {
        StateHandler.Instance?.SetState(UIBase.ZUBALO_LOADER, new object[0]);
        yield return base.Init(data);
    }
}
