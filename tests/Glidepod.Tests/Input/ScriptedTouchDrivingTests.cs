namespace Glidepod.Tests;

/// <summary>A touch build driven end to end by an input script's fingers: the stick, the fire ring, the craft.</summary>
[Collection(GameCollection.Name)]
public class ScriptedTouchDrivingTests
{
    [Fact]
    public void A_finger_sliding_up_and_right_on_the_stick_drives_and_turns_the_craft_while_another_fires()
    {
        // On the 1280 x 720 screen the stick takes touches in the bottom-left 396 px square, the fire ring in the
        // bottom-right 202 px one. The stick's finger lands at (200, 150) and slides 150 px up and 60 px right,
        // three times the stick's reach, over three seconds. The other finger fires once the craft has left the
        // quiet zone round its start.
        using var game = GameHarness.Boot(inputScript: """
            1 4 touch 200 150 260 300
            3.4 3.9 touch 1180 100
            """, beforeFirstFrame: engine => engine.Resources.Register(configure.s_ConfigResource, new TextAsset("touch")));
        game.Frames(6);
        var craft = STATE.PlayerTransform!;
        var (start, forward) = (craft.Position, craft.Forward);
        var stick = game.Find("InputDriveVAButtons.Create()")!.GetComponent<InputDriveVAButtons>()!;

        game.Seconds(2f - 6 * game.FrameTime);
        bool stickHeldMidway = stick.DriveFingerDown();
        game.Seconds(2.2f);

        Assert.True(stickHeldMidway);
        Assert.False(stick.DriveFingerDown());
        float ahead = Vector3.Dot(craft.Position - start, forward);
        Assert.True(ahead > 5f, $"the craft went {ahead} m ahead");
        float turned = MathF.Atan2(forward.Z * craft.Forward.X - forward.X * craft.Forward.Z, Vector3.Dot(forward, craft.Forward)) * Euler.RadToDeg;
        Assert.True(turned > 20f, $"the craft turned {turned} degrees to the right");
        Assert.True(CommonStatisticsAccumulator.BulletsFired > 0, "the fire ring's finger fired nothing");
        Assert.Empty(game.Errors);
    }
    [Fact]
    public void After_the_window_is_minimised_and_restored_the_stick_fire_ring_and_pause_button_answer_at_once()
    {
        using var game = GameHarness.Boot(
            beforeFirstFrame: engine => engine.Resources.Register(configure.s_ConfigResource, new TextAsset("touch")));
        game.FramesUntil(() => STATE.PlayerTransform != null && game.Find("InputDriveVAButtons.Create()") != null);
        game.Seconds(1f);
        var craft = STATE.PlayerTransform!;
        var stick = game.Find("InputDriveVAButtons.Create()")!.GetComponent<InputDriveVAButtons>()!;

        float firstDrive = DriveWithStick(game, craft, stick);
        Assert.True(firstDrive > 1f, $"before the minimise the craft went {firstDrive} m ahead");

        foreach (var (width, height) in new[] { (1280, 0), (0, 0) })
        {
            game.Resize(width, height);
            game.Frames(5);
            // The window comes back in the very frame the stick's finger lands.
            game.Resize(1280, 720);

            float drive = DriveWithStick(game, craft, stick);
            Assert.True(drive > 1f, $"after a minimise to {width}x{height} the craft went {drive} m ahead");

            int fired = CommonStatisticsAccumulator.BulletsFired;
            game.Touch(5, 1180, 100, TouchPhase.Began);
            game.Frames(1);
            for (int frame = 0; frame < 30; frame++)
            {
                game.Touch(5, 1180, 100, TouchPhase.Stationary);
                game.Frames(1);
            }
            game.Touch(5, 1180, 100, TouchPhase.Ended);
            game.Frames(1);
            Assert.True(CommonStatisticsAccumulator.BulletsFired > fired, $"after a minimise to {width}x{height} the fire ring fired nothing");
        }

        var pause = Escape.ButtonRect(0);
        game.Touch(6, pause.Center.X, 720 - pause.Center.Y, TouchPhase.Began);
        game.Frames(1);
        game.Touch(6, pause.Center.X, 720 - pause.Center.Y, TouchPhase.Ended);
        game.FramesUntil(() => InGameMenu.IsActive, 30);
        Assert.Empty(game.Errors);
    }

    /// <summary>A finger on the stick pushed straight up for two seconds; how far ahead the craft went.</summary>
    static float DriveWithStick(GameHarness game, Transform craft, InputDriveVAButtons stick)
    {
        var (start, forward) = (craft.Position, craft.Forward);
        game.Touch(4, 200, 150, TouchPhase.Began);
        game.Frames(1);
        bool held = true;
        for (int frame = 0; frame < 120; frame++)
        {
            game.Touch(4, 200, 300, TouchPhase.Moved);
            game.Frames(1);
            // The provider may read the stick before the stick reads its finger (a rebuilt stick is read late),
            // so the first two frames may still give nothing.
            if (frame > 1) held &= stick.DriveFingerDown() && stick.DriveAxis() > 0.5f;
        }
        game.Touch(4, 200, 300, TouchPhase.Ended);
        game.Frames(1);
        Assert.True(held, "the stick let go of its finger or gave no drive");
        return Vector3.Dot(craft.Position - start, forward);
    }
}
