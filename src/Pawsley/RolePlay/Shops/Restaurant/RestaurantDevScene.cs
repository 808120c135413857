using Engine;
using Pawsley.RolePlay.World.Dev;

namespace Pawsley.RolePlay.Shops.Restaurant;

/// <summary>"Dev.WorldRestaurant": the world entered on a fresh profile by the restaurant's world link, so the restaurant
/// opens behind the curtain without the hub. Back goes to the street.</summary>
public static class RestaurantDevScene
{
    public const string SceneName = "Dev.WorldRestaurant";

    public const string Link = "Restaurant";

    public static void Register(EngineHost host) => WorldDevScenes.RegisterByLink(host, SceneName, Link);
}
