using System.Collections;
using Engine;
using Pawsley.Framework.Utilities.Data;
using Pawsley.RolePlay.World.Dev;
using Pawsley.RolePlay.World.Layout;
using Pawsley.Shell.Controller;
using Color = Engine.Color;

namespace Pawsley.RolePlay.Services.RepairShop.Dev;

/// <summary>
/// "Dev.WorldRepairShop": the world entered on a fresh profile by the repair shop's world link ("CarGarage"), as
/// the content grid does, so that the shop opens behind the curtain without the hub. Back goes to the street.
/// </summary>
public static class RepairShopDevScene
{
    public const string SceneName = "Dev.WorldRepairShop";
    public const string Link = "CarGarage";

    public static void Register(EngineHost host) =>
        host.Scenes.Register(SceneName, _ => WorldDevScenes.BuildApp<RepairShopDevApp>(new Color(0.55f, 0.78f, 0.93f)));
}

/// <summary>The repair shop's development application: data, layers, the catalogue's states, a fresh profile, then the world by the shop's link.</summary>
public class RepairShopDevApp : WorldDevAppBase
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
        GlobalData.Set(ZubaloLoaderLayout.LinkKey, RepairShopDevScene.Link);
        States.SetState(UIBase.ZUBALO_ENTER, new object[] { RepairShopDevScene.SceneName });
    }
}
