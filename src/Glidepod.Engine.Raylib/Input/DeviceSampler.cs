using RlGamepadAxis = Raylib_cs.GamepadAxis;

namespace Glidepod.Engine.Raylib;

/// <summary>
/// Reads the window's devices into the engine's input each frame: keys held, the mouse (origin bottom left),
/// the touch screen's fingers, the first gamepad, and the window's size into the display. On a touch build the
/// held left mouse button is one more finger instead, so the game's touch controls work on a desktop.
/// </summary>
sealed class DeviceSampler
{
    const int Gamepad = 0;
    const int GamepadSlots = 4;
    /// <summary>The mouse's finger, apart from the touch screen's, whose ids count from 0.</summary>
    const int MouseFingerId = -99;

    readonly FingerTracker fingers = new();
    int gamepadsSeen = -1;

    public bool MouseIsFinger { get; set; }

    public void Sample(InputState input, Display display)
    {
        int width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
        if (width != display.Width || height != display.Height) Log.Info($"The window is now {width}x{height}");
        display.Width = width;
        display.Height = height;
        display.Dpi = RL.GetWindowScaleDPI().X * 96f;
        display.SafeArea = new Rect(0, 0, width, height);

        foreach (var (key, raylibKey) in DeviceMap.Keys)
            if (RL.IsKeyDown(raylibKey)) input.Press(key);
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) input.Type(char.ConvertFromUtf32(c));

        var mouse = RL.GetMousePosition();
        var pointer = new Vector2(mouse.X, height - mouse.Y);
        input.MousePosition = pointer;
        foreach (var (key, button) in DeviceMap.MouseButtons)
        {
            if (!RL.IsMouseButtonDown(button)) continue;
            if (key == Key.Mouse0 && MouseIsFinger) continue;
            input.Press(key);
        }
        if (MouseIsFinger && RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left)) fingers.Add(MouseFingerId, pointer);
        int touchPoints = RL.GetTouchPointCount();
        for (int i = 0; i < touchPoints; i++)
        {
            var at = RL.GetTouchPosition(i);
            fingers.Add(RL.GetTouchPointId(i), new Vector2(at.X, height - at.Y));
        }
        fingers.Report(input);

        UpdateGamepadNames(input);
        if (RL.IsGamepadAvailable(Gamepad)) SampleGamepad(input);
    }

    static void SampleGamepad(InputState input)
    {
        input.SetGamepadAxis(GamepadAxis.LeftX, RL.GetGamepadAxisMovement(Gamepad, RlGamepadAxis.LeftX));
        input.SetGamepadAxis(GamepadAxis.LeftY, RL.GetGamepadAxisMovement(Gamepad, RlGamepadAxis.LeftY));
        input.SetGamepadAxis(GamepadAxis.RightX, RL.GetGamepadAxisMovement(Gamepad, RlGamepadAxis.RightX));
        input.SetGamepadAxis(GamepadAxis.RightY, RL.GetGamepadAxisMovement(Gamepad, RlGamepadAxis.RightY));
        // Triggers rest at -1 and read +1 fully pulled; the game reads them 0 .. 1.
        input.SetGamepadAxis(GamepadAxis.LeftTrigger, (RL.GetGamepadAxisMovement(Gamepad, RlGamepadAxis.LeftTrigger) + 1f) / 2f);
        input.SetGamepadAxis(GamepadAxis.RightTrigger, (RL.GetGamepadAxisMovement(Gamepad, RlGamepadAxis.RightTrigger) + 1f) / 2f);
        foreach (var (button, raylibButton) in DeviceMap.GamepadButtons)
            if (RL.IsGamepadButtonDown(Gamepad, raylibButton)) input.PressGamepadButton(button);
        foreach (var (key, button) in DeviceMap.JoystickButtons)
            if (input.GetGamepadButton(button)) input.Press(key);
    }

    /// <summary>Names are read only when a gamepad comes or goes: reading them makes strings.</summary>
    void UpdateGamepadNames(InputState input)
    {
        int seen = 0;
        for (int i = 0; i < GamepadSlots; i++)
            if (RL.IsGamepadAvailable(i)) seen |= 1 << i;
        if (seen == gamepadsSeen) return;
        gamepadsSeen = seen;
        var names = new List<string>();
        for (int i = 0; i < GamepadSlots; i++)
            if ((seen & (1 << i)) != 0) names.Add(RL.GetGamepadName_(i));
        input.GamepadNames = [.. names];
    }
}
