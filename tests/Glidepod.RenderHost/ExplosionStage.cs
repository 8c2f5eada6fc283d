namespace Glidepod.RenderHost;

/// <summary>The craft's explosion a fifth of a second after it went off, 18 m in front of the camera, on the sand.</summary>
static class ExplosionStage
{
    public static readonly Stage Stage = new(13, engine => GameStage.Boot(engine, "explosion", () =>
    {
        GameStage.Camera(new Vector3(0, 2, -18), new Vector3(0, 2, 0));
        GameStage.Sand();
        Resources.Load<Template>(ReloaderRestarter.s_ExplosionTemplate)!.Instantiate(new Vector3(0, 1, 0), Quaternion.Identity);
    }));
}
