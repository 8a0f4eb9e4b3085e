using Brawlmix.Engine;
using Raylib_cs;

namespace Brawlmix.Desktop.Tests;

/// <summary>The renderer's glyph maker reads every shipped face, and measures it as the engine does (no window needed).</summary>
public unsafe class FontFaceTests
{
    private const int Size = 64;
    private const string Sample = "AVWaegoy0189%+!";

    [Theory]
    [InlineData("DejaVuSans")]
    [InlineData("DejaVuSans-Bold")]
    [InlineData("LeagueSpartan-Black")]
    [InlineData("Quicksand-Bold")]
    public void The_renderer_draws_outlines_of_each_face_with_the_engines_advances(string name)
    {
        var face = Brawlmix.Engine.Font.Named(name)!;
        var codepoints = Sample.Select(c => (int)c).ToArray();
        fixed (byte* file = face.Data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, face.Data.Length, Size, points, codepoints.Length, FontType.Default);
            Assert.True(glyphs is not null, $"{name}: the renderer could not read the file");
            try
            {
                for (var i = 0; i < codepoints.Length; i++)
                {
                    var glyph = glyphs[i];
                    Assert.True(glyph.Image.Width > 0 && glyph.Image.Height > 0, $"{name}: no outline for '{Sample[i]}'");
                    // The renderer keeps whole pixels of advance at its size; the engine keeps the exact width.
                    Assert.InRange(face.Metrics.Advance(codepoints[i]) * Size - glyph.AdvanceX, -0.01f, 1.01f);
                }
            }
            finally
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }
    }
}
