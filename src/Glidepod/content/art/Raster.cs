namespace Glidepod;

/// <summary>
/// An image painted from shapes laid out in units of its height (0..1 down, y down; 0..width/height across, so a
/// square image is 0..1 both ways). Each shape is laid over what is there with the share of every pixel it covers,
/// which gives smooth edges.
/// </summary>
sealed class Raster
{
    readonly int width, height;
    // Premultiplied red, green, blue and alpha of each pixel.
    readonly Vector4[] pixels;

    public Raster(int size) : this(size, size) { }

    public Raster(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = new Vector4[width * height];
    }

    /// <summary>Width over height: how far the unit coordinates reach across.</summary>
    public float Aspect => (float)width / height;

    public Raster Paint(Sdf shape, Color colour)
    {
        var premultiplied = new Vector4(colour.R * colour.A, colour.G * colour.A, colour.B * colour.A, colour.A);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float coverage = Coverage(shape, x, y);
                if (coverage <= 0) continue;
                ref var px = ref pixels[y * width + x];
                px = premultiplied * coverage + px * (1 - colour.A * coverage);
            }
        return this;
    }

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(name, width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var px = pixels[y * width + x];
                texture.SetPixel(x, y, px.W > 0 ? new Color(px.X / px.W, px.Y / px.W, px.Z / px.W, px.W) : Color.Clear);
            }
        texture.Apply();
        return texture;
    }

    /// <summary>How much of pixel (x, y) lies inside the shape: a one-pixel ramp across the edge.</summary>
    float Coverage(Sdf shape, int x, int y)
    {
        var centre = new Vector2((x + 0.5f) / height, (y + 0.5f) / height);
        return Math.Clamp(0.5f - shape(centre) * height, 0f, 1f);
    }
}
