/*
 * Puts an optional tag before a message, then passes it with its context to the caller's
 * logAction, or to the engine's info log when none is given.
 */
using Brawlmix.Engine;

namespace TesselExtra;

/// <summary>Log lines with a tag in front, optionally bold and coloured.</summary>
public static class SuperLog
{
    public static void Log(string message, object? context = null, string? prefix = null, Color? prefixColor = null,
        Action<string, object?>? logAction = null)
    {
        if (!string.IsNullOrEmpty(prefix))
        {
            // The markup and the ": " separator come only with a colour.
            var tag = prefixColor is { } color ? "<b>" + "<color=" + "#" + color.ToHex() + ">" + prefix + ": </color>" + "</b>" : prefix;
            message = tag + message;
        }
        if (logAction is not null) logAction(message, context);
        else Brawlmix.Engine.Log.Info(message, context);
    }
}
