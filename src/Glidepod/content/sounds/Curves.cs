namespace Glidepod;

/// <summary>A value that changes over a sound's time in seconds: a pitch, a level, a filter's cutoff.</summary>
delegate float Curve(float t);

static class Curves
{
    public static Curve Constant(float value) => _ => value;

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> in <paramref name="seconds"/> at an even
    /// musical rate (exponentially), then held: a pitch sweep.</summary>
    public static Curve Glide(float from, float to, float seconds) =>
        t => t >= seconds ? to : from * MathF.Pow(to / from, t / seconds);

    /// <summary>Straight lines through the points, held beyond the first and the last.</summary>
    public static Curve Through(IReadOnlyList<(float Time, float Value)> points) => t =>
    {
        if (t <= points[0].Time) return points[0].Value;
        for (int i = 1; i < points.Count; i++)
        {
            var (t1, v1) = points[i];
            if (t > t1) continue;
            var (t0, v0) = points[i - 1];
            return t1 > t0 ? v0 + (v1 - v0) * (t - t0) / (t1 - t0) : v1;
        }
        return points[^1].Value;
    };

    /// <summary>The sum of several curves, such as the gates of separate syllables.</summary>
    public static Curve Sum(IReadOnlyList<Curve> curves) => t =>
    {
        float sum = 0f;
        for (int i = 0; i < curves.Count; i++) sum += curves[i](t);
        return sum;
    };

    public static Curve Times(this Curve curve, float factor) => t => curve(t) * factor;

    public static Curve Times(this Curve curve, Curve other) => t => curve(t) * other(t);

    /// <summary>A pitch that wavers by the fraction <paramref name="depth"/> up and down, <paramref name="rate"/> times a second.</summary>
    public static Curve Vibrato(this Curve pitch, float rate, float depth) =>
        t => pitch(t) * (1f + depth * MathF.Sin(2f * MathF.PI * rate * t));
}
