namespace Glidepod;

/// <summary>
/// Lives in the driving scene: measures how far and how long the vehicle moves and counts shots and
/// pick-ups, then folds these figures into the lifetime totals when it is disabled (which includes its scene
/// going), when the game gains focus, and every half minute of play, so that a hard kill loses little.
/// The vehicle moves only in physics steps, so it is measured in them: measured in frames, the one frame in
/// six that has no step would count no moving time.
/// </summary>
public class CommonStatisticsAccumulator : Component
{
    /// <summary>A physics step that moves the vehicle this far or less over the ground adds no moving time.</summary>
    const float MovingThreshold = 0.01f;

    /// <summary>Seconds of play between flushes.</summary>
    public const float FlushInterval = 30f;

    /// <summary>The most recently created accumulator.</summary>
    public static CommonStatisticsAccumulator? Instance;

    /// <summary>Counted while no accumulator exists too; the next one's flush adds them.</summary>
    public static int BulletsFired;
    public static int PowerConvertersCollected;

    /// <summary>Moving seconds not yet flushed.</summary>
    public float accumulatedTime;
    /// <summary>Horizontal metres not yet flushed.</summary>
    public float accumulatedDistance;
    /// <summary>Where the vehicle was at the last physics step; kept across flushes and across a change of vehicle.</summary>
    public Vector3? PlayerLastLocation;

    float playSinceFlush;

    public static CommonStatisticsAccumulator Create()
    {
        var holder = new SceneObject("CommonStatisticsAccumulator.Create();");
        Instance = holder.AddComponent<CommonStatisticsAccumulator>();
        return Instance;
    }

    public static void BulletWasFired() => BulletsFired++;

    public static void PowerConverterWasCollected() => PowerConvertersCollected++;

    protected override void OnPhysicsStep()
    {
        var player = STATE.PlayerTransform;
        if (player == null) return;
        var position = player.Position;
        if (PlayerLastLocation is not { } last)
        {
            PlayerLastLocation = position;
            return;
        }
        float dx = position.X - last.X, dz = position.Z - last.Z;
        float distance = MathF.Sqrt(dx * dx + dz * dz);
        accumulatedDistance += distance;
        PlayerLastLocation = position;
        if (distance > MovingThreshold) accumulatedTime += Time.DeltaTime;
    }

    protected override void OnFrame()
    {
        playSinceFlush += Time.DeltaTime;
        if (playSinceFlush >= FlushInterval) Flush();
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus) Flush();
    }

    protected override void OnDisabled() => Flush();

    void Flush()
    {
        playSinceFlush = 0;
        Statistics.AccumulatePlayTime(accumulatedTime);
        accumulatedTime = 0;
        Statistics.AccumulateTotalDistanceFlown(accumulatedDistance);
        accumulatedDistance = 0;
        Statistics.BulletsFired += BulletsFired;
        BulletsFired = 0;
        Statistics.TotalPowerConvertersCollected += PowerConvertersCollected;
        PowerConvertersCollected = 0;
        GameEngine.Current.Settings.SaveInBackground();
    }
}
