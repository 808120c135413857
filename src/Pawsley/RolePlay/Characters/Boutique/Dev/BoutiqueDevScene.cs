using System.Collections;
using Engine;
using Pawsley.RolePlay.World.Dev;
using Pawsley.RolePlay.World.Layout;

namespace Pawsley.RolePlay.Characters.Boutique.Dev;

/// <summary>
/// "Dev.WorldBoutique": the world entered on a fresh profile as from the hub; once the street stands, the
/// boutique's door is taken as a child would, so back returns to the street.
/// </summary>
public static class BoutiqueDevScene
{
    public const string SceneName = "Dev.WorldBoutique";

    public static void Register(EngineHost host) => WorldDevScenes.Register<BoutiqueDevApp>(host, SceneName);
}

/// <summary>The boutique's development application: data, layers, the catalogue's states, a fresh profile, the street, then the boutique's door.</summary>
public class BoutiqueDevApp : WorldDevAppBase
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
        yield return EnterByLink("World", BoutiqueDevScene.SceneName);
        yield return WaitForStreet<ZubaloBoutiqueLayout>(StreetSeconds, "(BoutiqueDevApp) The street did not open: the boutique is not entered",
            street => street.EnterBuilding(ZubaloSceneLayout.SceneType.Boutique));
    }
}
