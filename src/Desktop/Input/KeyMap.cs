/*
 * Pairs each KeyCode except None with its raylib key once, when the type is initialized, so
 * polling only walks a finished array.
 */
using Brawlmix.Engine;
using Raylib_cs;

namespace Brawlmix.Desktop;

/// <summary>The game's key names and raylib's keys; most share a name, the rest are listed.</summary>
internal static class KeyMap
{
    public static readonly (KeyCode Code, KeyboardKey Key)[] Keys = Enum.GetValues<KeyCode>()
        .Where(code => code != KeyCode.None)
        .Select(code => (code, ToRaylib(code)))
        .ToArray();

    /// <summary>
    /// Alpha3 gives Zero + 3, so both enums need consecutive digits; a code without a case or a
    /// same-named KeyboardKey makes Enum.Parse throw.
    /// </summary>
    private static KeyboardKey ToRaylib(KeyCode code) => code switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => KeyboardKey.Zero + (code - KeyCode.Alpha0),
        KeyCode.Return => KeyboardKey.Enter,
        KeyCode.UpArrow => KeyboardKey.Up,
        KeyCode.DownArrow => KeyboardKey.Down,
        KeyCode.LeftArrow => KeyboardKey.Left,
        KeyCode.RightArrow => KeyboardKey.Right,
        _ => Enum.Parse<KeyboardKey>(code.ToString()),
    };
}
