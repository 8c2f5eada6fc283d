namespace Glidepod.Engine.Tests;

/// <summary>A headless engine with builders for walkable floors, walls on them and agents; the mesh is baked at
/// the end of the frame the floors appear in.</summary>
public sealed class NavWorldFixture : IDisposable
{
    readonly TestEngine test = new();

    public NavWorldFixture()
    {
        test.LoadScene("navigation", _ => { });
        test.Frames(1);
    }

    public GameEngine Engine => test.Engine;
    public NavMeshData Mesh => Engine.Navigation.Mesh ?? throw new InvalidOperationException("no mesh baked");

    public void Frames(int count) => test.Frames(count);

    /// <summary>Seconds of frames, stopping early once <paramref name="until"/> holds.</summary>
    public void Seconds(float seconds, Func<bool>? until = null)
    {
        for (int i = 0; i < seconds * 60 && until?.Invoke() != true; i++) test.Frames(1);
    }

    /// <summary>A walkable slab whose top is at <paramref name="top"/>, turned about x by <paramref name="tilt"/> degrees.</summary>
    public static SceneObject Floor(string name, Vector3 top, Vector2 size, float tilt = 0f)
    {
        var o = new SceneObject(name) { Transform = { Position = top, Rotation = Euler.ToQuaternion(tilt, 0, 0) } };
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.X, 1f, size.Y);
        box.Center = new Vector3(0, -0.5f, 0);
        o.AddComponent<WalkableSurface>();
        return o;
    }

    /// <summary>A solid box standing on height 0 round (<paramref name="x"/>, <paramref name="z"/>).</summary>
    public static SceneObject Wall(string name, float x, float z, Vector3 size)
    {
        var o = new SceneObject(name) { Transform = { Position = new Vector3(x, size.Y / 2, z) } };
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    public static NavAgent Agent(string name, Vector3 at, float speed = 8f)
    {
        var agent = new SceneObject(name) { Transform = { Position = at } }.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.Acceleration = 20f;
        return agent;
    }

    public void Dispose() => test.Dispose();
}
