using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Base of typed data assets: classes whose public fields and properties are read from a JSON file
/// (content/Resources or keyed content). A data asset is loaded once and shared by reference, so changes
/// made at run time are seen by every user while it stays loaded.
/// <para>
/// Members whose type is an asset (<see cref="Engine.Rendering.Sprite"/>, <see cref="Engine.Rendering.Texture"/>,
/// <see cref="TextAsset"/>, a template <see cref="SceneObject"/>, a <see cref="Component"/> of a template,
/// another data asset, or a type registered through <see cref="DataAssets.RegisterReferenceType"/>) are
/// written in the JSON as the asset's key and resolved when the file is read. Arrays, lists and
/// string-keyed dictionaries of them work the same way. Members of type <c>object</c> take prefixed keys
/// ("sprite:UI/Panel", "texture:...", "text:...", "template:...", "data:...").
/// </para>
/// </summary>
public abstract class DataAsset
{
    /// <summary>The path or key the asset was loaded from.</summary>
    [JsonIgnore]
    public string Name { get; set; } = "";

    /// <summary>Runs once after the asset's members were read.</summary>
    protected internal virtual void OnLoaded() { }

    public override string ToString() => $"{GetType().Name}({Name})";
}

/// <summary>Reads and writes data assets and other JSON content with the engine's conventions.</summary>
public static class DataAssets
{
    /// <summary>
    /// The options data assets are read with: fields included, names matched ignoring case, comments and
    /// trailing commas allowed, numbers accepted from strings, asset references resolved by key.
    /// </summary>
    public static JsonSerializerOptions Options => AssetJson.Options;

    /// <summary>Reads JSON into a new object of the type; null and a log line when it does not fit.</summary>
    public static object? FromJson(string json, Type type, string name = "")
    {
        try
        {
            var value = JsonSerializer.Deserialize(json, type, AssetJson.Options);
            if (value is DataAsset d)
            {
                d.Name = name;
                AssetJson.RunOnLoaded(d);
            }
            if (value != null) AssetKeys.Remember(value, name);
            return value;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"(DataAssets) \"{name}\" could not be read as {type.Name}: {e.Message}");
            return null;
        }
    }

    public static T? FromJson<T>(string json, string name = "") where T : class => FromJson(json, typeof(T), name) as T;

    /// <summary>Writes an object as JSON; asset references are written as their keys.</summary>
    public static string ToJson(object value, bool indented = true) =>
        JsonSerializer.Serialize(value, value.GetType(), indented ? AssetJson.IndentedOptions : AssetJson.Options);

    /// <summary>A data asset from content/Resources by path (see <see cref="BuiltIn.Load{T}"/>).</summary>
    public static T? Load<T>(string path) where T : class => BuiltIn.Load<T>(path);

    /// <summary>
    /// Makes members of <paramref name="type"/> resolve by key, and "<paramref name="prefix"/>:key" texts in
    /// members of type object. A null resolver uses the engine's look-up (built-in resources, keyed content).
    /// Audio clips plug in here.
    /// </summary>
    public static void RegisterReferenceType(Type type, string prefix, Func<string, object?>? resolve = null) =>
        AssetJson.RegisterReference(type, prefix, resolve);
}
