/*
 * Multiplies tints as floats and rounds to raylib's bytes last.
 */
namespace Glidepod.Engine.Raylib;

/// <summary>The engine's float colours as raylib's bytes.</summary>
static class Colors
{
    public static RlColor ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Rounds, then clamps: 0.5 gives 128, 1.2 gives 255.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
