/*
 * Pins down when the engine calls a component's hooks, from creation to shutdown. Most tests build
 * objects in a scene callback, step whole frames and compare a journal of hook names with the
 * exact order expected. Recorder writes such a journal, and Probe, defined at the end, runs an
 * action the test supplies, so that a hook can destroy, hide, quit or create at a chosen moment.
 * Exact lists also prove that no further hook ran, which is why journals are often cleared midway.
 */
using Glidepod.Engine.Testing;
namespace Glidepod.Engine.Tests;

public class ComponentLifecycleTests
{
    [Fact]
    public void Hooks_run_in_order_over_a_components_life()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        Recorder? r = null;
        t.LoadScene("s", _ => { r = new SceneObject("a").AddComponent<Recorder>(); r.Journal = journal; });
        t.Frames(2);
        r!.SceneObject.Destroy();
        // The component reads as dead straight after Destroy, although its Disabled and Destroyed
        // hooks only run at the end of the next frame.
        Assert.False(r.IsAlive);
        t.Frames(1);

        Assert.Equal(new[]
        {
            "a.Created", "a.Enabled", "a.FirstFrame", "a.Frame", "a.LateFrame", "a.Gui",
            // The first 1/60 s frame owes less than one 0.02 s physics step; the second owes one.
            "a.PhysicsStep", "a.Frame", "a.LateFrame", "a.Gui",
            "a.Disabled", "a.Destroyed",
        }, journal);
    }

    [Fact]
    public void First_frame_hook_runs_after_every_object_of_the_scene_exists()
    {
        using var t = new TestEngine();
        SceneObject? seenInCreated = null, seenInFirstFrame = null;
        t.LoadScene("s", _ =>
        {
            // The actions are set after AddComponent and "late" is made later still, yet Created
            // finds it. Creation hooks therefore wait until the scene's callback has returned, and
            // calling them inside AddComponent during a load would break this.
            var early = new SceneObject("early").AddComponent<Probe>();
            early.Created = () => seenInCreated = SceneObject.Find("late");
            early.FirstFrame = () => seenInFirstFrame = SceneObject.Find("late");
            new SceneObject("late");
        });
        t.Frames(1);
        Assert.NotNull(seenInCreated);
        Assert.NotNull(seenInFirstFrame);
    }

    [Fact]
    public void Component_added_during_a_frame_starts_next_frame_before_its_first_frame_hook()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        // The added Recorder gets the journal through its initialiser, so that its Created entry
        // is not missed. The Recorder that adds it keeps a separate journal, and its own hooks
        // stay out of the lists below.
        t.LoadScene("s", _ => new SceneObject("host").AddComponent<Recorder>().OnFirstFrameDo =
            host => host.SceneObject.AddComponent(new Recorder { Journal = journal }));
        t.Frames(1);
        Assert.Equal(new[] { "host.Created", "host.Enabled" }, journal);
        t.Frames(1);
        Assert.Equal(new[] { "host.Created", "host.Enabled", "host.FirstFrame", "host.PhysicsStep", "host.Frame", "host.LateFrame", "host.Gui" }, journal);
    }

    [Fact]
    public void Disabled_components_and_inactive_objects_get_no_frame_hooks()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        Recorder? child = null;
        SceneObject? parent = null;
        t.LoadScene("s", _ =>
        {
            parent = new SceneObject("parent");
            child = new SceneObject("child").AddComponent<Recorder>();
            child.Journal = journal;
            child.Transform.SetParent(parent.Transform);
        });
        t.Frames(1);
        journal.Clear();

        // Switching off the parent disables the child once, and the two frames after it add
        // nothing. The child's own settings are untouched; it is inactive only through its parent,
        // and Find skips it.
        parent!.SetActive(false);
        t.Frames(2);
        Assert.Equal(new[] { "child.Disabled" }, journal);
        Assert.False(child!.SceneObject.ActiveInHierarchy);
        Assert.Null(SceneObject.Find("child"));

        journal.Clear();
        parent.SetActive(true);
        child.Enabled = false;
        t.Frames(1);
        // Reactivation enables the child again without a second Created, then Enabled = false
        // disables it before the frame, which adds no entry.
        Assert.Equal(new[] { "child.Enabled", "child.Disabled" }, journal);
    }

    [Fact]
    public void A_component_created_on_an_inactive_object_is_created_when_the_object_first_activates()
    {
        using var t = new TestEngine();
        t.Frames(1);
        var holder = new SceneObject("held");
        holder.SetActive(false);
        // Outside a scene load an active object would get its hooks here. On an inactive one both
        // Created and Enabled are put off until SetActive(true), which runs them before it
        // returns.
        var r = holder.AddComponent<Recorder>();
        Assert.Empty(r.Journal);
        holder.SetActive(true);
        Assert.Equal(new[] { "held.Created", "held.Enabled" }, r.Journal);
    }

    [Fact]
    public void A_component_waiting_for_its_first_frame_on_an_inactive_object_costs_no_garbage_a_frame()
    {
        using var t = new TestEngine();
        t.LoadScene("s", _ =>
        {
            // The hider's first frame comes first and switches the other object off before its own first frame.
            var hider = new SceneObject("hider").AddComponent<Probe>();
            var hidden = new SceneObject("hidden");
            hidden.AddComponent<Recorder>();
            hider.FirstFrame = () => hidden.SetActive(false);
        });
        // These frames let the hider act and the engine settle, so the measurement sees only
        // steady frames, with the hidden Recorder still waiting for its first one.
        t.Frames(3);
        Assert.Equal(0, SteadyAllocation.Bytes(() => t.Frames(100)));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_but_the_object_reads_as_gone_at_once()
    {
        using var t = new TestEngine();
        Recorder? victim = null;
        t.LoadScene("s", _ =>
        {
            // The killer was made first, so its Frame runs before the victim's. The victim has had
            // its FirstFrame by then, but gets no Frame or LateFrame, and its last two hooks come
            // before Frames returns.
            new SceneObject("killer").AddComponent<Probe>().Frame = () => victim!.SceneObject.Destroy();
            victim = new SceneObject("victim").AddComponent<Recorder>();
        });
        t.Frames(1);
        Assert.Equal(new[] { "victim.Created", "victim.Enabled", "victim.FirstFrame", "victim.Disabled", "victim.Destroyed" }, victim!.Journal);
        Assert.True(victim.SceneObject.IsDestroyed);
        Assert.Null(SceneObject.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void Quitting_disables_then_destroys_every_component_then_writes_the_settings()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        t.LoadScene("s", _ =>
        {
            new SceneObject("a").AddComponent<Recorder>().Journal = journal;
            // The setting is made during the disabling pass, so it reaches the file only if the
            // settings are written after that pass.
            new SceneObject("b").AddComponent<Probe>().Disabled = () => t.Engine.Settings.SetString("written", "by disable");
            new SceneObject("c").AddComponent<Recorder>().Journal = journal;
        });
        t.Frames(1);
        journal.Clear();
        t.Engine.Shutdown();

        // Disabling is finished for all components before the first is destroyed, so a Destroyed
        // hook never runs while another component is still enabled. The Probe on b keeps no
        // journal.
        Assert.Equal(new[] { "a.Disabled", "c.Disabled", "a.Destroyed", "c.Destroyed" }, journal);
        Assert.Contains("by disable", File.ReadAllText(Path.Combine(t.Directory, "settings.json")));
    }

    [Fact]
    public void The_games_own_quit_ends_the_run_after_that_frame()
    {
        using var t = new TestEngine();
        t.LoadScene("s", _ => new SceneObject("q").AddComponent<Probe>().Frame = () =>
        {
            // The count is zero-based while a frame runs, so 4 is the fifth frame. That frame is
            // completed, which leaves the count at 5, and Run then shuts the engine down itself.
            if (Time.FrameCount == 4) App.Quit();
        });
        t.Engine.Run(maxFrames: 100);
        Assert.Equal(5, Time.FrameCount);
        Assert.True(t.Engine.HasShutDown);
    }

    [Fact]
    public void Focus_changes_reach_the_components_that_listen()
    {
        using var t = new TestEngine();
        var seen = new List<bool>();
        t.LoadScene("s", _ => new SceneObject("f").AddComponent<Probe>().Focus = seen.Add);
        t.Frames(1);
        // Focus changes are handed on within the call, with no frame needed in between.
        t.Engine.FocusChanged(false);
        t.Engine.FocusChanged(true);
        Assert.Equal(new[] { false, true }, seen);
    }

    [Fact]
    public void A_new_screen_size_is_told_before_first_frames_so_what_it_makes_runs_in_that_frame()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        t.LoadScene("s", _ => new SceneObject("r").AddComponent<Probe>().Resized = () =>
        {
            journal.Add($"resized to {Screen.Width}x{Screen.Height} in frame {Time.FrameCount}");
            new SceneObject("made").AddComponent<Probe>().Frame = () => journal.Add($"made ran in frame {Time.FrameCount}");
        });
        t.Frames(2);
        journal.Clear();
        // Only the height changes, and zero is reported as it is. The hook runs early enough in
        // the frame for the object it makes to have its first Frame there, unlike a component
        // added from a first-frame hook, which waits for the next.
        t.Engine.Display.Height = 0;
        int frame = Time.FrameCount;
        t.Frames(2);

        Assert.Equal(new[]
        {
            $"resized to 1280x0 in frame {frame}", $"made ran in frame {frame}", $"made ran in frame {frame + 1}",
        }, journal);
    }
}

/// <summary>A component whose hooks run whatever the test gives it.</summary>
public class Probe : Component
{
    /// <summary>
    /// A hook left null does nothing. An action set after AddComponent reaches OnCreated only where
    /// creation is put off, as it is inside a scene callback.
    /// </summary>
    public Action? Created, FirstFrame, Frame, Disabled;
    public Action<bool>? Focus;
    public Action? Resized;

    protected internal override void OnCreated() => Created?.Invoke();
    protected internal override void OnFirstFrame() => FirstFrame?.Invoke();
    protected internal override void OnFrame() => Frame?.Invoke();
    protected internal override void OnDisabled() => Disabled?.Invoke();
    protected internal override void OnFocusChanged(bool hasFocus) => Focus?.Invoke(hasFocus);
    protected internal override void OnScreenResized() => Resized?.Invoke();
}
