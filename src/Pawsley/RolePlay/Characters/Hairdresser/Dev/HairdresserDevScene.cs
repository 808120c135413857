using System.Collections;
using Engine;
using Pawsley.RolePlay.Characters.Hairdresser;
using Pawsley.RolePlay.World.Dev;
using Pawsley.RolePlay.World.Layout;

namespace Pawsley.RolePlay.Characters.Hairdresser.Dev;

/// <summary>
/// "Dev.WorldHairdresser": the world entered on a fresh profile as from the hub; once the street stands, the
/// hairdresser's door is taken as a child would, so back returns to the street.
/// </summary>
public static class HairdresserDevScene
{
    public const string SceneName = "Dev.WorldHairdresser";

    public static void Register(EngineHost host) => WorldDevScenes.Register<HairdresserDevApp>(host, SceneName);
}

/// <summary>The hairdresser's development application: data, layers, the catalogue's states, a fresh profile, the street, then the hairdresser's door.</summary>
public class HairdresserDevApp : WorldDevAppBase
{
    public const float StreetSeconds = 20f;

    protected override void OnStart()
    {
        base.OnStart();
        StartWorldServices(false);
        StartRoutine(Enter());
    }

    private IEnumerator Enter()
    {
        yield return EnterByLink("World", HairdresserDevScene.SceneName);
        yield return WaitForStreet<ZubaloHairdresserLayout>(StreetSeconds, "(HairdresserDevApp) The street did not open: the salon is not entered",
            street => street.EnterBuilding(ZubaloSceneLayout.SceneType.Hairdresser));
    }
}
