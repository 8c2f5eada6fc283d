namespace Glidepod.Soak;

/// <summary>How far the crafts of a run have gone, frame by frame; a new craft after a crash starts from where it
/// is put, so the jump back to the start is not counted. Shows that the random player really drives.</summary>
sealed class Odometer
{
    Transform? craft;
    Vector3 last;

    public float Metres { get; private set; }

    public void Read(Transform? current)
    {
        if (current is { } c && c == craft && c.SceneObject.IsAlive) Metres += Vector3.Distance(last, c.Position);
        craft = current;
        if (current != null) last = current.Position;
    }
}
