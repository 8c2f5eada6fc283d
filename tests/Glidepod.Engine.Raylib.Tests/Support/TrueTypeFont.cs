using System.Buffers.Binary;

namespace Glidepod.Engine.Raylib.Tests;

/// <summary>
/// The few numbers of a TrueType file that say how tall its letters come out: the ascender and descender,
/// and the top of the capital H. Read straight from the file, independently of what draws it.
/// </summary>
public sealed class TrueTypeFont
{
    public required int Ascender { get; init; }
    public required int Descender { get; init; }
    public required int CapitalHTop { get; init; }

    /// <summary>Font units per pixel for a font loaded at <paramref name="pixelSize"/> as raylib (stb_truetype) loads
    /// it: the size is the height from the lowest descender to the highest ascender.</summary>
    public float PixelsPerUnit(int pixelSize) => pixelSize / (float)(Ascender - Descender);

    public static TrueTypeFont Load(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        var tables = new Dictionary<string, int>();
        int count = U16(file, 4);
        for (int i = 0; i < count; i++)
            tables[System.Text.Encoding.ASCII.GetString(file, 12 + 16 * i, 4)] = (int)U32(file, 12 + 16 * i + 8);
        int head = tables["head"], hhea = tables["hhea"];
        bool longOffsets = S16(file, head + 50) == 1;
        int glyph = GlyphIndex(file, tables["cmap"], 'H');
        int loca = tables["loca"];
        int glyphOffset = longOffsets ? (int)U32(file, loca + glyph * 4) : U16(file, loca + glyph * 2) * 2;
        return new TrueTypeFont
        {
            Ascender = S16(file, hhea + 4),
            Descender = S16(file, hhea + 6),
            // A glyph's header is its contour count, then xMin, yMin, xMax, yMax.
            CapitalHTop = S16(file, tables["glyf"] + glyphOffset + 8),
        };
    }

    /// <summary>The glyph of a character through the Unicode BMP map (platform 3, encoding 1, format 4).</summary>
    static int GlyphIndex(byte[] file, int cmap, char character)
    {
        int tablesInMap = U16(file, cmap + 2);
        for (int i = 0; i < tablesInMap; i++)
        {
            int record = cmap + 4 + 8 * i;
            if (U16(file, record) != 3 || U16(file, record + 2) != 1) continue;
            int map = cmap + (int)U32(file, record + 4);
            int segments = U16(file, map + 6) / 2;
            int ends = map + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, rangeOffsets = deltas + segments * 2;
            for (int s = 0; s < segments; s++)
            {
                if (character > U16(file, ends + s * 2) || character < U16(file, starts + s * 2)) continue;
                int rangeOffset = U16(file, rangeOffsets + s * 2);
                int glyph = rangeOffset == 0
                    ? character
                    : U16(file, rangeOffsets + s * 2 + rangeOffset + (character - U16(file, starts + s * 2)) * 2);
                return (glyph + S16(file, deltas + s * 2)) & 0xFFFF;
            }
        }
        throw new InvalidDataException("the font maps no capital H");
    }

    static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));
    static int S16(byte[] b, int at) => BinaryPrimitives.ReadInt16BigEndian(b.AsSpan(at));
    static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
}
