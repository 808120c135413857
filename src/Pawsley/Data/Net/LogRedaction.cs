using System.Text.RegularExpressions;

namespace Pawsley.Data.Net;

/// <summary>
/// What the network code may write to the log. Every address that reaches the logger passes <see cref="Address"/>,
/// every request parameter text <see cref="Parameters"/> and every reply body <see cref="Body"/>: the values of
/// secret members (tokens, signatures, keys, passwords, PINs, signed upload addresses, sign-in secrets) and bearer
/// tokens are left out, and so are e-mail addresses and children's names (the profiles' "fullName").
/// </summary>
public static partial class LogRedaction
{
    // Member names whose values never reach the log: "token" and anything ending in it, signatures and
    // credentials of signed addresses, passwords, PINs and signed addresses.
    private const string SecretName =
        @"[A-Za-z0-9_.\-]*token|sig|signature|[A-Za-z0-9_.\-]*-signature|[A-Za-z0-9_.\-]*-credential|password|pass|pin|signed_?url";

    // In an address's query, keys too ("key" in a JSON body is an ordinary name, a language's code for one).
    private const string SecretQueryName = SecretName + @"|key|api[-_]?key";

    [GeneratedRegex(@"(?<=[?&](?:" + SecretQueryName + @")=)[^&\s""'#<>]*", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex SecretQuery();

    [GeneratedRegex(@"(?<=\bBearer )[^\s""',;]+", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex BearerValue();

    [GeneratedRegex(@"(""(?:" + SecretName + @")""\s*:\s*)(""(?:[^""\\]|\\.)*""|[^,}\]\s]+)", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex SecretMember();

    [GeneratedRegex(@"(?m)^((?:" + SecretName + @"): ).*$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex SecretParameter();

    // Personal members: a child's name.
    [GeneratedRegex(@"(""fullName""\s*:\s*)(""(?:[^""\\]|\\.)*"")", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex PersonalMember();

    [GeneratedRegex(@"[A-Za-z0-9._%+\-]+@[A-Za-z0-9](?:[A-Za-z0-9\-]*[A-Za-z0-9])?(?:\.[A-Za-z0-9](?:[A-Za-z0-9\-]*[A-Za-z0-9])?)+", RegexOptions.CultureInvariant)]
    private static partial Regex MailAddress();

    /// <summary>
    /// An address (or any text holding addresses) as it may be logged: the values of secret query members
    /// ("token", signatures, keys...) are left out, so "lua?token=abc" becomes "lua?token=".
    /// </summary>
    public static string Address(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        return BearerValue().Replace(SecretQuery().Replace(text, ""), "");
    }

    /// <summary>A reply or request body as it may be logged: secret JSON members keep their names, their values become "".</summary>
    public static string Body(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var t = PersonalMember().Replace(SecretMember().Replace(text, m => m.Groups[1].Value + "\"\""), m => m.Groups[1].Value + "\"\"");
        return Address(MailAddress().Replace(t, "(address)"));
    }

    /// <summary>A parameter text of "key: value" lines as it may be logged: secret keys keep their names, not their values.</summary>
    public static string Parameters(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        return Body(SecretParameter().Replace(text, m => m.Groups[1].Value));
    }
}
