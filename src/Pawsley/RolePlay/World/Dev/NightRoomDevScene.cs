using System.Collections;
using System.Numerics;
using Engine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Lighting;
using Pawsley.RolePlay.World.Scene;
using Color = Engine.Color;

namespace Pawsley.RolePlay.World.Dev;

/// <summary>
/// "Dev.WorldPlaceNight": a small drawn room in perspective (the template "Dev_NightRoom") opened as a place of the
/// world behind its curtain, at night: the lamps cut light spots into the dark, a click on the window's sky brings
/// the dawn (and later the dusk again), a click on a lamp switches it off and on. The back button leaves the world.
/// </summary>
public static class NightRoomDevScene
{
    public const string SceneName = "Dev.WorldPlaceNight";

    public static void Register(EngineHost host) => host.Scenes.Register(SceneName, _ => Build());

    public static NightRoomDevApp Build() => WorldDevScenes.BuildApp<NightRoomDevApp>(new Color(0.1f, 0.1f, 0.25f));
}

/// <summary>The development scene's application object: data, layers, the world's states and the room's, a profile, then the room.</summary>
public class NightRoomDevApp : WorldDevAppBase
{
    protected override void OnStart()
    {
        base.OnStart();
        StartWorldServices(true, new NightRoomState());
        StartRoutine(Enter());
    }

    private IEnumerator Enter()
    {
        yield return null;
        yield return ZubaloEnterState.EnterBehindCurtain();
        States.SetState(NightRoomState.Name, new object[0]);
    }
}

/// <summary>The room's state: the world's scene, then the room's layout on "menuButtons".</summary>
public class NightRoomState : AbstractGenericZubaloState<NightRoomLayout>
{
    public const string Name = "ZubaloDevNightRoom";

    public NightRoomState() : base(Name) { }
}

/// <summary>
/// The room's screen: a perspective place that does not scroll, whose scene data (the template) is wired here as a
/// scene editor would: the overlay's spot picture, its light sources and the sky's background. It opens at night.
/// </summary>
public class NightRoomLayout : ZubaloAbstractLayout
{
    public const string ContainerKey = "ZubaloContent_NightRoom";
    public const string TemplateKey = "Dev_NightRoom";

    public NightRoomLayout()
    {
        AssetsToLoad.Add(ContainerKey);
        ScenePrefabName = TemplateKey;
        WorldScaling = 1f;
        Bounds = Vector2.Zero;
        PerspectiveBounds = new Vector2(1100f, -1100f);
        SceneGroundLine = -420f;
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        Bounds = Vector2.Zero; // a room does not scroll, on narrow screens either
    }

    public override void PlaySounds() { }

    public override void InitializeSceneManager()
    {
        if (FindAndInitializeSceneManager<ZubaloSceneManager>("(NightRoomLayout) The room has no scene manager: its objects stay still") == null) return;
        SetUpLights(atNight: true);
    }

    /// <summary>Leaving by the back button: the overlay goes with the room, then the world is left.</summary>
    public override void Back()
    {
        if (CanInteract) ZubaloLightingManager.Instance?.CloseLightSystem();
        base.Back();
    }
}
