using RlFont = Raylib_cs.Font;

namespace Glidepod.Engine.Raylib;

/// <summary>
/// A font's glyphs rendered once, at one pixel size, into one texture, with the lookup from character to glyph.
/// Raylib's built-in bitmap font, the fallback when no TrueType font is found, is one too.
/// </summary>
sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Printable ASCII, Latin-1 and the punctuation a game's texts use (dashes, quotes, bullet, ellipsis, euro, trade mark).</summary>
    static readonly int[] Codepoints =
    [
        .. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96),
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
    ];

    readonly bool owned;
    readonly int[] latinGlyphs = new int[256];
    readonly Dictionary<int, int> otherGlyphs = new();
    readonly int missingGlyph;

    FontAtlas(RlFont font, bool owned)
    {
        Font = font;
        this.owned = owned;
        Array.Fill(latinGlyphs, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int codepoint = font.Glyphs[i].Value;
            if ((uint)codepoint < latinGlyphs.Length) latinGlyphs[codepoint] = i;
            else otherGlyphs.TryAdd(codepoint, i);
        }
        missingGlyph = Math.Max(0, latinGlyphs['?']);
    }

    public RlFont Font { get; }
    /// <summary>The pixel size the glyphs were rendered at: the height of a line, ascent plus descent.</summary>
    public int PixelSize => Font.BaseSize;
    public bool IsBuiltIn => !owned;

    /// <summary>The TrueType or OpenType font in <paramref name="file"/> at <paramref name="pixelSize"/>; null if it does not load.</summary>
    public static FontAtlas? Load(string file, int pixelSize)
    {
        var font = RL.LoadFontEx(file, pixelSize, Codepoints, Codepoints.Length);
        // raylib hands back its built-in font when a file does not load.
        if (font.Texture.Id == RL.GetFontDefault().Texture.Id) return null;
        // Glyphs are drawn at their own size or somewhat smaller, never larger: smoothing keeps them even.
        RL.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
        // raylib keeps each glyph's picture besides the atlas; nothing draws from them.
        for (int i = 0; i < font.GlyphCount; i++)
        {
            RL.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        return new FontAtlas(font, owned: true);
    }

    public static FontAtlas BuiltIn() => new(RL.GetFontDefault(), owned: false);

    /// <summary>The index of the glyph drawn for <paramref name="codepoint"/>: "?" for characters the font lacks.</summary>
    public int GlyphOf(int codepoint)
    {
        int glyph = (uint)codepoint < latinGlyphs.Length ? latinGlyphs[codepoint]
            : otherGlyphs.TryGetValue(codepoint, out int found) ? found : -1;
        return glyph >= 0 ? glyph : missingGlyph;
    }

    public void Dispose()
    {
        if (owned) RL.UnloadFont(Font);
    }
}
