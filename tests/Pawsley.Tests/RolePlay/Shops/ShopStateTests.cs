/*
 * Boots the app to its hub, walks into the street, then sets a shop's state and measures what
 * follows. Scene loads are recorded with their game time through the SceneLoaded event, and the
 * open screen is read from LayoutHandler. The steps build on each other: the street must be drawn
 * before the shop opens, and the shop drawn before its Back is called.
 */
using Engine;
using Engine.Testing;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Data;
using Pawsley.RolePlay.Shops;
using Pawsley.RolePlay.Shops.IceCream;
using Pawsley.RolePlay.Shops.Pizza;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Layout;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.RolePlay.Shops;

/// <summary>The shops' states on the booted app: each visit switches to the world's scene again and waits a second.</summary>
public class ShopStateTests
{
    /// <summary>
    /// Looked up afresh on each use, because the layout in this slot is replaced as states change;
    /// it is null while the slot is empty.
    /// </summary>
    private static AbstractLayout? OnMenuButtons => LayoutHandler.Instance!.GetLayout(ZubaloWorld.MenuButtons);

    [Theory]
    [InlineData(UIBase.ZUBALO_ICE_CREAM, typeof(ZubaloIceCreamLayout))]
    [InlineData(UIBase.ZUBALO_PIZZA, typeof(ZubaloPizzaLayout))]
    public void AShopReloadsTheWorldsSceneEvenFromInsideItAndOpensItsScreenASecondLater(string state, Type layout)
    {
        using var h = new HeadlessHost();
        var ui = StartupFixture.BootToHub(h);
        GlobalData.Set(ZubaloLoaderLayout.LinkKey, "World");
        ui.States.SetState(UIBase.ZUBALO_ENTER, new object[] { "test" });
        Assert.True(h.RunUntil(() => OnMenuButtons is ZubaloSceneLayout { IsDrawn: true }, 10f));

        var loads = new List<(string Scene, float At)>();
        // Subscribed after the street is up, so the boot's own loads stay out of the list and the
        // single load found below belongs to the shop.
        h.Host.Scenes.SceneLoaded += (s, _) => loads.Add((s.Name, Time.GameTime));
        float start = Time.GameTime;
        ui.States.SetState(state, new object[0]);
        // Compares the exact type, so the street's layout, still in the slot at first, does not
        // end the wait.
        Assert.True(h.RunUntil(() => OnMenuButtons?.GetType() == layout, 3f));
        float opened = Time.GameTime;

        Assert.Equal(UIBase.ZUBALO_SCENE, Assert.Single(loads).Scene);
        Assert.InRange(opened - start, 1f, 1.4f);
        // The layout sits in its slot before it is drawn, hence a second wait before Back is
        // pressed.
        Assert.True(h.RunUntil(() => OnMenuButtons is ZubaloLayout { IsDrawn: true }, 4f));

        // Its back still reaches the street on the reloaded scene.
        ((ZubaloLayout)OnMenuButtons!).Back();
        // A drawn ZubaloShopLayout is ruled out, so a shop screen cannot pass for the street.
        Assert.True(h.RunUntil(() => OnMenuButtons is ZubaloSceneLayout { IsDrawn: true } and not ZubaloShopLayout, 8f));
        Assert.Equal(UIBase.ZUBALO_WORLD, StartupFixture.Current);
    }
}
