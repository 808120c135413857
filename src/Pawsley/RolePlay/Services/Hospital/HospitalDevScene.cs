using Engine;
using Pawsley.RolePlay.World.Dev;

namespace Pawsley.RolePlay.Services.Hospital;

/// <summary>
/// "Dev.WorldHospital": the world entered on a fresh profile by the hospital's world link, as the content grid does,
/// so that the hospital opens behind the curtain without the hub. Back goes to the street.
/// </summary>
public static class HospitalDevScene
{
    public const string SceneName = "Dev.WorldHospital";
    public const string Link = "Hospital";

    public static void Register(EngineHost host) => WorldDevScenes.RegisterByLink(host, SceneName, Link);
}
