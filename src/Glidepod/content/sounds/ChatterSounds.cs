namespace Glidepod;

/// <summary>
/// The firebombers' robotic babble: a buzzing voice shaped by two formants that move from vowel to vowel,
/// cut into syllables, and ring-modulated so that it sounds made of metal. Each phrase comes from its own seed.
/// </summary>
static class ChatterSounds
{
    /// <summary>The first two formants of five vowels (a, e, i, o, u), in hertz.</summary>
    static readonly (float F1, float F2)[] Vowels = [(730f, 1090f), (530f, 1840f), (270f, 2290f), (570f, 840f), (300f, 870f)];

    /// <param name="RingHz">The ring modulation's frequency: each speaker's metallic timbre.</param>
    sealed record Phrase(int Seed, float PitchHz, int Syllables, float RingHz);

    static readonly Phrase[] Phrases =
    [
        new(21, 110f, 5, 83f),
        new(22, 140f, 7, 121f),
        new(23, 95f, 4, 67f),
        new(24, 155f, 6, 97f),
        new(25, 125f, 8, 139f),
    ];

    const float Lead = 0.02f;

    public static AudioclipCollection Collection(string name) =>
        new(name, Phrases.Select((phrase, n) => Make($"{name}_{n + 1}", phrase)).ToArray()) { Description = "Firebomber chatter." };

    static AudioClip Make(string name, Phrase phrase)
    {
        var random = new System.Random(phrase.Seed);
        var pitch = new List<(float, float)>();
        var f1 = new List<(float, float)>();
        var f2 = new List<(float, float)>();
        var gates = new List<Curve>();
        float t = Lead;
        for (int s = 0; s < phrase.Syllables; s++)
        {
            float length = 0.06f + 0.1f * (float)random.NextDouble();
            var (first, second) = Vowels[random.Next(Vowels.Length)];
            // Each syllable glides a little up or down from where it starts, as speech does.
            pitch.Add((t, phrase.PitchHz * (0.85f + 0.3f * (float)random.NextDouble())));
            pitch.Add((t + length, phrase.PitchHz * (0.85f + 0.3f * (float)random.NextDouble())));
            f1.Add((t + length * 0.4f, first));
            f2.Add((t + length * 0.4f, second));
            gates.Add(Envelope.Gate(t, t + length, 0.008f, 0.02f));
            t += length + 0.015f + 0.05f * (float)random.NextDouble();
        }
        float total = t + Lead;

        var buzz = Oscillator.Tone(Wave.Saw, total, Curves.Through(pitch));
        return buzz.Copy().BandPass(Curves.Through(f1), 6f)
            .Add(buzz.BandPass(Curves.Through(f2), 8f), 0.7f)
            .RingModulate(phrase.RingHz, 0.6f)
            .Shape(Curves.Sum(gates))
            .ToClip(name);
    }
}
