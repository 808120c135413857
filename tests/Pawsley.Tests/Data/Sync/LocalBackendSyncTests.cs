/*
 * Runs sync phases of the app against a LocalBackend started inside the test, to prove how an
 * install gets, keeps, replaces and loses its sign-in secret. A test starts the backend on a fresh
 * folder, boots the app's data, points BackendSettings at the backend with Connect and then calls
 * RunPhases for the steps under test. Results are checked on both sides: Persistency.User and
 * Credential in the app, the account store in the backend. Credential and Persistency are static,
 * so one step builds on the state the previous step left.
 */
using System.Text.Json.Nodes;
using Engine.Testing;
using Pawsley.Backend;
using Pawsley.Data.Controller.Net;
using Pawsley.Data.Misc;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Support;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Tests.Data.Net;
using BackendSettings = Pawsley.Data.Controller.Net.BackendSettings;
using static Pawsley.Data.Controller.Net.Sync.SyncPhaseController;

namespace Pawsley.Tests.Data.Sync;

/// <summary>The app's sync against the real local backend over HTTP on the loopback.</summary>
public class LocalBackendSyncTests
{
    /// <summary>
    /// The content is looked for beside the test binaries, so the build has to copy it there.
    /// </summary>
    private static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content", "Backend");

    /// <summary>
    /// Makes a new engine per call, so phases can be run again within one test as a later start
    /// would. The assertion fails if no result arrives in time; the returned value tells whether
    /// the phases succeeded.
    /// </summary>
    private static bool RunPhases(HeadlessHost h, params SyncPhase[] phases)
    {
        var run = new SyncRun();
        run.Engine.Init(false, phases);
        Assert.True(h.Pump(() => run.Results.Count > 0, 200));
        return run.Results[0];
    }

    /// <summary>
    /// Needs the url from StartAsync. The token is copied from the backend because both sides must
    /// hold the same one.
    /// </summary>
    private static void Connect(string url, LocalBackend backend)
    {
        BackendSettings.Api = url;
        BackendSettings.RemoteConfigToken = backend.Settings.RemoteConfigToken;
    }

    [Fact]
    public async Task AFirstSyncRegistersTheGuestAccountKeepsItsSecretPrivateAndLogsNoSecret()
    {
        var backendData = Path.Combine(Path.GetTempPath(), "pawsley-backend-" + Guid.NewGuid().ToString("N")[..8]);
        await using var backend = new LocalBackend();
        var url = await backend.StartAsync(0, backendData, ContentFolder);
        try
        {
            using var h = new HeadlessHost();
            // Started before the data boot, so that lines logged by the boot are also in the file
            // searched at the end.
            Debugger.Init("logs");
            DataFixtures.Boot();
            Connect(url, backend);
            FakeLanguagePacks.Install();
            // The address set here does not survive: after the sync the user must carry the guest
            // address of the registered account.
            Persistency.User!.Email = "parent@example.com";
            // A child's name that no log line may carry.
            var child = Persistency.User.Profiles.FirstOrDefault();
            if (child != null) child.Name = "Zyxwvutsrq";

            Assert.True(RunPhases(h, SyncPhase.FIREBASE_REMOTE_CONFIG, SyncPhase.LANGUAGE, SyncPhase.STATIC_DATA, SyncPhase.ASSET_LOAD, SyncPhase.OPENING_POPUP,
                SyncPhase.ASSET_SWAP, SyncPhase.AUTH, SyncPhase.USER, SyncPhase.SET_APPSFLYER_ID, SyncPhase.UICONTENT_PRELOAD));
            var uid = Persistency.User.Uid;
            Assert.NotEqual("", uid);
            // The install registered a guest account and keeps its secret in its own owner-only file only.
            var mail = Persistency.User.Email;
            Assert.Matches("^Guest[0-9]{10}@kids.pawsley.app$", mail);
            var secret = Credential.Secret;
            Assert.True(secret.Length >= 40);
            if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Credential.FilePath));

            // A later start (the file read afresh) signs in with the kept secret: the same account, no second one.
            Credential.Reset();
            Assert.True(RunPhases(h, SyncPhase.AUTH, SyncPhase.USER));
            Assert.Equal(uid, Persistency.User.Uid);
            Assert.Equal(1, await backend.Api.Accounts.CountAsync());

            // A confirmed PIN of the account's address replaces the install's secret before the sync signs in with it.
            bool? pinSent = null;
            Connection.SendMailCode(mail, _ => pinSent = true, (_, _) => pinSent = false);
            Assert.True(h.Pump(() => pinSent != null));
            // Taken straight from the backend, as the test has no mailbox to read.
            var pin = backend.PeekPin(mail);
            bool? proved = null;
            // A reply can arrive and still deny the PIN, so the success flag in its body is read
            // instead of counting the callback as proof.
            Connection.VerifyMailCode(pin!, mail, r => proved = r["data"]["success"].AsBool, (_, _) => proved = false);
            Assert.True(h.Pump(() => proved != null));
            Assert.True(proved);
            var second = Credential.Secret;
            Assert.NotEqual(secret, second);
            // The install named the secret it held, and the backend revoked it.
            Assert.Null(await backend.Api.Accounts.UidOfSecretAsync(secret));
            Assert.Equal(uid, await backend.Api.Accounts.UidOfSecretAsync(second));
            // The first secret is revoked by now, so this sign-in can succeed only with the
            // second.
            Assert.True(RunPhases(h, SyncPhase.AUTH));
            Assert.Equal(uid, Persistency.User.Uid);
            string? token = null;
            // Fetched so that the log can be searched for its actual value below.
            FirebaseAuthHelper.Instance.GetToken(t => token = t);
            Assert.True(h.Pump(() => token != null));

            // A deletion the backend confirmed removes the secret.
            bool? deleted = null;
            Connection.DeleteAccount(_ => deleted = true, (_, _) => deleted = false);
            Assert.True(h.Pump(() => deleted != null));
            Assert.True(deleted);
            Assert.Equal("", Credential.Secret);
            Assert.False(File.Exists(Credential.FilePath));

            h.Host.Quit(); // every writer, the log last, writes what is pending
            var lua = File.ReadAllText(DataFixtures.DataFile(h, "lua_remote.txt"));
            Assert.Contains("function", lua);
            Assert.True(new FileInfo(DataFixtures.DataFile(h, "content_grid.txt")).Length > 0);
            var log = File.ReadAllText(Debugger.CurrentLog);
            var user = File.ReadAllText(DataFixtures.DataFile(h, "user.txt"));
            Assert.False(string.IsNullOrEmpty(token));
            // Compared without regard to case, so a secret logged in upper or lower case is found
            // too.
            foreach (var value in new[] { token!, pin!, secret, second, backend.Settings.RemoteConfigToken, mail })
                Assert.DoesNotContain(value, log, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain("Zyxwvutsrq", log);
            Assert.DoesNotContain(secret, user);
            Assert.DoesNotContain(second, user);
            // Catches a token in a logged query string whatever its value, including tokens the
            // test never saw.
            Assert.DoesNotMatch("[?&]token=[^&\\s\"]+", log);
        }
        finally
        {
            // The backend is disposed only after this block, when the method ends, so its files
            // may still be open. A folder left behind is accepted and does not fail the test.
            try { Directory.Delete(backendData, true); } catch (IOException) { }
        }
    }

    [Fact]
    public async Task AnInstallWithAnAccountAndNoSecretSignsInOnceWithTheEarlierSharedPasswordAndKeepsTheSecret()
    {
        var backendData = Path.Combine(Path.GetTempPath(), "pawsley-backend-" + Guid.NewGuid().ToString("N")[..8]);
        // Answers a single variable and null for the rest, so the backend's settings do not depend
        // on the machine running the test.
        await using var backend = new LocalBackend(new LocalBackendOptions { Environment = k => k == "PAWSLEY_SIGNIN_PASSWORD" ? "Old_Shared_Pass_9" : null });
        var url = await backend.StartAsync(0, backendData, ContentFolder);
        try
        {
            const string uid = "OldUid000000000000000000000B";
            // Writes the account straight into the database, which leaves it without a sign-in
            // secret. The uid, address and device id must equal those given to the app below.
            Assert.True(await backend.Database.WriteAsync((c, t) => AccountStore.InsertStoredAsync(c, t, uid, "old@example.org",
                new JsonObject { ["uid"] = uid, ["email"] = "old@example.org", ["profiles"] = new JsonArray(), ["deviceId"] = "9f8e7d6c5b4a39281706f5e4d3c2b1a0" }, new JsonObject(), "2025-01-01T00:00:00Z", "2025-01-01T00:00:00Z")));
            using var h = new HeadlessHost();
            DataFixtures.Boot();
            Connect(url, backend);
            // The app gets the very password the backend accepts. With an account but no secret,
            // this is the only way it can sign in.
            BackendSettings.LegacySignInPassword = backend.Settings.LegacySignInPassword;
            Persistency.User!.Email = "old@example.org";
            Persistency.User.Uid = uid;
            // The install the account was stored with (its device id is what the shared password is bound to).
            DataPlatform.DeviceUniqueIdentifier = "9f8e7d6c5b4a39281706f5e4d3c2b1a0";

            Assert.True(RunPhases(h, SyncPhase.AUTH));
            Assert.Equal(uid, Persistency.User.Uid);
            // The sign-in with the password must have left a secret behind.
            Assert.NotEqual("", Credential.Secret);
            // From now on the secret signs in; the shared password no longer does.
            BackendSettings.LegacySignInPassword = "";
            // With the password emptied and the memory cleared, only the stored secret can make
            // the next run succeed.
            Credential.Reset();
            Assert.True(RunPhases(h, SyncPhase.AUTH));
            Assert.Equal(uid, Persistency.User.Uid);
            // Still one account: neither run registered a guest beside the old one.
            Assert.Equal(1, await backend.Api.Accounts.CountAsync());
        }
        finally
        {
            try { Directory.Delete(backendData, true); } catch (IOException) { }
        }
    }
}
