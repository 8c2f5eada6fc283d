namespace Glidepod;

/// <summary>
/// The collection game's power converter: a glowing double pyramid in a ring of four cells, drawn unlit so that
/// it glows at any hour and through the fog, with a faint thin beam above it that marks its place from afar.
/// The game turns it; it has no collider, as it is picked up by distance.
/// </summary>
public static class PowerConverter1
{
    static readonly Color s_Core = new(1f, 0.9f, 0.3f);
    static readonly Color s_CoreEdge = new(1f, 0.6f, 0.1f);
    static readonly Color s_Cell = new(0.3f, 1f, 1f);
    static readonly Color s_Beam = new(0.55f, 1f, 1f);
    const float s_RingRadius = 1.7f;
    const float s_BeamHeight = 60f;
    /// <summary>Wide enough to show as a line of a few pixels from across a level.</summary>
    const float s_BeamWidth = 0.5f;
    const float s_BeamFoot = 2.5f;

    public static void Register(ResourceRegistry resources) => resources.Register(PowerConverterManager.s_ConverterTemplate, () =>
    {
        var mesh = new MeshBuilder().Octahedron(Vector3.Zero, new Vector3(0.9f, 1.3f, 0.9f), s_Core, s_CoreEdge);
        for (int i = 0; i < 4; i++)
        {
            float angle = MathF.Tau * i / 4f;
            var at = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * s_RingRadius;
            mesh.Octahedron(at, new Vector3(0.3f, 0.5f, 0.3f), s_Cell, MeshBuilder.Shade(s_Cell, 0.75f));
        }
        mesh.Box(new Vector3(0f, s_BeamFoot + s_BeamHeight / 2f, 0f), new Vector3(s_BeamWidth, s_BeamHeight, s_BeamWidth), s_Beam);
        var built = mesh.Build("powerconverter1");
        var material = new Material("powerconverter1") { Unlit = true };
        return new Template("powerconverter1_prefab", root =>
        {
            var renderer = MeshRenderer.Attach(root, built, material);
            renderer.CastsShadows = false;
        });
    });
}
