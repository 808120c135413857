using Common.Controller.States;
using Common.Model.Game.Reference;
using Quenby.Pawsley.Controller;

namespace Common.Game.Coloring;

/// <summary>One coloring page of the coloring game's content list.</summary>
[Serializable]
public class ColoringReference : AbstractGameReference { }

/// <summary>"GameColoring": opens one coloring page, named by the first argument.</summary>
public class ColoringGameState : AbstractGameWithReferenceKeyState<ColoringReference>
{
    public const string Container = "ColoringReferenceContainer";
    public const string ContentList = "Wagon_Colouring";

    public ColoringGameState()
        : base(UIBase.GAME_COLORING, Container, UIBase.EMPTY_SCENE, new List<string> { ContentList }) { }

    protected override void OpenLayout(List<ColoringReference> references) => ScreenNotBuilt("coloring page", references.Count);
}

/// <summary>"GameColoringSub": the list of coloring pages.</summary>
public class ColoringGameSubState : AbstractSubCategoryState<ColoringReference>
{
    public ColoringGameSubState()
        : base(UIBase.GAME_COLORING_SUB, ColoringGameState.Container, UIBase.EMPTY_SCENE, new List<string> { ColoringGameState.ContentList }) { }

    protected override void OpenLayout(List<ColoringReference> references) => ScreenNotBuilt("coloring page list", references.Count);
}
