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

namespace Pawsley.RolePlay.Services.ConstructionSite;

/// <summary>"Dev.WorldConstructionSite": the world entered on a fresh profile; once the street stands, the site's state
/// opens behind the curtain (the site has no world link). Back goes to the street.</summary>
public static class ConstructionSiteDevScene
{
    public const string SceneName = "Dev.WorldConstructionSite";

    public static void Register(EngineHost host) =>
        host.Scenes.Register(SceneName, _ => WorldDevScenes.BuildApp<ConstructionSiteDevApp>(new Color(0.55f, 0.78f, 0.93f)));
}

public class ConstructionSiteDevApp : WorldDevAppBase
{
    public const float StreetSeconds = 20f, CurtainSeconds = 0.25f;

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
        States.SetState(UIBase.ZUBALO_ENTER, new object[] { ConstructionSiteDevScene.SceneName });
        float waited = 0f;
        while (!(LayoutHandler.Instance?.GetLayout(ZubaloWorld.MenuButtons) is ZubaloSceneLayout { IsReady: true } street && street is not ZubaloConstructionSiteLayout))
        {
            waited += Time.DeltaTime;
            if (waited > StreetSeconds)
            {
                Debugger.Log("(ConstructionSiteDevApp) The street did not open: the site is not entered", Debugger.LogType.ERROR);
                yield break;
            }
            yield return null;
        }
        ZubaloTransitionLayout.Instance?.TransitionIn(CurtainSeconds);
        yield return new WaitSeconds(CurtainSeconds);
        States.SetState(UIBase.ZUBALO_CONSTRUCTION_SITE, new object[0]);
    }
}
