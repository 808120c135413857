using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pawsley.Json;

/// <summary>
/// The one rule for JSON that comes from outside the program: files it stores (settings, accounts, caches) and
/// bodies it receives over the network. A document is malformed, and refused whole, when an object repeats a
/// member name or a text holds half of a surrogate pair; readers then log one line and use their usual
/// fallback, and the backend answers 400. Compiled into both the app and the local backend (internal in each,
/// so tests reach it through the readers that use it).
/// </summary>
internal static class StrictJson
{
    public const int MaxDepth = 64;

    /// <summary>Options for <see cref="JsonDocument"/> and <see cref="JsonNode"/> parsing.</summary>
    public static JsonDocumentOptions DocumentOptions => new() { AllowDuplicateProperties = false, MaxDepth = MaxDepth };

    /// <summary>Options for the serializer (typed reads); callers may copy and extend them.</summary>
    public static readonly JsonSerializerOptions SerializerOptions = new() { AllowDuplicateProperties = false, MaxDepth = MaxDepth };

    /// <summary>Parses a document; throws <see cref="JsonException"/> for anything malformed under the rule.</summary>
    public static JsonDocument ParseDocument(string text)
    {
        var document = JsonDocument.Parse(text, DocumentOptions);
        try
        {
            CheckTexts(document.RootElement);
            return document;
        }
        catch
        {
            document.Dispose();
            throw;
        }
    }

    /// <summary>Parses a node tree; throws <see cref="JsonException"/> for anything malformed under the rule.</summary>
    public static JsonNode? ParseNode(string text)
    {
        using (ParseDocument(text)) { }
        return JsonNode.Parse(text, documentOptions: DocumentOptions);
    }

    /// <summary>Parses a node tree, or gives the reason it is refused.</summary>
    public static bool TryParseNode(string text, out JsonNode? node, [NotNullWhen(false)] out string? error)
    {
        try
        {
            node = ParseNode(text);
            error = null;
            return true;
        }
        catch (JsonException e)
        {
            node = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>Reads a typed value under the rule; throws <see cref="JsonException"/> when malformed.</summary>
    /// <remarks>The serializer binds <typeparamref name="T"/> by reflection: not for a trimmed or natively compiled program.</remarks>
    [RequiresUnreferencedCode("The serializer binds the type's members by reflection.")]
    [RequiresDynamicCode("The serializer may generate code for the type at run time.")]
    public static T? Deserialize<T>(string text, JsonSerializerOptions? options = null)
    {
        using (ParseDocument(text)) { }
        return JsonSerializer.Deserialize<T>(text, options ?? SerializerOptions);
    }

    // Every text and member name must decode; the reader leaves escaped lone surrogates to the first GetString.
    private static void CheckTexts(JsonElement element)
    {
        var pending = new Stack<JsonElement>();
        pending.Push(element);
        while (pending.Count > 0)
        {
            var current = pending.Pop();
            try
            {
                switch (current.ValueKind)
                {
                    case JsonValueKind.String:
                        _ = current.GetString();
                        break;
                    case JsonValueKind.Object:
                        foreach (var member in current.EnumerateObject())
                        {
                            _ = member.Name;
                            pending.Push(member.Value);
                        }
                        break;
                    case JsonValueKind.Array:
                        foreach (var item in current.EnumerateArray()) pending.Push(item);
                        break;
                }
            }
            catch (InvalidOperationException e)
            {
                throw new JsonException("The text is not valid UTF-16: " + e.Message, e);
            }
        }
    }
}
