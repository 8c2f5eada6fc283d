using Xunit.Abstractions;

namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class LevelNavigationTests(ITestOutputHelper output)
{
    public static TheoryData<string> LevelNames => new(ReloaderRestarter.KnownDarorizudizScenes);

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void An_agent_follows_each_levels_road_300_metres_to_its_destination_without_leaving_the_mesh(string level)
    {
        using var game = GameHarness.Boot(settingsJson: $$"""{ "DataBag_GameState/PersistentSceneName": "{{level}}" }""");
        game.Frames(10);
        var mesh = game.Engine.Navigation.Mesh!;
        output.WriteLine(level + ": " + game.Logs.Last(l => l.Text.StartsWith("Navigation: baked")).Text);

        // The road middles of the tiles, in order, until 300 m have been laid along them.
        var design = Levels.All.Single(d => d.SceneName == level);
        var road = TilePath.Plan(LayoutText.ReadSteps(design.Layout).Select(s => s.Direction)).Select(t => TilePath.RoadMiddle(t).At).ToList();
        float along = 0;
        int last = 0;
        while (along < 300 && last + 1 < road.Count) along += Vector3.Distance(road[last], road[++last]);
        Assert.True(along >= 300, $"the road of {level} is only {along} m long");

        var agent = new SceneObject("walker") { Transform = { Position = road[0] } }.AddComponent<NavAgent>();
        agent.Speed = 12.5f;
        agent.BaseOffset = 1.5f;
        game.Frames(1);
        agent.Destination = road[last];
        game.FramesUntil(() =>
        {
            Assert.True(mesh.Locate(agent.MeshPosition, 0.1f) >= 0, $"off the mesh at {agent.MeshPosition}");
            return agent.HasArrived;
        }, maxFrames: 60 * 60);
        Assert.True(agent.Path.Complete);
        Assert.InRange(Vector3.Distance(agent.MeshPosition, road[last]), 0f, 0.5f);
    }
}
