using DrawMode = Raylib_cs.DrawMode;

namespace Glidepod.Engine.Raylib;

/// <summary>
/// A font at one pixel size, drawn from an atlas rendered at that size or the next larger one, scaled down.
/// A label's glyphs go to the GPU as one batch of quads on the atlas texture.
/// </summary>
sealed unsafe class FontFace(FontAtlas atlas, int pixelSize) : IGlyphMetrics
{
    readonly float scale = pixelSize / (float)atlas.PixelSize;
    /// <summary>raylib's built-in bitmap font has no spacing of its own; it is drawn a texel apart.</summary>
    readonly float spacing = atlas.IsBuiltIn ? pixelSize / (float)atlas.PixelSize : 0f;

    /// <summary>The height of a line, in pixels: the font's ascent plus its descent at this size.</summary>
    public float LineHeight => atlas.PixelSize * scale;

    public float Advance(int codepoint)
    {
        int glyph = atlas.GlyphOf(codepoint);
        int advance = atlas.Font.Glyphs[glyph].AdvanceX;
        return (advance != 0 ? advance : atlas.Font.Recs[glyph].Width) * scale + spacing;
    }

    /// <summary>Starts a batch of up to <paramref name="glyphs"/> glyphs in <paramref name="color"/>.</summary>
    public void BeginBatch(int glyphs, RlColor color)
    {
        Rlgl.CheckRenderBatchLimit(4 * glyphs);
        Rlgl.SetTexture(atlas.Font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    /// <summary>Adds one character to the batch, with the top of its line at <paramref name="lineTop"/>.</summary>
    public void AddGlyph(int codepoint, float x, float lineTop)
    {
        if (codepoint == ' ') return;
        var font = atlas.Font;
        int glyph = atlas.GlyphOf(codepoint);
        var box = font.Recs[glyph];
        var info = font.Glyphs[glyph];
        float padding = font.GlyphPadding;
        float textureWidth = font.Texture.Width, textureHeight = font.Texture.Height;
        float u0 = (box.X - padding) / textureWidth, v0 = (box.Y - padding) / textureHeight;
        float u1 = (box.X + box.Width + padding) / textureWidth, v1 = (box.Y + box.Height + padding) / textureHeight;
        float left = x + (info.OffsetX - padding) * scale, top = lineTop + (info.OffsetY - padding) * scale;
        float right = left + (box.Width + 2 * padding) * scale, bottom = top + (box.Height + 2 * padding) * scale;
        // Counter-clockwise on the screen, as raylib draws its own quads.
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(left, top);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(left, bottom);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(right, bottom);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(right, top);
    }

    public static void EndBatch()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
