/*
 * Finds where a page's user icon is stored and tells whether the page was drawn on. VerifyConfig
 * takes its answer from HasSavedUserChanges and calls VerifyOldConfig, which looks for the icon
 * file, only for its log lines.
 */
using Engine;
using Pawsley.Framework.Brushwick.Canvas.Configs;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Painting.ColoringBook;

/// <summary>The app's tests over page configurations; the learning games ask <see cref="VerifyConfig"/> whether a page was drawn on.</summary>
public static class BrushwickExtensions
{
    /// <summary>
    /// The version is a folder of its own: version 1 of the path ColoringBook/Cat ends in
    /// ColoringBook/Cat/1/Icon.png.
    /// </summary>
    public static string GetIconSavePath(PageConfigSO page) =>
        Path.Combine(App.PersistentDataPath, page.streamingAssetPath, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", page.version), "Icon.png");

    public static bool VerifyOldConfig(PageConfigSO page)
    {
        var parts = page.streamingAssetPath.Replace('\\', '/').Split('/');
        bool found = File.Exists(GetIconSavePath(page));
        Debugger.Log("(BrushwickExtensions) " + parts[^1]);
        Debugger.Log("(BrushwickExtensions) Old config verified : " + found);
        return found;
    }

    public static bool VerifyConfig(PageConfigSO page)
    {
        Debugger.Log("(BrushwickExtensions) " + page.Name, Debugger.LogType.DEFAULT, "ffff00");
        // The result is dropped, so a missing icon file does not change the answer.
        VerifyOldConfig(page);
        Debugger.Log("(BrushwickExtensions) StreamingAssetPath : " + page.streamingAssetPath);
        Debugger.Log("(BrushwickExtensions) IconPath : " + GetIconSavePath(page));
        bool has = page.HasSavedUserChanges(out _);
        Debugger.Log("(BrushwickExtensions) Has user changes: " + has);
        return has;
    }
}
