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
}
