/*
 * Drives a running backend over HTTP through registration, sign-in, PINs, address change, upload,
 * deletion and support tickets. Each test starts its own BackendFixture and disposes it at the
 * end, so counts such as one account or two tickets cover only what that test stored. A reply is a
 * tuple of status, parsed JSON body and raw text. Some refusals are a 4xx status and others a 200
 * whose "success" or "status" is false, so a test has to check the right one of the two. PINs are
 * read through PeekPin, and a few checks query the database or the stores for what a reply does
 * not show.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace Pawsley.Tests.Backend;

public class BackendAccountTests
{
    [Fact]
    public async Task HealthCheckAnswersOkWithoutAnyHeader()
    {
        await using var f = await BackendFixture.StartAsync();
        // The query is a bare number without a key, and it must not keep the path from matching.
        var r = await f.SendAsync(HttpMethod.Get, "healthz?0.4711", token: null);
        Assert.Equal(HttpStatusCode.OK, r.Status);
        Assert.Equal("OK!", r.Text);
    }

    /// <summary>
    /// Reads data.success as a JSON boolean. A reply without a body, without "data" or with the
    /// text "true" throws here, so a test that expects false cannot pass on a reply of another
    /// shape.
    /// </summary>
    private static bool Success((HttpStatusCode Status, JsonNode? Body, string Text) r) => r.Body!["data"]!["success"]!.GetValue<bool>();

    /// <summary>
    /// Follows one account from guest registration to deletion. The steps build on each other: uid,
    /// token, secret and second are taken early and used to the end, so a step that is moved or
    /// removed changes what the later checks prove.
    /// </summary>
    [Fact]
    public async Task AGuestRegistersWithASecretThatAloneSignsItInAndAPinProvedAddressGetsItsOwn()
    {
        await using var f = await BackendFixture.StartAsync();
        // Written with a capital G while the calls to auth/verify use small letters, so the lookup
        // has to ignore case.
        const string guest = "Guest0123456789@kids.pawsley.app";

        // The same question is asked again after the registration. This first false shows that the
        // later true comes from the registration.
        Assert.False(Success(await f.PostAsync("auth/verify", "{\"email\":\"guest0123456789@kids.pawsley.app\"}")));
        var reg = await f.PostAsync("auth/register", BackendFixture.UserDocument(guest));
        Assert.Equal(HttpStatusCode.OK, reg.Status);
        var registered = reg.Body!["data"]!.AsObject();
        var uid = registered["uid"]!.GetValue<string>();
        Assert.NotEmpty(uid);
        Assert.Equal("Mia", registered["profiles"]![0]!["fullName"]!.GetValue<string>());
        Assert.False(registered.ContainsKey("appVersion"));
        // The secret comes beside "data", never inside the account's document.
        var secret = reg.Body!["signInToken"]!.GetValue<string>();
        Assert.True(secret.Length >= 40);
        Assert.DoesNotContain(secret, registered.ToJsonString());
        Assert.True(Success(await f.PostAsync("auth/verify", "{\"email\":\"guest0123456789@kids.pawsley.app\"}")));

        // The address is taken now: "status" reads "false". A non-guest address does not register at all.
        var again = await f.PostAsync("auth/register", BackendFixture.UserDocument(guest.ToLowerInvariant()));
        Assert.Equal(HttpStatusCode.OK, again.Status);
        // ToString gives "false" for the JSON text and for the JSON boolean alike, so this check
        // accepts either form.
        Assert.Equal("false", again.Body!["status"]!.ToString());
        var mailRegistration = await f.PostAsync("auth/register", BackendFixture.UserDocument("parent.one@example.org"));
        Assert.Equal(HttpStatusCode.BadRequest, mailRegistration.Status);
        // Neither the repeated registration nor the refused one may leave an account behind.
        Assert.Equal(1, await f.Backend.Api.Accounts.CountAsync());

        // Only the secret signs in: not the address alone, not another account's secret, and no sign-in makes an account.
        async Task<(HttpStatusCode Status, JsonNode? Body, string Text)> SignIn(string mail, string password) =>
            await f.PostAsync("auth/sign-in", new JsonObject { ["email"] = mail, ["password"] = password }.ToJsonString(), null);
        // In order: the right address with an empty password, the right address with a wrong one,
        // and two unknown addresses, one of them with the real secret plus one more character. All
        // must give the same 401.
        foreach (var (mail, password) in new[] { (guest, ""), (guest, "wrong"), ("stranger@example.org", secret + "x"), ("new@example.org", "anything") })
            Assert.Equal(HttpStatusCode.Unauthorized, (await SignIn(mail, password)).Status);
        // Still one account, so the two unknown addresses were not registered by trying to sign
        // in.
        Assert.Equal(1, await f.Backend.Api.Accounts.CountAsync());
        var signIn = await SignIn(guest, secret);
        Assert.Equal(uid, signIn.Body!["data"]!["uid"]!.GetValue<string>());
        var token = signIn.Body!["data"]!["token"]!.GetValue<string>();
        // The store keeps the secret's digest only.
        var stored = await f.Backend.Database.ReadAsync(c => Pawsley.Backend.Storage.Sql.ListAsync(c, null, "SELECT secret_hash FROM sign_in_secrets", r => r.GetString(0)));
        // Compares whole column values: no row may equal the secret as it was handed out.
        Assert.DoesNotContain(secret, stored);

        // The parent gives the account an address by its PIN; a right PIN of that address on another install
        // hands out a second secret of the same account, and marks it verified.
        await f.PostAsync("auth/send-pin", "{\"email\":\"Parent.One@Example.org\",\"language\":\"tr\"}");
        // The PIN was asked for with capitals in the address and is peeked in small letters, so
        // both must lead to the same PIN. The bearer token says which account gets the address;
        // the PIN proves the address.
        var change = await f.PostAsync("auth/update-email", "{\"email\":\"Parent.One@Example.org\",\"pin\":\"" + f.Backend.PeekPin("parent.one@example.org") + "\"}", token);
        Assert.True(Success(change));
        var send = await f.PostAsync("auth/send-pin", "{\"email\":\"parent.one@example.org\",\"language\":\"tr\"}");
        Assert.True(send.Body!["status"]!.GetValue<bool>());
        // Peeked only after the second send-pin, so this is the PIN that goes with that call.
        var pin = f.Backend.PeekPin("parent.one@example.org")!;
        Assert.Matches("^[0-9]{6}$", pin);
        // The wrong PIN is chosen to differ from the real one: 000000 normally, 111111 if the real
        // one happens to be 000000.
        var wrong = await f.PostAsync("auth/verify-pin", "{\"pin\":\"" + (pin == "000000" ? "111111" : "000000") + "\",\"email\":\"parent.one@example.org\"}");
        Assert.False(Success(wrong));
        // The indexer gives null for a member that is absent, so this passes when the failed try
        // hands out no secret.
        Assert.Null(wrong.Body!["signInToken"]);
        var proved = await f.PostAsync("auth/verify-pin", "{\"pin\":\"" + pin + "\",\"email\":\"parent.one@example.org\"}");
        Assert.True(Success(proved));
        var second = proved.Body!["signInToken"]!.GetValue<string>();
        Assert.NotEqual(secret, second);
        // A PIN works once: the same PIN and address that succeeded a moment ago now fail.
        Assert.False(Success(await f.PostAsync("auth/verify-pin", "{\"pin\":\"" + pin + "\",\"email\":\"parent.one@example.org\"}")));
        Assert.Equal(uid, (await SignIn("parent.one@example.org", second)).Body!["data"]!["uid"]!.GetValue<string>());
        // The second secret is added to the first and does not replace it. The first install keeps
        // signing in, now under the new address.
        Assert.Equal(HttpStatusCode.OK, (await SignIn("parent.one@example.org", secret)).Status);

        var me = await f.GetAsync("me", token);
        Assert.Equal(uid, me.Body!["data"]!["uid"]!.GetValue<string>());
        Assert.Equal("true", me.Body!["data"]!["verified"]!.ToString());

        // An upload of the whole document, then the two partial posts of the push token and the attribution ids.
        var doc = me.Body!["data"]!.AsObject();
        // The document is the server's own reply with one name changed, so the upload carries the
        // other members back as they were read.
        doc["profiles"]![0]!["fullName"] = "Leo";
        doc["appVersion"] = "1.0";
        var update = await f.PostAsync("me", doc.ToJsonString(), token);
        Assert.Equal("Leo", update.Body!["data"]!["profiles"]![0]!["fullName"]!.GetValue<string>());
        Assert.Equal(HttpStatusCode.OK, (await f.PostAsync("me", "{\"deviceToken\":\"push-123\"}", token)).Status);
        Assert.Equal(HttpStatusCode.OK, (await f.PostAsync("me", "{\"appsflyerId\":\"af-1\",\"vendorId\":\"v-1\",\"appVersion\":\"1.0\"}", token)).Status);
        // The two posts above held no profiles. "Leo" is still there afterwards, so a partial post
        // is merged into the document and does not replace it.
        var read = (await f.GetAsync("me", token)).Body!["data"]!.AsObject();
        Assert.Equal("Leo", read["profiles"]![0]!["fullName"]!.GetValue<string>());
        // The push token is accepted by the post but is not given back when the account is read.
        Assert.False(read.ContainsKey("deviceToken"));

        // A restart keeps the account, its secrets and the signing secret.
        await f.StopAsync();
        await f.StartAgainAsync();
        // The token from before the restart is used without a new sign-in, which works only if the
        // backend still accepts its old signature.
        Assert.Equal("Leo", (await f.GetAsync("me", token)).Body!["data"]!["profiles"]![0]!["fullName"]!.GetValue<string>());
        Assert.Equal(HttpStatusCode.OK, (await SignIn("parent.one@example.org", second)).Status);

        // A deletion takes the secrets along.
        Assert.Equal(HttpStatusCode.OK, (await f.SendAsync(HttpMethod.Post, "me/delete", null, token)).Status);
        // The token itself has not changed. It is refused because its account is gone.
        Assert.Equal(HttpStatusCode.Unauthorized, (await f.GetAsync("me", token)).Status);
        Assert.False(Success(await f.PostAsync("auth/verify", "{\"email\":\"parent.one@example.org\"}")));
        foreach (var s in new[] { secret, second }) Assert.Equal(HttpStatusCode.Unauthorized, (await SignIn("parent.one@example.org", s)).Status);
        // Counts the rows directly, because the 401 replies above would look the same if the
        // secrets had been left behind without an account.
        var left = await f.Backend.Database.ReadAsync(c => Pawsley.Backend.Storage.Sql.ScalarAsync(c, null, "SELECT COUNT(*) FROM sign_in_secrets"));
        // Converted first, so the comparison does not depend on the integer type the database
        // hands back.
        Assert.Equal(0L, Convert.ToInt64(left));
    }

    /// <summary>
    /// The post is answered with 200 and the server's own members stay as they were. "verified" is
    /// tried as a text and as a boolean, since a check for only one form would let the other
    /// through.
    /// </summary>
    [Theory]
    [InlineData("{\"verified\":\"true\"}")]
    [InlineData("{\"verified\":true,\"uid\":\"someone-else\",\"email\":\"boss@example.org\"}")]
    public async Task APostCannotSetTheMembersTheServerOwns(string post)
    {
        await using var f = await BackendFixture.StartAsync();
        var token = await f.RegisterAndSignInAsync("Guest5555555555@kids.pawsley.app");
        var before = (await f.GetAsync("me", token)).Body!["data"]!.AsObject();
        var r = await f.PostAsync("me", post, token);
        Assert.Equal(HttpStatusCode.OK, r.Status);
        var after = (await f.GetAsync("me", token)).Body!["data"]!.AsObject();
        foreach (var member in new[] { "verified", "uid", "email" })
            Assert.Equal(before[member]!.ToString(), after[member]!.ToString());
        // Equality with the earlier value is not enough, as both could be "true". This fixes the
        // value itself.
        Assert.Equal("false", after["verified"]!.ToString());
        // A registration that names them gets the server's values too.
        var reg = await f.PostAsync("auth/register", BackendFixture.UserDocument("Guest6666666666@kids.pawsley.app").Replace("\"verified\":\"false\"", "\"verified\":\"true\""));
        Assert.Equal("false", reg.Body!["data"]!["verified"]!.ToString());
    }

    [Fact]
    public async Task AnAccountOfTheSharedPasswordsTimeSignsInWithItOnceAndIsHandedItsSecret()
    {
        // Settings come from this dictionary through a lookup function, so the test does not
        // change the environment of the process. A name that is not in it reads as null.
        var env = new Dictionary<string, string?> { ["PAWSLEY_SIGNIN_PASSWORD"] = "Old_Shared_Pass_1" };
        await using var f = await BackendFixture.StartAsync(environment: k => env.GetValueOrDefault(k));
        // An account as an earlier backend made it: an address, no secret.
        var legacyUid = await f.Backend.Database.WriteAsync((c, t) => Pawsley.Backend.AccountStore.InsertStoredAsync(c, t, "OldUid000000000000000000000A", "old.parent@example.org",
            new JsonObject { ["uid"] = "OldUid000000000000000000000A", ["email"] = "old.parent@example.org", ["deviceId"] = "0a46fc85654be9ab03e7805a8788162e" }, new JsonObject(), "2025-01-01T00:00:00Z", "2025-01-01T00:00:00Z"));
        // Holds whether the row was inserted, not a uid. The rest of the test needs that row.
        Assert.True(legacyUid);
        // Unlike the helper of the same name in the guest test, this one also posts a deviceId,
        // the same one the stored document holds.
        async Task<(HttpStatusCode Status, JsonNode? Body, string Text)> SignIn(string mail, string password) =>
            await f.PostAsync("auth/sign-in", new JsonObject { ["email"] = mail, ["password"] = password, ["deviceId"] = "0a46fc85654be9ab03e7805a8788162e" }.ToJsonString(), null);

        // The address has capitals here and none in the stored row, so an old account too is found
        // whatever the case.
        var first = await SignIn("Old.Parent@example.org", "Old_Shared_Pass_1");
        Assert.Equal(HttpStatusCode.OK, first.Status);
        Assert.Equal("OldUid000000000000000000000A", first.Body!["data"]!["uid"]!.GetValue<string>());
        var secret = first.Body!["signInToken"]!.GetValue<string>();
        // Once: the account has a secret now, and the shared password no longer signs it in.
        Assert.Equal(HttpStatusCode.Unauthorized, (await SignIn("old.parent@example.org", "Old_Shared_Pass_1")).Status);
        Assert.Equal(HttpStatusCode.OK, (await SignIn("old.parent@example.org", secret)).Status);
        // It signs in no account that registered with a secret, and makes none.
        var guest = await f.PostAsync("auth/register", BackendFixture.UserDocument("Guest7777777777@kids.pawsley.app"));
        Assert.Equal(HttpStatusCode.OK, guest.Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await SignIn("Guest7777777777@kids.pawsley.app", "Old_Shared_Pass_1")).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await SignIn("nobody@example.org", "Old_Shared_Pass_1")).Status);
        Assert.Equal(2, await f.Backend.Api.Accounts.CountAsync());
        // The shared password is read, never made or written.
        Assert.DoesNotContain("signInPassword", File.ReadAllText(Path.Combine(f.DataFolder, "settings.json")));
    }

    [Fact]
    public async Task ChangeMailNeedsTheNewAddressesPinAndAFreeAddress()
    {
        await using var f = await BackendFixture.StartAsync();
        var guest = await f.RegisterAndSignInAsync("Guest1234567890@kids.pawsley.app");
        // Registers the address only so that it is taken. The returned token is not needed.
        await f.RegisterAndSignInAsync("taken@example.org");

        await f.PostAsync("auth/send-pin", "{\"email\":\"taken@example.org\",\"language\":\"en\"}");
        var takenPin = f.Backend.PeekPin("taken@example.org");
        // The PIN is the right one for this address, so the refusal can only come from the address
        // belonging to another account.
        var refused = await f.PostAsync("auth/update-email", "{\"email\":\"taken@example.org\",\"pin\":\"" + takenPin + "\"}", guest);
        Assert.False(refused.Body!["data"]!["success"]!.GetValue<bool>());

        await f.PostAsync("auth/send-pin", "{\"email\":\"new.parent@example.org\",\"language\":\"en\"}");
        var pin = f.Backend.PeekPin("new.parent@example.org");
        var changed = await f.PostAsync("auth/update-email", "{\"email\":\"New.Parent@example.org\",\"pin\":\"" + pin + "\"}", guest);
        Assert.True(changed.Body!["data"]!["success"]!.GetValue<bool>());
        // The address is kept with the capitals of the update call, although the PIN was asked for
        // in small letters. The next check finds it in small letters again.
        Assert.Equal("New.Parent@example.org", (await f.GetAsync("me", guest)).Body!["data"]!["email"]!.GetValue<string>());
        Assert.True((await f.PostAsync("auth/verify", "{\"email\":\"new.parent@example.org\"}")).Body!["data"]!["success"]!.GetValue<bool>());
    }

    /// <summary>
    /// Pairs of HTTP method and path, each run as a test of its own. An endpoint that needs a
    /// bearer token is covered here only once it is added to this list.
    /// </summary>
    public static TheoryData<string, string> ProtectedEndpoints => new()
    {
        { "GET", "me" }, { "POST", "me" }, { "POST", "me/delete" }, { "POST", "reports/" }, { "POST", "tickets/app" },
        { "POST", "auth/update-email" }, { "POST", "auth/token" },
    };

    [Theory]
    [MemberData(nameof(ProtectedEndpoints))]
    public async Task ProtectedEndpointsRefuseAMissingEmptyOrWrongBearerToken(string method, string path)
    {
        await using var f = await BackendFixture.StartAsync();
        var good = await f.RegisterAndSignInAsync("someone@example.org");
        // Keeps the part before the first dot and overwrites the four characters after it, so the
        // length stays the same: "abc.defghij" becomes "abc.AAAAhij". The result still looks like
        // a token but no longer matches what was issued.
        var forged = good[..good.IndexOf('.')] + ".AAAA" + good[(good.IndexOf('.') + 5)..];
        foreach (var token in new[] { null, "", "not-a-token", forged })
        {
            // The same empty object goes to each path, so the 401 has to come from the token and
            // not from a complaint about the body.
            var r = await f.SendAsync(new HttpMethod(method), path, "{}", token);
            Assert.Equal(HttpStatusCode.Unauthorized, r.Status);
            Assert.False(r.Body!["status"]!.GetValue<bool>());
            Assert.NotEmpty(r.Body!["description"]!.GetValue<string>());
        }
    }

    /// <summary>
    /// Each reason is a fragment of the description in the reply, so rewording a message on the
    /// server can break a case. The cases cover wrong field types, a valid address that is not a
    /// guest's, an array in place of an object, JSON cut off before its closing brace, a missing
    /// field and an empty one.
    /// </summary>
    [Theory]
    [InlineData("auth/register", "{\"email\":\"not-an-address\"}", "email")]
    [InlineData("auth/register", "{\"email\":\"Guest1@kids.pawsley.app\",\"profiles\":{}}", "profiles")]
    [InlineData("auth/register", "{\"email\":\"a@b.org\"}", "guest address")]
    [InlineData("auth/send-pin", "[1,2]", "JSON object")]
    [InlineData("auth/verify-pin", "{\"email\":\"a@b.org\"", "not valid JSON")]
    [InlineData("auth/verify", "{}", "missing")]
    [InlineData("tickets", "{\"message\":\"\",\"email\":\"a@b.org\"}", "message")]
    public async Task BadInputIsRefusedWith400AndSaysWhy(string path, string body, string reason)
    {
        await using var f = await BackendFixture.StartAsync();
        var r = await f.PostAsync(path, body);
        Assert.Equal(HttpStatusCode.BadRequest, r.Status);
        Assert.Contains(reason, r.Body!["description"]!.GetValue<string>());
    }

    [Fact]
    public async Task PinsRunOutAfterTooManyWrongTries()
    {
        await using var f = await BackendFixture.StartAsync();
        await f.PostAsync("auth/send-pin", "{\"email\":\"kid@example.org\",\"language\":\"en\"}");
        var pin = f.Backend.PeekPin("kid@example.org")!;
        // Picks a PIN that cannot be the real one: 123456, or 654321 if the real one is 123456.
        var wrong = pin == "123456" ? "654321" : "123456";
        // After five wrong tries even the right PIN is refused. The replies in between are not
        // checked, so a limit below five would pass as well.
        for (int i = 0; i < 5; i++) await f.PostAsync("auth/verify-pin", "{\"pin\":\"" + wrong + "\",\"email\":\"kid@example.org\"}");
        var late = await f.PostAsync("auth/verify-pin", "{\"pin\":\"" + pin + "\",\"email\":\"kid@example.org\"}");
        Assert.False(late.Body!["data"]!["success"]!.GetValue<bool>());
    }

    [Fact]
    public async Task SupportTicketsAreStoredAndTheSignedInOneNeedsAToken()
    {
        await using var f = await BackendFixture.StartAsync();
        // The ticket names a userId of its own, "u1", which must not be mistaken for the signed-in
        // account.
        const string ticket = "{\"message\":\"The puzzle froze.\",\"email\":\"p@example.org\",\"userId\":\"u1\",\"version\":\"1.0\",\"os\":\"Linux\",\"device\":\"PC\",\"osVersion\":\"0\",\"language\":\"en\"}";
        var anonymous = await f.PostAsync("tickets", ticket);
        Assert.Equal(HttpStatusCode.OK, anonymous.Status);
        var token = await f.RegisterAndSignInAsync("p@example.org");
        Assert.Equal(HttpStatusCode.OK, (await f.PostAsync("tickets/app", ticket, token)).Status);
        var stored = await f.Backend.Api.Tickets.AllAsync();
        // The checks below rely on the order of storing: index 0 is the anonymous ticket, index 1
        // the one sent with a token.
        Assert.Equal(2, stored.Count);
        Assert.Equal("The puzzle froze.", stored[1]["message"]!.GetValue<string>());
        // Empty although the body says "u1", so signedInUid does not come from what the sender
        // wrote.
        Assert.Equal("", stored[0]["signedInUid"]!.GetValue<string>());
        Assert.NotEqual("", stored[1]["signedInUid"]!.GetValue<string>());
    }
}
