namespace Glidepod;

/// <summary>A firebomber bursting: a short crack of noise that darkens fast over a thump, pitched by
/// <paramref name="pitch"/> so that the explosion's few noises do not sound alike.</summary>
static class FirebomberBlastSound
{
    const float Length = 0.7f;

    public static Func<string, AudioClip> Pitched(float pitch, int seed) => name =>
    {
        var random = new System.Random(seed);
        var blast = Noise.White(Length, random).LowPass(Curves.Glide(4500f * pitch, 200f * pitch, 0.4f))
            .Shape(Envelope.Strike(0.002f, 0.12f));
        var thump = Oscillator.Tone(Wave.Sine, Length, Curves.Glide(160f * pitch, 50f * pitch, 0.2f))
            .Shape(Envelope.Strike(0.002f, 0.1f));
        return blast.Add(thump, 0.7f).Shape(Envelope.Gate(0f, Length, 0.001f, 0.3f)).ToClip(name, 0.7f);
    };
}
