namespace Glidepod.Engine;

public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

public enum GamepadButton
{
    South, East, West, North,
    LeftShoulder, RightShoulder,
    Back, Start,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftStick, RightStick,
}

/// <summary>What feeds one named axis: keys that push it to +1 and -1, gamepad buttons that do the same,
/// and a gamepad axis (with its sign turned when <see cref="InvertAxis"/> is set).</summary>
public sealed record AxisBinding(string Name)
{
    public Key[] PositiveKeys { get; init; } = [];
    public Key[] NegativeKeys { get; init; } = [];
    public GamepadButton[] PositiveButtons { get; init; } = [];
    public GamepadButton[] NegativeButtons { get; init; } = [];
    public GamepadAxis? Axis { get; init; }
    public bool InvertAxis { get; init; }
}

/// <summary>
/// The named axes the game reads raw, in -1 .. 1. Each frame every axis takes the input of largest size
/// among its keys, buttons and stick; an input script's axis line overrides it.
/// </summary>
public static class InputAxes
{
    public static readonly AxisBinding[] Default =
    [
        new("Horizontal") { PositiveKeys = [Key.RightArrow, Key.D], NegativeKeys = [Key.LeftArrow, Key.A], Axis = GamepadAxis.LeftX },
        new("Vertical") { PositiveKeys = [Key.UpArrow, Key.W], NegativeKeys = [Key.DownArrow, Key.S], Axis = GamepadAxis.LeftY, InvertAxis = true },
        new("Joy3") { Axis = GamepadAxis.RightX },
        new("Joy4") { Axis = GamepadAxis.RightY, InvertAxis = true },
        // The D-pad's horizontal axis reads +1 to the left, as the controllers the game was tuned on do.
        new("Joy5") { PositiveButtons = [GamepadButton.DPadLeft], NegativeButtons = [GamepadButton.DPadRight] },
        new("Joy6") { PositiveButtons = [GamepadButton.DPadUp], NegativeButtons = [GamepadButton.DPadDown] },
        new("Joy7") { Axis = GamepadAxis.LeftTrigger },
        new("Joy8") { Axis = GamepadAxis.RightTrigger },
        new("Fire1") { PositiveKeys = [Key.LeftControl, Key.RightControl], PositiveButtons = [GamepadButton.South] },
        new("Fire1OFF") { PositiveButtons = [GamepadButton.Start] },
        new("Fire2") { PositiveKeys = [Key.LeftAlt], PositiveButtons = [GamepadButton.East] },
        new("Fire3") { PositiveKeys = [Key.LeftShift], PositiveButtons = [GamepadButton.West] },
        new("Fire5") { PositiveButtons = [GamepadButton.RightShoulder] },
        new("Fire6") { PositiveButtons = [GamepadButton.LeftShoulder] },
        new("Jump") { PositiveKeys = [Key.Space], PositiveButtons = [GamepadButton.North] },
        new("Cancel") { PositiveKeys = [Key.Escape], PositiveButtons = [GamepadButton.Back] },
    ];

    /// <summary>Works out every bound axis from the keys, buttons and sticks of this frame.</summary>
    internal static void Apply(IReadOnlyList<AxisBinding> bindings, InputState input)
    {
        // Indexed rather than foreach: enumerating an IReadOnlyList would allocate every frame.
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            float value = 0f;
            foreach (var k in b.PositiveKeys) if (input.GetKey(k)) value = Larger(value, 1f);
            foreach (var k in b.NegativeKeys) if (input.GetKey(k)) value = Larger(value, -1f);
            foreach (var g in b.PositiveButtons) if (input.GetGamepadButton(g)) value = Larger(value, 1f);
            foreach (var g in b.NegativeButtons) if (input.GetGamepadButton(g)) value = Larger(value, -1f);
            if (b.Axis is { } axis)
                value = Larger(value, b.InvertAxis ? -input.GetGamepadAxis(axis) : input.GetGamepadAxis(axis));
            input.SetAxis(b.Name, value);
        }
    }

    static float Larger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
}
