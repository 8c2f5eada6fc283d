using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Glidepod.Packaging;

/// <summary>Writes 8-bit RGBA pictures as PNG files: one IDAT chunk of unfiltered rows, deflated.</summary>
static class PngFile
{
    static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary><paramref name="rgba"/> holds the rows top to bottom, four bytes a pixel.</summary>
    public static void Write(Stream output, int width, int height, ReadOnlySpan<byte> rgba)
    {
        output.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // red, green, blue and alpha
        Chunk(output, "IHDR", header);

        var deflated = new MemoryStream();
        using (var zlib = new ZLibStream(deflated, CompressionLevel.SmallestSize, leaveOpen: true))
            for (int y = 0; y < height; y++)
            {
                zlib.WriteByte(0);  // no filter
                zlib.Write(rgba.Slice(y * width * 4, width * 4));
            }
        Chunk(output, "IDAT", deflated.ToArray());
        Chunk(output, "IEND", []);
    }

    static void Chunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(data, Crc(typeBytes, 0xFFFFFFFF)) ^ 0xFFFFFFFF);
        output.Write(word);
    }

    /// <summary>The CRC-32 that PNG chunks carry, over the type and the data, continued from <paramref name="crc"/>.</summary>
    internal static uint Crc(ReadOnlySpan<byte> bytes, uint crc)
    {
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
