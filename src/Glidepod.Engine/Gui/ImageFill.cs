namespace Glidepod.Engine;

/// <summary>How much of an image is shown: all of it, a part from the left edge, or a sector swept clockwise
/// from twelve o'clock, like a clock's hand.</summary>
public enum ImageFillMethod { None, Horizontal, Radial360 }

/// <summary>Which part of a texture an image command draws: <see cref="Source"/> in texture pixels (rows from
/// the top; empty for the whole texture), and how much of it the fill shows, 0 .. 1.</summary>
public readonly record struct ImageFill(ImageFillMethod Method, float Amount, Rect Source);
