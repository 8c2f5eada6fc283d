using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Glidepod.Bench;

/// <summary>
/// How long a player waits for a level: from the scene chooser asking for the driving scene and the level, in the
/// start-up scene's first frame, until the level creator's first frame has laid the tiles, which is the next frame.
/// Every operation is the first build on a fresh engine, so the tile templates make their ground and scenery
/// meshes anew, as on a start of the game; a restart after a crash would find them made.
/// Past the warm-up, the process has built levels before and its code is compiled; the README shows how to time
/// each new process's first build instead, with the code compiled as it goes.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, invocationCount: 1)]
public class LevelBuildBenchmarks
{
    /// <summary>The build takes one frame; a few more is a change worth a look, many more a failure.</summary>
    const int MostFrames = 10;

    HeadlessRun? run;

    [ParamsSource(nameof(LevelNames))]
    public string Level { get; set; } = "";

    public static IEnumerable<string> LevelNames => Levels.All.Select(design => design.SceneName);

    [IterationSetup]
    public void BootUntilTheLevelIsAskedFor()
    {
        run = new HeadlessRun();
        // What --level does: the scene chooser reads the stored scene name.
        run.Engine.Settings.SetString(VCM.s_StoreKeyPrefix + VCM.GameState.s_PersistentSceneName, Level);
        GlidepodGame.Boot(run.Engine, offline: true);
        run.Frames(1);
        if (run.Engine.Scenes.GetScene(Level) != null)
            throw new InvalidOperationException($"{Level} was built before the benchmark could time it.");
    }

    [Benchmark]
    public void BuildLevel()
    {
        for (int frame = 0; LaidTiles() == 0; frame++)
        {
            if (frame == MostFrames) throw new InvalidOperationException($"{Level} laid no tiles in {MostFrames} frames.");
            GameEngine.Current.StepFrame();
        }
    }

    [IterationCleanup]
    public void Cleanup()
    {
        int laid = LaidTiles();
        run!.Dispose();
        int planned = LayoutText.ReadSteps(Levels.All.Single(design => design.SceneName == Level).Layout).Count;
        if (laid != planned) throw new InvalidOperationException($"{Level} laid {laid} tiles of the {planned} its layout has.");
    }

    static int LaidTiles() =>
        SceneObject.FindObjectOfType<LevelCreator>()?.Transform.Children
            .Count(tile => tile.Name.StartsWith(LevelCreator.s_TilePrefix, StringComparison.Ordinal)) ?? 0;
}
