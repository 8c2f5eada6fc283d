/*
 * Checks the button that runs an action a moment after it is clicked. The tests put it at a fixed
 * area on a 1280 × 720 screen, let one frame draw it, then click through the simulated mouse or
 * read the GUI commands. The action is scheduled by the click and runs later, so the tests count
 * calls both before and after a wait.
 */
namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class ButtonToActionTests
{
    static readonly Rect Area = new(100, 100, 80, 80);

    /// <summary>A click in the middle of the button: down one frame, up the next (mouse origin bottom left).</summary>
    static void Click(GameHarness game)
    {
        // The area's middle is 100 + 80 / 2 = 140 from the left and from the top; the mouse counts
        // from the bottom, so y becomes 580.
        game.SetMousePosition(140, 720 - 140);
        game.Press(Key.Mouse0);
        game.Frames(2);
    }

    [Fact]
    public void A_once_only_button_plays_the_accept_sound_goes_at_once_and_acts_a_moment_later()
    {
        using var game = ScreenGame.Boot(1280, 720);
        int acted = 0;
        var button = ButtonToAction.Create(() => Area, () => acted++, "go", null, OnceOnly: true);
        game.Frames(1);
        Click(game);

        // Only the button component goes at the click, which rules out a second press; its scene
        // object is still alive while the action is pending.
        Assert.False(button.IsAlive);
        Assert.True(button.SceneObject.IsAlive);
        Assert.NotNull(game.Find("AudioSource: 20140901_blip1"));
        Assert.Equal(0, acted);
        game.Seconds(0.35f);
        Assert.Equal(1, acted);
    }

    [Fact]
    public void Two_quick_presses_of_a_normal_button_schedule_the_action_twice()
    {
        using var game = ScreenGame.Boot(1280, 720);
        int acted = 0;
        ButtonToAction.Create(() => Area, () => acted++, "go", null, OnceOnly: false);
        game.Frames(1);
        Click(game);
        // The second click lands before the wait, and a button that is not once-only takes it as a
        // press of its own instead of merging the two.
        Click(game);
        game.Seconds(0.4f);
        Assert.Equal(2, acted);
    }

    [Fact]
    public void A_button_shows_its_texture_over_its_text_in_its_colour_and_hides_when_told()
    {
        using var game = ScreenGame.Boot(1280, 720);
        // The button asks the callback again in later frames, so changing this local is enough to
        // hide it.
        bool visible = true;
        var icon = new Texture2D("icon", 4, 4);
        ButtonToAction.Create(() => Area, () => { }, "words", icon, OnceOnly: false,
            IsVisible: () => visible, GetColor: () => new Color(1, 1, 1, 0.4f));
        game.Frames(1);

        var drawn = game.Engine.Gui.Commands.Single(c => c.Kind == GuiCommandKind.Button);
        Assert.Same(icon, drawn.Texture);
        // When a texture is given the text is left out of the command altogether, not drawn
        // beneath it.
        Assert.Null(drawn.Text);
        Assert.Equal(new Color(1, 1, 1, 0.4f), drawn.Tint);

        visible = false;
        game.Frames(1);
        Assert.DoesNotContain(game.Engine.Gui.Commands, c => c.Kind == GuiCommandKind.Button);
    }
}
