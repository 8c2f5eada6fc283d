/*
 * Runs the same checks over each registered level: the vehicle starts and drives, the kill floor
 * ends a fall quickly, and the starting places are quiet, on the road and clear of gates. Boot
 * starts a game whose settings name the level, and the tests then find their objects in the loaded
 * scene. Expected positions are worked out from the level's layout through TilePath, so a change
 * to the tile grid or its directions reaches these tests too. Each game is disposed before the
 * next is booted.
 */
using Xunit.Abstractions;

namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class EveryLevelTests(ITestOutputHelper output)
{
    // Every level the game registers, so that one the scene chooser cannot reach fails here.
    public static TheoryData<string> LevelNames => new(Levels.All.Select(design => design.SceneName));

    /// <summary>
    /// In this raw string doubled braces insert the level and single ones are plain JSON. The
    /// default seed keeps a run repeatable.
    /// </summary>
    static GameHarness Boot(string level, string? inputScript = null, int seed = 1) => GameHarness.Boot(
        settingsJson: $$"""{ "DataBag_GameState/PersistentSceneName": "{{level}}" }""", inputScript: inputScript, seed: seed);

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Each_level_puts_the_vehicle_on_the_ground_and_lets_it_drive_five_seconds_alive(string level)
    {
        using var game = Boot(level, inputScript: "0.5 5.5 hold UpArrow");
        game.Frames(10);
        var vehicle = STATE.PlayerTransform;
        Assert.NotNull(vehicle);
        Assert.Equal(level, game.Engine.Scenes.ActiveScene?.Name);
        Assert.NotNull(SceneObject.FindObjectOfType<KillBelowYMarker>());
        Assert.Contains(game.Logs, l => l.Text.StartsWith("Raycasting to: ("));
        var start = vehicle.Position;

        game.Seconds(6);
        // The same transform and no deaths mean that the vehicle was not lost and replaced on the
        // way, which would make the distance below meaningless.
        Assert.Same(vehicle, STATE.PlayerTransform);
        Assert.True(Vector3.Distance(start, vehicle.Position) > 20f, $"the vehicle only moved from {start} to {vehicle.Position}");
        Assert.Equal(0, Statistics.TotalDeaths);
        Assert.DoesNotContain(game.Logs, l => l.Level != LogLevel.Info);
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Each_levels_floor_lies_just_under_its_lowest_ground_so_a_craft_driven_off_the_edge_ends_within_two_and_a_half_seconds(string level)
    {
        using var game = Boot(level);
        game.Frames(10);
        float floor = SceneObject.FindObjectOfType<KillBelowYMarker>()!.Transform.Position.Y;
        // Mesh vertices are local to their tile, so each is taken into the world before the lowest
        // is sought.
        float lowest = game.Engine.Scenes.AllObjects()
            .Where(o => o.GetComponent<WalkableSurface>() != null)
            .SelectMany(o => o.GetComponent<MeshCollider>()!.Mesh!.Vertices.Select(v => o.Transform.TransformPoint(v).Y))
            .Min();
        Assert.InRange(lowest - floor, 0.5f, 2f);

        // Straight back from the first tile, over any open ground, at the level's edge and facing over it.
        var design = Levels.All.Single(d => d.SceneName == level);
        var tiles = TilePath.Plan(LayoutText.ReadSteps(design.Layout).Select(s => s.Direction));
        // Directions are numbered 0 to 3 round the compass, so two steps on is the opposite one:
        // leaving by 3 gives back as 1.
        int back = (tiles[0].Leaving + 2) % 4;
        // Tests the rectangle round the whole path, not just its cells, because ground beside the
        // path would catch a craft that leaves the first tile.
        bool InBounds(v2i c) => c.x >= tiles.Min(t => t.Cell.x) && c.x <= tiles.Max(t => t.Cell.x)
            && c.y >= tiles.Min(t => t.Cell.y) && c.y <= tiles.Max(t => t.Cell.y);
        var last = tiles[0].Cell;
        // Steps one cell at a time until the next would leave the rectangle, so last ends as the
        // outermost cell in that direction.
        while (InBounds(new v2i(last.x + TilePath.xtable[back], last.y + TilePath.ytable[back])))
            last = new v2i(last.x + TilePath.xtable[back], last.y + TilePath.ytable[back]);
        // Cell y and world z run opposite ways, hence the minus sign.
        var outward = Vector3.Normalize(new Vector3(TilePath.xtable[back], 0, -TilePath.ytable[back]));
        var edge = TilePath.CELL(last) + outward * (LevelCreator.TILESIZE / 2f);
        var craft = STATE.PlayerTransform!;
        // Puts the craft 6 m inside the edge and faces it outward, a quarter turn for each
        // direction number. Its speed is cleared next, so that only driving takes it over.
        craft.SetPositionAndRotation(edge - outward * 6 + Vector3.UnitY * 2.2f, Euler.ToQuaternion(0, 90f * back, 0));
        craft.SceneObject.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        // Both hold the first moment only, since ??= leaves a value that is already set. The edge
        // counts as crossed once the craft lies beyond it along outward.
        float? crossedAt = null, endedAt = null;
        Probe.Start(onFrame: () =>
        {
            if (Vector3.Dot(craft.Position - edge, outward) > 0) crossedAt ??= Time.GameTime;
            if (!craft.SceneObject.IsAlive) endedAt ??= Time.GameTime;
        });
        game.Hold(Key.UpArrow);

        game.FramesUntil(() => endedAt != null, maxFrames: 900);
        // A craft that ended while still on the tile would have no crossing time, and the fall
        // could not be measured.
        Assert.NotNull(crossedAt);
        output.WriteLine($"{level}: lowest ground {lowest:F2} m, floor {floor:F2} m, ended {endedAt - crossedAt:F2} s after leaving the edge");
        Assert.InRange(endedAt!.Value - crossedAt.Value, 0f, 2.5f);
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Every_start_lies_on_the_road_in_a_quiet_zone_of_its_own_away_from_every_gate_and_not_facing_one(string level)
    {
        // Several seeds are tried because the starts may differ between them; each turn of the
        // loop boots and disposes its own game.
        for (int seed = 1; seed <= 5; seed++)
        {
            using var game = Boot(level, seed: seed);
            game.Frames(3);
            var all = game.Engine.Scenes.AllObjects().ToList();
            var spawns = all.Single(o => o.Name == PlayerSpawnFinder.s_SpawnHolderName).Transform.Children;
            var gates = all.Where(o => o.Name.StartsWith("Gate to ", StringComparison.Ordinal)).Select(o => o.Transform.Position).ToList();
            // With no gates found, the loop over them below would pass without checking anything.
            Assert.NotEmpty(gates);
            Assert.Equal(3, spawns.Count);
            Assert.Equal(3, NoFireZone.sphereColliders!.Length);
            // The vehicle was set down on the road, not on top of a quiet zone's ball.
            Assert.Matches(@"^Raycasting to: \(-?[\d.]+, -?0\.0, -?[\d.]+\)$", game.Logs.Single(l => l.Text.StartsWith("Raycasting to: ")).Text);

            var tiles = all.Where(o => o.Name.StartsWith(LevelCreator.s_TilePrefix, StringComparison.Ordinal)).ToList();
            foreach (var spawn in spawns)
            {
                // Its tile may have been switched off, away from the vehicle.
                tiles.Single(t => MathF.Max(MathF.Abs(t.Transform.Position.X - spawn.Position.X), MathF.Abs(t.Transform.Position.Z - spawn.Position.Z)) < 50f).SetActive(true);
                string where = $"seed {seed}: the spawn at {spawn.Position}";
                var (at, forward, right) = (spawn.Position, spawn.Forward, spawn.Right);
                // On the flat road with a bank on either side, so facing along it. A ray straight down a grid point
                // of the ground can slip between its facets, so each is taken a little aside.
                float Ground(Vector3 p) => World.LevelTilesTests.GroundAt(p.X + 0.3f, p.Z + 0.2f);
                Assert.True(MathF.Abs(Ground(at)) < 0.05f, $"{where} is off the road");
                // Together with the banks on both sides, flat ground 5 m ahead shows that the
                // start faces along the road and not across it.
                Assert.True(MathF.Abs(Ground(at + forward * 5)) < 0.05f, $"{where} faces off the road");
                // The banks' crests lie 14 m out; between the ground's 5 m grid points they read somewhat lower.
                foreach (var bank in new[] { at + right * 14, at - right * 14 })
                    Assert.True(Ground(bank) > 0.5f, $"{where} has no bank at {bank}");
                Assert.True(NoFireZone.CheckPosition(at + Vector3.UnitY * 2.2f), $"{where} lets the gun fire");
                // The check above could be met by a neighbour's zone; this one asks for a sphere
                // centred on this very start.
                Assert.Contains(NoFireZone.sphereColliders, s => Vector3.Distance(s.Transform.Position, at) < 0.5f);
                foreach (var gate in gates)
                {
                    var to = gate - at;
                    // Height is dropped so that the distances are measured along the ground.
                    to.Y = 0;
                    Assert.True(to.Length() >= 60f, $"{where} lies {to.Length():F0} m from the gate at {gate}");
                    float along = Vector3.Dot(to, forward);
                    // Splits the way to the gate into a part along the heading and a part to the
                    // side. A gate 80 m ahead and 15 m aside fails, while one 80 m behind passes
                    // because along is negative.
                    Assert.False(along > 0 && (to - forward * along).Length() < 20f, $"{where} faces the gate at {gate}");
                }
            }
        }
    }
}
