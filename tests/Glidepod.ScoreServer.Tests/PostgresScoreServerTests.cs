/*
 * Runs the shared contract tests against PostgreSQL and adds one for a store that breaks while
 * serving. xUnit builds one cluster for the class, and each NewDatabase call makes a new schema in
 * it, so tests do not see each other's rows.
 */
using System.Net;
using Npgsql;

namespace Glidepod.ScoreServer.Tests;

public sealed class PostgresScoreServerTests(PostgresCluster cluster) : ScoreServerContract, IClassFixture<PostgresCluster>
{
    protected override string NewDatabase() => cluster.NewDatabase();

    [SkippableFact]
    public async Task A_store_that_fails_after_start_answers_503_with_one_line()
    {
        string database = NewDatabase();
        await using var server = await RunningServer.StartAsync(database);
        // The table goes only after the server has started, so a request meets the failure and not
        // the start. The same connection string carries the schema's Search Path, which keeps the
        // DROP inside this test's schema.
        await using (var connection = new NpgsqlConnection(database))
        {
            await connection.OpenAsync();
            await using var drop = new NpgsqlCommand("DROP TABLE scores", connection);
            await drop.ExecuteNonQueryAsync();
        }

        using var post = await server.PostAsync("logscore", "g", "Score:5");
        using var fetch = await server.Client.GetAsync("getbestx?gameid=g");

        Assert.Equal((HttpStatusCode.ServiceUnavailable, "the score store cannot be reached\n"), (post.StatusCode, await post.Content.ReadAsStringAsync()));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, fetch.StatusCode);
    }
}
