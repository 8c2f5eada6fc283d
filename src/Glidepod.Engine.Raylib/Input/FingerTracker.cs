namespace Glidepod.Engine.Raylib;

/// <summary>
/// Turns the fingers a window reports each frame, each an id and a position, into the engine's touches with their
/// phases: an id not seen in the last frame began, a known one moved or stayed still, and one no longer reported
/// ended where it was last. The window library gives positions only, never phases. Kept in fixed arrays, so a
/// frame makes no garbage.
/// </summary>
sealed class FingerTracker
{
    /// <summary>More fingers than this in one frame are not followed.</summary>
    public const int MostFingers = 11;

    Finger[] current = new Finger[MostFingers], previous = new Finger[MostFingers];
    int currentCount, previousCount;

    /// <summary>A finger on the screen this frame; the first <see cref="MostFingers"/> are kept.</summary>
    public void Add(int id, Vector2 position)
    {
        if (currentCount < MostFingers) current[currentCount++] = new Finger(id, position);
    }

    /// <summary>Writes this frame's fingers, then the ones that were lifted, into <paramref name="input"/>,
    /// and starts the next frame.</summary>
    public void Report(InputState input)
    {
        for (int i = 0; i < currentCount; i++)
        {
            var finger = current[i];
            var phase = Find(previous, previousCount, finger.Id) is { } before
                ? before.Position == finger.Position ? TouchPhase.Stationary : TouchPhase.Moved
                : TouchPhase.Began;
            input.AddTouch(new Touch(finger.Id, finger.Position, phase));
        }
        for (int i = 0; i < previousCount; i++)
        {
            var finger = previous[i];
            if (Find(current, currentCount, finger.Id) == null) input.AddTouch(new Touch(finger.Id, finger.Position, TouchPhase.Ended));
        }
        (previous, current) = (current, previous);
        (previousCount, currentCount) = (currentCount, 0);
    }

    static Finger? Find(Finger[] fingers, int count, int id)
    {
        for (int i = 0; i < count; i++)
            if (fingers[i].Id == id) return fingers[i];
        return null;
    }

    readonly record struct Finger(int Id, Vector2 Position);
}
