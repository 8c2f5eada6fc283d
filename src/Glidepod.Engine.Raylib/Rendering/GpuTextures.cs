namespace Glidepod.Engine.Raylib;

/// <summary>One engine texture on the GPU.</summary>
sealed class GpuTexture(GpuTextures owner, RlTexture texture, int version) : IDisposable
{
    public GpuTextures Owner { get; } = owner;
    public RlTexture Texture { get; } = texture;
    public int Version { get; set; } = version;

    public void Dispose() => RL.UnloadTexture(Texture);
}

/// <summary>
/// Uploads engine textures on first draw, sends their pixels again when their version changes and frees them
/// once destroyed. The GPU copy lives in the texture's backend slot. Sampling is smooth and repeats, so
/// materials can tile a texture with their scale and offset.
/// </summary>
sealed unsafe class GpuTextures : IDisposable
{
    readonly DeviceCopies<GpuTexture> residents = new();

    public bool TryGet(Texture2D texture, out RlTexture gpu)
    {
        var current = texture.BackendData as GpuTexture;
        if (current?.Owner != this) current = null;
        if (texture.IsDestroyed)
        {
            if (current != null)
            {
                residents.Remove(current);
                texture.BackendData = null;
            }
            gpu = default;
            return false;
        }
        if (current == null)
        {
            current = Upload(texture);
            residents.Add(texture, current);
            texture.BackendData = current;
        }
        else if (current.Version != texture.Version)
        {
            fixed (byte* pixels = texture.Pixels) RL.UpdateTexture(current.Texture, pixels);
            current.Version = texture.Version;
        }
        gpu = current.Texture;
        return true;
    }

    public void Sweep() => residents.Sweep();

    public void Dispose() => residents.Dispose();

    GpuTexture Upload(Texture2D texture)
    {
        uint id;
        fixed (byte* pixels = texture.Pixels)
            id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, 1);
        var gpu = new RlTexture
        {
            Id = id,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
        };
        RL.SetTextureFilter(gpu, Raylib_cs.TextureFilter.Bilinear);
        RL.SetTextureWrap(gpu, Raylib_cs.TextureWrap.Repeat);
        return new GpuTexture(this, gpu, texture.Version);
    }
}
