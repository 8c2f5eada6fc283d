namespace Glidepod;

/// <summary>Destroys its object once the object is old enough.</summary>
public class TTL : Component
{
    public float ageLimit = 2f;
    public float age;

    public static TTL Attach(SceneObject go, float ageLimit)
    {
        var ttl = go.AddComponent<TTL>();
        ttl.ageLimit = ageLimit;
        return ttl;
    }

    /// <summary>The age is tested before it grows, so the object goes in the first frame that finds it old enough.</summary>
    protected override void OnFrame()
    {
        if (age >= ageLimit) SceneObject.Destroy();
        age += Time.DeltaTime;
    }
}
