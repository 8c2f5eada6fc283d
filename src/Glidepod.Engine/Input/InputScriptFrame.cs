namespace Glidepod.Engine;


/// <summary>
/// What an input script says for one frame. The script hands out the same instance every frame and
/// refills it, so nothing is allocated per frame: read it before the next sample.
/// </summary>
public sealed class InputScriptFrame
{
    readonly List<Key> heldKeys = new();
    readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    readonly List<Touch> touches = new();

    /// <summary>Each key held this frame once, in script order.</summary>
    public IReadOnlyList<Key> HeldKeys => heldKeys;

    /// <summary>The axes the script sets this frame, by name; an axis missing here is not overridden.</summary>
    public IReadOnlyDictionary<string, float> Axes => axes;

    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Where the script puts the mouse pointer this frame (origin bottom left); none leaves it to the mouse.</summary>
    public Vector2? MousePosition { get; internal set; }

    public bool QuitRequested { get; internal set; }

    public bool IsHeld(Key key) => heldKeys.Contains(key);

    /// <summary>Adds this frame's scripted keys and fingers to what the devices said.</summary>
    public void ApplyKeysAndTouches(InputState input)
    {
        foreach (var key in heldKeys) input.Press(key);
        foreach (var touch in touches) input.AddTouch(touch);
        if (MousePosition is { } pointer) input.MousePosition = pointer;
    }

    /// <summary>Sets this frame's scripted axes over whatever the keys and sticks made of them.</summary>
    public void ApplyAxes(InputState input)
    {
        foreach (var (name, value) in axes) input.SetAxis(name, value);
    }

    internal void Clear()
    {
        heldKeys.Clear();
        axes.Clear();
        touches.Clear();
        MousePosition = null;
        QuitRequested = false;
    }

    internal void Hold(Key key)
    {
        if (!heldKeys.Contains(key))
            heldKeys.Add(key);
    }

    /// <summary>A later line setting the same axis wins.</summary>
    internal void SetAxis(string name, float value) => axes[name] = value;

    internal void AddTouch(Touch touch) => touches.Add(touch);

    /// <summary>The smallest id no finger in this frame has, as a touch screen hands them out.</summary>
    internal int LowestFreeFingerId()
    {
        int id = 0;
        while (HasFinger(id))
            id++;
        return id;
    }

    bool HasFinger(int id)
    {
        foreach (var touch in touches)
            if (touch.FingerId == id)
                return true;
        return false;
    }
}
