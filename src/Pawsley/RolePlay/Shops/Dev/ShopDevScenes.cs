using System.Collections;
using Engine;
using Pawsley.Framework.Utilities.Data;
using Pawsley.RolePlay.World.Dev;
using Pawsley.RolePlay.World.Layout;
using Pawsley.Shell.Controller;
using Color = Engine.Color;

namespace Pawsley.RolePlay.Shops.Dev;

/// <summary>
/// "Dev.WorldIceCream" and "Dev.WorldPizza": the world entered on a fresh profile by the shop's world link, as the
/// content grid does, so that the shop opens behind the curtain without the hub. Back goes to the street.
/// </summary>
public static class ShopDevScenes
{
    public const string IceCreamScene = "Dev.WorldIceCream";
    public const string PizzaScene = "Dev.WorldPizza";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(IceCreamScene, _ => WorldDevScenes.BuildApp<IceCreamDevApp>(new Color(0.55f, 0.78f, 0.93f)));
        host.Scenes.Register(PizzaScene, _ => WorldDevScenes.BuildApp<PizzaDevApp>(new Color(0.55f, 0.78f, 0.93f)));
    }
}

/// <summary>A shop's development application: data, layers, the catalogue's states, a fresh profile, then the world by its link.</summary>
public abstract class ShopDevAppBase : WorldDevAppBase
{
    protected abstract string Link { get; }
    protected abstract string SceneName { get; }

    protected override void OnStart()
    {
        base.OnStart();
        StartWorldServices(false);
        StartRoutine(Enter());
    }

    private IEnumerator Enter()
    {
        yield return null;
        GlobalData.Set(ZubaloLoaderLayout.LinkKey, Link);
        States.SetState(UIBase.ZUBALO_ENTER, new object[] { SceneName });
    }
}

public class IceCreamDevApp : ShopDevAppBase
{
    protected override string Link => "IceCreamShop";
    protected override string SceneName => ShopDevScenes.IceCreamScene;
}

public class PizzaDevApp : ShopDevAppBase
{
    protected override string Link => "PizzaMaker";
    protected override string SceneName => ShopDevScenes.PizzaScene;
}
