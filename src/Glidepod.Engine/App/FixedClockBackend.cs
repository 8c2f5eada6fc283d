namespace Glidepod.Engine;

/// <summary>
/// A backend whose frames each advance the game a fixed 1/60 s, however long they take to draw, so that every run
/// simulates the same frames: the craft is at the same place in the n-th frame whatever else the run draws. The
/// benchmarks and the render tests' window run on it.
/// </summary>
public sealed class FixedClockBackend(IBackend inner) : IBackend
{
    public float BeginFrame(Clock clock)
    {
        inner.BeginFrame(clock);
        return HeadlessBackend.FrameTime;
    }

    public bool CloseRequested => inner.CloseRequested;
    public void SampleDevices(InputState input) => inner.SampleDevices(input);
    public void Present(GameEngine engine) => inner.Present(engine);
    public void Dispose() => inner.Dispose();
}
