/*
 * Paints one controller glyph per call, from a glyph number to a finished texture. Make passes the
 * number to Paint, which picks a helper that layers shapes on a fresh 128-pixel raster, and the
 * result is named by its resource path. Positions are fractions of the raster, with y running
 * down. Later layers cover earlier ones, so each helper lays down the plate first, then the rim,
 * then the mark.
 */
namespace Glidepod;

/// <summary>The game-controller glyphs shown beside hints: arrows, the four face buttons, combined
/// directions and the back button, each on a dark round or rounded plate.</summary>
static class ControllerGlyphs
{
    /// <summary>
    /// In raster units, so about 11.5 of the 128 pixels.
    /// </summary>
    const float LetterStroke = 0.09f;
    static readonly Vector2 s_Middle = new(0.5f, 0.5f);
    static readonly Color s_Plate = new(0.12f, 0.12f, 0.14f, 0.9f);
    static readonly Color s_Rim = new(0.85f, 0.85f, 0.85f, 1f);
    static readonly Color s_Mark = Color.White;

    /// <summary>
    /// Uses the same path that UiArt registers the glyph under. A number with no case in Paint
    /// throws before any texture is made.
    /// </summary>
    public static Texture2D Make(int glyph) => Paint(glyph).ToTexture(CTRLR.ResourcePath(glyph));

    static Raster Paint(int glyph) => glyph switch
    {
        CTRLR.DOWN => Arrow(180),
        CTRLR.LEFT => Arrow(-90),
        CTRLR.RIGHT => Arrow(90),
        CTRLR.UP => Arrow(0),
        CTRLR.A => FaceButton(new Color(0.2f, 0.72f, 0.25f), Letter.A),
        CTRLR.B => FaceButton(new Color(0.86f, 0.2f, 0.18f), Letter.B),
        CTRLR.X => FaceButton(new Color(0.2f, 0.42f, 0.9f), Letter.X),
        CTRLR.Y => FaceButton(new Color(0.95f, 0.78f, 0.12f), Letter.Y),
        CTRLR.UPDOWN => Pair(0),
        CTRLR.LEFTRIGHT => Pair(90),
        CTRLR.DPAD => DirectionPad(),
        CTRLR.BACK => Back(),
        _ => throw new ArgumentOutOfRangeException(nameof(glyph), glyph, "no such controller glyph"),
    };

    /// <summary>
    /// The arrow is drawn pointing up and turned clockwise about the centre, so 90 points right and
    /// -90 left.
    /// </summary>
    static Raster Arrow(float degrees) => RoundPlate()
        .Paint(Shapes.Rotated(Shapes.ArrowUp(s_Middle, 0.52f, 0.42f, 0.15f), s_Middle, degrees), s_Mark);

    /// <summary>
    /// The rim is the button's colour at 55%, so a green of 0.72 becomes 0.396. It straddles the
    /// disc's edge, from 0.44 to 0.48, and so stays within the image's half width of 0.5.
    /// </summary>
    static Raster FaceButton(Color colour, Sdf letter) => new Raster(128)
        .Paint(Shapes.Disc(s_Middle, 0.46f), colour)
        .Paint(Shapes.Ring(s_Middle, 0.46f, 0.04f), new Color(colour.R * 0.55f, colour.G * 0.55f, colour.B * 0.55f))
        .Paint(letter, s_Mark);

    /// <summary>Two arrows pointing apart on a pill, upright or turned by <paramref name="degrees"/>.</summary>
    static Raster Pair(float degrees)
    {
        var pill = Shapes.RoundedBox(s_Middle, new Vector2(0.26f, 0.46f), 0.26f);
        var up = Shapes.ArrowUp(new Vector2(0.5f, 0.27f), 0.3f, 0.3f, 0.1f);
        // The first arrow spans y 0.12 to 0.42 and its half-turned copy 0.58 to 0.88, which leaves
        // a gap in the middle.
        var both = Shapes.Union(up, Shapes.Rotated(up, s_Middle, 180));
        return new Raster(128)
            .Paint(Shapes.Rotated(pill, s_Middle, degrees), s_Plate)
            .Paint(Shapes.Rotated(Shapes.Outline(pill, 0.03f), s_Middle, degrees), s_Rim)
            .Paint(Shapes.Rotated(both, s_Middle, degrees), s_Mark);
    }

    /// <summary>A cross with a small arrowhead at the end of each arm.</summary>
    static Raster DirectionPad()
    {
        // Joined before outlining, so the rim follows only the outer edge; outlining each bar
        // alone would draw lines across the centre.
        var cross = Shapes.Union(
            Shapes.RoundedBox(s_Middle, new Vector2(0.16f, 0.46f), 0.05f),
            Shapes.RoundedBox(s_Middle, new Vector2(0.46f, 0.16f), 0.05f));
        var head = Shapes.Polygon(new(0.5f, 0.1f), new(0.6f, 0.24f), new(0.4f, 0.24f));
        var raster = new Raster(128).Paint(cross, s_Plate).Paint(Shapes.Outline(cross, 0.03f), s_Rim);
        // Paint changes the raster in place, so its return value can be dropped here.
        for (int i = 0; i < 4; i++) raster.Paint(Shapes.Rotated(head, s_Middle, 90 * i), s_Mark);
        return raster;
    }

    /// <summary>A rounded plate with an arrow bending back to the left.</summary>
    static Raster Back()
    {
        var plate = Shapes.RoundedBox(s_Middle, new Vector2(0.46f, 0.3f), 0.14f);
        // Starts at x 0.36, just inside the head's base at 0.38, so shaft and head join without a
        // gap.
        var turn = Shapes.Polyline(0.08f, new(0.36f, 0.42f), new(0.62f, 0.42f), new(0.68f, 0.48f), new(0.68f, 0.58f), new(0.62f, 0.64f), new(0.44f, 0.64f));
        var head = Shapes.Polygon(new(0.22f, 0.42f), new(0.38f, 0.3f), new(0.38f, 0.54f));
        return new Raster(128)
            .Paint(plate, s_Plate)
            .Paint(Shapes.Outline(plate, 0.03f), s_Rim)
            .Paint(Shapes.Union(turn, head), s_Mark);
    }

    static Raster RoundPlate() => new Raster(128)
        .Paint(Shapes.Disc(s_Middle, 0.46f), s_Plate)
        .Paint(Shapes.Ring(s_Middle, 0.46f, 0.04f), s_Rim);

    /// <summary>The face buttons' letters as pen strokes.</summary>
    static class Letter
    {
        /// <summary>
        /// The crossbar's ends lie almost on the legs' centre lines (x 0.39 and 0.61 at that
        /// height), so they merge into the legs.
        /// </summary>
        public static Sdf A => Shapes.Union(
            Shapes.Polyline(LetterStroke, new(0.33f, 0.73f), new(0.5f, 0.27f), new(0.67f, 0.73f)),
            Shapes.Stroke(new(0.4f, 0.57f), new(0.6f, 0.57f), LetterStroke));

        /// <summary>
        /// One unbroken pen path: up the stem, round the upper bowl, back to the stem at y 0.5,
        /// then round the slightly wider lower bowl.
        /// </summary>
        public static Sdf B => Shapes.Polyline(LetterStroke,
            new(0.37f, 0.73f), new(0.37f, 0.27f), new(0.55f, 0.27f), new(0.62f, 0.33f), new(0.62f, 0.44f), new(0.55f, 0.5f),
            new(0.37f, 0.5f), new(0.57f, 0.5f), new(0.65f, 0.56f), new(0.65f, 0.67f), new(0.57f, 0.73f), new(0.37f, 0.73f));

        public static Sdf X => Shapes.Union(
            Shapes.Stroke(new(0.35f, 0.27f), new(0.65f, 0.73f), LetterStroke),
            Shapes.Stroke(new(0.65f, 0.27f), new(0.35f, 0.73f), LetterStroke));

        public static Sdf Y => Shapes.Union(
            Shapes.Polyline(LetterStroke, new(0.34f, 0.27f), new(0.5f, 0.5f), new(0.66f, 0.27f)),
            Shapes.Stroke(new(0.5f, 0.5f), new(0.5f, 0.73f), LetterStroke));
    }
}
