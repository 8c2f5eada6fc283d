/*
 * Checks the pixel arithmetic that places the interface: screen axes, fractional rectangles, grid
 * cells, text rows, corner buttons, controller glyphs and safe edges. Each test boots a game at a
 * chosen screen size and then reads static members, which take that size from the running game, so
 * the boot has to come first. The xUnit collection keeps these tests from running in parallel with
 * others that use the same static state.
 */
namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class LayoutTests
{
    [Theory]
    [InlineData(1080, 1920, false, 1080, 1920)]
    [InlineData(1920, 1080, true, 1080, 1920)]
    [InlineData(1000, 1000, false, 1000, 1000)]
    public void Orientation_and_axes(int width, int height, bool landscape, float min, float max)
    {
        // A square screen counts as portrait: 1000 by 1000 expects LS to be false, with both axes
        // 1000.
        using var game = ScreenGame.Boot(width, height);
        Assert.Equal((landscape, min, max), (MR.LS, MR.MINAXIS, MR.MAXAXIS));
        Assert.Equal((0f, (float)width, (float)height), (MR.Y, MR.W, MR.H));
    }

    [Theory]
    [InlineData(1080, 1920, 0.25f, 0.5f, 0.5f, 0.1f, 270, 960, 540, 192)]
    [InlineData(1920, 1080, 0.25f, 0.5f, 0.5f, 0.1f, 480, 540, 960, 108)]
    public void Fractions_of_the_screen(int width, int height, float fx, float fy, float fw, float fh,
        float x, float y, float w, float h)
    {
        // x and w scale with the width, y and h with the height: on 1080 by 1920, 0.25 gives x =
        // 270 and 0.1 gives h = 192.
        using var game = ScreenGame.Boot(width, height);
        RectAssert.Equal(x, y, w, h, MR.SR(fx, fy, fw, fh));
        RectAssert.Equal(x, y, w, h, MR.SRS(fx, fy, fw, fh));
    }

    [Theory]
    // portrait: fifteen cells a column, so 15 starts the second column
    [InlineData(1080, 1920, 0, 10.8f, 230.4f, 342f, 76.8f)]
    [InlineData(1080, 1920, 14, 10.8f, 1574.4f, 342f, 76.8f)]
    [InlineData(1080, 1920, 15, 363.6f, 230.4f, 342f, 76.8f)]
    // landscape: ten a column
    [InlineData(1920, 1080, 9, 19.2f, 810f, 451.2f, 64.8f)]
    [InlineData(1920, 1080, 10, 489.6f, 129.6f, 451.2f, 64.8f)]
    // a square screen uses the portrait grid
    [InlineData(1000, 1000, 15, 336.6667f, 120f, 316.6667f, 40f)]
    public void Numbered_cells_fill_columns_top_to_bottom(int width, int height, int n, float x, float y, float w, float h)
    {
        // Cells start 1% in and 12% down. In portrait the row step is 5% of the height, so cell 14
        // is at 230.4 + 14 * 96 = 1574.4; in landscape it is 7%, so cell 9 is at 129.6 + 9 * 75.6
        // = 810.
        using var game = ScreenGame.Boot(width, height);
        RectAssert.Equal(x, y, w, h, MR.NR(n));
    }

    [Theory]
    [InlineData(0, 192f)]
    [InlineData(5, 864f)]
    [InlineData(9, 1401.6f)]
    public void Text_rows_share_the_band_below_the_top(int n, float y)
    {
        // Rows step by 7% of the height (134.4) but are 8% tall (153.6), so neighbours overlap by
        // 19.2 pixels.
        using var game = ScreenGame.Boot(1080, 1920);
        RectAssert.Equal(108f, y, 864f, 153.6f, MR.WR(n));
    }

    [Theory]
    [InlineData(0, 19.2f)]
    [InlineData(1, 382.08f)]
    public void The_top_left_buttons_sit_in_a_row(int n, float x)
    {
        using var game = ScreenGame.Boot(1920, 1080);
        RectAssert.Equal(x, 10.8f, 129.6f, 129.6f, Escape.ButtonRect(n));
    }

    [Theory]
    [InlineData(CTRLR.A, 73f, 54f)]
    [InlineData(CTRLR.BACK, 73f, 54f)]
    [InlineData(CTRLR.UPDOWN, 56.8f, 86.4f)]
    [InlineData(CTRLR.DPAD, 56.8f, 86.4f)]
    public void Controller_glyphs_are_squares_on_their_centre_and_the_combined_ones_larger(int glyph, float corner, float side)
    {
        // The side is 5% or 8% of the 1080 height, and the corner is the centre less half of it:
        // 100 - 86.4 / 2 = 56.8.
        using var game = ScreenGame.Boot(1920, 1080);
        RectAssert.Equal(corner, corner, side, side, CTRLR.GetRect(new Vector2(100, 100), glyph));
    }

    [Fact]
    public void The_safe_edges_are_the_platform_safe_area_or_else_the_whole_screen()
    {
        using var game = ScreenGame.Boot(1080, 1920);
        Assert.Equal((0f, 1080f, 0f, 1920f), (MR.SafeLeft, MR.SafeRight, MR.SafeTop, MR.SafeBottom));
        // Right and bottom are edges, not sizes: 40 + 1000 = 1040 and 90 + 1780 = 1870. The new
        // area is seen without running a frame.
        game.Engine.Display.SafeArea = new Rect(40, 90, 1000, 1780);
        Assert.Equal((40f, 1040f, 90f, 1870f), (MR.SafeLeft, MR.SafeRight, MR.SafeTop, MR.SafeBottom));
    }
}
