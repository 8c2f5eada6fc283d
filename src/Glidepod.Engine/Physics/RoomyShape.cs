using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Glidepod.Engine;

/// <summary>
/// A convex shape placed in its body's frame whose box in the broad phase can be made roomier than the shape itself.
/// A static collider that game code moves a little every step (a firebomber) then stays inside the box the tree holds
/// for it for several steps, and only its body's placement changes; each trip through the library's tree, out and in
/// again with the search for its new neighbours, cost about a microsecond. Contacts and rays still test the shape
/// itself: the box only decides which pairs and rays are looked at.
/// </summary>
internal sealed class RoomyShape(RigidBodyShape shape, in JVector translation, in JMatrix rotation) : TransformedShape(shape, translation, rotation)
{
    /// <summary>How much larger than the shape its box is on every side; taken in when the body is next placed.</summary>
    public float Margin { get; set; }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        box.Min -= new JVector(Margin);
        box.Max += new JVector(Margin);
    }

    /// <summary>Whether the shape with its body at this placement lies inside the box the broad phase holds now.</summary>
    public bool FitsAt(in JQuaternion orientation, in JVector position)
    {
        base.CalculateBoundingBox(orientation, position, out var box);
        var held = WorldBoundingBox;
        return JBoundingBox.Contains(held, box);
    }
}
