using Common.Controller.States;
using Common.Model.Game.Reference;
using Quenby.Pawsley.Controller;

namespace Common.Game.Match2;

/// <summary>One matching-pairs set of the memory game's content list.</summary>
[Serializable]
public class Match2Reference : AbstractGameReference { }

/// <summary>"GameMatch2": opens one matching-pairs set, named by the first argument.</summary>
public class Match2State : AbstractGameWithReferenceKeyState<Match2Reference>
{
    public const string Container = "Match2ReferenceContainer";
    public const string ContentList = "Wagon_Match2_V2";

    public Match2State()
        : base(UIBase.GAME_MATCH2, Container, UIBase.EMPTY_SCENE, new List<string> { ContentList }) { }

    public override bool IsBuilt => false;

    protected override void OpenLayout(List<Match2Reference> references) => ScreenNotBuilt("matching-pairs game", references.Count);
}

/// <summary>"GameMatch2Sub": the list of matching-pairs sets.</summary>
public class Match2SubState : AbstractSubCategoryState<Match2Reference>
{
    public Match2SubState()
        : base(UIBase.GAME_MATCH2_SUB, Match2State.Container, UIBase.EMPTY_SCENE, new List<string> { Match2State.ContentList }) { }

    public override bool IsBuilt => false;

    protected override void OpenLayout(List<Match2Reference> references) => ScreenNotBuilt("matching-pairs list", references.Count);
}
