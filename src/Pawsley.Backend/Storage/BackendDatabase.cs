using System.Data;
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Pawsley.Backend.Storage;

/// <summary>
/// The backend's one data layer: a SQLite file in the data folder by default, or a PostgreSQL server when a
/// connection string is configured. Both speak the same SQL here (named "@" parameters, ON CONFLICT); the few
/// differences are the properties of this class. Every change that touches several rows runs in one
/// transaction through <see cref="WriteAsync{T}"/>. The connection string is never logged.
/// </summary>
internal sealed class BackendDatabase : IAsyncDisposable
{
    public const string SqliteFileName = "backend.db";

    public enum Kind { Sqlite, PostgreSql }

    private readonly string _connectionString;
    private readonly NpgsqlDataSource? _postgres;
    // SQLite takes one writer at a time; writes of this process queue here instead of spinning on a busy file,
    // and one loop commits them, those queued together in one transaction (see WriteQueuedAsync).
    private readonly Queue<PendingWrite> _sqliteQueue = new();
    private Task _sqliteWriter = Task.CompletedTask;
    private bool _sqliteWriting;

    public Kind Engine { get; }

    /// <summary>A human description for the log: the engine and, for SQLite, the file (never the connection string).</summary>
    public string Description { get; }

    private BackendDatabase(Kind engine, string connectionString, string description)
    {
        Engine = engine;
        _connectionString = connectionString;
        Description = description;
        if (engine == Kind.PostgreSql) _postgres = NpgsqlDataSource.Create(connectionString);
    }

    /// <summary>
    /// The store for a data folder: PostgreSQL when <paramref name="connectionString"/> is set, else the SQLite
    /// file "backend.db" in the folder. Throws <see cref="ArgumentException"/> for a connection string that
    /// does not read as one (the message names no part of it).
    /// </summary>
    public static BackendDatabase Open(string dataFolder, string? connectionString)
    {
        if (string.IsNullOrWhiteSpace(connectionString))
        {
            var file = Path.Combine(dataFolder, SqliteFileName);
            // SQLite gives its journal files the database file's mode: owner-only, like the file.
            PrivateFiles.File(file);
            PrivateFiles.IfThere(file + "-wal");
            PrivateFiles.IfThere(file + "-shm");
            var builder = new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = true, DefaultTimeout = 30 };
            return new BackendDatabase(Kind.Sqlite, builder.ToString(), "SQLite " + file);
        }
        NpgsqlConnectionStringBuilder pg;
        try { pg = new NpgsqlConnectionStringBuilder(connectionString); }
        catch (Exception e) when (e is ArgumentException or FormatException or KeyNotFoundException)
        {
            throw new ArgumentException("The database setting is not a PostgreSQL connection string.");
        }
        return new BackendDatabase(Kind.PostgreSql, pg.ConnectionString, "PostgreSQL database \"" + pg.Database + "\" on " + pg.Host);
    }

    /// <summary>" FOR UPDATE" where the engine locks read rows (PostgreSQL); SQLite's write transaction holds the whole file.</summary>
    public string ForUpdate => Engine == Kind.PostgreSql ? " FOR UPDATE" : "";

    /// <summary>The column type of a generated row number.</summary>
    public string RowIdColumn => Engine == Kind.PostgreSql ? "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY" : "INTEGER PRIMARY KEY AUTOINCREMENT";

    public async Task<DbConnection> OpenAsync(CancellationToken cancellation = default)
    {
        if (_postgres != null) return await _postgres.OpenConnectionAsync(cancellation);
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(cancellation);
        return connection;
    }

    /// <summary>Runs reads on one connection (no transaction: each statement sees committed rows).</summary>
    public async Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancellation = default)
    {
        await using var connection = await OpenAsync(cancellation);
        return await work(connection);
    }

    /// <summary>
    /// Runs <paramref name="work"/> in one transaction and commits it; an exception rolls everything of it back. On
    /// PostgreSQL a transaction that loses a serialization race is tried again (at most a few times). On SQLite
    /// the writes queued together share one transaction, each in a savepoint of its own (see <see cref="WriteQueuedAsync"/>).
    /// </summary>
    public async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancellation = default)
    {
        if (Engine == Kind.Sqlite)
        {
            T result = default!;
            var pending = new PendingWrite(async (c, t) => { result = await work(c, t); }, cancellation);
            lock (_sqliteQueue)
            {
                _sqliteQueue.Enqueue(pending);
                if (!_sqliteWriting)
                {
                    _sqliteWriting = true;
                    _sqliteWriter = Task.Run(WriteQueuedAsync);
                }
            }
            await pending.Done.Task;
            return result;
        }
        for (int attempt = 1; ; attempt++)
        {
            try { return await Once(); }
            catch (PostgresException e) when (attempt < MaxAttempts && e.SqlState is PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.UniqueViolation)
            {
                // Another transaction got there first (for example two first PINs of one address); run again on its result.
            }
        }

        async Task<T> Once()
        {
            await using var connection = await OpenAsync(cancellation);
            await using var transaction = await connection.BeginTransactionAsync(IsolationLevel.ReadCommitted, cancellation);
            var result = await work(connection, transaction);
            await transaction.CommitAsync(cancellation);
            return result;
        }
    }

    /// <summary>How often a transaction that lost a race is run.</summary>
    private const int MaxAttempts = 4;

    /// <summary>The most SQLite writes committed together: enough to carry a burst, few enough to keep each commit short.</summary>
    private const int MaxWritesPerCommit = 64;

    private sealed class PendingWrite(Func<DbConnection, DbTransaction, Task> work, CancellationToken cancellation)
    {
        public readonly Func<DbConnection, DbTransaction, Task> Work = work;
        public readonly CancellationToken Cancellation = cancellation;
        public readonly TaskCompletionSource Done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>
    /// The writer: runs while writes are queued, each turn the writes queued by then (up to
    /// <see cref="MaxWritesPerCommit"/>) in one transaction, each inside a savepoint of its own, committed once:
    /// writes that arrive together share one commit and its flush to disk, and the next turn follows at once. A
    /// write that fails rolls back to its savepoint and fails alone; the others keep their changes. Every write
    /// hears of its end only after the commit, so what it answers is on disk, as when each write was a
    /// transaction of its own.
    /// </summary>
    private async Task WriteQueuedAsync()
    {
        while (true)
        {
            lock (_sqliteQueue)
                if (_sqliteQueue.Count == 0) { _sqliteWriting = false; return; }
            await CommitQueuedAsync();
        }
    }

    private async Task CommitQueuedAsync()
    {
        var batch = new List<PendingWrite>();
        lock (_sqliteQueue)
            while (batch.Count < MaxWritesPerCommit && _sqliteQueue.TryDequeue(out var next)) batch.Add(next);
        if (batch.Count == 0) return;
        var written = new List<PendingWrite>(batch.Count);
        var failed = new List<(PendingWrite Write, Exception Error)>();
        int ran = 0;
        try
        {
            await using var connection = await OpenAsync();
            await using var transaction = await connection.BeginTransactionAsync(IsolationLevel.Serializable);
            for (; ran < batch.Count; ran++)
            {
                var write = batch[ran];
                if (write.Cancellation.IsCancellationRequested) { write.Done.TrySetCanceled(write.Cancellation); continue; }
                await Sql.ExecuteAsync(connection, transaction, "SAVEPOINT one_write");
                try
                {
                    await write.Work(connection, transaction);
                    await Sql.ExecuteAsync(connection, transaction, "RELEASE one_write");
                    written.Add(write);
                }
                catch (Exception e) when (e is not SqliteException { SqliteErrorCode: SqliteFull or SqliteIoErr })
                {
                    await Sql.ExecuteAsync(connection, transaction, "ROLLBACK TO one_write");
                    await Sql.ExecuteAsync(connection, transaction, "RELEASE one_write");
                    failed.Add((write, e));
                }
            }
            await transaction.CommitAsync();
        }
        catch (Exception e)
        {
            // The transaction itself failed (the disk is full, the file cannot be written): nothing of it stayed.
            // A failed commit fails every write of it. Otherwise the write that was running fails with the error,
            // those that failed alone fail as they did, and the rest run again, first, in a later turn.
            foreach (var (w, error) in failed) w.Done.TrySetException(error);
            if (ran >= batch.Count)
            {
                foreach (var w in batch) w.Done.TrySetException(e);
                return;
            }
            batch[ran].Done.TrySetException(e);
            lock (_sqliteQueue)
            {
                var again = batch.Where(w => !w.Done.Task.IsCompleted).Concat(_sqliteQueue).ToList();
                _sqliteQueue.Clear();
                foreach (var w in again) _sqliteQueue.Enqueue(w);
            }
            return;
        }
        foreach (var w in written) w.Done.TrySetResult();
        foreach (var (w, error) in failed) w.Done.TrySetException(error);
    }

    private const int SqliteFull = 13, SqliteIoErr = 10;

    public Task WriteAsync(Func<DbConnection, DbTransaction, Task> work, CancellationToken cancellation = default) =>
        WriteAsync<bool>(async (c, t) => { await work(c, t); return true; }, cancellation);

    /// <summary>The size of the stored data in bytes (the SQLite file with its journal, or the PostgreSQL database).</summary>
    public async Task<long> SizeAsync()
    {
        if (Engine == Kind.PostgreSql)
            return await ReadAsync(async c => Convert.ToInt64(await Sql.ScalarAsync(c, null, "SELECT pg_database_size(current_database())")));
        var file = new SqliteConnectionStringBuilder(_connectionString).DataSource;
        long size = 0;
        foreach (var suffix in new[] { "", "-wal", "-shm" })
            if (File.Exists(file + suffix)) size += new FileInfo(file + suffix).Length;
        return size;
    }

    public async ValueTask DisposeAsync()
    {
        if (_postgres != null) await _postgres.DisposeAsync();
        else
        {
            Task writer;
            lock (_sqliteQueue) writer = _sqliteWriter;
            await writer;
            SqliteConnection.ClearPool(new SqliteConnection(_connectionString));
        }
    }
}

/// <summary>Small helpers for commands with named parameters.</summary>
internal static class Sql
{
    public static DbCommand Command(DbConnection connection, DbTransaction? transaction, string text, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = text;
        foreach (var (name, value) in parameters)
        {
            var p = command.CreateParameter();
            p.ParameterName = name;
            p.Value = value ?? DBNull.Value;
            command.Parameters.Add(p);
        }
        return command;
    }

    public static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string text, params (string, object?)[] parameters)
    {
        await using var command = Command(connection, transaction, text, parameters);
        return await command.ExecuteNonQueryAsync();
    }

    public static async Task<object?> ScalarAsync(DbConnection connection, DbTransaction? transaction, string text, params (string, object?)[] parameters)
    {
        await using var command = Command(connection, transaction, text, parameters);
        var value = await command.ExecuteScalarAsync();
        return value is DBNull ? null : value;
    }

    /// <summary>Reads every row of a query through <paramref name="row"/>.</summary>
    public static async Task<List<T>> ListAsync<T>(DbConnection connection, DbTransaction? transaction, string text, Func<DbDataReader, T> row, params (string, object?)[] parameters)
    {
        await using var command = Command(connection, transaction, text, parameters);
        await using var reader = await command.ExecuteReaderAsync();
        var list = new List<T>();
        while (await reader.ReadAsync()) list.Add(row(reader));
        return list;
    }
}
