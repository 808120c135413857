using System.Collections;
using Engine;
using Pawsley.Data.Model.Game.Reference;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Core;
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
/// "Dev.TableTennisEnd" does the same with a game of two seconds, to its end board.
/// </summary>
public static class FamilyGamesDevScenes
{
    public const string TableTennisScene = "Dev.TableTennis";
    public const string MenuScene = "Dev.FamilyGames";
    public const string EndBoardScene = "Dev.TableTennisEnd";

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
    /// <summary>When set, the game plays this many seconds (the end board's scene).</summary>
    public float? TimeLimit;

    protected override void OnStart()
    {
        base.OnStart();
        DemoScene.StartAppServices(this, UIBase.LogFolder);
        foreach (var state in Activities.CreateStates())
            if (!States.IsRegistered(state.Type)) States.RegisterState(state);
        var user = Persistency.User;
        if (user != null)
        {
            var id = "dev" + user.Profiles.Count.ToString("D5", System.Globalization.CultureInfo.InvariantCulture);
            user.AddProfile(new UserProfile(JSONNode.Parse("{\"id\":\"" + id + "\",\"name\":\"Ada\",\"categories\":[],\"progress\":{}}")));
        }
        var script = Path.Combine(EngineHost.Current?.Options.ContentPath ?? "", "Backend", "lua", "remote_config.lua");
        if (File.Exists(script)) Persistency.LuaRemoteConfig?.SetData(File.ReadAllText(script));
        else Debugger.Log("(FamilyGamesDevApp) The shipped remote script is missing: " + script, Debugger.LogType.ERROR);
        StartRoutine(Enter());
    }

    private IEnumerator Enter()
    {
        yield return null;
        States.SetState(UIBase.GAME_FAMILY_SUB, new object[0]);
        if (!OpenGame) yield break;

        var handle = Assets.LoadAsync<GameReferenceContainer_SO<FamilyReference>>(FamilyGames.Container);
        while (!handle.IsDone) yield return null;
        var tennis = handle.Status == AssetStatus.Succeeded ? handle.Result?.References.FirstOrDefault(r => r?.GameState == GameState.TABLETENNIS) : null;
        if (tennis == null)
        {
            Debugger.Log("(FamilyGamesDevApp) The family games' container has no table tennis", Debugger.LogType.ERROR);
            yield break;
        }
        if (TimeLimit is { } limit) tennis.TimeLimitInSeconds = limit;
        // The menu first, done with its scene, so the game stands on it in the back history.
        while (States.CurrentState()?.Type != UIBase.GAME_FAMILY_SUB || (SceneSwitcher.Instance?.GetWaitListLength() ?? 0) > 0) yield return null;
        States.SetState(nameof(GameState.TABLETENNIS), new object[] { tennis });
    }
}
