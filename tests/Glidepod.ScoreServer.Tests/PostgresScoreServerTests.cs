namespace Glidepod.ScoreServer.Tests;

public sealed class PostgresScoreServerTests(PostgresCluster cluster) : ScoreServerContract, IClassFixture<PostgresCluster>
{
    protected override string NewDatabase() => cluster.NewDatabase();
}
