using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Glidepod.Engine;

/// <summary>
/// Turns the physics library's contacts into enter callbacks. Triggers are seen in its narrow phase, where
/// their contacts are thrown away so that they never push; touches are read from its contact list after
/// the step. Either is reported once, in the step it begins, to both sides. The library only tests pairs in
/// which at least one body is dynamic, so two static or kinematic colliders never report each other.
/// </summary>
internal sealed class ContactTracker(ShapeRegistry shapes, INarrowPhaseFilter? meshEdgeFilter) : INarrowPhaseFilter
{
    readonly ColliderPairs overlaps = new();
    readonly ColliderPairs touches = new();
    readonly List<BegunContact> begun = new();
    readonly List<Vector3> points = new();

    public void BeginStep()
    {
        overlaps.BeginStep();
        touches.BeginStep();
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        if (shapes.Find(shapeA.ShapeId) is not { } a || shapes.Find(shapeB.ShapeId) is not { } b) return false;
        if (!a.IsTrigger && !b.IsTrigger)
            return meshEdgeFilter?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
        if (overlaps.Touch(a, b)) begun.Add(new BegunContact(a, b, IsTrigger: true, 0, 0, Vector3.Zero, 0f));
        return false;
    }

    /// <summary>Finds the touches that began in the step just taken.</summary>
    public void CollectTouches(World world)
    {
        foreach (ref var contact in world.RawData.ActiveContacts)
        {
            if ((contact.UsageMask & ContactData.MaskContactAll) == 0) continue;
            if (shapes.Find(contact.Key.Key1) is not { } a || shapes.Find(contact.Key.Key2) is not { } b) continue;
            if (!touches.Touch(a, b)) continue;
            // The library's normal pushes its second body along it; make First the collider on that first body.
            if (a.Body is not { } bodyA || bodyA.Handle != contact.Body1) (a, b) = (b, a);
            begun.Add(Touch(a, b, ref contact));
        }
    }

    public void Forget(Collider c)
    {
        overlaps.Forget(c);
        touches.Forget(c);
    }

    /// <summary>Calls the enter hooks of this step's new contacts, skipping colliders that left the world meanwhile.</summary>
    public void Deliver()
    {
        for (int i = 0; i < begun.Count; i++)
        {
            var contact = begun[i];
            if (contact.IsTrigger)
            {
                Send(contact.First, contact.Second, null);
                Send(contact.Second, contact.First, null);
            }
            else
            {
                Send(contact.First, contact.Second, contact.CollisionFor(contact.First, points));
                Send(contact.Second, contact.First, contact.CollisionFor(contact.Second, points));
            }
        }
        begun.Clear();
        points.Clear();
    }

    BegunContact Touch(Collider first, Collider second, ref ContactData contact)
    {
        int start = points.Count;
        var normal = Vector3.Zero;
        float impulse = 0f;
        var origin1 = contact.Body1.Data.Position.ToNumerics();
        var origin2 = contact.Body2.Data.Position.ToNumerics();
        for (int slot = 0; slot < 4; slot++)
        {
            if ((contact.UsageMask & (ContactData.MaskContact0 << slot)) == 0) continue;
            ref var c = ref Slot(ref contact, slot);
            var onFirst = origin1 + c.RelativePosition1.ToNumerics();
            var onSecond = origin2 + c.RelativePosition2.ToNumerics();
            points.Add((onFirst + onSecond) * 0.5f);
            normal = c.Normal.ToNumerics();
            impulse += c.Impulse;
        }
        return new BegunContact(first, second, IsTrigger: false, start, points.Count - start, normal, impulse);
    }

    static ref ContactData.Contact Slot(ref ContactData contact, int slot)
    {
        if (slot == 0) return ref contact.Contact0;
        if (slot == 1) return ref contact.Contact1;
        if (slot == 2) return ref contact.Contact2;
        return ref contact.Contact3;
    }

    static void Send(Collider receiver, Collider other, Collision? collision)
    {
        if (!receiver.IsInWorld || !other.IsInWorld) return;
        SendTo(receiver.SceneObject, other, collision);
        if (receiver.AttachedRigidbody is { } rb && rb.SceneObject != receiver.SceneObject) SendTo(rb.SceneObject, other, collision);
    }

    static void SendTo(SceneObject target, Collider other, Collision? collision)
    {
        var hook = collision == null ? HookSet.TriggerEnter : HookSet.CollisionEnter;
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if ((c.Hooks & hook) == 0 || !c.IsActiveAndEnabled) continue;
            try
            {
                if (collision == null) c.OnTriggerEnter(other);
                else c.OnCollisionEnter(collision);
            }
            catch (Exception e) { HookFailure.Report(c, hook, e); }
        }
    }

    /// <summary>A contact that began this step. For a touch: its points (a range of the shared list), the
    /// normal along which it pushes <see cref="Second"/>, and the total normal impulse.</summary>
    readonly record struct BegunContact(Collider First, Collider Second, bool IsTrigger, int PointStart, int PointCount,
        Vector3 Normal, float Impulse)
    {
        public Collision CollisionFor(Collider receiver, List<Vector3> points)
        {
            var other = receiver == First ? Second : First;
            var towardReceiver = receiver == Second ? Normal : -Normal;
            var contacts = new ContactPoint[PointCount];
            for (int i = 0; i < contacts.Length; i++) contacts[i] = new ContactPoint(points[PointStart + i], towardReceiver);
            var relativeVelocity = VelocityOf(other) - VelocityOf(receiver);
            return new Collision(other, contacts, relativeVelocity, towardReceiver * Impulse);
        }

        static Vector3 VelocityOf(Collider c) => c.AttachedRigidbody?.VelocityBeforeStep ?? Vector3.Zero;
    }
}
