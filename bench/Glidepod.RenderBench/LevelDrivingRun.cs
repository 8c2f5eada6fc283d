using System.Diagnostics;
using System.Globalization;
using Glidepod.Engine.Raylib;

namespace Glidepod.RenderBench;

/// <summary>What one driving run gave: frames per second over the timed frames, the fewest and most tiles switched
/// on in them, and how far the craft went meanwhile.</summary>
readonly record struct DrivingFigures(double FramesPerSecond, int FewestTilesOn, int MostTilesOn, float Metres)
{
    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"{FramesPerSecond:F2} {FewestTilesOn} {MostTilesOn} {Metres:F1}");

    /// <summary>Reads the words of a result line, the run's name first.</summary>
    public static DrivingFigures Parse(string[] words) => new(
        double.Parse(words[1], CultureInfo.InvariantCulture), int.Parse(words[2], CultureInfo.InvariantCulture),
        int.Parse(words[3], CultureInfo.InvariantCulture), float.Parse(words[4], CultureInfo.InvariantCulture));
}

/// <summary>
/// The real game in the window backend with vsync off, booted into the route's level with the up arrow held
/// from the start; frames are timed once the craft has been driving a while. Without regional activation,
/// every activator goes once the craft is placed and every tile is switched on, as if the game had none.
/// </summary>
static class LevelDrivingRun
{
    public const string With = "level-with", Without = "level-without";
    public const string Chased = "level-chased", Unchased = "level-unchased";
    /// <summary>How fast the chasers are let out: all ten within the warm-up.</summary>
    const float s_QuickSpawnRate = 30f;
    /// <summary>The throttle, held longer than any run lasts.</summary>
    const string Throttle = "0 100000 hold UpArrow";
    const int Seed = 1;
    /// <summary>Booting, laying the tiles and placing the craft take a few frames; many more mean something broke.</summary>
    const int MostSetUpFrames = 120;

    /// <param name="firebombers">With, the level's ten firebombers are let out at once and chase the craft at aggro
    /// 3, which they cannot end (so that both runs drive the same route); without, none are spawned.</param>
    public static DrivingFigures Measure(bool regional, int warmUpFrames, int measuredFrames, bool firebombers = false)
    {
        var route = DrivingRoute.ThroughLongestLevel();
        string settings = Directory.CreateTempSubdirectory("glidepod-levelbench-").FullName;
        try
        {
            var window = BenchWorld.OpenWindow("Glidepod level benchmark", fixedFrameTime: true);
            using var engine = new GameEngine(new EngineOptions
            {
                SettingsDirectory = settings,
                LogToConsole = false,
                Seed = Seed,
                InputScript = InputScript.Parse(Throttle),
            }, window);
            // What --level does: the scene chooser reads the stored scene name.
            engine.Settings.SetString(VCM.s_StoreKeyPrefix + VCM.GameState.s_PersistentSceneName, route.Level.SceneName);
            GlidepodGame.Boot(engine, offline: true);
            var tiles = StepUntil(engine, "the tiles to be laid", LaidTiles);
            route.PlaceSpawns();
            var craft = StepUntil(engine, "the craft to be placed", () => STATE.PlayerTransform);
            if (!regional) SwitchOnEveryTile(tiles);
            var manager = SceneObject.FindObjectOfType<FirebomberManager>()!;
            if (firebombers)
            {
                manager.SpawnRate = s_QuickSpawnRate;
                KillStuff1Manager.AggroCounter = 3;
                craft.SceneObject.GetComponent<ExplodeOnDeadly>()!.Destroy();
            }
            else manager.MaxFirebombers = 0;
            for (int i = 0; i < warmUpFrames; i++) engine.StepFrame();

            var from = craft.Position;
            int fewest = int.MaxValue, most = 0;
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < measuredFrames; i++)
            {
                engine.StepFrame();
                int on = tiles.Count(tile => tile.ActiveSelf);
                (fewest, most) = (Math.Min(fewest, on), Math.Max(most, on));
            }
            double seconds = clock.Elapsed.TotalSeconds;
            if (STATE.PlayerTransform != craft)
                throw new InvalidOperationException($"The craft did not live through the run in {route.Level.SceneName}: the route left the road.");
            return new DrivingFigures(measuredFrames / seconds, fewest, most, Vector3.Distance(from, craft.Position));
        }
        finally
        {
            Directory.Delete(settings, recursive: true);
        }
    }

    /// <summary>The tiles under the level creator, once it has laid them.</summary>
    static List<SceneObject>? LaidTiles()
    {
        var tiles = SceneObject.FindObjectOfType<LevelCreator>()?.Transform.Children
            .Where(t => t.Name.StartsWith(LevelCreator.s_TilePrefix, StringComparison.Ordinal))
            .Select(t => t.SceneObject)
            .ToList();
        return tiles is { Count: > 0 } ? tiles : null;
    }

    static T StepUntil<T>(GameEngine engine, string what, Func<T?> found) where T : class
    {
        for (int frame = 0; frame < MostSetUpFrames; frame++)
        {
            if (found() is { } result) return result;
            engine.StepFrame();
        }
        throw new InvalidOperationException($"Waited {MostSetUpFrames} frames for {what}.");
    }

    /// <summary>Regional activation taken out: every activator's object goes, so that none switches a tile again,
    /// and every tile is switched on.</summary>
    static void SwitchOnEveryTile(List<SceneObject> tiles)
    {
        foreach (var activator in SceneObject.FindObjectsOfType<RegionalActivator>(includeInactive: true))
            activator.SceneObject.Destroy();
        foreach (var tile in tiles) tile.SetActive(true);
    }
}
