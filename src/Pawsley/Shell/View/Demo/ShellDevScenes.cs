using Engine;

namespace Quenby.Pawsley.View.Demo;

/// <summary>The shell's development scenes: the UI demos, the parental gate and the guide hand.</summary>
public static class ShellDevScenes
{
    public static void Register(EngineHost host)
    {
        host.Scenes.Register(Quenby.Utils.Core.UI.Demo.UIDemo.SceneName, _ => Quenby.Utils.Core.UI.Demo.UIDemo.Build());
        host.Scenes.Register(Quenby.Utils.Core.UI.Demo.SubCategoryDemo.SceneName, _ => Quenby.Utils.Core.UI.Demo.SubCategoryDemo.Build());
        host.Scenes.Register(ParentalGateDemo.SceneName, _ => ParentalGateDemo.Build());
        host.Scenes.Register(Quenby.Pawsley.Tutorial.GuideHandDemo.SceneName, _ => Quenby.Pawsley.Tutorial.GuideHandDemo.Build());
    }
}
