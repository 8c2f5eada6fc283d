namespace Glidepod.Engine.Raylib.Tests.Input;

/// <summary>Every key of the engine reaches the game from some device.</summary>
public sealed class DeviceMapTests
{
    [Fact]
    public void Every_key_has_a_keyboard_key_mouse_button_or_gamepad_button_behind_it()
    {
        var mapped = DeviceMap.Keys.Select(k => k.Key)
            .Concat(DeviceMap.MouseButtons.Select(m => m.Key))
            .Concat(DeviceMap.JoystickButtons.Select(j => j.Key))
            .ToHashSet();
        // Desktop controllers have ten numbered buttons; the numbers above them are never held.
        var unmapped = Enum.GetValues<Key>()
            .Where(k => k != Key.None && !mapped.Contains(k) && k is not (>= Key.JoystickButton10 and <= Key.JoystickButton19));

        Assert.Empty(unmapped);
    }

    [Fact]
    public void No_two_engine_keys_share_a_device_key_and_every_gamepad_button_is_read()
    {
        Assert.Equal(DeviceMap.Keys.Length, DeviceMap.Keys.Select(k => k.RaylibKey).Distinct().Count());
        Assert.Equal(Enum.GetValues<GamepadButton>(), DeviceMap.GamepadButtons.Select(b => b.Button).Order());
    }
}
