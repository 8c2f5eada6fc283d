namespace Glidepod.Engine;

/// <summary>The cameras, mesh renderers and particle emitters that exist, kept as they are created and
/// destroyed, so that the backend draws a frame without walking the scene tree. Disabled ones stay listed.</summary>
public sealed class RenderList
{
    readonly List<Camera> cameras = new();
    readonly List<MeshRenderer> meshRenderers = new();
    readonly List<ParticleEmitter> particleEmitters = new();

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;
    public IReadOnlyList<ParticleEmitter> ParticleEmitters => particleEmitters;

    internal void Add(Camera camera) => cameras.Add(camera);
    internal void Remove(Camera camera) => cameras.Remove(camera);
    internal void Add(MeshRenderer renderer) => meshRenderers.Add(renderer);
    internal void Remove(MeshRenderer renderer) => meshRenderers.Remove(renderer);
    internal void Add(ParticleEmitter emitter) => particleEmitters.Add(emitter);
    internal void Remove(ParticleEmitter emitter) => particleEmitters.Remove(emitter);
}
