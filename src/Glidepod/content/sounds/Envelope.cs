namespace Glidepod;

/// <summary>Loudness over time, 0 .. 1.</summary>
static class Envelope
{
    /// <summary>A quick straight rise, then a natural fall that loses two thirds every <paramref name="decay"/> seconds: a struck sound.</summary>
    public static Curve Strike(float attack, float decay, float start = 0f) => t =>
    {
        t -= start;
        if (t < 0f) return 0f;
        return t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
    };

    /// <summary>Rises from <paramref name="start"/>, holds, and falls to silence at <paramref name="end"/>: a held note or a syllable.</summary>
    public static Curve Gate(float start, float end, float attack, float release) =>
        t => Math.Clamp(MathF.Min((t - start) / attack, (end - t) / release), 0f, 1f);

    /// <summary>A level that dips by up to <paramref name="depth"/>, <paramref name="rate"/> times a second.</summary>
    public static Curve Tremolo(float rate, float depth) =>
        t => 1f - depth * 0.5f * (1f - MathF.Cos(2f * MathF.PI * rate * t));
}
