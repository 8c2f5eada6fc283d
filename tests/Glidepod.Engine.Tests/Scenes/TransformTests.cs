/*
 * Fixes the engine's rotation conventions and the arithmetic of parent and child transforms. The
 * first tests need no engine: they turn vectors with quaternions made from Euler angles in degrees
 * and check direction, order and the way back. The later ones place objects in a test engine and
 * compare world with local values. Positions and directions are compared through Near, because
 * float results are rarely exact.
 */
namespace Glidepod.Engine.Tests;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    // A positive turn about +y takes +z toward +x: clockwise seen from above.
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]
    // A positive turn about +x takes +z down.
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]
    // A positive turn about +z takes +x up.
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]
    public void Turns_follow_the_left_handed_frame(float ex, float ey, float ez, float vx, float vy, float vz, float rx, float ry, float rz) =>
        Near(new Vector3(rx, ry, rz), Vector3.Transform(new Vector3(vx, vy, vz), Euler.ToQuaternion(ex, ey, ez)));

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        // No component is zero and the three angles differ, so applying the turns in another order
        // would give a visibly different vector.
        var v = new Vector3(0.3f, -0.5f, 0.8f);
        var stepByStep = Vector3.Transform(Vector3.Transform(Vector3.Transform(v,
            Euler.ToQuaternion(0, 0, 50)), Euler.ToQuaternion(30, 0, 0)), Euler.ToQuaternion(0, 40, 0));
        Near(stepByStep, Vector3.Transform(v, Euler.ToQuaternion(30, 40, 50)));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 181, 5)]
    [InlineData(80, 270, 300)]
    [InlineData(90, 45, 0)]
    public void Euler_angles_read_back_as_the_same_rotation(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(x, y, z);
        // The angles themselves may come back different, as at x = 90, where y and z turn about
        // the same axis. Rotations are compared instead, and Abs is there because q and -q are the
        // same rotation.
        var back = Euler.ToQuaternion(Euler.FromQuaternion(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f, $"{Euler.FromQuaternion(q)}");
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_unless_asked_not_to()
    {
        using var t = new TestEngine();
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 5);
        parent.Rotation = Euler.ToQuaternion(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child").Transform;
        child.Position = new Vector3(1, 2, 3);
        child.Rotation = Euler.ToQuaternion(0, 45, 0);

        // Keeping the world placement means new local values: under a parent scaled by 2 the local
        // scale has to become 0.5 for LossyScale to stay 1.
        child.SetParent(parent);
        Near(new Vector3(1, 2, 3), child.Position);
        Near(Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(0, 45, 0)), child.Forward);
        Near(Vector3.One, child.LossyScale);

        var other = new SceneObject("other").Transform;
        other.LocalPosition = new Vector3(0, 1, 0);
        other.SetParent(parent, keepWorldPlacement: false);
        Near(new Vector3(0, 1, 0), other.LocalPosition);
        // The local (0, 1, 0) is doubled to (0, 2, 0), is unchanged by the turn about y, and is
        // then moved by (10, 0, 5).
        Near(new Vector3(10, 2, 5), other.Position);
    }

    [Fact]
    public void A_child_moves_with_its_parent_and_points_convert_both_ways()
    {
        using var t = new TestEngine();
        var parent = new SceneObject("parent").Transform;
        var child = new SceneObject("child").Transform;
        child.SetParent(parent);
        child.LocalPosition = new Vector3(0, 0, 2);

        parent.Rotation = Euler.ToQuaternion(0, 90, 0);
        parent.Position = new Vector3(0, 1, 0);
        // The quarter turn takes the local (0, 0, 2) to (2, 0, 0), and the parent's position adds
        // 1 in y. InverseTransformPoint undoes both steps.
        Near(new Vector3(2, 1, 0), child.Position);
        Near(new Vector3(0, 0, 2), parent.InverseTransformPoint(child.Position));
        // The child is already below this parent, so accepting it would close a loop in the
        // hierarchy.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target_with_up_kept_up()
    {
        // The direction has length √2, so it need not be normalised first. It is level, so up can
        // stay exactly +y.
        var q = Transform.LookRotation(new Vector3(1, 0, 1), Vector3.UnitY);
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, q));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
    }
}
