using Engine.Rendering;

namespace Engine;

/// <summary>
/// A named group of sprites. Sprites here load one by one (each picture is its own texture), so an
/// atlas is only a name and a folder of Art keys: <c>GetSprite(name)</c> is <c>Art.GetSprite(folder + "/" + name)</c>.
/// </summary>
public sealed class SpriteAtlas
{
    public string Name { get; }
    /// <summary>The Art folder the atlas's sprites come from ("" for top-level keys).</summary>
    public string Folder { get; }

    public SpriteAtlas(string name, string? folder = null)
    {
        Name = name ?? "";
        Folder = ContentPaths.NormalizeKey(folder ?? name).TrimEnd('/');
    }

    private string KeyFor(string sprite) => Folder.Length == 0 ? sprite : Folder + "/" + sprite;

    /// <summary>The sprite of that name; a placeholder when there is no such picture.</summary>
    public Sprite GetSprite(string name) => Art.GetSprite(KeyFor(name));

    /// <summary>Every picture in the atlas's folder.</summary>
    public Sprite[] GetSprites()
    {
        var prefix = Folder.Length == 0 ? "" : Folder + "/";
        return Art.Keys.Where(k => k.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) && !k[prefix.Length..].Contains('/'))
            .Order(StringComparer.Ordinal).Select(Art.GetSprite).ToArray();
    }

    public int SpriteCount => GetSprites().Length;
    public override string ToString() => $"SpriteAtlas({Name})";
}

/// <summary>
/// The late-bound atlas notifications. Sprites are never packed into atlases that must be bound later, so
/// both notifications are no-ops: handlers can be added and removed but are never called, and
/// <see cref="Register"/> has nothing to bind. They are kept so code written against them runs unchanged.
/// </summary>
public static class SpriteAtlasManager
{
    /// <summary>Never raised: no sprite waits for an atlas (arguments would be the atlas key and the answer action).</summary>
    public static event Action<string, Action<SpriteAtlas>>? AtlasRequested { add { } remove { } }

    /// <summary>Never raised: registering an atlas changes nothing.</summary>
    public static event Action<SpriteAtlas>? AtlasRegistered { add { } remove { } }

    /// <summary>Takes an atlas handed in by the app; sprites do not depend on it.</summary>
    public static void Register(SpriteAtlas? atlas) { }
}
