namespace Glidepod;

/// <summary>Smoothed values move toward their target by a fraction of the way that grows with the time step.</summary>
public static class Smoothing
{
    /// <summary><paramref name="value"/> moved toward <paramref name="target"/> by clamp(0..1, <paramref name="dt"/> × <paramref name="rate"/>) of the gap.</summary>
    public static float Approach(float value, float target, float dt, float rate) =>
        value + (target - value) * Math.Clamp(dt * rate, 0f, 1f);

    /// <summary>The turn from <paramref name="from"/> to <paramref name="to"/> the short way round, in -180 .. 180 degrees.</summary>
    public static float ShortestTurn(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d < 0f) d += 360f;
        return d > 180f ? d - 360f : d;
    }
}
