using Engine;

namespace Pawsley.Data.Addressables;

/// <summary>A data asset that lists other data assets (read from the keys written in its file).</summary>
public class DataAssetContainer : DataAsset
{
    public DataAsset?[] SOs = Array.Empty<DataAsset?>();
}

/// <summary>A data asset that lists references to data assets, to be loaded through the content manager.</summary>
public class DataAssetReferenceContainer : DataAsset
{
    public AssetRef[] SOs = Array.Empty<AssetRef>();
}

/// <summary>A data asset that maps key texts to references of keyed content.</summary>
public class UIAssetReferenceContainer : DataAsset
{
    public Dictionary<string, AssetRef> Contents = new(StringComparer.Ordinal);

    /// <summary>The reference stored under the key, or null.</summary>
    public AssetRef? GetAssetReference(string key) =>
        key != null && Contents != null && Contents.TryGetValue(key, out var reference) ? reference : null;
}
