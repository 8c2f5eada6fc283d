/*
 * Checks how Input's named axes and buttons settle on one value from several sources. One test
 * feeds raw keys, sticks and buttons through TestDevices, the other an InputScript. Both run
 * frames on a TestEngine before reading Input, since a changed source is picked up by a frame.
 */
namespace Glidepod.Engine.Tests;

public class InputAxesTests
{
    [Fact]
    public void Named_axes_take_the_largest_of_keys_buttons_and_sticks()
    {
        var devices = new TestDevices();
        using var t = new TestEngine(devices);
        devices.Keys.Add(Key.LeftArrow);
        devices.Sticks[GamepadAxis.LeftY] = -0.3f;
        devices.Sticks[GamepadAxis.LeftX] = 0.6f;
        devices.Buttons.Add(GamepadButton.DPadLeft);
        t.Frames(1);

        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));
        // Sticks report down as positive; "Vertical" is up-positive.
        Assert.Equal(0.3f, Input.GetAxisRaw("Vertical"), 5);
        Assert.Equal(1f, Input.GetAxisRaw("Joy5"));
        Assert.False(Input.GetButton("Fire1"));

        devices.Keys.Clear();
        devices.Keys.Add(Key.LeftControl);
        t.Frames(1);
        // With the arrow key gone the stick's 0.6 shows; DPadLeft is still down but adds nothing
        // to this axis.
        Assert.Equal(0.6f, Input.GetAxisRaw("Horizontal"), 5);
        Assert.True(Input.GetButton("Fire1"));
        Assert.Equal(0f, Input.GetAxisRaw("No such axis"));
    }

    [Fact]
    public void A_scripted_key_drives_its_axis_and_a_scripted_axis_overrides_it()
    {
        var script = InputScript.Parse("""
            0 1 hold UpArrow
            0.5 1 axis Vertical -0.25
            """);
        using var t = new TestEngine(script: script);
        t.Frames(2);
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        // Now past 0.5 s, where both lines cover Vertical and the axis line beats the key's 1.
        t.Frames(30);
        Assert.Equal(-0.25f, Input.GetAxisRaw("Vertical"));
    }
}
