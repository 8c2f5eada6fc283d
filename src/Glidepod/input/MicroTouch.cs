namespace Glidepod;

/// <summary>One finger in one frame, as the touch controls read it. The position has its origin at the
/// bottom left; the controls use it at (x, screen height - y).</summary>
public readonly record struct MicroTouch(int fingerId, TouchPhase phase, Vector3 position)
{
    /// <summary>This frame's fingers, in the platform's order. The mouse never appears here as a finger of its
    /// own: on a touch build running on a desktop, the window backend already reports the held left button as a
    /// touch. The fingers are gathered into one buffer kept for the purpose, so that the touch controls' polls
    /// every frame allocate nothing: read them before the next call.</summary>
    public static ReadOnlySpan<MicroTouch> GatherMicroTouches()
    {
        var touches = Input.Touches;
        if (gathered == null || gathered.Length < touches.Count) gathered = new MicroTouch[Math.Max(s_FewFingers, touches.Count)];
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            gathered[i] = new MicroTouch(t.FingerId, t.Phase, new Vector3(t.Position, 0f));
        }
        return gathered.AsSpan(0, touches.Count);
    }

    const int s_FewFingers = 10;
    static MicroTouch[]? gathered;

    /// <summary>Where the finger is in GUI pixels (origin top left, y down).</summary>
    public Vector2 GuiPosition => new(position.X, Screen.Height - position.Y);

    public bool HasEnded => phase is TouchPhase.Ended or TouchPhase.Canceled;
}
