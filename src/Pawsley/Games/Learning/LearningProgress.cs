using Engine;
using Pawsley.Framework.Brushwick.Canvas.Configs;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Games.Learning;

/// <summary>
/// Which glyph pages hold a finished tracing. The draw step writes a small completion record beside the page's
/// saved files (page path / version / "tracing.done") once the last point was reached and the tracing saved;
/// progression reads only that record, so opening or leaving a page half traced never unlocks a glyph.
/// </summary>
public static class LearningProgress
{
    public const string CompletionFileName = "tracing.done";

    /// <summary>The completion record's full path for a page.</summary>
    public static string CompletionPath(PageConfigSO page) =>
        Path.Combine(App.PersistentDataPath, page.streamingAssetPath,
            page.version.ToString(System.Globalization.CultureInfo.InvariantCulture), CompletionFileName);

    /// <summary>True when the page's tracing was finished.</summary>
    public static bool IsTracingFinished(PageConfigSO? page)
    {
        if (page == null || string.IsNullOrEmpty(page.streamingAssetPath)) return false;
        try { return File.Exists(CompletionPath(page)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debugger.Log("(LearningProgress) Cannot read the completion of " + page.streamingAssetPath + ": " + e.Message, Debugger.LogType.WARNING);
            return false;
        }
    }

    /// <summary>Writes the completion record of a page; call only after the tracing was saved.</summary>
    public static void MarkTracingFinished(PageConfigSO? page)
    {
        if (page == null || string.IsNullOrEmpty(page.streamingAssetPath)) return;
        try
        {
            var path = CompletionPath(page);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "1");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debugger.Log("(LearningProgress) Cannot write the completion of " + page.streamingAssetPath + ": " + e.Message, Debugger.LogType.ERROR);
        }
    }
}
