namespace Glidepod.Engine;

/// <summary>One polygon of a navigation mesh: a rectangle of cells from (<see cref="X0"/>, <see cref="Z0"/>) up to,
/// not including, (<see cref="X1"/>, <see cref="Z1"/>), all of one layer and one area.</summary>
public readonly record struct NavPolygon(int X0, int Z0, int X1, int Z1, int Area);
