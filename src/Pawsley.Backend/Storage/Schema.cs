namespace Pawsley.Backend.Storage;

/// <summary>
/// The tables and their versions. "schema_version" holds the number of the last migration applied; at start
/// every later migration runs, each in its own transaction with its new number. A store newer than this
/// program is refused rather than written with an older layout.
/// </summary>
internal static class Schema
{
    /// <summary>The migrations in order; migration i (from 1) brings the store to version i.</summary>
    private static readonly Func<BackendDatabase, string[]>[] Migrations =
    {
        db => new[]
        {
            // An account: its uid, its address in lookup form, the user document without its profiles, the
            // device facts kept beside it. "document" holds "profiles": true where the profiles rows go.
            "CREATE TABLE accounts (uid TEXT PRIMARY KEY, mail_key TEXT NOT NULL UNIQUE, document TEXT NOT NULL, " +
            "device TEXT NOT NULL, created_at TEXT NOT NULL, updated_at TEXT NOT NULL)",
            // The child profiles of an account's document, in their order.
            "CREATE TABLE profiles (uid TEXT NOT NULL, position INTEGER NOT NULL, profile_id TEXT NOT NULL, document TEXT NOT NULL, " +
            "PRIMARY KEY (uid, position))",
            // The PIN waiting for an address and its wrong tries; one row per mail sent, for the send limit.
            "CREATE TABLE pins (mail_key TEXT PRIMARY KEY, pin TEXT NOT NULL, expires_at BIGINT NOT NULL, attempts INTEGER NOT NULL)",
            "CREATE TABLE pin_sends (id " + db.RowIdColumn + ", mail_key TEXT NOT NULL, sent_at BIGINT NOT NULL)",
            "CREATE INDEX pin_sends_by_mail ON pin_sends (mail_key, sent_at)",
            // One row per game report, appended; the key makes a repeated upload a no-op.
            "CREATE TABLE reports (id " + db.RowIdColumn + ", uid TEXT NOT NULL, profile TEXT NOT NULL, report_key TEXT NOT NULL, " +
            "game_type TEXT NOT NULL, report_type INTEGER NOT NULL, difficulty INTEGER NOT NULL, stage INTEGER NOT NULL, " +
            "play_time DOUBLE PRECISION NOT NULL, success INTEGER NOT NULL, fail INTEGER NOT NULL, move INTEGER NOT NULL, " +
            "calculated INTEGER NOT NULL, report_date BIGINT NOT NULL, received_at TEXT NOT NULL, UNIQUE (uid, report_key))",
            "CREATE INDEX reports_by_child ON reports (uid, profile)",
            "CREATE TABLE tickets (seq " + db.RowIdColumn + ", id TEXT NOT NULL UNIQUE, received_at TEXT NOT NULL, signed_in_uid TEXT NOT NULL, message TEXT NOT NULL, " +
            "email TEXT NOT NULL, user_id TEXT NOT NULL, version TEXT NOT NULL, os TEXT NOT NULL, device TEXT NOT NULL, " +
            "os_version TEXT NOT NULL, language TEXT NOT NULL)",
            // A log upload stored under uploads/ in the data folder.
            "CREATE TABLE uploads (path TEXT PRIMARY KEY, bytes BIGINT NOT NULL, stored_at TEXT NOT NULL)",
        },
        db => new[]
        {
            // The sign-in secrets of an account, one per install it handed one to, kept as SHA-256 digests only.
            "CREATE TABLE sign_in_secrets (secret_hash TEXT PRIMARY KEY, uid TEXT NOT NULL, created_at TEXT NOT NULL)",
            "CREATE INDEX sign_in_secrets_by_account ON sign_in_secrets (uid)",
            // The duplicate key of a report names its type, difficulty and stage too: two reports that differ
            // only there are two reports. Stored keys get the same three parts, so a repeated upload of a stored
            // report still adds nothing.
            "UPDATE reports SET report_key = report_key || '|' || report_type || '|' || difficulty || '|' || stage",
            // The uploads of an account (the folder is its uid), for its quota.
            "ALTER TABLE uploads ADD COLUMN uid TEXT NOT NULL DEFAULT ''",
            "CREATE INDEX uploads_by_account ON uploads (uid, stored_at)",
        },
        db => new[]
        {
            // An account's reports by arrival, for its daily cap.
            "CREATE INDEX reports_by_arrival ON reports (uid, received_at)",
            // The tickets of an account, which go with it: sent signed in, naming its uid, or sent with its address.
            "CREATE INDEX tickets_by_account ON tickets (signed_in_uid)",
            "CREATE INDEX tickets_by_user ON tickets (user_id)",
            "CREATE INDEX tickets_by_mail ON tickets (LOWER(email))",
        },
        db => new[]
        {
            // One row per "auth/verify" (whether an address has an account), for its limits per address and per
            // client: the address in lookup form, the client's address as a digest, the time in milliseconds.
            "CREATE TABLE address_checks (id " + db.RowIdColumn + ", mail_key TEXT NOT NULL, client TEXT NOT NULL, checked_at BIGINT NOT NULL)",
            "CREATE INDEX address_checks_by_mail ON address_checks (mail_key, checked_at)",
            "CREATE INDEX address_checks_by_client ON address_checks (client, checked_at)",
            "CREATE INDEX address_checks_by_time ON address_checks (checked_at)",
        },
        db => new[]
        {
            // The upload token an anonymous ticket was answered with, as its SHA-256 digest only: it signs a few
            // log uploads into the ticket's folder within its hour.
            "CREATE TABLE ticket_upload_tokens (token_hash TEXT PRIMARY KEY, ticket_id TEXT NOT NULL, expires_at BIGINT NOT NULL, uses INTEGER NOT NULL)",
            // One row per anonymous ticket, by a digest of its client address, for the hourly cap.
            "CREATE TABLE ticket_sends (id " + db.RowIdColumn + ", client_key TEXT NOT NULL, sent_at BIGINT NOT NULL)",
            "CREATE INDEX ticket_sends_by_client ON ticket_sends (client_key, sent_at)",
        },
    };

    public static int Latest => Migrations.Length;

    /// <summary>Brings the store to the latest version; gives the version it had before (0 for a new store).</summary>
    public static async Task<int> MigrateAsync(BackendDatabase db, BackendLog log)
    {
        if (db.Engine == BackendDatabase.Kind.Sqlite)
        {
            // Readers never wait for the writer; the journal mode stays with the file.
            await db.ReadAsync(async c => await Sql.ScalarAsync(c, null, "PRAGMA journal_mode=WAL"));
        }
        int before = -1;
        while (true)
        {
            var step = await db.WriteAsync(async (c, t) =>
            {
                // Two servers starting on one PostgreSQL database take turns here.
                if (db.Engine == BackendDatabase.Kind.PostgreSql) await Sql.ScalarAsync(c, t, "SELECT pg_advisory_xact_lock(7270501)");
                await Sql.ExecuteAsync(c, t, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
                var current = await Sql.ScalarAsync(c, t, "SELECT MAX(version) FROM schema_version") is { } v ? Convert.ToInt32(v) : 0;
                if (current > Latest) throw new InvalidOperationException("The database has schema version " + current + ", newer than this backend's " + Latest + ".");
                if (current == Latest) return (Before: current, Applied: false);
                foreach (var statement in Migrations[current](db)) await Sql.ExecuteAsync(c, t, statement);
                await Sql.ExecuteAsync(c, t, "DELETE FROM schema_version");
                await Sql.ExecuteAsync(c, t, "INSERT INTO schema_version (version) VALUES (@v)", ("@v", current + 1));
                return (Before: current, Applied: true);
            });
            if (before < 0) before = step.Before;
            if (!step.Applied) break;
            log.Info("(Database) Schema version " + (step.Before + 1) + " applied.");
        }
        return before;
    }

    /// <summary>Whether the store holds no account, report or ticket yet.</summary>
    public static Task<bool> IsEmptyAsync(BackendDatabase db) => db.ReadAsync(async c =>
    {
        foreach (var table in new[] { "accounts", "reports", "tickets" })
            if (await Sql.ScalarAsync(c, null, "SELECT 1 FROM " + table + " LIMIT 1") != null) return false;
        return true;
    });
}
