using Engine;
using Pawsley.RolePlay.World.Dev;

namespace Pawsley.RolePlay.Shops.SuperMarket;

/// <summary>"Dev.WorldSuperMarket": the world entered on a fresh profile by the supermarket's world link, so the shop
/// opens behind the curtain without the hub. Back goes to the street.</summary>
public static class SuperMarketDevScene
{
    public const string SceneName = "Dev.WorldSuperMarket";

    public const string Link = "GroceryStore";

    public static void Register(EngineHost host) => WorldDevScenes.RegisterByLink(host, SceneName, Link);
}
