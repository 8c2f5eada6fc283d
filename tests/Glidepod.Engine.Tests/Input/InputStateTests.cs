/*
 * Follows scripted input all the way to what a component sees through Input. The engine runs a
 * script while KeyWatcher notes keys, axis and touches with the frame number in each OnFrame, and
 * the test compares that log. The script's quit ends the run.
 */
namespace Glidepod.Engine.Tests;

public class InputStateTests
{
    sealed class KeyWatcher : Component
    {
        public List<string> Seen = new();

        protected internal override void OnFrame()
        {
            if (Input.GetKeyDown(Key.Space)) Seen.Add($"down@{Time.FrameCount}");
            if (Input.GetKey(Key.Space)) Seen.Add($"held@{Time.FrameCount}");
            if (Input.GetKeyUp(Key.Space)) Seen.Add($"up@{Time.FrameCount}");
            if (Input.GetAxisRaw("Horizontal") != 0) Seen.Add($"axis {Input.GetAxisRaw("Horizontal")}@{Time.FrameCount}");
            foreach (var touch in Input.Touches) Seen.Add($"touch {touch.Phase}@{Time.FrameCount}");
        }
    }

    [Fact]
    public void A_scripted_run_sees_keys_go_down_and_up_axes_and_touches_and_quits_when_told()
    {
        var script = InputScript.Parse("""
            # frames are 1/60 s apart
            0.05 press Space
            0.1 0.13 axis Horizontal -0.5
            0.2 0.24 touch 10 20
            0.3 quit
            """);
        using var t = new TestEngine(script: script);
        KeyWatcher? watcher = null;
        t.LoadScene("s", _ => watcher = new SceneObject("w").AddComponent<KeyWatcher>());
        t.Engine.Run(maxFrames: 1000);

        // Frame numbers are times × 60: 0.05 gives 3; 0.13 gives 7.8, so the axis last shows in 7;
        // 0.24 gives 14.4, so the touch ends in 15.
        Assert.Equal(new[]
        {
            "down@3", "held@3", "up@4",
            "axis -0.5@6", "axis -0.5@7",
            "touch Began@12", "touch Stationary@13", "touch Stationary@14", "touch Ended@15",
        }, watcher!.Seen);
        // The quit falls on frame 18 (0.3 × 60), and the count stands one past it.
        Assert.Equal(19, Time.FrameCount);
    }
}
