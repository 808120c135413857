using System.Data.Common;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Pawsley.Backend.Storage;

namespace Pawsley.Backend;

/// <summary>
/// Support tickets (one row each), the upload tokens of anonymous tickets and the records of stored log uploads.
/// A signed-in ticket is filed under its caller; an anonymous one under nobody, at most
/// <see cref="BackendSettings.AnonymousTicketsPerHour"/> an hour from one client address, and answered with an upload token that signs
/// up to <see cref="UploadsPerToken"/> uploads into the ticket's own folder for <see cref="UploadTokenLifetime"/>.
/// </summary>
internal sealed class TicketStore(BackendDatabase db, TimeProvider time)
{
    public static readonly TimeSpan AnonymousWindow = TimeSpan.FromHours(1);
    public const int UploadsPerToken = 20;
    public static readonly TimeSpan UploadTokenLifetime = TimeSpan.FromHours(1);
    /// <summary>The start of every upload token, so that it is never taken for an identity token.</summary>
    public const string UploadTokenPrefix = "tul_";

    /// <summary>The ticket members the app sends, in their columns.</summary>
    public static readonly (string Member, string Column)[] Fields =
    {
        ("message", "message"), ("email", "email"), ("userId", "user_id"), ("version", "version"), ("os", "os"),
        ("device", "device"), ("osVersion", "os_version"), ("language", "language"),
    };

    private static readonly string InsertSql =
        "INSERT INTO tickets (id, received_at, signed_in_uid, " + string.Join(", ", Fields.Select(f => f.Column)) + ") VALUES (@id, @at, @uid, " +
        string.Join(", ", Fields.Select(f => "@" + f.Column)) + ") ON CONFLICT DO NOTHING";

    private string Now() => time.GetUtcNow().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'");

    private static string NewId() => Guid.NewGuid().ToString("N")[..12];

    /// <summary>Stores a signed-in ticket under its caller and gives its id; null when the account is gone.</summary>
    public async Task<string?> AddAsync(JsonObject fields, string uid, AccountStore accounts)
    {
        var id = NewId();
        return await db.WriteAsync<string?>(async (c, t) =>
        {
            if (!await accounts.TakeAsync(c, t, uid)) return null;
            await InsertAsync(c, t, id, Now(), uid, fields);
            return id;
        });
    }

    public sealed record Anonymous(string? TicketId, string? UploadToken, TimeSpan RetryAfter);

    /// <summary>
    /// Stores a ticket of nobody (its "userId" stored empty) with a new upload token; when the client's tickets of
    /// the last hour reached the cap, stores nothing and gives the wait until the oldest leaves the window.
    /// </summary>
    public Task<Anonymous> AddAnonymousAsync(JsonObject fields, string client, int perHour) => db.WriteAsync(async (c, t) =>
    {
        var key = Digest("client " + client);
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        var windowStart = now - (long)AnonymousWindow.TotalMilliseconds;
        await Sql.ExecuteAsync(c, t, "DELETE FROM ticket_sends WHERE client_key = @k AND sent_at <= @w", ("@k", key), ("@w", windowStart));
        // Spent tokens go as new ones come: nothing but their digest and ticket was ever kept.
        await Sql.ExecuteAsync(c, t, "DELETE FROM ticket_upload_tokens WHERE expires_at <= @n", ("@n", now));
        var sends = await Sql.ListAsync(c, t, "SELECT sent_at FROM ticket_sends WHERE client_key = @k ORDER BY sent_at", r => r.GetInt64(0), ("@k", key));
        if (sends.Count >= perHour)
            return new Anonymous(null, null, TimeSpan.FromMilliseconds(Math.Max(1000, sends[0] - windowStart)));
        var id = NewId();
        var anonymous = (JsonObject)fields.DeepClone();
        anonymous["userId"] = "";
        await Sql.ExecuteAsync(c, t, "INSERT INTO ticket_sends (client_key, sent_at) VALUES (@k, @n)", ("@k", key), ("@n", now));
        await InsertAsync(c, t, id, Now(), "", anonymous);
        var token = UploadTokenPrefix + Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        await Sql.ExecuteAsync(c, t, "INSERT INTO ticket_upload_tokens (token_hash, ticket_id, expires_at, uses) VALUES (@h, @i, @e, 0)",
            ("@h", Digest(token)), ("@i", id), ("@e", now + (long)UploadTokenLifetime.TotalMilliseconds));
        return new Anonymous(id, token, TimeSpan.Zero);
    });

    /// <summary>
    /// Spends one upload of an upload token and gives its ticket's id; null when the token is no ticket's, has
    /// expired or has signed its uploads already.
    /// </summary>
    public Task<string?> TakeUploadTokenAsync(string token) => db.WriteAsync<string?>(async (c, t) =>
    {
        if (!token.StartsWith(UploadTokenPrefix, StringComparison.Ordinal)) return null;
        var hash = Digest(token);
        var rows = await Sql.ListAsync(c, t, "SELECT ticket_id, expires_at, uses FROM ticket_upload_tokens WHERE token_hash = @h" + db.ForUpdate,
            r => (Ticket: r.GetString(0), Expires: r.GetInt64(1), Uses: r.GetInt32(2)), ("@h", hash));
        if (rows.Count == 0) return null;
        var row = rows[0];
        if (time.GetUtcNow().ToUnixTimeMilliseconds() >= row.Expires || row.Uses >= UploadsPerToken) return null;
        await Sql.ExecuteAsync(c, t, "UPDATE ticket_upload_tokens SET uses = @u WHERE token_hash = @h", ("@u", row.Uses + 1), ("@h", hash));
        return row.Ticket;
    });

    internal static Task<int> InsertAsync(DbConnection c, DbTransaction t, string id, string receivedAt, string uid, JsonObject fields)
    {
        var parameters = new List<(string, object?)> { ("@id", id), ("@at", receivedAt), ("@uid", uid) };
        foreach (var (member, column) in Fields) parameters.Add(("@" + column, fields[member]?.ToString() ?? ""));
        return Sql.ExecuteAsync(c, t, InsertSql, parameters.ToArray());
    }

    /// <summary>Every ticket as the app sent it, with its id, arrival time and signed-in account, oldest first.</summary>
    public Task<List<JsonObject>> AllAsync() => db.ReadAsync(c => Sql.ListAsync(c, null,
        "SELECT id, received_at, signed_in_uid, " + string.Join(", ", Fields.Select(f => f.Column)) + " FROM tickets ORDER BY seq", r =>
        {
            var o = new JsonObject { ["id"] = r.GetString(0), ["receivedAt"] = r.GetString(1), ["signedInUid"] = r.GetString(2) };
            for (int i = 0; i < Fields.Length; i++) o[Fields[i].Member] = r.GetString(3 + i);
            return o;
        }));

    public enum UploadResult { Stored, AccountGone, OverQuota }

    /// <summary>The owner key of a ticket's uploads (an account's is its uid).</summary>
    public static string TicketOwner(string ticketId) => "tickets/" + ticketId;

    /// <summary>
    /// Stores a log upload of an owner (an account's uid, or <see cref="TicketOwner"/> of a ticket; <paramref
    /// name="write"/> puts the file in place) and notes it, in one transaction that takes the owner's row first:
    /// nothing is stored for an owner that is gone, or when the owner's uploads of the last <paramref name="window"/>
    /// would pass <paramref name="quota"/> bytes. A repeated upload of one path replaces its file and its record.
    /// </summary>
    public Task<UploadResult> RecordUploadAsync(string path, string owner, long bytes, long quota, TimeSpan window, AccountStore accounts, Action write) =>
        db.WriteAsync(async (c, t) =>
        {
            bool exists = owner.StartsWith("tickets/", StringComparison.Ordinal)
                ? await Sql.ScalarAsync(c, t, "SELECT 1 FROM tickets WHERE id = @i" + db.ForUpdate, ("@i", owner["tickets/".Length..])) != null
                : await accounts.TakeAsync(c, t, owner);
            if (!exists) return UploadResult.AccountGone;
            var since = time.GetUtcNow().Subtract(window).ToString("yyyy-MM-dd'T'HH:mm:ss'Z'");
            var used = Convert.ToInt64(await Sql.ScalarAsync(c, t, "SELECT COALESCE(SUM(bytes), 0) FROM uploads WHERE uid = @u AND stored_at > @s AND path <> @p",
                ("@u", owner), ("@s", since), ("@p", path)));
            if (used + bytes > quota) return UploadResult.OverQuota;
            write();
            await Sql.ExecuteAsync(c, t, "DELETE FROM uploads WHERE path = @p", ("@p", path));
            await Sql.ExecuteAsync(c, t, "INSERT INTO uploads (path, uid, bytes, stored_at) VALUES (@p, @u, @b, @n)", ("@p", path), ("@u", owner), ("@b", bytes), ("@n", Now()));
            return UploadResult.Stored;
        });

    private static string Digest(string text) => Convert.ToHexString(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text)));
}
