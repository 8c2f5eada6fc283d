/*
 * Checks how distance, moving time, shots and pickups gather in the accumulator and reach the
 * saved totals. Drive boots a game with one physics step a frame and moves a vehicle by hand, so
 * expected figures follow from the number of moves. The accumulator reads the vehicle through
 * STATE.PlayerTransform and keeps running figures until a flush adds them to Statistics, which the
 * settings file then holds. The flush is set off in turn by gained focus, disabling, a level
 * reload and the flush interval. Two tests boot without Drive, one to have no accumulator at first
 * and one to keep the harness's own frame time.
 */
namespace Glidepod.Tests.Settings;

[Collection(GameCollection.Name)]
public class StatisticsAccumulatorTests
{
    /// <summary>The physics step, which the drives below also take as their frame time: one step a frame.</summary>
    const float Step = 0.02f;

    /// <summary>A running game, one physics step a frame, with a vehicle at the origin and an accumulator that has seen it once.</summary>
    sealed class Drive : IDisposable
    {
        public readonly GameHarness Game = GameHarness.BootStandAlone();
        public readonly SceneObject Vehicle;
        public readonly CommonStatisticsAccumulator Accumulator;

        public Drive()
        {
            // The boot frames run before the frame time is changed; from here on one frame is one
            // step of 0.02 s.
            Game.Frames(3);
            Game.FrameTime = Step;
            // The vehicle must be in place before the accumulator's first frame, which takes its
            // position as the starting point and adds no distance.
            Vehicle = NewVehicle(Vector3.Zero);
            Accumulator = CommonStatisticsAccumulator.Create();
            Game.Frames(1);
        }

        public SceneObject NewVehicle(Vector3 at)
        {
            var vehicle = new SceneObject("vehicle");
            vehicle.Transform.Position = at;
            // The accumulator follows whatever transform is set here, so a second call in the same
            // game swaps the vehicle under it.
            STATE.PlayerTransform = vehicle.Transform;
            return vehicle;
        }

        /// <summary>Moves the vehicle by <paramref name="step"/> before each of <paramref name="frames"/> frames.</summary>
        public void Move(Vector3 step, int frames = 1)
        {
            for (int i = 0; i < frames; i++)
            {
                // The position changes before the frame runs, so that frame's step sees the whole
                // move.
                Vehicle.Transform.Position += step;
                Game.Frames(1);
            }
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Height is left out: (3, 10, 4) counts as 5 m, the root of 9 + 16, and 10 m straight up
    /// counts as nothing. Creeping by 5 mm or 10 mm in a step still adds distance but no moving
    /// time.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 0f, 0f)]
    [InlineData(0.005f, 0f, 0f, 0.005f, 0f)]
    [InlineData(0f, 0f, 0.01f, 0.01f, 0f)]
    [InlineData(3f, 10f, 4f, 5f, Step)]
    public void Only_ground_distance_counts_and_only_real_moves_count_as_moving_time(float x, float y, float z, float distance, float time)
    {
        using var drive = new Drive();
        Assert.Equal((0f, 0f), (drive.Accumulator.accumulatedDistance, drive.Accumulator.accumulatedTime));

        drive.Move(new Vector3(x, y, z));

        Assert.Equal(distance, drive.Accumulator.accumulatedDistance, 1e-6f);
        Assert.Equal(time, drive.Accumulator.accumulatedTime, 1e-6f);
    }

    [Fact]
    public void The_first_sight_of_a_vehicle_adds_nothing_but_the_jump_to_a_new_vehicle_counts()
    {
        using var drive = new Drive();
        var accumulator = drive.Accumulator;
        // Three moves of 1 m leave the last known place at x = 3, and the five frames without a
        // vehicle must neither add to the distance nor forget that place.
        drive.Move(new Vector3(1f, 0f, 0f), frames: 3);
        drive.Vehicle.Destroy();
        drive.Game.Frames(5);
        Assert.Null(STATE.PlayerTransform);
        Assert.Equal(3f, accumulator.accumulatedDistance, 1e-5f);

        drive.NewVehicle(new Vector3(3f, 0f, 40f));
        drive.Game.Frames(1);

        // The new vehicle stands 40 m from the last known place, (3, 0, 0), and that gap is added
        // as if it had been driven.
        Assert.Equal(3f + 40f, accumulator.accumulatedDistance, 1e-4f);
        Assert.Equal(new Vector3(3f, 0f, 40f), accumulator.PlayerLastLocation);
        // The jump takes one step, so it adds 0.02 s to the three steps driven before.
        Assert.Equal(4 * Step, accumulator.accumulatedTime, 1e-6f);
    }

    [Fact]
    public void A_flush_adds_the_running_figures_to_the_totals_once_and_writes_them_to_disk()
    {
        using var drive = new Drive();
        // Six moves of 2 m make 12 m in 6 × 0.02 = 0.12 s of moving time.
        drive.Move(new Vector3(0f, 0f, 2f), frames: 6);
        CommonStatisticsAccumulator.BulletWasFired();
        CommonStatisticsAccumulator.BulletWasFired();
        CommonStatisticsAccumulator.PowerConverterWasCollected();

        drive.Game.Engine.FocusChanged(true);
        // The first flush has set the running figures to zero, so a second one adds nothing;
        // totals of 24 m or 4 shots would show a double count.
        drive.Game.Engine.FocusChanged(true);

        Assert.Equal(12f, Statistics.TotalDistanceTraveled, 1e-4f);
        Assert.Equal(6 * Step, Statistics.TotalPlayMovingTime, 1e-5f);
        Assert.Equal((2, 1), (Statistics.BulletsFired, Statistics.TotalPowerConvertersCollected));
        Assert.Equal((0f, 0f, 0, 0), (drive.Accumulator.accumulatedDistance, drive.Accumulator.accumulatedTime,
            CommonStatisticsAccumulator.BulletsFired, CommonStatisticsAccumulator.PowerConvertersCollected));
        var file = drive.Game.ReadSettingsFile();
        Assert.Equal(12f, file.GetProperty("TotalDistanceTraveled").GetSingle(), 1e-4f);
        Assert.Equal(2, file.GetProperty("BulletsFired").GetInt32());
        // The last location outlives the flush, so the next step measures from it and no ground is
        // lost between two flushes.
        Assert.NotNull(drive.Accumulator.PlayerLastLocation);
    }

    [Fact]
    public void Losing_focus_does_not_flush_but_gaining_it_does()
    {
        using var drive = new Drive();
        drive.Move(new Vector3(0f, 0f, 2f));

        drive.Game.Engine.FocusChanged(false);
        Assert.Equal(0f, Statistics.TotalDistanceTraveled);

        drive.Game.Engine.FocusChanged(true);
        Assert.Equal(2f, Statistics.TotalDistanceTraveled, 1e-5f);
    }

    [Fact]
    public void Shots_fired_while_no_accumulator_exists_are_added_when_the_next_one_goes()
    {
        using var game = GameHarness.BootStandAlone();
        game.Frames(3);
        // The shot counter is static, so it counts with no accumulator alive, and Statistics stays
        // at 0 until one flushes.
        CommonStatisticsAccumulator.BulletWasFired();
        CommonStatisticsAccumulator.BulletWasFired();
        CommonStatisticsAccumulator.BulletWasFired();
        Assert.Equal(0, Statistics.BulletsFired);

        var accumulator = CommonStatisticsAccumulator.Create();
        Assert.Same(accumulator, CommonStatisticsAccumulator.Instance);
        Assert.Equal("CommonStatisticsAccumulator.Create();", accumulator.Name);
        // One frame lets the new accumulator start; disabling it then is what flushes the three
        // shots.
        game.Frames(1);
        accumulator.Enabled = false;

        Assert.Equal(3, Statistics.BulletsFired);
    }

    [Fact]
    public void Reloading_the_level_flushes_the_accumulator_of_the_scene_that_goes()
    {
        using var drive = new Drive();
        drive.Move(new Vector3(5f, 0f, 0f));

        // The accumulator belongs to the scene that the reload drops, so its 5 m reach the file
        // only if it flushes on the way out.
        ReloaderRestarter.StartMetaReload();
        drive.Game.Frames(2);

        Assert.False(drive.Accumulator.IsAlive);
        Assert.Equal(5f, drive.Game.ReadSettingsFile().GetProperty("TotalDistanceTraveled").GetSingle(), 1e-5f);
    }

    [Fact]
    public void Moving_time_and_distance_are_whole_when_frames_come_faster_than_physics_steps()
    {
        using var game = GameHarness.BootStandAlone();
        game.Frames(3);
        var craft = new SceneObject("craft");
        var body = craft.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // With gravity off the speed stays at 10 m/s, so 20 s must give 200 m. The tolerances
        // match each other: 0.05 s at 10 m/s is 0.5 m.
        body.Velocity = new Vector3(0f, 0f, 10f);
        STATE.PlayerTransform = craft.Transform;
        var accumulator = CommonStatisticsAccumulator.Create();

        game.Seconds(20f);

        Assert.Equal(20f, accumulator.accumulatedTime, 0.05f);
        Assert.Equal(200f, accumulator.accumulatedDistance, 0.5f);
    }

    [Fact]
    public void Every_half_minute_of_play_flushes_the_totals_to_disk()
    {
        using var drive = new Drive();
        // Ten moves take only 0.2 s, so with the wait below the clock stays short of the interval
        // by about 0.8 s.
        drive.Move(new Vector3(0f, 0f, 1f), frames: 10);
        drive.Game.Seconds(CommonStatisticsAccumulator.FlushInterval - 1f);
        // The file has no entry for the distance until the first flush, so its absence shows that
        // none came early.
        Assert.False(drive.Game.ReadSettingsFile().TryGetProperty("TotalDistanceTraveled", out _));

        // This carries the play time past the interval by about 0.7 s, enough for one flush.
        drive.Game.Seconds(1.5f);

        Assert.Equal(10f, drive.Game.ReadSettingsFile().GetProperty("TotalDistanceTraveled").GetSingle(), 1e-4f);
        Assert.Equal(0f, drive.Accumulator.accumulatedDistance);
    }
}
