using Engine;
using Pawsley.RolePlay.World.Dev;

namespace Pawsley.RolePlay.Shops.Dev;

/// <summary>
/// "Dev.WorldIceCream" and "Dev.WorldPizza": the world entered on a fresh profile by the shop's world link, as the
/// content grid does, so that the shop opens behind the curtain without the hub. Back goes to the street.
/// </summary>
public static class ShopDevScenes
{
    public const string IceCreamScene = "Dev.WorldIceCream";
    public const string PizzaScene = "Dev.WorldPizza";

    public const string IceCreamLink = "IceCreamShop";
    public const string PizzaLink = "PizzaMaker";

    public static void Register(EngineHost host)
    {
        WorldDevScenes.RegisterByLink(host, IceCreamScene, IceCreamLink);
        WorldDevScenes.RegisterByLink(host, PizzaScene, PizzaLink);
    }
}
