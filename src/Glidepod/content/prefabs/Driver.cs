/*
 * Builds the pilot's figure from boxes and an octahedron and registers it as a template under
 * s_Path. Register only hands over a factory; when that runs, FigureMesh assembles the mesh, and
 * the template then attaches it to each root it fills in.
 */
namespace Glidepod;

/// <summary>The pilot seated on the landspeeder: orange flight suit, white helmet, dark visor, hands forward on
/// the yoke. Its origin is the seat; it has no colliders, so it rides along without touching anything.</summary>
public static class Driver
{
    public const string s_Path = "Prefabs/Darorizudiz/Driver";

    static readonly Color s_Suit = new(0.92f, 0.48f, 0.16f);
    static readonly Color s_Gloves = new(0.2f, 0.18f, 0.16f);
    static readonly Color s_Helmet = new(0.95f, 0.95f, 0.92f);
    static readonly Color s_Visor = new(0.1f, 0.12f, 0.16f);

    public static void Register(ResourceRegistry resources) => resources.Register(s_Path, () =>
    {
        // Made outside the template's callback, so the figures it builds share one mesh and one
        // material.
        var mesh = FigureMesh();
        var material = new Material("Driver");
        return new Template("Driver", root => MeshRenderer.Attach(root, mesh, material));
    });

    static Mesh FigureMesh()
    {
        var b = new MeshBuilder();
        // The hips span y = 0 to 0.16, which puts the origin at their underside, on the seat.
        b.Box(new Vector3(0f, 0.08f, 0f), new Vector3(0.34f, 0.16f, 0.3f), MeshBuilder.Shade(s_Suit, 0.85f));
        b.Box(new Vector3(0f, 0.36f, -0.03f), new Vector3(0.38f, 0.42f, 0.24f), s_Suit);
        b.Box(new Vector3(0f, 0.6f, -0.02f), new Vector3(0.12f, 0.08f, 0.12f), s_Suit);
        // The side's sign mirrors x. Limb boxes overlap to leave no gaps: the thigh ends at z =
        // 0.4, the shin starts at 0.36.
        foreach (float side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * 0.1f, 0.1f, 0.22f), new Vector3(0.13f, 0.13f, 0.36f), MeshBuilder.Shade(s_Suit, 0.9f));
            b.Box(new Vector3(side * 0.1f, -0.08f, 0.42f), new Vector3(0.11f, 0.34f, 0.12f), MeshBuilder.Shade(s_Suit, 0.8f));
            b.Box(new Vector3(side * 0.25f, 0.44f, 0.06f), new Vector3(0.1f, 0.1f, 0.28f), s_Suit);
            b.Box(new Vector3(side * 0.2f, 0.36f, 0.3f), new Vector3(0.09f, 0.09f, 0.26f), MeshBuilder.Shade(s_Suit, 0.95f));
            b.Box(new Vector3(side * 0.17f, 0.33f, 0.45f), new Vector3(0.08f, 0.08f, 0.08f), s_Gloves);
        }
        b.Octahedron(new Vector3(0f, 0.76f, 0f), new Vector3(0.15f, 0.16f, 0.16f), s_Helmet, MeshBuilder.Shade(s_Helmet, 0.85f));
        b.Box(new Vector3(0f, 0.72f, 0.07f), new Vector3(0.22f, 0.1f, 0.12f), s_Helmet);
        // Its front, at z = 0.15, stands 0.02 ahead of the helmet box, which would otherwise hide
        // it.
        b.Box(new Vector3(0f, 0.76f, 0.12f), new Vector3(0.2f, 0.07f, 0.06f), s_Visor);
        return b.Build("Driver");
    }
}
