namespace Glidepod.Engine.Tests;

/// <summary>A headless engine on an empty scene whose frames each last exactly one physics step, with
/// builders for the bodies the physics tests drop, push and shoot rays at.</summary>
public sealed class PhysicsWorldFixture : IDisposable
{
    readonly TestEngine test = new(new OneStepFrames());

    public PhysicsWorldFixture()
    {
        test.LoadScene("physics", _ => { });
        test.Frames(1);
    }

    public GameEngine Engine => test.Engine;

    /// <summary>Builds objects as a scene does, their hooks held back until all exist; the next frame loads it.</summary>
    public void LoadScene(Action build) => test.LoadScene("built", _ => build(), additive: true);

    public void ExpectErrors() => test.ExpectErrors();

    public IEnumerable<string> Errors => test.Errors;

    /// <summary>Runs frames, one physics step each.</summary>
    public void Steps(int count) => test.Frames(count);

    /// <summary>A static box whose top face is at height 0.</summary>
    public static BoxCollider Ground(float size = 20f) => StaticBox("ground", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));

    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size)
    {
        var box = new SceneObject(name) { Transform = { Position = position } }.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, bool useGravity = true)
    {
        var o = new SceneObject(name) { Transform = { Position = position } };
        o.AddComponent<SphereCollider>().Radius = radius;
        var rb = o.AddComponent<Rigidbody>();
        rb.UseGravity = useGravity;
        return rb;
    }

    public static Rigidbody Cube(string name, Vector3 position, bool useGravity = true)
    {
        var o = new SceneObject(name) { Transform = { Position = position } };
        o.AddComponent<BoxCollider>();
        var rb = o.AddComponent<Rigidbody>();
        rb.UseGravity = useGravity;
        return rb;
    }

    public void Dispose() => test.Dispose();

    sealed class OneStepFrames : IBackend
    {
        public float BeginFrame(Clock clock) => clock.FixedDeltaTime;
        public bool CloseRequested => false;
        public void SampleDevices(InputState input) { }
        public void Present(GameEngine engine) { }
        public void Dispose() { }
    }
}

/// <summary>Keeps the trigger and collision callbacks its object receives.</summary>
public sealed class ContactRecorder : Component
{
    public readonly List<Collider> Triggers = new();
    public readonly List<Collision> Collisions = new();
    public Action<ContactRecorder>? OnTrigger;

    protected internal override void OnTriggerEnter(Collider other)
    {
        Triggers.Add(other);
        OnTrigger?.Invoke(this);
    }

    protected internal override void OnCollisionEnter(Collision collision) => Collisions.Add(collision);
}
