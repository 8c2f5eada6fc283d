namespace Glidepod.Engine;

/// <summary>
/// A glowing streak trailing its object along the way it last moved, such as a tracer behind a bullet: a
/// bright core added onto what is behind it, inside a wider glow blended over it. The streak is never longer than the way
/// the object has come since it was enabled, so it does not reach back past where it started.
/// </summary>
public sealed class StreakRenderer : Component
{
    Vector3 last;

    /// <summary>Metres behind the object at full length.</summary>
    public float Length { get; set; } = 3f;
    public float CoreWidth { get; set; } = 0.1f;
    public float GlowWidth { get; set; } = 0.4f;
    public Color CoreColor { get; set; } = new(1f, 0.95f, 0.75f);
    public Color GlowColor { get; set; } = new(1f, 0.55f, 0.15f, 0.8f);

    /// <summary>The way the object last moved, a unit vector; zero until it has moved.</summary>
    public Vector3 Direction { get; private set; }
    /// <summary>How far the object has come since it was enabled.</summary>
    public float Travelled { get; private set; }
    /// <summary>The streak's length now: <see cref="Length"/>, or less while the object has come less far.</summary>
    public float CurrentLength => MathF.Min(Length, Travelled);

    protected internal override void OnCreated() => SceneObject.Engine.Rendering.Add(this);

    protected internal override void OnEnabled()
    {
        last = Transform.Position;
        Direction = Vector3.Zero;
        Travelled = 0f;
    }

    protected internal override void OnLateFrame()
    {
        var position = Transform.Position;
        var moved = position - last;
        float distance = moved.Length();
        if (distance > 1e-5f)
        {
            Direction = moved / distance;
            Travelled += distance;
        }
        last = position;
    }

    protected internal override void OnDestroyed() => SceneObject.Engine.Rendering.Remove(this);
}
