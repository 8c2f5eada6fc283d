namespace Glidepod.Engine;

/// <summary>The light of the world the one lit shader uses: a directional sun, ambient light and distance fog.</summary>
public sealed class Lighting
{
    /// <summary>The direction the sunlight travels in.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
    public Color SunColor { get; set; } = new(1f, 0.96f, 0.88f);
    public Color Ambient { get; set; } = new(0.38f, 0.42f, 0.5f);
    public bool Fog { get; set; } = true;
    public Color FogColor { get; set; } = new(0.7f, 0.78f, 0.86f);
    public float FogStart { get; set; } = 60f;
    public float FogEnd { get; set; } = 400f;
}
