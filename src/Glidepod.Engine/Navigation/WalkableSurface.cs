namespace Glidepod.Engine;

/// <summary>Marks the colliders of its object as ground that the level's walkers may move over: the
/// navigation mesh is made from these surfaces and nothing else. Adding or removing one bakes the mesh again.</summary>
public sealed class WalkableSurface : Component
{
    /// <summary>The navigation area of this ground, 0 to 31; area masks choose among them.</summary>
    public int Area;

    protected internal override void OnCreated() => SceneObject.Engine.Navigation.SurfaceCreated(this);
    protected internal override void OnDestroyed() => SceneObject.Engine.Navigation.SurfaceDestroyed(this);
}
