using Engine.Rendering;

namespace Engine;

/// <summary>
/// The app's built-in resources, loaded by path without extension. <see cref="Load{T}"/> answers null when
/// nothing fits (it never throws). Sources, in order:
/// <list type="number">
/// <item>Builders registered with <see cref="Register"/> (templates made in code: the builder returns a
/// <see cref="SceneObject.CreateTemplate"/> object, built once, and callers Instantiate it).</item>
/// <item>Files under content/Resources: .txt/.json/... as <see cref="TextAsset"/> (or a data asset class
/// from .json), .png/.jpg as <see cref="Texture"/> or <see cref="Sprite"/>, .svg as a sprite, and any
/// extension a loader was registered for (<see cref="RegisterLoader"/>; audio decoders plug in here).</item>
/// <item>Pictures: a sprite path is also an Art key, and "Sprites/" + name finds the Art picture of that
/// name. A "Sprites/" path with no picture gives the Art placeholder (see <see cref="MissingSpritePlaceholders"/>).</item>
/// </list>
/// Files are loaded once and shared; <see cref="Scenes.UnloadUnusedAssets"/> lets go of those nothing holds.
/// </summary>
public static class BuiltIn
{
    public const string SpritesPrefix = "Sprites/";

    private static readonly object Gate = new();
    private static readonly Dictionary<string, Func<object>> Builders = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, object> Built = new(StringComparer.OrdinalIgnoreCase);
    // Decoders are process-wide and stateless, so they are not cleared between hosts.
    private static readonly Dictionary<string, Func<byte[], string, object?>> Loaders = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<(string Path, Type Type), object> Loaded = new();
    private static readonly Dictionary<(string Path, Type Type), WeakReference<object>> Released = new();
    private static readonly HashSet<string> LoggedMissing = new(StringComparer.OrdinalIgnoreCase);
    private static readonly HashSet<(string Path, Type Type)> Loading = new();
    private static string? _indexRoot;
    private static Dictionary<string, List<string>> _index = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>"Sprites/" paths without a picture give the Art placeholder instead of null (default true).</summary>
    public static bool MissingSpritePlaceholders { get; set; } = true;

    // ---- loading -------------------------------------------------------------------------------------

    /// <summary>The resource at the path as a T, or null when there is none.</summary>
    public static T? Load<T>(string path) where T : class => LoadCore(path, typeof(T), quiet: false) as T;

    /// <summary>The resource at the path as the given type, or null when there is none.</summary>
    public static object? Load(string path, Type type) => LoadCore(path, type, quiet: false);

    /// <summary>The same, without a log line when nothing is found.</summary>
    internal static object? LoadQuiet(string path, Type type) => LoadCore(path, type, quiet: true);

    /// <summary>True when a builder or a file exists at the path (or, for "Sprites/" paths, a picture).</summary>
    public static bool Exists(string path)
    {
        var p = ContentPaths.NormalizeKey(path);
        lock (Gate)
        {
            if (Builders.ContainsKey(p)) return true;
            EnsureIndex();
            if (_index.ContainsKey(StripKnownExtension(p))) return true;
        }
        return p.StartsWith(SpritesPrefix, StringComparison.OrdinalIgnoreCase) && (Art.Exists(p) || Art.Exists(p[SpritesPrefix.Length..]));
    }

    private static object? LoadCore(string path, Type type, bool quiet)
    {
        var p = ContentPaths.NormalizeKey(path);
        if (p.Length == 0) return null;
        try
        {
            // 1. builders made in code
            if (TryBuilt(p, type, out var built)) return built;

            // 2. files under content/Resources
            var file = FindFile(p, type);
            if (file != null)
            {
                var fromFile = LoadFile(p, file, type);
                if (fromFile != null) return fromFile;
            }

            // 3. pictures
            if (type == typeof(Sprite) || type == typeof(Texture) || type == typeof(object))
            {
                var sprite = FindPicture(p);
                if (sprite != null) return type == typeof(Texture) ? sprite.Texture : sprite;
                if (type != typeof(Texture) && MissingSpritePlaceholders && p.StartsWith(SpritesPrefix, StringComparison.OrdinalIgnoreCase) && file == null)
                    return Art.Placeholder(p[SpritesPrefix.Length..]);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"(BuiltIn) Loading \"{p}\"");
            return null;
        }

        if (!quiet)
        {
            bool first;
            lock (Gate) first = LoggedMissing.Add(p + "|" + type.Name);
            if (first) Log.Warning($"(BuiltIn) No {type.Name} resource at \"{p}\".");
        }
        return null;
    }

    private static bool TryBuilt(string p, Type type, out object? result)
    {
        result = null;
        Func<object>? builder;
        lock (Gate)
        {
            if (!Builders.TryGetValue(p, out builder)) return false;
            if (Built.TryGetValue(p, out var cached) && !(cached is EngineObject eo && eo.IsDestroyed))
            {
                result = ContentReader.Convert(cached, type);
                return result != null;
            }
        }
        object? made;
        try { made = builder(); }
        catch (Exception e)
        {
            Log.Exception(e, $"(BuiltIn) Builder of \"{p}\"");
            return false;
        }
        if (made == null)
        {
            Log.Warning($"(BuiltIn) The builder of \"{p}\" made nothing.");
            return false;
        }
        lock (Gate) Built[p] = made;
        AssetKeys.Remember(made, p);
        result = ContentReader.Convert(made, type);
        return result != null;
    }

    private static Sprite? FindPicture(string p)
    {
        if (Art.TryGetSprite(p, out var s)) return s;
        if (p.StartsWith(SpritesPrefix, StringComparison.OrdinalIgnoreCase) && Art.TryGetSprite(p[SpritesPrefix.Length..], out s)) return s;
        return null;
    }

    /// <summary>The best file at the path for the wanted type (a path may name its extension).</summary>
    private static string? FindFile(string p, Type type)
    {
        lock (Gate)
        {
            EnsureIndex();
            var ext = Path.GetExtension(p);
            if (ext.Length > 0 && _index.TryGetValue(p[..^ext.Length], out var exact))
            {
                var match = exact.FirstOrDefault(f => string.Equals(Path.GetExtension(f), ext, StringComparison.OrdinalIgnoreCase));
                if (match != null) return match;
            }
            if (!_index.TryGetValue(p, out var files)) return null;
            string? best = null;
            int bestScore = 0;
            foreach (var f in files)
            {
                int score = ContentReader.Fitness(Path.GetExtension(f).ToLowerInvariant(), type);
                if (score > bestScore) { best = f; bestScore = score; }
            }
            return best;
        }
    }

    private static object? LoadFile(string p, string file, Type type)
    {
        var cacheKey = (p, type);
        lock (Gate)
        {
            if (Loaded.TryGetValue(cacheKey, out var hit))
            {
                if (hit is not EngineObject { IsDestroyed: true }) return hit;
                Loaded.Remove(cacheKey);
            }
            if (Released.Remove(cacheKey, out var weak) && weak.TryGetTarget(out var alive) && alive is not EngineObject { IsDestroyed: true })
            {
                Loaded[cacheKey] = alive;
                return alive;
            }
            if (!Loading.Add(cacheKey))
            {
                Log.Error($"(BuiltIn) \"{p}\" refers to itself while loading.");
                return null;
            }
        }
        try
        {
            var ext = Path.GetExtension(file).ToLowerInvariant();
            object? result;
            string? error;
            // A sprite of an image shares the texture loaded for the same path.
            if (type == typeof(Sprite) && ContentReader.IsImage(ext))
            {
                var texture = LoadFile(p, file, typeof(Texture)) as Texture;
                result = texture == null ? null : Sprite.FromTexture(texture, 100f, default, ContentPaths.LastSegment(p));
                error = texture == null ? "the image could not be decoded" : null;
            }
            else if (typeof(Component).IsAssignableFrom(type) && ext == ".json")
            {
                // A component of a JSON template comes from the one template loaded for the path.
                var template = LoadFile(p, file, typeof(SceneObject)) as SceneObject;
                result = ContentReader.Convert(template, type);
                error = template == null ? "the JSON does not describe a template" : $"the template has no {type.Name}";
            }
            else
            {
                byte[] bytes = File.ReadAllBytes(file);
                result = ContentReader.Read(bytes, ext, p, type, out error);
            }
            if (result == null)
            {
                Log.Warning($"(BuiltIn) \"{p}\" ({Path.GetFileName(file)}) is not a {type.Name}: {error}.");
                return null;
            }
            AssetKeys.Remember(result, p);
            lock (Gate) Loaded[cacheKey] = result;
            return result;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"(BuiltIn) Could not read {file}: {e.Message}");
            return null;
        }
        finally
        {
            lock (Gate) Loading.Remove(cacheKey);
        }
    }

    private static string StripKnownExtension(string p)
    {
        var ext = Path.GetExtension(p).ToLowerInvariant();
        return ext.Length > 0 && (ContentReader.IsText(ext) || ContentReader.IsImage(ext) || ContentReader.IsAudio(ext) || ext == ".svg" || Loaders.ContainsKey(ext))
            ? p[..^ext.Length] : p;
    }

    private static void EnsureIndex()
    {
        var root = ContentPaths.Resources;
        if (_indexRoot == root) return;
        _indexRoot = root;
        _index = new Dictionary<string, List<string>>(StringComparer.OrdinalIgnoreCase);
        if (!Directory.Exists(root)) return;
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            var ext = Path.GetExtension(rel);
            if (ext.Equals(".meta", StringComparison.OrdinalIgnoreCase) || Path.GetFileName(rel).StartsWith('.')) continue;
            var key = ext.Length > 0 ? rel[..^ext.Length] : rel;
            if (!_index.TryGetValue(key, out var list)) _index[key] = list = new List<string>();
            list.Add(file);
        }
    }

    // ---- registration --------------------------------------------------------------------------------

    /// <summary>
    /// Registers a resource made in code under a path. The builder runs on the first load and its result is
    /// shared (a template destroyed meanwhile is built again). A builder hides a file of the same path.
    /// </summary>
    public static void Register(string path, Func<object> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var p = ContentPaths.NormalizeKey(path);
        if (p.Length == 0) { Log.Warning("(BuiltIn) Register needs a path."); return; }
        lock (Gate)
        {
            Builders[p] = builder;
            Built.Remove(p);
        }
    }

    public static bool Unregister(string path)
    {
        var p = ContentPaths.NormalizeKey(path);
        lock (Gate)
        {
            Built.Remove(p);
            return Builders.Remove(p);
        }
    }

    /// <summary>Paths of every builder registered in code.</summary>
    public static IReadOnlyCollection<string> RegisteredPaths { get { lock (Gate) return Builders.Keys.ToArray(); } }

    /// <summary>
    /// Registers a decoder for files of an extension (".wav" or "wav"): it gets the bytes and the path and
    /// answers the asset, or null. It is tried before the engine's own readers, here and for keyed content.
    /// Decoders stay registered for the whole process.
    /// </summary>
    public static void RegisterLoader(string extension, Func<byte[], string, object?> loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        var ext = NormalizeExtension(extension);
        if (ext.Length < 2) { Log.Warning("(BuiltIn) RegisterLoader needs an extension."); return; }
        lock (Gate) Loaders[ext] = loader;
    }

    public static bool UnregisterLoader(string extension)
    {
        lock (Gate) return Loaders.Remove(NormalizeExtension(extension));
    }

    internal static bool HasLoader(string ext) { lock (Gate) return Loaders.ContainsKey(ext); }

    internal static bool TryGetLoader(string ext, out Func<byte[], string, object?> loader)
    {
        lock (Gate) return Loaders.TryGetValue(ext, out loader!);
    }

    private static string NormalizeExtension(string e)
    {
        e = (e ?? "").Trim().ToLowerInvariant();
        return e.StartsWith('.') ? e : "." + e;
    }

    // ---- life cycle ----------------------------------------------------------------------------------

    /// <summary>Lets go of loaded files; those still referenced are handed out again until collected.</summary>
    internal static void UnloadUnused()
    {
        lock (Gate)
        {
            foreach (var (k, v) in Loaded) Released[k] = new WeakReference<object>(v);
            Loaded.Clear();
            foreach (var k in Released.Where(p => !p.Value.TryGetTarget(out _)).Select(p => p.Key).ToList()) Released.Remove(k);
        }
    }

    [EngineReset]
    internal static void Reset()
    {
        lock (Gate)
        {
            Builders.Clear();
            Built.Clear();
            Loaded.Clear();
            Released.Clear();
            LoggedMissing.Clear();
            Loading.Clear();
            _indexRoot = null;
            MissingSpritePlaceholders = true;
        }
    }
}
