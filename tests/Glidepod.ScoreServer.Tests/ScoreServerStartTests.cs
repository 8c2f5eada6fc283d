/*
 * Checks that CreateAsync refuses a store it cannot open, before the server is started, and
 * reports it in one line. The three values fail differently: a PostgreSQL address that does not
 * answer, a URL in place of a connection string, and a folder that cannot be made.
 */
namespace Glidepod.ScoreServer.Tests;

public sealed class ScoreServerStartTests
{
    [Theory]
    [InlineData("Host=127.0.0.1;Port=1;Username=nobody;Timeout=2", "cannot open the PostgreSQL store: ")]
    [InlineData("postgres://nobody@127.0.0.1/glidepod", "database: write a PostgreSQL connection string as Host=")]
    [InlineData("/proc/no-such-folder/scores.db", "database: cannot make the folder for /proc/no-such-folder/scores.db: ")]
    public async Task A_store_that_cannot_be_opened_stops_the_start_with_one_line(string database, string start)
    {
        var problem = await Assert.ThrowsAsync<ScoreServerConfigurationException>(() =>
            ScoreServerApp.CreateAsync(["--urls", "http://127.0.0.1:0", "--db", database]));

        Assert.StartsWith(start, problem.Message);
        Assert.DoesNotContain('\n', problem.Message);
    }
}
