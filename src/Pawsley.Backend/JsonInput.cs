using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Pawsley.Json;

namespace Pawsley.Backend;

/// <summary>A request input the backend refuses; the endpoint answers 400 (or the given status) with the message.</summary>
internal sealed class BadInput(string message, int status = StatusCodes.Status400BadRequest) : Exception(message)
{
    public int Status { get; } = status;
}

/// <summary>Reading and checking request bodies. The app sends every scalar as quoted text, so numbers and booleans are read from text too.</summary>
internal static partial class JsonInput
{
    public const int DefaultBodyLimit = 256 * 1024;

    /// <summary>
    /// The request's JSON object: the raw body sent as "application/json", or, where <paramref name="allowForm"/>
    /// (the endpoints the app's client hands form fields), the form field "json" of a form post; any other
    /// content type is refused with 415. An empty body gives null when allowed, else a refusal.
    /// </summary>
    public static async Task<JsonObject?> ReadObjectAsync(HttpContext context, int limit = DefaultBodyLimit, bool allowEmpty = false, bool allowForm = false)
    {
        var request = context.Request;
        bool isForm = allowForm && request.HasFormContentType;
        if (!isForm && !IsJsonType(request.ContentType))
            throw new BadInput("The body must be sent as \"application/json\"" + (allowForm ? " or as a form with the field \"json\"" : "") + ".", StatusCodes.Status415UnsupportedMediaType);
        if (request.ContentLength > limit) throw new BadInput("The body is larger than " + limit + " bytes.", StatusCodes.Status413PayloadTooLarge);
        string text;
        if (isForm)
        {
            IFormCollection form;
            try { form = await request.ReadFormAsync(context.RequestAborted); }
            catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException) { throw new BadInput("The form body can't be read: " + e.Message); }
            text = form["json"].ToString();
            if (Encoding.UTF8.GetByteCount(text) > limit) throw new BadInput("The body is larger than " + limit + " bytes.", StatusCodes.Status413PayloadTooLarge);
        }
        else
        {
            text = await ReadTextAsync(context, limit);
        }
        if (string.IsNullOrWhiteSpace(text))
        {
            if (allowEmpty) return null;
            throw new BadInput("The body is empty; a JSON object is expected.");
        }
        JsonNode? node;
        try { node = StrictJson.ParseNode(text); }
        catch (JsonException e) { throw new BadInput("The body is not valid JSON: " + e.Message); }
        return node as JsonObject ?? throw new BadInput("The body must be a JSON object.");
    }

    /// <summary>"application/json", with or without parameters (a charset).</summary>
    private static bool IsJsonType(string? contentType) =>
        Microsoft.Net.Http.Headers.MediaTypeHeaderValue.TryParse(contentType, out var type)
        && type.MediaType.Equals("application/json", StringComparison.OrdinalIgnoreCase);

    public static async Task<string> ReadTextAsync(HttpContext context, int limit)
    {
        var bytes = await ReadBytesAsync(context, limit);
        try { return new UTF8Encoding(false, true).GetString(bytes); }
        catch (DecoderFallbackException) { throw new BadInput("The body is not UTF-8 text."); }
    }

    public static async Task<byte[]> ReadBytesAsync(HttpContext context, int limit)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await context.Request.Body.ReadAsync(chunk, context.RequestAborted)) > 0)
        {
            if (buffer.Length + read > limit) throw new BadInput("The body is larger than " + limit + " bytes.", StatusCodes.Status413PayloadTooLarge);
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>A text member: a JSON string (numbers and booleans are taken as their text). Absent gives null unless required.</summary>
    public static string? Text(JsonObject o, string name, int maxLength, bool required = true)
    {
        var node = o[name];
        if (node == null)
        {
            if (required) throw new BadInput("The member \"" + name + "\" is missing.");
            return null;
        }
        if (node is not JsonValue v) throw new BadInput("The member \"" + name + "\" must be a text.");
        string text = v.GetValueKind() switch
        {
            JsonValueKind.String => v.GetValue<string>(),
            JsonValueKind.Number => v.ToJsonString(),
            JsonValueKind.True => "true",
            JsonValueKind.False => "false",
            _ => throw new BadInput("The member \"" + name + "\" must be a text."),
        };
        if (text.Length > maxLength) throw new BadInput("The member \"" + name + "\" is longer than " + maxLength + " characters.");
        if (text.Any(c => char.IsControl(c) && c != '\n' && c != '\r' && c != '\t')) throw new BadInput("The member \"" + name + "\" holds control characters.");
        return text;
    }

    /// <summary>A boolean member: the JSON literals, or the texts "true"/"false" (any case), "1"/"0".</summary>
    public static bool? Bool(JsonObject o, string name, bool required = true)
    {
        var node = o[name];
        if (node == null)
        {
            if (required) throw new BadInput("The member \"" + name + "\" is missing.");
            return null;
        }
        if (node is JsonValue v)
        {
            switch (v.GetValueKind())
            {
                case JsonValueKind.True: return true;
                case JsonValueKind.False: return false;
                case JsonValueKind.String:
                    var s = v.GetValue<string>().Trim();
                    if (s.Equals("true", StringComparison.OrdinalIgnoreCase) || s == "1") return true;
                    if (s.Equals("false", StringComparison.OrdinalIgnoreCase) || s == "0") return false;
                    break;
            }
        }
        throw new BadInput("The member \"" + name + "\" must be true or false.");
    }

    /// <summary>A number member, given as a JSON number or as decimal text with a point.</summary>
    public static double Number(JsonObject o, string name, double min, double max)
    {
        var node = o[name] ?? throw new BadInput("The member \"" + name + "\" is missing.");
        double value;
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.Number) value = v.GetValue<double>();
        else if (node is JsonValue s && s.GetValueKind() == JsonValueKind.String
                 && double.TryParse(s.GetValue<string>().Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed)) value = parsed;
        else throw new BadInput("The member \"" + name + "\" must be a number.");
        if (!double.IsFinite(value) || value < min || value > max) throw new BadInput("The member \"" + name + "\" must lie between " + min.ToString(CultureInfo.InvariantCulture) + " and " + max.ToString(CultureInfo.InvariantCulture) + ".");
        return value;
    }

    public static long Integer(JsonObject o, string name, long min, long max)
    {
        var value = Number(o, name, min, max);
        if (value != Math.Floor(value)) throw new BadInput("The member \"" + name + "\" must be a whole number.");
        return (long)value;
    }

    [GeneratedRegex(@"^[^@\s""<>()\[\],;:\\]+@[A-Za-z0-9](?:[A-Za-z0-9\-]*[A-Za-z0-9])?(?:\.[A-Za-z0-9](?:[A-Za-z0-9\-]*[A-Za-z0-9])?)+$")]
    private static partial Regex MailPattern();

    /// <summary>An e-mail member, checked for the form name@domain.tld; returned trimmed, case unchanged.</summary>
    public static string Mail(JsonObject o, string name = "email")
    {
        var text = Text(o, name, 254)!.Trim();
        if (text.Length == 0) throw new BadInput("The member \"" + name + "\" is empty; an e-mail address is expected.");
        if (!IsMail(text)) throw new BadInput("The member \"" + name + "\" is not an e-mail address.");
        return text;
    }

    public static bool IsMail(string text) => text.Length <= 254 && MailPattern().IsMatch(text);

    /// <summary>The form an address is looked up by.</summary>
    public static string MailKey(string mail) => mail.Trim().ToLowerInvariant();
}
