namespace Glidepod;

/// <summary>Pulls its rigid body toward a small planet with an inverse-square force of strength 100.</summary>
public class IcosaplanetGravity : Component
{
    const float s_Strength = 100f;

    public Transform? planet;
    Rigidbody? body;

    protected override void OnFirstFrame() => body = GetComponent<Rigidbody>();

    protected override void OnFrame()
    {
        if (planet == null || body == null) return;
        var toward = planet.Position - Transform.Position;
        float r = toward.Length();
        if (r <= 0f) return;
        body.AddForce(toward / r * (s_Strength / (r * r)));
    }
}
