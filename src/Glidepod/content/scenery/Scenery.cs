namespace Glidepod;

/// <summary>
/// Scenery being put together: everything is drawn as one mesh, and each solid part stands in the physics as a
/// plain box, ball or post rather than as its triangles, which keeps a tile with dozens of trees cheap to hit.
/// A piece is made in its own frame and then added to a larger one, turned and moved.
/// </summary>
public sealed class Scenery
{
    public MeshBuilder Mesh { get; } = new();
    readonly List<Solid> solids = new();

    public IReadOnlyList<Solid> Solids => solids;

    /// <summary>A drawn box that is also solid.</summary>
    public Scenery Box(Vector3 center, Vector3 size, Color color)
    {
        Mesh.Box(center, size, color);
        return SolidBox(center, size);
    }

    public Scenery SolidBox(Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        solids.Add(new Solid(SolidKind.Box, center, size, rotation ?? Quaternion.Identity));
        return this;
    }

    public Scenery SolidBall(Vector3 center, float radius)
    {
        solids.Add(new Solid(SolidKind.Ball, center, new Vector3(radius * 2), Quaternion.Identity));
        return this;
    }

    /// <summary>An upright post of <paramref name="radius"/> from <paramref name="baseCenter"/> up <paramref name="height"/>.</summary>
    public Scenery SolidPost(Vector3 baseCenter, float radius, float height)
    {
        solids.Add(new Solid(SolidKind.Post, baseCenter + Vector3.UnitY * (height / 2), new Vector3(radius * 2, height, radius * 2), Quaternion.Identity));
        return this;
    }

    /// <summary>All of <paramref name="piece"/>, turned <paramref name="yaw"/> degrees about the vertical and moved to <paramref name="at"/>.</summary>
    public Scenery Add(Scenery piece, Vector3 at, float yaw = 0f)
    {
        var turn = Euler.ToQuaternion(0, yaw, 0);
        Mesh.Append(piece.Mesh, at, turn);
        foreach (var solid in piece.solids)
            solids.Add(solid with { Center = at + Vector3.Transform(solid.Center, turn), Rotation = turn * solid.Rotation });
        return this;
    }

    /// <summary>Puts the scenery under <paramref name="parent"/>: one drawn object, with a child for each solid;
    /// touching a deadly one kills the vehicle.</summary>
    public SceneObject Attach(Transform parent, string name, Mesh mesh, bool deadly = false)
    {
        var root = new SceneObject(name);
        root.Transform.SetParent(parent, keepWorldPlacement: false);
        MeshRenderer.Attach(root, mesh, new Material(name));
        foreach (var solid in solids)
        {
            var part = solid.Attach(root.Transform);
            if (deadly) part.AddComponent<DarorizudizDeadly>();
        }
        return root;
    }
}

public enum SolidKind { Box, Ball, Post }

/// <summary>One solid part of some scenery, in the scenery's frame; <see cref="Size"/> is its full extent.</summary>
public readonly record struct Solid(SolidKind Kind, Vector3 Center, Vector3 Size, Quaternion Rotation)
{
    public SceneObject Attach(Transform parent)
    {
        var part = new SceneObject("Solid");
        part.Transform.SetParent(parent, keepWorldPlacement: false);
        part.Transform.LocalPosition = Center;
        part.Transform.LocalRotation = Rotation;
        switch (Kind)
        {
            case SolidKind.Box:
                part.AddComponent<BoxCollider>().Size = Size;
                break;
            case SolidKind.Ball:
                part.AddComponent<SphereCollider>().Radius = Size.X / 2;
                break;
            case SolidKind.Post:
                var post = part.AddComponent<CapsuleCollider>();
                post.Radius = Size.X / 2;
                post.Height = Size.Y;
                break;
        }
        return part;
    }
}
