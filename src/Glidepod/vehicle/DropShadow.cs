namespace Glidepod;

/// <summary>
/// The soft shadow a flying thing casts on the ground straight below it, so that a player sees how high it
/// hovers and where it will land: one ray down from its origin for each frame the disc is drawn, and a dark disc
/// lying on the slope it hits, wider and fainter the higher the thing is, gone beyond <see cref="MaxHeight"/>.
/// A run that draws nothing casts none of these rays.
/// </summary>
public class DropShadow : Component, IShadowCaster
{
    /// <summary>The disc's radius on the ground, about half the thing's width.</summary>
    public float radius = 1f;
    /// <summary>How much wider the disc grows for each metre of height.</summary>
    public float widening = 0.08f;
    /// <summary>How dark the disc is with the thing on the ground, 0 .. 1.</summary>
    public float opacity = 0.55f;

    public const float MaxHeight = 40f;
    /// <summary>How many of the caster's own colliders a ray may meet on its way down.</summary>
    const int s_MostOwnColliders = 4;
    const float s_IntoOwnCollider = 0.01f;

    ShadowBlob blob = null!;

    /// <summary>The disc as drawn this frame.</summary>
    public ShadowBlob Blob => blob;

    public static DropShadow Attach(SceneObject go, float radius)
    {
        var shadow = go.AddComponent<DropShadow>();
        shadow.radius = radius;
        return shadow;
    }

    protected override void OnCreated()
    {
        blob = AddComponent<ShadowBlob>();
        blob.Caster = this;
    }

    void IShadowCaster.Lay(ShadowBlob blob)
    {
        // Switched off, the disc stays where it was last laid.
        if (!IsActiveAndEnabled) return;
        if (!GroundBelow(out var hit))
        {
            blob.Opacity = 0f;
            return;
        }
        float height = hit.Distance;
        blob.Centre = hit.Point;
        blob.Normal = hit.Normal;
        blob.Radius = radius + widening * height;
        blob.Opacity = opacity * (1f - height / MaxHeight);
    }

    /// <summary>The first thing straight below that is not the caster itself, with its distance from the caster's
    /// origin. A caster on its back has its own hull below its origin: the ray goes on from just inside the hull,
    /// and a ray starting inside a collider passes through it.</summary>
    bool GroundBelow(out RaycastHit ground)
    {
        var origin = Transform.Position;
        float travelled = 0f;
        for (int tries = 0; tries < s_MostOwnColliders; tries++)
        {
            if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit, MaxHeight - travelled, Physics.DefaultRaycastLayers)) break;
            travelled += hit.Distance;
            if (!hit.Collider.Transform.IsChildOf(Transform))
            {
                ground = new RaycastHit(hit.Point, hit.Normal, travelled, hit.Collider);
                return true;
            }
            origin = hit.Point - Vector3.UnitY * s_IntoOwnCollider;
            travelled += s_IntoOwnCollider;
        }
        ground = default;
        return false;
    }
}
