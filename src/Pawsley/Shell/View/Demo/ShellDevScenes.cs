using Engine;

namespace Pawsley.Shell.View.Demo;

/// <summary>The shell's development scenes: the UI demos, the parental gate and the guide hand.</summary>
public static class ShellDevScenes
{
    public static void Register(EngineHost host)
    {
        host.Scenes.Register(Dev.UIDemo.SceneName, _ => Dev.UIDemo.Build());
        host.Scenes.Register(Dev.SubCategoryDemo.SceneName, _ => Dev.SubCategoryDemo.Build());
        host.Scenes.Register(ParentalGateDemo.SceneName, _ => ParentalGateDemo.Build());
        host.Scenes.Register(Tutorial.GuideHandDemo.SceneName, _ => Tutorial.GuideHandDemo.Build());
    }
}
