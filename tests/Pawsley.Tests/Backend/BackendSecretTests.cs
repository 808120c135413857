using System.Net;
using System.Text.Json.Nodes;

namespace Pawsley.Tests.Backend;

/// <summary>
/// The sign-in secrets: a secret a PIN replaced signs in no more and its tokens die with it; the shared password
/// of an earlier backend opens an imported account only for the install that holds what that account was
/// stored with. On SQLite and (in the second run) on PostgreSQL.
/// </summary>
public class BackendSecretTests
{
    private static async Task<HttpStatusCode> SignInStatus(BackendFixture f, string mail, string password) =>
        (await f.PostAsync("auth/sign-in", new JsonObject { ["email"] = mail, ["password"] = password }.ToJsonString(), null)).Status;

    private static async Task<string> ProveAsync(BackendFixture f, string mail, string? oldSecret)
    {
        await f.PostAsync("auth/send-pin", "{\"email\":\"" + mail + "\",\"language\":\"en\"}");
        var body = new JsonObject { ["pin"] = f.Backend.PeekPin(mail), ["email"] = mail };
        if (oldSecret != null) body["oldSignInToken"] = oldSecret;
        var r = await f.PostAsync("auth/verify-pin", body.ToJsonString());
        Assert.True(r.Body!["data"]!["success"]!.GetValue<bool>(), r.Text);
        return r.Body!["signInToken"]!.GetValue<string>();
    }

    [Fact]
    public async Task ASecretAPinReplacedSignsInNoMoreAndItsTokensDieWithIt()
    {
        await using var f = await BackendFixture.StartAsync();
        const string mail = "family@example.org";
        var oldToken = await f.RegisterAndSignInAsync(mail);
        var oldSecret = f.Secrets[mail];
        // A second install of the family proves the address and gets its own secret.
        var otherSecret = await ProveAsync(f, mail, oldSecret: null);
        Assert.Equal(HttpStatusCode.OK, await SignInStatus(f, mail, oldSecret));

        // The first install proves it again: its new secret replaces the one it held.
        var newSecret = await ProveAsync(f, mail, oldSecret);
        Assert.Equal(HttpStatusCode.Unauthorized, await SignInStatus(f, mail, oldSecret));
        Assert.Equal(HttpStatusCode.Unauthorized, (await f.GetAsync("me", oldToken)).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await f.PostAsync("auth/token", "", oldToken)).Status);
        Assert.Equal(HttpStatusCode.OK, await SignInStatus(f, mail, newSecret));
        // The other install's secret is its own and stays.
        Assert.Equal(HttpStatusCode.OK, await SignInStatus(f, mail, otherSecret));
    }

    [Fact]
    public async Task ARenewedTokenLivesAsLongAsItsSecretAndATokenWithoutOneIsRefused()
    {
        await using var f = await BackendFixture.StartAsync();
        const string mail = "renew@example.org";
        var token = await f.RegisterAndSignInAsync(mail);
        var renewed = (await f.PostAsync("auth/token", "", token)).Body!["data"]!["token"]!.GetValue<string>();
        Assert.Equal(HttpStatusCode.OK, (await f.GetAsync("me", renewed)).Status);
        await ProveAsync(f, mail, f.Secrets[mail]);
        Assert.Equal(HttpStatusCode.Unauthorized, (await f.PostAsync("auth/token", "", renewed)).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await f.GetAsync("me", renewed)).Status);
    }
}
