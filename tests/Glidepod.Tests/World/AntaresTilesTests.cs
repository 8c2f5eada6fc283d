namespace Glidepod.Tests.World;

[Collection(GameCollection.Name)]
public class AntaresTilesTests
{
    /// <summary>The ground's height under a point, from the real colliders. A ray straight down a shared edge
    /// of two facets can slip between them, so the points asked for keep off the tiles' 5 m grid and its
    /// diagonals.</summary>
    static float GroundAt(float x, float z)
    {
        Assert.True(Physics.Raycast(new Vector3(x, 20, z), -Vector3.UnitY, out var hit, 40, Physics.DefaultRaycastLayers), $"no ground at ({x}, {z})");
        return hit.Point.Y;
    }

    [Fact]
    public void Neighbouring_tiles_meet_without_a_step_and_the_lane_crosses_the_sides_the_path_crosses()
    {
        using var game = TestTiles.Boot();
        LevelCreator.Attach(new SceneObject("Antares tiles"), AntaresLevel.s_LayoutPath, Resources.Load<TextAsset>(AntaresLevel.s_LayoutPath),
            [Resources.Load<Template>(TrackTiles.StraightPath("Antares"))!], [Resources.Load<Template>(TrackTiles.CornerPath("Antares"))!]);
        game.Frames(1);

        var cells = TilePath.Plan(LayoutText.ReadSteps(AntaresLevel.s_Layout).Select(s => s.Direction)).Select(p => p.Cell).ToList();
        var onPath = new HashSet<(v2i, v2i)>(cells.Zip(cells.Skip(1)));
        int sides = 0;
        foreach (var a in cells)
            foreach (var b in cells.Where(b => b.x == a.x + 1 && b.y == a.y || b.x == a.x && b.y == a.y - 1))
            {
                sides++;
                // The side between the two cells, its middle and the way along it, in the world.
                var middle = (TilePath.CELL(a) + TilePath.CELL(b)) / 2f;
                var across = Vector3.Normalize(TilePath.CELL(b) - TilePath.CELL(a));
                var along = new Vector3(across.Z, 0, across.X);
                for (float t = -48.7f; t < 48f; t += 5f)
                {
                    var p = middle + along * t;
                    var inA = p - across * 0.2f;
                    var inB = p + across * 0.2f;
                    Assert.True(MathF.Abs(GroundAt(inA.X, inA.Z) - GroundAt(inB.X, inB.Z)) < 0.1f, $"a step between {a} and {b} at {p}");
                }
                // Just inside the first tile: a ray down the side itself can slip between the facets.
                var bank = middle + along * 14.1f - across * 0.3f;
                bool crossed = onPath.Contains((a, b)) || onPath.Contains((b, a));
                Assert.Equal(crossed, GroundAt(bank.X, bank.Z) > 1f);
                var lane = middle + along * 1.3f - across * 0.3f;
                // Every side settles to height 0 at its middle, so that the lane meets the ground of either kind of side.
                Assert.InRange(GroundAt(lane.X, lane.Z), -0.05f, 0.05f);
            }
        Assert.True(sides > cells.Count - 1, "the layout also puts tiles side by side off the path");
    }

    [Fact]
    public void Antares_is_a_tiled_level_with_turns_both_ways_and_its_pieces_on_its_tiles()
    {
        using var game = GameHarness.Boot();
        game.Frames(3);

        var steps = LayoutText.ReadSteps(AntaresLevel.s_Layout).Select(s => s.Direction).ToList();
        Assert.True(steps.Count >= 12);
        var turns = steps.Zip(steps.Skip(1)).Where(p => p.First != p.Second).ToList();
        Assert.Contains(turns, t => t.Second == (t.First + 1) % 4);
        Assert.Contains(turns, t => t.Second == (t.First + 3) % 4);
        Assert.Contains(game.Logs, l => l.Text == $"Total RegionalActivators:{steps.Count}");
        Assert.Empty(game.Errors);

        var all = game.Engine.Scenes.AllObjects().ToList();
        foreach (var piece in new[] { "Gate to LowpolyToonForest_Village1", "Harmless Ring", "Deadly Crystals" })
            Assert.StartsWith(LevelCreator.s_TilePrefix, all.Single(o => o.Name == piece).Transform.Parent!.Name);
        Assert.Equal(-30f, all.Single(o => o.GetComponent<KillBelowYMarker>() != null).Transform.Position.Y);
        Assert.NotNull(STATE.PlayerTransform);
        Assert.DoesNotContain("Raycast failed to find ground.", game.Warnings);
    }
}
