using Engine;
using Engine.Testing;
using Pawsley;
using Quenby.Pawsley.Controller;

namespace Pawsley.Tests;

public class AppRootTests
{
    [Fact]
    public void Boot_loads_the_first_scene_with_the_root_object_kept_for_the_run()
    {
        using var h = new HeadlessHost();
        AppRoot.Boot(h.Host);
        h.Step(2);

        Assert.Equal(AppRoot.FirstScene, Scenes.ActiveSceneName);
        var root = h.Find(AppRoot.RootObjectName);
        Assert.NotNull(root);
        Assert.NotNull(root!.GetComponent<UIBase>());
        Assert.True(root.Scene!.IsPersistent);
    }
}
