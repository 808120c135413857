using Engine;

namespace Pawsley.Games.Shared;

/// <summary>
/// The switch for taps on world pieces and game interactables: on from start-up, off while a sequence needs the
/// screen to itself, and on again whenever a scene loads, so a sequence cut short never leaves the next scene deaf.
/// </summary>
public static class InteractionSwitch
{
    private static bool _on = true;
    private static EngineHost? _watched;

    /// <summary>Whether taps reach the interactables.</summary>
    public static bool On
    {
        get
        {
            Watch();
            return _on;
        }
        set
        {
            Watch();
            _on = value;
        }
    }

    private static void Watch()
    {
        var host = EngineHost.Current;
        if (host == null || ReferenceEquals(host, _watched)) return;
        _watched = host;
        host.Scenes.SceneLoaded += (_, _) => _on = true;
    }

    [EngineReset]
    internal static void Reset()
    {
        _on = true;
        _watched = null;
    }
}
