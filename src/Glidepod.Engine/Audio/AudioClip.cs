namespace Glidepod.Engine;

/// <summary>A sound as PCM samples, interleaved by channel, in -1 .. 1.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public int Channels { get; } = channels;
    public float Length => Samples.Length / (float)(SampleRate * Channels);
    public object? BackendData { get; set; }
}
