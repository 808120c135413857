using System.Collections;
using Engine;
using Pawsley.RolePlay.World.Dev;
using Pawsley.RolePlay.World.Layout;
using Pawsley.Shell.Controller;

namespace Pawsley.RolePlay.Services.ConstructionSite;

/// <summary>"Dev.WorldConstructionSite": the world entered on a fresh profile; once the street stands, the site's state
/// opens behind the curtain (the site has no world link). Back goes to the street.</summary>
public static class ConstructionSiteDevScene
{
    public const string SceneName = "Dev.WorldConstructionSite";

    public static void Register(EngineHost host) => WorldDevScenes.Register<ConstructionSiteDevApp>(host, SceneName);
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
        yield return EnterByLink("World", ConstructionSiteDevScene.SceneName);
        bool open = false;
        yield return WaitForStreet<ZubaloConstructionSiteLayout>(StreetSeconds, "(ConstructionSiteDevApp) The street did not open: the site is not entered",
            _ => open = true);
        if (!open) yield break;
        ZubaloTransitionLayout.Instance?.TransitionIn(CurtainSeconds);
        yield return new WaitSeconds(CurtainSeconds);
        States.SetState(UIBase.ZUBALO_CONSTRUCTION_SITE, new object[0]);
    }
}
