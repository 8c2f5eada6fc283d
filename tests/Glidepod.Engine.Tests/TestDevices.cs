namespace Glidepod.Engine.Tests;

/// <summary>Devices a test drives by hand: keys, gamepad, mouse and touches for the next frame.</summary>
public sealed class TestDevices : IBackend
{
    public readonly HashSet<Key> Keys = new();
    public readonly Dictionary<GamepadAxis, float> Sticks = new();
    public readonly HashSet<GamepadButton> Buttons = new();
    public readonly List<Touch> Touches = new();
    public Vector2 Mouse;
    /// <summary>Typed in the next frame only.</summary>
    public string Typed = "";

    public float BeginFrame(Clock clock) => HeadlessBackend.FrameTime;
    public bool CloseRequested => false;

    public void SampleDevices(InputState input)
    {
        foreach (var k in Keys) input.Press(k);
        foreach (var (axis, v) in Sticks) input.SetGamepadAxis(axis, v);
        foreach (var b in Buttons) input.PressGamepadButton(b);
        foreach (var t in Touches) input.AddTouch(t);
        input.MousePosition = Mouse;
        input.Type(Typed);
        Typed = "";
    }

    public void Present(GameEngine engine) { }
    public void Dispose() { }
}
