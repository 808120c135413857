using System.Text.Json.Nodes;
using Pawsley.Backend.Storage;

namespace Pawsley.Backend;

/// <summary>Support tickets (one row each) and the records of stored log uploads.</summary>
internal sealed class TicketStore(BackendDatabase db, TimeProvider time)
{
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

    /// <summary>Stores a ticket and gives its id; a signed-in one only while its account exists (else null).</summary>
    public async Task<string?> AddAsync(JsonObject fields, string? uid, AccountStore accounts)
    {
        var id = Guid.NewGuid().ToString("N")[..12];
        return await db.WriteAsync<string?>(async (c, t) =>
        {
            if (uid != null && !await accounts.TakeAsync(c, t, uid)) return null;
            await InsertAsync(c, t, id, Now(), uid ?? "", fields);
            return id;
        });
    }

    internal static Task<int> InsertAsync(System.Data.Common.DbConnection c, System.Data.Common.DbTransaction t, string id, string receivedAt, string uid, JsonObject fields)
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

    /// <summary>
    /// Stores a log upload of an account (<paramref name="write"/> puts the file in place) and notes it, in one
    /// transaction that takes the account's row first: nothing is stored for an account that is gone, or when
    /// the account's uploads of the last <paramref name="window"/> would pass <paramref name="quota"/> bytes. A
    /// repeated upload of one path replaces its file and its record.
    /// </summary>
    public Task<UploadResult> RecordUploadAsync(string path, string uid, long bytes, long quota, TimeSpan window, AccountStore accounts, Action write) =>
        db.WriteAsync(async (c, t) =>
        {
            if (!await accounts.TakeAsync(c, t, uid)) return UploadResult.AccountGone;
            var since = time.GetUtcNow().Subtract(window).ToString("yyyy-MM-dd'T'HH:mm:ss'Z'");
            var used = Convert.ToInt64(await Sql.ScalarAsync(c, t, "SELECT COALESCE(SUM(bytes), 0) FROM uploads WHERE uid = @u AND stored_at > @s AND path <> @p",
                ("@u", uid), ("@s", since), ("@p", path)));
            if (used + bytes > quota) return UploadResult.OverQuota;
            write();
            await Sql.ExecuteAsync(c, t, "DELETE FROM uploads WHERE path = @p", ("@p", path));
            await Sql.ExecuteAsync(c, t, "INSERT INTO uploads (path, uid, bytes, stored_at) VALUES (@p, @u, @b, @n)", ("@p", path), ("@u", uid), ("@b", bytes), ("@n", Now()));
            return UploadResult.Stored;
        });
}
