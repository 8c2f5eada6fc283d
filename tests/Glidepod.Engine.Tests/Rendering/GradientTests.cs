/*
 * Samples a gradient whose colour and alpha keys sit at different times, so mixing up the two
 * lists shows.
 */
namespace Glidepod.Engine.Tests;

public class GradientTests
{
    static Gradient Ramp(bool held) => new()
    {
        ColorKeys = [(0f, Color.Black), (0.5f, new Color(1, 0, 0)), (1f, Color.White)],
        AlphaKeys = [(0f, 1f), (1f, 0f)],
        Fixed = held,
    };

    /// <summary>
    /// At 0.25 red is halfway to the key at 0.5, giving 0.5, while alpha is a quarter of the way
    /// from 1 to 0, giving 0.75. NaN reads as the start. Held, the same time takes the next key's
    /// values.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f, 0.5f, 0f, 0f, 0.75f)]
    [InlineData(false, 0.75f, 1f, 0.5f, 0.5f, 0.25f)]
    [InlineData(false, -1f, 0f, 0f, 0f, 1f)]
    [InlineData(false, 2f, 1f, 1f, 1f, 0f)]
    [InlineData(false, float.NaN, 0f, 0f, 0f, 1f)]
    [InlineData(true, 0.25f, 1f, 0f, 0f, 0f)]
    public void A_gradient_blends_its_colour_and_alpha_keys_apart_and_holds_its_ends(bool held, float t, float r, float g, float b, float a)
    {
        var c = Ramp(held).Evaluate(t);
        Assert.Equal(new[] { r, g, b, a }, new[] { c.R, c.G, c.B, c.A }, new ToleranceComparer(1e-5f));
    }

    sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;
        public int GetHashCode(float obj) => 0;
    }
}
