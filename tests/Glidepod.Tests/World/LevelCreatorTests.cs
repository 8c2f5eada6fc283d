/*
 * Lays levels from short layout texts in the stand-alone scene and checks the tiles, spawn points
 * and activators that result. A layout gives one direction a line, 0 being north (+Z) and 1 east
 * (+X), and each tile stands where the steps before its own have led, 100 m a step. Tiles appear
 * only as frames run, so each test attaches a creator, lets frames pass and then inspects the
 * scene, the log or the recorded errors.
 */
namespace Glidepod.Tests.World;

[Collection(GameCollection.Name)]
public class LevelCreatorTests
{
    [Fact]
    public void The_layout_lays_named_tiles_along_its_path_skipping_lines_that_are_no_numbers()
    {
        using var game = TestTiles.Boot();
        // Four lines count as steps, read as 1, 1, 0, 0: blanks round a number, a plus sign and
        // either line ending are accepted. Tile 2 turns from east to north, which makes it the
        // only corner.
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
        // Tiles count from 0, so a tile 4 would mean that a line of text or an empty line had been
        // taken for a step.
        Assert.Null(game.Find(LevelCreator.s_TilePrefix + 4));
        Assert.Contains(game.Logs, l => l.Text == "Total RegionalActivators:4");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Three_steps_put_one_spawn_point_on_the_road_of_each_tile_facing_the_way_on()
    {
        using var game = TestTiles.Boot();
        TestTiles.Build(game, "0\n1\n2\n");

        var holder = game.Find(PlayerSpawnFinder.s_SpawnHolderName)!;
        Assert.Equal(["0", "1", "2"], holder.Transform.Children.Select(c => c.Name));
        // A corner's road is a quarter circle between the middles of two sides: halfway round, it passes
        // 50 − 50/√2 m from the centre along each of the two ways, heading between them.
        const float inset = 14.6447f, diagonal = 0.70711f;
        (Vector3 At, Vector3 Forward)[] sites =
        [
            (new(0, 0, 0), Vector3.UnitZ),
            (new(inset, 0, 100 - inset), new(diagonal, 0, diagonal)),
            (new(100 - inset, 0, 100 - inset), new(diagonal, 0, -diagonal)),
        ];
        // The expected X values rise (0, 14.6, 85.4), so sorting by X pairs each spawn with its
        // site whatever order the children were placed in.
        var placed = holder.Transform.Children.Select(c => (c.Position, c.Forward)).OrderBy(p => p.Position.X).ToList();
        for (int i = 0; i < sites.Length; i++)
        {
            Assert.True(Vector3.Distance(sites[i].At, placed[i].Position) < 1e-3f, $"a spawn at {placed[i].Position}, not {sites[i].At}");
            Assert.True(Vector3.Distance(sites[i].Forward, placed[i].Forward) < 1e-4f, $"the spawn at {sites[i].At} faces {placed[i].Forward}");
        }
    }

    [Fact]
    public void No_spawn_lies_near_or_faces_a_point_to_avoid_and_with_no_fair_tile_any_tile_serves_with_a_warning()
    {
        using var game = TestTiles.Boot();
        (LevelCreator, IReadOnlyList<Transform>) Build(string layout, Vector3 avoid)
        {
            // The creator is attached here rather than through TestTiles.Build, which runs frames
            // itself: the points to avoid and the callback have to be set before the frame that
            // places the spawns.
            var creator = LevelCreator.Attach(new SceneObject("Test Level"), "gated", new TextAsset(layout),
                [Resources.Load<Template>(TestTiles.s_StraightPath)!], [Resources.Load<Template>(TestTiles.s_CornerPath)!]);
            creator.spawnAvoid = [avoid];
            IReadOnlyList<Transform> told = [];
            creator.spawnsPlaced = spawns => told = spawns;
            game.Frames(1);
            Assert.Equal(creator.Transform.Find(PlayerSpawnFinder.s_SpawnHolderName)!.Children, told);
            return (creator, told);
        }

        // North over three straights, round a corner, then east over three more toward a gate beyond the last.
        var spawnedOn = new HashSet<Vector3>();
        // One build may not use every fair tile, so the tiles used are gathered over twelve
        // builds. Rounding to 100 m turns a spawn into its tile's centre: the corner's, at about
        // (14.6, 285.4), becomes (0, 300).
        for (int build = 0; build < 12; build++)
        {
            var (creator, spawns) = Build("0\n0\n0\n1\n1\n1\n1\n", avoid: new Vector3(325, 0, 300));
            spawnedOn.UnionWith(spawns.Select(s => new Vector3(MathF.Round(s.Position.X / 100) * 100, 0, MathF.Round(s.Position.Z / 100) * 100)));
            creator.SceneObject.Destroy();
            game.Frames(1);
        }
        // The three straights east of the corner lie near the gate or face it.
        Assert.Equal([new(0, 0, 0), new(0, 0, 100), new(0, 0, 200), new(0, 0, 300)], spawnedOn.OrderBy(c => c.Z));
        Assert.Empty(game.Warnings);

        // Tiles at x = 0 and 100 face east toward the point at 150, and the one at 200 faces away
        // but lies only 50 m from it. None is fair, so all three serve.
        var (_, anywhere) = Build("1\n1\n1\n", avoid: new Vector3(150, 0, 0));
        Assert.Equal(3, anywhere.Count);
        Assert.Contains("every tile of 'gated' lies near or faces a point to avoid", Assert.Single(game.Warnings));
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
        // The master comes first in its own list, so skipping one leaves the others, which hold no
        // list themselves.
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

        // Three tiles after four: a count of 3 below shows that no activator of the destroyed
        // level was carried over.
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
        // The fallback is three tiles running north from the origin, whatever the refused layout
        // held, and it gets its spawn points like any other level.
        Assert.Equal([new(0, 0, 0), new(0, 0, 100), new(0, 0, 200)],
            Enumerable.Range(0, 3).Select(n => TestTiles.Tile(game, n).Transform.Position));
        Assert.Null(game.Find(LevelCreator.s_TilePrefix + 3));
        Assert.Equal(3, game.Find(PlayerSpawnFinder.s_SpawnHolderName)!.Transform.ChildCount);
    }
}
