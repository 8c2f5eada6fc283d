/*
 * Checks the drawing helpers by the exact GUI commands they issue: rectangle, text or texture,
 * style and tint, in order. DrawnBy runs a helper inside a real GUI pass and returns only the
 * commands that the helper added. The tests compare whole lists, so an extra, missing or reordered
 * command fails.
 */
namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class GuiDrawingTests
{
    static readonly Color s_Green = new(0f, 1f, 0f, 1f);
    static readonly Color s_Red = new(1f, 0f, 0f, 1f);

    /// <summary>Runs <paramref name="draw"/> in one GUI pass and returns what it drew.</summary>
    static List<GuiCommand> DrawnBy(GameHarness game, Action draw)
    {
        List<GuiCommand>? drawn = null;
        Probe.Start(onGui: () =>
        {
            // The probe stays alive and may be called again, so only the first pass draws and
            // records.
            if (drawn != null) return;
            // Other objects may have drawn earlier in the same pass; counting first lets their
            // commands be skipped.
            int before = game.Engine.Gui.Commands.Count;
            draw();
            // ToList copies the commands at once, so the result does not depend on what later
            // happens to the GUI's list.
            drawn = game.Engine.Gui.Commands.Skip(before).ToList();
        });
        game.Frames(1);
        return drawn!;
    }

    [Fact]
    public void An_outlined_label_is_four_black_copies_on_the_diagonals_then_the_text_in_the_callers_colour()
    {
        using var game = ScreenGame.Boot(1080, 1920);
        var style = OurStyles.LABELCJ(20);
        var drawn = DrawnBy(game, () =>
        {
            // The colour is set by the caller, and the last of the five commands must still carry
            // it after the black copies.
            Gui.Color = s_Green;
            GUIHelpers.LabelOutline(new Rect(100, 200, 300, 50), "+50", style);
        });

        // The text at (100, 200) has its copies one unit away on both axes, and it comes last so
        // that it lies on top of them.
        Assert.Equal(
            [(99f, 199f, Color.Black), (101f, 199f, Color.Black), (101f, 201f, Color.Black), (99f, 201f, Color.Black), (100f, 200f, s_Green)],
            drawn.Select(c => (c.Rect.X, c.Rect.Y, c.Tint)));
        Assert.All(drawn, c => Assert.Equal(("+50", style), (c.Text, c.Style)));
    }

    /// <summary>
    /// A second font size of 0 means the same size as the left text, here 24; any other value, such
    /// as 30, is used as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 24)]
    [InlineData(30, 30)]
    public void A_row_pair_puts_the_right_text_half_a_row_lower_in_its_own_colour(int fs2, int rightSize)
    {
        using var game = ScreenGame.Boot(1080, 1920);
        var drawn = DrawnBy(game, () => MR.DisplayLR(2, "Best", s_Green, "1234", s_Red, 24, fs2));

        var row = MR.WR(2);
        Assert.Equal(2, drawn.Count);
        Assert.Equal((row, "Best", OurStyles.LABELLJ(24), s_Green), (drawn[0].Rect, drawn[0].Text, drawn[0].Style, drawn[0].Tint));
        // Both texts share the row's rectangle and are kept apart by left and right styles, plus a
        // shift of half the row's height.
        Assert.Equal((row.Moved(0, row.Height / 2), "1234", OurStyles.LABELRJ(rightSize), s_Red),
            (drawn[1].Rect, drawn[1].Text, drawn[1].Style, drawn[1].Tint));
    }

    [Fact]
    public void A_centred_row_is_drawn_in_its_colour()
    {
        using var game = ScreenGame.Boot(1080, 1920);
        var drawn = DrawnBy(game, () => MR.DisplayCenter(4, "GAME OVER", s_Red, 30));
        Assert.Equal([(MR.WR(4), "GAME OVER", OurStyles.LABELCJ(30), s_Red)], drawn.Select(c => (c.Rect, c.Text, c.Style, c.Tint)));
    }

    [Fact]
    public void A_controller_glyph_is_drawn_untinted_over_its_square()
    {
        using var game = ScreenGame.Boot(1920, 1080);
        var centre = new Vector2(500, 300);
        var drawn = DrawnBy(game, () =>
        {
            // Red is set first to show that the glyph does not take over the current colour: its
            // command must come out white.
            Gui.Color = s_Red;
            CTRLR.OnGUI_ControllerButton(centre, CTRLR.DPAD);
        });
        Assert.Equal([(CTRLR.GetRect(centre, CTRLR.DPAD), CTRLR.GetTexture(CTRLR.DPAD), Color.White)],
            drawn.Select(c => (c.Rect, c.Texture, c.Tint)));
    }
}
