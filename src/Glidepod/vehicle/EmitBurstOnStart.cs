namespace Glidepod;

/// <summary>Sends out one burst from the particle emitter on its object when it starts, for one-off effects.</summary>
public class EmitBurstOnStart : Component
{
    public int count = 12;

    protected override void OnFirstFrame() => GetComponent<ParticleEmitter>()?.Emit(count);
}
