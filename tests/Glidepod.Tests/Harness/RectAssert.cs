namespace Glidepod.Tests;

/// <summary>Rectangles compared to a thousandth of a pixel, as float arithmetic on screen fractions gives them.</summary>
public static class RectAssert
{
    public static void Equal(float x, float y, float width, float height, Rect actual)
    {
        const int digits = 3;
        Assert.Equal(x, actual.X, digits);
        Assert.Equal(y, actual.Y, digits);
        Assert.Equal(width, actual.Width, digits);
        Assert.Equal(height, actual.Height, digits);
    }
}
