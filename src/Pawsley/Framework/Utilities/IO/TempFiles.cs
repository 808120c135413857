using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Utilities.IO;

/// <summary>
/// The temporary files of the app's own writers. A writer that replaces a file whole writes the new text to the
/// target's path plus <see cref="Suffix"/>, then renames it over the target; a run that ends half way leaves that
/// file behind. At start <see cref="RemoveStale"/> deletes such files, and nothing else: a name without the
/// suffix, a file reached through a link, or anything outside the data folder is never touched.
/// </summary>
public static class TempFiles
{
    /// <summary>Ends the name of every temporary file the app writes (no other program uses it).</summary>
    public const string Suffix = ".pawsley-tmp";

    /// <summary>The temporary file a writer of the target uses.</summary>
    public static string For(string target) => target + Suffix;

    /// <summary>Deletes the app's left-over temporary files under the folder; the number deleted.</summary>
    public static int RemoveStale(string folder)
    {
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return 0;
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            IgnoreInaccessible = true,
            // Links are not followed: a linked folder may lead out of the data folder.
            AttributesToSkip = FileAttributes.ReparsePoint,
            MatchType = MatchType.Simple,
        };
        int removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*" + Suffix, options))
            {
                if (!file.EndsWith(Suffix, StringComparison.Ordinal)) continue;
                try
                {
                    File.Delete(file);
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Debugger.Log("(TempFiles) A left-over temporary file can't be deleted: " + Path.GetFileName(file) + ": " + e.Message, Debugger.LogType.WARNING);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.Log("(TempFiles) The data folder can't be searched for left-over temporary files: " + e.Message, Debugger.LogType.WARNING);
        }
        if (removed > 0) Debugger.Log("(TempFiles) Removed " + removed + " left-over temporary file(s) of an earlier run");
        return removed;
    }
}
