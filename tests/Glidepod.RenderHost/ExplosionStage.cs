using System.Collections;

namespace Glidepod.RenderHost;

static class ExplosionStage
{
    static readonly Vector3 Ground = new(0, 1, 0);

    /// <summary>The craft's explosion a fifth of a second after it went off, 18 m in front of the camera, on the sand.</summary>
    public static readonly Stage Stage = new(13, engine => GameStage.Boot(engine, "explosion", () =>
    {
        GameStage.Camera(new Vector3(0, 2, -18), new Vector3(0, 2, 0));
        GameStage.Sand();
        Resources.Load<Template>(ReloaderRestarter.s_ExplosionTemplate)!.Instantiate(Ground, Quaternion.Identity);
    }));

    /// <summary>The second a death shows, seen as the chase camera sees it (12 m behind the craft and 6 m above it),
    /// with every frame's fragments counted: two frames of sand alone, then the explosion.</summary>
    public static readonly Stage Fragments = new(FragmentsBefore + 61, engine => GameStage.Boot(engine, "explosion fragments", () =>
    {
        GameStage.Camera(new Vector3(0, 7, -12), new Vector3(0, 4, 0));
        GameStage.Sand();
        new SceneObject("fragments").AddComponent<FragmentCounter>().StartRoutine(ExplodeLater());
    }));

    /// <summary>The frame the explosion is taken in.</summary>
    public const int FragmentsBefore = 2;

    static IEnumerator ExplodeLater()
    {
        while (Time.FrameCount < FragmentsBefore) yield return null;
        Resources.Load<Template>(ReloaderRestarter.s_ExplosionTemplate)!.Take(Ground, Quaternion.Identity);
    }
}
