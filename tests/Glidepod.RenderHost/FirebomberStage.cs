namespace Glidepod.RenderHost;

/// <summary>Firebombers on walkable sand: three chasing a craft that stands where the camera is, and the
/// debris of one shot down, come to rest.</summary>
static class FirebomberStage
{
    /// <summary>A second and a half after three firebombers 25 to 35 m off turned on the craft at aggro 3.</summary>
    public static readonly Stage Chasing = new(90, engine => GameStage.Boot(engine, "firebombers", () =>
    {
        GameStage.Camera(new Vector3(0, 3, -20), new Vector3(0, 1.5f, 10));
        WalkableSand();
        STATE.PlayerTransform = new SceneObject("craft") { Transform = { Position = new Vector3(0, 1, -20) } }.Transform;
        KillStuff1Manager.AggroCounter = 3;
        foreach (var at in new[] { new Vector3(-12, 0, 12), new Vector3(2, 0, 15), new Vector3(14, 0, 8) })
            Firebomber1.Create(at);
    }));

    /// <summary>Three seconds after a firebomber burst 12 m in front of the camera: its pieces lie on the sand.</summary>
    public static readonly Stage Debris = new(180, engine => GameStage.Boot(engine, "firebomber debris", () =>
    {
        GameStage.Camera(new Vector3(0, 5, -12), new Vector3(0, 0, 2));
        WalkableSand();
        Resources.Load<Template>(FirebomberExplosionPrefab.s_Path)!.Instantiate(new Vector3(0, 1.6f, 0), Quaternion.Identity);
    }));

    static void WalkableSand()
    {
        GameStage.Sand();
        SceneObject.Find("floor")!.AddComponent<WalkableSurface>();
    }
}
