namespace Glidepod.Engine;

/// <summary>One particle in flight.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
}

/// <summary>A simple particle emitter: a steady emission rate and bursts of N at once. Particles fly from
/// the emitter's position along its forward axis within a cone, change colour and size with age, and are drawn
/// unlit as soft round dots facing the camera, blended over what is behind them or, for fire and sparks, added to it.</summary>
public sealed class ParticleEmitter : Component
{
    readonly List<Particle> particles = new();
    float owed;

    /// <summary>Particles a second while enabled.</summary>
    public float EmissionRate { get; set; } = 10f;
    public float Lifetime { get; set; } = 1f;
    public float Speed { get; set; } = 2f;
    /// <summary>The fraction of <see cref="Speed"/> a particle may be slower by, 0 .. 1: above 0 a burst fills
    /// its ball instead of leaving as a thin shell.</summary>
    public float SpeedJitter { get; set; }
    /// <summary>Half-angle of the cone they leave in, in degrees.</summary>
    public float Spread { get; set; } = 15f;
    public float StartSize { get; set; } = 0.3f;
    public float EndSize { get; set; } = 0.05f;
    public Color StartColor { get; set; } = new(1f, 0.8f, 0.3f);
    public Color EndColor { get; set; } = new(1f, 0.2f, 0f, 0f);
    public Vector3 Gravity { get; set; } = Vector3.Zero;
    public int MaxParticles { get; set; } = 500;
    /// <summary>Added onto what is behind, so that overlapping particles glow brighter: for fire and sparks.</summary>
    public bool Additive { get; set; }

    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Sends out <paramref name="count"/> particles at once.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && particles.Count < MaxParticles; i++)
            particles.Add(NewParticle());
    }

    protected internal override void OnFrame()
    {
        float dt = Time.DeltaTime;
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Size = StartSize + (EndSize - StartSize) * (p.Age / p.Lifetime);
            particles[i] = p;
        }
        owed += EmissionRate * dt;
        int due = (int)owed;
        owed -= due;
        Emit(due);
    }

    protected internal override void OnCreated() => SceneObject.Engine.Rendering.Add(this);

    protected internal override void OnDisabled() => owed = 0;

    protected internal override void OnDestroyed() => SceneObject.Engine.Rendering.Remove(this);

    /// <summary>The colour of a particle at its age, from the start colour to the end colour.</summary>
    public Color ColorAt(in Particle p)
    {
        float t = p.Age / p.Lifetime;
        return new Color(
            StartColor.R + (EndColor.R - StartColor.R) * t,
            StartColor.G + (EndColor.G - StartColor.G) * t,
            StartColor.B + (EndColor.B - StartColor.B) * t,
            StartColor.A + (EndColor.A - StartColor.A) * t);
    }

    Particle NewParticle()
    {
        // Spread evenly over the cap of the sphere within the cone: the tilt's cosine is uniform, then the tilt is
        // spun round the axis.
        float cosTilt = Random.Range(MathF.Cos(Math.Clamp(Spread, 0f, 180f) * Euler.DegToRad), 1f);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Random.Range(0f, MathF.Tau))
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Acos(cosTilt));
        var direction = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, tilt), Transform.Rotation);
        float speed = SpeedJitter > 0f ? Speed * (1f - Random.Range(0f, MathF.Min(SpeedJitter, 1f))) : Speed;
        return new Particle
        {
            Position = Transform.Position,
            Velocity = direction * speed,
            Lifetime = Lifetime,
            Size = StartSize,
        };
    }
}
