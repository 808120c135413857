using Engine;
using Pawsley.Shell.EventSystems;

namespace Pawsley.Shell.ScreenTransition;

/// <summary>
/// The scenes the switcher itself relies on. "EmptyScene" is the scene of every screen-only state: it holds
/// only the input toggler, since the camera and the layers live on the long-lived start-up objects.
/// </summary>
public static class SwitcherScenes
{
    public const string EmptyScene = "EmptyScene";
    public const string EventSystemObjectName = "EventSystem";

    /// <summary>Registers "EmptyScene", and "InitialLoading" (empty) when nothing registered it before.</summary>
    public static void Register(EngineHost host)
    {
        host.Scenes.Register(EmptyScene, _ => BuildEmptyScene());
        if (!host.Scenes.IsRegistered(SceneSwitcher.InitialLoadingScene))
            host.Scenes.Register(SceneSwitcher.InitialLoadingScene, _ => { });
    }

    private static void BuildEmptyScene()
    {
        new SceneObject(EventSystemObjectName).AddComponent<EventSystemToggler>();
    }
}
