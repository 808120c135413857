using Engine.Rendering;

namespace Engine;

/// <summary>Resolves an asset key to an object of a type, for data-asset references.</summary>
internal static class AssetResolver
{
    /// <summary>
    /// Built-in resources first (builders, content/Resources, pictures), then keyed content (without a
    /// reference count), then, for sprites and textures, an Art picture or its placeholder.
    /// </summary>
    public static object? Resolve(Type type, string key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        bool component = typeof(Component).IsAssignableFrom(type);
        var lookFor = component ? typeof(SceneObject) : type;
        var o = BuiltIn.LoadQuiet(key, lookFor) ?? EngineHost.Current?.Assets.LoadNow(key, lookFor);
        if (o == null && (type == typeof(Sprite) || type == typeof(Texture)))
        {
            var sprite = Art.GetSprite(key);
            o = type == typeof(Texture) ? sprite.Texture : sprite;
        }
        return ContentReader.Convert(o, type);
    }
}
