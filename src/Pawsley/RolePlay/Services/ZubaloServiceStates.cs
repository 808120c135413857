/*
 * Ties each service building's UIBase key to its layout type: the layout is the generic argument,
 * the key goes through the constructor, and everything else these states do is inherited from
 * AbstractGenericZubaloState.
 */
using Pawsley.RolePlay.Services.FireStation;
using Pawsley.RolePlay.Services.Hospital;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Layout;
using Pawsley.Shell.Controller;

namespace Pawsley.RolePlay.Services;

/// <summary>"ZubaloFireStation": the fire station.</summary>
public class ZubaloFireStationState : AbstractGenericZubaloState<ZubaloFireStationLayout>
{
    /// <summary>
    /// Nothing at compile time links this key to the layout in the base type's argument: another
    /// building's key would build just as well, so change the two together.
    /// </summary>
    public ZubaloFireStationState() : base(UIBase.ZUBALO_FIRE_STATION) { }
}

/// <summary>"ZubaloHospital": the hospital.</summary>
public class ZubaloHospitalState : AbstractGenericZubaloState<ZubaloHospitalLayout>
{
    public ZubaloHospitalState() : base(UIBase.ZUBALO_HOSPITAL) { }
}

/// <summary>"ZubaloRepairShop": the repair shop.</summary>
public class ZubaloRepairShopState : AbstractGenericZubaloState<RepairShop.ZubaloRepairShopLayout>
{
    public ZubaloRepairShopState() : base(UIBase.ZUBALO_REPAIR_SHOP) { }
}

/// <summary>"ZubaloConstructionSite": the construction site.</summary>
public class ZubaloConstructionSiteState : AbstractGenericZubaloState<ConstructionSite.ZubaloConstructionSiteLayout>
{
    public ZubaloConstructionSiteState() : base(UIBase.ZUBALO_CONSTRUCTION_SITE) { }
}
