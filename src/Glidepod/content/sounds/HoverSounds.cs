namespace Glidepod;

/// <summary>The vehicle's three engine loops, which it plays together and blends as it drives. Their tones
/// are fitted to the loop's length so that each loop joins itself without a click.</summary>
static class HoverSounds
{
    /// <summary>A low, soft hum with a slow beat, for standing still.</summary>
    public static AudioClip Idle(string name)
    {
        const float loop = 2f;
        var random = new System.Random(31);
        return Loop.Seamless(loop, seconds =>
            Tone(Wave.Saw, seconds, 48f, loop)
                .Add(Tone(Wave.Saw, seconds, 48.5f, loop), 0.7f)
                .LowPass(260f).LowPass(260f)
                .Add(Tone(Wave.Sine, seconds, 96f, loop), 0.35f)
                .Add(Tone(Wave.Sine, seconds, 144f, loop), 0.12f)
                .Add(Noise.White(seconds, random).LowPass(300f).LowPass(300f), 1.5f)
                .Shape(Envelope.Tremolo(Loop.Fit(3f, loop), 0.15f)))
            .ToLoopClip(name);
    }

    /// <summary>A throaty growl and the roar of air, for driving forward.</summary>
    public static AudioClip Thrust(string name)
    {
        const float loop = 1.5f;
        var random = new System.Random(32);
        float growlRate = Loop.Fit(6f, loop);
        var growl = Curves.Constant(550f).Vibrato(growlRate, 0.45f);
        return Loop.Seamless(loop, seconds =>
            Tone(Wave.Saw, seconds, 62f, loop)
                .Add(Tone(Wave.Square, seconds, 93f, loop), 0.5f)
                .LowPass(growl).LowPass(growl)
                .Add(Tone(Wave.Sine, seconds, 31f, loop), 0.5f)
                .Add(Noise.White(seconds, random).BandPass(420f, 1.2f), 0.6f)
                .Shape(Envelope.Tremolo(Loop.Fit(12f, loop), 0.25f)))
            .ToLoopClip(name);
    }

    /// <summary>A high turbine whine with a faint hiss, for the engine under load.</summary>
    public static AudioClip Whine(string name)
    {
        const float loop = 1f;
        var random = new System.Random(33);
        float wobble = Loop.Fit(5f, loop);
        return Loop.Seamless(loop, seconds =>
            Oscillator.Tone(Wave.Sine, seconds, Curves.Constant(Loop.Fit(1480f, loop)).Vibrato(wobble, 0.003f))
                .Add(Oscillator.Tone(Wave.Sine, seconds, Curves.Constant(Loop.Fit(2220f, loop)).Vibrato(wobble, 0.003f)), 0.3f)
                .Add(Tone(Wave.Sine, seconds, 2960f, loop), 0.12f)
                .Add(Noise.White(seconds, random).HighPass(4500f), 0.05f)
                .Shape(Envelope.Tremolo(Loop.Fit(7f, loop), 0.1f)))
            .ToLoopClip(name);
    }

    /// <summary>A steady tone whose pitch fits the loop.</summary>
    static Signal Tone(Wave wave, float seconds, float hz, float loop) =>
        Oscillator.Tone(wave, seconds, Curves.Constant(Loop.Fit(hz, loop)));
}
