namespace Glidepod.Engine;

/// <summary>
/// Moves its object over the navigation mesh toward <see cref="Destination"/>: a path is planned when the
/// destination is set somewhere new, and followed corner by corner, speeding up and slowing down at
/// <see cref="Acceleration"/>, its object turning at <see cref="AngularSpeed"/>, until it is <see cref="StoppingDistance"/>
/// away. A destination off the mesh, or out of reach, is taken to the nearest point the agent can reach. It
/// never leaves the mesh: a step that would is cut back to the polygon it is on. Agents push apart when they
/// come closer than their two radii. The object rides <see cref="BaseOffset"/> above the ground.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>How far off its point on the mesh a moved object is taken as placed anew.</summary>
    const float s_WarpDistance = 0.5f;
    /// <summary>The share of an overlap with another agent undone per second.</summary>
    const float s_SeparationRate = 8f;
    /// <summary>How near a corner the agent turns toward the next one.</summary>
    const float s_CornerReached = 0.3f;
    /// <summary>How near its goal an agent that touches one already there takes itself as arrived, so that a
    /// crowd sent to one point gathers round it instead of pushing into its middle.</summary>
    const float s_CrowdedArrival = 10f;
    /// <summary>How far from the mesh a placed agent may be put onto it.</summary>
    const float s_PlaceWithin = 10f;

    public float Speed = 3.5f;
    public float Acceleration = 8f;
    /// <summary>Degrees per second.</summary>
    public float AngularSpeed = 120f;
    public float StoppingDistance;
    /// <summary>How high above the mesh the object rides, for craft that fly.</summary>
    public float BaseOffset;
    public float Radius = 1f;
    public int AreaMask = NavMesh.AllAreas;

    readonly NavPath path = new();
    NavMeshData? mesh;
    Vector3 destination, onMesh, velocity, written, lastHeading;
    float speedNow;
    int poly = -1, corner;
    bool hasDestination, needsPlan, arrived, warnedOffMesh;

    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    public Vector3 Velocity => velocity;
    /// <summary>Where the agent stands on the mesh, under its object.</summary>
    public Vector3 MeshPosition => onMesh;
    public bool IsOnNavMesh => poly >= 0;
    public bool HasPath => hasDestination && path.Count > 0;
    /// <summary>The planned corners, from where the agent stood when it planned to where it will stop.</summary>
    public NavPath Path => path;
    /// <summary>Came within the stopping distance of the end of its path.</summary>
    public bool HasArrived => arrived;

    /// <summary>Sends the agent somewhere; setting the same place again keeps the path it has.</summary>
    public void SetDestination(Vector3 target)
    {
        if (hasDestination && Vector3.DistanceSquared(target, destination) < 0.01f) return;
        destination = target;
        hasDestination = true;
        needsPlan = true;
    }

    protected internal override void OnEnabled() => SceneObject.Engine.Navigation.Add(this);
    protected internal override void OnDisabled() => SceneObject.Engine.Navigation.Remove(this);

    protected internal override void OnFrame() => Step(SceneObject.Engine.Clock.DeltaTime);

    void Step(float dt)
    {
        var current = SceneObject.Engine.Navigation.Mesh;
        if (current == null) return;
        if (current != mesh || poly < 0 || Vector3.DistanceSquared(Transform.Position, written) > s_WarpDistance * s_WarpDistance)
        {
            mesh = current;
            if (!Place()) return;
            needsPlan |= hasDestination;
        }
        if (needsPlan) Plan();

        // Speed changes at the acceleration; the heading follows the path at once, so that a fast agent does not
        // circle a corner it cannot turn onto in time.
        var heading = Vector3.Zero;
        float wanted = 0f;
        if (HasPath && !arrived)
        {
            float reach = MathF.Max(s_CornerReached, speedNow * dt * 1.5f);
            while (corner < path.Count - 1 && Flat(path[corner] - onMesh).Length() < reach) corner++;
            float remaining = Remaining();
            if (remaining <= MathF.Max(StoppingDistance, 0.05f) || remaining < s_CrowdedArrival && TouchesOneArrived()) arrived = true;
            else
            {
                var toward = Flat(path[corner] - onMesh);
                float length = toward.Length();
                // Slows down in time to stop at the stopping distance rather than overshooting it.
                wanted = MathF.Min(Speed, MathF.Sqrt(2f * Acceleration * (remaining - StoppingDistance)));
                if (length > 1e-5f) heading = toward / length;
            }
        }
        speedNow = MoveTowards(speedNow, wanted, Acceleration * dt);
        if (heading != Vector3.Zero) lastHeading = heading;
        velocity = lastHeading * speedNow;
        MoveOnMesh(velocity * dt + Separation() * MathF.Min(1f, s_SeparationRate * dt));
        written = onMesh + new Vector3(0, BaseOffset, 0);
        Transform.Position = written;
        Turn(dt);
    }

    bool Place()
    {
        var from = Transform.Position - new Vector3(0, BaseOffset, 0);
        poly = -1;
        if (!mesh!.SamplePosition(from, s_PlaceWithin, AreaMask, out var hit))
        {
            if (!warnedOffMesh) Log.Warning($"{Name}.NavAgent.Place(): no navigation mesh within {s_PlaceWithin} m of {Transform.Position}.");
            warnedOffMesh = true;
            return false;
        }
        poly = hit.Polygon;
        onMesh = hit.Position;
        written = onMesh + new Vector3(0, BaseOffset, 0);
        return true;
    }

    void Plan()
    {
        needsPlan = false;
        arrived = false;
        corner = 1;
        if (!mesh!.SamplePosition(destination, float.MaxValue, AreaMask, out var goal))
        {
            path.Clear();
            return;
        }
        mesh.Pathfinder.FindPath(onMesh, poly, goal.Position, goal.Polygon, AreaMask, path);
    }

    float Remaining()
    {
        float sum = Flat(path[corner] - onMesh).Length();
        for (int i = corner; i < path.Count - 1; i++) sum += Flat(path[i + 1] - path[i]).Length();
        return sum;
    }

    /// <summary>How far to step to undo this frame's share of the overlaps with other agents.</summary>
    Vector3 Separation()
    {
        var push = Vector3.Zero;
        var agents = SceneObject.Engine.Navigation.Agents;
        for (int i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other == this || other.mesh != mesh || !other.IsOnNavMesh) continue;
            var apart = Flat(onMesh - other.onMesh);
            float distance = apart.Length(), room = Radius + other.Radius;
            if (distance >= room || MathF.Abs(onMesh.Y - other.onMesh.Y) > room) continue;
            // Two agents on one spot part along a direction each takes from its place in the list.
            var away = distance > 1e-4f ? apart / distance : new Vector3(MathF.Cos(i), 0, MathF.Sin(i));
            push += away * ((room - distance) * 0.5f);
        }
        return push;
    }

    bool TouchesOneArrived()
    {
        var agents = SceneObject.Engine.Navigation.Agents;
        for (int i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other != this && other.arrived && other.mesh == mesh && Vector3.DistanceSquared(other.destination, destination) < 1f
                && Flat(onMesh - other.onMesh).Length() < (Radius + other.Radius) * 1.05f) return true;
        }
        return false;
    }

    void MoveOnMesh(Vector3 step)
    {
        if (step.LengthSquared() < 1e-12f) return;
        var to = onMesh + Flat(step);
        int next = mesh!.Locate(new Vector3(to.X, onMesh.Y, to.Z), mesh.Settings.MaxClimb * 2f);
        if (next >= 0 && NavMeshData.InMask(mesh.Polygon(next).Area, AreaMask))
        {
            poly = next;
            onMesh = new Vector3(to.X, mesh.HeightOn(next, to.X, to.Z), to.Z);
        }
        else if (!StepAcross(to))
        {
            // Off the mesh: the step is cut back to the edge of the polygon the agent is on, so it slides along it.
            onMesh = mesh.ClosestPoint(poly, to);
        }
    }

    /// <summary>A path that runs along a polygon's side may stray a hair outside both polygons that share it: the
    /// step is taken onto the neighbour it all but touches.</summary>
    bool StepAcross(Vector3 to)
    {
        const float hair = 0.05f;
        var links = mesh!.Links;
        for (int l = links.Start(poly); l < links.End(poly); l++)
        {
            int next = links.Target(l);
            var on = mesh.ClosestPoint(next, to);
            if (!NavMeshData.InMask(mesh.Polygon(next).Area, AreaMask) || Flat(on - to).LengthSquared() > hair * hair) continue;
            poly = next;
            onMesh = on;
            return true;
        }
        return false;
    }

    void Turn(float dt)
    {
        var heading = Flat(velocity);
        if (heading.LengthSquared() < 0.01f) return;
        var wanted = Transform.LookRotation(heading, Vector3.UnitY);
        var now = Transform.Rotation;
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(now, wanted)), 0f, 1f)) * Euler.RadToDeg;
        float step = AngularSpeed * dt;
        Transform.Rotation = angle <= step ? wanted : Quaternion.Slerp(now, wanted, step / angle);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.Sign(to - from) * maxStep;
}
