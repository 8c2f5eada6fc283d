/*
 * Checks animation curves by value, and the animator by running whole frames of a test engine. The
 * animator tests build a controller as data and hand it to Run, which puts an animator and an
 * event receiver on one object and plays the first frame. A test then sets a parameter or lets
 * time pass, and reads the outcome from the current state, a log of enter and exit calls, or the
 * events heard.
 */
namespace Glidepod.Engine.Tests;

public class AnimatorTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(2f, 10f)]
    public void A_linear_curve_is_straight_between_its_keys_and_holds_its_ends(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0, 0, 1, 10).Evaluate(time), 4);

    [Fact]
    public void An_ease_in_out_curve_starts_and_ends_flat_and_passes_the_middle_halfway()
    {
        // The expected values follow 3t² - 2t³: at 0.1 that is 0.03 - 0.002 = 0.028, and 0.9
        // mirrors it with 0.972. A straight line would also pass the middle at 0.5, so the points
        // near the ends tell the two apart.
        var curve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 4);
        Assert.Equal(0.028f, curve.Evaluate(0.1f), 3);
        Assert.Equal(0.972f, curve.Evaluate(0.9f), 3);
        // A curve without keys evaluates to 0 instead of throwing.
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
    }

    /// <summary>
    /// The recorders of both states write to one list, which is what makes the order of one state's
    /// exit and the next one's enter visible.
    /// </summary>
    sealed class Recorder(List<string> log) : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorState state) => log.Add("enter " + state.Name);
        public override void OnStateExit(Animator animator, AnimatorState state) => log.Add("exit " + state.Name);
    }

    sealed class EventLog : Component, IAnimationEventReceiver
    {
        public readonly List<string> Heard = new();
        public void OnAnimationEvent(string functionName) => Heard.Add(functionName);
    }

    /// <summary>
    /// The caller owns the returned engine and has to dispose it. The scene builder fills the two
    /// null locals by the end of the first frame, and that frame counts towards the state's playing
    /// time.
    /// </summary>
    static (TestEngine Test, Animator Animator, EventLog Events) Run(AnimatorController controller)
    {
        var test = new TestEngine();
        Animator animator = null!;
        EventLog events = null!;
        test.LoadScene("a", _ =>
        {
            var o = new SceneObject("Animated");
            animator = o.AddComponent<Animator>();
            animator.Controller = controller;
            events = o.AddComponent<EventLog>();
        });
        test.Frames(1);
        return (test, animator, events);
    }

    [Theory]
    [InlineData(AnimatorParameterType.Trigger, AnimatorConditionMode.If, 0f, 1f)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 1f)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 3f, 3f)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.4f)]
    public void A_transition_is_taken_when_its_condition_holds_with_the_exit_heard_before_the_enter(
        AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value)
    {
        var log = new List<string>();
        // The condition must be false at the start, or Idle would be left before the test sets the
        // parameter. IfNot therefore starts at true and Less at 1, above its threshold of 0.5; the
        // others start at 0.
        float start = mode == AnimatorConditionMode.IfNot ? 1f : mode == AnimatorConditionMode.Less ? 1f : 0f;
        var controller = new AnimatorController
        {
            Parameters = { ["p"] = (type, start) },
            States =
            {
                new AnimatorState
                {
                    Name = "Idle", Behaviours = { new Recorder(log) },
                    Transitions = { new AnimatorTransition { Destination = "Open", Conditions = { new("p", mode, threshold) } } },
                },
                new AnimatorState { Name = "Open", Behaviours = { new Recorder(log) } },
            },
        };
        var (test, animator, _) = Run(controller);
        using var _test = test;
        test.Frames(3);
        Assert.Equal("Idle", animator.CurrentState?.Name);

        switch (type)
        {
            case AnimatorParameterType.Trigger: animator.SetTrigger("p"); break;
            case AnimatorParameterType.Bool: animator.SetBool("p", value != 0f); break;
            case AnimatorParameterType.Int: animator.SetInteger("p", (int)value); break;
            default: animator.SetFloat("p", value); break;
        }
        test.Frames(1);
        Assert.Equal(["enter Idle", "exit Idle", "enter Open"], log);
        // Taking the transition uses the trigger up, so it reads false again.
        if (type == AnimatorParameterType.Trigger) Assert.False(animator.GetBool("p"));
    }

    [Fact]
    public void Exit_time_waits_for_the_state_to_play_and_a_looping_state_tells_its_events_every_round()
    {
        // Done stands first in the list, so only DefaultState can make Pulse the starting state.
        var controller = new AnimatorController
        {
            DefaultState = "Pulse",
            States =
            {
                new AnimatorState { Name = "Done" },
                new AnimatorState
                {
                    Name = "Pulse", Length = 0.1f, Loop = true,
                    Events = { new AnimationEvent(0f, "Start"), new AnimationEvent(0.04f, "Poke") },
                    Transitions = { new AnimatorTransition { Destination = "Done", HasExitTime = true, ExitTime = 2.4f } },
                },
            },
        };
        var (test, animator, events) = Run(controller);
        using var _test = test;
        // 60 frames a second: 2.4 rounds of 0.1 s take 14.4 frames; the one already run is the first.
        test.Frames(13);
        // Fourteen frames make 0.233 s, just short of the 0.24 s exit time; the fifteenth reaches
        // 0.25 s.
        Assert.Equal("Pulse", animator.CurrentState?.Name);
        test.Frames(1);
        Assert.Equal("Done", animator.CurrentState?.Name);
        // Rounds begin at 0, 0.1 and 0.2 s. The third Poke is due at 0.24 s, together with the
        // exit, so the frame that leaves the state must still tell it.
        Assert.Equal(["Start", "Poke", "Start", "Poke", "Start", "Poke"], events.Heard);
    }
}
