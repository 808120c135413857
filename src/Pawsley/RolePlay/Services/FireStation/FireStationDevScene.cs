using System.Collections;
using Engine;
using Pawsley.Framework.Utilities.Data;
using Pawsley.RolePlay.World.Dev;
using Pawsley.RolePlay.World.Layout;
using Pawsley.Shell.Controller;
using Color = Engine.Color;

namespace Pawsley.RolePlay.Services.FireStation;

/// <summary>
/// "Dev.WorldFireStation": the world entered on a fresh profile by the fire station's world link, as the content grid does,
/// so that the fire station opens behind the curtain without the hub. Back goes to the street.
/// </summary>
public static class FireStationDevScene
{
    public const string SceneName = "Dev.WorldFireStation";
    public const string Link = "FirefighterTeam";

    public static void Register(EngineHost host) =>
        host.Scenes.Register(SceneName, _ => WorldDevScenes.BuildApp<FireStationDevApp>(new Color(0.55f, 0.78f, 0.93f)));
}

/// <summary>The fire station's development application: data, layers, the catalogue's states, a fresh profile, then the world by the fire station's link.</summary>
public class FireStationDevApp : WorldDevAppBase
{
    protected override void OnStart()
    {
        base.OnStart();
        StartWorldServices(false);
        StartRoutine(Enter());
    }

    private IEnumerator Enter()
    {
        yield return null;
        GlobalData.Set(ZubaloLoaderLayout.LinkKey, FireStationDevScene.Link);
        States.SetState(UIBase.ZUBALO_ENTER, new object[] { FireStationDevScene.SceneName });
    }
}
