/*
 * Two shell states turn loaded coloring references into a layout: one opens the first reference as
 * a page, the other hands the whole list to the page list. Both switch the layout named
 * "gameLayout" and then call CompleteWaitKey, at once if the content is already built, otherwise
 * through the layout's ContentReady event. Paths that end up without a layout complete the key
 * themselves.
 */
using Pawsley.Data.Model.Game.Reference;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.States;

namespace Pawsley.Painting;

/// <summary>One coloring page of the coloring game's content list.</summary>
[Serializable]
public class ColoringReference : AbstractGameReference
{
    /// <summary>The content key of the page's stencil texture.</summary>
    public string Texture = "";
}

/// <summary>"GameColoring": opens one coloring page, named by the first argument.</summary>
public class ColoringGameState : AbstractGameWithReferenceKeyState<ColoringReference>
{
    public const string Container = "ColoringReferenceContainer";
    public const string ContentList = "Wagon_Colouring";

    public ColoringGameState()
        : base(UIBase.GAME_COLORING, Container, UIBase.EMPTY_SCENE, new List<string> { ContentList }) { }

    protected override void OpenLayout(List<ColoringReference> references)
    {
        var layouts = LayoutHandler.Instance;
        if (layouts == null || references.Count == 0)
        {
            Debugger.Log("(ColoringGameState) No page to open (" + references.Count + " found)", Debugger.LogType.WARNING);
            // Without a layout nothing would raise ContentReady, so the key has to be completed
            // here before leaving.
            CompleteWaitKey();
            return;
        }
        var layout = layouts.SwitchLayout<ColoringGameLayout>("gameLayout", LayoutSwitchType.SAME_TIME, false, new object[] { references[0] });
        if (layout == null) { CompleteWaitKey(); return; }
        // The content may already be built when SwitchLayout returns. Its event has then been
        // raised, and a late subscription would leave the key waiting, so the flag is tested
        // first.
        if (layout.IsContentReady) CompleteWaitKey();
        else layout.ContentReady += CompleteWaitKey;
    }
}

/// <summary>"GameColoringSub": the list of coloring pages.</summary>
public class ColoringGameSubState : AbstractSubCategoryState<ColoringReference>
{
    public ColoringGameSubState()
        : base(UIBase.GAME_COLORING_SUB, ColoringGameState.Container, UIBase.EMPTY_SCENE, new List<string> { ColoringGameState.ContentList }) { }

    protected override void OpenLayout(List<ColoringReference> references)
    {
        var layouts = LayoutHandler.Instance;
        if (layouts == null) { CompleteWaitKey(); return; }
        // The list itself is the single argument, and ColoringSubCategoryLayout.Init reads it from
        // data[0]. An empty list is passed on too and gives a list without buttons.
        var layout = layouts.SwitchLayout<ColoringSubCategoryLayout>("gameLayout", LayoutSwitchType.SAME_TIME, false, new object[] { references });
        if (layout == null) { CompleteWaitKey(); return; }
        if (layout.IsContentReady) CompleteWaitKey();
        else layout.ContentReady += CompleteWaitKey;
    }
}
