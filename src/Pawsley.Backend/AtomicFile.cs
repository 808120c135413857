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
        // The folder is the backend's, whatever the file: owner-only like every folder it makes.
        PrivateFiles.Folder(folder);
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

/// <summary>
/// The backend's files are its owner's alone: folders 0700, files 0600 (on systems with Unix modes). Applied to
/// what is made and, at start, to what an earlier backend left with looser modes.
/// </summary>
internal static class PrivateFiles
{
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// Makes a folder owner-only, and each missing one above it that it makes (the mode given at creation is
    /// narrowed by the umask and reaches the last level only, so each level made is set after); an existing
    /// folder is made so, the existing ones above it are left as they are.
    /// </summary>
    public static void Folder(string path)
    {
        if (OperatingSystem.IsWindows()) { Directory.CreateDirectory(path); return; }
        var full = Path.GetFullPath(path);
        var missing = new Stack<string>();
        for (var level = full; !string.IsNullOrEmpty(level) && !Directory.Exists(level); level = Path.GetDirectoryName(level))
            missing.Push(level);
        foreach (var level in missing)
        {
            Directory.CreateDirectory(level, FolderMode);
            System.IO.File.SetUnixFileMode(level, FolderMode);
        }
        System.IO.File.SetUnixFileMode(full, FolderMode);
    }

    /// <summary>Makes an empty owner-only file when there is none; an existing one is made owner-only.</summary>
    public static void File(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        if (System.IO.File.Exists(path)) { System.IO.File.SetUnixFileMode(path, FileMode); return; }
        var options = new FileStreamOptions { Mode = System.IO.FileMode.OpenOrCreate, Access = FileAccess.Write, UnixCreateMode = FileMode };
        using (new FileStream(path, options)) { }
        System.IO.File.SetUnixFileMode(path, FileMode);
    }

    /// <summary>An existing file made owner-only; nothing when it is not there.</summary>
    public static void IfThere(string path)
    {
        if (!OperatingSystem.IsWindows() && System.IO.File.Exists(path)) System.IO.File.SetUnixFileMode(path, FileMode);
    }
}
