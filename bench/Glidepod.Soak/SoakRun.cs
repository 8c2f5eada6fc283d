using System.Diagnostics;

namespace Glidepod.Soak;

/// <summary>
/// Boots the real game headless on one level and lets a <see cref="RandomPlayer"/> play it at full speed for a
/// given number of frames, checking after every frame that the craft's placement and motion are finite and that
/// nothing logged an error. The first fault ends the run and is named in the report, with the frame it came in.
/// </summary>
public static class SoakRun
{
    /// <summary>Played before the first memory reading, so that every cache the level fills is full.</summary>
    const int WarmUpFrames = 60 * 20;
    /// <summary>Played past the end, if need be, so that the last memory reading is not taken while a level rebuilds.</summary>
    const int MaxSettlingFrames = 60 * 10;

    public static SoakReport Play(string level, string build, int seed, int frames)
    {
        string directory = Directory.CreateTempSubdirectory("glidepod-soak-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(directory, "settings.json"), $$"""{ "DataBag_GameState/PersistentSceneName": "{{level}}" }""");
            var player = new RandomPlayer(seed, touch: build == "touch");
            using var engine = new GameEngine(new EngineOptions
            {
                SettingsDirectory = directory,
                LogToConsole = false,
                CaptureLog = false,
                Seed = seed,
            }, player);
            engine.Display.Width = player.ScreenWidth;
            engine.Display.Height = player.ScreenHeight;
            GlidepodGame.Boot(engine);
            engine.Resources.Register(configure.s_ConfigResource, new TextAsset(build));
            return Soak(engine, level, build, seed, frames);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    static SoakReport Soak(GameEngine engine, string level, string build, int seed, int frames)
    {
        var clock = Stopwatch.StartNew();
        long memoryAtStart = 0;
        int pausedFor = 0, pauses = 0, frame = 0;
        var odometer = new Odometer();
        string? fault = null;
        for (; (frame < frames || !Settled()) && frame < frames + MaxSettlingFrames && fault == null; frame++)
        {
            if (frame == Math.Min(WarmUpFrames, frames / 2)) memoryAtStart = ManagedMemory();
            try
            {
                engine.StepFrame();
            }
            catch (Exception e)
            {
                fault = $"frame {frame}: {e}";
                break;
            }
            fault = FaultAfterFrame(engine, frame);
            odometer.Read(STATE.PlayerTransform);
            if (!InGameMenu.IsActive) pausedFor = 0;
            else if (pausedFor++ == 0) pauses++;
        }
        long memoryAtEnd = ManagedMemory();
        return new SoakReport(level, build, seed, frame, clock.Elapsed, engine.LogSink.CountOf(LogLevel.Error), fault,
            memoryAtStart, memoryAtEnd, odometer.Metres / 1000, odometer.LongestStillFrames, Statistics.TotalDeaths, pauses);
    }

    /// <summary>A craft on a level built more than two seconds ago, and no menu open.</summary>
    static bool Settled() => STATE.PlayerTransform is { SceneObject.IsAlive: true } && Time.TimeSinceSceneLoad > 2 && !InGameMenu.IsActive;

    static string? FaultAfterFrame(GameEngine engine, int frame)
    {
        if (engine.LogSink.FirstError is { } error) return $"frame {frame}: logged an error: {error}";
        if (STATE.PlayerTransform is not { } craft || !craft.SceneObject.IsAlive) return null;
        var body = craft.SceneObject.GetComponent<Rigidbody>();
        bool finite = IsFinite(craft.Position) && IsFinite(craft.Rotation)
            && (body == null || (IsFinite(body.Velocity) && IsFinite(body.AngularVelocity)));
        return finite ? null
            : $"frame {frame}: the craft is not finite: at {craft.Position}, turned {craft.Rotation}, moving {body?.Velocity}, spinning {body?.AngularVelocity}";
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    static long ManagedMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
