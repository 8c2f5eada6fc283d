namespace Glidepod.RenderHost;

/// <summary>The craft mid-jump, 5 m over flat sand, seen from behind and above: its shadow is at the middle of the picture.</summary>
static class ShadowStage
{
    public const float Height = 5f;

    public static readonly Stage Stage = new(5, engine => GameStage.Boot(engine, "shadow", () =>
    {
        GameStage.Camera(new Vector3(0, 7, -12), Vector3.Zero);
        GameStage.Sand();
        Resources.Load<Template>(Hovercraft1.s_Path)!.Instantiate(new Vector3(0, Height, 0), Quaternion.Identity);
    }));
}
