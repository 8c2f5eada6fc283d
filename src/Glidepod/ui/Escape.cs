namespace Glidepod;

/// <summary>The row of small square buttons at the top left of the screen; button 0 is the pause button.</summary>
public static class Escape
{
    /// <summary>Square <paramref name="n"/> of the row; each further one sits 2.8 sides to the right.</summary>
    public static Rect ButtonRect(int n)
    {
        float side = 0.12f * MR.H;
        return new Rect(0.01f * MR.W + side * 2.8f * n, 0.01f * MR.H, side, side);
    }
}
