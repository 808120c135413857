using Engine.Testing;
using Pawsley.Data.Controller.Net.Sync;
using Pawsley.Framework.Json;
using Pawsley.Tests.Data.Net;

namespace Pawsley.Tests.Data.Sync;

/// <summary>A backend and content host on the in-process fake network, answering the endpoints the sync phases call.</summary>
internal sealed class FakeBackend
{
    /// <summary>
    /// contentGrid names grid_a.json, which Answer serves under static/prod/ContentGrid, so the two
    /// names must change together. HEADER may be set last because openingPopup looks it up when
    /// called, not when defined.
    /// </summary>
    public const string Script =
        "function clientVersion(ctx) return 1.0 end\n" +
        "function cdnUrl(ctx) return 'http://backend.test/cdn' end\n" +
        "function accountDelete(ctx) return true end\n" +
        "function openingPopup(ctx) return {header = HEADER, description = 'Welcome', button = 'Go'} end\n" +
        "function contentGrid(ctx) return {'grid_a.json'} end\n" +
        "HEADER = ''\n";

    /// <summary>The sign-in secret a registration answers.</summary>
    public const string SignInSecret = "SIGN-IN-SECRET-0d9e";

    public const string Grid = "{\"rows\":[{\"title\":\"Games\"}]}";
    public const string Localization =
        "{\"status\":true,\"cacheKey\":\"CK-1\",\"data\":{\"languages\":[{\"key\":\"en\",\"name\":\"English\"}],\"translations\":{\"en\":[{\"label\":\"UI_Hello\",\"text\":\"Hello\"}]}}}";

    public readonly FakeHttp Http;
    /// <summary>
    /// Read again for each request, so a test can change it after construction. It is escaped into
    /// a JSON string, unlike Me.
    /// </summary>
    public string Lua = Script;
    /// <summary>
    /// Pasted unescaped into the replies of both me and auth/register, so it must be valid JSON.
    /// Its uid matches the one auth/sign-in answers.
    /// </summary>
    public string Me = "{\"settings\":{\"language\":\"en\"},\"profiles\":[{\"id\":\"P1\",\"fullName\":\"Ada\"}],\"email\":\"parent@example.com\",\"uid\":\"U1\"}";
    /// <summary>
    /// Keys are paths without a leading slash, such as "auth/sign-in". An entry replaces the
    /// built-in answer completely.
    /// </summary>
    public readonly Dictionary<string, Func<FakeHttp.Seen, FakeHttp.Reply>> Overrides = new();

    public FakeBackend(HeadlessHost h)
    {
        Http = ConnectionTests.Start(h);
        Http.Route = Answer;
    }

    private FakeHttp.Reply Answer(FakeHttp.Seen r)
    {
        if (Overrides.TryGetValue(r.Path, out var custom)) return custom(r);
        return r.Path switch
        {
            "healthz" => FakeHttp.Reply.Ok("OK!"),
            "lua" => FakeHttp.Reply.Ok("{\"status\":true,\"data\":{\"data\":" + new JSONString(Lua) + "}}"),
            "localization/v3" => FakeHttp.Reply.Ok(Localization),
            "static/prod/ContentGrid/grid_a.json" => FakeHttp.Reply.Ok(Grid),
            "auth/sign-in" => FakeHttp.Reply.Ok("{\"status\":true,\"data\":{\"uid\":\"U1\",\"token\":\"" + FakeAuth.Token + "\",\"expiresIn\":3600}}"),
            "me" => FakeHttp.Reply.Ok("{\"status\":true,\"data\":" + Me + "}"),
            "auth/register" => FakeHttp.Reply.Ok("{\"status\":true,\"data\":" + Me + ",\"signInToken\":\"" + SignInSecret + "\"}"),
            _ => FakeHttp.Reply.Code(404, "{\"status\":false}"),
        };
    }
}

/// <summary>A language-pack manager that answers at once, counting its calls.</summary>
internal sealed class FakeLanguagePacks : ILanguagePackManager
{
    public string Cdn = "";
    public int Loads, Refreshes;
    /// <summary>
    /// How many times a load calls tick before it is done or held.
    /// </summary>
    public int Ticks;
    /// <summary>When set, the pack load keeps its done callback here instead of calling it.</summary>
    public bool Hold;
    /// <summary>
    /// A test invokes this to end a held load. A further held load overwrites it.
    /// </summary>
    public Action? PendingDone;

    public void PassCDNURL(string address) => Cdn = address;

    public void LoadLanguagePack(Action? tick, Action? done)
    {
        Loads++;
        for (int i = 0; i < Ticks; i++) tick?.Invoke();
        if (Hold) PendingDone = done;
        else done?.Invoke();
    }

    /// <summary>
    /// Completes at once even when Hold is set, which affects only the pack load.
    /// </summary>
    public void RefreshAllAssets(Action? done)
    {
        Refreshes++;
        done?.Invoke();
    }

    public static FakeLanguagePacks Install()
    {
        var packs = new FakeLanguagePacks();
        // The factory returns this same object each time, so the counts the test sees cover every
        // caller.
        SyncShell.LanguagePacks = () => packs;
        return packs;
    }
}
