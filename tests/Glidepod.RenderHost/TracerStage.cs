namespace Glidepod.RenderHost;

/// <summary>A burst of three bullets crossing the view from left to right, 30 m away, a tenth of a second apart,
/// as the gun fires them; the screenshot catches all three in flight.</summary>
static class TracerStage
{
    public const float Distance = 30f;

    public static readonly Stage Stage = new(16, engine => GameStage.Boot(engine, "tracers", () =>
    {
        GameStage.Camera(Vector3.Zero, Vector3.UnitZ);
        new SceneObject("gun").AddComponent<Burst>();
    }));

    sealed class Burst : Component
    {
        int frame;

        protected override void OnFrame()
        {
            if (frame++ % 6 == 0 && frame < 18) DarorizudizBullet.Create(new Vector3(-20, 0, Distance), Vector3.UnitX);
        }
    }
}
