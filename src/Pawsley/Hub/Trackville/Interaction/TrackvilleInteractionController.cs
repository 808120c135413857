using Engine;

namespace Common.Trackville;

/// <summary>
/// The hub's switch for taps on world pieces: true from start-up and again whenever a scene loads;
/// <see cref="DisableInteraction"/> clears it until the next scene load or <see cref="EnableInteraction"/>.
/// </summary>
public static class TrackvilleInteractionController
{
    private static bool _canInteract = true;
    private static EngineHost? _watched;

    public static bool CanInteract
    {
        get
        {
            Watch();
            return _canInteract;
        }
    }

    public static void DisableInteraction()
    {
        Watch();
        _canInteract = false;
    }

    public static void EnableInteraction() => _canInteract = true;

    private static void Watch()
    {
        var host = EngineHost.Current;
        if (host == null || ReferenceEquals(host, _watched)) return;
        _watched = host;
        host.Scenes.SceneLoaded += (_, _) => _canInteract = true;
    }

    [EngineReset]
    internal static void Reset()
    {
        _canInteract = true;
        _watched = null;
    }
}
