/*
 * Converts a centre and size to the corner-based form Rect takes.
 */
namespace Glidepod;

/// <summary>Rectangles placed by their centre.</summary>
static class GuiRects
{
    /// <summary>
    /// Centre (100, 50) with size (20, 10) gives corner (90, 45).
    /// </summary>
    public static Rect Centred(Vector2 centre, Vector2 size) => new(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);

    public static Rect Square(Vector2 centre, float side) => Centred(centre, new Vector2(side, side));
}
