/*
 * Checks the log upload, the support ticket and the background cycle against a scripted HTTP
 * backend, by what was requested, in which order, with which bearer and how far apart in game
 * time. Tests begin with Start, which writes the earlier log files, starts the logger over them,
 * boots the data and installs FakeStorage. FakeAuth is installed next, before the helper under
 * test is made, and decides who is signed in. The helpers report through a callback into a list,
 * while the tests pump the host until the list or FakeStorage's records fill, then run on to catch
 * anything extra.
 */
using System.Text.Json.Nodes;
using Engine.Testing;
using Pawsley.Data.Controller.Net;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Parents.Controller;
using Pawsley.Parents.Misc;
using Pawsley.Tests.Data;
using Pawsley.Tests.Data.Net;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Parents.Support;

/// <summary>The log files' upload, the support ticket and the background cycle, on a fake backend.</summary>
public class LogUploadTests
{
    /// <summary>The fake backend's upload service: what was asked for, when, with which bearer, and what was put.</summary>
    private sealed class FakeStorage
    {
        /// <summary>
        /// At is the game time at which the route saw the request, so the difference between two
        /// entries is the pause the uploader kept.
        /// </summary>
        public readonly List<(string Name, string Bearer, double At)> Addresses = new();
        public readonly List<(string Name, int Bytes)> Puts = new();
        public readonly List<FakeHttp.Seen> Tickets = new();
        /// <summary>
        /// Turns address requests into 503 answers; the attempt is recorded before this is read, so
        /// failed tries are counted too.
        /// </summary>
        public bool FailAddress;
        /// <summary>
        /// Answers tickets with 500, again after recording them, so a refused ticket still shows in
        /// Tickets.
        /// </summary>
        public bool FailTicket;
        /// <summary>
        /// The default answer accepts the ticket and carries the token that the uploads must bear
        /// when the sender has no account.
        /// </summary>
        public string TicketAnswer = "{\"status\":true,\"data\":{\"success\":true,\"ticketId\":\"t42\",\"uploadToken\":\"tul_ticket-SECRET\"}}";

        public FakeStorage(HeadlessHost h, FakeHttp http)
        {
            // The first matching branch answers and an unknown path gets 404. Records are appended
            // under the list's own lock, which Names takes as well, so its copy never meets a
            // half-made append.
            http.Route = seen =>
            {
                if (seen.Path == "api/generate-signed-url")
                {
                    var name = JsonNode.Parse(seen.Body)!["contentName"]!.GetValue<string>();
                    lock (Addresses) Addresses.Add((name, seen.Header("Authorization") ?? "", h.Host.TimeState.GameTime));
                    // The signed address points back to this same fake service, so the upload that
                    // follows arrives at the PUT branch below.
                    return FailAddress ? FakeHttp.Reply.Code(503, "storage down") : FakeHttp.Reply.Ok("{\"status\":true,\"signed_url\":\"" + ConnectionTests.Api + "upload/" + name + "?sig=SIGNED-SECRET\"}");
                }
                if (seen.Method == "PUT")
                {
                    // Cutting the "upload/" prefix gives back the name the address was asked for:
                    // "upload/plain.txt" is recorded as "plain.txt".
                    lock (Puts) Puts.Add((seen.Path.Substring("upload/".Length), seen.Body.Length));
                    return FakeHttp.Reply.Ok("{\"status\":true}");
                }
                // The prefix takes in both "tickets", used without an account, and "tickets/app",
                // used with one.
                if (seen.Path.StartsWith("tickets", StringComparison.Ordinal))
                {
                    lock (Tickets) Tickets.Add(seen);
                    return FailTicket ? FakeHttp.Reply.Code(500) : FakeHttp.Reply.Ok(TicketAnswer);
                }
                if (seen.Path == "healthz") return FakeHttp.Reply.Ok("OK!");
                return FakeHttp.Reply.Code(404);
            };
        }

        public List<string> Names { get { lock (Puts) return Puts.Select(p => p.Name).ToList(); } }
    }

    /// <summary>A host whose log folder held the earlier runs' files before the logger started.</summary>
    private static (HeadlessHost Host, FakeStorage Storage, List<string> History) Start(params (string Name, int Bytes)[] earlier)
    {
        // The host comes first because its data path decides where the log folder lies; the caller
        // owns it and must dispose it.
        var h = new HeadlessHost();
        var folder = Path.Combine(h.DataPath, "logs");
        Directory.CreateDirectory(folder);
        foreach (var (name, bytes) in earlier) File.WriteAllText(Path.Combine(folder, name), new string('x', bytes));
        Debugger.Init("logs");
        DataFixtures.Boot();
        var storage = new FakeStorage(h, ConnectionTests.Start(h));
        // ToList keeps the paths as first listed. Uploading empties Debugger.LogHistory, and the
        // tests still need the old paths to check the files' order and deletion.
        return (h, storage, Debugger.LogHistory.ToList());
    }

    /// <summary>
    /// Two earlier files make three puts: history[1], history[0], then the current log. The three
    /// address requests therefore have two gaps to measure, and the callback fires once for the
    /// whole chain, not once per file.
    /// </summary>
    [Fact]
    public void EarlierFilesGoLastListedFirstEachDeletedThreeSecondsApartThenTheCurrentFileAndOneTrue()
    {
        var (h, storage, history) = Start(("01-01-2026_10-00-00.txt", 10), ("01-02-2026_10-00-00.txt", 20));
        using var _ = h;
        FakeAuth.Install();
        var results = new List<bool>();
        new LogUploadHelper("uid-1", results.Add).RecursiveUpload();
        Assert.True(h.Pump(() => results.Count > 0, 30));
        // Runs on past the first report, so that a second callback or a fourth upload would break
        // the exact lists below.
        h.Run(5);

        var current = LogUploadHelper.ParseName(Debugger.CurrentLog);
        Assert.Equal(new[] { Path.GetFileName(history[1]), Path.GetFileName(history[0]), current }, storage.Names);
        Assert.Equal(new[] { true }, results);
        Assert.All(history, path => Assert.False(File.Exists(path)));
        Assert.Empty(Debugger.LogHistory);
        // The current log is uploaded like the others but must survive, unlike the files of the
        // history.
        Assert.True(File.Exists(Debugger.CurrentLog));
        // Signed in: each address is asked for with the identity token.
        Assert.All(storage.Addresses, a => Assert.Equal("Bearer " + FakeAuth.Token, a.Bearer));
        // The lower bound proves the pause of three seconds; the half second above it leaves room
        // for the request itself and the host's steps.
        var at = storage.Addresses.Select(a => a.At).ToList();
        Assert.InRange(at[1] - at[0], 3.0, 3.5);
        Assert.InRange(at[2] - at[1], 3.0, 3.5);
    }

    [Fact]
    public void AnEmptyHistoryUploadsTheCurrentFileThreeSecondsAfterTheStart()
    {
        var (h, storage, _) = Start();
        using var _h = h;
        FakeAuth.Install();
        var results = new List<bool>();
        // Read before the upload starts: an uploader that skipped the pause would give a gap near
        // 0 and fail the lower bound.
        var started = h.Host.TimeState.GameTime;
        new LogUploadHelper("uid-1", results.Add).RecursiveUpload();
        Assert.True(h.Pump(() => results.Count > 0, 30));
        Assert.Equal(new[] { LogUploadHelper.ParseName(Debugger.CurrentLog) }, storage.Names);
        Assert.InRange(storage.Addresses.Single().At - started, 3.0, 3.5);
        Assert.Equal(new[] { true }, results);
    }

    /// <summary>
    /// One failing file ends the whole chain. With three retries there are four address requests,
    /// all for the same file, no put, and the current log is not tried afterwards.
    /// </summary>
    [Fact]
    public void AFailedAddressIsTriedThreeTimesMoreThreeSecondsApartThenEndsFalseAndTheFileStays()
    {
        var (h, storage, history) = Start(("01-01-2026_10-00-00.txt", 12_345));
        using var _ = h;
        // The spy must listen before the upload starts, or the start line checked at the end would
        // be missed.
        using var spy = new LogSpy();
        FakeAuth.Install();
        storage.FailAddress = true;
        var results = new List<bool>();
        new LogUploadHelper("uid-1", results.Add).RecursiveUpload();
        Assert.True(h.Pump(() => results.Count > 0, 40));
        // Ten seconds hold three more pauses, enough for a fifth attempt or a second report to
        // show.
        h.Run(10);

        Assert.Equal(new[] { false }, results);
        Assert.Equal(1 + LogUploadHelper.Retries, storage.Addresses.Count);
        // Zipping the list with itself moved by one pairs neighbours: four requests give three
        // gaps, each checked alone.
        Assert.All(storage.Addresses.Zip(storage.Addresses.Skip(1)), p => Assert.InRange(p.Second.At - p.First.At, 3.0, 3.5));
        Assert.Empty(storage.Puts);
        Assert.True(File.Exists(history[0]));
        Assert.Equal(history, Debugger.LogHistory);
        // The start line groups the byte count by dots; each failure names the address request's error.
        Assert.Single(spy.Messages, m => m.Contains("Log file: 01-01-2026_10-00-00.txt (12.345 bytes) uploading"));
        Assert.Equal(1 + LogUploadHelper.Retries, spy.Messages.Count(m => m.Contains("Log file: 01-01-2026_10-00-00.txt upload error: HTTP503 storage down")));
    }

    /// <summary>
    /// Both kinds of separator are cut whichever platform runs the test, and a bare name passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("C:\\logs\\01-01-2026_10-00-00.txt", "01-01-2026_10-00-00.txt")]
    [InlineData("/data/logs/01-01-2026_10-00-00.txt", "01-01-2026_10-00-00.txt")]
    [InlineData("plain.txt", "plain.txt")]
    public void AFileIsStoredUnderItsNameWithoutItsFolders(string path, string name) => Assert.Equal(name, LogUploadHelper.ParseName(path));

    /// <summary>
    /// "signed in" has a live session, "secret stored" has an account that must first sign in with
    /// its stored secret, and "no account" has an empty stored address.
    /// </summary>
    public static TheoryData<string> TicketCases => new() { "signed in", "secret stored", "no account" };

    /// <summary>
    /// The sender's state picks the path, the user id and the bearer of both the ticket and the log
    /// uploads. The typed address is in mixed case in all three cases and must arrive in lower
    /// case.
    /// </summary>
    [Theory]
    [MemberData(nameof(TicketCases))]
    public void ATicketGoesAsItsAccountAndItsLogsFollowIntoTheFolderItsBearerNames(string kind)
    {
        var (h, storage, _) = Start(("01-01-2026_10-00-00.txt", 10));
        using var _h = h;
        var auth = FakeAuth.Install(signedIn: kind == "signed in");
        var user = Persistency.User!;
        if (kind != "no account")
        {
            user.Email = "parent@example.com";
            user.Uid = "uid-1";
            if (kind == "secret stored") Credential.Store("install-secret-SECRET");
        }
        else user.Email = "";
        var results = new List<bool>();
        // Constructing the helper is enough to send the ticket, so the object itself is not kept.
        _ = new TicketHelper("Parent@EXAMPLE.com", "The puzzle froze.", results.Add);
        Assert.True(h.Pump(() => results.Count > 0));
        // The ticket reports its own result before its logs are up.
        Assert.Equal(new[] { true }, results);
        Assert.Empty(storage.Puts);
        // Two puts are due: the one earlier file and the current log.
        Assert.True(h.Pump(() => storage.Puts.Count == 2, 30));
        // Longer than the three seconds between uploads, so the upload's own end would have had
        // time to add a second result; the list must still hold one.
        h.Run(4);
        Assert.Equal(new[] { true }, results);

        var ticket = storage.Tickets.Single();
        var body = JsonNode.Parse(ticket.Body)!;
        Assert.Equal("parent@example.com", body["email"]!.GetValue<string>());
        if (kind == "no account")
        {
            Assert.Equal("tickets", ticket.Path);
            // Without an account the header is still sent, with nothing after "Bearer ".
            Assert.Equal("Bearer ", ticket.Header("Authorization"));
            Assert.Equal("", body["userId"]!.GetValue<string>());
            Assert.Equal(0, auth.SignIns);
            Assert.All(storage.Addresses, a => Assert.Equal("Bearer tul_ticket-SECRET", a.Bearer));
        }
        else
        {
            Assert.Equal("tickets/app", ticket.Path);
            Assert.Equal("Bearer " + FakeAuth.Token, ticket.Header("Authorization"));
            // Signing in replaces the stored "uid-1" by the id the fake service returns, "uid-"
            // plus the address, and the ticket must carry the new one.
            Assert.Equal(kind == "secret stored" ? "uid-parent@example.com" : "uid-1", body["userId"]!.GetValue<string>());
            Assert.Equal(kind == "secret stored" ? 1 : 0, auth.SignIns);
            if (kind == "secret stored") Assert.Equal("install-secret-SECRET", auth.LastPassword);
            Assert.All(storage.Addresses, a => Assert.Equal("Bearer " + FakeAuth.Token, a.Bearer));
        }
        // The typed address reaches no log line, nor does the upload token.
        Debugger.Recorder!.FlushNow();
        // (The fake service's uid is made of the address it signed in with.)
        var log = File.ReadAllText(Debugger.CurrentLog).Replace("uid-parent@example.com", "");
        Assert.DoesNotContain("parent@example.com", log, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("tul_ticket-SECRET", log);
    }

    /// <summary>
    /// "refused" is an HTTP 500, "sign-in failed" stops before any ticket is sent, and "not taken"
    /// is a successful answer whose data says success false.
    /// </summary>
    public static TheoryData<string> FailedTickets => new() { "refused", "sign-in failed", "not taken" };

    [Theory]
    [MemberData(nameof(FailedTickets))]
    public void AFailedTicketReportsFalseOnceAndUploadsNothing(string kind)
    {
        var (h, storage, _) = Start(("01-01-2026_10-00-00.txt", 10));
        using var _h = h;
        var auth = FakeAuth.Install(signedIn: kind != "sign-in failed");
        Persistency.User!.Email = "parent@example.com";
        if (kind == "sign-in failed")
        {
            Credential.Store("install-secret-SECRET");
            auth.FailSignIn = true;
        }
        storage.FailTicket = kind == "refused";
        if (kind == "not taken") storage.TicketAnswer = "{\"status\":true,\"data\":{\"success\":false}}";
        var results = new List<bool>();
        _ = new TicketHelper("parent@example.com", "help", results.Add);
        Assert.True(h.Pump(() => results.Count > 0));
        // Uploads begin after a three-second pause, so an empty address list means something only
        // after running well past it.
        h.Run(10);
        Assert.Equal(new[] { false }, results);
        Assert.Empty(storage.Addresses);
        // A failed sign-in sends no ticket at all; the other two send exactly one, so a failed
        // ticket is not tried again.
        Assert.Equal(kind == "sign-in failed" ? 0 : 1, storage.Tickets.Count);
    }

    /// <summary>
    /// Calls Init three times in one run and expects a single round of uploads, held back until a
    /// user is signed in.
    /// </summary>
    [Fact]
    public void TheBackgroundCycleRunsOncePerRunAndOnlySignedIn()
    {
        var (h, storage, _) = Start(("01-01-2026_10-00-00.txt", 10));
        using var _h = h;
        var auth = FakeAuth.Install(signedIn: false);
        var syncer = LogSyncer.Instance;
        syncer.Init();
        // A repeated Init while the cycle waits must not add a second round; the count of two puts
        // below would show it.
        syncer.Init();
        // Nobody signed in: it asks the backend's health every 15 s and uploads nothing.
        h.Run(46);
        // 46 seconds cover three health checks at 15, 30 and 45, none of which may lead to an
        // address request.
        Assert.Empty(storage.Addresses);
        // Setting the user id is the sign-in here; the cycle has to notice it at a later check,
        // without another Init.
        auth.CurrentUserId = "uid-1";
        Assert.True(h.Pump(() => syncer.Synced, 40));
        h.Run(40);
        Assert.Equal(2, storage.Puts.Count);
        // Started again by the re-authentication, it does nothing more this run.
        syncer.Init();
        h.Run(40);
        Assert.Equal(2, storage.Puts.Count);
    }
}
