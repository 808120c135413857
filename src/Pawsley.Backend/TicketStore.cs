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

    /// <summary>Stores a ticket and gives its id.</summary>
    public async Task<string> AddAsync(JsonObject fields, string? uid)
    {
        var id = Guid.NewGuid().ToString("N")[..12];
        await db.WriteAsync((c, t) => InsertAsync(c, t, id, Now(), uid ?? "", fields));
        return id;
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

    /// <summary>Notes a log upload stored under the data folder's "uploads" (a repeated one replaces the record).</summary>
    public Task RecordUploadAsync(string path, long bytes) => db.WriteAsync(async (c, t) =>
    {
        await Sql.ExecuteAsync(c, t, "DELETE FROM uploads WHERE path = @p", ("@p", path));
        await Sql.ExecuteAsync(c, t, "INSERT INTO uploads (path, bytes, stored_at) VALUES (@p, @b, @n)", ("@p", path), ("@b", bytes), ("@n", Now()));
    });
}
