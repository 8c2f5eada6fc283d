namespace Glidepod.Engine;

/// <summary>The cameras, mesh renderers, particle emitters, streaks and shadow blobs that exist, kept as they are created and
/// destroyed, so that the backend draws a frame without walking the scene tree. Disabled ones stay listed.</summary>
public sealed class RenderList
{
    readonly List<Camera> cameras = new();
    readonly List<MeshRenderer> meshRenderers = new();
    readonly List<ParticleEmitter> particleEmitters = new();
    readonly List<StreakRenderer> streaks = new();
    readonly List<ShadowBlob> shadowBlobs = new();

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;
    public IReadOnlyList<ParticleEmitter> ParticleEmitters => particleEmitters;
    public IReadOnlyList<StreakRenderer> Streaks => streaks;
    public IReadOnlyList<ShadowBlob> ShadowBlobs => shadowBlobs;

    /// <summary>How many frames have finished their late pass, when everything stands where it is drawn: a shadow
    /// blob laid before the count moved on is laid again when next read.</summary>
    internal int PosedFrames { get; private set; }

    internal void FramePosed() => PosedFrames++;

    internal void Add(Camera camera) => cameras.Add(camera);
    internal void Remove(Camera camera) => cameras.Remove(camera);
    internal void Add(MeshRenderer renderer) => meshRenderers.Add(renderer);
    internal void Remove(MeshRenderer renderer) => meshRenderers.Remove(renderer);
    internal void Add(ParticleEmitter emitter) => particleEmitters.Add(emitter);
    internal void Remove(ParticleEmitter emitter) => particleEmitters.Remove(emitter);
    internal void Add(StreakRenderer streak) => streaks.Add(streak);
    internal void Remove(StreakRenderer streak) => streaks.Remove(streak);
    internal void Add(ShadowBlob blob) => shadowBlobs.Add(blob);
    internal void Remove(ShadowBlob blob) => shadowBlobs.Remove(blob);
}
