namespace Glidepod.RenderHost;

/// <summary>
/// What the game's stages share: the game's content without its start-up flow, so that a stage shows the
/// game's own templates and levels where it puts them, under the beach's sky and light.
/// </summary>
static class GameStage
{
    public static void Boot(GameEngine engine, string name, Action build)
    {
        StaticState.Reset(typeof(GlidepodGame).Assembly);
        GameContent.Register(engine);
        engine.AfterFirstSceneLoad(VCM.StartVCM);
        engine.Scenes.Register(name, _ => build());
        engine.Scenes.Load(name);
    }

    /// <summary>The camera at <paramref name="eye"/> looking at <paramref name="target"/>, with the beach's sky and fog.</summary>
    public static Camera Camera(Vector3 eye, Vector3 target)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target);
        camera.ClearColor = Themes.Beach.Look.Sky;
        LevelFeatures.ApplyLook(Themes.Beach.Look);
        return camera;
    }

    /// <summary>Flat sand, 200 m square, its top at height 0, solid to rays.</summary>
    public static void Sand()
    {
        var mesh = new MeshBuilder().Box(new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200), Themes.Beach.Look.Rise).Build("sand");
        var floor = new SceneObject("floor");
        MeshRenderer.Attach(floor, mesh, new Material("sand"));
        floor.AddComponent<MeshCollider>().Mesh = mesh;
    }
}
