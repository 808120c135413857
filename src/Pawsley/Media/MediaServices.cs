using Pawsley.Media.Player;
using Pawsley.Shell.View.Loading;

namespace Pawsley.Media;

/// <summary>What the media subsystem gives the rest of the app; the app installs it where it wires its services.</summary>
public static class MediaServices
{
    /// <summary>Makes the loading popup's intro play on the media subsystem's video player. Call once per host.</summary>
    public static void Install() => IntroPlayers.Factory = setup => new IntroPlayer(setup);
}
