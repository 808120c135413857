using System.Text;

namespace Pawsley.Backend;

/// <summary>Whole-file writes that never leave a half-written file: a temporary file in the same folder, then a rename.</summary>
internal static class AtomicFile
{
    public static void WriteAllText(string path, string text, bool privateFile = false) =>
        WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text), privateFile);

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool privateFile = false)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (privateFile && !OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(bytes);
                stream.Flush(true);
            }
            File.Move(temp, path, true);
        }
        finally
        {
            // Silent on purpose: the write has already succeeded or thrown its own error, and a temporary file
            // left behind is harmless (its dotted, unique name is never read).
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Moves an unreadable file aside so that it is kept for a look but no longer read. Returns the new name, or
    /// null when it could not be moved: every caller logs the unreadable file and says whether it was kept aside.
    /// </summary>
    public static string? SetAside(string path, TimeProvider time)
    {
        try
        {
            var target = path + ".unreadable-" + time.GetUtcNow().ToString("yyyyMMddHHmmss") + "-" + Guid.NewGuid().ToString("N")[..6];
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
