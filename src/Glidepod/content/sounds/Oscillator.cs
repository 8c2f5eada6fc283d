namespace Glidepod;

enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
}

/// <summary>Tones of a pitch that may change over time. The square and the saw have their steps smoothed
/// (polynomial band-limited steps), so high notes do not fold back into harsh, unrelated pitches.</summary>
static class Oscillator
{
    /// <param name="duty">The part of each cycle a square wave spends high.</param>
    public static Signal Tone(Wave wave, float seconds, Curve hz, float duty = 0.5f)
    {
        // The phase is kept in double precision, so that a loop's tones come round exactly at its seam.
        double phase = 0;
        return Signal.Generate(seconds, i =>
        {
            double step = hz(Signal.TimeOf(i)) / Signal.SampleRate;
            float sample = Sample(wave, phase, step, duty);
            phase += step;
            phase -= Math.Floor(phase);
            return sample;
        });
    }

    static float Sample(Wave wave, double phase, double step, float duty) => (float)(wave switch
    {
        Wave.Sine => Math.Sin(2 * Math.PI * phase),
        // Shifted by a quarter cycle so that it starts at 0 on its way up, as the sine does.
        Wave.Triangle => 4 * Math.Abs((phase + 0.75) % 1 - 0.5) - 1,
        Wave.Square => (phase < duty ? 1 : -1) + SmoothedStep(phase, step) - SmoothedStep((phase - duty + 1) % 1, step),
        Wave.Saw => 2 * phase - 1 - SmoothedStep(phase, step),
        _ => throw new ArgumentOutOfRangeException(nameof(wave)),
    });

    /// <summary>The correction that rounds off a jump at phase 0 over the samples either side of it.</summary>
    static double SmoothedStep(double phase, double step)
    {
        if (phase < step)
        {
            double x = phase / step;
            return x + x - x * x - 1;
        }
        if (phase > 1 - step)
        {
            double x = (phase - 1) / step;
            return x * x + x + x + 1;
        }
        return 0;
    }
}
