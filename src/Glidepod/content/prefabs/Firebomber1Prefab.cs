namespace Glidepod;

/// <summary>
/// The template of a firebomber: a squat dark craft with a hooked nose, swept fins and a row of glowing red
/// eyes, flying a little above the navigation mesh. Its one box collider is on the default layer and deadly
/// to ram; its agent's speed is set by <see cref="Firebomber1"/>. It casts a drop shadow like the craft.
/// </summary>
public static class Firebomber1Prefab
{
    /// <summary>How high over the mesh it flies: its belly clears the ground and the road's jumps.</summary>
    const float s_FlyingHeight = 1.6f;

    public static void Register(ResourceRegistry resources) =>
        resources.Register(Firebomber1.s_PrefabPath, () =>
        {
            var mesh = Model().Build("firebomber");
            return new Template("Firebomber1", root =>
            {
                MeshRenderer.Attach(root, mesh, new Material("firebomber"));
                var body = root.AddComponent<BoxCollider>();
                body.Size = new Vector3(2.6f, 1.2f, 3.4f);
                root.AddComponent<DarorizudizDeadly>().DeathReason = "Firebomber";
                var agent = root.AddComponent<NavAgent>();
                agent.BaseOffset = s_FlyingHeight;
                agent.Acceleration = 12f;
                agent.AngularSpeed = 240f;
                agent.Radius = 1.6f;
                // Flying things show their height by their shadow, as the craft does.
                DropShadow.Attach(root, 1.5f);
            });
        });

    static MeshBuilder Model()
    {
        var hull = new Color(0.16f, 0.14f, 0.16f);
        var plate = new Color(0.35f, 0.08f, 0.06f);
        var glow = new Color(1f, 0.15f, 0.05f);
        var model = new MeshBuilder()
            .Box(new Vector3(0, 0, -0.2f), new Vector3(2f, 0.8f, 2.6f), hull)
            .Wedge(new Vector3(0, -0.4f, 1.1f), 1.6f, 1.4f, 0.8f, MeshBuilder.Shade(hull, 1.3f))
            .Box(new Vector3(0, 0.55f, -0.4f), new Vector3(1.2f, 0.3f, 1.4f), plate)
            .Spike(new Vector3(0, 0.7f, -0.9f), 0.25f, 0.8f, 4, plate);
        foreach (int side in new[] { -1, 1 })
        {
            model.Box(new Vector3(side * 1.25f, -0.1f, -0.8f), new Vector3(0.5f, 0.15f, 1.6f), plate)
                .Spike(new Vector3(side * 1.45f, -0.1f, -1.4f), 0.15f, 0.9f, 4, hull);
            for (int eye = 0; eye < 2; eye++)
                model.Box(new Vector3(side * (0.25f + 0.4f * eye), 0.15f, 1.1f), new Vector3(0.22f, 0.12f, 0.1f), glow);
        }
        return model;
    }
}
