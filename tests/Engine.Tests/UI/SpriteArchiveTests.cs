/*
 * Round-trips sprites through SpriteArchive and checks what TryRead answers for damaged and
 * missing files. WriteTwo puts two sprites into one archive, and the tests read it back as it is
 * or after changing its bytes. Each test works in its own temporary folder, which Dispose deletes.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Engine.Tests.UI;

public sealed class SpriteArchiveTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawlmix-archive-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// This helper hides System.IO.File inside the class, so calls that read or write bytes spell
    /// out the full name.
    /// </summary>
    private string File(string name) => Path.Combine(_folder, name);

    private static Sprite Checker(string name, int size) =>
        Sprite.Paint(name, size, size, p => ((int)p.X + (int)p.Y) % 2 == 0 ? Color.white : new Color(0.2f, 0.4f, 0.6f, 0.5f), new Vector4(1, 2, 3, 4));

    /// <summary>
    /// The 24 bytes are 3 × 2 pixels of four bytes. One sprite carries a border and the other a
    /// padding, so a mix-up of the two would show.
    /// </summary>
    private void WriteTwo(string path) => SpriteArchive.Write(path,
    [
        KeyValuePair.Create("icon/a", Checker("a", 8)),
        KeyValuePair.Create("panel/b", new Sprite("b", 3, 2, new byte[24], padding: new Vector4(4, 3, 2, 1))),
    ]);

    [Fact]
    public void Pictures_come_back_under_their_keys_with_their_names_margins_and_pixels()
    {
        var path = File("art.bin");
        WriteTwo(path);

        var read = SpriteArchive.TryRead(path, out var problem)!;

        Assert.Null(problem);
        Assert.Equal(["icon/a", "panel/b"], read.Keys.Order());
        var a = read["icon/a"];
        Assert.Equal(("a", 8, 8, new Vector4(1, 2, 3, 4)), (a.Name, a.Width, a.Height, a.Border));
        Assert.Equal(Checker("a", 8).Pixels, a.Pixels);
        Assert.Equal(new Vector4(4, 3, 2, 1), read["panel/b"].Padding);
        Assert.Single(Directory.GetFiles(_folder)); // no temporary file is left
    }

    [Theory]
    [InlineData("flipped")]
    [InlineData("cut")]
    [InlineData("foreign")]
    [InlineData("empty")]
    public void A_damaged_file_reads_as_nothing_and_says_why(string damage)
    {
        var path = File("art.bin");
        WriteTwo(path);
        var bytes = System.IO.File.ReadAllBytes(path);
        // Flipping one bit keeps the length, so the reader has to notice it from the content;
        // foreign also keeps the length but overwrites the first three bytes.
        byte[] damaged = damage switch
        {
            "flipped" => [.. bytes[..^5], (byte)(bytes[^5] ^ 0x40), .. bytes[^4..]],
            "cut" => bytes[..(bytes.Length / 2)],
            "foreign" => [.. "PNG"u8, .. bytes[3..]],
            _ => [],
        };
        System.IO.File.WriteAllBytes(path, damaged);

        Assert.Null(SpriteArchive.TryRead(path, out var problem));
        Assert.NotNull(problem);
    }

    [Fact]
    public void A_missing_file_reads_as_nothing_without_a_problem()
    {
        // Null without a problem tells a missing file apart from a damaged one.
        Assert.Null(SpriteArchive.TryRead(File("none.bin"), out var problem));
        Assert.Null(problem);
    }
}
