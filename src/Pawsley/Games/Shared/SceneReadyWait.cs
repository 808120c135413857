using Pawsley.Shell.ScreenTransition;

namespace Pawsley.Games.Shared;

/// <summary>
/// A scene game's wait for the scene switcher to say its scene is ready (the way there has finished). A scene
/// opened on its own has no switcher and nothing announces it: <see cref="Await"/> says so, and the game then
/// starts by itself.
/// </summary>
public sealed class SceneReadyWait
{
    private Action? _ready;

    /// <summary>True from an <see cref="Await"/> that found the switcher until <see cref="Cancel"/>.</summary>
    public bool Waiting => _ready != null;

    /// <summary>Has <paramref name="ready"/> run when the switcher announces the scene; false when there is no switcher.</summary>
    public bool Await(Action ready)
    {
        var switcher = SceneSwitcher.Instance;
        if (switcher == null) return false;
        Cancel();
        _ready = ready;
        switcher.SceneReady += ready;
        return true;
    }

    /// <summary>Stops waiting: the game started, or its scene is going.</summary>
    public void Cancel()
    {
        if (_ready == null) return;
        var switcher = SceneSwitcher.Instance;
        if (switcher != null) switcher.SceneReady -= _ready;
        _ready = null;
    }
}
