using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Pawsley.Backend;

/// <summary>
/// Signed identity tokens: base64url(payload) "." base64url(HMAC-SHA256(secret, payload)), the payload a small
/// JSON object {"sub": account uid, "iat": issued, "exp": expires} with Unix seconds. Also signs upload addresses.
/// </summary>
internal sealed class IdentityTokens
{
    private readonly byte[] _tokenKey;
    private readonly byte[] _uploadKey;
    private readonly TimeProvider _time;

    public IdentityTokens(byte[] secret, TimeProvider time, TimeSpan lifetime)
    {
        _tokenKey = HMACSHA256.HashData(secret, "identity-token"u8);
        _uploadKey = HMACSHA256.HashData(secret, "signed-upload"u8);
        _time = time;
        Lifetime = lifetime;
    }

    public TimeSpan Lifetime { get; }

    public string Issue(string uid)
    {
        var now = _time.GetUtcNow().ToUnixTimeSeconds();
        var payload = new JsonObject { ["sub"] = uid, ["iat"] = now, ["exp"] = now + (long)Lifetime.TotalSeconds }.ToJsonString();
        var body = Base64Url(Encoding.UTF8.GetBytes(payload));
        return body + "." + Base64Url(HMACSHA256.HashData(_tokenKey, Encoding.ASCII.GetBytes(body)));
    }

    /// <summary>The account uid of a valid, unexpired token; null otherwise.</summary>
    public string? Validate(string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 2048) return null;
        var dot = token.IndexOf('.');
        if (dot <= 0 || dot != token.LastIndexOf('.')) return null;
        var body = token[..dot];
        var signature = FromBase64Url(token[(dot + 1)..]);
        if (signature == null) return null;
        var expected = HMACSHA256.HashData(_tokenKey, Encoding.ASCII.GetBytes(body));
        if (!CryptographicOperations.FixedTimeEquals(signature, expected)) return null;
        var payloadBytes = FromBase64Url(body);
        if (payloadBytes == null) return null;
        try
        {
            if (JsonNode.Parse(payloadBytes) is not JsonObject payload) return null;
            var sub = payload["sub"]?.GetValue<string>();
            var exp = payload["exp"]?.GetValue<long>() ?? 0;
            if (string.IsNullOrEmpty(sub) || _time.GetUtcNow().ToUnixTimeSeconds() >= exp) return null;
            return sub;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException) { return null; }
    }

    /// <summary>The signature of one upload target until an expiry time.</summary>
    public string SignUpload(string target, long expires, string contentType) =>
        Base64Url(HMACSHA256.HashData(_uploadKey, Encoding.UTF8.GetBytes("PUT\n" + target + "\n" + expires + "\n" + contentType)));

    public bool CheckUpload(string target, long expires, string contentType, string? signature)
    {
        var given = FromBase64Url(signature ?? "");
        if (given == null) return false;
        var expected = FromBase64Url(SignUpload(target, expires, contentType))!;
        return CryptographicOperations.FixedTimeEquals(given, expected);
    }

    /// <summary>Compares two secrets in constant time.</summary>
    public static bool SameSecret(string? given, string expected)
    {
        var a = Encoding.UTF8.GetBytes(given ?? "");
        var b = Encoding.UTF8.GetBytes(expected);
        return a.Length == b.Length && CryptographicOperations.FixedTimeEquals(a, b);
    }

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[]? FromBase64Url(string text)
    {
        if (text.Length == 0 || text.Length > 4096) return null;
        var s = text.Replace('-', '+').Replace('_', '/');
        s += (s.Length % 4) switch { 2 => "==", 3 => "=", 0 => "", _ => "!" };
        try { return Convert.FromBase64String(s); }
        catch (FormatException) { return null; }
    }
}
