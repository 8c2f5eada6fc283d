namespace Glidepod.Engine;

/// <summary>How a mesh is coloured: a tint, an optional texture with its offset and scale. Vertex colours
/// multiply the tint; the one lit shader adds sun, ambient light and fog.</summary>
public sealed class Material
{
    public Material(string name = "") => Name = name;

    public Material(Material other)
    {
        Name = other.Name;
        Color = other.Color;
        MainTexture = other.MainTexture;
        TextureOffset = other.TextureOffset;
        TextureScale = other.TextureScale;
        Unlit = other.Unlit;
    }

    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    public Texture2D? MainTexture { get; set; }
    public Vector2 TextureOffset { get; set; } = Vector2.Zero;
    public Vector2 TextureScale { get; set; } = Vector2.One;
    /// <summary>Drawn at full brightness, without sun or fog: for glows, sky and particles.</summary>
    public bool Unlit { get; set; }
}
