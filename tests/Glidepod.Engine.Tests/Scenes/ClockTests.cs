/*
 * Checks how frames of 1/60 s turn into physics steps, game time and the other clocks. A counting
 * component tallies the steps, while the clock values are read from Time between frames.
 */
namespace Glidepod.Engine.Tests;

public class ClockTests
{
    sealed class StepCounter : Component
    {
        public int Steps;
        public float DeltaSeen;

        protected internal override void OnPhysicsStep()
        {
            Steps++;
            DeltaSeen = Time.DeltaTime;
        }
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void Physics_steps_of_a_fiftieth_of_a_second_follow_game_time(float timeScale, int stepsInOneSecond)
    {
        using var t = new TestEngine();
        StepCounter? counter = null;
        t.LoadScene("s", _ => counter = new SceneObject("c").AddComponent<StepCounter>());
        t.Frames(1);
        Time.TimeScale = timeScale;
        counter!.Steps = 0;
        t.Frames(60);
        // At full scale 60 frames owe 50 steps of 0.02 s, but rounding may leave the last one for
        // the next frame.
        Assert.InRange(counter.Steps, stepsInOneSecond - 1, stepsInOneSecond);
        if (stepsInOneSecond > 0) Assert.Equal(0.02f, counter.DeltaSeen);
    }

    [Fact]
    public void The_clocks_count_frames_game_time_and_time_since_the_last_scene_load()
    {
        using var t = new TestEngine();
        t.LoadScene("a", _ => { });
        t.Engine.Scenes.Register("b", _ => { });
        // The first frame stands at time 0, so the 61st stands at 60/60 = 1 s. Likewise the 31st
        // frame after the load is 0.5 s in, and the 92nd overall is at 91/60 s.
        t.Frames(61);
        Assert.Equal(61, Time.FrameCount);
        Assert.Equal(1f, Time.GameTime, 4);
        t.Engine.Scenes.Load("b");
        t.Frames(31);
        Assert.Equal(0.5f, Time.TimeSinceSceneLoad, 4);
        Assert.Equal(91 / 60f, Time.RealTimeSinceStartup, 4);
    }
}
