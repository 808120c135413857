using System.Collections;
using Engine;
using Pawsley.Data.Model.Game.Reference;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.FamilyGames.View;
using Pawsley.Framework.Core;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.Catalog;
using Pawsley.Shell.Dev;
using Pawsley.Shell.ScreenTransition;
using Color = Engine.Color;

namespace Pawsley.FamilyGames.Dev;

/// <summary>
/// The family games' development scenes, on the app's data and states with a fresh profile and the shipped remote
/// lists: "Dev.FamilyGames" enters the family-games menu ("GameFamilySub"); "Dev.TableTennis" enters the menu and
/// then table tennis from it, as a tap on its card does, so back from the game returns to the menu;
/// "Dev.TableTennisEnd" does the same with a game of two seconds, to its end board; "Dev.GrabItFirst" enters
/// grab-it-first from the menu and picks four players; "Dev.GrabItFirstEnd" shows the menu with grab-it-first
/// shortened to eight seconds of play, to be started from its card.
/// </summary>
public static class FamilyGamesDevScenes
{
    public const string TableTennisScene = "Dev.TableTennis";
    public const string MenuScene = "Dev.FamilyGames";
    public const string EndBoardScene = "Dev.TableTennisEnd";
    public const string GrabItFirstScene = "Dev.GrabItFirst";
    public const string GrabItFirstEndScene = "Dev.GrabItFirstEnd";
    /// <summary>The play and turn seconds of "Dev.GrabItFirstEnd".</summary>
    public const float ShortGrabTime = 8f, ShortGrabTurn = 2f;

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(TableTennisScene, _ => Build(new Color(0f, 139f / 255f, 1f)).OpenGame = true);
        host.Scenes.Register(EndBoardScene, _ =>
        {
            var app = Build(new Color(0f, 139f / 255f, 1f));
            app.OpenGame = true;
            app.TimeLimit = 2f;
        });
        host.Scenes.Register(MenuScene, _ => Build(new Color(0.9f, 0.97f, 0.95f)).OpenGame = false);
        host.Scenes.Register(GrabItFirstScene, _ =>
        {
            var app = Build(new Color(0.9f, 0.97f, 0.95f));
            app.OpenGame = true;
            app.Game = GameState.GRABITFIRST;
            app.PlayerCount = 4;
        });
        host.Scenes.Register(GrabItFirstEndScene, _ =>
        {
            var app = Build(new Color(0.9f, 0.97f, 0.95f));
            app.Game = GameState.GRABITFIRST;
            app.TimeLimit = ShortGrabTime;
            app.TurnTime = ShortGrabTurn;
        });
    }

    /// <summary>The application object with a scene switcher, kept (with its camera) across the states' scene changes.</summary>
    public static FamilyGamesDevApp Build(Color background)
    {
        var app = DemoScene.Build<FamilyGamesDevApp>(background, 5.399f);
        app.SceneObject.AddComponent<SceneSwitcher>();
        var camera = app.SceneObject.GetComponent<Engine.UI.Canvas>()?.WorldCamera;
        if (camera != null) SceneObject.MarkPersistent(camera.SceneObject);
        SceneObject.MarkPersistent(app.SceneObject);
        return app;
    }
}

/// <summary>The development scenes' application object: data, layers, the catalogue's states, a fresh profile, the menu, then the game.</summary>
public class FamilyGamesDevApp : ApplicationCore
{
    public bool OpenGame;
    /// <summary>The game the scene is about.</summary>
    public GameState Game = GameState.TABLETENNIS;
    /// <summary>When set, the game plays this many seconds (the end boards' scenes).</summary>
    public float? TimeLimit;
    /// <summary>When set, a turn of the game lasts this many seconds.</summary>
    public float? TurnTime;
    /// <summary>When set, the count screen is answered with this many players.</summary>
    public int? PlayerCount;

    protected override void OnStart()
    {
        base.OnStart();
        DemoScene.StartOnAppWiring(this);
        DemoScene.RunShippedRemoteScript(nameof(FamilyGamesDevApp));
        StartRoutine(Enter());
    }

    private IEnumerator Enter()
    {
        yield return null;
        var handle = Assets.LoadAsync<GameReferenceContainer_SO<FamilyReference>>(FamilyGames.Container);
        while (!handle.IsDone) yield return null;
        var reference = handle.Status == AssetStatus.Succeeded ? handle.Result?.References.FirstOrDefault(r => r?.GameState == Game) : null;
        if (reference == null)
        {
            Debugger.Log("(FamilyGamesDevApp) The family games' container has no " + Game, Debugger.LogType.ERROR);
            States.SetState(UIBase.GAME_FAMILY_SUB, new object[0]);
            yield break;
        }
        if (TimeLimit is { } limit) reference.TimeLimitInSeconds = limit;
        if (TurnTime is { } turn) reference.TurnTimeLimitInSeconds = turn;
        States.SetState(UIBase.GAME_FAMILY_SUB, new object[0]);
        if (!OpenGame) yield break;

        // The menu first, done with its scene, so the game stands on it in the back history.
        while (States.CurrentState()?.Type != UIBase.GAME_FAMILY_SUB || (SceneSwitcher.Instance?.GetWaitListLength() ?? 0) > 0) yield return null;
        States.SetState(Game.ToString(), new object[] { reference });
        if (PlayerCount is not { } count) yield break;
        AbstractFamilyGamePlayerCountSelectionController? screen = null;
        for (float waited = 0f; screen == null && waited < 30f; waited += Time.DeltaTime)
        {
            yield return null;
            screen = LayoutHandler.Instance?.GetLayout<AbstractFamilyGameLayout>(UIBase.GAME_LAYOUT)?.PlayerSelection;
        }
        if (screen == null) Debugger.Log("(FamilyGamesDevApp) The count screen did not open", Debugger.LogType.ERROR);
        else screen.HandlePlayerCountSelected(count);
    }
}
