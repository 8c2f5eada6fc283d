namespace Glidepod;

/// <summary>Bumps the vehicle's second engine hum on any collision.</summary>
public class ClunkOnContact : Component
{
    protected override void OnCollisionEnter(Collision collision) => DarorizudizAudio.instance?.Bump();
}

/// <summary>Ends its object once it has fallen out of the world (a copy taken from a template goes back to it).</summary>
public class OutOfBoundsDestroyer : Component
{
    public float minY = -25f;

    protected override void OnFrame()
    {
        if (Transform.Position.Y < minY) Template.Release(SceneObject);
    }
}

/// <summary>Takes the renderers off, leaving an invisible blocker or trigger.</summary>
public class DestroyRenderer : Component
{
    public bool DoChildren;

    protected override void OnFirstFrame()
    {
        var renderers = DoChildren ? SceneObject.GetComponentsInChildren<MeshRenderer>() : SceneObject.GetComponents<MeshRenderer>();
        foreach (var renderer in renderers) renderer.Destroy();
    }
}

/// <summary>Throws its debris pieces out with a spin when it starts, and again each time its object comes back
/// into play as a kept copy of its template. The pieces come from their templates' kept copies.</summary>
public class R2D2Ejector : Component
{
    const float s_ChunkRadius = 0.5f;

    public Template[] chunks = [];

    bool started;

    protected override void OnFirstFrame()
    {
        started = true;
        Eject();
    }

    /// <summary>A kept copy of an explosion taken again throws its pieces again.</summary>
    protected override void OnEnabled()
    {
        if (started) Eject();
    }

    void Eject()
    {
        foreach (var chunk in chunks)
        {
            var offset = new Vector3(Random.Range(-2f, 2f), Random.Range(-1f, 1f), Random.Range(-2f, 2f));
            var piece = chunk.Take(Transform.Position + offset, Quaternion.Identity);
            var body = piece.GetComponent<Rigidbody>() ?? piece.AddComponent<Rigidbody>();
            body.UseGravity = true;
            body.Velocity = new Vector3(Random.Range(-5f, 5f), Random.Range(5f, 25f), Random.Range(-5f, 5f));
            body.AngularVelocity = InsideUnitSphere() * Random.Range(50, 300);
            if (piece.GetComponent<SphereCollider>() == null) piece.AddComponent<SphereCollider>().Radius = s_ChunkRadius;
        }
    }

    static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
