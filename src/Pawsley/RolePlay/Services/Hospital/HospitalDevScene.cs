using System.Collections;
using Engine;
using Pawsley.Framework.Utilities.Data;
using Pawsley.RolePlay.World.Dev;
using Pawsley.RolePlay.World.Layout;
using Pawsley.Shell.Controller;
using Color = Engine.Color;

namespace Pawsley.RolePlay.Services.Hospital;

/// <summary>
/// "Dev.WorldHospital": the world entered on a fresh profile by the hospital's world link, as the content grid does,
/// so that the hospital opens behind the curtain without the hub. Back goes to the street.
/// </summary>
public static class HospitalDevScene
{
    public const string SceneName = "Dev.WorldHospital";
    public const string Link = "Hospital";

    public static void Register(EngineHost host) =>
        host.Scenes.Register(SceneName, _ => WorldDevScenes.BuildApp<HospitalDevApp>(new Color(0.55f, 0.78f, 0.93f)));
}

/// <summary>The hospital's development application: data, layers, the catalogue's states, a fresh profile, then the world by the hospital's link.</summary>
public class HospitalDevApp : WorldDevAppBase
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
        GlobalData.Set(ZubaloLoaderLayout.LinkKey, HospitalDevScene.Link);
        States.SetState(UIBase.ZUBALO_ENTER, new object[] { HospitalDevScene.SceneName });
    }
}
