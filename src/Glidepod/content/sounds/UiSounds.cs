namespace Glidepod;

/// <summary>The short cues of the menus and the missions.</summary>
static class UiSounds
{
    // Notes of the cues, in hertz.
    const float C5 = 523.25f, E5 = 659.26f, G5 = 783.99f, B5 = 987.77f, C6 = 1046.5f, E6 = 1318.51f;

    /// <summary>A soft, high click of a blip for every accepted press.</summary>
    public static AudioClip Blip(string name)
    {
        const float length = 0.09f;
        var pitch = Curves.Glide(1400f, 1760f, 0.015f);
        return Oscillator.Tone(Wave.Triangle, length, pitch)
            .Add(Oscillator.Tone(Wave.Sine, length, pitch.Times(2f)), 0.2f)
            .Shape(Envelope.Strike(0.002f, 0.022f))
            .ToClip(name);
    }

    /// <summary>A springy rising "zoing" as a mission begins.</summary>
    public static AudioClip Zoing(string name)
    {
        const float length = 0.6f;
        var pitch = Curves.Glide(190f, 880f, 0.42f).Vibrato(15f, 0.06f);
        return Oscillator.Tone(Wave.Triangle, length, pitch)
            .Add(Oscillator.Tone(Wave.Sine, length, pitch.Times(0.5f)), 0.5f)
            .Shape(Envelope.Gate(0f, length, 0.008f, 0.25f))
            .ToClip(name);
    }

    /// <summary>Two bright square notes, a fourth apart, for a coin picked up.</summary>
    public static AudioClip Coin(string name)
    {
        const float length = 0.38f, step = 0.065f;
        var pitch = Curves.Through([(0f, B5), (step, B5), (step + 0.001f, E6)]);
        var secondNote = Envelope.Strike(0.001f, 0.1f, step);
        return Oscillator.Tone(Wave.Square, length, pitch)
            .Add(Oscillator.Tone(Wave.Sine, length, pitch.Times(2f)), 0.15f)
            .LowPass(7000f)
            .Shape(t => t < step ? 1f : secondNote(t))
            .ToClip(name);
    }

    /// <summary>A fanfare: four notes rising through a major chord, each ringing on under the next.</summary>
    public static AudioClip Achieve(string name)
    {
        const float length = 1.0f, step = 0.09f;
        float[] notes = [C5, E5, G5, C6];
        var fanfare = Signal.Silence(length);
        for (int n = 0; n < notes.Length; n++)
        {
            bool last = n == notes.Length - 1;
            float start = n * step, ring = length - start;
            var pitch = last ? Curves.Constant(notes[n]).Vibrato(5.5f, 0.006f) : Curves.Constant(notes[n]);
            var note = Oscillator.Tone(Wave.Saw, ring, pitch)
                .Add(Oscillator.Tone(Wave.Square, ring, pitch, duty: 0.25f), 0.3f)
                .LowPass(2600f)
                .Shape(Envelope.Strike(0.004f, last ? 0.32f : 0.14f));
            fanfare = fanfare.Add(note, last ? 1f : 0.7f, start);
        }
        return fanfare.Shape(Envelope.Gate(0f, length, 0.001f, 0.15f)).ToClip(name);
    }
}
