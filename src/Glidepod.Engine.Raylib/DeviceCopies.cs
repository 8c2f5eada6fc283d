namespace Glidepod.Engine.Raylib;

/// <summary>
/// Copies made on a device for engine objects: meshes and textures on the GPU, clips on the sound device.
/// The engine object holds its copy in its backend slot; this list holds the objects weakly, so that a copy whose
/// object has been collected is freed on the next sweep, and every copy is freed with the device.
/// </summary>
sealed class DeviceCopies<T> : IDisposable where T : class, IDisposable
{
    readonly List<(WeakReference<object> Source, T Copy)> residents = new();

    public void Add(object source, T copy) => residents.Add((new WeakReference<object>(source), copy));

    public void Remove(T copy)
    {
        for (int i = 0; i < residents.Count; i++)
        {
            if (!ReferenceEquals(residents[i].Copy, copy)) continue;
            residents.RemoveAt(i);
            break;
        }
        copy.Dispose();
    }

    /// <summary>Frees the copies of objects that no longer exist.</summary>
    public void Sweep()
    {
        for (int i = residents.Count - 1; i >= 0; i--)
        {
            if (residents[i].Source.TryGetTarget(out _)) continue;
            residents[i].Copy.Dispose();
            residents.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var (_, copy) in residents) copy.Dispose();
        residents.Clear();
    }
}
