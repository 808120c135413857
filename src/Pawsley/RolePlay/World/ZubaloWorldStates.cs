using System.Collections;
using Engine;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Game.Reference;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Menu;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.States;
using Pawsley.Shell.ScreenTransition;

namespace Pawsley.RolePlay.World;

/// <summary>One place of the world's places menu: its world link (content name), card and spoken name.</summary>
[Serializable]
public class ZubaloReference : AbstractVoiceoverReference { }

/// <summary>The places of the menu, loaded under "ZubaloReferenceContainer".</summary>
public class ZubaloReferenceContainer_SO : GameReferenceContainer_SO<ZubaloReference> { }

/// <summary>The base of the role-play world's states.</summary>
public abstract class AbstractZubaloState : AbstractState
{
    protected AbstractZubaloState(string name, bool allowReinit, HistoryHandler.HistoryActionType historyActionType)
        : base(name, allowReinit, historyActionType) { }
}

/// <summary>
/// A screen state of the role-play world: outside the world's scene "Zubalo" it switches there (no transition:
/// the curtain covers it) and waits a second, then opens its layout on "menuButtons" (JUST_OPEN_NEW). A state made
/// with <c>everyVisit</c> asks for the scene (and waits) also when it is the current one, so that each visit
/// starts from a fresh scene, and may open its layout another way.
/// </summary>
public abstract class AbstractGenericZubaloState<TLayout> : AbstractZubaloState where TLayout : AbstractLayout, new()
{
    public const string SceneName = UIBase.ZUBALO_SCENE;
    public const string Layer = "menuButtons";
    public const float SettleSeconds = 1f;

    private readonly bool _everyVisit;
    private readonly LayoutSwitchType _open;

    protected AbstractGenericZubaloState(string name, bool everyVisit = false, LayoutSwitchType open = LayoutSwitchType.JUST_OPEN_NEW)
        : base(name, false, HistoryHandler.HistoryActionType.RETURN_TO_LAST_STATE)
    {
        _everyVisit = everyVisit;
        _open = open;
    }

    public override IEnumerator Init(object[] data)
    {
        data ??= new object[0];
        var switcher = SceneSwitcher.Instance;
        if (switcher == null)
            Debugger.Log("(" + GetType().Name + ") There is no scene switcher: the scene " + SceneName + " is not loaded", Debugger.LogType.ERROR);
        else if (_everyVisit || switcher.CurrentSceneName != SceneName)
        {
            switcher.SwitchScene(SceneName, false);
            yield return new WaitSeconds(SettleSeconds);
        }
        yield return base.Init(data);
        LayoutHandler.Instance?.SwitchLayout<TLayout>(Layer, _open, false, data);
    }
}

/// <summary>
/// "ZubaloSub": the menu of the world's places, those the remote list "ZubaloCar" names, in its order, on
/// "gameLayout" over whatever curtain may still be open on "menuLayout".
/// </summary>
public class ZubaloSubState : AbstractSubCategoryState<ZubaloReference>
{
    public const string Container = "ZubaloReferenceContainer";
    public const string ContentList = "ZubaloCar";

    public ZubaloSubState() : base(UIBase.ZUBALO_SUB, Container, UIBase.EMPTY_SCENE, new List<string> { ContentList }) { }

    protected override void OpenLayout(List<ZubaloReference> references)
    {
        LayoutHandler.Instance?.CloseCurrent("menuLayout", false, null);
        LayoutHandler.Instance?.SwitchLayout<ZubaloSubCategoryLayout>("gameLayout", LayoutSwitchType.SAME_TIME, false, new object[] { references });
    }
}

/// <summary>"ZubaloWorld": the street of the role-play world.</summary>
public class ZubaloWorldState : AbstractGenericZubaloState<ZubaloSceneLayout>
{
    public ZubaloWorldState() : base(UIBase.ZUBALO_WORLD) { }
}

/// <summary>"ZubaloLoader": switches to the world's scene and opens the loader (not recorded in the history).</summary>
public class ZubaloLoaderState : AbstractState, IOutsidePlayTime
{
    public ZubaloLoaderState() : base(UIBase.ZUBALO_LOADER, false, HistoryHandler.HistoryActionType.SILENT) { }

    public override IEnumerator Init(object[] data)
    {
        yield return base.Init(data);
        SceneSwitcher.Instance?.SwitchScene(UIBase.ZUBALO_SCENE, false);
        yield return new WaitSeconds(1f);
        LayoutHandler.Instance?.SwitchLayout<ZubaloLoaderLayout>(ZubaloWorld.MenuButtons, LayoutSwitchType.FIRST_CLOSE_OLD, false, data ?? new object[0]);
    }
}

/// <summary>"ZubaloWagon": the way into the world from the hub's wagon (not recorded in the history).</summary>
public class ZubaloWagonState : AbstractState
{
    public ZubaloWagonState() : base(UIBase.ZUBALO_WAGON, false, HistoryHandler.HistoryActionType.SILENT) { }

    public override IEnumerator Init(object[] data)
    {
        yield return base.Init(data);
        SceneSwitcher.Instance?.SwitchScene(UIBase.ZUBALO_SCENE, false);
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_START);
        LayoutHandler.Instance?.SwitchLayout<ZubaloTransitionLayout>(ZubaloTransitionLayout.Layer, LayoutSwitchType.JUST_OPEN_NEW, false, new object[] { true });
        ZubaloData.Init();
        yield return new WaitSeconds(1f);
        LayoutHandler.Instance?.SwitchLayout<ZubaloLoaderLayout>(ZubaloWorld.MenuButtons, LayoutSwitchType.FIRST_CLOSE_OLD, false, new object[] { true });
    }
}

/// <summary>
/// "ZubaloEnter": the way into the world from a link. Its origin is either one nested [category, row, source]
/// or the grid's strings as the whole argument array; a missing entry is "".
/// </summary>
public class ZubaloEnterState : AbstractState
{
    public const float CurtainSeconds = 2.5f;

    /// <summary>The origin of the hub's car (its road sends no start event).</summary>
    public const string CarOrigin = "ZubaloWorldEnterCar";

    public ZubaloEnterState() : base(UIBase.ZUBALO_ENTER, false, HistoryHandler.HistoryActionType.SILENT) { }

    /// <summary>The analytics parameters of an origin: "from", "category", "row" in that order, or only "from".</summary>
    public static Dictionary<string, object?> Origin(object[]? data)
    {
        data ??= new object[0];
        string[]? parts = data.Length > 0 && data[0] is string[] nested ? nested
            : data.Length > 1 && data.All(d => d is string) ? data.Cast<string>().ToArray() : null;
        if (parts != null)
        {
            string At(int i) => i < parts.Length ? parts[i] ?? "" : "";
            return new Dictionary<string, object?> { ["from"] = At(2), ["category"] = At(0), ["row"] = At(1) };
        }
        return new Dictionary<string, object?> { ["from"] = data.Length > 0 ? data[0]?.ToString() ?? "" : "" };
    }

    public override IEnumerator Init(object[] data)
    {
        bool car = data is { Length: 1 } && data[0] as string == CarOrigin;
        if (!car) AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_START, Origin(data));
        yield return EnterBehindCurtain();
        StateHandler.Instance?.SetState(UIBase.ZUBALO_LOADER, new object[0]);
        if (car) Debugger.Log("User entered zubalo using the zubalo car from trackville.", Debugger.LogType.DEFAULT, "ffffff");
        yield return base.Init(data);
    }

    /// <summary>Curtain in (URGENT, no wagon flag), the saved characters loaded, 2.5 s.</summary>
    public static IEnumerator EnterBehindCurtain()
    {
        LayoutHandler.Instance?.SwitchLayout<ZubaloTransitionLayout>(ZubaloTransitionLayout.Layer, LayoutSwitchType.URGENT, false, new object[0]);
        ZubaloData.Init();
        yield return new WaitSeconds(CurtainSeconds);
    }
}
