using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;

namespace Brawlmix.Engine;

/// <summary>
/// Pictures kept in one file under their keys, so pictures painted once need not be painted again: a header,
/// the SHA-1 of the body, and the body (each picture's key, name, size, margins and pixels), compressed. A file
/// that is missing, cut short, damaged or of another format reads as nothing; writing is atomic.
/// </summary>
public static class SpriteArchive
{
    private static ReadOnlySpan<byte> Magic => "BMSPRITES1"u8;

    public static void Write(string path, IReadOnlyCollection<KeyValuePair<string, Sprite>> sprites)
    {
        var body = new MemoryStream();
        using (var zip = new ZLibStream(body, CompressionLevel.Fastest, leaveOpen: true))
        using (var writer = new BinaryWriter(zip))
        {
            writer.Write(sprites.Count);
            foreach (var (key, sprite) in sprites)
            {
                writer.Write(key);
                writer.Write(sprite.Name);
                writer.Write(sprite.Width);
                writer.Write(sprite.Height);
                WriteVector(writer, sprite.Border);
                WriteVector(writer, sprite.Padding);
                writer.Write(sprite.Pixels);
            }
        }
        var bytes = body.GetBuffer().AsSpan(0, (int)body.Length);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Games started side by side may write the same archive: each writes its own file, then the whole one lands.
        var temporary = $"{path}.{Environment.ProcessId}.tmp";
        using (var file = File.Create(temporary))
        {
            file.Write(Magic);
            file.Write(SHA1.HashData(bytes));
            file.Write(bytes);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>The pictures the file holds by key; none when it cannot be read whole (the reason is given).</summary>
    public static Dictionary<string, Sprite>? TryRead(string path, out string? problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        var header = Magic.Length + SHA1.HashSizeInBytes;
        if (bytes.Length < header || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            problem = "not a picture archive of this version";
            return null;
        }
        var body = bytes.AsMemory(header);
        if (!SHA1.HashData(body.Span).AsSpan().SequenceEqual(bytes.AsSpan(Magic.Length, SHA1.HashSizeInBytes)))
        {
            problem = "damaged (its checksum does not match)";
            return null;
        }
        try
        {
            using var zip = new ZLibStream(new MemoryStream(bytes, header, bytes.Length - header), CompressionMode.Decompress);
            using var reader = new BinaryReader(zip);
            var count = reader.ReadInt32();
            var sprites = new Dictionary<string, Sprite>(count, StringComparer.Ordinal);
            for (var i = 0; i < count; i++)
            {
                var key = reader.ReadString();
                var name = reader.ReadString();
                int width = reader.ReadInt32(), height = reader.ReadInt32();
                Vector4 border = ReadVector(reader), padding = ReadVector(reader);
                var pixels = reader.ReadBytes(checked(width * height * 4));
                sprites[key] = new Sprite(name, width, height, pixels, border, padding);
            }
            return sprites;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or OverflowException)
        {
            problem = "unreadable (" + e.Message + ")";
            return null;
        }
    }

    private static void WriteVector(BinaryWriter writer, Vector4 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
        writer.Write(v.Z);
        writer.Write(v.W);
    }

    private static Vector4 ReadVector(BinaryReader reader) =>
        new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
}
