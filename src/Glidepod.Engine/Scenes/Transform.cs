namespace Glidepod.Engine;

/// <summary>
/// Placement of a scene object and its place in the hierarchy. Metres and degrees; +y up, +z forward,
/// +x right, a left-handed frame in which a positive turn about +y takes +z toward +x.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    long changedAt;
    /// <summary>Static colliders in the physics world on this object and below it.</summary>
    int staticsBelow;
    /// <summary>The static colliders in the physics world on this object itself; most objects never have one.</summary>
    List<Collider>? statics;
    /// <summary>Already handed to the physics world as moved, to look at before its next step.</summary>
    bool staticsMoveQueued;

    internal Transform(SceneObject owner) => SceneObject = owner;

    /// <summary>The engine's change count when this transform's own placement or parent last changed.</summary>
    void Changed()
    {
        changedAt = SceneObject.Engine.NextTransformChange();
        if (staticsBelow == 0 || staticsMoveQueued) return;
        staticsMoveQueued = true;
        SceneObject.Engine.Physics.StaticsMovedBelow(this);
    }

    internal void AddStatic(Collider collider)
    {
        (statics ??= new()).Add(collider);
        CountStatics(1);
    }

    internal void RemoveStatic(Collider collider)
    {
        statics?.Remove(collider);
        CountStatics(-1);
    }

    void CountStatics(int change)
    {
        for (var t = this; t != null; t = t.Parent) t.staticsBelow += change;
    }

    internal bool HasStaticsBelow => staticsBelow > 0;

    internal IReadOnlyList<Collider> Statics => statics ?? (IReadOnlyList<Collider>)[];

    /// <summary>The physics world takes this transform's move in now; a later move hands it over again.</summary>
    internal void StaticsMoveTaken() => staticsMoveQueued = false;

    /// <summary>The latest change to this transform or any above it: its world placement has not changed
    /// since a caller saw a count at least this high.</summary>
    internal long LatestChange
    {
        get
        {
            long latest = changedAt;
            for (var t = Parent; t != null; t = t.Parent) latest = Math.Max(latest, t.changedAt);
            return latest;
        }
    }

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public Transform Root => Parent?.Root ?? this;
    public string Name => SceneObject.Name;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Changed();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Changed();
        }
    }

    public Vector3 LocalEulerAngles { get => Euler.FromQuaternion(localRotation); set => LocalRotation = Euler.ToQuaternion(value); }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles { get => Euler.FromQuaternion(Rotation); set => Rotation = Euler.ToQuaternion(value); }

    /// <summary>The product of the scales down the hierarchy, ignoring rotation (exact for uniform scales).</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local to world: row-vector convention, so a point is multiplied on the left.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation)
                * Matrix4x4.CreateTranslation(localPosition);
            return Parent == null ? local : local * Parent.LocalToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns about a world axis through the object's own position.</summary>
    public void Rotate(Vector3 worldAxis, float degrees) =>
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), degrees * Euler.DegToRad) * Rotation;

    /// <summary>Turns so that forward points at <paramref name="target"/>, keeping up as near world up as it can.</summary>
    public void LookAt(Vector3 target) => Rotation = LookRotation(target - Position, Vector3.UnitY);

    public Transform? Find(string childName)
    {
        foreach (var child in children)
            if (child.Name == childName) return child;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Moves this object under <paramref name="newParent"/> (or to its scene's roots when null);
    /// with <paramref name="keepWorldPlacement"/> it stays where it is in the world.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPlacement = true)
    {
        if (newParent == Parent) return;
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"{Name} cannot become a child of its own descendant {newParent.Name}.");
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        SceneObject.DetachFromPlace();
        // The static colliders below come along: the count of every old ancestor loses them, every new one gains them.
        Parent?.CountStatics(-staticsBelow);
        newParent?.CountStatics(staticsBelow);
        if (newParent == null)
            (SceneObject.Scene ?? GameEngine.Current.Scenes.TargetScene).AddRoot(SceneObject);
        else
            newParent.children.Add(this);
        Parent = newParent;

        if (keepWorldPlacement)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            localScale = scale / parentScale;
        }
        Changed();
        SceneObject.Engine.Scenes.ContentChanged();
        SceneObject.RefreshActiveInHierarchy();
    }

    /// <summary>Where this object stands among its parent's children; 0 for a root.</summary>
    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? 0;

    /// <summary>Moves this object to <paramref name="index"/> among its parent's children (clamped to their count), so that
    /// one made later can stand where it would have stood had it been made first. A root keeps its place.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is not { } parent) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        SceneObject.Engine.Scenes.ContentChanged();
    }

    internal void RemoveChild(Transform child) => children.Remove(child);
    internal void ClearParent() => Parent = null;

    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f) r = Vector3.Cross(Vector3.UnitX, f) is var alt && alt.LengthSquared() > 1e-12f ? alt : Vector3.Cross(Vector3.UnitZ, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var basis = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }
}

/// <summary>Euler angles in degrees, applied z first, then x, then y.</summary>
public static class Euler
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * DegToRad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * DegToRad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * DegToRad);

    public static Quaternion ToQuaternion(float x, float y, float z) => ToQuaternion(new Vector3(x, y, z));

    /// <summary>Angles in 0 .. 360 that give back <paramref name="q"/> through <see cref="ToQuaternion(Vector3)"/>.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rows of the rotation matrix R = Ry * Rx * Rz, as applied to column vectors.
        float sinX = Math.Clamp(2f * (q.W * q.X - q.Y * q.Z), -1f, 1f);
        float x = MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        else
        {
            // Looking straight up or down: only y + z or y - z is defined; put it all in y.
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        return new Vector3(Wrap360(x * RadToDeg), Wrap360(y * RadToDeg), Wrap360(z * RadToDeg));
    }

    static float Wrap360(float degrees)
    {
        float wrapped = degrees % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }
}
