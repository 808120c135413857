using Engine;

namespace Pawsley.Framework.Utilities.IO;

/// <summary>The app's folders. Every file of the app is reached from <see cref="PersistentDataPath"/>.</summary>
public static class AppPaths
{
    /// <summary>
    /// The app's private data folder: the one data folder of the host's platform (--data-dir, else
    /// $XDG_DATA_HOME/pawsley, else ~/.local/share/pawsley). Without a host, the folder such a host would use.
    /// </summary>
    public static string PersistentDataPath =>
        EngineHost.Current?.Platform.PersistentDataPath
        ?? PlatformServices.DataPathFor(ProductIdentity.ApplyTo(new EngineHostOptions()));
}
