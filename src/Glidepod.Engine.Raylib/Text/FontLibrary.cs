namespace Glidepod.Engine.Raylib;

/// <summary>
/// Fonts by (family, pixel size). Each family renders its glyphs only at a few fixed sizes, a third apart at most,
/// and draws every other size from the next larger one, so that however often the screen changes size (and the
/// text sizes with it) the atlases stay few. "Sans" (the default) and "Mono" are the DejaVu faces when fontconfig
/// has them, its nearest match otherwise; any other name is asked of fontconfig as it is. Without any TrueType
/// font the text falls back to raylib's built-in font, and the log says so once.
/// </summary>
sealed class FontLibrary : IDisposable
{
    const int DefaultSize = 16;
    /// <summary>The sizes atlases are rendered at; larger text than the largest is drawn from it scaled up.</summary>
    static readonly int[] AtlasSizes = [12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128];

    readonly Dictionary<string, Family> families = new(StringComparer.Ordinal);
    bool warned;

    public FontFace Get(string? fontName, int pixelSize)
    {
        int size = pixelSize > 0 ? pixelSize : DefaultSize;
        string name = string.IsNullOrEmpty(fontName) ? "Sans" : fontName;
        if (!families.TryGetValue(name, out var family))
            families[name] = family = new Family(FontConfig.FindFile(Pattern(name)));
        if (!family.Faces.TryGetValue(size, out var face))
            family.Faces[size] = face = new FontFace(Atlas(family, size), size);
        return face;
    }

    public void Dispose()
    {
        foreach (var family in families.Values)
            foreach (var atlas in family.Atlases.Values)
                atlas.Dispose();
        families.Clear();
    }

    static string Pattern(string name) => name switch
    {
        "Sans" => "DejaVu Sans:bold",
        "Mono" => "DejaVu Sans Mono:bold",
        _ => name,
    };

    /// <summary>The smallest of the atlas sizes at least <paramref name="size"/>, or the largest.</summary>
    static int AtlasSize(int size)
    {
        foreach (int atlasSize in AtlasSizes)
            if (atlasSize >= size) return atlasSize;
        return AtlasSizes[^1];
    }

    FontAtlas Atlas(Family family, int size)
    {
        int atlasSize = AtlasSize(size);
        if (!family.Atlases.TryGetValue(atlasSize, out var atlas))
            family.Atlases[atlasSize] = atlas = Load(family.File, atlasSize);
        return atlas;
    }

    FontAtlas Load(string? file, int size)
    {
        var atlas = file != null ? FontAtlas.Load(file, size) : null;
        if (atlas != null)
        {
            Log.Info($"Loaded font {file} at {size} px");
            return atlas;
        }
        if (!warned)
        {
            warned = true;
            Log.Warning(file == null
                ? "no TrueType font found through fontconfig; text is drawn with raylib's built-in font."
                : $"the font {file} does not load; text is drawn with raylib's built-in font.");
        }
        return FontAtlas.BuiltIn();
    }

    sealed class Family(string? file)
    {
        public string? File { get; } = file;
        public Dictionary<int, FontAtlas> Atlases { get; } = new();
        /// <summary>The sizes asked for, each a small view on its atlas.</summary>
        public Dictionary<int, FontFace> Faces { get; } = new();
    }
}
