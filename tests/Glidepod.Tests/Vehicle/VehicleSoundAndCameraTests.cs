/*
 * Boots a game for each test, steps it by frames or seconds and reads back the fields of the
 * engine sound, the cameras and the small planet's pull. The sound tests share
 * BootWithEngineSound, which hands over a running game that the test must dispose; the others boot
 * a stand-alone game and build their own objects. Fields are written straight onto the components,
 * and the frames that follow carry them through to pitch, volume or position. Where a result is
 * read with no frame in between, the call itself must have produced it.
 */
namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class VehicleSoundAndCameraTests
{
    static readonly AudioClip Loop = new("loop", new float[44100]);

    /// <summary>
    /// The caller takes ownership of the game and disposes it with a using. Clips and volume limits
    /// are set before the extra frame runs, so that the sources the tests read are made with them
    /// in place.
    /// </summary>
    static (GameHarness, DarorizudizAudio) BootWithEngineSound()
    {
        var game = GameHarness.Boot(settingsJson: """{ "DataBag_Settings/AudioSFX": "3", "DataBag_GameState/PersistentSceneName": "Speederbike_Playing" }""");
        game.Frames(3);
        var sound = new SceneObject("craft").AddComponent<DarorizudizAudio>();
        sound.ac_engine_hum_1 = sound.ac_engine_hum_2 = sound.ac_engine_thrust = Loop;
        sound.engine_hum_1_max_volume = sound.engine_hum_2_max_volume = sound.engine_thrust_max_volume = 0.5f;
        game.Frames(1);
        return (game, sound);
    }

    /// <summary>
    /// From 0 to 20 the pitch climbs by 0.3; at that rate 60 would give 1.7, so the row that
    /// expects 1.4 shows that the climb has stopped by then.
    /// </summary>
    [Theory]
    [InlineData(20f, 1.1f)]
    [InlineData(60f, 1.4f)]
    [InlineData(0f, 0.8f)]
    public void The_hover_hum_rises_in_pitch_with_smoothed_speed(float speed, float pitch)
    {
        var (game, sound) = BootWithEngineSound();
        using var _ = game;
        sound.vehicle_speed_instantaneous = speed;
        // The pitch follows a smoothed speed, so it needs time to settle before it can match to
        // three decimals.
        game.Seconds(10);
        Assert.Equal(pitch, sound.az_engine_hum_1!.Pitch, 3);
        Assert.True(sound.az_engine_hum_1.IsPlaying && sound.az_engine_hum_1.Loop);
    }

    [Fact]
    public void A_bump_at_top_speed_sets_the_second_hum_to_a_quarter_and_it_fades()
    {
        var (game, sound) = BootWithEngineSound();
        using var _ = game;
        // Writing the accumulated speed directly skips the smoothing, so no frame is needed before
        // the bump, and the checks right after it see what Bump itself set.
        sound.vehicle_speed_accumulated = 40f;
        sound.Bump();
        Assert.Equal(0.25f, sound.hover_2_volume_instantaneous);
        Assert.Equal(0.25f, sound.hover_2_volume_accumulated);
        game.Seconds(1);
        Assert.True(sound.hover_2_volume_accumulated < 0.01f);
    }

    [Fact]
    public void Sounds_follow_the_physics_values_and_fall_silent_while_paused()
    {
        var (game, sound) = BootWithEngineSound();
        using var _ = game;
        sound.hover_1_volume_instantaneous = 1f;
        sound.thrust_volume_instantaneous = 1f;
        game.Seconds(5);
        // An input of 1 is scaled by the limit of 0.5 from the set-up. Two decimals leave room for
        // smoothing that only approaches its goal.
        Assert.Equal(0.5f, sound.az_engine_hum_1!.Volume, 2);
        Assert.Equal(0.5f, sound.az_engine_thrust!.Volume, 2);

        Time.TimeScale = 0;
        game.Frames(1);
        Assert.Equal(0f, sound.az_engine_hum_1.Volume);
        Assert.Equal(0f, sound.az_engine_thrust.Volume);
        // Pausing silences the sources only: the physics value stays as it was written, ready for
        // when time runs again.
        Assert.Equal(1f, sound.thrust_volume_instantaneous);
    }

    [Fact]
    public void Looking_for_the_engine_sound_where_there_is_none_is_an_error_each_time()
    {
        using var game = GameHarness.BootStandAlone();
        game.Frames(3);
        // Reading the property is what logs the error, so the two reads must give exactly two
        // entries. A miss that was remembered would give one.
        Assert.Null(DarorizudizAudio.instance);
        Assert.Null(DarorizudizAudio.instance);
        Assert.Equal(2, game.Errors.Count(e => e == "DarorizudizAudio.instance: failed to put one in!"));
    }

    [Fact]
    public void The_follow_camera_sits_behind_and_above_and_turns_the_short_way()
    {
        using var game = GameHarness.BootStandAlone();
        game.Frames(3);
        var craft = new SceneObject("craft").Transform;
        craft.Position = new Vector3(5, 1, 5);
        craft.EulerAngles = new Vector3(0, 10, 0);
        var camera = new SceneObject("camera");
        FollowAbove.Create(camera, craft, 3);

        // 12 m behind along the heading, 3 m above the anchor 3 m above the craft.
        var behind = craft.Position - Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(0, 10, 0)) * 12 + Vector3.UnitY * 6;
        // No frame has run since Create, so Create itself must put the camera in place instead of
        // letting it glide there.
        Assert.True(Vector3.Distance(behind, camera.Transform.Position) < 0.01f, $"{camera.Transform.Position}");

        // The heading falls from 10 to 0 degrees and one frame covers less than a degree of it. A
        // camera that snapped would read 0 and one that stood still would read 10, and both fail.
        craft.EulerAngles = new Vector3(0, 0, 0);
        game.Frames(1);
        float yaw = camera.Transform.EulerAngles.Y;
        Assert.True(yaw is > 9f and < 10f, $"yaw {yaw}: a 350 degree turn the long way would swing far past 10");
    }

    [Fact]
    public void The_chase_camera_closes_in_behind_its_target()
    {
        using var game = GameHarness.BootStandAlone();
        game.Frames(3);
        var target = new SceneObject("target").Transform;
        var chase = new SceneObject("chase").AddComponent<CameraFollowPlayer>();
        chase.Target = target;
        chase.Transform.Position = new Vector3(50, 50, 50);
        game.Seconds(3);
        Assert.True(Vector3.Distance(new Vector3(0, 2, -8), chase.Transform.Position) < 0.01f);
        // The camera ends up looking along the target's heading, not at the target: from 2 m up
        // and 8 m back, that would tilt it down by about 14 degrees.
        Assert.True(Vector3.Distance(Vector3.UnitZ, chase.Transform.Forward) < 0.01f);
    }

    [Fact]
    public void A_small_planet_pulls_a_body_toward_its_centre()
    {
        using var game = GameHarness.BootStandAlone();
        game.Frames(3);
        // With the world's own gravity off, the planet is the only pull, so the Y check shows that
        // it acts along the line to the centre.
        Physics.Gravity = Vector3.Zero;
        var planet = new SceneObject("planet").Transform;
        var rock = new SceneObject("rock");
        rock.Transform.Position = new Vector3(10, 0, 0);
        rock.AddComponent<Rigidbody>().Mass = 1f;
        rock.AddComponent<IcosaplanetGravity>().planet = planet;
        game.Seconds(1);
        // A pull of 100 / r² = 1 N at 10 m gives about 0.5 m in the first second.
        Assert.InRange(rock.Transform.Position.X, 9.3f, 9.7f);
        Assert.Equal(0f, rock.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_look_at_camera_watches_a_point_that_drifts_after_its_target()
    {
        using var game = GameHarness.BootStandAlone();
        game.Frames(3);
        var target = new SceneObject("target").Transform;
        var cam = new SceneObject("cam").AddComponent<IcosaplanetCamera>();
        cam.target = target;
        cam.Transform.Position = new Vector3(0, 0, -20);
        // These frames let the look point settle on the target before the jump, so that the gap is
        // 10 m and one per cent of it is 0.1 m.
        game.Frames(2);
        target.Position = new Vector3(10, 0, 0);
        game.Frames(1);
        // One per cent of the way a frame, once the point is more than 4 m behind.
        Assert.Equal(0.1f, cam.lookPoint!.Position.X, 3);
        Assert.Equal(new Vector3(0, 0, -20), cam.Transform.Position);
    }
}
