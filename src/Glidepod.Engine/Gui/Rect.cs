namespace Glidepod.Engine;

/// <summary>An axis-aligned rectangle: position of its origin corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height);
