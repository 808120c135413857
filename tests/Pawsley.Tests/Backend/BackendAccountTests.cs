using System.Net;
using System.Text.Json.Nodes;

namespace Pawsley.Tests.Backend;

public class BackendAccountTests
{
    [Fact]
    public async Task HealthCheckAnswersOkWithoutAnyHeader()
    {
        await using var f = await BackendFixture.StartAsync();
        var r = await f.SendAsync(HttpMethod.Get, "healthz?0.4711", token: null);
        Assert.Equal(HttpStatusCode.OK, r.Status);
        Assert.Equal("OK!", r.Text);
    }

    [Fact]
    public async Task RegisterVerifyByPinThenReadAndUpdateTheUser()
    {
        await using var f = await BackendFixture.StartAsync();
        const string mail = "Parent.One@Example.org";

        Assert.False((await f.PostAsync("auth/verify", "{\"email\":\"parent.one@example.org\"}")).Body!["data"]!["success"]!.GetValue<bool>());
        var reg = await f.PostAsync("auth/register", BackendFixture.UserDocument(mail));
        Assert.Equal(HttpStatusCode.OK, reg.Status);
        var registered = reg.Body!["data"]!.AsObject();
        var uid = registered["uid"]!.GetValue<string>();
        Assert.NotEmpty(uid);
        Assert.Equal("Mia", registered["profiles"]![0]!["fullName"]!.GetValue<string>());
        Assert.False(registered.ContainsKey("appVersion"));
        Assert.True((await f.PostAsync("auth/verify", "{\"email\":\"parent.one@example.org\"}")).Body!["data"]!["success"]!.GetValue<bool>());
        // A form post carries the same JSON in its field "json".
        var form = await f.Http.PostAsync("auth/verify", new FormUrlEncodedContent(new Dictionary<string, string> { ["json"] = "{\"email\":\"parent.one@example.org\"}" }));
        Assert.Contains("\"success\":true", await form.Content.ReadAsStringAsync());

        // The address is taken now: "status" reads "false".
        var again = await f.PostAsync("auth/register", BackendFixture.UserDocument("parent.one@example.org"));
        Assert.Equal(HttpStatusCode.OK, again.Status);
        Assert.Equal("false", again.Body!["status"]!.ToString());

        // PIN: sent, a wrong one refused, the right one accepted once.
        var send = await f.PostAsync("auth/send-pin", "{\"email\":\"parent.one@example.org\",\"language\":\"tr\"}");
        Assert.True(send.Body!["status"]!.GetValue<bool>());
        Assert.True(send.Body!["data"]!["success"]!.GetValue<bool>());
        var pin = f.Backend.PeekPin(mail);
        Assert.Matches("^[0-9]{6}$", pin!);
        var wrong = pin == "000000" ? "111111" : "000000";
        Assert.False((await f.PostAsync("auth/verify-pin", "{\"pin\":\"" + wrong + "\",\"email\":\"parent.one@example.org\"}")).Body!["data"]!["success"]!.GetValue<bool>());
        Assert.True((await f.PostAsync("auth/verify-pin", "{\"pin\":\"" + pin + "\",\"email\":\"parent.one@example.org\"}")).Body!["data"]!["success"]!.GetValue<bool>());
        Assert.False((await f.PostAsync("auth/verify-pin", "{\"pin\":\"" + pin + "\",\"email\":\"parent.one@example.org\"}")).Body!["data"]!["success"]!.GetValue<bool>());

        var token = await f.SignInAsync(mail.ToLowerInvariant());
        var me = await f.GetAsync("me", token);
        Assert.Equal(HttpStatusCode.OK, me.Status);
        Assert.Equal(uid, me.Body!["data"]!["uid"]!.GetValue<string>());
        Assert.Equal("true", me.Body!["data"]!["verified"]!.ToString());
        Assert.False(me.Body!["data"]!.AsObject().ContainsKey("success"));

        // An upload of the whole document, then the two partial posts of the push token and the attribution ids.
        var doc = me.Body!["data"]!.AsObject();
        doc["profiles"]![0]!["fullName"] = "Leo";
        doc["uid"] = "somebody-else";
        doc["appVersion"] = "1.0";
        var update = await f.PostAsync("me", doc.ToJsonString(), token);
        Assert.Equal("Leo", update.Body!["data"]!["profiles"]![0]!["fullName"]!.GetValue<string>());
        Assert.Equal(uid, update.Body!["data"]!["uid"]!.GetValue<string>());
        Assert.Equal(HttpStatusCode.OK, (await f.PostAsync("me", "{\"deviceToken\":\"push-123\"}", token)).Status);
        Assert.Equal(HttpStatusCode.OK, (await f.PostAsync("me", "{\"appsflyerId\":\"af-1\",\"vendorId\":\"v-1\",\"appVersion\":\"1.0\"}", token)).Status);
        var read = (await f.GetAsync("me", token)).Body!["data"]!.AsObject();
        Assert.Equal("Leo", read["profiles"]![0]!["fullName"]!.GetValue<string>());
        Assert.False(read.ContainsKey("deviceToken"));

        // A restart keeps the account and the signing secret.
        await f.StopAsync();
        await f.StartAgainAsync();
        Assert.Equal("Leo", (await f.GetAsync("me", token)).Body!["data"]!["profiles"]![0]!["fullName"]!.GetValue<string>());

        Assert.Equal(HttpStatusCode.OK, (await f.SendAsync(HttpMethod.Post, "me/delete", null, token)).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await f.GetAsync("me", token)).Status);
        Assert.False((await f.PostAsync("auth/verify", "{\"email\":\"parent.one@example.org\"}")).Body!["data"]!["success"]!.GetValue<bool>());
    }

    [Fact]
    public async Task ChangeMailNeedsTheNewAddressesPinAndAFreeAddress()
    {
        await using var f = await BackendFixture.StartAsync();
        var guest = await f.RegisterAndSignInAsync("Guest1234567890@kids.pawsley.app");
        await f.RegisterAndSignInAsync("taken@example.org");

        await f.PostAsync("auth/send-pin", "{\"email\":\"taken@example.org\",\"language\":\"en\"}");
        var takenPin = f.Backend.PeekPin("taken@example.org");
        var refused = await f.PostAsync("auth/update-email", "{\"email\":\"taken@example.org\",\"pin\":\"" + takenPin + "\"}", guest);
        Assert.False(refused.Body!["data"]!["success"]!.GetValue<bool>());

        await f.PostAsync("auth/send-pin", "{\"email\":\"new.parent@example.org\",\"language\":\"en\"}");
        var pin = f.Backend.PeekPin("new.parent@example.org");
        var changed = await f.PostAsync("auth/update-email", "{\"email\":\"New.Parent@example.org\",\"pin\":\"" + pin + "\"}", guest);
        Assert.True(changed.Body!["data"]!["success"]!.GetValue<bool>());
        Assert.Equal("New.Parent@example.org", (await f.GetAsync("me", guest)).Body!["data"]!["email"]!.GetValue<string>());
        Assert.True((await f.PostAsync("auth/verify", "{\"email\":\"new.parent@example.org\"}")).Body!["data"]!["success"]!.GetValue<bool>());
    }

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
        var forged = good[..good.IndexOf('.')] + ".AAAA" + good[(good.IndexOf('.') + 5)..];
        foreach (var token in new[] { null, "", "not-a-token", forged })
        {
            var r = await f.SendAsync(new HttpMethod(method), path, "{}", token);
            Assert.Equal(HttpStatusCode.Unauthorized, r.Status);
            Assert.False(r.Body!["status"]!.GetValue<bool>());
            Assert.NotEmpty(r.Body!["description"]!.GetValue<string>());
        }
    }

    [Theory]
    [InlineData("auth/register", "{\"email\":\"not-an-address\"}", "email")]
    [InlineData("auth/register", "{\"email\":\"a@b.org\",\"profiles\":{}}", "profiles")]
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
        var wrong = pin == "123456" ? "654321" : "123456";
        for (int i = 0; i < 5; i++) await f.PostAsync("auth/verify-pin", "{\"pin\":\"" + wrong + "\",\"email\":\"kid@example.org\"}");
        var late = await f.PostAsync("auth/verify-pin", "{\"pin\":\"" + pin + "\",\"email\":\"kid@example.org\"}");
        Assert.False(late.Body!["data"]!["success"]!.GetValue<bool>());
    }

    [Fact]
    public async Task SupportTicketsAreStoredAndTheSignedInOneNeedsAToken()
    {
        await using var f = await BackendFixture.StartAsync();
        const string ticket = "{\"message\":\"The puzzle froze.\",\"email\":\"p@example.org\",\"userId\":\"u1\",\"version\":\"1.0\",\"os\":\"Linux\",\"device\":\"PC\",\"osVersion\":\"0\",\"language\":\"en\"}";
        var anonymous = await f.PostAsync("tickets", ticket);
        Assert.Equal(HttpStatusCode.OK, anonymous.Status);
        var token = await f.RegisterAndSignInAsync("p@example.org");
        Assert.Equal(HttpStatusCode.OK, (await f.PostAsync("tickets/app", ticket, token)).Status);
        var stored = await f.Backend.Api.Tickets.AllAsync();
        Assert.Equal(2, stored.Count);
        Assert.Equal("The puzzle froze.", stored[1]["message"]!.GetValue<string>());
        Assert.Equal("", stored[0]["signedInUid"]!.GetValue<string>());
        Assert.NotEqual("", stored[1]["signedInUid"]!.GetValue<string>());
    }
}
