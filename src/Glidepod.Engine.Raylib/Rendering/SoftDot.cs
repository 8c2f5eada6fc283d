namespace Glidepod.Engine.Raylib;

/// <summary>The white disc particles, streaks and shadows are drawn with: opaque in the middle, its alpha
/// falling smoothly to nothing at the rim, so that none of them shows a square edge.</summary>
static class SoftDot
{
    const int Size = 64;

    public static Texture2D Make()
    {
        var dot = new Texture2D("soft dot", Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                dot.SetPixel(x, y, Color.White with { A = Alpha(x, y) });
        return dot;
    }

    /// <summary>(1 − r²)², r the distance from the middle as a fraction of the radius: soft, without a ring.</summary>
    static float Alpha(int x, int y)
    {
        float u = (x + 0.5f) / Size * 2f - 1f, v = (y + 0.5f) / Size * 2f - 1f;
        float fall = MathF.Max(0f, 1f - (u * u + v * v));
        return fall * fall;
    }
}
