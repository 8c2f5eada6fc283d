namespace Glidepod;

/// <summary>One finger in one frame, as the touch controls read it. The position has its origin at the
/// bottom left; the controls use it at (x, screen height - y).</summary>
public readonly record struct MicroTouch(int fingerId, TouchPhase phase, Vector3 position)
{
    /// <summary>This frame's fingers, in the platform's order, in a new array. The mouse never appears here
    /// as a finger of its own: on a touch build running on a desktop, the window backend already reports
    /// the held left button as a touch.</summary>
    public static MicroTouch[] GatherMicroTouches()
    {
        var touches = Input.Touches;
        var gathered = new MicroTouch[touches.Count];
        for (int i = 0; i < gathered.Length; i++)
        {
            var t = touches[i];
            gathered[i] = new MicroTouch(t.FingerId, t.Phase, new Vector3(t.Position, 0f));
        }
        return gathered;
    }

    /// <summary>Where the finger is in GUI pixels (origin top left, y down).</summary>
    public Vector2 GuiPosition => new(position.X, Screen.Height - position.Y);

    public bool HasEnded => phase is TouchPhase.Ended or TouchPhase.Canceled;
}
