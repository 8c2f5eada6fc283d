/*
 * Checks where the craft's shadow falls, how it changes with height and when it costs a ray. Each
 * test boots the test ground, sets an object at a known place, runs frames and then reads the
 * `Blob` of its `DropShadow`. The craft is made kinematic wherever its height matters, since
 * hovering or falling would move it between placing and reading. The last test uses a bare object
 * instead, so that the engine's ray count changes through the shadow alone.
 */
namespace Glidepod.Tests.Vehicle;

/// <summary>The soft shadow the craft casts on the ground straight below it.</summary>
[Collection(GameCollection.Name)]
public class DropShadowTests
{
    [Fact]
    public void The_shadow_lies_on_the_ground_under_the_craft_growing_wider_and_fainter_with_height_and_goes_beyond_reach()
    {
        using var game = TestGround.Boot();
        var craft = TestGround.PlaceCraft(new Vector3(5f, 2f, -20f));
        // Held still where it is put, so that each frame shows the shadow of one height.
        craft.GetComponent<Rigidbody>()!.IsKinematic = true;
        // The blob is fetched once and read again after each move: the same object gives the new
        // values.
        var blob = craft.GetComponent<DropShadow>()!.Blob;

        var seen = new List<(float Radius, float Opacity)>();
        // The heights must ascend, since each reading is compared with the one before it.
        foreach (float height in new[] { 0.5f, 2f, 8f, 25f })
        {
            craft.Transform.Position = new Vector3(5f, height, -20f);
            game.Frames(1);
            Assert.True(Vector3.Distance(new Vector3(5f, 0f, -20f), blob.Centre) < 0.01f, $"at {height} m the shadow is at {blob.Centre}");
            Assert.True(Vector3.Dot(blob.Normal, Vector3.UnitY) > 0.999f);
            seen.Add((blob.Radius, blob.Opacity));
        }
        for (int i = 1; i < seen.Count; i++)
        {
            Assert.True(seen[i].Radius > seen[i - 1].Radius, $"no wider higher up: {string.Join(", ", seen)}");
            Assert.True(seen[i].Opacity < seen[i - 1].Opacity, $"no fainter higher up: {string.Join(", ", seen)}");
        }
        Assert.True(seen[0].Opacity > 0.4f, $"hovering low the shadow is only {seen[0].Opacity:F2} dark");

        // One metre past the reach the opacity must be exactly zero, not merely faint.
        craft.Transform.Position = new Vector3(5f, DropShadow.MaxHeight + 1f, -20f);
        game.Frames(1);
        Assert.Equal(0f, blob.Opacity);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_craft_on_its_back_casts_its_shadow_on_the_ground_not_on_its_own_hull()
    {
        using var game = TestGround.Boot();
        var craft = TestGround.PlaceCraft(new Vector3(0f, 3f, -20f));
        craft.GetComponent<Rigidbody>()!.IsKinematic = true;
        // The roll of 180 degrees puts the hull below the craft's origin, in the way of a ray cast
        // straight down. A shadow caught by the hull would lie near 3 m instead of at 0.
        craft.Transform.Rotation = Euler.ToQuaternion(0f, 0f, 180f);
        game.Frames(2);

        var blob = craft.GetComponent<DropShadow>()!.Blob;
        Assert.True(MathF.Abs(blob.Centre.Y) < 0.01f, $"the shadow lies at {blob.Centre}");
        Assert.True(blob.Opacity > 0.4f);
    }

    [Fact]
    public void Over_the_ramp_the_shadow_lies_along_its_slope()
    {
        using var game = TestGround.Boot();
        float midRamp = (TestGround.RampStartZ + TestGround.RampEndZ) / 2f;
        var craft = TestGround.PlaceCraft(new Vector3(0f, 6f, midRamp));
        craft.GetComponent<Rigidbody>()!.IsKinematic = true;
        game.Frames(1);

        var blob = craft.GetComponent<DropShadow>()!.Blob;
        // The dot product of two unit vectors is the cosine of the angle between them, so a normal
        // 15 degrees off vertical gives about 0.966 and comes back as 15. The angle has no
        // direction, which is why the sign of z is checked next.
        float slope = MathF.Acos(Vector3.Dot(Vector3.Normalize(blob.Normal), Vector3.UnitY)) * Euler.RadToDeg;
        Assert.Equal(15f, slope, 0.5f);
        Assert.True(blob.Normal.Z < 0f, "the ramp rises along +z, so its face looks back along −z");
        Assert.InRange(blob.Centre.Y, 0.5f, 3f);
    }

    [Fact]
    public void A_shadow_casts_its_ray_only_when_it_is_read_and_once_a_frame()
    {
        using var game = TestGround.Boot();
        var hovering = new SceneObject("Hovering");
        hovering.Transform.Position = new Vector3(5f, 4f, -20f);
        var blob = DropShadow.Attach(hovering, 1f).Blob;
        game.Frames(2);
        long before = game.Engine.Physics.RaysCast;
        game.Frames(30);
        // Thirty frames pass without a read, and the count must not move.
        Assert.Equal(before, game.Engine.Physics.RaysCast);

        Assert.True(Vector3.Distance(new Vector3(5f, 0f, -20f), blob.Centre) < 0.01f, $"the shadow lies at {blob.Centre}");
        Assert.True(blob.Opacity > 0.4f);
        // Centre and opacity were both read in this one frame, yet they share a single ray.
        Assert.Equal(before + 1, game.Engine.Physics.RaysCast);

        hovering.Transform.Position = new Vector3(8f, 4f, -20f);
        // A new frame makes the next read cast again; the old result would still lie at x = 5.
        game.Frames(1);
        Assert.True(Vector3.Distance(new Vector3(8f, 0f, -20f), blob.Centre) < 0.01f, $"after moving the shadow lies at {blob.Centre}");
        Assert.Equal(before + 2, game.Engine.Physics.RaysCast);
    }
}
