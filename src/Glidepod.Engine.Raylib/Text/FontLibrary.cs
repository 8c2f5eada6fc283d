namespace Glidepod.Engine.Raylib;

/// <summary>
/// One font per (family, pixel size), loaded on first use and kept. "Sans" (the default) and "Mono" are the
/// DejaVu faces when fontconfig has them, its nearest match otherwise; any other name is asked of fontconfig as it is.
/// Without any TrueType font the text falls back to raylib's built-in font, and the log says so once.
/// </summary>
sealed class FontLibrary : IDisposable
{
    const int DefaultSize = 16;

    readonly Dictionary<string, Family> families = new(StringComparer.Ordinal);
    bool warned;

    public FontFace Get(string? fontName, int pixelSize)
    {
        int size = pixelSize > 0 ? pixelSize : DefaultSize;
        string name = string.IsNullOrEmpty(fontName) ? "Sans" : fontName;
        if (!families.TryGetValue(name, out var family))
            families[name] = family = new Family(FontConfig.FindFile(Pattern(name)));
        if (!family.Faces.TryGetValue(size, out var face))
            family.Faces[size] = face = Load(family.File, size);
        return face;
    }

    public void Dispose()
    {
        foreach (var family in families.Values)
            foreach (var face in family.Faces.Values)
                face.Dispose();
        families.Clear();
    }

    static string Pattern(string name) => name switch
    {
        "Sans" => "DejaVu Sans:bold",
        "Mono" => "DejaVu Sans Mono:bold",
        _ => name,
    };

    FontFace Load(string? file, int size)
    {
        var face = file != null ? FontFace.Load(file, size) : null;
        if (face != null)
        {
            Log.Info($"Loaded font {file} at {size} px");
            return face;
        }
        if (!warned)
        {
            warned = true;
            Log.Warning(file == null
                ? "no TrueType font found through fontconfig; text is drawn with raylib's built-in font."
                : $"the font {file} does not load; text is drawn with raylib's built-in font.");
        }
        return FontFace.BuiltIn(size);
    }

    sealed class Family(string? file)
    {
        public string? File { get; } = file;
        public Dictionary<int, FontFace> Faces { get; } = new();
    }
}
