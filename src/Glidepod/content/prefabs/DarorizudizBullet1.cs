namespace Glidepod;

/// <summary>A bullet's look: a small star of two crossed diamonds in yellow and orange, drawn unlit so that it
/// glows. No collider and no rigid body: the bullet flies by its own integration.</summary>
public static class DarorizudizBullet1
{
    static readonly Color s_Core = new(1f, 0.95f, 0.55f);
    static readonly Color s_Edge = new(1f, 0.55f, 0.15f);

    public static void Register(ResourceRegistry resources) => resources.Register(DarorizudizBullet.s_BulletTemplate, () =>
    {
        var mesh = new MeshBuilder()
            .Octahedron(Vector3.Zero, new Vector3(0.12f, 0.12f, 0.12f), s_Core, s_Edge)
            .Octahedron(Vector3.Zero, new Vector3(0.07f, 0.16f, 0.07f), s_Edge, s_Core)
            .Build("DarorizudizBullet1");
        var material = new Material("DarorizudizBullet1") { Unlit = true };
        return new Template("DarorizudizBullet1_prefab", root =>
        {
            var renderer = MeshRenderer.Attach(root, mesh, material);
            renderer.CastsShadows = false;
        });
    });
}
