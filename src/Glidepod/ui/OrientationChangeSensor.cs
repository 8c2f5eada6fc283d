namespace Glidepod;

/// <summary>Calls its action in the first frame that sees the screen at a new pixel size, or when triggered.</summary>
public class OrientationChangeSensor : Component
{
    public Action? action;
    /// <summary>Fires the action in the next frame whatever the screen does.</summary>
    public bool trigger;
    public int width;
    public int height;

    /// <summary>A sensor on a new object under <paramref name="parent"/> (at the top of the scene when none),
    /// remembering the screen as it is now.</summary>
    public static OrientationChangeSensor Create(Transform? parent, Action action)
    {
        var holder = new SceneObject("OrientationChangeSensor.Create();");
        if (parent != null) holder.Transform.SetParent(parent, keepWorldPlacement: false);
        var sensor = holder.AddComponent<OrientationChangeSensor>();
        sensor.action = action;
        sensor.width = Screen.Width;
        sensor.height = Screen.Height;
        return sensor;
    }

    /// <summary>Runs <paramref name="action"/> now and again after every change of screen size, with the
    /// sensor under <paramref name="owner"/> so that it goes with it.</summary>
    public static void CallNowAndOnEveryChange(Component owner, Action action)
    {
        action();
        Create(owner.Transform, action);
    }

    /// <summary>Makes every sensor fire in its next frame.</summary>
    public static void TriggerAll()
    {
        foreach (var sensor in SceneObject.FindObjectsOfType<OrientationChangeSensor>())
            sensor.trigger = true;
    }

    /// <summary>A new size is answered before the frame's touches are read: a stick rebuilt later in the frame
    /// would miss a finger landing as a minimised window comes back, and the old one, laid out for no screen at
    /// all, cannot take it.</summary>
    protected override void OnScreenResized() => Check();

    protected override void OnFrame() => Check();

    void Check()
    {
        if (!trigger && Screen.Width == width && Screen.Height == height) return;
        trigger = false;
        action?.Invoke();
        width = Screen.Width;
        height = Screen.Height;
    }
}
