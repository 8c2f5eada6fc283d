namespace Glidepod;

/// <summary>
/// Lives in the driving scene: measures how far and how long the vehicle moves and counts shots and
/// pick-ups, then folds these figures into the lifetime totals when it is disabled (which includes its scene
/// going) and when the game gains focus.
/// </summary>
public class CommonStatisticsAccumulator : Component
{
    /// <summary>A frame that moves the vehicle this far or less over the ground adds no moving time.</summary>
    const float MovingThreshold = 0.01f;

    /// <summary>The most recently created accumulator.</summary>
    public static CommonStatisticsAccumulator? Instance;

    /// <summary>Counted while no accumulator exists too; the next one's flush adds them.</summary>
    public static int BulletsFired;
    public static int PowerConvertersCollected;

    /// <summary>Moving seconds not yet flushed.</summary>
    public float accumulatedTime;
    /// <summary>Horizontal metres not yet flushed.</summary>
    public float accumulatedDistance;
    /// <summary>Where the vehicle was last frame; kept across flushes and across a change of vehicle.</summary>
    public Vector3? PlayerLastLocation;

    public static CommonStatisticsAccumulator Create()
    {
        var holder = new SceneObject("CommonStatisticsAccumulator.Create();");
        Instance = holder.AddComponent<CommonStatisticsAccumulator>();
        return Instance;
    }

    public static void BulletWasFired() => BulletsFired++;

    public static void PowerConverterWasCollected() => PowerConvertersCollected++;

    protected override void OnFrame()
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

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus) Flush();
    }

    protected override void OnDisabled() => Flush();

    void Flush()
    {
        Statistics.AccumulatePlayTime(accumulatedTime);
        accumulatedTime = 0;
        Statistics.AccumulateTotalDistanceFlown(accumulatedDistance);
        accumulatedDistance = 0;
        Statistics.BulletsFired += BulletsFired;
        BulletsFired = 0;
        Statistics.TotalPowerConvertersCollected += PowerConvertersCollected;
        PowerConvertersCollected = 0;
        GameEngine.Current.Settings.Save();
    }
}
