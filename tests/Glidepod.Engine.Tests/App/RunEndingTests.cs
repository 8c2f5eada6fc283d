namespace Glidepod.Engine.Tests;

/// <summary>However a run ends, its last frame is drawn knowing it is the last, so that a screenshot can keep it.</summary>
public class RunEndingTests
{
    /// <summary>Counts the frames drawn and which of them were drawn as the run's last; the window closes on
    /// its own after <see cref="CloseAfter"/> frames, as when the player closes it.</summary>
    sealed class RecordingWindow : IBackend
    {
        public int CloseAfter = int.MaxValue;
        public readonly List<bool> Drawn = new();

        public float BeginFrame(Clock clock) => HeadlessBackend.FrameTime;
        public bool CloseRequested => Drawn.Count >= CloseAfter;
        public void SampleDevices(InputState input) { }
        public void Present(GameEngine engine) => Drawn.Add(engine.IsFinalFrame);
        public void Dispose() { }
    }

    sealed class QuitsOnThirdFrame : Component
    {
        protected internal override void OnFrame()
        {
            if (Time.FrameCount == 2) GameEngine.Current.Quit();
        }
    }

    [Fact]
    public void A_window_closed_between_frames_gets_one_more_frame_drawn_as_the_last()
    {
        var window = new RecordingWindow { CloseAfter = 3 };
        using var t = new TestEngine(window);

        t.Engine.Run();

        Assert.Equal([false, false, false, true], window.Drawn);
    }

    [Fact]
    public void A_quit_asked_for_inside_a_frame_makes_that_frame_the_last()
    {
        var window = new RecordingWindow();
        using var t = new TestEngine(window);
        t.LoadScene("quits", _ => new SceneObject("quitter").AddComponent<QuitsOnThirdFrame>());

        t.Engine.Run(maxFrames: 10);

        Assert.Equal([false, false, true], window.Drawn);
    }
}
