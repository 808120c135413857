using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Addressables;

/// <summary>One load of keyed content as the content manager keeps it: the handle, how many holders it has, its group.</summary>
public class OperationHandleReference
{
    public AssetOperation Handle;
    public int RefCount = 1;
    public string Group;
    /// <summary>Loads of the same key as other kinds of asset; they go with the entry.</summary>
    internal List<AssetOperation>? OtherKinds;

    public OperationHandleReference(AssetOperation handle, string group)
    {
        Handle = handle;
        Group = group ?? "";
    }
}

/// <summary>
/// Puts one reference count in front of the keyed content store, so that several screens can load the same
/// content and it is released only when the last of them lets go. Content is held by asset reference or by
/// text key, each in its own table (the same content loaded both ways has two entries and two counts), and
/// every entry carries a group name so a screen can drop its whole group at once. Main thread only.
/// </summary>
public class AddressableContentManager
{
    private static AddressableContentManager? _instance;

    /// <summary>Content held by asset reference.</summary>
    public readonly Dictionary<AssetRef, OperationHandleReference> AssetCache = new();

    /// <summary>Content held by text key.</summary>
    public readonly Dictionary<string, OperationHandleReference> AssetCacheString = new(StringComparer.Ordinal);

    public AddressableContentManager()
    {
        _instance = this;
    }

    /// <summary>The manager of this run, made on first use.</summary>
    public static AddressableContentManager Instance => _instance ?? new AddressableContentManager();

    // ---- loading -----------------------------------------------------------------------------------

    /// <summary>
    /// Loads the referenced content, or adds one holder when it is held already: the callback then runs at once
    /// with the stored handle, finished or not. Every load is given back with one <see cref="UnloadContent(AssetRef)"/>.
    /// </summary>
    public AssetHandle<T> LoadContent<T>(AssetRef reference, string group, Action<AssetHandle<T>>? callback = null)
    {
        ArgumentNullException.ThrowIfNull(reference);
        return Load(AssetCache, reference, reference.ToString(), group, callback, () =>
        {
            Debugger.Log(typeof(T).Name);
            return Assets.LoadAsync<T>(reference);
        });
    }

    /// <summary>Loads the content under a text key (see the reference form).</summary>
    public AssetHandle<T> LoadContent<T>(string key, string group, Action<AssetHandle<T>>? callback = null)
    {
        key ??= "";
        return Load(AssetCacheString, key, key, group, callback, () => Assets.LoadAsync<T>(key));
    }

    private static AssetHandle<T> Load<TKey, T>(Dictionary<TKey, OperationHandleReference> map, TKey key, string shown, string group,
        Action<AssetHandle<T>>? callback, Func<AssetHandle<T>> begin) where TKey : notnull
    {
        int carried = 0;
        List<AssetOperation>? otherKinds = null;
        if (map.TryGetValue(key, out var held))
        {
            if (held.Handle.IsValid)
            {
                if (held.Handle is AssetHandle<T> same)
                {
                    Debugger.Log("AssetToLoad is valid, already loaded");
                    held.RefCount++;
                    Call(callback, same, shown);
                    return same;
                }
                // The same key asked for as another kind: one more hold on the entry, with a load of that kind
                // that is kept (and given back) with it.
                var other = held.OtherKinds?.OfType<AssetHandle<T>>().FirstOrDefault(o => o.IsValid);
                if (other == null)
                {
                    Debugger.Log($"(AddressableContentManager) \"{shown}\" is held as {ResultKind(held.Handle)}; loading it as {typeof(T).Name} too.");
                    other = begin();
                    (held.OtherKinds ??= new List<AssetOperation>()).Add(other);
                    held.RefCount++;
                    if (callback != null) other.Completed += callback;
                    return other;
                }
                held.RefCount++;
                Call(callback, other, shown);
                return other;
            }
            Debugger.Warning("AssetToLoad is not valid, " + held.Handle.PercentComplete.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Somebody released the handle behind the manager's back. Its holders still count: each will unload
            // once, so the new entry carries their holds on top of this load.
            carried = Math.Max(0, held.RefCount);
            otherKinds = held.OtherKinds;
            map.Remove(key);
        }

        var handle = begin();
        // The entry exists before the callback can run (content held elsewhere completes inside the load call).
        map[key] = new OperationHandleReference(handle, group) { RefCount = 1 + carried, OtherKinds = otherKinds };
        if (callback != null) handle.Completed += callback;
        return handle;
    }

    private static string ResultKind(AssetOperation op)
    {
        var t = op.GetType();
        return t.IsGenericType ? t.GetGenericArguments()[0].Name : t.Name;
    }

    private static void Call<T>(Action<AssetHandle<T>>? callback, AssetHandle<T> handle, string shown)
    {
        if (callback == null) return;
        try { callback(handle); }
        catch (Exception e) { Debugger.Exception(e, $"(AddressableContentManager) Load callback of \"{shown}\""); }
    }

    // ---- release -----------------------------------------------------------------------------------

    /// <summary>Gives back one hold on the referenced content; the last one releases it.</summary>
    public void UnloadContent(AssetRef reference)
    {
        if (reference == null) { Debugger.Warning(AssetStore.NotLoadedMessage); return; }
        Unload(AssetCache, reference, reference.ToString());
    }

    /// <summary>Gives back one hold on the content of a key; the last one releases it.</summary>
    public void UnloadContent(string key) => Unload(AssetCacheString, key ?? "", key ?? "");

    private static void Unload<TKey>(Dictionary<TKey, OperationHandleReference> map, TKey key, string shown) where TKey : notnull
    {
        if (!map.TryGetValue(key, out var held))
        {
            Debugger.Warning(AssetStore.NotLoadedMessage + shown);
            return;
        }
        held.RefCount--;
        if (held.RefCount > 0) return;
        map.Remove(key);
        Release(held);
    }

    /// <summary>
    /// Takes one hold off every entry of the group (exact, case-sensitive name), references first, then keys;
    /// entries left without holders are released.
    /// </summary>
    public void UnloadContentFromGroup(string group)
    {
        UnloadGroup(AssetCache, group);
        UnloadGroup(AssetCacheString, group);
    }

    private static void UnloadGroup<TKey>(Dictionary<TKey, OperationHandleReference> map, string group) where TKey : notnull
    {
        var emptied = new List<TKey>();
        foreach (var (key, held) in map)
        {
            if (!string.Equals(held.Group, group, StringComparison.Ordinal)) continue;
            held.RefCount--;
            if (held.RefCount > 0) continue;
            Release(held);
            emptied.Add(key);
        }
        foreach (var key in emptied) map.Remove(key);
    }

    private static void Release(OperationHandleReference held)
    {
        // A handle released elsewhere already gave its reference back.
        if (held.Handle.IsValid) Assets.Release(held.Handle);
        foreach (var other in held.OtherKinds ?? new List<AssetOperation>())
            if (other.IsValid) Assets.Release(other);
        held.OtherKinds = null;
    }

    // ---- downloads ---------------------------------------------------------------------------------

    /// <summary>
    /// Downloads what the referenced content needs. The progress record is handed out at once; the callback
    /// gets the final status after the operation was released.
    /// </summary>
    public AssetHandle<bool> DownloadContent(AssetRef reference, Action<AssetStatus>? callback, out DownloadProgressData progress)
    {
        ArgumentNullException.ThrowIfNull(reference);
        return Download(reference.Guid, callback, out progress);
    }

    /// <summary>Downloads what the content of a key (or every entry of a label) needs; see the reference form.</summary>
    public AssetHandle<bool> DownloadContent(string key, Action<AssetStatus>? callback, out DownloadProgressData progress) =>
        Download(key ?? "", callback, out progress);

    private static AssetHandle<bool> Download(string key, Action<AssetStatus>? callback, out DownloadProgressData progress)
    {
        progress = new DownloadProgressData();
        var op = Assets.DownloadAsync(key, autoRelease: true);
        progress.downloadHandle = op;
        op.Completed += h =>
        {
            var status = h.Status;
            // Automatic release has normally given it back already.
            if (h.IsValid) Assets.Release(h);
            callback?.Invoke(status);
        };
        return op;
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}

/// <summary>How far a download of the content manager has come, in whole percent.</summary>
public class DownloadProgressData : IDisposable
{
    public AssetOperation? downloadHandle;

    /// <summary>0 to 100: the integer part of the downloaded share; 100 once the operation is no longer valid.</summary>
    public virtual int Progress
    {
        get
        {
            var h = downloadHandle;
            if (h is not { IsValid: true }) return 100;
            return Math.Clamp((int)MathF.Floor(h.GetDownloadStatus().Percent * 100f), 0, 100);
        }
    }

    /// <summary>Gives the download operation back (nothing when it was released already).</summary>
    public virtual void Dispose()
    {
        if (downloadHandle is { IsValid: true } h) Assets.Release(h);
        GC.SuppressFinalize(this);
    }
}
