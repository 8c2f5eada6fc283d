/*
 * Checks immediate-mode buttons and rotation through a test engine whose mouse, keys and touches
 * the tests set by hand. Setup hands back the engine, those devices and a component that draws one
 * button in its GUI hook. A test changes the devices, runs a frame so that the hook sees them, and
 * then reads the click count or the recorded draw commands. Devices keep their values until
 * changed, so a held key stays held across frames.
 */
namespace Glidepod.Engine.Tests;

public class GuiTests
{
    sealed class OneButton : Component
    {
        public Rect Area = new(100, 100, 200, 50);
        public int Clicks;
        public GuiButtonState LastState;

        protected internal override void OnGui()
        {
            Gui.Color = new Color(1, 0, 0, 0.5f);
            if (Gui.Button(Area, "go", new GuiStyle())) Clicks++;
            // The button has just added its draw command, so the last one in the list carries its
            // state.
            LastState = GameEngine.Current.Gui.Commands[^1].ButtonState;
        }
    }

    /// <summary>
    /// The caller disposes the engine. The first frame runs here so that the button exists before a
    /// test touches the devices.
    /// </summary>
    static (TestEngine, TestDevices, OneButton) Setup()
    {
        var devices = new TestDevices();
        var t = new TestEngine(devices);
        t.Engine.Display.Width = 800;
        t.Engine.Display.Height = 600;
        OneButton? button = null;
        t.LoadScene("s", _ => button = new SceneObject("b").AddComponent<OneButton>());
        t.Frames(1);
        return (t, devices, button!);
    }

    // The mouse has its origin at the bottom left; GUI rectangles at the top left.
    static Vector2 MouseAtGui(float x, float y) => new(x, 600 - y);

    [Fact]
    public void A_button_is_clicked_by_a_press_and_release_inside_it_and_shows_hover_and_pressed()
    {
        var (t, devices, button) = Setup();
        using var _ = t;
        devices.Mouse = MouseAtGui(150, 120);
        t.Frames(1);
        Assert.Equal(GuiButtonState.Hover, button.LastState);

        devices.Keys.Add(Key.Mouse0);
        t.Frames(2);
        Assert.Equal(GuiButtonState.Pressed, button.LastState);
        // Holding the button down is not a click; the count rises on release, and once only.
        Assert.Equal(0, button.Clicks);

        devices.Keys.Clear();
        t.Frames(1);
        Assert.Equal(1, button.Clicks);
        t.Frames(2);
        Assert.Equal(1, button.Clicks);
        Assert.Equal(new Color(1, 0, 0, 0.5f), t.Engine.Gui.Commands[^1].Tint);
    }

    [Fact]
    public void A_press_that_starts_outside_or_ends_outside_is_no_click()
    {
        var (t, devices, button) = Setup();
        using var _ = t;
        devices.Mouse = MouseAtGui(10, 10);
        devices.Keys.Add(Key.Mouse0);
        t.Frames(1);
        // First case: pressed outside, dragged in and released over the button.
        devices.Mouse = MouseAtGui(150, 120);
        t.Frames(1);
        devices.Keys.Clear();
        t.Frames(1);

        // Second case: the mouse is still over the button, so this press starts inside, and the
        // release comes after it has left.
        devices.Keys.Add(Key.Mouse0);
        t.Frames(1);
        devices.Mouse = MouseAtGui(10, 10);
        devices.Keys.Clear();
        t.Frames(1);
        Assert.Equal(0, button.Clicks);
    }

    [Fact]
    public void A_finger_clicks_like_the_mouse_at_its_bottom_left_position()
    {
        var (t, devices, button) = Setup();
        using var _ = t;
        devices.Touches.Add(new Touch(0, MouseAtGui(150, 120), TouchPhase.Began));
        t.Frames(1);
        // A lifted finger is reported for one more frame with its phase set to Ended; the empty
        // frame after that must not count a second click.
        devices.Touches[0] = devices.Touches[0] with { Phase = TouchPhase.Ended };
        t.Frames(1);
        devices.Touches.Clear();
        t.Frames(1);
        Assert.Equal(1, button.Clicks);
    }

    [Fact]
    public void A_button_answers_any_finger_inside_it_while_another_finger_is_held_elsewhere()
    {
        var (t, devices, button) = Setup();
        using var _ = t;
        // Finger 4 stays first in the list and outside the button, so code that looked only at the
        // first touch would miss the others.
        var stick = new Touch(4, MouseAtGui(20, 500), TouchPhase.Began);
        devices.Touches.Add(stick);
        t.Frames(1);
        devices.Touches[0] = stick with { Phase = TouchPhase.Moved };
        devices.Touches.Add(new Touch(7, MouseAtGui(150, 120), TouchPhase.Began));
        t.Frames(1);
        Assert.Equal(GuiButtonState.Pressed, button.LastState);
        devices.Touches[1] = devices.Touches[1] with { Phase = TouchPhase.Ended };
        t.Frames(1);
        Assert.Equal(1, button.Clicks);

        // A finger that is simply no longer reported has lifted too.
        devices.Touches[1] = new Touch(8, MouseAtGui(160, 130), TouchPhase.Began);
        t.Frames(1);
        // Finger 8 vanishes without an Ended phase, and its last known position inside the button
        // still makes the click.
        devices.Touches.RemoveAt(1);
        t.Frames(2);
        Assert.Equal(2, button.Clicks);
        Assert.Equal(GuiButtonState.Normal, button.LastState);
    }

    [Fact]
    public void Rotation_about_a_pivot_turns_what_comes_after_it()
    {
        using var t = new TestEngine();
        t.LoadScene("s", _ => new SceneObject("r").AddComponent<Rotated>());
        t.Frames(1);
        var command = Assert.Single(t.Engine.Gui.Commands);
        // The corner lies 10 to the right of the pivot (10, 10); a quarter turn puts it 10 below,
        // at (10, 20), which is clockwise on screen as y grows downwards.
        var corner = Vector2.Transform(new Vector2(20, 10), command.Transform);
        Assert.True(Vector2.Distance(new Vector2(10, 20), corner) < 1e-3f, $"{corner}");
    }

    sealed class Rotated : Component
    {
        protected internal override void OnGui()
        {
            // The turn has to come before the label, as it applies to what is drawn afterwards.
            Gui.RotateAroundPivot(90, new Vector2(10, 10));
            Gui.Label(new Rect(0, 0, 20, 20), "turned", new GuiStyle());
        }
    }
}
