using Engine;
using Pawsley.Data.Model.Game.Reference;
using Pawsley.FamilyGames.TableTennis;
using Pawsley.FamilyGames.View;
using Pawsley.Framework.Core;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Dev;
using Color = Engine.Color;

namespace Pawsley.FamilyGames.Dev;

/// <summary>
/// The family games' development scenes: "Dev.TableTennis" plays table tennis on a fresh profile,
/// "Dev.TableTennisEnd" plays it for two seconds to its end board, "Dev.FamilyGames" shows the family-games menu
/// with every game of the container.
/// </summary>
public static class FamilyGamesDevScenes
{
    public const string TableTennisScene = "Dev.TableTennis";
    public const string MenuScene = "Dev.FamilyGames";
    public const string EndBoardScene = "Dev.TableTennisEnd";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(TableTennisScene, _ => DemoScene.Build<FamilyGamesDevApp>(new Color(0f, 139f / 255f, 1f)).OpenGame = true);
        host.Scenes.Register(EndBoardScene, _ =>
        {
            var app = DemoScene.Build<FamilyGamesDevApp>(new Color(0f, 139f / 255f, 1f));
            app.OpenGame = true;
            app.TimeLimit = 2f;
        });
        host.Scenes.Register(MenuScene, _ => DemoScene.Build<FamilyGamesDevApp>(new Color(0.9f, 0.97f, 0.95f)).OpenGame = false);
    }
}

public class FamilyGamesDevApp : ApplicationCore
{
    public bool OpenGame;
    /// <summary>When set, the game plays this many seconds (the end board's scene).</summary>
    public float? TimeLimit;

    protected override void OnStart()
    {
        base.OnStart();
        Layouts.SetLayers(UIDemo.AppLayers());
        var handle = Assets.LoadAsync<GameReferenceContainer_SO<FamilyReference>>(FamilyGames.Container);
        handle.Completed += h =>
        {
            var refs = h.Status == AssetStatus.Succeeded && h.Result != null ? h.Result.References.ToList() : new List<FamilyReference>();
            if (refs.Count == 0) Debugger.Log("(FamilyGamesDevApp) The family games' container did not load", Debugger.LogType.ERROR);
            var tennis = refs.FirstOrDefault(r => r.GameState == GameState.TABLETENNIS);
            if (tennis != null && TimeLimit is { } limit) tennis.TimeLimitInSeconds = limit;
            if (OpenGame && tennis != null)
                Layouts.SwitchLayout<TableTennisLayout>("gameLayout", LayoutSwitchType.JUST_OPEN_NEW, false, new object[] { tennis });
            else
                Layouts.SwitchLayout<FamilyGameSubLayout>("gameLayout", LayoutSwitchType.JUST_OPEN_NEW, false, new object[] { refs });
        };
    }
}
