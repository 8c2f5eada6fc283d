namespace Glidepod;

/// <summary>How one kind of particle looks and moves: its life, speed, size and colour from start to end, set
/// on an emitter in one go. Unless told otherwise the particles leave in every direction, blended, without gravity.</summary>
public sealed record ParticleLook(float Lifetime, float Speed, float StartSize, float EndSize, Color StartColor, Color EndColor)
{
    public float SpeedJitter { get; init; }
    public float Spread { get; init; } = 180f;
    public Vector3 Gravity { get; init; }
    public bool Additive { get; init; }

    /// <summary>A new emitter on <paramref name="go"/> with this look, sending out <paramref name="rate"/> a second.</summary>
    public ParticleEmitter AddTo(SceneObject go, float rate = 0f)
    {
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.EmissionRate = rate;
        emitter.Lifetime = Lifetime;
        emitter.Speed = Speed;
        emitter.SpeedJitter = SpeedJitter;
        emitter.Spread = Spread;
        emitter.StartSize = StartSize;
        emitter.EndSize = EndSize;
        emitter.StartColor = StartColor;
        emitter.EndColor = EndColor;
        emitter.Gravity = Gravity;
        emitter.Additive = Additive;
        return emitter;
    }
}
