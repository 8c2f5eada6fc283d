namespace Glidepod;

/// <summary>Sends out one burst from the particle emitter on its object when it starts, for one-off effects, and
/// again each time the object comes back into play as a kept copy of its template.</summary>
public class EmitBurstOnStart : Component
{
    public int count = 12;

    bool started;

    protected override void OnFirstFrame()
    {
        started = true;
        GetComponent<ParticleEmitter>()?.Emit(count);
    }

    protected override void OnEnabled()
    {
        if (started) GetComponent<ParticleEmitter>()?.Emit(count);
    }
}
