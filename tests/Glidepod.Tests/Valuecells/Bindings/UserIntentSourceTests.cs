/*
 * Checks the components that turn input into cell writes: buttons, keys, sliders, dropdowns,
 * toggles, text fields, timers, animator states and presses on 3D objects. xUnit creates the class
 * anew for each test, so each one gets its own running game, target cell and list of posts. The
 * constructor subscribes to the cell, and from then on each change notification adds the cell's
 * text to the list, repeats included. Tests then simulate input, run frames where the source needs
 * them, and compare the list or the cell. Dispose shuts the game down after each test.
 */
namespace Glidepod.Tests.Valuecells;

[Collection(GameCollection.Name)]
public class UserIntentSourceTests : IDisposable
{
    readonly GameHarness game = GameHarness.BootStandAlone();
    readonly Valuecell cell = new("target");
    readonly List<string> posts = [];

    public UserIntentSourceTests()
    {
        game.Frames(3);
        // Writes made by a test itself are recorded here too, so tests that set a starting value
        // check the cell instead of this list.
        cell.OnChanged.Add(c => posts.Add(c.Value));
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Takes a component whose fields are already filled in, so the cell is in place when the
    /// component is added. The name matters because several sources post the name of their object.
    /// </summary>
    static T On<T>(string name, T component) where T : Component
    {
        var o = new SceneObject(name);
        return o.AddComponent(component);
    }

    [Fact]
    public void Every_click_of_an_intent_button_posts_its_name_even_when_the_text_is_the_same()
    {
        var intents = new List<string>();
        // The button component is given no cell, so its posts are read from the shared UserIntent
        // cell. Its second click posts the same text and must still notify.
        VCM.UserIntent.OnChanged.Add(c => intents.Add(c.Value));
        var o = new SceneObject("ButtonAudio");
        var button = o.AddComponent<ButtonWidget>();
        o.AddComponent<VCUserIntentButton>();
        button.Click();
        button.Click();
        Assert.Equal(["ButtonAudio", "ButtonAudio"], intents);
    }

    [Theory]
    [InlineData("Return Space", "", false, "Return")]
    [InlineData("Space", "", false, "Space")]
    [InlineData("Space", "go", false, "go")]
    [InlineData("Space", "go", true, "Keys")]
    [InlineData("A", "", false, "")]
    public void A_keyboard_source_posts_for_the_first_tracked_key_down_only(string pressed, string output, bool sendName, string expected)
    {
        On("Keys", new VCUserIntentKeyboard { valueCell = cell, Output = output, SendSceneObjectName = sendName });
        // A frame runs before the keys go down, so the source is already running when they do. The
        // three frames afterwards show that one press posts once, not once a frame.
        game.Frames(1);
        foreach (var key in pressed.Split(' ')) game.Press(Enum.Parse<Key>(key));
        game.Frames(3);
        Assert.Equal(expected.Length == 0 ? [] : [expected], posts);
    }

    [Fact]
    public void A_keyboard_source_on_a_button_clicks_it_and_bypassing_the_check_clicks_one_that_is_not_interactable()
    {
        var o = new SceneObject("Keys");
        var button = o.AddComponent<ButtonWidget>();
        int clicks = 0;
        button.AddListener(() => clicks++);
        var keys = o.AddComponent(new VCUserIntentKeyboard { valueCell = cell });
        game.Frames(1);
        // The first Return is ignored because the button is not interactable. The second gets
        // through once the check is bypassed, which makes one click in all.
        button.Interactable = false;
        game.Press(Key.Return);
        game.Frames(2);
        keys.BypassInteractableCheck = true;
        game.Press(Key.Return);
        game.Frames(2);
        Assert.Equal(1, clicks);
        // With a button on the same object the key clicks it and posts nothing to the cell.
        Assert.Empty(posts);
    }

    [Fact]
    public void Up_and_down_keys_write_their_axis_only_when_it_changes_and_down_wins()
    {
        On("Axis", new VCUserIntentKeyUpDown { valueCell = cell });
        game.Hold(Key.UpArrow);
        // Holding the key for twenty frames must give a single post of 1. Pressing Down while Up
        // is still held gives -1, and both are released before the next frame, so only one 0
        // follows.
        game.Frames(20);
        game.Hold(Key.DownArrow);
        game.Frames(5);
        game.Release(Key.UpArrow);
        game.Release(Key.DownArrow);
        game.Frames(2);
        // The posted texts are read back through a cell, so the check does not depend on how
        // floats are written.
        Assert.Equal([1f, -1f, 0f], posts.Select(text => new Valuecell("read") { Value = text }.fValue));
    }

    [Theory]
    [InlineData(3, "2", null, "0")]
    [InlineData(3, "1", null, "2")]
    [InlineData(0, "2", null, "3")]
    [InlineData(3, "5", "0", "6")]
    [InlineData(3, "5", "7", "6")]
    [InlineData(3, "6", "7", "0")]
    public void An_increment_button_counts_up_to_its_limit_and_wraps_to_zero(int limit, string start, string? limitCell, string expected)
    {
        cell.Value = start;
        var o = new SceneObject("Inc");
        var button = o.AddComponent<ButtonWidget>();
        o.AddComponent(new VCButtonIncrement
        {
            valueCell = cell, LimitValue = limit, vcLimitValue = limitCell == null ? null : new Valuecell("limit") { Value = limitCell },
        });
        button.Click();
        Assert.Equal(expected, cell.Value);
    }

    [Fact]
    public void Minus_and_plus_clamp_the_cell_into_range_from_the_first_frame()
    {
        cell.Value = "9";
        var minus = new SceneObject("Minus").AddComponent<ButtonWidget>();
        var plus = new SceneObject("Plus").AddComponent<ButtonWidget>();
        On("IncDec", new VCButtonIncAndDec { ButtonMinus = minus, ButtonPlus = plus, valueCell = cell });
        game.Frames(1);
        // The starting 9 is above the default range and is pulled down to its top, 5, before any
        // click.
        Assert.Equal("5", cell.Value);
        minus.Click();
        Assert.Equal("4", cell.Value);
        // Five steps down from 4 stop at the lower bound of 1, so the plus that follows gives 2.
        // Without the clamp the result would be 0.
        for (int i = 0; i < 5; i++) minus.Click();
        plus.Click();
        Assert.Equal("2", cell.Value);
    }

    [Theory]
    [InlineData(true, 2.7f, "2", 2f)]
    [InlineData(true, -2.7f, "-2", -2f)]
    [InlineData(false, 2.5f, null, 2.5f)]
    public void A_slider_binding_writes_its_value_and_with_whole_numbers_settles_on_the_truncated_one(bool integers, float slid, string? text, float settled)
    {
        var slider = new SceneObject("Slider").AddComponent<SliderWidget>();
        // The range is widened first so that both 2.7 and -2.7 fit in it.
        slider.MinValue = -10;
        slider.MaxValue = 10;
        slider.SceneObject.AddComponent(new VCUserIntentSlider { valueCell = cell, ForceIntegers = integers });
        slider.Value = slid;
        if (text != null) Assert.Equal(text, cell.Value);
        Assert.Equal(settled, integers ? cell.iValue : cell.fValue);
        // The truncated number is also written back to the slider, so the widget and the cell
        // agree.
        Assert.Equal(settled, slider.Value);
    }

    [Fact]
    public void A_dropdown_binding_writes_the_picked_index_in_a_form_it_reads_back_and_follows_the_cell()
    {
        // The cell and the options are set before the binding is added, because adding it shows
        // the cell's index at once.
        cell.Value = "1";
        var dropdown = new SceneObject("Dropdown").AddComponent<DropdownWidget>();
        dropdown.Options.AddRange(["OFF", "LOW", "MED", "HIGH"]);
        dropdown.SceneObject.AddComponent(new VCUserIntentDropdown { valueCell = cell });
        Assert.Equal(1, dropdown.Value);
        dropdown.Value = 3;
        Assert.Equal("3", cell.Value);
        cell.iValue = 2;
        Assert.Equal(2, dropdown.Value);
    }

    [Fact]
    public void A_toggle_binding_follows_both_ways_and_a_toggle_set_signals_only_the_switched_on_sides()
    {
        var toggle = new SceneObject("Sound").AddComponent<ToggleWidget>();
        var state = new Valuecell("state");
        toggle.SceneObject.AddComponent(new VCUserIntentToggle { valueCell = state });
        // Both bindings sit on one toggle but use different cells: the first mirrors the state,
        // the second posts the object's name when the toggle goes on.
        toggle.SceneObject.AddComponent(new VCUserIntentToggleSet { vcUI = cell });
        toggle.IsOn = true;
        Assert.Equal("1", state.Value);
        state.bValue = false;
        Assert.False(toggle.IsOn);
        state.bValue = true;
        // One post comes from switching the toggle directly and one from the state cell switching
        // it back on. Going off in between posts nothing.
        Assert.Equal(["Sound", "Sound"], posts);
    }

    [Theory]
    [InlineData(false, "Name")]
    [InlineData(true, "ada")]
    public void An_input_field_binding_writes_every_edit_and_posts_at_the_end_of_the_edit(bool payloadInstead, string posted)
    {
        var payload = new Valuecell("payload") { Value = "ad" };
        var field = new SceneObject("Name").AddComponent<InputFieldWidget>();
        var binding = field.SceneObject.AddComponent(new VCUserIntentInputField { VCUI = cell, valueCellPayload = payload, SignalPayloadInsteadOfName = payloadInstead });
        // The field takes the payload's text as soon as the binding is added. From then on each
        // edit goes to the payload, while the signal cell waits for the edit to end.
        Assert.Equal("ad", field.Text);
        field.BeginEdit();
        field.Text = "ada";
        Assert.Equal("ada", payload.Value);
        Assert.Empty(posts);
        field.EndEdit();
        Assert.Equal([posted], posts);
        // Once disabled, the binding no longer passes edits on, so the payload keeps "ada".
        binding.Enabled = false;
        field.Text = "x";
        Assert.Equal("ada", payload.Value);
    }

    [Fact]
    public void A_random_poker_with_a_one_second_interval_pokes_once_a_second_carrying_the_remainder()
    {
        int pokes = 0;
        cell.OnChanged.Add(_ => pokes++);
        On("Poker", new VCRandomIntervalPoker { ValuecellToPokeRandomly = cell, MinimumTimeInterval = 1, MaximumTimeInterval = 1 });
        // Four frames make 1.2 seconds, which gives a poke and leaves 0.2. Three more reach 1.1
        // and leave 0.1, and the tenth frame reaches 1.0. If the remainder were dropped, there
        // would be only two pokes in ten frames.
        game.FrameTime = 0.3f;
        game.Frames(10);
        Assert.Equal(3, pokes);
        // A poke notifies subscribers but leaves the cell's text unchanged.
        Assert.Equal("", cell.Value);
    }

    [Fact]
    public void A_state_behaviour_posts_on_exit_by_default_and_nothing_for_an_empty_enter_text()
    {
        // Enter and exit share one cell, so a post on entering would show up in the same list. The
        // enter text is empty by default and posts nothing; the exit text defaults to the name
        // followed by "OnStateExit".
        var behaviour = new VCStateMachineBehaviour { Name = "Door", vcOnStateExit = cell, vcOnStateEnter = cell };
        var controller = new AnimatorController
        {
            Parameters = { ["open"] = (AnimatorParameterType.Trigger, 0f) },
            States =
            {
                new AnimatorState
                {
                    Name = "Shut", Behaviours = { behaviour },
                    Transitions = { new AnimatorTransition { Destination = "Open", Conditions = { new("open", AnimatorConditionMode.If) } } },
                },
                new AnimatorState { Name = "Open" },
            },
        };
        var animator = new SceneObject("Animated").AddComponent<Animator>();
        animator.Controller = controller;
        game.Frames(2);
        // The animator has entered its first state by now, and the empty list proves that entering
        // stayed silent.
        Assert.Empty(posts);
        animator.SetTrigger("open");
        game.Frames(1);
        Assert.Equal(["DoorOnStateExit"], posts);
    }

    [Fact]
    public void A_press_on_a_3d_object_with_two_sensors_posts_twice_in_component_order()
    {
        var camera = new SceneObject("Eye").AddComponent<Camera>();
        camera.IsMain = true;
        var target = new SceneObject("Crate");
        // The camera stays at the origin and the crate lies straight ahead of it, so a press at
        // the centre of the screen hits the collider.
        target.Transform.Position = new Vector3(0, 0, 10);
        target.AddComponent<BoxCollider>();
        target.AddComponent(new Valuecell3DSensor { vcUI = cell, ValueToSet = "first" });
        // This sensor has no text to set, so it posts the name of its object. Both sensors write
        // to the same cell, so the list shows the order in which they ran.
        target.AddComponent(new Valuecell3DSensor { vcUI = cell });
        game.Frames(2);
        game.SetMousePosition(Screen.Width / 2f, Screen.Height / 2f);
        game.Press(Key.Mouse0);
        game.Frames(1);
        Assert.Equal(["first", "Crate"], posts);
    }
}
