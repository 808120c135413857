using System.Collections;
using Engine;
using Engine.Rendering;
using Pawsley.Data.Addressables;
using Pawsley.Data.Model.Game.Reference;
using Pawsley.FamilyGames.GrabItFirst;
using Pawsley.FamilyGames.TableTennis;
using Pawsley.FamilyGames.View;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.States;
using Pawsley.Shell.ScreenTransition;

namespace Pawsley.FamilyGames;

/// <summary>The game state a family game's menu entry enters; the value's name is the state's name.</summary>
public enum GameState
{
    GRABITFIRST = 0,
    TABLETENNIS = 1,
}

/// <summary>How a family game is played (carried in the data).</summary>
public enum GameType
{
    Multiplayer = 0,
    Turnbased = 1,
}

/// <summary>One family game: its content bundle, its game state, its player-count screen and its times.</summary>
[Serializable]
public class FamilyReference : AbstractGameReference
{
    /// <summary>Key of the game's UI content bundle, loaded when its screen opens.</summary>
    public string AddressableFolder = "";
    public GameState GameState = GameState.GRABITFIRST;
    public Sprite? PlayerSelectionBackgroundSprite;
    public Sprite? DifficultySelectionBackgroundSprite;
    /// <summary>One button picture per offered player count, from <see cref="MinPlayers"/> upward.</summary>
    public List<Sprite?> PlayerSelectionSprites = new();
    /// <summary>Key of the skeleton of the player-count buttons of the games that animate them.</summary>
    public string PlayerSelectionSpine = "";
    public List<Sprite?> DifficultySelectionSprites = new();
    public GameType GameType = GameType.Multiplayer;
    public bool HasPlayerSelection;
    public bool HasDifficultySelection;
    public bool HasPlayerIconSelection;
    public int MinPlayers = 1;
    public int MaxPlayers = 4;
    public bool RequiresPlayerSelection;
    public bool HasTimeLimit;
    public float TimeLimitInSeconds = 60f;
    public bool HasTurnTimeLimit;
    public float TurnTimeLimitInSeconds = 30f;
    public bool HasScoring = true;
    public int MaxScore = 100;
}

/// <summary>The family games, in the order they were made ("FamilyGameReferenceContainer").</summary>
public class FamilyReferenceContainer_SO : GameReferenceContainer_SO<FamilyReference> { }

/// <summary>Names and keys the family games share.</summary>
public static class FamilyGames
{
    public const string Container = "FamilyGameReferenceContainer";
    public const string SceneWaitKey = "sceneWait";

    /// <summary>Registers one state of each family game; a name already registered keeps its first state.</summary>
    public static void RegisterGameStates()
    {
        var handler = StateHandler.Instance;
        if (handler == null) return;
        if (!handler.IsRegistered(nameof(GameState.GRABITFIRST))) handler.RegisterState(new GrabItFirstState());
        if (!handler.IsRegistered(nameof(GameState.TABLETENNIS))) handler.RegisterState(new TableTennisState());
    }
}

/// <summary>
/// "GameFamily": opens the family game named by the first argument when the remote list "Wagon_Family" names
/// it, else the family-games menu. It frees the wait key "game" either way and leaves no step in the back
/// history, so back from the game does not come through it again.
/// </summary>
public class FamilyGameState : AbstractGameWithReferenceKeyState<FamilyReference>
{
    public const string Container = FamilyGames.Container;
    public const string ContentList = "Wagon_Family";

    public FamilyGameState()
        : base(UIBase.GAME_FAMILY, Container, UIBase.EMPTY_SCENE, new List<string> { ContentList })
    {
        _historyActionType = HistoryHandler.HistoryActionType.SILENT;
    }

    protected override void OpenLayout(List<FamilyReference> references)
    {
        CompleteWaitKey();
        var reference = references.FirstOrDefault();
        if (reference == null)
        {
            Debugger.Log("(FamilyGameState) No family game of " + ContentList + " matches: the family games' menu opens", Debugger.LogType.WARNING);
            StateHandler.Instance?.SetState(UIBase.GAME_FAMILY_SUB, new object[0]);
            return;
        }
        FamilyGames.RegisterGameStates();
        StateHandler.Instance?.SetState(reference.GameState.ToString(), new object[] { reference });
    }
}

/// <summary>"GameFamilySub": the family-games menu (the references of the remote list "Train", then every one of the container).</summary>
public class FamilyGameSubState : AbstractSubCategoryState<FamilyReference>
{
    public const string ContentList = "Train";

    private int _openings;
    private int _menuLoads;

    public FamilyGameSubState()
        : base(UIBase.GAME_FAMILY_SUB, FamilyGameState.Container, UIBase.EMPTY_SCENE, new List<string> { ContentList }) { }

    /// <summary>Registers the two game states the menu's entries enter.</summary>
    public void RegisterStates() => FamilyGames.RegisterGameStates();

    protected override void OpenLayout(List<FamilyReference> references)
    {
        RegisterStates();
        int opening = ++_openings;
        var list = new List<FamilyReference>(references);
        // The menu's own hold on the container, released one second after the state is left.
        _menuLoads++;
        AddressableContentManager.Instance.LoadContent<GameReferenceContainer_SO<FamilyReference>>(_referenceKey, ContentGroup, handle =>
        {
            if (opening != _openings) return;
            var container = handle.Status == AssetStatus.Succeeded ? handle.Result : null;
            if (container == null) Debugger.Log("(FamilyGameSubState) " + _referenceKey + " did not load: the menu shows the remote list only", Debugger.LogType.ERROR);
            else list.AddRange(container.References.Where(r => r != null));
            TestOpenLayout(list);
        });
    }

    public override IEnumerator Dispose()
    {
        _openings++;
        for (; _menuLoads > 0; _menuLoads--) UnloadContent(_referenceKey);
        yield return base.Dispose();
    }

    /// <summary>Opens the menu with the list.</summary>
    public void TestOpenLayout(List<FamilyReference> list) =>
        LayoutHandler.Instance?.SwitchLayout<FamilyGameSubLayout>(UIBase.GAME_LAYOUT, LayoutSwitchType.SAME_TIME, false, new object[] { list });
}

/// <summary>The base of the family games' states: the empty scene, then the game's screen with the state's arguments.</summary>
public abstract class AbstractFamilyGameState : AbstractSceneAttachedState
{
    protected object[] _data = new object[0];

    protected AbstractFamilyGameState(string name)
        : base(name, FamilyGames.SceneWaitKey, UIBase.EMPTY_SCENE, HistoryHandler.HistoryActionType.RETURN_TO_LAST_STATE) { }

    public override IEnumerator Init(object[] data)
    {
        _data = data ?? new object[0];
        yield return base.Init(_data);
        OpenScreen(_data);
    }

    protected abstract void OpenScreen(object[] data);
}

/// <summary>"TABLETENNIS": the table-tennis screen.</summary>
public class TableTennisState : AbstractFamilyGameState
{
    public TableTennisState() : base(nameof(GameState.TABLETENNIS)) { }

    protected override void OpenScreen(object[] data) =>
        LayoutHandler.Instance?.SwitchLayout<TableTennisLayout>(UIBase.GAME_LAYOUT, LayoutSwitchType.FIRST_CLOSE_OLD, false, data);
}

/// <summary>"GRABITFIRST": the grab-it-first screen.</summary>
public class GrabItFirstState : AbstractFamilyGameState
{
    public GrabItFirstState() : base(nameof(GameState.GRABITFIRST)) { }

    protected override void OpenScreen(object[] data) =>
        LayoutHandler.Instance?.SwitchLayout<GrabItFirstLayout>(UIBase.GAME_LAYOUT, LayoutSwitchType.FIRST_CLOSE_OLD, false, data);
}
