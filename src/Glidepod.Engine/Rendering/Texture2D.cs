namespace Glidepod.Engine;

/// <summary>An RGBA image made in code, 8 bits a channel, rows from the top. The backend uploads it when
/// first drawn and again after <see cref="Apply"/>.</summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs pixels");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>R, G, B, A bytes of each pixel, row by row from the top.</summary>
    public byte[] Pixels { get; }
    /// <summary>Goes up each time the pixels are applied, so the backend knows to upload again.</summary>
    public int Version { get; private set; }
    public bool IsDestroyed { get; private set; }
    /// <summary>Whatever the backend keeps for this texture (its GPU handle).</summary>
    public object? BackendData { get; set; }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Version++;

    /// <summary>Frees the texture; whoever caches it loads it again.</summary>
    public void Destroy() => IsDestroyed = true;

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
