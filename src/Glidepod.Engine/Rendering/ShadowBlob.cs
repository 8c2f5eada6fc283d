namespace Glidepod.Engine;

/// <summary>
/// A soft dark disc lying on a surface, darkest in the middle and fading to nothing at its rim: the shadow
/// something casts on the ground below it. Its <see cref="Caster"/>, if it has one, lays it when it is read after
/// a frame's late pass (the backend drawing it); otherwise whoever owns it sets where it lies. The backend draws
/// it over the level, under the particles.
/// </summary>
public sealed class ShadowBlob : Component
{
    Vector3 centre;
    Vector3 normal = Vector3.UnitY;
    float radius = 1f;
    float opacity;
    int laidForFrame = -1;

    /// <summary>Lays the disc on demand; null for a disc set by hand.</summary>
    public IShadowCaster? Caster { get; set; }

    /// <summary>The middle of the disc, on the surface.</summary>
    public Vector3 Centre { get { LayIfStale(); return centre; } set => centre = value; }
    /// <summary>The surface's normal there: the disc lies across it.</summary>
    public Vector3 Normal { get { LayIfStale(); return normal; } set => normal = value; }
    public float Radius { get { LayIfStale(); return radius; } set => radius = value; }
    /// <summary>How dark the middle is, 0 .. 1; at 0 nothing is drawn.</summary>
    public float Opacity { get { LayIfStale(); return opacity; } set => opacity = value; }

    void LayIfStale()
    {
        if (Caster == null) return;
        int posed = SceneObject.Engine.Rendering.PosedFrames;
        if (laidForFrame == posed) return;
        // Marked first: the caster may read what it has just set.
        laidForFrame = posed;
        Caster.Lay(this);
    }

    protected internal override void OnCreated() => SceneObject.Engine.Rendering.Add(this);

    protected internal override void OnDestroyed() => SceneObject.Engine.Rendering.Remove(this);
}
