/*
 * Builds a PNG file in memory from raw RGBA bytes. Encode writes the signature, then the IHDR,
 * IDAT and IEND chunks in the order the format requires, with Chunk framing each one and Crc
 * supplying its checksum from a table built once.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Brawlmix.Engine;

/// <summary>Encodes 8-bit RGBA pictures as PNG: one deflated IDAT of unfiltered rows (pictures painted by tools, test files).</summary>
public static class PngEncoder
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <param name="rgba">Rows from the top, four bytes a pixel.</param>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (width < 1 || height < 1 || rgba.Length != width * height * 4)
            throw new ArgumentException($"a {width}x{height} picture needs {width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // red, green, blue and alpha
        Chunk(file, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // The inner scope must close before packed is read: disposing the ZLibStream writes
            // the last compressed bytes and the zlib checksum. leaveOpen keeps packed usable after
            // that.
            using (var deflate = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
                for (var row = 0; row < height; row++)
                {
                    // PNG puts a filter byte before each row, so a 2x2 picture compresses 2 * (1 +
                    // 8) = 18 bytes.
                    deflate.WriteByte(0); // no filter on this row
                    deflate.Write(rgba, row * width * 4, width * 4);
                }
            Chunk(file, "IDAT", packed.ToArray());
        }
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (var i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        file.Write(head);
        file.Write(data);
        var tail = new byte[4];
        // The checksum covers the type and the data but not the length, hence the skip of four
        // bytes. The inner result is fed into the outer call to run over both as one sequence, and
        // the final XOR inverts it as PNG's CRC-32 requires.
        BinaryPrimitives.WriteUInt32BigEndian(tail, Crc(Crc(0xFFFFFFFFu, head.AsSpan(4)), data) ^ 0xFFFFFFFFu);
        file.Write(tail);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // One step per bit, lowest first. For n = 128, seven shifts bring c to 1 and the
            // eighth gives 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
