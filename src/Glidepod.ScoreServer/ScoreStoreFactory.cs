/*
 * Sorts the database setting by its shape and builds a store with the matching dialect. Open tries
 * blank, address and bare path in turn, and only then reads the text as a connection string, whose
 * keys decide. The SQLite cases all end in SqliteFromConnectionString, which makes the folder and
 * completes the settings. No connection is opened here; the first comes with MigrateAsync.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Glidepod.ScoreServer;

/// <summary>
/// Picks the store from the "database" setting: empty for the SQLite file in the user's data folder, a path or a
/// SQLite connection string ("Data Source=…") for another SQLite file, and a PostgreSQL connection string (one
/// with a Host) for PostgreSQL.
/// </summary>
public static class ScoreStoreFactory
{
    public static ScoreStore Open(string? database)
    {
        database = database?.Trim();
        if (string.IsNullOrEmpty(database)) return Sqlite(DefaultSqlitePath());
        if (database.StartsWith("postgres://", StringComparison.OrdinalIgnoreCase) ||
            database.StartsWith("postgresql://", StringComparison.OrdinalIgnoreCase))
            throw new ScoreServerConfigurationException(
                "database: write a PostgreSQL connection string as Host=…;Database=…;Username=…, not as an address");
        // A path that itself contains '=' has to be written as Data Source=….
        if (!database.Contains('=')) return Sqlite(database);
        DbConnectionStringBuilder keys;
        try
        {
            // The general builder accepts any key, so the text can be examined before the provider
            // is known. Keys match in any letter case.
            keys = new DbConnectionStringBuilder { ConnectionString = database };
        }
        catch (ArgumentException problem)
        {
            throw new ScoreServerConfigurationException($"database: not a connection string ({problem.Message})");
        }
        // Npgsql takes Server as another name for Host.
        if (keys.ContainsKey("Host") || keys.ContainsKey("Server"))
            return new ScoreStore(NpgsqlDataSource.Create(database), SqlDialect.PostgreSql);
        return SqliteFromConnectionString(new SqliteConnectionStringBuilder(database));
    }

    /// <summary>$XDG_DATA_HOME/glidepod/scores.db, or ~/.local/share/glidepod/scores.db.</summary>
    public static string DefaultSqlitePath() => Path.Combine(DefaultDataDirectory(), "scores.db");

    /// <summary>$XDG_DATA_HOME/glidepod, or ~/.local/share/glidepod: the server's files unless told otherwise.</summary>
    public static string DefaultDataDirectory()
    {
        string? data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored like an empty one, so the folder does not depend on
        // the working directory.
        if (string.IsNullOrEmpty(data) || !Path.IsPathRooted(data))
            data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(data, "glidepod");
    }

    static ScoreStore Sqlite(string path) =>
        SqliteFromConnectionString(new SqliteConnectionStringBuilder { DataSource = path });

    static ScoreStore SqliteFromConnectionString(SqliteConnectionStringBuilder settings)
    {
        // SQLite can create a missing file but not a missing folder, hence the full path and
        // CreateDirectory, which does nothing if the folder exists.
        string path = Path.GetFullPath(settings.DataSource);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            throw new ScoreServerConfigurationException($"database: cannot make the folder for {path}: {problem.Message}");
        }
        settings.DataSource = path;
        // Overrides what the connection string says. InsertOnce opens a connection for each row,
        // and pooling spares reopening the file.
        settings.Pooling = true;
        return new ScoreStore(SqliteFactory.Instance.CreateDataSource(settings.ConnectionString), SqlDialect.Sqlite);
    }
}
