/*
 * Checks how a ProximityButtonSet assigns touches to round-reach buttons and what it draws for
 * them. BootWithButtons lays out three buttons, A, B and C, in GUI pixels; a test then sends
 * touches, runs a frame and reads the flags on the entries of set.pbses. Touches are given from
 * the bottom of the screen and buttons from the top, so each touch's y is passed as Height minus
 * the GUI y.
 */
namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class ProximityButtonTests
{
    const int Height = 1920;

    /// <summary>
    /// The game is handed over still running, so the caller must dispose it, which the tests do
    /// with "using var _ = game".
    /// </summary>
    static (GameHarness Game, ProximityButtonSet Set) BootWithButtons(float diameter)
    {
        var game = ScreenGame.Boot(1080, Height, "touch");
        var set = ProximityButtonSet.Create(diameter);
        set.AddButton("A", new Vector2(200, 500));
        set.AddButton("B", new Vector2(400, 500));
        set.AddButton("C", new Vector2(300, 800));
        game.Frames(1);
        return (game, set);
    }

    static string Pressed(ProximityButtonSet set) => string.Concat(set.pbses.Where(b => b.fingerDown).Select(b => b.label));

    /// <summary>
    /// Distances decide each row. From (290, 500) A is 90 away and B 110, so A wins, and when A is
    /// disabled B still gets nothing. From (300, 500) both are 100 away, which is inside a reach of
    /// 150 but not of 100. From (350, 500) B is 50 away and A exactly 150, so disabling A changes
    /// nothing. (600, 1000) is about 360 from C, the nearest.
    /// </summary>
    [Theory]
    [InlineData(150, 290, 500, "", "A")]   // within reach of A and B: the nearer one
    [InlineData(150, 300, 500, "", "A")]   // as near to A as to B: the one added first
    [InlineData(100, 300, 500, "", "")]    // reach is strictly less than the diameter
    [InlineData(150, 290, 500, "A", "")]   // a disabled nearest button swallows the touch
    [InlineData(150, 350, 500, "A", "B")]
    [InlineData(150, 600, 1000, "", "")]
    public void A_touch_presses_the_one_nearest_button_within_reach(float diameter, float x, float y, string disabled, string pressed)
    {
        var (game, set) = BootWithButtons(diameter);
        using var _ = game;
        foreach (var b in set.pbses) b.enabled = b.label != disabled;
        // The phase is Moved, not Began: a finger that slides onto a button presses it too.
        game.Touch(0, x, Height - y, TouchPhase.Moved);
        game.Frames(1);
        Assert.Equal(pressed, Pressed(set));
    }

    [Fact]
    public void Each_finger_presses_its_own_button_and_a_press_starts_with_a_touch_and_a_trigger()
    {
        var (game, set) = BootWithButtons(150);
        using var _ = game;
        var (a, c) = (set.pbses[0], set.pbses[2]);
        game.Touch(0, 200, Height - 500, TouchPhase.Began);
        game.Touch(1, 300, Height - 800, TouchPhase.Moved);
        game.Frames(1);
        Assert.Equal("AC", Pressed(set));
        // C is down without fingerTouched because its finger arrived as Moved; only A's Began sets
        // the starting flags.
        Assert.Equal((true, true, false), (a.fingerTouched, a.trigger, c.fingerTouched));

        game.Touch(0, 200, Height - 500, TouchPhase.Stationary);
        game.Frames(1);
        Assert.Equal((true, false, false), (a.fingerDown, a.fingerTouched, a.trigger));
    }

    [Fact]
    public void A_set_updated_by_its_owner_waits_for_the_call()
    {
        var (game, set) = BootWithButtons(150);
        using var _ = game;
        set.ManualUpdating = true;
        game.Touch(0, 200, Height - 500, TouchPhase.Began);
        game.Frames(1);
        Assert.Equal("", Pressed(set));
        // The frame is over, yet its touch can still be read, so the owner's call alone turns it
        // into a press.
        set.MyUpdate();
        Assert.Equal("A", Pressed(set));
    }

    [Fact]
    public void Enabled_buttons_draw_their_label_and_their_texture_turned_about_their_centre()
    {
        var (game, set) = BootWithButtons(150);
        using var _ = game;
        var texture = new Texture2D("arrow", 64, 64);
        var a = set.pbses[0];
        a.texture = texture;
        a.textureSize = new Vector2(80, 60);
        a.textureAngle = 90;
        a.textureColor = new Color(1, 1, 1, 0.6f);
        // B is disabled and draws nothing, which leaves A's label, A's texture (a command without
        // text) and C's label.
        set.pbses[1].enabled = false;
        game.Frames(1);

        var drawn = game.Engine.Gui.Commands;
        Assert.Equal(["A", null, "C"], drawn.Select(c => c.Text));
        // Both rectangles are centred on A at (200, 500): 146 + 108 / 2 and 452 + 96 / 2 for the
        // label, 160 + 80 / 2 and 470 + 60 / 2 for the texture.
        Assert.Equal((new Rect(146, 452, 108, 96), new Color(0.7f, 0.7f, 0.7f, 0.7f), OurStyles.LABELCJ(10)), (drawn[0].Rect, drawn[0].Tint, drawn[0].Style));
        Assert.Equal((new Rect(160, 470, 80, 60), texture, a.textureColor), (drawn[1].Rect, drawn[1].Texture, drawn[1].Tint));
        // The middle of the texture's top edge, 30 above the centre, lands 30 to the right of it:
        // a quarter turn clockwise on screen. C's identity transform then shows that the turn does
        // not carry over to the next button.
        Assert.Equal(new Vector2(230, 500), Vector2.Transform(new Vector2(200, 470), drawn[1].Transform));
        Assert.Equal(Matrix3x2.Identity, drawn[2].Transform);
    }
}
