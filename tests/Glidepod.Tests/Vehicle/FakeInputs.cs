namespace Glidepod.Tests.Vehicle;

/// <summary>A drive provider whose answers the test sets: four digital directions and two analog axes.</summary>
public sealed class FakeDriveInput : Component, IDriveInput
{
    public bool forward, backward, left, right;
    public float driveAxis, steerAxis;

    /// <summary>A provider asking for what <paramref name="request"/> names: any of "forward", "backward", "left"
    /// and "right", and "drive v" or "steer v" for the analog axes.</summary>
    public static FakeDriveInput Asking(string request)
    {
        var fake = new SceneObject("fake drive provider: " + request).AddComponent<FakeDriveInput>();
        var words = request.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < words.Length; i++)
        {
            switch (words[i])
            {
                case "forward": fake.forward = true; break;
                case "backward": fake.backward = true; break;
                case "left": fake.left = true; break;
                case "right": fake.right = true; break;
                case "drive": fake.driveAxis = float.Parse(words[++i], System.Globalization.CultureInfo.InvariantCulture); break;
                case "steer": fake.steerAxis = float.Parse(words[++i], System.Globalization.CultureInfo.InvariantCulture); break;
                default: throw new ArgumentException($"no such request: {words[i]}", nameof(request));
            }
        }
        return fake;
    }

    public bool DriveFingerDown() => forward || backward;
    public float DriveAxis() => driveAxis;
    public bool DriveFingerForward() => forward;
    public bool DriveFingerBackward() => backward;
    public bool SteerFingerDown() => left || right;
    public float SteerAxis() => steerAxis;
    public bool SteerFingerLeft() => left;
    public bool SteerFingerRight() => right;
    public void MyUpdate() { }
}

/// <summary>A fire control the test holds and lets go.</summary>
public sealed class FakeShootInput : Component, IShootInput
{
    public bool held;

    public static FakeShootInput Create() => new SceneObject("fake fire control").AddComponent<FakeShootInput>();

    public bool ShootFingerDown() => held;
    public void MyUpdate() { }
}

/// <summary>A target that keeps count of the damage it takes.</summary>
public sealed class DamageRecorder : Component, IDamageable
{
    public readonly List<float> hits = new();

    public bool TakeDamage(float hits)
    {
        this.hits.Add(hits);
        return false;
    }
}
