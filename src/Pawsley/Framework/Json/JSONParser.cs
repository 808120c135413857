/*
 * Turns JSON text into a JSONNode tree in one forward pass over the tokens, without recursion.
 * Parse encodes the text as UTF-8, runs Read and turns the reader's failures into
 * JSONParseException, so callers have one exception type to catch. Read keeps the open containers
 * on a stack and attaches a value to the top one as soon as it appears.
 */
using System.Text;
using System.Text.Json;

namespace Pawsley.Framework.Json;

/// <summary>The text a JSON parser could not read.</summary>
public sealed class JSONParseException : FormatException
{
    public JSONParseException(string message, Exception? inner = null) : base(message, inner) { }
}

/// <summary>Builds a node tree from JSON text with the framework's token reader.</summary>
internal static class JSONParser
{
    /// <summary>
    /// The depth limit replaces the reader's default of 64; deeper nesting fails with a
    /// JsonException. Skipped comments produce no tokens, so Read needs no case for them.
    /// </summary>
    private static readonly JsonReaderOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 512,
    };

    public static JSONNode Parse(string text)
    {
        if (text == null) throw new JSONParseException("(JSON) Can't parse: no text");
        var bytes = Encoding.UTF8.GetBytes(text);
        try
        {
            return Read(bytes);
        }
        catch (JsonException e)
        {
            throw new JSONParseException("(JSON) Can't parse: " + e.Message, e);
        }
        catch (InvalidOperationException e)
        {
            // GetString throws this for text it cannot decode, such as an escaped lone surrogate.
            throw new JSONParseException("(JSON) Can't parse: " + e.Message, e);
        }
    }

    private static JSONNode Read(byte[] bytes)
    {
        var reader = new Utf8JsonReader(bytes, Options);
        var stack = new Stack<JSONNode>();
        // The name read last, waiting for its value; a PropertyName token always comes just before
        // the value it names.
        string? pendingKey = null;
        JSONNode? root = null;

        while (reader.Read())
        {
            JSONNode? value = null;
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    pendingKey = reader.GetString() ?? "";
                    continue;
                case JsonTokenType.StartObject:
                    value = new JSONObject();
                    break;
                case JsonTokenType.StartArray:
                    value = new JSONArray();
                    break;
                case JsonTokenType.EndObject:
                case JsonTokenType.EndArray:
                    // The container was attached to its parent when it opened, so closing it only
                    // pops it; the outermost one becomes the root.
                    var done = stack.Pop();
                    if (stack.Count == 0) root = done;
                    continue;
                case JsonTokenType.String:
                    value = new JSONString(reader.GetString() ?? "");
                    break;
                case JsonTokenType.Number:
                    // Takes the raw token instead of a parsed number, so 1.50 stays "1.50" and
                    // long digit runs are not rounded.
                    value = new JSONNumber(Encoding.UTF8.GetString(reader.ValueSpan));
                    break;
                case JsonTokenType.True:
                    value = new JSONBool(true);
                    break;
                case JsonTokenType.False:
                    value = new JSONBool(false);
                    break;
                case JsonTokenType.Null:
                    value = new JSONNull();
                    break;
                default:
                    continue;
            }

            if (stack.Count > 0)
            {
                var parent = stack.Peek();
                // A repeated key replaces the earlier value: {"a":1,"a":2} leaves one member "a"
                // with 2.
                if (parent is JSONObject o) o.Add(pendingKey ?? "", value);
                else parent.Add(value);
                pendingKey = null;
            }
            // Pushed only after it was attached above; pushed earlier, the container would be
            // taken for its own parent.
            if (value is JSONObject or JSONArray) stack.Push(value);
            else if (stack.Count == 0) root = value;
        }

        // Needs "is null": the text null gives a JSONNull root, for which == null is also true.
        if (root is null || stack.Count > 0) throw new JSONParseException("(JSON) Can't parse: the text holds no complete JSON value");
        return root;
    }
}
