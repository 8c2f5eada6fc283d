namespace Glidepod.Engine;

/// <summary>A colour ramp: colour keys and alpha keys at times 0 .. 1, blended linearly between neighbours
/// (or held until the next key with <see cref="Fixed"/>). Before the first key and after the last the end keys hold.</summary>
public sealed class Gradient
{
    public (float Time, Color Color)[] ColorKeys { get; set; } = [(0f, Color.White), (1f, Color.White)];
    public (float Time, float Alpha)[] AlphaKeys { get; set; } = [(0f, 1f), (1f, 1f)];
    public bool Fixed { get; set; }

    /// <summary>A ramp from one colour to another, alpha included.</summary>
    public static Gradient Between(Color from, Color to) => new()
    {
        ColorKeys = [(0f, from), (1f, to)],
        AlphaKeys = [(0f, from.A), (1f, to.A)],
    };

    public Color Evaluate(float time)
    {
        float t = float.IsNaN(time) ? 0f : Math.Clamp(time, 0f, 1f);
        var rgb = Sample(ColorKeys, t, Fixed, k => new Vector3(k.Value.R, k.Value.G, k.Value.B));
        float a = Sample(AlphaKeys, t, Fixed, k => new Vector3(k.Value, 0, 0)).X;
        return new Color(rgb.X, rgb.Y, rgb.Z, a);
    }

    static Vector3 Sample<T>((float Time, T Value)[] keys, float t, bool held, Func<(float Time, T Value), Vector3> read)
    {
        if (keys.Length == 0) return Vector3.One;
        if (t <= keys[0].Time) return read(keys[0]);
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            if (held) return read(keys[i]);
            float span = keys[i].Time - keys[i - 1].Time;
            float f = span > 0 ? (t - keys[i - 1].Time) / span : 1f;
            return Vector3.Lerp(read(keys[i - 1]), read(keys[i]), f);
        }
        return read(keys[^1]);
    }
}
