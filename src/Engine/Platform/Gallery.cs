using Engine.Rendering;

namespace Engine;

/// <summary>
/// Saving pictures into the user's photo gallery. On the desktop an album is a folder under the user's
/// pictures folder ("Pictures/ALBUM"); every save gets a name of its own there (a repeated name gains " (2)",
/// " (3)"...), so nothing already saved is replaced. Tests point <see cref="PicturesFolder"/> elsewhere.
/// </summary>
public static class Gallery
{
    /// <summary>The folder that holds the albums; null: the user's pictures folder.</summary>
    public static string? PicturesFolder { get; set; }

    [EngineReset]
    internal static void Reset() => PicturesFolder = null;

    /// <summary>The pictures folder in use.</summary>
    public static string Root
    {
        get
        {
            if (!string.IsNullOrEmpty(PicturesFolder)) return PicturesFolder;
            var xdg = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
            if (!string.IsNullOrEmpty(xdg)) return xdg;
            var mine = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            if (!string.IsNullOrEmpty(mine)) return mine;
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        }
    }

    /// <summary>
    /// Writes the texture as PNG into the album under a unique name based on <paramref name="fileName"/> and
    /// calls back with the outcome and the file written (null on failure). Failures are logged, not thrown.
    /// </summary>
    public static void SaveImage(Texture texture, string album, string fileName, Action<bool, string?>? done = null)
    {
        string? written = null;
        bool ok = false;
        try
        {
            var safeAlbum = SafeName(album, "Album");
            var name = SafeName(fileName, "Image");
            if (!name.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) name += ".png";
            var folder = Path.Combine(Root, safeAlbum);
            Directory.CreateDirectory(folder);
            var path = UniquePath(folder, name);
            var bytes = texture.EncodeToPng();
            if (bytes.Length == 0) throw new IOException("the picture could not be encoded");
            var temp = path + ".part";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, false);
            written = path;
            ok = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"(Gallery) Could not save \"{fileName}\" into the album \"{album}\": {e.Message}");
        }
        try { done?.Invoke(ok, written); }
        catch (Exception e) { Log.Exception(e, "(Gallery) save callback"); }
    }

    /// <summary>A file name without folders or characters the file system refuses.</summary>
    private static string SafeName(string? name, string fallback)
    {
        var n = Path.GetFileName((name ?? "").Replace('\\', '/'));
        foreach (var c in Path.GetInvalidFileNameChars()) n = n.Replace(c, '_');
        n = n.Trim();
        return n.Length == 0 || n == "." || n == ".." ? fallback : n;
    }

    private static string UniquePath(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        if (!File.Exists(path)) return path;
        var stem = Path.GetFileNameWithoutExtension(name);
        var ext = Path.GetExtension(name);
        for (int i = 2; ; i++)
        {
            path = Path.Combine(folder, $"{stem} ({i}){ext}");
            if (!File.Exists(path)) return path;
        }
    }
}
