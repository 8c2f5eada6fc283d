namespace Glidepod;

/// <summary>Scenery with its drawn mesh. Made once a run for its key, a level rebuilt after a death attaches the same
/// mesh again, and only the scene objects and their colliders are new.</summary>
public sealed record MadeScenery(Scenery Shape, Mesh Mesh)
{
    public static MadeScenery Once(object key, string name, Func<Scenery> make) =>
        GameEngine.Current.Made.Get(key, () =>
        {
            var shape = make();
            return new MadeScenery(shape, shape.Mesh.Build(name));
        });

    public SceneObject Attach(Transform parent, string name, bool deadly = false) => Shape.Attach(parent, name, Mesh, deadly);
}
