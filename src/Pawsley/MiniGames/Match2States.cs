using System.Collections;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.MiniGames.Match2.Content;
using Pawsley.MiniGames.Match2.View;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.States;

namespace Pawsley.MiniGames;

/// <summary>"GameMatch2": opens one memory content, named by the first argument, in the layout game.</summary>
public class Match2State : AbstractGameWithReferenceKeyState<Match2Reference>
{
    public const string Container = "Match2ReferenceContainer";
    public const string ContentList = "Wagon_Match2_V2";

    public Match2State()
        : base(UIBase.GAME_MATCH2, Container, UIBase.EMPTY_SCENE, new List<string> { ContentList }) { }

    /// <summary>The first reference in the layout; none (a content the list does not hold) goes back to the menu.</summary>
    protected override void OpenLayout(List<Match2Reference> references)
    {
        if (references.Count == 0)
        {
            Debugger.Log("(Match2State) The content is not in " + ContentList + ": back to the menu", Debugger.LogType.WARNING);
            CompleteWaitKey();
            UIBase.TrySetState(UIBase.GAME_MATCH2_SUB, new object[0]);
            return;
        }
        LayoutHandler.Instance?.SwitchLayout<Match2Layout>(UIBase.MENU_BUTTONS, LayoutSwitchType.SAME_TIME, false, new object[] { references[0] });
    }

    public override IEnumerator Dispose()
    {
        Match2Screens.Close<Match2Layout>();
        yield return base.Dispose();
    }
}

/// <summary>"GameMatch2Sub": the menu of memory contents, in the remote list's order.</summary>
public class Match2SubState : AbstractSubCategoryState<Match2Reference>
{
    public Match2SubState()
        : base(UIBase.GAME_MATCH2_SUB, Match2State.Container, UIBase.EMPTY_SCENE, new List<string> { Match2State.ContentList }) { }

    protected override void OpenLayout(List<Match2Reference> references)
    {
        Debugger.Log("(Match2SubState) " + references.Count + " contents", Debugger.LogType.EDITOR);
        LayoutHandler.Instance?.SwitchLayout<Match2SubLayout>(UIBase.MENU_BUTTONS, LayoutSwitchType.SAME_TIME, false, new object[] { references });
    }

    public override IEnumerator Dispose()
    {
        Match2Screens.Close<Match2SubLayout>();
        yield return base.Dispose();
    }
}

/// <summary>The memory screens live on the layer "menuButtons", which the grid does not clear: a state that leaves closes its own.</summary>
internal static class Match2Screens
{
    public static void Close<T>() where T : AbstractLayout
    {
        var layouts = LayoutHandler.Instance;
        if (layouts?.GetLayout(UIBase.MENU_BUTTONS) is T) layouts.CloseCurrent(UIBase.MENU_BUTTONS, false, null);
    }
}
