namespace Glidepod.Engine;

/// <summary>A point found on the navigation mesh, and how far it lies from where the search began.</summary>
public readonly record struct NavMeshHit(Vector3 Position, float Distance, int Polygon);
