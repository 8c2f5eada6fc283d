using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Glidepod.Engine;

/// <summary>
/// The engine's physics world, over the Jitter2 library: rigid bodies, static colliders, ray casts and
/// contact callbacks. The engine steps it after every physics-step hook: transforms moved by game code
/// are taken in, the bodies advance by one fixed step on this thread alone (one seed and one input script
/// give one run), dynamic bodies write their placement back, then the enter callbacks of the step run.
/// Objects leave the world the moment they are destroyed or deactivated.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    readonly World world = new();
    readonly ShapeRegistry shapes = new();
    internal MeshShapePool MeshShapes { get; } = new();
    readonly ContactTracker contacts;
    readonly RayQuery rays;
    readonly PairTableTrim pairTable;
    readonly List<Rigidbody> rigidbodies = new();
    readonly List<Rigidbody> awaitingReshape = new();
    readonly List<Collider> awaitingShapes = new();
    /// <summary>Static colliders gone for good whose bodies and shapes are still in the tree, to leave it over the coming steps.</summary>
    readonly List<Collider> discardedInTree = new();

    /// <summary>How much of the library's tree work one step does for static colliders at most, in shapes leaving the
    /// broad phase: a discarded ground's 800 triangles leave with its body in about 1 ms. A level laid in one frame holds
    /// some 14,000 triangles, and a restart takes the old level's out as the new one's go in: they go over the next
    /// steps, behind the loading screen. A discarded collider's shapes leave together; a ray cast first takes in the
    /// waiting shapes it may meet.</summary>
    internal const int StaticTreeWorkPerStep = 800;
    /// <summary>A shape entering the tree costs about four leaving: a ground's 800 triangles took 3.4 ms to go in at
    /// once, so a ground enters a share of 200 a step.</summary>
    internal const int EnteringCost = 4;
    /// <summary>The tree work done in this step so far, in <see cref="StaticTreeWorkPerStep"/>'s units.</summary>
    int treeWork;
    /// <summary>How many steps a discarded static collider's shapes stay in the tree before they may leave: a rebuilt
    /// level's tiles come two frames after the old level went, and a ground laid where its twin lay takes the twin's
    /// triangles over where they are.</summary>
    internal const int DiscardedStay = 3;
    long stepsTaken;

    internal PhysicsWorld()
    {
        world.ThreadModel = World.ThreadModelType.Regular;
        // Static colliders sleep from the start and resting kinematic bodies fall asleep, so only what moves
        // is in the step's active set; dynamic bodies are kept awake by Rigidbody.
        world.AllowDeactivation = true;
        // Gravity is applied by each Rigidbody, together with its pushes and drag.
        world.Gravity = JVector.Zero;
        world.DynamicTree.Filter = OneMayMove;
        contacts = new ContactTracker(shapes, world.NarrowPhaseFilter);
        world.NarrowPhaseFilter = contacts;
        rays = new RayQuery(world.DynamicTree, shapes);
        pairTable = new PairTableTrim(world.DynamicTree);
    }

    /// <summary>The library tests only pairs in which a body may move, so a pair of static colliders stays out of its
    /// table of possible pairs: a tile switched on beside another, under its scenery, added some 1,500 that each step
    /// walked until they were pruned.</summary>
    static bool OneMayMove(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        World.DefaultDynamicTreeFilter(a, b)
        && !(a is RigidBodyShape { RigidBody.MotionType: MotionType.Static } && b is RigidBodyShape { RigidBody.MotionType: MotionType.Static });

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>How many rays have been cast since the engine was made, for run reports.</summary>
    public long RaysCast { get; private set; }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        RaysCast++;
        GiveAwaitingShapesAlong(origin, direction, maxDistance);
        ReshapeAwaiting();
        return rays.Nearest(origin, direction, maxDistance, layerMask, out hit);
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        RaysCast++;
        GiveAwaitingShapesAlong(origin, direction, maxDistance);
        ReshapeAwaiting();
        return rays.All(origin, direction, maxDistance, layerMask);
    }

    public void Dispose() => world.Dispose();

    /// <summary>Transforms with static colliders on or below them that changed since the last step: the step looks at
    /// those colliders alone. Static scenery that stands still costs the step nothing, and a moving firebomber costs
    /// a look at its own colliders, not at every static collider of the level.</summary>
    readonly List<Transform> movedStaticHolders = new();

    internal void StaticsMovedBelow(Transform holder) => movedStaticHolders.Add(holder);

    /// <summary>How many times a step has looked at a static collider to see whether its object moved.</summary>
    internal long StaticCollidersLookedAt { get; private set; }

    /// <summary>How many shapes the step moves and tests: those of awake bodies.</summary>
    internal int ActiveShapeCount => world.DynamicTree.Proxies.ActiveCount;

    /// <summary>How many pairs of shapes the broad phase keeps as possibly touching.</summary>
    internal int PossiblePairCount => world.DynamicTree.HashSetInfo.Count;

    /// <summary>How many slots the broad phase's table of possible pairs has, all of which each step walks.</summary>
    internal int PairTableSlots => world.DynamicTree.HashSetInfo.TotalSize;

    /// <summary>How many shapes of static colliders have entered or left the broad phase so far: the tree work of
    /// tile switches and level builds.</summary>
    internal long StaticShapeTreeChanges { get; private set; }

    /// <summary>How many shapes the broad phase holds, asleep or awake.</summary>
    internal int BroadPhaseShapeCount => world.DynamicTree.Proxies.Count;

    internal void Step(float dt)
    {
        // Shapes in and out share one budget, entering first: what enters may be met, what leaves is hidden already.
        treeWork = 0;
        stepsTaken++;
        GiveAwaitingShapes(withinBudget: true);
        DropDiscarded();
        ReshapeAwaiting();
        FollowMovedStatics();
        foreach (var rb in rigidbodies) rb.BeforeStep(dt, Gravity);
        contacts.BeginStep();
        world.Step(dt, multiThread: false);
        pairTable.Trim();
        foreach (var rb in rigidbodies) rb.AfterStep();
        contacts.CollectTouches(world);
        contacts.Deliver();
    }

    void FollowMovedStatics()
    {
        if (movedStaticHolders.Count == 0) return;
        foreach (var holder in movedStaticHolders)
        {
            holder.StaticsMoveTaken();
            FollowStaticsBelow(holder);
        }
        movedStaticHolders.Clear();
    }

    void FollowStaticsBelow(Transform t)
    {
        if (!t.HasStaticsBelow) return;
        for (int i = 0; i < t.Statics.Count; i++) FollowObject(t.Statics[i]);
        for (int i = 0; i < t.ChildCount; i++) FollowStaticsBelow(t.GetChild(i));
    }

    internal void Add(Rigidbody rb)
    {
        if (rb.Body != null) return;
        rb.EnterWorld(world.CreateRigidBody());
        rigidbodies.Add(rb);
        foreach (var c in rb.SceneObject.GetComponentsInChildren<Collider>()) Place(c);
        Reshape(rb);
    }

    internal void Remove(Rigidbody rb)
    {
        if (rb.Body is not { } body) return;
        var orphans = rb.Colliders.ToArray();
        foreach (var c in orphans)
        {
            shapes.Take(body, c);
            c.AttachedRigidbody = null;
        }
        rb.Colliders.Clear();
        rigidbodies.Remove(rb);
        world.Remove(body);
        rb.LeaveWorld();
        foreach (var c in orphans) Place(c);
    }

    /// <summary>Puts the collider where it belongs now: in the nearest rigid body above it, in a static body of
    /// its own, or nowhere.</summary>
    internal void Place(Collider c)
    {
        bool belongs = c.BelongsInWorld;
        var owner = belongs ? OwnerOf(c) : null;
        if (c.AttachedRigidbody == owner && (c.StaticBody != null) == (belongs && owner == null)) return;
        Remove(c);
        if (!belongs) return;
        if (owner == null)
        {
            AddStaticBody(c);
            return;
        }
        TakeParkedShapes(c);
        c.AttachedRigidbody = owner;
        owner.Colliders.Add(c);
        Reshape(owner);
    }

    internal void Remove(Collider c)
    {
        if (c.AttachedRigidbody is { } rb)
        {
            shapes.Take(rb.Body!, c);
            rb.Colliders.Remove(c);
            c.AttachedRigidbody = null;
            Reshape(rb);
        }
        else if (c.StaticBody is { } body)
        {
            // The body stays, asleep, with its shapes in the tree, for the next time the collider comes back: a tile
            // switched off and on again as the craft drives by makes no new bodies and puts no triangle through the
            // tree. Its shapes are hidden from contacts and rays at once.
            shapes.Hide(c);
            c.ShapesParked = c.Shapes.Count > 0;
            c.AwaitsShapes = false;
            c.ParkedBody = body;
            c.StaticBody = null;
            c.Transform.RemoveStatic(c);
        }
        else return;
        contacts.Forget(c);
    }

    /// <summary>A collider that goes for good: out of the world, and its kept body with it. A static one's shapes are
    /// hidden at once and its body leaves with them in their turn, over the coming steps: a level torn down for a
    /// restart took its grounds' 8,000 triangles out of the tree in that one frame, 12-20 ms.</summary>
    internal void Discard(Collider c)
    {
        Remove(c);
        if (c.ParkedBody is not { } parked) return;
        if (c.ShapesParked)
        {
            if (!c.IsDiscarded)
            {
                discardedInTree.Add(c);
                c.DiscardedAtStep = stepsTaken;
            }
            c.IsDiscarded = true;
            return;
        }
        world.Remove(parked);
        c.ParkedBody = null;
    }

    /// <summary>A discarded collider's body leaves the world with all its shapes at once, several times faster than
    /// taking them out one at a time, and its shapes go back to be taken again.</summary>
    void Drop(Collider c)
    {
        StaticShapeTreeChanges += c.Shapes.Count;
        treeWork += c.Shapes.Count;
        world.Remove(c.ParkedBody!);
        shapes.Forget(c);
        c.ShapesParked = false;
        c.IsDiscarded = false;
        c.ParkedBody = null;
    }

    /// <summary>A set of the mesh's shapes for <paramref name="key"/>. With none free, a set a discarded collider still
    /// holds in the tree is dropped now and taken, rather than making the triangles anew: one that no waiting ground
    /// would take over where it lies if there is one, else any. A switched-off ground keeps its set for its return, so
    /// each tile of a level that comes on makes a set of its own the first time, and never again.</summary>
    internal RigidBodyShape[] TakeMeshShapes(in MeshShapeKey key)
    {
        if (!MeshShapes.HasFree(key)
            && (DiscardedHolderOf(key, unawaitedOnly: true) ?? DiscardedHolderOf(key, unawaitedOnly: false)) is { } holder)
            Drop(holder);
        return MeshShapes.Take(key);
    }

    Collider? DiscardedHolderOf(in MeshShapeKey key, bool unawaitedOnly)
    {
        foreach (var c in discardedInTree)
            if (c.IsDiscarded && c.ShapesParked && c is MeshCollider m && m.Holds(key) && !(unawaitedOnly && AwaitedWhere(c.StaticPose)))
                return c;
        return null;
    }

    bool AwaitedWhere(in ObjectPose pose)
    {
        foreach (var c in awaitingShapes)
            if (c.AwaitsShapes && c is MeshCollider && ObjectPose.Of(c.Transform) == pose) return true;
        return false;
    }

    internal void Reshape(Collider c)
    {
        if (c.AttachedRigidbody is { } rb) Reshape(rb);
        else if (c.StaticBody is not { } body) return;
        else if (!c.AwaitsShapes) GiveStaticShapes(c, body, ObjectPose.Of(c.Transform));
        else
        {
            // Part of the old shapes in already: they go, and the new ones come whole in its turn.
            if (c.ShapesToCome != null) TakeShapesOut(c, body);
            TakeAwaitingBounds(c, ObjectPose.Of(c.Transform));
        }
    }

    /// <summary>A body's shapes are made again once, before the next step or ray cast, however many
    /// colliders came or changed meanwhile.</summary>
    internal void Reshape(Rigidbody rb)
    {
        if (rb.AwaitsReshape) return;
        rb.AwaitsReshape = true;
        awaitingReshape.Add(rb);
    }

    void ReshapeAwaiting()
    {
        if (awaitingReshape.Count == 0) return;
        foreach (var rb in awaitingReshape)
        {
            rb.AwaitsReshape = false;
            if (rb.Body != null) rb.Reshape(shapes);
        }
        awaitingReshape.Clear();
    }

    static Rigidbody? OwnerOf(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Rigidbody>() is { Body: not null } rb) return rb;
        return null;
    }

    void AddStaticBody(Collider c)
    {
        CollisionWarmUp.Run();
        var body = c.ParkedBody ?? world.CreateRigidBody();
        c.ParkedBody = null;
        body.MotionType = MotionType.Static;
        // The library wakes a body as it is made and lets it sleep only after a second at rest, which kept a level's
        // grounds in the step's active set for the first second of play and put them all to sleep in one step.
        body.DeactivationTime = TimeSpan.Zero;
        c.StaticBody = body;
        var pose = ObjectPose.Of(c.Transform);
        if (c.ShapesParked)
        {
            c.ShapesParked = false;
            if (pose == c.StaticPose)
            {
                // Back before its shapes left: seen again where they are, and the rest of them still to come.
                shapes.Show(c);
                c.Transform.AddStatic(c);
                if (c.ShapesToCome != null) Await(c, pose);
                return;
            }
            shapes.Take(body, c);
        }
        // Placed now, so that its transform's changes are followed; its shapes come with the next steps or a ray.
        PlaceStaticBody(c, body, pose);
        Await(c, pose);
        c.Transform.AddStatic(c);
    }

    void Await(Collider c, in ObjectPose pose)
    {
        TakeAwaitingBounds(c, pose);
        c.AwaitsShapes = true;
        awaitingShapes.Add(c);
    }

    /// <summary>The hidden shapes a switched-off static collider still has in its parked body leave it now.</summary>
    internal void TakeParkedShapes(Collider c)
    {
        if (!c.ShapesParked) return;
        c.ShapesParked = false;
        StaticShapeTreeChanges += c.Shapes.Count;
        shapes.Take(c.ParkedBody!, c);
    }

    /// <summary>Takes the bodies of discarded static colliders and their shapes out of the tree, in the order they went,
    /// while the step's tree work allows.</summary>
    void DropDiscarded()
    {
        int kept = 0, done = 0;
        for (; done < discardedInTree.Count && treeWork < StaticTreeWorkPerStep; done++)
        {
            var c = discardedInTree[done];
            // Discarded too lately to leave yet, and every one after it later still.
            if (c.ShapesParked && stepsTaken - c.DiscardedAtStep <= DiscardedStay) break;
            // Taken over by its twin in the rebuilt level already.
            if (!c.ShapesParked) continue;
            if (c is MeshCollider && AwaitedWhere(c.StaticPose))
            {
                // Its twin in the rebuilt level will take it over when its turn comes.
                discardedInTree[kept++] = c;
                continue;
            }
            Drop(c);
        }
        discardedInTree.RemoveRange(kept, done - kept);
    }

    /// <summary>Gives waiting static colliders their shapes, in the order they came, while the step's tree work allows
    /// (or all of them): the last one given may take only a share of its shapes now and the rest in the next steps.</summary>
    void GiveAwaitingShapes(bool withinBudget)
    {
        int done = 0;
        for (; done < awaitingShapes.Count && (!withinBudget || treeWork < StaticTreeWorkPerStep); done++)
        {
            var c = awaitingShapes[done];
            if (!c.AwaitsShapes) continue;
            c.AwaitsShapes = false;
            GiveWaitingShapes(c, withinBudget ? Math.Max(1, (StaticTreeWorkPerStep - treeWork) / EnteringCost) : int.MaxValue);
            if (c.ShapesToCome == null) continue;
            // Its turn goes on in the next step.
            c.AwaitsShapes = true;
            break;
        }
        awaitingShapes.RemoveRange(0, done);
    }

    /// <summary>Gives its shapes now to every waiting collider that a ray could meet: those whose box the ray's
    /// own box touches, and those of unknown extent. The rest keep their turn.</summary>
    void GiveAwaitingShapesAlong(Vector3 origin, Vector3 direction, float maxDistance)
    {
        if (awaitingShapes.Count == 0) return;
        var end = origin + Vector3.Normalize(direction) * maxDistance;
        if (!float.IsFinite(end.X + end.Y + end.Z))
        {
            GiveAwaitingShapes(withinBudget: false);
            return;
        }
        var rayMin = Vector3.Min(origin, end) - RayMargin;
        var rayMax = Vector3.Max(origin, end) + RayMargin;
        foreach (var c in awaitingShapes)
        {
            if (!c.AwaitsShapes) continue;
            if (AwaitingBoundsNow(c) is { } b && !Overlap(b.Min, b.Max, rayMin, rayMax)) continue;
            c.AwaitsShapes = false;
            GiveWaitingShapes(c, int.MaxValue);
        }
    }

    /// <summary>Gives a waiting collider at most <paramref name="most"/> of its shapes.</summary>
    void GiveWaitingShapes(Collider c, int most)
    {
        var pose = ObjectPose.Of(c.Transform);
        if (c.ShapesToCome != null)
        {
            // The rest of a ground's triangles, where the first share of them went.
            if (pose == c.StaticPose)
            {
                Entered(shapes.GiveMore(c.StaticBody!, c, most));
                return;
            }
            // Moved meanwhile: the share in goes, and it comes again where it is now.
            TakeShapesOut(c, c.StaticBody!);
        }
        if (c is not MeshCollider mesh || !TakeOverDiscardedTwin(mesh, pose)) GiveStaticShapes(c, c.StaticBody!, pose, most);
    }

    void TakeShapesOut(Collider c, RigidBody body)
    {
        StaticShapeTreeChanges += c.Shapes.Count;
        treeWork += c.Shapes.Count;
        shapes.Take(body, c);
    }

    void Entered(int count)
    {
        StaticShapeTreeChanges += count;
        treeWork += count * EnteringCost;
    }

    /// <summary>A level built again after a restart lays each ground where its torn-down twin lay, on the same mesh:
    /// the new one takes over the twin's body with its shapes where they are in the tree, and nothing goes out or
    /// in. Each ground that did cost some 2 ms to leave the tree and as much to enter it again.</summary>
    bool TakeOverDiscardedTwin(MeshCollider c, in ObjectPose pose)
    {
        foreach (var twin in discardedInTree)
        {
            if (!twin.IsDiscarded || !twin.ShapesParked || twin.ShapesToCome != null || twin.StaticPose != pose || twin is not MeshCollider held
                || !c.IsTwinOf(held, pose.Scale)) continue;
            world.Remove(c.StaticBody!);
            c.StaticBody = twin.ParkedBody;
            c.TakeOver(held);
            twin.ParkedBody = null;
            twin.ShapesParked = false;
            twin.IsDiscarded = false;
            shapes.Show(c);
            NotePlaced(c, pose);
            return true;
        }
        return false;
    }

    /// <summary>Where a waiting collider's shapes will lie, taken again if its object moved since: a level's tiles are
    /// placed after their colliders come, and the first ray cast used to take every one of them in.</summary>
    static (Vector3 Min, Vector3 Max)? AwaitingBoundsNow(Collider c)
    {
        if (c.Transform.LatestChange > c.AwaitingBoundsChange) TakeAwaitingBounds(c, ObjectPose.Of(c.Transform));
        return c.AwaitingBounds;
    }

    static void TakeAwaitingBounds(Collider c, in ObjectPose pose)
    {
        c.AwaitingBounds = c.WorldBounds(pose);
        c.AwaitingBoundsChange = c.SceneObject.Engine.TransformChanges;
    }

    static readonly Vector3 RayMargin = new(0.1f);

    static bool Overlap(Vector3 minA, Vector3 maxA, Vector3 minB, Vector3 maxB) =>
        minA.X <= maxB.X && minB.X <= maxA.X && minA.Y <= maxB.Y && minB.Y <= maxA.Y && minA.Z <= maxB.Z && minB.Z <= maxA.Z;

    /// <summary>The body is put in place before its shapes come, so that each shape enters the broad phase once,
    /// where it belongs.</summary>
    void GiveStaticShapes(Collider c, RigidBody body, in ObjectPose pose, int most = int.MaxValue)
    {
        TakeShapesOut(c, body);
        PlaceStaticBody(c, body, pose);
        Entered(shapes.Give(body, c, new ObjectPose(Vector3.Zero, Quaternion.Identity, pose.Scale), most));
    }

    /// <summary>A static collider whose object game code moved: its body goes along, its shapes change with the scale.
    /// One that has not moved since it was placed costs a look at its transforms' change counts.</summary>
    void FollowObject(Collider c)
    {
        StaticCollidersLookedAt++;
        if (c.AwaitsShapes || c.Transform.LatestChange <= c.StaticPoseChange) return;
        var pose = ObjectPose.Of(c.Transform);
        if (pose == c.StaticPose)
        {
            c.StaticPoseChange = c.SceneObject.Engine.TransformChanges;
            return;
        }
        var body = c.StaticBody!;
        if (pose.Scale != c.StaticPose.Scale) GiveStaticShapes(c, body, pose);
        else if (!MoveWithinRoom(c, body, pose))
        {
            PlaceStaticBody(c, body, pose);
            MovedStaticsThroughTree++;
        }
    }

    /// <summary>How many times a static collider's move took its shapes through the broad phase's tree.</summary>
    internal long MovedStaticsThroughTree { get; private set; }

    /// <summary>How much room a static collider that moved gets round its shape in the broad phase: a firebomber at its
    /// chase speed crosses it in some ten steps, turning as it goes.</summary>
    internal const float MovingStaticMargin = 0.5f;

    /// <summary>Moves a static collider's body without the tree when its shape stays inside the box the tree holds for
    /// it. One that does not fit gets the room from now on, taken in as it goes through the tree this time.</summary>
    static bool MoveWithinRoom(Collider c, RigidBody body, in ObjectPose pose)
    {
        if (c.Shapes is not [RoomyShape roomy]) return false;
        var position = pose.Position.ToJitter();
        var rotation = pose.Rotation.ToJitter();
        if (roomy.Margin == 0f || !roomy.FitsAt(rotation, position))
        {
            roomy.Margin = MovingStaticMargin;
            return false;
        }
        body.Data.Position = position;
        body.Data.Orientation = rotation;
        NotePlaced(c, pose);
        return true;
    }

    /// <summary>Each of the library's pose setters takes the body's shapes out of the broad phase and puts them back
    /// at once: a body that moved and turned, as a firebomber does every step, has its position written first and
    /// goes through the tree once, with its turn.</summary>
    static void PlaceStaticBody(Collider c, RigidBody body, in ObjectPose pose)
    {
        var rotation = pose.Rotation.ToJitter();
        if (body.Orientation != rotation)
        {
            body.Data.Position = pose.Position.ToJitter();
            body.Orientation = rotation;
        }
        else body.Position = pose.Position.ToJitter();
        NotePlaced(c, pose);
    }

    /// <summary>The static body stands at <paramref name="pose"/> now: moves of its object are looked for from here.</summary>
    static void NotePlaced(Collider c, in ObjectPose pose)
    {
        c.StaticPose = pose;
        c.StaticPoseChange = c.SceneObject.Engine.TransformChanges;
    }
}
