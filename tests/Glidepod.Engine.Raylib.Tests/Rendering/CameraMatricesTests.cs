namespace Glidepod.Engine.Raylib.Tests.Rendering;

/// <summary>Where the camera's matrices put points of the engine's left-handed world on the screen
/// (normalised device coordinates: x right, y up, depth -1 at the near plane to +1 at the far one).</summary>
public sealed class CameraMatricesTests
{
    static readonly Vector3 Eye = new(3, 2, -5);
    // Turned a quarter to the right: it looks along +x, and its right hand points along -z.
    static readonly Quaternion FacingPlusX = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

    public static TheoryData<string, Vector3, float, float> Points => new()
    {
        // what, where relative to the eye, expected screen x and y (sign only: 0 means centre)
        { "ahead", new(10, 0, 0), 0, 0 },
        { "ahead and to the right", new(10, 0, -2), 1, 0 },
        { "ahead and to the left", new(10, 0, 2), -1, 0 },
        { "ahead and above", new(10, 3, 0), 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Points_land_where_a_left_handed_camera_sees_them(string what, Vector3 offset, float x, float y)
    {
        var ndc = Project(CameraMatrices.Perspective(60, 16f / 9f, 0.3f, 1000f), Eye + offset);
        Assert.True(Side(ndc.X) == x && Side(ndc.Y) == y && MathF.Abs(ndc.Z) < 1, $"{what}: {ndc}");
    }

    static int Side(float v) => MathF.Abs(v) < 1e-4f ? 0 : MathF.Sign(v);

    [Fact]
    public void A_point_behind_the_eye_is_outside_the_view()
    {
        var clip = Vector4.Transform(new Vector4(Eye - new Vector3(10, 0, 0), 1),
            CameraMatrices.View(Eye, FacingPlusX) * CameraMatrices.Perspective(60, 1, 0.3f, 1000f));
        Assert.True(clip.W < 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane(bool orthographic)
    {
        var projection = orthographic
            ? CameraMatrices.Orthographic(5, 1, 0.5f, 200f)
            : CameraMatrices.Perspective(60, 1, 0.5f, 200f);
        Assert.Equal(-1, Project(projection, Eye + new Vector3(0.5f, 0, 0)).Z, 3);
        Assert.Equal(1, Project(projection, Eye + new Vector3(200f, 0, 0)).Z, 3);
    }

    [Fact]
    public void The_vertical_field_of_view_spans_the_screen_height()
    {
        // 60 degrees from top to bottom: a point 30 degrees above the view axis is at the top edge.
        var top = Project(CameraMatrices.Perspective(60, 2, 0.3f, 1000f), Eye + new Vector3(10, 10 * MathF.Tan(MathF.PI / 6), 0));
        Assert.Equal(1, top.Y, 3);
    }

    [Fact]
    public void The_frustum_keeps_what_the_camera_can_see_and_drops_what_it_cannot()
    {
        var frustum = new Frustum(CameraMatrices.View(Eye, FacingPlusX) * CameraMatrices.Perspective(60, 1, 0.3f, 100f));

        Assert.True(frustum.MayContain(Eye + new Vector3(20, 0, 0), 1), "ahead");
        Assert.True(frustum.MayContain(Eye + new Vector3(20, 0, 13), 2), "beside the view, reaching into it");
        Assert.False(frustum.MayContain(Eye + new Vector3(-20, 0, 0), 1), "behind");
        Assert.False(frustum.MayContain(Eye + new Vector3(20, 0, 20), 1), "off to the left");
        Assert.False(frustum.MayContain(Eye + new Vector3(150, 0, 0), 1), "past the far plane");
    }

    static Vector3 Project(Matrix4x4 projection, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), CameraMatrices.View(Eye, FacingPlusX) * projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
