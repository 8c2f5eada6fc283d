namespace Glidepod.Engine;

/// <summary>
/// What the input devices say this frame: keys held (and so went down or up since the last frame),
/// named axes read raw (-1..1), touches and the mouse. The backend and the input script fill it once per frame.
/// </summary>
public sealed class InputState
{
    const int KeySlots = 512;
    bool[] held = new bool[KeySlots];
    bool[] heldBefore = new bool[KeySlots];
    readonly Dictionary<string, float> axes = new();
    readonly List<Touch> touches = new();
    readonly float[] gamepadAxes = new float[Enum.GetValues<GamepadAxis>().Length];
    readonly bool[] gamepadButtons = new bool[Enum.GetValues<GamepadButton>().Length];

    readonly System.Text.StringBuilder typed = new();

    public IReadOnlyList<Touch> Touches => touches;
    /// <summary>The characters typed this frame, in order, as the keyboard layout makes them.</summary>
    public string TypedText => typed.Length == 0 ? "" : typed.ToString();
    /// <summary>The mouse pointer in pixels, origin bottom left as for touches.</summary>
    public Vector2 MousePosition { get; set; }

    public bool GetKey(Key key) => held[Slot(key)];
    public bool GetKeyDown(Key key) => held[Slot(key)] && !heldBefore[Slot(key)];
    public bool GetKeyUp(Key key) => !held[Slot(key)] && heldBefore[Slot(key)];

    public float GetAxisRaw(string name) => axes.TryGetValue(name, out float v) ? v : 0f;

    /// <summary>A named axis read as a button: pressed when it is away from zero.</summary>
    public bool GetButton(string name) => MathF.Abs(GetAxisRaw(name)) > 0.5f;

    public float GetGamepadAxis(GamepadAxis axis) => gamepadAxes[(int)axis];
    public bool GetGamepadButton(GamepadButton button) => gamepadButtons[(int)button];
    public string[] GamepadNames { get; set; } = [];

    /// <summary>Starts a new frame: this frame's state becomes the last frame's, and everything is released.</summary>
    internal void BeginSample()
    {
        (held, heldBefore) = (heldBefore, held);
        Array.Clear(held);
        axes.Clear();
        touches.Clear();
        typed.Clear();
        Array.Clear(gamepadAxes);
        Array.Clear(gamepadButtons);
    }

    public void Press(Key key) => held[Slot(key)] = true;

    /// <summary>Sets a named axis for this frame; a later source overrides an earlier one.</summary>
    public void SetAxis(string name, float value) => axes[name] = value;

    public void AddTouch(Touch touch) => touches.Add(touch);

    public void Type(string text) => typed.Append(text);

    public void SetGamepadAxis(GamepadAxis axis, float value) => gamepadAxes[(int)axis] = Math.Clamp(value, -1f, 1f);

    public void PressGamepadButton(GamepadButton button) => gamepadButtons[(int)button] = true;

    static int Slot(Key key) => (int)key is >= 0 and < KeySlots ? (int)key : 0;
}

/// <summary>The input of the current frame.</summary>
public static class Input
{
    static InputState State => GameEngine.Current.Input;

    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static float GetAxisRaw(string name) => State.GetAxisRaw(name);
    public static bool GetButton(string name) => State.GetButton(name);
    public static string[] GetJoystickNames() => State.GamepadNames;
    public static IReadOnlyList<Touch> Touches => State.Touches;
    public static int TouchCount => State.Touches.Count;
    public static Vector2 MousePosition => State.MousePosition;
}
