namespace Glidepod;

/// <summary>
/// A mono sound being made, at <see cref="SampleRate"/> samples a second. Every step changes this signal's own
/// samples and returns it, so that a chain of steps works in one buffer: a new buffer for each step made about
/// twenty of them, each of the whole length, for every sound kept. A signal that is to feed two others is
/// <see cref="Copy"/>-ed for one of them. A signal added or multiplied into another is used up: its buffer is
/// given to the next signal made of its length (the parts of one sound mostly have the same), and using it
/// again fails.
/// </summary>
sealed class Signal
{
    public const int SampleRate = 44100;

    /// <summary>The edges of a one-shot sound are faded over this long, so that it starts and stops without a click.</summary>
    const float FadeInSeconds = 0.003f;
    const float FadeOutSeconds = 0.006f;
    /// <summary>Below what anyone hears; removing it keeps offsets (from uneven square waves) out of the headroom.</summary>
    const float DcCutoffHz = 12f;

    /// <summary>The buffer of the last signal used up on this thread, until a signal of its length takes it or
    /// the sound is finished. The sounds are made on a worker and, when asked for before it is done, on the spot.</summary>
    [ThreadStatic] static float[]? spare;

    float[] samples;

    public Signal(float[] samples) => this.samples = samples;

    public int Length => samples.Length;
    public float Seconds => samples.Length / (float)SampleRate;
    public float this[int index] => samples[index];

    public static int SampleCount(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public static float TimeOf(int index) => index / (float)SampleRate;

    public static Signal Silence(float seconds) => new(new float[SampleCount(seconds)]);

    /// <summary>A signal of <paramref name="seconds"/> whose samples <paramref name="sample"/> makes from their index.</summary>
    public static Signal Generate(float seconds, Func<int, float> sample)
    {
        int count = SampleCount(seconds);
        var made = spare?.Length == count ? spare : new float[count];
        if (made == spare) spare = null;
        for (int i = 0; i < made.Length; i++) made[i] = sample(i);
        return new Signal(made);
    }

    /// <summary>Each sample times the gain at its time.</summary>
    public Signal Shape(Curve gain) => Change((x, i) => x * gain(TimeOf(i)));

    public Signal Gain(float gain) => Change((x, _) => x * gain);

    public Signal Copy() => new((float[])samples.Clone());

    /// <summary>This signal with <paramref name="other"/> mixed in from <paramref name="atSeconds"/>; what runs past
    /// the end is cut. <paramref name="other"/> is used up.</summary>
    public Signal Add(Signal other, float gain = 1f, float atSeconds = 0f)
    {
        other.MixInto(samples, gain, atSeconds);
        other.UseUp();
        return this;
    }

    /// <summary>Silence of <paramref name="seconds"/> with every part mixed in at its time, in the order given, as
    /// one <see cref="Add"/> after another would, but in one buffer: many short parts added one at a time would
    /// copy the whole length for each.</summary>
    public static Signal Mix(float seconds, IEnumerable<(Signal Part, float Gain, float AtSeconds)> parts)
    {
        var mixed = new float[SampleCount(seconds)];
        foreach (var (part, gain, atSeconds) in parts) part.MixInto(mixed, gain, atSeconds);
        return new Signal(mixed);
    }

    void MixInto(float[] mixed, float gain, float atSeconds)
    {
        int offset = SampleCount(atSeconds);
        for (int i = 0; i < samples.Length && offset + i < mixed.Length; i++) mixed[offset + i] += samples[i] * gain;
    }

    /// <summary>Each sample times the matching sample of <paramref name="other"/>, blended with the dry sound by
    /// <paramref name="depth"/>. <paramref name="other"/> is used up.</summary>
    public Signal Multiply(Signal other, float depth = 1f)
    {
        Change((x, i) => x * (1f - depth + depth * (i < other.Length ? other.samples[i] : 0f)));
        other.UseUp();
        return this;
    }

    void UseUp()
    {
        spare = samples;
        samples = null!;
    }

    /// <summary>Ring modulation: a metallic, robotic colour.</summary>
    public Signal RingModulate(float hz, float depth) => Multiply(Oscillator.Tone(Wave.Sine, Seconds, Curves.Constant(hz)), depth);

    public float Peak
    {
        get
        {
            float peak = 0f;
            foreach (float x in samples) peak = MathF.Max(peak, MathF.Abs(x));
            return peak;
        }
    }

    /// <summary>A one-shot clip: no offset, loudest sample at <paramref name="peak"/>, edges faded to silence.</summary>
    public AudioClip ToClip(string name, float peak = 0.8f)
    {
        var clip = this.HighPass(DcCutoffHz).Normalized(peak);
        int fadeIn = SampleCount(FadeInSeconds), fadeOut = SampleCount(FadeOutSeconds);
        var faded = clip.Change((x, i) => x * EdgeGain(i, fadeIn) * EdgeGain(clip.Length - 1 - i, fadeOut));
        spare = null;
        return new AudioClip(name, faded.samples, SampleRate);
    }

    /// <summary>A clip to play looped: it must already join itself (<see cref="Loop"/>), so it is only centred and scaled.</summary>
    public AudioClip ToLoopClip(string name, float peak = 0.8f)
    {
        float mean = samples.Average();
        spare = null;
        return new AudioClip(name, Change((x, _) => x - mean).Normalized(peak).samples, SampleRate);
    }

    Signal Normalized(float peak)
    {
        float loudest = Peak;
        return loudest > 0f ? Gain(peak / loudest) : this;
    }

    /// <summary>A raised-cosine ramp from 0 at the edge to 1 at <paramref name="width"/> samples in.</summary>
    static float EdgeGain(int fromEdge, int width) =>
        fromEdge >= width ? 1f : 0.5f - 0.5f * MathF.Cos(MathF.PI * fromEdge / width);

    /// <summary>Each sample replaced by what <paramref name="change"/> makes of it and its index, in order.</summary>
    public Signal Change(Func<float, int, float> change)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = change(samples[i], i);
        return this;
    }
}
