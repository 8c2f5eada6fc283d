namespace Glidepod;

/// <summary>Simple filters whose frequencies may move over time.</summary>
static class Filter
{
    /// <summary>Softens everything above <paramref name="cutoff"/> (one pole: gently, 6 dB an octave).</summary>
    public static Signal LowPass(this Signal input, Curve cutoff)
    {
        float state = 0f;
        return input.Change((x, i) => state = LowPassed(state, x, cutoff(Signal.TimeOf(i))));
    }

    public static Signal LowPass(this Signal input, float cutoffHz) => input.LowPass(Curves.Constant(cutoffHz));

    /// <summary>What the low pass takes away: everything above <paramref name="cutoffHz"/>.</summary>
    public static Signal HighPass(this Signal input, float cutoffHz)
    {
        float state = 0f;
        return input.Change((x, _) => x - (state = LowPassed(state, x, cutoffHz)));
    }

    /// <summary>One step of the one-pole low pass: <paramref name="state"/> moved toward <paramref name="x"/>.</summary>
    static float LowPassed(float state, float x, float cutoffHz) =>
        state + (1f - MathF.Exp(-2f * MathF.PI * cutoffHz / Signal.SampleRate)) * (x - state);

    /// <summary>Keeps a band around <paramref name="centre"/>, narrower for a higher <paramref name="q"/>, at
    /// unit gain in its middle: a formant of a voice, the roar of a jet. A state-variable filter in its
    /// trapezoidal form, which stays stable however fast the centre moves.</summary>
    public static Signal BandPass(this Signal input, Curve centre, float q)
    {
        float damping = 1f / q;
        float ic1 = 0f, ic2 = 0f;
        return input.Change((x, i) =>
        {
            float g = MathF.Tan(MathF.PI * centre(Signal.TimeOf(i)) / Signal.SampleRate);
            float a1 = 1f / (1f + g * (g + damping)), a2 = g * a1, a3 = g * a2;
            float v3 = x - ic2;
            float band = a1 * ic1 + a2 * v3;
            float low = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2f * band - ic1;
            ic2 = 2f * low - ic2;
            return band * damping;
        });
    }

    public static Signal BandPass(this Signal input, float centreHz, float q) => input.BandPass(Curves.Constant(centreHz), q);
}
