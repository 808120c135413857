using Engine;
using Pawsley.RolePlay.World.Dev;

namespace Pawsley.RolePlay.Services.RepairShop.Dev;

/// <summary>
/// "Dev.WorldRepairShop": the world entered on a fresh profile by the repair shop's world link ("CarGarage"), as
/// the content grid does, so that the shop opens behind the curtain without the hub. Back goes to the street.
/// </summary>
public static class RepairShopDevScene
{
    public const string SceneName = "Dev.WorldRepairShop";
    public const string Link = "CarGarage";

    public static void Register(EngineHost host) => WorldDevScenes.RegisterByLink(host, SceneName, Link);
}
