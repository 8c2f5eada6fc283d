/*
 * Paints the icon, writes it as a PNG and decodes it again with a small reader of its own, so that
 * painter and writer are tested together. Decode checks the file's structure and returns plain
 * RGBA bytes, and the test then samples those at places given as fractions of the icon's size. The
 * same checks therefore hold for each size.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Glidepod.Packaging;

namespace Glidepod.Tests.Packaging;

public sealed class IconTests
{
    [Theory]
    [InlineData(64)]
    [InlineData(256)]
    public void The_icon_is_a_png_of_the_craft_on_a_disc_of_sky_with_clear_corners(int size)
    {
        var file = new MemoryStream();
        PngFile.Write(file, size, size, IconPainter.Paint(size));

        var (width, height, rgba) = Decode(file.ToArray());
        Assert.Equal((size, size), (width, height));
        // Turns fractions from 0 up to but not including 1 into a byte offset. At size 64, At(0.5,
        // 0.06) is column 32 of row 3, so (3 * 64 + 32) * 4 = 896.
        Pixel At(float x, float y) => new(rgba, ((int)(y * size) * size + (int)(x * size)) * 4);

        Assert.Equal(0, At(0.02f, 0.02f).A);
        Assert.Equal(0, At(0.98f, 0.98f).A);
        var sky = At(0.5f, 0.06f);
        Assert.True(sky.A == 255 && sky.B > sky.R + 60, $"sky {sky}");
        var sand = At(0.5f, 0.95f);
        Assert.True(sand.A == 255 && sand.R > sand.B + 60, $"sand {sand}");
        // The craft covers the middle with its own colours, which are neither sky nor sand.
        int craft = 0;
        // Steps over roughly 20 rows of 30 samples and counts opaque ones that are neither clearly
        // blue nor clearly orange.
        for (float y = 0.3f; y < 0.7f; y += 0.02f)
            for (float x = 0.2f; x < 0.8f; x += 0.02f)
                if (At(x, y) is { A: 255 } p && !(p.B > p.R + 40) && !(p.R > p.B + 100 && p.G < p.R - 40)) craft++;
        // Of about 600 samples at least a quarter must be craft, which a bare disc would miss.
        Assert.InRange(craft, 150, 600);
    }

    readonly record struct Pixel(byte R, byte G, byte B, byte A)
    {
        public Pixel(byte[] rgba, int at) : this(rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]) { }
    }

    /// <summary>Reads back what the writer makes: checked chunks, 8-bit RGBA, one IDAT of unfiltered rows.</summary>
    static (int Width, int Height, byte[] Rgba) Decode(byte[] png)
    {
        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        int width = 0, height = 0;
        var deflated = new MemoryStream();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            // A chunk's checksum covers its type and then its data, not its length. The running
            // value is passed from the first call to the second and inverted only at the end.
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)),
                PngFile.Crc(data, PngFile.Crc(png.AsSpan(at + 4, 4), 0xFFFFFFFF)) ^ 0xFFFFFFFF);
            if (type == "IHDR")
            {
                (width, height) = (BinaryPrimitives.ReadInt32BigEndian(data), BinaryPrimitives.ReadInt32BigEndian(data[4..]));
                // Depth 8 and colour type 6, which is RGBA, with no interlacing; the row
                // arithmetic below relies on four bytes a pixel.
                Assert.Equal([8, 6, 0, 0, 0], data[8..].ToArray());
            }
            if (type == "IDAT") deflated.Write(data);
            // Twelve bytes surround the data: four each for length, type and checksum.
            at += 12 + length;
        }
        deflated.Position = 0;
        var rows = new MemoryStream();
        new ZLibStream(deflated, CompressionMode.Decompress).CopyTo(rows);
        byte[] raw = rows.ToArray();
        // Each row has one filter byte before its pixels, so a 64 pixel icon gives 64 * (1 + 256)
        // = 16448 bytes.
        Assert.Equal(height * (1 + width * 4), raw.Length);
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Filter 0 means the row is stored as it is, which is why a plain copy restores it.
            Assert.Equal(0, raw[y * (1 + width * 4)]);
            Array.Copy(raw, y * (1 + width * 4) + 1, rgba, y * width * 4, width * 4);
        }
        return (width, height, rgba);
    }
}
