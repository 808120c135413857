using System.Collections;
using Engine;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.Shops.IceCream;
using Pawsley.RolePlay.Shops.Pizza;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.Shops.Restaurant;
using Pawsley.RolePlay.Shops.SuperMarket;
using Pawsley.Shell.Controller;
using Pawsley.Shell.ScreenTransition;

namespace Pawsley.RolePlay.Shops;

/// <summary>
/// A shop's state: it switches to the world's scene "Zubalo" every time, without a transition (the curtain covers
/// it), even when that scene is the current one, so that each visit starts from a fresh scene; then waits a second
/// and opens its layout on "menuButtons" (JUST_OPEN_NEW).
/// </summary>
public abstract class ZubaloShopState<TLayout> : AbstractGenericZubaloState<TLayout> where TLayout : AbstractLayout, new()
{
    protected ZubaloShopState(string name) : base(name, everyVisit: true) { }
}

/// <summary>"ZubaloPizza": the pizza shop.</summary>
public class ZubaloPizzaState : ZubaloShopState<ZubaloPizzaLayout>
{
    public ZubaloPizzaState() : base(UIBase.ZUBALO_PIZZA) { }
}

/// <summary>"ZubaloIceCream": the ice-cream shop.</summary>
public class ZubaloIceCreamState : ZubaloShopState<ZubaloIceCreamLayout>
{
    public ZubaloIceCreamState() : base(UIBase.ZUBALO_ICE_CREAM) { }
}

/// <summary>"ZubaloRestaurant": the restaurant.</summary>
public class ZubaloRestaurantState : AbstractGenericZubaloState<ZubaloRestaurantLayout>
{
    public ZubaloRestaurantState() : base(UIBase.ZUBALO_RESTAURANT) { }
}

/// <summary>"ZubaloSuperMarket": the supermarket.</summary>
public class ZubaloSuperMarketState : AbstractGenericZubaloState<ZubaloSuperMarketLayout>
{
    public ZubaloSuperMarketState() : base(UIBase.ZUBALO_SUPERMARKET) { }
}
