using Quenby.Pawsley.Controller;
using Zubalo;

namespace Common.ZubaloV2.State;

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
