using Engine;

namespace Common.Utilities.IO;

/// <summary>The app's folders. Every file of the app is reached from <see cref="PersistentDataPath"/>.</summary>
public static class AppPaths
{
    /// <summary>
    /// The app's private data folder: the host's data folder, or a folder of the user's local
    /// application data when the host names none (or there is no host).
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            var configured = EngineHost.Current?.Options.DataPath;
            if (!string.IsNullOrEmpty(configured)) return configured;
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Pawsley");
        }
    }
}
