/*
 * Checks that an exception in a hook or routine is caught and logged without stopping the frame,
 * the other components or the other routines. One test attaches a component that throws from its
 * hooks beside a healthy one and drives both through a whole life, and the other runs a failing
 * routine next to a sound one on the same host. The logged text is compared too, as it must name
 * the object, component, hook and exception.
 */
using System.Collections;

namespace Glidepod.Engine.Tests;

public class HookFailureTests
{
    /// <summary>Throws from every hook it has.</summary>
    sealed class Faulty : Component
    {
        static void Fail() => throw new InvalidOperationException("broken piece");

        protected internal override void OnCreated() => Fail();
        protected internal override void OnEnabled() => Fail();
        protected internal override void OnFirstFrame()
        {
            // Started before the throw, so the routine is already running when this hook fails.
            // Its first step only yields, and the exception comes from its second, a frame later.
            StartRoutine(ThrowsOnItsSecondStep());
            Fail();
        }
        protected internal override void OnPhysicsStep() => Fail();
        protected internal override void OnFrame() => Fail();
        protected internal override void OnLateFrame() => Fail();
        protected internal override void OnGui() => Fail();
        protected internal override void OnFocusChanged(bool hasFocus) => Fail();
        protected internal override void OnDisabled() => Fail();
        protected internal override void OnDestroyed() => Fail();

        static IEnumerator ThrowsOnItsSecondStep()
        {
            yield return null;
            Fail();
        }
    }

    [Fact]
    public void A_hook_that_throws_is_logged_once_with_its_component_and_stack_and_everyone_else_plays_on()
    {
        using var t = new TestEngine();
        t.ExpectErrors();
        var journal = new List<string>();
        Faulty? faulty = null;
        t.LoadScene("s", _ =>
        {
            faulty = new SceneObject("bad").AddComponent<Faulty>();
            new SceneObject("good").AddComponent<Recorder>().Journal = journal;
        });
        // Several frames and two focus changes make some hooks due more than once, which is what
        // tests that a repeated failure is logged a single time.
        t.Frames(4);
        t.Engine.FocusChanged(false);
        t.Engine.FocusChanged(true);
        faulty!.SceneObject.Destroy();
        t.Frames(1);

        Assert.Equal(5, journal.Count(j => j == "good.Frame"));
        string[] hooks = ["OnCreated", "OnEnabled", "OnFirstFrame", "OnPhysicsStep", "OnFrame", "OnLateFrame", "OnGui",
            "OnFocusChanged", "OnDisabled", "OnDestroyed", "routine"];
        var errors = t.Errors.ToList();
        // Ten hooks and the routine make eleven entries, so a repeat or an unexpected error fails
        // here.
        Assert.Equal(hooks.Length, errors.Count);
        foreach (var hook in hooks)
        {
            var error = Assert.Single(errors, e => e.StartsWith($"bad.Faulty.{hook}() threw System.InvalidOperationException: broken piece"));
            // .NET prints a nested type with a dot in stack traces, so this finds the line of the
            // throwing class.
            Assert.Contains("at Glidepod.Engine.Tests.HookFailureTests.Faulty", error);
        }
    }

    [Fact]
    public void A_routine_that_throws_stops_and_the_other_routines_go_on()
    {
        using var t = new TestEngine();
        t.ExpectErrors();
        var host = new SceneObject("host").AddComponent<Recorder>();
        int healthySteps = 0, faultySteps = 0;
        host.StartRoutine(Counts(() => healthySteps++));
        host.StartRoutine(Counts(() => { faultySteps++; if (faultySteps == 2) throw new FormatException("bad text"); }));
        t.Frames(5);

        Assert.Equal(5, healthySteps);
        // The count goes up before the throw, so 2 means that the failing step ran and the routine
        // was never resumed.
        Assert.Equal(2, faultySteps);
        Assert.StartsWith("host.Recorder.routine() threw System.FormatException: bad text", Assert.Single(t.Errors));

        static IEnumerator Counts(Action step)
        {
            while (true)
            {
                step();
                yield return null;
            }
        }
    }
}
