using Engine;

namespace Pawsley;

/// <summary>
/// Boots the app: registers its scenes and loads the first one. For now the first scene holds only the
/// app's root object; the start-up component comes to live on it.
/// </summary>
public static class AppRoot
{
    public const string FirstScene = "InitialLoading";
    public const string RootObjectName = "Application";

    /// <summary>Registers every scene of the app with the host.</summary>
    public static void RegisterScenes(EngineHost host)
    {
        host.Scenes.Register(FirstScene, _ => new SceneObject(RootObjectName));
        SwitcherScenes.Register(host);
    }

    /// <summary>Registers the scenes and loads the first one (or <paramref name="scene"/> when given).</summary>
    public static void Boot(EngineHost host, string? scene = null)
    {
        RegisterScenes(host);
        host.Scenes.LoadScene(scene ?? FirstScene);
    }
}
