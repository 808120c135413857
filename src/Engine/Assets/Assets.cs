namespace Engine;

/// <summary>Keyed content of the current host (see <see cref="AssetStore"/>).</summary>
public static class Assets
{
    private static AssetStore S => EngineHost.Current?.Assets ?? throw new InvalidOperationException("No engine host.");

    /// <summary>Loads the content under a key; completes inside the call when the content is already held.</summary>
    public static AssetHandle<T> LoadAsync<T>(string key) => S.LoadAsync<T>(key);
    public static AssetHandle<T> LoadAsync<T>(AssetRef reference) => S.LoadAsync<T>(reference);

    /// <summary>Gives back a handle's reference; a handle that holds nothing logs "Content wasn't loaded. " + its key.</summary>
    public static void Release(AssetOperation? handle) => S.Release(handle);

    /// <summary>Loads every entry of a label as one group (see <see cref="AssetStore.LoadAllAsync{T}"/>); one release gives all back.</summary>
    public static AssetHandle<IList<T>> LoadAllAsync<T>(string label, Action<T>? perItem = null) => S.LoadAllAsync(label, perItem);

    public static AssetHandle<IList<AssetLocation>> FindLocationsAsync(string keyOrLabel, Type? type = null) => S.FindLocationsAsync(keyOrLabel, type);
    public static AssetHandle<long> GetDownloadSizeAsync(string keyOrLabel) => S.GetDownloadSizeAsync(keyOrLabel);
    public static AssetHandle<bool> DownloadAsync(string keyOrLabel, bool autoRelease = false) => S.DownloadAsync(keyOrLabel, autoRelease);
    public static AssetHandle<IList<string>> CheckCatalogUpdatesAsync() => S.CheckCatalogUpdatesAsync();
    public static AssetHandle<IList<string>> UpdateCatalogsAsync(IEnumerable<string>? catalogIds = null) => S.UpdateCatalogsAsync(catalogIds);
    public static AssetHandle<bool> InitializeAsync() => S.InitializeAsync();

    /// <summary>Where remote content comes from (a folder, file URL or http(s) URL); null is the local content folder.</summary>
    public static string? RemoteLoadPath { get => S.RemoteLoadPath; set => S.RemoteLoadPath = value; }

    /// <summary>Registers keyed content made in code.</summary>
    public static void Register(string key, Func<object> builder, params string[] labels) => S.Register(key, builder, labels);
}
