namespace Glidepod.Engine;

/// <summary>
/// A soft dark disc lying on a surface, darkest in the middle and fading to nothing at its rim: the shadow
/// something casts on the ground below it. Whoever owns it says where it lies each frame; the backend draws it
/// over the level, under the particles.
/// </summary>
public sealed class ShadowBlob : Component
{
    /// <summary>The middle of the disc, on the surface.</summary>
    public Vector3 Centre { get; set; }
    /// <summary>The surface's normal there: the disc lies across it.</summary>
    public Vector3 Normal { get; set; } = Vector3.UnitY;
    public float Radius { get; set; } = 1f;
    /// <summary>How dark the middle is, 0 .. 1; at 0 nothing is drawn.</summary>
    public float Opacity { get; set; }

    protected internal override void OnCreated() => SceneObject.Engine.Rendering.Add(this);

    protected internal override void OnDestroyed() => SceneObject.Engine.Rendering.Remove(this);
}
