using Quenby.Pawsley.Controller;

namespace Common.ZubaloV2.State;

/// <summary>"ZubaloPizza": the pizza shop.</summary>
public class ZubaloPizzaState : AbstractGenericZubaloState
{
    public ZubaloPizzaState() : base(UIBase.ZUBALO_PIZZA) { }

    protected override void OpenPlace(object[] data) => PlaceNotBuilt("pizza shop");
}

/// <summary>"ZubaloIceCream": the ice-cream shop.</summary>
public class ZubaloIceCreamState : AbstractGenericZubaloState
{
    public ZubaloIceCreamState() : base(UIBase.ZUBALO_ICE_CREAM) { }

    protected override void OpenPlace(object[] data) => PlaceNotBuilt("ice-cream shop");
}

/// <summary>"ZubaloRestaurant": the restaurant.</summary>
public class ZubaloRestaurantState : AbstractGenericZubaloState
{
    public ZubaloRestaurantState() : base(UIBase.ZUBALO_RESTAURANT) { }

    protected override void OpenPlace(object[] data) => PlaceNotBuilt("restaurant");
}

/// <summary>"ZubaloSuperMarket": the supermarket.</summary>
public class ZubaloSuperMarketState : AbstractGenericZubaloState
{
    public ZubaloSuperMarketState() : base(UIBase.ZUBALO_SUPERMARKET) { }

    protected override void OpenPlace(object[] data) => PlaceNotBuilt("supermarket");
}
