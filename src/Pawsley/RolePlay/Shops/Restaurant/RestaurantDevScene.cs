using Engine;
using Pawsley.RolePlay.Shops.Dev;
using Pawsley.RolePlay.World.Dev;
using Color = Engine.Color;

namespace Pawsley.RolePlay.Shops.Restaurant;

/// <summary>"Dev.WorldRestaurant": the world entered on a fresh profile by the restaurant's world link, so the restaurant
/// opens behind the curtain without the hub. Back goes to the street.</summary>
public static class RestaurantDevScene
{
    public const string SceneName = "Dev.WorldRestaurant";

    public static void Register(EngineHost host) =>
        host.Scenes.Register(SceneName, _ => WorldDevScenes.BuildApp<RestaurantDevApp>(new Color(0.55f, 0.78f, 0.93f)));
}

public class RestaurantDevApp : ShopDevAppBase
{
    protected override string Link => "Restaurant";
    protected override string SceneName => RestaurantDevScene.SceneName;
}
