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

    private const string DeviceId = "5f2c0a9e7b3d4e1f8a6c2b0d9e7f1a3c";

    /// <summary>A data folder with an earlier backend's accounts: one stored with its install's device id, one stored with none.</summary>
    private static string EarlierFolder()
    {
        var folder = BackendFixture.NewDataFolder();
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "accounts.json"), """
            {"version":1,"accounts":[
              {"uid":"OldUid0000000000000000000F01","email":"family@example.org","device":{"appVersion":"0.9"},
               "user":{"profiles":[{"id":"Kid00001","fullName":"Deniz"}],"deviceId":"5f2c0a9e7b3d4e1f8a6c2b0d9e7f1a3c","uid":"OldUid0000000000000000000F01","email":"family@example.org"}},
              {"uid":"OldUid0000000000000000000F02","email":"nodevice@example.org","device":{},
               "user":{"profiles":[],"uid":"OldUid0000000000000000000F02","email":"nodevice@example.org"}}
            ]}
            """);
        return folder;
    }

    private static Func<string, string?> Shared(int target) => name => name switch
    {
        "PAWSLEY_SIGNIN_PASSWORD" => "Shared_Pass_1",
        "PAWSLEY_RATE_LIMIT_TARGET" => target.ToString(),
        _ => null,
    };

    private static Task<(HttpStatusCode Status, JsonNode? Body, string Text)> SharedSignIn(BackendFixture f, string mail, string? deviceId)
    {
        var body = new JsonObject { ["email"] = mail, ["password"] = "Shared_Pass_1" };
        if (deviceId != null) body["deviceId"] = deviceId;
        return f.PostAsync("auth/sign-in", body.ToJsonString(), null);
    }

    [Fact]
    public async Task TheSharedPasswordOpensAnImportedAccountOnlyWithTheDeviceIdItWasStoredWith()
    {
        await using var f = await BackendFixture.StartAsync(EarlierFolder(), environment: Shared(target: 1000));
        foreach (var stranger in new[] { null, "", "0000000000000000000000000000000", DeviceId.ToUpperInvariant(), DeviceId + "0" })
        {
            var refused = await SharedSignIn(f, "family@example.org", stranger);
            Assert.Equal(HttpStatusCode.Unauthorized, refused.Status);
            Assert.Null(refused.Body!["signInToken"]);
            Assert.Null(refused.Body!["data"]);
        }
        // An account stored with no device id is not opened by the shared password at all (its PIN proves it).
        Assert.Equal(HttpStatusCode.Unauthorized, (await SharedSignIn(f, "nodevice@example.org", "")).Status);

        // The real install still gets in, once, and keeps the secret it is handed.
        var first = await SharedSignIn(f, "Family@Example.org", DeviceId);
        Assert.Equal(HttpStatusCode.OK, first.Status);
        Assert.Equal("OldUid0000000000000000000F01", first.Body!["data"]!["uid"]!.GetValue<string>());
        var secret = first.Body!["signInToken"]!.GetValue<string>();
        Assert.Equal(HttpStatusCode.Unauthorized, (await SharedSignIn(f, "family@example.org", DeviceId)).Status);
        Assert.Equal(HttpStatusCode.OK, await SignInStatus(f, "family@example.org", secret));
    }

    [Fact]
    public async Task EachTryWithTheSharedPasswordSpendsTheAddressesBudgetSoTheDeviceIdCannotBeGuessed()
    {
        var clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        await using var f = await BackendFixture.StartAsync(EarlierFolder(), environment: Shared(target: 3), time: clock);
        for (int i = 0; i < 3; i++) Assert.Equal(HttpStatusCode.Unauthorized, (await SharedSignIn(f, "family@example.org", "guess" + i)).Status);
        // Past the budget even the right id is refused for the rest of the minute: a guess learns nothing.
        Assert.Equal(HttpStatusCode.TooManyRequests, (await SharedSignIn(f, "family@example.org", DeviceId)).Status);
        clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(HttpStatusCode.OK, (await SharedSignIn(f, "family@example.org", DeviceId)).Status);
    }
}
