/*
 * Checks what MyInput reports when a booted game's axes and keys change. A test sets the raw axes
 * by name, runs a frame so that the game takes them in, then reads MyInput.Instance; held states
 * and axis values can be read after the frame. Down, up and Go queries hold for a single frame, so
 * they are asked from inside the frame through Probe.Record, which yields one entry per frame.
 * MyInput.Instance is static and shared, so the class sits in the game collection, whose tests
 * xUnit does not run in parallel, and each test boots and disposes its own game.
 */
namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class MyInputTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the theory rows name a query and this table turns
    /// the name into a call. A name used in a row but missing here throws when the probe first
    /// asks.
    /// </summary>
    static readonly Dictionary<string, Func<MyInput, bool>> s_Queries = new()
    {
        ["AxisX1GoLeft"] = i => i.AxisX1GoLeft(),
        ["AxisX1GoRight"] = i => i.AxisX1GoRight(),
        ["AxisY1GoUp"] = i => i.AxisY1GoUp(),
        ["AxisY1GoDown"] = i => i.AxisY1GoDown(),
        ["Button1Down"] = i => i.Button1Down(),
        ["Button2Down"] = i => i.Button2Down(),
        ["Button3Up"] = i => i.Button3Up(),
        ["Button4Down"] = i => i.Button4Down(),
        ["RTriggerDown"] = i => i.RTriggerDown(),
        ["LTriggerDown"] = i => i.LTriggerDown(),
        ["RShoulderDown"] = i => i.RShoulderDown(),
        ["LShoulderDown"] = i => i.LShoulderDown(),
        ["AcceptButtonDown"] = i => i.AcceptButtonDown(),
        ["EscapeButtonDown"] = i => i.EscapeButtonDown(),
    };

    /// <summary>Feeds <paramref name="axis"/> one value a frame and shows, as 'x' or '.', in which frames
    /// <paramref name="query"/> held when a component asked during the frame.</summary>
    static string EdgesOver(string build, string axis, float[] values, string query)
    {
        using var game = ScreenGame.Boot(1920, 1080, build);
        var input = MyInput.Instance;
        // Recording starts before the first value is fed, so the result has one character per
        // value and lines up with the expected string.
        var seen = Probe.Record(() => s_Queries[query](input));
        foreach (float v in values)
        {
            game.SetAxis(axis, v);
            game.Frames(1);
        }
        return string.Concat(seen.Select(held => held ? 'x' : '.'));
    }

    /// <summary>
    /// An edge needs the state to differ from the previous frame's. In the first row 0.5 is not yet
    /// a push, 0.6 crosses the threshold, 0.7 merely holds, 0.2 lets go and 0.9 crosses again,
    /// giving ".x..x". Sticks must pass 0.5 and RTrigger 0.2, both strictly, as the 0.5 to 0.51 and
    /// 0.2 to 0.21 steps show; LTrigger also answers to a negative reading. Escape on "tv" comes
    /// from releasing Jump, so three held frames give nothing and the fourth gives the edge. On
    /// "pc" these face-button axes give no edge.
    /// </summary>
    [Theory]
    [InlineData("pc", "Vertical", new[] { 0.5f, 0.6f, 0.7f, 0.2f, 0.9f }, "AxisY1GoUp", ".x..x")]
    [InlineData("pc", "Vertical", new[] { -0.5f, -0.6f, -0.6f, 0f }, "AxisY1GoDown", ".x..")]
    [InlineData("pc", "Horizontal", new[] { 0.6f, 0.6f, 0.5f, 0.51f }, "AxisX1GoRight", "x..x")]
    [InlineData("pc", "Horizontal", new[] { -0.51f, -0.9f, 0f, -1f }, "AxisX1GoLeft", "x..x")]
    [InlineData("pc", "Joy5", new[] { 1f, 1f, 0f, 1f }, "AxisX1GoLeft", "x..x")]
    [InlineData("pc", "Joy8", new[] { 0.2f, 0.21f, 0.5f, 0f, 1f }, "RTriggerDown", ".x..x")]
    [InlineData("pc", "Joy7", new[] { -0.3f, -0.3f }, "LTriggerDown", "x.")]
    [InlineData("pc", "Fire5", new[] { 1f, 1f, 0f, 1f }, "RShoulderDown", "x..x")]
    [InlineData("pc", "Fire6", new[] { 1f, 0f, 1f }, "LShoulderDown", "x.x")]
    [InlineData("tv", "Fire2", new[] { 1f, 1f, 0f, 1f }, "Button2Down", "x..x")]
    [InlineData("tv", "Fire3", new[] { 1f, 1f, 0f, 0f }, "Button3Up", "..x.")]
    [InlineData("tv", "Jump", new[] { 0f, 1f, 1f }, "Button4Down", ".x.")]
    [InlineData("tv", "Fire1", new[] { 0f, 1f, 1f, 0f, 1f }, "AcceptButtonDown", ".x..x")]
    [InlineData("tv", "Jump", new[] { 1f, 1f, 1f, 0f, 0f, 0f }, "EscapeButtonDown", "...x..")]
    [InlineData("pc", "Fire2", new[] { 1f, 0f, 1f }, "Button2Down", "...")]
    [InlineData("pc", "Fire1", new[] { 1f, 0f, 1f }, "AcceptButtonDown", "...")]
    [InlineData("pc", "Jump", new[] { 1f, 0f, 0f }, "EscapeButtonDown", "...")]
    public void Edges_compare_with_the_state_at_the_end_of_the_previous_frame(
        string build, string axis, float[] values, string query, string expected) =>
        Assert.Equal(expected, EdgesOver(build, axis, values, query));

    [Theory]
    [InlineData(0.6f, 1f, -1f)]   // the D-pad reads +1 to the left
    [InlineData(0.5f, 0.5f, -0.5f)] // a tie goes to the D-pad
    [InlineData(-0.8f, -0.3f, -0.8f)]
    [InlineData(0f, -1f, 1f)]
    public void Stick_1_horizontally_is_the_stick_or_the_D_pad_whichever_is_pushed_further(float stick, float joy5, float x1)
    {
        using var game = ScreenGame.Boot(1920, 1080);
        game.SetAxis("Horizontal", stick);
        game.SetAxis("Joy5", joy5);
        game.Frames(1);
        Assert.Equal(x1, MyInput.Instance.AxisX1());
        // DPADX is Joy5 with its sign turned whether or not the D-pad wins: in the third row it is
        // 0.3 while AxisX1 stays at the stick's -0.8.
        Assert.Equal(-joy5, MyInput.Instance.DPADX());
    }

    /// <summary>
    /// Unlike Joy5, Joy6 keeps its sign. The first row is a tie in size, 0.3 against -0.3, and the
    /// D-pad's -0.3 wins; in the second the stick's 0.9 outweighs 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.3f, -0.3f, -0.3f)]
    [InlineData(0.9f, -0.2f, 0.9f)]
    public void Stick_1_vertically_mixes_the_D_pad_as_read(float stick, float joy6, float y1)
    {
        using var game = ScreenGame.Boot(1920, 1080);
        game.SetAxis("Vertical", stick);
        game.SetAxis("Joy6", joy6);
        game.Frames(1);
        Assert.Equal(y1, MyInput.Instance.AxisY1());
    }

    [Theory]
    [InlineData("tv", true)]
    [InlineData("pc", false)]
    [InlineData("web", false)]
    [InlineData("touch", false)]
    public void Face_buttons_count_only_on_a_television_build_but_triggers_and_shoulders_everywhere(string build, bool buttons)
    {
        using var game = ScreenGame.Boot(1920, 1080, build);
        // Every axis is pushed at once, so a single frame shows the build switching off the four
        // face buttons while the triggers and shoulders still answer.
        foreach (var axis in new[] { "Fire1", "Fire2", "Fire3", "Jump", "Joy7", "Joy8", "Fire5", "Fire6" })
            game.SetAxis(axis, 1f);
        game.Frames(1);
        var input = MyInput.Instance;
        Assert.Equal([buttons, buttons, buttons, buttons], [input.Button1(), input.Button2(), input.Button3(), input.Button4()]);
        Assert.Equal([true, true, true, true], [input.LTrigger(), input.RTrigger(), input.LShoulder(), input.RShoulder()]);
    }

    /// <summary>
    /// In the menus the two axes are summed, not combined as "either one": 0 + 1 presses the
    /// button, but 1 + -1 cancels to 0 and does not. While playing, Fire1OFF is left out, so the
    /// second row stays at 0 and the third is pressed by Fire1 alone.
    /// </summary>
    [Theory]
    [InlineData(InputGameMode.IN_THE_MENUS, 0f, 1f, true)]
    [InlineData(InputGameMode.PLAYING_THE_GAME, 0f, 1f, false)]
    [InlineData(InputGameMode.PLAYING_THE_GAME, 1f, 0f, true)]
    [InlineData(InputGameMode.IN_THE_MENUS, 1f, -1f, false)]
    public void Fire1OFF_adds_to_button_1_except_while_a_television_build_plays(InputGameMode mode, float fire1, float fire1Off, bool pressed)
    {
        using var game = ScreenGame.Boot(1920, 1080, "tv");
        MyInput.Instance.SetInputGameMode(mode);
        game.SetAxis("Fire1", fire1);
        game.SetAxis("Fire1OFF", fire1Off);
        game.Frames(1);
        Assert.Equal(pressed, MyInput.Instance.Button1());
    }

    [Fact]
    public void Return_and_Escape_are_accept_and_escape_on_every_build()
    {
        // On "pc" the Fire1 and Jump axes give no accept or escape, so the keys alone must produce
        // these edges.
        using var game = ScreenGame.Boot(1920, 1080, "pc");
        var input = MyInput.Instance;
        var seen = Probe.Record(() => (input.AcceptButtonDown(), input.EscapeButtonDown()));
        game.Press(Key.Return);
        game.Frames(1);
        game.Press(Key.Escape);
        // The second of these frames has no new key press and shows that the escape edge lasts one
        // frame.
        game.Frames(2);
        Assert.Equal([(true, false), (false, true), (false, false)], seen);
    }

    [Fact]
    public void An_instance_made_during_a_frame_reports_a_held_buttons_down_edge_in_that_frame_only()
    {
        using var game = ScreenGame.Boot(1920, 1080, "tv");
        MyInput.Instance.SceneObject.Destroy();
        // Fire2 is already held for a frame before the probe first asks. The probe looks up
        // MyInput.Instance on each call instead of keeping a reference, because the destroyed
        // instance is replaced through that lookup. The held button still counts as newly pressed
        // once, then as merely held.
        game.SetAxis("Fire2", 1f);
        game.Frames(1);
        var seen = Probe.Record(() => MyInput.Instance.Button2Down());
        game.Frames(3);
        Assert.Equal([true, false, false], seen);
    }

    [Fact]
    public void The_mode_stack_is_one_slot_deep()
    {
        using var game = ScreenGame.Boot(1920, 1080);
        var input = MyInput.Instance;
        Assert.Equal(InputGameMode.IN_THE_MENUS, input.CurrentInputGameMode);

        input.SetInputGameMode(InputGameMode.PLAYING_THE_GAME);
        input.PopInputGameMode();
        Assert.Equal(InputGameMode.IN_THE_MENUS, input.CurrentInputGameMode);

        // The second push overwrites what the first one saved, so the pop returns to
        // PLAYING_THE_GAME, the mode just before the last push.
        input.PushInputGameMode(InputGameMode.PLAYING_THE_GAME);
        input.PushInputGameMode(InputGameMode.IN_THE_MENUS);
        input.PopInputGameMode();
        Assert.Equal(InputGameMode.PLAYING_THE_GAME, input.CurrentInputGameMode);
        // This pop gives PLAYING_THE_GAME again. The IN_THE_MENUS that was current before the
        // first push is no longer kept anywhere.
        input.SetInputGameModeToMenus();
        input.PopInputGameMode();
        Assert.Equal(InputGameMode.PLAYING_THE_GAME, input.CurrentInputGameMode);
    }

    [Fact]
    public void One_instance_outlives_level_changes_and_is_made_again_once_destroyed()
    {
        // Jump reads as button 4 on a television build, which is what lets PrevButton4 show below
        // that the surviving instance kept recording its state across the reload.
        using var game = ScreenGame.Boot(1920, 1080, "tv");
        var input = MyInput.Instance;
        game.SetAxis("Jump", 1f);
        game.Frames(1);
        ReloaderRestarter.StartMetaReload();
        game.Frames(3);
        Assert.Same(input, MyInput.Instance);
        Assert.Equal("MyInput", input.Name);
        Assert.True(input.PrevButton4);

        input.SceneObject.Destroy();
        Assert.NotSame(input, MyInput.Instance);
    }
}
