using Xunit.Abstractions;

namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class EveryLevelTests(ITestOutputHelper output)
{
    public static TheoryData<string> LevelNames => new(ReloaderRestarter.KnownDarorizudizScenes);

    static GameHarness Boot(string level, string? inputScript = null) => GameHarness.Boot(
        settingsJson: $$"""{ "DataBag_GameState/PersistentSceneName": "{{level}}" }""", inputScript: inputScript);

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
        float lowest = game.Engine.Scenes.AllObjects()
            .Where(o => o.GetComponent<WalkableSurface>() != null)
            .SelectMany(o => o.GetComponent<MeshCollider>()!.Mesh!.Vertices.Select(v => o.Transform.TransformPoint(v).Y))
            .Min();
        Assert.InRange(lowest - floor, 0.5f, 2f);

        // On the road at the start of the first tile, facing back over the level's edge.
        var design = Levels.All.Single(d => d.SceneName == level);
        var tiles = TilePath.Plan(LayoutText.ReadSteps(design.Layout).Select(s => s.Direction));
        int back = (tiles[0].Leaving + 2) % 4;
        var beyond = new v2i(tiles[0].Cell.x + TilePath.xtable[back], tiles[0].Cell.y + TilePath.ytable[back]);
        Assert.DoesNotContain(tiles, t => t.Cell.Equals(beyond));
        var outward = Vector3.Normalize(TilePath.CELL(beyond) - TilePath.CELL(tiles[0].Cell));
        var edge = TilePath.CELL(tiles[0].Cell) + outward * (LevelCreator.TILESIZE / 2f);
        var craft = STATE.PlayerTransform!;
        craft.SetPositionAndRotation(edge - outward * 6 + Vector3.UnitY * 2.2f, Euler.ToQuaternion(0, 90f * back, 0));
        craft.SceneObject.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        float? crossedAt = null, endedAt = null;
        Probe.Start(onFrame: () =>
        {
            if (Vector3.Dot(craft.Position - edge, outward) > 0) crossedAt ??= Time.GameTime;
            if (!craft.SceneObject.IsAlive) endedAt ??= Time.GameTime;
        });
        game.Hold(Key.UpArrow);

        game.FramesUntil(() => endedAt != null, maxFrames: 900);
        Assert.NotNull(crossedAt);
        output.WriteLine($"{level}: lowest ground {lowest:F2} m, floor {floor:F2} m, ended {endedAt - crossedAt:F2} s after leaving the edge");
        Assert.InRange(endedAt!.Value - crossedAt.Value, 0f, 2.5f);
    }
}
