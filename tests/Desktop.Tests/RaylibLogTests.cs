/*
 * Sends messages through raylib's own TraceLog and reads back what arrives in the game's log.
 * RaylibLog.Route connects the two, and RaylibLog.IsHarmless is tested alone as the rule that
 * tells the tall-glyph note from other messages.
 */
using Brawlmix.Engine;
using Raylib_cs;

namespace Brawlmix.Desktop.Tests;

/// <summary>Raylib's messages reach the game's log, all but the flood of harmless tall-glyph notes.</summary>
public class RaylibLogTests
{
    [Fact]
    public void Raylib_warnings_and_errors_are_logged_and_tall_glyph_notes_are_not()
    {
        // Routing has to be in place before the first TraceLog call, or the messages would not
        // reach the capture.
        RaylibLog.Route();
        using var log = new LogCapture();

        Raylib.TraceLog(TraceLogLevel.Warning, "FONT: Character [0x0000007b] size is bigger than expected font size");
        Raylib.TraceLog(TraceLogLevel.Warning, "TEXTURE: [ID 0] Failed to load texture");
        Raylib.TraceLog(TraceLogLevel.Error, "SHADER: [ID 3] Failed to link shader program");
        Raylib.TraceLog(TraceLogLevel.Info, "DISPLAY: Device initialized successfully");

        // Comparing the whole list also proves the glyph note was dropped, since it was sent at
        // the same Warning level.
        Assert.Equal(["raylib: TEXTURE: [ID 0] Failed to load texture"], log.Lines(LogLevel.Warning));
        Assert.Equal(["raylib: SHADER: [ID 3] Failed to link shader program"], log.Lines(LogLevel.Error));
        Assert.Empty(log.Lines(LogLevel.Info));
    }

    /// <summary>
    /// Both the FONT prefix and the size text are needed: the second row has only the prefix, the
    /// third only the text.
    /// </summary>
    [Theory]
    [InlineData("FONT: Character [0x00000024] size is bigger than expected font size", true)]
    [InlineData("FONT: Failed to load font data", false)]
    [InlineData("Character [0x00000024] size is bigger than expected font size", false)]
    public void Only_the_tall_glyph_note_counts_as_harmless(string message, bool harmless) =>
        Assert.Equal(harmless, RaylibLog.IsHarmless(message));
}
