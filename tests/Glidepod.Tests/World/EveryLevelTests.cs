namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class EveryLevelTests
{
    // Every level the game registers, so that one the scene chooser cannot reach fails here.
    public static TheoryData<string> LevelNames => new(Levels.All.Select(design => design.SceneName));

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Each_level_puts_the_vehicle_on_the_ground_and_lets_it_drive_five_seconds_alive(string level)
    {
        using var game = GameHarness.Boot(
            settingsJson: $$"""{ "DataBag_GameState/PersistentSceneName": "{{level}}" }""",
            inputScript: "0.5 5.5 hold UpArrow");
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
}
