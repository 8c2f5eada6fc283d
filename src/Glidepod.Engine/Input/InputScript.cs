namespace Glidepod.Engine;

/// <summary>
/// Scripted input for headless runs: a text file of timed commands, one a line, times in seconds since
/// the run started. <c>#</c> starts a comment; fields are separated by white space.
/// <code>
/// T0 T1 hold KEY            KEY held while T0 &lt;= t &lt; T1
/// T press KEY               KEY held for one frame: the first frame with t &gt;= T
/// T0 T1 axis NAME VALUE     axis NAME reads VALUE while T0 &lt;= t &lt; T1 (a later line wins)
/// T0 T1 touch X Y           a finger at pixel (X, Y), origin bottom left, while T0 &lt;= t &lt; T1
/// T0 T1 touch X0 Y0 X1 Y1   a finger moving at an even speed from (X0, Y0) at T0 to (X1, Y1) at T1
/// T quit                    the run ends at the first frame with t &gt;= T
/// </code>
/// The script remembers which presses have fired and where each touch is in its life, so it must be
/// sampled once per frame with times that never decrease. A touch is Began in the first frame inside
/// its window, then Moved in frames where it is somewhere else than in the frame before and Stationary
/// in the others, and Ended once (at its end point) in the first frame at or after its end; a window that
/// falls wholly between two frames is never seen, as with hold. Any number of fingers may be down at once,
/// with distinct finger ids, the lowest free id first, in line order.
/// </summary>
public sealed class InputScript
{
    readonly HoldCommand[] holds;
    readonly PressCommand[] presses;
    readonly AxisCommand[] axes;
    readonly TouchCommand[] touches;
    readonly MouseCommand[] mice;
    readonly double quitTime;
    readonly InputScriptFrame frame = new();
    double lastSampleTime = double.NegativeInfinity;

    internal InputScript(
        HoldCommand[] holds, PressCommand[] presses, AxisCommand[] axes, TouchCommand[] touches, MouseCommand[] mice, double quitTime)
    {
        this.mice = mice;
        this.holds = holds;
        this.presses = presses;
        this.axes = axes;
        this.touches = touches;
        this.quitTime = quitTime;
    }

    /// <summary>Checks every line; the first malformed one throws, naming <paramref name="sourceName"/> and its number.</summary>
    public static InputScript Parse(string text, string sourceName = "input script") =>
        InputScriptParser.Parse(text, sourceName);

    public static InputScript Load(string path)
    {
        // Reading a directory fails with "access denied", which sends the player to look at permissions.
        if (Directory.Exists(path))
            throw new InputScriptException(Printable.Escape($"{path}: is a directory, not an input script"));
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InputScriptException(Printable.Escape($"{path}: cannot read the input script: {e.Message}"), e);
        }
        return Parse(text, path);
    }

    /// <summary>The script's input for the frame at <paramref name="time"/>. The returned frame is reused
    /// by the next call.</summary>
    public InputScriptFrame Sample(double time)
    {
        if (!(time >= lastSampleTime))
            throw new ArgumentOutOfRangeException(nameof(time), time,
                $"input script sampled at {time} s after {lastSampleTime} s; sample times must not decrease");
        lastSampleTime = time;

        frame.Clear();
        foreach (var hold in holds)
            if (hold.Start <= time && time < hold.End)
                frame.Hold(hold.Key);
        foreach (var press in presses)
            if (!press.Fired && time >= press.Time)
            {
                press.Fired = true;
                frame.Hold(press.Key);
            }
        foreach (var axis in axes)
            if (axis.Start <= time && time < axis.End)
                frame.SetAxis(axis.Name, axis.Value);
        SampleTouches(time);
        foreach (var mouse in mice)
            if (mouse.Start <= time && time < mouse.End)
                frame.MousePosition = Vector2.Lerp(mouse.From, mouse.To, (float)((time - mouse.Start) / (mouse.End - mouse.Start)));
        frame.QuitRequested = time >= quitTime;
        return frame;
    }

    /// <summary>Fingers already down go first, so one lifted this frame still holds its id while new ones
    /// are handed theirs.</summary>
    void SampleTouches(double time)
    {
        foreach (var touch in touches)
            if (touch.State == TouchState.Down)
            {
                bool ended = time >= touch.End;
                var position = touch.PositionAt(time);
                var phase = ended ? TouchPhase.Ended : position != touch.LastPosition ? TouchPhase.Moved : TouchPhase.Stationary;
                frame.AddTouch(new Touch(touch.FingerId, position, phase));
                touch.LastPosition = position;
                if (ended)
                    touch.State = TouchState.Done;
            }

        foreach (var touch in touches)
            if (touch.State == TouchState.Waiting && time >= touch.Start)
            {
                if (time >= touch.End)
                {
                    touch.State = TouchState.Done;
                    continue;
                }
                touch.State = TouchState.Down;
                touch.FingerId = frame.LowestFreeFingerId();
                touch.LastPosition = touch.PositionAt(time);
                frame.AddTouch(new Touch(touch.FingerId, touch.LastPosition, TouchPhase.Began));
            }
    }

    internal readonly record struct HoldCommand(double Start, double End, Key Key);

    /// <summary>The mouse pointer put at a point, or slid in step with the time from one point to another.</summary>
    internal readonly record struct MouseCommand(double Start, double End, Vector2 From, Vector2 To);

    internal readonly record struct AxisCommand(double Start, double End, string Name, float Value);

    internal sealed class PressCommand(double time, Key key)
    {
        public double Time { get; } = time;
        public Key Key { get; } = key;
        public bool Fired { get; set; }
    }

    internal enum TouchState { Waiting, Down, Done }

    internal sealed class TouchCommand(double start, double end, Vector2 from, Vector2 to)
    {
        public double Start { get; } = start;
        public double End { get; } = end;
        public TouchState State { get; set; }
        public int FingerId { get; set; }
        public Vector2 LastPosition { get; set; }

        /// <summary>Where the finger is at <paramref name="time"/>: on the straight line from its first point to its
        /// last, in step with the time, and at the last point from its end on.</summary>
        public Vector2 PositionAt(double time) =>
            Vector2.Lerp(from, to, (float)Math.Clamp((time - Start) / (End - Start), 0, 1));
    }
}
