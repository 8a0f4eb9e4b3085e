using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brawlmix.Engine;
using Raylib_cs;

namespace Brawlmix.Desktop;

/// <summary>
/// Raylib's own messages go into the game's log as lines of their level ("raylib: …"), its warnings and
/// errors only, less the one kind known to be harmless: raylib warns about every glyph that comes out taller
/// than the size asked for (brackets, accented capitals, and nearly every glyph of the distance atlas, which
/// has a margin round each), dozens a font. The glyph's picture is made at its full height all the same.
/// </summary>
internal static unsafe class RaylibLog
{
    private const string TallGlyph = "FONT: Character [";
    private const string TallGlyphEnd = "size is bigger than expected font size";

    /// <summary>From now on raylib writes through the game's log.</summary>
    public static void Route()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Whether a raylib message is one of the known harmless ones, left out of the log.</summary>
    public static bool IsHarmless(string message) =>
        message.StartsWith(TallGlyph, StringComparison.Ordinal) && message.EndsWith(TallGlyphEnd, StringComparison.Ordinal);

    // Raylib calls this from whichever thread logs (fonts are measured on several); nothing may throw back into it.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage((nint)text, (nint)args).TrimEnd();
            if (IsHarmless(message)) return;
            Log.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : level == (int)TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Info,
                "raylib: " + message);
        }
        catch
        {
            // A message that cannot be read is lost rather than the game.
        }
    }
}
