using System.Collections;

namespace Glidepod;

/// <summary>
/// On a piece of a firebomber's debris: once the piece has lain still for a second, its simulation is taken
/// away (<see cref="preSink"/>), and a few seconds later it slides two metres into the ground and goes.
/// </summary>
public class FirebomberChunkSinker : Component
{
    /// <summary>Metres sunk.</summary>
    public const float Distance = 2f;
    /// <summary>Seconds the sinking takes.</summary>
    public const float Interval = 0.5f;
    const float s_StillSpeed = 0.1f;
    const float s_StillFor = 1f;

    public Rigidbody? rb;
    public Action? preSink;
    public bool tripped;
    public float stillTimer;

    public static FirebomberChunkSinker Attach(Rigidbody rb, Action preSink)
    {
        var sinker = rb.SceneObject.AddComponent<FirebomberChunkSinker>();
        sinker.rb = rb;
        sinker.preSink = preSink;
        return sinker;
    }

    protected override void OnFrame()
    {
        if (tripped || rb == null) return;
        if (rb.Velocity.Length() > s_StillSpeed)
        {
            stillTimer = 0;
            return;
        }
        stillTimer += Time.DeltaTime;
        if (stillTimer < s_StillFor) return;
        tripped = true;
        preSink?.Invoke();
        StartRoutine(Sink());
    }

    IEnumerator Sink()
    {
        yield return Wait.Seconds(Random.Range(3f, 15f));
        var p0 = Transform.Position;
        for (float t = 0; ; t += Time.DeltaTime)
        {
            float f = t / Interval;
            Transform.Position = p0 + -Vector3.UnitY * (f * Distance);
            if (f > 1)
            {
                SceneObject.Destroy();
                yield break;
            }
            yield return null;
        }
    }
}
