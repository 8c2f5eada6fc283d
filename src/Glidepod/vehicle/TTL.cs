namespace Glidepod;

/// <summary>Ends its object once the object is old enough: a copy taken from a template is given back to it, any
/// other object is destroyed. The age counts from when the object last came into play.</summary>
public class TTL : Component
{
    public float ageLimit = 2f;
    public float age;

    public static TTL Attach(SceneObject go, float ageLimit)
    {
        var ttl = go.GetComponent<TTL>() ?? go.AddComponent<TTL>();
        ttl.ageLimit = ageLimit;
        ttl.age = 0f;
        return ttl;
    }

    protected override void OnEnabled() => age = 0f;

    /// <summary>The age is tested before it grows, so the object goes in the first frame that finds it old enough.</summary>
    protected override void OnFrame()
    {
        if (age >= ageLimit) Template.Release(SceneObject);
        age += Time.DeltaTime;
    }
}
