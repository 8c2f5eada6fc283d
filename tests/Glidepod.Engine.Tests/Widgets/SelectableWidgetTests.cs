/*
 * Drives buttons, toggles, sliders, dropdowns, input fields and hit areas through simulated keys,
 * gamepad and pointer, and checks what they report to listeners. The fixture runs each test's
 * builder while it is being constructed, which fills the captured locals declared as null!, so
 * they can be used right after it. Widgets are placed in units but the pointer works in pixels,
 * two to a unit: a widget at 100 units starts at pixel 200. Where widgets overlap, the one created
 * later lies on top.
 */
namespace Glidepod.Engine.Tests;

public class SelectableWidgetTests
{
    /// <summary>A widget of <paramref name="size"/> units with its top left at <paramref name="at"/> units.</summary>
    static T Widget<T>(SceneObject parent, string name, Vector2 at, Vector2 size) where T : Component, new()
    {
        var rect = AnchoredRect.Create(name, parent);
        rect.Place(Vector2.Zero, size, Vector2.Zero, at);
        return rect.SceneObject.AddComponent<T>();
    }

    [Fact]
    public void Keys_the_d_pad_and_the_stick_move_the_selection_to_the_nearest_widget_that_way_and_submit_clicks_it()
    {
        ButtonWidget top = null!, middle = null!, bottom = null!, right = null!;
        using var f = new WidgetFixture(root =>
        {
            top = Widget<ButtonWidget>(root, "Top", new(100, 100), new(200, 50));
            middle = Widget<ButtonWidget>(root, "Middle", new(100, 200), new(200, 50));
            bottom = Widget<ButtonWidget>(root, "Bottom", new(100, 300), new(200, 50));
            right = Widget<ButtonWidget>(root, "Right", new(600, 210), new(200, 50));
        });
        var clicks = new List<string>();
        foreach (var b in new[] { top, middle, bottom, right }) b.AddListener(() => clicks.Add(b.SceneObject.Name));
        var selection = f.Test.Engine.Widgets.Selection;

        // Nothing is selected yet, so Return has nothing to click.
        f.Press(Key.Return);
        Assert.Empty(clicks);

        selection.Select(top.SceneObject);
        f.Press(Key.DownArrow);
        Assert.Equal(middle.SceneObject, selection.Selected);
        f.Devices.Buttons.Add(GamepadButton.DPadDown);
        f.Test.Frames(3);
        f.Devices.Buttons.Clear();
        Assert.Equal(bottom.SceneObject, selection.Selected);
        f.Press(Key.DownArrow);
        // No widget lies below the last one, so the selection stays put and does not wrap round to
        // the top.
        Assert.Equal(bottom.SceneObject, selection.Selected);

        selection.Select(middle.SceneObject);
        // "Right" sits 10 units lower than "Middle", so the move accepts a widget that is not
        // exactly level.
        f.Devices.Sticks[GamepadAxis.LeftX] = 1f;
        f.Test.Frames(3);
        f.Devices.Sticks.Clear();
        Assert.Equal(right.SceneObject, selection.Selected);

        f.Press(Key.Return);
        f.Devices.Buttons.Add(GamepadButton.South);
        f.Test.Frames(3);
        // One click came from Return and one from the gamepad button, although that was held for
        // three frames. It is still down when the tint is read.
        Assert.Equal(["Right", "Right"], clicks);
        Assert.Equal(new Color(0.96f, 0.96f, 0.96f), right.Tint);
    }

    [Fact]
    public void A_toggle_turns_over_on_a_click_and_tells_its_listeners_only_of_changes()
    {
        ToggleWidget toggle = null!;
        ImageWidget check = null!;
        using var f = new WidgetFixture(root =>
        {
            toggle = Widget<ToggleWidget>(root, "Toggle", new(100, 100), new(50, 50));
            check = toggle.SceneObject.AddComponent<ImageWidget>();
            toggle.Checkmark = check;
        });
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);
        // Assigning the checkmark is enough to hide it while the toggle is off.
        Assert.False(check.Enabled);

        f.Click(250, 250);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        // Neither of these lines is heard: the first changes nothing, the second changes silently.
        // The next click turns the toggle on again, so the listener hears true twice and never
        // false.
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);
        f.Click(250, 250);
        Assert.Equal([true, true], heard);
    }

    [Fact]
    public void A_slider_follows_a_drag_across_it_and_steps_by_the_arrows_while_selected()
    {
        SliderWidget slider = null!;
        AnchoredRect fill = null!;
        using var f = new WidgetFixture(root =>
        {
            slider = Widget<SliderWidget>(root, "Slider", new(100, 100), new(400, 40));
            slider.MaxValue = 10;
            slider.WholeNumbers = true;
            fill = AnchoredRect.Create("Fill", slider.SceneObject);
            slider.Fill = fill;
        });
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        // The slider spans pixels 200 .. 1000; 37 % of the way rounds to 4.
        f.Pointer(200 + 0.37f * 800, 240, held: true);
        f.Pointer(200 + 0.9f * 800, 240, held: true);
        // Past the right end the value stops at the maximum of 10. The release at the same spot
        // changes nothing and adds no fourth entry.
        f.Pointer(2000, 240, held: true);
        f.Pointer(2000, 240, held: false);
        Assert.Equal([4f, 9f, 10f], heard);
        Assert.Equal(f.Test.Engine.Widgets.Selection.Selected, slider.SceneObject);

        // The drag has also selected the slider, so the arrow reaches it and takes one whole step,
        // from 10 to 9. The fill then ends at 9 / 10 of the range.
        f.Press(Key.LeftArrow);
        Assert.Equal(9f, slider.Value);
        Assert.Equal(0.9f, fill.AnchorMax.X, 4);
        // NaN does not stick; the slider falls back to 0, the low end of its range.
        slider.Value = float.NaN;
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void A_dropdown_opens_on_a_click_picks_the_clicked_row_and_keeps_the_click_from_the_widget_beneath()
    {
        DropdownWidget dropdown = null!;
        ButtonWidget beneath = null!;
        TextWidget caption = null!;
        using var f = new WidgetFixture(root =>
        {
            // Created first, so it lies under the opened list: it covers pixels 260 to 660 down,
            // which includes the row clicked below.
            beneath = Widget<ButtonWidget>(root, "Beneath", new(100, 130), new(300, 200));
            dropdown = Widget<DropdownWidget>(root, "Dropdown", new(100, 100), new(300, 30));
            dropdown.Options.AddRange(["OFF", "LOW", "HIGH"]);
            caption = dropdown.SceneObject.AddComponent<TextWidget>();
            dropdown.CaptionText = caption;
        });
        int beneathClicks = 0;
        beneath.AddListener(() => beneathClicks++);
        var heard = new List<int>();
        dropdown.OnValueChanged.AddListener(heard.Add);
        Assert.Equal("OFF", caption.Text);

        f.Click(300, 220);
        Assert.True(dropdown.IsExpanded);
        // The rows are looked for among the draw commands of a further frame, after the click that
        // opened the list.
        f.Test.Frames(1);
        Assert.Contains(f.Commands, c => c.Text == "HIGH");
        // Rows are 60 pixels tall under the 200 .. 260 widget: the third is at 380 .. 440.
        f.Click(300, 400);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], heard);
        Assert.Equal("HIGH", caption.Text);
        Assert.Equal(0, beneathClicks);

        f.Click(300, 220);
        // A click away from the list closes it without a choice, so the listener hears nothing
        // new.
        f.Click(2000, 1000);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], heard);
    }

    [Fact]
    public void An_input_field_edits_at_its_caret_and_tells_the_end_of_the_edit_once()
    {
        InputFieldWidget field = null!;
        TextWidget display = null!;
        using var f = new WidgetFixture(root =>
        {
            field = Widget<InputFieldWidget>(root, "Field", new(100, 100), new(300, 30));
            display = field.SceneObject.AddComponent<TextWidget>();
            field.TextDisplay = display;
            field.CharacterLimit = 5;
        });
        var edits = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(edits.Add);
        field.OnEndEdit.AddListener(ends.Add);

        // The field is not being edited yet, so this text is dropped and never appears in the
        // edits.
        f.Type("ignored");
        f.Pointer(300, 220, held: true);
        // Editing begins as the pointer goes down, before the release.
        Assert.True(field.IsEditing);
        f.Pointer(300, 220, held: false);
        f.Type("ab");
        Assert.Equal("ab|", display.Text);
        f.Press(Key.LeftArrow);
        // The caret stands between a and b, so X lands there and gives "aXb". The line break is
        // neither inserted nor taken as the end of the edit.
        f.Type("X\n");
        f.Press(Key.End);
        f.Press(Key.Backspace);
        // "aX" leaves room for three more characters under the limit of 5, so 456 is cut off. Text
        // typed together is reported as one change.
        f.Type("123456");
        Assert.Equal(["ab", "aXb", "aX", "aX123"], edits);
        Assert.Empty(ends);

        f.Press(Key.Return);
        Assert.False(field.IsEditing);
        Assert.Equal("aX123", display.Text);
        Assert.Equal(["aX123"], ends);

        // Submitting a selected field starts an edit; the Return that did it types nothing and ends nothing.
        f.Test.Frames(1);
        f.Test.Engine.Widgets.Selection.Select(field.SceneObject);
        f.Press(Key.Return);
        Assert.True(field.IsEditing);
        // Clicking elsewhere also ends the edit, and the end is told even though the text did not
        // change.
        f.Click(2000, 1000);
        Assert.False(field.IsEditing);
        Assert.Equal(["aX123", "aX123"], ends);
    }

    /// <summary>
    /// Sits beside a widget on the same object and counts the presses that reach it, apart from the
    /// clicks the button reports.
    /// </summary>
    sealed class PressCounter : Component, IPointerDownHandler
    {
        public int Presses;
        public void OnPointerDown() => Presses++;
    }

    [Fact]
    public void A_press_reaches_the_topmost_widget_as_it_goes_down_and_a_hit_area_keeps_presses_and_clicks_from_those_beneath()
    {
        ButtonWidget button = null!;
        PressCounter onButton = null!, onArea = null!;
        using var f = new WidgetFixture(root =>
        {
            button = Widget<ButtonWidget>(root, "Button", new(100, 100), new(200, 200));
            onButton = button.SceneObject.AddComponent<PressCounter>();
            onArea = Widget<HitArea>(root, "Area", new(200, 200), new(200, 200)).SceneObject.AddComponent<PressCounter>();
        });
        int clicks = 0;
        button.AddListener(() => clicks++);

        f.Pointer(250, 250, held: true);
        Assert.Equal(1, onButton.Presses);
        // A second frame with the pointer still down is not a new press, so the count stays at 1.
        // The click comes with the release.
        f.Pointer(250, 250, held: true);
        f.Pointer(250, 250, held: false);
        Assert.Equal((1, 1, 0), (onButton.Presses, clicks, onArea.Presses));

        // Where the invisible area overlaps the button, it takes the press and the button gets no click.
        f.Click(500, 500);
        Assert.Equal((1, 1, 1), (onButton.Presses, clicks, onArea.Presses));
        // The button is drawn from 200, so a command starting at 400 or beyond could only come
        // from the area, which draws nothing.
        Assert.DoesNotContain(f.Commands, c => c.Rect.X >= 400);
    }
}
