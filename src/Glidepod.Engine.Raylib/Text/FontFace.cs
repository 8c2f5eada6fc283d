using RlFont = Raylib_cs.Font;

namespace Glidepod.Engine.Raylib;

/// <summary>
/// A font loaded at exactly one pixel size, so that glyphs are drawn one texel to one pixel, never scaled.
/// Only raylib's built-in bitmap font, the fallback when no TrueType font is found, is drawn scaled.
/// </summary>
sealed unsafe class FontFace : IGlyphMetrics, IDisposable
{
    /// <summary>Printable ASCII, Latin-1 and the punctuation a game's texts use (dashes, quotes, bullet, ellipsis, euro, trade mark).</summary>
    static readonly int[] Codepoints =
    [
        .. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96),
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
    ];

    readonly RlFont font;
    readonly bool owned;
    readonly float scale;
    readonly float spacing;
    readonly int[] latinGlyphs = new int[256];
    readonly Dictionary<int, int> otherGlyphs = new();
    readonly int missingGlyph;

    FontFace(RlFont font, bool owned, float scale, float spacing)
    {
        this.font = font;
        this.owned = owned;
        this.scale = scale;
        this.spacing = spacing;
        Array.Fill(latinGlyphs, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int codepoint = font.Glyphs[i].Value;
            if ((uint)codepoint < latinGlyphs.Length) latinGlyphs[codepoint] = i;
            else otherGlyphs.TryAdd(codepoint, i);
        }
        missingGlyph = Math.Max(0, latinGlyphs['?']);
    }

    /// <summary>The height of a line, in pixels: the font's ascent plus its descent at this size.</summary>
    public float LineHeight => font.BaseSize * scale;

    /// <summary>The TrueType or OpenType font in <paramref name="file"/> at <paramref name="pixelSize"/>; null if it does not load.</summary>
    public static FontFace? Load(string file, int pixelSize)
    {
        var font = RL.LoadFontEx(file, pixelSize, Codepoints, Codepoints.Length);
        // raylib hands back its built-in font when a file does not load.
        if (font.Texture.Id == RL.GetFontDefault().Texture.Id) return null;
        RL.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
        return new FontFace(font, owned: true, scale: 1f, spacing: 0f);
    }

    /// <summary>raylib's built-in bitmap font, scaled to <paramref name="pixelSize"/> with its own letter spacing.</summary>
    public static FontFace BuiltIn(int pixelSize)
    {
        var font = RL.GetFontDefault();
        float scale = pixelSize / (float)font.BaseSize;
        return new FontFace(font, owned: false, scale, spacing: scale);
    }

    public float Advance(int codepoint)
    {
        int glyph = GlyphOf(codepoint);
        int advance = font.Glyphs[glyph].AdvanceX;
        return (advance != 0 ? advance : font.Recs[glyph].Width) * scale + spacing;
    }

    /// <summary>Draws one character with the top of its line at <paramref name="lineTop"/>.</summary>
    public void DrawGlyph(int codepoint, float x, float lineTop, RlColor color)
    {
        if (codepoint == ' ') return;
        int glyph = GlyphOf(codepoint);
        var box = font.Recs[glyph];
        var info = font.Glyphs[glyph];
        float padding = font.GlyphPadding;
        var source = new RlRectangle(box.X - padding, box.Y - padding, box.Width + 2 * padding, box.Height + 2 * padding);
        var target = new RlRectangle(
            x + (info.OffsetX - padding) * scale, lineTop + (info.OffsetY - padding) * scale,
            source.Width * scale, source.Height * scale);
        RL.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0f, color);
    }

    public void Dispose()
    {
        if (owned) RL.UnloadFont(font);
    }

    int GlyphOf(int codepoint)
    {
        int glyph = (uint)codepoint < latinGlyphs.Length ? latinGlyphs[codepoint]
            : otherGlyphs.TryGetValue(codepoint, out int found) ? found : -1;
        return glyph >= 0 ? glyph : missingGlyph;
    }
}
