using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Layout;
using Pawsley.Shell.Controller;

namespace Pawsley.RolePlay.Shops;

/// <summary>"ZubaloPizza": the pizza shop.</summary>
public class ZubaloPizzaState : AbstractGenericZubaloState<ZubaloPizzaLayout>
{
    public ZubaloPizzaState() : base(UIBase.ZUBALO_PIZZA) { }
}

/// <summary>"ZubaloIceCream": the ice-cream shop.</summary>
public class ZubaloIceCreamState : AbstractGenericZubaloState<ZubaloIceCreamLayout>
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
