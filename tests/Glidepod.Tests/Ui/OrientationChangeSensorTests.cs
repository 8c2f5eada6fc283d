/*
 * Follows one sensor through unchanged frames, two resizes, a manual trigger and the death of its
 * owner, counting callbacks as it goes. The count runs on through the test, so each expected
 * number includes the earlier firings.
 */
namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class OrientationChangeSensorTests
{
    [Fact]
    public void A_sensor_fires_once_for_each_new_screen_size_and_when_triggered()
    {
        using var game = ScreenGame.Boot(1080, 1920);
        var owner = new SceneObject("owner");
        int fired = 0;
        var sensor = OrientationChangeSensor.Create(owner.Transform, () => fired++);
        Assert.Equal(("OrientationChangeSensor.Create();", owner.Transform), (sensor.Name, sensor.Transform.Parent));

        game.Frames(3);
        Assert.Equal(0, fired);
        game.Resize(1920, 1080);
        game.Frames(3);
        Assert.Equal(1, fired);
        // Still landscape, so this shows that a change of size alone is enough to fire.
        game.Resize(1920, 1000);
        game.Frames(1);
        Assert.Equal(2, fired);

        OrientationChangeSensor.TriggerAll();
        game.Frames(2);
        Assert.Equal(3, fired);

        // The sensor is a child of the owner, so it goes with it.
        owner.Destroy();
        game.Frames(1);
        Assert.False(sensor.IsAlive);
    }
}
