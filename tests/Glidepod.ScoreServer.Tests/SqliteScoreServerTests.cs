/*
 * Runs the shared contract tests on SQLite files and adds one for the journal mode. xUnit makes a
 * new instance for each test, so each has its own temporary folder, which Dispose removes.
 */
namespace Glidepod.ScoreServer.Tests;

public sealed class SqliteScoreServerTests : ScoreServerContract, IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("glidepod-scores-").FullName;

    /// <summary>
    /// The subfolder does not exist yet; the server makes it at its start.
    /// </summary>
    protected override string NewDatabase() => Path.Combine(folder, Guid.NewGuid().ToString("N"), "scores.db");

    [Fact]
    public async Task The_database_file_is_in_write_ahead_log_mode()
    {
        string database = NewDatabase();
        await using (var server = await RunningServer.StartAsync(database))
            await server.PostAsync("logscore", "g", "Score:1");

        // Write-ahead mode is recorded in the file, so a new connection sees it after the server
        // has stopped.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={database}");
        connection.Open();
        using var mode = connection.CreateCommand();
        mode.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", mode.ExecuteScalar());
    }

    public void Dispose()
    {
        // Pooled connections keep the database file open, which can make the delete fail.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
