using Pawsley.Data.Model.Game.Reference;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.States;

namespace Pawsley.FamilyGames;

/// <summary>One family game of the family games' content list.</summary>
[Serializable]
public class FamilyReference : AbstractGameReference { }

/// <summary>"GameFamily": opens one family game, named by the first argument.</summary>
public class FamilyGameState : AbstractGameWithReferenceKeyState<FamilyReference>
{
    public const string Container = "FamilyGameReferenceContainer";
    public const string ContentList = "Wagon_Family";

    public FamilyGameState()
        : base(UIBase.GAME_FAMILY, Container, UIBase.EMPTY_SCENE, new List<string> { ContentList }) { }

    public override bool IsBuilt => false;

    protected override void OpenLayout(List<FamilyReference> references) => ScreenNotBuilt("family game", references.Count);
}

/// <summary>"GameFamilySub": the list of family games.</summary>
public class FamilyGameSubState : AbstractSubCategoryState<FamilyReference>
{
    public const string ContentList = "Train";

    public FamilyGameSubState()
        : base(UIBase.GAME_FAMILY_SUB, FamilyGameState.Container, UIBase.EMPTY_SCENE, new List<string> { ContentList }) { }

    public override bool IsBuilt => false;

    protected override void OpenLayout(List<FamilyReference> references) => ScreenNotBuilt("family game list", references.Count);
}
