namespace Glidepod;

/// <summary>The blaster's shots: each a short "chuh" of noise under a zap that falls in pitch; they differ in
/// wave, range of the fall, length and metallic colour, so a burst does not sound like one sound repeated.</summary>
static class ShotSounds
{
    /// <param name="RingHz">The frequency of a ring modulation that makes the zap metallic; 0 for none.</param>
    sealed record Shot(Wave Wave, float FromHz, float ToHz, float Seconds, float Duty, float RingHz, int Seed);

    static readonly Shot[] Shots =
    [
        new(Wave.Square, 1700f, 240f, 0.16f, 0.5f, 0f, 11),
        new(Wave.Saw, 2400f, 320f, 0.12f, 0.5f, 0f, 12),
        new(Wave.Square, 1250f, 170f, 0.2f, 0.3f, 0f, 13),
        new(Wave.Triangle, 2100f, 450f, 0.11f, 0.5f, 620f, 14),
        new(Wave.Saw, 1100f, 130f, 0.18f, 0.5f, 310f, 15),
    ];

    public static AudioclipCollection Collection(string name) =>
        new(name, Shots.Select((shot, n) => Make($"{name}_{n + 1}", shot)).ToArray()) { Description = "Blaster shots, one per bullet." };

    static AudioClip Make(string name, Shot shot)
    {
        var zap = Oscillator.Tone(shot.Wave, shot.Seconds, Curves.Glide(shot.FromHz, shot.ToHz, shot.Seconds * 0.8f), shot.Duty);
        if (shot.RingHz > 0f) zap = zap.RingModulate(shot.RingHz, 0.6f);
        var chuh = Noise.White(shot.Seconds, new System.Random(shot.Seed)).HighPass(3000f)
            .Shape(Envelope.Strike(0.001f, 0.012f));
        return zap.Shape(Envelope.Strike(0.002f, shot.Seconds * 0.35f))
            .Add(chuh, 0.5f)
            .LowPass(7500f)
            .ToClip(name);
    }
}
