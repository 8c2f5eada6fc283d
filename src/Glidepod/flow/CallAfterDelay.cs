using System.Collections;

namespace Glidepod;

/// <summary>Runs one action after a delay of game time, on a scene object of its own that then goes.</summary>
public class CallAfterDelay : Component
{
    public float delay;
    public Action? action;

    /// <summary>The action runs on a later frame, never within this call. A scene load that removes the
    /// object first cancels it, unless the caller keeps the object across loads.</summary>
    public static CallAfterDelay Create(float delay, Action action)
    {
        if (float.IsNaN(delay))
        {
            // A wait for NaN seconds would never end and keep its holder for the rest of the run.
            Log.Warning("CallAfterDelay.Create(): the delay is not a number; the action runs on the next frame.");
            delay = 0;
        }
        var holder = new SceneObject("CallAfterDelay");
        var component = holder.AddComponent<CallAfterDelay>();
        component.delay = delay;
        component.action = action;
        return component;
    }

    protected override void OnFirstFrame() => StartRoutine(WaitThenAct());

    IEnumerator WaitThenAct()
    {
        yield return Wait.Seconds(delay);
        // Marked first, so that the holder goes at the end of the frame even if the action throws.
        SceneObject.Destroy();
        action?.Invoke();
    }
}
