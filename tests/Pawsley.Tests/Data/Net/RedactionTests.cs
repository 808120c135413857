/*
 * Pins what the log may show of addresses, reply bodies and request parameters. The theories call
 * LogRedaction directly with one text and its exact logged form. The last test goes end to end: it
 * runs real operations through the fake network while a spy collects the log, then searches the
 * messages for known secret values. A new secret name therefore belongs in the theories, and a new
 * secret-bearing operation in the last test.
 */
using Engine.Testing;
using Pawsley.Data.Net;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Data.Net;

public class RedactionTests
{
    /// <summary>
    /// The name of a secret member stays and its value goes, up to the next "&amp;" or blank,
    /// whatever the case of the name: "?token=u-u-i-d&amp;x=1" becomes "?token=&amp;x=1". Ordinary
    /// members such as cacheKey keep their values.
    /// </summary>
    [Theory]
    [InlineData("http://h/lua?token=abc123", "http://h/lua?token=")]
    [InlineData("http://h/api/generate-signed-url?token=u-u-i-d&x=1", "http://h/api/generate-signed-url?token=&x=1")]
    [InlineData("http://h/a?cacheKey=K1&accessToken=T2", "http://h/a?cacheKey=K1&accessToken=")]
    [InlineData("http://h/upload/f?X-Goog-Signature=S1&X-Goog-Credential=C1&sig=S2", "http://h/upload/f?X-Goog-Signature=&X-Goog-Credential=&sig=")]
    [InlineData("Connection to http://h/lua?TOKEN=abc failed", "Connection to http://h/lua?TOKEN= failed")]
    [InlineData("Authorization: Bearer eyJ.abc.def", "Authorization: Bearer ")]
    [InlineData("http://h/healthz?0.25", "http://h/healthz?0.25")]
    public void AddressesLoseTheValuesOfSecretQueryMembers(string address, string logged)
    {
        Assert.Equal(logged, LogRedaction.Address(address));
    }

    /// <summary>
    /// Values are emptied at any depth shown here, and escaped quotes do not end a value early.
    /// Mail addresses inside free text become "(address)", and links inside strings follow the
    /// address rules. So "key" is kept as a JSON member but emptied as a query member.
    /// </summary>
    [Theory]
    [InlineData("{\"signed_url\":\"http://h/upload/x?sig=1\",\"ok\":\"1\"}", "{\"signed_url\":\"\",\"ok\":\"1\"}")]
    [InlineData("{\"data\":{\"uid\":\"u\",\"token\":\"eyJ\",\"expiresIn\":3600}}", "{\"data\":{\"uid\":\"u\",\"token\":\"\",\"expiresIn\":3600}}")]
    [InlineData("{\"pin\": \"908172\", \"email\": \"a@b.co\"}", "{\"pin\": \"\", \"email\": \"(address)\"}")]
    [InlineData("{\"status\":true,\"data\":{\"uid\":\"u\"},\"signInToken\":\"s3cr3t\"}", "{\"status\":true,\"data\":{\"uid\":\"u\"},\"signInToken\":\"\"}")]
    [InlineData("{\"profiles\":[{\"id\":\"P1\",\"fullName\":\"Ada \\\"Bee\\\"\"}],\"message\":\"write to Mom.Dad@example.org please\"}", "{\"profiles\":[{\"id\":\"P1\",\"fullName\":\"\"}],\"message\":\"write to (address) please\"}")]
    [InlineData("{\"cdnUrl\":\"http://cdn/x?token=t\"}", "{\"cdnUrl\":\"http://cdn/x?token=\"}")]
    [InlineData("{\"languages\":[{\"key\":\"en\"}],\"url\":\"http://h/a?key=K\"}", "{\"languages\":[{\"key\":\"en\"}],\"url\":\"http://h/a?key=\"}")]
    public void BodiesKeepSecretMemberNamesAndLoseTheirValues(string body, string logged)
    {
        Assert.Equal(logged, LogRedaction.Body(body));
    }

    [Fact]
    public void ParameterLinesOfSecretKeysLoseTheirValues()
    {
        // Each line is judged by its own key: the JSON line loses only the pin inside it, the
        // password line loses its whole value, and the name line is unchanged.
        Assert.Equal("json: {\"pin\":\"\"}\npassword: \nname: x\n", LogRedaction.Parameters("json: {\"pin\":\"1\"}\npassword: hunter2\nname: x\n"));
    }

    [Fact]
    public void NoLogLineHoldsATokenASignedAddressAPinOrThePassword()
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        var http = ConnectionTests.Start(h);
        FakeAuth.Install();
        // The spy must be in place before the first call, or the lines written at the start of a
        // request would escape the search.
        using var spy = new LogSpy();
        // The signed address comes back inside a successful reply and "lua" is refused, so both
        // the success and the failure logging are covered.
        http.Route = r => r.Path switch
        {
            "api/generate-signed-url" => FakeHttp.Reply.Ok("{\"signed_url\":\"http://backend.test/upload/x?sig=SIGNED-SECRET\"}"),
            "lua" => FakeHttp.Reply.Code(403, "{\"status\":false}"),
            _ => FakeHttp.Reply.Ok("{\"data\":{\"success\":true}}"),
        };
        var operations = new[] { "lua", "upload-url", "verifypin", "changemail", "getuser", "support-signed-in", "language" };
        int answers = 0;
        // Either callback counts as an answer, since only the log matters here and some operations
        // are meant to fail.
        foreach (var op in operations) ConnectionTests.Call(op, _ => answers++, (_, _) => answers++);
        Assert.True(h.Pump(() => answers == operations.Length));

        var secrets = new[] { ConnectionTests.RemoteToken, ConnectionTests.UploadToken, "SIGNED-SECRET", "908172", FakeAuth.Token };
        foreach (var secret in secrets)
            Assert.DoesNotContain(spy.Messages, m => m.Contains(secret, StringComparison.Ordinal));
        // The loader's own line shows the address without its token.
        Assert.Contains(spy.Plain, m => m == "Request started: " + ConnectionTests.Api + "lua?token=");
        // The message has to end with the heading itself, so a parameter listed after it, such as
        // the pin, would make this fail.
        Assert.Contains(spy.Plain, m => m.StartsWith("Request Url: " + ConnectionTests.Api + "auth/verify-pin\nRequest Parameters:\n", StringComparison.Ordinal) && m.EndsWith("Parameters:\n", StringComparison.Ordinal));
    }
}
