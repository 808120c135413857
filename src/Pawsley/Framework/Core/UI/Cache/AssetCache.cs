using Engine;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Core.UI.Cache;

/// <summary>
/// Templates, sprites and textures of the app's built-in resources, by resource path, loaded once and kept
/// for the whole run. Sprites and textures are handed out themselves; scene objects (templates) are never:
/// every request gets a new copy that belongs to the caller. The table is shared by all; the behaviour is
/// attached to the layout handler's scene object.
/// </summary>
public class AssetCache : Behaviour
{
    private static Dictionary<string, object?>? _assets;

    /// <summary>How many paths are cached (a path whose resource was missing counts too).</summary>
    public static int Count => _assets?.Count ?? 0;

    /// <summary>
    /// The cached sprite or texture at the path, or a new copy of the cached template. The first request of
    /// a path loads it from the built-in resources and keeps the answer, also when nothing was found.
    /// A missing template is logged with its path and answered with null.
    /// </summary>
    public static T? GetAsset<T>(string path) where T : class
    {
        UIResources.EnsureRegistered();
        _assets ??= new Dictionary<string, object?>(StringComparer.Ordinal);
        try
        {
            if (!_assets.TryGetValue(path, out var stored) || stored is EngineObject { IsDestroyed: true })
            {
                stored = BuiltIn.Load(path, typeof(T));
                _assets[path] = stored;
            }

            if (typeof(T) == typeof(Sprite) || typeof(T) == typeof(Texture)) return stored as T;

            switch (stored)
            {
                case null:
                    Debugger.Error("(AssetCache) Nothing to copy at " + path);
                    return null;
                case EngineObject template:
                    var copy = EngineObject.Instantiate(template);
                    if (copy is T t) return t;
                    Debugger.Error("(AssetCache) " + path + " is a " + template.GetType().Name + ", not a " + typeof(T).Name);
                    EngineObject.Destroy(copy is Engine.Component c ? c.SceneObject : copy);
                    return null;
                default:
                    // Plain data (texts, data assets) cannot be copied by the engine: it is shared.
                    return stored as T;
            }
        }
        catch (Exception e)
        {
            Debugger.Exception(e, "(AssetCache) " + path);
            return null;
        }
    }

    /// <summary>Stores an object under the path unless the path is cached already.</summary>
    public static void CacheAsset<T>(string path, T asset) where T : class
    {
        _assets ??= new Dictionary<string, object?>(StringComparer.Ordinal);
        _assets.TryAdd(path, asset);
    }

    /// <summary>Forgets the path when it is cached.</summary>
    public static void RemoveAsset<T>(string path, T? asset) where T : class
    {
        _assets?.Remove(path);
    }

    /// <summary>True when the path is cached.</summary>
    public static bool Contains(string path) => _assets?.ContainsKey(path) ?? false;

    [EngineReset]
    internal static void Reset() => _assets = null;
}
