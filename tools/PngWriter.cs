/*
 * Writes straight to the target path, which File.Create empties first, and accepts a span, so a
 * caller can pass part of a larger buffer. Write puts out the signature and three chunks in the
 * order PNG demands; Chunk adds length and checksum, with BigEndian for the byte order.
 */
using System.IO.Compression;

namespace Brawlmix.Tools;

/// <summary>Writes RGBA pictures as PNG files (8 bits a channel, no filtering): enough for the pictures the tools make.</summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <param name="rgba">Rows from the top, four bytes a pixel.</param>
    public static void Write(string path, int width, int height, ReadOnlySpan<byte> rgba)
    {
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BigEndian(header, 0, (uint)width);
        BigEndian(header, 4, (uint)height);
        header[8] = 8; // bits a channel
        header[9] = 6; // red, green, blue, alpha
        Chunk(file, "IHDR", header);
        using var packed = new MemoryStream();
        // The inner scope closes the compressor before packed is read; without that the end of the
        // data would be missing.
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            for (var y = 0; y < height; y++)
            {
                zlib.WriteByte(0); // this row is not filtered
                // Slice throws when rgba holds fewer than width * height * 4 bytes; bytes beyond
                // that are ignored.
                zlib.Write(rgba.Slice(y * width * 4, width * 4));
            }
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        var head = new byte[8];
        // The length counts the data alone, so IEND has 0 here and still carries its type and
        // checksum.
        BigEndian(head, 0, (uint)data.Length);
        for (var i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        file.Write(head);
        file.Write(data);
        var crc = Crc(Crc(0xFFFFFFFFu, head.AsSpan(4)), data) ^ 0xFFFFFFFFu;
        var tail = new byte[4];
        BigEndian(tail, 0, crc);
        file.Write(tail);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        // The low byte selects the table entry, which replaces eight single-bit steps.
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>
    /// Highest byte first, as PNG wants: 300 becomes 0, 0, 1, 44.
    /// </summary>
    private static void BigEndian(byte[] bytes, int at, uint value)
    {
        bytes[at] = (byte)(value >> 24);
        bytes[at + 1] = (byte)(value >> 16);
        bytes[at + 2] = (byte)(value >> 8);
        bytes[at + 3] = (byte)value;
    }
}
