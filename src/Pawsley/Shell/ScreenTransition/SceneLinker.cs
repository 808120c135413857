using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Shell.ScreenTransition;

/// <summary>A button component that switches to a fixed scene, with the curtain, when pressed.</summary>
public class SceneLinker : Behaviour, IPointerClickHandler
{
    public string SceneName = "";

    public void SwitchScene()
    {
        var switcher = SceneSwitcher.Instance;
        if (switcher == null)
        {
            Debugger.Warning("(SceneLinker) No scene switcher to switch to " + SceneName);
            return;
        }
        switcher.SwitchScene(SceneName, true);
    }

    public void OnPointerClick(PointerEventData e) => SwitchScene();
}
