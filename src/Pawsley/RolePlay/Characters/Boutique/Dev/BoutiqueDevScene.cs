using System.Collections;
using Engine;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Dev;
using Pawsley.RolePlay.World.Layout;
using Pawsley.Shell.Controller;
using Color = Engine.Color;

namespace Pawsley.RolePlay.Characters.Boutique.Dev;

/// <summary>
/// "Dev.WorldBoutique": the world entered on a fresh profile as from the hub; once the street stands, the
/// boutique's door is taken as a child would, so back returns to the street.
/// </summary>
public static class BoutiqueDevScene
{
    public const string SceneName = "Dev.WorldBoutique";

    public static void Register(EngineHost host) => host.Scenes.Register(SceneName, _ => WorldDevScenes.BuildApp<BoutiqueDevApp>(new Color(0.55f, 0.78f, 0.93f)));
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
        yield return null;
        GlobalData.Set(ZubaloLoaderLayout.LinkKey, "World");
        States.SetState(UIBase.ZUBALO_ENTER, new object[] { BoutiqueDevScene.SceneName });
        float waited = 0f;
        ZubaloSceneLayout? street = null;
        while ((street = LayoutHandler.Instance?.GetLayout(ZubaloWorld.MenuButtons) as ZubaloSceneLayout) is not { IsReady: true } || street is ZubaloBoutiqueLayout)
        {
            waited += Time.DeltaTime;
            if (waited > StreetSeconds)
            {
                Debugger.Log("(BoutiqueDevApp) The street did not open: the boutique is not entered", Debugger.LogType.ERROR);
                yield break;
            }
            yield return null;
        }
        street.EnterBuilding(ZubaloSceneLayout.SceneType.Boutique);
    }
}
