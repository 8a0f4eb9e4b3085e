/*
 * Assembles the whole picture in memory, then writes it to a neighbouring temporary file and moves
 * that over the target, so a failed write leaves an earlier picture as it was. Write sends the
 * header, the pixels and the end mark through Chunk, which frames them with a length and a
 * checksum from Crc and its table.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Brawlmix.Tools;

/// <summary>Writes 8-bit RGBA pictures as PNG files: one IDAT of unfiltered rows, deflated.</summary>
internal static class PngFile
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <param name="rgba">Rows from the top, four bytes a pixel.</param>
    public static void Write(string path, int width, int height, byte[] rgba)
    {
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // red, green, blue and alpha
        Chunk(file, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // Has to be disposed before raw is read, since the last compressed block and the zlib
            // checksum are written only then.
            using (var deflate = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
                for (var row = 0; row < height; row++)
                {
                    // A row takes one byte more than its pixels: two pixels make 9 bytes before
                    // compression.
                    deflate.WriteByte(0); // no filter
                    deflate.Write(rgba, row * width * 4, width * 4);
                }
            Chunk(file, "IDAT", raw.ToArray());
        }
        Chunk(file, "IEND", []);
        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, file.ToArray());
        File.Move(temporary, path, overwrite: true);
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (var i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        file.Write(head);
        file.Write(data);
        // The checksum covers the type and the data but not the length. Passing the first result
        // into the second call continues one running value, inverted only at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, head.AsSpan(4)), data) ^ 0xFFFFFFFFu;
        var tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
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
            // Eight shift steps of the bit-reversed CRC-32 polynomial, one for each bit of the
            // index.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
