using Engine;
using Pawsley.RolePlay.Shops.Dev;
using Pawsley.RolePlay.World.Dev;
using Color = Engine.Color;

namespace Pawsley.RolePlay.Shops.SuperMarket;

/// <summary>"Dev.WorldSuperMarket": the world entered on a fresh profile by the supermarket's world link, so the shop
/// opens behind the curtain without the hub. Back goes to the street.</summary>
public static class SuperMarketDevScene
{
    public const string SceneName = "Dev.WorldSuperMarket";

    public static void Register(EngineHost host) =>
        host.Scenes.Register(SceneName, _ => WorldDevScenes.BuildApp<SuperMarketDevApp>(new Color(0.55f, 0.78f, 0.93f)));
}

public class SuperMarketDevApp : ShopDevAppBase
{
    protected override string Link => "GroceryStore";
    protected override string SceneName => SuperMarketDevScene.SceneName;
}
