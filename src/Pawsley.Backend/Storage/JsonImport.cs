/*
 * Moves old JSON data into the database in three stages, and their order is what makes a rerun
 * possible. Files are first parsed into memory, then the accounts, reports and tickets that pass
 * their checks are inserted inside a single write, and the files are renamed only after that write
 * has returned. An exception that escapes the write therefore leaves the files under their own
 * names for another start. The tables must exist beforehand, so schema migration has to run first.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Pawsley.Json;

namespace Pawsley.Backend.Storage;

/// <summary>
/// Takes the documents of an earlier backend ("accounts.json", "reports.json", "tickets.json" in the data
/// folder, each rewritten whole on every change) into the database once: all three in one transaction, after
/// which each file is renamed to "NAME.imported" so that it is kept but never read again. A file that is not
/// a readable document under the JSON rule is left in place with a log line (nothing of it is imported), so
/// that a fixed file is taken at a later start.
/// </summary>
internal static class JsonImport
{
    public const string AccountsFile = "accounts.json";
    public const string ReportsFile = "reports.json";
    public const string TicketsFile = "tickets.json";
    public const string ImportedSuffix = ".imported";

    private sealed record Counts(int Accounts, int Reports, int Tickets);

    public static async Task RunAsync(BackendDatabase db, string dataFolder, BackendLog log, TimeProvider time)
    {
        var documents = new Dictionary<string, JsonObject>();
        foreach (var name in new[] { AccountsFile, ReportsFile, TicketsFile })
        {
            var path = Path.Combine(dataFolder, name);
            if (!File.Exists(path)) continue;
            try
            {
                // An array, a plain value or a JSON null ends in the cast's null and is thrown
                // into the same catch as a syntax error.
                documents[name] = StrictJson.ParseNode(File.ReadAllText(path)) as JsonObject ?? throw new JsonException("not a JSON object");
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                log.Error("(Import) " + name + " can't be read (" + e.Message + "); it is not imported and stays where it is.");
            }
        }
        if (documents.Count == 0) return;

        // One time for the whole import, in the text layout TicketStore writes, used where an
        // entry has no time of its own.
        var now = time.GetUtcNow().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'");
        var counts = await db.WriteAsync(async (c, t) =>
        {
            int accounts = 0, reports = 0, tickets = 0;
            if (documents.TryGetValue(AccountsFile, out var a) && a["accounts"] is JsonArray accountList)
            {
                foreach (var item in accountList)
                {
                    // The uid must be non-empty, while the email only has to be a string.
                    if (item is not JsonObject o || Text(o, "uid") is not { Length: > 0 } uid || Text(o, "email") is not { } mail || o["user"] is not JsonObject doc)
                    {
                        log.Warning("(Import) An entry of " + AccountsFile + " is not an account and is skipped.");
                        continue;
                    }
                    var device = o["device"] as JsonObject ?? new JsonObject();
                    // A JSON node can have only one parent, so detached clones are passed on and
                    // the parsed document stays as read.
                    if (await AccountStore.InsertStoredAsync(c, t, uid, mail, (JsonObject)doc.DeepClone(), (JsonObject)device.DeepClone(), Text(o, "createdAt") ?? now, Text(o, "updatedAt") ?? now))
                        accounts++;
                    else log.Warning("(Import) A repeated account of " + AccountsFile + " is skipped.");
                }
            }
            if (documents.TryGetValue(ReportsFile, out var r) && r["reports"] is JsonArray reportList)
            {
                var entries = new List<ReportStore.Entry>();
                // Position in the file, advanced for skipped entries too: if entry 0 is bad, the
                // next one is still report 1 in messages.
                int i = 0;
                foreach (var item in reportList)
                {
                    try
                    {
                        if (item is not JsonObject o) throw new BadInput("not an object");
                        var uid = JsonInput.Text(o, "uid", 64)!;
                        var entry = ReportStore.Parse(o, uid, JsonInput.Text(o, "profile", 64, required: false) ?? "", i);
                        // Throwing here reaches the catch below, so an implausible report costs
                        // only itself and not the transaction.
                        if (!ReportStore.WithinSession(entry, time.GetUtcNow())) throw new BadInput("report " + i + " holds what no game session produces");
                        entries.Add(entry);
                    }
                    catch (BadInput e) { log.Warning("(Import) A stored report is skipped: " + e.Message); }
                    i++;
                }
                reports = await ReportStore.InsertAsync(c, t, entries, now);
            }
            if (documents.TryGetValue(TicketsFile, out var k) && k["tickets"] is JsonArray ticketList)
            {
                foreach (var item in ticketList)
                {
                    if (item is not JsonObject o || Text(o, "id") is not { Length: > 0 } id) { log.Warning("(Import) An entry of " + TicketsFile + " is not a ticket and is skipped."); continue; }
                    // Adds 1 for a new row and 0 for an id already stored, because the insert
                    // ignores conflicts; three entries with two equal ids count as 2. Unlike
                    // AddAnonymousAsync, this keeps the stored "userId".
                    tickets += await TicketStore.InsertAsync(c, t, id, Text(o, "receivedAt") ?? now, Text(o, "signedInUid") ?? "", o);
                }
            }
            return new Counts(accounts, reports, tickets);
        });

        // Only parsed files are listed here; entries skipped with a warning don't hold their file
        // back.
        foreach (var name in documents.Keys)
        {
            var path = Path.Combine(dataFolder, name);
            // File.Move throws when the target exists, so a second import of the same name gets
            // six random hex digits, as in "accounts.json.imported-3fa9c1".
            try { File.Move(path, path + ImportedSuffix + (File.Exists(path + ImportedSuffix) ? "-" + Guid.NewGuid().ToString("N")[..6] : "")); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Imported again at the next start, where the rows already there are skipped.
                log.Error("(Import) " + name + " was imported but can't be renamed (" + e.Message + ").");
            }
        }
        log.Info("(Import) Imported " + counts.Accounts + " accounts, " + counts.Reports + " reports and " + counts.Tickets + " tickets from the earlier data files.");
    }

    /// <summary>
    /// The kind is checked first because GetValue would throw on a number; "createdAt": 5 thus
    /// gives null and the caller falls back to the import time.
    /// </summary>
    private static string? Text(JsonObject o, string name) =>
        o[name] is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;
}
