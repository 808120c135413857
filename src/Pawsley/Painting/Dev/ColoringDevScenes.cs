/*
 * Registers development scenes by name and runs the coloring layouts in them without going through
 * the shell's states. Build creates the app through DemoScene and sets OpenGame on it; the app
 * loads the reference container when it starts and reads that flag on completion to choose between
 * the first page and the page list.
 */
using Engine;
using Pawsley.Data.Model.Game.Reference;
using Pawsley.Framework.Core;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Dev;
using Color = Engine.Color;

namespace Pawsley.Painting.Dev;

/// <summary>
/// Development scenes of the coloring game's screens on the UI framework alone (no hub, no backend):
/// "Dev.ColoringList" shows the page list of every page, "Dev.ColoringGame" opens the first page.
/// </summary>
public static class ColoringDevScenes
{
    public const string ListScene = "Dev.ColoringList", GameScene = "Dev.ColoringGame";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(PaintingDevScene.SceneName, _ => PaintingDevScene.Build());
        host.Scenes.Register(ListScene, _ => Build(false));
        host.Scenes.Register(GameScene, _ => Build(true));
    }

    /// <summary>
    /// The flag is set on the app that DemoScene returns, and it must be in place before the app's
    /// load handler reads it.
    /// </summary>
    private static void Build(bool game) => DemoScene.Build<ColoringDevApp>(new Color(1f, 0.96f, 0.88f)).OpenGame = game;
}

public class ColoringDevApp : ApplicationCore
{
    public bool OpenGame;

    protected override void OnStart()
    {
        base.OnStart();
        Layouts.SetLayers(UIDemo.AppLayers());
        var handle = Assets.LoadAsync<GameReferenceContainer_SO<ColoringReference>>(ColoringGameState.Container);
        // The references exist only once the load has completed, so the layout is chosen in here.
        // A failed load counts as an empty list: it is logged, and the page list opens without
        // buttons even when OpenGame is set.
        handle.Completed += h =>
        {
            var refs = h.Status == AssetStatus.Succeeded && h.Result != null ? h.Result.References.ToList() : new List<ColoringReference>();
            if (refs.Count == 0) Debugger.Log("(ColoringDevApp) The page container did not load", Debugger.LogType.ERROR);
            if (OpenGame && refs.Count > 0)
                Layouts.SwitchLayout<ColoringGameLayout>("gameLayout", LayoutSwitchType.JUST_OPEN_NEW, false, new object[] { refs[0] });
            else
                Layouts.SwitchLayout<ColoringSubCategoryLayout>("gameLayout", LayoutSwitchType.JUST_OPEN_NEW, false, new object[] { refs });
        };
    }
}
