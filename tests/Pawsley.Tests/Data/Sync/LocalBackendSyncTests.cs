using Common.Controller.Net;
using Common.Controller.Net.Sync;
using Common.Model.Persistent;
using Common.Utilities.Debug;
using Engine.Testing;
using Pawsley.Backend;
using BackendSettings = Common.Controller.Net.BackendSettings;
using Pawsley.Tests.Data.Net;
using Quenby.Pawsley.Misc;
using static Common.Controller.Net.Sync.SyncPhaseController;

namespace Pawsley.Tests.Data.Sync;

/// <summary>The app's sync against the real local backend over HTTP on the loopback.</summary>
public class LocalBackendSyncTests
{
    [Fact]
    public async Task AFirstSyncAgainstTheLocalBackendImportsTheUserCachesTheFilesAndLogsNoSecret()
    {
        var backendData = Path.Combine(Path.GetTempPath(), "pawsley-backend-" + Guid.NewGuid().ToString("N")[..8]);
        await using var backend = new LocalBackend();
        var url = await backend.StartAsync(0, backendData, Path.Combine(AppContext.BaseDirectory, "content", "Backend"));
        try
        {
            using var h = new HeadlessHost();
            Debugger.Init("logs");
            DataFixtures.Boot();
            BackendSettings.Api = url;
            BackendSettings.AuthPassword = backend.Settings.SignInPassword;
            BackendSettings.RemoteConfigToken = backend.Settings.RemoteConfigToken;
            BackendSettings.UploadToken = backend.Settings.UploadToken;
            FakeLanguagePacks.Install();
            const string mail = "parent@example.com";
            Persistency.User!.Email = mail;

            var run = new SyncRun();
            run.Engine.Init(false, new[]
            {
                SyncPhase.FIREBASE_REMOTE_CONFIG, SyncPhase.LANGUAGE, SyncPhase.STATIC_DATA, SyncPhase.ASSET_LOAD, SyncPhase.OPENING_POPUP,
                SyncPhase.ASSET_SWAP, SyncPhase.REGISTER_USER, SyncPhase.AUTH, SyncPhase.USER, SyncPhase.SET_APPSFLYER_ID, SyncPhase.UICONTENT_PRELOAD,
            });
            Assert.True(h.Pump(() => run.Results.Count > 0, 200));
            Assert.Equal(new[] { true }, run.Results);
            Assert.NotEqual("", Persistency.User.Uid);

            // A PIN goes out through the backend; neither it nor the identity token may reach the app's log.
            bool? pinSent = null;
            Connection.SendMailCode(mail, _ => pinSent = true, (_, _) => pinSent = false);
            Assert.True(h.Pump(() => pinSent != null));
            var pin = backend.PeekPin(mail);
            string? token = null;
            FirebaseAuthHelper.Instance.GetToken(t => token = t);
            Assert.True(h.Pump(() => token != null));

            h.Host.Quit(); // every writer, the log last, writes what is pending
            var lua = File.ReadAllText(DataFixtures.DataFile(h, "lua_remote.txt"));
            Assert.Contains("function", lua);
            Assert.True(new FileInfo(DataFixtures.DataFile(h, "content_grid.txt")).Length > 0);
            var log = File.ReadAllText(Debugger.CurrentLog);
            Assert.False(string.IsNullOrEmpty(token));
            Assert.DoesNotContain(token!, log);
            Assert.False(string.IsNullOrEmpty(pin));
            Assert.DoesNotContain(pin!, log);
            foreach (var secret in new[] { backend.Settings.RemoteConfigToken, backend.Settings.UploadToken, backend.Settings.SignInPassword })
                Assert.DoesNotContain(secret, log);
            Assert.DoesNotMatch("[?&]token=[^&\\s\"]+", log);
        }
        finally
        {
            try { Directory.Delete(backendData, true); } catch (IOException) { }
        }
    }
}
