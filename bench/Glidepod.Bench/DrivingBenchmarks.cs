using BenchmarkDotNet.Attributes;

namespace Glidepod.Bench;

/// <summary>
/// The booted game with the landspeeder driving flat out along a flat floor, the up arrow held through the
/// keyboard provider. One operation is one simulated second: 60 headless frames and 50 physics steps, each step
/// with the hover's four ray casts and the drive's push, each frame with the engine sound, the exhaust and the
/// hint line.
/// </summary>
[RealTimeFactorColumn]
public class DrivingBenchmarks
{
    public const int FramesPerOperation = 60;
    const string GroundScene = "Driving benchmark floor";
    /// <summary>How far along the floor the craft may go before it is put back, keeping its speed.</summary>
    const float TurnBackAt = 1500f;

    HeadlessRun? run;
    Transform? craft;

    [GlobalSetup]
    public void Setup()
    {
        run = new HeadlessRun(InputScript.Parse("0 1000000 hold UpArrow"));
        GlidepodGame.Boot(run.Engine, offline: true);
        run.Engine.Scenes.Register(GroundScene, _ =>
        {
            var floor = new SceneObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 2f * TurnBackAt + 500f);
        });
        run.Frames(3);
        run.Engine.Scenes.Load(GroundScene);
        run.Frames(1);
        craft = Resources.Load<Template>(Hovercraft1.s_Path)!.Instantiate(new Vector3(0f, 0f, -TurnBackAt), Quaternion.Identity).Transform;
        InputDriveNamedInputAxes.Create();
        run.Frames(10 * FramesPerOperation);
        float speed = craft.SceneObject.GetComponent<Rigidbody>()!.Velocity.Length();
        if (speed < 10f || craft.Position.Y < 1.5f)
            throw new InvalidOperationException($"The craft is not driving: {speed} m/s at height {craft.Position.Y}.");
    }

    [Benchmark]
    public void OneSimulatedSecond()
    {
        if (craft!.Position.Z > TurnBackAt) craft.Position -= new Vector3(0f, 0f, 2f * TurnBackAt);
        run!.Frames(FramesPerOperation);
    }

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();
}
