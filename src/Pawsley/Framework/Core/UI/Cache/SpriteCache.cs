using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Pawsley.Framework.Core.UI.Cache;

/// <summary>Sprites made at run time over whole textures, by name, kept for the whole run.</summary>
public class SpriteCache
{
    private static SpriteCache? _instance;

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    /// <summary>The one cache, made on first use.</summary>
    public static SpriteCache Instance => _instance ??= new SpriteCache();

    public bool Contains(string name) => name != null && _sprites.ContainsKey(name);

    /// <summary>
    /// The sprite cached under the name; else none when there is no texture; else a new sprite over the whole
    /// texture (pivot in the middle, 100 pixels per unit), cached under the name.
    /// </summary>
    public Sprite? Get(string name, Texture? texture)
    {
        if (name == null) return null;
        if (_sprites.TryGetValue(name, out var s)) return s;
        if (texture == null) return null;
        s = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f, default, name);
        _sprites[name] = s;
        return s;
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}
