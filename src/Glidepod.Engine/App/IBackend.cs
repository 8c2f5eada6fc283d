namespace Glidepod.Engine;

/// <summary>The platform under the engine: frame pacing, input devices, and presenting a frame.</summary>
public interface IBackend : IDisposable
{
    /// <summary>Waits as the platform paces frames and returns the unscaled time of the frame to come, in seconds.</summary>
    float BeginFrame(Clock clock);

    /// <summary>True once the player has closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Writes this frame's device state (keys, gamepads, touches, mouse) into <paramref name="input"/>,
    /// and the window's size into the engine's display.</summary>
    void SampleDevices(InputState input);

    /// <summary>Draws the frame: the cameras' view of the scene, then the GUI pass's commands.</summary>
    void Present(GameEngine engine);
}

/// <summary>No window, no devices: a fixed frame time of 1/60 s, so a run is the same every time.</summary>
public sealed class HeadlessBackend : IBackend
{
    public const float FrameTime = 1f / 60f;

    public float BeginFrame(Clock clock) => FrameTime;
    public bool CloseRequested => false;
    public void SampleDevices(InputState input) { }
    public void Present(GameEngine engine) { }
    public void Dispose() { }
}
