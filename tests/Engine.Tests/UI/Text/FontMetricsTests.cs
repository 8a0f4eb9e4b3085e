/*
 * Reads font faces through Font.Named and FontMetrics.Read and checks their glyph, advance and
 * kerning figures. Advances and kernings are fractions of the font size, so a width is the figure
 * times the size. Malformed data must end in a FormatException, while an unknown face name gives
 * null and a log line.
 */
namespace Brawlmix.Engine.Tests.UI.Text;

public class FontMetricsTests
{
    public static TheoryData<string> Faces => new() { "DejaVuSans", "DejaVuSans-Bold", "LeagueSpartan-Black", "Quicksand-Bold" };

    [Theory, MemberData(nameof(Faces))]
    public void Every_shipped_face_reads_with_the_characters_of_game_texts(string name)
    {
        var font = Font.Named(name);

        Assert.NotNull(font);
        Assert.True(font.Metrics.Ascender > 0 && font.Metrics.Descender < 0);
        foreach (var c in "AZaz09%+.,!?:'")
        {
            Assert.True(font.Metrics.HasGlyph(c), $"{name} lacks '{c}'");
            Assert.InRange(font.Metrics.Advance(c), 0.05f, 1.5f);
        }
        Assert.Equal(0f, font.Metrics.Advance('\uE000')); // a private-use character no face has
    }

    [Fact]
    public void A_face_without_a_character_draws_it_from_dejavu()
    {
        var display = Font.Named("LeagueSpartan-Black")!;

        Assert.False(display.Metrics.HasGlyph('\u2605'));
        Assert.Equal("DejaVuSans-Bold", display.FaceFor('\u2605').Name);
        Assert.Same(display, display.FaceFor('A'));
    }

    [Theory, MemberData(nameof(Faces))]
    public void Pair_kerning_pulls_the_pairs_the_face_lists_together(string name)
    {
        var font = Font.Named(name)!;

        // Negative kerning moves the second letter closer: -0.1 at size 100 would narrow the pair
        // by 10 units, which is why AV measures less than A and V apart.
        Assert.InRange(font.Metrics.Kerning('A', 'V'), -0.2f, -0.01f);
        Assert.InRange(font.Metrics.Kerning('T', 'o'), -0.2f, -0.01f);
        Assert.Equal(0f, font.Metrics.Kerning('H', 'H'));
        Assert.True(TextLayout.Measure("AV", font, 100f) < TextLayout.Measure("A", font, 100f) + TextLayout.Measure("V", font, 100f));
    }

    [Fact]
    public void Cff_outlines_are_refused_with_a_reason()
    {
        // OTTO is the OpenType signature for CFF outlines. The message has to name CFF, so a
        // general complaint about the zero bytes that follow would not pass.
        var otf = new byte[64];
        "OTTO"u8.CopyTo(otf);

        var e = Assert.Throws<FormatException>(() => FontMetrics.Read(otf));
        Assert.Contains("CFF", e.Message);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(4000)]
    public void A_cut_off_file_is_a_format_error_not_a_crash(int length)
    {
        // Twelve bytes hold the font header and no table records. Assert.Throws accepts the exact
        // type alone, so an index error from reading past the end fails the test.
        var file = File.ReadAllBytes(Path.Combine(Font.Folder, "Quicksand-Bold.ttf"))[..length];

        Assert.Throws<FormatException>(() => FontMetrics.Read(file));
    }

    [Fact]
    public void A_missing_face_logs_and_gives_none()
    {
        using var log = new LogCapture();

        Assert.Null(Font.Named("NoSuchFace"));
        Assert.Contains(log.Lines(), l => l.Contains("NoSuchFace"));
    }
}
