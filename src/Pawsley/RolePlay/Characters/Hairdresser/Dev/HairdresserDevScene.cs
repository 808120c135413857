using System.Collections;
using Engine;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters.Hairdresser;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Dev;
using Pawsley.RolePlay.World.Layout;
using Pawsley.Shell.Controller;
using Color = Engine.Color;

namespace Pawsley.RolePlay.Characters.Hairdresser.Dev;

/// <summary>
/// "Dev.WorldHairdresser": the world entered on a fresh profile as from the hub; once the street stands, the
/// hairdresser's door is taken as a child would, so back returns to the street.
/// </summary>
public static class HairdresserDevScene
{
    public const string SceneName = "Dev.WorldHairdresser";

    public static void Register(EngineHost host) => host.Scenes.Register(SceneName, _ => WorldDevScenes.BuildApp<HairdresserDevApp>(new Color(0.55f, 0.78f, 0.93f)));
}

/// <summary>The hairdresser's development application: data, layers, the catalogue's states, a fresh profile, the street, then the hairdresser's door.</summary>
public class HairdresserDevApp : WorldDevAppBase
{
    public const float StreetSeconds = 20f;

    protected override void OnStart()
    {
        base.OnStart();
        StartWorldServices(false);
        StartRoutine(Enter());
    }

    private IEnumerator Enter()
    {
        yield return null;
        GlobalData.Set(ZubaloLoaderLayout.LinkKey, "World");
        States.SetState(UIBase.ZUBALO_ENTER, new object[] { HairdresserDevScene.SceneName });
        float waited = 0f;
        ZubaloSceneLayout? street = null;
        while ((street = LayoutHandler.Instance?.GetLayout(ZubaloWorld.MenuButtons) as ZubaloSceneLayout) is not { IsReady: true } || street is ZubaloHairdresserLayout)
        {
            waited += Time.DeltaTime;
            if (waited > StreetSeconds)
            {
                Debugger.Log("(HairdresserDevApp) The street did not open: the salon is not entered", Debugger.LogType.ERROR);
                yield break;
            }
            yield return null;
        }
        street.EnterBuilding(ZubaloSceneLayout.SceneType.Hairdresser);
    }
}
