/*
 * Sends support tickets from a headless app to a running backend and looks for the uploaded logs
 * on disk. Two installs share one backend in turn: the first has no account, so its logs go to a
 * folder named after the ticket, and the second signs in, so they go to a folder named after its
 * uid. The second relies on the first ticket being stored already, as it reads its own by
 * position.
 */
using Engine.Testing;
using Pawsley.Backend;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Parents.Misc;
using Pawsley.Tests.Backend;
using Pawsley.Tests.Data;
using Pawsley.Tests.Data.Net;
using Pawsley.Tests.Data.Sync;
using BackendSettings = Pawsley.Data.Controller.Net.BackendSettings;
using static Pawsley.Data.Controller.Net.Sync.SyncPhaseController;

namespace Pawsley.Tests.Parents.Support;

/// <summary>Tickets and their logs against the real local backend over HTTP on the loopback.</summary>
public class LocalBackendTicketTests
{
    [Fact]
    public async Task ATicketsLogsLandInTheAccountsFolderOrWithNoAccountInTheTicketsWhateverAddressWasTyped()
    {
        var backendData = BackendFixture.NewDataFolder();
        await using var backend = new LocalBackend();
        var url = await backend.StartAsync(0, backendData, BackendFixture.ContentFolder);
        var logs = Path.Combine(backendData, "uploads", "pocomo", "logs");
        try
        {
            // An install with no account: the ticket goes with nobody, its logs into the ticket's folder.
            using (var h = new HeadlessHost())
            {
                Debugger.Init("logs");
                DataFixtures.Boot();
                BackendSettings.Api = url;
                // With no mail address on the user the install counts as having no account,
                // whatever is typed into the ticket.
                Persistency.User!.Email = "";
                var results = new List<bool>();
                // Constructing the helper is what sends the ticket; the result arrives through the
                // callback, so the object itself isn't kept.
                _ = new TicketHelper("Typed@Example.org", "The puzzle froze.", results.Add);
                Assert.True(h.Pump(() => results.Count > 0, 60));
                Assert.Equal(new[] { true }, results);
                var ticket = (await backend.Api.Tickets.AllAsync()).Single();
                // The typed address is stored in lower case, and both account fields are empty
                // strings, not missing.
                Assert.Equal(("typed@example.org", "", ""), (ticket["email"]!.GetValue<string>(), ticket["userId"]!.GetValue<string>(), ticket["signedInUid"]!.GetValue<string>()));
                var folder = Path.Combine(logs, "tickets", ticket["id"]!.GetValue<string>());
                // The log can arrive after the ticket's result, so the file is waited for and not
                // checked at once.
                Assert.True(h.Pump(() => File.Exists(Path.Combine(folder, LogUploadHelper.ParseName(Debugger.CurrentLog))), 60));
            }

            // A signed-in install: the ticket is filed under its account and the logs go to the account's folder.
            using (var h = new HeadlessHost())
            {
                Debugger.Init("logs");
                DataFixtures.Boot();
                BackendSettings.Api = url;
                BackendSettings.RemoteConfigToken = backend.Settings.RemoteConfigToken;
                var run = new SyncRun();
                // Sign-in alone is enough here, and it must finish before Uid is read.
                run.Engine.Init(false, new[] { SyncPhase.AUTH });
                Assert.True(h.Pump(() => run.Results.Count > 0, 60));
                var uid = Persistency.User!.Uid;
                var results = new List<bool>();
                _ = new TicketHelper("typed@example.org", "Thanks!", results.Add);
                Assert.True(h.Pump(() => results.Count > 0, 60));
                Assert.Equal(new[] { true }, results);
                // Index 1 is this install's ticket, since the first install's is still at index 0.
                Assert.Equal(uid, (await backend.Api.Tickets.AllAsync())[1]["signedInUid"]!.GetValue<string>());
                Assert.True(h.Pump(() => File.Exists(Path.Combine(logs, uid, LogUploadHelper.ParseName(Debugger.CurrentLog))), 60));
                // The typed address must never name a log folder; the account decides where logs
                // go.
                Assert.False(Directory.Exists(Path.Combine(logs, "typed@example.org")));
            }
        }
        finally
        {
            // Stopping the backend first lets go of its files, so the folder can be deleted; an
            // IOException is still ignored so that cleaning up doesn't fail the test.
            await backend.StopAsync();
            try { Directory.Delete(backendData, true); } catch (IOException) { }
        }
    }
}
