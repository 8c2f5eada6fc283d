namespace Glidepod;

static class Noise
{
    /// <summary>Even noise from <paramref name="random"/>: each sound brings its own seeded generator, so the
    /// sound is the same every run and making it draws nothing from the game's random numbers.</summary>
    public static Signal White(float seconds, System.Random random) =>
        Signal.Generate(seconds, _ => (float)(random.NextDouble() * 2 - 1));
}
