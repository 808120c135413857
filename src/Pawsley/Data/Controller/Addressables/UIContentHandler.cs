using System.Collections;
using Engine;
using Pawsley.Data.Addressables;
using Pawsley.Data.Misc;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Controller.Addressables;

/// <summary>
/// Loads the content containers of screens by key (group "UI" of the content manager), keeps them while screens
/// use them, answers look-ups of an asset by key over every loaded container, and releases them again.
/// <para>
/// The load operations return routines that do nothing until they are run (waited for inside a routine, or
/// handed to <see cref="Coroutiner"/>). Each load of a key is one hold on its container and each plain unload
/// gives one back; the container is released with the last hold, so two screens that list the same container
/// do not take it from each other. Persistent containers stay through plain unloads and go only with a forced
/// one (<c>persistent</c> true). Main thread only.
/// </para>
/// </summary>
public class UIContentHandler
{
    /// <summary>The content manager group every container is loaded in.</summary>
    public const string Group = "UI";

    /// <summary>How long a load routine waits between two looks at its load.</summary>
    public const float PollSeconds = 0.05f;

    private static readonly WaitSeconds Poll = new(PollSeconds);
    private static UIContentHandler? _instance;

    /// <summary>One loaded container.</summary>
    public class LoadedContent
    {
        /// <summary>Survives plain unloads.</summary>
        public bool Persistent;
        /// <summary>The container key, or the GUID of the reference it was loaded by.</summary>
        public string Key = "";
        public AssetHandle<UIContentContainer>? Handle;
        /// <summary>The reference it was loaded by (null for keys): it is released the same way.</summary>
        internal AssetRef? Reference;
        /// <summary>Loads not yet given back by a plain unload.</summary>
        internal int Holds;

        public UIContentContainer? Container => Handle?.Result;
    }

    /// <summary>A load that has been asked for and not yet called back.</summary>
    private sealed class PendingLoad
    {
        public bool Persistent;
        public int Holds;
        public bool Done;
        public AssetRef? Reference;
    }

    private readonly Dictionary<string, LoadedContent> _contentHash = new(StringComparer.Ordinal);
    private readonly List<LoadedContent> _contentCache = new();
    private readonly Dictionary<string, PendingLoad> _loading = new(StringComparer.Ordinal);

    /// <summary>The handler of this run, made on first use.</summary>
    public static UIContentHandler Instance => _instance ??= new UIContentHandler();

    /// <summary>The loaded containers in the order their loads completed.</summary>
    public IReadOnlyList<LoadedContent> Loaded => _contentCache;

    /// <summary>True when the container of the key (or reference GUID) is loaded.</summary>
    public bool IsLoaded(string key) => key != null && _contentHash.ContainsKey(key);

    // ---- loading -----------------------------------------------------------------------------------

    /// <summary>A routine that loads one container by key; it ends at once when the key is loaded already.</summary>
    public IEnumerator Load(string key, bool persistent = false) => LoadCore(key, null, persistent, null);

    /// <summary>A routine that loads the keys one after the other, in list order.</summary>
    public IEnumerator Load(IReadOnlyList<string> keys, bool persistent = false)
    {
        if (keys == null) yield break;
        foreach (var key in keys.ToArray()) yield return LoadCore(key, null, persistent, null);
    }

    /// <summary>A routine that loads one container by reference, keyed by the reference's GUID.</summary>
    public IEnumerator Load(AssetRef reference, bool persistent = false) => LoadCore(reference?.Guid, reference, persistent, null);

    /// <summary>A routine that loads the references one after the other.</summary>
    public IEnumerator Load(IReadOnlyList<AssetRef> references, bool persistent = false)
    {
        if (references == null) yield break;
        foreach (var reference in references.ToArray()) yield return LoadCore(reference?.Guid, reference, persistent, null);
    }

    /// <summary>
    /// A routine that starts the loads of all keys at once and ends when every one has reported back. A list
    /// that is empty or already loaded ends in the same frame.
    /// </summary>
    public IEnumerator NonBlockageLoad(IReadOnlyList<string> keys, bool persistent = false)
    {
        var list = keys?.ToArray() ?? Array.Empty<string>();
        int done = 0;
        foreach (var key in list)
        {
            if (key != null && _contentHash.TryGetValue(key, out var held))
            {
                Hold(held, persistent);
                done++;
            }
            else Coroutiner.StartCoroutine(LoadCore(key, null, persistent, () => done++));
        }
        while (done < list.Length) yield return Poll;
    }

    private IEnumerator LoadCore(string? key, AssetRef? reference, bool persistent, Action? reported)
    {
        try
        {
            if (key == null)
            {
                Debugger.Log("(UIContentHandler) A content key is missing.", Debugger.LogType.WARNING);
                yield break;
            }
            if (_contentHash.TryGetValue(key, out var held))
            {
                if (reference != null) Debugger.Log("Content already loaded!");
                Hold(held, persistent);
                yield break;
            }
            if (_loading.TryGetValue(key, out var running))
            {
                // A load of this key is on its way: join it rather than loading twice.
                running.Holds++;
                running.Persistent |= persistent;
                while (!running.Done) yield return Poll;
                yield break;
            }

            var pending = new PendingLoad { Persistent = persistent, Holds = 1, Reference = reference };
            _loading[key] = pending;
            if (reference != null)
            {
                Debugger.Log("(UIContentHandler) load ref: " + key);
                AddressableContentManager.Instance.LoadContent<UIContentContainer>(reference, Group, h => Completed(key, pending, h));
            }
            else AddressableContentManager.Instance.LoadContent<UIContentContainer>(key, Group, h => Completed(key, pending, h));
            while (!pending.Done) yield return Poll;
        }
        finally
        {
            reported?.Invoke();
        }
    }

    private void Completed(string key, PendingLoad pending, AssetHandle<UIContentContainer> handle)
    {
        if (pending.Done) return;
        pending.Done = true;
        if (_loading.TryGetValue(key, out var current) && ReferenceEquals(current, pending)) _loading.Remove(key);

        if (pending.Holds <= 0)
        {
            // Every holder let go while it loaded.
            ReleaseFromManager(key, pending.Reference);
            Debugger.Log("(UIContentHandler) " + key + " unloaded!");
            return;
        }
        if (handle.Status != AssetStatus.Succeeded || handle.Result == null)
        {
            // Not entered: look-ups pass it by, unloads ignore it, and the next load tries again.
            Debugger.Log("(UIContentHandler) " + key + " could not be loaded: " + (handle.Error ?? "no container"), Debugger.LogType.WARNING);
            ReleaseFromManager(key, pending.Reference);
            return;
        }

        var entry = new LoadedContent
        {
            Key = key,
            Persistent = pending.Persistent,
            Handle = handle,
            Reference = pending.Reference,
            Holds = pending.Holds,
        };
        _contentCache.Add(entry);
        _contentHash[key] = entry;
        if (pending.Reference == null) Debugger.Log("(UIContentHandler) load ref: " + key);
    }

    private static void Hold(LoadedContent entry, bool persistent)
    {
        entry.Holds++;
        // A container asked for as persistent stays so, even when a screen had it first.
        if (persistent) entry.Persistent = true;
    }

    // ---- release -----------------------------------------------------------------------------------

    /// <summary>
    /// Gives back one hold on the container of the key; the last hold releases it. A persistent container is
    /// left alone unless <paramref name="persistent"/> is true, which releases it at once. Keys that are not
    /// loaded are ignored.
    /// </summary>
    public void UnLoad(string key, bool persistent = false)
    {
        if (key == null) return;
        if (!_contentHash.TryGetValue(key, out var entry))
        {
            // Still loading: the load is dropped when it arrives if nobody holds it any more.
            if (_loading.TryGetValue(key, out var pending) && (!pending.Persistent || persistent))
                pending.Holds = persistent ? 0 : pending.Holds - 1;
            return;
        }
        if (entry.Persistent && !persistent) return;
        if (!persistent && --entry.Holds > 0) return;

        _contentCache.Remove(entry);
        _contentHash.Remove(key);
        Debugger.Log("(UIContentHandler) " + key + " unloaded!");
        ReleaseFromManager(key, entry.Reference);
    }

    /// <summary><see cref="UnLoad(string, bool)"/> of each key in list order.</summary>
    public void UnLoad(IReadOnlyList<string> keys, bool persistent = false)
    {
        if (keys == null) return;
        foreach (var key in keys.ToArray()) UnLoad(key, persistent);
    }

    /// <summary>Like the key form, keyed by the reference's GUID.</summary>
    public void UnLoad(AssetRef reference, bool persistent = false)
    {
        if (reference != null) UnLoad(reference.Guid, persistent);
    }

    public void UnLoad(IReadOnlyList<AssetRef> references, bool persistent = false)
    {
        if (references == null) return;
        foreach (var reference in references.ToArray()) UnLoad(reference, persistent);
    }

    private static void ReleaseFromManager(string key, AssetRef? reference)
    {
        if (reference != null) AddressableContentManager.Instance.UnloadContent(reference);
        else AddressableContentManager.Instance.UnloadContent(key);
    }

    // ---- look-up -----------------------------------------------------------------------------------

    /// <summary>
    /// The asset under the key in the first loaded container (in load order) that holds the key as kind T (a clip
    /// and a template may share a name in two containers). A template comes back as a new copy the caller owns;
    /// every other asset is the shared one.
    /// </summary>
    public T? GetObject<T>(string key)
    {
        if (key != null)
        {
            foreach (var entry in _contentCache)
            {
                var contents = entry.Handle?.Result?.Contents;
                if (contents == null || !contents.TryGetValue(key, out var asset)) continue;
                if (asset is SceneObject template && typeof(T).IsAssignableFrom(typeof(SceneObject)))
                {
                    if (template == null) return default;
                    return (T)(object)EngineObject.Instantiate(template);
                }
                if (asset is T found) return found;
            }
        }
        Debugger.Log("(UIContentHandler) " + key + " is null");
        return default;
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}
