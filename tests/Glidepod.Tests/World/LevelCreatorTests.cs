namespace Glidepod.Tests.World;

[Collection(GameCollection.Name)]
public class LevelCreatorTests
{
    [Fact]
    public void The_layout_lays_named_tiles_along_its_path_skipping_lines_that_are_no_numbers()
    {
        using var game = TestTiles.Boot();
        TestTiles.Build(game, "east twice\r\n1\r\n\r\n 1 \nthen north\n+0\n0\n");

        Vector3[] centres = [new(0, 0, 0), new(100, 0, 0), new(200, 0, 0), new(200, 0, 100)];
        float[] turns = [90, 90, 270, 0];
        for (int n = 0; n < 4; n++)
        {
            var tile = TestTiles.Tile(game, n);
            Assert.Equal(centres[n], tile.Transform.Position);
            Assert.Equal(turns[n], tile.Transform.EulerAngles.Y, 3);
            Assert.Equal(n == 2, TestTiles.IsCorner(tile));
        }
        Assert.Null(game.Find(LevelCreator.s_TilePrefix + 4));
        Assert.Contains(game.Logs, l => l.Text == "Total RegionalActivators:4");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Three_steps_put_one_spawn_point_on_each_tile_facing_the_way_on()
    {
        using var game = TestTiles.Boot();
        TestTiles.Build(game, "0\n1\n2\n");

        var holder = game.Find(PlayerSpawnFinder.s_SpawnHolderName)!;
        Assert.Equal(["0", "1", "2"], holder.Transform.Children.Select(c => c.Name));
        (Vector3 Centre, Vector3 Forward)[] sites = [(new(0, 0, 0), Vector3.UnitZ), (new(0, 0, 100), Vector3.UnitX), (new(100, 0, 100), -Vector3.UnitZ)];
        var placed = holder.Transform.Children.Select(c => (c.Position, c.Forward)).OrderBy(p => p.Position.X).ThenBy(p => p.Position.Z).ToList();
        Assert.Equal(sites.Select(s => s.Centre), placed.Select(p => p.Position));
        for (int i = 0; i < sites.Length; i++)
            Assert.True(Vector3.Distance(sites[i].Forward, placed[i].Forward) < 1e-4f, $"the spawn at {sites[i].Centre} faces {placed[i].Forward}");
    }

    [Fact]
    public void The_first_activator_is_the_master_and_the_rest_keep_their_made_name()
    {
        using var game = TestTiles.Boot();
        TestTiles.Build(game, "0\n0\n0\n0\n");

        var master = RegionalActivator.Instance!;
        Assert.Equal("RegionalActivator.MASTER", master.SceneObject.Name);
        Assert.Equal("Tile #0", master.ChildTile!.Name);
        Assert.Equal(4, master.AllActivators!.Count);
        Assert.All(master.AllActivators.Skip(1), a =>
        {
            Assert.Equal("RegionalActivator.Create();", a.SceneObject.Name);
            Assert.Null(a.AllActivators);
        });
    }

    [Fact]
    public void Once_the_master_has_gone_with_its_level_the_next_level_makes_a_master_of_its_own()
    {
        using var game = TestTiles.Boot();
        var first = TestTiles.Build(game, "0\n0\n0\n0\n");
        var oldMaster = RegionalActivator.Instance;
        first.SceneObject.Destroy();
        game.Frames(1);

        TestTiles.Build(game, "1\n1\n1\n");

        var master = RegionalActivator.Instance!;
        Assert.NotSame(oldMaster, master);
        Assert.Equal("RegionalActivator.MASTER", master.SceneObject.Name);
        Assert.Equal(3, master.AllActivators!.Count);
    }

    [Theory]
    [InlineData("0\n1\n7\n1\n", "line 3 holds 7")]
    [InlineData("note\n0\n-1\n0\n", "line 3 holds -1")]
    [InlineData("0\n\n1\n", "it has 2 steps; a level needs at least 3")]
    [InlineData("", "it has 0 steps")]
    public void A_layout_that_makes_no_level_is_refused_once_and_the_fallback_is_built(string layout, string problem)
    {
        using var game = TestTiles.Boot();
        game.ExpectErrors();
        TestTiles.Build(game, layout, name: "Levels/Broken");

        var error = Assert.Single(game.Errors);
        Assert.Contains("'Levels/Broken'", error);
        Assert.Contains(problem, error);
        Assert.Equal([new(0, 0, 0), new(0, 0, 100), new(0, 0, 200)],
            Enumerable.Range(0, 3).Select(n => TestTiles.Tile(game, n).Transform.Position));
        Assert.Null(game.Find(LevelCreator.s_TilePrefix + 3));
        Assert.Equal(3, game.Find(PlayerSpawnFinder.s_SpawnHolderName)!.Transform.ChildCount);
    }
}
