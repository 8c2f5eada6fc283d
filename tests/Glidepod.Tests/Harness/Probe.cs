namespace Glidepod.Tests;

/// <summary>Runs test code inside the engine's frame and GUI hooks, where the game's own components run theirs.
/// Kept across scene loads, so a level change does not remove it.</summary>
public sealed class Probe : Component
{
    Action? onFrame;
    Action? onGui;

    public static Probe Start(Action? onFrame = null, Action? onGui = null)
    {
        var holder = new SceneObject("test probe");
        var probe = holder.AddComponent(new Probe { onFrame = onFrame, onGui = onGui });
        holder.KeepAcrossLoads();
        return probe;
    }

    /// <summary>Records <paramref name="read"/> once a frame, from the frame after this call.</summary>
    public static List<T> Record<T>(Func<T> read)
    {
        var values = new List<T>();
        Start(onFrame: () => values.Add(read()));
        return values;
    }

    protected override void OnFrame() => onFrame?.Invoke();

    protected override void OnGui() => onGui?.Invoke();
}
