namespace Glidepod;

/// <summary>The random choices scenery is varied with, so that no two pieces of a kind come out alike.</summary>
public static class Chance
{
    public static float Between(this System.Random rng, float min, float max) => min + (max - min) * (float)rng.NextDouble();

    /// <summary><paramref name="color"/> made up to <paramref name="amount"/> lighter or darker.</summary>
    public static Color Vary(this System.Random rng, Color color, float amount = 0.12f) =>
        MeshBuilder.Shade(color, 1f + rng.Between(-amount, amount));

    public static T OneOf<T>(this System.Random rng, params T[] choices) => choices[rng.Next(choices.Length)];

    /// <summary>One of <paramref name="choices"/>, each as likely as its weight.</summary>
    public static T Weighted<T>(this System.Random rng, (float Weight, T Choice)[] choices)
    {
        float roll = rng.Between(0f, choices.Sum(c => c.Weight));
        foreach (var (weight, choice) in choices)
        {
            if (roll < weight) return choice;
            roll -= weight;
        }
        return choices[^1].Choice;
    }
}
