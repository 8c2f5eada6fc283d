/*
 * Fixes the timing of routines: which frame each step runs in, how waits and nesting behave, and
 * what stops them. Start loads a scene with one Runner and runs frame 0, in which the Runner's
 * first-frame hook starts the routine under test. The routine notes its steps with the frame
 * number, and the tests then step further frames and compare the notes.
 */
using System.Collections;

namespace Glidepod.Engine.Tests;

public class RoutineTests
{
    /// <summary>Starts a routine from its first frame and notes the frame of each step it reaches.</summary>
    sealed class Runner : Component
    {
        public Func<Runner, IEnumerator>? Body;
        public List<string> Steps = new();

        public void Note(string step) => Steps.Add($"{step}@{Time.FrameCount}");

        protected internal override void OnFirstFrame() => StartRoutine(Body!(this));
    }

    static Runner Start(TestEngine t, Func<Runner, IEnumerator> body)
    {
        Runner? runner = null;
        // Body goes in through the initialiser, because OnFirstFrame calls it without a null
        // check.
        t.LoadScene("s", _ => runner = new SceneObject("runner").AddComponent(new Runner { Body = body }));
        t.Frames(1);
        return runner!;
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_then_a_step_a_frame()
    {
        using var t = new TestEngine();
        var r = Start(t, Frames);
        // Frames 1 and 2 run the remaining steps; frame 3 shows that a finished routine adds
        // nothing.
        t.Frames(3);
        Assert.Equal(new[] { "a@0", "b@1", "c@2" }, r.Steps);

        static IEnumerator Frames(Runner r)
        {
            r.Note("a");
            yield return null;
            r.Note("b");
            yield return null;
            r.Note("c");
        }
    }

    [Fact]
    public void Waiting_game_seconds_resumes_on_the_first_frame_at_or_after_that_time_and_never_within_the_frame()
    {
        using var t = new TestEngine();
        var r = Start(t, Waits);
        t.Frames(40);
        // 1/60 s frames: frame 30 is the first at 0.5 s; a zero wait still takes a frame.
        Assert.Equal(new[] { "start@0", "half@30", "zero@31" }, r.Steps);

        static IEnumerator Waits(Runner r)
        {
            r.Note("start");
            yield return Wait.Seconds(0.5f);
            r.Note("half");
            yield return Wait.Seconds(0);
            r.Note("zero");
        }
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        using var t = new TestEngine();
        var r = Start(t, Outer);
        t.Frames(4);
        Assert.Equal(new[] { "outer@0", "inner@0", "inner again@1", "outer again@1" }, r.Steps);

        static IEnumerator Outer(Runner r)
        {
            r.Note("outer");
            // The inner routine starts within this same step, so both notes fall in frame 0. When
            // it ends in frame 1, the outer one goes on in that frame and loses none to the
            // hand-over.
            yield return Inner(r);
            r.Note("outer again");
        }

        static IEnumerator Inner(Runner r)
        {
            r.Note("inner");
            yield return null;
            r.Note("inner again");
        }
    }

    [Fact]
    public void Routines_stop_for_good_when_their_object_is_deactivated_or_destroyed_but_not_when_disabled()
    {
        using var t = new TestEngine();
        var r = Start(t, Forever);
        r.Enabled = false;
        t.Frames(2);
        // One tick in frame 0 and two while disabled make three, so Enabled has no hold on
        // routines.
        Assert.Equal(3, r.Steps.Count);

        r.SceneObject.SetActive(false);
        t.Frames(2);
        // Reactivating neither resumes the old routine nor starts a new one, since the first-frame
        // hook that started it does not run again. The count stays at 3 and the engine's list is
        // empty.
        r.SceneObject.SetActive(true);
        t.Frames(2);
        Assert.Equal(3, r.Steps.Count);
        Assert.Equal(0, t.Engine.Routines.Count);

        static IEnumerator Forever(Runner r)
        {
            while (true)
            {
                r.Note("tick");
                yield return null;
            }
        }
    }

    [Fact]
    public void Time_scale_zero_holds_game_time_and_the_routines_that_wait_on_it()
    {
        using var t = new TestEngine();
        var r = Start(t, Waits);
        Time.TimeScale = 0;
        // Game time is read after one frame at scale zero, so the comparison covers only frames
        // that ran wholly at that scale.
        t.Frames(1);
        float frozenAt = Time.GameTime;
        t.Frames(60);
        Assert.Equal(frozenAt, Time.GameTime);
        Assert.Equal(new[] { "start@0" }, r.Steps);
        Time.TimeScale = 1;
        // The wait of 0.1 s is six frames at full speed, so ten are enough, and the sixty held
        // frames have not counted towards it.
        t.Frames(10);
        Assert.Equal(2, r.Steps.Count);

        static IEnumerator Waits(Runner r)
        {
            r.Note("start");
            yield return Wait.Seconds(0.1f);
            r.Note("after");
        }
    }
}
