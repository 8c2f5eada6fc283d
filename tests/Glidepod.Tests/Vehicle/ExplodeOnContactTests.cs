/*
 * Checks what sets off `ExplodeOnContact`: trigger volumes do, unless tagged harmless, and solid
 * ground does not. Both tests swap the component's action for one that adds the reason to a list,
 * so a death is recorded and the craft stays in the scene to be looked at.
 */
namespace Glidepod.Tests.Vehicle;

[Collection(GameCollection.Name)]
public class ExplodeOnContactTests
{
    /// <summary>
    /// The box reaches from 1 m below the ground to 5 m above it and 1 m either side of z, so a
    /// craft hovering at about 2 m cannot pass over or under it.
    /// </summary>
    static SceneObject Volume(string name, float z, bool harmless)
    {
        var volume = new SceneObject(name);
        volume.Transform.Position = new Vector3(0f, 2f, z);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(10f, 6f, 2f);
        box.IsTrigger = true;
        if (harmless) volume.AddComponent<HarmlessColliderTag>();
        return volume;
    }

    [Theory]
    [InlineData(false, new[] { "ExplodeOnContact" })]
    [InlineData(true, new string[0])]
    public void Driving_through_trigger_volumes_kills_once_unless_they_are_marked_harmless(bool harmless, string[] reasons)
    {
        using var game = TestGround.Boot();
        // Placed on the ground, as a spawn point places it.
        var craft = TestGround.PlaceCraft(Vector3.Zero);
        var deaths = new List<string>();
        craft.GetComponentInChildren<ExplodeOnContact>()!.SetAction(deaths.Add);
        Volume("first volume", 20f, harmless);
        Volume("second volume", 35f, harmless);
        InputDriveNamedInputAxes.Create();
        game.Seconds(3);
        // Three seconds standing and rising from the ground must not count as a contact.
        Assert.Empty(deaths);

        game.Hold(Key.UpArrow);
        // The second volume ends at z = 36, so at 45 the craft has passed through both.
        game.FramesUntil(() => craft.Transform.Position.Z > 45f, maxFrames: 60 * 10);
        Assert.Equal(reasons, deaths);
        // The component is gone after its first death, which is why the second volume adds no
        // second reason; in the harmless case it is still there.
        Assert.Equal(harmless, craft.GetComponentInChildren<ExplodeOnContact>() != null);
    }

    [Fact]
    public void Touching_solid_ground_only_bumps_the_craft()
    {
        using var game = TestGround.Boot();
        var craft = TestGround.PlaceCraft(new Vector3(0f, 3f, 0f));
        // With no force fields nothing holds the craft up, so it drops onto its hull.
        craft.GetComponent<DarorizudizHover>()!.forceFields = [];
        var deaths = new List<string>();
        craft.GetComponentInChildren<ExplodeOnContact>()!.SetAction(deaths.Add);
        var sound = craft.GetComponent<DarorizudizAudio>()!;
        sound.vehicle_speed_accumulated = 20f;
        game.FramesUntil(() => sound.hover_2_volume_accumulated > 0f, maxFrames: 120);
        game.Seconds(1);

        Assert.Empty(deaths);
        // At rest on its hull, whose bottom is 0.2 m above the craft's origin.
        Assert.InRange(craft.Transform.Position.Y, -0.23f, -0.17f);
    }
}
