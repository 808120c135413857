using System.Security.Cryptography;
using System.Text;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Pawsley.Backend;

/// <summary>
/// Identity tokens: standard JWTs signed with HMAC-SHA256 (claims "sub" the account uid, "sid" the id of the
/// sign-in secret it was issued for, "iat", "nbf", "exp", issuer and audience <see cref="Issuer"/>), checked by
/// the web host's bearer authentication with <see cref="ValidationParameters"/> on this backend's clock, which
/// then checks that the secret is still the account's. Also signs upload addresses.
/// </summary>
internal sealed class IdentityTokens
{
    public const string Issuer = "pawsley-backend";
    public const int MaxTokenLength = 2048;

    private readonly SymmetricSecurityKey _tokenKey;
    private readonly byte[] _uploadKey;
    private readonly TimeProvider _time;
    private readonly JsonWebTokenHandler _handler = new() { SetDefaultTimesOnTokenCreation = false, MaximumTokenSizeInBytes = MaxTokenLength };

    public IdentityTokens(byte[] secret, TimeProvider time, TimeSpan lifetime)
    {
        _tokenKey = new SymmetricSecurityKey(HMACSHA256.HashData(secret, "identity-token"u8));
        _uploadKey = HMACSHA256.HashData(secret, "signed-upload"u8);
        _time = time;
        Lifetime = lifetime;
    }

    public TimeSpan Lifetime { get; }

    /// <summary>The claim that names the sign-in secret a token was issued for: the token lives only while that secret does.</summary>
    public const string SecretClaim = "sid";

    /// <summary>A token for the account, issued for one of its sign-in secrets (its id, <see cref="AccountStore.SecretHash"/>).</summary>
    public string Issue(string uid, string secretId)
    {
        // Whole seconds, as the token carries them.
        var now = DateTimeOffset.FromUnixTimeSeconds(_time.GetUtcNow().ToUnixTimeSeconds()).UtcDateTime;
        return _handler.CreateToken(new SecurityTokenDescriptor
        {
            Issuer = Issuer,
            Audience = Issuer,
            IssuedAt = now,
            NotBefore = now,
            Expires = now + Lifetime,
            Claims = new Dictionary<string, object> { [JwtRegisteredClaimNames.Sub] = uid, [SecretClaim] = secretId },
            SigningCredentials = new SigningCredentials(_tokenKey, SecurityAlgorithms.HmacSha256),
        });
    }

    /// <summary>What a token must be: signed with this backend's key by HMAC-SHA256, from and for it, unexpired on its clock.</summary>
    public TokenValidationParameters ValidationParameters() => new()
    {
        ValidIssuer = Issuer,
        ValidAudience = Issuer,
        IssuerSigningKey = _tokenKey,
        ValidAlgorithms = new[] { SecurityAlgorithms.HmacSha256 },
        RequireSignedTokens = true,
        RequireExpirationTime = true,
        ClockSkew = TimeSpan.Zero,
        NameClaimType = JwtRegisteredClaimNames.Sub,
        LifetimeValidator = (notBefore, expires, _, _) =>
        {
            var now = _time.GetUtcNow().UtcDateTime;
            return expires is { } e && now < e && (notBefore is not { } n || now >= n);
        },
    };

    /// <summary>The account uid of a valid, unexpired token; null otherwise.</summary>
    public async Task<string?> ValidateAsync(string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > MaxTokenLength) return null;
        var result = await _handler.ValidateTokenAsync(token, ValidationParameters());
        return result.IsValid && result.Claims.TryGetValue(JwtRegisteredClaimNames.Sub, out var sub) && sub is string { Length: > 0 } uid ? uid : null;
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
