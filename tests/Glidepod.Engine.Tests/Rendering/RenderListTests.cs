/*
 * Checks what a backend can read from the engine while it presents a frame. One test puts a
 * component of each drawable kind on a single object and follows the engine's lists as that object
 * lives, is partly disabled and is destroyed. The others run the engine's own loop with a
 * recording backend, which notes at each present whether the engine calls the frame final.
 */
namespace Glidepod.Engine.Tests.Rendering;

/// <summary>What the backend is handed to draw: the render list and whether a frame is the run's last.</summary>
public sealed class RenderListTests
{
    [Fact]
    public void Cameras_renderers_emitters_streaks_and_shadows_are_listed_while_they_exist_and_dropped_when_destroyed()
    {
        using var test = new TestEngine();
        SceneObject? holder = null;
        test.LoadScene("view", _ =>
        {
            holder = new SceneObject("holder");
            holder.AddComponent<Camera>();
            holder.AddComponent<MeshRenderer>();
            holder.AddComponent<ParticleEmitter>();
            holder.AddComponent<StreakRenderer>();
            holder.AddComponent<ShadowBlob>();
        });
        test.Frames(1);
        var list = test.Engine.Rendering;
        Assert.Single(list.Cameras);
        Assert.Single(list.MeshRenderers);
        Assert.Single(list.ParticleEmitters);
        Assert.Single(list.Streaks);
        Assert.Single(list.ShadowBlobs);

        // Disabled components stay listed: the backend skips them, and enabling them again needs no search.
        holder!.GetComponent<Camera>()!.Enabled = false;
        test.Frames(1);
        Assert.Single(list.Cameras);

        // The lists are read after one more frame, because a destroyed object is taken out at the
        // end of a frame and not inside Destroy.
        holder.Destroy();
        test.Frames(1);
        Assert.Empty(list.Cameras);
        Assert.Empty(list.MeshRenderers);
        Assert.Empty(list.ParticleEmitters);
        Assert.Empty(list.Streaks);
        Assert.Empty(list.ShadowBlobs);
    }

    [Fact]
    public void Only_the_last_frame_of_a_limited_run_is_final()
    {
        var backend = new FinalFrameRecorder();
        using var test = new TestEngine(backend);
        test.Engine.Run(3);
        Assert.Equal([false, false, true], backend.Seen);
    }

    [Fact]
    public void A_quit_asked_for_during_a_frame_makes_that_frame_final()
    {
        var backend = new FinalFrameRecorder();
        using var test = new TestEngine(backend);
        // The quit comes from a first-frame hook, ahead of that frame's Present, so the first
        // frame is already final and the other nine never run.
        test.LoadScene("quitter", _ => new SceneObject("quitter").AddComponent<Recorder>().OnFirstFrameDo = _ => App.Quit());
        test.Engine.Run(10);
        Assert.Equal([true], backend.Seen);
    }

    sealed class FinalFrameRecorder : IBackend
    {
        public List<bool> Seen { get; } = new();
        public float BeginFrame(Clock clock) => HeadlessBackend.FrameTime;
        public bool CloseRequested => false;
        public void SampleDevices(InputState input) { }
        /// <summary>
        /// The flag has to be right by the time Present is called, since this is where it is read.
        /// </summary>
        public void Present(GameEngine engine) => Seen.Add(engine.IsFinalFrame);
        public void Dispose() { }
    }
}
