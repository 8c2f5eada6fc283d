namespace Glidepod;

/// <summary>Sounds that play round and round without a click where the end meets the start.</summary>
static class Loop
{
    /// <summary>Made first and dropped, so that filters have settled before the loop begins.</summary>
    const float SettleSeconds = 0.25f;
    /// <summary>How long the sound made past the loop's end is blended into its start.</summary>
    const float BlendSeconds = 0.12f;

    /// <summary>A pitch moved to the nearest one that fits a whole number of cycles into the loop, so that the
    /// tone comes round exactly at the seam.</summary>
    public static float Fit(float hz, float loopSeconds) => MathF.Max(1f, MathF.Round(hz * loopSeconds)) / loopSeconds;

    /// <summary>
    /// A loop of <paramref name="loopSeconds"/> from a sound that <paramref name="make"/> makes for a given length.
    /// The sound is made a little longer than the loop; the part past the end is blended into the start, so the
    /// last sample leads into the first as in one unbroken sound, noise included.
    /// </summary>
    public static Signal Seamless(float loopSeconds, Func<float, Signal> make)
    {
        int settle = Signal.SampleCount(SettleSeconds), loop = Signal.SampleCount(loopSeconds), blend = Signal.SampleCount(BlendSeconds);
        var made = make(Signal.TimeOf(settle + loop + blend));
        return Signal.Generate(Signal.TimeOf(loop), i =>
        {
            if (i >= blend) return made[settle + i];
            float share = i / (float)blend;
            return made[settle + i] * share + made[settle + loop + i] * (1f - share);
        });
    }
}
