namespace Glidepod.Engine;

/// <summary>
/// The game's one seedable source of random numbers. Float ranges include both ends;
/// whole-number ranges exclude the upper end.
/// </summary>
public static class Random
{
    // Each engine runs on its own thread, so each thread draws from its own sequence.
    [ThreadStatic] static System.Random? current;

    static System.Random generator => current ??= new System.Random();

    /// <summary>Restarts the sequence; one seed and one input script give one run.</summary>
    public static void Seed(int seed) => current = new System.Random(seed);

    /// <summary>A float in 0 .. 1, both ends included.</summary>
    public static float Value => generator.Next(1 << 24) / (float)((1 << 24) - 1);

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A whole number from <paramref name="min"/> up to but excluding <paramref name="max"/>;
    /// <paramref name="min"/> itself when the range is empty, and (max, min] when it runs downwards.</summary>
    public static int Range(int min, int max)
    {
        if (max > min) return min + generator.Next(max - min);
        if (max < min) return min - generator.Next(min - max);
        return min;
    }

    /// <summary>A point on the sphere of radius 1, every direction equally likely: the height is uniform, as
    /// Archimedes' hat-box theorem has it, and so is the angle round the vertical.</summary>
    public static Vector3 OnUnitSphere
    {
        get
        {
            float y = Range(-1f, 1f);
            float angle = Range(0f, MathF.Tau);
            float ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
            return new Vector3(ring * MathF.Cos(angle), y, ring * MathF.Sin(angle));
        }
    }

    /// <summary>Forward Fisher-Yates: each position, from the first, swaps with one at or after it.</summary>
    public static void Shuffle<T>(IList<T> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            int j = Range(i, items.Count);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
