using Engine;
using Engine.Testing;
using Pawsley;

namespace Pawsley.Tests;

public class AppRootTests
{
    [Fact]
    public void Boot_loads_the_first_scene_with_the_root_object()
    {
        using var h = new HeadlessHost();
        AppRoot.Boot(h.Host);
        h.Step(2);

        Assert.Equal(AppRoot.FirstScene, Scenes.ActiveSceneName);
        var root = h.Find(AppRoot.RootObjectName);
        Assert.NotNull(root);
        Assert.Same(Scenes.ActiveScene, root!.Scene);
    }
}
