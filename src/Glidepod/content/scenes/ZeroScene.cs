namespace Glidepod;

/// <summary>The first scene: nearly empty, its start-up component hands over to the chooser.</summary>
static class ZeroScene
{
    public static void Build(Scene scene) => new SceneObject("zeroscene").AddComponent<zeroscene>();
}
