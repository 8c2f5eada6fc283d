using BenchmarkDotNet.Attributes;

namespace Glidepod.Bench;

/// <summary>
/// The navigation mesh of each level: how long its bake takes (on the worker thread, behind the loading screen),
/// and what ten agents cost a frame while each plans again twice a second toward a point that moves along the
/// road, as chasing firebombers do. The agents run in the booted level with the player's craft taken away, so
/// that the frame without them is the physics of the static level and little else.
/// </summary>
public class NavigationBenchmarks
{
    const int Agents = 10;
    /// <summary>Frames between two plans of one agent: twice a second at 60 frames a second.</summary>
    const int PlanEvery = 30;

    HeadlessRun? run;
    NavGeometry? geometry;
    readonly List<NavAgent> agents = new();
    Vector3[] road = [];
    int frame;

    [ParamsSource(nameof(LevelNames))]
    public string Level { get; set; } = "";

    /// <summary>Off, the frame is the baseline: the same level and agents, switched off.</summary>
    [Params(false, true)]
    public bool AgentsOn { get; set; }

    public static IEnumerable<string> LevelNames => Levels.All.Select(design => design.SceneName);

    [GlobalSetup]
    public void BootTheLevel()
    {
        run = new HeadlessRun();
        run.Engine.Settings.SetString(VCM.s_StoreKeyPrefix + VCM.GameState.s_PersistentSceneName, Level);
        GlidepodGame.Boot(run.Engine);
        run.Frames(10);
        geometry = NavGeometrySource.Collect(run.Engine.Scenes, new HashSet<WalkableSurface>());
        STATE.PlayerTransform?.SceneObject.Destroy();
        var design = Levels.All.Single(d => d.SceneName == Level);
        road = TilePath.Plan(LayoutText.ReadSteps(design.Layout).Select(s => s.Direction)).Select(t => TilePath.RoadMiddle(t).At).ToArray();
        for (int i = 0; i < Agents; i++)
        {
            var agent = new SceneObject("agent " + i) { Transform = { Position = road[i % road.Length] + new Vector3(2 * i % 6, 0, 0) } }
                .AddComponent<NavAgent>();
            agent.Speed = 12.5f;
            agents.Add(agent);
        }
        if (run.Engine.Navigation.Mesh is not { PolygonCount: > 0 }) throw new InvalidOperationException($"{Level} has no navigation mesh.");
        // Warm: every agent plans and walks a while, so that the path buffers have grown to their size.
        SetAgentsEnabled(true);
        for (int i = 0; i < 600; i++) FrameWithTenAgentsPlanningTwiceASecond();
        SetAgentsEnabled(AgentsOn);
    }

    void SetAgentsEnabled(bool on) => agents.ForEach(a => a.Enabled = on);

    [Benchmark]
    public NavMeshData Bake() => NavMeshBaker.Bake(geometry!, run!.Engine.Navigation.Settings);

    /// <summary>One frame; with the agents on, each plans anew twice a second.</summary>
    [Benchmark]
    public void FrameWithTenAgentsPlanningTwiceASecond()
    {
        frame++;
        for (int i = 0; i < agents.Count; i++)
        {
            if ((frame + 3 * i) % PlanEvery != 0) continue;
            // The target runs along the road, a tile further every two seconds.
            int at = (frame / (2 * PlanEvery) + i) % road.Length;
            agents[i].Destination = road[at] + new Vector3(frame % 7, 0, frame % 5);
        }
        GameEngine.Current.StepFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();
}
