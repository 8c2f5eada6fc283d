namespace Glidepod.Engine;

/// <summary>
/// How a navigation mesh is baked: the size of the voxels the walkable surfaces are cut into, and the walker
/// the mesh is made for (how steep it climbs, how high a step it takes, how tall and wide it is). The
/// defaults suit a small craft the size of a car.
/// </summary>
public sealed record NavMeshBuildSettings
{
    /// <summary>The voxels' width and depth in metres.</summary>
    public float CellSize { get; init; } = 1f;
    /// <summary>The voxels' height in metres: how finely steps and clearances are told apart.</summary>
    public float CellHeight { get; init; } = 0.1f;
    /// <summary>The steepest slope, in degrees, that is still ground.</summary>
    public float MaxSlope { get; init; } = 30f;
    /// <summary>The highest step, in metres, between neighbouring ground.</summary>
    public float MaxClimb { get; init; } = 0.6f;
    /// <summary>The room, in metres, that a walker needs above the ground.</summary>
    public float AgentHeight { get; init; } = 2f;
    /// <summary>How far, in metres, the mesh keeps from walls and edges.</summary>
    public float AgentRadius { get; init; } = 1f;
    /// <summary>The widest a polygon grows, in cells, so that heights within one stay local.</summary>
    public int MaxPolygonCells { get; init; } = 16;
}
