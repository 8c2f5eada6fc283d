/*
 * Runs each operation on a connection or command taken from one shared data source and hands back
 * plain values. MigrateAsync has to finish before scores or events are touched, since it makes
 * their tables. Both Add methods meet in Insert, which admits one write at a time if the dialect
 * asks for it and leaves the work to InsertOnce; reads bypass that gate. Whatever differs between
 * the databases comes from SqlDialect.
 */
using System.Data.Common;

namespace Glidepod.ScoreServer;

/// <summary>
/// The scores and events, in SQLite or PostgreSQL through the same plain SQL. Every value reaches the database as
/// a parameter, never inside the statement's text. The store keeps no state of its own, so several server
/// instances can share one PostgreSQL database.
/// </summary>
public sealed class ScoreStore(DbDataSource source, SqlDialect dialect) : IAsyncDisposable
{
    /// <summary>
    /// Holds one permit, so it orders the writes of this store object only, not those of another
    /// process.
    /// </summary>
    readonly SemaphoreSlim writer = new(1, 1);

    public SqlDialect Dialect => dialect;

    /// <summary>Creates the schema, or brings an older one up to date.</summary>
    public async Task MigrateAsync(CancellationToken cancel)
    {
        await using var connection = await source.OpenConnectionAsync(cancel);
        // These run at every start, whatever the stored version and before the transaction opens,
        // so they must bear repeating.
        foreach (string statement in dialect.StartUp) await Execute(connection, null, statement, cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        // Taken before the version is read: otherwise two instances starting together could both
        // see the old version and run the same migration.
        if (dialect.MigrationLock != null) await Execute(connection, transaction, dialect.MigrationLock, cancel);
        await Execute(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", cancel);
        // A fresh table has no rows, so MAX is NULL and COALESCE makes it 0: a new database runs
        // every migration.
        await using var read = Command(connection, transaction, "SELECT COALESCE(MAX(version), 0) FROM schema_version");
        int version = Convert.ToInt32(await read.ExecuteScalarAsync(cancel));
        // Migration n sits at index n - 1. With version 2 stored and four migrations, entries [2]
        // and [3] run and rows 3 and 4 are added. New ones must therefore go at the end of the
        // array. A stored version above the length runs nothing.
        for (int next = version + 1; next <= dialect.Migrations.Length; next++)
        {
            foreach (string statement in dialect.Migrations[next - 1]) await Execute(connection, transaction, statement, cancel);
            await using var record = Command(connection, transaction, "INSERT INTO schema_version (version) VALUES (@version)");
            Parameter(record, "version", next);
            await record.ExecuteNonQueryAsync(cancel);
        }
        // All pending migrations commit together; a failure before this disposes the transaction,
        // which rolls back and leaves the old version in place.
        await transaction.CommitAsync(cancel);
    }

    public Task AddScoreAsync(ReportForm form, int score, DateTime postedAt, CancellationToken cancel) =>
        Insert("""
               INSERT INTO scores (gameid, platform, builddate, userid, appevent, score, posted_at)
               VALUES (@gameid, @platform, @builddate, @userid, @appevent, @score, @posted_at)
               """, form, postedAt, score, cancel);

    /// <summary>
    /// The null score keeps InsertOnce from adding a parameter this statement does not name.
    /// </summary>
    public Task AddEventAsync(ReportForm form, DateTime postedAt, CancellationToken cancel) =>
        Insert("""
               INSERT INTO events (gameid, platform, builddate, userid, appevent, posted_at)
               VALUES (@gameid, @platform, @builddate, @userid, @appevent, @posted_at)
               """, form, postedAt, null, cancel);

    /// <summary>The best result's wire text for one game id: the highest score, the earlier of equal ones; null
    /// when there is none.</summary>
    public async Task<string?> BestAsync(string gameId, CancellationToken cancel)
    {
        // With scores of 500 under ids 3 and 7, id 3 wins, so a later equal score does not replace
        // the best.
        await using var command = source.CreateCommand(
            "SELECT appevent FROM scores WHERE gameid = @gameid ORDER BY score DESC, id LIMIT 1");
        Parameter(command, "gameid", gameId);
        return await command.ExecuteScalarAsync(cancel) as string;
    }

    /// <summary>The best result of every game id, in the order of the game ids.</summary>
    public async Task<List<BestScore>> BestPerGameAsync(CancellationToken cancel)
    {
        // ROW_NUMBER counts from 1 within each game id, so place 1 is its best row. The ordering
        // must stay the same as in BestAsync, or the page and "getbestx" would disagree on ties.
        await using var command = source.CreateCommand("""
            SELECT gameid, appevent, posted_at FROM (
                SELECT gameid, appevent, posted_at, ROW_NUMBER() OVER (PARTITION BY gameid ORDER BY score DESC, id) AS place
                FROM scores) ranked
            WHERE place = 1 ORDER BY gameid
            """);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var bests = new List<BestScore>();
        // SpecifyKind only labels the time as UTC without shifting it, matching the UtcNow that
        // PostScore passes in.
        while (await reader.ReadAsync(cancel))
            bests.Add(new BestScore(reader.GetString(0), reader.GetString(1), DateTime.SpecifyKind(reader.GetDateTime(2), DateTimeKind.Utc)));
        return bests;
    }

    /// <summary>How many rows a table holds; for the operator's checks and the tests.</summary>
    public async Task<long> CountAsync(string table, CancellationToken cancel)
    {
        // A table name cannot be a parameter, so the argument merely selects one of the fixed
        // statements.
        string statement = table switch
        {
            "scores" => "SELECT COUNT(*) FROM scores",
            "events" => "SELECT COUNT(*) FROM events",
            _ => throw new ArgumentException($"no table {table}", nameof(table)),
        };
        await using var command = source.CreateCommand(statement);
        return Convert.ToInt64(await command.ExecuteScalarAsync(cancel));
    }

    /// <summary>
    /// A database error counts as unreachable; a cancellation still throws.
    /// </summary>
    public async Task<bool> IsReachableAsync(CancellationToken cancel)
    {
        try
        {
            await using var command = source.CreateCommand("SELECT 1");
            return Convert.ToInt32(await command.ExecuteScalarAsync(cancel)) == 1;
        }
        catch (DbException)
        {
            return false;
        }
    }

    /// <summary>
    /// The store owns the data source it was given, so no call may be running or follow once this
    /// starts.
    /// </summary>
    public ValueTask DisposeAsync()
    {
        writer.Dispose();
        return source.DisposeAsync();
    }

    async Task Insert(string statement, ReportForm form, DateTime postedAt, int? score, CancellationToken cancel)
    {
        if (!dialect.SingleWriter)
        {
            await InsertOnce(statement, form, postedAt, score, cancel);
            return;
        }
        // Waits outside the try: a cancelled wait has taken no permit, and releasing one anyway
        // would break the one-writer rule.
        await writer.WaitAsync(cancel);
        try
        {
            await InsertOnce(statement, form, postedAt, score, cancel);
        }
        finally
        {
            writer.Release();
        }
    }

    async Task InsertOnce(string statement, ReportForm form, DateTime postedAt, int? score, CancellationToken cancel)
    {
        await using var connection = await source.OpenConnectionAsync(cancel);
        // Has to run on the very connection that then does the insert.
        if (dialect.WriteSetup != null) await Execute(connection, null, dialect.WriteSetup, cancel);
        await using var command = Command(connection, null, statement);
        Parameter(command, "gameid", form.GameId);
        Parameter(command, "platform", form.Platform);
        Parameter(command, "builddate", form.BuildDate);
        Parameter(command, "userid", form.UserId);
        Parameter(command, "appevent", form.AppEvent);
        Parameter(command, "posted_at", postedAt);
        if (score is { } value) Parameter(command, "score", value);
        await command.ExecuteNonQueryAsync(cancel);
    }

    static async Task Execute(DbConnection connection, DbTransaction? transaction, string statement, CancellationToken cancel)
    {
        await using var command = Command(connection, transaction, statement);
        await command.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>
    /// The caller disposes the command. While a transaction is open on the connection it must be
    /// passed in, as SQLite's provider refuses a command without it.
    /// </summary>
    static DbCommand Command(DbConnection connection, DbTransaction? transaction, string statement)
    {
        var command = connection.CreateCommand();
        command.CommandText = statement;
        command.Transaction = transaction;
        return command;
    }

    /// <summary>
    /// Names come without the @ they have in the SQL; both providers match them.
    /// </summary>
    static void Parameter(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }
}
