namespace Glidepod;

/// <summary>
/// A square image painted from shapes laid out in unit coordinates (0..1 across, y down). Each shape is
/// laid over what is there with the share of every pixel it covers, which gives smooth edges.
/// </summary>
sealed class Raster
{
    readonly int size;
    // Premultiplied red, green, blue and alpha of each pixel.
    readonly Vector4[] pixels;

    public Raster(int size)
    {
        this.size = size;
        pixels = new Vector4[size * size];
    }

    public Raster Paint(Sdf shape, Color colour)
    {
        var premultiplied = new Vector4(colour.R * colour.A, colour.G * colour.A, colour.B * colour.A, colour.A);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float coverage = Coverage(shape, x, y);
                if (coverage <= 0) continue;
                ref var px = ref pixels[y * size + x];
                px = premultiplied * coverage + px * (1 - colour.A * coverage);
            }
        return this;
    }

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(name, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var px = pixels[y * size + x];
                texture.SetPixel(x, y, px.W > 0 ? new Color(px.X / px.W, px.Y / px.W, px.Z / px.W, px.W) : Color.Clear);
            }
        texture.Apply();
        return texture;
    }

    /// <summary>How much of pixel (x, y) lies inside the shape: a one-pixel ramp across the edge.</summary>
    float Coverage(Sdf shape, int x, int y)
    {
        var centre = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
        return Math.Clamp(0.5f - shape(centre) * size, 0f, 1f);
    }
}
