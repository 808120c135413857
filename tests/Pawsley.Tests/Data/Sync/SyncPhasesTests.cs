/*
 * Drives the sync phases against a fake backend and checks what they leave in the persistent data,
 * the registry and analytics. Each test creates its HeadlessHost first and then calls
 * DataFixtures.Boot, before it installs fakes or changes account data. Most tests start a single
 * phase through Run, which bypasses the engine and its retries; two go through SyncRun and the
 * real SyncPhaseController. Persistency, Credential, SyncShell and the controller are static state
 * that the phases and the tests share, so a setting made before Init is what the phase sees.
 */
using Engine.Testing;
using Pawsley.Data.Controller.Addressables;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Controller.Net;
using Pawsley.Data.Controller.Net.Sync;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Tests.Data.Net;
using Pawsley.Tests.Framework;
using static Pawsley.Data.Controller.Net.Sync.SyncPhaseController;

namespace Pawsley.Tests.Data.Sync;

public class SyncPhasesTests
{
    /// <summary>
    /// Serves as the engine's input and as the expected order of finished phases, so a change of
    /// order here changes both sides of that check.
    /// </summary>
    private static readonly SyncPhase[] DefaultSync =
    {
        SyncPhase.FIREBASE_REMOTE_CONFIG, SyncPhase.LANGUAGE, SyncPhase.STATIC_DATA, SyncPhase.ASSET_LOAD, SyncPhase.OPENING_POPUP,
        SyncPhase.ASSET_SWAP, SyncPhase.AUTH, SyncPhase.USER, SyncPhase.SET_APPSFLYER_ID, SyncPhase.UICONTENT_PRELOAD,
    };

    /// <summary>Starts one phase outside the engine and waits for its first answer.</summary>
    private static bool? Run(HeadlessHost h, AbstractSyncPhase phase, float seconds = 20)
    {
        bool? result = null;
        // The first answer is kept, because a phase may raise CompleteEvent again later;
        // StaticDataPhase is one that can reopen after answering.
        phase.CompleteEvent.AddListener(r => result ??= r);
        // The listener must be in place by now: a phase can complete inside Init, and its answer
        // would otherwise be lost.
        phase.Init();
        h.Pump(() => result != null, seconds);
        // Still null when the phase gave no answer within the given seconds, which makes a
        // comparison with true or false fail.
        return result;
    }

    [Fact]
    public void TheDefaultSyncRunsToTheEndAgainstTheBackendAndLogsNoSecret()
    {
        using var h = new HeadlessHost();
        var sink = DataFixtures.Boot();
        var backend = new FakeBackend(h);
        var packs = FakeLanguagePacks.Install();
        Persistency.User!.Email = "parent@example.com";
        using var spy = new LogSpy();
        var run = new SyncRun();

        run.Engine.Init(false, DefaultSync);
        Assert.True(h.Pump(() => run.Results.Count > 0, 60));

        // Exactly one entry: the run reported success once and did not complete a second time.
        Assert.Equal(new[] { true }, run.Results);
        Assert.Equal(DefaultSync, run.Finished.Select(f => f.Item2));
        Assert.Equal(FakeBackend.Script, Persistency.LuaRemoteConfig!.Data);
        Assert.Equal(FakeBackend.Script, Persistency.LuaRemoteConfig.Buffer);
        Assert.Equal("{\"rows\":[{\"title\":\"Games\"}]}", Persistency.ContentGridData!.Data.ToString());
        Assert.Equal("Hello", Persistency.Localization!.Get("UI_Hello"));
        // The language phase stores the cache key of the tables it took, which the LANGUAGE step
        // must have received as CK-1.
        Assert.Equal("CK-1", Persistency.Registry!.Get("localizationHash"));
        Assert.Equal("U1", Persistency.User.Uid);
        Assert.Equal("Ada", Persistency.User.Profiles.Single().Name);
        Assert.Equal("http://backend.test/cdn", packs.Cdn);
        // One load comes from the asset load and one refresh from the asset swap; a second of
        // either would mean repeated work.
        Assert.Equal((1, 1), (packs.Loads, packs.Refreshes));
        Assert.Equal(true, GlobalData.Get("AssetsLoaded"));
        Assert.True(UIContentHandler.Instance.IsLoaded("UIContent_BlockerLayout"));
        Assert.True(UIContentHandler.Instance.IsLoaded("UIContent_Common"));
        Assert.Contains(backend.Http.Requests, r => r.Path == "me" && r.Method == "POST" && r.Body.Contains("appsflyerId", StringComparison.Ordinal));
        // Phases such as LANGUAGE and ASSET_LOAD answer true even after an error, so success alone
        // does not prove a clean run; the analytics events do.
        Assert.DoesNotContain(sink.Events, e => e.Name == "ERROR");

        // Without a secret the install registered its guest account and signed in with the answer's secret.
        Assert.Equal(FakeBackend.SignInSecret, Credential.Secret);
        Assert.Contains(backend.Http.Requests, r => r.Path == "auth/register" && r.Body.Contains("@kids.pawsley.app", StringComparison.Ordinal));
        // The spy was created before the run, so the messages searched cover the whole sync,
        // including registration and sign-in.
        foreach (var secret in new[] { FakeAuth.Token, ConnectionTests.RemoteToken, FakeBackend.SignInSecret })
            Assert.DoesNotContain(spy.Messages, m => m.Contains(secret, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, true, "POST", "False")]
    [InlineData(true, false, "POST", "True")]
    [InlineData(false, true, "GET", "False")]
    public void TheUserPhaseUploadsAChangedAccountAndASuccessfulUploadClearsTheFlag(bool needUpdate, bool answers, string method, string flagAfter)
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        var backend = new FakeBackend(h);
        FakeAuth.Install();
        // The override replaces only the answer to "me"; the request is still recorded, so its
        // method can be checked in the failing case too.
        if (!answers) backend.Overrides["me"] = _ => FakeHttp.Reply.Code(500, "down");
        Persistency.User!.Settings!.NeedUpdate = needUpdate;

        Assert.Equal(answers, Run(h, new UserPhase()));
        // Single also demands that the phase sends one "me" request, even after the 500 answer.
        Assert.Equal(method, backend.Http.Requests.Single(r => r.Path == "me").Method);
        // The flag is stored as text. It drops to False only with a good answer, so a failed
        // upload is still pending for the next sync.
        Assert.Equal(flagAfter, Persistency.Registry!.Get("needUpdate"));
        Assert.Equal(answers ? "U1" : "", Persistency.User.Uid);
    }

    [Fact]
    public void AChangeMadeWhileTheUploadTravelsKeepsTheUserMarked()
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        var backend = new FakeBackend(h);
        FakeAuth.Install();
        // The gate holds back the server's answer until the test releases it, which opens a window
        // between the request being sent and the answer being handled.
        var gate = new TaskCompletionSource();
        backend.Overrides["me"] = _ => FakeHttp.Reply.Ok("{\"data\":" + backend.Me + "}").After(gate.Task);
        Persistency.User!.Settings!.NeedUpdate = true;

        bool? result = null;
        var phase = new UserPhase();
        phase.CompleteEvent.AddListener(r => result = r);
        phase.Init();
        // Waiting for the recorded request guarantees that the upload body was built before the
        // setting changes; an earlier change would simply be part of the upload.
        Assert.True(h.Pump(() => backend.Http.Requests.Count == 1));
        Persistency.User.Settings.Music = !Persistency.User.Settings.Music;
        gate.SetResult();
        Assert.True(h.Pump(() => result != null));

        Assert.True(result);
        // The upload carried the old Music value, so clearing the flag on its success would lose
        // the new value.
        Assert.Equal("True", Persistency.Registry!.Get("needUpdate"));
    }

    [Fact]
    public void TheLanguagePhaseNeverFailsAndFallsBackToEnglishWhenTheTablesLackTheLanguage()
    {
        using var h = new HeadlessHost();
        var sink = DataFixtures.Boot();
        var backend = new FakeBackend(h);
        var settings = Persistency.User!.Settings!;
        settings.Language = "tr";
        Assert.Equal("tr", settings.Language);

        // An answer with empty tables counts as no tables: the language stays, and CK-0 is not
        // stored, so it cannot pass for the key of usable tables.
        backend.Overrides["localization/v3"] = _ => FakeHttp.Reply.Ok("{\"data\":{},\"cacheKey\":\"CK-0\"}");
        Assert.Equal(true, Run(h, new LanguagePhase()));
        Assert.Equal("tr", settings.Language);
        Assert.Equal("", Persistency.Registry!.Get("localizationHash"));

        backend.Overrides["localization/v3"] = _ => FakeHttp.Reply.Code(503, "busy");
        Assert.Equal(true, Run(h, new LanguagePhase()));
        // A failed request shows up only as this analytics event, since the phase still answers
        // true.
        Assert.Contains(sink.Events, e => e.Name == "ERROR" && (string?)e["description"] == "User got error at language phase");

        // With the override gone the backend serves its usual tables, which have no "tr"; the
        // language moves to "en" and the key of those tables is stored.
        backend.Overrides.Remove("localization/v3");
        Assert.Equal(true, Run(h, new LanguagePhase()));
        Assert.Equal("en", settings.Language);
        Assert.Equal("CK-1", Persistency.Registry.Get("localizationHash"));
    }

    [Fact]
    public void ATakenAddressGetsANewGuestAddressUntilTheRegistrationGoesThrough()
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        var backend = new FakeBackend(h);
        int tries = 0;
        // Tries 1 and 2 are refused with status false and try 3 is accepted, so three requests are
        // expected below.
        backend.Overrides["auth/register"] = _ => ++tries <= 2
            ? FakeHttp.Reply.Ok("{\"status\":false}")
            : FakeHttp.Reply.Ok("{\"status\":true,\"data\":" + backend.Me + "}");
        Persistency.User!.Email = "taken@example.com";

        Assert.Equal(true, Run(h, new UserRegisterPhase()));
        // The requests are kept in sending order, so index 0 is the account's own address and the
        // later ones are the generated replacements.
        var mails = backend.Http.Requests.Select(r => Pawsley.Framework.Json.JSONNode.Parse(r.Body)["email"].Value).ToList();
        Assert.Equal(3, mails.Count);
        Assert.Equal("taken@example.com", mails[0]);
        Assert.Matches("^Guest[0-9]{10}@", mails[1]);
        Assert.Matches("^Guest[0-9]{10}@", mails[2]);
        // A fresh address is drawn per refusal; repeating the refused one could never get through.
        Assert.NotEqual(mails[1], mails[2]);
        Assert.Equal("U1", Persistency.User.Uid);
    }

    [Fact]
    public void TheAuthPhaseSignsInAfreshStoresTheUserIdAndAsksForPushWhenAllowed()
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        new FakeBackend(h);
        var auth = FakeAuth.Install(signedIn: true);
        Persistency.User!.Email = "parent@example.com";
        // The phase asks for push only under this registry flag; the recorded list must then hold
        // a single true.
        Persistency.Registry!.Set("pushCheck", true);
        Credential.Store("secret-of-this-install");
        var pushes = new List<bool>();
        SyncShell.Push = pushes.Add;

        Assert.Equal(true, Run(h, new AuthPhase()));
        Assert.Equal(1, auth.SignIns);
        Assert.Equal("parent@example.com", auth.LastMail);
        Assert.Equal("secret-of-this-install", auth.LastPassword);
        Assert.Equal("uid-parent@example.com", Persistency.User.Uid);
        Assert.Equal(new[] { true }, pushes);

        // With the session dropped and sign-in failing, the phase has no user to continue with and
        // must answer false.
        auth.CurrentUserId = null;
        auth.FailSignIn = true;
        Assert.Equal(false, Run(h, new AuthPhase()));
    }

    [Fact]
    public void AServedScriptThatFailsToRunEndsEachTryAtOnceAndThePreviousScriptStays()
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        var backend = new FakeBackend(h);
        var config = Persistency.LuaRemoteConfig!;
        // A working script goes in first, so there is something to fall back on when the served
        // one breaks.
        Assert.True(config.SetData(FakeBackend.Script));
        // The function is defined before the error is raised. If the half-run script took effect,
        // Cdn would return "broken" instead of the earlier address.
        backend.Lua = "function cdnUrl() return 'broken' end\nerror('this script does not run')";
        var failures = new List<string>();
        config.ScriptFailed += failures.Add;
        var run = new SyncRun();

        run.Engine.Init(false, new[] { SyncPhase.FIREBASE_REMOTE_CONFIG, SyncPhase.LANGUAGE });
        // Both tries, each at once: far below one try's time-out.
        Assert.True(h.Pump(() => run.Results.Count > 0, 10));
        Assert.Equal(new[] { false }, run.Results);
        // OnPhaseComplete was not raised for the failed tries, and LANGUAGE was never finished,
        // because the run stops at the phase that used up its tries.
        Assert.Empty(run.Finished);
        Assert.Equal(2, backend.Http.Requests.Count(r => r.Path == "lua"));
        Assert.Equal(FakeBackend.Script, config.Data);
        Assert.Equal("http://backend.test/cdn", config.Cdn);
        Assert.Equal(2, failures.Count(f => f.Contains("this script does not run", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheOpeningPopupPhaseWaitsForThePopupOnlyWhenTheScriptNamesAHeader()
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        var config = Persistency.LuaRemoteConfig!;
        config.SetData(FakeBackend.Script);
        var phase = new OpeningPopupPhase();
        Assert.Equal(true, Run(h, phase, 1));
        // The popup waits for a person, so no finite time-out may end the phase while the popup is
        // open.
        Assert.Equal(int.MaxValue, phase.TimeOutInterval);

        config.SetData(FakeBackend.Script + "HEADER = 'News'\n");
        Action? press = null;
        string? shown = null;
        // Captures the button's action instead of showing a popup, so the test decides when it is
        // pressed.
        SyncShell.OpenOpeningPopup = (header, description, button, action) => { shown = header + "|" + description + "|" + button; press = action; };
        bool? result = null;
        var waiting = new OpeningPopupPhase();
        waiting.CompleteEvent.AddListener(r => result = r);
        waiting.Init();
        // Five seconds pass without an answer, which shows that only the press can complete the
        // phase.
        h.Run(5);
        Assert.Null(result);
        Assert.Equal("News|Welcome|Go", shown);
        press!();
        // No frame is pumped after the press: the action completes the phase directly.
        Assert.True(result);
    }

    /// <summary>
    /// Two phases fail with their error, while ASSET_LOAD reports the error and still answers true,
    /// so broken packs do not stop a sync.
    /// </summary>
    [Theory]
    [InlineData(SyncPhase.FIREBASE_REMOTE_CONFIG, false, "User got error at remoteconfig phase")]
    [InlineData(SyncPhase.ASSET_SWAP, false, "User got error at assetswap phase")]
    [InlineData(SyncPhase.ASSET_LOAD, true, "User got error at assetload phase")]
    public void PhaseErrorsReachAnalyticsAsConnectionErrors(SyncPhase kind, bool result, string description)
    {
        using var h = new HeadlessHost();
        var sink = DataFixtures.Boot();
        var backend = new FakeBackend(h);
        backend.Overrides["lua"] = _ => FakeHttp.Reply.Code(403, "{\"status\":false}");
        // No language-pack manager: the swap has nothing to refresh and the pack load breaks.
        var phase = SyncPhaseController.Instance.GetPhase(kind);

        Assert.Equal(result, Run(h, phase));
        var error = Assert.Single(sink.Events, e => e.Name == "ERROR" && e.Service == RecordingAnalytics.Product);
        Assert.Equal(AnalyticsHandler.AnalyticError.CONNECTION.ToString(), error["error"]?.ToString());
        Assert.Equal(description, error["description"]);
    }

    [Fact]
    public void EachLanguagePackTickGivesTheAssetLoadOneMoreSecond()
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        var packs = FakeLanguagePacks.Install();
        packs.Ticks = 3;
        // Hold keeps the load unfinished after its ticks, leaving the raised time-out visible.
        packs.Hold = true;
        var phase = new AssetLoadPhase();
        phase.Init();
        Assert.True(h.Pump(() => packs.PendingDone != null));
        // The base of 20 seconds plus one for each of 3 ticks gives 23. Completion puts it back to
        // 20, so a later run does not inherit the extra time.
        Assert.Equal(23, phase.TimeOutInterval);
        packs.PendingDone!();
        Assert.True(phase.Completed);
        Assert.Equal(20, phase.TimeOutInterval);
    }

    [Fact]
    public void AContentGridDownloadDecidesWhetherALaterRunRepeatsTheStaticData()
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        var backend = new FakeBackend(h);
        Persistency.LuaRemoteConfig!.SetData(FakeBackend.Script);
        backend.Overrides["static/prod/ContentGrid/grid_a.json"] = _ => FakeHttp.Reply.Code(404, "missing");
        var phase = new StaticDataPhase();
        Assert.Equal(true, Run(h, phase));
        // The phase has already answered true, yet the 404 for one grid file arrives afterwards
        // and takes Completed back, which marks the phase for repetition.
        Assert.True(h.Pump(() => !phase.Completed));
        Assert.NotNull(Persistency.Documents);

        backend.Overrides.Remove("static/prod/ContentGrid/grid_a.json");
        // The same phase object is started again, as a later run would do, and this time the grid
        // download succeeds and Completed holds.
        phase.Init();
        Assert.True(h.Pump(() => Persistency.ContentGridData!.Data.ToString() == FakeBackend.Grid));
        Assert.True(phase.Completed);
    }
}
