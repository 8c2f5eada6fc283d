namespace Glidepod.RenderHost;

/// <summary>A burst of three bullets crossing the view from left to right, 30 m away, a tenth of a second apart,
/// as the gun fires them; the screenshot catches all three in flight, seen against pale sand, where a glow
/// that is only added to what is behind would hardly show.</summary>
static class TracerStage
{
    public const float Distance = 30f;
    static readonly Vector3 s_Start = new(-20, 1.5f, Distance);

    public static readonly Stage Stage = new(16, engine => GameStage.Boot(engine, "tracers", () =>
    {
        GameStage.Camera(new Vector3(0, 8, 0), s_Start with { X = 0 });
        GameStage.Sand();
        new SceneObject("gun").AddComponent<Burst>();
    }));

    sealed class Burst : Component
    {
        int frame;

        protected override void OnFrame()
        {
            if (frame++ % 6 == 0 && frame < 18) DarorizudizBullet.Create(s_Start, Vector3.UnitX);
        }
    }
}
