namespace Glidepod.Engine;

/// <summary>Draws a mesh at its object's placement. <see cref="Material"/> is this renderer's own copy,
/// made on first use; <see cref="SharedMaterial"/> is the one it shares with others.</summary>
public sealed class MeshRenderer : Component
{
    Material? own;

    public Mesh? Mesh { get; set; }
    public Material SharedMaterial { get; set; } = new("default");

    /// <summary>This renderer's own material: changing it changes no other renderer.</summary>
    public Material Material
    {
        get => own ??= SharedMaterial = new Material(SharedMaterial);
        set => own = SharedMaterial = value;
    }

    public bool CastsShadows { get; set; } = true;

    protected internal override void OnCreated() => SceneObject.Engine.Rendering.Add(this);

    protected internal override void OnDestroyed() => SceneObject.Engine.Rendering.Remove(this);

    public static MeshRenderer Attach(SceneObject sceneObject, Mesh mesh, Material material)
    {
        var renderer = sceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }
}
