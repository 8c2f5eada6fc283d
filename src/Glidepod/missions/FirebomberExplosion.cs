using System.Collections;

namespace Glidepod;

/// <summary>
/// A firebomber's end: its debris pieces are let go, each flung up and out with a spin, pulled down harder than
/// gravity alone, and left to settle and sink; its noises are shuffled and started one a frame. The explosion
/// removes itself once every piece is gone.
/// </summary>
public class FirebomberExplosion : Component
{
    const float s_ExtraPull = 20f;
    /// <summary>Radians per second: the spins drawn reach 20.</summary>
    const float s_MostSpin = 20f;

    public SceneObject[] Chunks = [];
    public AudioSource[] Noises = [];

    protected override void OnCreated() => StartRoutine(Explode());

    IEnumerator Explode()
    {
        var centre = Transform.Position;
        foreach (var chunk in Chunks)
        {
            chunk.Transform.SetParent(null);
            var rb = chunk.AddComponent<Rigidbody>();
            rb.MaxAngularVelocity = s_MostSpin;
            rb.Velocity = 2f * (chunk.Transform.Position - centre + 10f * Vector3.UnitY + 2f * Random.OnUnitSphere);
            rb.AngularVelocity = Random.OnUnitSphere * Random.Range(-20, 20);
            var pull = chunk.AddComponent<ConstantForce>();
            pull.Force = -Vector3.UnitY * s_ExtraPull;
            FirebomberChunkSinker.Attach(rb, () =>
            {
                pull.Destroy();
                rb.Destroy();
            });
        }
        Random.Shuffle(Noises);
        for (int i = 0; i < Noises.Length; i++)
        {
            if (i > 0) yield return null;
            Noises[i].Play();
        }
        // Nothing is left to do once the debris has sunk; the noises are on this object and play out first.
        while (Array.Exists(Chunks, c => c.IsAlive)) yield return null;
        SceneObject.Destroy();
    }
}
