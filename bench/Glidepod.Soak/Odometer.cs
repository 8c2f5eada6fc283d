namespace Glidepod.Soak;

/// <summary>How far the crafts of a run have gone, frame by frame, and the longest stretch a craft stood still: a
/// new craft after a crash starts from where it is put, so the jump back to the start is not counted. Shows that
/// the random player really drives, and finds a craft that is stuck for good.</summary>
sealed class Odometer
{
    /// <summary>Less than this a frame is standing still (0.6 m/s).</summary>
    const float StillPerFrame = 0.01f;

    Transform? craft;
    Vector3 last;
    int stillFrames;

    public float Metres { get; private set; }
    public int LongestStillFrames { get; private set; }

    public void Read(Transform? current)
    {
        if (current is { } c && c == craft && c.SceneObject.IsAlive)
        {
            float moved = Vector3.Distance(last, c.Position);
            Metres += moved;
            stillFrames = moved < StillPerFrame ? stillFrames + 1 : 0;
            LongestStillFrames = Math.Max(LongestStillFrames, stillFrames);
        }
        else stillFrames = 0;
        craft = current;
        if (current != null) last = current.Position;
    }
}
