using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>Members of JSON objects read from the engine's data files, with null for anything else.</summary>
internal static class JsonFields
{
    /// <summary>The string member <paramref name="name"/>; null when the element is no object, or the member is missing or no string.</summary>
    public static string? Str(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>The string member <paramref name="name"/> of a node object; null when it is missing or no string.</summary>
    public static string? Str(JsonObject o, string name) => o[name] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    /// <summary>A string member, or a number member as written (some tools write numbers either way).</summary>
    public static string? StrOrNumber(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) ? v.ValueKind switch
        {
            JsonValueKind.String => v.GetString(),
            JsonValueKind.Number => v.GetRawText(),
            _ => null,
        } : null;
}
