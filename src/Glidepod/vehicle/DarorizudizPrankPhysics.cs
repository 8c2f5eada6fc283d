namespace Glidepod;

/// <summary>Gives the vehicle one random shove, upwards and to a random side, in the physics step after a caller
/// raises <see cref="prank"/>. Each shove is counted in the settings store.</summary>
public class DarorizudizPrankPhysics : Component
{
    public bool prank;

    public static DarorizudizPrankPhysics Attach(SceneObject go) => go.AddComponent<DarorizudizPrankPhysics>();

    protected override void OnPhysicsStep()
    {
        if (!prank) return;
        prank = false;
        SETTINGS.PrankPhysicsFiredCount += 1;

        int strength = Random.Range(100, 500);
        int heading = Random.Range(0, 360);
        var direction = Vector3.Transform(Vector3.UnitY * 3f + Vector3.UnitZ,
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * Euler.DegToRad));
        float reach = Random.Range(0.5f, 3f);
        var offset = Random.OnUnitSphere;
        var point = Transform.Position + new Vector3(offset.X * reach, 0f, offset.Z * reach);
        GetComponent<Rigidbody>()?.AddForceAtPosition(direction * strength, point);
    }
}
