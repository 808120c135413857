using Engine;
using Pawsley.RolePlay.World.Dev;

namespace Pawsley.RolePlay.Services.FireStation;

/// <summary>
/// "Dev.WorldFireStation": the world entered on a fresh profile by the fire station's world link, as the content grid does,
/// so that the fire station opens behind the curtain without the hub. Back goes to the street.
/// </summary>
public static class FireStationDevScene
{
    public const string SceneName = "Dev.WorldFireStation";
    public const string Link = "FirefighterTeam";

    public static void Register(EngineHost host) => WorldDevScenes.RegisterByLink(host, SceneName, Link);
}
