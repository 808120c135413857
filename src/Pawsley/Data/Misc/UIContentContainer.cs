using Engine;

namespace Pawsley.Data.Misc;

/// <summary>
/// A table from key texts to assets of any kind. In a data file each value is an asset key with its kind in
/// front: "sprite:UI/Panel", "texture:...", "template:...", "text:...", "data:...", "clip:...".
/// </summary>
public class DictionaryOfStringAndObject : Dictionary<string, object?>
{
    public DictionaryOfStringAndObject() : base(StringComparer.Ordinal) { }
}

/// <summary>
/// A content container: an authored table from key to asset (sprites, clips, templates, textures, texts and
/// other data assets) that screens load by key through the UI content handler.
/// </summary>
public class UIContentContainer : DataAsset
{
    public DictionaryOfStringAndObject Contents = new();

    /// <summary>The asset under the key when it is of kind T; otherwise the default.</summary>
    public T? GetObject<T>(string key) =>
        key != null && Contents != null && Contents.TryGetValue(key, out var asset) && asset is T t ? t : default;
}
