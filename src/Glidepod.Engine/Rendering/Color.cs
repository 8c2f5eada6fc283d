namespace Glidepod.Engine;

/// <summary>A colour with single-precision red, green, blue and alpha components, each nominally 0 .. 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f, 1f);
    /// <summary>The neutral fallback for colours that cannot be read.</summary>
    public static Color Magenta => new(1f, 0f, 1f, 1f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
}
