namespace Glidepod;

/// <summary>The vehicle blowing up: a blast of noise that darkens as it fades, a low thump, a long rumble
/// and a scatter of crackles.</summary>
static class ExplosionSound
{
    const float Length = 1.5f;

    public static AudioClip Make(string name)
    {
        var random = new System.Random(7);
        var darkening = Curves.Glide(6000f, 160f, 1.1f);
        var blast = Noise.White(Length, random).LowPass(darkening).LowPass(darkening)
            .Shape(Envelope.Strike(0.003f, 0.28f));
        var rumble = Noise.White(Length, random).LowPass(110f).LowPass(110f)
            .Shape(Envelope.Strike(0.03f, 0.5f));
        var thump = Oscillator.Tone(Wave.Sine, Length, Curves.Glide(120f, 36f, 0.3f))
            .Shape(Envelope.Strike(0.002f, 0.16f));
        return blast.Add(rumble, 9f).Add(thump, 0.8f).Add(Crackles(random), 0.25f)
            .Shape(Envelope.Gate(0f, Length, 0.001f, 0.6f))
            .ToClip(name, 0.85f);
    }

    /// <summary>Short bright pops, many at first and fewer as the blast dies.</summary>
    static Signal Crackles(System.Random random) => Signal.Mix(Length, Pops(random));

    static IEnumerable<(Signal, float, float)> Pops(System.Random random)
    {
        for (int n = 0; n < 40; n++)
        {
            float at = 0.8f * MathF.Pow((float)random.NextDouble(), 2f);
            float length = 0.002f + 0.005f * (float)random.NextDouble();
            var pop = Noise.White(length, random).HighPass(2500f).Shape(Envelope.Strike(0.0003f, length / 3f));
            yield return (pop, 1f - at, at);
        }
    }
}
