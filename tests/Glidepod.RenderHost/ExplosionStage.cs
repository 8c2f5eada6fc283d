using System.Collections;

namespace Glidepod.RenderHost;

/// <summary>The craft's explosion on the sand: a picture of it, and two stages that count what a death costs, the
/// fragments it draws and the methods its pieces compile as they land.</summary>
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
        new SceneObject("fragments").AddComponent<FragmentCounter>().StartRoutine(ExplodeLater(FragmentsBefore));
    }));

    /// <summary>The frame the explosion is taken in.</summary>
    public const int FragmentsBefore = 2;

    /// <summary>A ball falls from 100 m, so that the physics code of a body in flight has run, and after a sixth of a
    /// second, long before it lands, the explosion's pieces are thrown; for four seconds, while they strike each other
    /// and the sand and come to rest, the methods compiled in every frame's physics are counted.</summary>
    public static readonly Stage Debris = new(DebrisBefore + 240, engine => GameStage.Boot(engine, "explosion debris", () =>
    {
        new SceneObject("compiles").AddComponent<PhysicsCompileCounter>().StartRoutine(ExplodeLater(DebrisBefore));
        GameStage.Camera(new Vector3(0, 5, -12), new Vector3(0, 0, 2));
        GameStage.Sand();
        var ball = new SceneObject("ball") { Transform = { Position = new Vector3(15, 100, 0) } };
        ball.AddComponent<Rigidbody>();
        ball.AddComponent<SphereCollider>();
    }));

    /// <summary>The frame the pieces are thrown in.</summary>
    public const int DebrisBefore = 10;

    static IEnumerator ExplodeLater(int frame)
    {
        while (Time.FrameCount < frame) yield return null;
        Resources.Load<Template>(ReloaderRestarter.s_ExplosionTemplate)!.Take(Ground, Quaternion.Identity);
    }
}
