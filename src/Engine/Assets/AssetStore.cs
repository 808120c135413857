using System.Text.Json;
using Engine.Rendering;

namespace Engine;

/// <summary>
/// Built-in resources by path and keyed content with async handles.
/// <para>
/// Keyed content is listed in the catalog content/Content/catalog.json (see <see cref="CatalogEntry"/>) or
/// registered in code (<see cref="Register"/>). <see cref="LoadAsync{T}(string)"/> gives a handle holding one
/// reference; loads of held content complete inside the call, others take at least one frame (plus
/// <see cref="SimulatedDelaySeconds"/>, an injected delay, and the download time of remote content not yet
/// cached). <see cref="Release"/> gives the reference back; content nothing holds is dropped. Remote
/// entries are fetched from <see cref="RemoteLoadPath"/> (a folder, a file URL or an http(s) URL; empty
/// means the local content folder) into a cache under the data folder.
/// </para>
/// </summary>
public sealed partial class AssetStore
{
    private readonly EngineHost _host;
    internal AssetStore(EngineHost host)
    {
        _host = host;
        // Sprites named by animation data resolve like data-asset references (a labelled placeholder when missing).
        Engine.Animation.SpriteSource.Resolver = key => AssetResolver.Resolve(typeof(Sprite), key) as Sprite;
    }

    /// <summary>The message logged when a handle is released that holds nothing (any more).</summary>
    public const string NotLoadedMessage = "Content wasn't loaded. ";

    private sealed class Entry
    {
        public required string Id;
        public required string Key;
        public required Type Type;
        public CatalogEntry? Catalog;
        public bool Loaded, Cancelled;
        public object? Result;
        public int RefCount;
        public readonly List<AssetOperation> Waiting = new();
        public Job? Job;
    }

    private sealed class Job
    {
        public int StartFrame;
        public float Elapsed, Duration;
        public Task? Pending;
        public Action<float>? Progress;
        public required Action Finish;
        public bool Done;
    }

    private ContentCatalog? _catalog;
    private string? _catalogRoot;
    private ContentCatalog? _remoteCatalog;
    private readonly Dictionary<string, CatalogEntry> _codeEntries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly List<Job> _jobs = new();
    private readonly Dictionary<(string, Type), object> _shared = new();
    private readonly Dictionary<(string, Type), WeakReference<object>> _sharedReleased = new();
    /// <summary>The most bytes one remote content file (or catalog) may have; a larger one fails its load.</summary>
    public const long RemoteFileLimitBytes = 64L << 20;
    private static readonly Lazy<HttpClient> Http = new(() => new HttpClient { Timeout = TimeSpan.FromSeconds(60) });

    // ---- settings and test hooks -------------------------------------------------------------------

    /// <summary>Seconds every load, download and query takes on top of its one frame (tests set it).</summary>
    public float SimulatedDelaySeconds { get; set; }
    /// <summary>Simulated download speed for remote content (0 = no time for the bytes).</summary>
    public long DownloadBytesPerSecond { get; set; } = 32L * 1024 * 1024;
    /// <summary>Where remote content and catalog updates come from; null or empty is the local content folder.</summary>
    public string? RemoteLoadPath { get; set; }
    /// <summary>The folder downloaded remote content is kept in.</summary>
    public string CachePath => Path.Combine(_host.Platform.PersistentDataPath, "ContentCache");

    /// <summary>Extra delays and failures of chosen keys (tests install one); null: none.</summary>
    public IAssetFaults? Faults { get; set; }

    /// <summary>Number of keys whose content is held by at least one handle.</summary>
    public int HeldCount => _entries.Count;
    /// <summary>References held on a key's content (summed over requested types).</summary>
    public int ReferenceCount(string key) => _entries.Values.Where(e => e.Key == key || e.Catalog?.Key == key).Sum(e => e.RefCount);
    /// <summary>True when some handle holds the key's loaded content.</summary>
    public bool IsLoaded(string key) => _entries.Values.Any(e => (e.Key == key || e.Catalog?.Key == key) && e.Loaded);

    // ---- catalog ------------------------------------------------------------------------------------

    private ContentCatalog Catalog
    {
        get
        {
            var root = ContentPaths.Content;
            if (_catalog != null && _catalogRoot == root) return _catalog;
            _catalogRoot = root;
            _catalog = ReadCatalog(Path.Combine(root, "catalog.json")) ?? new ContentCatalog();
            return _catalog;
        }
    }

    private static ContentCatalog? ReadCatalog(string path)
    {
        if (!File.Exists(path))
        {
            Log.Info($"(Assets) No content catalog at {path}.");
            return null;
        }
        try { return ContentCatalog.Parse(File.ReadAllText(path), path); }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or FormatException)
        {
            Log.Error($"(Assets) The content catalog {path} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Adds the entries of another catalog file (its files are relative to its folder's content root).</summary>
    public bool AddCatalog(string path)
    {
        var extra = ReadCatalog(path);
        if (extra == null) return false;
        foreach (var (k, e) in extra.Entries) Catalog.Entries[k] = e;
        return true;
    }

    /// <summary>Registers keyed content made in code; it loads like catalog content and hides a catalog entry of the same key.</summary>
    public void Register(string key, Func<object> builder, params string[] labels)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (string.IsNullOrEmpty(key)) { Log.Warning("(Assets) Register needs a key."); return; }
        _codeEntries[key] = new CatalogEntry { Key = key, Builder = builder, Labels = labels ?? Array.Empty<string>(), Type = "code" };
    }

    /// <summary>Every key of the catalog and of content registered in code.</summary>
    public IReadOnlyCollection<string> Keys => _codeEntries.Keys.Concat(Catalog.Entries.Keys).Distinct().ToArray();

    private IEnumerable<CatalogEntry> AllEntries() =>
        _codeEntries.Values.Concat(Catalog.Entries.Values.Where(e => !_codeEntries.ContainsKey(e.Key)));

    private CatalogEntry? FindEntry(string keyOrGuid)
    {
        if (string.IsNullOrEmpty(keyOrGuid)) return null;
        if (_codeEntries.TryGetValue(keyOrGuid, out var c)) return c;
        if (Catalog.Entries.TryGetValue(keyOrGuid, out var e)) return e;
        return Catalog.Entries.Values.FirstOrDefault(x => string.Equals(x.Guid, keyOrGuid, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Entries named by a key or GUID, or else carrying the label.</summary>
    private List<CatalogEntry> Match(string keyOrLabel)
    {
        var one = FindEntry(keyOrLabel);
        if (one != null) return new List<CatalogEntry> { one };
        return AllEntries().Where(e => e.HasLabel(keyOrLabel)).ToList();
    }

    // ---- loading ------------------------------------------------------------------------------------

    public AssetHandle<T> LoadAsync<T>(string key) => LoadCore<T>(key ?? "", key ?? "");

    public AssetHandle<T> LoadAsync<T>(AssetRef reference) => LoadCore<T>(reference?.Guid ?? "", reference?.ToString() ?? "");

    private AssetHandle<T> LoadCore<T>(string lookup, string shownKey)
    {
        var handle = new AssetHandle<T>(shownKey);
        var ce = FindEntry(lookup);
        var id = (ce?.Key ?? lookup) + "|" + typeof(T).FullName;
        if (_entries.TryGetValue(id, out var held))
        {
            Attach(held, handle);
            if (held.Loaded) handle.Finish(AssetStatus.Succeeded, held.Result, null);
            else
            {
                held.Waiting.Add(handle);
                if (held.Job is { } running) handle.Finisher = _ => CompleteNow(running);
            }
            return handle;
        }
        var entry = new Entry { Id = id, Key = ce?.Key ?? lookup, Type = typeof(T), Catalog = ce };
        _entries[id] = entry;
        Attach(entry, handle);
        entry.Waiting.Add(handle);

        bool needsDownload = ce is { Remote: true, Builder: null } && !IsCached(ce);
        Task<byte[]>? fetch = needsDownload ? Download(ce!) : null;
        var job = new Job
        {
            StartFrame = _host.TimeState.FrameCount,
            Duration = SimulatedDelaySeconds + Injected(entry.Key, shownKey) + (needsDownload ? DownloadSeconds(ce!.Size) : 0),
            Finish = () => FinishLoad(entry, fetch),
        };
        job.Pending = fetch;
        job.Progress = p => { foreach (var w in entry.Waiting) w.PercentComplete = 0.99f * p; };
        entry.Job = job;
        _jobs.Add(job);
        handle.Finisher = _ => CompleteNow(job);
        return handle;
    }

    private void Attach(Entry entry, AssetOperation handle)
    {
        entry.RefCount++;
        handle.OnRelease = _ =>
        {
            entry.RefCount--;
            if (entry.RefCount > 0) return;
            if (_entries.TryGetValue(entry.Id, out var current) && ReferenceEquals(current, entry)) _entries.Remove(entry.Id);
            entry.Cancelled = true;
            entry.Result = null;
            if (entry.Job != null) entry.Job.Done = true;
        };
    }

    private float Injected(params string[] keys) => Faults?.ExtraDelay(keys.Distinct()) ?? 0f;

    private string? InjectedFailure(IEnumerable<string> keys) => Faults?.Failure(keys);

    private float DownloadSeconds(long bytes) => DownloadBytesPerSecond > 0 ? (float)((double)bytes / DownloadBytesPerSecond) : 0f;

    private void FinishLoad(Entry entry, Task<byte[]>? fetch)
    {
        if (entry.Cancelled) return;
        var ce = entry.Catalog;
        string? error = InjectedFailure(new[] { entry.Key }.Concat(ce?.Labels ?? Array.Empty<string>()));
        object? result = null;
        if (error == null)
        {
            if (ce == null) error = $"Couldn't find content under the key \"{entry.Key}\"";
            else if (fetch is { IsCompletedSuccessfully: false }) error = $"the download failed: {Reason(fetch)}";
            else
            {
                if (fetch != null) WriteCache(ce, fetch.Result);
                result = ReadEntry(ce, entry.Type, out error);
            }
        }
        // Handles released while the load ran are left out: their owners gave them up.
        var waiting = entry.Waiting.Where(w => w.IsValid).ToList();
        entry.Waiting.Clear();
        if (error == null)
        {
            entry.Loaded = true;
            entry.Result = result;
            foreach (var w in waiting) w.Finish(AssetStatus.Succeeded, result, null);
        }
        else
        {
            Log.Error($"(Assets) Loading \"{entry.Key}\" as {entry.Type.Name} failed: {error}");
            // A failed entry is not kept: the next load tries again. Its handles stay valid until released.
            if (_entries.TryGetValue(entry.Id, out var current) && ReferenceEquals(current, entry)) _entries.Remove(entry.Id);
            foreach (var w in waiting) w.Finish(AssetStatus.Failed, null, error);
        }
    }

    /// <summary>Reads an entry's content as the wanted type, or null with an error.</summary>
    private object? ReadEntry(CatalogEntry ce, Type want, out string? error)
    {
        error = null;
        var type = EffectiveType(ce, want);
        object? raw;
        try
        {
            if (ce.Builder != null) raw = ce.Builder();
            else if (ce.File is { } f && f.StartsWith("builtin:", StringComparison.OrdinalIgnoreCase))
                raw = BuiltIn.Load(f["builtin:".Length..], type);
            else if (ce.File is { } a && a.StartsWith("art:", StringComparison.OrdinalIgnoreCase))
                raw = Art.GetSprite(a["art:".Length..]);
            else if (string.IsNullOrEmpty(ce.File))
            {
                error = "the catalog entry names no file";
                return null;
            }
            else
            {
                var bytes = ReadBytes(ce, out error);
                if (bytes == null) return null;
                raw = ContentReader.Read(bytes, Path.GetExtension(ce.File).ToLowerInvariant(), ce.Key, type, out error);
                if (raw == null) return null;
            }
        }
        catch (Exception e)
        {
            error = $"{e.GetType().Name}: {e.Message}";
            return null;
        }
        var result = ContentReader.Convert(raw, want);
        if (result == null)
        {
            error = raw == null ? "nothing was made" : $"it is a {raw.GetType().Name}, not a {want.Name}";
            return null;
        }
        AssetKeys.Remember(result, ce.Key);
        return result;
    }

    private static readonly Dictionary<string, Type?> ClassCache = new(StringComparer.Ordinal);

    private static Type EffectiveType(CatalogEntry ce, Type want)
    {
        if (ce.Class == null || !(want == typeof(object) || want.IsAbstract)) return want;
        if (!ClassCache.TryGetValue(ce.Class, out var t))
        {
            t = Type.GetType(ce.Class, false);
            if (t == null)
                foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
                    if ((t = asm.GetType(ce.Class, false)) != null) break;
            ClassCache[ce.Class] = t;
        }
        return t != null && want.IsAssignableFrom(t) ? t : want;
    }

    private byte[]? ReadBytes(CatalogEntry ce, out string? error)
    {
        error = null;
        string? path;
        if (ce.Remote)
        {
            path = SafeJoin(CachePath, ce.File!);
            if (path == null) { error = $"the file \"{ce.File}\" lies outside the content cache"; return null; }
            if (!File.Exists(path))
            {
                // Not downloaded yet (a synchronous look-up): fetch it now.
                var t = Download(ce);
                try { t.Wait(TimeSpan.FromSeconds(60)); }
                catch (AggregateException e) { error = $"the download failed: {e.GetBaseException().Message}"; return null; }
                if (!t.IsCompletedSuccessfully) { error = "the download did not finish"; return null; }
                WriteCache(ce, t.Result);
            }
        }
        else
        {
            path = SafeJoin(ContentPaths.Content, ce.File!);
            if (path == null) { error = $"the file \"{ce.File}\" lies outside the content folder"; return null; }
        }
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"could not read {path}: {e.Message}";
            return null;
        }
    }

    /// <summary>A path under a root, or null when the relative part would leave it.</summary>
    internal static string? SafeJoin(string root, string relative)
    {
        if (string.IsNullOrEmpty(relative) || Path.IsPathRooted(relative)) return null;
        var full = Path.GetFullPath(Path.Combine(root, relative));
        var r = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return full.StartsWith(r, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>Synchronous look-up for data-asset references: no handle, no reference count, shared while used.</summary>
    internal object? LoadNow(string key, Type type)
    {
        foreach (var e in _entries.Values)
            if (e.Loaded && (e.Key == key || e.Catalog?.Guid == key) && ContentReader.Convert(e.Result, type) is { } held) return held;
        var ce = FindEntry(key);
        if (ce == null) return null;
        var sk = (ce.Key, type);
        if (_shared.TryGetValue(sk, out var hit)) return hit;
        if (_sharedReleased.Remove(sk, out var weak) && weak.TryGetTarget(out var alive)) { _shared[sk] = alive; return alive; }
        var result = ReadEntry(ce, type, out var error);
        if (result == null)
        {
            Log.Warning($"(Assets) \"{key}\" could not be read as {type.Name}: {error}");
            return null;
        }
        _shared[sk] = result;
        return result;
    }

    private void CompleteNow(Job job)
    {
        if (job.Done) return;
        if (job.Pending != null)
        {
            try { job.Pending.Wait(TimeSpan.FromSeconds(60)); }
            catch (AggregateException) { /* the finish step reports it */ }
        }
        job.Done = true;
        try { job.Finish(); }
        catch (Exception e) { Log.Exception(e, "(Assets) finishing an operation"); }
    }

    /// <summary>Gives back the reference a handle holds. A handle that holds nothing (any more) logs an error.</summary>
    public void Release(AssetOperation? handle)
    {
        if (handle == null)
        {
            Log.Error(NotLoadedMessage);
            return;
        }
        if (!handle.IsValid)
        {
            Log.Error(NotLoadedMessage + handle.Key);
            return;
        }
        handle.IsValid = false;
        var release = handle.OnRelease;
        handle.OnRelease = null;
        try { release?.Invoke(handle); }
        catch (Exception e) { Log.Exception(e, "(Assets) Release"); }
    }

    // ---- queries and downloads ----------------------------------------------------------------------

    /// <summary>Runs <paramref name="finish"/> after at least one frame (and the simulated delay).</summary>
    private AssetHandle<T> Schedule<T>(string key, float extraSeconds, Func<AssetHandle<T>, (AssetStatus, object?, string?)> finish, Task? pending = null, Action<AssetHandle<T>, float>? progress = null)
    {
        var handle = new AssetHandle<T>(key);
        var job = new Job
        {
            StartFrame = _host.TimeState.FrameCount,
            Duration = SimulatedDelaySeconds + extraSeconds,
            Pending = pending,
            Finish = () =>
            {
                var (status, result, error) = finish(handle);
                if (error != null) Log.Error($"(Assets) {error}");
                handle.Finish(status, result, error);
            },
        };
        job.Progress = p =>
        {
            handle.PercentComplete = 0.99f * p;
            progress?.Invoke(handle, p);
        };
        handle.Finisher = _ => CompleteNow(job);
        handle.OnRelease = _ => { };
        _jobs.Add(job);
        return handle;
    }

    /// <summary>The locations of a key, a GUID or every entry of a label; an empty list when there is none.</summary>
    public AssetHandle<IList<AssetLocation>> FindLocationsAsync(string keyOrLabel, Type? type = null)
    {
        var found = Match(keyOrLabel ?? "").Where(e => Accepts(e, type)).Select(e => e.ToLocation()).ToList();
        return Schedule<IList<AssetLocation>>(keyOrLabel ?? "", 0, _ => (AssetStatus.Succeeded, found, null));
    }

    /// <summary>Bytes still to download for a key or label (remote content not in the cache).</summary>
    public AssetHandle<long> GetDownloadSizeAsync(string keyOrLabel)
    {
        var key = keyOrLabel ?? "";
        return Schedule<long>(key, 0, _ =>
        {
            var matches = Match(key);
            if (matches.Count == 0) return (AssetStatus.Failed, 0L, $"Couldn't find content for \"{key}\"");
            long size = matches.Where(e => e is { Remote: true, Builder: null } && !IsCached(e)).Sum(e => e.Size);
            return (AssetStatus.Succeeded, size, null);
        });
    }

    /// <summary>
    /// Downloads the remote content of a key or label into the cache. The handle's download status shows the
    /// bytes; with <paramref name="autoRelease"/> it becomes invalid right after it completes.
    /// </summary>
    public AssetHandle<bool> DownloadAsync(string keyOrLabel, bool autoRelease = false)
    {
        var key = keyOrLabel ?? "";
        var matches = Match(key);
        var todo = matches.Where(e => e is { Remote: true, Builder: null } && !IsCached(e)).ToList();
        long total = todo.Sum(e => e.Size);
        var fetches = todo.Select(Download).ToList();
        Task? pending = fetches.Count > 0 ? Task.WhenAll(fetches) : null;
        var handle = Schedule<bool>(key, Injected(new[] { key }.Concat(matches.Select(m => m.Key)).ToArray()) + DownloadSeconds(total), h =>
        {
            if (matches.Count == 0) return (AssetStatus.Failed, false, $"Couldn't find content for \"{key}\"");
            var injected = InjectedFailure(new[] { key }.Concat(matches.Select(m => m.Key)));
            if (injected != null) return (AssetStatus.Failed, false, $"Downloading \"{key}\" failed: {injected}");
            if (pending is { IsCompletedSuccessfully: false }) return (AssetStatus.Failed, false, $"Downloading \"{key}\" failed: {Reason(pending)}");
            try
            {
                for (int i = 0; i < todo.Count; i++) WriteCache(todo[i], fetches[i].Result);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return (AssetStatus.Failed, false, $"Downloading \"{key}\" failed: {e.Message}");
            }
            return (AssetStatus.Succeeded, true, null);
        }, pending, (h, p) => h.DownloadedBytesField = (long)(total * p));
        handle.TotalBytesField = total;
        if (autoRelease) handle.Completed += h => Release(h);
        return handle;
    }

    private bool IsCached(CatalogEntry e) => e.File != null && SafeJoin(CachePath, e.File) is { } p && File.Exists(p);

    /// <summary>Starts fetching an entry's file from the remote load path (done at once for local folders).</summary>
    private Task<byte[]> Download(CatalogEntry e)
    {
        if (e.File == null || SafeJoin(CachePath, e.File) == null)
            return Task.FromException<byte[]>(new InvalidOperationException($"the file \"{e.File}\" lies outside the content cache"));
        return Fetch(e.File);
    }

    /// <summary>Keeps fetched bytes in the cache (written when the simulated download ends).</summary>
    private void WriteCache(CatalogEntry e, byte[] bytes)
    {
        var target = SafeJoin(CachePath, e.File!)!;
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var temp = target + ".part";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, target, true);
    }

    private static string Reason(Task t) => t.Exception?.GetBaseException().Message ?? "cancelled";

    /// <summary>The bytes of a file under the remote load path.</summary>
    private Task<byte[]> Fetch(string relative)
    {
        var root = RemoteLoadPath;
        try
        {
            if (string.IsNullOrWhiteSpace(root)) return Task.FromResult(ReadLocal(ContentPaths.Content, relative));
            if (Uri.TryCreate(root, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            {
                if (relative.Contains("..")) throw new InvalidOperationException($"\"{relative}\" is not a plain relative path");
                var url = new Uri(uri.AbsoluteUri.TrimEnd('/') + "/" + relative.Replace('\\', '/').TrimStart('/'));
                return FetchBounded(url, RemoteFileLimitBytes);
            }
            var dir = uri is { IsFile: true } ? uri.LocalPath : root;
            return Task.FromResult(ReadLocal(dir, relative));
        }
        catch (Exception e) { return Task.FromException<byte[]>(e); }
    }

    /// <summary>The body of a GET, refused as soon as it is known to pass the limit.</summary>
    private static async Task<byte[]> FetchBounded(Uri url, long limit)
    {
        using var response = await Http.Value.GetAsync(url, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        if (response.Content.Headers.ContentLength > limit) throw new InvalidDataException($"{url.AbsolutePath} is larger than {limit} bytes");
        await using var stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
        var memory = new MemoryStream();
        var buffer = new byte[81920];
        int n;
        while ((n = await stream.ReadAsync(buffer).ConfigureAwait(false)) > 0)
        {
            if (memory.Length + n > limit) throw new InvalidDataException($"{url.AbsolutePath} is larger than {limit} bytes");
            memory.Write(buffer, 0, n);
        }
        return memory.ToArray();
    }

    private static byte[] ReadLocal(string root, string relative)
    {
        var path = SafeJoin(root, relative) ?? throw new InvalidOperationException($"\"{relative}\" lies outside {root}");
        return File.ReadAllBytes(path);
    }

    /// <summary>Reads the catalog (done on first use anyway); completes after a frame.</summary>
    public AssetHandle<bool> InitializeAsync()
    {
        var entries = Catalog.Entries.Count;
        return Schedule<bool>("Initialize", 0, _ =>
        {
            Log.Info($"(Assets) Content catalog ready: {entries} entries.");
            return (AssetStatus.Succeeded, true, null);
        });
    }

    /// <summary>Ids of catalogs that have a newer version at the remote load path (empty when there is no remote path).</summary>
    public AssetHandle<IList<string>> CheckCatalogUpdatesAsync()
    {
        if (string.IsNullOrWhiteSpace(RemoteLoadPath))
            return Schedule<IList<string>>("CheckCatalogUpdates", 0, _ => (AssetStatus.Succeeded, new List<string>(), null));
        var fetch = Fetch("catalog.json");
        return Schedule<IList<string>>("CheckCatalogUpdates", 0, _ =>
        {
            if (!fetch.IsCompletedSuccessfully) return (AssetStatus.Failed, null, $"Checking the catalog failed: {Reason(fetch)}");
            try
            {
                var remote = ContentCatalog.Parse(System.Text.Encoding.UTF8.GetString(fetch.Result), RemoteLoadPath!);
                _remoteCatalog = remote;
                var list = new List<string>();
                if (remote.Version != Catalog.Version) list.Add(remote.Id);
                return (AssetStatus.Succeeded, list, null);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                return (AssetStatus.Failed, null, $"The remote catalog could not be read: {e.Message}");
            }
        }, fetch);
    }

    /// <summary>Takes in the remote catalog found by <see cref="CheckCatalogUpdatesAsync"/>; its entries load from the remote path.</summary>
    public AssetHandle<IList<string>> UpdateCatalogsAsync(IEnumerable<string>? catalogIds = null)
    {
        var ids = catalogIds?.ToList();
        Task<byte[]>? fetch = _remoteCatalog == null && !string.IsNullOrWhiteSpace(RemoteLoadPath) ? Fetch("catalog.json") : null;
        return Schedule<IList<string>>("UpdateCatalogs", 0, _ =>
        {
            var remote = _remoteCatalog;
            if (remote == null && fetch != null)
            {
                if (!fetch.IsCompletedSuccessfully) return (AssetStatus.Failed, null, $"Updating the catalog failed: {Reason(fetch)}");
                try { remote = ContentCatalog.Parse(System.Text.Encoding.UTF8.GetString(fetch.Result), RemoteLoadPath!); }
                catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
                {
                    return (AssetStatus.Failed, null, $"The remote catalog could not be read: {e.Message}");
                }
            }
            var updated = new List<string>();
            if (remote != null && (ids == null || ids.Count == 0 || ids.Contains(remote.Id)))
            {
                Merge(remote);
                updated.Add(remote.Id);
            }
            _remoteCatalog = null;
            return (AssetStatus.Succeeded, updated, null);
        }, fetch);
    }

    private void Merge(ContentCatalog remote)
    {
        var local = Catalog;
        foreach (var (key, e) in remote.Entries)
        {
            if (local.Entries.TryGetValue(key, out var old) && old.File == e.File && old.Size == e.Size && old.Hash == e.Hash && !old.Remote) continue;
            // Content named by the remote catalog is served from the remote path; a changed file is fetched again.
            if (e.File != null && SafeJoin(CachePath, e.File) is { } cached && File.Exists(cached) &&
                (old == null || old.Size != e.Size || old.Hash != e.Hash))
            {
                try { File.Delete(cached); }
                catch (IOException ex) { Log.Warning($"(AssetStore) The old cached copy of \"{key}\" could not be deleted: {ex.Message}"); }
            }
            local.Entries[key] = new CatalogEntry
            {
                Key = e.Key, Guid = e.Guid, File = e.File, Type = e.Type, Class = e.Class,
                Labels = e.Labels, Size = e.Size, Remote = true, Hash = e.Hash,
            };
        }
        local.Version = remote.Version;
        Log.Info($"(Assets) Catalog \"{remote.Id}\" updated to version {remote.Version}.");
    }

    private static bool Accepts(CatalogEntry e, Type? t)
    {
        if (t == null || t == typeof(object) || e.Type.Length == 0) return true;
        return e.Type.ToLowerInvariant() switch
        {
            "text" => t == typeof(TextAsset) || t == typeof(string),
            "data" => t == typeof(TextAsset) || typeof(DataAsset).IsAssignableFrom(t) || ContentReader.IsDataType(t),
            "sprite" or "texture" => t == typeof(Sprite) || t == typeof(Texture),
            "template" => t == typeof(SceneObject) || typeof(Component).IsAssignableFrom(t),
            "audio" => !(t == typeof(TextAsset) || t == typeof(Sprite) || t == typeof(Texture) || typeof(EngineObject).IsAssignableFrom(t) || typeof(DataAsset).IsAssignableFrom(t)),
            _ => true,
        };
    }

    // ---- frame work ---------------------------------------------------------------------------------

    /// <summary>Advances simulated loads (once per frame).</summary>
    internal void Update()
    {
        if (_jobs.Count == 0) return;
        float dt = _host.TimeState.DeltaTime;
        int frame = _host.TimeState.FrameCount;
        var snapshot = _jobs.ToArray();
        foreach (var job in snapshot)
        {
            if (job.Done || frame <= job.StartFrame) continue;
            job.Elapsed += dt;
            float p = job.Duration <= 0 ? 1f : Math.Clamp(job.Elapsed / job.Duration, 0f, 1f);
            try { job.Progress?.Invoke(p); }
            catch (Exception e) { Log.Exception(e, "(Assets) progress"); }
            if (job.Elapsed + 1e-5f < job.Duration) continue;
            if (job.Pending is { IsCompleted: false }) continue;
            job.Done = true;
            try { job.Finish(); }
            catch (Exception e) { Log.Exception(e, "(Assets) finishing an operation"); }
        }
        _jobs.RemoveAll(j => j.Done);
    }

    /// <summary>Frees what nothing references any more.</summary>
    internal void UnloadUnused()
    {
        foreach (var (k, v) in _shared) _sharedReleased[k] = new WeakReference<object>(v);
        _shared.Clear();
        foreach (var k in _sharedReleased.Where(p => !p.Value.TryGetTarget(out _)).Select(p => p.Key).ToList()) _sharedReleased.Remove(k);
        BuiltIn.UnloadUnused();
        Art.UnloadUnused();
    }
}

/// <summary>Delays and failures the asset store adds to loads and downloads of chosen keys or labels.</summary>
public interface IAssetFaults
{
    /// <summary>Seconds added to a load or download of any of these keys (0 for none).</summary>
    float ExtraDelay(IEnumerable<string> keys);
    /// <summary>The error a load or download of any of these keys fails with; null lets it succeed.</summary>
    string? Failure(IEnumerable<string> keys);
}
