using Quenby.Pawsley.Controller;

namespace Common.ZubaloV2.State;

/// <summary>"ZubaloFireStation": the fire station.</summary>
public class ZubaloFireStationState : AbstractGenericZubaloState
{
    public ZubaloFireStationState() : base(UIBase.ZUBALO_FIRE_STATION) { }

    protected override void OpenPlace(object[] data) => PlaceNotBuilt("fire station");
}

/// <summary>"ZubaloHospital": the hospital.</summary>
public class ZubaloHospitalState : AbstractGenericZubaloState
{
    public ZubaloHospitalState() : base(UIBase.ZUBALO_HOSPITAL) { }

    protected override void OpenPlace(object[] data) => PlaceNotBuilt("hospital");
}

/// <summary>"ZubaloRepairShop": the repair shop.</summary>
public class ZubaloRepairShopState : AbstractGenericZubaloState
{
    public ZubaloRepairShopState() : base(UIBase.ZUBALO_REPAIR_SHOP) { }

    protected override void OpenPlace(object[] data) => PlaceNotBuilt("repair shop");
}

/// <summary>"ZubaloConstructionSite": the construction site.</summary>
public class ZubaloConstructionSiteState : AbstractGenericZubaloState
{
    public ZubaloConstructionSiteState() : base(UIBase.ZUBALO_CONSTRUCTION_SITE) { }

    protected override void OpenPlace(object[] data) => PlaceNotBuilt("construction site");
}
