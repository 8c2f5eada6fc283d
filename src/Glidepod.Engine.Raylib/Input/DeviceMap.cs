/*
 * Fixed tables that pair the engine's input names with raylib's, built once when the type is
 * initialised and then walked by DeviceSampler every frame. Keys, MouseButtons and GamepadButtons
 * are polled against raylib, and the engine name is pressed for each entry found held.
 * JoystickButtons pairs two engine names instead, so it is resolved from the gamepad buttons
 * already pressed in that frame's input and has to be walked after GamepadButtons. A raylib key
 * with no entry in Keys never reaches the engine as a held key.
 */
using RlGamepadButton = Raylib_cs.GamepadButton;

namespace Glidepod.Engine.Raylib;

/// <summary>Which raylib key, mouse button or gamepad button stands behind each of the engine's keys and buttons.</summary>
static class DeviceMap
{
    /// <summary>Every keyboard key of the engine with its raylib key; the keypad's Enter counts as Return.</summary>
    public static readonly (Key Key, KeyboardKey RaylibKey)[] Keys = BuildKeys();

    /// <summary>
    /// While the mouse stands in for a finger, the sampler skips the Mouse0 entry and reports a
    /// touch instead; the other two still press their keys.
    /// </summary>
    public static readonly (Key Key, Raylib_cs.MouseButton Button)[] MouseButtons =
    [
        (Key.Mouse0, Raylib_cs.MouseButton.Left),
        (Key.Mouse1, Raylib_cs.MouseButton.Right),
        (Key.Mouse2, Raylib_cs.MouseButton.Middle),
    ];

    /// <summary>The engine's gamepad buttons in the standard layout: south is the bottom face button.</summary>
    public static readonly (GamepadButton Button, RlGamepadButton RaylibButton)[] GamepadButtons =
    [
        (GamepadButton.South, RlGamepadButton.RightFaceDown),
        (GamepadButton.East, RlGamepadButton.RightFaceRight),
        (GamepadButton.West, RlGamepadButton.RightFaceLeft),
        (GamepadButton.North, RlGamepadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, RlGamepadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, RlGamepadButton.RightTrigger1),
        (GamepadButton.Back, RlGamepadButton.MiddleLeft),
        (GamepadButton.Start, RlGamepadButton.MiddleRight),
        (GamepadButton.DPadUp, RlGamepadButton.LeftFaceUp),
        (GamepadButton.DPadDown, RlGamepadButton.LeftFaceDown),
        (GamepadButton.DPadLeft, RlGamepadButton.LeftFaceLeft),
        (GamepadButton.DPadRight, RlGamepadButton.LeftFaceRight),
        (GamepadButton.LeftStick, RlGamepadButton.LeftThumb),
        (GamepadButton.RightStick, RlGamepadButton.RightThumb),
    ];

    /// <summary>The numbered joystick buttons in the order desktop controllers report them
    /// (south, east, west, north, shoulders, back, start, stick presses); the higher numbers have no button.</summary>
    public static readonly (Key Key, GamepadButton Button)[] JoystickButtons =
    [
        (Key.JoystickButton0, GamepadButton.South),
        (Key.JoystickButton1, GamepadButton.East),
        (Key.JoystickButton2, GamepadButton.West),
        (Key.JoystickButton3, GamepadButton.North),
        (Key.JoystickButton4, GamepadButton.LeftShoulder),
        (Key.JoystickButton5, GamepadButton.RightShoulder),
        (Key.JoystickButton6, GamepadButton.Back),
        (Key.JoystickButton7, GamepadButton.Start),
        (Key.JoystickButton8, GamepadButton.LeftStick),
        (Key.JoystickButton9, GamepadButton.RightStick),
    ];

    /// <summary>
    /// Lists the irregular pairs by hand, then adds the digits, letters and function keys by
    /// counting up from the first of each run.
    /// </summary>
    static (Key, KeyboardKey)[] BuildKeys()
    {
        // Return is listed twice, so either Enter key holds it down; a lookup keyed by the
        // engine's key could not hold both pairs.
        var keys = new List<(Key, KeyboardKey)>
        {
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Return, KeyboardKey.Enter),
            (Key.Return, KeyboardKey.KpEnter),
            (Key.Escape, KeyboardKey.Escape),
            (Key.Space, KeyboardKey.Space),
            (Key.Delete, KeyboardKey.Delete),
            (Key.UpArrow, KeyboardKey.Up),
            (Key.DownArrow, KeyboardKey.Down),
            (Key.RightArrow, KeyboardKey.Right),
            (Key.LeftArrow, KeyboardKey.Left),
            (Key.Insert, KeyboardKey.Insert),
            (Key.Home, KeyboardKey.Home),
            (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp),
            (Key.PageDown, KeyboardKey.PageDown),
            (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.LeftAlt, KeyboardKey.LeftAlt),
        };
        // Adding to an enum value is not checked, so both enums must number the digits without
        // gaps: i = 3 pairs Alpha0 + 3 with raylib's Three.
        for (int i = 0; i < 10; i++) keys.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        // The same holds for the letters, where i = 25 reaches Z.
        for (int i = 0; i < 26; i++) keys.Add((Key.A + i, KeyboardKey.A + i));
        // F1 to F12; the backend's own window keys, F3 and F11, reach it through these entries.
        for (int i = 0; i < 12; i++) keys.Add((Key.F1 + i, KeyboardKey.F1 + i));
        // 22 listed pairs and 10 + 26 + 12 counted ones make 70 entries.
        return [.. keys];
    }
}
