using Engine;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Addressables;

/// <summary>
/// Sprites here are drawn from their own pictures, so no sprite waits for an atlas to be bound late: the two
/// atlas components keep their work (load, register, release, answer requests) and say so once per run.
/// </summary>
internal static class LateBoundAtlases
{
    private static bool _told;

    public static void TellOnce()
    {
        if (_told) return;
        _told = true;
        Debugger.Log("(SpriteAtlasController) Sprites do not wait for late-bound atlases here: atlases are loaded, registered and released, and change no sprite");
    }

    [EngineReset]
    internal static void Reset() => _told = false;
}

/// <summary>
/// Loads its scene's sprite atlases from keyed content when the scene starts, hands each to the atlas registry,
/// and gives them back when the scene ends.
/// </summary>
public class SpriteAtlasController : Behaviour
{
    /// <summary>References of the atlases to load (each loads as its whole atlas).</summary>
    public List<AssetRef> AtlasesToLoad = new();

    /// <summary>The registry's operation that takes a loaded atlas.</summary>
    public Action<SpriteAtlas>? SpriteAtlasManagerRegister;

    private List<AssetHandle<SpriteAtlas>> _handles = new();

    /// <summary>The atlases loaded so far, in the order their loads finished.</summary>
    public IReadOnlyList<SpriteAtlas> Loaded => _handles.Where(h => h.IsValid && h.Result != null).Select(h => h.Result!).ToList();

    protected override void Awake()
    {
        _handles = new List<AssetHandle<SpriteAtlas>>();
        LateBoundAtlases.TellOnce();
        SpriteAtlasManagerRegister = SpriteAtlasManager.Register;
        LoadAtlases();
    }

    /// <summary>Starts loading every atlas of <see cref="AtlasesToLoad"/> at once.</summary>
    public void LoadAtlases()
    {
        foreach (var reference in AtlasesToLoad ?? new List<AssetRef>())
        {
            if (reference == null) continue;
            Assets.LoadAsync<SpriteAtlas>(reference).Completed += OnAtlasLoaded;
        }
    }

    private void OnAtlasLoaded(AssetHandle<SpriteAtlas> handle)
    {
        if (!handle.IsDone || !handle.IsValid || handle.Status != AssetStatus.Succeeded || handle.Result == null)
        {
            Debugger.Error("SpriteAtlas failed to load");
            if (handle.IsValid) Assets.Release(handle);
            return;
        }
        if (IsDestroyed)
        {
            // The scene ended while it loaded.
            Assets.Release(handle);
            return;
        }
        _handles.Add(handle);
        SpriteAtlasManagerRegister?.Invoke(handle.Result);
    }

    /// <summary>Loads the atlas under the key and passes it to the action (nothing passed when it fails).</summary>
    public void RequestAtlas(string key, Action<SpriteAtlas?> action)
    {
        Debugger.Log("(AddressableAtlasManager) SpriteAtlasController RequestAtlas " + key);
        Assets.LoadAsync<SpriteAtlas>(key ?? "").Completed += handle =>
        {
            Debugger.Log("(AddressableAtlasManager) SpriteAtlasController RequestAtlas LoadAssetAsync DONE: " + key);
            // Kept with the scene's other atlases so that it is given back when the scene ends.
            if (handle.IsValid && !IsDestroyed) _handles.Add(handle);
            else if (handle.IsValid) Assets.Release(handle);
            action?.Invoke(handle.Result);
        };
    }

    protected override void OnDestroy()
    {
        // No sprite of this scene may hold an atlas any more before the atlases go.
        var scene = SceneObject.Scene;
        foreach (var renderer in SceneObject.FindAll<SpriteRenderer>(includeInactive: true))
            if (renderer.SceneObject.Scene == scene && renderer.SceneObject != SceneObject) Destroy(renderer.SceneObject);
        foreach (var handle in _handles)
            if (handle.IsValid) Assets.Release(handle);
        _handles.Clear();
        Scenes.UnloadUnusedAssets();
    }
}

/// <summary>
/// Answers the atlas registry's requests for a missing atlas from the built-in resources, and lets go of the
/// atlases it loaded when its scene ends.
/// </summary>
public class SpriteAtlasUnloader : Behaviour
{
    /// <summary>Atlases set in the scene (cleared when the component goes).</summary>
    public List<SpriteAtlas> SpriteAtlases = new();

    private List<SpriteAtlas>? _loadedSpriteAtlases;
    private readonly List<Sprite> _allSprites = new();

    /// <summary>The atlases loaded on request.</summary>
    public IReadOnlyList<SpriteAtlas> LoadedAtlases => (IReadOnlyList<SpriteAtlas>?)_loadedSpriteAtlases ?? Array.Empty<SpriteAtlas>();

    /// <summary>The sprites collected by <see cref="LateBind"/>.</summary>
    public IReadOnlyList<Sprite> AllSprites => _allSprites;

    protected override void Awake()
    {
        LateBoundAtlases.TellOnce();
        SpriteAtlasManager.AtlasRequested += OnAtlasRequested;
        SpriteAtlasManager.AtlasRegistered += OnAtlasRegistered;
    }

    /// <summary>The registry asks for an atlas: it is loaded from the built-in resources (nothing when they have none).</summary>
    internal void OnAtlasRequested(string key, Action<SpriteAtlas> answer)
    {
        _loadedSpriteAtlases ??= new List<SpriteAtlas>();
        Debugger.Log("AtlasRequested: " + key);
        var atlas = string.IsNullOrEmpty(key) ? null : BuiltIn.Load<SpriteAtlas>(key);
        if (atlas != null) _loadedSpriteAtlases.Add(atlas);
        answer?.Invoke(atlas!);
    }

    internal void OnAtlasRegistered(SpriteAtlas atlas) => Debugger.Log("AtlasRegistered: " + atlas?.Name);

    /// <summary>Collects every sprite of the atlas.</summary>
    public void LateBind(SpriteAtlas atlas)
    {
        if (atlas == null) return;
        _allSprites.AddRange(atlas.GetSprites());
    }

    /// <summary>Asks the host to let go of assets nothing references.</summary>
    public void Callback() => Scenes.UnloadUnusedAssets();

    protected override void OnDestroy()
    {
        foreach (var atlas in _loadedSpriteAtlases ?? new List<SpriteAtlas>())
            Debugger.Log("Unloading sprite atlas " + atlas);
        SpriteAtlases.Clear();
        _allSprites.Clear();
        _loadedSpriteAtlases?.Clear();
        SpriteAtlasManager.AtlasRequested -= OnAtlasRequested;
        SpriteAtlasManager.AtlasRegistered -= OnAtlasRegistered;
        Scenes.UnloadUnusedAssets();
    }
}
