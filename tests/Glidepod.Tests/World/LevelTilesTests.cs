/*
 * Checks the real level designs against the ground, pieces and colours a player meets. The seam
 * test lays a design's tiles in the stand-alone scene and probes them with downward rays through
 * GroundAt; the tests of whole levels boot the game with the level's scene name in the settings,
 * so that its missions, hazards and vehicle are there too. Theories take an index into Levels.All,
 * which also gives the next level that a gate leads to. The colour test needs no running game.
 */
namespace Glidepod.Tests.World;

[Collection(GameCollection.Name)]
public class LevelTilesTests
{
    /// <summary>The ground's height under a point, from the real colliders of the ground, not its scenery.</summary>
    internal static float GroundAt(float x, float z)
    {
        // The ray runs from height 20 down to -20, so ground outside that range counts as missing.
        // Where walkable surfaces overlap, the highest one is taken.
        var hits = Physics.RaycastAll(new Vector3(x, 20, z), -Vector3.UnitY, 40, Physics.DefaultRaycastLayers)
            .Where(h => h.Collider.SceneObject.GetComponent<WalkableSurface>() != null).ToList();
        Assert.True(hits.Count > 0, $"no ground at ({x}, {z})");
        return hits.Max(h => h.Point.Y);
    }

    public static TheoryData<int> Designs => new(Enumerable.Range(0, Levels.All.Length));

    [Theory]
    [MemberData(nameof(Designs))]
    public void Neighbouring_tiles_meet_without_a_step_and_the_lane_crosses_the_sides_the_path_crosses(int index)
    {
        var design = Levels.All[index];
        using var game = TestTiles.Boot();
        LevelCreator.Attach(new SceneObject("level tiles"), design.LayoutPath, new TextAsset(design.Layout),
            TrackTiles.Straights(design.Theme), TrackTiles.Corners(design.Theme));
        game.Frames(2);

        var cells = TilePath.Plan(LayoutText.ReadSteps(design.Layout).Select(s => s.Direction)).Select(p => p.Cell).ToList();
        // Holds each step of the path in the direction of travel only, which is why a side is
        // looked up both ways round below.
        var onPath = new HashSet<(v2i, v2i)>(cells.Zip(cells.Skip(1)));
        int sides = 0;
        // Looking only one cell east (x + 1) or one north (y - 1) visits each shared side once.
        // Sides between tiles that merely lie next to each other are included, though the path
        // does not cross them.
        foreach (var a in cells)
            foreach (var b in cells.Where(b => b.x == a.x + 1 && b.y == a.y || b.x == a.x && b.y == a.y - 1))
            {
                sides++;
                // The side between the two cells, its middle and the way along it, in the world.
                var middle = (TilePath.CELL(a) + TilePath.CELL(b)) / 2f;
                var across = Vector3.Normalize(TilePath.CELL(b) - TilePath.CELL(a));
                // Swapping X and Z turns an east step (1, 0, 0) into (0, 0, 1) and a north step
                // into (1, 0, 0), a unit vector along the side in both cases.
                var along = new Vector3(across.Z, 0, across.X);
                // Twenty points from -48.7 to 46.3 m, which stay within the 100 m side and so
                // clear of the corners where other tiles meet.
                for (float t = -48.7f; t < 48f; t += 5f)
                {
                    var p = middle + along * t;
                    var inA = p - across * 0.2f;
                    var inB = p + across * 0.2f;
                    Assert.True(MathF.Abs(GroundAt(inA.X, inA.Z) - GroundAt(inB.X, inB.Z)) < 0.1f, $"a step between {a} and {b} at {p}");
                }
                // Just inside the first tile: a ray down the side itself can slip between the facets.
                var bank = middle + along * 14.1f - across * 0.3f;
                // The ground 14.1 m from the side's middle tells the two kinds of side apart: it
                // stands above 1 m exactly where the path crosses.
                bool crossed = onPath.Contains((a, b)) || onPath.Contains((b, a));
                Assert.Equal(crossed, GroundAt(bank.X, bank.Z) > 1f);
                var lane = middle + along * 1.3f - across * 0.3f;
                // Every side settles to height 0 at its middle, so that the lane meets the ground of either kind of side.
                Assert.InRange(GroundAt(lane.X, lane.Z), -0.05f, 0.05f);
            }
        // A path of n cells crosses n - 1 sides; there are more when it runs back beside itself.
        // The bound also fails a run in which the loop found nothing to check.
        Assert.True(sides >= cells.Count - 1, "every side the path crosses is checked");
    }

    [Theory]
    [MemberData(nameof(Designs))]
    public void Each_level_is_a_tiled_level_with_turns_both_ways_its_pieces_on_its_tiles_and_its_missions_holders(int index)
    {
        var design = Levels.All[index];
        using var game = GameHarness.Boot(settingsJson: $$"""{ "DataBag_GameState/PersistentSceneName": "{{design.SceneName}}" }""");
        game.Frames(3);

        var steps = LayoutText.ReadSteps(design.Layout).Select(s => s.Direction).ToList();
        Assert.True(steps.Count >= 12);
        var turns = steps.Zip(steps.Skip(1)).Where(p => p.First != p.Second).ToList();
        // One more modulo 4 is a right turn, as from 0 (north) to 1 (east); three more is a left
        // turn, as from 0 to 3.
        Assert.Contains(turns, t => t.Second == (t.First + 1) % 4);
        Assert.Contains(turns, t => t.Second == (t.First + 3) % 4);
        Assert.Contains(game.Logs, l => l.Text == $"Total RegionalActivators:{steps.Count}");
        Assert.Empty(game.Errors);
        Assert.Equal(design.Theme.Look.HumanName, VCM.GameState.HumanLevelName.Value);
        Assert.Equal(design.Theme.Look.Sky, Camera.Main!.ClearColor);
        Assert.True(game.Engine.Lighting.Fog);

        var all = game.Engine.Scenes.AllObjects().ToList();
        // The index wraps round, so the last level's gate leads to the first.
        var gate = all.Single(o => o.Name == "Gate to " + Levels.All[(index + 1) % Levels.All.Length].SceneName);
        // A hazard is anything with the deadly component or a trigger box, less the boxes tagged
        // harmless and those that link to another scene.
        var hazards = all.Where(o => o.GetComponent<DarorizudizDeadly>() != null || o.GetComponent<BoxCollider>() is { IsTrigger: true }
            && o.GetComponent<HarmlessColliderTag>() == null && o.GetComponent<SceneLinker>() == null).ToList();
        Assert.NotEmpty(hazards);
        // The sea is left out because it belongs to no tile. For a piece without a tile above it
        // TileOf gives null, which fails the prefix check.
        foreach (var piece in hazards.Append(gate).Append(all.Single(o => o.Name == "Harmless Ring")).Where(o => o.Name != "Sea"))
            Assert.StartsWith(LevelCreator.s_TilePrefix, TileOf(piece)?.Name);
        Assert.Single(all, o => o.GetComponent<KillBelowYMarker>() != null);
        Assert.Single(all, o => o.Name == TiledLevel.s_KillStuffHolder);

        // Every hidden spot floats over the ground a driver can reach, with room round it for the vehicle.
        foreach (var tile in all.Where(o => o.Name.StartsWith(LevelCreator.s_TilePrefix, StringComparison.Ordinal))) tile.SetActive(true);
        // The rays below need the ground under every spot, and tiles far from the player may have
        // been switched off, hence the switching on just before.
        var spots = all.Single(o => o.Name == TiledLevel.s_CollectionGameHolder).Transform.Children.ToList();
        Assert.True(spots.Count >= 8, $"only {spots.Count} hidden spots");
        Assert.Equal(spots.Count, spots.Select(s => s.Name).Distinct().Count());
        foreach (var spot in spots)
        {
            Assert.Equal(spot.Name.ToUpperInvariant(), spot.Name);
            Assert.True(Physics.Raycast(spot.Position, -Vector3.UnitY, out var below, 3f, Physics.DefaultRaycastLayers), $"nothing below '{spot.Name}'");
            Assert.NotNull(below.Collider.SceneObject.GetComponent<WalkableSurface>());
            Assert.InRange(below.Distance, 1.3f, 1.7f);
            // Eight level rays, 45 degrees apart, start 0.7 m above the spot. With the spot 1.3 to
            // 1.7 m up, they pass 2.0 to 2.4 m over the ground below it and must meet nothing for
            // 2.2 m.
            for (int a = 0; a < 8; a++)
            {
                var across = new Vector3(MathF.Cos(a * MathF.Tau / 8), 0, MathF.Sin(a * MathF.Tau / 8));
                Assert.False(Physics.Raycast(spot.Position + Vector3.UnitY * 0.7f, across, 2.2f, Physics.DefaultRaycastLayers), $"'{spot.Name}' is hemmed in");
            }
        }
    }

    /// <summary>Flat ground takes the colours between the hollows' and the rises'; the road must stand apart from
    /// all of them, or a player cannot see where it goes.</summary>
    [Theory]
    [MemberData(nameof(Designs))]
    public void Each_levels_road_reads_against_its_ground(int index)
    {
        var look = Levels.All[index].Theme.Look;
        static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
        var (hollow, rise, road) = (Rgb(look.Hollow), Rgb(look.Rise), Rgb(look.Road));
        // Projects the road's colour onto the line from hollow to rise and clamps it to the ends.
        // With hollow (0.2, 0.4, 0.2), rise (0.4, 0.4, 0.2) and road (0.5, 0.4, 0.2), t is 1.5,
        // clamped to 1, and the distance of 0.1 would fail.
        float t = Math.Clamp(Vector3.Dot(road - hollow, rise - hollow) / (rise - hollow).LengthSquared(), 0f, 1f);
        float apart = Vector3.Distance(road, Vector3.Lerp(hollow, rise, t));
        Assert.True(apart >= 0.15f, $"{look.HumanName}: the road is only {apart:F3} from the nearest colour of the ground");
    }

    [Fact]
    public void Driving_off_the_beach_into_the_sea_is_the_end_of_the_vehicle()
    {
        using var game = GameHarness.Boot(settingsJson: """{ "DataBag_GameState/PersistentSceneName": "PismoBeach" }""");
        game.Frames(10);
        var vehicle = STATE.PlayerTransform!;
        // Beyond the west edge of the land, over the open water.
        var (centre, size) = new LevelSite(BeachLevel.s_Layout).Bounds();
        // Half the width west of the centre is the edge of the land; 20 m more puts the vehicle
        // over water, 3 m up, to fall in.
        vehicle.Position = new Vector3(centre.X - size.X / 2 - 20, 3, 0);
        game.FramesUntil(() => !vehicle.SceneObject.IsAlive, maxFrames: 120);
        Assert.Contains(game.Logs, l => l.Text == "Hovercraft1_prefab exploded: ExplodeOnContact");
    }

    /// <summary>
    /// Climbs from the piece's parent to the nearest ancestor named as a tile; the piece's own name
    /// is not looked at. Gives null when the top is reached without one.
    /// </summary>
    static Transform? TileOf(SceneObject piece)
    {
        for (var t = piece.Transform.Parent; t != null; t = t.Parent)
            if (t.Name.StartsWith(LevelCreator.s_TilePrefix, StringComparison.Ordinal)) return t;
        return null;
    }
}
