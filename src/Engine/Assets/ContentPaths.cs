namespace Engine;

/// <summary>The folders of the app's content (Resources, Content, Art, Fonts, StreamingAssets) for the current host.</summary>
internal static class ContentPaths
{
    /// <summary>The host's content folder (its ContentPath option), else <see cref="DefaultRoot"/>.</summary>
    public static string Root
    {
        get
        {
            var configured = EngineHost.Current?.Options.ContentPath;
            return !string.IsNullOrEmpty(configured) ? configured : DefaultRoot;
        }
    }

    /// <summary>The "content" folder beside the binaries: where the build puts the content.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public static string Art => Path.Combine(Root, "Art");
    public static string Resources => Path.Combine(Root, "Resources");
    public static string Content => Path.Combine(Root, "Content");
    public static string Fonts => Path.Combine(Root, "Fonts");
    public static string StreamingAssets => Path.Combine(Root, "StreamingAssets");

    /// <summary>Forward slashes, no leading slash, no surrounding spaces.</summary>
    public static string NormalizeKey(string? key)
    {
        if (string.IsNullOrWhiteSpace(key)) return "";
        var k = key.Trim().Replace('\\', '/');
        while (k.StartsWith('/')) k = k[1..];
        while (k.Contains("//")) k = k.Replace("//", "/");
        return k;
    }

    /// <summary>The text after the last '/'.</summary>
    public static string LastSegment(string key)
    {
        var i = key.LastIndexOf('/');
        return i >= 0 ? key[(i + 1)..] : key;
    }

    /// <summary>A stable 32-bit FNV-1a hash (string.GetHashCode changes from run to run).</summary>
    public static uint StableHash(string s)
    {
        uint h = 2166136261;
        foreach (var b in System.Text.Encoding.UTF8.GetBytes(s))
        {
            h ^= b;
            h *= 16777619;
        }
        return h;
    }
}
