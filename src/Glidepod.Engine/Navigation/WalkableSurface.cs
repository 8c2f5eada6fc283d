namespace Glidepod.Engine;

/// <summary>Marks the colliders of its object as ground that the level's walkers may move over: the
/// navigation mesh is made from these surfaces and nothing else.</summary>
public sealed class WalkableSurface : Component
{
}
