using System.Text.Json;
using System.Text.Json.Nodes;
using static Engine.JsonFields;

namespace Engine;

/// <summary>
/// One entry of the keyed-content catalog (content/Content/catalog.json):
/// <code>
/// { "id": "local", "version": "1",
///   "entries": {
///     "Greeting": { "file": "Texts/Greeting.txt", "type": "text", "labels": ["UI"], "size": 24, "remote": false, "guid": "..." } } }
/// </code>
/// <c>type</c> is one of text, data, sprite, texture, template, audio, bundle (informative; the caller's
/// requested type decides what is made); <c>class</c> names the data-asset class for loads that do not say
/// (<c>LoadAsync&lt;object&gt;</c>); <c>size</c> is the file's size in bytes; <c>remote</c> entries must be
/// downloaded (from the remote load path) before they load, and count towards download sizes.
/// A <c>file</c> of "builtin:Path" serves the built-in resource at that path; "art:Key" serves an Art picture.
/// </summary>
internal sealed class CatalogEntry
{
    public required string Key { get; init; }
    public string? Guid { get; init; }
    public string? File { get; init; }
    public string Type { get; init; } = "";
    public string? Class { get; init; }
    public IReadOnlyList<string> Labels { get; init; } = Array.Empty<string>();
    public long Size { get; init; }
    public bool Remote { get; init; }
    public string? Hash { get; init; }
    /// <summary>Set for content registered in code.</summary>
    public Func<object>? Builder { get; init; }

    public AssetLocation ToLocation() => new(Key, File ?? "(code)", Type, Labels, Size, Remote, Guid);

    public bool HasLabel(string label) => Labels.Any(l => string.Equals(l, label, StringComparison.Ordinal));
}

internal sealed class ContentCatalog
{
    public string Id { get; set; } = "local";
    public string Version { get; set; } = "";
    public Dictionary<string, CatalogEntry> Entries { get; } = new(StringComparer.Ordinal);

    public static ContentCatalog Parse(string json, string source)
    {
        var catalog = new ContentCatalog();
        // A catalog can come from the content host: one that repeats a member name is refused whole.
        var node = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, AllowDuplicateProperties = false });
        if (node is not JsonObject root) throw new JsonException("The catalog must be a JSON object.");
        catalog.Id = root["id"]?.GetValue<string>() ?? "local";
        catalog.Version = root["version"]?.ToString() ?? "";
        if (root["entries"] is JsonObject entries)
        {
            foreach (var (key, value) in entries)
            {
                if (value is not JsonObject e)
                {
                    Log.Warning($"(Assets) Catalog {source}: entry \"{key}\" is not an object.");
                    continue;
                }
                catalog.Entries[key] = new CatalogEntry
                {
                    Key = key,
                    Guid = Str(e, "guid"),
                    File = Str(e, "file"),
                    Type = Str(e, "type") ?? "",
                    Class = Str(e, "class"),
                    Labels = e["labels"] is JsonArray a ? a.Select(x => x?.ToString() ?? "").Where(x => x.Length > 0).ToArray() : Array.Empty<string>(),
                    Size = e["size"] is JsonValue sv && sv.TryGetValue<long>(out var size) ? size : 0,
                    Remote = e["remote"] is JsonValue rv && rv.TryGetValue<bool>(out var remote) && remote,
                    Hash = Str(e, "hash"),
                };
            }
        }
        return catalog;
    }
}
