namespace Glidepod.Engine;

/// <summary>The engine's clock; one per run. Game code reads it through <see cref="Time"/>.</summary>
public sealed class Clock
{
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float TimeScale { get; set; } = 1f;
    public double GameTime { get; internal set; }
    public double RealTime { get; internal set; }
    public double LastSceneLoadTime { get; internal set; }
    public int FrameCount { get; internal set; }
    public int TargetFrameRate { get; set; } = -1;
    internal bool InPhysicsStep { get; set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (FrameCount > 0)
        {
            GameTime += DeltaTime;
            RealTime += UnscaledDeltaTime;
        }
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
    }
}

/// <summary>Frame time, physics step, time scale and the game's clocks, in seconds.</summary>
public static class Time
{
    static Clock Clock => GameEngine.Current.Clock;

    /// <summary>The frame time; inside a physics step, the physics step time.</summary>
    public static float DeltaTime => Clock.InPhysicsStep ? Clock.FixedDeltaTime : Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime { get => Clock.FixedDeltaTime; set => Clock.FixedDeltaTime = value; }
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = Math.Max(0f, value); }
    /// <summary>Game time since the run started: scaled, stands still at time scale 0.</summary>
    public static float GameTime => (float)Clock.GameTime;
    /// <summary>Unscaled time since the run started.</summary>
    public static float RealTimeSinceStartup => (float)Clock.RealTime;
    public static float TimeSinceSceneLoad => (float)(Clock.GameTime - Clock.LastSceneLoadTime);
    public static int FrameCount => Clock.FrameCount;
    /// <summary>Frames per second the window paces itself to; -1 for the display's own rate.</summary>
    public static int TargetFrameRate { get => Clock.TargetFrameRate; set => Clock.TargetFrameRate = value; }
}
